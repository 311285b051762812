using Gameplay;
using Velmora.Client.Core;
using Velmora.Client.Events;
using Velmora.Client.Home;
using Velmora.Client.UI;
using Velmora.Config;
using Velmora.Driver.Shots.Home;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Driver.Shots;

/// <summary>The summer challenge as the game's own rotation runs it, for the showcases of its screens.</summary>
internal static class SummerChallengeShowcases
{
    private const ulong Hour = 3_600_000;

    private const string Config = """
        {"activeconfig":[{"Id":1,"ScoreRatio":10}],
         "ticketconfig":[{"Id":1,"GoldName":"golden","ShopItemId":160,"Price":3.99,"RewardId":[306,1004,101],"RewardNum":[40,1,30],"PropId":5}],
         "reward":[{"Id":0,"RewardType":2,"NormalRewardId":201,"NormalRewardCount":300,"PurchaseRewardId":101,"PurchaseRewardCount":10,"UnlockScore":10},
                   {"Id":1,"RewardType":1,"NormalRewardId":3,"NormalRewardCount":1,"PurchaseRewardId":306,"PurchaseRewardCount":40,"UnlockScore":30},
                   {"Id":2,"RewardType":2,"NormalRewardId":201,"NormalRewardCount":600,"PurchaseRewardId":1,"PurchaseRewardCount":2,"UnlockScore":60},
                   {"Id":3,"RewardType":2,"NormalRewardId":4,"NormalRewardCount":1,"PurchaseRewardId":101,"PurchaseRewardCount":20,"UnlockScore":100},
                   {"Id":4,"RewardType":2,"NormalRewardId":201,"NormalRewardCount":1000,"PurchaseRewardId":5,"PurchaseRewardCount":2,"UnlockScore":150}]}
        """;

    /// <summary>The event with two days left, its score, the ticket and the claims so far.</summary>
    public static SummerChallengeModel Challenge(int score, bool ticket = false, bool tables = true)
    {
        if (tables)
        {
            VelmSDK.Config.TableManager.Instance.InitLocation(Velmora.Client.Download.PathManager.ConfigsHome);
            new DataVisiter().ToGlobal();
        }
        var now = APIManager.Instance.GetServerTime();
        ActivityModel.Instance.ParseActivityServerData(
            new SGetResActivities
            {
                Activities =
                {
                    new ResActivity
                    {
                        ActivityId = "showcase-summer-challenge",
                        ActivityType = "OPS_EVENT_TYPE_SUMMER_CHALLENGE",
                        StartTime = now - Hour,
                        EndTime = now + 49 * Hour,
                        RewardEndTime = now + 49 * Hour,
                        Config = Config,
                    },
                },
            }
        );
        var model = Manager<SummerChallengeModel>.Instance;
        model.CurScoreRatio = score;
        model.oldScoreRatio = score;
        model.storageSummerChallenge!.IsPurchase = ticket;
        model.storageSummerChallenge.IsTrigger = true;
        model.GetReward(0, true);
        return model;
    }
}

/// <summary>The track at 45 points: two nodes reached, the first's free reward claimed, the ticket on offer.</summary>
public sealed class SummerChallengeShowcase : WindowShowcase
{
    public override string Name => "event-summer-challenge";

    public override double SettleSeconds => 1.5;

    protected override void Show()
    {
        SummerChallengeShowcases.Challenge(45);
        UISummerChallengeController.Open();
    }
}

/// <summary>The same track once the golden ticket is bought: the golden rewards of reached nodes wait.</summary>
public sealed class SummerChallengeTicketShowcase : WindowShowcase
{
    public override string Name => "event-summer-challenge-ticket";

    public override double SettleSeconds => 1.5;

    protected override void Show()
    {
        SummerChallengeShowcases.Challenge(45, ticket: true);
        UISummerChallengeController.Open();
    }
}

/// <summary>The golden ticket's offer.</summary>
public sealed class GoldenTicketShowcase : WindowShowcase
{
    public override string Name => "event-summer-challenge-golden-ticket";

    protected override void Show()
    {
        SummerChallengeShowcases.Challenge(45);
        UIGoldenTicketPopupController.Open();
    }
}

/// <summary>The summer challenge's reminder at home.</summary>
public sealed class SummerChallengePopupShowcase : WindowShowcase
{
    public override string Name => "event-summer-challenge-popup";

    protected override void Show()
    {
        SummerChallengeShowcases.Challenge(45);
        UIManager.Instance.OpenHomeWindow(UISummerChallengePopupController.AssetPath);
    }
}

/// <summary>The end of summer, before its payout.</summary>
public sealed class SummerChallengeEndShowcase : WindowShowcase
{
    public override string Name => "event-summer-challenge-end";

    protected override void Show()
    {
        SummerChallengeShowcases.Challenge(45);
        UIManager.Instance.OpenHomeWindow(UISummerChallengeEndController.AssetPath);
    }
}

/// <summary>The two help pages.</summary>
public sealed class SummerChallengeHelpShowcase : WindowShowcase
{
    public override string Name => "event-summer-challenge-help";

    public override double SettleSeconds => 2.4;

    protected override void Show()
    {
        SummerChallengeShowcases.Challenge(45);
        UIManager.Instance.OpenHomeWindow(UISummerChallengeHelp1Controller.AssetPath);
    }
}

/// <summary>The second help page, of the golden ticket.</summary>
public sealed class SummerChallengeHelpTicketShowcase : WindowShowcase
{
    public override string Name => "event-summer-challenge-help-ticket";

    public override double SettleSeconds => 2.4;

    protected override void Show()
    {
        SummerChallengeShowcases.Challenge(45);
        UIManager.Instance.OpenHomeWindow(UISummerChallengeHelp2Controller.AssetPath);
    }
}

/// <summary>The home screen while the challenge runs: its sun in the column, clear of the restaurant's ribbon.</summary>
public sealed class HomeHudSummerChallengeShowcase : HomeHudShowcase
{
    public override string Name => "home-hud-summer-challenge";

    protected override void Arrange(UIMainGroupController hud)
    {
        SummerChallengeShowcases.Challenge(15);
        hud.Owner.Find("Root/ActivityUI/Viewport/Content/InsertActivityGroup")
            ?.Get<ActivityButtonListController>()
            ?.ReloadFromData(null);
    }
}

/// <summary>The track with every node reached: the bar full over the last stretch, each node waiting to be claimed.</summary>
public sealed class SummerChallengeCompleteShowcase : WindowShowcase
{
    public override string Name => "event-summer-challenge-complete";

    public override double SettleSeconds => 1.5;

    protected override void Show()
    {
        SummerChallengeShowcases.Challenge(170);
        UISummerChallengeController.Open();
    }
}
