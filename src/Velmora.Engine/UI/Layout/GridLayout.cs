namespace Velmora.Engine.UI;

/// <summary>Places the children in cells of one size, row by row. A short last row is aligned like the whole.</summary>
public sealed class GridLayout : LayoutGroup
{
    /// <summary>So that rounding does not drop a column that fits exactly.</summary>
    private const float Slack = 0.01f;

    public Vector2 CellSize
    {
        get;
        set => Change(ref field, value);
    } = new(100);

    public Vector2 Spacing
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The number of columns; 0 is as many as fit.</summary>
    public int Columns
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Above 0, the grid has this many rows and is filled column by column, as a sideways list needs.</summary>
    public int Rows
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>How many cells fit side by side in a width, which includes the padding.</summary>
    public int ColumnsIn(float width) =>
        Math.Max(1, (int)((width - Padding.Horizontal + Spacing.X + Slack) / MathF.Max(1, CellSize.X + Spacing.X)));

    private protected override float Measure(List<SceneObject> items, int axis)
    {
        var (lineAxis, perLine) = Lines();
        return Span(axis, axis == lineAxis ? Math.Min(perLine, items.Count) : (items.Count + perLine - 1) / perLine);
    }

    private protected override void Arrange(List<SceneObject> items, int axis)
    {
        var (lineAxis, perLine) = Lines();
        var whole = Measure(items, axis);
        for (var i = 0; i < items.Count; i++)
        {
            var (line, inLine) = Math.DivRem(i, perLine);
            var length = axis == lineAxis ? Span(axis, Math.Min(perLine, items.Count - line * perLine)) : whole;
            var cell = axis == lineAxis ? inLine : line;
            items[i].Place(axis, Start(axis, length) + cell * (CellSize + Spacing)[axis], CellSize[axis]);
        }
    }

    /// <summary>The axis along which consecutive children follow each other, and how many do before the next line.</summary>
    private (int Axis, int Count) Lines() =>
        Rows > 0 ? (1, Rows) : (0, Columns > 0 ? Columns : ColumnsIn(Owner.Size.X));

    private float Span(int axis, int cells) => cells * CellSize[axis] + Math.Max(0, cells - 1) * Spacing[axis];
}
