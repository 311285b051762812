using Gameplay;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using VelmSDK.SDKEvents;
using VelmSDK.Storage;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Tests.Ads;

/// <summary>The offer wall, which no provider of this game carries, and the currency a provider may still pay out.</summary>
public sealed class OfferWallTests : AdTest
{
    private static UIPublicRewardController? Reward =>
        UIManager.Instance.GetOpenedWindowByPath<UIPublicRewardController>(UIPublicRewardController.AssetPath);

    [Fact]
    public void AWallThatCannotOpenLeavesTheNoConnectionNoticeAndNoWaitingWindowAndTheRulesNeverOfferItByPosition()
    {
        Saves.Main.Offerwall.ShowOfferWallType = 0;
        Rules.TryShowOfferwall(OfferWallPos.E_CustomerShop, "Tapjoy");
        Run(0.5);

        Assert.NotNull(UIManager.Instance.GetOpenedWindowByPath(UINoConnectionController.AssetPath));
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIWaiting));
        Assert.Equal(0, Saves.Main.Offerwall.EnterOfferWallCount);
        Assert.False(Rules.ShouldShowOfferWall(OfferWallPos.E_CustomerShop));
        Assert.Equal(
            GameEventType.GameEventOfferwCloseshopEnterFail,
            AdLogicManager.OfferWallPos2BIEvent(OfferWallPos.E_CloseShop, success: false)
        );
    }

    [Fact]
    public void CurrencyPaidOutComesAsVisitorCashThroughTheRewardWindowAndNoneShowsNothing()
    {
        Rules.OnNotify(new AdsOnCurrencySpend().Data("Tapjoy", 0));
        Run(0.5);
        Assert.Null(Reward);

        Rules.OnNotify(new AdsOnCurrencySpend().Data("Tapjoy", 40));
        Run(0.5);
        var item = Reward!.Cells[0].Item!;
        Assert.Equal((UserData.ResourceId.VisitorCash, 40), (item.id, item.count));
    }
}
