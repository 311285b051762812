using Velmora.Config;

namespace Velmora;

/// <summary>
/// The order bubble over a seat: the ordered foods as icons that are ticked off as they are served, and the
/// patience bar coloured by stage. It also keeps which slots of the order are taken, delivered or flying, for the
/// level logic: the order is complete once every slot is taken.
/// </summary>
public sealed class OrderFrameController : Behaviour
{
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
    public List<(FoodConfig Food, SceneObject Icon)> FoodsMap { get; private set; } = [];

    public SceneObject? FoodFrame { get; private set; }

    /// <summary>The progress last shown.</summary>
    public float CurrentProcess { get; private set; } = 1;

    public Customer? Customer { get; private set; }
    public SceneObject? SmileTS { get; private set; }
    public bool IsSmileCollectionRank { get; private set; }
    public float SmileRatio { get; private set; }
    public SceneObject? uiBuffObj { get; private set; }

    /// <summary>Ticked icons waiting to go: the icon, the seconds left and the seconds it started with.</summary>
    public List<(SceneObject Icon, float Left, float Base)> CheckedTSDelayTimeMap { get; private set; } = [];

    public void Show()
    {
        Owner.SetActive(true);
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
        CheckedTSDelayTimeMap.Add((icon, CheckedSeconds, CheckedSeconds));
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
        for (var i = 0; i < CheckedTSDelayTimeMap.Count; i++)
        {
            if (CheckedTSDelayTimeMap[i].Left > 0)
                CheckedTSDelayTimeMap[i] = CheckedTSDelayTimeMap[i] with { Left = seconds };
        }
    }

    public void RevertFoodCheckedDelayTime()
    {
        for (var i = 0; i < CheckedTSDelayTimeMap.Count; i++)
            CheckedTSDelayTimeMap[i] = CheckedTSDelayTimeMap[i] with { Left = CheckedTSDelayTimeMap[i].Base };
    }

    protected override void OnUpdate() => CountDownChecked(Time.Delta);

    /// <summary>Hides ticked icons whose time is up, and the bubble with the last of them.</summary>
    internal void CountDownChecked(float seconds)
    {
        if (CheckedTSDelayTimeMap.Count == 0)
            return;
        for (var i = 0; i < CheckedTSDelayTimeMap.Count; i++)
        {
            var (icon, left, start) = CheckedTSDelayTimeMap[i];
            if (start > 0)
                start -= seconds;
            var waiting = left > 0;
            if (waiting)
                left -= seconds;
            CheckedTSDelayTimeMap[i] = (icon, left, start);
            if (!waiting || left > 0)
                continue;
            icon.SetActive(false);
            if (IsProvideAll(true))
                Hide();
        }
    }

    private void ShowBar(Image? shown)
    {
        GreenBar?.Owner.SetActive(shown == GreenBar);
        YellowBar?.Owner.SetActive(shown == YellowBar);
        RedBar?.Owner.SetActive(shown == RedBar);
    }
}
