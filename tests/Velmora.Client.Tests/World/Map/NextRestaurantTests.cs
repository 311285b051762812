using Gameplay;
using Velmora.Client.Core;
using Velmora.Client.Tests.World.Levels;
using Velmora.Client.UI;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.World.Map;

/// <summary>
/// The bakery opened from the end of the diner's level list, by a player who holds every key the diner hands out:
/// the world map has to show it as open as its own unlock window would have left it.
/// </summary>
public sealed class NextRestaurantTests : LevelWindowTest, IDisposable
{
    private const int Bakery = 2;

    private readonly HomeSave home = new();

    public NextRestaurantTests() => home.OpenFirstRoom();

    void IDisposable.Dispose()
    {
        home.Restore();
        Dispose();
    }

    /// <summary>Every round of the diner open and every key of it won, the last five on the second star.</summary>
    private static void FinishDiner()
    {
        Saves.Cook.MaxUnlockRoundId = 3;
        for (var slot = 1; slot <= 15; slot++)
            Win(1000 + slot * 10 + 1, upToStar: slot <= 10 ? 1 : 2);
        Progress.RefreshLevelProPertiesUI();
    }

    private WorldMapChapter OpenMap()
    {
        Manager.OpenHomeWindow(UINameConst.WorldMap, RoomManager.FirstChapterId);
        Run(1);
        return (WorldMapChapter)WorldMapController.Current!.Map!;
    }

    private static bool ShownOpen(RestaurantCellController cell) =>
        cell.RestaurantIcon!.ActiveSelf && !cell.UnlockProgress!.Owner.ActiveInHierarchy;

    [Fact]
    public void TheBakerysKeyBoxOpensItsRoomAsTheMapsOwnUnlockWould()
    {
        FinishDiner();
        var window = Open(1151);
        var box = window.LevelListController!.Controllers[^1];
        Assert.True(box.LevelModel!.IsTargetLevelModel(2011));
        Assert.True(box.CanKeyBoxOpen);

        Tap(box.View._btn_ROOT!.Owner);
        Run(2);

        Assert.Contains(Bakery, Saves.Cook.UpgradeData.MapUnlockOrder);
        var rooms = RoomManager.Instance!;
        Assert.True(rooms.GetRoom(Bakery)!.Data.Unlocked);
        Assert.Equal(Bakery, rooms.GetCurrentUnlockedRoomId());
        Assert.Equal(LevelState.Normal, World.GetLevelModel(2011)!.LevelState);

        // The map, opened now, shows the bakery open.
        Manager.CloseWindow(UINameConst.UILevelProperty, destroy: true);
        var cell = OpenMap().Cells[1];
        Assert.Equal(Bakery, cell.roomLevel!.RoomId);
        Assert.True(ShownOpen(cell));
    }

    [Fact]
    public void AMapOpenUnderTheLevelListShowsTheBakeryOpenAtOnce()
    {
        FinishDiner();
        var cell = OpenMap().Cells[1];
        Assert.False(ShownOpen(cell));

        var window = Open(1151);
        Tap(window.LevelListController!.Controllers[^1].View._btn_ROOT!.Owner);
        Run(0.5);

        Assert.True(ShownOpen(cell));
    }
}
