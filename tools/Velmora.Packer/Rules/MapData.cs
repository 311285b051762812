using System.Globalization;
using Velmora.Config;

namespace Velmora.Packer;

/// <summary>
/// A map's tables as the data rules read them: rows with their lines, and the foods and recipes by id. The rules
/// judge the data the way the level uses it, so they share the level's readings of a food's type letters and of a
/// cooker's kind.
/// </summary>
internal sealed class MapData
{
    private readonly Dictionary<int, Yaml> foods = [];
    private readonly Dictionary<int, Yaml> formulas = [];

    private MapData(PackContext context, int mapId)
    {
        MapId = mapId;
        IReadOnlyList<Yaml> Rows(string table) =>
            context.Tables.Find(ConfigFiles.MapTableName(mapId, table)) is { IsList: true } rows ? rows.Items : [];
        Foods = Rows(ConfigConst.C_FoodTableName);
        Formulas = Rows(ConfigConst.C_FormulaTableName);
        Cookers = Rows(ConfigConst.C_CookRegionTableName);
        Sources = Rows(ConfigConst.C_DishRegionTableName);
        Plates = Rows(ConfigConst.C_TrayRegionTableName);
        Levels = Rows(ConfigConst.C_LevelTableName);
        Timelines = Rows(ConfigConst.C_TimelineTableName);
        Upgrades = Rows(ConfigConst.C_UpgradeTableName);
        foreach (var food in Foods)
            if (Int(food, nameof(FoodConfig.Id)) is { } id)
                foods.TryAdd(id, food);
        foreach (var formula in Formulas)
            if (Int(formula, nameof(FormulaConfig.Id)) is { } id)
                formulas.TryAdd(id, formula);
    }

    public int MapId { get; }
    public IReadOnlyList<Yaml> Foods { get; }
    public IReadOnlyList<Yaml> Formulas { get; }
    public IReadOnlyList<Yaml> Cookers { get; }
    public IReadOnlyList<Yaml> Sources { get; }
    public IReadOnlyList<Yaml> Plates { get; }
    public IReadOnlyList<Yaml> Levels { get; }
    public IReadOnlyList<Yaml> Timelines { get; }
    public IReadOnlyList<Yaml> Upgrades { get; }

    /// <summary>The file in which a table's rows are written, for cures.</summary>
    public string TableFile(string table) => $"the '{table}' table of map {MapId}";

    /// <summary>Every map that has a food table.</summary>
    public static IEnumerable<MapData> All(PackContext context)
    {
        foreach (var name in context.Tables.All.Keys.Order(StringComparer.Ordinal))
            if (ConfigFiles.IsMapTable(name, out var mapId, out var table) && table == ConfigConst.C_FoodTableName)
                yield return new MapData(context, mapId);
    }

    public static int? Int(Yaml row, string key) => ConfigRows.Int(row, key, isTableRow: true);

    public static string Text(Yaml row, string key) =>
        ConfigRows.Member(row, key, isTableRow: true) is { IsScalar: true } value ? value.Text : "";

    public static List<int> Ints(Yaml row, string key) =>
        ConfigRows.Member(row, key, isTableRow: true) is { IsList: true } list
            ?
            [
                .. list.Items.Select(item =>
                    int.TryParse(item.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
                        ? number
                        : 0
                ),
            ]
            : [];

    /// <summary>The value of a key, or the row itself when it has none, for naming a line.</summary>
    public static Yaml At(Yaml row, string key) => ConfigRows.Member(row, key, isTableRow: true) ?? row;

    public Yaml? Food(int id) => foods.GetValueOrDefault(id);

    public Yaml? Formula(int id) => id >= 1 ? formulas.GetValueOrDefault(id) : null;

    public bool Has(int foodId, char letter) =>
        Food(foodId) is { } food && Text(food, nameof(FoodConfig.Type)).Contains(letter);

    public bool IsServable(int foodId) =>
        Food(foodId) is { } food
        && Int(food, nameof(FoodConfig.Servable)) == 1
        && (Has(foodId, 'e') || Has(foodId, 'f'));

    /// <summary>Whether some recipe makes the food.</summary>
    public bool IsProduced(int foodId) => Formulas.Any(formula => Int(formula, nameof(FormulaConfig.OutPut)) == foodId);

    /// <summary>A food area that a cooker fills: its food is an order food, or a raw food that some recipe makes.</summary>
    public bool HasLimitedArea(int foodId) =>
        Sources.Any(area =>
            Int(area, nameof(FoodRegionConfig.SupplyMaterial)) == foodId
            && (
                (Int(Food(foodId) ?? area, nameof(FoodConfig.Servable)) == 1 && Has(foodId, 'f'))
                || (Has(foodId, 'b') && IsProduced(foodId))
            )
        );

    /// <summary>A plate that takes the food from a cooker.</summary>
    public bool HasCookerPlate(int foodId) =>
        Plates.Any(plate =>
            ConfigRows.Member(plate, nameof(PlateRegionConfig.IsTrayDishFromCooker), true) is { } tray
            && tray.Is("true")
            && Ints(plate, nameof(PlateRegionConfig.SupplyMaterials)).Contains(foodId)
        );

    /// <summary>The kind that the level gives a cooker row, 1 to 8; 0 when its first phase has no recipe.</summary>
    public int KindOf(Yaml cooker)
    {
        if (Int(cooker, nameof(CookRegionConfig.MachineType)) is { } machine and not 0)
            return machine;
        if (Formula(Int(cooker, nameof(CookRegionConfig.PhaseFormulaId1)) ?? 0) is not { } first)
            return 0;
        var output = Int(first, nameof(FormulaConfig.OutPut)) ?? 0;
        if (Ints(first, nameof(FormulaConfig.Ingredients)).Count > 0)
            return HasLimitedArea(output) ? 3 : 1;
        return HasLimitedArea(output) ? 4
            : HasCookerPlate(output) ? 5
            : 6;
    }

    /// <summary>The foods that make up a food, or none for a basic food.</summary>
    public List<int> IngredientsOf(int foodId) =>
        Food(foodId) is { } food ? Ints(food, nameof(FoodConfig.Ingredients)) : [];
}
