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
            var line = Measure(start, KeepCompany(start, FindEnd(start, width, ref wordsAreWhole), width), top);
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

    /// <summary>
    /// Where a line that <paramref name="end"/> would end is to end instead, so that the last word of a paragraph
    /// does not stand alone on the line after it: a line of three words or more gives its last word to that line,
    /// when the two then fit there.
    /// </summary>
    private int KeepCompany(int start, int end, float width)
    {
        if (end >= clusters.Length || clusters[end - 1].First == '\n')
            return end;
        var paragraphEnd = end + 1;
        for (; paragraphEnd < clusters.Length; paragraphEnd++)
        {
            if (clusters[paragraphEnd].BreakBefore == BreakKind.Allowed)
                return end;
            if (clusters[paragraphEnd].First == '\n')
            {
                paragraphEnd++;
                break;
            }
        }
        var (last, earlier) = (start, start);
        for (var i = start + 1; i < end; i++)
        {
            if (clusters[i].BreakBefore == BreakKind.Allowed)
                (earlier, last) = (last, i);
        }
        if (earlier == start || Measure(last, paragraphEnd, 0).Width > width + Tolerance)
            return end;
        return last;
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
