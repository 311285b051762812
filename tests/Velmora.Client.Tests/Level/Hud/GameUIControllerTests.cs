/*
 * Pins down the rules of the in-level HUD: the countdown and level end, the closing banner, target
 * icons, combo bars, tap hints, boost icons and coin effects. Tests get a level and HUD from Play,
 * change the state the HUD reads, such as the session's elapsed time, and call Tick or the method
 * in question. Ends are counted through raised, which the base class fills from the game-end
 * event. Steps that take time are moved on by stepping the stage or by Run.
 */
using System.Globalization;
using Velmora.Client.Tests.Level.Core;
using Velmora.Client.Wallet;
using Velmora.Config;
using Velmora.Engine.Animation;
using Velmora.Engine.Text;
using View = Velmora.Client.Views.GameUIView;

namespace Velmora.Client.Tests.Level.Hud;

public sealed class GameUIControllerTests : HudTest
{
    private static string Remain(GameUIController hud) => hud.RemainCount!.Text;

    /// <summary>The words under the count, which say what it counts.</summary>
    private static string Caption(GameUIController hud) =>
        hud.Owner.Find(View.Caption.Path)!.GetInChildren<Label>(includeInactive: true)!.Text;

    /// <summary>
    /// On a screen 1365 wide, a hint 340 wide stops 24 short of the edge: 682.5 - 170 - 24 = 488.5.
    /// A device at 600 is then 111.5 from the hint's middle, but the tail goes no further than 98.
    /// The left edge mirrors this.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 0)]
    // Held whole on the screen at its right and left edges, the hint leans its tail towards the device.
    [InlineData(600, 488.5f, 98)]
    [InlineData(-900, -488.5f, -98)]
    public void AHintStandsOverItsDeviceOnTheScreenAndItsTailPointsAtIt(float deviceX, float hintX, float tailX)
    {
        var (_, hud) = Play(1011);
        hud.Owner.Size = new Vector2(1365, 768);
        var hint = new SceneObject("TapHint", hud.Owner) { Size = new Vector2(340, 104) };
        Node<Label>(hud.Owner, View.Label);
        var tail = Path(hud.Owner, View.Tail);
        // The device's place in the desk's world, where the hint's own space has it at deviceX.
        var device = hud.Owner.TransformPoint(new Vector2(deviceX, -300));

        hud.ShowTapHint(device, DeskController.BurntHintKey);

        Assert.Equal(DeskController.BurntHintKey, View.Label.In(hud.Owner)!.Text);
        Assert.Equal((true, hintX, tailX), (hint.ActiveSelf, hint.LocalPosition.X, tail.AnchoredPosition.X));
    }

    [Fact]
    public void ATimedLevelCountsDownTheSessionsTimeAndEndsOnceWhenLessThanASecondIsLeft()
    {
        // Level 1011 has 120 s.
        var (_, hud) = Play(1011);
        Assert.Equal(("120", "UI_cookingtask_time_left"), (Remain(hud), Caption(hud)));

        // The count comes from the session's elapsed time, not from adding up ticks, and drops
        // part seconds: 120 - 0.016 shows as 119.
        Session.SceneTotalElapseTime = 0.016f;
        hud.Tick(0.016f);
        Assert.Equal("119", Remain(hud));

        Session.SceneTotalElapseTime = 119f;
        hud.Tick(0.016f);
        Assert.Equal(("1", 0), (Remain(hud), raised.Count));

        // Half a second left shows as 0 and ends the level. Three ticks still raise one end,
        // because IsGameEnd holds back the repeats.
        Session.SceneTotalElapseTime = 119.5f;
        for (var tick = 0; tick < 3; tick++)
            hud.Tick(0.016f);
        Assert.Equal(("0", 1), (Remain(hud), raised.Count));
        Assert.True(hud.IsGameEnd);

        // Extra time lifts the count above 0 and lets the level end again later.
        Session.SceneTotalElapseTime = 100f;
        hud.Tick(0.016f);
        Assert.False(hud.IsGameEnd);
        // Only 0.1 s is left, so the HUD, free to end again, raises its second end.
        Session.SceneTotalElapseTime = 119.9f;
        hud.Tick(0.016f);
        Assert.Equal(("0", 2), (Remain(hud), raised.Count));
    }

    [Fact]
    public void APausedHudNeitherCountsNorEnds()
    {
        var (_, hud) = Play(1011);
        hud.Pause();
        // This is well past the level's 120 s, so an end is due. The paused tick must leave both
        // text and events alone, and the first tick after Resume raises the end.
        Session.SceneTotalElapseTime = 200f;
        hud.Tick(0.016f);
        Assert.Equal(("120", 0), (Remain(hud), raised.Count));

        hud.Resume();
        hud.Tick(0.016f);
        Assert.Single(raised);
    }

    [Fact]
    public void TheClosingBannerShowsInTheLastThreeSecondsAndGoesWhenTimeIsAdded()
    {
        var (_, hud) = Play(1011);
        var banner = hud.NoticeTS!;
        // With 4 s left the banner is hidden; with exactly 3 s it shows. Going back to 90 s
        // elapsed leaves 30 s and hides it again.
        Session.SceneTotalElapseTime = 116f;
        hud.Tick(0.016f);
        Assert.False(banner.ActiveSelf);

        Session.SceneTotalElapseTime = 117f;
        hud.Tick(0.016f);
        Assert.True(banner.ActiveSelf);
        Assert.Equal("UI_cookingtask_time_up", hud.Owner.Find(View.barText.Path)!.Get<Label>()!.Text);

        Session.SceneTotalElapseTime = 90f;
        hud.Tick(0.016f);
        Assert.False(banner.ActiveSelf);
    }

    [Fact]
    public void ALevelWithoutTimeCountsCustomersAndEndsWhenNoneAreLeft()
    {
        // Level 1012 has no time limit, and no customer is queued or seated.
        var (_, hud) = Play(1012);
        Assert.False(hud.IsTimeType);
        Assert.Equal(("0", "UI_cookingtask_customers_left"), (Remain(hud), Caption(hud)));
        // The session's time is left alone, so the end comes from the empty customer count, and
        // the banner says closed instead of time up.
        hud.Tick(0.016f);
        Assert.Single(raised);
        Assert.Equal("UI_cookingtask_closed", hud.Owner.Find(View.barText.Path)!.Get<Label>()!.Text);
    }

    /// <summary>
    /// A null limit stands for the throw icon, which the HUD holds for the coin and dish levels
    /// here.
    /// </summary>
    [Theory]
    [InlineData(1011, "targetcoin", null)]
    [InlineData(1012, "targetdish", null)]
    [InlineData(1013, "targetpraise", "angry")]
    [InlineData(1021, "targetcombo", "scorch")]
    public void TheTargetAndLimitIconsOfTheLevelAreChosenAndAllIconsWaitHidden(
        int levelId,
        string target,
        string? limit
    )
    {
        var (level, hud) = Play(levelId);
        Assert.Equal(target, hud.FlyGoalTS!.Name);
        Assert.Equal(limit ?? "throw", hud.TargLimitTs!.Name);
        Assert.False(hud.FlyGoalTS.ActiveSelf);
        Assert.False(hud.TargLimitTs.ActiveSelf);
        Assert.False(hud.GameTimeIconTs!.ActiveSelf);
        Assert.False(hud.GameCustomerIconTs!.ActiveSelf);
        Assert.Equal("0/" + level.CookLevelConfig!.LevelPassValue, hud.ProgressText!.Text);
    }

    [Fact]
    public void ACountWithoutAComboRowShowsTheFirstBarWithThatCount()
    {
        // The combo table's rows start at a count of 2.
        var (level, hud) = Play(1011);
        hud.SetComboCount(1);
        Assert.Equal(
            [true, false, false, false, false],
            hud.ComboUIs.Select(bar => bar.transform.ActiveSelf).ToArray()
        );
        // The count is written to every bar, hidden ones too; only the active flag picks the bar
        // that is seen.
        Assert.All(hud.ComboUIs, bar => Assert.Equal("1", bar.ComboCountText!.Text));

        // ComboSlider counts bars from 1, so a value of 3 shows the third bar, at index 2.
        level.GetComboConfig(3)!.ComboSlider = 3;
        hud.SetComboCount(3);
        Assert.Equal(
            [false, false, true, false, false],
            hud.ComboUIs.Select(bar => bar.transform.ActiveSelf).ToArray()
        );

        hud.SetComboProgressValue(0.25f);
        Assert.All(hud.ComboUIs, bar => Assert.Equal(0.25f, bar.ComboProgressSlider!.Value));
    }

    [Fact]
    public void ARelayedTapOnAButtonsEdgeCountsAsOnIt()
    {
        // Centred on (100, 50) with a size of 80 by 60, the button spans 60 to 140 across and 20
        // to 80 up. Both ends count as hits, and half a unit outside misses.
        var button = new SceneObject("CakeButton") { LocalPosition = new Vector3(100, 50, 0) };
        button.SizeDelta = new Vector2(80, 60);
        Assert.True(GameUIController.Hits(button, 140, 80));
        Assert.True(GameUIController.Hits(button, 60, 20));
        Assert.False(GameUIController.Hits(button, 140.5f, 50));
        Assert.False(GameUIController.Hits(button, 100, 19.5f));
    }

    [Fact]
    public void PlayStartsWithTheIconsOfTheBoostsInUseOneAfterAnother()
    {
        var (level, hud) = Play(1011);
        level.LevelResult.UseDoubleCoinBoost = true;
        level.LevelResult.UseAddComboTimeBoost = true;
        Assert.Equal(0.2f, hud.DoBoostAnim());

        // One frame is enough for the first icon but not for the second, which waits for the 0.2
        // s. The next step of 0.25 s takes it past that.
        Stage.Current.Step(1.0 / 60);
        Assert.True(hud.BuffMap[BoostTypeEnum.E_DoubleProfit].ActiveSelf);
        Assert.False(hud.BuffMap[BoostTypeEnum.E_AddComboTime].ActiveSelf);
        Stage.Current.Step(0.25);
        Assert.True(hud.BuffMap[BoostTypeEnum.E_AddComboTime].ActiveSelf);
        Assert.False(hud.BuffMap[BoostTypeEnum.E_SupperCook].ActiveSelf);
    }

    /// <summary>
    /// The clip number is not simply the tip plus one: 1 gives the second clip but 3 gives the
    /// third. A negative tip is valid, and -2 shares its clip with 1.
    /// </summary>
    [Theory]
    [InlineData(0, "CharacterCoin_effect1")]
    [InlineData(1, "CharacterCoin_effect2")]
    [InlineData(-2, "CharacterCoin_effect2")]
    [InlineData(3, "CharacterCoin_effect3")]
    [InlineData(4, "CharacterCoin_effect4")]
    public void TheCoinBurstGrowsWithTheTipLevel(int tip, string clip) =>
        Assert.Equal(clip, GameUIController.GetAnimationName(tip));

    /// <summary>
    /// A combo's coins burst out for a second and fly for most of another, on the global task runner: the level can
    /// be left before they land. Then they only go back to the pool; on a screen still shown they move the bar.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ComboCoinsThatLandAfterTheLevelWasLeftEndQuietly(bool left)
    {
        // The runner is made global before the level is entered, so the coins' flight does not
        // depend on the HUD staying active.
        var coroutines = new CoroutineManager();
        coroutines.ToGlobal();
        coroutines.Init();
        // Level 1021 pays coins for its combos.
        var (level, hud) = Play(1021);
        // The coin effect: thirteen coins, a trail, and a one-second burst.
        var pay = new SceneObject("Efx_Pay");
        // The coins are named 01 to 13, with two digits.
        for (var i = 1; i <= 13; i++)
            _ = new SceneObject(i.ToString("00", CultureInfo.InvariantCulture), pay);
        _ = new SceneObject("ep_UI_GoldCoinTrailing", pay);
        var burst = GameUIController.GetAnimationName(0);
        pay.Add(
            new Animator
            {
                Controller = new AnimatorController
                {
                    States =
                    [
                        new AnimatorState
                        {
                            Name = burst,
                            Clip = new AnimationClip { Name = burst, Length = 1 },
                        },
                    ],
                },
            }
        );
        pay.SetActive(false);
        // Placing the effect in the pool by hand makes OnCombo use this very object, so its active
        // flag tells whether the coins are out or back.
        GameItemPool.Instance.CloneMap[GamePrefabEnum.Pay] = [pay];
        // Emptied as a marker: text here at the end means that the landing coins updated the bar.
        hud.ProgressText!.Text = "";
        var warnings = new List<string>();
        void Hear(LogEntry entry)
        {
            if (entry.Level >= LogLevel.Warning)
                warnings.Add(entry.Message);
        }
        Log.Written += Hear;

        hud.OnCombo(new Customer(99, level, new TimelineCustomerInfo { Foods = [5] }), 2);
        // At 1.2 s the one-second burst is over and the coins are in the air, which is when the
        // level is left. One more second lets them land.
        Run(1.2);
        Assert.True(pay.ActiveSelf, "the coins are flying");
        if (left)
            hud.Owner.SetActive(false);
        Run(1);
        Log.Written -= Hear;

        Assert.False(pay.ActiveSelf);
        Assert.Empty(warnings);
        // The text stays empty only when the HUD was hidden in mid-flight.
        Assert.Equal(left, hud.ProgressText.Text.Length == 0);
    }
}
