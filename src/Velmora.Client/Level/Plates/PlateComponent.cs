using Velmora.Config;

namespace Velmora;

/// <summary>The place on the kitchen desk where a dish is put together, served from, or thrown away.</summary>
public sealed class PlateComponent : BaseComponent
{
    public PlateRegionConfig? PlateRegionConfig { get; private set; }

    /// <summary>Upgrade level of the plate's area, -1 when the area is locked.</summary>
    public int Level { get; private set; } = -1;

    public bool IsUnlock { get; private set; }

    /// <summary>The dish on the plate; 0 when empty.</summary>
    public int CurrentFoodId { get; private set; }

    /// <summary>True while a cooker's product flies onto the plate.</summary>
    public bool IsFlying { get; private set; }

    public PlateComponentTypeEnum PlateType { get; private set; } = PlateComponentTypeEnum.E_Normal_ToOrder;

    /// <summary>True when the id is the plate's own area.</summary>
    public bool IsSameArea(int areaId) => PlateRegionConfig?.AreaId == areaId;

    /// <summary>The plate node itself: where a served dish starts its flight.</summary>
    public override SceneObject GetFlyTransform() => Owner;

    public override SceneObject? GetAnchorNode() => null;

    public bool IfCanProcessByCook(int foodId) =>
        IsUnlock
        && PlateType != PlateComponentTypeEnum.E_Normal_ToOrder
        && PlateRegionConfig?.SupplyMaterials?.Contains(foodId) == true;

    public override void Reset() => CurrentFoodId = 0;

    /// <summary>Adds a food to the dish, or with <paramref name="onlyPrecheck"/> only answers whether it would.</summary>
    public bool AddChildFood(int childFoodId, bool onlyPrecheck, CookComponent? cook = null) => false;

    public override void RecoverDropFood(int foodId)
    {
        if (IsUnlock)
            CurrentFoodId = foodId;
    }

    public override bool OnBtnClick(bool doScale) => base.OnBtnClick(doScale);

    public override bool Precheck_OnBtnClick() => false;

    public override bool OnDoubleClick(bool doScale) => base.OnDoubleClick(doScale);

    public override bool Precheck_OnDoubleClick() => false;
}
