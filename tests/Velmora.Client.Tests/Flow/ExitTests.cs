using Velmora.Client.UI;

namespace Velmora.Client.Tests.Flow;

public sealed class ExitTests : FlowTest
{
    private static ExitController Exit(LevelCollection level)
    {
        var exit = (ExitController)UIManager.Instance.OpenHomeWindow(UINameConst.UIExit)!;
        exit.Init(level);
        return exit;
    }

    [Fact]
    public void AClosedCoinLevelSendsItsComboDishAndTipEventsAndADishLevelNoTips()
    {
        var heard = Listen(AddComboCoinEvent.EventType, DishSentEvent.EventType, AddTipCoinEvent.EventType);
        var (coins, _) = Play(1011);
        var result = coins.LevelResult;
        (result.ComboCoin, result.TipCoin, result.buffTips) = (6, 4, 2);
        result.ServeFoodCountMap["5"] = 3;

        result.CloseAttempt(true);
        Play(1012).Level.LevelResult.CloseAttempt(false);
        Frames(0.1);

        var combo = Assert.IsType<AddComboCoinEvent>(heard[0]);
        var dishes = Assert.IsType<DishSentEvent>(heard[1]);
        var tips = Assert.IsType<AddTipCoinEvent>(heard[2]);
        Assert.Equal((6, false), (combo.CoinValue, combo.IsSucessful));
        Assert.Equal((3, false), (dishes.FoodCountMap["5"], dishes.IsSucessful));
        Assert.Equal((6, false), (tips.CoinValue, tips.IsSucessful));
        Assert.Equal([AddComboCoinEvent.EventType, DishSentEvent.EventType], heard.Skip(3).Select(evt => evt.type));
    }

    [Fact]
    public void QuittingCountsTheLevelAsLostAndGoesBackToItsRestaurant()
    {
        var (level, _) = Play(1011);
        ClientMgr.Instance.IsLastLevelSuccess = true;

        Exit(level).OnClickExit();

        Assert.False(ClientMgr.Instance.IsLastLevelSuccess);
        Assert.True(ClientMgr.Instance.IsFinishLevelJustNow);
        Assert.Equal(level.MapId, ClientMgr.Instance.EnterWorldParm!.MapId);
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIExit));
    }

    [Fact]
    public void ClosingTheWindowLeavesTheLevelWhereItWas()
    {
        var (level, _) = Play(1012);

        Exit(level).OnClickClose();
        Frames(0.5);

        Assert.Null(ClientMgr.Instance.EnterWorldParm);
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIExit));
    }
}
