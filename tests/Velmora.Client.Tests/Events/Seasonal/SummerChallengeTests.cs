/*
 * Takes the summer challenge from its level points along the reward track to the payout after the
 * event. Run parses an event entry into the shared Summer model, and tests then set the score or
 * buy the ticket on that model before they open a window, so that the window finds nodes ready to
 * claim. The payout test parses the same event id twice, first running and then ended, so the
 * progress carries over. The guide tests also register a guide system first, because opening the
 * challenge window is what starts the guide.
 */
using Gameplay;
using Velmora.Client.Events;
using Velmora.Client.Tests.Wallet.Windows;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Engine.UI;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Storage;
using static Gameplay.UserData.ResourceId;
using Reward = Velmora.Client.Views.UIPublicRewardView;

namespace Velmora.Client.Tests.Events.Seasonal;

/// <summary>The summer challenge's points, its track, the golden ticket and the payout after the event.</summary>
public sealed class SummerChallengeTests : BonusWindowTest
{
    private const ulong Hour = 3_600_000;

    // A track of 10 (an item node), 30 (the ticket's node) and 60; the ticket gives an energy cap of 40, the avatar
    // (shown as one boost 5), 30 diamonds and 500 coins.
    private const string Config = """
        {"activeconfig":[{"Id":1,"ScoreRatio":10}],
         "ticketconfig":[{"Id":1,"ShopItemId":160,"Price":3.99,"RewardId":[306,1004,101,201],"RewardNum":[40,1,30,500],"PropId":5}],
         "reward":[{"Id":0,"RewardType":2,"NormalRewardId":201,"NormalRewardCount":300,"PurchaseRewardId":1,"PurchaseRewardCount":2,"UnlockScore":10},
                   {"Id":1,"RewardType":1,"NormalRewardId":3,"NormalRewardCount":1,"PurchaseRewardId":306,"PurchaseRewardCount":40,"UnlockScore":30},
                   {"Id":2,"RewardType":2,"NormalRewardId":201,"NormalRewardCount":600,"PurchaseRewardId":4,"PurchaseRewardCount":1,"UnlockScore":60}]}
        """;

    private static SummerChallengeModel Summer => Manager<SummerChallengeModel>.Instance;

    private static ulong Now => APIManager.Instance.GetServerTime();

    /// <summary>
    /// RewardEndTime equals the end, so no claiming period follows the event. Calling this again
    /// with the same id moves the times and keeps the stored score and ticket.
    /// </summary>
    private static void Run(string id, ulong start, ulong end)
    {
        var entry = new ResActivity
        {
            ActivityId = id,
            ActivityType = "OPS_EVENT_TYPE_SUMMER_CHALLENGE",
            StartTime = start,
            EndTime = end,
            RewardEndTime = end,
            Config = Config,
        };
        ActivityModel.Instance.ParseActivityServerData(new SGetResActivities { Activities = { entry } });
    }

    [Fact]
    public void EachStartOfALevelHalvesWhatItsWinGivesDownToOnePoint()
    {
        Run("s1", Now - Hour, Now + Hour);
        var points = new List<int>();
        for (var start = 0; start < 6; start++)
        {
            // Arguments are evaluated left to right, so both previews are taken before the start
            // is counted. Their equality shows that asking for a preview does not use up any
            // points.
            Assert.Equal(Summer.GetLevelScore(1021, false), PreviewThenStart());
            points.Add(Summer.GetLevelScore(1021, true));
        }
        // The ScoreRatio of 10 is halved with each further start and rounded up: 10, 5, 2.5 to 3,
        // 1.25 to 2, 0.625 to 1. It then stays at 1.
        Assert.Equal([10, 5, 3, 2, 1, 1], points);

        // After six starts the win is worth the floor of one point, and that is what the score
        // gains.
        Summer.AddScore(1021);
        Assert.Equal((1, 1), (Summer.CurScoreRatio, Summer.LevelGetScore));

        // EnterLevel is what counts a start, so the preview has to be read before it.
        int PreviewThenStart()
        {
            var preview = Summer.GetLevelScore(1021, false);
            Manager<GameBIManager>.Instance.EnterLevel(1021, isRetry: false);
            return preview;
        }
    }

    [Fact]
    public void TheTrackFindsTheNextNodeAndANewlyReachedOne()
    {
        Run("s1", Now - Hour, Now + Hour);
        Assert.Equal(10, Summer.GetRewardConfig(false)?.UnlockScore);
        // A score equal to a node's UnlockScore already reaches it, so at 10 the next node is the
        // one at 30.
        Summer.CurScoreRatio = 10;
        Assert.Equal(30, Summer.GetRewardConfig(false)?.UnlockScore);
        // A new reward means a node between the old score and the current one: from 12, a score of
        // 29 passes none and 30 reaches the second node.
        Summer.oldScoreRatio = 12;
        Summer.CurScoreRatio = 29;
        Assert.False(Summer.IsUnLockNewReward());
        Summer.CurScoreRatio = 30;
        Assert.True(Summer.IsUnLockNewReward());
        Summer.CurScoreRatio = 60;
        Assert.Null(Summer.GetRewardConfig(false));
        Assert.True(Summer.IsChallengeOver(false));
    }

    /// <summary>A completed track shows its last stretch full; two last nodes at one score show the whole track.</summary>
    [Theory]
    [InlineData(new[] { 10, 30 }, 20)]
    [InlineData(new[] { 5, 5 }, 5)]
    [InlineData(new[] { 7 }, 7)]
    public void ACompletedTracksBarNeverReadsNothingOfNothing(int[] scores, int shown)
    {
        var rows = scores.Select(
            (score, id) => new Velmora.Config.SummerChallengeRewardConfig { Id = id, UnlockScore = score }
        );
        // The last stretch is the gap between the last two nodes: 10 and 30 give 20. Where that
        // gap is 0, as with 5 and 5, or where there is a single node, the last node's own score is
        // used.
        Assert.Equal(shown, UISummerChallengeController.LastStretch([.. rows]));
    }

    [Fact]
    public void TheEndWindowPaysEveryEarnedRewardOnceAndTheTicketsWholeBundleButItsCap()
    {
        Run("s1", Now - 2 * Hour, Now + Hour);
        // 35 reaches the nodes at 10 and 30 but not the one at 60. Score and ticket are set while
        // the event runs; the second parse then puts its end in the past.
        Summer.CurScoreRatio = 35;
        Summer.storageSummerChallenge!.IsPurchase = true;
        Run("s1", Now - 2 * Hour, Now - Hour);
        Assert.True(Summer.IsAllActivityEnd());

        UIManager.Instance.OpenHomeWindow(UISummerChallengeEndController.AssetPath);
        Run(0.5);
        var end = Open<UISummerChallengeEndController>(UISummerChallengeEndController.AssetPath);
        end.OnGoClick();
        // Node 0's bought and free items, then node 1's bought bundle whole but its cap: the avatar's prop, the
        // diamonds and the coins. That makes five, shown at once; node 1's free boost follows in the next batch.
        Assert.Equal(
            [(ultra_cooker, 2), (Coin, 300), (more_time, 1), (Diamond, 30), (Coin, 500)],
            end.Batch.Select(item => (item.id, item.count))
        );
        Run(0.5);
        Tap(
            UIManager
                .Instance.GetOpenedWindowByPath(UIPublicRewardController.AssetPath)!
                .Owner.Require(Reward.UIPublicRewardBest.Path)
        );
        Run(8);
        Assert.Equal([(instant_cook, 1)], end.Batch.Select(item => (item.id, item.count)));
        Tap(
            UIManager
                .Instance.GetOpenedWindowByPath(UIPublicRewardController.AssetPath)!
                .Owner.Require(Reward.UIPublicRewardBest.Path)
        );
        Run(8);

        // Node 2 lies above the score; nothing is left, so the window has closed.
        Assert.Empty(end.Batch);
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UISummerChallengeEndController.AssetPath));
        // The 30 diamonds come from the ticket's bundle, so this sum also shows that the bundle
        // was paid once.
        Assert.Equal(30, Wallet.GetRes(Diamond));
        Assert.True(Summer.storageSummerChallenge.IsGetAllReward);
        // The payout record clears this state, which was true before the window opened, so the
        // event no longer counts as waiting for its payout.
        Assert.False(Summer.IsAllActivityEnd());
        Assert.False(Summer.IsGetReward(2, true));
        Assert.Contains(SummerChallengeModel.headBoxID, Saves.Main.CommonData.GetingAvatars.Keys);
    }

    /// <summary>
    /// The replacement needs the node's text in Config letter for letter. If that text is changed
    /// there, Replace finds nothing and reports nothing, and node 1 stays an energy cap instead of
    /// a customer.
    /// </summary>
    [Fact]
    public void ABoughtCustomerNodeGivesItsCustomerAndOpensTheCabinOnIt()
    {
        // Node 1 of this track gives, on the paid side, the cabin's astronaut.
        var entry = new ResActivity
        {
            ActivityId = "s9",
            ActivityType = "OPS_EVENT_TYPE_SUMMER_CHALLENGE",
            StartTime = Now - Hour,
            EndTime = Now + 48 * Hour,
            RewardEndTime = Now + 48 * Hour,
            Config = Config.Replace(
                "\"RewardType\":1,\"NormalRewardId\":3,\"NormalRewardCount\":1,\"PurchaseRewardId\":306,\"PurchaseRewardCount\":40",
                "\"RewardType\":3,\"NormalRewardId\":3,\"NormalRewardCount\":1,\"PurchaseRewardId\":3,\"PurchaseRewardCount\":1",
                StringComparison.Ordinal
            ),
        };
        ActivityModel.Instance.ParseActivityServerData(new SGetResActivities { Activities = { entry } });
        // 40 lies past node 1's score of 30, and the purchase opens the paid side, so both
        // conditions for the claim are met before the window opens.
        Summer.CurScoreRatio = 40;
        Summer.Purchase();
        new UserData().ToGlobal();
        UISummerChallengeController.Open();
        var window = Open<UISummerChallengeController>(UISummerChallengeController.AssetPath);

        window.Nodes[1].OnButton_PrucheGeting();
        Run(1);

        Assert.Contains("astronaut", Cook.CustomerCabin.PayAvatars);
        // The argument false asks about the bought side, whose button was pressed.
        Assert.True(Summer.IsGetReward(1, false));
        Assert.NotNull(
            UIManager.Instance.GetOpenedWindowByPath(Velmora.Client.Shop.UICustomerCabinController.AssetPath)
        );
    }

    [Fact]
    public void TheBoughtTicketStartsTheGuideToItsNodeOnceAndTheNodeEndsIt()
    {
        // The guide system has to be global before the window opens, or the opening would have no
        // guide to start.
        var guides = new GuideSubSystem();
        guides.ToGlobal();
        Run("s10", Now - Hour, Now + 48 * Hour);
        Summer.CurScoreRatio = 40;
        Summer.Purchase();
        new UserData().ToGlobal();
        UISummerChallengeController.Open();
        var window = Open<UISummerChallengeController>(UISummerChallengeController.AssetPath);
        Run(1);
        Assert.Equal("GUIDE_SUMMER_TICKET", guides._currentConfig?.guideId);

        window.Nodes[1].OnButton_PrucheGeting();
        Assert.Null(guides._currentConfig);
        // The node is claimed and the guide is done, so triggering it again must be refused.
        Assert.False(guides.Trigger(GuideTrigger.SummerChallengeGetReward, ""));
    }

    [Fact]
    public void AGuideWhoseNodeAWindowCoversGivesWayAtATapAndLeavesThatWindowsCloseInReach()
    {
        var guides = new GuideSubSystem();
        guides.ToGlobal();
        Run("s11", Now - Hour, Now + 48 * Hour);
        Summer.CurScoreRatio = 40;
        Summer.Purchase();
        new UserData().ToGlobal();
        UISummerChallengeController.Open();
        Open<UISummerChallengeController>(UISummerChallengeController.AssetPath);
        Run(1);
        var guide = Open<UIGuidePortraitController>(UINameConst.UIGuidePortrait);

        // A tap beside the hole does nothing while the node is in reach.
        var corner = new System.Numerics.Vector2(Screen.Bounds.X + 5, Screen.Bounds.Y + 5);
        // The node can still be reached, so the guide holds on and swallows a tap outside its
        // hole.
        Frames.Tap(Stage, corner, () => Step());
        Assert.Equal("GUIDE_SUMMER_TICKET", guides._currentConfig?.guideId);

        // The help, opened by a tap in the moment before the guide came, stands over the node.
        UIManager.Instance.OpenHomeWindow(UISummerChallengeHelp1Controller.AssetPath);
        Run(1.5);
        // The same tap at the same spot now ends the guide, because the help covers the node and
        // the player could not follow the guide any more.
        Frames.Tap(Stage, corner, () => Step());
        Run(1);

        Assert.Null(guides._currentConfig);
        Assert.False(guide.Owner.ActiveInHierarchy);
        var help = UIManager.Instance.GetOpenedWindowByPath(UISummerChallengeHelp1Controller.AssetPath)!;
        // Testing the middle of the close button shows that nothing of the guide is left above it
        // to catch the tap.
        Assert.True(help.ShownCloseButton() is { } close && HitTest.Reaches(close.Owner, Frames.Middle(close.Owner)));
    }
}
