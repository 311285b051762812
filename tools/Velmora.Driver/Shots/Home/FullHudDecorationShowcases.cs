using Gameplay;
using Velmora.Client.Events;
using Velmora.Client.Home;
using Velmora.Client.Shop;
using Velmora.Client.UI;
using Velmora.Client.Views;

namespace Velmora.Driver.Shots.Home;

/// <summary>
/// A room of the main line under the home screen at its fullest, as a far player meets it: both columns of the left
/// side, the offers under the gear, the strip paging, the truck and the restaurant over Play, with a bubble over every
/// point of the room at once, each clear of them.
/// </summary>
public abstract class FullHudDecorationShowcase(int room, string name) : DecorationShowcase
{
    /// <summary>Once the strip has laid its new buttons out and the bubbles have stepped out from under it.</summary>
    private const float BubblesAfterSeconds = 0.6f;

    public override string Name => "decoration-hud-full-" + name;

    public override double SettleSeconds => 2.5;

    protected override void Arrive(RoomManager rooms)
    {
        if (room > 1)
            rooms.UnLockRoom(room);
    }

    protected override void Arrange(UIDecorationMainController window)
    {
        if (window.MainGroup is not { } hud)
            return;
        HomeHudFullStripShowcase.FillTheStrip(hud);
        // These buttons follow their offers and the fund, which the showcase's save has not opened.
        hud.Owner.Find(UIMainGroupView.CookingFundButton.Path)?.Get<CookingFundButtonController>()?.Destroy();
        hud.Owner.Find(UIMainGroupView.StarterpackButton.Path)?.Get<StarterPackEntry>()?.Destroy();
        hud.Owner.Find(UIMainGroupView.CustomerShopButton.Path)?.Get<CustomerCabinEntry>()?.Destroy();
        hud.CallLater(() => ShowEveryButton(hud, window), BubblesAfterSeconds);
    }

    private static void ShowEveryButton(UIMainGroupController hud, UIDecorationMainController window)
    {
        var back = hud.Owner.Find(UIMainGroupView.BtnRoomReturn.Path);
        foreach (
            var column in (ChildPath[])[UIMainGroupView.LeftUI, UIMainGroupView.RightUI, UIMainGroupView.MsgUILeft]
        )
        {
            foreach (var button in hud.Owner.Find(column.Path)?.Children ?? [])
                button.SetActive(button != back);
        }
        hud.Owner.Find(UIMainGroupView.CrazyTruckButton.Path)?.SetActive(true);
        hud.Owner.Find(UIMainGroupView.RestaurantPill.Path)?.SetActive(true);
        // Every point of the room at once, as the preview shows them, with the home screen left standing.
        window.Status = DecoStatus.Preview;
        window.UpdateBubbles();
    }
}

public sealed class DinerFullHudDecorationShowcase() : FullHudDecorationShowcase(1, "diner");

public sealed class BakeryFullHudDecorationShowcase() : FullHudDecorationShowcase(2, "bakery");

public sealed class NoodlesFullHudDecorationShowcase() : FullHudDecorationShowcase(3, "noodles");

public sealed class GrillFullHudDecorationShowcase() : FullHudDecorationShowcase(4, "grill");
