using System.Xml.Linq;

namespace Velmora.Packer;

/// <summary>
/// The seams between stones laid in rows along the lines of a <c>&lt;boards&gt;</c> element: a <c>&lt;seams&gt;</c>
/// child draws a stretch of a line inside each of its rows where the row's map line puts an <c>x</c>, its letters
/// repeating across the lines, so that the rows can be staggered like the courses of a wall.
/// </summary>
internal static class BoardSeams
{
    private const char Seam = 'x';
    private const char Bare = '.';

    private static readonly string[] OwnAttributes = ["rows", "inset"];

    public static IEnumerable<XElement> Lay(XElement seams, List<XAttribute> paint, BoardLines floor)
    {
        var where = SvgFile.LocationOf(seams);
        var heights = FloorTiles.Numbers(seams, "rows", FloorTiles.TwoOrMore);
        var (_, end) = BoardCells.Inset(seams);
        var own = FloorBoards.Extra(seams, OwnAttributes).ToDictionary(attribute => attribute.Name);
        var seamPaint = paint.Where(attribute => !own.ContainsKey(attribute.Name)).Concat(own.Values).ToList();
        var map = FloorBoards.MapLines(seams).ConvertAll(row => row.Text);
        if (map.Count != heights.Length - 1 || map.Any(row => row.Any(letter => letter is not (Seam or Bare))))
            throw where.Error(
                $"The seams' map is not a line of x and . for each of its {heights.Length - 1} rows",
                "Write a line for each row between two heights, x. for a seam on every other line"
            );
        for (var row = 0; row < map.Count; row++)
        {
            // A seam leans as its line does between the row's edges, and stops short of them by the inset.
            var (back, front) = (heights[row], heights[row + 1]);
            var gap = end(front - back);
            for (var line = 0; line < floor.Count; line++)
                if (map[row][line % map[row].Length] == Seam)
                    yield return new XElement(
                        SvgFile.Namespace + "line",
                        new XAttribute("x1", floor.Place(floor.Across(line, back))),
                        new XAttribute("y1", floor.Place(back + gap)),
                        new XAttribute("x2", floor.Place(floor.Across(line, front))),
                        new XAttribute("y2", floor.Place(front - gap)),
                        seamPaint.Select(attribute => new XAttribute(attribute))
                    );
        }
    }
}
