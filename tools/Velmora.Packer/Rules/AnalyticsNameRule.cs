using Velmora;
using Velmora.Config;
using VelmSDK.Config;

namespace Velmora.Packer;

/// <summary>
/// Tables name analytics events and item change reasons in the protocol's spelling, and the game sends nothing for
/// a name it cannot read, silently. So each such name must be one that the game reads as it does at run time.
/// </summary>
internal sealed class AnalyticsNameRule : ILintRule
{
    private const string EventCure =
        "Write a game event's name as the analytics protocol declares it, such as GAME_EVENT_LEVEL_ENTRY_PLAY, or leave it empty";

    private const string ReasonCure =
        "Write an item change reason as the analytics protocol declares it, such as ITEM_CHANGE_REASON_IAP, or leave it empty";

    /// <summary>The members of the game's records that hold an event's name, and those that hold a reason's.</summary>
    private static readonly (Type Row, string Member, bool IsReason)[] Names =
    [
        (typeof(CookLevelConfig), nameof(CookLevelConfig.Bi), false),
        (typeof(BundleConfig), nameof(BundleConfig.BiOnBuy), false),
        (typeof(BundleConfig), nameof(BundleConfig.BiItemChangeReason), true),
        (typeof(TableStory), nameof(TableStory.bi), false),
        (typeof(TableStory), nameof(TableStory.skipBI), false),
        (typeof(TableGuide), nameof(TableGuide.bi), false),
        (typeof(TableRoom), nameof(TableRoom.enterBi), false),
        (typeof(TableRoom), nameof(TableRoom.activityPopBi), false),
        (typeof(TableRoom_Node), nameof(TableRoom_Node.bi), false),
    ];

    public void Check(PackContext context)
    {
        foreach (var (name, file) in context.Tables.All)
        {
            foreach (var (rows, rowType, isTableRow) in Lists(name, file))
                context.Try(() => CheckRows(context, rows, rowType, isTableRow));
        }
    }

    /// <summary>The lists of rows of a file whose record holds analytics names.</summary>
    private static IEnumerable<(Yaml Rows, Type RowType, bool IsTableRow)> Lists(string name, Yaml file)
    {
        if (ConfigFiles.RecordTables.TryGetValue(name, out var record))
            yield return (file.IsMap ? file.Require("v") : file, record, true);
        else if (
            ConfigFiles.IsMapTable(name, out _, out var table) && MapConfigSet.RowTypes.TryGetValue(table, out var row)
        )
            yield return (file, row, false);
        else if (name == ConfigFiles.Global && file.IsMap)
        {
            foreach (var entry in file.Entries)
            {
                if (CookingGlobalConfigManager.Members.FirstOrDefault(member => member.Name == entry.Key) is { } member)
                    yield return (entry.Value, member.RowType, false);
            }
        }
    }

    private static void CheckRows(PackContext context, Yaml rows, Type rowType, bool isTableRow)
    {
        var members = Names.Where(name => name.Row == rowType).ToList();
        if (members.Count == 0 || !rows.IsList)
            return;
        foreach (var row in rows.Items)
        {
            foreach (var (_, member, isReason) in members)
            {
                if (
                    ConfigRows.Member(row, member, isTableRow) is not { IsScalar: true } value
                    || value.Text.Length == 0
                )
                    continue;
                var known = isReason
                    ? QMBI.TryParseItemChangeReason(value.Text, out _)
                    : QMBI.TryParseGameEventType(value.Text, out _);
                if (!known)
                    context.Report(
                        value.Where,
                        $"The game cannot read '{value.Text}' as {(isReason ? "an item change reason" : "a game event")}, and would send nothing",
                        isReason ? ReasonCure : EventCure
                    );
            }
        }
    }
}
