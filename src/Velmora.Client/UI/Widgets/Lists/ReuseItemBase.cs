namespace Velmora.UI;

/// <summary>The component of an item object of a <see cref="ReuseScrollView"/>; item classes derive from it.</summary>
public class ReuseItemBase : Behaviour
{
    private ReuseScrollView? scrollview;

    /// <summary>Free for item classes; emptied at every re-binding.</summary>
    [Transient]
    public string fbId { get; set; } = "";

    /// <summary>The entry shown; the smallest number until the item is first bound.</summary>
    public int Index { get; private set; } = int.MinValue;

    public ReuseScrollView? GetInfinityScrollView() => scrollview;

    /// <summary>Binds the item to an entry. Item classes fill themselves here, after calling this.</summary>
    public virtual void Reload(ReuseScrollView scrollView, int index)
    {
        fbId = "";
        (scrollview, Index) = (scrollView, index);
    }

    public virtual void SelfReload() { }
}
