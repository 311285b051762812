/*
 * Turns one picture element into standalone SVG text. Compose copies the element, then attributes
 * and styles of its parent, then the definitions that copied attributes refer to. Copying does the
 * tracing: an attribute may queue an id, and Definitions drains that queue while its own copies
 * refill it. The queue and both sets belong to one run, so each call makes its own instance.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Velmora.Packer;

/// <summary>
/// Makes a picture into a self-contained document. It takes only the definitions that the picture uses, so that a
/// change to a shared file redraws only the pictures that it affects.
/// </summary>
internal sealed partial class SvgComposer
{
    private static readonly string[] NotInherited = ["id", "x", "y", "width", "height", "viewBox"];

    private readonly Queue<(string Id, XElement User)> wanted = [];
    private readonly HashSet<string> included = [];
    private readonly HashSet<string> swapped = [];
    private readonly IReadOnlyList<YamlEntry> swaps;
    private readonly Regex? swapPattern;

    private SvgComposer(IReadOnlyList<YamlEntry> swaps)
    {
        this.swaps = swaps;
        // An empty alternation would match everywhere, so without swaps there is no pattern. The
        // lookarounds take whole words only: the key #fff leaves #ffffff alone.
        if (swaps.Count > 0)
            swapPattern = new Regex(
                $@"(?<![\w-])({string.Join('|', swaps.Select(swap => Regex.Escape(swap.Key)))})(?![\w-])"
            );
    }

    [GeneratedRegex(@"url\(\s*['""]?#([^)'""\s]+)")]
    private static partial Regex UrlReference { get; }

    public static string Compose(Picture picture)
    {
        var composer = new SvgComposer(picture.Swaps);
        var document = composer.Copy(picture.Element);
        document.Name = SvgFile.Namespace + "svg";
        document.SetAttributeValue("x", null);
        document.SetAttributeValue("y", null);
        document.SetAttributeValue("width", picture.Size.X);
        document.SetAttributeValue("height", picture.Size.Y);
        // Comes before Definitions, since a sheet attribute such as fill="url(#sky)" queues an id
        // too.
        if (picture.Element.Parent is { } sheet)
            composer.Inherit(sheet, document);
        document.AddFirst(new XElement(SvgFile.Namespace + "defs", composer.Definitions(picture.File)));

        // Checked last, because a key may occur only in a definition.
        if (picture.Swaps.FirstOrDefault(swap => !composer.swapped.Contains(swap.Key)) is { } idle)
            throw idle.Where.Error($"The picture has no '{idle.Key}' to swap", "Write it exactly as its source does");
        return document.ToString(SaveOptions.DisableFormatting);
    }

    private void Inherit(XElement sheet, XElement document)
    {
        foreach (var attribute in sheet.Attributes())
            if (!NotInherited.Contains(attribute.Name.LocalName) && document.Attribute(attribute.Name) is null)
                document.Add(Copy(attribute));
        document.AddFirst(sheet.Elements(SvgFile.Namespace + "style").Select(Copy));
    }

    private IEnumerable<XElement> Definitions(SvgFile file)
    {
        while (wanted.TryDequeue(out var use))
        {
            // Skips an id queued twice or already copied inside a larger element, which also ends
            // circular references.
            if (included.Contains(use.Id))
                continue;
            yield return Copy(
                file.Find(use.Id)
                    ?? throw SvgFile
                        .LocationOf(use.User)
                        .Error(
                            $"Nothing has the id '{use.Id}'",
                            Spelling.Cure(use.Id, file.KnownIds, "Define it here or in _defs.svg")
                        )
            );
        }
    }

    /// <summary>
    /// Nodes that are neither elements nor text, such as comments, become null, which XElement
    /// leaves out.
    /// </summary>
    private XElement Copy(XElement element) =>
        new(
            element.Name,
            element.Attributes().Select(Copy),
            element.Nodes().Select(object? (node) => node is XElement child ? Copy(child) : (node as XText)?.Value)
        );

    private XAttribute? Copy(XAttribute attribute)
    {
        // Ids are not swapped. A repeated one loses its attribute, so that ids stay unique in the
        // document.
        if (attribute.Name == "id")
            return included.Add(attribute.Value) ? new XAttribute(attribute) : null;

        // Swapping precedes the search for references: a swap of hat for cap turns href="#hat"
        // into "#cap" and queues cap.
        var value = swapPattern?.Replace(attribute.Value, Swap) ?? attribute.Value;
        if (attribute.Name.LocalName == "href" && value.StartsWith('#'))
            wanted.Enqueue((value[1..], attribute.Parent!));
        else if (value.Contains("url("))
            foreach (Match match in UrlReference.Matches(value))
                wanted.Enqueue((match.Groups[1].Value, attribute.Parent!));
        return new XAttribute(attribute.Name, value);
    }

    private string Swap(Match match)
    {
        swapped.Add(match.Value);
        // The pattern matches only escaped keys, so First finds an entry.
        return swaps.First(swap => swap.Key == match.Value).Value.Text;
    }
}
