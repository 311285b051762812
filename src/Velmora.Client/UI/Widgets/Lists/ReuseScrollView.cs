namespace Velmora.UI;

public enum ScrollType
{
    Vertical = 0,
    Horizontal = 1,
}

public enum VerticalType
{
    TopToBottom = 0,
    BottomToTop = 1,
}

public enum HorizontalType
{
    LeftToRight = 0,
    RigthToLeft = 1,
}

/// <summary>
/// A list of entries of one pitch over a content of their full length, shown by a fixed number of item objects that
/// are made once: as the list scrolls, the item that leaves one end moves to the other and is bound to its new
/// entry. The content's pivot is at the edge that the list starts from.
/// </summary>
public class ReuseScrollView : Behaviour
{
    private const string ItemPrefix = "item_";

    private readonly List<SceneObject> loopItemList = [];
    private SceneObject?[] arrayCurrent = [];
    private int cacheOld = -1;
    private bool isInit;

    public SceneObject? itemTemplate { get; set; }
    public SceneObject? content { get; set; }
    public ScrollType type { get; set; } = ScrollType.Vertical;
    public VerticalType verticalType { get; set; } = VerticalType.TopToBottom;
    public HorizontalType horizontalType { get; set; } = HorizontalType.LeftToRight;

    /// <summary>The pitch of one entry along the axis.</summary>
    public float itemSize { get; set; } = 68;

    /// <summary>How many item objects are made and recycled.</summary>
    public int itemGenerate { get; set; } = 10;

    public int totalNumberItem { get; set; } = 100;

    public ScrollView? scrollRect { get; private set; }

    private bool IsHorizontal => type == ScrollType.Horizontal;

    public void Setup(int numberItem, SceneObject? template)
    {
        itemTemplate = template;
        totalNumberItem = Math.Max(0, numberItem);
        Setup();
    }

    /// <summary>Makes the item objects the first time, binds them to the first entries every time.</summary>
    public void Setup()
    {
        if (itemTemplate == null || content == null)
        {
            DebugUtil.LogError("{0}.Setup, no item template is linked", GetType().Name);
            Log.MissingContent($"the item template of {this}");
            return;
        }
        var length = (int)(itemSize * totalNumberItem);
        content.Size = IsHorizontal ? content.Size with { X = length } : content.Size with { Y = length };
        arrayCurrent = new SceneObject?[totalNumberItem];
        for (var i = 0; i < itemGenerate; i++)
        {
            if (!isInit || i >= loopItemList.Count)
            {
                if (i >= totalNumberItem)
                    continue;
                loopItemList.Add(MakeItem(i));
            }
            var item = loopItemList[i];
            if (i >= totalNumberItem)
            {
                item.SetActive(false);
                continue;
            }
            item.SetActive(true);
            Reload(item, i);
            arrayCurrent[i] = item;
        }
        (isInit, cacheOld) = (true, -1);
    }

    /// <summary>The first entry in view.</summary>
    public int GetCurrentIndex()
    {
        if (content == null || totalNumberItem == 0)
            return 0;
        var at = content.AnchoredPosition;
        var position = type switch
        {
            ScrollType.Horizontal => horizontalType == HorizontalType.LeftToRight ? -at.X : at.X,
            _ => verticalType == VerticalType.TopToBottom ? at.Y : -at.Y,
        };
        return Math.Clamp((int)(position / itemSize), 0, totalNumberItem - 1);
    }

    /// <summary>Binds the window of items again at the current entry, if it is out of order.</summary>
    public void InternalReload()
    {
        if (isInit)
            FixFastReload(GetCurrentIndex());
    }

    /// <summary>After a jump, binds every item afresh to the entries from the index on; false when the window is in order.</summary>
    public bool FixFastReload(int index)
    {
        var inOrder = true;
        for (var i = index + 1; i <= index + itemGenerate - 2 && inOrder; i++)
            inOrder = i >= totalNumberItem || arrayCurrent[i]?.Name == ItemPrefix + i;
        if (inOrder)
            return false;

        Array.Clear(arrayCurrent);
        var start = index + itemGenerate > totalNumberItem ? Math.Max(0, totalNumberItem - itemGenerate) : index;
        for (var i = 0; i < loopItemList.Count && start + i < totalNumberItem; i++)
        {
            Reload(loopItemList[i], start + i);
            arrayCurrent[start + i] = loopItemList[i];
        }
        return true;
    }

    /// <summary>Names the item after its entry, moves it there and tells its item class.</summary>
    public virtual void Reload(SceneObject item, int index)
    {
        item.Name = ItemPrefix + index;
        var local = item.LocalPosition;
        item.LocalPosition = GetLocationAppear(Math.Max(0, index), local.X, local.Y);
        item.Get<ReuseItemBase>()?.Reload(this, index);
    }

    /// <summary>Where the entry's item stands in the content.</summary>
    public Vector3 GetLocationAppear(int index, float x, float y) =>
        IsHorizontal
            ? new Vector3(itemSize * index * (horizontalType == HorizontalType.RigthToLeft ? -1 : 1), y, 0)
            : new Vector3(x, itemSize * index * (verticalType == VerticalType.BottomToTop ? 1 : -1), 0);

    public float GetContentSize() => content?.Size.Y ?? 0;

    protected override void OnCreate()
    {
        scrollRect = Owner.Get<ScrollView>();
        scrollRect?.Scrolled += _ => OnScroll();
    }

    private SceneObject MakeItem(int i)
    {
        var item = itemTemplate!.Clone(content);
        item.Name = ItemPrefix + i;
        item.LocalScale = Vector3.One;
        switch (type, verticalType, horizontalType)
        {
            case (ScrollType.Horizontal, _, HorizontalType.LeftToRight):
                item.Pivot = item.Pivot with { X = 0 };
                break;
            case (ScrollType.Horizontal, _, HorizontalType.RigthToLeft):
                (item.AnchorMin, item.AnchorMax) = (item.AnchorMin with { X = 1 }, item.AnchorMax with { X = 1 });
                item.Pivot = item.Pivot with { X = 1 };
                break;
            case (ScrollType.Vertical, VerticalType.TopToBottom, _):
                item.Pivot = item.Pivot with { Y = 1 };
                break;
            default:
                (item.AnchorMin, item.AnchorMax) = (item.AnchorMin with { Y = 0 }, item.AnchorMax with { Y = 0 });
                item.Pivot = item.Pivot with { Y = 0 };
                break;
        }
        return item;
    }

    private void OnScroll()
    {
        if (!isInit || totalNumberItem == 0)
            return;
        var at = Math.Max(0, GetCurrentIndex());
        if (at == cacheOld)
            return;
        cacheOld = at;
        if (FixFastReload(at))
            return;

        if (arrayCurrent[at] == null)
        {
            // Back by one: the item past the far end comes to the near one.
            var far = at + itemGenerate;
            if (far < totalNumberItem && arrayCurrent[far] is { } back)
                Move(back, far, at);
        }
        else if (at >= 1 && arrayCurrent[at - 1] is { } passed)
        {
            var far = at + itemGenerate - 1;
            if (far < totalNumberItem && arrayCurrent[far] == null)
                Move(passed, at - 1, far);
        }
    }

    private void Move(SceneObject item, int from, int to)
    {
        arrayCurrent[from] = null;
        arrayCurrent[to] = item;
        Reload(item, to);
    }
}
