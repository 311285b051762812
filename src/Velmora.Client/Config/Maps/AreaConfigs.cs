using System.Text.Json.Serialization;

namespace Velmora.Config;

// The kitchen areas of a map: cooking devices, food stocks, plates and when each unlocks.

/// <summary>
/// A cooking device. The table may hold a row per food that one area cooks; loading merges them into one entry
/// whose lists hold every food and its phase recipes.
/// </summary>
public sealed class CookRegionConfig
{
    public int Id { get; set; }
    public int AreaId { get; set; }
    public string? Name { get; set; }

    /// <summary>The food this row cooks.</summary>
    public int SupplyMaterial { get; set; }

    /// <summary>1: a machine that starts by itself.</summary>
    public int AutoStart { get; set; }

    public int AutoGatherCount { get; set; }

    /// <summary>Seconds of phase 1 by the device's upgrade level.</summary>
    public List<float>? PhaseTime1 { get; set; }

    /// <summary>The recipe that ends phase 1; below 1 there is no such phase.</summary>
    public int PhaseFormulaId1 { get; set; }

    public List<float>? PhaseTime2 { get; set; }
    public int PhaseFormulaId2 { get; set; }
    public List<float>? PhaseTime3 { get; set; }
    public int PhaseFormulaId3 { get; set; }
    public int ProgressBarStyle { get; set; }
    public string? AudioBegin { get; set; }
    public string? AudioWork { get; set; }
    public string? AudioEnd { get; set; }
    public string? AudioBurnt { get; set; }
    public int ActionInstantCook { get; set; }
    public string? HungNode { get; set; }
    public string? AnimNode { get; set; }
    public int AnimType { get; set; }
    public List<float>? AnimSpeedRatio { get; set; }
    public bool IsDirectServeToCustomer { get; set; }

    /// <summary>The area whose device starts this one with it.</summary>
    public int TriggerCooker { get; set; }

    /// <summary>The foods whose unlock shows the device's "food1", "food2" ... models.</summary>
    public List<int>? FoodUnlock { get; set; }

    public string? BindScaleNode { get; set; }
    public int OutputAreaId { get; set; }

    [JsonIgnore]
    public bool IsCombinedFoodCook { get; set; }

    [JsonIgnore]
    public List<int>? SupplyMaterialList { get; set; }

    [JsonIgnore]
    public List<int>? PhaseFormulaId1_List { get; set; }

    [JsonIgnore]
    public List<int>? PhaseFormulaId2_List { get; set; }

    [JsonIgnore]
    public List<int>? PhaseFormulaId3_List { get; set; }

    /// <summary>The basic foods that the area uses up.</summary>
    [JsonIgnore]
    public List<int>? IngredientsList { get; set; }

    public int MachineType { get; set; }
}

/// <summary>A stock of a ready food on the desk.</summary>
public sealed class FoodRegionConfig
{
    public int Id { get; set; }
    public int AreaId { get; set; }
    public int SupplyMaterial { get; set; }

    /// <summary>The stock's limit; -1 with a food that goes onto another makes the area a source of such foods.</summary>
    public int Limit { get; set; }

    public int OriginalCount { get; set; }
    public string? HungNode { get; set; }
}

/// <summary>A plate or tray.</summary>
public sealed class PlateRegionConfig
{
    public int Id { get; set; }
    public int AreaId { get; set; }
    public List<int>? SupplyMaterials { get; set; }
    public string? HungNode { get; set; }
    public int StaticSpritesBindFood { get; set; }
    public int StaticSpritesBindArea { get; set; }
    public bool IsTrayDishFromCooker { get; set; }
    public bool IsCombinedRawFood { get; set; }
    public string? DependOnFoodNode { get; set; }
    public List<int>? DependOnFoodList { get; set; }
}

/// <summary>When an area unlocks; an area without a row is always open.</summary>
public sealed class UnlockRegionConfig
{
    /// <summary>The area.</summary>
    public int Id { get; set; }

    public int Level { get; set; }

    /// <summary>The highest unlocked level id must reach this.</summary>
    public int LevelId { get; set; }

    /// <summary>When present, the running level's id lies from the first to the second, both included.</summary>
    public List<int>? LevelRange { get; set; }
}

/// <summary>A node of the kitchen that shows when all its conditions hold.</summary>
public sealed class DecorationConfig
{
    public int DecorationId { get; set; }

    /// <summary>
    /// 0 always; 1 the highest unlocked level reaches <see cref="OpenValue"/>; 2 the running level reaches it; 3 the
    /// running level is below it; anything else never.
    /// </summary>
    public int OpenType { get; set; }

    public int OpenValue { get; set; }

    /// <summary>1 the food is unlocked, 2 it is not, 3 the area is unlocked, 4 it is not.</summary>
    public int UnlockBindType1 { get; set; }

    public int UnlockBindValue1 { get; set; }
    public int UnlockBindType2 { get; set; }
    public int UnlockBindValue2 { get; set; }

    /// <summary>1 only with the super-cook boost, 2 only without.</summary>
    public int UltraBindType { get; set; }

    /// <summary>1: of the children "Level0" to "Level2" the food's upgrade level shows; 2 the same by the area's.</summary>
    public int UpgradeBindType { get; set; }

    public int UpgradeBindValue { get; set; }

    /// <summary>The desk node; only the path before the first comma binds.</summary>
    public string? HungNode { get; set; }
}
