using Velmora.Config;

namespace Velmora;

/// <summary>
/// A food area of the desk: a place the player taps to take a raw food for a cooker, a part for a plate, or a ready
/// food for a customer. Some give endlessly; the limited ones hold one food at a time, filled by a cooker.
/// </summary>
public sealed class FoodComponent : BaseComponent
{
    /// <summary>The running level's context.</summary>
    public LevelCollection? LevelCollection;

    public FoodRegionConfig? FoodRegionConfig;
    public FoodConfig? FoodConfig;

    /// <summary>The area's look of its level; shown while the area holds its food.</summary>
    public SceneObject? CurrentLevelObj;

    /// <summary>For limited areas the area's upgrade level, else the food's; -1 when locked.</summary>
    public int Level = -1;

    public bool IsUnlock;
    public Vector3 DefaultWorldPos;
    public FoodComponentTypeEnum FoodType;

    /// <summary>A fill flight from a cooker is on its way.</summary>
    public bool IsFlying;

    /// <summary>Seconds a cooker's batch takes to fly onto the area.</summary>
    private const float FillFlightSeconds = 0.25f;

    /// <summary>The copy of a cooker's batch on its way here; null when none flies.</summary>
    private SceneObject? fillFlight;

    private bool IsLimited => FoodType is FoodComponentTypeEnum.E_OrderFood or FoodComponentTypeEnum.E_ProductionFood;

    private bool IsFoodShown => CurrentLevelObj is { ActiveSelf: true };

    private DeskController Desk =>
        LevelCollection?.DeskCtr ?? throw new InvalidOperationException("The food area is used outside a level.");

    /// <summary>Sets the area up from its row: its kind, its level look, and its tap area.</summary>
    public void Init(FoodRegionConfig foodConfig, LevelCollection collection)
    {
        BaseAreaId = foodConfig.AreaId;
        DefaultWorldPos = Owner.Position;
        IsUnlock = true;
        FoodRegionConfig = foodConfig;
        LevelCollection = collection;
        var map = collection.MapConfigSet;
        FoodConfig = map.GetFoodConfigByFoodId(foodConfig.SupplyMaterial);

        var helper = FoodHelper.Instance;
        FoodType =
            helper.CheckIsOrderFood(FoodConfig) ? FoodComponentTypeEnum.E_OrderFood
            : helper.CheckIfCanProcess(FoodConfig)
                ? map.FormulaConfigs?.Exists(formula => formula.OutPut == foodConfig.SupplyMaterial) == true
                        ? FoodComponentTypeEnum.E_ProductionFood
                    : FoodComponentTypeEnum.E_RawFood
            : helper.CheckIfCanMerge(FoodConfig) && foodConfig.Limit == -1 ? FoodComponentTypeEnum.E_ChildFood
            : default;

        Level = IsLimited
            ? GameHelper.Instance.GetAreaLevel(collection, foodConfig.AreaId)
            : helper.GetFoodLevel(collection, foodConfig.SupplyMaterial);
        if (Level < 0)
        {
            IsUnlock = false;
            Owner.SetActive(false);
            return;
        }

        Owner.SetActive(true);
        CurrentLevelObj = null;
        SceneObject? last = null;
        for (var i = 0; i < FoodHelper.LevelNodeNames.Length; i++)
        {
            if (LevelVariants.FindChild(Owner, FoodHelper.LevelNodeNames[i]) is not { } look)
                continue;
            look.SetActive(i == Level);
            last = look;
            if (i == Level)
                CurrentLevelObj = look;
        }
        if (CurrentLevelObj == null && last != null)
        {
            CurrentLevelObj = last;
            last.SetActive(true);
        }

        if (LevelVariants.FindChild(CurrentLevelObj, FoodNodeName) is { } food)
        {
            food.SetActive(true);
            if (IsLimited)
                FoodHelper.ShowLevel(food, helper.GetFoodLevel(collection, foodConfig.SupplyMaterial));
        }
        Reset();
        Desk.BindResponseArea(Owner.Name, this, Level);
    }

    /// <summary>A tap hands the area's food on, by its kind: to a customer, a plate or a cooker.</summary>
    public override bool OnBtnClick(bool doScale)
    {
        base.OnBtnClick(doScale);
        AudioManager.Instance.PlaySound(SfxNameConst.tap_food, 1f);
        if (!IsUnlock || IsFlying || FoodConfig == null)
            return false;
        var foodId = FoodConfig.Id;
        return FoodType switch
        {
            FoodComponentTypeEnum.E_OrderFood => IsFoodShown && Desk.ProvideFoodToCustomer(foodId, this),
            FoodComponentTypeEnum.E_ChildFood => Desk.AddChildFoodToPlate(foodId),
            FoodComponentTypeEnum.E_RawFood => Desk.AddAndShowRawFood(foodId),
            FoodComponentTypeEnum.E_ProductionFood => IsFoodShown && Desk.AddChildFoodToPlate(foodId, Reset),
            FoodComponentTypeEnum.E_SaladChild => Desk.AddKeepInputOrderFood(foodId),
            _ => false,
        };
    }

    public override bool Precheck_OnBtnClick()
    {
        base.Precheck_OnBtnClick();
        if (!IsUnlock || IsFlying || FoodConfig == null)
            return false;
        var foodId = FoodConfig.Id;
        return FoodType switch
        {
            FoodComponentTypeEnum.E_OrderFood => IsFoodShown && Desk.Precheck_ProvideFoodToCustomer(foodId, this),
            FoodComponentTypeEnum.E_RawFood => Desk.Precheck_AddAndShowRawFood(foodId),
            FoodComponentTypeEnum.E_ProductionFood => IsFoodShown && Desk.Precheck_AddChildFoodToPlate(foodId),
            FoodComponentTypeEnum.E_ChildFood => Desk.Precheck_AddChildFoodToPlate(foodId),
            _ => false,
        };
    }

    /// <summary>
    /// Fills the empty limited area with a cooker's batch, which flies over from the cooker's anchor. False when the
    /// area cannot take it now, so that the desk offers it to the next one.
    /// </summary>
    public bool ShowLimitFood(int foodId, CookComponent? cookComponent)
    {
        if (!IsLackLimitFood(foodId))
            return false;
        var from = cookComponent?.GetAnchorNode();
        var to = GetAnchorNode();
        if (from == null || to == null)
        {
            FoodHelper.Instance.PlayFoodSound(LevelCollection!, foodId);
            SetCurrentLevelObjVisible(true);
            return true;
        }

        IsFlying = true;
        from.SetActive(false);
        var source = from.ChildCount > 0 ? from : CurrentLevelObj!;
        var copy = source.Clone(Owner.Parent);
        copy.Position = from.Position;
        if (source == from)
        {
            foreach (var child in copy.Children)
            {
                child.SetActive(true);
                FoodHelper.ShowLevel(child, Level);
            }
        }
        copy.SetActive(true);
        fillFlight = copy;
        copy.TweenPosition(to.Position, FillFlightSeconds)
            .OnComplete(() =>
            {
                FoodHelper.Instance.PlayFoodSound(LevelCollection!, foodId);
                copy.SetActive(false);
                copy.Destroy();
                fillFlight = null;
                SetCurrentLevelObjVisible(true);
                IsFlying = false;
            });
        return true;
    }

    /// <summary>A limited, unlocked area for the food.</summary>
    public bool CheckIsLimitFood(int foodId) => IsLimited && IsUnlock && FoodConfig?.Id == foodId;

    /// <summary>A limited, unlocked area for the food that is empty and not being filled.</summary>
    public bool IsLackLimitFood(int foodId) => CheckIsLimitFood(foodId) && !IsFoodShown && !IsFlying;

    /// <summary>Shows or hides the area's food.</summary>
    public void SetCurrentLevelObjVisible(bool visible)
    {
        CommonUtils.SetVisible(CurrentLevelObj, visible);
        if (FoodRegionConfig?.HungNode?.Contains('/', StringComparison.Ordinal) != true)
            return;
        // A node deeper in the map is a holder of its level looks alone, so it shows only while one of them does.
        var anyShown = false;
        foreach (var name in FoodHelper.LevelNodeNames)
            anyShown |= LevelVariants.FindChild(Owner, name) is { ActiveSelf: true };
        CommonUtils.SetVisible(Owner, anyShown);
    }

    public override void Reset()
    {
        if (!IsUnlock)
            return;
        // Only a restart resets an area while a batch flies to it: that batch belongs to the level that ended.
        if (fillFlight != null)
        {
            Tweens.Kill(fillFlight);
            fillFlight.Destroy();
            fillFlight = null;
            IsFlying = false;
        }
        if (IsLimited)
        {
            SetCurrentLevelObjVisible(false);
            Owner.Position = DefaultWorldPos;
        }
        else
            SetCurrentLevelObjVisible(true);
    }

    public override void Tick(float dt) { }

    public override SceneObject GetFlyTransform() => Owner;

    public override SceneObject? GetAnchorNode() => IsLimited ? CurrentLevelObj?.Find(AnchorNodeName) : null;
}
