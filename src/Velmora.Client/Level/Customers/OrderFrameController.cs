using Velmora.Client.Events;
using Velmora.Config;
using VelmSDK.Asset;
using View = Velmora.Client.Views.OrderFrameView;

namespace Velmora;

/// <summary>
/// The order bubble over a seat: the ordered foods as icons that are ticked off as they are served, and the
/// patience bar coloured by stage. It also keeps which slots of the order are taken, delivered or flying, for the
/// level logic: the order is complete once every slot is taken.
/// </summary>
public sealed class OrderFrameController : Behaviour
{
    private const float HalfTurn = 180;
    private const string OrderCheckedName = "OrderChecked(Clone)";
    private const string OrderShowSound = "sfx_order_show";
    private const string OrderGetSound = "sfx_order_get";

    /// <summary>How long a ticked icon stays before it goes.</summary>
    private const float CheckedSeconds = 0.8f;

    private const float SplashSeconds = 1;
    private const float TickScale = 2;
    private const float TickHalfSeconds = 0.1f;

    public Image? GreenBar { get; private set; }
    public Image? YellowBar { get; private set; }
    public Image? RedBar { get; private set; }
    public SceneObject? LightTS { get; private set; }
    public SceneObject? PraiseTS { get; private set; }

    /// <summary>The icon of the food served last, where combo effects appear.</summary>
    public SceneObject? LastPrivideFoodTs { get; private set; }

    /// <summary>Slots delivered or flying, in the order they were taken.</summary>
    public List<int> FreezedOrderFoodIndexList { get; private set; } = [];

    public bool IsPraise { get; private set; }
    public TimelineCustomerInfo? TimelineInfo { get; private set; }

    /// <summary>The order's slots: a known food of the entry each, with its icon.</summary>
    public List<VelmTuple<FoodConfig, SceneObject>> FoodsMap { get; private set; } = [];

    public SceneObject? FoodFrame { get; private set; }

    /// <summary>The progress last shown.</summary>
    public float CurrentProcess { get; private set; } = 1;

    public Customer? Customer { get; private set; }
    public SceneObject? SmileTS { get; private set; }
    public bool IsSmileCollectionRank { get; private set; }
    public float SmileRatio { get; private set; }
    public SceneObject? uiBuffObj { get; private set; }

    /// <summary>Ticked icons waiting to go: the icon, the seconds left and the seconds it started with.</summary>
    public List<VelmTuple<SceneObject, float, float>> CheckedTSDelayTimeMap { get; private set; } = [];

    public LevelCollection? LevelCollection { get; private set; }

    /// <summary>Empties the food frame and lets the pool fill it with the level's order icons.</summary>
    public void PreloadOrderFood(LevelCollection collection)
    {
        FoodFrame = View.FoodFrame.In(Owner);
        if (FoodFrame == null)
            return;
        foreach (var child in FoodFrame.Children.ToArray())
            child.DestroyNow();
        Manager<GameItemPool>.Instance.PreloadOrderFood(collection, FoodFrame);
    }

    /// <summary>Takes the bubble over for a customer that sat down: a fresh order, hidden until it waits.</summary>
    public void Init(TimelineCustomerInfo timelineCustomerInfo, LevelCollection collection, Customer customer)
    {
        TimelineInfo = timelineCustomerInfo;
        LevelCollection = collection;
        Customer = customer;
        FreezedOrderFoodIndexList = [];

        LightTS = View.light.Node.In(Owner);
        LightTS?.SetActive(false);
        PraiseTS = View.praise.Node.In(Owner);
        IsPraise = collection.CookLevelConfig?.LevelPassType == (int)GamePassTypeEnum.E_Happy;
        PraiseTS?.SetActive(IsPraise);

        GreenBar = View.GreenBar.In(Owner);
        YellowBar = View.YellowBar.In(Owner);
        RedBar = View.RedBar.In(Owner);
        uiBuffObj = View.UIBuffCustomer.Node.In(Owner);
        if (customer.Avatar is { } avatar && NPCConfigManager.Instance.GetNameConfig(avatar.AvatarName) is { } row)
            uiBuffObj?.SetActive(row.BuffId > 0);

        InitSmile(collection);

        FoodsMap = [];
        CheckedTSDelayTimeMap = [];
        var info = Manager<GameBIManager>.Instance.LevelInfo;
        info.CustomerOrder += 1;
        info.FoodOrder += (uint)(timelineCustomerInfo.Foods?.Count ?? 0);

        FoodFrame ??= View.FoodFrame.In(Owner);
        if (FoodFrame != null)
        {
            foreach (var child in FoodFrame.Children)
                child.SetActive(false);
            foreach (var foodId in timelineCustomerInfo.Foods ?? [])
            {
                if (collection.MapConfigSet.GetFoodConfigByFoodId(foodId) is not { } food)
                    continue;
                if (Manager<GameItemPool>.Instance.GetOrderFoodClone(collection, FoodFrame, food) is not { } icon)
                    continue;
                FoodHelper.Instance.InitFoodNode(collection, foodId, icon);
                icon.SetActive(true);
                FoodsMap.Add(new VelmTuple<FoodConfig, SceneObject>(food, icon));
            }
        }

        if (uiBuffObj != null)
        {
            uiBuffObj.LocalScale = Vector3.One;
            uiBuffObj.LocalRotation = Quaternion.Identity;
        }
        if (collection.WorldMapConfig?.OrderFlipX != true)
        {
            // The bubble points the other way; what it shows is turned back so that it reads normally.
            Mirror(Owner);
            Mirror(FoodFrame);
            Mirror(PraiseTS);
            Mirror(uiBuffObj);
        }

        SetProgress(1);
        ShowBar(GreenBar);
        Hide();
    }

    public void Show()
    {
        Owner.SetActive(true);
        GuideGameEvent.Raise(GGEventTypeEnum.CustomerShowOrder, 0);
        AudioManager.Instance.PlaySound(OrderShowSound);
    }

    public void Hide() => Owner.SetActive(false);

    public bool IsShow() => Owner.ActiveSelf;

    public void SetProgress(float progress)
    {
        CurrentProcess = progress;
        GreenBar?.FillAmount = progress;
        YellowBar?.FillAmount = progress;
        RedBar?.FillAmount = progress;
        if (IsSmileCollectionRank && !IsProvideAll(false))
            SmileTS?.SetActive(progress >= SmileRatio);
    }

    public void SetStage(PatienceStageEnum stage)
    {
        PraiseTS?.SetActive(stage == PatienceStageEnum.E_Happy && IsPraise && !IsProvideAll(false));
        switch (stage)
        {
            case PatienceStageEnum.E_Happy:
                ShowBar(GreenBar);
                break;
            case PatienceStageEnum.E_Normal or PatienceStageEnum.E_Upset:
                ShowBar(YellowBar);
                break;
            case PatienceStageEnum.E_Angry:
                ShowBar(RedBar);
                break;
        }
    }

    /// <summary>The first slot that holds the food and is not yet taken; -1 when none.</summary>
    public int GetFoodIndex(int foodId)
    {
        for (var i = 0; i < FoodsMap.Count; i++)
        {
            if (FoodsMap[i].Item1.Id == foodId && !FreezedOrderFoodIndexList.Contains(i))
                return i;
        }
        return -1;
    }

    public SceneObject? GetFoodNodeByIndex(int index) =>
        index >= 0 && index < FoodsMap.Count ? FoodsMap[index].Item2 : null;

    /// <summary>Ticks the slot off; a food that is not the slot's changes nothing.</summary>
    public void ProvideFood(int foodId, int foodIndex)
    {
        if (foodIndex < 0 || foodIndex >= FoodsMap.Count || FoodsMap[foodIndex].Item1.Id != foodId)
            return;
        var icon = FoodsMap[foodIndex].Item2;
        ShowFoodChecked(icon, foodId);
        CheckedTSDelayTimeMap.Add(new VelmTuple<SceneObject, float, float>(icon, CheckedSeconds, CheckedSeconds));
        LastPrivideFoodTs = icon;
    }

    public void ShowFoodChecked(SceneObject foodNode, int foodId)
    {
        CommonUtils.DoScale(foodNode, foodId.ToString(System.Globalization.CultureInfo.InvariantCulture), false);
        Tweens
            .Sequence(foodNode)
            .Then(foodNode.TweenScale(TickScale, TickHalfSeconds))
            .Then(foodNode.TweenScale(1, TickHalfSeconds));
        foreach (var child in foodNode.Children)
            child.SetActive(child.Name == OrderCheckedName);
        AudioManager.Instance.PlaySound(OrderGetSound);
        Manager<GameBIManager>.Instance.LevelInfo.FoodComplete += 1;
    }

    /// <summary>False: every slot is taken. True: every icon has gone from the bubble.</summary>
    public bool IsProvideAll(bool relateUI)
    {
        if (!relateUI)
            return FreezedOrderFoodIndexList.Count == FoodsMap.Count;
        foreach (var slot in FoodsMap)
        {
            if (slot.Item2.ActiveSelf)
                return false;
        }
        return true;
    }

    /// <summary>The foods of the taken slots, in the order they were taken: what the customer pays for.</summary>
    public List<int> GetDoneFoods()
    {
        var foods = new List<int>(FreezedOrderFoodIndexList.Count);
        foreach (var index in FreezedOrderFoodIndexList)
        {
            if (index >= 0 && index < FoodsMap.Count)
                foods.Add(FoodsMap[index].Item1.Id);
        }
        return foods;
    }

    public void SplashSmallFood(Action? endAction)
    {
        LightTS?.SetActive(true);
        CallLater(
            () =>
            {
                LightTS?.SetActive(false);
                endAction?.Invoke();
            },
            SplashSeconds
        );
    }

    /// <summary>Keeps every waiting ticked icon for that long from now, as a combo effect shows over them.</summary>
    public void SetFoodCheckedDelayTime(float seconds)
    {
        foreach (var entry in CheckedTSDelayTimeMap)
        {
            if (entry.Item2 > 0)
                entry.Item2 = seconds;
        }
    }

    public void RevertFoodCheckedDelayTime()
    {
        foreach (var entry in CheckedTSDelayTimeMap)
            entry.Item2 = entry.Item3;
    }

    protected override void OnUpdate() => CountDownChecked(Time.Delta);

    /// <summary>Hides ticked icons whose time is up, and the bubble with the last of them.</summary>
    internal void CountDownChecked(float seconds)
    {
        if (CheckedTSDelayTimeMap.Count == 0)
            return;
        foreach (var entry in CheckedTSDelayTimeMap)
        {
            if (entry.Item3 > 0)
                entry.Item3 -= seconds;
            if (entry.Item2 <= 0)
                continue;
            entry.Item2 -= seconds;
            if (entry.Item2 > 0)
                continue;
            entry.Item1.SetActive(false);
            if (IsProvideAll(true))
                Hide();
        }
    }

    private static void Mirror(SceneObject? node) => node?.LocalEulerAngles = new Vector3(0, HalfTurn, 0);

    /// <summary>The smile of the collection ranking, shown while the customer is patient enough.</summary>
    private void InitSmile(LevelCollection collection)
    {
        SmileTS = View.smile.In(Owner);
        if (SmileTS == null)
            return;
        foreach (var child in SmileTS.Children.ToArray())
            child.DestroyNow();
        SmileTS.SetActive(false);
        SmileRatio = 0;
        IsSmileCollectionRank = false;
        if (
            collection.ActivityType != EActivityType.OPS_EVENT_TYPE_COLLECTION_RANK
            || CollectionRankActivityConfigManager.Instance.GetCollectionRankConfig() is not { CollectionType: 1 } rank
        )
            return;
        SmileTS.SetActive(true);
        if (ResourcesManager.Instance.LoadResource<SceneObject>(CollectChallengeFeature.FlySmilePath) is { } smile)
            smile.Clone(SmileTS).SetActive(true);
        IsSmileCollectionRank = true;
        SmileRatio = rank.CollectionSmileRatio;
    }

    private void ShowBar(Image? shown)
    {
        GreenBar?.Owner.SetActive(shown == GreenBar);
        YellowBar?.Owner.SetActive(shown == YellowBar);
        RedBar?.Owner.SetActive(shown == RedBar);
    }
}
