namespace Velmora.Engine.UI;

/// <summary>What one input pass hands the controls: the frame's pointer and keys, and what has been taken of them.</summary>
internal struct GuiInput
{
    /// <summary>How far one notch of the wheel scrolls, in GUI units.</summary>
    public const float WheelStep = 60;

    public Vector2 Point;
    public bool Pressed;
    public bool Released;
    public bool IsDown;
    public float Wheel;
    public Key? Key;
    public string Typed;

    /// <summary>The pointer is over this surface and nothing in front of it.</summary>
    public bool Reaches;

    public bool PressUsed;
    public bool WheelUsed;

    /// <summary>This frame's input for the surface, or none when the frame brought none that it can use.</summary>
    public static GuiInput? Gather(ImmediateGui gui)
    {
        var input = new GuiInput
        {
            Point = ImmediateGui.ToGui(Input.PointerPosition),
            Pressed = Input.WasPointerPressed,
            Released = Input.WasPointerReleased,
            IsDown = Input.IsPointerDown,
            Wheel = Input.WheelDelta.Y,
            Key = Input.PressedKey,
            Typed = Input.TypedText,
        };
        var dragging = gui.HotControl != 0 && input.IsDown;
        if (
            !input.Pressed
            && !input.Released
            && input.Wheel == 0
            && input.Key == null
            && input.Typed.Length == 0
            && !dragging
        )
            return null;
        input.Reaches = HitTest.Reaches(gui.Owner, Input.PointerPosition);
        return input;
    }

    /// <summary>Whether a press lands on an area, and nothing earlier in this pass took it.</summary>
    public readonly bool PressesOn(Rect area) => Pressed && !PressUsed && Reaches && area.Contains(Point);
}
