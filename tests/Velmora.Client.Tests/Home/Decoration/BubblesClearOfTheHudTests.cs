using Framework;
using Gameplay;
using Velmora.Client.Home;
using Velmora.Client.Tests.Home.Room;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;
using VelmSDK.Asset;

namespace Velmora.Client.Tests.Home.Decoration;

/// <summary>
/// Every room's bubbles, placed where the decoration window puts them, stand clear of the home screen at its fullest:
/// a far player's left column in two, the strip paging, the offers under the gear, the truck and the restaurant over
/// Play. A bubble under a button can be neither seen nor tapped.
/// </summary>
[Collection(PackedRoomTest.Alone)]
public sealed class BubblesClearOfTheHudTests : PackedRoomTest
{
    /// <summary>Every room of the game by its art resource: the main line's and the holiday rooms.</summary>
    private static readonly (string Room, int Resource)[] Rooms =
    [
        ("diner", 10041),
        ("bakery", 10042),
        ("noodles", 10043),
        ("grill", 10044),
        ("lodge", 19901),
        ("heart", 19902),
        ("meadow", 19903),
        ("pier", 19904),
    ];

    /// <summary>The window shifts a bubble up to this far each way, so that bubbles at one place stay apart.</summary>
    private const float Jitter = 10;

    /// <summary>What a bubble keeps from a button besides, so that the two are not read as one.</summary>
    private const float Margin = 4;

    [Fact]
    public void EveryPointOfEveryRoomShowsItsBubbleClearOfTheButtonsAndPlatesOfTheFullestHomeScreen()
    {
        var windows = StartWindows();
        ShareDownloadedRooms();
        var rooms = GlobalSystem<RoomManager>.Instance!;
        CoroutineManager.Instance.StartCoroutine(rooms._coLoadRoom(Diner));
        Step(6);
        var window = (UIDecorationMainController)windows.OpenHomeWindow(UIDecorationMainController.AssetPath)!;
        var hud = window.MainGroup!;
        var safe = window.Owner.Find("SafeArea")!.ScreenBounds();
        var bubble = window.Owner.Find("ScreenOrigin/FurniturePointButton")!.ScreenBounds().Size;
        var views = Rooms.Select(room =>
            (room.Room, View: GlobalSystem<DataVisiter>.Instance!.GetRoomNodeViewConfig(room.Resource))
        );

        var faults = new List<string>();
        var points = 0;
        // No event, a few by Play, and more than the strip holds, so that it pages with its arrows.
        foreach (var events in (int[])[0, 3, 8])
        {
            var covers = Fullest(hud, events);
            var strip = hud.EventStripCover();
            Assert.Equal(events > 0, strip != null);
            if (strip is { } cover)
                covers.Add(("the event strip", cover));
            foreach (var (name, view) in views)
            {
                Assert.True(view is { roomNodes.Count: > 0 }, $"the {name}'s view files");
                foreach (var item in view!.roomNodes.SelectMany(node => node.ItemCfgs))
                {
                    foreach (var anchor in item.Offsets)
                    {
                        points++;
                        var design = anchor.value.ToVector();
                        var at = RoomItemGraphic.ConvertOffsetToScreenPos(Camera, design).XY();
                        if (Covering(at, bubble, strip, safe, covers) is { } covered)
                            faults.Add($"{name} {item.id} at {design} ({at}), {events} events: under {covered}");
                    }
                }
            }
        }

        Assert.True(points > 600, $"{points} points");
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>
    /// The first button or plate that a bubble over that point stands on, wherever its shift takes it: the window
    /// fits it inside the safe area and moves it out from under the strip, which leaves it clear of that.
    /// </summary>
    private static string? Covering(
        Vector2 point,
        Vector2 bubble,
        Rect? strip,
        Rect safe,
        List<(string Name, Rect Cover)> covers
    )
    {
        foreach (var dx in (float[])[-Jitter, 0, Jitter])
        {
            foreach (var dy in (float[])[-Jitter, 0, Jitter])
            {
                var at = Inside(point + new Vector2(dx, dy), bubble, safe);
                if (strip is { } cover)
                    at = UIDecorationMainController.ClearOf(at, bubble, cover, safe);
                var shown = Rect.Around(at, bubble + new Vector2(2 * Margin));
                foreach (var (name, hud) in covers)
                {
                    if (shown.Overlaps(hud))
                        return $"{name} {hud}";
                }
            }
        }
        return null;
    }

    /// <summary>
    /// Every button and plate that a far player's home screen may show, where it stands once laid out: the rooms'
    /// titles and the level badge stand in the top and bottom bands, which the safe area keeps bubbles out of.
    /// </summary>
    private List<(string Name, Rect Cover)> Fullest(UIMainGroupController hud, int events)
    {
        var root = hud.Owner.Find("Root")!;
        var group = root.Find("ActivityUI/Viewport/Content/InsertActivityGroup")!;
        while (group.Children.Count(child => child.Name.StartsWith("Event", StringComparison.Ordinal)) < events)
            new SceneObject("Event", group).Size = new Vector2(120, 130);
        Step(2);
        UIMainGroupController.RefreshUI();
        Step(40);
        // Each of these shows while its offer, event or feature is on; a far player may meet them all at once.
        // These buttons follow their offers and the fund, which this save has not opened.
        root.Find("LeftUI/CookingFundButton")!.Get<Velmora.Client.Events.CookingFundButtonController>()?.Destroy();
        root.Find("RightUI/StarterpackButton")!.Get<Velmora.Client.Shop.StarterPackEntry>()?.Destroy();
        root.Find("RightUI/CustomerShopButton")!.Get<Velmora.Client.Shop.CustomerCabinEntry>()?.Destroy();
        Step(1);
        foreach (var button in root.Find("LeftUI")!.Children)
            button.SetActive(true);
        foreach (var button in root.Find("RightUI")!.Children)
            button.SetActive(true);
        foreach (var name in (string[])["BtnRoomList", "BtnDisplayAll", "BtnActivityRoomXmas"])
            root.Find("Bottom/MsgUILeft/" + name)!.SetActive(true);
        root.Find("Bottom/MsgUI/CrazyTruckButton")!.SetActive(true);
        root.Find("Bottom/MsgUI/BtnNextGoToLevel/RestaurantPill")!.SetActive(true);
        Step(2);

        Assert.All(root.Find("LeftUI")!.Children, button => Assert.True(button.ActiveSelf, button.Name));
        var covers = new List<(string, Rect)>();
        foreach (var column in (string[])["LeftUI", "RightUI", "Bottom/MsgUILeft", "NewBtnGroup"])
        {
            foreach (var button in root.Find(column)!.Children)
            {
                if (button.ActiveSelf)
                    covers.Add((button.Name, Reach(button)));
            }
        }
        foreach (var name in (string[])["IntegrationButton", "Bottom/MsgUI/CrazyTruckButton"])
            covers.Add((name, Reach(root.Find(name)!)));
        var play = root.Find("Bottom/MsgUI/BtnNextGoToLevel")!;
        covers.Add((play.Name, play.ScreenBounds()));
        covers.Add(("RestaurantPill", play.Find("RestaurantPill")!.ScreenBounds()));
        return covers;
    }

    /// <summary>A node with whatever of it shows beyond its own rectangle, such as a caption under a button.</summary>
    private static Rect Reach(SceneObject node)
    {
        var reach = node.ScreenBounds();
        foreach (var child in node.Children)
        {
            if (child.ActiveSelf && child.Name != "Viewport")
                reach = reach.Union(Reach(child));
        }
        return reach;
    }

    /// <summary>A bubble moved back inside the safe area, as the window fits it there.</summary>
    private static Vector2 Inside(Vector2 at, Vector2 size, Rect safe) =>
        new(
            Math.Clamp(at.X, safe.X + size.X / 2, safe.XMax - size.X / 2),
            Math.Clamp(at.Y, safe.Y + size.Y / 2, safe.YMax - size.Y / 2)
        );

    /// <summary>The bundles of the rooms that players download, where a download leaves them.</summary>
    private void ShareDownloadedRooms()
    {
        var server = Path.Combine(FilePathTools.ApplicationDataPath, "server", FilePathTools.targetName);
        foreach (var fetched in Directory.GetDirectories(server))
            SharedFiles.Share(fetched, DownloadFolder);
    }
}
