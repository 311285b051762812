namespace Velmora.Client.Core;

/// <summary>
/// Keeps the drawables below its object in front of the canvas they stand on, at their authored distance from it,
/// when that canvas moves in the painting order.
/// </summary>
public sealed class ParticalOrderInLayer : Behaviour
{
    private readonly Dictionary<Drawable, int> RenderSortingOrderDic = [];
    private Canvas? parentCanvas;
    private int parentOrder;

    protected override void OnCreate()
    {
        RenderSortingOrderDic.Clear();
        foreach (var render in Owner.GetAllInChildren<Drawable>(includeInactive: true))
        {
            if (render is not Canvas)
                RenderSortingOrderDic[render] = render.SortingOrder;
        }
    }

    protected override void OnEnable() => Apply();

    protected override void OnUpdate()
    {
        if (parentCanvas.IsMissing() || parentCanvas.SortingOrder != parentOrder)
            Apply();
    }

    private void Apply()
    {
        parentCanvas = Owner.GetInParents<Canvas>();
        if (parentCanvas == null)
            return;
        parentOrder = parentCanvas.SortingOrder;
        foreach (var (render, authored) in RenderSortingOrderDic)
            render.SortingOrder = parentOrder + authored;
    }
}
