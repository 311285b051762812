namespace Velmora.Engine.UI;

/// <summary>Places the children side by side from left to right.</summary>
public sealed class RowLayout() : LineLayout(along: 0);

/// <summary>Places the children one below the other.</summary>
public sealed class ColumnLayout() : LineLayout(along: 1);

/// <summary>Places the children in a line. They keep their sizes unless it, a fitter or an element says otherwise.</summary>
public abstract class LineLayout : LayoutGroup
{
    private readonly int along;
    private readonly List<Claim> claims = [];

    private protected LineLayout(int along) => this.along = along;

    public float Spacing
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Along the line, labels and nested layouts take the length they would like, or less if the line is full.</summary>
    public bool FitChildren
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Across the line, every child fills it.</summary>
    public bool Stretch
    {
        get;
        set => Change(ref field, value);
    }

    private protected override float Measure(List<SceneObject> items, int axis)
    {
        var (sum, longest) = (Gaps(items), 0f);
        foreach (var item in items)
        {
            var length = ClaimOf(item, axis).Length;
            (sum, longest) = (sum + length, MathF.Max(longest, length));
        }
        return axis == along ? sum : longest;
    }

    private protected override void Arrange(List<SceneObject> items, int axis)
    {
        if (axis == along)
        {
            ArrangeAlong(items);
            return;
        }
        foreach (var item in items)
        {
            var claim = ClaimOf(item, axis);
            var length = Stretch || claim.Grow > 0 ? Room(axis) : claim.Length;
            item.Place(axis, Start(axis, length), length);
        }
    }

    private float Gaps(List<SceneObject> items) => Spacing * Math.Max(0, items.Count - 1);

    private void ArrangeAlong(List<SceneObject> items)
    {
        var (total, grow, shrink) = (Gaps(items), 0f, 0f);
        claims.Clear();
        foreach (var item in items)
        {
            var claim = ClaimOf(item, along);
            claims.Add(claim);
            (total, grow, shrink) = (total + claim.Length, grow + claim.Grow, shrink + claim.Shrink);
        }

        var spare = Room(along) - total;
        var growth = spare > 0 && grow > 0 ? spare / grow : 0;
        var squeeze = spare < 0 && shrink > 0 ? MathF.Min(1, -spare / shrink) : 0;
        var distance = Start(along, total + growth * grow - squeeze * shrink);
        for (var i = 0; i < items.Count; i++)
        {
            var length = claims[i].Length + growth * claims[i].Grow - squeeze * claims[i].Shrink;
            items[i].Place(along, distance, length);
            distance += length + Spacing;
        }
    }

    private Claim ClaimOf(SceneObject item, int axis)
    {
        var element = item.Get<LayoutElement>() is { Enabled: true } found ? found : null;
        var (least, grow) = (element?.MinSize[axis] ?? 0, element?.Flexible[axis] ?? 0);
        var fixedLength = (axis == 0 ? element?.PreferredWidth : element?.PreferredHeight) ?? -1;
        if (fixedLength >= 0 || grow > 0)
            return new Claim(MathF.Max(least, fixedLength), grow);
        if (item.Get<SizeFitter>() is { Enabled: true } fitter && fitter.Fits(axis))
            return new Claim(fitter.Measure(axis));
        if (FitChildren && axis == along && Layout.Preferred(item, axis) is >= 0 and var preferred)
            return new Claim(MathF.Max(least, preferred), Shrink: MathF.Max(0, preferred - least));
        return new Claim(MathF.Max(least, item.Size[axis]));
    }

    /// <summary>The length that a child asks for, its share of spare room, and how much of the length it can give up.</summary>
    private readonly record struct Claim(float Length, float Grow = 0, float Shrink = 0);
}
