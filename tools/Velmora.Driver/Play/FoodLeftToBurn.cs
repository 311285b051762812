namespace Velmora.Driver.Play;

/// <summary>
/// A player who lets food burn on purpose, to see that no lesson or level is stuck by it: in each guide step that
/// lets them play, and once in a level while no guide runs, they leave the desk alone from the moment a cooker holds
/// food until something has burnt, and then play on, burnt food and all. A step that ends first gets its burn in
/// the next one; a moment in which nothing burns for a long while, as with cookers that hand their food on by
/// themselves, is given up.
/// </summary>
/// <param name="skips">
/// How many moments the player lets go by before the first they wait in, so that games of other seeds burn their
/// food in other steps.
/// </param>
public sealed class FoodLeftToBurn(int skips = 0)
{
    /// <summary>Stands for the time of a level that no guide runs, which has its burn once.</summary>
    private static readonly (int Group, int Step) Unguided = (0, -1);

    /// <summary>How long the player waits for a burn before they give that moment up and play on.</summary>
    private const double GivesUpSeconds = 40;

    private readonly HashSet<(int Group, int Step)> burntIn = [];
    private double waited;
    private int skipped;

    /// <summary>How many times food burnt while the player waited for it.</summary>
    public int Burns { get; private set; }

    /// <summary>Whether the player keeps their hands off the desk now, waiting for food to burn.</summary>
    public bool Waits(DeskController desk, double seconds)
    {
        if (Moment() is not { } now || burntIn.Contains(now))
            return false;
        if (skipped < skips)
        {
            burntIn.Add(now);
            skipped++;
            return false;
        }
        var burnt = desk.CookComponents.Exists(cook => cook.IsUnlock && cook.IsOverCooked);
        if (burnt || waited >= GivesUpSeconds)
        {
            burntIn.Add(now);
            Burns += burnt ? 1 : 0;
            waited = 0;
            return false;
        }
        // Only a cooker that takes raw food burns it; with none busy, the player cooks until one is.
        if (!desk.CookComponents.Exists(cook => cook.IsUnlock && cook.IsProcessRawMachine() && !cook.IsIdle()))
            return false;
        waited += seconds;
        return true;
    }

    /// <summary>The guide's step that lets the player play, or the unguided time; none while a step holds the desk.</summary>
    private static (int Group, int Step)? Moment() =>
        CookingGuideManager.Instance is { IsRunning: true } guide
            ? guide.GuideStepExecutor is { LetsThePlayerPlay: true }
                ? (guide.CurrentGuideId, guide.CurrentStepIndex)
                : null
            : Unguided;
}
