using System.Xml.Linq;
using Velmora.TestSupport;

namespace Velmora.Packer.Tests.Art;

/// <summary>A floor of boards becomes its lines running to one point and the joints that its map puts across them.</summary>
public sealed class FloorBoardsTests
{
    [Fact]
    public void BoardLinesRunToTheirPointAndTheJointsFollowTheMapsPatternOnWholePixels()
    {
        var lines = Lay(
            """<boards toward="100 -100" lines="50 20.2 3" span="0 100" stroke="#222" stroke-width="3">""",
            """<joints stroke-width="1">""",
            "50 x.",
            "100 .x",
            "</joints>"
        );

        // Three lines widen twice as far apart at the front; the last board's joint reaches past the last line.
        Assert.Equal(
            ["50 0 0 100 3", "70 0 40 100 3", "90 0 81 100 3", "25 50 55 50 1", "86 50 116 50 1", "40 100 81 100 1"],
            lines.Select(line =>
                string.Join(
                    ' ',
                    new[] { "x1", "y1", "x2", "y2", "stroke-width" }.Select(name => line.Attribute(name)!.Value)
                )
            )
        );
        Assert.All(lines, line => Assert.Equal("#222", line.Attribute("stroke")?.Value));
        Assert.All(lines, line => Assert.Null(line.Attribute("toward")));
    }

    [Fact]
    public void JoinedJointsAreOnePathWithTheirPaint()
    {
        var drawn = Lay(
            """<boards toward="100 -100" lines="50 20.2 3" span="0 100" stroke="#222" opacity=".8">""",
            """<joints joined="true">""",
            "50 x.",
            "</joints>"
        );

        var joints = Assert.Single(drawn, element => element.Name.LocalName == "path");
        Assert.Equal("M25 50L55 50M86 50L116 50", joints.Attribute("d")?.Value);
        Assert.Equal(".8", joints.Attribute("opacity")?.Value);
        Assert.Null(joints.Attribute("joined"));
    }

    [Fact]
    public void CellsFillTheirMapsPlacesBetweenTwoLinesAndTwoRowsWithNoLinesOfTheirOwn()
    {
        var tiles = Lay(
            """<boards toward="100 -100" lines="50 20.2 3">""",
            """<cells rows="0 50 100" shades="r:#f00 w:#fff" opacity=".5">""",
            "r.w",
            ".r",
            "</cells>"
        );

        Assert.Equal(
            [
                ("50,0 70,0 55,50 25,50", "#f00"),
                ("90,0 111,0 116,50 86,50", "#fff"),
                ("55,50 86,50 81,100 40,100", "#f00"),
            ],
            tiles.Select(tile => (tile.Attribute("points")!.Value, tile.Attribute("fill")!.Value))
        );
        Assert.All(tiles, tile => Assert.Equal(".5", tile.Attribute("opacity")?.Value));
    }

    [Theory]
    [InlineData("""lines="50 20 3" """, "50 x.", "joined is 'yes'", " joined=\"yes\"")]
    [InlineData("""lines="50 20 1" """, "50 x.", "count of two or more")]
    [InlineData("""lines="50 20" """, "50 x.", "lines is not 3 numbers")]
    [InlineData("""lines="50 20 3" """, "50 xo", "row '50 xo'")]
    [InlineData("""lines="50 20 3" """, "x.", "row 'x.'")]
    public void ABoardsElementThatCannotBeLaidSaysWhy(string lines, string row, string problem, string joints = "")
    {
        var error = Assert.Throws<ContentException>(() =>
            Lay($"""<boards toward="100 -100" {lines} span="0 100">""", $"<joints{joints}>", row, "</joints>")
        );

        Assert.Contains(problem, error.Message);
    }

    private static List<XElement> Lay(string head, params string[] body)
    {
        using var folder = new TempFolder();
        var path = folder["floor.svg"];
        File.WriteAllText(
            path,
            $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"200\" height=\"200\">\n{head}\n{string.Join('\n', body)}\n</boards></svg>"
        );
        return [.. new SvgFile(new SourceFile(path, "floor"), null).Root.Elements()];
    }
}
