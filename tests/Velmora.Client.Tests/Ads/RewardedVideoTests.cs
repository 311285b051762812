/*
 * Plays a rewarded video for the gift position through the AdTest fixture: the rules accept the
 * offer, frames run while the card is up, and a tap on its close button ends it. The answer comes
 * back through a callback into a list on the test instance, so comparing the list checks both its
 * value and how often it came. The cases cover a full watch, an early close, a failed display, a
 * network without a fill and the daily cap. Others follow a watched video into the saved counts,
 * the revenue events and the log. Frames must run after an offer or a tap before its effect is
 * checked.
 */
using Sidekit;
using Velmora.Client.Ads.Mediation;
using Velmora.Client.Platform;
using Velmora.Client.Views;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.Ads;

/// <summary>A rewarded video from the gift's button to its answer, with real taps on the card's close button.</summary>
public sealed class RewardedVideoTests : AdTest
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the list starts empty every time.
    /// </summary>
    private readonly List<bool> answers = [];

    /// <summary>
    /// The result says only whether a video was accepted; whether it was earned is added to the
    /// list later, when the card closes or fails.
    /// </summary>
    private bool Offer() =>
        Rules.TryShowRewardedVideo(RewardedVideoPositionEnum.E_Gift, (earned, _) => answers.Add(earned));

    [Fact]
    public void AVideoWatchedToTheEndPaysOnceAndTheMusicAndTheButtonComeBack()
    {
        Assert.True(Rules.ShouldShowRV(RewardedVideoPositionEnum.E_Gift, withBI: false));

        Assert.True(Offer());
        Step();
        Assert.NotNull(Card);
        Assert.False(MusicPlaying);
        // Half a second past the full length makes the close count as earned, and the answer list
        // is still empty because payment waits for the close.
        Run(AdCardController.RewardedSeconds + 0.5);
        Assert.Empty(answers);
        TapClose();
        Step(2);

        Assert.Equal([true], answers);
        Assert.Null(Card);
        Assert.True(MusicPlaying);
        // One video raises two counters: the position's own count in the model and the total in
        // the common save.
        Assert.Equal(1, AdLogicModel.Instance.GetRewardedVideoWatchCount(RewardedVideoPositionEnum.E_Gift));
        Assert.Equal(1, Saves.Common.AdRewardWatchedCount);
        // The next card loads and the button offers a video again.
        Run(4);
        Assert.True(Rules.ShouldShowRV(RewardedVideoPositionEnum.E_Gift, withBI: false));
    }

    [Fact]
    public void TheCardTellsAPlayerStillInTheDinerNothingUntrueAboutTheBakery()
    {
        Assert.True(Offer());
        Step();

        // The player has opened no restaurant but the first: the card speaks of the bakery as one on the road.
        var detail = Card!.Owner.Require<Engine.Text.Label>(AdCardView.Detail.Path).Text;
        // The forbidden phrase is searched without regard to case, so a capitalised form would
        // fail too.
        Assert.DoesNotContain("is open", detail, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("on your road", detail, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(HouseAdOutcome.Fill, 3.0)]
    [InlineData(HouseAdOutcome.Fill, 9.5)]
    [InlineData(HouseAdOutcome.DisplayFails, 0)]
    public void AVideoClosedEarlyOrFailedPaysNothingYetAnswersAndGivesTheMusicBack(
        HouseAdOutcome outcome,
        double watched
    )
    {
        // The outcome is set before the offer because a display failure must hit this very video.
        Network.Outcome = outcome;

        Assert.True(Offer());
        Run(watched);
        // A failed display can leave no card to tap, yet the answer must still arrive in the
        // frames that follow.
        if (Card != null)
            TapClose();
        Step(3);

        Assert.Equal([false], answers);
        Assert.Null(Card);
        Assert.True(MusicPlaying);
        Assert.Equal(0, AdLogicModel.Instance.GetRewardedVideoWatchCount(RewardedVideoPositionEnum.E_Gift));
        // Later loads need a fill again, and the four seconds give the next card time to load; an
        // unpaid video must not hold the button back.
        Network.Outcome = HouseAdOutcome.Fill;
        Run(4);
        Assert.True(Rules.ShouldShowRV(RewardedVideoPositionEnum.E_Gift, withBI: false));
        Assert.True(Offer());
    }

    [Fact]
    public void WithoutAFillNoVideoIsOfferedAndNothingIsPaused()
    {
        // The card already loaded still plays and pays, so this first offer succeeds; only the
        // loads after it come back empty.
        Network.Outcome = HouseAdOutcome.NoFill;
        Assert.True(Offer());
        Run(AdCardController.RewardedSeconds + 1);
        TapClose();
        Step(2);
        Assert.Equal([true], answers);

        // The network has nothing more to give: the reloads keep failing.
        Run(10);
        Assert.False(Rules.ShouldShowRV(RewardedVideoPositionEnum.E_Gift, withBI: false));
        Assert.False(Offer());
        Assert.True(MusicPlaying);
    }

    [Fact]
    public void TheDailyCapAndThePositionsOwnCoolDownHoldTheButton()
    {
        // Each round leaves four seconds for a reload, so after the third the refusal comes from
        // the count and not from a missing card.
        for (var i = 0; i < 3; i++)
        {
            Assert.True(Offer());
            Run(AdCardController.RewardedSeconds + 0.5);
            TapClose();
            Run(4);
        }
        Assert.Equal([true, true, true], answers);
        Assert.False(Rules.ShouldShowRV(RewardedVideoPositionEnum.E_Gift, withBI: false));

        // Counts start again after 00:00 UTC.
        Skip(TimeSpan.FromHours(15));
        Assert.True(Rules.ShouldShowRV(RewardedVideoPositionEnum.E_Gift, withBI: false));
    }

    [Fact]
    public void AWatchedVideosRevenueReachesTheAttributionAndAnalyticsServices()
    {
        // The plugins are set on shared state, so the finally block clears them even when an
        // assertion fails.
        StartedPlugins.Adjust = new AdjustPlugin();
        StartedPlugins.Firebase = new FirebasePlugin();
        FirebaseState.Instance.Initialized = true;
        try
        {
            Assert.True(Offer());
            Run(AdCardController.RewardedSeconds + 0.5);
            TapClose();
            Run(1);

            var paid = Assert.Single(AttributionService.Instance.Revenues);
            Assert.Equal((HouseAdNetwork.RewardedRevenue, "USD"), (paid.Revenue, paid.Currency));
            var impression = Assert.Single(AnalyticsService.Instance.Events, e => e.Name == "ad_impression");
            Assert.Equal(HouseAdNetwork.RewardedRevenue, (double)impression.Parameters["value"], 1e-9);
        }
        finally
        {
            (StartedPlugins.Adjust, StartedPlugins.Firebase) = (null, null);
        }
    }

    [Fact]
    public void TheFifteenthVideoOfTheDayReachesTheTrackersOnce()
    {
        // The same text is the key of the tracking entry and the name of the analytics event
        // counted below.
        const string stage = "RV_DIDREWARD_STAGE_1";
        VelmSDK.Network.BI.BIManager.Instance.AddThirdPartyTrackingConfig(
            stage,
            new VelmSDK.Network.BI.ThirdPartyTrackingConfig(stage, "undefined", enableFirebase: true)
        );
        StartedPlugins.Firebase = new FirebasePlugin();
        FirebaseState.Instance.Initialized = true;
        // A reset time in the future keeps the seeded count as today's; otherwise it could be
        // cleared before the first video.
        Saves.Common.AdCountResetTime = VelmSDK.Utils.GetTomorrowTimestamp();
        Saves.Common.AdRewardWatchedCount = 13;
        try
        {
            var reported = new List<int>();
            for (var i = 0; i < 3; i++)
            {
                Assert.True(Offer());
                Run(AdCardController.RewardedSeconds + 0.5);
                TapClose();
                Run(4);
                reported.Add(AnalyticsService.Instance.Events.Count(e => e.Name == stage));
            }

            // From 13 the videos make 14, 15 and 16: nothing is sent at 14, one event at 15, and
            // at 16 the total stays at one because the stage is already marked as 0x1.
            Assert.Equal([0, 1, 1], reported);
            Assert.Equal((16, 0x1), (Saves.Common.AdRewardWatchedCount, Saves.Common.AdCountStageState));
        }
        finally
        {
            StartedPlugins.Firebase = null;
        }
    }

    [Fact]
    public void TheMediationKeyNeverReachesTheLog()
    {
        // A whole video is played first, so the log holds the messages of its showing and its
        // reward before it is searched.
        Assert.True(Offer());
        Run(AdCardController.RewardedSeconds + 0.5);
        TapClose();
        Step(2);

        Assert.Equal([true], answers);
        Assert.DoesNotContain(Logged, entry => entry.Message.Contains(SdkKey, StringComparison.Ordinal));
    }
}
