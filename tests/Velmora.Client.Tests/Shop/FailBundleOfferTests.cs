/*
 * Plays the rescue bundle through the real windows: a lost level opens the continue offer, its
 * price button opens the store checkout, and buying there grants the bundle and shows the reward
 * window. The tests compare what the offer showed with what the wallet and the reward window hold.
 * One plays the purchase to its end, one stops right after the grant as if the game had been
 * killed, and one checks when the bundle is withheld. Time has to run between taps so that each
 * window can open.
 */
using Gameplay;
using Velmora.Client.Shop;
using Velmora.Client.Tests.Wallet.Windows;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Engine.Text;
using VelmSDK.Storage;
using static Gameplay.UserData.ResourceId;
using BoostOffer = Velmora.Client.Views.BoostOfferView;
using Checkout = Velmora.Client.Views.StoreCheckoutView;
using View = Velmora.Client.Views.MoreguestView;

namespace Velmora.Client.Tests.Shop;

/// <summary>The rescue bundle beside the continue offer, over the game's own tables and windows.</summary>
public sealed class FailBundleOfferTests : BonusWindowTest
{
    /// <summary>
    /// The tables are loaded and the model made global before a test opens the offer, which uses
    /// them.
    /// </summary>
    public FailBundleOfferTests()
    {
        WorldConfigManager.Instance.InitConfigs();
        MapConfigManager.Instance.InitConfigs();
        new FailBundleModel().ToGlobal();
    }

    /// <summary>The offer after a lost diner level, which runs on customers: more customers are offered.</summary>
    private static MoreguestController Offer()
    {
        var level = new LevelCollection(1011, [], 0, default);
        // With no time limit the level is lost on customers, which decides the boost offered.
        level.CookLevelConfig!.TimeOut = 0;
        return MoreguestController.PopUp(level)!;
    }

    [Fact]
    public void ABundleBoughtBesideTheOfferCreditsWhatItShowedOnceAndRestsThenTheOfferShowsTheBoughtBoosts()
    {
        var window = Offer();
        Run(1);
        var imp = (MoreguestControllerImp)window.Implementation!;
        Assert.True(imp.BundleShown);
        Assert.Equal("$1.99", window.Owner.Require<Label>(View.PriceText.Path).Text);
        // Copied before the purchase, so the later comparisons use what the player saw and not
        // what the window holds afterwards.
        var shown = imp.BundleItems.Select(item => (item.id, item.count)).ToList();
        Assert.Equal(3, shown.Count);
        Assert.Equal((more_customers, 3), shown[0]);
        Assert.Equal("3", window.Owner.Require<Label>(View.PropCell1_QuantityText.Path).Text);

        // The first tap only opens the checkout; the purchase itself is made by its Buy button.
        Tap(window.Owner.Require(View.PriceButton.Path));
        Run(0.5);
        Tap(Open<StoreCheckoutController>(StoreCheckoutController.AssetPath).Owner.Require(Checkout.Buy.Path));
        Run(1);
        var reward = Open<UIPublicRewardController>(UIPublicRewardController.AssetPath);
        Assert.Equal(shown, reward.RewardList.Select(item => (item.id, item.count)));
        // A tap on the reward window dismisses it, and the seconds after it let the boosts arrive
        // and the offer below refresh.
        Tap(reward.Owner);
        Run(4);

        foreach (var (id, count) in shown)
            Assert.True(Wallet.GetRes(id) >= count, $"{id} arrived");
        // Exactly the 3 that were shown, so a second grant of the same purchase would fail here.
        Assert.Equal(3, StoreUIModel.Instance.BoostCount((int)more_customers));
        // Buying sets the end of the bundle's rest, and the open offer must take the bundle away
        // at once.
        Assert.True(Saves.Cook.FailBundleCDEnd > 0);
        Assert.False(imp.BundleShown);
        Assert.Equal("3", window.Owner.Require<Label>(View.MinUI_BuyAndOk.Child(BoostOffer.Number).Path).Text);
    }

    [Fact]
    public void ABundleBoughtBesideTheOfferIsPaidInTheWriteThatTakesItOffTheLedger()
    {
        var window = Offer();
        Run(1);
        var shown = ((MoreguestControllerImp)window.Implementation!).BundleItems.ToList();
        Tap(window.Owner.Require(View.PriceButton.Path));
        Run(0.5);
        Tap(Open<StoreCheckoutController>(StoreCheckoutController.AssetPath).Owner.Require(Checkout.Buy.Path));
        // Only two frames follow the purchase and the reward window is not tapped, so the goods
        // must already be in the save without the player's help.
        Step(2);

        // Killed at the grant's frame, the next start holds the bundle and has nothing to deliver again.
        Assert.Equal("", LoadWhatAKillNowLeaves());
        // Checked for equality after loading again: less would mean a lost purchase, and more a
        // second delivery.
        Assert.All(shown, item => Assert.Equal(item.count, Wallet.GetRes(item.id)));
        Assert.Equal(
            shown.Select(item => (item.id, item.count)),
            Open<UIPublicRewardController>(UIPublicRewardController.AssetPath)
                .RewardList.Select(item => (item.id, item.count))
        );
    }

    [Fact]
    public void ItsPriceButtonAsksTheStoreAndWithTheBoostHeldTheBundleIsNotOffered()
    {
        var window = Offer();
        Run(1);
        Tap(window.Owner.Require(View.PriceButton.Path));
        Run(0.5);
        Assert.NotNull(UIManager.Instance.GetOpenedWindowByPath(StoreCheckoutController.AssetPath));
        // The placement tells the store which offer led to the checkout, so it must be set by the
        // time that window is open.
        Assert.Equal(
            (int)VelmSDK.Network.API.Protocol.BiEventQM5.Types.MonetizationIAPEventPlacement.PlacementFailBundle,
            StoreUIModel.Instance.placement
        );

        // A single held boost is enough: the next offer still opens, but without the bundle.
        Saves.Cook.BoostsData["4"] = 1;
        var again = Offer();
        Run(1);
        Assert.False(((MoreguestControllerImp)again.Implementation!).BundleShown);
    }
}
