/*
 * Reads the size, density, pivot, slice borders and texture wish of a drawing from the attributes
 * of its SVG element, and refuses values that cannot work. In makes one picture of a file's root,
 * or one of each svg or symbol child directly below a root marked as a sheet; a sheet's pictures
 * are made only as the result is enumerated, so their errors surface then. The constructor does
 * the checking, reading attributes through Numbers and Attribute, and reports faults at the
 * element's location. Pixel sizes are computed from the logical size and density.
 */
using System.Xml.Linq;

namespace Velmora.Packer;

/// <summary>One drawing, as its source describes it. Lengths are logical pixels.</summary>
internal sealed record Picture
{
    private const float StandardDensity = 1.5f;
    private const int LargestTexture = 4096;
    private const int BackdropPixels = 800 * 800;

    private static readonly string[] Settings =
    [
        "data-slice",
        "data-pivot",
        "data-density",
        "data-alone",
        "data-sheet",
    ];

    private Picture(string name, SvgFile file, XElement element)
    {
        (Name, File, Element, Where) = (name, file, element, SvgFile.LocationOf(element));
        // Only names starting with data- are checked, so ordinary SVG attributes pass while a
        // misspelt setting stops the packing instead of being ignored.
        var stray = element.Attributes().Select(attribute => attribute.Name.LocalName).Except(Settings);
        if (stray.FirstOrDefault(key => key.StartsWith("data-", StringComparison.Ordinal)) is { } unknown)
            throw Where.Error($"Unknown attribute '{unknown}'", Spelling.Cure(unknown, Settings));

        var box = Numbers("viewBox", 4);
        // Width and height win over the viewBox: with only viewBox="0 0 64 32" the size is 64 by
        // 32. With neither, it stays 0 and fails the check below.
        Size = new Vector2(Numbers("width", 1)?[0] ?? box?[2] ?? 0, Numbers("height", 1)?[0] ?? box?[3] ?? 0);
        Density = Numbers("data-density", 1)?[0] ?? StandardDensity;
        if (Size.X <= 0 || Size.Y <= 0 || Density <= 0)
            throw Where.Error("The picture has no size", "Give it a width and a height");
        // The pixel lengths derive from Size and Density, so both must be set before this.
        if (Math.Max(PixelWidth, PixelHeight) > LargestTexture)
            throw Where.Error(
                $"The picture is over {LargestTexture} pixels long",
                "Split it, or lower its data-density"
            );

        Pivot = new Vector2(Numbers("data-pivot", 2) ?? [0.5f, 0.5f]);
        Slice = new Vector4(Numbers("data-slice", 4) ?? [0, 0, 0, 0]);
        // Opposite borders must leave something between them: 20 and 20 on a width of 40 fail. The
        // Min differs from zero as soon as one border is negative.
        if (
            Slice.X + Slice.Z >= Size.X
            || Slice.Y + Slice.W >= Size.Y
            || Vector4.Min(Slice, Vector4.Zero) != Vector4.Zero
        )
            throw Where.Error(
                "The slice borders leave no middle",
                "Write data-slice=\"left top right bottom\" within the size"
            );

        FillsTexture = Attribute("data-alone")?.Bool ?? false;
    }

    public string Name { get; init; }

    public Location Where { get; init; }

    /// <summary>The words that a variant replaces in its original.</summary>
    public IReadOnlyList<YamlEntry> Swaps { get; init; } = [];

    public SvgFile File { get; }

    public XElement Element { get; }

    public Vector2 Size { get; }

    public Vector2 Pivot { get; }

    /// <summary>Left, top, right and bottom.</summary>
    public Vector4 Slice { get; }

    public float Density { get; }

    /// <summary>
    /// Rounded up so that no part is cut off: 33 at density 1.5 is 49.5, hence 50 pixels.
    /// </summary>
    public int PixelWidth => (int)MathF.Ceiling(Size.X * Density);

    public int PixelHeight => (int)MathF.Ceiling(Size.Y * Density);

    /// <summary>Whether its texture is the whole picture and nothing else.</summary>
    public bool FillsTexture
    {
        // Size can force this even when data-alone is absent or false: 1000 by 640 pixels reaches
        // the limit. The product fits an int because the constructor caps both sides at 4096.
        get =>
            field
            || PixelWidth * PixelHeight >= BackdropPixels
            || Math.Max(PixelWidth, PixelHeight) > AtlasBaker.LargestShared;
    }

    public bool IsTrimmed => Slice == Vector4.Zero && !FillsTexture;

    /// <summary>The picture that a file is, or the pictures of a sheet.</summary>
    public static IEnumerable<Picture> In(SvgFile file, string name) =>
        file.Root.Attribute("data-sheet") is null
            ? [new Picture(name, file, file.Root)]
            : file
                .Root.Elements()
                .Where(element => element.Name.LocalName is "svg" or "symbol")
                .Select(element => new Picture(
                    element.Attribute("id")?.Value
                        ?? throw SvgFile.LocationOf(element).Error("A picture of a sheet has no name", "Give it an id"),
                    file,
                    element
                ));

    private Yaml? Attribute(string name) =>
        Element.Attribute(name) is { } found ? Yaml.Scalar(Where, found.Value) : null;

    /// <summary>
    /// Gives null when the attribute is missing, which lets callers fall back with ??. Units of px
    /// are dropped and spaces or commas separate, so "12px, 4" is read as 12 and 4.
    /// </summary>
    private float[]? Numbers(string attribute, int count) =>
        Attribute(attribute)?.Text.Replace("px", "").Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
            is { } words
            ? Yaml.List(Where, words.Select(word => Yaml.Scalar(Where, word))).Floats(count)
            : null;
}
