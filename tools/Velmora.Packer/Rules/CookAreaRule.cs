/*
 * Goes through the cookers and foods of each map and tests values that fit their types but that
 * the level could not work with. CheckCooker first asks the map for the cooker's kind, a number on
 * which most of its phase checks depend, then tests list lengths and the machine type and ends
 * with CheckSounds; CheckPrice looks at foods alone. A cooker without a usable first recipe is
 * thrown out at once, because the later steps read that recipe. Other findings are reported one by
 * one, so that a cooker can show several at a time.
 */
using Velmora.Config;
using Velmora.Engine.Audio;

namespace Velmora.Packer;

/// <summary>
/// Cooker rows that the level would run into a hang or a wrong result: a raw cooker that never starts, a machine
/// that holds its product for a second phase, a no-input machine set to a food it does not make, a phase that burns
/// into nothing, and time, price or speed lists without an entry for each upgrade level.
/// </summary>
internal sealed class CookAreaRule : ILintRule
{
    /// <summary>
    /// Levels count from 0, so a list needs one entry more than the highest level: a MaxLevel of 3
    /// would ask for 4 entries.
    /// </summary>
    private const int Entries = UpgradeConfig.MaxLevel + 1;

    /// <summary>
    /// These lists must be present and of full length. AnimSpeedRatio is held to the length as
    /// well, but may be left out, which is why it is appended at the length check and does not
    /// stand here.
    /// </summary>
    private static readonly string[] TimeLists =
    [
        nameof(CookRegionConfig.PhaseTime1),
        nameof(CookRegionConfig.PhaseTime2),
        nameof(CookRegionConfig.PhaseTime3),
    ];

    /// <summary>
    /// Keys that hold a single sound name each. AudioWork is kept apart because it holds several
    /// names, separated by commas.
    /// </summary>
    private static readonly string[] Sounds =
    [
        nameof(CookRegionConfig.AudioBegin),
        nameof(CookRegionConfig.AudioEnd),
        nameof(CookRegionConfig.AudioBurnt),
    ];

    /// <summary>
    /// Each cooker and each food has its own Try, so a thrown error skips the rest of that row's
    /// checks and no other row.
    /// </summary>
    public void Check(PackContext context)
    {
        foreach (var map in MapData.All(context))
        {
            foreach (var cooker in map.Cookers)
                context.Try(() => CheckCooker(context, map, cooker));
            foreach (var food in map.Foods)
                context.Try(() => CheckPrice(food));
        }
    }

    private static void CheckCooker(PackContext context, MapData map, Yaml cooker)
    {
        // A kind of 0 must throw and not merely report: the output step below reads the first
        // recipe with a null-forgiving operator and relies on its being there.
        var kind = map.KindOf(cooker);
        var area = MapData.Int(cooker, nameof(CookRegionConfig.AreaId));
        var first = MapData.Int(cooker, nameof(CookRegionConfig.PhaseFormulaId1)) ?? 0;
        if (kind == 0)
            throw MapData
                .At(cooker, nameof(CookRegionConfig.PhaseFormulaId1))
                .Error(
                    $"Cooker area {area} has no recipe {first} for its first phase, so it never makes anything",
                    $"Set PhaseFormulaId1 to the Id of a row of {map.TableFile(ConfigConst.C_FormulaTableName)}"
                );
        // A missing AutoStart reads as null, which differs from 1, so leaving the key out is
        // reported like a wrong value.
        if (kind is >= 1 and <= 3 && MapData.Int(cooker, nameof(CookRegionConfig.AutoStart)) != 1)
            context.Report(
                MapData.At(cooker, nameof(CookRegionConfig.AutoStart)).Where,
                $"Cooker area {area} cooks what it is given, and without AutoStart 1 its clock never starts",
                "Write AutoStart: 1"
            );
        // A missing second phase counts as 0, the value for no phase, and passes.
        var second = MapData.Int(cooker, nameof(CookRegionConfig.PhaseFormulaId2)) ?? 0;
        if (kind is 4 or 5 or 7 or 8 && second >= 1)
            context.Report(
                MapData.At(cooker, nameof(CookRegionConfig.PhaseFormulaId2)).Where,
                $"Cooker area {area} hands its product on by itself, and a second phase would keep it there for ever",
                "Write PhaseFormulaId2: 0"
            );
        // A recipe without an OutPut counts as making food 0. SupplyMaterial has no such default,
        // so for kind 6 a missing key is reported whatever the output is.
        var output = MapData.Int(map.Formula(first)!, nameof(FormulaConfig.OutPut)) ?? 0;
        if (kind == 6 && MapData.Int(cooker, nameof(CookRegionConfig.SupplyMaterial)) != output)
            context.Report(
                MapData.At(cooker, nameof(CookRegionConfig.SupplyMaterial)).Where,
                $"Cooker area {area} makes food {output} by itself and is served from, so it must be set to that food",
                $"Write SupplyMaterial: {output}"
            );
        if (kind is >= 1 and <= 3)
        {
            // A food turned over halfway cooks its second side in the second phase and burns in the third.
            var turnsOver = (MapData.Int(cooker, nameof(CookRegionConfig.PhaseFormulaId3)) ?? 0) >= 1;
            // Leaves out the second phase when there is a third, since it then cooks the other
            // side and its product need not be burnt. With the phase recipes 12 and 0, recipe 12
            // is tested; with 12 and 15, only 15 is.
            foreach (
                var phase in new[]
                {
                    nameof(CookRegionConfig.PhaseFormulaId2),
                    nameof(CookRegionConfig.PhaseFormulaId3),
                }.Skip(turnsOver ? 1 : 0)
            )
            {
                var id = MapData.Int(cooker, phase) ?? 0;
                // An id below 1 means that the phase is not used, so a food that never burns
                // passes.
                if (id < 1)
                    continue;
                // An id that names no recipe gives 0, the same as a recipe without OutPut, so both
                // cases meet the one test for a burnt food.
                var burnt = map.Formula(id) is { } formula
                    ? MapData.Int(formula, nameof(FormulaConfig.OutPut)) ?? 0
                    : 0;
                if (!map.Has(burnt, 'd'))
                    context.Report(
                        MapData.At(cooker, phase).Where,
                        $"Cooker area {area} burns its food by recipe {id}, which makes no burnt food (type \"d\")",
                        "Name a recipe whose OutPut is a food of type \"d\", or write 0 for a food that never burns"
                    );
            }
        }
        foreach (var list in TimeLists.Append(nameof(CookRegionConfig.AnimSpeedRatio)))
        {
            // Absent lists are passed over here, so that a missing time list is reported once, by
            // the loop that follows.
            if (
                ConfigRows.Member(cooker, list, isTableRow: true) is { IsList: true } times
                && times.Items.Count != Entries
            )
                context.Report(
                    times.Where,
                    $"{list} of cooker area {area} has {times.Items.Count} entries; the level reads one per upgrade level",
                    $"Write {Entries} entries, for the levels 0 to {UpgradeConfig.MaxLevel}"
                );
        }
        foreach (var list in TimeLists.Where(list => ConfigRows.Member(cooker, list, isTableRow: true) == null))
            context.Report(cooker.Where, $"Cooker area {area} has no {list}", $"Write {list} with {Entries} entries");
        // The pattern fails on null too, so a missing MachineType is reported along with one
        // outside 0 to 8.
        if (MapData.Int(cooker, nameof(CookRegionConfig.MachineType)) is not (>= 0 and <= 8))
            context.Report(
                MapData.At(cooker, nameof(CookRegionConfig.MachineType)).Where,
                $"Cooker area {area} needs a MachineType, which the level reads: 0 lets it tell the kind, 1 to 8 sets it",
                "Write MachineType: 0"
            );
        CheckSounds(context, cooker, area);
    }

    /// <summary>The level plays these by name, and a working loop by upgrade level.</summary>
    private static void CheckSounds(PackContext context, Yaml cooker, int? area)
    {
        var names = Sounds.Select(key => (Key: key, Name: MapData.Text(cooker, key))).ToList();
        // Tests for the key and not for its text: an empty text is the accepted way to say that
        // there is no working sound, while leaving the key out is reported.
        if (ConfigRows.Member(cooker, nameof(CookRegionConfig.AudioWork), isTableRow: true) == null)
            context.Report(
                cooker.Where,
                $"Cooker area {area} has no AudioWork, which the level plays while it cooks",
                "Write AudioWork: \"\" for none"
            );
        // Each name of the comma list is looked up by itself under the same key. Blanks and empty
        // parts are dropped, so "fry, ,boil" gives "fry" and "boil".
        names.AddRange(
            MapData
                .Text(cooker, nameof(CookRegionConfig.AudioWork))
                .Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Select(name => (Key: nameof(CookRegionConfig.AudioWork), Name: name))
        );
        foreach (var (key, name) in names.Where(sound => sound.Name.Length > 0))
        {
            // The names are looked up in the package below "Audios/Sound/", so a sound must be
            // there under exactly the name that the row writes.
            if (context.Package.TryFind<AudioClip>($"Audios/Sound/{name}") == null)
                context.Report(
                    MapData.At(cooker, key).Where,
                    $"No sound '{name}' for {key} of cooker area {area}",
                    $"Add content/audio/sound/{name}.yaml, or write \"\""
                );
        }
    }

    private static void CheckPrice(Yaml food)
    {
        // Only the length of a price list is tested; a food whose Price is absent or no list
        // passes. Throwing is enough here, as no further check of the food follows.
        if (
            ConfigRows.Member(food, nameof(FoodConfig.Price), isTableRow: true) is { IsList: true } price
            && price.Items.Count != Entries
        )
            throw price.Error(
                $"Food {MapData.Int(food, nameof(FoodConfig.Id))} has {price.Items.Count} prices; the level reads one per upgrade level",
                $"Write {Entries} prices, for the levels 0 to {UpgradeConfig.MaxLevel}"
            );
    }
}
