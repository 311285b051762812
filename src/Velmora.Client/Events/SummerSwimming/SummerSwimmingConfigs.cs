namespace Velmora.Client.Events;

/// <summary>The summer swimming race's settings, from its config text's "activityconfig".</summary>
public sealed class SummerSwimmingActivityConfig
{
    public int Id { get; set; }
    public string? CollectionItemIcon { get; set; }
    public int OpenLevel { get; set; }
    public List<int>? ChampionReward { get; set; }
    public List<int>? RewardNum { get; set; }
    public int LevelPoint { get; set; }
}

/// <summary>A chest of the race and the score that reaches it, from "pointschest".</summary>
public sealed class SummerSwimmingPointsChestConfig
{
    public int Id { get; set; }
    public List<int>? RewardId { get; set; }
    public List<int>? RewardNum { get; set; }
    public int Point { get; set; }
}

/// <summary>The rule a rival swimmer is drawn by, from "collectionrankbot".</summary>
public sealed class SummerSwimmingRankBotConfig
{
    public int Id { get; set; }
    public int BotLevel { get; set; }
    public int CountryGroup { get; set; }
    public string? BotName { get; set; }
    public int BotHead { get; set; }
    public int BotFrame { get; set; }
    public int PointsLowerDay { get; set; }
    public int PointsUpperDay { get; set; }
    public int PointsLower { get; set; }
    public int PointsUpper { get; set; }
    public int InitialPoint { get; set; }
    public int CdLow { get; set; }
    public int CdUpper { get; set; }
    public int CdDay { get; set; }
}

/// <summary>A group of countries whose players race the same rivals, from "country".</summary>
public sealed class SummerSwimmingCountryConfig
{
    public int Id { get; set; }
    public int Group { get; set; }

    /// <summary>A text that holds the country codes of the group.</summary>
    public string? Country { get; set; }
}
