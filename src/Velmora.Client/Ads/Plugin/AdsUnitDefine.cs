namespace Sidekit.PluginStructs;

/// <summary>One advert unit: a loaded advert, a question whether one is ready, or a request for the offer wall.</summary>
public sealed class AdsUnitDefine
{
    public string _key = "";

    /// <summary>The provider's parameter for the unit; the mediation plug-in puts its SDK key here on rewarded results.</summary>
    public string m_PluginParam = "";

    /// <summary>The provider that owns the unit.</summary>
    public string m_PluginName = "";

    public string m_Placement = "";
    public AD_Type m_Type;

    /// <summary>The unit leaves its ready list once it has been played.</summary>
    public bool m_DestorySelf = true;

    public float m_EcpmFloor;
    public int m_Weight;

    /// <summary>On a rewarded result: the viewer earned the reward.</summary>
    public bool m_Need_Reward;

    public Action<bool>? show_pre_callback;
    public Action<bool>? show_post_callback;
    public int m_wait_request_millisecond;

    public string GetKey()
    {
        if (_key.Length == 0)
            _key = string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                "{0}@{1}",
                m_PluginParam,
                m_PluginName
            );
        return _key;
    }
}

/// <summary>Units that a provider hands back.</summary>
public sealed class RETAdsUnitArray
{
    public AdsUnitDefine[] units = [];
}

/// <summary>A request to preload adverts of a kind for a placement.</summary>
public sealed class PreloadAdsParam
{
    public string m_Placement = "";
    public AD_Type m_Type;
}
