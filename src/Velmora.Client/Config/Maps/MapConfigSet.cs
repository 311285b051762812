/*
 * Gives access to the config tables of one map, reading each from its file when it is first asked
 * for. A property returns its field or, while that is null, calls its Init method, which goes
 * through Load to find the path, read the text, parse the rows and store them in the field. The
 * lookup methods search through the properties, so they too can trigger a load and its exception.
 * Cooking devices take an extra step: their rows are merged per area with the help of the food
 * table. Lists and rows are handed out uncopied, so a change by one reader is seen by the rest.
 */
using System.Globalization;
using Velmora.Config;

namespace Velmora;

/// <summary>
/// The ten tables of one map. Each loads on first use, from the cooking config folder in force at that moment, and
/// is then shared by every reader.
/// </summary>
public sealed class MapConfigSet(int mapId)
{
    /// <summary>The folder of a map's tables below the cooking config folder: {0} the map id.</summary>
    public const string FolderFormat = "/Map{0}Config/";

    /// <summary>
    /// For this and the nine fields below, null means not loaded, loaded from empty text, or set to
    /// null; in each case the next read of the property loads again. An empty list counts as
    /// loaded.
    /// </summary>
    private List<CookLevelConfig>? cookLevelConfigs;
    private List<FoodConfig>? foodConfigs;
    private List<DecorationConfig>? decorationConfigs;
    private List<TimelineConfig>? timelineConfigs;
    private List<PlateRegionConfig>? plateRegionConfigs;
    private List<FoodRegionConfig>? foodRegionConfigs;
    private List<CookRegionConfig>? cookRegionConfigs;
    private List<UnlockRegionConfig>? unlockRegionConfigs;
    private List<FormulaConfig>? formulaConfigs;
    private List<UpgradeConfig>? upgradeConfigs;

    /// <summary>The record of each table's rows, by the table's file name.</summary>
    public static IReadOnlyDictionary<string, Type> RowTypes { get; } =
        new Dictionary<string, Type>
        {
            [ConfigConst.C_LevelTableName] = typeof(CookLevelConfig),
            [ConfigConst.C_FoodTableName] = typeof(FoodConfig),
            [ConfigConst.C_DecorationTableName] = typeof(DecorationConfig),
            [ConfigConst.C_TimelineTableName] = typeof(TimelineConfig),
            [ConfigConst.C_TrayRegionTableName] = typeof(PlateRegionConfig),
            [ConfigConst.C_DishRegionTableName] = typeof(FoodRegionConfig),
            [ConfigConst.C_CookRegionTableName] = typeof(CookRegionConfig),
            [ConfigConst.C_UnlockRegionTableName] = typeof(UnlockRegionConfig),
            [ConfigConst.C_FormulaTableName] = typeof(FormulaConfig),
            [ConfigConst.C_UpgradeTableName] = typeof(UpgradeConfig),
        };

    public int MapID { get; } = mapId;

    /// <summary>
    /// MapConfigManager.InitConfigs writes the display numbers into these very rows, so a list
    /// assigned later has none until SetIdx runs on its rows.
    /// </summary>
    public List<CookLevelConfig>? CookLevelConfigs
    {
        get => cookLevelConfigs ?? InitCopyConfig();
        set => cookLevelConfigs = value;
    }

    public List<FoodConfig>? FoodConfigs
    {
        get => foodConfigs ?? InitFoodConfigs();
        set => foodConfigs = value;
    }

    public List<DecorationConfig>? DecorationConfigs
    {
        get => decorationConfigs ?? InitDecorationCofnigs();
        set => decorationConfigs = value;
    }

    public List<TimelineConfig>? TimelineConfigs
    {
        get => timelineConfigs ?? InitTimelineConfigs();
        set => timelineConfigs = value;
    }

    public List<PlateRegionConfig>? PlateRegionConfigs
    {
        get => plateRegionConfigs ?? InitPlateRegionConfigs();
        set => plateRegionConfigs = value;
    }

    public List<FoodRegionConfig>? FoodRegionConfigs
    {
        get => foodRegionConfigs ?? InitFoodRegionConfigs();
        set => foodRegionConfigs = value;
    }

    public List<CookRegionConfig>? CookRegionConfigs
    {
        get => cookRegionConfigs ?? InitCookRegionConfigs();
        set => cookRegionConfigs = value;
    }

    public List<UnlockRegionConfig>? UnlockRegionConfigs
    {
        get => unlockRegionConfigs ?? InitUnlockRegionConfigs();
        set => unlockRegionConfigs = value;
    }

    public List<FormulaConfig>? FormulaConfigs
    {
        get => formulaConfigs ?? InitFormulaConfigs();
        set => formulaConfigs = value;
    }

    public List<UpgradeConfig>? UpgradeConfigs
    {
        get => upgradeConfigs ?? InitUpgradeConfigs();
        set => upgradeConfigs = value;
    }

    /// <summary>The path of one of the map's tables, below the cooking config folder in force.</summary>
    public string TablePath(string table) =>
        ConfigResources.Source.CookingFolder + string.Format(CultureInfo.InvariantCulture, FolderFormat, MapID) + table;

    /// <summary>
    /// The first row with the id; null both when no row has it and when the table's text is empty,
    /// so null alone does not prove that the id is wrong.
    /// </summary>
    public CookLevelConfig? GetCookLevelConfig(int levelId) =>
        CookLevelConfigs?.Find(level => level.LevelId == levelId);

    public FoodConfig? GetFoodConfigByFoodId(int foodId) => FoodConfigs?.Find(food => food.Id == foodId);

    public FormulaConfig? GetFormulaConfigById(int id) => FormulaConfigs?.Find(formula => formula.Id == id);

    public UnlockRegionConfig? GetUnlockRegionConfigByAreaId(int areaId) =>
        UnlockRegionConfigs?.Find(unlock => unlock.Id == areaId);

    public TimelineConfig? GetTimeLineConfigByLvId(int lvId) => TimelineConfigs?.Find(line => line.LevelId == lvId);

    /// <summary>
    /// Loading merges the rows of an area, so a loaded table gives one entry at most; more can come
    /// only from an assigned list. The result is empty, not null, when nothing matches.
    /// </summary>
    public List<CookRegionConfig> GetAreaConfigs(int areaId) =>
        CookRegionConfigs?.FindAll(area => area.AreaId == areaId) ?? [];

    /// <summary>The rows of one upgrade item, a row per level; empty when there are none.</summary>
    public List<UpgradeConfig> GetUpgradeConfigs(int id) => UpgradeConfigs?.FindAll(step => step.Id == id) ?? [];

    /// <summary>The foods that are put onto another food.</summary>
    public List<FoodConfig> GetChildrenFoodConfigs() =>
        FoodConfigs?.FindAll(food => !string.IsNullOrEmpty(food.FoodHungPoint)) ?? [];

    /// <summary>
    /// Looks one step deep: a food is found only if its own Ingredients name the id, not if one of
    /// its parts does. A basic food, whose list is null, does not match.
    /// </summary>
    public List<FoodConfig> GetParentFoodConfigsByChildId(int foodId) =>
        FoodConfigs?.FindAll(food => food.Ingredients?.Contains(foodId) == true) ?? [];

    /// <summary>
    /// Stores the rows as well as returning them; without the assignment each read would load the
    /// file again. The other Init methods follow the same pattern.
    /// </summary>
    private List<CookLevelConfig>? InitCopyConfig() =>
        cookLevelConfigs = Load<CookLevelConfig>(ConfigConst.C_LevelTableName);

    private List<FoodConfig>? InitFoodConfigs() => foodConfigs = Load<FoodConfig>(ConfigConst.C_FoodTableName);

    private List<DecorationConfig>? InitDecorationCofnigs() =>
        decorationConfigs = Load<DecorationConfig>(ConfigConst.C_DecorationTableName);

    private List<TimelineConfig>? InitTimelineConfigs() =>
        timelineConfigs = Load<TimelineConfig>(ConfigConst.C_TimelineTableName);

    /// <summary>
    /// Table and row names differ: the tray table holds PlateRegionConfig rows and the dish table
    /// FoodRegionConfig rows. The pairs must agree with RowTypes, which Load does not consult.
    /// </summary>
    private List<PlateRegionConfig>? InitPlateRegionConfigs() =>
        plateRegionConfigs = Load<PlateRegionConfig>(ConfigConst.C_TrayRegionTableName);

    private List<FoodRegionConfig>? InitFoodRegionConfigs() =>
        foodRegionConfigs = Load<FoodRegionConfig>(ConfigConst.C_DishRegionTableName);

    /// <summary>
    /// The field is set only after ParseCookRegionConfigs returns, so nothing called from there may
    /// read CookRegionConfigs: it would still be null and the load would start over without end.
    /// </summary>
    private List<CookRegionConfig>? InitCookRegionConfigs() =>
        cookRegionConfigs = Load<CookRegionConfig>(ConfigConst.C_CookRegionTableName) is { } rows
            ? ParseCookRegionConfigs(rows)
            : null;

    private List<UnlockRegionConfig>? InitUnlockRegionConfigs() =>
        unlockRegionConfigs = Load<UnlockRegionConfig>(ConfigConst.C_UnlockRegionTableName);

    private List<FormulaConfig>? InitFormulaConfigs() =>
        formulaConfigs = Load<FormulaConfig>(ConfigConst.C_FormulaTableName);

    private List<UpgradeConfig>? InitUpgradeConfigs() =>
        upgradeConfigs = Load<UpgradeConfig>(ConfigConst.C_UpgradeTableName);

    /// <summary>The rows of a table, or null when its text is empty, in which case it is asked for again next time.</summary>
    /// <exception cref="FileNotFoundException">The map has no such table, which every map must have.</exception>
    private List<T>? Load<T>(string table)
    {
        var path = TablePath(table);
        var text = ConfigResources.Source.LoadText(path, addToCache: true) ?? throw ConfigFile.Missing(path);
        if (text.Length == 0)
            return null;
        var rows = ConfigJson.ReadList<T>(text);
        // The parsed rows serve all later reads, so the text cached by the call above is no longer
        // needed.
        ConfigResources.Source.Release(path);
        return rows;
    }

    /// <summary>One entry per kitchen area, in the order of each area's first row, knowing every food it cooks.</summary>
    private List<CookRegionConfig> ParseCookRegionConfigs(List<CookRegionConfig> rows)
    {
        // Rows are changed in place: the first row of each area becomes its entry and keeps its
        // own SupplyMaterial, times and nodes.
        var areas = new List<CookRegionConfig>();
        foreach (var row in rows)
        {
            if (areas.Find(area => area.AreaId == row.AreaId) is { } area)
            {
                // The row adds only its food and that food's recipes; its own times, sounds and nodes are dropped.
                area.IsCombinedFoodCook = true;
                // The four lists grow together, so one index means the same food in each: rows for
                // foods 11 and 12 with phase 1 recipes 5 and 0 give [11, 12] and [5, 0]. The 0
                // must be added too, or later places would shift.
                area.SupplyMaterialList!.Add(row.SupplyMaterial);
                area.PhaseFormulaId1_List!.Add(row.PhaseFormulaId1);
                area.PhaseFormulaId2_List!.Add(row.PhaseFormulaId2);
                area.PhaseFormulaId3_List!.Add(row.PhaseFormulaId3);
                continue;
            }
            row.SupplyMaterialList = [row.SupplyMaterial];
            row.PhaseFormulaId1_List = [row.PhaseFormulaId1];
            row.PhaseFormulaId2_List = [row.PhaseFormulaId2];
            row.PhaseFormulaId3_List = [row.PhaseFormulaId3];
            areas.Add(row);
        }
        // A second pass, because an area's foods are complete only after all rows are read.
        foreach (var area in areas)
        {
            area.IngredientsList = [];
            foreach (var supply in area.SupplyMaterialList!)
            {
                // A supply id without a food row adds no ingredient but stays in
                // SupplyMaterialList, which keeps the lists aligned.
                if (GetFoodConfigByFoodId(supply) is not { } food)
                    continue;
                // A food with no parts counts as its own ingredient. With food 11 made of [1, 2]
                // and food 12 of [2, 3] the area gets [1, 2, 3]; a basic food 4 would add 4.
                foreach (var ingredient in food.Ingredients is { Count: > 0 } parts ? parts : [food.Id])
                {
                    if (!area.IngredientsList.Contains(ingredient))
                        area.IngredientsList.Add(ingredient);
                }
            }
        }
        return areas;
    }
}
