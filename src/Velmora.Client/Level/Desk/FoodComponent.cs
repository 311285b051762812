using Velmora.Config;

namespace Velmora;

/// <summary>
/// A food area of the desk: a place the player taps to take a raw food for a cooker, a part for a plate, or a ready
/// food for a customer. Some give endlessly; the limited ones hold one food at a time, filled by a cooker.
/// </summary>
public sealed class FoodComponent : BaseComponent
{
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

    private bool IsLimited => FoodType is FoodComponentTypeEnum.E_OrderFood or FoodComponentTypeEnum.E_ProductionFood;

    private bool IsFoodShown => CurrentLevelObj is { ActiveSelf: true };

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
            anyShown |= Owner.Find(name) is { ActiveSelf: true };
        CommonUtils.SetVisible(Owner, anyShown);
    }

    public override void Reset()
    {
        if (!IsUnlock)
            return;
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

    public override SceneObject? GetAnchorNode() => IsLimited ? CurrentLevelObj?.Find("AnchorNode") : null;
}
