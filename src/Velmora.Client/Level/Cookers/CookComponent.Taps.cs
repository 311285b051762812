using Velmora.Config;

namespace Velmora;

// How a cooker meets the rest of the desk: taps and double taps by kind and state, raw and ordered input, and the
// hand-over of a batch by a cooker that delivers by itself.
public sealed partial class CookComponent
{
    /// <summary>
    /// A tap: first passed on to the cookers this one triggers, then by kind and state it starts the cooker, turns
    /// the food, or hands the done food to a plate, the food areas or a customer.
    /// </summary>
    public override bool OnBtnClick(bool doScale)
    {
        foreach (var triggered in TriggerCookComponents)
            if (triggered.Precheck_OnBtnClick())
                triggered.OnBtnClick(false);
        if (doScale)
            BindScaleNodePulse();
        base.OnBtnClick(doScale);
        if (doScale)
            StripMaskPulse();
        if (!IsUnlock)
            return false;

        if (IsIdle())
        {
            if (!IdleTapStarts())
                return false;
            StartWork();
            return true;
        }

        PlayOnce(SfxNameConst.tap_food);
        switch (CookType)
        {
            case CookComponentTypeEnum.E_ProcessRawMachine_PlateArea:
                if (WaitsForTurnTap())
                {
                    IsHasTurnOvered = true;
                    RefreshUI();
                    return true;
                }
                if (IsWork() || IsOverCooked || PhaseIndex == 0)
                    return false;
                if (Desk?.AddChildFoodToPlate(FinishedOutput(), Reset) != true)
                    return false;
                return Collected();
            case CookComponentTypeEnum.E_ProcessRawMachine_SelfArea:
                if (IsWork() || IsOverCooked || PhaseIndex == 0 || !CookRegionConfig.IsDirectServeToCustomer)
                    return false;
                return Desk?.ProvideFoodToCustomer(FinishedOutput(), this) == true && Collected();
            case CookComponentTypeEnum.E_ProcessRawMachine_FoodArea:
                if (IsWork() || IsOverCooked)
                    return false;
                if (Desk?.AddAndShowLimitFood(this, F1.OutPut, CookRegionConfig.AutoGatherCount) != true)
                    return false;
                Collected();
                Reset();
                return true;
            case CookComponentTypeEnum.E_NoInputMachine_SelfArea:
                if (IsWork())
                    return false;
                return Desk?.ProvideFoodToCustomer(SupplyFoodId, this) == true && Collected();
            default:
                return false;
        }
    }

    public override bool Precheck_OnBtnClick()
    {
        base.Precheck_OnBtnClick();
        if (!IsUnlock)
            return false;
        if (IsIdle())
            return IdleTapStarts();
        switch (CookType)
        {
            case CookComponentTypeEnum.E_ProcessRawMachine_PlateArea:
                if (WaitsForTurnTap())
                    return true;
                if (IsWork() || IsOverCooked || PhaseIndex == 0)
                    return false;
                return FinishedFormula() is { } plated && Desk?.Precheck_AddChildFoodToPlate(plated.OutPut) == true;
            case CookComponentTypeEnum.E_ProcessRawMachine_SelfArea:
                if (IsWork() || IsOverCooked || PhaseIndex == 0)
                    return false;
                return FinishedFormula() is { } served
                    && CookRegionConfig.IsDirectServeToCustomer
                    && Desk?.Precheck_ProvideFoodToCustomer(served.OutPut, this) == true;
            case CookComponentTypeEnum.E_ProcessRawMachine_FoodArea:
                return !IsWork() && !IsOverCooked && Desk?.IsLackLimitFood(F1.OutPut) == true;
            case CookComponentTypeEnum.E_NoInputMachine_SelfArea:
                return !IsWork() && Desk?.Precheck_ProvideFoodToCustomer(SupplyFoodId, this) == true;
            default:
                return false;
        }
    }

    /// <summary>Whether a tap on the idle cooker starts it.</summary>
    private bool IdleTapStarts() =>
        CookType switch
        {
            CookComponentTypeEnum.E_NoInputMachine_SelfArea => true,
            CookComponentTypeEnum.E_NoInputMachine_PlateArea => !IsAutoStartMachine || PlateCheck(),
            CookComponentTypeEnum.E_NoInputMachine_FoodArea => !IsAutoStartMachine
                || Desk?.IsLackLimitFood(F1.OutPut) == true,
            _ => false,
        };

    /// <summary>A turn-over food has cooked its first side and waits for the tap that turns it.</summary>
    private bool WaitsForTurnTap() => !IsWork() && NeedTurnOver() && !IsHasTurnOvered && PhaseIndex == 0;

    /// <summary>The formula of the phase that finished last; none when that phase has no formula.</summary>
    private Config.FormulaConfig? FinishedFormula()
    {
        var index = PhaseIndex - 1;
        if (index < 0 || index >= CurrentPhaseFormulaConfigs.Count)
            return null;
        var formula = CurrentPhaseFormulaConfigs[index];
        return formula.Id > 0 ? formula : null;
    }

    /// <summary>The food of the finished phase; 0, which nothing takes, when the phase has no formula.</summary>
    private int FinishedOutput() => FinishedFormula()?.OutPut ?? 0;

    /// <summary>
    /// Whether the cooker holds a done food for the plates that no plate takes now, as a fried egg waits while no
    /// plate holds toast for it.
    /// </summary>
    internal bool HoldsFoodNoPlateTakes() =>
        IsUnlock
        && CookType == CookComponentTypeEnum.E_ProcessRawMachine_PlateArea
        && !IsIdle()
        && !IsWork()
        && !IsOverCooked
        && PhaseIndex > 0
        && FinishedFormula() is { } done
        && Desk?.Precheck_AddChildFoodToPlate(done.OutPut) == false;

    /// <summary>What a tap hands on once the cooker has finished a phase; 0 before that.</summary>
    public int FinishedFood => FinishedOutput();

    /// <summary>The food was taken by a tap: a boost switch that waited for this runs now.</summary>
    private bool Collected()
    {
        TrySwitchCookHalfway();
        return true;
    }

    /// <summary>A tap by the player pulses the desk node bound to the cooker, as a whole.</summary>
    private void BindScaleNodePulse()
    {
        if (BindScaleNode != null)
            CommonUtils.DoScale(BindScaleNode, BindScaleNode.Name, checkTag: false);
    }

    /// <summary>The strip mask pulses with the cooker, so that the two stay one picture.</summary>
    private void StripMaskPulse()
    {
        if (TsStripMask != null)
            CommonUtils.DoScale(TsStripMask, AreaKey, checkTag: true);
    }

    /// <summary>A double tap throws a burnt food away (and any done food of a cooker that serves customers).</summary>
    public override bool OnDoubleClick(bool doScale)
    {
        foreach (var triggered in TriggerCookComponents)
            if (triggered.Precheck_OnDoubleClick())
                triggered.OnDoubleClick(false);
        if (doScale)
            BindScaleNodePulse();
        base.OnDoubleClick(doScale);
        if (doScale)
            StripMaskPulse();
        if (!CanThrow())
            return false;

        Desk?.ThrowFood(Child(TsOverCooked, FoodNodeName), 0, null);
        Reset();
        var (food, area) = (CookRegionConfig.SupplyMaterial, CookRegionConfig.AreaId);
        new GuideGameEvent(GGEventTypeEnum.DropFood, food) { DropFoodId = food, DropAreaId = area }.Raise();
        if (LevelCollection is { } collection)
        {
            var failType = collection.CookLevelConfig?.LevelFailType ?? 0;
            if (failType is (int)GameFailedTypeEnum.E_Drop or (int)GameFailedTypeEnum.E_All)
            {
                collection.LevelResult.TriggeredFailedType = GameFailedTypeEnum.E_Drop;
                CookingGuideManager.Instance?.OnGameEvent(
                    new GuideGameEvent(GGEventTypeEnum.LevelFailed, (int)GameFailedTypeEnum.E_Drop)
                    {
                        DropFoodId = food,
                        DropAreaId = area,
                    }
                );
            }
        }
        return true;
    }

    public override bool Precheck_OnDoubleClick()
    {
        base.Precheck_OnDoubleClick();
        return CanThrow();
    }

    private bool CanThrow() =>
        IsUnlock
        && !IsIdle()
        && !IsWork()
        && (
            CookType == CookComponentTypeEnum.E_ProcessRawMachine_SelfArea
            || (
                IsOverCooked
                && CookType
                    is CookComponentTypeEnum.E_ProcessRawMachine_PlateArea
                        or CookComponentTypeEnum.E_ProcessRawMachine_FoodArea
            )
        );

    /// <summary>Offers a raw food; an idle raw cooker that lists it takes it and starts.</summary>
    public bool StartProcessRawFoodWork(int foodId, bool onlyPrecheck)
    {
        if (!IsUnlock || !IsProcessRawMachine() || !IsIdle())
            return false;
        if (CookRegionConfig.SupplyMaterialList?.Contains(foodId) != true)
            return false;
        if (onlyPrecheck)
            return true;
        if (foodId != SupplyFoodId)
            SwitchSupplyMaterial(foodId);
        IsProcessRawFoodReadyWork = IsAutoStartMachine;
        StartWork();
        return true;
    }

    public bool IsKeepInputOrderMachine() =>
        CookType
            is CookComponentTypeEnum.E_MultipleInputMachine_FoodArea
                or CookComponentTypeEnum.E_MultipleInputMachine_PlateArea;

    /// <summary>An ordered-input cooker gets one empty slot per ingredient of its first phase.</summary>
    public void InitKeepInputOrderList()
    {
        if (IsKeepInputOrderMachine())
            InputOrderList = new int[F1.Ingredients?.Count ?? 0];
        UpdateKeepInputOrderState();
    }

    /// <summary>
    /// Offers an ingredient to an ordered-input cooker: it goes into its own slot once the slot before is filled,
    /// and the last one starts the cooker.
    /// </summary>
    public bool AddKeepInputOrderFood(int foodId, bool onlyPrecheck)
    {
        if (!IsUnlock || !IsKeepInputOrderMachine() || !IsIdle() || InputOrderList == null)
            return false;
        var slot = F1.Ingredients?.LastIndexOf(foodId) ?? -1;
        if (slot < 0 || slot >= InputOrderList.Length || InputOrderList[slot] != 0)
            return false;
        if (slot > 0 && InputOrderList[slot - 1] == 0)
            return false;
        if (onlyPrecheck)
            return true;
        InputOrderList[slot] = foodId;
        UpdateKeepInputOrderState();
        if (IsKeepInputOrderListReady())
        {
            StartWork();
            RefreshUI();
        }
        return true;
    }

    public bool IsKeepInputOrderListReady()
    {
        if (InputOrderList == null)
            return false;
        foreach (var food in InputOrderList)
            if (food == 0)
                return false;
        return true;
    }

    /// <summary>A cooker that delivers by itself hands its batch over and is idle again, taken or not.</summary>
    public void SwitchToDone()
    {
        var count = CookRegionConfig.AutoGatherCount;
        switch (CookType)
        {
            case CookComponentTypeEnum.E_NoInputMachine_FoodArea:
            case CookComponentTypeEnum.E_MultipleInputMachine_FoodArea:
                Desk?.AddAndShowLimitFood(this, F1.OutPut, count);
                Reset();
                break;
            case CookComponentTypeEnum.E_NoInputMachine_PlateArea when count < 2:
                Desk?.AddProductionFoodToPlateOneByOne(this, F1.OutPut, CookRegionConfig.OutputAreaId);
                Reset();
                break;
            case CookComponentTypeEnum.E_NoInputMachine_PlateArea:
            case CookComponentTypeEnum.E_MultipleInputMachine_PlateArea:
                Desk?.AddProductionFoodToPlate(this, F1.OutPut, count);
                Reset();
                break;
        }
        AnimComponent?.CookEndWorkEvent();
    }
}
