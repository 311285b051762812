/*
 * Plays the wheel window by pressing its buttons and checks the saved spin count, the saved end of
 * the free period and the wallet against the wheel table. Tests set up the shared save through
 * Spin and open the window with Wheel. Run then lets the window play on, while Skip moves the
 * server time that the countdown is measured against, so a test about the period needs both. Two
 * tests open no window and call the static price and chest draw directly.
 */
using Gameplay;
using Velmora.Client.Events;
using Velmora.Client.Shop;
using Velmora.Client.Tests.Wallet.Windows;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Engine.Text;
using Velmora.Engine.UI;
using VelmSDK.Config;
using VelmSDK.Network.API;
using VelmSDK.Storage;
using static Gameplay.UserData.ResourceId;
using MsgBox = Velmora.Client.Views.UIMsgBoxView;
using Reward = Velmora.Client.Views.UIPublicRewardView;
using SpinView = Velmora.Client.Views.UIGallerySpinView;
using Status = Velmora.Client.Events.UIGallerySpinController.SpinStatus;

namespace Velmora.Client.Tests.Events;

/// <summary>The lucky wheel over the game's own tables: its spins, their prices and period, its prizes and chests.</summary>
public sealed class LuckyWheelTests : BonusWindowTest
{
    /// <summary>
    /// Has to cover the whole turn of the wheel, because SpinToRest expects the Reward status right
    /// after running this long.
    /// </summary>
    private const double SpinSeconds = 5;

    private static StorageSpin Spin => Saves.Main.Spin;

    private static ulong ServerNow => APIManager.Instance.GetServerTime();

    private static List<TableWheel> Cells => TableManager.Instance.GetTable<TableWheel>();

    /// <summary>
    /// Level 1061 is passed before the window is shown, and the second that follows lets it open. A
    /// test that needs a price on the opening screen sets Spin before calling this.
    /// </summary>
    private UIGallerySpinController Wheel(bool freeMode = false, Action? onRewarded = null)
    {
        CommonUtils.LevelPassed(1061);
        UIGallerySpinController.Show(freeMode, onRewarded);
        Run(1);
        return Open<UIGallerySpinController>(UIGallerySpinController.AssetPath);
    }

    private static bool Shows(UIGallerySpinController wheel, string path) =>
        wheel.Owner.Require(path).ActiveInHierarchy;

    private static UIWindow? Opened(string path) => UIManager.Instance.GetOpenedWindowByPath(path);

    /// <summary>Presses whichever of the free and the paid button shows, and lets the wheel come to rest.</summary>
    private void SpinToRest(UIGallerySpinController wheel)
    {
        // A paid press spends coins, so a caller that goes beyond the free spin has to hold
        // enough. With too few the wheel stays Waiting and the assert below fails.
        Tap(
            wheel.Owner.Require(
                Shows(wheel, SpinView.FreeButton.Path) ? SpinView.FreeButton.Path : SpinView.SpinButton.Path
            )
        );
        Run(SpinSeconds);
        Assert.Equal(Status.Reward, wheel.Status);
    }

    [Fact]
    public void TheFreeSpinPaysItsCellAndThenTheWheelAsksAPriceWithADayLongCountdown()
    {
        var wheel = Wheel();
        Assert.True(Shows(wheel, SpinView.FreeButton.Path));
        Assert.False(Shows(wheel, SpinView.SpinButton.Path) || Shows(wheel, SpinView.FreeSpinTime.Path));
        Assert.Equal(
            Cells[0].Item_num.ToString(System.Globalization.CultureInfo.InvariantCulture),
            Velmora
                .Client.Views.UIGallerySpinPrizeCellView.NumberText.In(SpinView.RoundnessGroup1.In(wheel.Owner))!
                .Text
        );
        // Read before the press, since the new period is counted from the moment of the press.
        var started = ServerNow;

        Tap(wheel.Owner.Require(SpinView.FreeButton.Path));
        Assert.Equal(Status.Spining, wheel.Status);
        // Count and period are saved at the press, while the wheel still turns, and not when the
        // prize is taken.
        Assert.Equal((1, started + UIGallerySpinController.PeriodMilliseconds), (Spin.Count, Spin.NextFreeTime));
        // The server time has to move as well, or the countdown at the end would not have left the
        // full day: 24:00:00 less these 5 seconds gives 23:59:55, which the last assert matches by
        // its start.
        Skip(TimeSpan.FromSeconds(SpinSeconds));
        Run(SpinSeconds);
        Assert.Equal(Status.Reward, wheel.Status);
        Assert.True(Shows(wheel, SpinView.GetButton.Path) && Shows(wheel, SpinView.Reward.Path));

        var prize = Cells[wheel.PrizeIndex];
        // Taken before Get is pressed: the prize is paid by that press, so an amount read later
        // could already include it.
        var held = Wallet.GetRes((UserData.ResourceId)prize.Item_ID);
        Tap(wheel.Owner.Require(SpinView.GetButton.Path));
        Run(1.5);
        // The cell is drawn, so the test follows whichever kind came up: an item goes straight to
        // the wallet, anything else opens the reward window.
        if (prize.reward_type == (int)UIGallerySpinController.RewardType.Item)
            Assert.Equal(held + prize.Item_num, Wallet.GetRes((UserData.ResourceId)prize.Item_ID));
        else
            Assert.NotNull(Opened(UIPublicRewardController.AssetPath));

        Assert.Equal(Status.Waiting, wheel.Status);
        Assert.True(Shows(wheel, SpinView.SpinButton.Path) && Shows(wheel, SpinView.FreeSpinTime.Path));
        Assert.False(Shows(wheel, SpinView.FreeButton.Path) || Shows(wheel, SpinView.GetButton.Path));
        Assert.Equal("300", wheel.Owner.Require<Label>(SpinView.QuantityText.Path).Text);
        Assert.StartsWith("23:59:", wheel.Owner.Require<Label>(SpinView.TimeText.Path).Text);
    }

    [Fact]
    public void ThePeriodRunningOutWhileTheWheelIsOpenBringsTheFreeSpinBack()
    {
        Spin.Count = 1;
        // The label shows whole seconds, rounded down: 2500 ms reads 00:00:02, one skipped second
        // leaves 1500 ms and 00:00:01, and two more put the end 500 ms in the past, which brings
        // the free button back.
        Spin.NextFreeTime = ServerNow + 2500;
        var wheel = Wheel();
        var time = wheel.Owner.Require<Label>(SpinView.TimeText.Path);
        Assert.Equal("00:00:02", time.Text);
        Assert.True(Shows(wheel, SpinView.SpinButton.Path));

        Skip(TimeSpan.FromSeconds(1));
        Run(1.1);
        Assert.Equal(("00:00:01", true), (time.Text, Shows(wheel, SpinView.SpinButton.Path)));
        Skip(TimeSpan.FromSeconds(2));
        Run(1.1);
        Assert.True(Shows(wheel, SpinView.FreeButton.Path));
        Assert.False(Shows(wheel, SpinView.SpinButton.Path) || Shows(wheel, SpinView.FreeSpinTime.Path));
    }

    [Fact]
    public void APeriodEndsOnlyAfterItsLastMillisecondAndSpinsBeyondTheTableKeepItsLastPrice()
    {
        // Read once, so that the cases sit exactly on the boundary. A period that ends at now
        // still costs 300, and one that ended a millisecond earlier costs nothing. A count of 40
        // lies beyond the price rows and keeps the last price, 1500.
        var now = ServerNow;
        (int Count, ulong Ends, int Price)[] cases =
        [
            (0, 0, 0),
            (1, now, 300),
            (1, now - 1, 0),
            (2, now + 10, 600),
            (40, now + 10, 1500),
        ];
        foreach (var (count, ends, price) in cases)
        {
            Spin.Count = count;
            Spin.NextFreeTime = ends;
            var cost = UIGallerySpinController.GetSpinCost();
            Assert.Equal((Coin, price), (cost.id, cost.count));
        }
    }

    [Fact]
    public void AChestDrawsDifferentRewardsInTheOrderDrawnAndNeverOneOfWeightZero()
    {
        // Three rewards have a weight and limit_up is 3, so a draw without repeats has to return
        // exactly those three. Reward 101, the diamonds, has weight 0 and would only appear if the
        // weight were ignored.
        var chest = new TableChest
        {
            reward1 = "201,10",
            weight1 = 5,
            reward2 = "101,99",
            weight2 = 0,
            reward3 = "1,1",
            weight3 = 5,
            reward4 = "2,1",
            weight4 = 5,
            limit_up = 3,
        };
        // One draw could come out right by luck, so it is repeated.
        for (var draw = 0; draw < 40; draw++)
        {
            var ids = UIGallerySpinController.DrawChest(chest).Select(item => item.id).ToList();
            Assert.Equal(3, ids.Distinct().Count());
            Assert.DoesNotContain(Diamond, ids);
        }
    }

    [Fact]
    public void APressOfGetWhileAChestOpensOpensNoSecondChest()
    {
        // Enough for each spin of the loop below: even 60 spins at the last price of 1500 come to
        // 90,000.
        CoinModel.Instance.SetCoin(1_000_000, disEvent: false);
        var wheel = Wheel();
        // Spins until the wheel rests on a cell of reward_type 2 whose prize is not yet taken. The
        // status is part of the condition because PrizeIndex may point at such a cell before any
        // spin has been made. The limit of 60 turns bad luck into a failed assert below instead of
        // an endless loop.
        for (
            var spin = 0;
            spin < 60 && Cells[wheel.PrizeIndex].reward_type != 2 | wheel.Status != Status.Reward;
            spin++
        )
        {
            // The last prize has to be taken first, as the spin buttons only return once the wheel
            // is Waiting again.
            if (wheel.Status == Status.Reward)
            {
                Tap(wheel.Owner.Require(SpinView.GetButton.Path));
                Run(0.5);
            }
            SpinToRest(wheel);
        }
        Assert.Equal(2, Cells[wheel.PrizeIndex].reward_type);
        var get = wheel.Owner.Require(SpinView.GetButton.Path);
        Tap(get);
        Run(0.3);
        // Comes 0.3 seconds after the first press, while the chest is still opening.
        Tap(get);
        Run(1.5);
        Assert.Equal(Status.Waiting, wheel.Status);
        var reward = Assert.IsType<UIPublicRewardController>(Opened(UIPublicRewardController.AssetPath));
        Run(2);
        Tap(reward.Owner.Require(Reward.UIPublicRewardBest.Path));
        Run(6);
        // Only one reward window was closed, so a second chest would leave another one open here.
        Assert.Null(Opened(UIPublicRewardController.AssetPath));
    }

    [Fact]
    public void ASpinThatCostsMoreThanIsHeldSpendsNothing()
    {
        Spin.Count = 1;
        Spin.NextFreeTime = ServerNow + 1000;
        // One coin short of the 300 that the second spin costs.
        CoinModel.Instance.SetCoin(299, disEvent: false);
        var wheel = Wheel();
        Tap(wheel.Owner.Require(SpinView.SpinButton.Path));
        Run(0.5);
        var box = Assert.IsType<UIMsgBoxController>(Opened(UINameConst.UIMsgBox));
        Assert.Equal((Status.Waiting, 1, 299), (wheel.Status, Spin.Count, Wallet.GetRes(Coin)));
        Tap(box.Owner.Require(MsgBox.ButtonOK.Path));
        Run(1);

        CoinModel.Instance.SetCoin(300, disEvent: false);
        Tap(wheel.Owner.Require(SpinView.SpinButton.Path));
        // Exactly the price is enough: 300 coins leave 0, and the count rises from 1 to 2 at the
        // press.
        Assert.Equal((Status.Spining, 2, 0), (wheel.Status, Spin.Count, Wallet.GetRes(Coin)));
    }

    [Fact]
    public void TheFreeModeSpinsOnceCountsItAndClosesByItselfWithoutTheShop()
    {
        var rewarded = 0;
        var wheel = Wheel(freeMode: true, onRewarded: () => rewarded++);
        // A used free spin and a running period, a state in which the ordinary wheel asks a price.
        Spin.Count = 3;
        Spin.NextFreeTime = ServerNow + 1000;
        Tap(wheel.Owner.Require(SpinView.close.Path));
        // The close button does nothing in free mode before the spin, so the window is still
        // there.
        Assert.NotNull(Opened(UIGallerySpinController.AssetPath));

        SpinToRest(wheel);
        Assert.Equal(4, Spin.Count);
        Tap(wheel.Owner.Require(SpinView.GetButton.Path));
        // The callback runs at the press of Get, before the window has closed.
        Assert.Equal(1, rewarded);
        Run(3.5);
        Assert.Null(Opened(UIGallerySpinController.AssetPath));
        Assert.Null(Opened(GameShopPanelController.AssetPath));
    }

    [Fact]
    public void ClosingThePaidWheelBringsBackTheShopOnlyWhenItTookTheShopsPlace()
    {
        // From the daily tasks' go button or the console, the wheel closes to where the player was.
        var wheel = Wheel();
        Tap(wheel.Owner.Require(SpinView.close.Path));
        Run(1);
        Assert.Null(Opened(UIGallerySpinController.AssetPath));
        Assert.Null(Opened(GameShopPanelController.AssetPath));

        // From the shop's wheel cell, the shop gives way and comes back.
        GameShopPanelController.Open(
            StoreType.Purchase,
            VelmSDK.Network.API.Protocol.BiEventQM5.Types.MonetizationIAPEventPlacement.PlacementLobbyShop
        );
        Run(1);
        Open<GameShopPanelController>(GameShopPanelController.AssetPath).ClickedSpin(0);
        Run(1);
        // Shows that the shop really closed. Otherwise the last assert would also pass if it had
        // merely stayed open beneath the wheel.
        Assert.Null(Opened(GameShopPanelController.AssetPath));
        Tap(Open<UIGallerySpinController>(UIGallerySpinController.AssetPath).Owner.Require(SpinView.close.Path));
        Run(1);
        Assert.Null(Opened(UIGallerySpinController.AssetPath));
        Assert.NotNull(Opened(GameShopPanelController.AssetPath));
    }
}
