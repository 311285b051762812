using System.Xml;
using System.Xml.Linq;

namespace Velmora.Packer;

/// <summary>A parsed SVG source, with the shared definitions that it may refer to.</summary>
internal sealed class SvgFile
{
    public static readonly XNamespace Namespace = "http://www.w3.org/2000/svg";

    /// <summary>
    /// More than a hand writes for one picture: art is a source that people read and change, so what a program would
    /// compute (a floor's tiles in perspective, a row of copies) is described briefly and laid out by the packer.
    /// </summary>
    public const int MostCharacters = 64 * 1024;

    private readonly Dictionary<string, XElement> byId = [];
    private readonly SvgFile? shared;

    public SvgFile(SourceFile source, SvgFile? shared)
    {
        this.shared = shared;
        if (source.Text.Length > MostCharacters)
            throw source.Start.Error(
                $"The SVG is {source.Text.Length / 1024} KB, more than art written by hand",
                "Describe what repeats with <repeat>, <scatter>, <tiles> or <boards>, which the packer lays out, "
                    + "or split the sheet"
            );
        try
        {
            Root = XElement.Parse(source.Text, LoadOptions.SetLineInfo);
        }
        catch (XmlException error)
        {
            throw source
                .Line(Math.Max(error.LineNumber, 1))
                .Error($"Broken SVG: {error.Message.TrimEnd('.')}", "Close every tag and quote");
        }
        Root.AddAnnotation(source);
        if (Root.Name != Namespace + "svg")
            throw source.Start.Error("The root is not an SVG element", $"Start with <svg xmlns=\"{Namespace}\">");
        SvgRepeat.Expand(Root);
        SvgScatter.Expand(Root);
        FloorTiles.Expand(Root);
        FloorBoards.Expand(Root);

        foreach (var element in Root.Descendants())
        {
            if (element.Attribute("id") is { Value: var id } && !byId.TryAdd(id, element))
                throw LocationOf(element).Error($"The id '{id}' is used twice", "Rename one of them");
            // Words would be drawn in whatever font the packing machine has, so one picture would differ between
            // machines and a kept result would not notice a font installed since.
            if (element.Name == Namespace + "text")
                throw LocationOf(element)
                    .Error(
                        "Art holds text, which each machine would draw in a font of its own",
                        "Draw the letters as paths; words the player reads belong to a template's label"
                    );
        }
    }

    public XElement Root { get; }

    public IEnumerable<string> KnownIds => byId.Keys.Concat(shared?.KnownIds ?? []);

    public static Location LocationOf(XElement element) =>
        element.AncestorsAndSelf().Last().Annotation<SourceFile>()!.Line(((IXmlLineInfo)element).LineNumber);

    /// <summary>The nearest element with that id.</summary>
    public XElement? Find(string id) => byId.GetValueOrDefault(id) ?? shared?.Find(id);
}
