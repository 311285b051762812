/*
 * Compares the pointer in each Input phase with the state kept from earlier frames, and returns
 * early when nothing changed. Otherwise it stores a fresh hit test in pointer and sends hover,
 * press or drag, release and wheel events from it, in that order. Press settles who will hear of
 * the up and the click, Drag may withdraw both when another object is dragged, and Release
 * delivers what is left and clears the gesture.
 */
namespace Velmora.Engine.UI;

/// <summary>Turns each frame's pointer input into events for the handlers under it.</summary>
internal sealed class PointerRouter : StageSystem
{
    /// <summary>Screen pixels that a press may stray and still be a click.</summary>
    private const float DragThreshold = 10;

    private readonly List<SceneObject> hovered = [];
    private readonly List<Component> listeners = [];
    private PointerEvent pointer = new() { Position = Input.PointerPosition };
    private SceneObject? pressed;
    private SceneObject? awaitingUp;
    private SceneObject? awaitingClick;
    private SceneObject? dragged;
    private SceneObject? focused;

    /// <summary>What the pointer went down on in this frame.</summary>
    public SceneObject? JustPressed => Input.WasPointerPressed ? pointer.Target : null;

    protected internal override void Run(FramePhase phase)
    {
        if (phase != FramePhase.Input)
            return;

        var (position, wheel) = (Input.PointerPosition, Input.WheelDelta);
        var moved = position != pointer.Position;
        // While the pointer rests without button or wheel input, the target and the hover state
        // stay as they were, even if objects move beneath it.
        if (!moved && !Input.WasPointerPressed && !Input.WasPointerReleased && wheel == Vector2.Zero)
            return;

        // The wheel's axes fold into one number: Y 1 with X 0 gives 1, Y 0 with X 1 gives -1, and
        // equal turns cancel to 0, which sends no wheel event.
        pointer = pointer with
        {
            Position = position,
            Delta = position - pointer.Position,
            Wheel = wheel.Y - wheel.X,
            Target = HitTest.TopAt(position),
        };
        Hover();
        if (Input.WasPointerPressed)
            Press();
        else if (moved)
            Drag();
        if (Input.WasPointerReleased)
            Release();
        if (pointer.Wheel != 0)
            Send<IWheel>(Nearest<IWheel>(pointer.Target), static (to, e) => to.OnWheel(e));
    }

    private static SceneObject? Nearest<T>(SceneObject? node)
        where T : class, IPointerHandler
    {
        while (node != null && HandlerOn<T>(node) == null)
            node = node.Parent;
        return node;
    }

    private static T? HandlerOn<T>(SceneObject node)
        where T : class, IPointerHandler
    {
        foreach (var component in node.Components)
        {
            if (component is T { WantsPointer: true } handler && component.IsLive)
                return handler;
        }
        return null;
    }

    /// <summary>The nearest drag handler that prefers the direction, or failing that the nearest of all.</summary>
    private static SceneObject? ChooseDragged(SceneObject from, Vector2 direction)
    {
        var nearest = Nearest<IDrag>(from);
        for (var node = nearest; node != null; node = Nearest<IDrag>(node.Parent))
        {
            // Nearest stops only where HandlerOn finds a handler, so the result is not null here.
            if (HandlerOn<IDrag>(node)!.PrefersDrag(direction))
                return node;
        }
        return nearest;
    }

    private void Hover()
    {
        // Runs backwards so that a removal does not shift entries still to be visited.
        for (var i = hovered.Count - 1; i >= 0; i--)
        {
            var node = hovered[i];
            if (pointer.Target?.IsWithin(node) == true)
                continue;
            hovered.RemoveAt(i);
            Send<IPointerExit>(node, static (to, e) => to.OnPointerExit(e));
        }

        // Ancestors are entered too, so moving between two children of a panel sends the panel
        // neither exit nor enter.
        for (var node = pointer.Target; node != null; node = node.Parent)
        {
            if (hovered.Contains(node))
                continue;
            hovered.Add(node);
            Send<IPointerEnter>(node, static (to, e) => to.OnPointerEnter(e));
        }
    }

    private void Press()
    {
        pointer = pointer with { PressPosition = pointer.Position };
        pressed = pointer.Target;
        awaitingUp = Nearest<IPointerUp>(pressed);
        awaitingClick = Nearest<IPointerClick>(pressed);

        var lastFocused = focused;
        focused = Nearest<IPressElsewhere>(pressed);
        // A new press inside the same object stays silent; one that finds no such handler leaves
        // focused null and still tells the last object.
        if (focused != lastFocused)
            Send<IPressElsewhere>(lastFocused, static (to, _) => to.OnPressElsewhere());
        Send<IPointerDown>(Nearest<IPointerDown>(pressed), static (to, e) => to.OnPointerDown(e));
    }

    private void Drag()
    {
        var travel = pointer.Position - pointer.PressPosition;
        // A travel of (6, 8) has length 10 and starts a drag; (6, 7), about 9.2, does not. The
        // chosen object then keeps the drag until release.
        if (dragged == null && pressed != null && travel.Length() >= DragThreshold)
        {
            dragged = ChooseDragged(pressed, travel);
            if (dragged == null)
                return;
            if (awaitingClick != dragged)
                awaitingClick = null;
            // Sent early and cleared, so that the release does not send a second up.
            if (awaitingUp != dragged)
                SendUp();
            Send<IDragBegin>(dragged, static (to, e) => to.OnBeginDrag(e));
        }
        Send<IDrag>(dragged, static (to, e) => to.OnDrag(e));
    }

    private void Release()
    {
        SendUp();
        // Compares the handling objects, not the targets, so pressing a button's label and
        // releasing on its icon still clicks. Two nulls also match, but Send ignores null.
        if (Nearest<IPointerClick>(pointer.Target) == awaitingClick)
            Send<IPointerClick>(awaitingClick, static (to, e) => to.OnPointerClick(e));
        Send<IDragEnd>(dragged, static (to, e) => to.OnEndDrag(e));
        pressed = awaitingClick = dragged = null;
    }

    private void SendUp()
    {
        Send<IPointerUp>(awaitingUp, static (to, e) => to.OnPointerUp(e));
        awaitingUp = null;
    }

    private void Send<T>(SceneObject? node, Action<T, PointerEvent> deliver)
        where T : class, IPointerHandler
    {
        if (node == null)
            return;

        // Copied, because a handler may add or destroy components.
        listeners.AddRange(node.Components);
        foreach (var component in listeners)
        {
            // Checked for each component in turn, since a handler called before it may have
            // disabled or destroyed it.
            if (component is T { WantsPointer: true } handler && component.IsLive)
                Log.Guard(static call => call.deliver(call.handler, call.pointer), (deliver, handler, pointer));
        }
        listeners.Clear();
    }
}
