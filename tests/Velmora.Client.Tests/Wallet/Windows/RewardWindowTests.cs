/*
 * Drives the reward window, the candy oven's window and home button, and the get-reward window as
 * a player would, then reads the save. Rewards go in through static calls, Run lets time pass, and
 * wallet totals and lists of callbacks show what was paid and reported. The oven tests share
 * HourlyBonusModel, whose refresh time and jar limit decide what both its window and its button
 * show. The guide tests set up a WorldGuideManager before the oven's button is instantiated,
 * because the guide starts when the button appears, and release it at the end.
 */
using Velmora.Client.Home;
using Velmora.Client.Shop;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Engine;
using Velmora.Engine.UI;
using static Gameplay.UserData.ResourceId;
using Hud = Velmora.Client.Views.UIMainGroupView;
using OvenButton = Velmora.Client.Views.HourlyBonusButtonView;
using Reward = Velmora.Client.Views.UIPublicRewardView;

namespace Velmora.Client.Tests.Wallet.Windows;

/// <summary>The reward window and the candy oven: what they pay, and when, once and no more.</summary>
public sealed class RewardWindowTests : BonusWindowTest
{
    /// <summary>
    /// The paper of the window: it takes the taps that collect, and its bounds are what the layout
    /// test measures.
    /// </summary>
    private static readonly string Panel = Reward.UIPublicRewardBest.Path;

    /// <summary>
    /// Looked up afresh at each use, since the tests go through several rewards and a tap has to
    /// reach the one now on show.
    /// </summary>
    private UIPublicRewardController Showing() => Open<UIPublicRewardController>(UIPublicRewardController.AssetPath);

    [Fact]
    public void RewardsArePaidAsTheyAreHandedOverAndShownOneAfterTheOtherAndNoTapPaysAgain()
    {
        // The callbacks are kept by name, so that one comparison checks their order and that none
        // came twice.
        var calls = new List<string>();
        UIPublicRewardController.ShowAndUpdateUserData([new ItemData(Coin, 300)], default, () => calls.Add("first"));
        Assert.Equal(300, Wallet.GetRes(Coin));
        Run(0.5);
        // Null because a reward is already on show: this one gets no window of its own yet and
        // waits its turn, although its diamonds are in the wallet straight away.
        Assert.Null(
            UIPublicRewardController.ShowAndUpdateUserData(
                [new ItemData(Diamond, 7)],
                default,
                () => calls.Add("second")
            )
        );
        Assert.Equal(7, Wallet.GetRes(Diamond));

        DoubleTap(Showing().Owner.Require(Panel));
        // A reward that comes during the first one's flight is paid at once too, and shown after the second.
        UIPublicRewardController.ShowAndUpdateUserData([new ItemData(Coin, 50)], default, () => calls.Add("third"));
        // Long enough for the first reward to fly off. The coins are already 300 + 50 = 350, yet
        // just the first opener has been told: payment comes with the call, the callback with the
        // reward's own collection.
        Run(4);
        Assert.Equal((350, 7), (Wallet.GetRes(Coin), Wallet.GetRes(Diamond)));
        Assert.Equal(["first"], calls);

        // Each waiting reward needs its own tap, and the second half of the double tap must
        // neither pay nor skip the reward behind it.
        DoubleTap(Showing().Owner.Require(Panel));
        Run(4);
        DoubleTap(Showing().Owner.Require(Panel));
        Run(4);

        // The totals are those from before the last two collections, so showing and tapping added
        // nothing.
        Assert.Equal((350, 7), (Wallet.GetRes(Coin), Wallet.GetRes(Diamond)));
        Assert.Equal(["first", "second", "third"], calls);
        Assert.False(UIPublicRewardController.IsShowing);
    }

    /// <summary>
    /// One row of rewards stands close under the hamper, with no empty band between them; a second row, for more than
    /// five, has its room on the paper again.
    /// </summary>
    [Fact]
    public void OneRowStandsCloseUnderTheHamperAndTwoRowsStillFitOnThePaper()
    {
        // The screen's y goes up.
        (Rect Hamper, Rect Up, Rect Down, Rect Paper) Shown(int items)
        {
            // The number of entries decides the rows, not their amounts: three fill one row, seven
            // need the second.
            UIPublicRewardController.ShowAndUpdateUserData(
                [.. Enumerable.Repeat(new ItemData(Coin, 10), items)],
                default
            );
            Run(1);
            var paper = Showing().Owner.Require(Panel);
            return (
                paper.Require("Hamper").ScreenBounds(),
                paper.Require("RewardGroup/SubLowerRewardCellGroupUp").ScreenBounds(),
                paper.Require("RewardGroup/SubLowerRewardCellGroupDown").ScreenBounds(),
                paper.ScreenBounds()
            );
        }

        var one = Shown(3);
        // With y going up, Y is a lower edge and YMax an upper one, so this is the gap from the
        // hamper's bottom down to the row's top. A negative value would mean that they overlap.
        Assert.InRange(one.Hamper.Y - one.Up.YMax, 0, 24);
        Assert.True(one.Up.Y - one.Paper.Y >= 24, $"the row {one.Up} keeps a margin on the paper {one.Paper}");
        // The first reward has to be collected and gone before the next is measured; otherwise the
        // seven items would wait behind it and the bounds would still be those of the three.
        DoubleTap(Showing().Owner.Require(Panel));
        Run(4);

        var two = Shown(7);
        Assert.True(two.Up.YMax <= two.Hamper.Y, $"the first row {two.Up} stands under the hamper {two.Hamper}");
        Assert.True(two.Down.YMax <= two.Up.Y, $"the second row {two.Down} under the first {two.Up}");
        Assert.True(two.Down.Y - two.Paper.Y >= 24, $"the second row {two.Down} stays on the paper {two.Paper}");
    }

    /// <summary>The back key collects as a tap does, once however often it is pressed, and reaches nothing below.</summary>
    [Fact]
    public void TheBackKeyCollectsTheRewardOnceAsATapDoes()
    {
        var calls = 0;
        UIPublicRewardController.ShowAndUpdateUserData([new ItemData(Coin, 300)], default, () => calls++);
        Run(0.5);
        // The second press falls while the first is still collecting, and must be taken all the
        // same, without a second payment or callback.
        Assert.True(UIManager.Instance.PressBack());
        Assert.True(UIManager.Instance.PressBack());
        Run(4);
        Assert.False(UIPublicRewardController.IsShowing);
        Assert.Equal((300, 1), (Wallet.GetRes(Coin), calls));
    }

    [Fact]
    public void ABoostThatFragmentsCompleteIsPaidWithTheRewardAndTheFragmentsItTakesAreChargedWithIt()
    {
        // Every kind is left one fragment short of a boost, so whichever kind the box draws, its
        // three fragments complete one.
        foreach (
            var id in (ReadOnlySpan<Gameplay.UserData.ResourceId>)
                [fragment_ultra_cooker, fragment_double_price, fragment_instant_cook, fragment_combo_twister]
        )
            Wallet.SetRes(id, GlobalSystem<ItemFragmentSubSystem>.Instance.GetFragment2ItemCost(id) - 1);
        // Counted beforehand, because the boosts are compared by their increase and not by a fixed
        // total.
        var boosts = Boosts();

        UIPublicRewardController.ShowAndUpdateUserData([new ItemData(fragment_box, 3)], default);

        // Paid in the call, so that a game ended while the window shows keeps the boost and the fragments' rest.
        Run(3);
        // The kind drawn is known only after the box is opened, so the window is asked for it and
        // the cost is looked up from that.
        var drawn = UIPublicRewardController._fragmentData!;
        var cost = GlobalSystem<ItemFragmentSubSystem>.Instance.GetFragment2ItemCost(drawn.id);
        // With a cost of 10, the 9 held and the 3 drawn make 12, the boost takes 10 and 2 remain.
        // The box itself is used up and not left in the wallet.
        Assert.Equal((boosts + 1, cost - 1 + 3 - cost), (Boosts(), Wallet.GetRes(drawn.id)));
        Assert.Equal(0, Wallet.GetRes(fragment_box));

        Tap(Showing().Owner.Require(Panel));
        Run(4);
        // The same figures as before the tap: closing the window neither grants the boost nor
        // charges the fragments again.
        Assert.Equal((boosts + 1, cost - 1 + 3 - cost), (Boosts(), Wallet.GetRes(drawn.id)));
    }

    [Fact]
    public void TheOvenIsCollectedSkippedAndUpgradedAndItsButtonFollowsEveryState()
    {
        var model = HourlyBonusModel.Instance;
        var window = HourlyBonusController.Open()!;
        Run(0.5);
        var getNow = window.View._btn_GetItNowButton!.Owner;
        // The first batch is ready without any waiting, so the button collects for free at first.
        // Once IsOnCollect is false, the same button sells the next batch for diamonds.
        Assert.True(window.IsOnCollect);

        // Two quick taps must give one batch; the second must not turn into a purchase either.
        DoubleTap(getNow);
        Assert.Equal(model.GetRewardNum(), Candies);
        Run(1.1);
        Assert.False(window.IsOnCollect);

        // Five diamonds are too few for the remaining wait and 500 are enough, so the price's
        // colour has to change with the wallet while the window stays open.
        Wallet.SetRes(Diamond, 5);
        Run(1.1);
        var price = window.View._txt_NumberText!;
        Assert.Equal(EColor.NOT_HAS_COINS, price.Color);
        Wallet.SetRes(Diamond, 500);
        Run(1.1);
        Assert.NotEqual(EColor.NOT_HAS_COINS, price.Color);

        // The price depends on the time left until the next batch, so it is read right before the
        // tap.
        var cost = model.GetItNowDiamondNumber(model.GetRefreshTime());
        Tap(getNow);
        Assert.Equal(2 * model.GetRewardNum(), Candies);
        // The charge may be the price just read or one diamond more: for a price of 20, either 480
        // or 479 is left.
        Assert.InRange(Wallet.GetRes(Diamond), 500 - cost - 1, 500 - cost);

        var level = model.GetHourlyBonusLevel();
        // Read before the tap, since after the upgrade the next level's config is that of a
        // further level.
        var upgrade = model.GetNextLevelConfig().CostDiamond;
        var before = Wallet.GetRes(Diamond);
        Tap(window.View._btn_UpgradeButton!.Owner);
        Assert.Equal((level + 1, before - upgrade), (model.GetHourlyBonusLevel(), Wallet.GetRes(Diamond)));
    }

    [Fact]
    public void TheOvensHomeButtonShowsEachReadyBatchAgainAfterACollectionInTheWindowOrAFullJar()
    {
        var model = HourlyBonusModel.Instance;
        var template = VelmSDK.Asset.ResourcesManager.Instance.LoadResource<SceneObject>(
            "Prefabs/UI/Cooking/Home/HourlyBonusButton"
        )!;
        var button = template.Instantiate()!.Get<HourlyBonusButtonController>()!;
        Run(1.1);
        // The red point goes together with IsOnCollect in each state below, so the two are
        // compared as a pair.
        Assert.Equal((true, true), (button.IsOnCollect, button.RedPoint!.ActiveSelf));

        // Collected in the oven's window, not through the button.
        model.GetReward(useDiamond: false);
        Run(1.1);
        Assert.Equal((false, false), (button.IsOnCollect, button.RedPoint.ActiveSelf));
        // The refresh time is in milliseconds; the extra second puts the clock safely past the
        // moment the next batch is ready.
        Skip(TimeSpan.FromMilliseconds(model.GetRefreshTime() + 1000));
        Run(1.1);
        Assert.Equal((true, true), (button.IsOnCollect, button.RedPoint.ActiveSelf));

        var candy = (Gameplay.UserData.ResourceId)HourlyBonusModel.CandyBoostId;
        // A full jar hides a batch that is ready. Emptying it brings the batch back without a new
        // wait, as the clock is not moved on in between.
        Wallet.SetRes(candy, model.SmallMagicFoodMaxCount);
        Run(1.1);
        Assert.Equal((false, false), (button.IsOnCollect, button.RedPoint.ActiveSelf));
        Wallet.SetRes(candy, 0);
        Run(1.1);
        Assert.Equal((true, true), (button.IsOnCollect, button.RedPoint.ActiveSelf));
    }

    [Fact]
    public void APlayerWhoHasReachedTheOvenIsGuidedToItOnceAndTheGuidedTapCollects()
    {
        var guide = new WorldGuideManager();
        guide.ToGlobal();
        guide.Init();
        // Level 8-1 must be passed before the button appears, or the oven would not be there to be
        // guided to.
        Velmora.GameHelper.GetOrCreateMapData(1).LevelResults["1081"] = new() { Success = true };
        var template = VelmSDK.Asset.ResourcesManager.Instance.LoadResource<SceneObject>(
            "Prefabs/UI/Cooking/Home/HourlyBonusButton"
        )!;
        template.Instantiate()!.Get<HourlyBonusButtonController>();
        Run(0.5);
        Assert.Equal((true, GuideStepEnum.E_HourlyBonus), (guide.IsRunning, guide.CurrentStep));

        var held = Wallet.GetRes((Gameplay.UserData.ResourceId)HourlyBonusModel.CandyBoostId);
        // Stands for the player's touch inside the guide's opening, which collects the batch and
        // brings up the notice confirmed below.
        guide.OnTouchMaskEvent(GGTouchMaskEnum.Within, Vector2.Zero);
        Run(0.5);
        var notice = UIManager.Instance.GetOpenedWindowByPath<Notice4Controller>(UINameConst.Notice4)!;
        Tap(notice.OKButton!.Owner);
        Run(1);
        Assert.True(guide.IsFinished(GuideStepEnum.E_HourlyBonus));
        Assert.True(Wallet.GetRes((Gameplay.UserData.ResourceId)HourlyBonusModel.CandyBoostId) > held);

        // A new button is like another visit home: the step is already finished, so the guide must
        // not start again.
        template.Instantiate()!.Get<HourlyBonusButtonController>();
        Run(0.5);
        Assert.False(guide.IsRunning);
        guide.Release();
    }

    [Fact]
    public void ANewBoostComingHomeWithTheOvensFirstGuideIsAnnouncedOnlyOnceTheOvensNoticeHasGone()
    {
        var guide = new WorldGuideManager();
        guide.ToGlobal();
        guide.Init();
        // 7-1 unlocks the combo boost and, with 8-1 open, the oven: both greet the player on the same return.
        var levels = Velmora.GameHelper.GetOrCreateMapData(1).LevelResults;
        levels["1071"] = new() { Success = true };
        levels["1081"] = new() { Success = true };
        // Makes sure there really is a boost to announce; without one the reminder would stay away
        // for the wrong reason.
        Assert.Equal(9, LevelReturnChecks.BoostToRemind()?.Id);
        var template = VelmSDK.Asset.ResourcesManager.Instance.LoadResource<SceneObject>(
            "Prefabs/UI/Cooking/Home/HourlyBonusButton"
        )!;
        template.Instantiate();
        // Asks the window manager each time, so one name serves for the reminder's absence and its
        // later arrival.
        UIWindow? Reminder() => UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIGetNewItemsRemind);

        // The chain reaches the reminder in the very frame in which the oven appears, before its guide shows.
        var check = Routine.Start(LevelReturnChecks.CheckBoostsUnLock(null!));
        Run(0.5);
        Assert.Equal((true, null), (guide.IsRunning, Reminder()));

        guide.OnTouchMaskEvent(GGTouchMaskEnum.Within, Vector2.Zero);
        Run(0.5);
        var notice = Open<Notice4Controller>(UINameConst.Notice4);
        // The touch has ended the guide's part, but its notice is still open, and the reminder has
        // to wait for that too.
        Assert.Null(Reminder());

        Tap(notice.OKButton!.Owner);
        Run(1);
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UINameConst.Notice4));
        Assert.NotNull(Reminder());
        // The check lasts as long as the reminder is open, so whatever waits for it is held back
        // until the player closes the window.
        Assert.False(check.IsDone);

        UIManager.Instance.CloseWindow(UINameConst.UIGetNewItemsRemind, destroy: true);
        Step(2);
        Assert.True(check.IsDone);
        // The announcement counts as made once it has been shown, so the next return home has
        // nothing to remind of.
        Assert.Null(LevelReturnChecks.BoostToRemind());
        guide.Release();
    }

    [Fact]
    public void NeitherTheEmailSubscriptionNorAnOfferStandsOverTheOvensFirstGuide()
    {
        var guide = new WorldGuideManager();
        guide.ToGlobal();
        guide.Init();
        // Past 4-1 the subscription is offered, and with 8-1 passed the oven comes with its guide.
        var levels = Velmora.GameHelper.GetOrCreateMapData(1).LevelResults;
        levels["1041"] = new() { Success = true };
        levels["1081"] = new() { Success = true };
        var template = VelmSDK.Asset.ResourcesManager.Instance.LoadResource<SceneObject>(
            "Prefabs/UI/Cooking/Home/HourlyBonusButton"
        )!;
        template.Instantiate();
        UIWindow? Subscription() => UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIMailCollect);

        // Reached in the frame in which the oven appears, the subscription and the doubled diamonds' notice would
        // stand between the guide and the oven: the one waits, the other keeps for another visit.
        var check = Routine.Start(LevelReturnChecks.CheckPopUpEmailCollect(new Tests.Home.PopUpHost()));
        // Set before the offer's check is started, which runs side by side with the
        // subscription's; both meet the guide in the same frames.
        ClientMgr.Instance.IsLastLevelSuccess = true;
        Routine.Start(Velmora.Client.Shop.OfferPopUpChecks.CheckFirstRecharge(new Tests.Home.PopUpHost()));
        Run(0.5);
        Assert.Equal((true, null), (guide.IsRunning, Subscription()));
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIFirstRechargeNotice));

        guide.OnTouchMaskEvent(GGTouchMaskEnum.Within, Vector2.Zero);
        Run(0.5);
        Tap(Open<Notice4Controller>(UINameConst.Notice4).OKButton!.Owner);
        Run(1);
        // Not dropped but put off: the subscription opens once the oven's notice is gone, and its
        // check ends only when it is closed.
        Assert.NotNull(Subscription());
        Assert.False(check.IsDone);
        UIManager.Instance.CloseWindow(UINameConst.UIMailCollect, destroy: true);
        Step(2);
        Assert.True(check.IsDone);
        guide.Release();
    }

    [Fact]
    public void ClosingTheGameWithTheOvensButtonOnTheHomeScreenLeavesNoEventBusBehind()
    {
        // The bus is older than the button, so the close takes it first and the button lets go of a bus gone.
        _ = EventDispatcher.Instance;
        var template = VelmSDK.Asset.ResourcesManager.Instance.LoadResource<SceneObject>(
            "Prefabs/UI/Cooking/Home/HourlyBonusButton"
        )!;
        template.Instantiate();
        Run(0.5);

        Stage.Dispose();

        // Asks HasInstance because reading Instance would create the bus. A button that reached
        // for Instance while being torn down would leave a new bus behind, and this would fail.
        Assert.False(EventDispatcher.HasInstance);
    }

    [Fact]
    public void AnUpgradeInTheOvensWindowShowsTheLargerJarOnTheHomeButtonAtOnce()
    {
        RedPointCenter.Instance.Init();
        var gameMain = new SceneObject("GameMain");
        // The home group is shown within a game scene that counts as started, so one is built here
        // and removed again at the end.
        gameMain.Add<Velmora.Client.App.SceneFsm>().ClientInited = true;
        var hud = UIMainGroupController.Show(false)!;
        var model = HourlyBonusModel.Instance;
        // Collecting the free batch first puts candies in the jar, so the label is read in a
        // settled state before the upgrade.
        model.GetReward(useDiamond: false);
        Run(1.1);
        var label = hud.Owner.Require<Velmora.Engine.Text.Label>(
            Hud.HourlyBonus.Child(OvenButton.CandynumberText).Path
        );
        var before = label.Text;

        Wallet.SetRes(Diamond, 500);
        var window = HourlyBonusController.Open()!;
        Run(0.5);
        Tap(window.View._btn_UpgradeButton!.Owner);

        // No Run stands between the tap and these checks: the label must change with the upgrade,
        // not at a later refresh. Its part after the slash is the new jar size.
        Assert.NotEqual(before, label.Text);
        Assert.EndsWith("/" + model.SmallMagicFoodMaxCount, label.Text);
        // The scene stays the game's scene until its object is gone, which would change how later windows open.
        gameMain.DestroyNow();
        UIManager.Instance.CloseWindow(HourlyBonusController.AssetPath, destroy: true);
        UIManager.Instance.CloseWindow(UIMainGroupController.AssetPath, destroy: true);
    }

    private static int Candies => StoreUIModel.Instance.BoostCount(HourlyBonusModel.CandyBoostId);

    /// <summary>
    /// Adds up the boosts that the four fragment kinds can complete, so one more of any kind raises
    /// the sum by one and the test need not know which was drawn.
    /// </summary>
    private static int Boosts()
    {
        var sum = 0;
        foreach (var id in (ReadOnlySpan<int>)[1, 2, 3, 9])
            sum += StoreUIModel.Instance.BoostCount(id);
        return sum;
    }

    [Fact]
    public void AGetRewardWindowOpenedAgainWhileItsItemsFlyShowsTheNewOnesAndClosesOnceForTheLatestOpener()
    {
        var closed = new List<string>();
        UIGetRewardController.Open(
            () => closed.Add("first"),
            new List<ItemData?> { new(Coin, 10), new(Diamond, 2), new(Coin, 5) }
        );
        // Between the first item's flight and the third's.
        Run(0.6);
        // The second opening reuses the window while it is busy. Its list must replace the old
        // one, so the item of the first list that has not flown yet is dropped.
        var window = UIGetRewardController.Open(() => closed.Add("second"), new List<ItemData?> { new(Diamond, 1) })!;
        Assert.Equal([Diamond], window.Items.Select(item => item!.id));

        // Nothing is tapped: the window closes by itself after the last flight, and the first
        // opener's callback is never called.
        Run(6);
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UIGetRewardController.AssetPath));
        Assert.Equal(["second"], closed);
    }
}
