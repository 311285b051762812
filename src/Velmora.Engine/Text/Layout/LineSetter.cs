namespace Velmora.Engine.Text;

/// <summary>The clusters from <c>Start</c> up to <c>End</c>. Blanks at the end are among them but have no width.</summary>
internal readonly record struct TextLine(int Start, int End, float Width, float Top, float Height, float Size)
{
    /// <summary>In ems. Capitals and digits stand in the middle of their line, whatever face they are in.</summary>
    public const float CapitalHeight = 0.76f;

    /// <summary>Like <see cref="Top"/>, measured down from the top of the text.</summary>
    public float Baseline => Top + (Height + Size * CapitalHeight) / 2;

    /// <summary>The empty room above the letters, and again below them.</summary>
    public float Leading => (Height - Size) / 2;
}

/// <summary>Cuts shaped text into lines at one font size.</summary>
internal readonly ref struct LineSetter(ReadOnlySpan<Cluster> text, float size, TextSpacing spacing)
{
    /// <summary>Forgives rounding, so that a box of a text's own preferred size holds it.</summary>
    public const float Tolerance = 0.01f;

    private readonly ReadOnlySpan<Cluster> clusters = text;

    /// <summary>How far the pen moves over a cluster.</summary>
    public float Advance(in Cluster cluster) =>
        cluster.Advance == 0
            ? 0
            : cluster.Advance * cluster.Style.Scale * size
                + Extra(spacing.Character)
                + Extra(cluster.IsBlank ? spacing.Word : 0);

    /// <summary>Fills <paramref name="lines"/>; false when a word was too long and had to be cut.</summary>
    public bool Set(float width, List<TextLine> lines)
    {
        lines.Clear();
        var wordsAreWhole = true;
        var top = 0f;
        for (var start = 0; start < clusters.Length; )
        {
            var line = Measure(start, FindEnd(start, width, ref wordsAreWhole), top);
            lines.Add(line);
            start = line.End;

            var endsParagraph = clusters[start - 1].First == '\n';
            top += line.Height + Extra(spacing.Line) + Extra(endsParagraph ? spacing.Paragraph : 0);
            if (endsParagraph && start == clusters.Length)
                lines.Add(line with { Start = start, Width = 0, Top = top });
        }
        return wordsAreWhole;
    }

    private float Extra(float hundredths) => hundredths * size / 100;

    private int FindEnd(int start, float width, ref bool wordsAreWhole)
    {
        var pen = -Extra(spacing.Character);
        var (lastBreak, lastSyllable) = (start, start);
        for (var i = start; i < clusters.Length; i++)
        {
            ref readonly var cluster = ref clusters[i];
            if (cluster.First == '\n')
                return i + 1;
            if (cluster.BreakBefore == BreakKind.Allowed)
                lastBreak = i;
            else if (cluster.BreakBefore == BreakKind.Reluctant)
                lastSyllable = i;

            pen += Advance(cluster);
            if (pen <= width + Tolerance || cluster.IsBlank || i == start)
                continue;
            if (lastBreak > start)
                return lastBreak;
            // A word, or a Thai phrase, longer than the line: cut, at a syllable where the spelling shows one.
            wordsAreWhole = false;
            return lastSyllable > start ? lastSyllable : i;
        }
        return clusters.Length;
    }

    private TextLine Measure(int start, int end, float top)
    {
        float pen = 0,
            width = 0,
            height = 0,
            scale = 0;
        foreach (ref readonly var cluster in clusters[start..end])
        {
            pen += Advance(cluster);
            if (!cluster.IsBlank)
                width = pen - Extra(spacing.Character);
            height = Math.Max(height, cluster.Face.LineHeight * cluster.Style.Scale);
            scale = Math.Max(scale, cluster.Style.Scale);
        }
        return new TextLine(start, end, width, top, height * size, scale * size);
    }
}
