namespace Velmora.Engine;

/// <summary>The pointer and the keyboard in this frame.</summary>
public static class Input
{
    /// <summary>The pointer's place on the logical screen.</summary>
    public static Vector2 PointerPosition => Queue.Position;
    public static bool IsPointerDown => Queue.IsDown;
    public static bool WasPointerPressed => Queue.WasPressed;
    public static bool WasPointerReleased => Queue.WasReleased;
    public static Vector2 WheelDelta => Queue.WheelDelta;

    /// <summary>What was typed in this frame; it came before <see cref="PressedKey"/>.</summary>
    public static string TypedText => Queue.TypedText;
    public static Key? PressedKey => Queue.PressedKey;

    private static InputQueue Queue => Stage.Current.InputQueue;

    public static bool WasKeyPressed(Key key) => PressedKey == key;
}
