using Velmora.Client.App;
using Velmora.Client.Events;
using Velmora.Client.Home;
using Velmora.Client.Tests.Wallet.Windows;
using Velmora.Client.UI;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Client.Tests.Events;

/// <summary>The pass's main panel over the home screen.</summary>
public sealed class TimeLimitPassPanelTests : BonusWindowTest
{
    private const ulong Hour = 3_600_000;

    [Fact]
    public void ClosingThePanelBringsTheHomeScreensButtonsBack()
    {
        new SceneObject("GameMain").Add<SceneFsm>().ClientInited = true;
        UIMainGroupController.ButtonClickEnable = true;
        ClientMgr.Instance.CurrentMaxLevel = 1011;
        var now = APIManager.Instance.GetServerTime();
        var entry = new ResActivity
        {
            ActivityId = "pass1",
            ActivityType = TimeLimitPassTests.Kind,
            StartTime = now - Hour,
            EndTime = now + Hour,
            RewardEndTime = now + Hour,
            Config = TimeLimitPassTests.Config,
        };
        ActivityModel.Instance.ParseActivityServerData(new SGetResActivities { Activities = { entry } });
        Assert.NotNull(UIMainGroupController.Show(false));
        Run(1);

        var panel = TimeLimitPassMainPanelController.Open()!;
        Run(1);
        Assert.False(UIMainGroupController.IsShown);
        Tap(panel.Owner.Require("Root/Close"));
        Run(1.5);

        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(TimeLimitPassMainPanelController.AssetPath));
        Assert.True(UIMainGroupController.IsShown);
    }
}
