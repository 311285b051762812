using Sidekit;
using Sidekit.PluginStructs;
using Velmora.Client.Ads.Mediation;

/// <summary>
/// An offer-wall provider of the house network, registered under an offer-wall network's name: it shows the house
/// wall and, when asked, pays out what the player earned there as a currency-spend event, on the main thread.
/// </summary>
public sealed class HouseOfferWallPlugin(string name) : IAdsProvider
{
    public string Name => name;

    public override void Initialize() => m_PluginDefine = new PluginDefine("", name, "1.0");

    private static HouseAdNetwork Sdk => HouseAdNetwork.Instance;

    public override bool PlayAds(AdsUnitDefine unit, string? placement)
    {
        if (unit.m_Type != AD_Type.OfferWall)
            return false;
        Sdk.ShowOfferWall(name, unit.show_pre_callback, unit.show_post_callback);
        return true;
    }

    public override bool IsAdsReady(AdsUnitDefine? unit) => Sdk.IsInitialized && Sdk.Outcome == HouseAdOutcome.Fill;

    public override void SpendCurrency() => Sdk.SpendOfferWallCurrency(name);

    public override bool DisposeAd(AdsUnitDefine unit) => false;

    public override List<AdsUnitDefine>? PreloadAds() => null;

    public override void SetMuted(bool muted) { }

    public override bool IsMuted() => Sdk.Muted;

    public override void ShowBanner() { }

    public override void HideBanner() { }

    public override void ShowMRec() { }

    public override void HideMRec() { }

    public override void UpdateBannerPosition(float x, float y) { }

    public override void UpdateMRECPosition(float x, float y) { }

    public override void SetBannerWidth(float width) { }

    public override void SetTestDeviceAdvertisingIdentifiers(string adid) { }

    public override void HandleLoad(AD_Type type) { }

    public override void DisposePlugin(string pluginName) { }
}
