/*
 * Runs the delicious box from a server entry with chosen start and end times and checks its keys,
 * its chests and its window. The two-argument Run makes the event live, the inherited one lets
 * time pass. The saved key number and box level are the state that the model and the window share,
 * so some tests set the level directly instead of earning it.
 */
using System.Globalization;
using Gameplay;
using Velmora.Client.Events;
using Velmora.Client.Tests.Wallet.Windows;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Engine;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Storage;
using Chest = Velmora.Client.Views.DeliciousChestView;

namespace Velmora.Client.Tests.Events.Seasonal;

/// <summary>The delicious box's keys from won levels, the chests they open, its window and its pop-up at home.</summary>
public sealed class DeliciousBoxTests : BonusWindowTest
{
    private const ulong Hour = 3_600_000;

    // Chests of 10, 20 and 40 keys; the first gives 300 coins.
    internal const string Kind = "OPS_EVENT_TYPE_DELICIOUS_BOX";

    /// <summary>
    /// BoostId and BoostNum pair up by position, so the second chest holds two items: 10 of 101 and
    /// 2 of 1.
    /// </summary>
    internal const string Config = """
        {"activityconfig":[{"Id":1,"BoostId":[201],"BoostNum":[300],"KeyNum":10},
                           {"Id":2,"BoostId":[101,1],"BoostNum":[10,2],"KeyNum":20},
                           {"Id":3,"BoostId":[101],"BoostNum":[30],"KeyNum":40}]}
        """;

    private static DeliciousBoxModel Box => Manager<DeliciousBoxModel>.Instance;

    private static ulong Now => APIManager.Instance.GetServerTime();

    /// <summary>
    /// Passes level 1081 and then hands in the entry. A second call uses the same activity id, so
    /// it moves the times of the running event rather than starting another. The reward time ends
    /// with the event.
    /// </summary>
    private static void Run(ulong start, ulong end)
    {
        Pass(1081);
        var entry = new ResActivity
        {
            ActivityId = "box1",
            ActivityType = Kind,
            StartTime = start,
            EndTime = end,
            RewardEndTime = end,
            Config = Config,
        };
        ActivityModel.Instance.ParseActivityServerData(new SGetResActivities { Activities = { entry } });
    }

    /// <summary>
    /// Records a won level in the save of its map, whose key is the level id divided by 1000: 1081
    /// goes to map "1". The map's entry is made if it is missing.
    /// </summary>
    private static void Pass(int levelId)
    {
        var maps = Cook.UpgradeData.MapUpgradeData;
        var map = (levelId / 1000).ToString(CultureInfo.InvariantCulture);
        if (!maps.ContainsKey(map))
            maps[map] = new StorageCookUpgradeData();
        maps[map].LevelResults[levelId.ToString(CultureInfo.InvariantCulture)] = new StorageCookLevelResult
        {
            Success = true,
        };
    }

    [Fact]
    public void KeysThatReachAChestOpenItPayingItWithTheOpeningAndTheSurplusIsLost()
    {
        Run(Now - Hour, Now + Hour);
        // Two more than the first chest's 10 keys. Opening it leaves 0 and not 2.
        Box.AddKey(12);
        Assert.True(Box.IsCanGetReward());
        var coins = Wallet.GetRes(UserData.ResourceId.Coin);

        // The chest is spent and paid in one step, before its window is taken, so that the save never holds one
        // without the other.
        Box.GetReward();
        Assert.Equal(
            (coins + 300, 0, 1),
            (Wallet.GetRes(UserData.ResourceId.Coin), Box.GetStorageKeyNum(), Box.GetStorageBoxLevel())
        );
        Run(0.5);

        // Checked again once the window has had time to open, to show that it takes no further
        // keys or chests. The next chest asks for 20.
        Assert.Equal((0, 1), (Box.GetStorageKeyNum(), Box.GetStorageBoxLevel()));
        Assert.Equal(20, Box.GetCurrentLevelConfig()?.KeyNum);
        Assert.True(UIPublicRewardController.IsShowing);
    }

    [Fact]
    public void AfterTheLastChestTheEventClosesAndTheLastChestStaysCurrent()
    {
        Run(Now - Hour, Now + Hour);
        // The level counts opened chests, so 3 means that all are gone. The current config then
        // stays on the third, with its 40 keys, instead of running past the list.
        Box.GetStorageActivityData().BoxLevel = 3;
        Assert.False(Box.IsActivityOpened());
        Assert.Equal(40, Box.GetCurrentLevelConfig()?.KeyNum);
    }

    [Fact]
    public void ALevelStartedWhileTheEventRanStillOwesItsKeysAfterTheEnd()
    {
        Run(Now - Hour, Now + Hour);
        Box.OnLevelEnter();
        // Moves the whole event into the past, with its end an hour ago, as if it had run out
        // during the level.
        Run(Now - 2 * Hour, Now - Hour);
        Assert.False(Box.IsActivityOpened());
        Assert.True(Box.IsActivityOpenBeforeCooking);

        // Entering another level after the end does not clear the mark.
        Box.OnLevelEnter();
        Assert.True(Box.IsActivityOpenBeforeCooking);
    }

    [Fact]
    public void TheWindowShowsPassedChestsOpenAndABubbleOfWhatAShutChestGives()
    {
        Run(Now - Hour, Now + Hour);
        // One chest is opened, so index 0 shows open and 1 and 2 stay shut.
        Box.GetStorageActivityData().BoxLevel = 1;
        UIDeliciousBoxController.Open();
        Run(0.5);
        var window = Open<UIDeliciousBoxController>(UIDeliciousBoxController.AssetPath);
        var (first, second, third) = (window.RewardBoxUis[0], window.RewardBoxUis[1], window.RewardBoxUis[2]);
        Assert.True(first.isOpened);
        Assert.False(second.isOpened);
        Assert.True(second.Owner.Require(Chest.BoxClose.Path).ActiveSelf);

        Tap(second.Owner.Require(Chest.BoxClose_Chest.Path));
        Assert.True(second.IsShowingTips);
        // Only one bubble shows at a time: pressing another chest moves it, and pressing the same
        // chest again closes it.
        Tap(third.Owner.Require(Chest.BoxClose_Chest.Path));
        Assert.False(second.IsShowingTips);
        Assert.True(third.IsShowingTips);
        Tap(third.Owner.Require(Chest.BoxClose_Chest.Path));
        Assert.False(third.IsShowingTips);
        Tap(second.Owner.Require(Chest.BoxClose_Chest.Path));
        // A chest already opened has no bubble of its own, but pressing it still closes the one
        // that shows.
        Tap(first.Owner.Require(Chest.BoxOpen_Chest.Path));
        Assert.False(second.IsShowingTips || first.IsShowingTips);
        // Two items in the second chest's bubble.
        Assert.Equal(2, second.Owner.Require<Velmora.Client.UI.RewardRow>(Chest.BubbleGroup.Path).Shown.Count());
    }
}
