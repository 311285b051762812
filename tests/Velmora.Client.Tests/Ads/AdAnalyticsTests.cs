/*
 * Drives rewarded videos on the hand-stepped stage and checks which advert events land in the
 * analytics queue. Every assertion goes through Sent(), which has AdTest.Queued save the queue to
 * local storage and parse that backup. Neither test empties the queue, so a later check also sees
 * the events of the earlier steps.
 */
using Velmora.Client.Ads.Mediation;
using Velmora.Engine.Platform;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Network.BI;
using static VelmSDK.Network.API.Protocol.BiEventCommon.Types;

namespace Velmora.Client.Tests.Ads;

/// <summary>What the advert rules tell the analytics: each video's display and end, and one report for a run of blocks.</summary>
public sealed class AdAnalyticsTests : AdTest
{
    /// <summary>The advert events in the analytics queue, decoded, as type, placement and reason.</summary>
    private static List<(CommonMonetizationAdEventType, string, CommonMonetizationAdEventFailedReason)> Sent() =>
        [
            .. Queued(nameof(BiEventCommon))
                .Select(payload => BiEventCommon.Parser.ParseFrom(payload).CommonMonetizationAdEvent)
                .Where(e => e != null)
                .Select(e => (e.MonetizationEventType, e.Placement, e.Reason)),
        ];

    [Fact]
    public void AWatchedVideoIsShownAndSucceedsAndOneClosedEarlyIsShownAndCancelled()
    {
        const string gift = nameof(RewardedVideoPositionEnum.E_Gift);
        const CommonMonetizationAdEventFailedReason none =
            CommonMonetizationAdEventFailedReason.CommonMonetizationEventReasonAdNone;
        Rules.TryShowRewardedVideo(RewardedVideoPositionEnum.E_Gift, null);
        // The display is backed up at once, before the card has even opened.
        Assert.Contains((CommonMonetizationAdEventType.CommonMonetizationEventRewardVideoDisplay, gift, none), Sent());
        Step();
        // Two seconds fall short of AdCardController.RewardedSeconds, so this close counts as a
        // cancel.
        Run(2);
        TapClose();
        Step(3);
        Assert.Contains(
            (CommonMonetizationAdEventType.CommonMonetizationEventRewardVideoUserCanceled, gift, none),
            Sent()
        );
        Run(4);
        Rules.TryShowRewardedVideo(RewardedVideoPositionEnum.E_Gift, null);
        Step();
        // Half a second past the reward time, so the close now ends a full view. Only the end
        // event is checked, because the first video's display event is still queued and would
        // match anyway.
        Run(AdCardController.RewardedSeconds + 0.5);
        TapClose();
        Step(3);
        Assert.Contains(
            (CommonMonetizationAdEventType.CommonMonetizationEventRewardVideoDisplaySuccess, gift, none),
            Sent()
        );
    }

    [Fact]
    public void TenBlockedChecksOfAPlacementSendOneReportAfterTheLastWithItsReason()
    {
        Rules.Reports = new DelayActionManager();
        for (var i = 0; i < 10; i++)
        {
            Assert.False(Rules.ShouldShowRV(RewardedVideoPositionEnum.E_UpgradeCook, withBI: true));
            Run(1);
        }
        // Ten seconds of checks, one a second, have sent nothing, so each new check puts the
        // report off. The last check was 1 s ago; after 4.5 s more, 5.5 s of quiet have let the
        // single report out.
        Assert.Empty(Sent());
        Run(4.5);

        Assert.Equal(
            [
                (
                    CommonMonetizationAdEventType.CommonMonetizationEventRewardVideoShouldNotDisplay,
                    nameof(RewardedVideoPositionEnum.E_UpgradeCook),
                    CommonMonetizationAdEventFailedReason.CommonMonetizationEventReasonAdOverdisplay
                ),
            ],
            Sent()
        );
        // Still blocked, but withBI is false. Six seconds outlast the 5.5 s that released the
        // first report, so the count staying at one shows that nothing was booked.
        Assert.False(Rules.ShouldShowRV(RewardedVideoPositionEnum.E_UpgradeCook, withBI: false));
        Run(6);
        Assert.Single(Sent());
    }
}
