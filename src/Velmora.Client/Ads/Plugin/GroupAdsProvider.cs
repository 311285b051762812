using Sidekit.PluginStructs;

namespace Sidekit;

/// <summary>Several ad providers asked as one, in order: the first that plays or is ready answers.</summary>
public sealed class GroupAdsProvider : GroupServiceProvider
{
    public bool PlayAds(AdsUnitDefine unit)
    {
        foreach (var service in m_AllService)
        {
            if (((IAdsProvider)service).PlayAds(unit, null))
                return true;
        }
        return false;
    }

    public bool IsAdsReady(AdsUnitDefine unit)
    {
        foreach (var service in m_AllService)
        {
            if (((IAdsProvider)service).IsAdsReady(unit))
                return true;
        }
        return false;
    }

    public void PreloadAds(PreloadAdsParam param)
    {
        foreach (var service in m_AllService)
            ((IAdsProvider)service).PreloadAds();
    }
}
