using System.Globalization;
using Velmora.Config;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Events;

/// <summary>
/// The happy-shopping event: every customer served whole in a won level brings a shopping ticket. The event's shop
/// has levels; at each the player fills a cart with a fixed number of the items unlocked so far and exchanges a fixed
/// number of tickets for them, which pays the items and raises the shop a level. After the last level it closes.
/// </summary>
public sealed class HappyShoppingModel : ActivityEntityBaseModel<HappyShoppingModel>
{
    public const string ResFolderName = "HappyShopping";
    public const string CONFIG_KEY_NAME = "activityconfig";

    /// <summary>Raised after every change of the tickets.</summary>
    public const string TicketEvent = "HAPPYSHOPPING_UPDATE_SHOPTICKET";

    /// <summary>Raised after every change of the shop's level.</summary>
    public const string LevelEvent = "HAPPYSHOPPING_UPDATE_SHOPLEVEL";

    public List<HappyShoppingConfig>? happyShoppingConfigList { get; private set; }

    public StorageHappyShopping? storageHappyShopping { get; private set; }

    /// <summary>The cart, in the order the items were picked; it lives only in memory.</summary>
    public List<HappyShoppingCommodityModel> selectedCommodity { get; private set; } = [];

    protected override void OnServerData(string configJson)
    {
        InitConfig(configJson);
        InitSweetParty();
    }

    public void InitConfig(string? config)
    {
        if (string.IsNullOrEmpty(config))
            return;
        selectedCommodity = [];
        try
        {
            using var text = ConfigText.Open(config, "happy shopping config error!");
            if (text != null)
                happyShoppingConfigList = text.List<HappyShoppingConfig>(CONFIG_KEY_NAME);
        }
        catch (Exception error) when (ConfigText.IsMalformed(error))
        {
            Log.Error($"The happy shopping config cannot be read: {error.Message}");
        }
    }

    /// <summary>Finds this event's record, or starts a fresh one under the event's id.</summary>
    public void InitSweetParty()
    {
        var key = ActivityId ?? "";
        if (!Records.TryGetValue(key, out var record))
        {
            record = new StorageHappyShopping { ActivityKey = key };
            Records[key] = record;
        }
        storageHappyShopping = record;
    }

    /// <summary>Whether the player has passed the level that opens the event.</summary>
    public bool IsOpen =>
        CommonUtils.IsPassedLevel(CookingGlobalConfigManager.Instance.GlobalConfig?.HappyShoppingUnlockLevel ?? 0);

    public override bool IsActivityOpened() => base.IsActivityOpened() && IsOpen && ShopLevel <= Count;

    public int ShopTicketNum
    {
        get
        {
            if (storageHappyShopping is not { } record)
                return 0;
            if (record.ActivityKey != ActivityId)
            {
                record.ActivityKey = ActivityId ?? "";
                RestShopTicketNum();
            }
            return record.ShopTicketNum;
        }
        set
        {
            if (storageHappyShopping == null)
                return;
            storageHappyShopping.ShopTicketNum = value;
            EventDispatcher.Instance.DispatchEvent(TicketEvent);
        }
    }

    /// <summary>The tickets the lobby button shows; it counts up to the tickets owned.</summary>
    public int LastShopTicketNum
    {
        get
        {
            if (storageHappyShopping is not { } record)
                return 0;
            if (record.ActivityKey != ActivityId)
            {
                record.ActivityKey = ActivityId ?? "";
                record.LastShopTicket = 0;
            }
            return record.LastShopTicket;
        }
        set => storageHappyShopping?.LastShopTicket = value;
    }

    /// <summary>The shop's level, from 1.</summary>
    public int ShopLevel
    {
        get => storageHappyShopping?.ShopLevel ?? 1;
        set
        {
            if (storageHappyShopping == null)
                return;
            storageHappyShopping.ShopLevel = value;
            EventDispatcher.Instance.DispatchEvent(LevelEvent);
        }
    }

    public int Count => happyShoppingConfigList?.Count ?? 0;

    /// <summary>The row of a shop level: the first below 1, the last beyond the rows.</summary>
    public HappyShoppingConfig GetHappyShoppingCfgByLevel(int level)
    {
        var rows = happyShoppingConfigList ?? throw new InvalidOperationException("The shop has no levels.");
        return level > rows.Count ? rows[^1]
            : level < 1 ? rows[0]
            : rows[level - 1];
    }

    public HappyShoppingConfig GetCurrentLevelConfig() => GetHappyShoppingCfgByLevel(ShopLevel);

    /// <summary>How many items the cart takes at the current level.</summary>
    public int GetLevelCanSel() => GetCurrentLevelConfig().UpperLimit;

    /// <summary>The tickets of a won level.</summary>
    public void AddShopTicket(int n) => ShopTicketNum += n;

    public void AddShoppingTicket(int n) => ShopTicketNum += n;

    public bool IsUnlock(HappyShoppingCommodityModel commodity) => ShopLevel >= commodity.Level;

    public bool IsCanSelect(HappyShoppingCommodityModel commodity) =>
        ShopLevel >= commodity.Level && selectedCommodity.Count < GetCurrentLevelConfig().UpperLimit;

    public void SelectCommodity(HappyShoppingCommodityModel commodity) => selectedCommodity.Add(commodity);

    public void CancelSelectCommodity(HappyShoppingCommodityModel commodity) => selectedCommodity.Remove(commodity);

    public void Reset() => selectedCommodity.Clear();

    public int GetSelectedCount() => selectedCommodity.Count;

    public List<HappyShoppingCommodityModel> GetSelectedCommodity() => selectedCommodity;

    /// <summary>A full cart and the tickets for it.</summary>
    public bool IsCanGetReward()
    {
        var row = GetCurrentLevelConfig();
        return selectedCommodity.Count == row.UpperLimit && ShopTicketNum >= row.Exchange;
    }

    /// <summary>Pays the cart and raises the shop a level; the caller checks <see cref="IsCanGetReward"/> first.</summary>
    public void GetHappyShopReward()
    {
        QMBI.SendGameEvent(
            GameEventType.GameEventHappyShoppingExchange,
            Number(ShopLevel),
            Number(ClientMgr.Instance.CurrentMaxLevel)
        );
        var reason = new QMBI.ItemChangeReasonArgs(ItemChangeReason.HappyshoppingItemExchange)
        {
            data1 = ActivityId ?? "",
        };
        foreach (var item in selectedCommodity)
            UserData.Instance.AddRes((UserData.ResourceId)item.BoostID, item.Num, reason);
        Reset();
        ShopLevelUp();
    }

    /// <summary>Takes the level's tickets and raises the shop a level; nothing while the tickets are short.</summary>
    public void ShopLevelUp()
    {
        var row = GetCurrentLevelConfig();
        if (ShopTicketNum < row.Exchange)
            return;
        ShopTicketNum -= row.Exchange;
        QMBI.SendItemChangeEvent(
            Item.HappyShoppiingExchangeCash,
            -row.Exchange,
            (ulong)Math.Max(0, ShopTicketNum),
            new QMBI.ItemChangeReasonArgs(ItemChangeReason.HappyshoppingConsume)
        );
        ShopLevel += 1;
    }

    public string GetSelectedCountText() =>
        Number(GetSelectedCount()) + "/" + Number(GetCurrentLevelConfig().UpperLimit);

    public string GetLevelProgressText() => Number(Math.Min(Count, ShopLevel)) + "/" + Number(Count);

    public string GetProgressText() => Number(ShopTicketNum) + "/" + Number(GetCurrentLevelConfig().Exchange);

    public float GetProgressValue() => (float)ShopTicketNum / GetCurrentLevelConfig().Exchange;

    /// <summary>The lobby button, under the column; none unless the event is open.</summary>
    public HappyShoppingButtonController? CreateActivityButton(SceneObject parent) =>
        HappyShoppingButtonController.CreateButton(parent);

    public void ResetHappyShopping()
    {
        ShopLevel = 0;
        ShopTicketNum = 0;
    }

    public void RestShopTicketNum() => storageHappyShopping?.ShopTicketNum = 0;

    public void RestShopLevel() => storageHappyShopping?.ShopLevel = 0;

    public StorageHappyShopping? GetStorageHappyShopping() => storageHappyShopping;

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static StorageDictionary<string, StorageHappyShopping> Records => Saves.Cook.ActivityDataNew.HappyShopping;
}
