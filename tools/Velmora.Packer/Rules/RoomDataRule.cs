/*
 * Cross-checks the home tables for rooms, nodes and pieces against each other and against the
 * package's assets. Check reads the tables once and groups the pieces by node, then runs one
 * method per room, per node and per piece, and at last three checks that look at a table as a
 * whole. Per-row methods throw where going on makes no sense and report where further findings are
 * still useful. The small readers at the end turn a missing table into no rows and a missing
 * number into 0, and the checks are written around those defaults.
 */
using System.Globalization;
using System.Text.Json;
using Velmora.Engine.Assets;

namespace Velmora.Packer;

/// <summary>
/// The home rooms' data as the room, its bubbles and its purchase flow use it: every room with art has its view
/// files, background, one template for each piece (old ones too, or the room never reports ready), its two atlases
/// and an icon for each new piece; nodes have ids that fit 32 bits, one old piece and exactly three to choose, one of
/// them open from the start; node and level references exist; the last nodes can finish the room; exp stays below a
/// rank; the waits are priced; and anchors keyed on other nodes never go round in a circle.
/// </summary>
internal sealed class RoomDataRule : ILintRule
{
    public const string RoomTable = "Home/room";
    public const string LevelTable = "Home/room_level";
    public const string TransportTable = "Home/transport";

    /// <summary>The first room is always drawn from this resource.</summary>
    private const int FirstRoomResource = 10041;

    /// <summary>
    /// A room with this resource has no art yet, so CheckRoom leaves it before looking for any.
    /// </summary>
    private const int ComingSoon = 9999;
    /// <summary>
    /// Counts a node's rows in the piece table; old pieces are looked for in the view files
    /// instead.
    /// </summary>
    private const int Choosable = 3;
    private const int MostOrdinaryRewards = 4;
    private const int SpecialReward = 1005;

    /// <summary>Node ids that the decoration window treats apart, so that a bubble never shows or stands off its place.</summary>
    private static readonly long[] ReservedNodes = [302417, 100812];

    public void Check(PackContext context)
    {
        var nodes = Rows(context, RoomStep.NodeTable);
        var items = Rows(context, RoomStep.ItemTable);
        var levels = RealLevels(context);
        // Rows without an itemId are left out because NodeOf needs the text. A lookup answers an
        // unknown node with an empty sequence, so a node without pieces reaches CheckNode and is
        // reported there as offering 0.
        var itemsByNode = items.Where(row => Text(row, "itemId") != null).ToLookup(row => NodeOf(Text(row, "itemId")!));
        // Each row has its own context.Try because the row checks throw their errors; a throw
        // skips what is left of that row's method.
        foreach (var room in Rows(context, RoomTable))
            context.Try(() => CheckRoom(context, room, nodes, itemsByNode));
        foreach (var node in nodes)
            context.Try(() => CheckNode(context, node, nodes, itemsByNode[Long(node, "id")]));
        foreach (var item in items)
            context.Try(() => CheckItem(context, item, levels));
        // These three compare rows with a whole table and report without throwing, so they run
        // without a Try.
        CheckExp(context, items);
        CheckWaits(context, items);
        CheckRewards(context);
    }

    private static void CheckRoom(PackContext context, Yaml room, List<Yaml> nodes, ILookup<long, Yaml> itemsByNode)
    {
        var id = Int(room, "id");
        var resource = Int(room, "RoomRes_id");
        // Stands before the coming-soon exit, so room 1 cannot escape it by naming the coming-soon
        // resource.
        if (id == 1 && resource != FirstRoomResource)
            throw room.Error(
                $"Room 1 names resource {resource}, but the room is always drawn from {FirstRoomResource}",
                $"Write RoomRes_id: {FirstRoomResource}"
            );
        if (resource == ComingSoon)
            return;
        var start = Int(room, "Start_Node");
        // Nodes name their room, not the other way round, so a node with a wrong Nod_Room_ID is
        // missing from this list.
        var own = nodes.Where(node => Int(node, "Nod_Room_ID") == id).ToList();
        var view = string.Format(CultureInfo.InvariantCulture, "RoomRes/Configs/Room/Room{0}", resource);
        var baseFile = context.Package.TryFind<TextAsset>($"{view}/Base_{RoomStep.ProjectName}");
        // A room that nothing describes yet is the room table's business alone.
        if (own.Count == 0 && baseFile == null)
            return;
        // TrueForAll holds on an empty list, so a room with view files but no nodes fails here as
        // soon as its Start_Node is above 0. A missing Start_Node reads as 0 and skips the check.
        if (start > 0 && own.TrueForAll(node => Long(node, "id") != start))
            throw room.Error(
                $"Room {id} starts at node {start}, which is not one of its nodes",
                "Name a node of its description"
            );
        var folder = string.Format(CultureInfo.InvariantCulture, "RoomRes/Prefabs/Room/Room{0}", resource);
        Require<SceneObject>(
            context,
            room,
            string.Format(CultureInfo.InvariantCulture, "{0}/room2d_Room{1}", folder, resource),
            "background"
        );
        // Comes after the background check, so a room lacking both has both named, and before the
        // loop, where ViewItems reads this file.
        if (baseFile == null)
            throw room.Error($"Room {id} has no view files under {view}", "Describe the room in content/rooms");
        // The icon atlas is kept to look up sprites; the second call matters only for the error it
        // throws when the room's own atlas is absent.
        var icons = FindAtlas(context, room, "Icon" + resource.ToString(CultureInfo.InvariantCulture));
        FindAtlas(context, room, resource.ToString(CultureInfo.InvariantCulture));
        foreach (var node in own)
        {
            // The view file lists the pieces that are drawn, the item table those that are
            // offered. Each drawn piece needs a template, each offered one an icon, so the two
            // lists are walked separately.
            foreach (var itemId in ViewItems(baseFile, Long(node, "id")))
                Require<SceneObject>(context, node, $"{folder}/{itemId}", $"template of '{itemId}'");
            foreach (var item in itemsByNode[Long(node, "id")])
            {
                var icon = RoomItem.IconName(Text(item, "itemId")!);
                if (!icons.Sprites.ContainsKey(icon))
                    context.Report(
                        item.Where,
                        $"The icon atlas of room {id} has no '{icon}'",
                        "Add an alias or a picture of that name"
                    );
            }
        }
        CheckAnchorCycles(context, room, view);
    }

    private static void CheckNode(PackContext context, Yaml node, List<Yaml> nodes, IEnumerable<Yaml> items)
    {
        var id = Long(node, "id");
        // Ids are read as long so that 2147483648 is caught here with its real value. A missing or
        // unreadable id reads as 0 and fails here too.
        if (id is <= 0 or > int.MaxValue)
            throw node.Error($"Node id {id} does not fit 32 bits", "Number nodes from 1 to 2147483647");
        if (ReservedNodes.Contains(id))
            throw node.Error(
                $"Node id {id} is one that the decoration window treats apart",
                "Give the node another id"
            );
        var roomId = Int(node, "Nod_Room_ID");
        // Bad links are reported, not thrown, so one run names each of them and still checks the
        // node's pieces. The target must exist and carry the same Nod_Room_ID.
        foreach (var next in ConfigRows.Member(node, "Node_Next", isTableRow: true)?.Items ?? [])
        {
            if (!nodes.Exists(other => Long(other, "id") == next.Int && Int(other, "Nod_Room_ID") == roomId))
                context.Report(
                    next.Where,
                    $"Node {id} leads to node {next.Text}, which its room has not",
                    "Name a node of the same room"
                );
        }
        // Made a list because it is counted once and searched twice below.
        var offered = items.ToList();
        if (offered.Count != Choosable)
            throw node.Error(
                $"Node {id} offers {offered.Count} pieces to choose from; its bubble shows only with exactly {Choosable}",
                $"Give the node {Choosable} new pieces and one old"
            );
        // The count above has already ruled out an empty list, for which TrueForAll would be true.
        // A piece without Unlock_lv reads as 0 and counts as open.
        if (offered.TrueForAll(item => Int(item, "Unlock_lv") > 0))
            throw node.Error($"Every piece of node {id} waits for a level", "Leave one piece open from the start");
        // A missing Node_Next and an empty one both count as 0 leads. One waiting piece among the
        // three is enough for the error.
        var leads = ConfigRows.Member(node, "Node_Next", isTableRow: true)?.Items.Count ?? 0;
        if (leads == 0 && offered.Exists(item => Int(item, "Item_CD") > 0))
            throw node.Error(
                $"Node {id} leads nowhere, so it may be the room's last, and only a piece with no wait can finish a room",
                "Give its pieces time: 0"
            );
    }

    private static void CheckItem(PackContext context, Yaml item, HashSet<int> levels)
    {
        // 0, or no Unlock_lv, means the piece waits for no level and needs no lookup.
        var unlock = Int(item, "Unlock_lv");
        if (unlock > 0 && !levels.Contains(unlock))
            throw item.Error(
                $"Piece '{Text(item, "itemId")}' waits for level {unlock}, which no restaurant has",
                "Name a level id of a map"
            );
        // An empty price passes. Otherwise each part must be exactly two whole numbers:
        // "12,5;13,1" passes, while "12,5;" fails because the split leaves an empty last part, and
        // "12" fails for want of a count.
        var price = Text(item, "Item_Price") ?? "";
        if (
            price.Length > 0
            && !price
                .Split(';')
                .All(part =>
                    part.Split(',') is [var id, var count]
                    && int.TryParse(id, CultureInfo.InvariantCulture, out _)
                    && int.TryParse(count, CultureInfo.InvariantCulture, out _)
                )
        )
            throw item.Error(
                $"The price \"{price}\" is not a list of items",
                "Write \"id,count\", several joined by \";\""
            );
    }

    /// <summary>A rank is raised once per gain, so one piece's exp must stay below every rank's step.</summary>
    private static void CheckExp(PackContext context, List<Yaml> items)
    {
        // Rows without a positive Xp are no step to compare with. If none is left the check ends,
        // since Min throws on an empty list.
        var steps = Rows(context, LevelTable).Select(row => Int(row, "Xp")).Where(xp => xp > 0).ToList();
        if (steps.Count == 0)
            return;
        // The smallest step stands for all ranks of all rooms. With steps of 60 and 100, a piece
        // paying 60 is reported and one paying 59 passes.
        var smallest = steps.Min();
        foreach (var item in items.Where(item => Int(item, "Item_Exp") >= smallest))
            context.Report(
                item.Where,
                $"Piece '{Text(item, "itemId")}' pays {Int(item, "Item_Exp")} exp, a whole rank of {smallest}",
                "Pay well below a rank's Xp"
            );
    }

    /// <summary>Finishing a wait at once is priced by the transport table, which must cover every wait.</summary>
    private static void CheckWaits(PackContext context, List<Yaml> items)
    {
        // Sorted by start, because the sweep below extends its covered end in one pass and would
        // miss a range that came too early.
        var ranges = Rows(context, TransportTable)
            .Select(row => (Int(row, "minTime"), Int(row, "maxTime")))
            .OrderBy(range => range.Item1)
            .ToList();
        var covered = 0;
        // A range counts only if it starts at or below the end reached so far. From 0-30, 30-60
        // and 90-120 the sweep reaches 60 and stops there, so waits of 75 and of 100 are both
        // reported. With no ranges covered stays 0, and every positive wait is reported.
        foreach (var (from, to) in ranges)
            if (from <= covered)
                covered = Math.Max(covered, to);
        foreach (var item in items.Where(item => Int(item, "Item_CD") > covered))
            context.Report(
                item.Where,
                $"Piece '{Text(item, "itemId")}' waits {Int(item, "Item_CD")} minutes, more than the transport table prices",
                "Shorten the wait or extend content/config/Home/transport.yaml"
            );
    }

    /// <summary>The rank reward window has four cells, and one more for the special item.</summary>
    private static void CheckRewards(PackContext context)
    {
        foreach (var rank in Rows(context, LevelTable))
        {
            var reward = Text(rank, "Reward") ?? "";
            // Only the id before the comma matters here: "1005,1;7,2;8,3" gives 1005, 7 and 8,
            // thus one special and two ordinary. Empty parts are dropped, so a trailing semicolon
            // adds no reward.
            var ids = reward
                .Split(';', StringSplitOptions.RemoveEmptyEntries)
                .Select(part => part.Split(',')[0])
                .ToList();
            var special = ids.Count(id => id == SpecialReward.ToString(CultureInfo.InvariantCulture));
            if (ids.Count - special > MostOrdinaryRewards || special > 1)
                context.Report(
                    rank.Where,
                    "A rank rewards more than the window shows",
                    $"Give at most {MostOrdinaryRewards} items and one {SpecialReward}"
                );
        }
    }

    /// <summary>A node re-places the nodes anchored on it, and each of those its own, so keys must not go round.</summary>
    private static void CheckAnchorCycles(PackContext context, Yaml room, string view)
    {
        // A room without an offset file has no anchors to follow.
        if (context.Package.TryFind<TextAsset>($"{view}/Offset_{RoomStep.ProjectName}") is not { } offset)
            return;
        // Maps a node to the nodes its positions are keyed on, gathered over all its pieces. An
        // empty key names no node and adds nothing.
        var parents = new Dictionary<long, HashSet<long>>();
        using var json = JsonDocument.Parse(offset.Text);
        foreach (var node in json.RootElement.GetProperty("nodes").EnumerateArray())
        {
            var id = node.GetProperty("id").GetInt64();
            foreach (var item in node.GetProperty("items").EnumerateArray())
            foreach (var pos in item.GetProperty("pos").EnumerateArray())
            {
                var key = pos.GetProperty("key").GetString() ?? "";
                if (key.Length > 0)
                    (parents.TryGetValue(id, out var set) ? set : parents[id] = []).Add(NodeOf(key));
            }
        }
        // Walks breadth first from each keyed node along its parents. If 1 is keyed on 2, 2 on 3
        // and 3 on 1, the walk from 1 visits 2 and 3 and meets 1 again. A node keyed on itself is
        // found at the first step.
        foreach (var start in parents.Keys)
        {
            var seen = new HashSet<long>();
            var queue = new Queue<long>([start]);
            while (queue.TryDequeue(out var current))
                foreach (var parent in parents.GetValueOrDefault(current) ?? [])
                {
                    if (parent == start)
                    {
                        context.Report(
                            room.Where,
                            $"The anchors of node {start} lead back to it",
                            "Key anchors on nodes that do not key theirs on this one"
                        );
                        // One report per room is enough: each other node of the same circle would
                        // find it again.
                        return;
                    }
                    // Keeps the walk finite when it runs into a circle that does not pass through
                    // start; that circle is found when one of its own nodes is the start.
                    if (seen.Add(parent))
                        queue.Enqueue(parent);
                }
        }
    }

    /// <summary>
    /// An iterator, so the file is parsed when the caller loops, once per node, and the document is
    /// disposed when that loop ends. An id that is null in the file yields an empty name.
    /// </summary>
    private static IEnumerable<string> ViewItems(TextAsset baseFile, long nodeId)
    {
        using var json = JsonDocument.Parse(baseFile.Text);
        foreach (var node in json.RootElement.GetProperty("nodes").EnumerateArray())
            if (node.GetProperty("id").GetInt64() == nodeId)
                foreach (var item in node.GetProperty("items").EnumerateArray())
                    yield return item.GetProperty("id").GetString() ?? "";
    }

    /// <summary>
    /// Reports instead of throwing, so a room with several missing templates has them all named in
    /// one run.
    /// </summary>
    private static void Require<T>(PackContext context, Yaml row, string path, string what)
        where T : EngineObject
    {
        if (context.Package.TryFind<T>(path) == null)
            context.Report(
                row.Where,
                $"No {what} at {path}, and the room waits for it for ever",
                "Describe every piece in content/rooms"
            );
    }

    /// <summary>
    /// The slash before the name demands a whole last path segment; without it "10041" would also
    /// match "Icon10041". No match ends in the thrown error, so callers get an atlas or leave their
    /// method.
    /// </summary>
    private static SpriteAtlas FindAtlas(PackContext context, Yaml row, string name) =>
        context
            .Package.All<SpriteAtlas>()
            .FirstOrDefault(atlas => atlas.Path.EndsWith("/" + name, StringComparison.Ordinal))
            .Asset
        ?? throw row.Error(
            $"No atlas '{name}'",
            "Add a folder of content/art whose _atlas.yaml says atlas: \"" + name + "\""
        );

    /// <summary>
    /// Gathers the LevelId values of the level tables of all maps. A row without one adds 0, which
    /// CheckItem does not look up, as it asks only for levels above 0.
    /// </summary>
    private static HashSet<int> RealLevels(PackContext context)
    {
        var levels = new HashSet<int>();
        foreach (var (name, table) in context.Tables.All)
            if (ConfigFiles.IsMapTable(name, out _, out var kind) && kind == "level" && table.IsList)
                foreach (var row in table.Items)
                    levels.Add(Int(row, "LevelId"));
        return levels;
    }

    private static long NodeOf(string itemId) => RoomItem.NodeIdOf(itemId);

    /// <summary>
    /// Rows that are not maps are dropped, and a table that is missing or no list yields none.
    /// </summary>
    private static List<Yaml> Rows(PackContext context, string table) =>
        context.Tables.Find(table) is { IsList: true } rows ? [.. rows.Items.Where(row => row.IsMap)] : [];

    /// <summary>
    /// Absence and 0 look the same to the callers, which is why they mostly test for values above
    /// 0.
    /// </summary>
    private static int Int(Yaml row, string name) => ConfigRows.Int(row, name, isTableRow: true) ?? 0;

    /// <summary>
    /// Reads ids wider than an int, which Int could not carry; text that is no number gives 0.
    /// </summary>
    private static long Long(Yaml row, string name) =>
        ConfigRows.Member(row, name, isTableRow: true) is { IsScalar: true } value
        && long.TryParse(value.Text, CultureInfo.InvariantCulture, out var number)
            ? number
            : 0;

    private static string? Text(Yaml row, string name) =>
        ConfigRows.Member(row, name, isTableRow: true) is { IsScalar: true } value ? value.Text : null;
}
