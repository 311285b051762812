namespace Velmora.Client.Core;

/// <summary>Lets an element be dragged about, tells when it enters or leaves a drop area, and sends it home after.</summary>
public sealed class MBDrag : Behaviour, IDragBegin, IDrag, IDragEnd
{
    private bool _isDragging;
    private bool _isInTarget;

    /// <summary>The drop area.</summary>
    public SceneObject? target { get; set; }

    /// <summary>Whether the element lay in the drop area when the drag ended.</summary>
    public Action<bool>? onDragEnd { get; set; }

    /// <summary>The element entered (true) or left (false) the drop area during a drag.</summary>
    public Action<bool>? onEnterExitTarget { get; set; }

    /// <summary>Whose view of the screen the pointer is read in; the element's parent when none is set.</summary>
    public SceneObject? screenOrigin { get; set; }

    private bool isInTarget =>
        target.IsAlive() && target.Rect.Contains(target.InverseTransformPoint(Owner.Position.XY()));

    void IDragBegin.OnBeginDrag(PointerEvent pointer) => _isDragging = true;

    void IDrag.OnDrag(PointerEvent pointer)
    {
        if (!_isDragging)
            return;
        var space = screenOrigin.OrNull() ?? Owner.Parent ?? Owner;
        var world = space.TransformPoint(space.ScreenToLocal(pointer.Position));
        Owner.Position = world.WithZ(Owner.Position.Z);

        if (isInTarget == _isInTarget)
            return;
        _isInTarget = !_isInTarget;
        onEnterExitTarget?.Invoke(_isInTarget);
    }

    void IDragEnd.OnEndDrag(PointerEvent pointer)
    {
        _isDragging = false;
        if (target.IsAlive())
            onDragEnd?.Invoke(isInTarget);
        Owner.LocalPosition = Vector3.Zero;
    }
}
