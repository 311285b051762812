using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using HarfBuzzSharp;
using SkiaSharp;

namespace Velmora.Engine.Text;

/// <summary>
/// The faces that a language's text is set in, best first. Each is opened when a character first needs it, or ahead
/// on another thread by <see cref="OpenAll"/>; the chain's own choices are made on the frame thread alone.
/// </summary>
internal sealed class FontChain
{
    private const float PlainLineHeight = 1.25f;
    private const float IdeographLineHeight = 1.3f;
    private const float StackedLineHeight = 1.45f;
    private const float DisplayWeight = 0.016f;

    // A face or chain is made once, by whichever thread asks first; another that asks meanwhile waits for it.
    private static readonly ConcurrentDictionary<string, Lazy<FontChain>> Chains = new();
    private static readonly ConcurrentDictionary<string, Lazy<FontFace?>> Faces = new();

    private readonly string tag;
    private readonly Family[] families;
    private readonly Dictionary<Rune, FontFace?> faceOfRune = [];

    private FontChain(string tag)
    {
        this.tag = tag;
        Language = new Language(tag);
        families =
        [
            new("Comfortaa", PlainLineHeight, DisplayWeight),
            new("Noto Sans Thai", StackedLineHeight),
            new("Noto Sans Devanagari", StackedLineHeight),
            new("Noto Sans", PlainLineHeight),
            new("Noto Sans CJK " + IdeographRegion(tag), IdeographLineHeight),
        ];
        Primary = Find(new Rune('a')) ?? new FontFace(SKTypeface.Default, PlainLineHeight, 0);
    }

    public Language Language { get; }

    /// <summary>The face of digits, blanks and the box that stands for a missing glyph.</summary>
    public FontFace Primary { get; }

    /// <summary>The chain of an IETF language tag such as "en", "ja" or "zh-Hant".</summary>
    public static FontChain Of(string tag) =>
        Chains.GetOrAdd(tag, static tag => new Lazy<FontChain>(() => new FontChain(tag))).Value;

    /// <summary>
    /// Opens every face of the chain, as the first character of each script would: finding an installed face and
    /// reading its tables takes milliseconds, a large one's far more, and may be done ahead on any thread.
    /// </summary>
    public void OpenAll()
    {
        foreach (var family in families)
            Open(family);
    }

    /// <summary>The face for a letter with its marks, which must share one face to join up.</summary>
    public FontFace FaceOf(ReadOnlySpan<char> grapheme)
    {
        FontFace? chosen = null;
        foreach (var rune in grapheme.EnumerateRunes())
        {
            if (!IsInvisible(rune) && chosen?.Has(rune) != true)
                chosen = Find(rune) ?? chosen;
        }
        return chosen ?? Primary;
    }

    private static bool IsInvisible(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format
        || rune.Value is Markup.Gap or (>= 0xFE00 and <= 0xFE0F);

    /// <summary>The same ideograph is written differently in each of these regions.</summary>
    private static string IdeographRegion(string tag) =>
        tag switch
        {
            "ja" => "JP",
            "ko" => "KR",
            "zh-Hant" => "TC",
            _ => "SC",
        };

    private static FontFace? Open(Family family) =>
        Faces
            .GetOrAdd(
                family.Name,
                static (_, family) =>
                    new Lazy<FontFace?>(() =>
                        SKFontManager.Default.MatchFamily(family.Name, SKFontStyle.Bold) is { } typeface
                            ? new FontFace(typeface, family.LineHeight, family.Weight)
                            : null
                    ),
                family
            )
            .Value;

    private FontFace? Find(Rune rune) =>
        faceOfRune.TryGetValue(rune, out var face) ? face : faceOfRune[rune] = Search(rune);

    private FontFace? Search(Rune rune)
    {
        foreach (var family in families)
        {
            if (Open(family) is { } face && face.Has(rune))
                return face;
        }
        var system = SKFontManager.Default.MatchCharacter(null, SKFontStyle.Bold, [tag], rune.Value);
        var found = system is null ? null : Open(new Family(system.FamilyName, IdeographLineHeight));
        return found?.Has(rune) == true ? found : null;
    }

    private readonly record struct Family(string Name, float LineHeight, float Weight = 0);
}
