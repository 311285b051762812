using Velmora.Client.Core;
using Velmora.Config;
using VelmSDK.Network.API;

namespace Velmora;

/// <summary>
/// The stored upgrade record of every cooker and food: its level, the start of a running timed upgrade and its
/// state. It completes timed upgrades whose time is up, once a second from the first home visit on, and lists the
/// items whose upgrade-finished notice is still due. Prices and payment belong to the shop model.
/// </summary>
public sealed class FCUpgradeManager : Manager<FCUpgradeManager>
{
    private const float CheckInterval = 1.0f;
    private const int MillisecondsPerSecond = 1000;

    /// <summary>Starts above the interval, so that the first check runs on the first frame once ready.</summary>
    private float _autoUpgradeCheckDelta = 2;

    private bool _isReady;

    private static StorageDictionary<int, StorageCookUpgradeShop> Shops => Saves.Cook.UpgradeShop;

    /// <summary>The home state has been entered; checks run from now on.</summary>
    public void OnGameResReady() => _isReady = true;

    protected override void OnUpdate()
    {
        if (!_isReady)
            return;
        if (_autoUpgradeCheckDelta < CheckInterval)
        {
            _autoUpgradeCheckDelta += Time.Delta;
            return;
        }
        _autoUpgradeCheckDelta = 0;
        CheckAll();
    }

    /// <summary>Completes every due timed upgrade of every map.</summary>
    public void CheckAll()
    {
        foreach (var (mapId, shop) in Shops.ToList())
        {
            foreach (var itemId in shop.Items.Keys.ToList())
                AutoUpgrade(mapId, itemId);
        }
    }

    public int GetUpgradeItemLevel(int mapId, int itemId) => Find(mapId, itemId)?.Level ?? 0;

    /// <summary>Stores the level, and mirrors it into the map's levels that the older scheme reads.</summary>
    public void SetUpgradeItemLevel(int mapId, int itemId, int level)
    {
        Ensure(mapId, itemId).Level = level;
        var maps = Saves.Cook.UpgradeData.MapUpgradeData;
        var key = Text(mapId);
        if (!maps.TryGetValue(key, out var map))
        {
            map = new StorageCookUpgradeData();
            maps[key] = map;
        }
        map.UpgradeLevels[Text(itemId)] = level;
    }

    /// <summary>The item's state; a due timed upgrade completes here, without an event.</summary>
    public UpgradeState GetUpgradeState(int mapId, int itemId)
    {
        if (Find(mapId, itemId) is not { } item)
            return UpgradeState.Ready;
        UpgradeState state;
        if (item.Level >= UpgradeConfig.MaxLevel)
            state = UpgradeState.Finished;
        else if (IsTimeToAutoUpgrade(mapId, itemId))
            state = Complete(mapId, itemId, item);
        else
            state = item.StartUpgradeTime != 0 ? UpgradeState.Upgrading : UpgradeState.Ready;
        item.UpgradeState = (int)state;
        return state;
    }

    public bool IsTimeToAutoUpgrade(int mapId, int itemId) =>
        Find(mapId, itemId) is { StartUpgradeTime: not 0 } && LeftAutoUpgradeTime(mapId, itemId) < 1;

    /// <summary>
    /// Milliseconds left of the running timed upgrade, from 0 once it is due up to its full length; 0 without a
    /// record or row. A clock set back puts the stored start in the future: the wait then shows its full length
    /// rather than more, and the stored start stays as it is.
    /// </summary>
    public long LeftAutoUpgradeTime(int mapId, int itemId)
    {
        if (Find(mapId, itemId) is not { } item || GetUpgradeConfig(mapId, itemId, item.Level) is not { } row)
            return 0;
        long duration = row.Gradetime * MillisecondsPerSecond;
        var left = (long)item.StartUpgradeTime + duration - (long)APIManager.Instance.GetServerTime();
        return Math.Clamp(left, 0, Math.Max(0, duration));
    }

    /// <summary>The item's row of that level, in table order; null when the map has no such row.</summary>
    public UpgradeConfig? GetUpgradeConfig(int mapId, int itemId, int level)
    {
        if (MapConfigManager.Instance.MapConfigDict.GetValueOrDefault(mapId)?.UpgradeConfigs is not { } rows)
            return null;
        var seen = 0;
        foreach (var row in rows)
        {
            if (row.Id != itemId)
                continue;
            if (seen == level)
                return row;
            seen++;
        }
        return null;
    }

    public UpgradeConfig? GetUpgradeConfig(int mapId, int itemId) =>
        GetUpgradeConfig(mapId, itemId, GetUpgradeItemLevel(mapId, itemId));

    /// <summary>Server milliseconds at which the timed upgrade began; 0 ends it.</summary>
    public void SetStartUpgradeTime(int mapId, int itemId, ulong time) => Ensure(mapId, itemId).StartUpgradeTime = time;

    public ulong GetStartUpgradeTime(int mapId, int itemId) => Find(mapId, itemId)?.StartUpgradeTime ?? 0;

    public bool IsUpgradeItemPlayedUnlockAnimation(int mapId, int itemId) =>
        Find(mapId, itemId)?.PlayedAnimationOfUnlock ?? false;

    public void SetUpgradeItemPlayedUnlockAnimation(int mapId, int itemId, bool played)
    {
        if (Find(mapId, itemId) is { } item)
            item.PlayedAnimationOfUnlock = played;
    }

    /// <summary>The items that reached a level whose finished notice has not been shown.</summary>
    public List<StorageCookUpgradeShopItem> CheckShowUpgradeFinishedPopupData()
    {
        var due = new List<StorageCookUpgradeShopItem>();
        foreach (var shop in Shops.Values)
        {
            foreach (var item in shop.Items.Values)
            {
                if (IsTopDue(item) || IsFirstDue(item))
                    due.Add(item);
            }
        }
        return due;
    }

    public void UpdateShowUpgradeFinishedPopupData()
    {
        foreach (var mapId in Shops.Keys.ToList())
            UpdateShowUpgradeFinishedPopupData(mapId);
    }

    public void UpdateShowUpgradeFinishedPopupData(int mapId)
    {
        if (!Shops.TryGetValue(mapId, out var shop))
            return;
        foreach (var item in shop.Items.Values)
        {
            if (IsTopDue(item))
                item.ShowUpgrade2Level2FinishedPopup = true;
            if (IsFirstDue(item))
                item.ShowUpgrade2Level1FinishedPopup = true;
        }
    }

    /// <summary>Forgets every timed upgrade record and the mirrored levels.</summary>
    public void ResetFCUpgradeData()
    {
        Shops.Clear();
        foreach (var map in Saves.Cook.UpgradeData.MapUpgradeData.Values)
            map.UpgradeLevels.Clear();
    }

    private void AutoUpgrade(int mapId, int itemId)
    {
        var item = Ensure(mapId, itemId);
        if (item.Level >= UpgradeConfig.MaxLevel)
        {
            item.UpgradeState = (int)UpgradeState.Finished;
            return;
        }
        if (!IsTimeToAutoUpgrade(mapId, itemId))
            return;
        item.UpgradeState = (int)Complete(mapId, itemId, item);
        EventDispatcher.Instance.DispatchEvent(new FCUpgradeEvent(mapId, itemId, item.Level));
    }

    private UpgradeState Complete(int mapId, int itemId, StorageCookUpgradeShopItem item)
    {
        item.StartUpgradeTime = 0;
        var level = Math.Min(item.Level + 1, UpgradeConfig.MaxLevel);
        SetUpgradeItemLevel(mapId, itemId, level);
        return level < UpgradeConfig.MaxLevel ? UpgradeState.Ready : UpgradeState.Finished;
    }

    private static bool IsTopDue(StorageCookUpgradeShopItem item) =>
        (item.Level >= UpgradeConfig.MaxLevel || item.UpgradeState == (int)UpgradeState.Finished)
        && !item.ShowUpgrade2Level2FinishedPopup;

    private static bool IsFirstDue(StorageCookUpgradeShopItem item) =>
        item.Level == 1 && !item.ShowUpgrade2Level1FinishedPopup;

    private static StorageCookUpgradeShopItem? Find(int mapId, int itemId) =>
        Shops.TryGetValue(mapId, out var shop) && shop.Items.TryGetValue(itemId, out var item) ? item : null;

    private static StorageCookUpgradeShopItem Ensure(int mapId, int itemId)
    {
        if (!Shops.TryGetValue(mapId, out var shop))
        {
            shop = new StorageCookUpgradeShop();
            Shops[mapId] = shop;
        }
        if (!shop.Items.TryGetValue(itemId, out var item))
        {
            item = new StorageCookUpgradeShopItem { MapId = mapId, UpgradeId = itemId };
            shop.Items[itemId] = item;
        }
        return item;
    }

    private static string Text(int id) => id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
