using Velmora.Config;

namespace Velmora;

/// <summary>
/// One restaurant of a world: the rounds it holds, the keys they hand out and the keys that open it, how it shows on
/// the world map and whether its cooking files are on the device. Built and owned by its world's model; the first
/// restaurant is open from the start.
/// </summary>
public sealed class RestaurantModel
{
    private const int FirstMapId = 1;
    private const int WorldKeyFactor = 10000;

    private RestaurantState? _state;
    private DownloadContentState? _resState;

    public RestaurantModel(
        WorldMapConfig staticData,
        IReadOnlyList<RoundModel> rounds,
        IReadOnlyList<RestaurantModel> before,
        int worldId
    )
    {
        WorldId = worldId;
        StaticData = staticData;
        foreach (var round in rounds)
        {
            if (round.StaticData.MapId != staticData.MapId)
                continue;
            Rounds.Add(round);
            KeysProduced += round.KeysProduced;
        }
        foreach (var restaurant in before)
            AllKeysRecord += restaurant.KeysProduced;
        var order = Saves.Cook.UpgradeData.MapUnlockOrder;
        if (MapId == FirstMapId && !order.Contains(FirstMapId))
            order.Add(FirstMapId);
        Refresh();
    }

    public int WorldId { get; }

    public WorldMapConfig StaticData { get; }

    public int MapId => StaticData.MapId;

    /// <summary>How the restaurant shows on the world map, read when first asked after a refresh.</summary>
    public RestaurantState RestauState => _state ??= ReadState();

    /// <summary>Whether the restaurant's cooking files are on the device, read when first asked after a refresh.</summary>
    public DownloadContentState RestauResState => _resState ??= ReadResState();

    /// <summary>The keys that the restaurants before this one in its list hand out.</summary>
    public int AllKeysRecord { get; }

    /// <summary>The keys that this restaurant's rounds hand out.</summary>
    public int KeysProduced { get; }

    public RestaurantModel? PreRestaurant { get; private set; }

    public RestaurantModel? NextRestaurant { get; private set; }

    public List<RoundModel> Rounds { get; } = [];

    /// <summary>The keys that open this restaurant: what the one before it hands out.</summary>
    public int KeysCost => PreRestaurant?.KeysProduced ?? 0;

    /// <summary>The key of the restaurant's record in the save, unique over all worlds.</summary>
    public int AnimationStorageKey => MapId + (WorldId * WorldKeyFactor);

    public void Link(RestaurantModel? pre, RestaurantModel? next) => (PreRestaurant, NextRestaurant) = (pre, next);

    /// <summary>
    /// Reads the restaurant's state again from the save and its files from the device. The first restaurant is
    /// always open and on the device, and its opening counts as played; a locked one's opening is still to come.
    /// </summary>
    public void Refresh()
    {
        _state = null;
        _resState = null;
        if (MapId == FirstMapId)
            SaveOpenAnimationPlayed(true);
        else if (!IsUnlocked)
            SaveOpenAnimationPlayed(false);
    }

    /// <summary>The restaurant was unlocked: its map is in the save's order of unlocked restaurants.</summary>
    public bool IsUnlocked => Saves.Cook.UpgradeData.MapUnlockOrder.Contains(MapId);

    /// <summary>Whether the restaurant's opening on the world map has been played.</summary>
    public void SaveOpenAnimationPlayed(bool played)
    {
        var records = Saves.Cook.RestaurantData;
        if (!records.TryGetValue(AnimationStorageKey, out var record))
        {
            record = new StorageRestaurantData();
            records[AnimationStorageKey] = record;
        }
        record.IsOpenAnimationPlayed = played;
    }

    private RestaurantState ReadState()
    {
        var unlocked = IsUnlocked;
        if (!unlocked && MapId != FirstMapId)
            return RestaurantState.Locked;
        if (unlocked && UpgradeShopModel.HasNewItem(MapId))
            return RestaurantState.HasNewUnlockItem;
        if (unlocked && UpgradeShopModel.IsAll3Star(MapId))
            return RestaurantState.All3Star;
        return RestaurantState.Unlocked;
    }

    private DownloadContentState ReadResState() =>
        MapId == FirstMapId || GlobalSystem<LevelResVisiter>.Instance?.IsCookingResReady(MapId) == true
            ? DownloadContentState.Downloaded
            : DownloadContentState.NeedDownload;
}
