namespace Sidekit.PluginStructs;

// The message forms of the ad hub's events, by the message numbers of Constants, for providers that report through
// native messages. The providers of this game raise the hub's events directly.

public sealed class MSGAdsLoaded : MessageBase
{
    public AdsUnitDefine? adsUnit;
}

public sealed class MSGAdsWatched : MessageBase
{
    public AdsUnitDefine? adsUnit;
}

public sealed class MSGAdsPlayFinished : MessageBase
{
    public AdsUnitDefine? adsUnit;
}

public sealed class MSGAdsAvailabilityChanged : MessageBase
{
    public AdsUnitDefine? adsUnit;
    public bool newAvailability;
}
