/*
 * Passes clipboard text straight to and from the current stage's machine, keeping no copy.
 */
namespace Velmora.Engine.Platform;

/// <summary>The system's clipboard.</summary>
public static class Clipboard
{
    public static string Text
    {
        get => Device.Machine.ClipboardText;
        set => Device.Machine.ClipboardText = value;
    }
}
