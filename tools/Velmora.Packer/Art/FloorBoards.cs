using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Velmora.Packer;

/// <summary>
/// Lays a floor of boards in perspective: a <c>&lt;boards&gt;</c> element draws the lines between the boards, all
/// running to one point above the room, and its <c>&lt;joints&gt;</c> child the short lines across them where one
/// board ends and the next begins. The packer writes a line for each in the element's place, its ends on whole
/// pixels. Tiles between the lines (<see cref="BoardCells"/>), dots where they cross rows (<see cref="BoardDots"/>)
/// and the seams of stones laid in rows (<see cref="BoardSeams"/>) are laid along the same lines.
/// </summary>
internal static class FloorBoards
{
    private const string Element = "boards";
    private const string JointsElement = "joints";
    private const char Joint = 'x';
    private const char Bare = '.';
    private const string Joined = "joined";
    private const string CellsElement = "cells";
    private const string DotsElement = "dots";
    private const string SeamsElement = "seams";

    private static readonly string[] OwnAttributes = ["toward", "lines", "span", "at", "snap"];

    /// <summary>Replaces every boards element below the root with its lines.</summary>
    public static void Expand(XElement root)
    {
        foreach (var boards in root.Descendants(SvgFile.Namespace + Element).ToList())
            boards.ReplaceWith(Lay(boards));
    }

    private static List<XElement> Lay(XElement boards)
    {
        var toward = FloorTiles.Numbers(boards, "toward", 2);
        var lines = FloorTiles.Numbers(boards, "lines", 3);
        var span = boards.Attribute("span") is null ? null : FloorTiles.Numbers(boards, "span", 2);
        if (lines[2] < 2 || !double.IsInteger(lines[2]))
            throw SvgFile
                .LocationOf(boards)
                .Error("The boards' lines do not end in a count of two or more", "Write lines=\"-1400 96 47\"");
        var at = boards.Attribute("at") is null ? span?[0] ?? 0 : FloorTiles.Numbers(boards, "at", 1)[0];
        if (at == toward[1])
            throw SvgFile
                .LocationOf(boards)
                .Error(
                    "The boards run back to the height their lines are measured at",
                    "Put toward's second number above the span"
                );
        var paint = Extra(boards, OwnAttributes).ToList();

        // A line crosses the height "at" (the top of the span unless it says) at its own place and runs straight to
        // the point the boards run to.
        var floor = new BoardLines(
            (int)lines[2],
            (line, y) => toward[0] + (lines[0] + line * lines[1] - toward[0]) * (y - toward[1]) / (at - toward[1]),
            Decimals(boards)
        );
        var across = floor.Across;

        var drawn = new List<XElement>();
        if (span is not null)
            for (var line = 0; line < floor.Count; line++)
                drawn.Add(Line(floor, across(line, span[0]), span[0], across(line, span[1]), span[1], paint));

        // What the boards hold is drawn in the order it is written, so that a highlight can lie over the joints.
        foreach (var child in boards.Elements())
            drawn.AddRange(
                child.Name.LocalName switch
                {
                    CellsElement => BoardCells.Lay(child, floor),
                    JointsElement => Joints(child, paint, floor),
                    DotsElement => BoardDots.Lay(child, floor),
                    SeamsElement => BoardSeams.Lay(child, paint, floor),
                    _ => [],
                }
            );
        return drawn;
    }

    /// <summary>The short lines across the boards on the rows that the joints' map lists.</summary>
    private static IEnumerable<XElement> Joints(XElement joints, List<XAttribute> paint, BoardLines floor)
    {
        var (count, across) = (floor.Count, floor.Across);
        var own = Extra(joints, [Joined]).ToDictionary(attribute => attribute.Name);
        var jointPaint = paint.Where(attribute => !own.ContainsKey(attribute.Name)).Concat(own.Values).ToList();
        var segments = new List<(double X1, double X2, double Y)>();
        foreach (var (y, map) in Rows(joints))
            for (var board = 0; board < count; board++)
                if (map[board % map.Length] == Joint)
                    segments.Add((across(board, y), across(board + 1, y), y));
        if (!IsJoined(joints))
            return segments.Select(joint => Line(floor, joint.X1, joint.Y, joint.X2, joint.Y, jointPaint));
        return
        [
            new XElement(
                SvgFile.Namespace + "path",
                new XAttribute(
                    "d",
                    string.Concat(
                        segments.Select(joint =>
                            $"M{floor.Place(joint.X1)} {floor.Place(joint.Y)}L{floor.Place(joint.X2)} {floor.Place(joint.Y)}"
                        )
                    )
                ),
                jointPaint.Select(attribute => new XAttribute(attribute))
            ),
        ];
    }

    /// <summary>The joints' map: a line for each row, its height and a pattern of boards that repeats across it.</summary>
    private static IEnumerable<(double Y, string Map)> Rows(XElement joints)
    {
        var where = SvgFile.LocationOf(joints);
        var rows = MapLines(joints);
        if (rows.Count == 0)
            throw where.Error(
                "The joints have no map",
                "Write a line for each row: its height, then x. for every other board"
            );
        foreach (var (text, line) in rows)
        {
            var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (
                words.Length != 2
                || !double.TryParse(words[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
                || words[1].Any(letter => letter is not (Joint or Bare))
            )
                throw new Location(where.File, line).Error(
                    $"The joints' row '{text}' is not a height and a pattern",
                    "Write it as 76 .x: a joint on every other board, from the second"
                );
            yield return (y, words[1]);
        }
    }

    /// <summary>The lines of an element's own text, trimmed, each with the line of the file that it stands on.</summary>
    internal static List<(string Text, int Line)> MapLines(XElement element) =>
        [
            .. element
                .Nodes()
                .OfType<XText>()
                .SelectMany(text =>
                    text.Value.Split('\n')
                        .Select((line, index) => (Text: line.Trim(), Line: ((IXmlLineInfo)text).LineNumber + index))
                )
                .Where(row => row.Text.Length > 0),
        ];

    // Joined joints are one shape, so that where two of them meet the floor's opacity is not laid twice.
    internal static bool IsJoined(XElement joints) =>
        joints.Attribute(Joined)?.Value switch
        {
            null or "false" => false,
            "true" => true,
            var other => throw SvgFile
                .LocationOf(joints)
                .Error($"The {joints.Name.LocalName}' joined is '{other}'", "Write joined=\"true\" or leave it out"),
        };

    private static XElement Line(
        BoardLines floor,
        double x1,
        double y1,
        double x2,
        double y2,
        IEnumerable<XAttribute> paint
    ) =>
        new(
            SvgFile.Namespace + "line",
            new XAttribute("x1", floor.Place(x1)),
            new XAttribute("y1", floor.Place(y1)),
            new XAttribute("x2", floor.Place(x2)),
            new XAttribute("y2", floor.Place(y2)),
            paint.Select(attribute => new XAttribute(attribute))
        );

    /// <summary>How many decimals the points keep: none, or as many as a snap of 0.1 or 0.01 asks.</summary>
    private static int Decimals(XElement boards) =>
        boards.Attribute("snap")?.Value.Trim() switch
        {
            null or "1" => 0,
            "0.1" => 1,
            "0.01" => 2,
            var other => throw SvgFile
                .LocationOf(boards)
                .Error($"The boards' snap is '{other}'", "Write snap=\"0.1\" for tenths of a pixel, or leave it out"),
        };

    internal static string Whole(double value) =>
        (Math.Round(value, MidpointRounding.AwayFromZero) + 0.0).ToString(CultureInfo.InvariantCulture);

    internal static IEnumerable<XAttribute> Extra(XElement element, string[] own) =>
        element
            .Attributes()
            .Where(attribute => !attribute.IsNamespaceDeclaration && !own.Contains(attribute.Name.LocalName));
}
