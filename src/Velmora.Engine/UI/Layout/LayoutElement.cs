namespace Velmora.Engine.UI;

/// <summary>Tells the layout above its object how to treat it.</summary>
public sealed class LayoutElement : Component, ILayoutSize
{
    /// <summary>The layout passes over this object, as suits a background or a badge.</summary>
    public bool Ignore
    {
        get;
        set => Change(ref field, value);
    }

    public Vector2 MinSize
    {
        get;
        set => Change(ref field, value);
    }

    public float PreferredWidth
    {
        get;
        set => Change(ref field, value);
    } = -1;

    public float PreferredHeight
    {
        get;
        set => Change(ref field, value);
    } = -1;

    /// <summary>On each axis, the object's share of the room that a row or column has to spare.</summary>
    public Vector2 Flexible
    {
        get;
        set => Change(ref field, value);
    }

    protected override void OnEnable() => Layout.MarkDirty(Owner);

    protected override void OnDisable() => Layout.MarkDirty(Owner);

    private void Change<T>(ref T member, T value)
    {
        member = value;
        if (IsLive)
            Layout.MarkDirty(Owner);
    }
}
