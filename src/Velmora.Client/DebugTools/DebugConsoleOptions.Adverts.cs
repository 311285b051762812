/*
 * Backs the debug panel's advert and offer-wall entries, with the attributes on each member giving
 * its group and label. The advert entries report the buffer state, choose how the house network
 * answers, show an advert, or clear the limits. The offer-wall entries query, open and redeem
 * through the same ad singletons. Most members only hand over to a singleton or to
 * DebugCmdExecute, but the full counter reset also writes to the cooking save.
 */
using System.ComponentModel;
using System.Globalization;
using Sidekit;
using Velmora.Client.Ads.Mediation;

namespace Velmora;

// The options that play adverts and the offer wall outside their rules, and reset their counters.
public sealed partial class DebugConsoleOptions
{
    private string _AdStatus = "";

    /// <summary>
    /// Each read asks for the status afresh and keeps the text in _AdStatus on the way out.
    /// </summary>
    [Category(categoryAd), DisplayName("AD状态")]
    public string GetAdmobRewardBufferCount => _AdStatus = DebugCmdExecute.GetAdBufferStatus();

    /// <summary>What the house network does with the next loads and shows: 0 fills, 1 fills none, 2 fails to show.</summary>
    [Category(categoryAd), DisplayName("广告结果 0成功 1无广告 2展示失败")]
    public int HouseAdOutcome
    {
        get => (int)HouseAdNetwork.Instance.Outcome;
        set
        {
            // A number with no matching enum member is dropped, so after typing 7 the getter still
            // returns the previous outcome.
            if (Enum.IsDefined((HouseAdOutcome)value))
                HouseAdNetwork.Instance.Outcome = (HouseAdOutcome)value;
        }
    }

    [Category(categoryAd), DisplayName("插屏广告")]
    public void TryShowInterstitial() => DebugCmdExecute.TryShowInterstitial();

    [Category(categoryAd), DisplayName("视频广告")]
    public void TryShowRewardedVideo() => DebugCmdExecute.TryShowRewardedVideo();

    [Category(categoryAd), DisplayName("广告冷却重置")]
    public void ResetAds()
    {
        AdLogicManager.Instance.ResetAdCD();
        HideDebugPanel();
    }

    /// <summary>
    /// Resets both the saved watch limits and the cooldown held by AdLogicManager; ResetAds does
    /// only the latter.
    /// </summary>
    [Category(categoryAd), DisplayName("清除广告次数及CD")]
    public void ClearAdCountAndCD()
    {
        HideDebugPanel();
        var cook = Saves.Cook;
        cook.AdResetTime = Utils.GetTomorrowTimestamp();
        // The keys are copied to a list first, so that the loop does not enumerate the map it is
        // writing to. Entries stay in place with a value of 0.
        foreach (var key in cook.AdVideoWatchCount.Keys.ToList())
            cook.AdVideoWatchCount[key] = 0;
        foreach (var key in cook.AdVideoWatchTime.Keys.ToList())
            cook.AdVideoWatchTime[key] = 0;
        cook.AdSettingWatchCount = 0;
        AdLogicManager.Instance.ResetAdCD();
    }

    [Category(categoryOfferWall), DisplayName("是否准备好")]
    public string IsOfferWallReady
    {
        get
        {
            var ads = AdsManager.Instance;
            // Gives one bracketed name:True or name:False pair per provider, Tapjoy first.
            return string.Create(
                CultureInfo.InvariantCulture,
                $"[{Constants.Tapjoy}:{ads.IsOfferwallReady(Constants.Tapjoy)}][{Constants.IronSource}:{ads.IsOfferwallReady(Constants.IronSource)}]"
            );
        }
    }

    [Category(categoryOfferWall), DisplayName("显示tapjoy积分墙")]
    public void ShowOfferWallTapJoy()
    {
        AdLogicManager.Instance.TryShowOfferwall(OfferWallPos.E_Shop, Constants.Tapjoy);
        HideDebugPanel();
    }

    [Category(categoryOfferWall), DisplayName("显示iron source积分墙")]
    public void ShowOfferWallIronSource()
    {
        AdLogicManager.Instance.TryShowOfferwall(OfferWallPos.E_Shop, Constants.IronSource);
        HideDebugPanel();
    }

    [Category(categoryOfferWall), DisplayName("兑换奖励")]
    public void SpendCurrency()
    {
        AdLogicManager.Instance.SpendOfferwallCurrency();
        HideDebugPanel();
    }
}
