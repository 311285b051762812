using System.Globalization;
using System.Xml.Linq;

namespace Velmora.Packer;

/// <summary>
/// Strews small stones over a floor: a <c>&lt;scatter&gt;</c> element of a picture puts <c>count</c> flat ellipses at
/// places drawn from its <c>seed</c>, larger towards the front as the floor comes nearer, so that the same source
/// always gives the same floor.
/// </summary>
internal static class SvgScatter
{
    private const string Element = "scatter";
    private static readonly string[] OwnAttributes = ["count", "seed", "area", "size", "least", "aspect", "shades"];

    /// <summary>Replaces every scatter element below the root with its stones.</summary>
    public static void Expand(XElement root)
    {
        foreach (var scatter in root.Descendants(SvgFile.Namespace + Element).ToList())
            scatter.ReplaceWith(Strew(scatter));
    }

    private static List<XElement> Strew(XElement scatter)
    {
        var where = SvgFile.LocationOf(scatter);
        var count = FloorTiles.Numbers(scatter, "count", 1)[0];
        var seed = FloorTiles.Numbers(scatter, "seed", 1)[0];
        if (count < 1 || !double.IsInteger(count) || !double.IsInteger(seed))
            throw where.Error("The scatter's count and seed are not whole numbers", "Write count=\"420\" seed=\"1\"");
        var area = FloorTiles.Numbers(scatter, "area", 4);
        var size = FloorTiles.Numbers(scatter, "size", 2);
        var least = FloorTiles.Numbers(scatter, "least", 1)[0];
        var aspect = FloorTiles.Numbers(scatter, "aspect", 1)[0];
        if (least is <= 0 or > 1)
            throw where.Error(
                $"The scatter's least is {least}",
                "Write the smallest stone's share of the largest, as 0.45"
            );
        var shades = FloorTiles.Word(scatter, "shades").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var paint = FloorBoards.Extra(scatter, OwnAttributes).ToList();

        var dice = new Dice((ulong)(long)seed);
        var stones = new List<XElement>();
        for (var stone = 0; stone < count; stone++)
        {
            var x = area[0] + dice.Next() * area[2];
            var y = area[1] + dice.Next() * area[3];
            // The largest stone grows from its back size to its front size down the area; others are smaller.
            var largest = size[0] + (size[1] - size[0]) * (y - area[1]) / area[3];
            var across = largest * (least + (1 - least) * dice.Next());
            var fill = shades[(int)(dice.Next() * shades.Length)];
            stones.Add(
                new XElement(
                    SvgFile.Namespace + "ellipse",
                    new XAttribute("cx", FloorBoards.Whole(x)),
                    new XAttribute("cy", FloorBoards.Whole(y)),
                    new XAttribute("rx", Tenths(across)),
                    new XAttribute("ry", Tenths(across * aspect)),
                    new XAttribute("fill", fill),
                    paint.Select(attribute => new XAttribute(attribute))
                )
            );
        }
        return stones;
    }

    private static string Tenths(double value) => value.ToString("F1", CultureInfo.InvariantCulture);

    /// <summary>
    /// Numbers from 0 up to 1 drawn from a seed by a fixed rule of our own, so that no library's change of its
    /// random numbers moves a stone.
    /// </summary>
    private sealed class Dice(ulong state)
    {
        public double Next()
        {
            state += 0x9E3779B97F4A7C15;
            var mixed = state;
            mixed = (mixed ^ (mixed >> 30)) * 0xBF58476D1CE4E5B9;
            mixed = (mixed ^ (mixed >> 27)) * 0x94D049BB133111EB;
            mixed ^= mixed >> 31;
            return (mixed >> 11) * (1.0 / (1UL << 53));
        }
    }
}
