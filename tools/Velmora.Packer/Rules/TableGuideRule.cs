/*
 * Checks the guide table of the home config, row by row, and does nothing when the table is not
 * there. Check finds the rows and runs CheckRow on each in its own context.Try, sharing two sets
 * through which rows are compared with the ones before them. CheckRow throws at the first breach
 * it meets, so a row shows one such error at a time.
 */
using System.Globalization;
using Velmora;
using VelmSDK.Config;

namespace Velmora.Packer;

/// <summary>
/// The data rules of the table guides: every row can show and end, its texts exist, and the row that the shop
/// starts by number keeps its number.
/// </summary>
internal sealed class TableGuideRule : ILintRule
{
    private const int ShopRowId = 55;
    private const string ShopGuide = "GUIDE_55";

    // The targets that a screen registers. A row that points at any other waits for it for ever, and while it
    // waits the guide counts as showing, which holds the home screen's pop-ups and the pause handling.
    private static readonly HashSet<int> Registered =
    [
        (int)GuideTargetType.Bubble,
        (int)GuideTargetType.PendingBubble,
        (int)GuideTargetType.MainPlay,
        (int)GuideTargetType.MapButton,
        (int)GuideTargetType.RoomItemSelectConfirm,
        (int)GuideTargetType.SelectUI_1,
        (int)GuideTargetType.SelectUI_2,
        (int)GuideTargetType.SelectUI_3,
        (int)GuideTargetType.RoomExpBar,
        (int)GuideTargetType.RoomChest,
        (int)GuideTargetType.CurrentRoomInMap,
        (int)GuideTargetType.MapNextChapterBtn,
        (int)GuideTargetType.MapLastChapterBtn,
        (int)GuideTargetType.ShopButton,
        (int)GuideTargetType.CustomerListButton,
        (int)GuideTargetType.SummerChallengeButton,
        (int)GuideTargetType.SummerChallengeGetRewardButton,
    ];

    public void Check(PackContext context)
    {
        var name = ConfigFiles.Home + "/" + TableManager.ResourceName(typeof(TableGuide));
        if (context.Tables.Find(name) is not { } file)
            return;
        // The file comes in two shapes: a map with its rows under "v", or the bare list of rows.
        var rows = file.IsMap ? file.Require("v").Items : file.Items;
        // Both sets live outside the loop, because a duplicate shows only against earlier rows:
        // the first user of an id or name keeps it and the later one is refused.
        var ids = new HashSet<int>();
        var names = new HashSet<string>();
        foreach (var row in rows)
            context.Try(() => CheckRow(context, row, ids, names));
    }

    private static void CheckRow(PackContext context, Yaml row, HashSet<int> ids, HashSet<string> names)
    {
        // A missing id reads as 0, so two rows without ids clash as duplicates of 0.
        var id = ConfigRows.Int(row, nameof(TableGuide.id), isTableRow: true) ?? 0;
        var guide = Text(row, nameof(TableGuide.guideId));
        if (!ids.Add(id))
            throw row.Error($"A second guide row with the id {id}", "Give each row its own id");
        // Comes after the id test, so a row refused for its id never records its guideId.
        if (guide.Length == 0 || !names.Add(guide))
            throw row.Error($"The guide row {id} needs a guideId of its own", "Name it, as GUIDE_<id>");
        // Both must hold or neither: id 55 with GUIDE_54 fails, id 54 with GUIDE_55 fails, and id
        // 54 with GUIDE_54 passes.
        if ((id == ShopRowId) != (guide == ShopGuide))
            throw row.Error(
                $"The row {ShopRowId} is {ShopGuide}, which the shop starts by its number",
                $"Keep {ShopGuide} at id {ShopRowId}, and give other guides other ids"
            );
        // Missing targets count as none, which is allowed; the row then may have no fingers
        // either.
        var targets = ConfigRows.Member(row, nameof(TableGuide.targetTypes), isTableRow: true)?.Items ?? [];
        foreach (var target in targets)
        {
            var type = target.Int;
            if (!Registered.Contains(type))
                throw target.Error(
                    $"The guide row {id} points at target {type}, which no screen registers",
                    "Point it at a registered target, or leave the targets out and set blockAll"
                );
        }
        var hands = ConfigRows.Member(row, nameof(TableGuide.handsGuide), isTableRow: true)?.Items ?? [];
        // Fewer fingers than targets are fine; two fingers on one target are not.
        if (hands.Count > targets.Count)
            throw row.Error($"The guide row {id} has more fingers than targets", "Give handsGuide one entry a target");
        if (Text(row, nameof(TableGuide.textGuide)) is { Length: > 0 } text)
            context.Names.Require(NameKind.TextKey, text, row.Where);
        // Only trigger 1 needs a whole number here. A missing actionParam comes back from Text as
        // "", which does not parse, so it is refused as well.
        if (
            ConfigRows.Int(row, nameof(TableGuide.actionTrigger), isTableRow: true) == 1
            && !int.TryParse(Text(row, nameof(TableGuide.actionParam)), CultureInfo.InvariantCulture, out _)
        )
            throw row.Error($"The guide row {id} enters a level but names none", "Write the level id as actionParam");
    }

    /// <summary>
    /// Gives "" for a member that is missing or is a list or map, so callers need to test only for
    /// emptiness.
    /// </summary>
    private static string Text(Yaml row, string member) =>
        ConfigRows.Member(row, member, isTableRow: true) is { IsScalar: true } value ? value.Text : "";
}
