/*
 * Drives the shop's first cell and the daily tasks' pop-up check through the windows themselves.
 * The constructor registers one task subsystem with its tasks unlocked, and the tests share it.
 * Cell tests put the saves or the remote config in place first and then call OpenCell, because the
 * cell takes its look from them as it is built. The last two tests start
 * ShopPopUpChecks.CheckDaily as a routine on a counting host and read the host's count together
 * with the subsystem's pop-up flag.
 */
using Gameplay;
using Velmora.Client.Shop;
using Velmora.Client.Tests.Wallet.Windows;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Engine.Text;
using Velmora.Engine.UI;
using VelmSDK.Storage;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using Cell = Velmora.Client.Views.UIShopBaseIntegralWallItemView;
using ShopView = Velmora.Client.Views.GameShopPanelView;

namespace Velmora.Client.Tests.Shop;

/// <summary>The shop's first cell: its once-a-day pack and the two daily tasks that can be claimed from it.</summary>
public sealed class OfferWallCellTests : BonusWindowTest
{
    /// <summary>
    /// An initialiser runs before the base constructor, so only construction happens here;
    /// registering and Init wait for the constructor's body, when the base set-up is done.
    /// </summary>
    private DailyTaskSubSystem Tasks { get; } = new();

    public OfferWallCellTests()
    {
        // The unlock level is passed before Init, so the subsystem starts with its tasks open.
        CommonUtils.LevelPassed(CookingGlobalConfigManager.Instance.GlobalConfig!.DailyTaskUnlockLevel);
        Tasks.ToGlobal();
        Tasks.Init();
    }

    /// <summary>
    /// Opens the shop on its purchase page and runs a second so that it can fill before the cell is
    /// looked up. State that the cell should show at once must be set before this call.
    /// </summary>
    private UIShopBaseIntegralWallItemController OpenCell()
    {
        GameShopPanelController.Open(StoreType.Purchase, MonetizationIAPEventPlacement.PlacementLobbyShop);
        Run(1);
        var shop = Open<GameShopPanelController>(GameShopPanelController.AssetPath);
        // The cell is made as the shop fills, under its template's name.
        return shop
            .Owner.Require(ShopView.ScrollViewAbbreviation_Viewport_Content_StoreUICommodityGroup.Path)
            .Require("UIShopBaseIntegralWallItem")
            .Get<UIShopBaseIntegralWallItemController>()!;
    }

    [Fact]
    public void AFinishedTaskIsClaimedOnceAndACellBuiltAgainBeforeTheShopClosesDoesNotPayIt()
    {
        var task = Tasks.GetCurrentTask()[0];
        var row = Tasks.GetOneTaskCfg(task.TaskId)!;
        // Adding the row's whole count finishes the task in one call, so its first item has a
        // reward to claim.
        Tasks.AddTaskProgress(task.TaskId, row.Count);
        Tasks.RecordLastProcess();
        var cell = OpenCell();
        var first = cell.TaskItems[0];
        Assert.True(first.ClaimShown);
        Assert.Equal("20:00:00", cell.Owner.Require<Label>(Cell.TimeText.Path).Text);

        var paid = UIItemData.Parse(row.Reward1)!;
        var before = Wallet.GetRes(paid.id);
        first.Button_1Clicked();
        // The second click comes before any time is run, while the first claim is still being
        // shown; the balance below must rise by one reward, not two.
        first.Button_1Clicked();
        Run(1);
        Tap(Open<UIPublicRewardController>(UINameConst.UIPublicReward).Owner);
        Run(4);
        Assert.True(Tasks.IsTaskGotReward(task.TaskId));
        Assert.Equal(before + paid.count, Wallet.GetRes(paid.id));

        // Setting the data again rebuilds the cell inside the open shop. The task is already
        // claimed, so the new build must hide the claim, and a click on it must neither open the
        // reward window nor change the balance.
        cell.SetItemData(300, StoreUIModel.FirstBundleOf(300));
        Assert.False(first.ClaimShown);
        first.Button_1Clicked();
        Run(1);
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIPublicReward));
        Assert.Equal(before + paid.count, Wallet.GetRes(paid.id));
    }

    [Fact]
    public void APackBoughtTodayWaitsForMidnightAndTheCellOpensAgainWhenItComes()
    {
        Saves.Main.ShopPack.OfferwallPackPurchaseTimestamp = (ulong)WallClock.UnixMilliseconds;
        var cell = OpenCell();
        var gift = cell.Owner.Require<Button>(Cell.GiftGroup.Path);
        Assert.False(gift.Interactable);
        Assert.True(cell.Owner.Require(Cell.GiftGroup_TimeGroup.Path).ActiveSelf);
        Assert.False(cell.Owner.Require(Cell.IntegralWallGroup.Path).ActiveSelf);

        // The last second before midnight opens the pack again.
        var now = WallClock.LocalNow;
        // Leaves three seconds before midnight, where the pack must still be closed. The run that
        // follows gives the cell time to refresh itself.
        Skip(now.Date.AddDays(1) - now - TimeSpan.FromSeconds(3));
        Run(1.5);
        Assert.False(gift.Interactable);
        // Of the three seconds, 3 - 2.5 = 0.5 is left, which is less than a whole second, so the
        // next refresh finds the wait over.
        Skip(TimeSpan.FromSeconds(2.5));
        Run(1.5);
        Assert.True(gift.Interactable);
        Assert.False(cell.Owner.Require(Cell.GiftGroup_TimeGroup.Path).ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheTasksCountdownShowsOnlyWhileTheTasksAreOpenAndTheLockStandsInForThemBefore(bool open)
    {
        // Emptying the map's upgrade data takes back the unlocking done in the constructor. It has
        // to happen before the cell is built.
        if (!open)
            Saves.Cook.UpgradeData.MapUpgradeData.Clear();
        var cell = OpenCell();

        // ActiveInHierarchy also counts the parents, so a group hidden by its container reads as
        // hidden here, which ActiveSelf would miss.
        Assert.Equal(open, cell.Owner.Require(Cell.BundleGroup_TimeGroup.Path).ActiveInHierarchy);
        Assert.Equal(!open, cell.Owner.Require(Cell.LockGroup.Path).ActiveInHierarchy);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(1, false)]
    public void TheServersOfferWallRowsPutTheWallInPlaceOfThePackForPlayersWhoNeverPaid(int group, bool wall)
    {
        // The player's group picks the row: with the shipped rows, group 4 gets the wall and group
        // 1 keeps the pack.
        Saves.Main.Offerwall.ShowOfferWallType = group;
        var document = Ads.RewardDocument.ShippedDocument(AdLogicModel.AD_OFFER_WALL_GROUP_KEY);
        // The document goes in without quotes, as a nested JSON value under its key. In this raw
        // string a pair of braces marks an insertion, and the single outer ones are plain text.
        AdLogicModel.Instance.OnRemoteConfig($$"""{"{{AdLogicModel.AD_OFFER_WALL_GROUP_KEY}}":{{document}}}""");
        var cell = OpenCell();

        Assert.Equal(wall, cell.Owner.Require(Cell.IntegralWallGroup.Path).ActiveSelf);
        Assert.Equal(!wall, cell.Owner.Require(Cell.GiftGroup.Path).ActiveSelf);
    }

    [Fact]
    public void AFinishedTaskBringsTheShopToTheHomeChainAtMostEveryTwentyMinutesAndTheChainWaitsForIt()
    {
        var task = Tasks.GetCurrentTask()[0];
        Tasks.AddTaskProgress(task.TaskId, Tasks.GetOneTaskCfg(task.TaskId)!.Count);
        var host = Velmora.Client.Tests.Home.Hud.CountingPopUpHost.Make();
        var check = Routine.Start(ShopPopUpChecks.CheckDaily(host));
        Run(1);
        var shop = Open<GameShopPanelController>(GameShopPanelController.AssetPath);
        // Showing the shop raises the host's count and clears the flag, while the check itself
        // stays unfinished until the shop is closed, which holds back the rest of the chain.
        Assert.Equal((1, false), (host.popUpCount, Tasks.ShouldPopUpWindowWhenReturnRoom));
        Assert.False(check.IsDone);

        shop.ReturnButtonClicked();
        Run(2);
        Assert.True(check.IsDone);

        // The first pop cleared the flag, so progress is added again to give the later checks a
        // reason to show the shop.
        Tasks.AddTaskProgress(task.TaskId, 1);
        // The time is kept in single precision, whose step is about two minutes today: 25 minutes are surely past.
        foreach (var (wait, shows) in new[] { (TimeSpan.FromMinutes(19), 0), (TimeSpan.FromMinutes(6), 1) })
        {
            Skip(wait);
            // Sets the count back to zero, so each round counts only its own pop: none after 19
            // minutes, one after 19 + 6 = 25.
            host.ReStartCheckingPopUp();
            Routine.Start(ShopPopUpChecks.CheckDaily(host));
            Run(1);
            Assert.Equal(shows, host.popUpCount);
        }
    }

    [Fact]
    public void TheShopGivesWayToATruckLevelThatTheWonLevelOpensAndGreetsOnTheNextArrival()
    {
        WorldConfigManager.Instance.InitConfigs();
        var truck = new Gameplay.CrazyTruck.CrazyTruckManager();
        truck.ToGlobal();
        truck.Init();
        // A win on the first of the truck's fixed pop-up levels is what makes the shop stand back.
        var progress = ClientMgr.Instance;
        (progress.IsLastLevelSuccess, progress.CurrentLastFightLevelId) = (true, truck.GameConfig.fixPopUpLevels![0]);
        progress.EnterWorldParm = new Velmora.Client.App.EnterWorldParm { MapId = 1 };
        var task = Tasks.GetCurrentTask()[0];
        Tasks.AddTaskProgress(task.TaskId, Tasks.GetOneTaskCfg(task.TaskId)!.Count);
        var host = Velmora.Client.Tests.Home.Hud.CountingPopUpHost.Make();

        Routine.Start(ShopPopUpChecks.CheckDaily(host));
        Run(1);
        // The flag must survive the skipped pop, since the next check relies on it to bring the
        // shop without new task progress.
        Assert.Equal((0, true), (host.popUpCount, Tasks.ShouldPopUpWindowWhenReturnRoom));

        // Home again after a lost level, the finished task brings the shop.
        progress.IsLastLevelSuccess = false;
        Routine.Start(ShopPopUpChecks.CheckDaily(host));
        Run(1);
        Assert.Equal((1, false), (host.popUpCount, Tasks.ShouldPopUpWindowWhenReturnRoom));
    }
}
