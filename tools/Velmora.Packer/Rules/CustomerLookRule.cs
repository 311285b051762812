using Velmora;
using Velmora.Config;

namespace Velmora.Packer;

/// <summary>
/// Customers that would stall a level: a look without one of the actions that a customer plays on its way in,
/// at the seat and on its way out (without "happy" or a walk it never leaves), a disappear action that names no
/// action, and an ordinary customer whose buff is 0, which the level takes for a buff id, in place of -1.
/// </summary>
internal sealed class CustomerLookRule : ILintRule
{
    public static readonly string[] Needed = ["stand", "walk", "walk_angry", "walk_happy", "angry", "upset", "happy"];

    private static readonly string[] Disappear = ["happy_disappear", "angry_disappear"];

    public void Check(PackContext context)
    {
        if (context.Tables.Find(ConfigFiles.Npc) is not { IsMap: true } file)
            return;
        foreach (var look in file[NPCConfigManager.NAME_TABLE_NAME]?.Items ?? [])
        {
            if (MapData.Int(look, nameof(NameConfig.BuffId)) == 0)
                context.Report(
                    MapData.At(look, nameof(NameConfig.BuffId)).Where,
                    $"Customer '{MapData.Text(look, nameof(NameConfig.Name))}' has the buff 0; an ordinary customer has none, which is -1",
                    "Write BuffId: -1"
                );
        }
        foreach (
            var entry in file.Entries.Where(entry =>
                entry.Key != NPCConfigManager.NAME_TABLE_NAME && entry.Value.IsList
            )
        )
        {
            var actions = entry
                .Value.Items.Select(row => MapData.Text(row, nameof(ActionConfig.AnimationId)))
                .ToHashSet(StringComparer.Ordinal);
            var missing = Needed.Where(action => !actions.Contains(action)).ToList();
            if (missing.Count > 0)
                context.Report(
                    entry.Where,
                    $"Customer '{entry.Key}' has no {string.Join(", ", missing.Select(action => $"'{action}'"))}, which a customer plays on its visit",
                    $"Add a row with AnimationId {string.Join(", ", missing)} to '{entry.Key}'"
                );
            foreach (
                var row in entry.Value.Items.Where(row =>
                    Disappear.Contains(MapData.Text(row, nameof(ActionConfig.AnimationId)))
                )
            )
            {
                var clip = MapData.Text(row, nameof(ActionConfig.Animation));
                if (!actions.Contains(clip))
                    context.Report(
                        MapData.At(row, nameof(ActionConfig.Animation)).Where,
                        $"The disappear action of '{entry.Key}' plays '{clip}', which is none of its actions",
                        "Name an action of the same customer, one whose clip ends with the customer gone"
                    );
            }
        }
    }
}
