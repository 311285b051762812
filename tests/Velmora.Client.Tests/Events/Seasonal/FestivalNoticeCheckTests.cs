/*
 * Runs the home chain's festival check against a counting host and looks at the notice it opens.
 * Pass makes one turn of the check and returns the host's count, so the first test reads 0 or 1 as
 * the festival starts, is shown and comes due again. The second test skips the chain, opens the
 * notice directly and closes it with the back key.
 */
using Velmora.Client.Events;
using Velmora.Client.Tests.Home.Hud;
using Velmora.Client.Tests.Wallet.Windows;
using Velmora.Client.UI;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Client.Tests.Events.Seasonal;

/// <summary>The festival bundles' notice in the home chain: at the festival's start, and once a run while it sells.</summary>
public sealed class FestivalNoticeCheckTests : BonusWindowTest
{
    private const ulong Hour = 3_600_000;

    private static FestivalBundleActivityModel Festival => Manager<FestivalBundleActivityModel>.Instance;

    /// <summary>
    /// The host is new for each pass, so its count starts afresh, and it must agree with whether
    /// the window is really open. The notice is destroyed before returning; left open, it would be
    /// found by the next pass and break that agreement when the count is 0.
    /// </summary>
    private int Pass()
    {
        var host = CountingPopUpHost.Make();
        Routine.Start(FestivalBundleFeature.CheckActFestivalBundleOpen(host));
        Run(1);
        var notice = UIManager.Instance.GetOpenedWindowByPath(UIFestivalBundleNoticeController.DefaultPath);
        Assert.Equal(host.popUpCount == 1, notice != null);
        notice?.CloseWindowWithinUIMgr(destroy: true);
        Run(0.5);
        return host.popUpCount;
    }

    [Fact]
    public void TheNoticeGreetsTheFestivalOnceThenOnlyWhileItsSaleIsDueOnceARun()
    {
        Assert.Equal(0, Pass());
        var now = APIManager.Instance.GetServerTime();
        ActivityModel.Instance.ParseActivityServerData(
            new SGetResActivities
            {
                Activities =
                {
                    new ResActivity
                    {
                        ActivityId = "festival1",
                        ActivityType = "OPS_EVENT_TYPE_FESTIVAL_SALE",
                        StartTime = now - Hour,
                        EndTime = now + 48 * Hour,
                        RewardEndTime = now + 48 * Hour,
                        Config = """{"activityconfig":[{"BundleId":2}]}""",
                    },
                },
            }
        );
        Assert.True(Festival.IsActivityOpened());

        Assert.Equal(1, Pass());
        Assert.True(Festival.GetStorageActivityData().IsShowActivityStartPanel);
        Assert.True(Festival.IsAutoOpenWindow);
        // Shown by the chain in this run, the sale's notice waits for the next run.
        Assert.Equal(0, Pass());
        // Clearing the flag plays the part of a new run of the game. The start panel's record
        // stays set, so this notice comes from the sale and not from the festival's start.
        Festival.IsAutoOpenWindow = false;
        Assert.Equal(1, Pass());
    }

    [Fact]
    public void TheBackKeyClosesTheNoticeAsItsCloseButtonDoes()
    {
        UIFestivalBundleNoticeController.Open();
        Run(1);
        Assert.NotNull(UIManager.Instance.GetOpenedWindowByPath(UIFestivalBundleNoticeController.DefaultPath));

        Assert.True(UIManager.Instance.PressBack());
        Run(1);
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UIFestivalBundleNoticeController.DefaultPath));
    }
}
