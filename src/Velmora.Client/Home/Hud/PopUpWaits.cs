namespace Velmora.Client.Home;

/// <summary>The ways in which a check of the home pop-up chain waits until the player is done with its window.</summary>
public static class PopUpWaits
{
    /// <summary>Whether the window is still up: it exists and is shown and enabled.</summary>
    public static bool IsUp(UIWindow? window) => window.IsAlive() && window.Owner.ActiveInHierarchy && window.Enabled;

    /// <summary>Once a frame while the window is up; a window that was not created ends the wait at once.</summary>
    public static IEnumerator<Wait> Window(UIWindow? window)
    {
        while (IsUp(window))
            yield return Wait.Frame;
    }

    /// <summary>
    /// Once a frame while a window stands over the home screen, so that a greeting opens only on the bare screen
    /// and never over a window that the player, or another greeting, has open.
    /// </summary>
    public static IEnumerator<Wait> BareHome()
    {
        while (UIManager.Instance.WindowOverHome() != null)
            yield return Wait.Frame;
    }

    /// <summary>Once a frame while the feature reports its window up.</summary>
    public static IEnumerator<Wait> Flag(Func<bool> isUp)
    {
        while (isUp())
            yield return Wait.Frame;
    }

    /// <summary>
    /// Until the window reports that it was closed. A window that was never created, or is destroyed without
    /// reporting, cannot report any more, so the wait ends then too instead of holding the chain for ever.
    /// </summary>
    public static IEnumerator<Wait> Closed(UIWindow? window, Func<bool> isClosed, bool fixedSteps = false)
    {
        while (!isClosed() && window.IsAlive())
            yield return fixedSteps ? Wait.FixedStep : Wait.Frame;
    }
}
