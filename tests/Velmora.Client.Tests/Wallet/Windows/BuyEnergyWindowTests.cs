/*
 * Buys energy through the window's own buttons and checks what was charged, what was granted and
 * which windows remain. OpenWindow writes energy, refill time and diamonds first and only then
 * opens the window, so its first drawing already shows the chosen state. The tests tap, run the
 * stage on, and compare both models with the windows that UIManager still holds.
 */
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Engine.Text;
using Velmora.Engine.UI;
using EnergyView = Velmora.Client.Views.BuyEnergyView;

namespace Velmora.Client.Tests.Wallet.Windows;

/// <summary>The energy window as a player meets it from the currency bar: a full bar bought by a tap, or refused.</summary>
public sealed class BuyEnergyWindowTests : BonusWindowTest
{
    private static readonly string Buy = EnergyView.btn3Button.Path;

    private static EnergyModel Energy => EnergyModel.Instance;
    /// <summary>
    /// Read from the table at each use, because the base constructor loads the tables after static
    /// fields could have been set.
    /// </summary>
    private static int Price => CookingGlobalConfigManager.Instance.GlobalConfig!.EnergyGemPrice;
    private static int RefillSeconds => CookingGlobalConfigManager.Instance.GlobalConfig!.EnergyRefillTime;

    private BuyEnergyController OpenWindow(int energy, int diamonds)
    {
        Cook.Energy = energy;
        // The last point is dated 30 seconds short of a full refill ago, in milliseconds. With a
        // refill of 1800 seconds that is 1770 seconds back, so the window shows 00:30 and a bar
        // filled to 1 - 30/1800, about 0.98.
        Cook.LastAddEnergyTime = CommonUtils.GetTimeStamp() - (RefillSeconds - 30) * 1000L;
        DiamondModel.Instance.SetDiamondNumber(diamonds);
        BuyEnergyController.Open();
        Run(0.5);
        return Open<BuyEnergyController>(BuyEnergyController.AssetPath);
    }

    private static bool IsOpen => UIManager.Instance.GetOpenedWindowByPath(BuyEnergyController.AssetPath) != null;

    [Fact]
    public void EnoughDiamondsFillTheBarOnceAndTheWindowClosesWhenThePointsHaveLanded()
    {
        var window = OpenWindow(energy: 2, diamonds: Price + 5);
        Assert.Equal("00:30", window.Owner.Require<Label>(EnergyView.coin_Text2.Path).Text);
        Assert.Equal(
            1 - 30f / RefillSeconds,
            window.Owner.Require<Image>(EnergyView.Image2.Path).FillAmount,
            precision: 2
        );

        // The second tap arrives while the first is being answered; Price + 5 must still end at 5,
        // one price taken.
        DoubleTap(window.Owner.Require(Buy));

        Assert.Equal((Energy.MaxEnergy, 5), (Energy.EnergyNumber, DiamondModel.Instance.DiamondNumber));
        var fly = Open<UIGetRewardController>(UIGetRewardController.AssetPath);
        Run(1.5);
        // The double tap sent off one reward, and the energy window stays open beneath it until
        // the flight is over.
        Assert.Single(fly.Flown);
        Assert.True(IsOpen);
        Run(6);
        Assert.False(IsOpen);
    }

    [Fact]
    public void TooFewDiamondsBuyNothingAndTheWindowMakesWayForTheShopsDiamonds()
    {
        var window = OpenWindow(energy: 1, diamonds: Price - 3);

        Tap(window.Owner.Require(Buy));
        Run(1);

        // Three diamonds short, the purchase changes neither number; there is no partial fill.
        Assert.Equal((1, Price - 3), (Energy.EnergyNumber, DiamondModel.Instance.DiamondNumber));
        Assert.False(IsOpen);
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UIGetRewardController.AssetPath));
        var shop = Open<Velmora.Client.Shop.GameShopPanelController>(
            Velmora.Client.Shop.GameShopPanelController.AssetPath
        );
        Assert.Equal(Velmora.Client.Shop.StoreType.Purchase, shop.TabType);
    }

    [Fact]
    public void AFullBarOffersNothingToBuyAndTheCloseButtonClosesTheWindow()
    {
        var window = OpenWindow(energy: Energy.MaxEnergy, diamonds: Price + 5);
        Assert.True(window.Owner.Require(EnergyView.Full.Path).ActiveSelf);
        Assert.False(window.Owner.Require(Buy).Get<Button>()!.Interactable);
        Assert.False(window.Owner.Require(EnergyView.VideoButton.Path).ActiveSelf);

        // The button is not interactable, so a tap on it must leave the diamonds alone although
        // the player could pay.
        Tap(window.Owner.Require(Buy));
        Assert.Equal(Price + 5, DiamondModel.Instance.DiamondNumber);

        Tap(window.Owner.Require(EnergyView.close.Path));
        Run(1);
        Assert.False(IsOpen);
    }
}
