/*
 * Shows the current win streak on the level window, read from the model on each request; Create
 * gives null unless the event is open, so a closed event adds no hat.
 */
namespace Velmora.Client.Events;

/// <summary>The mystery box's hat on the level window.</summary>
public sealed class MysteryBoxLevelHatController : StreakLevelHat
{
    public const string TemplateName = "/MysteryBoxLevelHat";

    private static MysteryBoxActivityModel Model => Manager<MysteryBoxActivityModel>.Instance;

    protected override uint Streak => Model.GetWinLevelContinuousAmount();

    public static MysteryBoxLevelHatController? Create(SceneObject? anchor) =>
        Model.IsActivityOpened()
            ? Create<MysteryBoxLevelHatController>(anchor, Model.GetResFolder() + TemplateName)
            : null;
}
