/*
 * Matches each config file to the record types that the game's own loaders name, and hands its
 * lists to ConfigRows, which compares keys and values. CheckFile picks the check from the file's
 * name: record tables and map tables go straight to ConfigRows.CheckList, while files made of
 * several named lists pass through a helper that first ties each member to its row type. A name
 * that fits no case ends in Unread with a spelling hint. The rule keeps no state between files;
 * findings go to the context, either reported directly or thrown inside a Try.
 */
using Velmora;
using Velmora.Config;

namespace Velmora.Packer;

/// <summary>
/// Reads every shipped config file as the game does, but strictly: each key must be one the game reads and each
/// value of the kind it expects. The game itself passes over an unknown key, and one wrong value in the global file
/// silently drops that table and every one after it.
/// </summary>
internal sealed class ConfigShapeRule : ILintRule
{
    /// <summary>
    /// Gives each file its own Try, so that an error thrown for one file ends the check of that
    /// file and not of the rest.
    /// </summary>
    public void Check(PackContext context)
    {
        foreach (var (name, file) in context.Tables.All)
            context.Try(() => CheckFile(context, name, file));
    }

    /// <summary>
    /// The first branch that fits the name decides, so a new kind of file needs a branch here and,
    /// when it has a fixed name, an entry in Known for the spelling hint.
    /// </summary>
    private static void CheckFile(PackContext context, string name, Yaml file)
    {
        // A record table may be a bare list or a map that holds its rows under "v". Its keys must
        // match in exact case, which is what isTableRow: true asks for; the other files' row keys
        // match in either case.
        if (ConfigFiles.RecordTables.TryGetValue(name, out var rowType))
            ConfigRows.CheckList(context, file.IsMap ? file.Require("v") : file, rowType, isTableRow: true);
        else if (ConfigFiles.IsMapTable(name, out _, out var table))
        {
            // A map's table has three outcomes: one with a row type is checked, one listed in
            // UnreadMapTables passes without a look at its rows, and any other name is reported
            // with both sets as spelling candidates.
            if (MapConfigSet.RowTypes.TryGetValue(table, out var record))
                ConfigRows.CheckList(context, file, record, isTableRow: false);
            else if (!ConfigFiles.UnreadMapTables.Contains(table))
                Unread(context, file, name, MapConfigSet.RowTypes.Keys.Concat(ConfigFiles.UnreadMapTables));
        }
        else if (name == ConfigFiles.Global)
            CheckMembers(context, file, CookingGlobalConfigManager.Members, "the global config");
        else if (name == ConfigFiles.AdjustLevel)
            CheckMembers(context, file, AdjustLevelConfigManager.Members, "the level adjustment config");
        else if (name == ConfigFiles.GameGuide)
            CheckMembers(context, file, GGConfigManager.Members, "the in-level guide config");
        else if (name == ConfigFiles.World)
            CheckWorld(context, file);
        else if (name == ConfigFiles.Npc)
            CheckNpc(context, file);
        else if (name == ConfigFiles.Conflict)
            CheckConflict(context, file);
        else if (name == ConfigFiles.AdRewardDocument)
            CheckLists(context, file, RewardAdConfigManager.ListTypes, "the rewarded-video document");
        else if (name == ConfigFiles.OfferWallDocument)
            CheckLists(context, file, OfferWallRewardAdConfigManager.ListTypes, "the offer-wall document");
        else if (ConfigFiles.IsMapLayout(name))
            CheckLists(context, file, GameEditorConfigSet.ListTypes, "a map layout");
        else
            Unread(context, file, name, Known);
    }

    // A file that no loader asks for is most often a misspelt name of one that a loader does ask for.
    private static IEnumerable<string> Known =>
        ConfigFiles
            .RecordTables.Keys.Concat([
                ConfigFiles.Global,
                ConfigFiles.World,
                ConfigFiles.Npc,
                ConfigFiles.AdjustLevel,
                ConfigFiles.GameGuide,
                ConfigFiles.Conflict,
                ConfigFiles.AdRewardDocument,
                ConfigFiles.OfferWallDocument,
            ])
            .Order(StringComparer.Ordinal);

    /// <summary>
    /// Compares just the part after the last slash, on both sides, so that a long shared folder
    /// does not blur the likeness: "Home/global_itm" is compared as "global_itm" with
    /// "global_item". Bare table names, as the map branch passes them, come through the split
    /// unchanged.
    /// </summary>
    private static void Unread(PackContext context, Yaml file, string name, IEnumerable<string> known) =>
        context.Report(
            file.Where,
            $"The game reads no config file '{name}'",
            Spelling.Cure(name.Split('/')[^1], known.Select(each => each.Split('/')[^1]), "Rename it, or remove it")
        );

    private static void CheckConflict(PackContext context, Yaml file)
    {
        // The result is not used; the call stands for its demand alone. CheckLists goes through
        // the keys that are present, so it would pass a file that lacks this one.
        file.Require(ConfigFiles.ConflictOrderMember);
        CheckLists(
            context,
            file,
            new Dictionary<string, Type> { [ConfigFiles.ConflictOrderMember] = typeof(OrderConfig) },
            "the window conflicts"
        );
    }

    /// <summary>A file whose members are lists of records, each member with its own record.</summary>
    private static void CheckLists(PackContext context, Yaml file, IReadOnlyDictionary<string, Type> lists, string what)
    {
        foreach (var entry in file.Entries)
        {
            // An unknown member is reported and the loop goes on, and a member that is no list
            // throws inside its own Try, so neither hides mistakes in the members after it.
            if (lists.TryGetValue(entry.Key, out var rowType))
                context.Try(() => ConfigRows.CheckList(context, entry.Value, rowType, isTableRow: false));
            else
                context.Report(
                    entry.Where,
                    $"The game reads no table '{entry.Key}' of {what}",
                    Spelling.Cure(entry.Key, lists.Keys)
                );
        }
    }

    private static void CheckMembers(PackContext context, Yaml file, IReadOnlyList<IConfigMember> members, string what)
    {
        foreach (var entry in file.Entries)
        {
            // Member names match in exact case. An unknown one throws out of the loop to the Try
            // around the whole file, so the members after it are not looked at in that run.
            var member =
                members.FirstOrDefault(member => member.Name == entry.Key)
                ?? throw entry.Where.Error(
                    $"The game reads no table '{entry.Key}' of {what}",
                    Spelling.Cure(entry.Key, members.Select(member => member.Name))
                );
            // A mistake inside a known member stays within this Try, and the loop continues with
            // the next member.
            context.Try(() => ConfigRows.CheckList(context, entry.Value, member.RowType, isTableRow: false));
        }
    }

    private static void CheckWorld(PackContext context, Yaml file)
    {
        var worlds = file.Require(WorldConfigManager.WorldsMember);
        ConfigRows.CheckList(context, worlds, typeof(WorldConfig), isTableRow: false);
        // Worlds are numbered by their place in the list, from 1: a list of two entries expects
        // the members MapsMember(1) and MapsMember(2). This runs after CheckList, which throws if
        // the value is no list.
        var listed = worlds.Items.Select((_, index) => WorldConfigManager.MapsMember(index + 1)).ToList();
        for (var index = 0; index < listed.Count; index++)
        {
            // The error points at the world's own row, since the missing member has no place in
            // the file. It ends the check of this file at the first world without maps.
            var maps =
                file[listed[index]]
                ?? throw worlds.Items[index].Error($"World {index + 1} has no map list", $"Add '{listed[index]}:'");
            ConfigRows.CheckList(context, maps, typeof(WorldMapConfig), isTableRow: false);
        }
        // The reverse check: a key that no world's place in the list accounts for is reported,
        // such as the third map list of a file with two worlds.
        foreach (var entry in file.Entries.Where(entry => entry.Key != WorldConfigManager.WorldsMember))
        {
            if (!listed.Contains(entry.Key))
                context.Report(
                    entry.Where,
                    $"'{entry.Key}' belongs to no entry of '{WorldConfigManager.WorldsMember}'",
                    "Add its world, or remove the list"
                );
        }
    }

    private static void CheckNpc(PackContext context, Yaml file)
    {
        // The name table is checked first and outside a Try of its own, so an error in the list as
        // a whole ends the file's check before the actions are reached. Mistakes within rows are
        // held back by CheckList's own Try for each row.
        ConfigRows.CheckList(
            context,
            file.Require(NPCConfigManager.NAME_TABLE_NAME),
            typeof(NameConfig),
            isTableRow: false
        );
        // Every other key is a character's actions.
        foreach (var entry in file.Entries.Where(entry => entry.Key != NPCConfigManager.NAME_TABLE_NAME))
            context.Try(() => ConfigRows.CheckList(context, entry.Value, typeof(ActionConfig), isTableRow: false));
    }
}
