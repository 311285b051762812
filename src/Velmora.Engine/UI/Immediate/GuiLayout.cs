namespace Velmora.Engine.UI;

/// <summary>
/// One thing that a layout pass asked room for, and the room that it got. Rectangles are in GUI units from the
/// screen's upper left corner, y down, already moved by the scroll views they lie in.
/// </summary>
internal class GuiEntry
{
    public float Width;
    public float Height;
    public bool FixedWidth;
    public bool StretchWidth;
    public bool StretchHeight;
    public Rect Rect;

    /// <summary>The part of the screen that the entry may show in: that of the scroll views round it.</summary>
    public Rect Clip;

    public Rect Visible => Rect.Intersect(Clip);
}

/// <summary>A row or a column of entries; a scroll view is a column seen through a window of its own.</summary>
internal sealed class GuiGroup : GuiEntry
{
    public const float ScrollbarWidth = 14;

    public readonly List<GuiEntry> Children = [];
    public bool Horizontal;
    public GuiStyle? Style;
    public Edges Padding;
    public float Spacing;

    /// <summary>For a scroll view: where its content stands, how far it is scrolled and how tall it is.</summary>
    public GuiGroup? Content;
    public Vector2 Scroll;

    /// <summary>Where the next pass after the layout takes its entry from.</summary>
    public int Cursor;

    public bool IsScrollView => Content != null;

    public float MaxScroll => Content == null ? 0 : Math.Max(0, Content.Height - Rect.Height);

    /// <summary>Works out the wanted sizes, from the innermost entries out.</summary>
    public void Measure()
    {
        if (Content != null)
        {
            Content.Measure();
            Width = Math.Max(Width, 0);
            return;
        }
        var (along, across) = (0f, 0f);
        foreach (var child in Children)
        {
            if (child is GuiGroup group)
                group.Measure();
            along += Horizontal ? child.Width : child.Height;
            across = Math.Max(across, Horizontal ? child.Height : child.Width);
            // A group grows where something in it would grow.
            StretchWidth |= child.StretchWidth && !FixedWidth;
            StretchHeight |= child.StretchHeight;
        }
        along += Spacing * Math.Max(0, Children.Count - 1);
        var (width, height) = Horizontal ? (along, across) : (across, along);
        if (!FixedWidth)
            Width = width + Padding.Horizontal;
        Height = Math.Max(Height, height + Padding.Vertical);
    }

    /// <summary>Gives each entry its room, from the outermost group in.</summary>
    public void Arrange(Rect rect, Rect clip)
    {
        (Rect, Clip) = (rect, clip);
        if (Content != null)
        {
            ArrangeScrollView(rect, clip);
            return;
        }
        var inner = new Rect(
            rect.X + Padding.Left,
            rect.Y + Padding.Top,
            Math.Max(0, rect.Width - Padding.Horizontal),
            Math.Max(0, rect.Height - Padding.Vertical)
        );
        var (wanted, stretchers) = (Spacing * Math.Max(0, Children.Count - 1), 0);
        foreach (var child in Children)
        {
            wanted += Horizontal ? child.Width : child.Height;
            stretchers += (Horizontal ? child.StretchWidth : child.StretchHeight) ? 1 : 0;
        }
        var room = (Horizontal ? inner.Width : inner.Height) - wanted;
        var share = stretchers > 0 && room > 0 ? room / stretchers : 0;
        // A row too narrow for what it holds narrows what has no fixed width, so that nothing runs into its neighbour.
        var squeeze = Horizontal && room < 0 ? Squeeze(-room) : 1;
        var pen = Horizontal ? inner.X : inner.Y;
        foreach (var child in Children)
        {
            Rect place;
            if (Horizontal)
            {
                var width = child.FixedWidth ? child.Width : child.Width * squeeze + (child.StretchWidth ? share : 0);
                var height = child.StretchHeight ? inner.Height : Math.Min(child.Height, inner.Height);
                place = new Rect(pen, inner.Y + (inner.Height - height) / 2, width, height);
                pen += width + Spacing;
            }
            else
            {
                var height = child.Height + (child.StretchHeight ? share : 0);
                var width = child.StretchWidth && !child.FixedWidth ? inner.Width : child.Width;
                place = new Rect(inner.X, pen, width, height);
                pen += height + Spacing;
            }
            if (child is GuiGroup group)
                group.Arrange(place, clip);
            else
                (child.Rect, child.Clip) = (place, clip);
        }
    }

    /// <summary>The share of their widths that the entries without a fixed width keep when a row is short of room.</summary>
    private float Squeeze(float shortfall)
    {
        var flexible = 0f;
        foreach (var child in Children)
        {
            if (!child.FixedWidth)
                flexible += child.Width;
        }
        return flexible <= 0 ? 1 : Math.Max(0, flexible - shortfall) / flexible;
    }

    private void ArrangeScrollView(Rect rect, Rect clip)
    {
        var content = Content!;
        var view = rect.Intersect(clip);
        var width = content.Height > rect.Height ? rect.Width - ScrollbarWidth : rect.Width;
        Scroll = Vector2.Clamp(Scroll, Vector2.Zero, new Vector2(0, MaxScroll));
        content.Arrange(new Rect(rect.X, rect.Y - Scroll.Y, width, Math.Max(content.Height, rect.Height)), view);
    }

    /// <summary>The entry that a pass after the layout is at; none when this pass asks for more than the layout did.</summary>
    public GuiEntry? Next() => Cursor < Children.Count ? Children[Cursor++] : null;

    public void Rewind()
    {
        Cursor = 0;
        Content?.Rewind();
        foreach (var child in Children)
        {
            if (child is GuiGroup group)
                group.Rewind();
        }
    }
}
