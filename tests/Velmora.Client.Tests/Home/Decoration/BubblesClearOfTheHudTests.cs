using Framework;
using Gameplay;
using Velmora.Client.Home;
using Velmora.Client.Tests.Home.Hud;
using Velmora.Client.Tests.Home.Room;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;
using VelmSDK.Asset;
using DecorationView = Velmora.Client.Views.UIDecorationMainView;
using HomeView = Velmora.Client.Views.UIMainGroupView;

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
        var safe = window.Owner.Find(DecorationView.SafeArea.Path)!.ScreenBounds();
        var bubble = window.Owner.Find(DecorationView.FurniturePointButton.Path)!.ScreenBounds().Size;
        var views = Rooms.Select(room =>
            (room.Room, View: GlobalSystem<DataVisiter>.Instance!.GetRoomNodeViewConfig(room.Resource))
        );

        var faults = new List<string>();
        var points = 0;
        // No event, a few by Play, and more than the strip holds, so that it pages with its arrows.
        foreach (var events in (int[])[0, 3, 8])
        {
            FullestHud.Show(hud, events, overTheMap: false, Step);
            var covers = HudRectangles.Of(hud);
            var strip = hud.EventStripCover();
            Assert.Equal(events > 0, strip != null);
            // Past a few events the strip pages with its arrows.
            Assert.Equal(
                events > 3,
                new[] { HomeView.PrevButton, HomeView.NextButton }.Any(arrow => hud.Owner.Find(arrow.Path)!.ActiveSelf)
            );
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
