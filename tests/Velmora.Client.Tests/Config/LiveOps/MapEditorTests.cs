/*
 * Checks the map editor's layouts and the small geometry types they are made of. The first test
 * puts layout texts into the fake resources, lets GameEditorConfigManager load them and looks at
 * the resulting sets; the others build MapRegion and MapCoord directly and need no files.
 */
using Velmora.Config;

namespace Velmora.Client.Tests.Config.LiveOps;

public sealed class MapEditorTests : LiveOpsTest
{
    /// <summary>
    /// Written with real double quotes, so it does not pass through Json. It names no takeout
    /// areas, and that list is expected to stay null.
    /// </summary>
    private static readonly string Layout = """
        {
          "decorationList": [{ "DecorationId": 7, "SrcList": ["plant", "plant_shadow"], "CoordX": 120, "CoordY": 40, "ZOrder": 2 }],
          "customerEntrances": [{ "CoordX": -300, "CoordY": 0 }],
          "supplyAreas": [{ "AreaId": 3, "CCBName": "Oven", "AnchorTile": { "CoordX": 10, "CoordY": 20 },
                            "ResponseRegions": [{ "x": 5, "y": 0, "x1": 1, "y1": 2 }] }]
        }
        """;

    [Fact]
    public void TheLayoutsOfTheFirstFourMapsLoadAndAMapWithoutOneKeepsItsSet()
    {
        // Map 1 is good, map 2 empty, map 3 malformed, and map 4 is not written at all. The last
        // three log one error each, but still get a set with their MapId and without decorations.
        Files["Cooking/MapEditor/map1"] = Layout;
        Files["Cooking/MapEditor/map2"] = "";
        Files["Cooking/MapEditor/map3"] = "{ broken";

        GameEditorConfigManager.Instance.InitConfigs();

        var sets = GameEditorConfigManager.Instance.GameEditorConfigSets;
        Assert.Equal([1, 2, 3, 4], sets.Select(set => set.MapId));
        var map = sets[0];
        Assert.Equal(["plant", "plant_shadow"], map.Decorations?.Single().SrcList);
        Assert.Equal(-300, map.CustomerEntrances?.Single().CoordX);
        Assert.Null(map.TakeoutAreas);
        Assert.Equal("x:10 y:20", map.SupplyAreas?.Single().AnchorTile?.ToString());
        // The region's corners (5, 0) and (1, 2) span x from 1 to 5 and y from 0 to 2, so (3, 1)
        // lies inside although the first corner has the larger x.
        Assert.True(map.SupplyAreas?.Single().ResponseRegions?.Single().Contains(3, 1));
        Assert.All(sets.Skip(1), set => Assert.Null(set.Decorations));
        Assert.Equal(3, TakeErrors().Length);
        Assert.Equal(["Configs/Original/Cooking/MapEditor/map1"], Files.Released);
    }

    /// <summary>
    /// A region is given by two opposite corners in any order. From (5, 1) and (1, 4) come the
    /// least corner (1, 1), the greatest (5, 4) and the size 4 by 3; the second case swaps the y
    /// values instead and crosses zero.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 1, 4, 1, 1, 4, 3)]
    [InlineData(-2, 6, 2, -6, -2, -6, 4, 12)]
    public void ARegionsCornersMayComeInEitherOrder(
        float x,
        float y,
        float x1,
        float y1,
        float minX,
        float minY,
        float width,
        float height
    )
    {
        var region = new MapRegion
        {
            x = x,
            y = y,
            x1 = x1,
            y1 = y1,
        };

        Assert.Equal(new Vector2(minX, minY), region.GetMin());
        Assert.Equal(new Vector2(minX + width, minY + height), region.GetMax());
        Assert.Equal(new Vector2(width, height), region.getSize());
        Assert.Equal(new Vector2((x + x1) / 2, (y + y1) / 2), region.GetCenter());
        Assert.Equal(new Rect(region.GetCenter(), region.getSize()), region.GetRect());
    }

    /// <summary>
    /// The region spans x from 1 to 5 and y from 1 to 4, edges and corners included; the last two
    /// cases miss it by a hundredth.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(5, 4, true)]
    [InlineData(3, 4, true)]
    [InlineData(3, 2.5f, true)]
    [InlineData(5.01f, 2, false)]
    [InlineData(3, 0.99f, false)]
    public void ARegionHoldsThePointsOnItsEdges(float pointX, float pointY, bool holds)
    {
        var region = new MapRegion
        {
            x = 5,
            y = 1,
            x1 = 1,
            y1 = 4,
        };

        Assert.Equal(holds, region.Contains(pointX, pointY));
    }

    [Fact]
    public void OffsetsMoveRegionsAndPositionsAndACopyStaysBehind()
    {
        var region = new MapRegion
        {
            x = 5,
            y = 1,
            x1 = 1,
            y1 = 4,
        };
        var position = new MapCoord { CoordX = 1.5f, CoordY = -2 };
        // Taken before the offset, so it must keep 1.5 and -2 while the position itself moves to
        // 11.5 and -3.
        var copy = position.GetCopy();

        region.DoOffset(10, -1);
        position.DoOffset(10, -1);

        Assert.Equal((15f, 0f, 11f, 3f), (region.x, region.y, region.x1, region.y1));
        Assert.Equal("x:11.5 y:-3", position.ToString());
        Assert.Equal("x:1.5 y:-2", copy.ToString());
    }
}
