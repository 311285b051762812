using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Velmora.Packer;

/// <summary>
/// Draws what a <c>&lt;repeat count="18" step="90 0"&gt;</c> element holds several times, each copy moved on by the
/// step: the stripes of a wallpaper, the joints of a row of tiles. The packer writes the copies out in the element's
/// place, moving each one's own numbers, so that a copy is drawn exactly as if it had been written by hand.
/// </summary>
internal static partial class SvgRepeat
{
    private const string Element = "repeat";

    private static readonly string[] Across = ["x", "cx", "x1", "x2"];
    private static readonly string[] Down = ["y", "cy", "y1", "y2"];

    // The numbers that an element may leave out because they are 0.
    private static readonly HashSet<(string Element, string Attribute)> Defaults =
    [
        .. new[] { "rect", "use", "image", "text" }.SelectMany(element => new[] { (element, "x"), (element, "y") }),
        .. new[] { "circle", "ellipse" }.SelectMany(element => new[] { (element, "cx"), (element, "cy") }),
        .. new[] { "x1", "x2", "y1", "y2" }.Select(attribute => ("line", attribute)),
    ];

    [GeneratedRegex(@"[+-]?(?:\d+\.?\d*|\.\d+)(?:[eE][+-]?\d+)?")]
    private static partial Regex Number { get; }

    [GeneratedRegex(@"[MmLlHhVvCcSsQqTtAaZz]")]
    private static partial Regex Command { get; }

    [GeneratedRegex(@"^\s*(translate|rotate)\(([^)]*)\)(.*)$", RegexOptions.Singleline)]
    private static partial Regex FirstTransform { get; }

    /// <summary>Replaces every repeat element below the root with its copies, the innermost first.</summary>
    public static void Expand(XElement root)
    {
        foreach (var repeat in root.Descendants(SvgFile.Namespace + Element).Reverse().ToList())
            repeat.ReplaceWith(Copies(repeat));
    }

    private static List<XElement> Copies(XElement repeat)
    {
        var where = SvgFile.LocationOf(repeat);
        if (!int.TryParse(repeat.Attribute("count")?.Value, CultureInfo.InvariantCulture, out var count) || count < 1)
            throw where.Error("The repeat has no count", "Write count=\"3\" for three copies");
        var step = (repeat.Attribute("step")?.Value ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (step.Length != 2 || !step.All(IsNumber))
            throw where.Error("The repeat's step is not two numbers", "Write step=\"90 0\" to move each copy right");
        var (across, down) = (new Offset(step[0]), new Offset(step[1]));
        return
        [
            .. Enumerable
                .Range(0, count)
                .SelectMany(index =>
                    repeat.Elements().Select(element => Moved(element, across.Times(index), down.Times(index), where))
                ),
        ];
    }

    private static XElement Moved(XElement original, Offset across, Offset down, Location where)
    {
        var copy = new XElement(original);
        if (across.IsZero && down.IsZero)
            return copy;
        var transform = copy.Attribute("transform");
        var first = transform is null ? null : FirstTransform.Match(transform.Value);
        if (transform is not null && first is { Groups: var parts } && parts[1].Value == "translate")
        {
            // Moving the translation moves all that it holds; the element's own numbers stay.
            var numbers = Words(parts[2].Value);
            transform.Value =
                $"translate({across.Add(numbers[0])} {down.Add(numbers.Length > 1 ? numbers[1] : "0")}){parts[3].Value}";
            return copy;
        }
        if (copy.Name.LocalName == "g")
        {
            var moved = $"translate({across.Add("0")} {down.Add("0")})";
            copy.SetAttributeValue("transform", transform is null ? moved : $"{moved} {transform.Value}");
            return copy;
        }
        if (transform is not null)
        {
            if (
                first is not { Success: true }
                || first.Groups[1].Value != "rotate"
                || Words(first.Groups[2].Value) is not [var angle, var x, var y]
            )
                throw where.Error(
                    $"A repeated {copy.Name.LocalName} turns or scales about the picture's corner",
                    "Start its transform with translate(x y), or rotate(a x y) about a point of its own"
                );
            transform.Value = $"rotate({angle} {across.Add(x)} {down.Add(y)}){first.Groups[3].Value}";
        }

        foreach (var (names, offset) in new[] { (Across, across), (Down, down) })
        foreach (var name in names)
            if (copy.Attribute(name) is { } attribute)
                attribute.Value = offset.Add(attribute.Value);
            else if (!offset.IsZero && Defaults.Contains((copy.Name.LocalName, name)))
                copy.SetAttributeValue(name, offset.Add("0"));
        if (copy.Attribute("points") is { } points)
        {
            var index = 0;
            points.Value = Number.Replace(points.Value, match => (index++ % 2 == 0 ? across : down).Add(match.Value));
        }
        if (copy.Attribute("d") is { } path)
            path.Value = MovedPath(path.Value, across, down);
        return copy;
    }

    /// <summary>Moves the absolute points of a path; relative ones move with the point before them.</summary>
    private static string MovedPath(string path, Offset across, Offset down)
    {
        var commands = Command.Matches(path);
        var result = new StringBuilder(path[..(commands.Count > 0 ? commands[0].Index : path.Length)]);
        for (var index = 0; index < commands.Count; index++)
        {
            var command = commands[index].Value[0];
            var start = commands[index].Index + 1;
            var arguments = path[start..(index + 1 < commands.Count ? commands[index + 1].Index : path.Length)];
            // Which numbers are points across and down; a path's first move is absolute even in lower case, but only
            // its first point.
            var (roles, moved) = command switch
            {
                'm' when index == 0 => ("xy", 2),
                'H' => ("x", int.MaxValue),
                'V' => ("y", int.MaxValue),
                'A' => (".....xy", int.MaxValue),
                'Z' or 'z' => ("", 0),
                _ when char.IsUpper(command) => ("xy", int.MaxValue),
                _ => ("", 0),
            };
            var position = 0;
            result.Append(command);
            result.Append(
                moved == 0
                    ? arguments
                    : Number.Replace(
                        arguments,
                        match =>
                            position >= moved
                                ? match.Value
                                : roles[position++ % roles.Length] switch
                                {
                                    'x' => across.Add(match.Value),
                                    'y' => down.Add(match.Value),
                                    _ => match.Value,
                                }
                    )
            );
        }
        return result.ToString();
    }

    private static string[] Words(string text) => text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);

    private static bool IsNumber(string word) =>
        double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out _);

    /// <summary>A distance, written with as many decimals as the numbers that it is added to keep.</summary>
    private readonly record struct Offset(decimal Value, int Decimals)
    {
        public Offset(string text)
            : this(decimal.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture), DecimalsOf(text)) { }

        public bool IsZero => Value == 0;

        public Offset Times(int count) => this with { Value = Value * count };

        public string Add(string number)
        {
            var sum = decimal.Parse(number, NumberStyles.Float, CultureInfo.InvariantCulture) + Value;
            return sum.ToString("F" + Math.Max(Decimals, DecimalsOf(number)), CultureInfo.InvariantCulture);
        }

        private static int DecimalsOf(string text) =>
            text.IndexOf('.') is var point and >= 0 ? text.Length - point - 1 : 0;
    }
}
