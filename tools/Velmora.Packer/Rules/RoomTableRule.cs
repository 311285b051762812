/*
 * Checks the home tables that decide whether a room can be reached and loaded. Check indexes the
 * rooms by id, testing each one against the atlases, ranks, nodes and sounds as it goes. The
 * finished index then serves the checks that look across rooms: room 1, the rooms of the world's
 * restaurants, and the chapters. CheckChapters and CheckHolidayChapter share one set of placed
 * rooms, which shows rooms listed twice and rooms listed nowhere. Findings are reported and the
 * checks carry on, and IsHolidayRoom decides in several of them which rules a room is held to.
 */
using System.Globalization;
using Velmora.Client.Download;
using Velmora.Client.UI;
using Velmora.Client.Views;
using Velmora.Config;
using Velmora.Engine.Assets;

namespace Velmora.Packer;

/// <summary>
/// The room and chapter tables as entering a room reads them. A room the game cannot enter shows only "not
/// available", and a chapter list that leads nowhere strands the world map, so each rule here guards a dead end.
/// </summary>
internal sealed class RoomTableRule : ILintRule
{
    /// <summary>
    /// Other rules find the room table through this name too.
    /// </summary>
    public const string RoomTable = ConfigFiles.Home + "/room";
    public const string ChapterTable = ConfigFiles.Home + "/chapter";
    public const string RankTable = ConfigFiles.Home + "/room_level";
    public const string NodeTable = ConfigFiles.Home + "/room_node";
    public const string SoundTable = ConfigFiles.Home + "/sound";

    /// <summary>The room id, resource id and next-chapter id of what is still to come.</summary>
    public const int ComingSoon = 9999;

    public const int FirstRoom = 1;
    public const int FirstRoomRes = 10041;
    /// <summary>
    /// Ordinary chapters are numbered from here by their place in the table, so the third one must
    /// be 1003.
    /// </summary>
    public const int FirstChapter = 1001;

    /// <summary>The chapter whose rooms the room chooser lists: the holiday rooms.</summary>
    public const int HolidayChapter = 9999;

    /// <summary>A coming-soon room needs more keys than any player gathers, so that nothing ever unlocks it.</summary>
    public const int UnreachableKeys = 100000;

    /// <summary>
    /// A room with no rank rows at all is reported as well as one with more than this.
    /// </summary>
    public const int MaxRanks = 6;

    public void Check(PackContext context)
    {
        var rooms = Rows(context, RoomTable);
        // Later findings that belong to no single room are placed at rooms[0], so an empty table
        // must end the rule here.
        if (rooms.Count == 0)
            return;
        // Atlases are matched by bare name, whatever folder they lie in, and music below by full
        // path; hence two sets. Both compare by exact case.
        var atlases = context
            .Package.Resources.Where(resource => resource.Type == typeof(SpriteAtlas))
            .Select(resource => resource.BareName)
            .ToHashSet(StringComparer.Ordinal);
        var paths = context.Package.Resources.Select(resource => resource.Path).ToHashSet(StringComparer.Ordinal);
        var ranks = Rows(context, RankTable);
        var nodes = Rows(context, NodeTable);
        var sounds = Rows(context, SoundTable);
        // The first row with an id is the one kept. A later row with the same id is reported but
        // neither checked nor seen by the checks across rooms.
        var byId = new Dictionary<int, Yaml>();
        foreach (var room in rooms)
        {
            if (Int(room, "id") is not { } id)
            {
                context.Report(room.Where, "A room has no id", "Write id: with the room's number");
                continue;
            }
            if (!byId.TryAdd(id, room))
                context.Report(room.Where, $"A second room {id}", "Give each room its own id");
            else
                context.Try(() => CheckRoom(context, room, id, atlases, paths, ranks, nodes, sounds));
        }
        if (!byId.TryGetValue(FirstRoom, out var first))
            context.Report(rooms[0].Where, "There is no room 1, where every player starts", "Add the row of room 1");
        else
            CheckFirstRoom(context, first);
        // These look rooms up by id, so they must wait until the loop has filled byId.
        CheckMainMaps(context, byId, rooms[0]);
        CheckChapters(context, byId);
    }

    private static void CheckRoom(
        PackContext context,
        Yaml room,
        int id,
        HashSet<string> atlases,
        HashSet<string> paths,
        IReadOnlyList<Yaml> ranks,
        IReadOnlyList<Yaml> nodes,
        IReadOnlyList<Yaml> sounds
    )
    {
        // A missing number becomes 0, which matches no real resource or map and so fails in the
        // checks below.
        var resId = Int(room, "RoomRes_id") ?? 0;
        var mapId = Int(room, "mapId") ?? 0;
        // Either number marks the room as coming soon, so a row with just one of them gets the
        // message about the half-made room instead of a string of missing-art reports.
        if (resId == ComingSoon || id == ComingSoon)
        {
            if (id != ComingSoon || resId != ComingSoon)
                context.Report(
                    room.Where,
                    $"Room {id} with RoomRes_id {resId} is half a coming-soon room",
                    "Give the coming-soon room both the id 9999 and the RoomRes_id 9999"
                );
            // The negated pattern also holds for a missing key: no value and 99999 are both
            // reported, 100000 passes.
            if (Int(room, "Unlock_Key") is not >= UnreachableKeys)
                context.Report(
                    At(room, "Unlock_Key"),
                    "The coming-soon room can be unlocked with keys, and then it opens on nothing",
                    $"Write Unlock_Key: {UnreachableKeys} or more"
                );
            // A coming-soon room has no nodes, ranks, atlases or music to ask for.
            return;
        }
        // The world map and the restaurant windows pass a map id where a room id belongs; a holiday room is on no
        // map, and the game finds it from its festival map through the room table.
        if (mapId != id && !IsHolidayRoom(room))
            context.Report(
                At(room, "mapId"),
                $"Room {id} has the mapId {mapId}; a restaurant's room must have the id of its map",
                $"Write mapId: {id}, or give the room the id of its map"
            );
        // Only a scalar true passes; a missing isOpen counts as closed.
        if (Member(room, "isOpen") is not { IsScalar: true } open || !open.Is("true"))
            context.Report(
                At(room, "isOpen"),
                $"Room {id} is not open, so the world map shows it closed",
                "Write isOpen: true"
            );
        var start = Int(room, "Start_Node") ?? 0;
        if (start <= 0)
            context.Report(
                At(room, "Start_Node"),
                $"Room {id} has no Start_Node, so it is taken for a room still to be continued and never loads",
                "Write Start_Node: with the id of the room's first furniture node"
            );
        else
        {
            // A room without any rows in the node table is let through, since there is nothing to
            // compare the start with. Once it has rows, one of them must be the start.
            var roomNodes = nodes.Where(node => Int(node, "Nod_Room_ID") == id).ToList();
            if (roomNodes.Count > 0 && !roomNodes.Any(node => Int(node, "id") == start))
                context.Report(
                    At(room, "Start_Node"),
                    $"Room {id} starts at node {start}, which is not one of its nodes",
                    "Write Start_Node: with the id of one of the room's rows of the node table"
                );
        }
        // Keeps the order of the table, on which the numbering check below relies.
        var rankRows = ranks.Where(rank => Int(rank, "Room_id") == id).ToList();
        if (rankRows.Count is 0 or > MaxRanks)
            context.Report(
                room.Where,
                $"Room {id} has {rankRows.Count} ranks",
                $"Give it 1 to {MaxRanks} rows in the room_level table"
            );
        // Compares each row's Level with its place: Levels 1, 3, 2 give reports on the second and
        // third rows. It runs even when the number of ranks is already wrong.
        for (var index = 0; index < rankRows.Count; index++)
        {
            if (Int(rankRows[index], "Level") != index + 1)
                context.Report(
                    rankRows[index].Where,
                    $"Rank row {index + 1} of room {id} is not Level {index + 1}",
                    "Number a room's ranks from 1, one a row, in order"
                );
        }
        // A room with resource 10043 and mapId 3 needs "10043", "Icon10043", "Map3Atlas" and
        // "Map3GameAtlas". The last two follow the mapId, not the room id, so a holiday room needs
        // those of its festival map.
        var missing = new[]
        {
            Text(resId),
            "Icon" + Text(resId),
            $"Map{Text(mapId)}Atlas",
            $"Map{Text(mapId)}GameAtlas",
        }
            .Where(atlas => !atlases.Contains(atlas))
            .ToList();
        if (missing.Count > 0)
            context.Report(
                room.Where,
                $"Room {id} is not available: no atlas {string.Join(", ", missing.Select(atlas => $"\"{atlas}\""))}",
                "Name an art folder so with 'atlas:' in its _atlas.yaml"
            );
        var soundId = Int(room, "Sound_Id") ?? 0;
        // The sound row gives only the file name; the folder comes from the mapId. On map 3 the
        // same Sound_Id therefore needs its own file under bgm_map3, even if another map already
        // has one of that name.
        var sound = sounds.FirstOrDefault(row => Int(row, "id") == soundId);
        var music = sound == null ? null : $"Audios/BGM/bgm_map{Text(mapId)}/{Member(sound, "sound_name")?.Text}";
        // Null means that no sound row has this id; otherwise the path was built but the package
        // has nothing there. The message tells the two apart.
        if (music == null || !paths.Contains(music))
            context.Report(
                At(room, "Sound_Id"),
                $"Room {id} plays {music ?? $"sound {soundId}, which the sound table lacks"}, which does not exist",
                $"Write content/audio/music/bgm_map{Text(mapId)}/<name>.yaml, or choose a Sound_Id that has one"
            );
    }

    private static void CheckFirstRoom(PackContext context, Yaml room)
    {
        // The room loader draws room 1 from resource 10041 whatever the row says, and the resource check asks for
        // the atlas that the row names: only the same number satisfies both.
        if (Int(room, "RoomRes_id") != FirstRoomRes)
            context.Report(
                At(room, "RoomRes_id"),
                $"Room 1 must use the resource {FirstRoomRes}",
                $"Write RoomRes_id: {FirstRoomRes}"
            );
        // A missing Unlock_Key is null, which differs from 0, so the zero must be written out.
        if (Int(room, "Unlock_Key") != 0)
            context.Report(
                At(room, "Unlock_Key"),
                "Room 1 needs keys, but a new player has none",
                "Write Unlock_Key: 0"
            );
    }

    /// <summary>Every restaurant of the world has its room.</summary>
    private static void CheckMainMaps(PackContext context, Dictionary<int, Yaml> rooms, Yaml anyRoom)
    {
        // Without a world table there are no restaurants to match with rooms.
        if (context.Tables.Find(ConfigFiles.World) is not { IsMap: true } world)
            return;
        // The WorldsMember entry is passed over, and an entry that is no list counts as having no
        // maps.
        foreach (var entry in world.Entries.Where(entry => entry.Key != WorldConfigManager.WorldsMember))
        {
            // The food adventure's restaurant is entered from the adventure's board, and has no room.
            foreach (
                var map in (entry.Value.IsList ? entry.Value.Items : []).Where(map => !MapSetRule.IsFoodAdventure(map))
            )
            {
                if (Int(map, nameof(WorldMapConfig.MapId)) is not { } mapId)
                    continue;
                // A festival map is matched through the mapId column of a holiday room, any other
                // map through the room id itself, because a holiday room's id may differ from its
                // map's.
                if (Member(map, nameof(WorldMapConfig.IsFs)) is { IsScalar: true } festival && festival.Is("true"))
                {
                    if (!rooms.Values.Any(room => IsHolidayRoom(room) && Int(room, "mapId") == mapId))
                        context.Report(
                            map.Where,
                            $"The festival restaurant {mapId} has no holiday room, so nobody can enter it",
                            $"Add a room with mapId: {mapId} and its rewards:, and list it in chapter {ComingSoon}"
                        );
                }
                else if (!rooms.ContainsKey(mapId))
                    context.Report(
                        anyRoom.Where,
                        $"Map {mapId} has no room; a restaurant's room has the id of its map",
                        $"Add a room with id: {mapId} and mapId: {mapId}"
                    );
            }
        }
    }

    /// <summary>
    /// Follows the chapters as a chain in table order and ticks off the rooms they list. The
    /// holiday chapter is handled first and taken out, so that it does not shift the numbering of
    /// the others.
    /// </summary>
    private static void CheckChapters(PackContext context, Dictionary<int, Yaml> rooms)
    {
        var chapters = Rows(context, ChapterTable);
        if (chapters.Count == 0)
        {
            context.Report(
                rooms.Values.First().Where,
                "There is no chapter, so no room is ever reached",
                "Write content/config/Home/chapter.yaml with chapter 1001 and its rooms"
            );
            return;
        }
        // Shared with CheckHolidayChapter, so a holiday room listed there and again in an ordinary
        // chapter is caught as a second place.
        var placed = new HashSet<int>();
        if (chapters.FirstOrDefault(chapter => Int(chapter, "id") == HolidayChapter) is { } holidays)
        {
            CheckHolidayChapter(context, holidays, rooms, placed);
            chapters = [.. chapters.Where(chapter => chapter != holidays)];
        }
        for (var index = 0; index < chapters.Count; index++)
        {
            var chapter = chapters[index];
            var id = Int(chapter, "id") ?? 0;
            // The neighbours are checked against this expected id, not the written one, so one
            // wrong id does not cause reports on the links of the chapters around it.
            var expected = FirstChapter + index;
            if (id != expected)
                context.Report(
                    chapter.Where,
                    $"The chapter here must have the id {expected}",
                    $"Number the chapters from {FirstChapter}, one a row, in order"
                );
            var (pre, post) = (Int(chapter, "Pre_id"), Int(chapter, "Post_id"));
            var last = index == chapters.Count - 1;
            // For three chapters the Pre_ids must be -1, 1001 and 1002; the first may also have
            // 9999. A missing Pre_id is null and fails in each place.
            if (index == 0 ? pre is not (-1 or ComingSoon) : pre != expected - 1)
                context.Report(
                    At(chapter, "Pre_id"),
                    $"Chapter {id} has the Pre_id {pre}",
                    index == 0 ? "Write Pre_id: -1" : $"Write Pre_id: {expected - 1}"
                );
            // For three chapters the Post_ids must be 1002, 1003 and 9999. A single chapter is
            // first and last at once and ends with 9999 directly.
            if (last ? post != ComingSoon : post != expected + 1)
                context.Report(
                    At(chapter, "Post_id"),
                    $"Chapter {id} has the Post_id {post}",
                    last ? $"End the last chapter with Post_id: {ComingSoon}" : $"Write Post_id: {expected + 1}"
                );
            var list = Member(chapter, "Rooms") is { IsList: true } written ? written.Items : [];
            // Text that is no number becomes 0 instead of being dropped, which keeps ids and list
            // in step: list[at] is where ids[at] was written.
            var ids = list.Select(item => int.TryParse(item.Text, CultureInfo.InvariantCulture, out var n) ? n : 0)
                .ToList();
            if (ids.Count == 0)
                context.Report(At(chapter, "Rooms"), $"Chapter {id} has no rooms", "List its rooms in Rooms:");
            for (var at = 0; at < ids.Count; at++)
            {
                // Existence is tested first, so an unknown id is reported as such and does not
                // enter placed.
                if (!rooms.ContainsKey(ids[at]))
                    context.Report(
                        list[at].Where,
                        $"Chapter {id} lists room {ids[at]}, which has no row",
                        "Add the room's row, or take it out of the chapter"
                    );
                else if (!placed.Add(ids[at]))
                    context.Report(
                        list[at].Where,
                        $"Room {ids[at]} is in two places of the chapters",
                        "List each room in one chapter, once"
                    );
            }
            // The coming-soon room has no place on the map, so it needs no anchor: rooms 1, 2 and
            // 9999 ask for two.
            CheckMapAnchors(context, chapter, id, hasPrevious: index > 0, ids.Count(room => room != ComingSoon));
            // The count must be tested before ids[^1], which throws on an empty list.
            if (last && (ids.Count == 0 || ids[^1] != ComingSoon))
                context.Report(
                    At(chapter, "Rooms"),
                    $"The last chapter does not end with room {ComingSoon}",
                    $"End its Rooms with {ComingSoon}, the restaurants still to come"
                );
            // Skipped when the first room has no row, as the loop above has already reported it.
            if (
                ids.Count > 0
                && rooms.TryGetValue(ids[0], out var entry)
                && Int(entry, "Unlock_Key") != Int(chapter, "UnlockChapterKey")
            )
                context.Report(
                    At(chapter, "UnlockChapterKey"),
                    $"Chapter {id} opens at {Int(chapter, "UnlockChapterKey")} keys, its first room at {Int(entry, "Unlock_Key")}",
                    "Write the first room's Unlock_Key as UnlockChapterKey"
                );
        }
        // Must come after all chapters are read, because placed is complete only then. The
        // coming-soon room is held to this too.
        foreach (var (id, room) in rooms)
        {
            if (!placed.Contains(id))
                context.Report(room.Where, $"Room {id} is in no chapter", "List it in the Rooms of a chapter");
        }
    }

    /// <summary>
    /// The chooser's chapter of holiday rooms, which no chapter leads to and the world map never shows: it lists
    /// holiday rooms only.
    /// </summary>
    /// <summary>
    /// The chapter's map picture has an anchor for each of its restaurants, in order, and, after the first chapter,
    /// one for the train back: a restaurant without its anchor is never shown on the map.
    /// </summary>
    private static void CheckMapAnchors(PackContext context, Yaml chapter, int id, bool hasPrevious, int restaurants)
    {
        // A chapter without a World_resId names no picture, so there are no anchors to look for.
        if (Int(chapter, "World_resId") is not { } picture)
            return;
        var path = WorldMapController.MapPath(picture);
        if (context.Package.TryFind<SceneObject>(path) is not { } map)
        {
            context.Report(
                At(chapter, "World_resId"),
                $"Chapter {id} is drawn by {path}, which is no template",
                "Add the chapter's map picture, or write the World_resId of one"
            );
            // The anchors are searched inside the map, so without one the rest cannot run.
            return;
        }
        // The chapter's code binds its map through the view of the chapters, which the map must carry.
        if (
            !typeof(WorldMapChapterView)
                .GetCustomAttributes(typeof(GeneratedViewAttribute), inherit: false)
                .Cast<GeneratedViewAttribute>()
                .Any(view => path == PathManager.CookingPrefabPrefix + view.Template)
        )
            context.Report(
                At(chapter, "World_resId"),
                $"Chapter {id} is drawn by {path}, which is no {nameof(WorldMapChapterView)}",
                $"Give its template's head 'views: {{ {nameof(WorldMapChapterView)}: . }}'"
            );
        // Pairs the path to look for with the other cure that the report offers besides adding the
        // anchor.
        var anchors = new List<(string, string)>();
        // Restaurants are numbered from 1. A null from RestaurantAnchor means that no map can show
        // this number, which is reported at the chapter's Rooms; an anchor that is merely absent
        // from this map is reported in the last loop.
        for (var number = 1; number <= restaurants; number++)
        {
            if (WorldMapChapter.RestaurantAnchor(number) is { } anchor)
                anchors.Add((anchor.Path, "or take the room out of the chapter"));
            else
                context.Report(
                    At(chapter, "Rooms"),
                    $"Chapter {id} has {restaurants} restaurants, but no chapter's map has an anchor for restaurant "
                        + $"{number}, so it is never shown on the map",
                    "Add the anchor after the last one to the chapter's map, or take the room out of the chapter"
                );
        }
        if (hasPrevious)
            anchors.Add((WorldMapChapterView.PreWorldPos.Path, "every chapter after the first has a train back"));
        // Each anchor is looked up on its own, so one run lists all that the map lacks.
        foreach (var (anchor, otherCure) in anchors)
            if (map.Find(anchor) == null)
                ChildPathRule.ReportMissing(context, map, path, anchor, $"Chapter {id}", otherCure);
    }

    /// <summary>
    /// Checks both directions: each listed room must be a holiday room, and each holiday room must
    /// be listed. The rooms it accepts go into the caller's placed set, so CheckChapters does not
    /// report them as in no chapter.
    /// </summary>
    private static void CheckHolidayChapter(
        PackContext context,
        Yaml chapter,
        Dictionary<int, Yaml> rooms,
        HashSet<int> placed
    )
    {
        var list = Member(chapter, "Rooms") is { IsList: true } written ? written.Items : [];
        foreach (var item in list)
        {
            // Unreadable text becomes 0 for the lookup, while the message quotes the text as it
            // was written.
            var id = int.TryParse(item.Text, CultureInfo.InvariantCulture, out var n) ? n : 0;
            // The lookup stands first because IsHolidayRoom needs the row it finds.
            if (!rooms.TryGetValue(id, out var room) || !IsHolidayRoom(room))
                context.Report(
                    item.Where,
                    $"Chapter {HolidayChapter} lists room {item.Text}, which is no holiday room",
                    "List here only rooms that have their rewards:, and each in no other chapter"
                );
            else if (!placed.Add(id))
                context.Report(item.Where, $"Room {id} is in two places of the chapters", "List each room once");
        }
        // Runs after the list is read, as placed then holds every room accepted above.
        foreach (var (id, room) in rooms)
        {
            if (IsHolidayRoom(room) && !placed.Contains(id))
                context.Report(
                    room.Where,
                    $"Holiday room {id} is not in chapter {HolidayChapter}, so the room chooser never lists it",
                    $"Add {id} to the Rooms of chapter {HolidayChapter}"
                );
        }
    }

    /// <summary>A room that pays rewards once finished, as the game tells the holiday rooms.</summary>
    public static bool IsHolidayRoom(Yaml room) => Member(room, "rewards") is { Text.Length: > 0 };

    /// <summary>A record table's rows, written as a bare list or in its envelope.</summary>
    private static IReadOnlyList<Yaml> Rows(PackContext context, string table) =>
        context.Tables.Find(table) switch
        {
            { IsList: true } list => list.Items,
            { IsMap: true } file when file["v"] is { IsList: true } rows => rows.Items,
            _ => [],
        };

    private static Yaml? Member(Yaml row, string key) => ConfigRows.Member(row, key, isTableRow: true);

    /// <summary>
    /// Gives null, not 0, when there is no number, so that tests such as "must be 0" also catch a
    /// missing member.
    /// </summary>
    private static int? Int(Yaml row, string key) => ConfigRows.Int(row, key, isTableRow: true);

    /// <summary>
    /// Points at the member if it is written, else at the row, so a report about a missing member
    /// still has a place.
    /// </summary>
    private static Location At(Yaml row, string key) => Member(row, key)?.Where ?? row.Where;

    /// <summary>
    /// Invariant digits, because the result is compared with asset names.
    /// </summary>
    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
