using System.Globalization;
using System.Xml.Linq;

namespace Velmora.Packer;

/// <summary>
/// Small diamonds where the lines of a <c>&lt;boards&gt;</c> element cross rows, such as the inlays between the
/// corners of four tiles: a <c>&lt;dots&gt;</c> child lists a row a line, its height and the diamonds' half width and
/// half height there, and puts one on every line, the last board's far line included.
/// </summary>
internal static class BoardDots
{
    public static IEnumerable<XElement> Lay(XElement dots, BoardLines floor)
    {
        var (count, across) = (floor.Count, floor.Across);
        var where = SvgFile.LocationOf(dots);
        var paint = FloorBoards.Extra(dots, []).ToList();
        var rows = FloorBoards.MapLines(dots);
        if (rows.Count == 0)
            throw where.Error(
                "The dots have no rows",
                "Write a line for each row: its height, half width, half height"
            );
        // A dot's middle often falls exactly between two pixels, where it goes to the even one.
        foreach (var (text, line) in rows)
        {
            var numbers = text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(word =>
                    double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
                        ? number
                        : double.NaN
                )
                .ToArray();
            if (numbers.Length != 3 || numbers.Any(double.IsNaN))
                throw new Location(where.File, line).Error(
                    $"The dots' row '{text}' is not three numbers",
                    "Write it as 76 8.5 5: the row's height, the dots' half width and half height"
                );
            var (y, halfWidth, halfHeight) = (numbers[0], numbers[1], numbers[2]);
            for (var at = 0; at <= count; at++)
            {
                var x = across(at, y);
                (double X, double Y)[] corners =
                [
                    (x, y - halfHeight),
                    (x + halfWidth, y),
                    (x, y + halfHeight),
                    (x - halfWidth, y),
                ];
                yield return new XElement(
                    SvgFile.Namespace + "polygon",
                    new XAttribute(
                        "points",
                        string.Join(' ', corners.Select(c => $"{floor.Even(c.X)},{floor.Even(c.Y)}"))
                    ),
                    paint.Select(attribute => new XAttribute(attribute))
                );
            }
        }
    }
}
