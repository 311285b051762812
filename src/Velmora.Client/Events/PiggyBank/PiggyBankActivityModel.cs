using Velmora.Client.Home;
using Velmora.Client.Wallet;
using Velmora.Config;
using VelmSDK.Storage;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Events;

/// <summary>
/// The piggy bank event: the player owns one bank at a time, which an old man starts with a gift, won levels fill
/// with random diamonds up to its cap, and which can be bought once it holds its minimum. Buying it pays out what it
/// holds and moves the player to the next bank of the chain; a bank whose time is up restarts, emptied back to its
/// start when its config says so. Once the chain is used up the event is over for the player.
/// </summary>
public sealed class PiggyBankActivityModel : ActivityEntityBaseModel<PiggyBankActivityModel>
{
    /// <summary>The label of the open-condition check in the log.</summary>
    public const string OpenCheckLabel = "Piggy bank";

    private const int MillisecondsPerSecond = 1000;

    /// <summary>The main window while it exists.</summary>
    public PiggyBankMainUIController? InsWindowUi { get; set; }

    /// <summary>The last-chance warning while it exists.</summary>
    public PiggyBankWarningController? InsWarningUi { get; set; }

    /// <summary>The main window was made in this run.</summary>
    public bool IsAutoOpenWindow { get; set; }

    /// <summary>The home screen showed the full bank in this run.</summary>
    public bool IsAutoOpenFullWindow { get; set; }

    private static PiggyBankActivityConfigManager Configs => PiggyBankActivityConfigManager.Instance;

    private static StorageDictionary<string, StorageCookPiggyBankActivity> Records =>
        Saves.Cook.ActivityDataNew.ActivityPiggyBank;

    protected override void OnServerData(string configJson) => Configs.InitConfigs(configJson);

    public override bool IsActivityOpened()
    {
        if (!base.IsActivityOpened())
            return false;
        var chain = Configs.GetPiggyBankActivityConfigs();
        return chain.Count > 0 && Saves.Cook.MaxLevel >= chain[0].UnlockLevel && !GetStorageActivityData().IsFinishAll;
    }

    /// <summary>After the event's end a bank that holds its minimum stays buyable until the reward phase ends.</summary>
    public override bool IsActivityInReward() =>
        base.IsActivityInReward() && !GetStorageActivityData().IsFinishAll && GetRewardDiamondNumber(null) > 0;

    /// <summary>The event's record, made on first use with its banks' open states judged and the first bank chosen.</summary>
    public StorageCookPiggyBankActivity GetStorageActivityData()
    {
        if (!Records.ContainsKey(StorageKey))
            InitStorageActivityData();
        return Records[StorageKey];
    }

    public void InitStorageActivityData()
    {
        if (Records.ContainsKey(StorageKey))
            return;
        Records[StorageKey] = new StorageCookPiggyBankActivity();
        CheckAllOpenState();
        SelectNextConfigId();
    }

    public void ForceResetStorageActivityData()
    {
        if (!Records.ContainsKey(StorageKey))
            return;
        Records[StorageKey] = new StorageCookPiggyBankActivity();
        CheckAllOpenState();
        SelectNextConfigId();
    }

    /// <summary>Judges each bank's open conditions once, with the player as they are when the record is made.</summary>
    public void CheckAllOpenState()
    {
        var record = Records[StorageKey];
        foreach (var id in Configs.GetPiggyBankActivityConfigIDs())
        {
            if (
                GetConfig(id) is { } config
                && ActivityModel.CheckOpenType(config.OpenType, config.OpenTypeParam, OpenCheckLabel + id)
            )
                record.OpenState[id] = true;
        }
    }

    /// <summary>Moves to the first openable bank after the current one in text order; with none left, the chain is done.</summary>
    public void SelectNextConfigId()
    {
        var record = GetStorageActivityData();
        var ids = Configs.GetPiggyBankActivityConfigIDs();
        var current = string.IsNullOrEmpty(record.NowDataId) ? -1 : ids.IndexOf(record.NowDataId);
        for (var i = current + 1; i < ids.Count; i++)
        {
            if (CheckIfCanOpen(ids[i]))
            {
                record.NowDataId = ids[i];
                return;
            }
        }
        record.IsFinishAll = true;
    }

    public bool CheckIfCanOpen(string configId) => GetStorageActivityData().OpenState.GetValueOrDefault(configId);

    /// <summary>The current bank; a record left without one (a reset mid-way) is made afresh.</summary>
    public string GetNowConfigId()
    {
        var record = GetStorageActivityData();
        if (!string.IsNullOrEmpty(record.NowDataId) || record.IsFinishAll)
            return record.NowDataId;
        ForceResetStorageActivityData();
        return GetStorageActivityData().NowDataId;
    }

    public PiggyBankActivityConfig? GetConfig(string? configId) =>
        Configs.GetConfig(string.IsNullOrEmpty(configId) ? GetNowConfigId() : configId);

    /// <summary>The bank's data, made on first use with its clock started.</summary>
    public StorageCookPiggyBankOneData GetOneData(string? configId)
    {
        var id = string.IsNullOrEmpty(configId) ? GetNowConfigId() : configId;
        var banks = GetStorageActivityData().AllPiggyBankData;
        if (!banks.TryGetValue(id, out var bank))
        {
            bank = new StorageCookPiggyBankOneData { EndTimestamp = BankEnd(GetConfig(id)) };
            banks[id] = bank;
        }
        return bank;
    }

    public long GetTimeStamp() => (long)ServerTime;

    /// <summary>Milliseconds the current bank has left; negative once it is over.</summary>
    public long GetOneDataEndTime() => GetOneData(null).EndTimestamp - GetTimeStamp();

    public string GetPiggyBankLeftTimeString() =>
        CommonUtils.FormatLongToTimeStr(GetOneDataEndTime(), usingFullFormat: false);

    /// <summary>What the bank pays: what it holds once that reaches its minimum, else nothing.</summary>
    public int GetRewardDiamondNumber(string? configId)
    {
        if (GetConfig(configId) is not { } config)
            return 0;
        var held = GetOneData(configId).DiamondData;
        return held >= config.RewardDown ? held : 0;
    }

    /// <summary>The bank is full and the home screen has not shown it in this run.</summary>
    public bool GetIsFull()
    {
        if (IsAutoOpenFullWindow || (!IsActivityOpened() && !IsActivityInReward()))
            return false;
        return GetConfig(null) is { } config && GetOneData(null).DiamondData >= config.RewardUp;
    }

    public bool GetAutoOpenState() => IsActivityOpened() && !IsAutoOpenWindow;

    /// <summary>The store's price of the bank's product, or the config's when the store does not list it.</summary>
    public string GetCurrentPrice(string? configId)
    {
        if (GetConfig(configId) is not { } config)
            return "";
        return StoreUIModel.Instance.GetProductInfo(config.ShopItemId) is { PriceText: { Length: > 0 } price }
            ? price
            : config.CurPrice ?? "";
    }

    /// <summary>One random drop into the current bank, never past its cap; the diamonds that went in.</summary>
    public int AddRandomDiamondData(int addNum)
    {
        if (GetConfig(null) is not { RandomDropDiamond: [var least, var beyond, ..] } config)
            return 0;
        var bank = GetOneData(null);
        var before = bank.DiamondData;
        var drawn = beyond > least ? Dice.Range(least, beyond) : least;
        bank.DiamondData = Math.Min(before + drawn + addNum, config.RewardUp);
        return Math.Max(bank.DiamondData - before, 0);
    }

    /// <summary>Restarts the current bank once its time ran out: a new life, and its start amount when it empties.</summary>
    public void RefreshNowPiggyBank()
    {
        if (GetConfig(null) is not { } config)
            return;
        var bank = GetOneData(null);
        QMBI.SendItemChangeEvent(
            Item.EventPiggyBankDiamond,
            config.RewardBegin - bank.DiamondData,
            (ulong)Math.Max(bank.DiamondData, 0),
            new QMBI.ItemChangeReasonArgs(ItemChangeReason.PiggyReset) { data1 = config.Id, data2 = ActivityId }
        );
        if (config.IsTimeoutClear)
            bank.LastDiamondData = bank.DiamondData = config.RewardBegin;
        bank.EndTimestamp = BankEnd(config);
        PiggyBankButtonController.InLobby()?.ReloadFromData();
    }

    /// <summary>Once the event no longer runs, the old man says goodbye and the event is over for the player.</summary>
    public void CheckActivityEndTimeOut()
    {
        if (IsActivityOpened())
            return;
        PiggyBankLeadController.Open(PiggyBankLeadController.PiggyBankLeadType.EndActivity);
        GetStorageActivityData().IsFinishAll = true;
    }

    /// <summary>The bank sold by a shop item: among the player's banks first, then among all.</summary>
    public string GetConfigIdByShopConfigId(int shopConfigId)
    {
        foreach (var id in Configs.GetPiggyBankActivityConfigIDs())
        {
            if (GetConfig(id)?.ShopItemId == shopConfigId)
                return id;
        }
        return FindAmongAll(shopConfigId);
    }

    /// <summary>
    /// The shop's grant of a bought bank: one more drop into it, its analytics, then its pay and its window. A bank
    /// that cannot be paid yet takes no drop: its purchase stays pending, and the grant that pays it at a later start
    /// drops once, as a grant paid at once does.
    /// </summary>
    public bool GrantPurchase(ShopConfig shopConfig, string transactionId)
    {
        if (CanPay(shopConfig))
        {
            var added = AddRandomDiamondData(0);
            StoreUIModel.Instance.SendMonetizationIAPBI(
                shopConfig,
                (int)UserData.ResourceId.PiggyBankDiamond,
                (uint)added,
                transactionId,
                null
            );
        }
        return PopRewardUIWindow(shopConfig, transactionId);
    }

    /// <summary>Whether a bank sold by the shop item is known and its event's resources are on the device.</summary>
    private bool CanPay(ShopConfig shopConfig) =>
        GetConfigIdByShopConfigId(shopConfig.Id).Length > 0
        && ActivityModel.Instance.IsActivityResourcesDownloaded(ActivityId);

    /// <summary>
    /// Credits a delivered bank, moves the chain on to the next bank, and then shows what it paid; a bank that cannot
    /// be found is reported. The credit is the grant's, so that a game ended while the window is up keeps it.
    /// </summary>
    public bool PopRewardUIWindow(ShopConfig shopConfig, string transactionID)
    {
        if (!CanPay(shopConfig))
        {
            CommonUtils.OpenCommonConfirmWindow(
                new NoticeUIData { DescString = UIShell.GetText("&key.UI_notice_order_resend_contactus") }
            );
            UIMainGroupController.TryAnimShow();
            return false;
        }
        var paid = PaidOut(GetConfigIdByShopConfigId(shopConfig.Id));
        PurchasedSuccessfully(shopConfig, transactionID);
        SelectNextConfigId();
        PiggyBankRewardController.Open(shopConfig, paid);
        return true;
    }

    /// <summary>Credits a delivered bank: what it holds, or its cap when it held less than its minimum.</summary>
    public void PurchasedSuccessfully(ShopConfig shopConfig, string transactionId)
    {
        var configId = GetConfigIdByShopConfigId(shopConfig.Id);
        if (GetConfig(configId) is not { } config || configId.Length == 0)
            return;
        DiamondModel.Instance.AddDiamond(
            PaidOut(configId),
            new QMBI.ItemChangeReasonArgs(ItemChangeReason.Iap)
            {
                data1 = config.GetShopConfig()?.Product_Id,
                data2 = configId,
                data3 = ActivityId,
            },
            disEvent: false
        );
    }

    /// <summary>What a bought bank pays: what it holds, or its cap when it held less than its minimum.</summary>
    public int PaidOut(string configId)
    {
        var paid = GetRewardDiamondNumber(configId);
        return GetConfig(configId) is { } config && paid < config.RewardDown ? config.RewardUp : paid;
    }

    /// <summary>Removes every piggy bank record, for the debug options.</summary>
    public void DEBUG_ClearStorageActivityData() => Records.Clear();

    private static string FindAmongAll(int shopConfigId)
    {
        foreach (var bank in Configs.GetAllPiggyBankActivityConfigs())
        {
            if (bank.ShopItemId == shopConfigId)
                return bank.Id ?? "";
        }
        return "";
    }

    /// <summary>The end of a bank's life from now, never after the event's end.</summary>
    private long BankEnd(PiggyBankActivityConfig? config)
    {
        // The life is counted in 32 bits, as the config's data rule keeps it: at most 2,147,483 seconds.
        var life = unchecked((config?.LiveTime ?? 0) * MillisecondsPerSecond);
        return Math.Min(GetTimeStamp() + life, (long)EndTime);
    }
}
