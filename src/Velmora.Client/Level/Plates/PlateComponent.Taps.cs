using Velmora.Config;

namespace Velmora;

// What a tap and a double tap do with the dish on a plate.
public sealed partial class PlateComponent
{
    /// <summary>Serves the dish to a customer who ordered exactly it, or hands it to a machine.</summary>
    public override bool OnBtnClick(bool doScale)
    {
        base.OnBtnClick(doScale);
        AudioManager.Instance.PlaySound(SfxNameConst.tap_food, 1f);
        if (!CanTakeTap() || LevelCollection?.DeskCtr is not { } desk)
            return false;

        var dish = CurrentFoodConfig;
        var helper = FoodHelper.Instance;
        if (PlateType == PlateComponentTypeEnum.E_CombinedRawFood_ToMachine)
        {
            if (!helper.CheckIfCanProcess(dish) || !desk.AddAndShowRawFood(CurrentFoodId))
                return false;
            Reset();
            return true;
        }
        // The desk flies the dish from the plate and empties it.
        return helper.CheckIfCanProvide(dish) && desk.ProvideFoodToCustomer(CurrentFoodId, this);
    }

    public override bool Precheck_OnBtnClick()
    {
        base.Precheck_OnBtnClick();
        if (!CanTakeTap() || LevelCollection?.DeskCtr is not { } desk)
            return false;
        var dish = CurrentFoodConfig;
        var helper = FoodHelper.Instance;
        return PlateType == PlateComponentTypeEnum.E_CombinedRawFood_ToMachine
            ? helper.CheckIfCanProcess(dish) && desk.Precheck_AddAndShowRawFood(CurrentFoodId)
            : helper.CheckIfCanProvide(dish) && desk.Precheck_ProvideFoodToCustomer(CurrentFoodId, this);
    }

    /// <summary>Throws the dish into the dustbin; in a level that fails on a thrown food, the level fails.</summary>
    public override bool OnDoubleClick(bool doScale)
    {
        base.OnDoubleClick(doScale);
        if (!CanTakeTap() || LevelCollection is not { } collection)
            return false;

        var foodId = CurrentFoodId;
        new GuideGameEvent(GGEventTypeEnum.DropFood, foodId) { DropFoodId = foodId, DropAreaId = BaseAreaId }.Raise();
        collection.DeskCtr?.ThrowFood(null, foodId, null);
        Reset();

        if (collection.CookLevelConfig?.LevelFailType is 1 or 4)
        {
            collection.LevelResult.TriggeredFailedType = GameFailedTypeEnum.E_Drop;
            CookingGuideManager.Instance?.OnGameEvent(
                new GuideGameEvent(GGEventTypeEnum.LevelFailed, (int)GameFailedTypeEnum.E_Drop)
                {
                    DropFoodId = foodId,
                    DropAreaId = BaseAreaId,
                }
            );
        }
        return true;
    }

    public override bool Precheck_OnDoubleClick()
    {
        base.Precheck_OnDoubleClick();
        return CanTakeTap();
    }

    /// <summary>Unlocked, not waiting for a product, and holding a dish that the map knows.</summary>
    private bool CanTakeTap() => IsUnlock && !IsFlying && CurrentFoodConfig != null;
}
