using Gameplay;
using Velmora.Client.Core;
using Velmora.Client.Events;
using Velmora.Client.Home;
using Velmora.Client.UI;
using Velmora.Client.Views;
using Velmora.Config;
using Velmora.Driver.Shots.Home;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Driver.Shots;

/// <summary>The Halloween candy event as the game's own rotation runs it, for the showcases of its screens.</summary>
internal static class HalloweenCandyShowcases
{
    private const ulong Hour = 3_600_000;

    private const string Config = """
        {"activityconfig":[{"Id":1,"FinalReward":"101,50#1,2#6,2"}],
         "stage":[{"Id":1,"NeedCandy":10,"Reward":"201,300","Water":10},
                  {"Id":2,"NeedCandy":25,"Reward":"201,500#3,1","Water":15},
                  {"Id":3,"NeedCandy":45,"Reward":"101,10","Water":15},
                  {"Id":4,"NeedCandy":70,"Reward":"201,800#2,1","Water":20},
                  {"Id":5,"NeedCandy":100,"Reward":"101,20#5,1","Water":20},
                  {"Id":6,"NeedCandy":140,"Reward":"201,1500#1,1","Water":20}],
         "levelprobability":[{"Id":1,"LevelRange":"1011,-1","Probability":0.2,"TimeCoefficient":12,"SugarExpectation":"1,3"}]}
        """;

    /// <summary>The event with two days left, the candies collected and the boxes claimed.</summary>
    public static HalloweenCandyModel Candy(int candies, params int[] claimed)
    {
        var now = APIManager.Instance.GetServerTime();
        ActivityModel.Instance.ParseActivityServerData(
            new SGetResActivities
            {
                Activities =
                {
                    new ResActivity
                    {
                        ActivityId = "showcase-halloween-candy",
                        ActivityType = "OPS_EVENT_TYPE_HALLOWEEN_CANDY",
                        StartTime = now - Hour,
                        EndTime = now + 49 * Hour,
                        RewardEndTime = now + 49 * Hour,
                        Config = Config,
                    },
                },
            }
        );
        var model = Manager<HalloweenCandyModel>.Instance;
        var record = model.GetStorageActivityData();
        record.CandyCount = candies;
        record.OpenedWindow = true;
        foreach (var stage in claimed)
            model.SetOneStageClamedState(stage, true);
        return model;
    }
}

/// <summary>The home screen while the candy event runs: its button in the column of events.</summary>
public sealed class HomeHudHalloweenCandyShowcase : HomeHudShowcase
{
    public override string Name => "home-hud-halloween-candy";

    protected override void Arrange(UIMainGroupController hud)
    {
        HalloweenCandyShowcases.Candy(12);
        hud.Owner.Find(UIMainGroupView.InsertActivityGroup.Path)
            ?.Get<ActivityButtonListController>()
            ?.ReloadFromData(null);
    }
}

/// <summary>The candy window with 50 candies: two boxes claimed, the third ready, the pumpkin at its third size.</summary>
public sealed class HalloweenCandyCollectShowcase : WindowShowcase
{
    public override string Name => "event-halloween-candy";

    protected override void Show()
    {
        HalloweenCandyShowcases.Candy(50, 1, 2);
        HalloweenCandyCollectMainController.Open();
    }
}

/// <summary>The candy window once every box was claimed: the full pumpkin's reward waits.</summary>
public sealed class HalloweenCandyFullShowcase : WindowShowcase
{
    public override string Name => "event-halloween-candy-full";

    protected override void Show()
    {
        HalloweenCandyShowcases.Candy(150, 1, 2, 3, 4, 5, 6);
        HalloweenCandyCollectMainController.Open();
    }
}

/// <summary>What the second box gives, with its water, over the candy window.</summary>
public sealed class HalloweenCandyRewardShowcase : WindowShowcase
{
    public override string Name => "event-halloween-candy-reward";

    protected override void Show()
    {
        // The item table gives the rewards their pictures.
        VelmSDK.Config.TableManager.Instance.InitLocation(Velmora.Client.Download.PathManager.ConfigsHome);
        new DataVisiter().ToGlobal();
        HalloweenCandyShowcases.Candy(30, 1);
        HalloweenCandyCollectMainController.Open();
        HalloweenCandyRewardController.Open(2);
    }
}

/// <summary>The candy event's help, on its first page.</summary>
public sealed class HalloweenCandyHelpShowcase : WindowShowcase
{
    public override string Name => "event-halloween-candy-help";

    protected override void Show()
    {
        HalloweenCandyShowcases.Candy(0);
        HalloweenCandyHelpController.Open();
    }
}

/// <summary>Leaving a level that has collected candies.</summary>
public sealed class HalloweenCandyWarningShowcase : IShowcase
{
    public string Name => "event-halloween-candy-warning";

    public void Open()
    {
        CookingShowcases.Kitchen();
        HalloweenCandyShowcases.Candy(5);
        UIManager.Instance.OpenHomeWindow(UINameConst.UICookingGame);
        EventShowcases.Open(HalloweenCandyDiscontinueWarningController.AssetPath);
    }
}
