namespace Sidekit;

/// <summary>The kinds of advert.</summary>
public enum AD_Type
{
    Unknown = 0,
    Interstitial = 1,
    RewardVideo = 2,
    CrossPromotion = 3,
    Banner = 4,
    OfferWall = 5,
    Mrec = 6,
    Count = 7,
}

/// <summary>What the login service logs of an advert.</summary>
public enum AD_Event_Type
{
    Impression = 0,
    Click = 1,
}

public enum AD_PlayingProgress
{
    Idle = 0,
    Playing = 1,
    Rewarded = 2,
}
