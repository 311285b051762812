/*
 * Tests the notice that may follow a finished level and how it gives control back to the chain of
 * pop-up checks. CheckShowOfferWallNotice says whether the notice is shown and takes a lock, whose
 * goOnCheck turns true once the chain may continue. Closing the notice frees the lock directly;
 * going to the shop keeps it held until the shop, and any video offer after it, is left.
 */
using Velmora.Client.Ads.Offers;
using Velmora.Client.UI;
using Velmora.Client.Views;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.Ads;

/// <summary>When the offer-wall notice shows after a level: the first time at once, then once a day at most.</summary>
public sealed class OfferWallNoticeTests : AdTest
{
    private static UIIntegralWallNoticeController? Notice =>
        UIManager.Instance.GetOpenedWindowByPath<UIIntegralWallNoticeController>(
            UIIntegralWallNoticeController.AssetPath
        );

    /// <summary>
    /// Sets what the notice needs, a high enough level and one just finished, so that a test can
    /// show it straight away or take one condition away.
    /// </summary>
    public OfferWallNoticeTests()
    {
        ClientMgr.Instance.CurrentMaxLevel = 1101;
        ClientMgr.Instance.IsFinishLevelJustNow = true;
    }

    /// <summary>
    /// Makes a new lock for each check and then runs half a second, so that a notice that was
    /// granted is open when the caller looks for it.
    /// </summary>
    private bool Check(out UIDecorationMainControllerWorld.CheckLock checkLock)
    {
        checkLock = new UIDecorationMainControllerWorld.CheckLock();
        var shown = UIIntegralWallNoticeController.CheckShowOfferWallNotice(checkLock);
        Run(0.5);
        return shown;
    }

    [Fact]
    public void TheFirstNoticeComesAtOnceAndItsCloseDrawsTheLevelsToPassBeforeTheNextOnAnotherDay()
    {
        // Without a level just finished there is no notice, and this refused check must not use up
        // the first showing.
        ClientMgr.Instance.IsFinishLevelJustNow = false;
        Assert.False(Check(out _));
        ClientMgr.Instance.IsFinishLevelJustNow = true;

        Assert.True(Check(out var first));
        Tap(Notice!.Owner.Require(UIIntegralWallNoticeView.close.Path));
        Run(1);
        Assert.True(first.goOnCheck);
        // Closing the notice draws how many levels must be passed before the next one and saves
        // the number. It is random, so the test accepts 6 to 9 and works with the value drawn.
        var drawn = Saves.Main.Offerwall.RangeMaxPassCount;
        Assert.InRange(drawn, 6, 9);

        // The same day nothing more; the next day only once more levels were passed than were drawn.
        Saves.Cook.TodayPassCount = 20;
        // Twenty passed levels exceed any possible draw, so only the day can be holding the notice
        // back here.
        Assert.False(Check(out _));
        Skip(TimeSpan.FromDays(1));
        Saves.Cook.TodayPassCount = drawn;
        // Passing exactly the drawn number is not enough. With 6 drawn, 6 levels are refused and 7
        // bring the notice.
        Assert.False(Check(out _));
        Saves.Cook.TodayPassCount = drawn + 1;
        Assert.True(Check(out _));
    }

    [Theory]
    [InlineData(false, "UI_offerwall_notice_desc")]
    [InlineData(true, UIIntegralWallNoticeController.WallTextKey)]
    public void WhereTheShopHoldsTheOfferWallTheNoticeSpeaksOfTheWallElseOfThePack(bool published, string key)
    {
        if (published)
        {
            // Both the saved wall type and the published group document are set for the wall text;
            // the other case sets neither and expects the text about the pack.
            Saves.Main.Offerwall.ShowOfferWallType = 4;
            var document = RewardDocument.ShippedDocument(AdLogicModel.AD_OFFER_WALL_GROUP_KEY);
            // Wraps the shipped document under its group key, the form in which a remote config
            // arrives.
            AdLogicModel.Instance.OnRemoteConfig($$"""{"{{AdLogicModel.AD_OFFER_WALL_GROUP_KEY}}":{{document}}}""");
        }

        Assert.True(Check(out _));
        Assert.Equal(
            UIShell.GetText(key),
            Notice!.Owner.Require<Engine.Text.Label>(UIIntegralWallNoticeView.Text.Path).Text
        );
    }

    [Fact]
    public void EscapeClosesTheNoticeAsItsCloseDoesAndOpensNoShop()
    {
        Assert.True(Check(out var checkLock));
        // The back key must take the same path as the close button: the window goes, the lock is
        // freed and no shop opens.
        Assert.True(UIManager.Instance.PressBack());
        Run(1);
        Assert.Null(Notice);
        Assert.Null(
            UIManager.Instance.GetOpenedWindowByPath<Velmora.Client.Shop.GameShopPanelController>(
                UINameConst.GameShopPanel
            )
        );
        Assert.True(checkLock.goOnCheck);
    }

    [Fact]
    public void ItsButtonOpensTheShopWhichHandsTheChainOnWhenItIsLeft()
    {
        Assert.True(Check(out var checkLock));
        Tap(Notice!.Owner.Require(UIIntegralWallNoticeView.Button.Path));
        Run(1);
        Assert.Null(Notice);
        // The notice is gone but the shop has taken over the lock; freeing it now would let the
        // next pop-up open over the shop.
        Assert.False(checkLock.goOnCheck);
        var shop = UIManager.Instance.GetOpenedWindowByPath<Velmora.Client.Shop.GameShopPanelController>(
            UINameConst.GameShopPanel
        )!;
        shop.ReturnButtonClicked();
        Run(1);
        // Leaving the purchase page may offer a video first; that offer then hands the chain on.
        if (
            UIManager.Instance.GetOpenedWindowByPath<RewardVideoController>(RewardVideoController.AssetPath) is
            { } offer
        )
        {
            // Declining the offer is needed when it appears, because the lock then waits for this
            // window instead of the shop.
            Tap(offer.Owner.Require(RewardVideoView.close.Path));
            Run(1);
        }
        Assert.True(checkLock.goOnCheck);
    }
}
