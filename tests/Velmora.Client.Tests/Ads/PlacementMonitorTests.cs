/*
 * Tests the monitor that is bound to an advert's button and reports when the player could see it.
 * The consent window is borrowed as a place for the button, and its panel is hidden or moved to
 * change what is in view. Each exposure should show both in the count kept by Rules and as a
 * should-display report in the analytics queue.
 */
using Velmora.Client.Ads.Consent;
using Velmora.Client.UI;
using Velmora.Client.Views;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Client.Tests.Ads;

/// <summary>Placement monitors count each new exposure of an advert's button once.</summary>
public sealed class PlacementMonitorTests : AdTest
{
    /// <summary>
    /// Hands back the Agree button and, through panel, the part of the window that holds it. Moving
    /// or hiding the panel takes the button along.
    /// </summary>
    private SceneObject OpenButton(out SceneObject panel)
    {
        var window = UIManager.Instance.OpenCookingWindow(ConsentController.WindowPath, UIWindowLayer.Tips)!;
        Run(0.5);
        panel = window.Owner.Require(ConsentView.Consent.Path);
        return window.Owner.Require(ConsentView.Agree.Path);
    }

    /// <summary>The should-display reports of a placement in the analytics queue.</summary>
    private static int Exposures(string placement) =>
        Queued(nameof(BiEventCommon))
            .Select(payload => BiEventCommon.Parser.ParseFrom(payload).CommonMonetizationAdEvent)
            .Count(e =>
                e
                    is {
                        // The queue also holds other reports. The pattern fails on those without
                        // an advert event, so Placement is only read where there is one.
                        MonetizationEventType: BiEventCommon
                            .Types
                            .CommonMonetizationAdEventType
                            .CommonMonetizationEventRewardVideoShouldDisplay,
                    }
                && e.Placement == placement
            );

    [Fact]
    public void AButtonInViewCountsOnceAndAgainEachTimeItComesBack()
    {
        var button = OpenButton(out var panel);
        AdRewardedVideoPlacementMonitor.Bind(button, nameof(RewardedVideoPositionEnum.E_Gift));
        // A second binding keeps the first.
        AdRewardedVideoPlacementMonitor.Bind(button, nameof(RewardedVideoPositionEnum.E_DailyBonus));

        Run(2);
        // Two seconds cover many frames, yet a button that stays in view counts once.
        Assert.Equal(1, Rules.ValidShouleTotalCnt);
        Assert.Equal(1, Exposures(nameof(RewardedVideoPositionEnum.E_Gift)));

        // Hiding the panel ends the exposure, so showing it again starts a second one and the
        // count goes from 1 to 2.
        panel.SetActive(false);
        Run(0.5);
        panel.SetActive(true);
        Run(0.5);
        Assert.Equal(2, Rules.ValidShouleTotalCnt);
        Assert.Equal(2, Exposures(nameof(RewardedVideoPositionEnum.E_Gift)));
        // The monitor still carries the first placement, so the later binding for the daily bonus
        // changed nothing.
        Assert.Equal(
            nameof(RewardedVideoPositionEnum.E_Gift),
            button.Get<AdRewardedVideoPlacementMonitor>()!.placementId
        );
    }

    [Fact]
    public void AButtonOffScreenOrHeldByItsOwnerIsNotExposed()
    {
        var button = OpenButton(out var panel);
        var held = true;
        // The condition passed to Bind is asked while the monitor runs: false means that the owner
        // holds the button back.
        AdRewardedVideoPlacementMonitor.Bind(button, nameof(RewardedVideoPositionEnum.E_Gift), () => !held);
        panel.LocalPosition = new Vector3(-2000, 0, 0);

        Run(1);
        Assert.Equal(0, Rules.ValidShouleTotalCnt);
        // Releasing the hold alone is not enough while the panel is still 2000 units to the left.
        // The count rises only when it is moved back.
        held = false;
        Run(1);
        Assert.Equal(0, Rules.ValidShouleTotalCnt);
        panel.LocalPosition = Vector3.Zero;
        Run(1);
        Assert.Equal(1, Rules.ValidShouleTotalCnt);
    }

    [Fact]
    public void AButtonWhoseVideoCannotShowIsNotExposed()
    {
        var button = OpenButton(out _);
        // The button is in plain view, but its position has no video that can show, so there is no
        // advert to count as exposed.
        AdRewardedVideoPlacementMonitor.Bind(button, nameof(RewardedVideoPositionEnum.E_CloseStore));

        Run(1);

        Assert.Equal(0, Rules.ValidShouleTotalCnt);
    }
}
