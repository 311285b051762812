using System.Runtime.InteropServices;
using System.Text;
using Velmora.Engine;

namespace Velmora.Desktop.Window;

/// <summary>
/// Passes each mouse, keyboard and window event on to the stage as it happens, rather than sampling the devices
/// once a frame: a click quicker than a frame still counts, and typing keeps its order.
/// </summary>
internal sealed unsafe class WindowInput : IDisposable
{
    private const ushort ControlKeys = 0x00c0;
    private const ushort CommandKeys = 0x0c00;
    private const ushort ShiftKeys = 0x0003;
    private const int LetterV = 'v';
    private const int LetterC = 'c';
    private const int LetterX = 'x';
    private const int LetterA = 'a';
    private const int InsertKey = 0x40000049;
    private const uint FlippedWheel = 1;

    private static WindowInput? listening;

    private readonly Stage stage;
    private readonly WindowLoop loop;

    /// <param name="loop">Hears that the window was minimised, restored, focused or left.</param>
    public WindowInput(Stage stage, WindowLoop loop)
    {
        this.stage = stage;
        this.loop = loop;
        listening = this;
        Sdl.AddEventWatch(&Watch);
    }

    /// <summary>Where the logical screen lies in the window; the window keeps it current.</summary>
    public Letterbox Letterbox { get; set; } = new(Screen.Width, Screen.Height);

    /// <summary>Window pixels for each of the unit that events measure the window in.</summary>
    public float PixelsPerPoint { get; set; } = 1;

    public void Dispose()
    {
        Sdl.DelEventWatch(&Watch);
        listening = null;
    }

    private static Key? KeyOf(SdlEvent* e) =>
        e->KeyCode switch
        {
            27 => Key.Escape,
            13 or 0x40000058 => Key.Enter,
            9 => Key.Tab,
            8 => Key.Backspace,
            127 => Key.Delete,
            0x4000004f => Key.Right,
            0x40000050 => Key.Left,
            0x40000051 => Key.Down,
            0x40000052 => Key.Up,
            0x4000004a => Key.Home,
            0x4000004d => Key.End,
            LetterV when (e->KeyModifiers & (ControlKeys | CommandKeys)) != 0 => Key.Paste,
            LetterC when (e->KeyModifiers & (ControlKeys | CommandKeys)) != 0 => Key.Copy,
            LetterX when (e->KeyModifiers & (ControlKeys | CommandKeys)) != 0 => Key.Cut,
            LetterA when (e->KeyModifiers & (ControlKeys | CommandKeys)) != 0 => Key.SelectAll,
            InsertKey when (e->KeyModifiers & ShiftKeys) != 0 => Key.Paste,
            _ => null,
        };

    [UnmanagedCallersOnly]
    private static int Watch(nint userData, SdlEvent* e)
    {
        // Nothing may be thrown back into native code.
        try
        {
            listening?.Take(e);
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
        }
        return 0;
    }

    private void Take(SdlEvent* e)
    {
        var queue = stage.InputQueue;
        switch (e->Type)
        {
            case SdlEvent.MouseMotion:
                queue.MovePointer(PointerAt(e));
                break;
            case SdlEvent.MouseButtonDown when e->Button == SdlEvent.LeftButton:
                queue.PressPointer(PointerAt(e));
                break;
            case SdlEvent.MouseButtonUp when e->Button == SdlEvent.LeftButton:
                queue.ReleasePointer(PointerAt(e));
                break;
            case SdlEvent.MouseWheel:
                var sign = e->WheelDirection == FlippedWheel ? -1 : 1;
                queue.TurnWheel(new Vector2(e->WheelX, e->WheelY) * sign);
                break;
            case SdlEvent.KeyDown when KeyOf(e) is { } key && (e->Repeat == 0 || key != Key.Escape):
                queue.PressKey(key);
                break;
            case SdlEvent.TextInput:
                queue.Type(TextOf(e));
                break;
            case SdlEvent.WindowEvent:
                TakeWindowEvent(e->WindowAction);
                break;
        }
    }

    private void TakeWindowEvent(byte action)
    {
        switch (action)
        {
            case SdlEvent.WindowMinimized:
                loop.Minimise();
                break;
            // A minimised window may come back maximised, without being restored first.
            case SdlEvent.WindowRestored or SdlEvent.WindowMaximized:
                loop.Restore();
                break;
            case SdlEvent.WindowFocusGained:
                loop.Focus(true);
                break;
            case SdlEvent.WindowFocusLost:
                loop.Focus(false);
                break;
        }
    }

    private Vector2 PointerAt(SdlEvent* e) => Letterbox.ToScreen(new Vector2(e->MouseX, e->MouseY) * PixelsPerPoint);

    private static string TextOf(SdlEvent* e)
    {
        var text = new ReadOnlySpan<byte>(e->Text, SdlEvent.TextSize);
        var end = text.IndexOf((byte)0);
        return Encoding.UTF8.GetString(end < 0 ? text : text[..end]);
    }
}
