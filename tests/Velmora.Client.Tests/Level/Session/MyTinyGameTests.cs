/*
 * Plays one level session against its HUD and checks the clock, pausing, boosts, restart, leaving
 * and winning. Built constructs the level and connects its handlers without starting play; Running
 * goes on to start it and steps the stage until the session reports itself initialised. The tests
 * then act through bus events or by calling the session directly, and read the result from the
 * session, the level and the saved stock. Because the handlers come with Listen, a test has to go
 * through Built or Running before it dispatches anything.
 */
using Velmora.Client.Tests.Level.Hud;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Config;

namespace Velmora.Client.Tests.Level.Session;

public sealed class MyTinyGameTests : HudTest
{
    // A restart shows the level's goals again, in the game's own window.
    protected override string? PackageFolder => Velmora.Engine.Assets.PackageLayout.FindNearProgram();

    /// <summary>
    /// A level without customers on its timeline, given two minutes, built by the session with its HUD and played once
    /// the introduction is over.
    /// </summary>
    private LevelCollection Running()
    {
        var level = Built();
        Session.StartPlay();
        Frames(20);
        Assert.True(Session.IsInit);
        return level;
    }

    /// <summary>
    /// Stops short of StartPlay, for tests that need the state before play begins, such as a clock
    /// that must not move yet or goals still on show.
    /// </summary>
    private LevelCollection Built()
    {
        var level = Enter(1012);
        level.CookLevelConfig!.TimeOut = 120;
        Session.Build(level, null, Window().Add<GameUIController>());
        Session.Listen(level);
        Assert.Same(Session, level.SceneFsmGame);
        return level;
    }

    /// <summary>
    /// Steps the stage, which carries windows and the introduction forward but leaves the session's
    /// clock alone: after twenty frames the first test still expects exactly 0.032 from its own
    /// Update call. Tests that need level time call Session.Update or set the elapsed time
    /// themselves.
    /// </summary>
    private static void Frames(int count)
    {
        for (var frame = 0; frame < count; frame++)
            Stage.Current.Step(FrameSeconds);
    }

    [Fact]
    public void PlayTicksOnlyOnceIntroducedAndUnpausedAtTheSpeedRatio()
    {
        Built();
        Session.Update(1);
        Assert.Equal(0f, Session.SceneTotalElapseTime);

        Session.StartPlay();
        Frames(20);
        Session.SetSpeedRatio(2);
        // Zero and negative ratios are ignored, so the ratio stays 2 and an update of 0.016 adds
        // 0.032.
        Session.SetSpeedRatio(0);
        Session.SetSpeedRatio(-1);
        Session.Update(0.016f);
        Assert.Equal(0.032f, Session.SceneTotalElapseTime, 5);

        Bus.Dispatch(GameEventConst.C_GamePause);
        Session.Update(1);
        Assert.True(Session.IsPause);
        Assert.Equal(0.032f, Session.SceneTotalElapseTime, 5);

        Bus.Dispatch(GameEventConst.C_GameResume);
        // The ratio outlives the pause: 0.5 at double speed adds 1 to the 0.032 already there, and
        // the whole second passed while paused adds nothing.
        Session.Update(0.5f);
        Assert.Equal(1.032f, Session.SceneTotalElapseTime, 5);
    }

    [Fact]
    public void PauseAndResumeReachEveryPart()
    {
        var level = Running();
        Session.Pause();
        Assert.Equal((true, true, true), (level.GameUICtr!.IsPause, level.ComboMgr!.isPause, Session.IsPause));
        Session.Resume();
        Assert.Equal((false, false, false), (level.GameUICtr.IsPause, level.ComboMgr.isPause, Session.IsPause));
    }

    /// <summary>
    /// The boost takes its seconds off the elapsed time and stops at zero. With a duration of 15,
    /// 10 used becomes 0 and 40 becomes 25, while a video gives a third, 5, so 40 becomes 35.
    /// </summary>
    [Theory]
    [InlineData(false, 10f, 0f)]
    [InlineData(false, 40f, 25f)]
    [InlineData(true, 40f, 35f)]
    public void AddedTimeGivesBackTheBoostsSecondsOrAThirdOfThemForAVideo(bool video, float used, float left)
    {
        var level = Running();
        level.BoostConfigs = new()
        {
            [5] = new BoostConfig { Id = 5, Duration = 15 },
        };
        // Stock is kept under the boost's number written as text, the same number that keys
        // BoostConfigs.
        Cook.BoostsData["5"] = 1;
        Session.SceneTotalElapseTime = used;
        // Paused beforehand so that the later check proves using the boost also resumes play.
        Session.Pause();

        Bus.Dispatch(video ? GameEventConst.C_UseVideoBoost : GameEventConst.C_UseBoost, BoostTypeEnum.E_AddTime);

        Assert.Equal(left, Session.SceneTotalElapseTime);
        Assert.False(Session.IsPause);
        Assert.Equal(video ? 1 : 0, Cook.BoostsData["5"]);
    }

    [Fact]
    public void APaidBoostWithoutStockChangesNothing()
    {
        var level = Running();
        level.BoostConfigs = new()
        {
            [5] = new BoostConfig { Id = 5, Duration = 15 },
        };
        // Had the boost been applied, 30 would drop to 15 and the pause would end; without stock
        // both stay as they were.
        Session.SceneTotalElapseTime = 30;
        Session.Pause();
        Session.OnUseBoost(BoostTypeEnum.E_AddTime);
        Assert.Equal((30f, true), (Session.SceneTotalElapseTime, Session.IsPause));
    }

    [Theory]
    [InlineData(false, 3, 0)]
    [InlineData(true, 1, 1)]
    public void MoreCustomersQueueThreeFromTheStockOrOneForAVideo(bool video, int added, int stockLeft)
    {
        var level = Running();
        level.CustomerTypeConfigs = [new CustomerTypeConfig { CutomerId = 1 }];
        level.TimelineConfig = new TimelineConfig
        {
            Infos = [.. Enumerable.Range(0, 5).Select(_ => new TimelineCustomerInfo { Time = 100, Foods = [1101] })],
        };
        Cook.BoostsData["4"] = 1;
        // Read after the timeline is swapped, so the test measures just the customers the boost
        // adds, whatever the manager counted before.
        var before = level.CustomerMgr!.GetLeftCustomerCount();
        Session.Pause();

        Bus.Dispatch(video ? GameEventConst.C_UseVideoBoost : GameEventConst.C_UseBoost, BoostTypeEnum.E_AddCustomer);

        Assert.Equal(before + added, level.CustomerMgr.GetLeftCustomerCount());
        Assert.False(Session.IsPause);
        Assert.Equal(stockLeft, Cook.BoostsData["4"]);
    }

    /// <summary>
    /// The level has no customers on its timeline, so the boost finds no target and both units must
    /// remain in stock.
    /// </summary>
    [Theory]
    [InlineData(BoostTypeEnum.E_SmallFood)]
    [InlineData(BoostTypeEnum.E_BigFood)]
    public void AFoodBoostWithNobodyToFeedIsNotSpent(BoostTypeEnum boost)
    {
        Running();
        var key = ((int)boost).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Cook.BoostsData[key] = 2;
        Bus.Dispatch(GameEventConst.C_UseBoost, boost);
        Assert.Equal(2, Cook.BoostsData[key]);
    }

    [Fact]
    public void ASecondChanceLetsTheHudEndTheLevelAgain()
    {
        var level = Running();
        Cook.BoostsData["8"] = 1;
        // Puts the HUD in its ended state, which the boost must clear; otherwise the level could
        // not end a second time.
        level.GameUICtr!.IsGameEnd = true;
        Session.Pause();
        Session.OnUseBoost(BoostTypeEnum.E_Resurgence);
        Assert.False(level.GameUICtr.IsGameEnd);
        Assert.False(Session.IsPause);
        Assert.Equal(1u, GameBIManager.Instance.LevelInfo.BoostRespawn);
    }

    [Fact]
    public void ARestartInPlaceStartsTheClockAndSpeedOverAndLeavesTheLevelBuilt()
    {
        var level = Running();
        Flow.PackedWindows.Use();
        Session.SetSpeedRatio(3);
        // At ratio 3 this puts 6 on the clock, so the zero expected after the reset shows a real
        // change.
        Session.Update(2);
        // The list carries the boosts chosen for the new attempt; the double profit one must reach
        // the level's result.
        Bus.Dispatch(GameEventConst.C_GameReset, new List<BoostTypeEnum> { BoostTypeEnum.E_DoubleProfit });
        Assert.Equal((1f, 0f), (Session.GameSpeedRatio, Session.SceneTotalElapseTime));
        Assert.True(Session.IsInit);
        // The level waits for the goals to be shown again.
        Assert.True(Session.IsPause);
        Frames(240);
        Assert.False(Session.IsPause);
        Assert.True(level.LevelResult.UseDoubleCoinBoost);
    }

    [Fact]
    public void LeavingTakesTheLevelsHandlersAway()
    {
        Running();
        Session.Exit();
        Bus.Dispatch(GameEventConst.C_GameEnd);
        Bus.Dispatch(GameEventConst.C_GamePause);
        // With its handler gone, the pause event no longer touches the session.
        Assert.False(Session.IsPause);
        Assert.Single(raised);
    }

    [Fact]
    public void LeavingWhileTheGoalsShowTakesTheirCardAlongAndStartsNothingAfterwards()
    {
        var level = Built();
        Flow.PackedWindows.Use();
        // The card receives StartPlay as its callback, so a card that outlived Exit would start a
        // level already left.
        Assert.NotNull(UIGameTargetController.Open(Session.StartPlay, [level]));
        Frames(30);
        Session.Exit();
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UIGameTargetController.AssetPath));
        // Long past the card's own end, which would have started the level.
        Frames(360);
        Assert.False(Session.IsInit);
    }

    /// <summary>
    /// Three energy added and one spent leave 2. An ordinary win returns the one spent, making 3,
    /// while the two listed modes stay at 2.
    /// </summary>
    [Theory]
    [InlineData(EActivityType.NONE, 3)]
    [InlineData(EActivityType.OPS_EVENT_TYPE_ENDLESS, 2)]
    [InlineData(EActivityType.OPS_EVENT_TYPE_NO_DIE_CHALLENGE, 2)]
    public void AWinGivesTheEntrysEnergyBackExceptInTheEndlessAndNoDieModes(EActivityType type, int after)
    {
        var level = Running();
        // A won challenge level shows the challenge's own window.
        Flow.PackedWindows.Use();
        level.ActivityType = type;
        EnergyUtils.AddEnergy(3);
        EnergyUtils.CostEnergy(1);
        Session.OnGameWin();
        Assert.Equal(after, Energy.EnergyNumber);
        Assert.True(Session.IsPause);
    }

    /// <summary>
    /// On an ordinary level a restart sets the stored streak to 0 while the streak in play still
    /// reads 2, and a win then stores 3. With festival stars on the level, the stored 2 survives
    /// both restart and win.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    public void ARestartKeepsTheWinStreakInPlayAndAFestivalLevelLeavesItAlone(int festivalStars, uint afterWin)
    {
        var level = Running();
        Flow.PackedWindows.Use();
        level.CookLevelConfig!.BonusFsStar = festivalStars;
        var streak = RunningWinStreak();
        streak.SetWinLevelContinuousAmount(2);

        Session.OnGameReset([]);
        Assert.Equal(festivalStars == 0 ? 0u : 2u, streak.GetStorageActivityData().WinLevelContinuousAmount);
        Assert.Equal(2u, streak.GetWinLevelContinuousAmount());

        Session.OnGameWin();
        Assert.Equal(afterWin, streak.GetStorageActivityData().WinLevelContinuousAmount);
    }

    [Fact]
    public void AWonLevelIsNoLongerMarkedAsLeftWithoutItsEndUntilItIsPlayedAgain()
    {
        // The next start counts a marked level as given up, which takes the pass back a stage.
        Running();
        Flow.PackedWindows.Use();
        var preload = Gameplay.PreloadSubSystem.Instance;
        // Set by hand to stand for a level in progress: a win must clear it to 0, and a restart
        // must set it to 1 again.
        preload.ExceptTag = 1;

        Session.OnGameWin();
        Assert.Equal(0, preload.ExceptTag);

        Session.OnGameReset([]);
        Assert.Equal(1, preload.ExceptTag);
    }

    private static Velmora.Client.Events.WinStreakActivityModel RunningWinStreak() =>
        Client.Tests.Events.ServerEvents.RunWinStreak(
            """{"activityconfig":[{"MinWinLevelAmout":3,"BuffReward":[1]}]}"""
        );
}
