namespace Velmora.Config;

/// <summary>The settings of the summer challenge, from its config text's "activeconfig"; the first entry applies.</summary>
public sealed class SummerChallengeActiveConfig
{
    public int Id { get; set; }
    public List<int>? OpenType { get; set; }
    public List<int>? OpenTypeParam { get; set; }

    /// <summary>
    /// The score of a won level before earlier failures of it halve it: ceiling(ratio / 2^failures), at least 1.
    /// </summary>
    public int ScoreRatio { get; set; }
}

/// <summary>The golden ticket that unlocks the challenge's paid track, from "ticketconfig"; the first entry applies.</summary>
public sealed class SummerChallengeTicketConfig
{
    public int Id { get; set; }
    public int BindCookingId { get; set; }
    public string? GoldName { get; set; }
    public int ShopItemId { get; set; }
    public float Price { get; set; }

    /// <summary>
    /// The items that the ticket gives, each with the count at the same position of <see cref="RewardNum"/>; 1004
    /// stands for an avatar, granted as <see cref="PropId"/>.
    /// </summary>
    public List<int>? RewardId { get; set; }
    public List<int>? RewardNum { get; set; }
    public int PropId { get; set; }
}

/// <summary>A reward step of the challenge's free and paid tracks, from "reward".</summary>
public sealed class SummerChallengeRewardConfig
{
    public int Id { get; set; }

    /// <summary>What the paid track gives: 1 the ticket's items, 2 an item, 3 the cabin customer of that id.</summary>
    public int RewardType { get; set; }
    public int NormalRewardId { get; set; }
    public int NormalRewardCount { get; set; }
    public int PurchaseRewardId { get; set; }
    public int PurchaseRewardCount { get; set; }

    /// <summary>The challenge score from which the step's rewards can be taken.</summary>
    public int UnlockScore { get; set; }
    public int PurchaseType { get; set; }
    public int NormalType { get; set; }
}
