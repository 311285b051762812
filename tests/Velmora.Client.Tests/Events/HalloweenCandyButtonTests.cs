using Velmora.Client.App;
using Velmora.Client.Events;
using Velmora.Client.Home;
using Velmora.Client.Tests.Wallet.Windows;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;
using Candy = Velmora.Client.Views.HalloweenCandyButtonView;

namespace Velmora.Client.Tests.Events;

/// <summary>The candy event's button in the home screen's column, once the event has ended with a box to claim.</summary>
public sealed class HalloweenCandyButtonTests : BonusWindowTest
{
    private const ulong Hour = 3_600_000;

    [Fact]
    public void AnEndedEventsTagReadsInThePlayersLanguage()
    {
        new SceneObject("GameMain").Add<SceneFsm>().ClientInited = true;
        UIMainGroupController.ButtonClickEnable = true;
        var now = APIManager.Instance.GetServerTime();
        var ended = new ResActivity
        {
            ActivityId = "candy1",
            ActivityType = HalloweenCandyTests.Kind,
            StartTime = now - 2 * Hour,
            EndTime = now - Hour,
            RewardEndTime = now + Hour,
            Config = HalloweenCandyTests.Config,
        };
        ActivityModel.Instance.ParseActivityServerData(new SGetResActivities { Activities = { ended } });
        Manager<HalloweenCandyModel>.Instance.AddScoreCount(10, default);
        var home = UIMainGroupController.Show(false)!;
        Run(2);

        var button = home.Owner.GetAllInChildren<HalloweenCandyButtonController>(includeInactive: true).Single();
        // The tag stays hidden until the event has ended; its words are ready before it shows.
        Assert.Equal("Claim", button.Owner.Require<Velmora.Engine.Text.Label>(Candy.EndGroup_Value.Path).Text);
    }
}
