/*
 * Drives FirebasePlugin and AdjustPlugin against the local AnalyticsService and
 * AttributionService, which keep what they receive so that it can be asserted. StartAnalytics
 * registers and initializes the first plug-in and runs a frame; whatever must be in place before
 * that, such as a subscription or missing dependencies, is set up ahead of it. Events can also
 * travel through BIManager, whose queue is read back with Queued and CommonEvents, while the
 * token's binding goes on to the stub server.
 */
using Sidekit;
using Velmora.Client.Platform;
using Velmora.Engine.Platform;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Network.BI;
using VelmSDK.SDKEvents;
using VelmSDK.Storage;
using static VelmSDK.Network.API.Protocol.BiEventCommon.Types;

namespace Velmora.Client.Tests.Platform;

/// <summary>The plug-ins of the analytics and attribution services, and the start of the first.</summary>
public sealed class PluginTests : PlatformTest
{
    private readonly FirebasePlugin analytics = new();

    /// <summary>
    /// Read from the service at each use, so it shows the events tracked up to that moment.
    /// </summary>
    private static IReadOnlyList<TrackedEvent> Tracked => AnalyticsService.Instance.Events;

    /// <summary>
    /// The plug-in is put into StartedPlugins, which Dispose in the base class empties again, so
    /// that no later test meets this one.
    /// </summary>
    private void StartAnalytics()
    {
        StartedPlugins.Firebase = analytics;
        analytics.Initialize();
        Step();
    }

    [Fact]
    public void RevenueOfAdvertsIsReportedOnceItHasGatheredACent()
    {
        StartAnalytics();
        // The running total goes 0.004, 0.008, 0.012; only the third advert takes it past 0.01, so
        // a single event carries the whole 0.012.
        for (var i = 0; i < 3; i++)
            analytics.TrackAdRevenue(0.004, "house", "unit-1", "E_DailyBonus", "REWARDED");

        var total = Assert.Single(Tracked, e => e.Name == FirebasePlugin.TAICHI_AC_30_AD_REVENUE_EVENT);
        Assert.Equal(0.012, (double)total.Parameters["value"], 1e-6);
        // The total starts again from zero after the report; the 0.002 above the cent is not
        // carried over.
        Assert.Equal(0, Preferences.GetFloat(FirebasePlugin.TAICHI_AC_30_AD_REVENUE_KEY));
        var impression = Tracked.Last(e => e.Name == "ad_impression");
        Assert.Equal(
            ("house", "unit-1", "REWARDED"),
            (
                (string)impression.Parameters["ad_source"],
                (string)impression.Parameters["ad_unit_name"],
                (string)impression.Parameters["ad_format"]
            )
        );
    }

    [Fact]
    public void EachDailyThresholdThatTheRevenuePassesIsReportedAndANewDayStartsAgain()
    {
        StartAnalytics();
        // The seventh entry, 0.01, is already passed by the first 0.4, yet no AdLTV event comes of
        // it.
        var thresholds = new List<float> { 0.5f, 1.0f, 2, 3, 4, 5, 0.01f };
        analytics.AC25Thresholds = () => thresholds;
        analytics.TrackAdRevenue(0.4, "", "", "", "");

        // The day's total rises from 0.4 to 1.1 and passes 0.5 and 1.0 in one step, so one advert
        // gives two events.
        analytics.TrackAdRevenue(0.7, "", "", "", "");
        Assert.Equal(
            ["AdLTV_OneDay_Top10Percent", "AdLTV_OneDay_Top20Percent"],
            Tracked.Where(e => e.Name.StartsWith("AdLTV", StringComparison.Ordinal)).Select(e => e.Name)
        );
        // The day's total is kept after a report, unlike the one that gathers to a cent, because
        // higher thresholds are still to be reached.
        Assert.Equal(1.1f, Preferences.GetFloat(FirebasePlugin.TAICHI_AC_25_AD_REVENUE_KEY), 1e-5f);

        // Sixteen hours bring the clock into the next day. The total is then 0.6 and not 1.7,
        // which passes 0.5 afresh and makes the third event.
        Clock.Advance(TimeSpan.FromHours(16));
        analytics.TrackAdRevenue(0.6, "", "", "", "");
        Assert.Equal(3, Tracked.Count(e => e.Name.StartsWith("AdLTV", StringComparison.Ordinal)));
        Assert.Equal(0.6f, Preferences.GetFloat(FirebasePlugin.TAICHI_AC_25_AD_REVENUE_KEY), 1e-5f);
    }

    [Fact]
    public void UntilItsDependenciesAreFoundTheServiceHearsNothing()
    {
        // Must be set before the start, since Initialize is where the plug-in looks for its
        // dependencies.
        AnalyticsService.Instance.DependenciesAvailable = false;
        StartAnalytics();

        analytics.TrackEvent("shop", 0, "open");
        // Two cents are enough for a revenue report, so the empty list below comes from the
        // missing dependencies and not from too small a sum.
        analytics.TrackAdRevenue(0.02, "", "", "", "");
        BIManager.Instance.SendException(new InvalidOperationException("x"), 0, "");

        Assert.Empty(Tracked);
        Assert.Empty(AnalyticsService.Instance.Crashes);
        Assert.Equal("firebase", analytics.GetTrackeeID());
    }

    [Fact]
    public void ThePushTokenGoesToTheSaveAnalyticsAndTheServerAndIntoNoLog()
    {
        var raised = "";
        // Subscribed before the start because the token is raised while StartAnalytics runs; a
        // later handler would miss it.
        var handler = EventManager.Instance.Subscribe<FirebaseInstanceIdReceived>(e => raised = e.FirebaseInstanceId);
        StartAnalytics();
        EventManager.Instance.Unsubscribe(handler);
        var token = Saves.Common.FirebaseInstanceId;

        Assert.Equal(64, token.Length);
        Assert.Equal(token, raised);
        var reported = CommonEvents(Queued())
            .Single(e => e.CommonGameEvent?.CommonGameEventType == CommonGameEventType.FirebaseIdUpdated);
        Assert.Equal([token], reported.CommonGameEvent.Params);
        // Nobody is logged in yet, so the token waits in the save and no binding is sent.
        Run(1);
        Assert.Empty(Requests<CBindFirebase>());

        // Logged in, the binding goes; the first fails, and it is tried again ten seconds on.
        Answer = call => call.Name == nameof(CBindFirebase) ? Server.Reply(null, ErrorCode.UnknownError) : null;
        Assert.True(LogIn());
        RunUntil(() => Requests<CBindFirebase>().Count == 1);
        // From here the stub answers with success, so the retry will be the last request.
        Answer = _ => null;
        // Nine seconds are short of the ten-second wait and two more pass it. The further twenty
        // show that a binding which succeeded is not repeated, which leaves exactly two requests.
        Run(9);
        Assert.Single(Requests<CBindFirebase>());
        Run(2);
        Run(20);

        Assert.Equal([token, token], Requests<CBindFirebase>().Select(bind => bind.FirebaseInstanceId));
        Assert.DoesNotContain(Logged, entry => entry.Message.Contains(token, StringComparison.Ordinal));
    }

    [Fact]
    public void ThePlayersIdGoesToAnalyticsAndCrashReportsOnceThereIsOne()
    {
        StartAnalytics();
        Step();
        Assert.Equal("", AnalyticsService.Instance.UserId);

        // No call hands the id over: the plug-in notices the change in the save by itself within
        // the next frame.
        Saves.Common.PlayerId = 4021;
        Step();

        Assert.Equal(("4021", "4021"), (AnalyticsService.Instance.UserId, AnalyticsService.Instance.CrashUserId));
    }

    [Fact]
    public void ADynamicLinkIsRaisedAsADeepLink()
    {
        StartAnalytics();
        DeepLinkEvent? raised = null;
        var handler = EventManager.Instance.Subscribe<DeepLinkEvent>(e => raised = e);

        // The route in the query becomes the event's route, and the other values are found in
        // rawData under their own names.
        AnalyticsService.Instance.ReceiveLink(new Uri("https://link.example/x?route=coupon&couponId=D4"));
        EventManager.Instance.Unsubscribe(handler);

        Assert.Equal(("coupon", "D4"), (raised!.route, raised.rawData["couponId"]));
    }

    [Fact]
    public void AnAttributionEventNeedsATokenAndTakesItsInfoAsPartnerParameters()
    {
        var attribution = new AdjustPlugin();
        attribution.Initialize();
        // An event is passed on only under a token configured here. The second name is configured
        // in upper case with underscores but tracked as GameEventRoomTest1, so the two spellings
        // must meet.
        foreach (var (name, token) in new[] { ("purchase", "p0rch4"), ("GAME_EVENT_ROOM_TEST_1", "r00mt1") })
            BIManager.Instance.AddThirdPartyTrackingConfig(
                name,
                new ThirdPartyTrackingConfig(name, token, enableAdjust: true)
            );

        // Of the five calls three arrive: "unknown" has no token, and "[1]" is JSON but not an
        // object, so it has no names to make parameters of.
        attribution.TrackEvent("unknown", 0, "{}");
        attribution.TrackEvent("purchase", 0, """{"price":1.99,"currency":"EUR","transactionId":"t-1","level":"12"}""");
        attribution.TrackEvent("purchase", 0, """{"price":1.99,"currency":"EUR","isTest":true}""");
        attribution.TrackEvent("GameEventRoomTest1", 0, "[1]");
        attribution.TrackEvent("GameEventRoomTest1", 0, """{"n":3}""");

        var events = AttributionService.Instance.Events;
        Assert.Equal(["p0rch4", "p0rch4", "r00mt1"], events.Select(e => e.Token));
        Assert.Equal(
            (1.99, "EUR", "t-1", "12"),
            (events[0].Revenue, events[0].Currency, events[0].TransactionId, events[0].PartnerParameters["level"])
        );
        // The purchase marked isTest is still sent, but without its price, so it does not count as
        // revenue.
        Assert.Equal(0, events[1].Revenue);
        Assert.Equal("3", events[2].PartnerParameters["n"]);
        // The service has its key; the plug-in's description, which is logged, names the plug-in instead.
        Assert.NotEmpty(AttributionService.Instance.AppToken);
        Assert.DoesNotContain(AttributionService.Instance.AppToken, attribution.m_PluginDefine.ToString());
    }

    /// <summary>
    /// The label counts as a code only under the Invite tracker; in the other cases the code is an
    /// empty string, not null. The change of attribution queues one AdjustIdUpdated event whichever
    /// row runs.
    /// </summary>
    [Theory]
    [InlineData("Invite", "friend-7", "friend-7")]
    [InlineData("Invite", "", "")]
    [InlineData("Organic", "friend-7", "")]
    public void AnInvitationsAttributionGivesTheInviteCode(string tracker, string label, string code)
    {
        var attribution = new AdjustPlugin();
        attribution.Initialize();

        AttributionService.Instance.ChangeAttribution(tracker, label);

        Assert.Equal(code, attribution.GetInviteCode());
        var updated = CommonEvents(Queued())
            .Single(e => e.CommonGameEvent?.CommonGameEventType == CommonGameEventType.AdjustIdUpdated);
        Assert.Equal([attribution.GetTrackeeID()], updated.CommonGameEvent.Params);
    }
}
