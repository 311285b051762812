using System.Globalization;
using System.Runtime.InteropServices;
using HarfBuzzSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Velmora.Engine.Text;

/// <summary>A glyph and its offset in ems (y up) from the pen at the start of its cluster.</summary>
internal readonly record struct ShapedGlyph(ushort Id, Vector2 Offset);

/// <summary>What a reader takes for one character: never split by a line's end, a caret or a spacing.</summary>
internal struct Cluster
{
    /// <summary>Where it starts in the text without tags.</summary>
    public int Index;
    public char First;
    public int FirstGlyph;
    public int GlyphCount;
    public FontFace Face;
    public TextStyle Style;
    public BreakKind BreakBefore;

    /// <summary>In ems of its own size.</summary>
    public float Advance;

    public readonly bool IsBlank => LineBreaks.IsBlank(First);

    /// <summary>How far its contours are pushed out, in ems.</summary>
    public readonly float Weight => Face.Weight + (Style.Bold ? ShapedText.BoldWeight : 0);
}

/// <summary>A text turned into glyphs. Measures are in ems, so one shaping serves every size that is tried.</summary>
internal sealed class ShapedText
{
    public const float BoldWeight = 0.02f;
    private const float TabWidth = 1;

    // A ligature would make two letters one cluster, with no caret position between them.
    private static readonly Feature[] Features = [Feature.Parse("-liga")];
    private static readonly Buffer Run = new();
    private static readonly Markup Source = new();

    private readonly List<Cluster> clusters = [];
    private readonly List<ShapedGlyph> glyphs = [];

    public ReadOnlySpan<Cluster> Clusters => CollectionsMarshal.AsSpan(clusters);

    /// <summary>How many glyphs the text has, blanks among them.</summary>
    public int GlyphCount => glyphs.Count;

    /// <summary>The length of the text without tags.</summary>
    public int Length { get; private set; }

    /// <summary>Some character is in no installed font, and shows as a box.</summary>
    public bool LacksGlyph => glyphs.Exists(static glyph => glyph.Id == 0);

    public ReadOnlySpan<ShapedGlyph> GlyphsOf(in Cluster cluster) =>
        CollectionsMarshal.AsSpan(glyphs).Slice(cluster.FirstGlyph, cluster.GlyphCount);

    public void Shape(string text, bool hasTags, float fontSize, string language)
    {
        clusters.Clear();
        glyphs.Clear();
        Source.Read(text, hasTags, fontSize);
        var characters = Source.Characters;
        Length = characters.Length;

        var fonts = FontChain.Of(language);
        var runFace = fonts.Primary;
        var runStart = 0;
        for (int index = 0, length; index < characters.Length; index += length)
        {
            // A carriage return and a line feed count as one grapheme, but only the latter ends a line.
            length = characters[index] == '\r' ? 1 : StringInfo.GetNextTextElementLength(characters[index..]);
            var face = fonts.FaceOf(characters.Slice(index, length));
            if (face == runFace && Source.SameStyle(runStart, index))
                continue;
            ShapeRun(runStart, index, runFace, fonts.Language);
            (runStart, runFace) = (index, face);
        }
        ShapeRun(runStart, characters.Length, runFace, fonts.Language);
    }

    private void ShapeRun(int start, int end, FontFace face, Language language)
    {
        if (start == end)
            return;
        Run.ClearContents();
        Run.AddUtf16(Source.Characters, start, end - start);
        Run.Direction = Direction.LeftToRight;
        Run.Language = language;
        Run.GuessSegmentProperties();
        face.Shaper.Shape(Run, Features);

        var shaped = Run.GetGlyphInfoSpan();
        var positions = Run.GetGlyphPositionSpan();
        for (var i = 0; i < shaped.Length; i++)
        {
            if (i == 0 || shaped[i].Cluster != shaped[i - 1].Cluster)
                BeginCluster((int)shaped[i].Cluster, face);
            ref var cluster = ref CollectionsMarshal.AsSpan(clusters)[^1];
            if (char.IsControl(cluster.First) || cluster.First == Markup.Gap)
                continue;

            var offset = new Vector2(positions[i].XOffset, positions[i].YOffset) / FontFace.UnitsPerEm;
            glyphs.Add(new ShapedGlyph((ushort)shaped[i].Codepoint, offset with { X = offset.X + cluster.Advance }));
            cluster.GlyphCount++;
            cluster.Advance += (float)positions[i].XAdvance / FontFace.UnitsPerEm;
        }
    }

    private void BeginCluster(int index, FontFace face)
    {
        var first = Source.Characters[index];
        var style = Source.StyleAt(index);
        clusters.Add(
            new Cluster
            {
                Index = index,
                First = first,
                FirstGlyph = glyphs.Count,
                Face = face,
                Style = style,
                BreakBefore = LineBreaks.Before(Source.Characters, index),
                Advance = first switch
                {
                    Markup.Gap => style.GapWidth,
                    '\t' => TabWidth,
                    _ => style.Bold ? BoldWeight : 0,
                },
            }
        );
    }
}
