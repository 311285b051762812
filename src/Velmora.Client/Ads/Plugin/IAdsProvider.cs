using Sidekit.PluginStructs;

namespace Sidekit;

/// <summary>The base of ad providers: one ad network behind the ad facade, registered under its name.</summary>
public abstract class IAdsProvider : IServiceProvider
{
    public int m_RewardWeight;
    public int m_InterstitialWeight;
    public int m_MaxRetryTimes;
    public float m_RetryCacheWaitSeconds;
    public float m_StartPlayAdsTime;
    public AD_PlayingProgress m_VideoPlayProgress;

    public override string ToString() =>
        string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            "[AdProvider.Config myDefine:{0}]",
            m_PluginDefine
        );

    public abstract void Initialize();

    /// <summary>True when the advert was started.</summary>
    public abstract bool PlayAds(AdsUnitDefine unit, string? placement);

    public abstract bool DisposeAd(AdsUnitDefine unit);

    public abstract bool IsAdsReady(AdsUnitDefine? unit);

    public abstract List<AdsUnitDefine>? PreloadAds();

    /// <summary>Spends the offer-wall currency earned.</summary>
    public abstract void SpendCurrency();

    public abstract void SetMuted(bool muted);

    public abstract bool IsMuted();

    public abstract void ShowBanner();

    public abstract void HideBanner();

    public abstract void ShowMRec();

    public abstract void HideMRec();

    public abstract void UpdateBannerPosition(float x, float y);

    public abstract void UpdateMRECPosition(float x, float y);

    public abstract void SetBannerWidth(float width);

    public abstract void SetTestDeviceAdvertisingIdentifiers(string adid);

    /// <summary>Loads an advert of that kind now.</summary>
    public abstract void HandleLoad(AD_Type type);
}
