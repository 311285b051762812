using Velmora.Engine.UI;

namespace Velmora.Engine.Text;

/// <summary>
/// Text in its object's rectangle, in any script, with the tags of <see cref="Markup"/>. It wraps and shrinks to fit;
/// a side of the rectangle that is zero sets no limit. Nothing is shaped until it is drawn or measured.
/// </summary>
public partial class Label : Graphic
{
    private TextLayout? layout;
    private (string Text, bool HasTags, float Size, string Language) shapedFor;
    private (TextFormat Format, Vector2 Box)? arrangedFor;

    /// <summary>The IETF tag ("ja", "zh-Hant") whose letter forms labels take when they name no language.</summary>
    public static string DefaultLanguage
    {
        get => Stage.Current.System<Typesetter>().Language;
        set => Stage.Current.System<Typesetter>().Language = value;
    }

    /// <summary>
    /// Draws the letters of a text in the <see cref="DefaultLanguage"/> before any label needs them, as a label of that
    /// font size and outline draws them at rest. False once there is no room to spare for more.
    /// </summary>
    public static bool DrawAhead(string text, float fontSize, float outline) =>
        Stage.Current.System<Typesetter>().DrawAhead(text, fontSize, outline, Stage.Current.PixelScale);

    /// <summary>
    /// The same for the labels of a top canvas that the screen shows <paramref name="canvasScale"/> times its own
    /// size, as one of that font size and outline draws them at rest there.
    /// </summary>
    public static bool DrawAhead(string text, float fontSize, float outline, float canvasScale) =>
        Stage.Current.System<Typesetter>().DrawAhead(text, fontSize, outline, canvasScale * Stage.Current.PixelScale);

    /// <summary>
    /// Opens ahead, on the calling thread, which may be any, every installed face that texts in the language may be
    /// set in, so that the first text with a letter of another script, such as a sign or a name in a window, does not
    /// keep its frame waiting while a face is found and read.
    /// </summary>
    public static void OpenFacesAhead(string language) => FontChain.Of(language).OpenAll();

    public virtual string Text
    {
        get;
        set => Resize(ref field, value ?? "");
    } = "";

    /// <summary>Whether tags are obeyed. Switch it off for what players have typed.</summary>
    public bool RichText
    {
        get;
        set => Resize(ref field, value);
    } = true;

    /// <summary>An IETF tag, for a label that keeps its letter forms whatever the <see cref="DefaultLanguage"/>.</summary>
    public string? Language
    {
        get;
        set => Resize(ref field, value);
    }

    public float FontSize
    {
        get;
        set => Resize(ref field, value);
    } = 28;

    /// <summary>Whether text that does not fit gets smaller, down to <see cref="MinFontSize"/>.</summary>
    public bool Shrink { get; set; } = true;
    public float MinFontSize { get; set; } = 12;

    public bool Wrap
    {
        get;
        set => Resize(ref field, value);
    } = true;

    public TextAlign Align { get; set; } = TextAlign.Center;
    public TextVAlign VAlign { get; set; } = TextVAlign.Middle;

    /// <summary>Like the other spacings, in hundredths of the font size.</summary>
    public float CharacterSpacing
    {
        get;
        set => Resize(ref field, value);
    }

    public float WordSpacing
    {
        get;
        set => Resize(ref field, value);
    }

    public float LineSpacing
    {
        get;
        set => Resize(ref field, value);
    }

    public float ParagraphSpacing
    {
        get;
        set => Resize(ref field, value);
    }

    /// <summary>The length of the longest paragraph at the full font size.</summary>
    public float PreferredWidth => Shaped().Measure(Format, 0).X;

    /// <summary>The height at the full font size and the present width.</summary>
    public float PreferredHeight => Shaped().Measure(Format, Owner.Size.X).Y;

    /// <summary>The font size after shrinking.</summary>
    public float ShownFontSize => Arranged().Size;

    /// <summary>The text leaves the rectangle although it is as small as it may get.</summary>
    public bool Overflows => Arranged().Overflows;

    /// <summary>A line ends inside a word, or inside a Thai phrase, because no line is long enough to hold it.</summary>
    public bool CutsWords => Arranged().CutsWords;

    public int LineCount => Arranged().Lines.Length;

    /// <summary>The last line holds a single word, wrapped onto it from the line before, of the same paragraph.</summary>
    public bool LeavesAWordAlone
    {
        get
        {
            var arranged = Arranged();
            var lines = arranged.Lines;
            var clusters = arranged.Text.Clusters;
            if (lines.Length < 2 || lines[^1].End == lines[^1].Start || clusters[lines[^2].End - 1].First == '\n')
                return false;
            for (var i = lines[^1].Start + 1; i < lines[^1].End; i++)
            {
                if (clusters[i].BreakBefore == BreakKind.Allowed)
                    return false;
            }
            return true;
        }
    }

    /// <summary>Characters as a reader counts them: blanks too, but neither tags nor combining marks.</summary>
    public int CharacterCount => Shaped().Text.Clusters.Length;

    /// <summary>What is shaped. A label with markup of its own translates that into tags here.</summary>
    protected virtual string TaggedText => Text;

    private TextFormat Format =>
        new(Math.Max(1, FontSize))
        {
            SmallestSize = Shrink ? Math.Max(1, MinFontSize) : null,
            Wrap = Wrap,
            Align = Align,
            VAlign = VAlign,
            Spacing = new TextSpacing(CharacterSpacing, WordSpacing, LineSpacing, ParagraphSpacing),
        };

    /// <summary>The id of the link under a point of the object's own space.</summary>
    public string? LinkAt(Vector2 point)
    {
        var arranged = Arranged();
        var cluster = arranged.ClusterAt(ToLayout(point));
        return cluster < 0 ? null : arranged.Text.Clusters[cluster].Style.Link;
    }

    /// <summary>Where the first character of the first link stands, in the object's own space; null without links.</summary>
    public Rect? FirstLinkArea()
    {
        var arranged = Arranged();
        for (var i = 0; i < arranged.Placements.Length; i++)
        {
            if (arranged.Text.Clusters[i].Style.Link != null)
                return AreaOf(arranged.Placements[i]);
        }
        return null;
    }

    internal Vector2 ToLayout(Vector2 point) => new(point.X - Owner.Rect.X, Owner.Rect.YMax - point.Y);

    /// <summary>A stretch of a line, in the object's own space.</summary>
    internal Rect AreaOf(Placement place)
    {
        var line = Arranged().Lines[place.Line];
        return new Rect(Owner.Rect.X + place.X, Owner.Rect.YMax - line.Top - line.Height, place.Advance, line.Height);
    }

    internal TextLayout Arranged()
    {
        var shaped = Shaped();
        var wanted = (Format, Owner.Size);
        if (arrangedFor != wanted)
        {
            arrangedFor = wanted;
            shaped.Arrange(wanted.Format, wanted.Size);
            InvalidateMesh();
        }
        return shaped;
    }

    /// <summary>The room that each gap tag has left, in order, in the object's own space.</summary>
    protected IEnumerable<Rect> FindGaps()
    {
        var arranged = Arranged();
        for (var i = 0; i < arranged.Placements.Length; i++)
        {
            var cluster = arranged.Text.Clusters[i];
            if (cluster.First != Markup.Gap || cluster.Style.GapWidth == 0)
                continue;
            var area = AreaOf(arranged.Placements[i]);
            yield return Rect.Around(area.Center, area.Size with { Y = arranged.Size * cluster.Style.Scale });
        }
    }

    private TextLayout Shaped()
    {
        layout ??= new TextLayout(new ShapedText());
        var wanted = (Text: TaggedText, RichText, Format.Size, Language: Language ?? DefaultLanguage);
        if (shapedFor != wanted)
        {
            (shapedFor, arrangedFor) = (wanted, null);
            layout.Text.Shape(wanted.Text, RichText, wanted.Size, wanted.Language);
            if (RichText && layout.Text.LacksGlyph)
                Log.MissingContent($"No installed font has every glyph of \"{Text}\" at {Owner.Path}");
        }
        return layout;
    }

    /// <summary>Sets a member that the preferred size depends on.</summary>
    private void Resize<T>(ref T member, T value)
    {
        if (EqualityComparer<T>.Default.Equals(member, value))
            return;
        member = value;
    }
}
