/*
 * Checks that a scatter element in an SVG becomes ellipses whose places, sizes and shades follow
 * from its attributes and seed. Strew writes the element into a temporary SVG and returns what
 * SvgFile makes of it. The tests start from the one Stones text and swap single attributes in it,
 * so its spelling and those swaps must be kept in step.
 */
using System.Globalization;
using System.Xml.Linq;
using Velmora.TestSupport;

namespace Velmora.Packer.Tests.Art;

/// <summary>A scatter becomes its stones: the same every time for its seed, inside its area, larger at the front.</summary>
public sealed class SvgScatterTests
{
    private const string Stones =
        """<scatter count="300" seed="7" area="-10 100 220 50" size="4 10" least="0.5" aspect="0.5" shades="#111 #222" opacity=".9"/>""";

    [Fact]
    public void StonesFallInTheirAreaTheSameForTheirSeedGrowingTowardsTheFront()
    {
        var stones = Strew(Stones);

        Assert.Equal(300, stones.Count);
        // Each call reads a fresh file, so equal text shows that the stones depend on the seed and
        // not on state kept between runs. The changed seed guards against a seed that is ignored.
        Assert.Equal(Strew(Stones).Select(Text), stones.Select(Text));
        Assert.NotEqual(Strew(Stones.Replace("seed=\"7\"", "seed=\"8\"")).Select(Text), stones.Select(Text));
        foreach (var stone in stones)
        {
            var (x, y, across, down) = (
                Number(stone, "cx"),
                Number(stone, "cy"),
                Number(stone, "rx"),
                Number(stone, "ry")
            );
            // The area is left, top, width and height, so x runs from -10 to -10 + 220 = 210 and y
            // from 100 to 150.
            Assert.InRange(x, -10, 210);
            Assert.InRange(y, 100, 150);
            // The largest grows from 4 at the back to 10 at the front; the least is half of that.
            var largest = 4 + 6 * (y - 100) / 50;
            // Halfway down, at y 125, the largest is 4 + 6 × 25 / 50 = 7, so a radius from 2.9 to
            // 7.6 passes.
            Assert.InRange(across, largest * 0.5 - 0.6, largest + 0.6);
            Assert.InRange(down, across / 2 - 0.1, across / 2 + 0.1);
            Assert.Contains(stone.Attribute("fill")!.Value, new[] { "#111", "#222" });
            Assert.Equal(".9", stone.Attribute("opacity")?.Value);
        }
        // Both shades are drawn, and the front holds larger stones than the back.
        Assert.Equal(2, stones.Select(stone => stone.Attribute("fill")!.Value).Distinct().Count());
        // The largest allowed is over 8.8 below y 140 and under 5.2 above y 110, which leaves room
        // for averages more than 3 apart.
        Assert.True(
            stones.Where(stone => Number(stone, "cy") > 140).Average(stone => Number(stone, "rx"))
                > stones.Where(stone => Number(stone, "cy") < 110).Average(stone => Number(stone, "rx")) + 3
        );
    }

    [Theory]
    [InlineData("count=\"300\"", "count=\"0\"", "count and seed are not whole numbers")]
    [InlineData("seed=\"7\"", "seed=\"1.5\"", "count and seed are not whole numbers")]
    [InlineData("least=\"0.5\"", "least=\"1.5\"", "least is 1.5")]
    [InlineData("area=\"-10 100 220 50\"", "area=\"0 0 10\"", "area is not 4 numbers")]
    public void AScatterThatCannotBeStrewnSaysWhy(string part, string broken, string problem)
    {
        // Replace leaves the text alone when the part is not found; the scatter is then valid and
        // the missing exception fails the test.
        var error = Assert.Throws<ContentException>(() => Strew(Stones.Replace(part, broken)));

        Assert.Contains(problem, error.Message);
    }

    private static string Text(XElement stone) => stone.ToString();

    private static double Number(XElement stone, string name) =>
        double.Parse(stone.Attribute(name)!.Value, CultureInfo.InvariantCulture);

    private static List<XElement> Strew(string scatter)
    {
        using var folder = new TempFolder();
        var path = folder["floor.svg"];
        File.WriteAllText(
            path,
            $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"200\" height=\"200\">\n{scatter}\n</svg>"
        );
        return [.. new SvgFile(new SourceFile(path, "floor"), null).Root.Elements()];
    }
}
