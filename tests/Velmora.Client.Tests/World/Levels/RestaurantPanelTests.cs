using Velmora.Client.Download;
using Velmora.Client.UI;
using VelmSDK.Asset;

namespace Velmora.Client.Tests.World.Levels;

/// <summary>The home screen's panel of the diner, the way into its level window from the map and the level flows.</summary>
public sealed class RestaurantPanelTests : LevelWindowTest, IDisposable
{
    void IDisposable.Dispose()
    {
        MapDownloadMgr.Instance.RemoveTask("1");
        Manager.CloseWindow(UINameConst.UILevelProperty, destroy: true);
        Manager.CloseWindow(UINameConst.UINotice, destroy: true);
        Dispose();
    }

    private static UIDecorationMainControllerRestaurant Panel =>
        RestaurantUtils.FindRestaurant(Progress.WorldController, 1)
        ?? throw new InvalidOperationException("The diner has no panel.");

    private LevelModel? Selected() =>
        Manager
            .GetOpenedWindowByPath<LevelPropertyController>(UINameConst.UILevelProperty)
            ?.LevelListController?.SelectedCell?.LevelModel;

    [Theory]
    // No level named: the restaurant's choice, the level that holds the next key.
    [InlineData(-1, 1021)]
    [InlineData(1010, 1021)]
    // A level named by any of its stars, also one already won.
    [InlineData(1011, 1011)]
    [InlineData(1012, 1011)]
    public void ThePanelOpensTheWindowOnTheNamedLevelOrOnTheRestaurantsOwnChoice(int levelId, int selected)
    {
        Win(1011);
        Assert.Empty(Progress.WorldController!.FSRestaurantControllers);
        Assert.Same(Panel, Progress.WorldController.RestaurantControllers[1]);

        Panel.OpenLevelProperty(levelId);
        Step();

        Assert.Same(Slot(selected), Selected());
    }

    [Fact]
    public void WhileTheRestaurantDownloadsItsWindowNeverOpens()
    {
        MapDownloadMgr.Instance.AddTask("1", [new DownloadInfo()], null);

        Assert.False(Panel.OpenLevelProperty(OpenLevelUIEvent.Tab.Level, Slot(1011)));
        Panel.OpenLevelProperty();
        Step();

        Assert.Null(Manager.GetOpenedWindowByPath(UINameConst.UILevelProperty));
        Assert.NotNull(Manager.GetOpenedWindowByPath(UINameConst.UINotice));
    }

    [Fact]
    public void TheKeySearchOpensTheWindowOnTheLevelWithTheKeyOrScrollsTheOpenWindowToIt()
    {
        Assert.True(Panel.OnScroll2FirstKeyLevel());
        Step();
        Assert.Same(Slot(1011), Selected());
        Manager.CloseWindow(UINameConst.UILevelProperty, destroy: true);

        Win(1011);
        Open(1011);
        Assert.True(Panel.OnScroll2FirstKeyLevel());
        Step();
        Assert.Same(Slot(1021), Selected());
    }
}
