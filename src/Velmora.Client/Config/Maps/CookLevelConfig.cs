using System.Globalization;
using System.Text.Json.Serialization;

namespace Velmora.Config;

/// <summary>
/// A row of a map's level table. A level id is map × 1000 + level number × 10 + star digit: the three rows of one
/// shown level differ only in the last digit.
/// </summary>
public sealed class CookLevelConfig
{
    /// <summary>The holiday room's map, whose levels show their name instead of a number.</summary>
    private const string NamedLevelsMap = "703";

    private const int StarDigits = 10;

    public int LevelId { get; set; }
    public string? LvName { get; set; }
    public string? LvNum { get; set; }

    /// <summary>The level's place in its world, by which the world model finds it.</summary>
    public int LevelIndex { get; set; }

    /// <summary>The map id as text; "24" is the food adventure.</summary>
    public string? MapId { get; set; }

    /// <summary>Keys won on this entry's first pass.</summary>
    public int UnlockFragment { get; set; }

    /// <summary>0: the customers arrive in a shuffled order.</summary>
    public int ShuffleTimeline { get; set; }

    public int OverlappedDefaultPatience { get; set; }
    public int LevelPassValue { get; set; }
    public int BonusDiamond { get; set; }

    /// <summary>Festival coins won; 1 or more also makes this a festival level.</summary>
    public int BonusFsStar { get; set; }

    public bool InvalidExtraLevel { get; set; }

    /// <summary>What the target counts, a <see cref="GamePassTypeEnum"/>.</summary>
    public int LevelPassType { get; set; }

    /// <summary>The time limit in seconds; 0 ends the level when its customers are used up.</summary>
    public int TimeOut { get; set; }

    /// <summary>What fails the level, a <see cref="GameFailedTypeEnum"/>.</summary>
    public int LevelFailType { get; set; }

    public int CookerExp { get; set; }

    [JsonIgnore]
    public List<int>? PromptLocation { get; set; }

    [JsonIgnore]
    public List<int>? PatientTime { get; set; }

    [JsonIgnore]
    public List<float>? CustomerGapTime { get; set; }

    /// <summary>Above 0: the coins paid for a pass instead of those counted in the level.</summary>
    public int rewardCoin { get; set; }

    /// <summary>An analytics event sent on a pass, when not empty.</summary>
    public string? Bi { get; set; }

    [JsonIgnore]
    public string? dispalyId { get; set; }

    [JsonIgnore]
    public int idx { get; set; }

    [JsonIgnore]
    public int gidx { get; set; }

    public int Idx => idx;

    public int GlobalIdx => gidx;

    /// <summary>The label that names the level: "12-3" for the third star of shown level 12.</summary>
    public string? DisplayID => MapId == NamedLevelsMap ? LvName : dispalyId;

    public int RestaurantId => int.Parse(MapId!, CultureInfo.InvariantCulture);

    public void SetIdx(int index, int globalIndex)
    {
        (idx, gidx) = (index, globalIndex);
        dispalyId = $"{index}-{LevelId % StarDigits}";
    }

    /// <summary>A copy that shares its lists with this row.</summary>
    public CookLevelConfig Clone() => (CookLevelConfig)MemberwiseClone();
}

/// <summary>What a level's target counts.</summary>
public enum GamePassTypeEnum
{
    E_Coin = 0,
    E_Dish = 1,
    E_Happy = 2,
    E_ComboCoin = 3,
}

/// <summary>What fails a level.</summary>
public enum GameFailedTypeEnum
{
    E_None = 0,
    E_Drop = 1,
    E_Burnt = 2,
    E_Leave = 3,
    E_All = 4,
}
