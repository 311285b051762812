using Velmora.Client.UI;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Driver.Play;

/// <summary>
/// Finds a window that its own close button no longer closes, although other buttons on it still answer, so that the
/// screen always offers something to press. A press of a window's close button goes unanswered when, a moment later,
/// the window is still open with that button in reach and no window has come over or gone; a window whose close
/// went unanswered <see cref="Presses"/> times in a row, with no press in between that closed it, is told once.
/// </summary>
public sealed class DeafCloseButtons
{
    /// <summary>How many unanswered presses in a row make a window one that no tap closes.</summary>
    public const int Presses = 5;

    /// <summary>How long a window has to close, or to show something else, after its close button was pressed.</summary>
    public const double AnswerSeconds = 2;

    private readonly Dictionary<UIWindow, int> unanswered = [];
    private readonly Dictionary<UIWindow, (Button Close, double At, string Windows)> pending = [];
    private readonly List<UIWindow> due = [];

    /// <summary>Takes note of a tap, by the node that it hit, when that node is a window's close button or in it.</summary>
    public void Tapped(SceneObject? hit, double now)
    {
        if (hit?.GetInParents<UIWindow>() is not { } window || pending.ContainsKey(window))
            return;
        if (window.ShownCloseButton() is { } close && IsIn(hit, close.Owner))
            pending[window] = (close, now, OpenWindows());
    }

    /// <summary>A window that the last presses of its close button left open, once they are enough; else null.</summary>
    public string? Look(double now)
    {
        due.Clear();
        foreach (var (window, press) in pending)
        {
            if (now - press.At >= AnswerSeconds)
                due.Add(window);
        }
        string? told = null;
        foreach (var window in due)
        {
            var (close, _, windows) = pending[window];
            pending.Remove(window);
            if (window.IsDestroyed || !window.mIsOpen)
                unanswered.Remove(window);
            // Something came of the press, such as a question whether to leave: it was not ignored.
            else if (OpenWindows() == windows && window.ShownCloseButton() == close)
                told ??= Unanswered(window, close);
        }
        return told;
    }

    private string? Unanswered(UIWindow window, Button close)
    {
        var count = unanswered.GetValueOrDefault(window) + 1;
        if (count < Presses)
        {
            unanswered[window] = count;
            return null;
        }
        unanswered.Remove(window);
        return $"the window {window.WindowName} stayed open after {Presses} presses of its close button {close.Owner.Path}";
    }

    private static bool IsIn(SceneObject node, SceneObject button)
    {
        for (var at = node; at != null; at = at.Parent)
        {
            if (at == button)
                return true;
        }
        return false;
    }

    private static string OpenWindows() =>
        string.Join(", ", Scenes.FindAll<UIWindow>().Select(window => window.WindowName));
}
