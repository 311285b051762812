/*
 * Plays a level to a won result, opens the result window on it and compares the texts, stars and
 * buttons shown with what is credited to the player. Won fills in the result before the window
 * opens, since the window is built from it. Time is then run on so that the award can count up,
 * and the balances are compared with those read beforehand. Several tests go on to leave by Next,
 * the back key or a video, to show that the win is paid once however the window is left.
 */
using Gameplay;
using Velmora.Client.Events;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Engine;
using Velmora.Engine.UI;
using View = Velmora.Client.Views.UILevelCompletedView;

namespace Velmora.Client.Tests.Flow;

/// <summary>
/// The balances are mostly read before the win and compared as differences; keys and stars are
/// compared with fixed numbers, so these tests need a player who starts without any.
/// </summary>
public sealed class LevelCompletedTests : FlowTest
{
    /// <summary>A won coin level of map 1 with the given earnings, its window open.</summary>
    private (LevelCollection Level, UILevelCompletedController Window) Won(
        int coins,
        int combo = 0,
        int tips = 0,
        bool doubled = false,
        int displayCoins = 0
    )
    {
        var (level, _) = Play(1011);
        var result = level.LevelResult;
        result.IsSuccess = true;
        (result.RewardCoins, result.ComboCoin, result.buffTips, result.UseDoubleCoinBoost) = (
            coins,
            combo,
            tips,
            doubled
        );
        (result.RewardDiamond, result.RewardFragment) = (2, 1);
        // A display sum other than 0 takes the place of the earned coins in the text; 0 leaves the
        // earned coins to be shown.
        level.CookLevelConfig!.rewardCoin = displayCoins;
        var window = UILevelCompletedController.Open(level)!;
        return (level, window);
    }

    /// <summary>
    /// With the boost the combos come off first and the rest is halved: (220 - 20) / 2 = 100. Tips
    /// of 10 are then split off as "90 + 10". A display sum of 50 is shown instead of the 120
    /// earned, and halved to 25 under the boost.
    /// </summary>
    [Theory]
    [InlineData(220, 20, 0, true, 0, "100")]
    [InlineData(220, 20, 10, true, 0, "90 + 10")]
    [InlineData(120, 0, 0, false, 0, "120")]
    [InlineData(120, 0, 0, false, 50, "50")]
    [InlineData(120, 0, 0, true, 50, "25")]
    public void TheCoinTargetShowsWhatTheLevelEarnedBeforeItsBoostAndCombos(
        int coins,
        int combo,
        int tips,
        bool doubled,
        int displayCoins,
        string shown
    )
    {
        var (_, window) = Won(coins, combo, tips, doubled, displayCoins);

        Assert.Equal(shown, Shown(window, View.TargetCoin_Text));
        Assert.Equal(("2", "1"), (Shown(window, View.TargetDiamond_Text), Shown(window, View.TargetKey_Text)));
    }

    /// <summary>
    /// Level 1011 is the first star of its stage, so one of three stars is gold, and only the first
    /// call of LandStar answers true.
    /// </summary>
    [Fact]
    public void TheAwardGildsTheStarsUpToTheStarJustWonAndOnlyTheyChime()
    {
        var (_, window) = Won(120);
        var gold = View.EachStar_Gold.Select(star => Active(window, star));
        Assert.Equal([true, false, false], gold);
        var imp = (UILevelCompletedImp)window.Implementation!;
        Assert.Equal([true, false, false], Enumerable.Range(1, 3).Select(_ => imp.LandStar()));
        // The next star is the stage's next level; the third star has none to name.
        Assert.Contains("1-2", Shown(window, View.Well));
        Assert.Equal(("1-3", null), (UILevelCompletedImp.NextStarLevel(1012), UILevelCompletedImp.NextStarLevel(1013)));
        // The star is the last digit of the level's number, as in 1022 and 1033, while 7030, which
        // ends in 0, has all three.
        Assert.Equal(
            (2, 3, 3),
            (
                UILevelCompletedImp.StarsOfTheLevel(1022),
                UILevelCompletedImp.StarsOfTheLevel(1033),
                UILevelCompletedImp.StarsOfTheLevel(7030)
            )
        );
    }

    [Fact]
    public void TheConfettiOfTheWinIsStillOnTheScreenHalfASecondAfterItsBurst()
    {
        var (_, window) = Won(120);
        Frames(1.3 + 0.5);

        var confetti = window.FindObj(View.LevelCompletedUI.Path)!.Find("confetti(Clone)")!;
        var system = confetti.Get<Velmora.Engine.Particles.ParticleSystem>()!;
        // The count is checked first because Assert.All passes on an empty list, so vanished
        // confetti would go unnoticed.
        Assert.True(system.ParticleCount > 0);
        // A screen is 768 high: a pull of the wrong size throws every piece out of sight at once.
        Assert.All(system.Particles.ToArray(), piece => Assert.InRange(piece.Position.Y, -768, 768));
    }

    /// <summary>
    /// The text starts at "90 + 10", as in the table above. Doubling makes 200, the combos add 20,
    /// and with the tips of 10 kept apart the 220 ends as "210+10".
    /// </summary>
    [Fact]
    public void TheAwardCountsTheCoinsUpThroughTheBoostAndTheCombos()
    {
        var (_, window) = Won(220, combo: 20, tips: 10, doubled: true);

        Frames(8);

        Assert.Equal("210+10", Shown(window, View.TargetCoin_Text));
        Assert.True(Active(window, View.TargetCoin_Combo));
        Assert.True(window.FindObj(View.NextButton.Path)!.Get<Button>()!.Interactable);
    }

    /// <summary>An event's count on the result stands over the screen's dimmer, as bright as the window itself.</summary>
    [Fact]
    public void TheCandiesOfTheWonLevelAreDrawnOverTheScreensDimmer()
    {
        var (level, _) = Play(1011);
        level.LevelResult.IsSuccess = true;
        // Both tables are keyed by the name of the event type and are filled before the window
        // opens, so that the count is there when the window is built.
        var candy = EActivityType.OPS_EVENT_TYPE_HALLOWEEN_CANDY.ToString();
        level.IsCollectionActivity[candy] = true;
        level.LevelResult.CurrentActivityCount[candy] = 6;
        var window = UILevelCompletedController.Open(level)!;
        Frames(360);

        var group = ((UILevelCompletedImp)window.Implementation!).ActivityGroup!;
        var count = group.Find("HalloweenCandyCompletedCandyQuantity")!.Get<Canvas>()!;
        // Both are needed: the count has to sort by an order of its own, and that order must not
        // be below the window's.
        Assert.True(count.OverrideSorting);
        Assert.True(count.SortingOrder >= window.canvas!.SortingOrder);
    }

    [Fact]
    public void TheWinIsCreditedAsTheResultShowsAndNextOnlyLeavesWithoutPayingAgain()
    {
        // Read before Won, because the window credits the win by itself while the award runs.
        var coins = CoinModel.Instance.CoinNumber;
        var diamonds = Wallet.GetRes(UserData.ResourceId.Diamond);
        var (level, window) = Won(120);
        Frames(8);

        // A game closed now keeps its win.
        Assert.Equal(coins + 120, CoinModel.Instance.CoinNumber);
        Assert.Equal(diamonds + 2, Wallet.GetRes(UserData.ResourceId.Diamond));
        Assert.Equal(1, KeyModel.KeyCount);
        Assert.Equal(UILevelCompletedImp.LevelStar, StarModel.Instance.StarNumber);
        Assert.True(CommonUtils.IsPassedLevel(level.LevelId));
        // The win is already paid, but the player has not left the window, so the flag for the
        // return is still down.
        Assert.False(ClientMgr.Instance.IsFinishLevelJustNow);

        // The back key goes on as Next does; a second press, or Next after it, pays nothing more.
        Frames(400);
        Assert.True(UIManager.Instance.PressBack());
        UIManager.Instance.PressBack();
        ((UILevelCompletedImp)window.Implementation!).OnClickNext();
        Frames(4);

        Assert.Equal(coins + 120, CoinModel.Instance.CoinNumber);
        Assert.Equal(diamonds + 2, Wallet.GetRes(UserData.ResourceId.Diamond));
        Assert.Equal(1, KeyModel.KeyCount);
        Assert.Equal(UILevelCompletedImp.LevelStar, StarModel.Instance.StarNumber);
        Assert.True(ClientMgr.Instance.IsFinishLevelJustNow);
        Assert.Equal(level.MapId, ClientMgr.Instance.EnterWorldParm!.MapId);
        // The 120 coins travel along to the restaurant although they are already in the balance;
        // the check on the balance above shows that they are not added again.
        Assert.Equal(120, ClientMgr.Instance.EnterWorldParm.UnPlayedRewardCoinCount);
    }

    [Fact]
    public void NextTappedWhileTheAwardHoldsItGoesOnAsTheAwardEndsAndOnlyOnce()
    {
        var coins = CoinModel.Instance.CoinNumber;
        // The won key has its flight before the buttons come back.
        var (_, window) = Won(120);
        var button = ((UILevelCompletedImp)window.Implementation!).ShownNextButton!;
        var next = button.Owner;
        // Waits for the award to take hold of the button, which is still free at first. The limit
        // of 2 s keeps the loop from running on if that does not happen, and the check after it
        // then fails.
        for (var waited = 0.0; button.Interactable && waited < 2; waited += FrameSeconds)
            Frames(FrameSeconds);
        Assert.False(button.Interactable);
        var sounds = new List<string>();
        // A recorder takes the place of the sound player, so the number of clicks heard can be
        // counted.
        UIShell.PlaySound = sounds.Add;

        // Two taps: the first is heard at once and taken when the award lets go, the second adds nothing.
        Velmora.TestSupport.Frames.Tap(Stage.Current, next, () => Frames(FrameSeconds));
        // The helper class needs its full name, because plain Frames means the inherited method
        // here.
        Velmora.TestSupport.Frames.Tap(Stage.Current, next, () => Frames(FrameSeconds));
        Assert.Equal([UIWindow.ClickSound], sounds);
        Assert.False(ClientMgr.Instance.IsFinishLevelJustNow);
        Assert.True(window.Owner.ActiveSelf);
        Frames(8);

        Assert.True(ClientMgr.Instance.IsFinishLevelJustNow);
        Assert.Equal(coins + 120, CoinModel.Instance.CoinNumber);
        // The award makes sounds of its own by now, so only the clicks are counted, and there must
        // still be just the one.
        Assert.Single(sounds, sound => sound == UIWindow.ClickSound);
    }

    /// <summary>
    /// The win pays 120 and the video another 120, which makes 240. Next comes after both and must
    /// leave the balance as it is.
    /// </summary>
    [Fact]
    public void AWatchedVideoPaysTheSecondHalfOfTheDoubledCoinsAtOnceAndNextNothingMore()
    {
        var coins = CoinModel.Instance.CoinNumber;
        var (_, window) = Won(120);
        Frames(8);
        var imp = (UILevelCompletedImp)window.Implementation!;

        imp.OnVideoResult(true);
        Frames(1.5);
        Assert.Equal("120", Shown(window, View.TargetCoinVideo_Text));
        Assert.Equal(coins + 240, CoinModel.Instance.CoinNumber);
        imp.OnClickNext();
        Frames(4);

        Assert.Equal(coins + 240, CoinModel.Instance.CoinNumber);
    }

    /// <summary>
    /// The hook throws in the middle of the video's reward. The exception must not reach the
    /// caller, the win of 120 must still arrive without the second half, and the message must be in
    /// the log.
    /// </summary>
    [Fact]
    public void AFailureWhileApplyingTheVideoRewardStillCreditsTheWin()
    {
        var coins = CoinModel.Instance.CoinNumber;
        var (level, window) = Won(120);
        var imp = ((UILevelCompletedImp)window.Implementation!);
        imp.VideoRewardHook = _ => throw new InvalidOperationException("the advert's reward broke");
        var logged = new List<string>();
        void Hear(LogEntry entry) => logged.Add(entry.Message);
        Log.Written += Hear;

        imp.OnVideoResult(true);
        Frames(1);
        // Log.Written outlives the test, so the listener is taken off again and hears nothing of
        // later tests.
        Log.Written -= Hear;

        Assert.Equal(coins + 120, CoinModel.Instance.CoinNumber);
        Assert.Equal(1, KeyModel.KeyCount);
        Assert.True(CommonUtils.IsPassedLevel(level.LevelId));
        Assert.Contains(logged, line => line.Contains("the advert's reward broke", StringComparison.Ordinal));
    }

    /// <summary>
    /// The event is running, as its time spans the server's present time, and it multiplies by 2.
    /// The level pays 3, so the window starts at 3 with its label shown, and ends at 6 with the
    /// label gone.
    /// </summary>
    [Fact]
    public void AFestivalLevelOfTheRoomEventCountsItsCoinsUpToTheMultipliedSumThatIsCredited()
    {
        var now = VelmSDK.Network.API.APIManager.Instance.GetServerTime();
        ActivityModel.Instance.ParseActivityServerData(
            new VelmSDK.Network.API.Protocol.SGetResActivities
            {
                Activities =
                {
                    new VelmSDK.Network.API.Protocol.ResActivity
                    {
                        ActivityId = "R1",
                        ActivityType = nameof(EActivityType.OPS_EVENT_TYPE_ROOM),
                        StartTime = now - 3_600_000,
                        EndTime = now + 3_600_000,
                        RewardEndTime = now + 3_600_000,
                        Config = """{"activityroom":[{"Id":1,"OpenRoom":9901,"Multiple":2}]}""",
                    },
                },
            }
        );
        // The first map pays a festival coin here: its level, as one of a festival restaurant, pays three.
        var (level, _) = Play(1011);
        level.CookLevelConfig!.BonusFsStar = 3;
        level.ActivityType = EActivityType.OPS_EVENT_TYPE_ROOM;
        var result = level.LevelResult;
        // The score just reaches what is needed, which is enough for OnGameEnd to report a win.
        result.CurrentScore = result.NeedScore;
        Assert.True(result.OnGameEnd());
        const int paid = 3;
        var coin = (UserData.ResourceId)level.WorldMapConfig!.CoinId;
        // Read after the level has ended and before the window opens, so the 6 coins are what the
        // window itself credits.
        var held = Wallet.GetRes(coin);
        var window = UILevelCompletedController.Open(level)!;

        Assert.Equal(Number(paid), Shown(window, View.TargetCoin_Text));
        Assert.True(Active(window, View.TargetCoin_Label));
        Frames(8);

        Assert.Equal(Number(paid * 2), Shown(window, View.TargetCoin_Text));
        Assert.False(Active(window, View.TargetCoin_Label));
        Assert.Equal(held + paid * 2, Wallet.GetRes(coin));
    }

    /// <summary>
    /// Eight bars of 130 with seven gaps of 12 make 1124. The screen leaves 768 - 2 * 24 = 720, and
    /// 720 / 1124 is 0.6406. Three bars need only 414 and keep their full size.
    /// </summary>
    [Theory]
    [InlineData(3, 1f)]
    [InlineData(8, 0.6406f)]
    public void TheLiveFeaturesBarsStayWholeOnTheScreenHoweverManyCome(int bars, float scale)
    {
        var screen = new SceneObject("UILevelCompleted") { Size = new Vector2(1365, 768) };
        var group = new SceneObject("ActivityGroup", screen) { Size = new Vector2(260, 500) };
        var column = group.Add(new ColumnLayout { Spacing = 12 });
        for (var i = 0; i < bars; i++)
            _ = new SceneObject("Bar" + i, group) { Size = new Vector2(240, 130) };

        UILevelCompletedImp.FitBarsOnTheScreen(group);

        Assert.Equal(scale, group.LocalScale.Y, 3);
        Assert.True(column.PreferredHeight * group.LocalScale.Y <= 768 - 2 * 24 + 0.01f);
    }

    /// <summary>
    /// Formats without regard to the machine's culture, so that the expected text is the same
    /// wherever the tests run.
    /// </summary>
    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
