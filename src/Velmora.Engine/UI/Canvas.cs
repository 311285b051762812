using Velmora.Engine.Rendering;

namespace Velmora.Engine.UI;

/// <summary>
/// Paints the graphics on and below its object in tree order. The top canvas of a tree covers the screen; a nested
/// one matters only when it overrides the sorting, and then takes its own place in the painting order.
/// </summary>
public sealed class Canvas : Drawable
{
    /// <summary>The camera whose view a top canvas fills. Without one, world units are screen pixels.</summary>
    public Camera? Camera { get; set; }

    /// <summary>A top canvas that stays where it is put, and is seen by cameras like any sprite.</summary>
    public bool InWorld { get; set; }

    public bool OverrideSorting { get; set; }

    public Canvas Top => Owner.Parent?.GetInParents<Canvas>()?.Top ?? this;

    /// <summary>Screen pixels for each pixel of this top canvas.</summary>
    public float ScaleFactor => Owner.Get<CanvasScaler>() is { Enabled: true } scaler ? scaler.Factor : 1;

    protected internal override float Distance => Top.InWorld ? base.Distance : 0;

    /// <summary>Makes a top canvas cover the screen. The engine does so every frame.</summary>
    public void FitToScreen()
    {
        if (InWorld || Top != this)
            return;
        var view = Camera.IsAlive() ? Camera.View : Screen.Bounds;
        Owner.Size = Screen.Size / ScaleFactor;
        Owner.LocalScale = new Vector3(view.Height / Owner.Size.Y) / (Owner.Parent?.WorldScale ?? Vector3.One);
        Owner.Position = view.At(Owner.Pivot).WithZ();
    }

    /// <summary>Whether a component takes its object out of this canvas, being a canvas that sorts itself or is off.</summary>
    internal bool EndsAt(Component component) =>
        component is Canvas nested && nested != this && (nested.OverrideSorting || !nested.IsLive);

    protected internal override bool IsSeenBy(Camera? camera)
    {
        var top = Top;
        if (top != this && !OverrideSorting)
            return false;
        return top.InWorld ? base.IsSeenBy(camera) : camera == top.Camera.OrNull();
    }

    protected internal override void Draw(Painter painter) => Draw(painter, Owner, CanvasGroup.AlphaAt(Owner.Parent));

    protected override void OnEnable()
    {
        Stage.Current.System<Fitter>().Canvases.Add(this);
        // Asking for the router starts it.
        Stage.Current.System<PointerRouter>();
        FitToScreen();
    }

    protected override void OnDisable() => Stage.Current.System<Fitter>().Canvases.Remove(this);

    private void Draw(Painter painter, SceneObject node, float alpha)
    {
        Graphic? graphic = null;
        var hasScope = false;
        foreach (var component in node.Components)
        {
            if (EndsAt(component))
                return;
            if (!component.IsLive)
                continue;
            if (component is Graphic found)
                graphic = found;
            else if (component is CanvasGroup group)
                alpha *= group.Alpha;
            else
                hasScope |= component is IPaintScope or ShapeMask;
        }
        if (alpha <= 0)
            return;

        if (hasScope)
            DrawScoped(painter, node, graphic, alpha);
        else
        {
            graphic?.Draw(painter, alpha);
            DrawChildren(painter, node, alpha);
        }
    }

    private void DrawScoped(Painter painter, SceneObject node, Graphic? graphic, float alpha)
    {
        var outer = (painter.WorldToScreen, painter.Clip, painter.Grey);
        foreach (var component in node.Components)
        {
            if (component.IsLive && component is IPaintScope scope)
                scope.Enter(painter);
        }

        if (graphic != null && node.Get<ShapeMask>() is { IsLive: true } mask)
        {
            if (mask.ShowShape)
                graphic.Draw(painter, alpha);
            painter.PushMask(graphic.Mesh, node.LocalToWorld);
            DrawChildren(painter, node, alpha);
            painter.PopMask(graphic.Mesh, node.LocalToWorld);
        }
        else
        {
            graphic?.Draw(painter, alpha);
            DrawChildren(painter, node, alpha);
        }
        (painter.WorldToScreen, painter.Clip, painter.Grey) = outer;
    }

    private void DrawChildren(Painter painter, SceneObject node, float alpha)
    {
        for (var i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i) is { ActiveSelf: true } child)
                Draw(painter, child, alpha);
        }
    }

    /// <summary>Keeps top canvases on their cameras, which may move or zoom.</summary>
    private sealed class Fitter : StageSystem
    {
        public List<Canvas> Canvases { get; } = [];

        protected internal override void Run(FramePhase phase)
        {
            if (phase != FramePhase.Layout)
                return;
            foreach (var canvas in Canvases)
                canvas.FitToScreen();
        }
    }
}
