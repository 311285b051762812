using Gameplay;
using Velmora.Client.Tests.World.Levels;
using Velmora.Client.UI;
using Velmora.Engine.UI;
using VelmSDK.Storage;
using Chapter = Velmora.Client.Views.WorldMapChapterView;

namespace Velmora.Client.Tests.World.Map;

/// <summary>
/// Travel between the two chapters of the shipped package by taps on the map: the valley's train leaves for the
/// bay once the lifetime keys open it, the bay tells its story on the first visit only, its plot of the restaurant
/// to come says so, and its tram takes the player back.
/// </summary>
public sealed class ChapterTravelTests : LevelWindowTest, IDisposable
{
    /// <summary>The shipped package's two chapters, as the map tests name them.</summary>
    internal const int Valley = RoomManager.FirstChapterId;
    internal const int Bay = 1002;
    private const int Grill = 4;
    private const int BayKeys = 45;
    private const int BayStory = 4001;

    private readonly HomeSave home = new();

    // Read once the fixture's stage runs: a field's initialiser would run before it.
    private readonly bool buttonsEnabled;

    public ChapterTravelTests()
    {
        buttonsEnabled = Velmora.Client.Home.UIMainGroupController.ButtonClickEnable;
        new LevelResVisiter().ToGlobal();
        new StorySubSystem().ToGlobal();
        home.OpenFirstRoom();
    }

    void IDisposable.Dispose()
    {
        Velmora.Client.Home.UIMainGroupController.ButtonClickEnable = buttonsEnabled;
        home.Restore();
        Dispose();
    }

    private static WorldMapChapter Map =>
        WorldMapController.Current?.Map as WorldMapChapter ?? throw new InvalidOperationException("no map");

    private static StorySubSystem Stories => Framework.GlobalSystem<StorySubSystem>.Instance!;

    private static SceneObject Button(ChildPath anchor) => anchor.In(Map.Owner)!.GetInChildren<Button>()!.Owner;

    private WorldMapChapter OpenMap(int chapter)
    {
        Manager.OpenHomeWindow(UINameConst.WorldMap, chapter);
        Run(1);
        return Map;
    }

    /// <summary>Scrolls the picture to the end where the anchor stands, as a player's drag would, and taps there.</summary>
    private void TapAtEnd(ChildPath anchor)
    {
        var content = Map.Content!;
        var far = anchor == Chapter.NextWorldPos;
        var width = content.Parent!.Rect.Width;
        content.AnchoredPosition = content.AnchoredPosition with { X = far ? width - content.Size.X : 0 };
        Step();
        Tap(Button(anchor));
    }

    /// <summary>Taps a train and plays through its departure and the change of chapter behind the curtain.</summary>
    private void Ride(ChildPath anchor)
    {
        TapAtEnd(anchor);
        Run(3.5);
        Run(3);
    }

    private string? MessageShown() =>
        Manager.GetOpenedWindowByPath(UINameConst.UIMsgBox) is { } box
            ? Text(box.Owner, Velmora.Client.Views.UIMsgBoxView.GeneralPopupContent_Text)
            : null;

    [Fact]
    public void WithTheKeysTheTrainGoesToTheBayWhoseStoryIsToldOnceAndWhoseTramComesBack()
    {
        KeyModel.Instance.AddKey(BayKeys, default);
        var valley = OpenMap(Valley);
        Assert.Null(Chapter.PreWorldPos.In(valley.Owner)!.GetInChildren<Button>());

        Ride(Chapter.NextWorldPos);
        var bay = Map;
        Assert.NotNull(bay.Owner.Find(Chapter.Optional.Lighthouse.Path));
        Assert.Single(bay.Cells);
        Assert.Equal(Grill, bay.Cells[0].roomLevel!.RoomId);
        Assert.Equal(Bay, RoomManager.Instance!.GetMaxUnlockChapterId());
        Assert.Equal(BayStory, Stories.CurrentStory?.id);
        Assert.True(Stories.IsShowing);
        Stories.ExitStory();
        Run(1);

        // The plot at the end of the boardwalk is the restaurant still to come.
        TapAtEnd(Chapter.NextWorldPos);
        Run(0.5);
        Assert.Equal(UIShell.GetText("UI_map_last_restaurant"), MessageShown());
        Manager.CloseWindow(UINameConst.UIMsgBox);

        // Back in the valley the bay stays the chapter reached.
        Ride(Chapter.PreWorldPos);
        Assert.NotNull(Map.Owner.Find(Chapter.Optional.Bridge.Path));
        Assert.Equal(Bay, RoomManager.Instance.GetMaxUnlockChapterId());
        Ride(Chapter.NextWorldPos);
        Assert.False(Stories.IsShowing);
        Assert.Contains(BayStory, Saves.Main.DialogData.FinishedDialog);
    }

    [Fact]
    public void ShortOfKeysTheTrainSendsThePlayerBackToTheLevels()
    {
        KeyModel.Instance.AddKey(BayKeys - 1, default);
        var valley = OpenMap(Valley);

        TapAtEnd(Chapter.NextWorldPos);
        Run(4);
        Assert.Same(valley, Map);
        Assert.Equal(UIShell.GetText("UI_new_world_desc"), MessageShown());
        Assert.Equal(Valley, RoomManager.Instance!.GetMaxUnlockChapterId());
    }

    [Fact]
    public void TheChapterChangesBehindTheLoadingCover()
    {
        KeyModel.Instance.AddKey(BayKeys, default);
        OpenMap(Valley);

        TapAtEnd(Chapter.NextWorldPos);
        Run(3.5);
        Assert.NotNull(Manager.GetOpenedWindowByPath(UINameConst.LoadingTransition));
        Assert.Null(WorldMapController.Current);

        Run(3.5);
        Assert.Null(Manager.GetOpenedWindowByPath(UINameConst.LoadingTransition));
        Assert.Equal(Grill, Map.Cells[0].roomLevel!.RoomId);
    }

    [Theory]
    [InlineData(15, 1)]
    [InlineData(BayKeys, -1)]
    public void TheArrowPointsOnlyAtAShutRestaurantOfTheChapterShown(int keys, int cellWithArrow)
    {
        // With the valley's last two restaurants open, the next to open is the bay's grill, which has no cell here.
        if (keys == BayKeys)
        {
            RoomManager.Instance!.UnLockRoom(2);
            RoomManager.Instance.UnLockRoom(3);
        }
        KeyModel.Instance.AddKey(keys, default);
        var map = OpenMap(Valley);
        Stories.ExitStory();
        Run(1);

        var arrows = map.Cells.Select(cell => cell.Owner.GetInChildren<GuideArrow>() != null).ToList();
        Assert.Equal(cellWithArrow, arrows.IndexOf(true));
        Assert.Equal(cellWithArrow < 0 ? 0 : 1, arrows.Count(shown => shown));
    }
}
