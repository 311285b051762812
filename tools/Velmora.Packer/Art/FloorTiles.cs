using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Velmora.Packer;

/// <summary>
/// Lays a floor of tiles in perspective. A <c>&lt;tiles&gt;</c> element of a picture names the lay, its size and a
/// map of letters, one for each tile; the packer puts a path for each tile in the element's place. The floor's
/// plane runs back from the picture's front edge towards a point above the room, and a tile that lies further back
/// is drawn smaller and higher.
/// </summary>
internal static class FloorTiles
{
    private const string Element = "tiles";
    private const char Bare = '.';

    private static readonly string[] OwnAttributes = ["lay", "view", "size", "origin", "from", "shades"];
    private static readonly string[] Lays = ["grid", "diamond", "hex", "herringbone"];

    /// <summary>Replaces every tiles element below the root with the paths of its tiles.</summary>
    public static void Expand(XElement root)
    {
        foreach (var tiles in root.Descendants(SvgFile.Namespace + Element).ToList())
            tiles.ReplaceWith(Lay(tiles));
    }

    private static List<XElement> Lay(XElement tiles)
    {
        var where = SvgFile.LocationOf(tiles);
        var lay = Word(tiles, "lay");
        if (!Lays.Contains(lay))
            throw where.Error($"No lay '{lay}'", Spelling.Cure(lay, Lays));
        var view = new View(Numbers(tiles, "view", 4));
        var size = Numbers(tiles, "size", lay is "grid" or "herringbone" ? 2 : 1);
        var origin = Numbers(tiles, "origin", 2);
        var from = tiles.Attribute("from") is null ? [0, 0] : Numbers(tiles, "from", 2);
        var shades = Shades(tiles, where);
        var extra = tiles.Attributes().Where(attribute => !OwnAttributes.Contains(attribute.Name.LocalName)).ToList();

        var paths = new List<XElement>();
        var lines = tiles
            .Value.Split('\n')
            .Select((text, index) => (Text: text.Trim(), Line: LineOf(tiles) + index))
            .Where(line => line.Text.Length > 0)
            .ToList();
        if (lines.Count == 0)
            throw where.Error("The tiles have no map", "Write a line of letters for each row, '.' where none lies");
        foreach (var (line, row) in lines.Select((line, index) => (line, index + (int)from[1])))
            for (var index = 0; index < line.Text.Length; index++)
            {
                var letter = line.Text[index];
                if (letter == Bare)
                    continue;
                if (!shades.TryGetValue(letter, out var fill))
                    throw new Location(where.File, line.Line).Error(
                        $"The map's letter '{letter}' has no shade",
                        $"Give it one in shades, or use one of {string.Join(' ', shades.Keys)}"
                    );
                var corners = lay switch
                {
                    "grid" => Grid(size, origin, index + (int)from[0], row),
                    "diamond" => Diamond(size[0], origin, index + (int)from[0], row),
                    "hex" => Hex(size[0], origin, index + (int)from[0], row),
                    _ => Herringbone(size, origin, row, index / 2 + (int)from[0], index % 2 == 1),
                };
                paths.Add(
                    new XElement(
                        SvgFile.Namespace + "path",
                        new XAttribute("d", view.Path(corners)),
                        new XAttribute("fill", fill),
                        extra
                    )
                );
            }
        return paths;
    }

    /// <summary>Squares or oblongs, a map line to a row from the front; the origin is the first tile's front left corner.</summary>
    private static (double U, double V)[] Grid(double[] size, double[] origin, int column, int row)
    {
        var (u, v) = (origin[0] + column * size[0], origin[1] + row * size[1]);
        return [(u, v), (u + size[0], v), (u + size[0], v + size[1]), (u, v + size[1])];
    }

    /// <summary>
    /// Squares standing on a corner, <paramref name="half"/> from the centre to each corner. The rows are half a
    /// tile apart and every other one is shifted by half a tile; the origin is a centre of the first row.
    /// </summary>
    private static (double U, double V)[] Diamond(double half, double[] origin, int column, int row)
    {
        var u = origin[0] + Odd(row) * half + column * 2 * half;
        var v = origin[1] + row * half;
        return [(u, v - half), (u + half, v), (u, v + half), (u - half, v)];
    }

    /// <summary>Hexagons with a corner to the front, <paramref name="radius"/> from the centre to each corner.</summary>
    private static (double U, double V)[] Hex(double radius, double[] origin, int column, int row)
    {
        var halfWidth = radius * Math.Sqrt(3) / 2;
        var u = origin[0] + Odd(row) * halfWidth + column * (2 * halfWidth);
        var v = origin[1] + row * (radius * 3 / 2);
        return
        [
            .. new[] { 30, 90, 150, 210, 270, 330 }.Select(degrees =>
                (u + radius * Math.Cos(degrees * (Math.PI / 180)), v + radius * Math.Sin(degrees * (Math.PI / 180)))
            ),
        ];
    }

    /// <summary>
    /// Planks at right angles to each other, in columns that run back into the room. A map line is a column, from
    /// the left; each pair of letters is the plank that leans left and the one that leans right from one point of
    /// the column, from the front. The origin is such a point.
    /// </summary>
    private static (double U, double V)[] Herringbone(double[] size, double[] origin, int column, int step, bool right)
    {
        var diagonal = Math.Sqrt(0.5);
        var (u, v) = (origin[0] + column * (size[0] * Math.Sqrt(2)), origin[1] + step * (size[1] * Math.Sqrt(2)));
        var (length, width) = (size[0] * diagonal, size[1] * diagonal);
        return right
            ? [(u, v), (u + length, v + length), (u + length - width, v + length + width), (u - width, v + width)]
            : [(u - width, v - width), (u, v), (u - length, v + length), (u - length - width, v + length - width)];
    }

    private static int Odd(int row) => row % 2 == 0 ? 0 : 1;

    private static Dictionary<char, string> Shades(XElement tiles, Location where)
    {
        var shades = new Dictionary<char, string>();
        foreach (var pair in Word(tiles, "shades").Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (pair.Length < 3 || pair[1] != ':' || pair[0] == Bare)
                throw where.Error(
                    $"The shade '{pair}' is not a letter and a paint",
                    "Write it as a:#c3bea9 or a:url(#plank)"
                );
            if (!shades.TryAdd(pair[0], pair[2..]))
                throw where.Error($"The letter '{pair[0]}' has two shades", "Give each shade a letter of its own");
        }
        return shades;
    }

    private static string Word(XElement tiles, string name) =>
        tiles.Attribute(name)?.Value.Trim()
        ?? throw SvgFile.LocationOf(tiles).Error($"The tiles have no {name}", $"Give them a {name} attribute");

    private static double[] Numbers(XElement tiles, string name, int count)
    {
        var words = Word(tiles, name).Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        var numbers = new double[words.Length];
        for (var index = 0; index < words.Length; index++)
            if (!double.TryParse(words[index], NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[index]))
                numbers = [];
        if (numbers.Length != count)
            throw SvgFile
                .LocationOf(tiles)
                .Error(
                    $"The tiles' {name} is not {count} numbers",
                    $"Write {name}=\"{string.Join(' ', Enumerable.Repeat("0", count))}\""
                );
        return numbers;
    }

    private static int LineOf(XElement element) => ((IXmlLineInfo)element).LineNumber;

    /// <summary>
    /// Where a point of the floor falls in the picture: <c>x</c> is the column that runs straight back, <c>depth</c>
    /// how far back a point lies when it is drawn at half its size, <c>rise</c> how high the horizon stands above the
    /// front edge at <c>front</c>.
    /// </summary>
    private sealed class View(double[] numbers)
    {
        private readonly double x = numbers[0],
            depth = numbers[1],
            rise = numbers[2],
            front = numbers[3];

        public string Path((double U, double V)[] corners) =>
            string.Concat(corners.Select((corner, index) => $"{(index == 0 ? "M" : " L")} {Place(corner)}")) + " Z";

        private string Place((double U, double V) corner)
        {
            var scale = depth / (depth + corner.V);
            return $"{Number(x + (corner.U - x) * scale)} {Number(front - rise * (1 - scale))}";
        }

        // Tenths of a pixel, the nearest to the exact value; a value that lies exactly between two goes to the
        // even one, as a quarter or three quarters of a pixel can.
        private static string Number(double value) =>
            (
                double.IsInteger(value * 4) && !double.IsInteger(value * 2)
                    ? Math.Round(value, 1, MidpointRounding.ToEven)
                    : value
            ).ToString("F1", CultureInfo.InvariantCulture);
    }
}
