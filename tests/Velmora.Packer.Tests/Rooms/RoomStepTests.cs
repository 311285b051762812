/*
 * Turns one small room description, with the pictures, icons, tables and animation it refers to,
 * into packed assets and table rows and checks the outcome. Create writes them all into a fresh
 * fixture, and the tests lint it and read the resulting package, tables or problems. Names and
 * numbers in the supporting files must agree with the description, so changing one may mean
 * changing the other.
 */
using System.Text.Json;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.World;

namespace Velmora.Packer.Tests.Rooms;

/// <summary>A room description becomes the room's view files, its templates and its rows, and the lint checks them.</summary>
public sealed class RoomStepTests
{
    /// <summary>
    /// Red takes its position from its picture, blue overrides it with an anchor, and green sets an
    /// anchor for a piece of the other node. The theory below edits this text by exact match, so
    /// its spacing counts too.
    /// </summary>
    private const string Room = """
        room: 1
        resource: 10041
        controller: room-item
        backdrop: { image: room/dot }
        nodes:
          - id: 11
            name: Floor
            next: [12]
            tap: 2
            old: { name: worn, look: { image: room/dot, at: [100, -50] } }
            items:
              - { name: red, look: { image: room/dot, at: [100, -50] }, price: "201,10", exp: 5 }
              - { name: blue, look: [{ image: room/dot, at: [100, -50] }, { image: room/dot, at: [0, 0] }], anchor: [7, 8] }
              - { name: green, look: { image: room/dot }, unlock: 1011, anchors: { lamp: [1, 2] } }
          - id: 12
            name: Lamp
            old: { name: bulb, look: { image: room/dot } }
            items:
              - { name: lamp, look: { image: room/dot } }
              - { name: lantern, look: { image: room/dot } }
              - { name: globe, look: { image: room/dot } }
        """;

    private static Fixture Create(string room = Room)
    {
        var fixture = new Fixture();
        fixture.Write(
            "art/room/dot.svg",
            """<svg xmlns="http://www.w3.org/2000/svg" width="40" height="20"><rect width="40" height="20" fill="#e33"/></svg>"""
        );
        fixture.Write("art/room/_atlas.yaml", "atlas: \"10041\"\n");
        fixture.Write(
            "art/room-icons/back.svg",
            """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"><rect width="8" height="8"/></svg>"""
        );
        // One icon alias for each of the six items, such as red_2d_256. The old pieces worn and
        // bulb get none, and the room must still lint without a problem.
        var icons = string.Join(
            "",
            new[] { "red", "blue", "green", "lamp", "lantern", "globe" }.Select(name => $"  {name}_2d_256: room/dot\n")
        );
        fixture.Write("art/room-icons/_atlas.yaml", "atlas: Icon10041\naliases:\n" + icons);
        // Start_Node is the id of Floor, and the level row below supplies the 1011 that green's
        // unlock names.
        fixture.Write("config/Home/room.yaml", "- { id: 1, mapId: 1, RoomRes_id: 10041, Start_Node: 11 }\n");
        fixture.Write("config/Cooking/Map1Config/level.yaml", "- { LevelId: 1011 }\n");
        fixture.Write(
            "anim/rooms/room-item.yaml",
            "clip: still\nlength: 0.1\ntracks: {}\n---\nanimator: room-item\npath: RoomRes/Animations/room-item\nstates: { Normal: still }\n"
        );
        fixture.Write("rooms/diner/room.yaml", room);
        return fixture;
    }

    [Fact]
    public void ARoomMarkedForDownloadLeavesItsOwnBundlesOutOfTheInitialPackage()
    {
        // The room without the key is the control: it shows that the key alone moves the bundles.
        using var marked = Create("download: true\n" + Room);
        using var plain = Create();

        string[] bundles = ["roomres/prefabs/room/room10041.ab", "roomres/configs/room/room10041.ab"];
        Assert.All(bundles, bundle => Assert.True(marked.Lint().Package.IsDownloadOnly(bundle)));
        Assert.All(bundles, bundle => Assert.False(plain.Lint().Package.IsDownloadOnly(bundle)));
    }

    [Fact]
    public void TheDescriptionBecomesViewFilesTemplatesAndRows()
    {
        using var fixture = Create();
        var context = fixture.Lint();
        // Only problems that mention the room's folder count; others that this small fixture
        // raises do not fail the test.
        Assert.DoesNotContain(
            context.Problems,
            problem => problem.ToString().Contains("rooms/diner", StringComparison.Ordinal)
        );

        using var view = JsonDocument.Parse(
            context.Package.TryFind<TextAsset>("RoomRes/Configs/Room/Room10041/Base_qm5")!.Text
        );
        var floor = view.RootElement.GetProperty("nodes")[0];
        Assert.Equal((11, 2), (floor.GetProperty("id").GetInt32(), floor.GetProperty("renderQueue").GetInt32()));
        // An id joins node, place and name. The old piece has place 0 and the items count from 1
        // as written, so blue, the second, is 11_2###blue.
        Assert.Equal(
            ["11_0###worn", "11_1###red", "11_2###blue", "11_3###green"],
            floor.GetProperty("items").EnumerateArray().Select(item => item.GetProperty("id").GetString())
        );
        var offset = context.Package.TryFind<TextAsset>("RoomRes/Configs/Room/Room10041/Offset_qm5")!.Text;
        // Red keeps its picture's 100, -50. Blue's anchor 7, 8 wins over the positions of its two
        // pictures. Green's anchor for lamp is keyed by that piece's full id.
        Assert.Contains("{\"id\":\"11_1###red\",\"pos\":[{\"key\":\"\",\"value\":{\"x\":100,\"y\":-50}}]}", offset);
        Assert.Contains("{\"id\":\"11_2###blue\",\"pos\":[{\"key\":\"\",\"value\":{\"x\":7,\"y\":8}}]}", offset);
        Assert.Contains("{\"key\":\"12_1###lamp\",\"value\":{\"x\":1,\"y\":2}}", offset);
        Assert.Contains(
            "{\"id\":\"11_0###worn\",\"isOld\":true}",
            context.Package.TryFind<TextAsset>("RoomRes/Configs/Room/Room10041/OldFur_qm5")!.Text
        );

        var blue = context.Package.TryFind<SceneObject>("RoomRes/Prefabs/Room/Room10041/11_2###blue")!;
        Assert.Equal(["01", "02"], blue.Children.Select(child => child.Name));
        // A unit is 100 pixels here, so 100, -50 becomes 1, -0.5.
        Assert.Equal(new Vector3(1, -0.5f, 0), blue.Find("01")!.LocalPosition);
        var part = blue.Find("01/01")!;
        Assert.NotNull(part.Get<SpriteRenderer>()!.Sprite);
        // The 40 by 20 picture measures 0.4 by 0.2 units, so its corners lie 0.2 and 0.1 from the
        // centre, listed from the lower left.
        Assert.Equal(
            [new(-0.2f, -0.1f), new(0.2f, -0.1f), new(0.2f, 0.1f), new(-0.2f, 0.1f)],
            part.Get<PolygonShape>()!.Points
        );
        Assert.NotNull(context.Package.TryFind<SceneObject>("RoomRes/Prefabs/Room/Room10041/room2d_Room10041"));

        var items = context.Tables.Find("Home/room_item")!.Items;
        // Three items in each of two nodes; the two old pieces add no row.
        Assert.Equal(6, items.Count);
        Assert.Equal(
            ("111", "11_1###red", "201,10", "5"),
            (items[0]["id"]!.Text, items[0]["itemId"]!.Text, items[0]["Item_Price"]!.Text, items[0]["Item_Exp"]!.Text)
        );
        var nodes = context.Tables.Find("Home/room_node")!.Items;
        Assert.Equal(
            ("11", "Floor", "1"),
            (nodes[0]["id"]!.Text, nodes[0]["Node_Name"]!.Text, nodes[0]["Nod_Room_ID"]!.Text)
        );
    }

    /// <summary>
    /// Each case makes one edit and looks for part of the problem it causes. Without lantern node
    /// 12 keeps two pieces, the level table has no 1012, red shares green's node, node 12 has no
    /// next, and scarlet has no icon alias. An edit that matched nothing would leave the room
    /// valid, and its case would fail.
    /// </summary>
    [Theory]
    [InlineData("      - { name: lantern, look: { image: room/dot } }\n", "", "offers 2 pieces")]
    [InlineData("id: 12\n", "id: 100812\n", "treats apart")]
    [InlineData("unlock: 1011", "unlock: 1012", "which no restaurant has")]
    [InlineData("anchors: { lamp: [1, 2] }", "anchors: { red: [1, 2] }", "same node")]
    [InlineData(
        "name: lantern, look: { image: room/dot } }",
        "name: lantern, look: { image: room/dot }, time: 5 }",
        "leads nowhere"
    )]
    [InlineData("name: red, look", "name: scarlet, look", "no 'scarlet_2d_256'")]
    public void TheLintNamesWhatWouldKeepARoomFromWorking(string from, string to, string problem)
    {
        using var fixture = Create(Room.Replace(from, to, StringComparison.Ordinal));
        var problems = fixture.Lint().Problems.Select(each => each.ToString()).ToList();
        Assert.Contains(problems, each => each.Contains(problem, StringComparison.Ordinal));
    }
}
