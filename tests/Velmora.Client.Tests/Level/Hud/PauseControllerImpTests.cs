using Velmora.Client.Wallet;
using Velmora.Config;
using Velmora.Engine.Text;
using Velmora.Engine.UI;

namespace Velmora.Client.Tests.Level.Hud;

public sealed class PauseControllerImpTests : HudTest
{
    /// <summary>The pause window over a running level whose four boosts are all unlocked, with a stock of each.</summary>
    private (LevelCollection Level, PauseControllerImp Pause) Paused(int stock = 2, int levelId = 1012)
    {
        var level = Enter(levelId);
        level.CookLevelConfig!.TimeOut = 120;
        level.BoostConfigs = new();
        foreach (var type in PauseControllerImp.ButtonBoosts)
        {
            level.BoostConfigs[(int)type] = new BoostConfig { Id = (int)type, UnlockLevel = 0 };
            Cook.BoostsData[((int)type).ToString(System.Globalization.CultureInfo.InvariantCulture)] = stock;
        }
        Session.Build(level, null, Window().Add<GameUIController>());
        Session.Listen(level);
        Session.StartPlay();
        for (var frame = 0; frame < 20; frame++)
            Stage.Current.Step(FrameSeconds);

        var window = PauseWindow().Add<PauseController>();
        var pause = new PauseControllerImp();
        pause.PrivateAwake(window);
        pause.Init(level, false);
        return (level, pause);
    }

    private static SceneObject PauseWindow()
    {
        var root = new SceneObject("Pause");
        Path(root, "Pause/Title/Title").Add<Label>();
        Path(root, "Pause/Restaurant").Add<Label>();
        Path(root, "Pause/close").Add<Button>();
        Path(root, "Pause/Button/ContinueButton").Add<Button>();
        Path(root, "Pause/Button/ExitButton").Add<Button>();
        Path(root, "Pause/UsePropGroup");
        for (var i = 1; i <= 4; i++)
        {
            var boost = Path(root, "Pause/BoostGroup/Boost/Boost" + i);
            boost.Add<Button>();
            foreach (
                var child in new[] { "boostLock", "checked", "recommend", "mark", "markChecked", "UnlimitedState" }
            )
                Path(boost, child);
            Path(boost, "number/Value").Add<Label>();
        }
        return root;
    }

    [Fact]
    public void OpeningPausesTheLevelAndClosingUntouchedUsesNothing()
    {
        var (level, pause) = Paused();
        Assert.True(Session.IsPause);
        Assert.Equal("UI_levelstart_level_new", pause.TitleText!.Text.TrimEnd());

        pause.OnClickContinue();
        Assert.False(Session.IsPause);
        Assert.Equal("2", Cook.BoostsData["1"].ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.False(level.LevelResult.UseSuperCookBoost);
    }

    [Fact]
    public void ContinueTakesTheChosenBoostsFromTheStockAndPutsThemInForce()
    {
        var (level, pause) = Paused();
        pause.OnClickDoubleCoin();
        pause.OnClickComboTime();
        pause.OnClickComboTime();
        pause.OnClickInstantCook();
        Assert.False(pause.SuperCookTS!.Find("checked")!.ActiveSelf);
        Assert.True(pause.DoubleCoinTS!.Find("checked")!.ActiveSelf);
        Assert.False(pause.DoubleCoinTS.Find("number")!.ActiveSelf);

        pause.OnClickContinue();
        Assert.Equal(
            (false, true, true, false),
            (
                level.LevelResult.UseSuperCookBoost,
                level.LevelResult.UseDoubleCoinBoost,
                level.LevelResult.UseInstantBoost,
                level.LevelResult.UseAddComboTimeBoost
            )
        );
        Assert.Equal((1, 1, 2), (Cook.BoostsData["2"], Cook.BoostsData["3"], Cook.BoostsData["9"]));
        Assert.True(level.GameUICtr!.BuffMap[BoostTypeEnum.E_DoubleProfit].ActiveSelf);

        // The boost icons hear which boosts were taken, a frame later.
        Stage.Current.Step(FrameSeconds);
        Assert.Equal(
            [false, true, true, false],
            PauseControllerImp.ButtonBoosts.Select(type =>
                level.GameUICtr.BuffMap[type].Get<Buff.GameBuffUI>()!.IsUseBoost
            )
        );
    }

    [Fact]
    public void ABoostAlreadyInForceOrWithoutStockCannotBeChosen()
    {
        var (level, pause) = Paused(stock: 0);
        pause.OnClickSuperCook();
        Assert.False(pause.chooseSuperCook);

        Cook.BoostsData["2"] = 3;
        level.LevelResult.UseDoubleCoinBoost = true;
        pause.OnRefreshBoostStoreEvent(null);
        Assert.True(pause.chooseDoubleCoin);
        Assert.True(pause.DoubleCoinTS!.Find("markChecked")!.ActiveSelf);
        pause.OnClickDoubleCoin();
        pause.OnClickContinue();
        Assert.Equal(3, Cook.BoostsData["2"]);
    }

    [Fact]
    public void ALockedBoostShowsItsLockAndNoCount()
    {
        var (level, pause) = Paused();
        level.BoostConfigs![(int)BoostTypeEnum.E_InstantCook].UnlockLevel = 9999;
        pause.OnRefreshBoostStoreEvent(null);
        var button = pause.InstantCookTS!;
        Assert.Equal(
            (true, false, false, false, false),
            (
                button.Find("boostLock")!.ActiveSelf,
                button.Find("number")!.ActiveSelf,
                button.Find("checked")!.ActiveSelf,
                button.Find("mark")!.ActiveSelf,
                button.Find("markChecked")!.ActiveSelf
            )
        );
        pause.OnClickInstantCook();
        Assert.False(pause.chooseInstantCook);
    }

    [Fact]
    public void TheBoostThatSuitsTheLevelIsMarkedRecommended()
    {
        // A timed coin level without a burning rule asks for longer combos, and for nothing else.
        var (_, pause) = Paused(levelId: 1011);
        Assert.Equal(
            [false, false, false, true],
            new[] { pause.SuperCookTS, pause.DoubleCoinTS, pause.InstantCookTS, pause.ComboTimeTS }.Select(button =>
                button!.Find("recommend")!.ActiveSelf
            )
        );
    }

    [Fact]
    public void AnEndlessLevelHasTheTournamentTitleAndNoWayOut()
    {
        var (level, pause) = Paused();
        level.ActivityType = EActivityType.OPS_EVENT_TYPE_ENDLESS;
        pause.Init(level, false);
        Assert.Equal("UI_activity_title_tournament", pause.TitleText!.Text);
        pause.OnClickExit();
        Assert.True(Session.IsPause);
    }

    [Fact]
    public void ABoostThatAWinStreakGivesFreeShowsUnlimitedWithNoneRecommended()
    {
        var streak = Client.Tests.Events.ServerEvents.RunWinStreak(
            """{"activityconfig":[{"MinWinLevelAmout":3,"BuffReward":[2]}]}"""
        );
        var (_, pause) = Paused();
        streak.SetWinLevelContinuousAmount(3);
        pause.OnRefreshBoostStoreEvent(null);

        SceneObject[] buttons = [pause.SuperCookTS!, pause.DoubleCoinTS!, pause.InstantCookTS!, pause.ComboTimeTS!];
        Assert.Equal([false, true, false, false], buttons.Select(button => button.Find("UnlimitedState")!.ActiveSelf));
        Assert.DoesNotContain(buttons, button => button.Find("recommend")!.ActiveSelf);
    }
}
