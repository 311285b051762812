using System.Globalization;
using Velmora.Buff;
using Velmora.Client.Events;
using Velmora.Client.Wallet;
using Velmora.Config;
using VelmSDK.Network.API.Protocol;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora;

/// <summary>
/// The running result of one attempt at a level: the score against the target in the level's pass mode, the failure
/// that may end it, the boosts taken into it, the foods, customers, combos and tips. At the end it decides success
/// and the rewards; when the attempt is closed it pays the cooker experience and sends the level's events.
/// </summary>
public sealed class LevelResult
{
    /// <summary>The share of an order's price that a customer of full patience tips.</summary>
    public const float TipRatio = 0.2f;

    private const int StarDigits = 10;
    private const int ReunlockCookerExp = 2;

    /// <summary>The collect challenge's kind of item that counts smiles.</summary>
    private const int SmileCollection = 1;

    private static readonly BoostTypeEnum[] PreLevelBoosts =
    [
        BoostTypeEnum.E_SupperCook,
        BoostTypeEnum.E_DoubleProfit,
        BoostTypeEnum.E_InstantCook,
        BoostTypeEnum.E_AddComboTime,
    ];

    public bool IsSuccess;
    public GameFailedTypeEnum TriggeredFailedType;
    public int NeedScore;
    public bool isFromQuit;
    private int _currentScore;
    public int RewardDiamond;
    public int RewardFragment;
    public int RewardCoins;
    public bool IsPerfect;
    public LevelCollection LevelCollection;
    public GamePassTypeEnum PassType;
    public bool UseSuperCookBoost;
    public bool UseDoubleCoinBoost;
    public bool UseInstantBoost;
    public bool UseAddComboTimeBoost;
    public bool IsAdSmallFood;
    public bool IsAdBigFood;
    public int ServeCustomerCount;
    public int ComboCoin;
    public int TipCoin;
    public Dictionary<string, int> ServeFoodCountMap = [];
    public Dictionary<int, int> ComboCountMap = [];
    public float TotalPatience;
    public int CurrentSmileCount;
    public Dictionary<string, int> CurrentActivityCount = [];
    public int FsCoinCount;
    public int FsCoinId;
    public int newOrderFoodPrices;
    public int newTips;
    public int buffTips;

    /// <summary>Builds the result of a new attempt and spends the boosts taken into it.</summary>
    public LevelResult(LevelCollection levelCollection)
    {
        LevelCollection = levelCollection;
        var level = levelCollection.CookLevelConfig;
        PassType = (GamePassTypeEnum)(level?.LevelPassType ?? 0);
        NeedScore = level?.LevelPassValue ?? 0;

        var boosts = levelCollection.BoostIds;
        UseSuperCookBoost = boosts.Contains(BoostTypeEnum.E_SupperCook);
        UseDoubleCoinBoost = boosts.Contains(BoostTypeEnum.E_DoubleProfit);
        UseInstantBoost = boosts.Contains(BoostTypeEnum.E_InstantCook);
        UseAddComboTimeBoost = boosts.Contains(BoostTypeEnum.E_AddComboTime);
        IsAdSmallFood = boosts.Contains(BoostTypeEnum.E_SmallFood);
        IsAdBigFood = boosts.Contains(BoostTypeEnum.E_BigFood);

        SpendPreLevelBoosts();

        var info = Manager<GameBIManager>.Instance.LevelInfo;
        info.LevelStartTime = (ulong)WallClock.UnixMilliseconds;
        FeatureLevelSteps.AttemptMade(levelCollection, info);

        CurrentSmileCount = 0;
        CurrentActivityCount = [];
    }

    /// <summary>The score in the level's pass mode.</summary>
    public int CurrentScore
    {
        get => _currentScore;
        set => _currentScore = value;
    }

    public int LevelId => LevelCollection.LevelId;

    /// <summary>The restaurant room's tip buff, summed per settled order.</summary>
    public int BuffTips => buffTips;

    private CookLevelConfig? Level => LevelCollection.CookLevelConfig;

    /// <summary>A level of a festival restaurant: it pays restaurant coins instead of ordinary ones.</summary>
    private bool IsFestivalLevel => LevelModel.IsFs(Level);

    /// <summary>One food of an order was served.</summary>
    public void OnProvideFood(int foodId)
    {
        if (LevelCollection.MapConfigSet.GetFoodConfigByFoodId(foodId) is { } food)
        {
            var name = food.Name ?? "";
            ServeFoodCountMap[name] = ServeFoodCountMap.GetValueOrDefault(name) + 1;
        }
        if (PassType == GamePassTypeEnum.E_Dish)
            CurrentScore += 1;
    }

    /// <summary>A customer's order settles: all of it was served, or its patience ran out with part of it.</summary>
    public void OnOrderFinish(Customer customer)
    {
        var order = customer.OrderController;
        var price = 0;
        if (order != null)
        {
            var foods = Manager<FoodHelper>.Instance;
            foreach (var food in order.GetDoneFoods())
                price += foods.GetFoodPrice(LevelCollection, food);
        }
        CountSmile(customer);
        SettleOrder(
            price,
            customer.CurrentProcess,
            customer.GetCurrentPatienceStage() == PatienceStageEnum.E_Happy,
            order?.IsProvideAll(false) ?? false,
            customer
        );
    }

    /// <summary>
    /// In a level of the collect challenge that collects smiles, an order finished while the customer still has the
    /// configured share of their patience brings a smile.
    /// </summary>
    private void CountSmile(Customer customer)
    {
        if (
            LevelCollection.ActivityType != EActivityType.OPS_EVENT_TYPE_COLLECTION_RANK
            || !Manager<CollectionRankActivityModel>.Instance.CheckCollectionType(SmileCollection)
            || CollectionRankActivityConfigManager.Instance.GetCollectionRankConfig() is not { } rank
        )
            return;
        if (customer.CurrentProcess >= rank.CollectionSmileRatio)
            CurrentSmileCount += 1;
    }

    /// <summary>
    /// Settles an order, whole or cut short by the customer's patience: the price of what was served and the tip
    /// that the patience left earns.
    /// </summary>
    /// <param name="price">The sum of the prices of the foods served.</param>
    /// <param name="patience">The customer's patience fraction at this moment.</param>
    /// <param name="isHappy">The customer is in the happy stage of patience.</param>
    /// <param name="isProvideAll">Every food of the order was served.</param>
    /// <param name="customer">Whose order it was, for the collect events that count their own customers.</param>
    public void SettleOrder(int price, float patience, bool isHappy, bool isProvideAll, Customer? customer = null)
    {
        var baseTip = (int)MathF.Ceiling(TipRatio * price * patience);
        var factor = LevelCollection.CookLevelConfig is { } config
            ? AdjustLevelManager.Instance.GetAdjustTipsChangeValue(config)
            : 1;
        var tip = (int)MathF.Ceiling(factor * baseTip);
        newTips += tip;
        newOrderFoodPrices += price;
        buffTips += RoomTipBuff();

        switch (PassType)
        {
            case GamePassTypeEnum.E_Happy:
                if (isHappy)
                    CurrentScore += 1;
                break;
            case GamePassTypeEnum.E_Coin:
                var m = UseDoubleCoinBoost ? 2 : 1;
                CurrentScore += m * price + m * tip;
                TipCoin += tip;
                break;
        }
        if (isProvideAll)
            ServeCustomerCount += 1;
        ActivityUtils.OnOrderFinished(this, customer, isProvideAll);
    }

    /// <summary>
    /// The tip buff of the restaurant room the player is in, or else of the highest room unlocked; 0 without one.
    /// </summary>
    private static int RoomTipBuff() =>
        GlobalSystem<RoomManager>.Instance?.CurrentInOrMaxUnLockedRoom?.Data.GetCookingBuff_Tip ?? 0;

    /// <summary>One combo step reached the count.</summary>
    public void OnCombo(int comboCount)
    {
        ComboCountMap[comboCount] = ComboCountMap.GetValueOrDefault(comboCount) + 1;
        var reward = Manager<GameHelper>.Instance.GetComboReward(LevelCollection, comboCount);
        switch (PassType)
        {
            case GamePassTypeEnum.E_Coin or GamePassTypeEnum.E_ComboCoin:
                ComboCoin += reward;
                CurrentScore += reward;
                break;
            default:
                ComboCoin += reward;
                break;
        }
        var info = Manager<GameBIManager>.Instance.LevelInfo;
        info.ComboMax = Math.Max(info.ComboMax, (uint)Math.Max(comboCount, 0));
    }

    /// <summary>A boost was spent or watched in the level; the second chance forgives the failure.</summary>
    public void OnUseBoost(BoostTypeEnum boostType)
    {
        if (boostType == BoostTypeEnum.E_Resurgence)
            TriggeredFailedType = GameFailedTypeEnum.E_None;
    }

    /// <summary>Decides success and the rewards; asked again when the attempt goes on after a boost.</summary>
    public bool OnGameEnd()
    {
        IsSuccess = CurrentScore >= NeedScore && TriggeredFailedType == GameFailedTypeEnum.E_None;
        var level = Level;
        FsCoinCount = level?.BonusFsStar ?? 0;
        // A level of the holiday room event pays its festival coins times the event's multiple.
        if (LevelCollection.ActivityType == EActivityType.OPS_EVENT_TYPE_ROOM)
            FsCoinCount = (int)(RoomActivityModel.Instance.GetMultiple() * FsCoinCount);
        FsCoinId = LevelCollection.WorldMapConfig?.CoinId ?? 0;
        if (FsCoinCount <= 0)
        {
            var m = UseDoubleCoinBoost ? 2 : 1;
            RewardCoins = ComboCoin + (newTips + buffTips + newOrderFoodPrices) * m;
        }
        if (!CommonUtils.IsReunlockLevel(LevelId))
        {
            RewardDiamond = level?.BonusDiamond ?? 0;
            RewardFragment = level?.UnlockFragment ?? 0;
        }
        if (LevelCollection.WorldMapConfig is { IsAddCoin: false })
        {
            RewardCoins = 0;
            ComboCoin = 0;
        }
        return IsSuccess;
    }

    /// <summary>The result screen's double-coins video was watched.</summary>
    public void OnWatchVideo()
    {
        if (!IsSuccess)
            return;
        RewardCoins *= 2;
        ComboCoin *= 2;
        ClientMgr.Instance.IsDoubleCoin = true;
        Manager<EventDispatcher>.Instance.DispatchEvent(new DoubleVideoEvent());
    }

    /// <summary>Closes the attempt: cooker experience, the level's events and the analytics record.</summary>
    public void SendEvent(bool isFromQuit) => QMBI.SendLevelInfoEvent(CloseAttempt(isFromQuit));

    /// <summary>Everything of <see cref="SendEvent"/> but the sending: the analytics record it fills is returned.</summary>
    internal BiEventQM5.Types.LevelInfo CloseAttempt(bool isFromQuit)
    {
        this.isFromQuit = isFromQuit;
        var events = Manager<EventDispatcher>.Instance;
        if (IsSuccess)
            events.DispatchEvent(new PassCheckPointEvent(LevelId % StarDigits));
        CookerExp();
        events.DispatchEvent(new LevelResultEvent(IsSuccess));
        events.DispatchEvent(new AddComboCoinEvent(ComboCoin, IsSuccess));
        events.DispatchEvent(new ServeCustomerEvent(ServeCustomerCount, IsSuccess));
        events.DispatchEvent(new GetComboEvent(ComboCountMap, IsSuccess));
        events.DispatchEvent(new DishSentEvent(ServeFoodCountMap, IsSuccess));
        if (PassType == GamePassTypeEnum.E_Happy)
            events.DispatchEvent(new LikeReceivedEvent(CurrentScore, IsSuccess));
        else if (PassType == GamePassTypeEnum.E_Coin)
            events.DispatchEvent(new AddTipCoinEvent(TipCoin + buffTips, IsSuccess));
        var info = Manager<GameBIManager>.Instance.LevelInfo;
        FillLevelInfo(info);
        return info;
    }

    /// <summary>Pays the cooker experience of a passed level into the restaurant's upgrade items.</summary>
    public void CookerExp()
    {
        if (!IsSuccess)
            return;
        var exp = CommonUtils.IsReunlockLevel(LevelId) ? ReunlockCookerExp : Level?.CookerExp ?? 0;
        var mapId = LevelCollection.MapId;
        var map = GameHelper.GetOrCreateMapData(mapId);
        UserData.Instance.AddRes(
            UserData.ResourceId.UpgradeExp,
            exp,
            new QMBI.ItemChangeReasonArgs(ItemChangeReason.PassLevel)
            {
                data1 = LevelId.ToString(CultureInfo.InvariantCulture),
                data2 = exp.ToString(CultureInfo.InvariantCulture),
            }
        );

        // One row per item: the row of its saved level, or its first row when it has none yet.
        var chosen = new Dictionary<int, UpgradeConfig>();
        foreach (var row in LevelCollection.MapConfigSet.UpgradeConfigs ?? [])
        {
            if (row.Level >= UpgradeConfig.MaxLevel || CommonUtils.GetUnlockLevelId(row, mapId) > LevelId)
                continue;
            var key = row.Id.ToString(CultureInfo.InvariantCulture);
            if (map.UpgradeLevels.TryGetValue(key, out var saved))
            {
                if (row.Level == saved)
                    chosen[row.Id] = row;
            }
            else
                chosen.TryAdd(row.Id, row);
        }
        foreach (var (id, row) in chosen)
        {
            var key = id.ToString(CultureInfo.InvariantCulture);
            var total = map.CookerExps.GetValueOrDefault(key) + exp;
            map.CookerExps[key] = total;
            if (total > 0 && !map.UpgradeLevels.ContainsKey(key))
                map.UpgradeLevels[key] = row.Level;
        }
    }

    /// <summary>The debug panel's "win now".</summary>
    public void DebugForceSuccess()
    {
        TriggeredFailedType = GameFailedTypeEnum.E_None;
        IsSuccess = true;
        CurrentScore = NeedScore;
        var map = LevelCollection.WorldMapConfig;
        var m = UseDoubleCoinBoost ? 2 : 1;
        switch (PassType)
        {
            case GamePassTypeEnum.E_Coin:
                if (UseDoubleCoinBoost)
                    CurrentScore = ComboCoin + 2 * NeedScore;
                RewardCoins = ComboCoin + CurrentScore;
                break;
            case GamePassTypeEnum.E_Dish:
                RewardCoins = NeedScore * (map?.DishPriceMultiplier ?? 0) * m;
                break;
            case GamePassTypeEnum.E_Happy:
                RewardCoins = NeedScore * (map?.LikePriceMultiplier ?? 0) * m;
                break;
            case GamePassTypeEnum.E_ComboCoin:
                RewardCoins = ComboCoin = NeedScore;
                break;
        }
        newOrderFoodPrices = RewardCoins;
        if (!CommonUtils.IsReunlockLevel(LevelId))
        {
            RewardDiamond = Level?.BonusDiamond ?? 0;
            RewardFragment = Level?.UnlockFragment ?? 0;
        }
        if (map is { IsAddCoin: false })
            RewardCoins = 0;
    }

    /// <summary>The analytics text of why the attempt failed: empty on success.</summary>
    public string FailReason()
    {
        if (isFromQuit)
            return "quit";
        if (IsSuccess)
            return "";
        return TriggeredFailedType switch
        {
            GameFailedTypeEnum.E_Drop => "throw",
            GameFailedTypeEnum.E_Burnt => "burn",
            GameFailedTypeEnum.E_Leave => "customer_leave",
            _ => "target",
        };
    }

    private void FillLevelInfo(BiEventQM5.Types.LevelInfo info)
    {
        var level = Level;
        var collection = LevelCollection;
        info.LevelId = (uint)(collection.IsMainLineLike ? collection.LevelId : collection.ActivityLevelId);
        info.MapId = (uint)collection.MapId;
        info.KeyLevel = level?.UnlockFragment > 0;
        info.LevelMode = PassType.ToString();
        info.LevelRequirement = ((FailedType)(level?.LevelFailType ?? 0)).ToString();
        info.LevelTime = (uint)Math.Max(level?.TimeOut ?? 0, 0);
        info.BoostNoBurn = UseSuperCookBoost ? 1u : 0u;
        info.BoostDoubleCoins = UseDoubleCoinBoost ? 1u : 0u;
        info.BoostInstanctCook = UseInstantBoost ? 1u : 0u;
        info.BoostComboUsed = UseAddComboTimeBoost ? 1u : 0u;
        info.ComboBreakTimes = collection.ComboBreakTimes;
        CommonUtils.GetUpgradeTotalLevelInMap(collection.MapId, out var foodLevels, out var cookerLevels);
        info.UpgradeFood = (uint)Math.Max(foodLevels, 0);
        info.UpgradeKitchenware = (uint)Math.Max(cookerLevels, 0);
        info.LevelEndTime = (ulong)WallClock.UnixMilliseconds;
        info.LevelScore = (uint)Math.Max(CurrentScore, 0);
        info.Coin = IsSuccess ? (uint)Math.Max(RewardCoins, 0) : 0;
        info.ComboScore = (uint)Math.Max(ComboCoin, 0);
        info.Tips = IsSuccess ? (uint)Math.Max(TipCoin, 0) : 0;
        info.LevelResult =
            isFromQuit ? "quit"
            : IsSuccess ? "pass"
            : "fail";
        info.CustomerComplete = (uint)Math.Max(ServeCustomerCount, 0);
        info.CustomerPatience = ServeCustomerCount > 0 ? TotalPatience / ServeCustomerCount : 0;
        info.EnterTime = (uint)Math.Max(Manager<GameHelper>.Instance.GetLevelEnterTime(collection.LevelId), 0);
        info.FailReason = FailReason();
    }

    /// <summary>
    /// Spends the boosts taken into the level, unless a running buff already gives the same boost; on an activity
    /// timeline or in a festival restaurant they are always spent.
    /// </summary>
    private static bool IsCovered(BoostTypeEnum boost) =>
        ActivityStreaks.IsHaveBuff(boost) || Singleton<BuffManager>.Instance.GetBuff((int)boost) != null;

    private void SpendPreLevelBoosts()
    {
        var collection = LevelCollection;
        var alwaysSpend = collection.IsUseActivityTimeline() || IsFestivalLevel;
        foreach (var boost in PreLevelBoosts)
        {
            if (!collection.BoostIds.Contains(boost))
                continue;
            if (!alwaysSpend && IsCovered(boost))
                continue;
            Manager<StoreUIModel>.Instance.UseBoost(
                (int)boost,
                1,
                collection.ReasonOf(ItemChangeReason.PlayLevel),
                UseItemEvent.Location.BeforeLevel,
                true
            );
        }
    }
}
