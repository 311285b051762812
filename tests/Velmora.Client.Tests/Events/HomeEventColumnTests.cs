using Velmora.Client.App;
using Velmora.Client.Events;
using Velmora.Client.Home;
using Velmora.Client.Tests.Wallet.Windows;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Client.Tests.Events;

/// <summary>The home screen's column of event buttons as the player comes and goes.</summary>
public sealed class HomeEventColumnTests : BonusWindowTest
{
    private const ulong Hour = 3_600_000;

    /// <summary>
    /// An event that opens at a level which the player has not yet won shows no button; once that level is won, the
    /// home screen that comes back after it has the event's button, with no new word from the server.
    /// </summary>
    [Fact]
    public void AnEventThatAWonLevelOpensHasItsButtonWhenTheHomeScreenComesBack()
    {
        new SceneObject("GameMain").Add<SceneFsm>().ClientInited = true;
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
        var hud = UIMainGroupController.Show(false)!;
        Run(1);
        Assert.Null(hud.ActivityButtons!.GetActivityScript(nameof(TimeLimitPassButtonController)));

        // Off to a level, which is won, and home again.
        UIMainGroupController.Close();
        Run(0.5);
        ClientMgr.Instance.CurrentMaxLevel = 1011;
        Assert.Same(hud, UIMainGroupController.Show(false));
        Run(1);

        Assert.NotNull(hud.ActivityButtons!.GetActivityScript(nameof(TimeLimitPassButtonController)));
    }
}
