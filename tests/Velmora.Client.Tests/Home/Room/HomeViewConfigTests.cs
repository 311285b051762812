/*
 * Checks how a room's view files are joined into nodes and items, how the tables keep the result,
 * and how an effect's placements are applied. The constructor swaps the static text reader for a
 * lookup in a dictionary, so a test writes its files there first and then builds a config or asks
 * the tables for one. A path that was not written reads as null, like a file that does not exist.
 * Dispose puts the packed reader back.
 */
using Gameplay;
using Home.Core;
using Velmora.Client.Tests.Config;

namespace Velmora.Client.Tests.Home.Room;

public sealed class HomeViewConfigTests : ConfigTest, IDisposable
{
    private const string Folder = "RoomRes/Configs/Room/Room7";
    /// <summary>
    /// 15 sets the four lowest bits, asking for all four kinds of file used here; one assert clears
    /// the Base bit from it.
    /// </summary>
    private const int All = 15;

    private readonly Dictionary<string, string> files = [];

    // Read once the base's stage runs: a field's initialiser would run before it.
    private readonly Func<string, string?> packed;

    public HomeViewConfigTests()
    {
        packed = HomeViewConfig.LoadText;
        HomeViewConfig.LoadText = path => files.GetValueOrDefault(path);
    }

    /// <summary>
    /// The reader is static and would otherwise go on serving this test's dictionary to later
    /// tests, so it is restored before the base tears down.
    /// </summary>
    void IDisposable.Dispose()
    {
        HomeViewConfig.LoadText = packed;
        base.Dispose();
    }

    [Fact]
    public void TheFilesJoinByNodeAndItemAndOnlyTheBaseFileMakesNodes()
    {
        // This decoy must not be read: its node would show up in the result if the plain name won
        // over the one ending in the project's name.
        files[$"{Folder}/Base"] =
            """{"nodes":[{"id":5000000000,"renderQueue":2,"items":[{"id":"5000000000_0###a"},{"id":"5000000000_1###b"}]}]}""";
        files[$"{Folder}/Base_qm5"] =
            """{"nodes":[{"id":1,"renderQueue":4,"items":[{"id":"1_0###old"},{"id":"1_1###new"}]},{"id":2,"items":[]}]}""";
        // Node 1 comes twice with different positions for the same item, and 1_9 and node 3 are
        // absent from the Base file. Offset, OldFur and Anim exist here under their plain names
        // alone, so the reader must fall back to those.
        files[$"{Folder}/Offset"] = """
            {"nodes":[
              {"id":1,"items":[{"id":"1_1###new","pos":[{"key":"","value":{"x":1,"y":2}}]}]},
              {"id":1,"items":[{"id":"1_1###new","pos":[{"key":"","value":{"x":5,"y":6}}]},{"id":"1_9###stray","pos":[]}]},
              {"id":3,"items":[{"id":"3_1###lost","pos":[]}]}]}
            """;
        // The extra property must not stop the file from being read.
        files[$"{Folder}/OldFur"] = """{"nodes":[{"id":1,"items":[{"id":"1_0###old","isOld":true}],"unknown":1}]}""";
        files[$"{Folder}/Anim"] =
            """{"nodes":[{"id":1,"items":[{"id":"1_1###new","controller":"room-item","effects":[{"prefabName":"steam","objectName":"Steam"}]}]}]}""";

        var config = new HomeViewConfig(All, Folder, "qm5");

        // The project's own Base file is read in place of the plain one.
        Assert.Equal([1L, 2], config.roomNodes.Select(node => node.id));
        var node = config.roomNodes[0];
        Assert.Equal(4, node.baseNodeCfg.renderQueue);
        Assert.Equal(["1_0###old", "1_1###new"], node.ItemCfgs.Select(item => item.id));
        // A later record of the same node replaces an earlier one; records the Base file lacks attach to nothing.
        Assert.Equal(new Vector2(5, 6), node.ItemCfgs[1].Offsets[0].value.ToVector());
        // An item without a record in the Offset file gets an empty list, not null, while an item
        // without an Anim record has a null controller.
        Assert.Empty(node.ItemCfgs[0].Offsets);
        Assert.Equal((true, false), (node.ItemCfgs[0].IsOld, node.ItemCfgs[1].IsOld));
        Assert.Equal(("room-item", "Steam"), (node.ItemCfgs[1].Controller, node.ItemCfgs[1].Effects[0].objectName));
        Assert.Null(node.ItemCfgs[0].Controller);
        Assert.Empty(config.roomNodes[1].ItemCfgs);

        // Without the Base kind nothing is joined.
        Assert.Empty(new HomeViewConfig(All & ~(int)HomeViewConfigType.Base, Folder, "qm5").roomNodes);
    }

    [Fact]
    public void ARoomWhoseFilesAreNotJsonHasNoViewAndIsReadAgainNextTime()
    {
        files["RoomRes/Configs/Room/Room8/Base"] = "{not json";
        // The failure is not kept: once the text is valid, the same room number gives a view, and
        // from then on the same object is returned.
        Assert.Null(Tables.GetRoomNodeViewConfig(8));

        files["RoomRes/Configs/Room/Room8/Base"] = """{"nodes":[{"id":1,"items":[]}]}""";
        var view = Tables.GetRoomNodeViewConfig(8);
        Assert.Single(view!.roomNodes);
        Assert.Same(view, Tables.GetRoomNodeViewConfig(8));

        // A room without any file has no nodes.
        Assert.Empty(Tables.GetRoomNodeViewConfig(9)!.roomNodes);
    }

    [Fact]
    public void AnEffectTakesItsRecordedPlacementsByPathAndSkipsPathsThatLeadNowhere()
    {
        var effect = new SceneObject("Steam");
        var puff = new SceneObject("Puff", effect);
        var effectCfg = new AnimItemEffect
        {
            objectName = "Steam",
            transformVariants =
            [
                new TransformVariant
                {
                    // Paths start below the effect's own object, so its name is not part of them.
                    // The position leaves out z, which counts as 0.
                    path = "Puff",
                    active = false,
                    pos = new Point3Cfg { x = 1, y = 2 },
                    scale = new Point3Cfg
                    {
                        x = 2,
                        y = 2,
                        z = 1,
                    },
                },
                new TransformVariant { path = "Puff/Missing" },
            ],
        };

        // The second variant leads to no object and must be passed over without an exception,
        // leaving the first one applied.
        effectCfg.Cover(effect);

        Assert.Equal(
            (new Vector3(1, 2, 0), new Vector3(2, 2, 1), false),
            (puff.LocalPosition, puff.LocalScale, puff.ActiveSelf)
        );
        Assert.Null(AnimItemEffect.GetNode(effect, "Puff/Missing"));
        Assert.Same(puff, AnimItemEffect.GetNode(effect, "Puff"));
    }
}
