using System.Runtime.InteropServices;

namespace Velmora.Desktop.Window;

/// <summary>The parts of the native event record that the game reads. It is a union of 56 bytes.</summary>
[StructLayout(LayoutKind.Explicit, Size = 56)]
internal unsafe struct SdlEvent
{
    public const uint WindowEvent = 0x200;
    public const uint KeyDown = 0x300;
    public const uint TextInput = 0x303;
    public const uint MouseMotion = 0x400;
    public const uint MouseButtonDown = 0x401;
    public const uint MouseButtonUp = 0x402;
    public const uint MouseWheel = 0x403;

    public const byte WindowMinimized = 7;
    public const byte WindowMaximized = 8;
    public const byte WindowRestored = 9;
    public const byte WindowFocusGained = 12;
    public const byte WindowFocusLost = 13;

    public const byte LeftButton = 1;

    /// <summary>The size of <see cref="Text"/>, its ending nul included.</summary>
    public const int TextSize = 32;

    [FieldOffset(0)]
    public uint Type;

    /// <summary>Of a window event: what happened.</summary>
    [FieldOffset(12)]
    public byte WindowAction;

    /// <summary>Of a key press: whether the key is being held down.</summary>
    [FieldOffset(13)]
    public byte Repeat;

    /// <summary>Of a key press: the key as the keyboard's layout names it.</summary>
    [FieldOffset(20)]
    public int KeyCode;

    [FieldOffset(24)]
    public ushort KeyModifiers;

    /// <summary>Of a mouse button.</summary>
    [FieldOffset(16)]
    public byte Button;

    /// <summary>Of the mouse's motion or button: the place in the window.</summary>
    [FieldOffset(20)]
    public int MouseX;

    [FieldOffset(24)]
    public int MouseY;

    /// <summary>Of the wheel: whole notches, right and away from the user.</summary>
    [FieldOffset(16)]
    public int WheelX;

    [FieldOffset(20)]
    public int WheelY;

    /// <summary>Of the wheel: whether the system swaps directions.</summary>
    [FieldOffset(24)]
    public uint WheelDirection;

    /// <summary>Of typed text: UTF-8, ending with a nul.</summary>
    [FieldOffset(12)]
    public fixed byte Text[TextSize];
}
