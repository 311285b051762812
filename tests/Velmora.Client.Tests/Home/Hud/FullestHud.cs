using System.Globalization;
using Velmora.Client.Events;
using Velmora.Client.Home;
using Velmora.Client.Shop;
using Velmora.Client.UI;
using Velmora.Engine.Text;
using HomeView = Velmora.Client.Views.UIMainGroupView;

namespace Velmora.Client.Tests.Home.Hud;

/// <summary>
/// The home screen at its fullest, as a far player may meet it: every button the left column can hold at once, both
/// offers under the gear, a given number of events in the strip, the truck, the restaurant's long name over Play, and
/// the buttons of the bottom left that belong over a room or over the chapter map.
/// </summary>
internal static class FullestHud
{
    /// <summary>The room's buttons of the bottom left; over the map only the way back to the restaurant shows.</summary>
    private static readonly ChildPath[] RoomButtons =
    [
        HomeView.BtnRoomList,
        HomeView.BtnDisplayAll,
        HomeView.BtnActivityRoomXmas,
    ];

    /// <summary>Buttons that follow an offer or the fund, which hide themselves while the save has not opened it.</summary>
    private static readonly (ChildPath Path, Func<SceneObject, Behaviour?> Entry)[] FollowingButtons =
    [
        (HomeView.CookingFundButton, button => button.Get<CookingFundButtonController>()),
        (HomeView.StarterpackButton, button => button.Get<StarterPackEntry>()),
        (HomeView.CustomerShopButton, button => button.Get<CustomerCabinEntry>()),
    ];

    /// <summary>
    /// Brings the screen to its fullest with at least that many events in the strip, laid out and paging where they
    /// are more than it holds, and lets it settle with the frames given.
    /// </summary>
    public static void Show(UIMainGroupController hud, int events, bool overTheMap, Action<int> step)
    {
        var root = hud.Owner;
        var strip = root.Find(HomeView.InsertActivityGroup.Path)!;
        var shop = root.Find(HomeView.ShopButton.Path)!;
        for (var i = EventsIn(strip); i < events; i++)
            shop.Clone(strip).Name = "Event" + i.ToString(CultureInfo.InvariantCulture);
        step(2);
        UIMainGroupController.RefreshUI();
        step(40);
        ShowEveryButton(root, overTheMap);
        step(2);
        // A button whose offer or fund this save has not opened has hidden itself again: it stands as a far player's.
        foreach (var (path, entry) in FollowingButtons)
        {
            if (root.Find(path.Path) is { ActiveSelf: false } button && entry(button) is { } hider)
            {
                hider.Destroy();
                button.SetActive(true);
            }
        }
        step(2);
    }

    /// <summary>The events of the strip: the buttons in it but its spacer.</summary>
    private static int EventsIn(SceneObject strip) => strip.Children.Count(child => child.Name != "Spacer");

    private static void ShowEveryButton(SceneObject root, bool overTheMap)
    {
        foreach (var button in root.Find(HomeView.LeftUI.Path)!.Children)
            // The daily tasks have no button in this game: the screen always hides it.
            button.SetActive(button.Name != "DailyTaskButton");
        foreach (var offer in root.Find(HomeView.RightUI.Path)!.Children)
            offer.SetActive(true);
        foreach (var name in RoomButtons)
            root.Find(name.Path)!.SetActive(!overTheMap);
        root.Find(HomeView.BtnRoomReturn.Path)!.SetActive(overTheMap);
        root.Find(HomeView.CrazyTruckButton.Path)!.SetActive(true);
        root.Find(HomeView.RestaurantPill.Path)!.SetActive(true);
        foreach (var label in new[] { HomeView.MsgTitle, HomeView.Restaurant })
            root.Find<Label>(label.Path)!.Text = "Driftwood Grill";
    }
}
