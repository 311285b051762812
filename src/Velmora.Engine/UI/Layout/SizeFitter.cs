namespace Velmora.Engine.UI;

/// <summary>Gives its object the size that its label or layout would like. The object grows away from its pivot.</summary>
public sealed class SizeFitter : LayoutController
{
    public bool Width
    {
        get;
        set => Change(ref field, value);
    }

    public bool Height
    {
        get;
        set => Change(ref field, value);
    }

    public Vector2 MinSize
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>0 on an axis is no limit.</summary>
    public Vector2 MaxSize
    {
        get;
        set => Change(ref field, value);
    }

    internal bool Fits(int axis) => axis == 0 ? Width : Height;

    internal float Measure(int axis)
    {
        var length = Layout.Preferred(Owner, axis) is >= 0 and var preferred ? preferred : Owner.Size[axis];
        return MathF.Max(MinSize[axis], MaxSize[axis] > 0 ? MathF.Min(length, MaxSize[axis]) : length);
    }

    internal override void Apply(int axis)
    {
        if (Fits(axis))
            Owner.SetLength(axis, Measure(axis));
    }
}
