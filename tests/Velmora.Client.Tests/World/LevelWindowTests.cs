using Gameplay;
using Velmora.Client.Tests.World.Levels;
using Velmora.Client.UI;

namespace Velmora.Client.Tests.World;

/// <summary>The diner's level window, opened from outside a level over the shipped package and tables.</summary>
public sealed class LevelWindowTests : LevelWindowTest
{
    public LevelWindowTests() => new LevelResVisiter().ToGlobal();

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
        GlobalSystem<RoomManager>.Instance.InitStorage();
        Win(1011);
        CookingDataUtils.Instance.OpenCookingStartNotInGame(OpenLevelUIEvent.Tab.Level);
        Step();
        Assert.Same(Slot(1021), Selected()?.LevelModel);
    }
}
