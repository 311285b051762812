/*
 * Checks the buying of a cake during a level, with the price drawn from the game's own tables.
 * Each test sets the diamonds first, opens the store through the shared helper, lets it run and
 * taps its button. The outcome is then read from the wallet, the boost stock and the open windows,
 * all reached through singletons or the base class rather than through the store.
 */
using Velmora.Client.Shop;
using Velmora.Client.Tests.Wallet.Windows;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Engine.Text;
using static Gameplay.UserData.ResourceId;
using PuddingView = Velmora.Client.Views.BigMagicPuddingStoreView;

namespace Velmora.Client.Tests.Shop;

/// <summary>The level's cake store over the game's own tables: its price, a purchase, and the way to the shop.</summary>
public sealed class PuddingStoreTests : BonusWindowTest
{
    private const int BigFood = (int)BoostTypeEnum.E_BigFood;

    // The shipped tables sell three cakes for 24 diamonds, so one costs 8 in a level.
    private const int CakePrice = 8;

    private static BigMagicPuddingStoreController Store()
    {
        // Both tables are loaded before the store opens for level 1011. Open can return null, so a
        // refusal fails here instead of at a later tap.
        WorldConfigManager.Instance.InitConfigs();
        MapConfigManager.Instance.InitConfigs();
        var store = BigMagicPuddingStoreController.Open(new LevelCollection(1011, [], 0, default));
        Assert.NotNull(store);
        return store;
    }

    [Fact]
    public void ACakeCostsItsShareOfABatchAndArrivesInTheLevelsStockWhileTheLevelWaits()
    {
        // Ten diamonds against a price of 8 leave 2, so the balance below shows that exactly one
        // cake was paid for.
        DiamondModel.Instance.SetDiamondNumber(CakePrice + 2);
        var store = Store();
        Run(1);
        Assert.Equal("8", store.Owner.Require<Label>(PuddingView.NumberText.Path).Text);
        Assert.NotNull(UIManager.Instance.GetOpenedWindowByPath(UINameConst.UICookingPause));

        Tap(store.Owner.Require(PuddingView.Button.Path));
        Run(1);

        var boosts = StoreUIModel.Instance;
        Assert.Equal((2, 1, 1), (Wallet.GetRes(Diamond), boosts.BoostCount(BigFood), boosts.BoostBuyCount(BigFood)));
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(BigMagicPuddingStoreController.AssetPath));
        Assert.NotNull(UIManager.Instance.GetOpenedWindowByPath(UINameConst.UICookingPause));
    }

    [Fact]
    public void TooFewDiamondsSpendNothingAndOpenTheShopOnItsDiamonds()
    {
        // Seven diamonds are one short of the price, the nearest balance that must still be
        // refused.
        DiamondModel.Instance.SetDiamondNumber(CakePrice - 1);
        var store = Store();
        Run(1);

        Tap(store.Owner.Require(PuddingView.Button.Path));
        Run(1);

        Assert.Equal((CakePrice - 1, 0), (Wallet.GetRes(Diamond), StoreUIModel.Instance.BoostCount(BigFood)));
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(BigMagicPuddingStoreController.AssetPath));
        var shop = Open<GameShopPanelController>(GameShopPanelController.AssetPath);
        Assert.Equal(StoreType.Purchase, shop.TabType);
    }
}
