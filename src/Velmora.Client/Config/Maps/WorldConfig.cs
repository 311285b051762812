using System.Text.Json.Serialization;

namespace Velmora.Config;

/// <summary>A world and its maps.</summary>
public sealed class WorldConfig
{
    /// <summary>-1 continues the level numbering of the world before.</summary>
    public int WorldId { get; set; }

    public string? WorldName { get; set; }
    public int InitiallyUnlocked { get; set; }
    public string? UnlockImage { get; set; }
    public int Debug { get; set; }
    public string? UpgradeCoinIconImage { get; set; }
    public string? ComboCoinIconImage { get; set; }

    /// <summary>Played again when an event window over the world closes.</summary>
    public string? WorldBGM { get; set; }

    public string? NewWorldEntranceBg { get; set; }
    public string? NewWorldEntranceBarCode { get; set; }
    public string? PayEffect { get; set; }
    public string? FlyCoinEffect { get; set; }

    /// <summary>The number of levels, for the world's progress.</summary>
    public int MaxLevelAmount { get; set; }

    public string? Sublevel1Rewards { get; set; }
    public string? Sublevel2Rewards { get; set; }
    public string? Sublevel3Rewards { get; set; }

    /// <summary>The maps in file order, which the file keeps apart from the world.</summary>
    [JsonIgnore]
    public List<WorldMapConfig>? MapConfigs { get; private set; } = [];

    [JsonIgnore]
    public Dictionary<int, WorldMapConfig> MapConfigMap { get; } = [];

    public WorldMapConfig? GetMapConfig(int index) =>
        MapConfigs is { } maps && index >= 0 && index < maps.Count ? maps[index] : null;

    public WorldMapConfig? GetMapConfigByMapId(int mapId) => MapConfigMap.GetValueOrDefault(mapId);

    public List<WorldMapConfig>? GetWorldMapConfigList() => MapConfigs;

    public void SetMapConfigs(List<WorldMapConfig>? list)
    {
        MapConfigs = list;
        foreach (var map in list ?? [])
            MapConfigMap.Add(map.MapId, map);
    }

    public static string GetBGMKey(int worldId) => "audios/bgm/bgm_world1.ab";
}

/// <summary>A restaurant of a world, with its music, multipliers and which upgrades it shows.</summary>
public sealed class WorldMapConfig
{
    public int MapId { get; set; }

    /// <summary>The sound id of the music, played as "bgm_map{map}/{name}".</summary>
    public int MapMusic { get; set; }

    public int Priority { get; set; }
    public string? UpgradeImage { get; set; }

    /// <summary>Cooker experience per diamond in the upgrade shop.</summary>
    public int CoinGemExchangeRate { get; set; }

    public int DishPriceMultiplier { get; set; }
    public int LikePriceMultiplier { get; set; }
    public int ComboMultiplier { get; set; }
    public string? ExtraJobImage { get; set; }
    public string? BGMUpgrade { get; set; }

    /// <summary>The order bubble sits on the customer's left.</summary>
    public bool OrderFlipX { get; set; }

    public int OrderMarginX { get; set; }

    /// <summary>Avatar names, separated by "#", that never come to this map.</summary>
    public string? CustomerBlackList { get; set; }

    public string? MapName { get; set; }
    public int MapRoom { get; set; }
    public int ArtMapNum { get; set; }
    public bool IsFs { get; set; }
    public int CoinId { get; set; }
    public bool IsLevelUpdate { get; set; }
    public bool IsFoodUpdate { get; set; }
    public bool IsCookerUpdate { get; set; }

    /// <summary>False: the map's levels pay no coins.</summary>
    public bool IsAddCoin { get; set; }

    public string? JumpMapImage { get; set; }

    /// <summary>Seconds of upgrade left at or below which a video finishes it.</summary>
    public int InstantTime { get; set; }

    public bool UseNewUpgrade { get; set; }
}

public sealed class RecommendedLevelConfig
{
    public int Id { get; set; }
    public int FromLevel { get; set; }
    public int ToLevel { get; set; }
}
