using Gameplay;
using Velmora.Client.Home;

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
        if (window.MainGroup is { } hud)
            HomeHudFullStripShowcase.FillTheStrip(hud);
    }
}
