/*
 * Reports mistakes in the character file's action lists in two independent passes: the shared
 * fallback list must hold an action, and no list may repeat an AnimationId. A package without that
 * file passes.
 */
using Velmora;

namespace Velmora.Packer;

/// <summary>Characters without actions borrow those of "grampa", so grampa must have them; a key names one action.</summary>
internal sealed class NpcConfigRule : ILintRule
{
    private const string ActionKey = "AnimationId";

    public void Check(PackContext context)
    {
        if (context.Tables.Find(ConfigFiles.Npc) is not { } file)
            return;
        if (file[NPCConfigManager.ACTION_TABLE_NAME] is not { Items.Count: > 0 })
            context.Report(
                file.Where,
                $"'{NPCConfigManager.ACTION_TABLE_NAME}' has no actions, and characters without their own use his",
                $"Add '{NPCConfigManager.ACTION_TABLE_NAME}:' with his actions"
            );
        foreach (
            var entry in file.Entries.Where(entry =>
                entry.Key != NPCConfigManager.NAME_TABLE_NAME && entry.Value.IsList
            )
        )
        {
            // The set is new for each character, so two characters may share an AnimationId.
            var keys = new HashSet<string>(StringComparer.Ordinal);
            foreach (var action in entry.Value.Items)
            {
                // Add returns false from the second use on: of the keys 3, 5, 3 the last alone is
                // reported. An action without a scalar key is passed over.
                if (ConfigRows.Member(action, ActionKey) is { IsScalar: true } key && !keys.Add(key.Text))
                    context.Report(
                        action.Where,
                        $"A second action '{key.Text}' of '{entry.Key}'",
                        "Give each action its own AnimationId"
                    );
            }
        }
    }
}
