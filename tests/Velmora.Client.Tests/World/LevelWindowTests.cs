using Gameplay;
using Velmora.Client.Tests.Flow;
using Velmora.Client.UI;

namespace Velmora.Client.Tests.World;

/// <summary>A restaurant's level window, opened from outside a level with the game's own templates.</summary>
public sealed class LevelWindowTests : FlowTest
{
    public LevelWindowTests()
    {
        new LevelResVisiter().ToGlobal();
        ClientMgr.Instance.Init();
        ClientMgr.Instance.EnterWorld(1);
    }

    private static LevelPropertyController? LevelWindow() =>
        UIManager.Instance.GetOpenedWindowByPath<LevelPropertyController>(UINameConst.UILevelProperty);

    [Fact]
    public void AMapsWindowOpensOnTheNewestLevelWhenItsOwnIsOfAnotherMap()
    {
        CookingDataUtils.Instance.OpenMap(1, 2011, OpenLevelUIEvent.Tab.Level);
        Frames(0.5);
        var selected = LevelWindow()?.LevelListController?.SelectedCell;
        Assert.NotNull(selected);
        Assert.Same(ClientMgr.Instance.GetLevelMode(1011), selected.LevelModel);
    }
}
