namespace Velmora.Engine.UI;

/// <summary>Places its object's active children, and would like to be just large enough for them.</summary>
public abstract class LayoutGroup : LayoutController, ILayoutSize
{
    private const int AlignmentsPerRow = 3;

    private readonly List<SceneObject> items = [];

    public Edges Padding
    {
        get;
        set => Change(ref field, value);
    }

    public Alignment Align
    {
        get;
        set => Change(ref field, value);
    } = Alignment.Center;

    public float PreferredWidth => Padding.Horizontal + Measure(CollectItems(), 0);
    public float PreferredHeight => Padding.Vertical + Measure(CollectItems(), 1);

    internal static bool Arranges(SceneObject child) =>
        child.ActiveSelf && child.Get<LayoutElement>() is not { Enabled: true, Ignore: true };

    internal sealed override void Apply(int axis) => Arrange(CollectItems(), axis);

    /// <summary>The length that the items need, without the padding.</summary>
    private protected abstract float Measure(List<SceneObject> items, int axis);

    private protected abstract void Arrange(List<SceneObject> items, int axis);

    /// <summary>The length inside the padding.</summary>
    private protected float Room(int axis) => Owner.Size[axis] - (axis == 0 ? Padding.Horizontal : Padding.Vertical);

    /// <summary>The distance from the left or top edge at which something of that length begins.</summary>
    private protected float Start(int axis, float length) =>
        (axis == 0 ? Padding.Left : Padding.Top) + (Room(axis) - length) * AlignFraction(axis);

    private protected float AlignFraction(int axis) =>
        (axis == 0 ? (int)Align % AlignmentsPerRow : (int)Align / AlignmentsPerRow) / 2f;

    private List<SceneObject> CollectItems()
    {
        items.Clear();
        for (var i = 0; i < Owner.ChildCount; i++)
        {
            if (Arranges(Owner.GetChild(i)))
                items.Add(Owner.GetChild(i));
        }
        return items;
    }
}
