/*
 * Checks how a boards element in an SVG is written out as plain lines, paths and polygons. Lay
 * wraps the head and body in a small SVG, has SvgFile read it, and returns the elements found
 * under the root, which the tests compare as rounded coordinates. In these cases lines gives the
 * first x, the spacing and the number of boards, and toward gives the point that the lines run to.
 * An x is scaled away from that point in proportion to the distance below it, so with the point at
 * y -100, widths at y 100 are twice those at y 0.
 */
using System.Xml.Linq;
using Velmora.TestSupport;

namespace Velmora.Packer.Tests.Art;

/// <summary>A floor of boards becomes its lines running to one point and the joints that its map puts across them.</summary>
public sealed class FloorBoardsTests
{
    [Fact]
    public void BoardLinesRunToTheirPointAndTheJointsFollowTheMapsPatternOnWholePixels()
    {
        // The second line starts at 50 + 20.2 = 70.2 and is 29.8 left of the point, so at y 100 it
        // stands at 100 - 2 × 29.8 = 40.4, written 40. Positions are rounded after scaling:
        // doubling the rounded 70 would give 40 as well, but the third line, 90.4, would end at 80
        // and not 81.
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
        // The joints set no stroke of their own and take the boards' one, while their stroke-width
        // of 1 overrides the boards' 3.
        Assert.All(lines, line => Assert.Equal("#222", line.Attribute("stroke")?.Value));
        Assert.All(lines, line => Assert.Null(line.Attribute("toward")));
    }

    [Fact]
    public void LinesMeasuredAtTheFrontFallOnTenthsWhenTheBoardsSnapToThem()
    {
        // With at="100" the spacing is measured at the front and not at y 0. The second line is
        // 69.67 from the point there, half of that at the top, so it starts at 100 - 34.835 =
        // 65.165, which snaps to 65.2.
        var lines = Lay("""<boards toward="100 -100" lines="0 30.33 2" at="100" span="0 100" snap="0.1">""");

        // The lines cross the front at 0 and 30.33, and halve their distance from the point at the top.
        Assert.Equal(
            ["50 0 0 100", "65.2 0 30.3 100"],
            lines.Select(line =>
                string.Join(' ', new[] { "x1", "y1", "x2", "y2" }.Select(name => line.Attribute(name)!.Value))
            )
        );
        Assert.All(lines, line => Assert.Null(line.Attribute("snap")));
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

        // The board lines are still drawn as line elements because span is given, so the paths are
        // picked out by name. The pattern "x." repeats over three boards, which puts joints on the
        // first and third.
        var joints = Assert.Single(drawn, element => element.Name.LocalName == "path");
        Assert.Equal("M25 50L55 50M86 50L116 50", joints.Attribute("d")?.Value);
        Assert.Equal(".8", joints.Attribute("opacity")?.Value);
        Assert.Null(joints.Attribute("joined"));
    }

    [Fact]
    public void CellsFillTheirMapsPlacesBetweenTwoLinesAndTwoRowsWithNoLinesOfTheirOwn()
    {
        // Without a span the boards draw no lines, so the polygons are all that comes out. A dot
        // in the map leaves its place empty: the first row fills boards one and three, the second
        // row only board two.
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

    [Fact]
    public void InsetTilesOfAShadeAreOneShapeWithTheirMarksOverThemAfterTheJointsBeforeThem()
    {
        // The inset moves the corners straight in and does not follow the leaning lines. The first
        // tile's back left corner is 50,0 and goes to 52,5, although the line itself has reached
        // 47.5 at y 5. Red tiles of both rows share one path, since joined groups them by shade.
        var drawn = Lay(
            """<boards toward="100 -100" lines="50 20.2 3">""",
            """<joints stroke="#222">""",
            "50 x..",
            "</joints>",
            """<cells rows="0 50 100" inset="2 10%" joined="true" shades="r:#f00 w:#fff">""",
            """<mark d="M0 -20L10 0L0 20ZM-25 0L25 0Z" fill="#0f0"/>""",
            "r.w",
            ".r.",
            "</cells>"
        );

        // Written in order: the joint, then a shape for each shade, then the marks on every tile of both.
        Assert.Equal(["line", "path", "path", "path"], drawn.Select(element => element.Name.LocalName));
        // A seam of 2 pixels at the sides and a tenth of the row's height at the back and front.
        Assert.Equal(
            [("M52 5L68 5L53 45L27 45ZM57 55L84 55L79 95L42 95Z", "#f00"), ("M92 5L109 5L114 45L88 45Z", "#fff")],
            drawn.Skip(1).Take(2).Select(path => (path.Attribute("d")!.Value, path.Attribute("fill")!.Value))
        );
        // Upright at each tile's middle, in hundredths of the tile's width and height there.
        Assert.Equal(
            "M50 15L53 25L50 35ZM44 25L56 25ZM101 15L103 25L101 35ZM94 25L107 25ZM66 65L69 75L66 85ZM57 75L74 75Z",
            drawn[3].Attribute("d")?.Value
        );
        Assert.Equal("#0f0", drawn[3].Attribute("fill")?.Value);
    }

    [Fact]
    public void DotsStandOnEveryLineWhereItCrossesTheirRowsTheirMiddlesOnEvenPixels()
    {
        // A row holds the y, then half the width and half the height of the diamond. At y 50 the
        // second line's ends are 62.5 - 7 = 55.5 and 62.5 + 7 = 69.5, which go to 56 and 70. Each
        // coordinate is rounded by itself, so the sides may differ by a pixel.
        var dots = Lay(
            """<boards toward="100 -100" lines="50 25 2">""",
            """<dots fill="#0ff">""",
            "0 5 2",
            "50 7 3",
            "</dots>"
        );

        // Three lines for two boards; at 50 the second line stands at 62.5, which goes to 62, and its ends likewise.
        Assert.Equal(
            [
                "50,-2 55,0 50,2 45,0",
                "75,-2 80,0 75,2 70,0",
                "100,-2 105,0 100,2 95,0",
                "25,47 32,50 25,53 18,50",
                "62,47 70,50 62,53 56,50",
                "100,47 107,50 100,53 93,50",
            ],
            dots.Select(dot => dot.Attribute("points")!.Value)
        );
        Assert.All(dots, dot => Assert.Equal("#0ff", dot.Attribute("fill")?.Value));
    }

    [Fact]
    public void SeamsLeanWithTheirLinesInsideStaggeredRowsShortOfTheRowsEdges()
    {
        // Four boards have five lines, but the map is laid over the first four: the line at 130 is
        // even too and gets no seam, whereas dots do stand on the closing line. As with tiles, the
        // inset shortens a seam in y and keeps the x of the row's edge, so it starts at 50,2 and
        // not 49,2.
        var seams = Lay(
            """<boards toward="100 -100" lines="50 20 4" stroke="#333">""",
            """<seams rows="0 50 100" inset="0 2" stroke-width="4">""",
            "x.",
            ".x",
            "</seams>"
        );

        // The first row's seams stand on the even lines, the second's on the odd ones, each 2 short of the edges.
        Assert.Equal(
            ["50 2 25 48", "90 2 85 48", "55 52 40 98", "115 52 120 98"],
            seams.Select(line =>
                string.Join(' ', new[] { "x1", "y1", "x2", "y2" }.Select(name => line.Attribute(name)!.Value))
            )
        );
        Assert.All(
            seams,
            line =>
                Assert.Equal(("#333", "4"), (line.Attribute("stroke")?.Value, line.Attribute("stroke-width")?.Value))
        );
    }

    /// <summary>
    /// A mark may use neither curves nor relative steps, and the message quotes the refused step as
    /// far as the next command.
    /// </summary>
    [Theory]
    [InlineData("""<cells rows="0 50" inset="2" shades="r:#f00">""", "r", "inset '2' is not two lengths")]
    [InlineData("""<cells rows="0 50" inset="2 x%" shades="r:#f00">""", "r", "inset '2 x%' is not two lengths")]
    [InlineData("""<cells rows="0 50" shades="r:#f00"><mark d="M0 0C1 1 2 2 3 3Z"/>""", "r", "step 'C1 1 2 2 3 3'")]
    [InlineData("""<cells rows="0 50" shades="r:#f00"><mark d="m0 0l1 1z"/>""", "r", "step 'm0 0'")]
    [InlineData("""<cells rows="0 50" shades="r:#f00" joined="1">""", "r", "cells' joined is '1'")]
    [InlineData("""<dots>""", "50 7", "row '50 7' is not three numbers")]
    [InlineData("""<seams rows="0 50">""", "xo", "seams' map is not a line of x and .")]
    public void TilesOrDotsThatCannotBeLaidSayWhy(string head, string row, string problem)
    {
        // The closing tag is built from the head's first word, up to a space or the bracket, so a
        // mark that follows in the same string does not disturb it.
        var end = $"</{head[1..head.IndexOfAny([' ', '>'])]}>";
        var error = Assert.Throws<ContentException>(() =>
            Lay("""<boards toward="100 -100" lines="50 20 3">""", head, row, end)
        );

        Assert.Contains(problem, error.Message);
    }

    /// <summary>
    /// The fifth argument is left out where the joints are not what is wrong, and falls back to an
    /// empty string.
    /// </summary>
    [Theory]
    [InlineData("""lines="50 20 3" """, "50 x.", "joined is 'yes'", " joined=\"yes\"")]
    [InlineData("""lines="50 20 1" """, "50 x.", "count of two or more")]
    [InlineData("""lines="50 20" """, "50 x.", "lines is not 3 numbers")]
    [InlineData("""lines="50 20 3" """, "50 xo", "row '50 xo'")]
    [InlineData("""lines="50 20 3" """, "x.", "row 'x.'")]
    [InlineData("""lines="50 20 3" snap="0.5" """, "50 x.", "snap is '0.5'")]
    public void ABoardsElementThatCannotBeLaidSaysWhy(string lines, string row, string problem, string joints = "")
    {
        var error = Assert.Throws<ContentException>(() =>
            Lay($"""<boards toward="100 -100" {lines} span="0 100">""", $"<joints{joints}>", row, "</joints>")
        );

        Assert.Contains(problem, error.Message);
    }

    /// <summary>
    /// The head must open a boards element, since its closing tag is added here; whatever the body
    /// opens it must close itself.
    /// </summary>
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
