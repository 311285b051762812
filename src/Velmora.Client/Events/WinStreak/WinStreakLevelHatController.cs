/*
 * Creates the hat only while the event is open and returns null otherwise; Streak asks the model
 * at each read, so no count is kept here to go stale.
 */
namespace Velmora.Client.Events;

/// <summary>The win streak's hat on the level window.</summary>
public sealed class WinStreakLevelHatController : StreakLevelHat
{
    public const string TemplateName = "/WinStreakLevelHat";

    private static WinStreakActivityModel Model => Manager<WinStreakActivityModel>.Instance;

    protected override uint Streak => Model.GetWinLevelContinuousAmount();

    public static WinStreakLevelHatController? Create(SceneObject? anchor) =>
        Model.IsActivityOpened()
            ? Create<WinStreakLevelHatController>(anchor, Model.GetResFolder() + TemplateName)
            : null;
}
