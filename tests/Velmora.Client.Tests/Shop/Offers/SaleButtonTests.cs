/*
 * Tests two sale buttons of the home screen, created in a bare column under the UI root. Each test
 * writes the saved pop time or the store's sale directly, creates the button, and then changes
 * that data while the button stands, running time so that its own refresh picks the change up. A
 * button that goes is only hidden, so the same object can be checked again later.
 */
using Gameplay;
using Velmora.Client.Shop;
using Velmora.Client.Tests.Wallet.Windows;
using Velmora.Client.UI;
using Velmora.Engine.Text;
using VelmSDK.Storage;
using DiscountButton = Velmora.Client.Views.UISecondDiscountButtonView;
using OfferButton = Velmora.Client.Views.UILimitedTimeOfferButtonView;

namespace Velmora.Client.Tests.Shop.Offers;

/// <summary>The sales' buttons in the home screen's column: when they stand, what they count and when they go.</summary>
public sealed class SaleButtonTests : BonusWindowTest
{
    private readonly SceneObject column;

    public SaleButtonTests() => column = new SceneObject("Column", UIRoot.Instance.Owner);

    private static long Now => CommonUtils.GetTimeStamp();

    [Fact]
    public void TheOneHourOffersButtonStandsOnlyWhileItsHourRunsAndGoesWithinASecondOfTheBuy()
    {
        // With no pop recorded there is no running hour, so no button is made at all.
        Assert.Null(UILimitedTimeOfferButtonController.CreateButton(column));
        Saves.Main.BreakIce2Pack.SuperSaleBagLastPopTime = (ulong)(Now - 3599_000L);
        var button = UILimitedTimeOfferButtonController.CreateButton(column)!;
        Run(0.5);
        Assert.Equal("00:01", button.Owner.Find<Label>(OfferButton.Countdown_Value.Path)?.Text);

        // Ten minutes gone leaves fifty, so when the button goes below, the purchase is the cause
        // and not the end of the hour.
        Saves.Main.BreakIce2Pack.SuperSaleBagLastPopTime = (ulong)(Now - 600_000L);
        Run(0.5);
        Assert.True(button.Owner.ActiveSelf);
        Saves.Main.BreakIce2Pack.IsPurchase = true;
        Run(1);
        Assert.False(button.Owner.ActiveSelf);
    }

    [Fact]
    public void APromotionsButtonHidesWhileItsSaleIsMissingAndItsNoticeShowsItAgainWhileTheSaleRuns()
    {
        var sale = new StoreSaleConfigModel
        {
            ShopItemId = 2,
            StoreSaleInsId = "half",
            StartTime = (ulong)(Now - 3_600_000),
            EndTime = (ulong)(Now + 3_600_000),
            ConfiguredType = StoreSaleGemType.SecondDiscount,
            StoreSaleData1 = 2,
        };
        // The sale is stored under its shop item's id, which is also the key used to remove it and
        // put it back.
        StoreSaleModel.Instance.SaleConfigs[2] = sale;
        var button = UISecondDiscountButtonController.CreateButton(column)!;
        Run(0.5);
        Assert.True(button.Owner.ActiveSelf);
        Assert.Equal("01:00:00", button.Owner.Find<Label>(DiscountButton.Countdown_Value.Path)?.Text);

        StoreSaleModel.Instance.SaleConfigs.Remove(2);
        Run(0.5);
        Assert.False(button.Owner.ActiveSelf);
        // The notice's event asks the button to show itself, but without a sale it must stay
        // hidden.
        EventDispatcher.Instance.DispatchEvent(new BaseEvent(UISecondDiscountNoticeController.PanelOpenEvent));
        Step();
        Assert.False(button.Owner.ActiveSelf);

        StoreSaleModel.Instance.SaleConfigs[2] = sale;
        // The same event now finds the sale running and brings the hidden button back.
        EventDispatcher.Instance.DispatchEvent(new BaseEvent(UISecondDiscountNoticeController.PanelOpenEvent));
        Step();
        Assert.True(button.Owner.ActiveSelf);
        button.Owner.Get<Velmora.Engine.UI.Button>()!.Click();
        Run(0.5);
        Assert.NotNull(UIManager.Instance.GetOpenedWindowByPath(UISecondDiscountNoticeController.AssetPath));
    }
}
