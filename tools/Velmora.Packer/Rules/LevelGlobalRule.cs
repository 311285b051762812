using Velmora.Config;

namespace Velmora.Packer;

/// <summary>
/// The shared tables of the level: combo rows that the level indexes by their id from 2 without gaps, with no
/// effect below a combo of 3 and a slider of 1 to 5; and expedite buffs of
/// distinct ids, none of which is one of those that the level keeps for other buffs.
/// </summary>
internal sealed class LevelGlobalRule : ILintRule
{
    public const string ComboTable = "comboconfig";
    public const string BuffTable = "buff";
    public const int ExpediteType = 100;
    public static readonly int[] KeptBuffIds = [1, 2, 3, 9];
    private const int FirstCombo = 2;
    private const int FirstEffectCombo = 3;

    public void Check(PackContext context)
    {
        if (context.Tables.Find(ConfigFiles.Global) is not { IsMap: true } global)
            return;
        var expected = FirstCombo;
        foreach (var combo in global[ComboTable]?.Items ?? [])
        {
            var id = MapData.Int(combo, nameof(ComboConfig.Id));
            if (id != expected)
                context.Report(
                    MapData.At(combo, nameof(ComboConfig.Id)).Where,
                    $"This combo row's Id must be {expected}: the level reads the rows by their ids, from {FirstCombo} without gaps",
                    $"Number the combo rows {FirstCombo}, {FirstCombo + 1}, {FirstCombo + 2} ..."
                );
            expected = (id ?? expected) + 1;
            if (id < FirstEffectCombo && MapData.Int(combo, nameof(ComboConfig.GamePrefabEnum)) is { } effect and not 0)
                context.Report(
                    MapData.At(combo, nameof(ComboConfig.GamePrefabEnum)).Where,
                    $"Combo {id} shows effect {effect}, but the effects begin at a combo of {FirstEffectCombo}",
                    "Write GamePrefabEnum: 0"
                );
            if (MapData.Int(combo, nameof(ComboConfig.ComboSlider)) is not (>= 1 and <= 5))
                context.Report(
                    MapData.At(combo, nameof(ComboConfig.ComboSlider)).Where,
                    $"Combo {id} has no ComboSlider of 1 to 5, the bars that the HUD has",
                    "Write a ComboSlider from 1 to 5"
                );
        }
        var expedites = (global[BuffTable]?.Items ?? [])
            .Where(buff => MapData.Int(buff, nameof(BuffConfig.BuffType)) == ExpediteType)
            .ToList();
        // Special customers each serve an expedite buff of their own; the level holds a buff by its id, so two rows
        // of one id would leave one of them unreachable.
        var seen = new HashSet<int>();
        foreach (var buff in expedites)
        {
            if (MapData.Int(buff, nameof(BuffConfig.BuffId)) is { } id && !seen.Add(id))
                context.Report(
                    buff.Where,
                    $"A second expedite buff of the id {id}; the level holds one buff of an id",
                    "Give each expedite buff an id of its own"
                );
        }
        foreach (var buff in expedites)
        {
            if (MapData.Int(buff, nameof(BuffConfig.BuffId)) is { } id && KeptBuffIds.Contains(id))
                context.Report(
                    MapData.At(buff, nameof(BuffConfig.BuffId)).Where,
                    $"The expedite buff has the id {id}, which the level keeps for another buff",
                    $"Give it an id other than {string.Join(", ", KeptBuffIds)}"
                );
        }
    }
}
