using Gameplay;
using Velmora.Client.Events;
using Velmora.Client.Home;
using Velmora.Client.Shop;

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
        var root = hud.Owner.Find("Root")!;
        // These buttons follow their offers and the fund, which the showcase's save has not opened.
        root.Find("LeftUI/CookingFundButton")?.Get<CookingFundButtonController>()?.Destroy();
        root.Find("RightUI/StarterpackButton")?.Get<StarterPackEntry>()?.Destroy();
        root.Find("RightUI/CustomerShopButton")?.Get<CustomerCabinEntry>()?.Destroy();
        hud.CallLater(() => ShowEveryButton(hud, window), BubblesAfterSeconds);
    }

    private static void ShowEveryButton(UIMainGroupController hud, UIDecorationMainController window)
    {
        var root = hud.Owner.Find("Root")!;
        foreach (var column in (string[])["LeftUI", "RightUI", "Bottom/MsgUILeft"])
        {
            foreach (var button in root.Find(column)?.Children ?? [])
                button.SetActive(button.Name != "BtnRoomReturn");
        }
        root.Find("Bottom/MsgUI/CrazyTruckButton")?.SetActive(true);
        root.Find("Bottom/MsgUI/BtnNextGoToLevel/RestaurantPill")?.SetActive(true);
        // Every point of the room at once, as the preview shows them, with the home screen left standing.
        window.Status = DecoStatus.Preview;
        window.UpdateBubbles();
    }
}

public sealed class DinerFullHudDecorationShowcase() : FullHudDecorationShowcase(1, "diner");

public sealed class BakeryFullHudDecorationShowcase() : FullHudDecorationShowcase(2, "bakery");

public sealed class NoodlesFullHudDecorationShowcase() : FullHudDecorationShowcase(3, "noodles");

public sealed class GrillFullHudDecorationShowcase() : FullHudDecorationShowcase(4, "grill");
