using Gameplay;
using Velmora.Client.Home;
using Velmora.Client.UI;

namespace Velmora.Driver.Shots.Home;

/// <summary>
/// The grill, the fourth restaurant, as a player who has just opened it comes home while more events run than the
/// home screen's strip holds: the room's bubbles stand clear of the strip's buttons.
/// </summary>
public sealed class GrillDecorationEventsShowcase : DecorationShowcase
{
    public const int GrillRoom = 4;

    public override string Name => "decoration-grill-events-full";

    protected override void Arrive(RoomManager rooms) => rooms.UnLockRoom(GrillRoom);

    protected override void Arrange(UIDecorationMainController window)
    {
        EventShowcases.WinStreak(1);
        EventShowcases.MysteryBox(3, boost: 2);
        HalloweenCandyShowcases.Candy(12);
        TimeLimitPassShowcases.Pass(2, 1, 1);
        HappyShoppingShowcases.Shop(1, 6, withItems: false);
        NoDieChallengeShowcases.Run(passed: 2);
        window
            .MainGroup?.Owner.Find("Root/ActivityUI/Viewport/Content/InsertActivityGroup")
            ?.Get<Velmora.Client.Events.ActivityButtonListController>()
            ?.ReloadFromData(null);
    }
}
