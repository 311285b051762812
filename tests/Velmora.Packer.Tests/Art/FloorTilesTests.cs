/*
 * Checks how a tiles element in an SVG becomes one path for each lettered place of its map. Lay
 * writes the element into a temporary SVG and returns what SvgFile makes of it; Corners and Centre
 * turn a path's text back into points, so that lays can be compared by geometry and not by exact
 * strings. The grid test covers the perspective, and the others use the Flat view to keep it out
 * of the way.
 */
using System.Globalization;
using System.Numerics;
using System.Xml.Linq;
using Velmora.TestSupport;

namespace Velmora.Packer.Tests.Art;

/// <summary>A floor of tiles becomes a path for each tile, in perspective, in the map's order.</summary>
public sealed class FloorTilesTests
{
    // So deep a view that the floor is drawn flat, a step back one pixel up, to check the lays themselves.
    private const string Flat = "view=\"0 1e12 1e12 0\"";

    [Fact]
    public void AGridTileShrinksAndRisesTowardsTheBackAndTakesItsLettersShade()
    {
        // Sizes shrink by 100 / (100 + depth). The far edge of the first row is 100 deep, so x 110
        // becomes 100 + 10 / 2 = 105 and y becomes 200 - 100 / 2 = 150; the second row ends at a
        // third, at 103.3 and 133.3.
        var paths = Lay(
            """<tiles lay="grid" view="100 100 100 200" size="10 100" origin="100 0" shades="a:#111 b:url(#worn)" stroke="#222">""",
            ".a",
            "b"
        );

        // The row starts at the front line; a tile one depth back is half as wide and half the rise higher.
        Assert.Equal(
            [
                ("M 110.0 200.0 L 120.0 200.0 L 110.0 150.0 L 105.0 150.0 Z", "#111"),
                ("M 100.0 150.0 L 105.0 150.0 L 103.3 133.3 L 100.0 133.3 Z", "url(#worn)"),
            ],
            paths.Select(path => (path.Attribute("d")!.Value, path.Attribute("fill")!.Value))
        );
        Assert.All(paths, path => Assert.Equal("#222", path.Attribute("stroke")?.Value));
        Assert.All(paths, path => Assert.Null(path.Attribute("shades")));
    }

    [Theory]
    [InlineData("diamond", "10")]
    [InlineData("hex", "10")]
    public void EveryOtherRowOfDiamondsOrHexagonsIsShiftedByHalfATile(string lay, string size)
    {
        var centres = Lay($"""<tiles lay="{lay}" {Flat} size="{size}" origin="0 0" shades="a:#111">""", "aa", "aa")
            .Select(Centre)
            .ToList();

        // The paths come row by row, so 0 and 1 are the first row and 2 and 3 the second.
        // Comparisons keep to one decimal, as the corners are written in tenths.
        var across = centres[1].X - centres[0].X;
        Assert.Equal(across / 2, centres[2].X - centres[0].X, 1);
        Assert.Equal(across, centres[3].X - centres[2].X, 1);
        Assert.True(centres[2].Y < centres[0].Y, "the second row lies further back");
    }

    [Fact]
    public void APairOfHerringbonePlanksStartsFromOnePointAtRightAngles()
    {
        var planks = Lay($"""<tiles lay="herringbone" {Flat} size="40 10" origin="0 0" shades="a:#111">""", "aa")
            .Select(Corners)
            .ToList();

        // The shared point is the left plank's second corner and the right plank's first, so the
        // long sides run from there to the next corner of each. The order of corners in the path
        // matters here.
        var (left, right) = (planks[0], planks[1]);
        Assert.Equal(right[0], left[1]);
        var leftAlong = left[2] - left[1];
        var rightAlong = right[1] - right[0];
        Assert.Equal(40, leftAlong.Length(), 1);
        Assert.Equal(40, rightAlong.Length(), 1);
        Assert.Equal(0, Vector2.Dot(leftAlong, rightAlong), 1);
    }

    [Fact]
    public void ACornerExactlyBetweenTwoTenthsGoesToTheEvenOne()
    {
        // The corners fall at 0.25 and 0.75, which binary floating point holds exactly, so both
        // are true ties: 0.2 and 0.8, where rounding away from zero would give 0.3.
        var corners = Lay($"""<tiles lay="grid" {Flat} size="0.5 1" origin="0.25 0" shades="a:#111">""", "a")
            .Single()
            .Attribute("d")!
            .Value;

        Assert.StartsWith("M 0.2 0.0 L 0.8 0.0", corners);
    }

    private static List<XElement> Lay(string head, params string[] map)
    {
        using var folder = new TempFolder();
        var path = folder["floor.svg"];
        File.WriteAllText(
            path,
            $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"200\" height=\"200\">\n{head}\n{string.Join('\n', map)}\n</tiles></svg>"
        );
        return [.. new SvgFile(new SourceFile(path, "floor"), null).Root.Elements()];
    }

    /// <summary>
    /// Relies on the letters and numbers being parted by spaces, as the tiles are written; what is
    /// left after dropping the letters is taken in pairs of x and y.
    /// </summary>
    private static Vector2[] Corners(XElement path) =>
        [
            .. path.Attribute("d")!
                .Value.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Where(word => word is not ("M" or "L" or "Z"))
                .Select(word => float.Parse(word, CultureInfo.InvariantCulture))
                .Chunk(2)
                .Select(pair => new Vector2(pair[0], pair[1])),
        ];

    private static Vector2 Centre(XElement path)
    {
        var corners = Corners(path);
        return corners.Aggregate(Vector2.Zero, (sum, corner) => sum + corner) / corners.Length;
    }
}
