/*
 * Checks the starter pack's window and the rules of StarterPackModel for offering it, using a new
 * model made global before each test. The constructor also gives the player the progress the pack
 * asks for, so OpenPack can open the window at once. From there a test moves the clock, buys
 * through the checkout or closes the window, then asks the model whether the pack may open again.
 * The last test goes through the home chain's check instead of calling the model.
 */
using Gameplay;
using Velmora.Client.Shop;
using Velmora.Client.Tests.Home.Hud;
using Velmora.Client.Tests.Wallet.Windows;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using static Gameplay.UserData.ResourceId;
using Checkout = Velmora.Client.Views.StoreCheckoutView;
using PackView = Velmora.Client.Views.StarterPackView;
using Reward = Velmora.Client.Views.UIPublicRewardView;

namespace Velmora.Client.Tests.Shop.Offers;

/// <summary>The starter pack's window over the game's own tables: what it shows, how it sells and how it ends.</summary>
public sealed class StarterPackWindowTests : BonusWindowTest
{
    /// <summary>
    /// Reads the global instance, so it is of use only after the constructor has called ToGlobal.
    /// </summary>
    private static StarterPackModel Pack => GlobalSystem<StarterPackModel>.Instance;

    public StarterPackWindowTests()
    {
        var pack = new StarterPackModel();
        pack.Init();
        pack.ToGlobal();
        Cook.MaxLevel = 1041;
        CommonUtils.LevelPassed(1041);
    }

    /// <summary>
    /// Asserts that the model agrees to open, so a case that expects a refusal must call
    /// TryOpenDialog itself.
    /// </summary>
    private StarterPackController OpenPack()
    {
        Assert.True(Pack.TryOpenDialog(false));
        Run(0.5);
        return Open<StarterPackController>(StarterPackController.AssetPath);
    }

    /// <summary>
    /// The hours field takes in whole days and may grow past two digits: 100 * 3600 + 61 seconds is
    /// 100 hours, 1 minute and 1 second.
    /// </summary>
    [Theory]
    [InlineData(3600, "01:00:00")]
    [InlineData(9, "00:00:09")]
    [InlineData(50 * 3600, "50:00:00")]
    [InlineData(100 * 3600 + 61, "100:01:01")]
    public void TheTimeLeftCountsWholeDaysIntoItsHours(long seconds, string shown) =>
        Assert.Equal(shown, StarterPackController.FormatLeft(seconds));

    [Fact]
    public void TheWindowShowsEachItemOfThePackInItsSlotAndTheTimeSinceThePackBegan()
    {
        var window = OpenPack();
        var config = Pack.config!;
        // A slot counts as shown when the parent of its image is active. A slot without an image
        // gives null, which compares as not shown.
        Assert.Equal(
            config.RewardItemList!.Count,
            window.UIRewards.Count(slot => slot.GetImage()?.Parent?.ActiveSelf == true)
        );
        Assert.Equal("300", window.UIRewards[0].GetValueText());
        Assert.Equal("$1.99", window.MoneyText?.Text);
        // The two hours are taken off Duration in seconds, and the short Run after the skip gives
        // the label time to be rewritten.
        Skip(TimeSpan.FromHours(2));
        Run(1.1);
        Assert.Equal(StarterPackController.FormatLeft(config.Duration - 2 * 3600), window.TimeText?.Text);
    }

    [Fact]
    public void AnOfferThatRunsOutClosesItsOpenWindowAndItsEntryStaysAway()
    {
        OpenPack();
        // One second past the pack's duration, so the offer is over and not just at its edge.
        Skip(TimeSpan.FromSeconds(Pack.config!.Duration + 1));
        Run(0.5);
        Assert.Null(StarterPackController.Opened);
        Assert.False(Pack.IsOpen());
        Assert.False(Pack.TryOpenDialog(false));
    }

    [Fact]
    public void BuyingThePackCreditsItsItemsOnceClosesTheWindowAndEndsTheOffer()
    {
        var window = OpenPack();
        Tap(window.Owner.Require(PackView.Button.Path));
        Run(0.5);
        Tap(Open<StoreCheckoutController>(StoreCheckoutController.AssetPath).Owner.Require(Checkout.Buy.Path));
        Run(2);

        Assert.Null(StarterPackController.Opened);
        Assert.False(Pack.IsOpen());
        // The items arrive with the grant, and the reward window's tap adds nothing.
        Assert.Equal(300, Wallet.GetRes(Diamond));
        var reward = Open<UIPublicRewardController>(UIPublicRewardController.AssetPath);
        Run(1);
        Tap(reward.Owner.Require(Reward.UIPublicRewardBest.Path));
        Run(5);
        // The same 300 as before the tap, so the reward window did not credit the pack again.
        Assert.Equal(300, Wallet.GetRes(Diamond));
        Assert.False(Pack.TryOpenDialog(false));
    }

    [Fact]
    public void OnlyTheFirstOpeningEverCountsAsTheFirstAndAnAutomaticPopWaitsOutItsCoolDown()
    {
        var first = OpenPack();
        Assert.True(first.IsFirstPopUp);
        Tap(first.Owner.Require(PackView.close.Path));
        Run(1.5);
        Assert.Null(StarterPackController.Opened);

        // The automatic call is refused straight after a showing, while the player's own opening
        // below still works, so the cool-down binds automatic pops alone.
        Assert.False(Pack.TryOpenDialog(isAuto: true));
        var second = OpenPack();
        Assert.False(second.IsFirstPopUp);
    }

    /// <summary>
    /// The first row is the one that offers: lost and never passed. The other two change one
    /// condition each, so either a win or an earlier pass is enough to withhold the pack.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void TheHomeChainOffersThePackOnlyBackFromALostLevelNeverPassedBefore(
        bool won,
        bool passedBefore,
        bool offered
    )
    {
        var client = ClientMgr.Instance;
        client.CurrentLastFightLevelId = 1051;
        // Recorded before the check runs, because an earlier pass of the level just fought is what
        // the third row tests.
        if (passedBefore)
            CommonUtils.LevelPassed(1051);
        client.IsLastLevelSuccess = won;
        client.EnterWorldParm = new Velmora.Client.App.EnterWorldParm { MapId = 1 };
        var host = CountingPopUpHost.Make();
        Routine.Start(OfferPopUpChecks.CheckStarterPack(host));
        Run(0.5);
        Assert.Equal(offered ? 1 : 0, host.popUpCount);
        Assert.Equal(offered, StarterPackController.Opened != null);
    }
}
