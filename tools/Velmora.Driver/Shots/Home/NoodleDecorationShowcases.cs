using Gameplay;
using Velmora.Client.Home;
using Velmora.Client.UI;

namespace Velmora.Driver.Shots.Home;

/// <summary>The noodle house as a player who has just opened it sees it: its bubbles over the shabby room.</summary>
public class NoodleDecorationShowcase : DecorationShowcase
{
    public const int NoodleRoom = 3;

    public override string Name => "decoration-noodles-bubbles";

    protected override void Arrive(RoomManager rooms) => rooms.UnLockRoom(NoodleRoom);
}

/// <summary>The floor's bubble tapped: the noodle house's three floors in the furniture panel, the first tried on.</summary>
public sealed class NoodleDecorationPanelShowcase : NoodleDecorationShowcase
{
    private const int Floor = 300101;

    public override string Name => "decoration-noodles-panel";

    protected override void Arrange(UIDecorationMainController window)
    {
        // As the home state leaves the gate once the player is home.
        UIMainGroupController.ButtonClickEnable = true;
        if (window.Bubbles.GetValueOrDefault(Floor)?.GameObject is { ActiveSelf: true } bubble)
            bubble.Find<Velmora.Engine.UI.Button>("PlaceBg")?.Click();
    }
}
