using System.Xml;
using System.Xml.Linq;

namespace Velmora.Packer;

/// <summary>A parsed SVG source, with the shared definitions that it may refer to.</summary>
internal sealed class SvgFile
{
    public static readonly XNamespace Namespace = "http://www.w3.org/2000/svg";

    private readonly Dictionary<string, XElement> byId = [];
    private readonly SvgFile? shared;

    public SvgFile(SourceFile source, SvgFile? shared)
    {
        this.shared = shared;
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
            if (element.Attribute("id") is { Value: var id } && !byId.TryAdd(id, element))
                throw LocationOf(element).Error($"The id '{id}' is used twice", "Rename one of them");
    }

    public XElement Root { get; }

    public IEnumerable<string> KnownIds => byId.Keys.Concat(shared?.KnownIds ?? []);

    public static Location LocationOf(XElement element) =>
        element.AncestorsAndSelf().Last().Annotation<SourceFile>()!.Line(((IXmlLineInfo)element).LineNumber);

    /// <summary>The nearest element with that id.</summary>
    public XElement? Find(string id) => byId.GetValueOrDefault(id) ?? shared?.Find(id);
}
