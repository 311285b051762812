using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Velmora.Packer;

/// <summary>
/// Tiles between the lines of a <c>&lt;boards&gt;</c> element: a <c>&lt;cells&gt;</c> child fills the places between
/// two lines and two of its rows, a map line for each row from the back, its letters repeating across the boards.
/// A tile may leave a seam bare around it (<c>inset</c>), all tiles of a shade may be one shape (<c>joined</c>), and
/// each <c>&lt;mark&gt;</c> child draws a small shape on every tile.
/// </summary>
internal static partial class BoardCells
{
    private const char Bare = '.';
    private const string MarkElement = "mark";
    private const double Hundredths = 100;

    private static readonly string[] OwnAttributes = ["rows", "shades", "inset", "joined"];

    [GeneratedRegex(@"([A-Za-z])([^A-Za-z]*)")]
    private static partial Regex Step { get; }

    /// <summary>The tiles and marks of a cells element, laid along the boards' lines.</summary>
    public static List<XElement> Lay(XElement cells, BoardLines floor)
    {
        var (count, across) = (floor.Count, floor.Across);
        var where = SvgFile.LocationOf(cells);
        var heights = FloorTiles.Numbers(cells, "rows", FloorTiles.TwoOrMore);
        var shades = FloorTiles.Shades(cells, where);
        var inset = Inset(cells);
        var paint = FloorBoards.Extra(cells, OwnAttributes).ToList();
        var map = FloorBoards.MapLines(cells).ConvertAll(row => row.Text);
        if (map.Count != heights.Length - 1)
            throw where.Error(
                $"The cells have {map.Count} map lines for {heights.Length - 1} rows",
                "Write a line of letters for each row between two heights"
            );

        var tiles = new List<Tile>();
        for (var row = 0; row < map.Count; row++)
        {
            var (back, front) = (heights[row], heights[row + 1]);
            var (side, end) = (inset.Side(front - back), inset.End(front - back));
            for (var board = 0; board < count; board++)
            {
                var letter = map[row][board % map[row].Length];
                if (letter == Bare)
                    continue;
                if (!shades.ContainsKey(letter))
                    throw where.Error($"The map's letter '{letter}' has no shade", "Give it one in shades");
                tiles.Add(
                    new(
                        letter,
                        [
                            (across(board, back) + side, back + end),
                            (across(board + 1, back) - side, back + end),
                            (across(board + 1, front) - side, front - end),
                            (across(board, front) + side, front - end),
                        ],
                        board,
                        back,
                        front
                    )
                );
            }
        }

        var drawn = new List<XElement>();
        if (FloorBoards.IsJoined(cells))
            // One shape a shade, so that a gradient runs across the whole floor rather than across each tile.
            foreach (var shade in tiles.Select(tile => tile.Shade).Distinct())
                drawn.Add(
                    Path(
                        string.Concat(
                            tiles.Where(tile => tile.Shade == shade).Select(tile => Outline(floor, tile.Corners))
                        ),
                        shades[shade],
                        paint
                    )
                );
        else
            drawn.AddRange(
                tiles.Select(tile => new XElement(
                    SvgFile.Namespace + "polygon",
                    new XAttribute(
                        "points",
                        string.Join(
                            ' ',
                            tile.Corners.Select(corner => $"{floor.Place(corner.X)},{floor.Place(corner.Y)}")
                        )
                    ),
                    new XAttribute("fill", shades[tile.Shade]),
                    paint.Select(attribute => new XAttribute(attribute))
                ))
            );

        drawn.AddRange(cells.Elements(SvgFile.Namespace + MarkElement).Select(mark => Marks(mark, tiles, floor)));
        return drawn;
    }

    /// <summary>A mark drawn on every tile, all of it one shape.</summary>
    private static XElement Marks(XElement mark, List<Tile> tiles, BoardLines floor)
    {
        var shape = Shape(mark);
        var outline = new StringBuilder();
        foreach (var tile in tiles)
        {
            // The mark stands upright at the middle of its tile, as wide and as tall as the tile is there.
            var middle = (tile.Back + tile.Front) / 2;
            var centre = floor.Across(tile.Board + 0.5, middle);
            var width = floor.Across(tile.Board + 1, middle) - floor.Across(tile.Board, middle);
            var height = tile.Front - tile.Back;
            foreach (var (command, points) in shape)
            {
                outline.Append(command);
                outline.AppendJoin(
                    'L',
                    points.Select(point =>
                        $"{floor.Place(centre + point.X / Hundredths * width)} "
                        + floor.Place(middle + point.Y / Hundredths * height)
                    )
                );
            }
        }
        return new XElement(
            SvgFile.Namespace + "path",
            new XAttribute("d", outline.ToString()),
            FloorBoards.Extra(mark, ["d"]).Select(attribute => new XAttribute(attribute))
        );
    }

    /// <summary>A tile of a shade, its corners, and the board and the row's edges that it lies between.</summary>
    private sealed record Tile(char Shade, (double X, double Y)[] Corners, double Board, double Back, double Front);

    private static string Outline(BoardLines floor, (double X, double Y)[] corners) =>
        "M" + string.Join('L', corners.Select(corner => $"{floor.Place(corner.X)} {floor.Place(corner.Y)}")) + "Z";

    private static XElement Path(string outline, string fill, IEnumerable<XAttribute> paint) =>
        new(
            SvgFile.Namespace + "path",
            new XAttribute("d", outline),
            new XAttribute("fill", fill),
            paint.Select(attribute => new XAttribute(attribute))
        );

    /// <summary>
    /// A mark's outline: moves, lines and closes, its points in hundredths of the tile's width and height from the
    /// tile's middle.
    /// </summary>
    private static List<(char Command, List<(double X, double Y)> Points)> Shape(XElement mark)
    {
        var where = SvgFile.LocationOf(mark);
        var outline = FloorTiles.Word(mark, "d");
        var steps = new List<(char, List<(double, double)>)>();
        var read = 0;
        foreach (Match step in Step.Matches(outline))
        {
            if (outline[read..step.Index].Trim().Length > 0)
                break;
            read = step.Index + step.Length;
            var command = step.Groups[1].Value[0];
            var words = step.Groups[2].Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
            var numbers = new double[words.Length];
            if (
                !words
                    .Select(
                        (word, index) =>
                            double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[index])
                    )
                    .All(parsed => parsed)
                || command is not ('M' or 'L' or 'Z')
                || (command == 'Z') != (numbers.Length == 0)
                || numbers.Length % 2 != 0
            )
                throw where.Error(
                    $"The mark's step '{step.Value.Trim()}' is not a point",
                    "Write each M or L with x and y, and Z alone"
                );
            steps.Add(
                (
                    command,
                    [.. Enumerable.Range(0, numbers.Length / 2).Select(i => (numbers[2 * i], numbers[2 * i + 1]))]
                )
            );
        }
        if (steps.Count == 0 || outline[read..].Trim().Length > 0)
            throw where.Error(
                "The mark's outline is not made of M, L and Z",
                "Write it as M0 -28L8 0L0 28L-8 0Z, in hundredths of the tile"
            );
        return steps;
    }

    /// <summary>
    /// The seam that a tile leaves bare at each side and at its back and front: pixels, or with <c>%</c> a share of
    /// its row's height, so that the seams widen with the rows towards the front.
    /// </summary>
    internal static (Func<double, double> Side, Func<double, double> End) Inset(XElement cells)
    {
        if (cells.Attribute("inset") is null)
            return (_ => 0, _ => 0);
        var words = FloorTiles.Word(cells, "inset").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var lengths = words.Select(Length).ToList();
        if (lengths.Count != 2 || lengths.Any(length => length is null))
            throw SvgFile
                .LocationOf(cells)
                .Error(
                    $"The {cells.Name.LocalName}' inset '{string.Join(' ', words)}' is not two lengths",
                    "Write inset=\"3 3\" in pixels, or inset=\"4% 2%\" of each row's height"
                );
        return (lengths[0]!, lengths[1]!);
    }

    private static Func<double, double>? Length(string word)
    {
        var share = word.EndsWith('%');
        if (
            !double.TryParse(share ? word[..^1] : word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
        )
            return null;
        return share ? height => height * value / Hundredths : _ => value;
    }
}
