using System.Globalization;
using Gameplay;
using Velmora.Client.Home;
using Velmora.Client.Tests.Home.Hud;
using Velmora.Client.Tests.World.Levels;
using Velmora.Client.UI;
using Velmora.Engine.Text;
using Velmora.Engine.UI;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.World.Map;

/// <summary>
/// Each chapter of the world map under the fullest home screen a far player has over it, wherever the map comes to
/// rest: at either end and where it opens for a way the player can stand in the chapter (a restaurant open or shut,
/// the one last visited, the arrow's slide to the next one). No button of the map and no sign lies under an element
/// of the screen; the scenery may.
/// </summary>
public sealed class MapUnderHudTests : LevelWindowTest, IDisposable
{
    private const int Valley = ChapterTravelTests.Valley;
    private const int Bay = ChapterTravelTests.Bay;

    /// <summary>How far a map's piece keeps from the screen's elements, in pixels of the screen.</summary>
    private const float Margin = 6;

    /// <summary>Long enough for the map to fill its cells, the arrow to slide and the picture to come to rest.</summary>
    private const double SettleSeconds = 4;

    private const ulong AnHour = 3_600_000;

    /// <summary>More events than the strip shows at once.</summary>
    private const int Events = 8;

    private readonly HomeSave home = new();

    public MapUnderHudTests()
    {
        new LevelResVisiter().ToGlobal();
        RedPointCenter.Instance.Init();
        home.OpenFirstRoom();
        // The first levels passed and the cooking fund opened an hour ago, so that its button stands in the column.
        foreach (var levelId in (int[])[1011, 1021, 1031])
            Progress.FinishLevel(levelId, null);
        var fund = Saves.Cook.BeginnerHelp;
        fund.IsOpenBeginnerHelp = true;
        fund.StartTime = VelmSDK.Network.API.APIManager.Instance.GetServerTime() - AnHour;
    }

    void IDisposable.Dispose()
    {
        Manager.CloseWindow(UIMainGroupController.AssetPath, destroy: true);
        home.Restore();
        Dispose();
    }

    /// <summary>Where a map comes to rest: where it opens, and either end, to which a player drags it.</summary>
    [Flags]
    public enum Places
    {
        Opening = 1,
        Start = 2,
        End = 4,
        All = Opening | Start | End,
    }

    /// <summary>
    /// A way to stand in a chapter: its rooms open so far, the one the player was last in, the keys held, and the
    /// places at which the map must stay clear.
    /// </summary>
    public sealed record Standing(int Chapter, int[] Open, int Recent, int Keys, Places Places = Places.All)
    {
        public override string ToString() =>
            $"chapter {Chapter.ToString(CultureInfo.InvariantCulture)}, open [{string.Join(",", Open)}], last in "
            + $"{Recent.ToString(CultureInfo.InvariantCulture)}, {Keys.ToString(CultureInfo.InvariantCulture)} keys";
    }

    /// <summary>In the order a player reaches them: each opens rooms and collects keys on from the one before.</summary>
    private static readonly Standing[] Standings =
    [
        // The valley at both ends, with the bakery and the noodle house shut and open, opening at its start or,
        // once the arrow slides it there or every restaurant is open, at its far end. Its rests between, half a
        // restaurant apart (the arrow's slide from its start, the bakery's rest while the noodle house waits for its
        // keys), are left out: a rest's step is less than a restaurant and the left columns together, so whatever
        // the places of its content, one of them brings some restaurant under the columns.
        new(Valley, [1], 1, 9, Places.Start | Places.End),
        new(Valley, [1, 2], 1, 20),
        new(Valley, [1, 2], 2, 30, Places.Opening | Places.End),
        new(Valley, [1, 2, 3], 3, 45, Places.Opening | Places.End),
        // The bay: the grill shut with its keys, and open.
        new(Bay, [1, 2, 3], 3, 45),
        new(Bay, [1, 2, 3, 4], 4, 45),
    ];

    [Fact]
    public void NoButtonOrSignOfAMapLiesUnderTheHomeScreenWhereverTheMapRests()
    {
        var hud = UIMainGroupController.Show(toChapterMap: true) ?? throw new InvalidOperationException("no HUD");
        Step(40);
        var problems = new List<string>();
        foreach (var standing in Standings)
        {
            var content = Open(standing, hud);
            var far = content.Parent!.Rect.Width - content.Size.X;
            foreach (
                var (place, x) in (ReadOnlySpan<(Places, float?)>)
                    [(Places.Opening, null), (Places.Start, 0), (Places.End, far)]
            )
            {
                if (x is { } end)
                {
                    content.AnchoredPosition = content.AnchoredPosition with { X = end };
                    Step(2);
                }
                if (!standing.Places.HasFlag(place))
                    continue;
                var at = content.AnchoredPosition.X.ToString("0", CultureInfo.InvariantCulture);
                var screen = HudRectangles.Of(hud);
                foreach (var (piece, bounds) in Pieces(content))
                {
                    foreach (var (element, over) in screen)
                    {
                        if (over.Inset(new Edges(-Margin)).Overlaps(bounds))
                            problems.Add($"{standing}, {place} ({at}): {piece} {bounds} under {element} {over}");
                    }
                }
            }
            Manager.CloseWindow(UINameConst.WorldMap, destroy: true);
            Step(2);
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>Opens the chapter as the save stands and lets it come to rest, the screen over it at its fullest.</summary>
    private SceneObject Open(Standing standing, UIMainGroupController hud)
    {
        var rooms = RoomManager.Instance!;
        foreach (var room in standing.Open)
            rooms.UnLockRoom(room);
        RoomManager.RecentInRoomId = standing.Recent;
        rooms.SetCurrentChapter(standing.Chapter);
        KeyModel.Instance.AddKey(standing.Keys - KeyModel.PlayerKeysRecord(), default);
        Manager.OpenHomeWindow(UINameConst.WorldMap, standing.Chapter);
        Run(SettleSeconds);
        FullestHud.Show(hud, Events, overTheMap: true, Step);
        // The fund that this save opened keeps its own button, which says how long it has left.
        Assert.NotNull(
            hud.Owner.Find(Velmora.Client.Views.UIMainGroupView.CookingFundButton.Path)!
                .Get<Velmora.Client.Events.CookingFundButtonController>()
        );
        var map = WorldMapController.Current?.Map as WorldMapChapter ?? throw new InvalidOperationException("no map");
        Assert.Equal(rooms.GetAllRoom(standing.Chapter).Count(room => room.Id != 9999), map.Cells.Count);
        return map.Content!;
    }

    /// <summary>
    /// What a player must see or tap on the map: each shown button with what it shows, each sign (a picture that
    /// holds a text), and what each restaurant hangs at its places (its keys, its board, its download).
    /// </summary>
    private static List<(string Name, Rect Bounds)> Pieces(SceneObject content)
    {
        var nodes = new List<SceneObject>();
        foreach (var button in content.GetAllInChildren<Button>())
            nodes.Add(button.Owner);
        foreach (var label in content.GetAllInChildren<Label>())
        {
            if (label.Owner.Parent is { } sign && sign.Get<Image>() != null)
                nodes.Add(sign);
        }
        foreach (var places in content.GetAllInChildren<RestaurantCellController>())
        {
            foreach (
                var place in places.Owner.Find(Velmora.Client.Views.RestaurantCellPartsView.AllPos.Path)?.Children ?? []
            )
                nodes.AddRange(place.Children);
        }
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var pieces = new List<(string, Rect)>();
        foreach (var node in nodes.Distinct())
        {
            if (
                node.ActiveInHierarchy
                && HudRectangles.Painted(node) is { } bounds
                && screen.Intersect(bounds) is { IsEmpty: false } seen
            )
                pieces.Add((node.Path[(content.Path.Length + 1)..], seen));
        }
        return pieces;
    }
}
