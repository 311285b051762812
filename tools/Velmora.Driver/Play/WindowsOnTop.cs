using Velmora.Client.UI;
using Velmora.Client.Views;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Driver.Play;

/// <summary>
/// The windows that stand over a screen, as a player sees them: the login's, the home screen's and a level's own
/// windows are the screen itself, and the loading cover and the waiting spinner are no window that a player puts away.
/// </summary>
public static class WindowsOnTop
{
    /// <summary>The windows that the bare home screen is made of, or that stay under it.</summary>
    public static readonly string[] HomeOwnWindows = UIManager.HomeScreenWindows;

    /// <summary>
    /// The login's, the home screen's, a level's and the truck's own windows, and the covers that come and go alone.
    /// </summary>
    private static readonly string[] Underneath =
    [
        UINameConst.UILogin,
        .. HomeOwnWindows,
        UINameConst.RoomExpBar,
        UINameConst.UICookingGame,
        UINameConst.UICrazyTruckMap,
        UINameConst.UICrazyTruckMapUI,
        UINameConst.UICrazyTruckMain,
        UINameConst.LoadingTransition,
        UINameConst.UIWaiting,
    ];

    /// <summary>The topmost window on screen that is not the screen itself, or none.</summary>
    public static UIWindow? Top()
    {
        UIWindow? top = null;
        foreach (var window in Scenes.FindAll<UIWindow>())
        {
            if (
                IsShown(window)
                && Array.IndexOf(Underneath, window.WindowName) < 0
                && window.uiWindowLayer != UIWindowLayer.Waiting
                && (top == null || (window.canvas?.SortingOrder ?? 0) > (top.canvas?.SortingOrder ?? 0))
            )
                top = window;
        }
        return top;
    }

    /// <summary>Whether the window is on screen and not on its way out.</summary>
    public static bool IsShown(UIWindow window) =>
        window.IsAlive() && window.Owner.ActiveInHierarchy && window.mIsOpen && window.WindowName.Length > 0;

    /// <summary>
    /// How a player puts the window away: the close button it shows; else the back key, where the key reaches it
    /// (a message or notice); else the one button it offers, such as a dimmer that closes on a tap anywhere. None
    /// when it offers no such way, which leaves a player without one.
    /// </summary>
    public static (Button? Button, string How)? WayOut(UIWindow window)
    {
        // A guide that lights one of the window's buttons hides the rest: a player taps the lit one.
        if (GuidedButton(window) is { } guided)
            return (guided, $"the button that the guide lights, {Within(window, guided.Owner)}");
        if (window.ShownCloseButton() is { } close && Reaches(close.Owner))
            return (close, $"its close button {Within(window, close.Owner)}");
        if (UIManager.Instance.BackKeyWindow() == window)
            return (null, "the back key");
        Button? only = null;
        foreach (var button in window.Owner.GetAllInChildren<Button>())
        {
            if (!button.CanInteract || button.Clicked == null || !Reaches(button.Owner))
                continue;
            if (only != null)
                return null;
            only = button;
        }
        return only == null ? null : (only, $"its only button {Within(window, only.Owner)}");
    }

    /// <summary>
    /// The button that answers yes to a question, a message box or a confirm window: a player who put a window away
    /// and is asked whether to let it go means it.
    /// </summary>
    public static Button? Yes(UIWindow question)
    {
        var yes = question switch
        {
            NoticeController notice => notice.OKButton?.Get<Button>(),
            UIMsgBoxController => question.Owner.Find<Button>(UIMsgBoxView.ButtonOK.Path),
            _ => null,
        };
        return yes is { CanInteract: true } && Reaches(yes.Owner) ? yes : null;
    }

    /// <summary>The window's button whose middle lies in the hole of a guide's mask, which takes the tap for it.</summary>
    private static Button? GuidedButton(UIWindow window)
    {
        foreach (var button in window.Owner.GetAllInChildren<Button>())
        {
            if (!button.CanInteract || button.Clicked == null || !button.Owner.ActiveInHierarchy)
                continue;
            var middle = button.Owner.ScreenBounds().Center;
            if (
                Screen.Bounds.Contains(middle)
                && HitTest.TopAt(middle)?.GetInParents<GuideMask>() is { } mask
                && mask.IsTouchMask(middle, out _)
            )
                return button;
        }
        return null;
    }

    /// <summary>The node's path from its window's own node on, as a script names it.</summary>
    private static string Within(UIWindow window, SceneObject node)
    {
        var path = node.Path;
        var from = window.Owner.Path.Length - window.Owner.Name.Length;
        return path.StartsWith(window.Owner.Path, StringComparison.Ordinal) ? path[from..] : path;
    }

    /// <summary>Whether the window offers no button at all, as a window that goes by itself does.</summary>
    public static bool OffersNoButton(UIWindow window)
    {
        foreach (var button in window.Owner.GetAllInChildren<Button>())
        {
            if (button.CanInteract && Reaches(button.Owner))
                return false;
        }
        return true;
    }

    /// <summary>What takes a tap on each of the window's buttons that a tap does not reach, for a failure to name.</summary>
    public static string WhatTakesItsButtons(UIWindow window)
    {
        var taken = new List<string>();
        foreach (var button in window.Owner.GetAllInChildren<Button>())
        {
            if (!button.Owner.ActiveInHierarchy)
                continue;
            var middle = button.Owner.ScreenBounds().Center;
            if (!button.CanInteract)
                taken.Add($"{button.Owner.Name} cannot be pressed");
            else if (!Screen.Bounds.Contains(middle) || !HitTest.Reaches(button.Owner, middle))
                taken.Add($"{button.Owner.Name} is covered by {HitTest.TopAt(middle)?.Path ?? "nothing"}");
        }
        return taken.Count == 0 ? "" : ": " + string.Join("; ", taken);
    }

    /// <summary>Whether a tap in the middle of the node would reach it.</summary>
    public static bool Reaches(SceneObject node)
    {
        var middle = node.ScreenBounds().Center;
        return Screen.Bounds.Contains(middle) && HitTest.Reaches(node, middle);
    }
}
