/*
 * Opens the swimming window on a running event and checks its countdown and the places of its
 * rings. The event reaches ActivityModel first, because the window draws its racers and its time
 * from the models. The window is opened by its path, given time to settle, and then fetched for
 * reading.
 */
using Velmora.Client.Events;
using Velmora.Client.Tests.Wallet.Windows;
using Velmora.Client.UI;
using Velmora.Engine.Text;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;
using Swimmer = Velmora.Client.Views.SummerSwimmingPlayerItemView;
using Swimming = Velmora.Client.Views.UISummerSwimmingView;

namespace Velmora.Client.Tests.Events.Seasonal;

/// <summary>The summer swimming window over the game's own package.</summary>
public sealed class SummerSwimmingWindowTests : BonusWindowTest
{
    [Fact]
    public void TheWindowShowsTheRacesTimeLeftAndSetsEveryRingOnItsLaneByItsScore()
    {
        // The rival starts at 900 points against a highest chest of 100, far past what the lane
        // can show. No country is listed, so the rival of group 3 is the one that races.
        const string Config = """
            {"activityconfig":[{"Id":1}],"pointschest":[{"Id":1,"Point":100}],
             "collectionrankbot":[{"Id":1,"CountryGroup":3,"BotName":"Ana","InitialPoint":900}],"country":[]}
            """;
        var now = APIManager.Instance.GetServerTime();
        var entry = new ResActivity
        {
            ActivityId = "sw1",
            ActivityType = "OPS_EVENT_TYPE_SUMMER_SWIMMING",
            StartTime = now - 3_600_000,
            EndTime = now + 7_200_000,
            RewardEndTime = now + 7_200_000,
            Config = Config,
        };
        ActivityModel.Instance.ParseActivityServerData(new SGetResActivities { Activities = { entry } });
        HeadEditModel.Instance.Init();

        UIManager.Instance.OpenHomeWindow(UISummerSwimmingController.AssetPath);
        Run(1.5);
        var window = Open<UISummerSwimmingController>(UISummerSwimmingController.AssetPath);

        // The expected text comes from the model at the moment of the check, so no clock reading
        // is written down here.
        Assert.Equal(
            Manager<SummerSwimmingModel>.Instance.GetActivityLeftTimeString(),
            window.Owner.Require(Swimming.TimeGroup_Text.Path).Get<Label>()?.Text
        );
        // Item 0 is the player and item 1 the rival. A score of 900 out of 100 must stop at the
        // lane's end and not run beyond it.
        var rival = window._playerItems[1].Owner.Require(Swimmer.DarkGroup.Path);
        Assert.Equal(SummerSwimmingPlayerItem.EndPos, rival.LocalPosition.X);
        // The player's ring stands by the score as a rival's does: with none yet, at the lane's start, not ahead of
        // rivals who have some.
        var mine = window._playerItems[0].Owner.Require("DarkGroup");
        Assert.Equal(SummerSwimmingPlayerItem.StartPos, mine.LocalPosition.X);
    }
}
