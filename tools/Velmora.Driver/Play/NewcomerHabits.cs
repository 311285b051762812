using Velmora.Engine;

namespace Velmora.Driver.Play;

/// <summary>
/// How a new player gets things wrong, the same way for the same seed: now and then they look away for a while and
/// let food burn, tap a device that nobody asked for, press Escape, and put windows away by whichever of their ways
/// comes to hand. Burnt food they leave where it is until the game has shown them how to throw it away, or until
/// they find out by trying, long after.
/// </summary>
public sealed class NewcomerHabits(int seed)
{
    /// <summary>How slowly a new player taps, against the quick player.</summary>
    public const float Pace = 2;

    private const double LookAwayChance = 0.04;
    private const double LeastLookAway = 6;
    private const double MostLookAway = 16;
    private const double WrongTapChance = 0.12;
    private const double EscapeChance = 0.02;

    /// <summary>How long burnt food stays before a player who was never shown the bin finds out how.</summary>
    private const double FindsTheBinSeconds = 40;

    private readonly Random random = new(seed);
    private double lookingAway;
    private double sinceBurnt;
    private bool shownTheBin;

    /// <summary>Whether the game has shown how burnt food goes away, once the cook has said so.</summary>
    public static bool BinIsShown() =>
        CookingGuideManager.Instance is { IsRunning: true, GuideStepExecutor.StepInfo.DialogKey: "UI_guide_burnt" };

    /// <summary>One of the player's seconds: true while they are looking away and do nothing.</summary>
    public bool LooksAway(double seconds)
    {
        if (lookingAway > 0)
        {
            lookingAway -= seconds;
            return true;
        }
        return false;
    }

    /// <summary>Where a tap is due: whether this one goes somewhere else than the player meant.</summary>
    public bool TapsWrong()
    {
        if (random.NextDouble() < LookAwayChance)
            lookingAway = LeastLookAway + random.NextDouble() * (MostLookAway - LeastLookAway);
        return random.NextDouble() < WrongTapChance;
    }

    /// <summary>Whether the player presses Escape now, at one of their taps.</summary>
    public bool PressesEscape() => random.NextDouble() < EscapeChance;

    /// <summary>One of a few choices, at random.</summary>
    public int Pick(int count) => random.Next(count);

    /// <summary>A chance of this much, at random.</summary>
    public bool Now(double chance) => random.NextDouble() < chance;

    /// <summary>Burnt food is thrown away once the player knows how; the seconds count while some is burnt.</summary>
    public bool KnowsTheBin(bool somethingBurnt, double seconds)
    {
        shownTheBin |= BinIsShown();
        sinceBurnt = somethingBurnt ? sinceBurnt + seconds : 0;
        return shownTheBin || sinceBurnt >= FindsTheBinSeconds;
    }

    /// <summary>A point of the screen a player might tap by mistake.</summary>
    public Vector2 AnyPoint() =>
        new((float)(random.NextDouble() * Screen.Bounds.Width), (float)(random.NextDouble() * Screen.Bounds.Height));
}
