using Gameplay;
using Velmora.Client.Tests.World.Levels;
using Velmora.Client.UI;

namespace Velmora.Client.Tests.World;

/// <summary>The diner's level window, opened from outside a level over the shipped package and tables.</summary>
public sealed class LevelWindowTests : LevelWindowTest
{
    // Runs before the fixture reads its tables: earlier tests may leave their own config texts and rooms in place.
    private readonly bool shipped = UseShippedConfigs();

    public LevelWindowTests() => new LevelResVisiter().ToGlobal();

    private static bool UseShippedConfigs()
    {
        Velmora.Config.ConfigResources.Source = null!;
        RoomManager.PlayingChapterId = 0;
        RoomManager.RecentInRoomId = 0;
        return true;
    }

    private static LevelCellController? Selected() =>
        UIManager
            .Instance.GetOpenedWindowByPath<LevelPropertyController>(UINameConst.UILevelProperty)
            ?.LevelListController?.SelectedCell;

    [Fact]
    public void AMapsWindowOpensOnTheNewestLevelWhenItsOwnIsOfAnotherMap()
    {
        CookingDataUtils.Instance.OpenMap(1, 2011, OpenLevelUIEvent.Tab.Level);
        Step();
        Assert.Same(Slot(1011), Selected()?.LevelModel);
    }

    [Fact]
    public void ThePlayButtonsWayOpensTheRoomsRestaurantOnTheNewestLevel()
    {
        Assert.True(shipped);
        GlobalSystem<RoomManager>.Instance.InitStorage();
        Win(1011);
        CookingDataUtils.Instance.OpenCookingStartNotInGame(OpenLevelUIEvent.Tab.Level);
        Step();
        Assert.Same(Slot(1021), Selected()?.LevelModel);
    }
}
