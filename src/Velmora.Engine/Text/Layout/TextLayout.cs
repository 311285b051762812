using System.Runtime.InteropServices;

namespace Velmora.Engine.Text;

/// <summary>Where a cluster stands: the pen's place before it, and how far the pen then moves.</summary>
internal readonly record struct Placement(float X, float Advance, int Line);

/// <summary>Shaped text arranged in a box. Places are measured from the box's upper left corner, y down.</summary>
internal sealed class TextLayout(ShapedText text)
{
    private static readonly List<TextLine> Trial = [];

    private readonly List<TextLine> lines = [];
    private readonly List<Placement> placements = [];
    private TextFormat format;
    private Vector2 box;

    public ShapedText Text => text;

    /// <summary>The font size after shrinking.</summary>
    public float Size { get; private set; }

    /// <summary>The text leaves its box, although it is as small as it may get.</summary>
    public bool Overflows { get; private set; }

    /// <summary>A word, or a Thai phrase, is cut because no line is long enough to hold it.</summary>
    public bool CutsWords { get; private set; }

    /// <summary>An empty text has one empty line, for the caret to stand in.</summary>
    public ReadOnlySpan<TextLine> Lines => CollectionsMarshal.AsSpan(lines);

    /// <summary>One for each cluster of <see cref="Text"/>.</summary>
    public ReadOnlySpan<Placement> Placements => CollectionsMarshal.AsSpan(placements);

    /// <summary>The room that the text takes at its full size when lines are at most <paramref name="width"/> long.</summary>
    public Vector2 Measure(in TextFormat format, float width)
    {
        new LineSetter(text.Clusters, format.Size, format.Spacing).Set(LineLimit(format, width), Trial);
        return Extent(Trial);
    }

    /// <summary>A side of <paramref name="box"/> that is zero sets no limit.</summary>
    public void Arrange(in TextFormat format, Vector2 box)
    {
        (this.format, this.box) = (format, box);
        Size = ChooseSize();
        var setter = new LineSetter(text.Clusters, Size, format.Spacing);
        CutsWords = !setter.Set(LineLimit(format, box.X), lines);
        Overflows = !StaysInBox(lines);
        if (lines.Count == 0)
            lines.Add(new TextLine(0, 0, 0, 0, Size, Size));

        var top = (box.Y - Extent(lines).Y) * Share((int)format.VAlign);
        placements.Clear();
        for (var number = 0; number < lines.Count; number++)
        {
            var line = lines[number] = lines[number] with { Top = lines[number].Top + top };
            var pen = LeftOf(line);
            foreach (ref readonly var cluster in text.Clusters[line.Start..line.End])
            {
                placements.Add(new Placement(pen, setter.Advance(cluster), number));
                pen += placements[^1].Advance;
            }
        }
    }

    /// <summary>The cluster under a point, or -1.</summary>
    public int ClusterAt(Vector2 point)
    {
        var line = lines[LineAt(point.Y)];
        if (point.Y < line.Top || point.Y > line.Top + line.Height)
            return -1;
        for (var i = line.Start; i < line.End; i++)
        {
            if (point.X >= placements[i].X && point.X < placements[i].X + placements[i].Advance)
                return i;
        }
        return -1;
    }

    /// <summary>The place of a caret that stands before the character at <paramref name="index"/>.</summary>
    public Placement CaretAt(int index)
    {
        for (var i = 0; i < placements.Count; i++)
        {
            if (text.Clusters[i].Index >= index)
                return placements[i];
        }
        var last = lines[^1];
        var x = last.Start == last.End ? LeftOf(last) : placements[^1].X + placements[^1].Advance;
        return new Placement(x, 0, lines.Count - 1);
    }

    /// <summary>The character before which a caret comes nearest to <paramref name="x"/> in a line.</summary>
    public int IndexAt(int lineNumber, float x)
    {
        var line = lines[lineNumber];
        // The place after a line's last cluster is the start of the next line.
        var last = lineNumber == lines.Count - 1 ? line.End : line.End - 1;
        var i = line.Start;
        while (i < last && x > placements[i].X + placements[i].Advance / 2)
            i++;
        return i < placements.Count ? text.Clusters[i].Index : text.Length;
    }

    /// <summary>The line nearest to a height.</summary>
    public int LineAt(float y)
    {
        var number = 0;
        while (number < lines.Count - 1 && y >= lines[number + 1].Top)
            number++;
        return number;
    }

    private static float Share(int alignment) => alignment / 2f;

    private static float LineLimit(in TextFormat format, float width) =>
        format.Wrap && width > 0 ? width : float.PositiveInfinity;

    private static Vector2 Extent(List<TextLine> lines)
    {
        var extent = Vector2.Zero;
        foreach (var line in lines)
            extent = Vector2.Max(extent, new Vector2(line.Width, line.Top + line.Height));
        return extent;
    }

    private float LeftOf(in TextLine line) => (box.X - line.Width) * Share((int)format.Align);

    private float ChooseSize()
    {
        if (
            format.SmallestSize is not { } smallest
            || smallest >= format.Size
            || (TrySet(format.Size) && StaysInBox(Trial))
        )
            return format.Size;

        // Shrinking comes before cutting a word, unless the word would be cut all the same.
        var mayCutWords = !TrySet(smallest);
        // Whole sizes only, so that shrunken labels share their glyphs in the atlas.
        var (low, high) = ((int)smallest, (int)format.Size + 1);
        while (high - low > 1)
        {
            var middle = (low + high) / 2;
            var fits = (TrySet(middle) || mayCutWords) && StaysInBox(Trial);
            (low, high) = fits ? (middle, high) : (low, middle);
        }
        return Math.Max(low, smallest);
    }

    private bool TrySet(float size) =>
        new LineSetter(text.Clusters, size, format.Spacing).Set(LineLimit(format, box.X), Trial);

    private bool StaysInBox(List<TextLine> lines)
    {
        if (lines.Count == 0)
            return true;
        var extent = Extent(lines);
        // The empty room above the first line and below the last may stick out.
        var height = extent.Y - lines[0].Leading - lines[^1].Leading;
        return (box.X <= 0 || extent.X <= box.X + LineSetter.Tolerance)
            && (box.Y <= 0 || height <= box.Y + LineSetter.Tolerance);
    }
}
