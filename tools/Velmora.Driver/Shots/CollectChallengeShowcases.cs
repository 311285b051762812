using Gameplay;
using Velmora.Client.Core;
using Velmora.Client.Events;
using Velmora.Client.Home;
using Velmora.Client.UI;
using Velmora.Client.Views;
using Velmora.Driver.Shots.Home;
using Velmora.Engine.Text;
using Velmora.Engine.UI;

namespace Velmora.Driver.Shots;

/// <summary>The collect challenge as the game's own rotation runs it, for the showcases of its screens.</summary>
internal static class CollectChallengeShowcases
{
    public const string Config = """
        {"activityconfig":[{"Id":1,"CollectionType":1,"CollectionParam":"0.6","QuestNum":"20#50#100",
          "QuestReward":"201,300;201,600#1,1;101,20#3,1","QuestBox":"1#2#3",
          "RankReward1":"101,50#1,2#3,2","RankReward2":"101,30#1,1","RankReward3":"101,20#3,1","RankReward11":"201,800"}],
         "robot":[{"Id":1,"Firstname":"mia","Lastname":"rossi"},{"Id":2,"Firstname":"leo","Lastname":"park"},
                  {"Id":3,"Firstname":"ava","Lastname":"stone"},{"Id":4,"Firstname":"noah","Lastname":"kim"},
                  {"Id":5,"Firstname":"zoe","Lastname":"hart"},{"Id":6,"Firstname":"omar","Lastname":"diaz"},
                  {"Id":7,"Firstname":"ivy","Lastname":"chen"},{"Id":8,"Firstname":"ben","Lastname":"moss"}],
         "robotbehavior":[{"Id":1,"Number":3,"Max":200,"Default":"40,90"},{"Id":2,"Number":4,"Max":100,"Default":"5,35"}]}
        """;

    /// <summary>The challenge with two days left, the player's score and claimed tasks.</summary>
    public static CollectionRankActivityModel Challenge(int score, int claimed = 0)
    {
        VelmSDK.Config.TableManager.Instance.InitLocation(Velmora.Client.Download.PathManager.ConfigsHome);
        new DataVisiter().ToGlobal();
        new UserData().ToGlobal();
        EventShowcases.Run(
            "showcase-collect-challenge",
            "OPS_EVENT_TYPE_COLLECTION_RANK",
            hoursLeft: 47,
            Config,
            rewardHours: 24
        );
        var model = Manager<CollectionRankActivityModel>.Instance;
        var record = model.GetStorageActivityData();
        record.CollectionNumber = score;
        record.ClamedStage = claimed;
        record.TaskCollectionNumber = Math.Min(score, model.GetTaskCollectionNumber(claimed + 1) - 4);
        return model;
    }
}

/// <summary>The leaderboard with 61 smiles: the player among the rivals, the second task on its way.</summary>
public sealed class CollectChallengeLeaderboardShowcase : WindowShowcase
{
    public override string Name => "event-collect-challenge";

    protected override void Show()
    {
        CollectChallengeShowcases.Challenge(61, claimed: 1);
        CollectChallengeLeaderboardController.Open(UIWindowType.PopupTip);
    }
}

/// <summary>The challenge's help, as the leaderboard's help button opens it over the leaderboard, which it covers.</summary>
public sealed class CollectChallengeHelpShowcase : WindowShowcase
{
    public override string Name => "event-collect-challenge-help";

    protected override void Show()
    {
        CollectChallengeShowcases.Challenge(61, claimed: 1);
        CollectChallengeLeaderboardController.Open(UIWindowType.PopupTip);
        CollectChallengeNoticeController.Open(help: true);
    }
}

/// <summary>The second task's box and what it gave.</summary>
public sealed class CollectChallengeRewardShowcase : WindowShowcase
{
    public override string Name => "event-collect-challenge-reward";

    protected override void Show()
    {
        var model = CollectChallengeShowcases.Challenge(61, claimed: 1);
        CollectChallengeRewardController.Open(
            model.GetTaskRewardString(2),
            model.GetTaskRewardBoxUpImage(2),
            model.GetTaskRewardBoxDownImage(2)
        );
    }
}

/// <summary>The challenge's promotion, as the home screen shows it once.</summary>
public sealed class CollectChallengeNoticeShowcase : WindowShowcase
{
    public override string Name => "event-collect-challenge-notice";

    protected override void Show()
    {
        CollectChallengeShowcases.Challenge(0);
        CollectChallengeNoticeController.Open(help: false);
    }
}

/// <summary>The race over at rank 2: its box to open.</summary>
public sealed class CollectChallengeLeadShowcase : WindowShowcase
{
    public override string Name => "event-collect-challenge-end";

    protected override void Show()
    {
        CollectChallengeShowcases.Challenge(300);
        CollectChallengeLeadController.Open(2);
    }
}

/// <summary>What rank 1's box held.</summary>
public sealed class CollectChallengeFinalRewardShowcase : WindowShowcase
{
    public override string Name => "event-collect-challenge-final";

    protected override void Show()
    {
        CollectChallengeShowcases.Challenge(300);
        CollectChallengeFinalRewardController.Open(1);
    }
}

/// <summary>The home screen while the challenge runs: its trophy in the column with the task's progress.</summary>
public sealed class HomeHudCollectChallengeShowcase : HomeHudShowcase
{
    public override string Name => "home-hud-collect-challenge";

    protected override void Arrange(UIMainGroupController hud)
    {
        CollectChallengeShowcases.Challenge(12);
        ShowEventButtons(hud);
    }
}

/// <summary>Giving up a level of the challenge with seven smiles collected.</summary>
public sealed class CollectChallengeWarningShowcase : IShowcase
{
    public string Name => "event-collect-challenge-warning";

    public void Open()
    {
        CookingShowcases.Kitchen();
        CollectChallengeShowcases.Challenge(20);
        UIManager.Instance.OpenHomeWindow(UINameConst.UICookingGame);
        if (EventShowcases.OpenWindow(CollectChallengeWarningController.AssetPath) is { } warning)
            warning.FindObj(CollectChallengeWarningView.NumberText.Path)?.Get<Label>()?.Text = "7";
    }
}

/// <summary>The diner's level window while the challenge runs: its smile and the time it has left in the corner.</summary>
public sealed class LevelPropertyCollectChallengeShowcase : WindowShowcase
{
    protected override bool HasOwnCurrencyBar => true;

    public override string Name => "window-level-property-collect-challenge";

    protected override void Show()
    {
        CollectChallengeShowcases.Challenge(12);
        LevelShowcases.Open([1011, 1012, 1021, 1022, 1023], selected: 1012, openRound: 1031);
    }
}
