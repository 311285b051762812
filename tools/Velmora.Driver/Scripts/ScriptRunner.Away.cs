using Velmora.Client.UI;
using Velmora.Driver.Play;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Driver.Scripts;

// The step that puts away whatever window is on top, so that a script need not name every window that greets it.
public sealed partial class ScriptRunner
{
    /// <summary>How long a window has been on screen before it is put away: its opening has played by then.</summary>
    private const double AwaySettleSeconds = 1;

    /// <summary>How long a window may take to go once it was first put away.</summary>
    private const double AwayGoneSeconds = 6;

    /// <summary>How long a window that was put away may stay before a player tries once more.</summary>
    private const double AwayAgainSeconds = 1.5;

    /// <summary>How long nothing has come on top, with the home screen's greetings over, before "away all" ends.</summary>
    private const double AwayQuietSeconds = 3;

    /// <summary>The longest "away all" goes on putting windows away.</summary>
    private const double AwayAllLimitSeconds = 120;

    /// <summary>
    /// "away" waits for a window over the screen and puts it away; "away all" puts away each window that comes on
    /// top until none has come for a while and the home screen's greetings are over; "away until PATH" puts away
    /// each window that comes on top until the node at PATH shows, as a player looking for it does.
    /// </summary>
    private IEnumerable<int> Away(string rest)
    {
        if (
            rest.StartsWith("until ", StringComparison.Ordinal)
            && rest["until ".Length..].Trim() is { Length: > 0 } path
        )
            return AwayUntil(path);
        if (rest is not ("" or "all"))
            throw new ScriptError("expected nothing, \"all\" or \"until PATH\"");
        return rest == "all" ? AwayAll() : AwayOne(WaitLimitSeconds);
    }

    /// <summary>Puts away what comes on top until the node shows; the window that brings it stays.</summary>
    private IEnumerable<int> AwayUntil(string path)
    {
        for (var frame = 0; Scenes.Find(path) == null; frame++)
        {
            if (frame >= FramesIn(AwayAllLimitSeconds))
                throw new ScriptError(
                    $"\"{path}\" did not appear within {AwayAllLimitSeconds} s of putting windows away"
                );
            if (Settled(WindowsOnTop.Top()) is { } window)
            {
                foreach (var step in PutAway(window))
                {
                    if (Scenes.Find(path) != null)
                        yield break;
                    yield return step;
                }
                continue;
            }
            yield return frame;
        }
    }

    private IEnumerable<int> AwayOne(double limitSeconds)
    {
        UIWindow? window = null;
        for (var frame = 0; window == null; frame++)
        {
            window = Settled(WindowsOnTop.Top());
            if (window != null)
                break;
            if (frame >= FramesIn(limitSeconds))
                throw new ScriptError($"no window came over the screen within {limitSeconds} s");
            yield return frame;
        }
        foreach (var frame in PutAway(window))
            yield return frame;
    }

    private IEnumerable<int> AwayAll()
    {
        var quiet = 0;
        for (var frame = 0; quiet < FramesIn(AwayQuietSeconds); frame++)
        {
            if (frame >= FramesIn(AwayAllLimitSeconds))
                throw new ScriptError(
                    $"windows still came, or the home screen still greeted the player, after {AwayAllLimitSeconds} s"
                );
            if (Settled(WindowsOnTop.Top()) is { } window)
            {
                quiet = 0;
                foreach (var step in PutAway(window))
                    yield return step;
                continue;
            }
            quiet = WindowsOnTop.Top() == null && !HomeStillGreets() ? quiet + 1 : 0;
            yield return frame;
        }
    }

    /// <summary>While the home screen's chain of greetings runs, another window may come.</summary>
    private static bool HomeStillGreets() =>
        Scenes.FindAll<UIDecorationMainControllerWorld>().Any(world => world.IsCheckingPopUp());

    private readonly Dictionary<UIWindow, int> topSince = [];
    private int awayFrames;

    /// <summary>The window, once it has been on top long enough for a player to read it.</summary>
    private UIWindow? Settled(UIWindow? window)
    {
        awayFrames++;
        if (window == null)
            return null;
        if (!topSince.TryGetValue(window, out var since))
            topSince[window] = since = awayFrames;
        return awayFrames - since >= FramesIn(AwaySettleSeconds) ? window : null;
    }

    /// <summary>
    /// Puts the window away by its way out, and again each time it is still there a moment later, as a player taps
    /// again a window that is not ready for the tap yet; fails once it has stayed too long.
    /// </summary>
    private IEnumerable<int> PutAway(UIWindow window)
    {
        topSince.Remove(window);
        var name = window.WindowName;
        if (WindowsOnTop.OffersNoButton(window))
        {
            for (var frame = 0; WindowsOnTop.IsShown(window); frame++)
            {
                if (frame >= FramesIn(AwayGoneSeconds))
                    throw new ScriptError($"the window {name} offers no button and did not go by itself");
                yield return frame;
            }
            yield break;
        }
        var how = "";
        for (var frame = 0; WindowsOnTop.IsShown(window); frame++)
        {
            if (frame >= FramesIn(AwayGoneSeconds))
                throw new ScriptError($"the window {name} was still open {AwayGoneSeconds} s after {how}");
            // Put away, the window asked whether to let it go: the player who put it away says yes.
            if (
                how.Length > 0
                && Settled(WindowsOnTop.Top()) is { } question
                && question != window
                && UIManager.Instance.BackKeyWindow() == question
                && WindowsOnTop.Yes(question) is { } yes
            )
            {
                foreach (var step in Deliver(() => TakeWayOut(yes)))
                    yield return step;
                continue;
            }
            if (frame % FramesIn(AwayAgainSeconds) == 0)
            {
                var way = WindowsOnTop.WayOut(window);
                // A window whose buttons cannot be pressed yet, as one shown while the home is still coming in, offers
                // its way out a moment later: a player waits for it.
                if (way == null && frame + FramesIn(AwayAgainSeconds) < FramesIn(AwayGoneSeconds))
                {
                    yield return frame;
                    continue;
                }
                if (way is not { } found)
                    throw new ScriptError(
                        $"the window {name} shows no close button, takes no back key and offers no single button"
                            + WindowsOnTop.WhatTakesItsButtons(window)
                    );
                how = found.How;
                foreach (var step in Deliver(() => TakeWayOut(found.Button)))
                    yield return step;
                continue;
            }
            yield return frame;
        }
    }

    private void TakeWayOut(Button? button)
    {
        if (button == null)
        {
            Queue.PressKey(Key.Escape);
            return;
        }
        var middle = button.Owner.ScreenBounds().Center;
        Queue.MovePointer(middle);
        Queue.PressPointer(middle);
        Queue.ReleasePointer(middle);
    }
}
