namespace Velmora.Config;

// The rows of the advert documents that the server sends. Their keys are these names in any case.

/// <summary>How one rewarded-video position pays and how often it may be watched, for one group of players.</summary>
public sealed class AdRewardConfig
{
    public int Id { get; set; }

    /// <summary>The <see cref="RewardedVideoPositionEnum"/> number that the row configures.</summary>
    public int PlaceId { get; set; }

    public string? Desc { get; set; }

    /// <summary>Seconds after a watched video before the position offers the next.</summary>
    public int ShowInterval { get; set; }

    public int LimitPerDay { get; set; }

    /// <summary>The bonus rows that the boost video can give, with <see cref="BonusWeight"/> in the same order.</summary>
    public List<int>? Bonus { get; set; }

    public List<int>? BonusWeight { get; set; }

    /// <summary>Positions that share this one's views: a view here also counts there, and their caps raise this one's.</summary>
    public List<int>? LimitPerDayCoEffect { get; set; }

    /// <summary>The <see cref="CommonConfig.Id"/> of the group the row belongs to.</summary>
    public int UserGroup { get; set; }

    /// <summary>For the boost video before a level: the failures of a level before it is offered.</summary>
    public int Arg1 { get; set; }

    /// <summary>The <see cref="CommonConfigPay.Id"/> of the paying group the row belongs to.</summary>
    public int AmountGroup { get; set; }

    public List<int>? IapAmount { get; set; }
}

/// <summary>Whether the offer wall may open at one position for one group of players.</summary>
public sealed class OfferwallAdRewardConfig
{
    public int Id { get; set; }

    /// <summary>The <see cref="OfferWallPos"/> number.</summary>
    public int PlaceId { get; set; }

    public string? Desc { get; set; }

    /// <summary>The saved offer-wall type plus one.</summary>
    public int UserGroup { get; set; }

    /// <summary>0: it may not open.</summary>
    public int Show { get; set; }

    public List<int>? LimitPerDayCoEffect { get; set; }
    public int Arg1 { get; set; }
}
