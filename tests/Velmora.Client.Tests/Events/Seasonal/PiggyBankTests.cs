/*
 * Drives the piggy bank event from its server entry through drops, timeouts, purchase and the
 * windows around them. A test first calls Run or Running to parse the entry, then works on the
 * shared Piggy model, where GetOneData(null) gives the current bank and an id gives a named one. A
 * purchase goes through the store model, which pays the bank and moves the chain on, and the
 * reward window then shows what was paid. Window tests tap controls by their view paths and run
 * frames between the steps, because opening, closing and labels need time to settle.
 */
using Gameplay;
using Velmora.Client.Events;
using Velmora.Client.Shop;
using Velmora.Client.Tests.UI;
using Velmora.Client.Tests.Wallet.Windows;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Engine.Text;
using Velmora.Engine.UI;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;
using static Gameplay.UserData.ResourceId;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using Bank = Velmora.Client.Views.PiggyBankMainUIView;
using Checkout = Velmora.Client.Views.StoreCheckoutView;
using Completed = Velmora.Client.Views.UILevelCompletedView;
using Drop = Velmora.Client.Views.PiggyBankRewardAniView;
using Help = Velmora.Client.Views.PiggyBankHelpView;
using Keeper = Velmora.Client.Views.PiggyBankLeadView;
using PiggyReward = Velmora.Client.Views.PiggyBankRewardView;
using Warning = Velmora.Client.Views.PiggyBankWarningView;

namespace Velmora.Client.Tests.Events.Seasonal;

/// <summary>The piggy bank's chain of banks, its drops, its restarts and its delivery, over the game's own tables.</summary>
public sealed class PiggyBankTests : BonusWindowTest
{
    private const ulong Hour = 3_600_000;

    // Banks 2, 9 and 10 in one chain: their ids sort as texts, so 10 comes first. Bank 10 is sold by shop item 150.
    private const string Config = """
        {"usergroup":[{"Id":1,"PiggyListId":1,"PaymentAmountMin":"-1","PaymentAmountMax":"-1","LastPaymentTimeMin":"-1",
                       "LastPaymentTimeMax":"-1","AvgPaymentMin":"-1","AvgPaymentMax":"-1"}],
         "piggylist":[{"Id":1,"PiggyConfigId":2,"NextPiggyId":2},{"Id":2,"PiggyConfigId":9,"NextPiggyId":3},
                      {"Id":3,"PiggyConfigId":10,"NextPiggyId":0}],
         "activityconfig":[
           {"Id":"2","UnlockLevel":1011,"RewardBegin":10,"RewardDown":50,"RewardUp":100,"ShopItemId":151,"LiveTime":86400,
            "IsTimeoutClear":true,"RandomDropDiamond":[5,9]},
           {"Id":"9","UnlockLevel":1011,"RewardBegin":10,"RewardDown":50,"RewardUp":100,"ShopItemId":152,"LiveTime":86400,
            "IsTimeoutClear":false,"RandomDropDiamond":[5,9]},
           {"Id":"10","UnlockLevel":1011,"RewardBegin":20,"RewardDown":60,"RewardUp":150,"ShopItemId":150,"LiveTime":86400,
            "IsTimeoutClear":true,"RandomDropDiamond":[5,9]}]}
        """;

    private static PiggyBankActivityModel Piggy => Manager<PiggyBankActivityModel>.Instance;

    private static ulong Now => APIManager.Instance.GetServerTime();

    /// <summary>
    /// Overloads the inherited Run, which takes seconds; a call with one number still goes there.
    /// MaxLevel 1021 lies above the banks' UnlockLevel of 1011 and is set before the parse, so the
    /// level does not keep the event shut. Any files named here become the event's art, which must
    /// be on the device before a delivery succeeds.
    /// </summary>
    private static void Run(ulong start, ulong end, ulong rewardEnd, params string[] files)
    {
        Cook.MaxLevel = 1021;
        var entry = new ResActivity
        {
            ActivityId = "piggy1",
            ActivityType = "OPS_EVENT_TYPE_NEW_PIGGY_BANK",
            StartTime = start,
            EndTime = end,
            RewardEndTime = rewardEnd,
            Config = Config,
            ResourcePath = { files },
        };
        ActivityModel.Instance.ParseActivityServerData(new SGetResActivities { Activities = { entry } });
    }

    /// <summary>
    /// With 48 hours left, the banks' life of 86400 seconds fits inside the event and is not cut
    /// short.
    /// </summary>
    private static void Running() => Run(Now - Hour, Now + 48 * Hour, Now + 72 * Hour);

    /// <summary>
    /// The minimum of 50 sits at 0.6 and the remaining 0.4 covers 50 to 100, so 75 gives 0.6 + 0.4
    /// * 25 / 50 = 0.8. Plain proportion would give a held 1 only 0.012, but the bar shows 0.07.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0.07f)]
    [InlineData(50, 0.6f)]
    [InlineData(75, 0.8f)]
    [InlineData(100, 1f)]
    public void TheBarGivesTheMinimumItsFirstThreeFifths(int held, float share) =>
        Assert.Equal(share, PiggyBankMainUIController.BarShare(held, 50, 100), 4);

    [Fact]
    public void BanksComeInTextOrderAndTheEventEndsForThePlayerAfterTheLast()
    {
        Running();
        Assert.True(Piggy.IsActivityOpened());
        var seen = new List<string> { Piggy.GetNowConfigId() };
        Piggy.SelectNextConfigId();
        seen.Add(Piggy.GetNowConfigId());
        Piggy.SelectNextConfigId();
        seen.Add(Piggy.GetNowConfigId());
        Assert.Equal(["10", "2", "9"], seen);

        // One step past the last bank marks the whole chain finished, which closes the event for
        // this player although its own times still run.
        Piggy.SelectNextConfigId();
        Assert.True(Piggy.GetStorageActivityData().IsFinishAll);
        Assert.False(Piggy.IsActivityOpened());
        Assert.False(Piggy.IsActivityInReward());
    }

    [Fact]
    public void ADropStopsAtTheCapAndABankNeverOutlivesTheEvent()
    {
        Run(Now - Hour, Now + Hour, Now + 2 * Hour);
        var bank = Piggy.GetOneData(null);
        // LiveTime would give the bank 24 hours, but the event ends in one, so the earlier end is
        // taken.
        Assert.Equal((long)Now + (long)Hour, bank.EndTimestamp);

        // Bank 10 is capped at 150 and a drop is at least 5, so from 149 just 1 fits. The method
        // returns what was really added, not what was drawn, and so gives 0 once the bank is full.
        bank.DiamondData = 149;
        Assert.Equal(1, Piggy.AddRandomDiamondData(0));
        Assert.Equal(150, bank.DiamondData);
        Assert.Equal(0, Piggy.AddRandomDiamondData(0));
    }

    /// <summary>
    /// Both banks hold 40 when their time runs out. Bank 10 has IsTimeoutClear set and falls back
    /// to its RewardBegin of 20; bank 9 has it unset and keeps the 40.
    /// </summary>
    [Theory]
    [InlineData("10", 20)]
    [InlineData("9", 40)]
    public void ATimedOutBankRestartsAtItsStartAmountOnlyWhenItsConfigEmptiesIt(string bankId, int after)
    {
        Running();
        var record = Piggy.GetStorageActivityData();
        // The current bank must be chosen before GetOneData(null), which looks it up by this id.
        record.NowDataId = bankId;
        var bank = Piggy.GetOneData(null);
        bank.DiamondData = 40;
        bank.EndTimestamp = (long)Now - 1;

        Piggy.RefreshNowPiggyBank();

        Assert.Equal(after, bank.DiamondData);
        // Either way the bank gets a full new life: 86400 seconds are 86,400,000 of the server
        // clock's milliseconds. The exact match relies on that clock standing still between the
        // refresh and this check.
        Assert.Equal((long)Now + 86_400_000, bank.EndTimestamp);
    }

    [Fact]
    public void AfterTheEventABankWorthBuyingStaysUntilItIsBought()
    {
        // The event is over but its reward time has an hour to go. Whether the bank is still
        // offered then depends on its RewardDown of 60: 30 falls short, 70 is enough.
        Run(Now - 2 * Hour, Now - Hour, Now + Hour);
        Piggy.GetOneData(null).DiamondData = 30;
        Assert.False(Piggy.IsActivityInReward());
        Piggy.GetOneData(null).DiamondData = 70;
        Assert.True(Piggy.IsActivityInReward());

        // Moving to the next bank is what a purchase does, and it ends the offer.
        Piggy.SelectNextConfigId();
        Assert.False(Piggy.IsActivityInReward());
    }

    /// <summary>
    /// Bank 10 has a minimum of 60 and a cap of 150. Holding 10 it pays the cap; holding 90 it pays
    /// its contents, which include a random drop, so 0 here means that the amount is read from the
    /// bank.
    /// </summary>
    [Theory]
    [InlineData(10, 150)]
    [InlineData(90, 0)]
    public void ABoughtBankPaysOnceWhateverThePlayerPressesAndTheNextBankTakesOver(int held, int paid)
    {
        Running();
        Piggy.GetOneData(null).DiamondData = held;
        var row = StoreUIModel.Instance.GetShopConfigById(150)!;

        StoreUIModel.Instance.CreateIPAReward(row, "local-1");
        Run(0.5);
        var window = Open<PiggyBankRewardController>(PiggyBankRewardController.AssetPath);
        // A bank below its minimum pays its cap; otherwise what it holds after the delivery's own drop.
        var expected = paid > 0 ? paid : Piggy.GetOneData("10").DiamondData;
        // The bank was read by its id and not with null, because the delivery has already made
        // bank 2 the current one.
        Assert.Equal(expected, window.GemNum);

        // Three presses land on the claim button in all, yet the wallet must show a single
        // payment.
        DoubleTap(window.Owner.Require(PiggyReward.ClaimBtn.Path));
        Tap(window.Owner.Require(PiggyReward.ClaimBtn.Path));
        Run(6);

        Assert.Equal(expected, Wallet.GetRes(Diamond));
        Assert.Equal("2", Piggy.GetNowConfigId());
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(PiggyBankRewardController.AssetPath));
    }

    [Fact]
    public void ABankWhoseGrantCannotPayYetTakesNoDropAtAnyTry()
    {
        // The event's art is not on the device yet, so each start's delivery is refused and kept for the next.
        Run(Now - Hour, Now + 48 * Hour, Now + 72 * Hour, "ui_piggybank_art_h1_m1.ab");
        Piggy.GetOneData(null).DiamondData = 90;
        var row = StoreUIModel.Instance.GetShopConfigById(150)!;

        for (var start = 0; start < 3; start++)
            Assert.False(StoreUIModel.Instance.CreateIPAReward(row, "local-1"));

        // An unchanged 90 proves that no refused try made a drop, since one drop alone would have
        // left at least 95. The chain has not moved on either, so a later delivery still finds
        // bank 10 to pay.
        Assert.Equal((90, 0), (Piggy.GetOneData(null).DiamondData, Wallet.GetRes(Diamond)));
        Assert.Equal("10", Piggy.GetNowConfigId());
    }

    [Fact]
    public void ABankBoughtThroughTheStoreIsPaidAtItsGrantSoAGameEndedUnderItsWindowKeepsItOnce()
    {
        Running();
        Piggy.GetOneData(null).DiamondData = 90;
        LocalStore.Instance.Buy(150, MonetizationIAPEventPlacement.PlacementPiggyBank);
        Run(0.5);
        Tap(Open<StoreCheckoutController>(StoreCheckoutController.AssetPath).Owner.Require(Checkout.Buy.Path));
        Step(2);

        // The window is up and unclaimed: the purchase has left the ledger, and the save already holds its pay and the
        // next bank, which is what a game ended now would start with.
        var window = Open<PiggyBankRewardController>(PiggyBankRewardController.AssetPath);
        var paid = Piggy.GetOneData("10").DiamondData;
        // The grant adds its drop to the 90 before paying. A drop from [5,9] is 5 to 8, the upper
        // bound being left out, which gives 95 to 98.
        Assert.InRange(paid, 95, 98);
        Assert.Empty(StoreLedger.Pending());
        Assert.Equal((paid, paid), (Wallet.GetRes(Diamond), window.GemNum));
        Assert.Equal("2", Piggy.GetNowConfigId());

        Tap(window.Owner.Require(PiggyReward.ClaimBtn.Path));
        Run(6);

        // Claiming leaves the wallet as it was: the window only presents a sum that the grant had
        // already paid.
        Assert.Equal(paid, Wallet.GetRes(Diamond));
        Assert.Equal("2", Piggy.GetNowConfigId());
    }

    [Fact]
    public void TheKeepersIntroductionLeadsToTheBankWhereHeHandsOverItsStartGift()
    {
        Running();
        PiggyBankLeadController.Open(PiggyBankLeadController.PiggyBankLeadType.FirstOpen, onGuideLayer: true);
        Run(0.5);
        var lead = Open<PiggyBankLeadController>(PiggyBankLeadController.AssetPath);
        // The first tap turns to the second line of talk; the second tap ends the talk and opens
        // the bank.
        Tap(lead.Owner.Require(Keeper.DialogButton.Path));
        Assert.Equal(2, lead.TalkIndex);
        Tap(lead.Owner.Require(Keeper.DialogButton.Path));
        Run(1);

        // The bank's window is up, and over it the old man with the new bank's gift.
        Assert.NotNull(Piggy.InsWindowUi);
        var gift = Open<PiggyBankLeadController>(PiggyBankLeadController.AssetPath);
        Assert.Equal(PiggyBankLeadController.PiggyBankLeadType.NewPiggyBank, gift.PageType);
        Tap(gift.Owner.Require(Keeper.DialogButton.Path));
        Tap(gift.Owner.Require(Keeper.DialogButton.Path));
        Run(1.5);

        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(PiggyBankLeadController.AssetPath));
        // 20 is bank 10's RewardBegin. It must be in the record and on the window's label, and
        // OldManOpenState notes that the keeper has made his visit.
        Assert.Equal(20, Piggy.GetOneData(null).DiamondData);
        Assert.True(Piggy.GetOneData(null).OldManOpenState);
        Assert.Equal("20", Piggy.InsWindowUi!.Owner.Require(Bank.DialogGroup_NumText.Path).Get<Label>()!.Text);
    }

    [Fact]
    public void ADropGoesIntoTheBankAndItsWindowClosesByItselfThenRunsTheScreensNextStep()
    {
        Running();
        var next = false;
        // An iterator's body does not run when it is called, so next turns true only if the drop
        // window really steps through the routine it was given.
        IEnumerator<Wait> Next()
        {
            next = true;
            yield break;
        }
        var drop = PiggyBankRewardAniController.Open(Next(), null)!;
        Assert.InRange(drop.DiamondNum, 5, 8);
        // The start gift has not been handed over here, so the bank held nothing and the drop is
        // its whole content. It is there as soon as the window opens, before the animation has
        // played.
        Assert.Equal(drop.DiamondNum, Piggy.GetOneData(null).DiamondData);
        Run(4);

        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(PiggyBankRewardAniController.AssetPath));
        Assert.True(next);
    }

    [Fact]
    public void TheDropFallsBesideTheWonLevelsWindowCoveringNeitherItsWordsNorWhatItPays()
    {
        Running();
        // The won level's window as it stands once its own entrance is over.
        var won = UIRoot.Instance.LoadPrefab(UINameConst.UICookLevelComplete)!.Clone(UIRoot.Instance.mRootCanvas.Owner);
        // With the animator off, the window keeps its laid-out pose, and the areas measured below
        // hold for the whole drop.
        won.Get<Velmora.Engine.Animation.Animator>()!.Enabled = false;
        Step();
        var drop = PiggyBankRewardAniController.Open(null, null)!;
        Step();
        var words = won.Require(Completed.Well.Path).ScreenBounds();
        var pays = won.Require(Completed.MiddleBG.Path).ScreenBounds();
        var dialog = won.Require(Completed.UI.Path).ScreenBounds();
        // Through the whole drop, every few frames.
        for (var frame = 0; frame < 150 && !drop.IsDestroyed; frame += 6)
        {
            foreach (var name in new ChildPath[] { Drop.Pig, Drop.DiamondImage, Drop.NumText })
            {
                var piece = drop.Owner.Require(name.Path);
                // A piece scaled below a twentieth is as good as invisible, so where it lies does
                // not matter.
                if (piece.LocalScale.X < 0.05f)
                    continue;
                var seen = piece.ScreenBounds();
                Assert.False(seen.Overlaps(words) || seen.Overlaps(pays), $"{name} {seen} at frame {frame}");
                // Beyond missing the words and the pay, a piece must start right of the dialog's
                // right edge, with 12 units of overlap allowed.
                Assert.True(seen.X >= dialog.XMax - 12, $"{name} {seen} over the window {dialog} at frame {frame}");
            }
            Step(6);
        }
    }

    [Fact]
    public void TheWindowCountsTheBankDownByTheSecondToNoughtsAtItsEnd()
    {
        Run(Now - Hour, Now + Hour, Now + 2 * Hour);
        var window = PiggyBankMainUIController.Open(isAuto: false)!;
        Run(0.5);
        var time = window.Owner.Require(Bank.TimerText.Path).Get<Label>()!;
        Assert.Equal("01:00:00", time.Text);

        // Skip moves the clock without playing the time out in frames; the 1.1 seconds run
        // afterwards give the once-a-second refresh a chance to rewrite the label.
        Skip(TimeSpan.FromMinutes(30));
        Run(1.1);
        Assert.Equal("00:30:00", time.Text);

        Skip(TimeSpan.FromMinutes(30));
        Run(1.1);
        Assert.Equal("00:00:00", time.Text);
    }

    [Fact]
    public void TheLastChancesRibbonLiesOverTheBanksOwn()
    {
        Run(Now - Hour, Now + Hour, Now + 2 * Hour);
        var bank = PiggyBankMainUIController.Open(isAuto: false)!;
        var warning = PiggyBankWarningController.Open()!;
        // Both windows must have finished their entrances before the two titles are compared.
        Run(1);
        Ribbons.NeverStacked(warning.Owner.Require(Warning.Title.Path), bank.Owner.Require(Bank.Title.Path));
    }

    [Fact]
    public void AHelpOpenedAgainWhileItSwellsAwayStaysAndATapStillPutsItAway()
    {
        Run(Now - Hour, Now + Hour, Now + 2 * Hour);
        var help = PiggyBankHelpController.Open()!;
        Run(0.5);
        Tap(help.Owner.Require(Help.Close.Path));
        // A tenth of a second leaves the closing animation unfinished. Opening again must then
        // return the same window and call off the close; the full second run below would otherwise
        // have removed it.
        Run(0.1);
        Assert.Same(help, PiggyBankHelpController.Open());
        Run(1);
        Assert.Same(help, UIManager.Instance.GetOpenedWindowByPath(PiggyBankHelpController.AssetPath));

        Tap(help.Owner.Require(Help.DialogButton.Path));
        Run(1);
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(PiggyBankHelpController.AssetPath));
    }

    [Fact]
    public void TheHelpCountsTheEventDownByTheSecond()
    {
        Run(Now - Hour, Now + Hour, Now + 2 * Hour);
        var help = PiggyBankHelpController.Open()!;
        Run(0.5);
        var time = help.Owner.Require<Label>(Help.TimerText.Path);
        Assert.Equal("01:00:00", time.Text);

        Skip(TimeSpan.FromMinutes(30));
        Run(1.1);
        Assert.Equal("00:30:00", time.Text);
    }
}
