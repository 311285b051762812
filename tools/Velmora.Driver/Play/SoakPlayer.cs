using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Driver.Play;

/// <summary>
/// Taps at random, fast and without a plan, as a toddler or a cat would: mostly on the kitchen's devices, once or
/// twice in quick succession, sometimes anywhere on the screen, and sometimes on whatever button can be reached, so
/// that the pause menu, the end windows and a restart in place all get their share. The same seed taps the same.
/// Across the whole game it also drags and presses Escape, and taps the buttons of whatever screen is up.
/// </summary>
public sealed class SoakPlayer(InputQueue input, int seed, bool wholeGame = false)
{
    private const int DragFrames = 12;
    private const float MostDrag = 400;
    private const float LeastGap = 0.05f;
    private const float MostGap = 0.4f;
    private const float DoubleTapGap = 0.1f;
    private const string PausePath = "PauseButton";

    private readonly Random random = new(seed);

    /// <summary>Where the actions go: a game that starts again has a queue of its own.</summary>
    public InputQueue Input { get; set; } = input;
    private readonly List<Button> buttons = [];
    private float untilTap;
    private Vector2? secondTap;
    private bool wasPaused;
    private (Vector2 From, Vector2 By, int Frame)? drag;

    private const int Remembered = 12;

    private readonly Queue<string> lastTaps = new();

    public int Taps { get; private set; }

    public int Drags { get; private set; }

    public int Escapes { get; private set; }

    /// <summary>Taps, drags and Escapes together.</summary>
    public int Actions => Taps + Drags + Escapes;

    /// <summary>What the last few taps hit, the newest last, to tell how a level came to be stuck.</summary>
    public IEnumerable<string> LastTaps => lastTaps;

    /// <summary>Told of each tap, with the node that it hit.</summary>
    public Action<SceneObject?>? Tapped { get; set; }

    /// <summary>The times the level was paused while this played.</summary>
    public int Pauses { get; private set; }

    public void Frame(float seconds)
    {
        if (LevelPlayer.Session is { } session)
        {
            if (session.IsPause && !wasPaused)
                Pauses++;
            wasPaused = session.IsPause;
        }
        if (drag is var (from, by, frame))
        {
            DragOn(from, by, frame);
            return;
        }
        untilTap -= seconds;
        if (untilTap > 0)
            return;
        untilTap = LeastGap + (float)random.NextDouble() * (MostGap - LeastGap);
        if (secondTap is { } again)
        {
            secondTap = null;
            TapAt(again);
            untilTap = DoubleTapGap;
            return;
        }
        if (wholeGame && OtherThanTap())
            return;
        // Once the level is paused or over, only windows are left to tap, mostly on their buttons.
        var over = LevelPlayer.Session is { } level
            ? level.IsPause || level.lvCollection?.GameUICtr?.IsGameEnd == true
            : wholeGame;
        var roll = over ? 0.65 + random.NextDouble() * 0.34 : random.NextDouble();
        var point =
            roll < 0.65 ? OnDevice()
            : roll < 0.8 ? Anywhere()
            : roll < 0.99 ? OnButton(andPause: over)
            : Scenes.Find(PausePath)?.ScreenBounds().Center;
        point ??= Anywhere();
        TapAt(point.Value);
        if (random.NextDouble() < 0.15)
            secondTap = point;
    }

    /// <summary>Somewhere in one of the desk's tap areas.</summary>
    private Vector2? OnDevice()
    {
        if (LevelPlayer.Session?.lvCollection?.DeskCtr is not { ResponseAreas: { Count: > 0 } areas })
            return null;
        var bounds = areas[random.Next(areas.Count)].ScreenBounds();
        return new Vector2(
            bounds.X + (float)random.NextDouble() * bounds.Width,
            bounds.Y + (float)random.NextDouble() * bounds.Height
        );
    }

    private Vector2 Anywhere()
    {
        var screen = Screen.Bounds;
        return new Vector2(
            screen.X + (float)random.NextDouble() * screen.Width,
            screen.Y + (float)random.NextDouble() * screen.Height
        );
    }

    /// <summary>Whether some button on screen, or the hole of a guide's mask, can be pressed.</summary>
    public bool AnyButton() => GuideHole() != null || FindButtons(andPause: true) > 0;

    /// <summary>The middle of a guide's hole, when a tap there reaches its mask: only such a tap leads on.</summary>
    private static Vector2? GuideHole() =>
        CampaignPlayer.GuideHole() is ({ } middle, _) && HitTest.TopAt(middle)?.GetInParents<GuideMask>() != null
            ? middle
            : null;

    /// <summary>The middle of a button that a tap there would reach; the pause button only if asked.</summary>
    private Vector2? OnButton(bool andPause)
    {
        // A guide's mask lets nothing else be pressed; its hole is where a player is shown to tap.
        if (GuideHole() is { } hole)
            return hole;
        if (FindButtons(andPause) == 0)
            return null;
        // Half the time a button that plays on or again, so that restarts in place come up as often as leaving.
        var again = buttons.FindAll(button => button.Owner.Name is "RetryButton" or "__PlayButton");
        var from = again.Count > 0 && random.NextDouble() < 0.5 ? again : buttons;
        return from[random.Next(from.Count)].Owner.ScreenBounds().Center;
    }

    private int FindButtons(bool andPause)
    {
        buttons.Clear();
        foreach (var button in Scenes.FindAll<Button>())
        {
            var middle = button.Owner.ScreenBounds().Center;
            if (
                (andPause || button.Owner.Name != PausePath)
                && button.Interactable
                && Screen.Bounds.Contains(middle)
                && HitTest.Reaches(button.Owner, middle)
            )
                buttons.Add(button);
        }
        return buttons.Count;
    }

    /// <summary>Now and then a drag from a random point, or the back key, in place of a tap.</summary>
    private bool OtherThanTap()
    {
        var roll = random.NextDouble();
        if (roll < 0.04)
        {
            Remember("Escape");
            Input.PressKey(Key.Escape);
            Escapes++;
            return true;
        }
        if (roll >= 0.14)
            return false;
        var from = (LevelPlayer.Session == null ? OnButton(andPause: false) : null) ?? Anywhere();
        var by = new Vector2(
            ((float)random.NextDouble() * 2 - 1) * MostDrag,
            ((float)random.NextDouble() * 2 - 1) * MostDrag
        );
        Remember("drag " + (HitTest.TopAt(from)?.Path ?? "nothing"));
        Input.MovePointer(from);
        Input.PressPointer(from);
        drag = (from, by, 1);
        Drags++;
        return true;
    }

    private void DragOn(Vector2 from, Vector2 by, int frame)
    {
        var at = from + by * frame / DragFrames;
        if (frame < DragFrames)
        {
            Input.MovePointer(at);
            drag = (from, by, frame + 1);
            return;
        }
        Input.MovePointer(at);
        Input.ReleasePointer(at);
        drag = null;
    }

    private void Remember(string what)
    {
        if (lastTaps.Count == Remembered)
            lastTaps.Dequeue();
        lastTaps.Enqueue(what);
    }

    private void TapAt(Vector2 point)
    {
        var hit = HitTest.TopAt(point);
        Remember(hit?.Path ?? "nothing");
        Tapped?.Invoke(hit);
        Input.MovePointer(point);
        Input.PressPointer(point);
        Input.ReleasePointer(point);
        Taps++;
    }
}
