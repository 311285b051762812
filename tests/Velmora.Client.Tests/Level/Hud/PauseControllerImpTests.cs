/*
 * Checks the pause window: which boosts can be chosen, how each button looks, and what Continue
 * and Exit do. Paused builds a running level with a stock of boosts and opens the window over it.
 * Tests then tap through the OnClick methods and read the choice flags, the nodes under each
 * button, the stock in Cook.BoostsData and the flags in LevelResult. A tap only marks a choice;
 * stock and flags change on Continue. Where a test alters the level or stock with the window open,
 * it calls OnRefreshBoostStoreEvent or Init again to bring the buttons up to date.
 */
using Velmora.Client.Wallet;
using Velmora.Config;
using Velmora.Engine.Text;
using Velmora.Engine.UI;
using Boost = Velmora.Client.Views.PauseBoostView;
using View = Velmora.Client.Views.PauseView;

namespace Velmora.Client.Tests.Level.Hud;

public sealed class PauseControllerImpTests : HudTest
{
    /// <summary>The pause window over a running level whose four boosts are all unlocked, with a stock of each.</summary>
    private (LevelCollection Level, PauseControllerImp Pause) Paused(int stock = 2, int levelId = 1012)
    {
        var level = Enter(levelId);
        level.CookLevelConfig!.TimeOut = 120;
        level.BoostConfigs = new();
        // Each boost gets an unlock level of 0, so none is locked. The stock is keyed by the
        // boost's number written as text, such as "2" for double coin.
        foreach (var type in PauseControllerImp.ButtonBoosts)
        {
            level.BoostConfigs[(int)type] = new BoostConfig { Id = (int)type, UnlockLevel = 0 };
            Cook.BoostsData[((int)type).ToString(System.Globalization.CultureInfo.InvariantCulture)] = stock;
        }
        // The session is built, listening and twenty frames into play before the window opens, so
        // the pause meets a level that is really running.
        Session.Build(level, null, Window().Add<GameUIController>());
        Session.Listen(level);
        Session.StartPlay();
        for (var frame = 0; frame < 20; frame++)
            Stage.Current.Step(FrameSeconds);

        var window = PauseWindow().Add<PauseController>();
        var pause = new PauseControllerImp();
        // PrivateAwake hands over the window and has to come first, because Init is given only the
        // level and fills in that window's texts and buttons.
        pause.PrivateAwake(window);
        pause.Init(level, false);
        return (level, pause);
    }

    private static SceneObject PauseWindow()
    {
        var root = new SceneObject("Pause");
        Node<Label>(root, View.Title_Title);
        Node<Label>(root, View.Restaurant);
        Node<Button>(root, View.close);
        Node<Button>(root, View.ContinueButton);
        Node<Button>(root, View.ExitButton);
        Path(root, View.UsePropGroup);
        foreach (var each in View.EachBoost)
        {
            // Every boost button has the same set of child nodes, which show its state by being
            // active or not.
            var boost = Path(root, each);
            boost.Add<Button>();
            foreach (
                var child in new[]
                {
                    Boost.boostLock,
                    Boost.@checked,
                    Boost.recommend,
                    Boost.mark,
                    Boost.markChecked,
                    Boost.UnlimitedState,
                }
            )
                Path(boost, child);
            Node<Label>(boost, Boost.Value);
        }
        return root;
    }

    [Fact]
    public void OpeningPausesTheLevelAndClosingUntouchedUsesNothing()
    {
        var (level, pause) = Paused();
        Assert.True(Session.IsPause);
        Assert.Equal("UI_levelstart_level_new", pause.TitleText!.Text.TrimEnd());

        // No boost was tapped, so Continue only lifts the pause: the stock of 2 and the boost flag
        // stay as they were.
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
        // The second tap takes back the first, so combo time ends up not chosen.
        pause.OnClickComboTime();
        pause.OnClickComboTime();
        pause.OnClickInstantCook();
        Assert.False(pause.SuperCookTS!.Find(Boost.@checked.Path)!.ActiveSelf);
        Assert.True(pause.DoubleCoinTS!.Find(Boost.@checked.Path)!.ActiveSelf);
        // On a chosen boost the check mark takes the place of the stock count.
        Assert.False(pause.DoubleCoinTS.Find(Boost.number.Path)!.ActiveSelf);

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
        // Double coin and instant cook, under keys 2 and 3, each go from 2 to 1. Combo time, under
        // 9, was tapped twice and keeps its 2.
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
        // With no stock, the tap leaves the boost unchosen.
        pause.OnClickSuperCook();
        Assert.False(pause.chooseSuperCook);

        // Now there is stock, but the boost is already in force. The refresh shows it as chosen
        // with its own mark, and neither the tap nor Continue may take one from the 3.
        Cook.BoostsData["2"] = 3;
        level.LevelResult.UseDoubleCoinBoost = true;
        pause.OnRefreshBoostStoreEvent(null);
        Assert.True(pause.chooseDoubleCoin);
        Assert.True(pause.DoubleCoinTS!.Find(Boost.markChecked.Path)!.ActiveSelf);
        pause.OnClickDoubleCoin();
        pause.OnClickContinue();
        Assert.Equal(3, Cook.BoostsData["2"]);
    }

    [Fact]
    public void ALockedBoostShowsItsLockAndNoCount()
    {
        var (level, pause) = Paused();
        // The unlock level is raised far out of reach after the window has opened, so a refresh is
        // needed before the lock shows.
        level.BoostConfigs![(int)BoostTypeEnum.E_InstantCook].UnlockLevel = 9999;
        pause.OnRefreshBoostStoreEvent(null);
        var button = pause.InstantCookTS!;
        Assert.Equal(
            (true, false, false, false, false),
            (
                button.Find(Boost.boostLock.Path)!.ActiveSelf,
                button.Find(Boost.number.Path)!.ActiveSelf,
                button.Find(Boost.@checked.Path)!.ActiveSelf,
                button.Find(Boost.mark.Path)!.ActiveSelf,
                button.Find(Boost.markChecked.Path)!.ActiveSelf
            )
        );
        // There are two in stock, so it is the lock alone that stops this choice.
        pause.OnClickInstantCook();
        Assert.False(pause.chooseInstantCook);
    }

    [Fact]
    public void TheBoostThatSuitsTheLevelIsMarkedRecommended()
    {
        // A timed coin level without a burning rule asks for longer combos, and for nothing else.
        var (_, pause) = Paused(levelId: 1011);
        // The order is super cook, double coin, instant cook, combo time.
        Assert.Equal(
            [false, false, false, true],
            new[] { pause.SuperCookTS, pause.DoubleCoinTS, pause.InstantCookTS, pause.ComboTimeTS }.Select(button =>
                button!.Find(Boost.recommend.Path)!.ActiveSelf
            )
        );
    }

    [Fact]
    public void AnEndlessLevelHasTheTournamentTitleAndNoWayOut()
    {
        var (level, pause) = Paused();
        // The type changes after the window was first filled, so Init runs again to pick the title
        // for it.
        level.ActivityType = EActivityType.OPS_EVENT_TYPE_ENDLESS;
        pause.Init(level, false);
        Assert.Equal("UI_activity_title_tournament", pause.TitleText!.Text);
        pause.OnClickExit();
        // The session is still paused after the tap on Exit, so the tap did nothing to leave or
        // resume the level.
        Assert.True(Session.IsPause);
    }

    [Fact]
    public void ABoostThatAWinStreakGivesFreeShowsUnlimitedWithNoneRecommended()
    {
        // The event is started before the level. Three wins in a row earn boost 2, double coin, so
        // the run of 3 set below just reaches it.
        var streak = Client.Tests.Events.ServerEvents.RunWinStreak(
            """{"activityconfig":[{"MinWinLevelAmout":3,"BuffReward":[2]}]}"""
        );
        var (_, pause) = Paused();
        streak.SetWinLevelContinuousAmount(3);
        pause.OnRefreshBoostStoreEvent(null);

        SceneObject[] buttons = [pause.SuperCookTS!, pause.DoubleCoinTS!, pause.InstantCookTS!, pause.ComboTimeTS!];
        // Only the second button, double coin, shows as unlimited.
        Assert.Equal(
            [false, true, false, false],
            buttons.Select(button => button.Find(Boost.UnlimitedState.Path)!.ActiveSelf)
        );
        Assert.DoesNotContain(buttons, button => button.Find(Boost.recommend.Path)!.ActiveSelf);
    }
}
