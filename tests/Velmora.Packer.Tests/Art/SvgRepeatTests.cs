/*
 * Checks that a repeat element in an SVG is replaced by moved copies of its children, with no
 * wrapper left around them. Expand reads the repeat through SvgFile, and Parse puts the expected
 * element in the same namespace, so that the two can be compared as text. Attribute order
 * therefore counts: a position that was absent is expected after the attributes already there.
 */
using System.Xml.Linq;
using Velmora.TestSupport;

namespace Velmora.Packer.Tests.Art;

/// <summary>A repeat writes out its copies, each moved on by the step, as if each had been drawn by hand.</summary>
public sealed class SvgRepeatTests
{
    /// <summary>
    /// Two steps of 90 -5 move the third copy by 180 -10. In paths, absolute coordinates move and
    /// relative ones stay, except an opening m, which is measured from the origin. H takes only the
    /// x, V only the y, and an arc only its end point. A rotation's centre moves with its shape,
    /// and a group's leading translate absorbs the step.
    /// </summary>
    [Theory]
    [InlineData("""<rect width="7" height="9"/>""", """<rect width="7" height="9" x="180" y="-10" />""")]
    [InlineData("""<circle cx="1.5" r="2"/>""", """<circle cx="181.5" r="2" cy="-10" />""")]
    [InlineData("""<line x1="1" y1="2" x2="3" y2="4"/>""", """<line x1="181" y1="-8" x2="183" y2="-6" />""")]
    [InlineData("""<polygon points="0,0 10,0 5,5"/>""", """<polygon points="180,-10 190,-10 185,-5" />""")]
    [InlineData(
        """<path d="M 0 318 V 352 H 40 l 4 4 C 1 2 3 4 5 6 z"/>""",
        """<path d="M 180 308 V 342 H 220 l 4 4 C 181 -8 183 -6 185 -4 z" />"""
    )]
    [InlineData("""<path d="m 1 2 3 4"/>""", """<path d="m 181 -8 3 4" />""")]
    [InlineData("""<path d="M0 0A 5 5 0 0 1 10 10"/>""", """<path d="M180 -10A 5 5 0 0 1 190 0" />""")]
    [InlineData(
        """<ellipse cx="0" cy="42" rx="8" ry="4" transform="rotate(-25 0 42)"/>""",
        """<ellipse cx="180" cy="32" rx="8" ry="4" transform="rotate(-25 180 32)" />"""
    )]
    [InlineData(
        """<g transform="translate(20 30) scale(1.1)"><circle r="5"/></g>""",
        """<g transform="translate(200 20) scale(1.1)"><circle r="5" /></g>"""
    )]
    [InlineData("""<g><circle r="5"/></g>""", """<g transform="translate(180 -10)"><circle r="5" /></g>""")]
    public void TheThirdCopyIsMovedTwoSteps(string drawn, string third)
    {
        var copies = Expand($"""<repeat count="3" step="90 -5">{drawn}</repeat>""");

        Assert.Equal(3, copies.Count);
        // The first copy is moved by nothing and must gain no attributes, not even an x of 0.
        Assert.Equal(Parse(drawn).ToString(), copies[0].ToString());
        Assert.Equal(Parse(third).ToString(), copies[2].ToString());
    }

    [Fact]
    public void CopiesKeepTheirOrderAndNestedRepeatsMultiply()
    {
        var copies = Expand(
            """<repeat count="2" step="0 10"><repeat count="2" step="5 0"><rect width="1" height="1"/></repeat><circle r="1"/></repeat>"""
        );

        // An absent position reads as 0. The inner repeat is written out in full before the
        // circle, and the outer one then moves that whole run down by 10.
        Assert.Equal(
            ["rect 0 0", "rect 5 0", "circle 0 0", "rect 0 10", "rect 5 10", "circle 0 10"],
            copies.Select(copy =>
                $"{copy.Name.LocalName} {(copy.Attribute("x") ?? copy.Attribute("cx"))?.Value ?? "0"} {(copy.Attribute("y") ?? copy.Attribute("cy"))?.Value ?? "0"}"
            )
        );
    }

    private static List<XElement> Expand(string body)
    {
        using var folder = new TempFolder();
        File.WriteAllText(
            folder["wall.svg"],
            $"""<svg xmlns="http://www.w3.org/2000/svg" width="200" height="200">{body}</svg>"""
        );
        return [.. new SvgFile(new SourceFile(folder["wall.svg"], "wall"), null).Root.Elements()];
    }

    private static XElement Parse(string element) =>
        XElement.Parse($"""<svg xmlns="http://www.w3.org/2000/svg">{element}</svg>""").Elements().Single();
}
