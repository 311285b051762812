using Velmora.Client.Ads.Mediation;
using Velmora.Client.UI;

namespace Velmora.Driver.Shots;

/// <summary>The house advert of a rewarded video, a second into its countdown.</summary>
public sealed class AdCardShowcase : ShellShowcase
{
    public override string Name => "ad-card";

    protected override void ShowWindow() =>
        UIManager
            .Instance.OpenCookingWindow<AdCardController>(AdCardController.WindowPath, UIWindowLayer.Max)
            ?.Play(AdCardController.Kind.Rewarded, muted: true, new AdCardController.Reports(null, null, null, null));
}

/// <summary>The consent window, as the first start shows it.</summary>
public sealed class ConsentShowcase : ShellShowcase
{
    public override string Name => "ad-consent";

    protected override void ShowWindow() => UmpManager.Instance.Init();
}

/// <summary>The tracking pre-prompt with a gift of five things, as the debug console opens it.</summary>
public sealed class TrackingPromptShowcase : WalletShowcase
{
    public override string Name => "ad-tracking";

    protected override void ShowWindow() =>
        UIManager.Instance.OpenHomeWindow(
            UINameConst.UIIDFA,
            new Dictionary<int, int>
            {
                [101] = 20,
                [201] = 500,
                [301] = 3,
                [401] = 1,
                [501] = 2,
            }
        );
}

/// <summary>The TV reward with two gifts of the track paid.</summary>
public sealed class TvRewardShowcase : WalletShowcase
{
    public override string Name => "ad-tv-reward";

    protected override void Dress(VelmSDK.Storage.StorageCook cook) =>
        VelmSDK.Storage.Saves.Main.VadsCount.TvRewardCount = 7;

    protected override void ShowWindow() => Velmora.Client.Ads.Offers.UITVRewardController.Open();
}

/// <summary>The customer's mystery gift after a level.</summary>
public sealed class MysteryGiftShowcase : WalletShowcase
{
    public override string Name => "ad-mystery-gift";

    protected override void ShowWindow() =>
        UIManager.Instance.OpenHomeWindow(Velmora.Client.Ads.Offers.RewardVideoMysteryGiftController.AssetPath);
}

/// <summary>The customer's second gift, as the player leaves the offer wall.</summary>
public sealed class SecondGiftShowcase : WalletShowcase
{
    public override string Name => "ad-second-gift";

    protected override void ShowWindow() =>
        Velmora.Client.Ads.Offers.RewardVideoMysteryGift2Controller.Open(Velmora.OfferWallPos.E_Shop);
}

/// <summary>The offer as the player leaves the shop.</summary>
public sealed class ShopCloseOfferShowcase : WalletShowcase
{
    public override string Name => "ad-shop-close-offer";

    protected override void ShowWindow() => Velmora.Client.Ads.Offers.RewardVideoController.Open();
}

/// <summary>The card of another app, before its picture has come.</summary>
public sealed class PromotionShowcase : WalletShowcase
{
    public override string Name => "ad-promotion";

    protected override void ShowWindow() =>
        UIManager.Instance.OpenCookingWindow(
            Velmora.Promotion.PromotionManager.WindowPath,
            UIWindowType.PopupTip,
            new Velmora.Promotion.PromotionApp { appName = "bakery", url = "https://example.org/bakery" }
        );
}

/// <summary>The notice after a level that the shop holds a fresh pack and the daily tasks.</summary>
public sealed class OfferWallNoticeShowcase : WalletShowcase
{
    public override string Name => "ad-offer-wall-notice";

    protected override void ShowWindow()
    {
        OfferWallRules.Start();
        Velmora.Client.Ads.Offers.UIIntegralWallNoticeController.Open(null, null);
    }
}

/// <summary>The same notice where the shop's first cell holds the offer wall.</summary>
public sealed class OfferWallNoticeWallShowcase : WalletShowcase
{
    public override string Name => "ad-offer-wall-notice-wall";

    protected override void ShowWindow()
    {
        OfferWallRules.StartPublished();
        Velmora.Client.Ads.Offers.UIIntegralWallNoticeController.Open(null, null);
    }
}

/// <summary>The house offer wall with its first offer done today.</summary>
public sealed class HouseOfferWallShowcase : WalletShowcase
{
    public override string Name => "ad-offer-wall";

    protected override void ShowWindow()
    {
        HouseOfferWall.Complete(Sidekit.Constants.Tapjoy, 0);
        HouseOfferWall.Show(Sidekit.Constants.Tapjoy, null, null);
    }
}
