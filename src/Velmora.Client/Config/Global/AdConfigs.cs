namespace Velmora.Config;

// The advert rows of the global file.

/// <summary>When adverts may show at all.</summary>
public sealed class AdConfig
{
    public int ADSettingMaxCount { get; set; }

    /// <summary>Interstitials once this level is passed.</summary>
    public int ADSettingLevel { get; set; }

    /// <summary>Seconds between two interstitials.</summary>
    public int ADMinInterval { get; set; }

    /// <summary>Rewarded videos once this level is passed.</summary>
    public int ADRewardLevel { get; set; }

    public int ShowAds { get; set; }
    public int ShowReward { get; set; }
    public int GiftAdRewardLevel { get; set; }
}

/// <summary>The interstitial setting of one position.</summary>
public sealed class AdSettingConfig
{
    public int Id { get; set; }
    public int PlaceId { get; set; }
    public string? Desc { get; set; }

    /// <summary>Seconds between two interstitials at this position.</summary>
    public int ShowInterval { get; set; }

    public int ShowAfterNewBee { get; set; }
    public string? Bi { get; set; }
}

/// <summary>A step of the TV reward's track: five or more candidates make it a random step.</summary>
public sealed class TvRewardConfig
{
    public int Id { get; set; }
    public List<int>? Weight { get; set; }
    public List<int>? RvRewardID { get; set; }
    public List<int>? RvRewardNum { get; set; }
}

/// <summary>The customer gift after so many gifts; the last row serves every later one.</summary>
public sealed class GiftRVConfig
{
    public int Id { get; set; }
    public List<int>? RvRewardID { get; set; }
    public List<int>? RvRewardNum { get; set; }
    public List<int>? Weight { get; set; }
}
