/*
 * Starts from room, chapter and rank tables that lint without a problem, then breaks one link at a
 * time and expects the lint to name it. Create writes the tables with the atlases, sound row and
 * music they depend on, and each test passes in changed tables, deletes files or adds a room
 * description. The cases rely on the unchanged fixture being free of problems, which the first
 * test proves.
 */
namespace Velmora.Packer.Tests.Rooms;

/// <summary>The room and chapter tables that lead into a room, and each dead end they can hold.</summary>
public sealed class RoomTableRuleTests
{
    /// <summary>
    /// Room 1 can be entered, while 9999 is the coming-soon room, closed and with the same number
    /// as id, map and resource. Sound_Id 2 must match the sound row that Create writes.
    /// </summary>
    private const string Rooms = """
        - { id: 1, mapId: 1, RoomRes_id: 10041, isOpen: true, Start_Node: 100101, Unlock_Key: 0, Sound_Id: 2 }
        - { id: 9999, mapId: 9999, RoomRes_id: 9999, isOpen: false, Start_Node: 0, Unlock_Key: 999999 }
        """;

    /// <summary>
    /// The chapter's list ends with room 9999, and its key count equals the Unlock_Key of its first
    /// room, both 0. Cases below break each of these.
    /// </summary>
    private const string Chapters = """
        - { id: 1001, Pre_id: -1, Post_id: 9999, UnlockChapterKey: 0, Rooms: [1, 9999] }
        """;

    /// <summary>
    /// The levels of a room run on without a gap; a case below turns 2 into 3 to break that.
    /// </summary>
    private const string Ranks = """
        - { id: 1, Room_id: 1, Level: 1, Xp: 0 }
        - { id: 2, Room_id: 1, Level: 2, Xp: 100 }
        """;

    /// <summary>The clean fixture with one room in one chapter, its art in the four atlases and its music.</summary>
    private static Fixture Create(string rooms = Rooms, string chapters = Chapters, string ranks = Ranks)
    {
        var fixture = new Fixture();
        fixture.Write(
            "package.yaml",
            """
            version: v1_0_0
            version-code: 3
            engine: 1.0.0f1
            groups:
              UI: { whole: true, bundles: ["prefabs/**"] }
              Data: { whole: true, bundles: ["configs/*/home", "audios/**"] }
              ConfigRes: { whole: true, bundles: ["configs/**"] }
              LocalSpriteAtlas: { whole: true, bundles: ["spriteatlas/**"] }
            """
        );
        fixture.Write("config/Home/room.yaml", rooms);
        fixture.Write("config/Home/chapter.yaml", chapters);
        fixture.Write("config/Home/room_level.yaml", ranks);
        fixture.Write("config/Home/sound.yaml", "- { id: 2, sound_name: bgm_diner }\n");
        // Each atlas gets a folder named in lower case, such as art/icon10041, and one picture of
        // its own. The tests below use these paths to delete an atlas or to name a picture.
        foreach (var atlas in new[] { "10041", "Icon10041", "Map1Atlas", "Map1GameAtlas" })
        {
            fixture.Write($"art/{atlas.ToLowerInvariant()}/_atlas.yaml", $"atlas: \"{atlas}\"\n");
            fixture.Write(
                $"art/{atlas.ToLowerInvariant()}/dot.svg",
                """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"><circle cx="4" cy="4" r="3" fill="#e33"/></svg>"""
            );
        }
        fixture.Write(
            "audio/music/bgm_map1/bgm_diner.yaml",
            "tempo: 120\nloop: true\ninstruments:\n  beep: { layers: [{ wave: sine }] }\ntracks:\n  tune: { instrument: beep, notes: \"C5 E5 G5 C6\" }\n"
        );
        return fixture;
    }

    /// <summary>
    /// No problem at all is allowed here, in any file, so a problem found in the other tests comes
    /// from what they changed.
    /// </summary>
    [Fact]
    public void ARoomThatCanBeEnteredPasses()
    {
        using var fixture = Create();

        Assert.Empty(fixture.Lint().Problems);
    }

    /// <summary>A change to the tables: the file, the text replaced, what replaces it, and the problem.</summary>
    public static TheoryData<string, string, string, string> Mistakes =>
        new()
        {
            { "room", "RoomRes_id: 10041", "RoomRes_id: 10042", "Room 1 must use the resource 10041" },
            { "room", "Unlock_Key: 0", "Unlock_Key: 3", "Room 1 needs keys" },
            { "room", "id: 1, mapId: 1", "id: 1, mapId: 2", "must have the id of its map" },
            { "room", "isOpen: true", "isOpen: false", "Room 1 is not open" },
            { "room", "Start_Node: 100101", "Start_Node: 0", "Room 1 has no Start_Node" },
            { "room", "Sound_Id: 2", "Sound_Id: 3", "which the sound table lacks" },
            { "room", "Unlock_Key: 999999", "Unlock_Key: 45", "The coming-soon room can be unlocked" },
            { "room", "mapId: 9999, RoomRes_id: 9999", "mapId: 9999, RoomRes_id: 9998", "half a coming-soon room" },
            { "chapter", "id: 1001", "id: 1", "must have the id 1001" },
            { "chapter", "Post_id: 9999", "Post_id: 1002", "Chapter 1001 has the Post_id 1002" },
            { "chapter", "Rooms: [1, 9999]", "Rooms: [1]", "does not end with room 9999" },
            { "chapter", "Rooms: [1, 9999]", "Rooms: [1, 2, 9999]", "room 2, which has no row" },
            { "chapter", "Rooms: [1, 9999]", "Rooms: [1, 1, 9999]", "in two places" },
            { "chapter", "UnlockChapterKey: 0", "UnlockChapterKey: 5", "opens at 5 keys, its first room at 0" },
            { "room_level", "Level: 2", "Level: 3", "is not Level 2" },
        };

    /// <summary>
    /// Changes one table and leaves the other two valid. The problem must contain the expected
    /// words, point at the changed table's file and offer a cure.
    /// </summary>
    [Theory]
    [MemberData(nameof(Mistakes))]
    public void ADeadEndIsCaught(string table, string text, string replacement, string problem)
    {
        // The table name also forms the file name expected below. Any name but room and chapter
        // changes the ranks, which is how room_level gets there.
        var (rooms, chapters, ranks) = table switch
        {
            "room" => (Replace(Rooms), Chapters, Ranks),
            "chapter" => (Rooms, Replace(Chapters), Ranks),
            _ => (Rooms, Chapters, Replace(Ranks)),
        };
        using var fixture = Create(rooms, chapters, ranks);

        var found = fixture.Lint().Problems.ToList();

        var match = found.Find(each => each.What.Contains(problem, StringComparison.Ordinal));
        // Lists what the lint did find, since a reworded message would otherwise look the same as
        // a missing one.
        Assert.True(match != null, $"Expected \"{problem}\", found:\n{string.Join('\n', found)}");
        Assert.EndsWith($"config/Home/{table}.yaml", match.Where.File.Replace('\\', '/'), StringComparison.Ordinal);
        Assert.NotEmpty(match.Cure);

        string Replace(string source)
        {
            // Fails at once when a case's text is no longer in the table; the replacement would
            // otherwise change nothing and the failure would seem to be the lint's.
            Assert.Contains(text, source, StringComparison.Ordinal);
            return source.Replace(text, replacement, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Deleting the atlas files leaves their pictures in place, so it is the missing atlas that
    /// counts. Both atlases must be named in one problem, in the order that Create lists them.
    /// </summary>
    [Fact]
    public void ARoomWithoutItsAtlasesIsNotAvailable()
    {
        using var fixture = Create();
        fixture.Delete("art/icon10041/_atlas.yaml");
        fixture.Delete("art/map1gameatlas/_atlas.yaml");

        var problem = Assert.Single(fixture.Lint().Problems, each => each.What.Contains("not available"));

        Assert.Contains("\"Icon10041\", \"Map1GameAtlas\"", problem.What, StringComparison.Ordinal);
    }

    /// <summary>
    /// One lint shows three faults. The row moves to id 2 and map 2, so no row is left for room 1
    /// or map 1, and it keeps Start_Node 100101.
    /// </summary>
    [Fact]
    public void AStartNodeMustBeOneOfTheRoomsNodesAndAMapMustHaveItsRoom()
    {
        using var fixture = Create(
            Rooms.Replace("id: 1, mapId: 1", "id: 2, mapId: 2").Replace("[1, 9999]", "[2, 9999]")
        );
        // The only node is 200101, so the row's start at 100101 misses it. The picture comes from
        // the atlas folder art/10041 that Create wrote.
        fixture.Write(
            "rooms/second/room.yaml",
            """
            room: 2
            resource: 2
            backdrop: { image: 10041/dot }
            nodes:
              - { id: 200101, name: Floor, old: { name: floor_old, look: { image: 10041/dot } }, items: [] }
            """
        );

        var found = fixture.Lint().Problems.Select(each => each.What).ToList();

        Assert.Contains(found, each => each.Contains("starts at node 100101, which is not one of its nodes"));
        Assert.Contains(found, each => each.Contains("Map 1 has no room"));
        Assert.Contains(found, each => each.Contains("There is no room 1"));
    }
}
