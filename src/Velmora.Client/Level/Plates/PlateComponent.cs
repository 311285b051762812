using Velmora.Client.Download;
using Velmora.Client.UI;
using Velmora.Config;

namespace Velmora;

/// <summary>
/// The place on the kitchen desk where a dish is put together: it holds one dish in the making, named by a single
/// food id, which every added food turns into the next bigger food of the recipes; a tap serves the dish or hands it
/// to a machine, a double tap throws it away. It also draws the dish from the nodes of its ingredients.
/// </summary>
[RunTimePaths(
    nameof(Init),
    "the plate's row names its depend-on node; the map's rule checks it in each of the plate's looks"
)]
public sealed partial class PlateComponent : BaseComponent
{
    public const string C_AnchorNodeName = AnchorNodeName;
    public const string C_ScaleNodeName = "Scale";
    public const string C_LayoutNodeName = "layout";
    public const string C_StaticSpritesMark = "StaticSprites";

    /// <summary>Seconds after set-up before a newly unlocked plate introduces itself, and how long it does.</summary>
    public const float C_IntroducedDelay = 2;

    /// <summary>Seconds that a cooker's product takes to fly onto the plate.</summary>
    public const float C_ProductFlyTime = 0.25f;

    public LevelCollection? LevelCollection;
    public PlateRegionConfig? PlateRegionConfig;

    /// <summary>Upgrade level of the plate's area, -1 when the area is locked.</summary>
    public int Level = -1;

    /// <summary>False when the area is locked: the plate is hidden and refuses everything.</summary>
    public bool IsUnlock;

    /// <summary>The dish on the plate; 0 when empty.</summary>
    public int CurrentFoodId;

    /// <summary>The map's foods that can be shown on a plate, in table order.</summary>
    public List<FoodConfig> ChilrenFoodConfigs = [];

    /// <summary>The plate's visible level node.</summary>
    public SceneObject? CurrentLevelObj;

    /// <summary>True while a cooker's product flies onto the plate.</summary>
    public bool IsFlying;

    /// <summary>When the plate last bounced; at first when it was set up.</summary>
    public DateTime LastHaveFoodTime;

    public PlateComponentTypeEnum PlateType = PlateComponentTypeEnum.E_Normal_ToOrder;

    public string UnLockTipsPath = PathManager.CookingPrefabPrefix + "Effect/CookingUP_TX";

    /// <summary>The introduction effect while it shows.</summary>
    public SceneObject? UnLockTipsObj;

    /// <summary>The node that shows only while the dish holds all of <see cref="PlateRegionConfig.DependOnFoodList"/>.</summary>
    public SceneObject? DependOnObj;

    private MapConfigSet? Tables => LevelCollection?.MapConfigSet;

    internal FoodConfig? CurrentFoodConfig => CurrentFoodId == 0 ? null : Tables?.GetFoodConfigByFoodId(CurrentFoodId);

    /// <summary>Set-up by the desk when the level is built.</summary>
    public void Init(PlateRegionConfig plateRegionConfig, LevelCollection levelCollection)
    {
        LastHaveFoodTime = WallClock.UtcNow;
        PlateRegionConfig = plateRegionConfig;
        LevelCollection = levelCollection;
        BaseAreaId = plateRegionConfig.AreaId;
        IsUnlock = true;
        PlateType =
            plateRegionConfig.IsTrayDishFromCooker ? PlateComponentTypeEnum.E_ProcessByCook_ToOrder
            : plateRegionConfig.IsCombinedRawFood ? PlateComponentTypeEnum.E_CombinedRawFood_ToMachine
            : PlateComponentTypeEnum.E_Normal_ToOrder;
        ChilrenFoodConfigs = levelCollection.MapConfigSet.GetChildrenFoodConfigs();

        Level = GameHelper.Instance.GetAreaLevel(levelCollection, BaseAreaId);
        if (Level < 0)
        {
            IsUnlock = false;
            Owner.SetActive(false);
            return;
        }

        // The question records the answer, so it is asked once, whatever comes after it.
        var introduce = !GameHelper.Instance.GetCookIntroduced(levelCollection, BaseAreaId);
        Owner.SetActive(true);
        CurrentLevelObj = LevelVariants.Show(Owner, Level, fallBackToLast: true);
        if (introduce)
            StartRoutine(IntroduceLater());

        Reset();
        levelCollection.DeskCtr?.BindResponseArea(Owner.Name, this, Level);

        if (!string.IsNullOrEmpty(plateRegionConfig.DependOnFoodNode))
        {
            // Below the plate node, or below the level look shown, where the restaurants draw it.
            var path = DependOnPath(plateRegionConfig.DependOnFoodNode);
            DependOnObj = Owner.Find(path) ?? CurrentLevelObj?.Find(path);
            RefreshDependOn();
        }
    }

    /// <summary>
    /// Where the node that a plate's row names to show while the dish holds certain foods lies, below the plate node
    /// or below its level look.
    /// </summary>
    public static string DependOnPath(string node) => C_ScaleNodeName + "/" + node;

    /// <summary>True when the plate takes this product of a cooker.</summary>
    public bool IfCanProcessByCook(int foodId) =>
        IsUnlock
        && PlateType
            is PlateComponentTypeEnum.E_ProcessByCook_ToOrder
                or PlateComponentTypeEnum.E_CombinedRawFood_ToMachine
        && PlateRegionConfig?.SupplyMaterials?.Contains(foodId) == true;

    /// <summary>True when the id is the plate's own area.</summary>
    public bool IsSameArea(int areaId) => PlateRegionConfig?.AreaId == areaId;

    /// <summary>The plate node itself: where a served dish starts its flight.</summary>
    public override SceneObject GetFlyTransform() => Owner;

    /// <summary>Where a cooker's product lands.</summary>
    public override SceneObject? GetAnchorNode() => LevelVariants.FindChild(CurrentLevelObj, C_AnchorNodeName);

    /// <summary>Empties the plate.</summary>
    public override void Reset()
    {
        if (!IsUnlock)
            return;
        CurrentLevelObj?.SetActive(true);
        CurrentFoodId = 0;
        RefreshPlateFood();
    }

    /// <summary>Puts a thrown dish back, without bounce or sound.</summary>
    public override void RecoverDropFood(int foodId)
    {
        if (!IsUnlock)
            return;
        CurrentFoodId = foodId;
        RefreshPlateFood();
    }

    /// <summary>
    /// Adds a food to the dish, or with <paramref name="onlyPrecheck"/> only answers whether it would. A cooker with an
    /// anchor node flies its product onto an empty plate.
    /// </summary>
    public bool AddChildFood(int childFoodId, bool onlyPrecheck, CookComponent? cook = null)
    {
        if (!IsUnlock || IsFlying || Tables?.FoodConfigs is not { } foods)
            return false;
        if (!IsShowableOnPlate(childFoodId))
            return false;
        return CurrentFoodId == 0
            ? StartDish(foods, childFoodId, onlyPrecheck, cook)
            : GrowDish(foods, childFoodId, onlyPrecheck);
    }

    private bool IsShowableOnPlate(int foodId)
    {
        foreach (var food in ChilrenFoodConfigs)
        {
            if (food.Id == foodId)
                return true;
        }
        return false;
    }

    /// <summary>The first dish of a single ingredient made of the child starts the plate, if the plate takes it.</summary>
    private bool StartDish(List<FoodConfig> foods, int childFoodId, bool onlyPrecheck, CookComponent? cook)
    {
        FoodConfig? start = null;
        foreach (var food in foods)
        {
            if (food.Ingredients is [var only] && only == childFoodId)
            {
                start = food;
                break;
            }
        }
        if (start == null || PlateRegionConfig?.SupplyMaterials?.Contains(start.Id) != true)
            return false;
        if (onlyPrecheck)
            return true;

        CurrentFoodId = start.Id;
        var from = cook?.GetAnchorNode();
        var to = GetAnchorNode();
        if (from == null || to == null)
            Land();
        else
            FlyProduct(from, to);
        return true;
    }

    /// <summary>The first bigger dish of the table whose recipe lets the child join the dish now.</summary>
    private bool GrowDish(List<FoodConfig> foods, int childFoodId, bool onlyPrecheck)
    {
        var dish = CurrentFoodConfig;
        var helper = FoodHelper.Instance;
        if (
            dish == null
            || !helper.CheckIfCanMerge(dish)
            || dish.Ingredients?.Contains(childFoodId) == true
            || helper.CheckIsMutexFood(LevelCollection!, CurrentFoodId, childFoodId)
        )
            return false;

        foreach (var parent in foods)
        {
            if (
                CookingGuideManager.Instance?.CheckIfCanAddChildFood(BaseAreaId, childFoodId) == false
                || parent.Ingredients is not { } parts
                || !parts.Contains(childFoodId)
                || !ContainsAll(parts, dish.Ingredients)
            )
                continue;
            var formula = Tables!.GetFormulaConfigById(parent.FormulaId);
            if (!helper.CheckIfCanInsertChildFood(formula, dish.Ingredients, childFoodId))
                continue;
            if (!onlyPrecheck)
            {
                CurrentFoodId = parent.Id;
                DoElastic(ScaleNode);
                RefreshPlateFood();
            }
            return true;
        }
        return false;
    }

    private static bool ContainsAll(List<int> whole, List<int>? part)
    {
        if (part == null)
            return true;
        foreach (var id in part)
        {
            if (!whole.Contains(id))
                return false;
        }
        return true;
    }

    /// <summary>The food has arrived on the plate: it sounds, the plate bounces and shows it.</summary>
    private void Land()
    {
        FoodHelper.Instance.PlayFoodSound(LevelCollection!, CurrentFoodId);
        DoElastic(ScaleNode);
        RefreshPlateFood();
    }

    /// <summary>A cooker's product flies from the cooker's anchor onto the plate's.</summary>
    private void FlyProduct(SceneObject from, SceneObject to)
    {
        IsFlying = true;
        from.SetActive(false);

        SceneObject copy;
        if (from.ChildCount == 0)
        {
            // The cooker has no picture of its own to send: the plate's, already showing the dish, flies instead.
            RefreshPlateFood();
            CurrentLevelObj!.SetActive(false);
            copy = CurrentLevelObj.Clone(Owner.Parent);
        }
        else
        {
            copy = from.Clone(Owner.Parent);
            for (var i = 0; i < from.ChildCount; i++)
            {
                var child = from.GetChild(i);
                child.SetActive(true);
                LevelVariants.Show(child, Level);
            }
        }

        copy.Position = from.Position;
        copy.SetActive(true);
        copy.TweenPosition(to.Position, C_ProductFlyTime)
            .OnComplete(() =>
            {
                copy.SetActive(false);
                copy.Destroy();
                IsFlying = false;
                Land();
            });
    }
}
