using System.Globalization;
using System.Text.RegularExpressions;
using Velmora.Client.UI;
using Velmora.Driver.Hosting;
using Velmora.Driver.Play;
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.Text;
using Velmora.Engine.UI;

namespace Velmora.Driver.Scripts;

/// <summary>
/// Plays a script against a host. It is a series of frames: the host steps one for each that the runner yields,
/// so the same runner serves a headless run and a window.
/// </summary>
public sealed partial class ScriptRunner(
    IDrivenHost host,
    IReadOnlyList<ScriptLine> lines,
    ProblemWatch watch,
    TextWriter output
)
{
    private const double WaitLimitSeconds = 30;
    private const double CookLimitSeconds = 600;
    private const int DragFrames = 12;
    private const int RevealNotches = 120;
    private const double RevealRestLimitSeconds = 10;

    /// <summary>The run's seed, which a new player's mistakes follow.</summary>
    public int Seed { get; init; } = 1;

    // How often a long step looks at the screen for a text key shown as it stands.
    private const int FramesBetweenTextChecks = 30;

    /// <summary>Why the run failed, once it has.</summary>
    public string? Failure { get; private set; }

    /// <summary>Whether the script has come to its last step, which may end the game.</summary>
    public bool OnLastLine
    {
        get => onLastLine || Live?.Ended == true;
        private set => onLastLine = value;
    }

    private bool onLastLine;

    /// <summary>Steps that come as they are typed, after the script's own lines; none for a script read whole.</summary>
    public LiveScript? Live { get; init; }

    private InputQueue Queue => host.Stage.InputQueue;

    /// <summary>Plays the script. The host steps a frame after each item, and stops when there are no more.</summary>
    public IEnumerable<int> Frames()
    {
        // The script begins where a player does: at the first frame shown, laid out and started.
        yield return 0;
        if (watch.Take() is { } early)
        {
            Failure = $"as the game started: {early}";
            yield break;
        }
        foreach (var line in lines)
        {
            OnLastLine = Live == null && line == lines[^1];
            foreach (var frame in Checked(line))
                yield return frame;
            if (Failure != null || host.Stage.QuitRequested)
                yield break;
        }
        if (Live == null)
            yield break;
        // Steps typed while the window plays: the game goes on between them, as it does for a player who looks.
        while (!Live.Ended)
        {
            if (!Live.TryNext(out var line))
            {
                if (host.Stage.QuitRequested)
                {
                    Failure = "the game quit before the script's end";
                    yield break;
                }
                yield return 0;
                continue;
            }
            foreach (var frame in Checked(line))
                yield return frame;
            if (Failure != null || host.Stage.QuitRequested)
                yield break;
        }
    }

    /// <summary>
    /// The frames of one step, with the checks that follow each: a fault, a bare text key or a dead button on the
    /// screen fails the run, as does the game quitting before the script's last step.
    /// </summary>
    private IEnumerable<int> Checked(ScriptLine line)
    {
        using var steps = Lazily(line).GetEnumerator();
        for (var frame = 0; ; frame++)
        {
            bool more;
            try
            {
                more = steps.MoveNext();
            }
            catch (ScriptError error)
            {
                // Typed by hand, a step that cannot be done is a slip to name, not the end of the game being played.
                if (Live != null)
                    Live.PassOver($"{line}: {error.Message}");
                else
                    Failure = $"{line}: {error.Message}";
                yield break;
            }
            if (watch.Take() is { } problem)
            {
                Failure = $"{line}: {problem}";
                yield break;
            }
            if ((!more || frame % FramesBetweenTextChecks == 0) && BareKeyOnScreen() is { } bare)
            {
                Failure = $"{line}: {bare}";
                yield break;
            }
            if (frame % FramesBetweenTextChecks == 0 && DeadButtonOnScreen() is { } dead)
            {
                Failure = $"{line}: {dead}";
                yield break;
            }
            if (!more)
                yield break;
            // A game that quits closes its window; only a script's last step may end it so.
            if (host.Stage.QuitRequested)
            {
                if (!OnLastLine && !(Live?.Ended ?? false))
                    Failure = $"{line}: the game quit before the script's end";
                yield break;
            }
            yield return line.Number;
        }
    }

    /// <summary>The step's frames, with its checks made on the first of them, where their failure is caught.</summary>
    private IEnumerable<int> Lazily(ScriptLine line)
    {
        foreach (var frame in Play(line))
            yield return frame;
    }

    private readonly HashSet<Button> deadBefore = [];

    /// <summary>
    /// A button that a tap reaches and that nothing answers, at this look and the one before, so that one bound a
    /// moment after it shows is not taken for dead: a dead end for a player, however the game got there.
    /// </summary>
    private string? DeadButtonOnScreen()
    {
        string? found = null;
        var dead = Shots.DeadButtons.FindButtons();
        foreach (var button in dead)
        {
            if (deadBefore.Contains(button) && HitTest.Reaches(button.Owner, button.Owner.ScreenBounds().Center))
                found ??= $"the button {button.Owner.Path} does nothing";
        }
        deadBefore.Clear();
        deadBefore.UnionWith(dead);
        return found;
    }

    // Words that no table held show their key instead: a fault of ours, however the game got there.
    private static string? BareKeyOnScreen() =>
        Scenes.FindAll<Label>().FirstOrDefault(label => TextKey.IsMatch(label.Text)) is { } label
            ? $"{label.Owner.Path} shows the text key \"{label.Text}\" instead of its words"
            : null;

    [GeneratedRegex("^UI_[A-Za-z0-9_]+$")]
    private static partial Regex TextKey { get; }

    private static string Describe(SceneObject? node) => node?.Path ?? "nothing that takes the pointer";

    private static SceneObject Find(string path) =>
        Scenes.Find(path) ?? throw new ScriptError($"no active node is at \"{path}\"");

    private IEnumerable<int> Play(ScriptLine line) =>
        line.Step switch
        {
            "run" => Frames(FramesIn(Script.Seconds(line))),
            "skip" => Skip(Script.Seconds(line)),
            "wait" => Wait(line.Rest),
            "tap" => Tap(line),
            "drag" => Drag(line),
            "reveal" => Reveal(line.Rest),
            "press" => Press(line),
            "release" => Deliver(() => Queue.ReleasePointer(Input.PointerPosition)),
            "type" => Deliver(() => Queue.Type(line.Rest)),
            "key" => PressKey(line.Rest),
            "text" => Text(line.Rest),
            "tree" => Tree(),
            "opened" => Opened(),
            "shot" => Shot(line.Rest),
            "cook" => Cook(line.Rest),
            "serve" => ServeOne(line.Rest),
            "level" => Level(line.Rest),
            "dead" => Dead(),
            "campaign" => Campaign(line.Rest, null),
            "newcomer" => Campaign(line.Rest, new NewcomerHabits(Seed)),
            "pictures" => Pictures(line.Rest),
            "away" => Away(line.Rest),
            "kill" => Kill(),
            "wallet" => Wallet(),
            "link" => Link(line.Rest),
            _ => throw new ScriptError("no such step"),
        };

    /// <summary>Plays the running level to its end with real taps, at most two a second, and says how it went.</summary>
    private IEnumerable<int> Cook(string rest)
    {
        if (TruckPlayer.Game != null)
            return Serve(rest);
        return CookLevel(rest);
    }

    /// <summary>Plays the running truck level to its end with real taps, at most two a second.</summary>
    private IEnumerable<int> Serve(string rest)
    {
        var limited = rest.Length > 0;
        var seconds = limited ? Script.Seconds(new ScriptLine(0, "cook", rest)) : CookLimitSeconds;
        var player = new TruckPlayer(Queue);
        var number = Gameplay.CrazyTruck.CrazyTruckManager.Instance.GetCompleteLevelCount() + 1;
        for (var frame = 0; !TruckPlayer.IsOver; frame++)
        {
            if (frame >= FramesIn(seconds))
            {
                if (!limited)
                    throw new ScriptError($"the truck level did not end within {CookLimitSeconds} s");
                output.WriteLine($"truck level {number} still running after {seconds} s and {player.Taps} taps");
                yield break;
            }
            player.Frame((float)IDrivenHost.FrameSeconds);
            yield return frame;
        }
        var won =
            Gameplay.CrazyTruck.CrazyTruckManager.Instance.RecentGameResult?.result
            == Gameplay.CrazyTruck.JudgeEventType.GameSuccess;
        output.WriteLine($"truck level {number} {(won ? "won" : "lost")} with {player.Taps} taps");
    }

    /// <summary>
    /// One real tap in a truck level, on a food that the head customer asks for ("right") or does not ("wrong"),
    /// once the bubble shows; then it plays until the window's answer is over and says what the model made of it.
    /// </summary>
    private IEnumerable<int> ServeOne(string rest)
    {
        if (rest is not ("right" or "wrong"))
            throw new ScriptError("expected right or wrong");
        var player = new TruckPlayer(Queue);
        for (var frame = 0; !player.TapOne(rest == "right"); frame++)
        {
            if (frame >= FramesIn(30))
                throw new ScriptError($"no {rest} food could be tapped within 30 s");
            yield return frame;
        }
        for (var frame = 0; frame < FramesIn(0.2) || Velmora.CrazyTruckGameUIController.Animating; frame++)
            yield return frame;
        output.WriteLine(TruckPlayer.Describe());
    }

    private IEnumerable<int> CookLevel(string rest)
    {
        if (LevelPlayer.Session is not { } session)
            throw new ScriptError("no level is running");
        // With a time given, the player stops then, whether or not the level is over.
        var limited = rest.Length > 0;
        var seconds = limited ? Script.Seconds(new ScriptLine(0, "cook", rest)) : CookLimitSeconds;
        var player = new LevelPlayer(Queue);
        var level = session.lvCollection!;
        var frame = 0;
        // A lost level that its Retry starts over in place still shows its last end until its first frame of play,
        // once the targets have shown: the step waits for that rather than report the old end.
        for (var waited = 0; level.GameUICtr?.IsGameEnd == true; waited++)
        {
            if (waited >= FramesIn(LevelSeries.StartLimitSeconds))
                throw new ScriptError(
                    $"level {level.LevelId} had ended and did not start again within {LevelSeries.StartLimitSeconds} s"
                );
            yield return waited;
        }
        while (level.GameUICtr?.IsGameEnd != true)
        {
            if (frame >= FramesIn(seconds))
            {
                if (!limited)
                    throw new ScriptError($"the level did not end within {CookLimitSeconds} s");
                output.WriteLine($"level {level.LevelId} still running after {seconds} s and {player.Taps} taps");
                yield break;
            }
            player.Frame((float)IDrivenHost.FrameSeconds);
            yield return frame++;
        }
        output.WriteLine(
            $"level {level.LevelId} {(level.LevelResult.IsSuccess ? "won" : "lost")} with {player.Taps} taps"
        );
    }

    /// <summary>
    /// Enters a level as the level map does, as a player who has just reached it, with the wins on the way in the
    /// save when asked, and waits for play.
    /// </summary>
    private IEnumerable<int> Level(string rest)
    {
        var args = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (
            args.Length is < 1 or > 2
            || !int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var levelId)
        )
            throw new ScriptError("expected a level id, and maybe \"wins\"");
        if (args.Length == 2 && args[1] != "wins")
            throw new ScriptError($"expected \"wins\" after the level id, not \"{args[1]}\"");
        var levels = LevelSeries.AllLevels();
        if (levels.Count == 0)
            throw new ScriptError("the game has not loaded its levels yet: play on to the home, or a campaign, first");
        if (!levels.Contains(levelId))
            throw new ScriptError($"no restaurant has level {levelId}");
        LevelSeries.Begin(host.Stage, levelId, wins: args.Length == 2);
        for (var frame = 0; !LevelSeries.IsPlaying(levelId); frame++)
        {
            if (frame >= FramesIn(LevelSeries.StartLimitSeconds))
                throw new ScriptError($"level {levelId} did not start within {LevelSeries.StartLimitSeconds} s");
            yield return frame;
        }
    }

    /// <summary>Where the campaign leaves a picture of each window the first time it shows, if anywhere.</summary>
    private string? picturesFolder;
    private int picturesTaken;

    private IEnumerable<int> Pictures(string rest)
    {
        if (rest.Length == 0)
            throw new ScriptError("expected a folder");
        picturesFolder = Directory.CreateDirectory(Path.GetFullPath(rest)).FullName;
        yield break;
    }

    private void PictureOf(string window)
    {
        var name = $"{++picturesTaken:000}-{window.Replace('/', '-')}.png";
        File.WriteAllBytes(Path.Combine(picturesFolder!, name), host.Capture().EncodePngQuickly());
    }

    /// <summary>The longest the campaign goes on with nothing to press and no level running.</summary>
    private const double CampaignIdleSeconds = 120;

    /// <summary>
    /// Plays on as a player from a new save or wherever the game is, taking only what the game pays, until a level
    /// of the restaurant MAP runs (one of LEVEL or later, when given), or the player finds nothing to do; says how
    /// far it got and, when stuck, why.
    /// </summary>
    private IEnumerable<int> Campaign(string rest, NewcomerHabits? newcomer)
    {
        var args = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (
            args.Length is < 1 or > 2
            || !int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var mapId)
        )
            throw new ScriptError("expected the id of the restaurant to reach, and maybe the level");
        var fromLevel = 0;
        if (
            args.Length == 2
            && (
                !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out fromLevel)
                || fromLevel / 1000 != mapId
            )
        )
            throw new ScriptError($"expected a level of restaurant {mapId}");
        if (CampaignPlayer.Passed == 0 && LevelPlayer.Session?.lvCollection == null)
        {
            var road = new FirstLevelRoad(host, watch);
            foreach (var frame in road.Frames())
                yield return frame;
            if (road.Failure != null)
                throw new ScriptError(road.Failure);
        }
        var player = new CampaignPlayer(Queue, output, picturesFolder == null ? null : PictureOf, newcomer);
        for (var frame = 0; ; frame++)
        {
            if (
                LevelPlayer.Session?.lvCollection is { } level
                && level.LevelId / 1000 == mapId
                && level.LevelId >= fromLevel
            )
            {
                output.WriteLine($"reached level {level.LevelId} of restaurant {mapId}; {CampaignPlayer.Purse}");
                yield break;
            }
            if (player.Stuck is { } stuck)
            {
                File.WriteAllBytes(Path.GetFullPath("campaign-stuck.png"), host.Capture().EncodePngQuickly());
                throw new ScriptError(
                    $"stuck after {player.Played.Count} levels: {stuck}; last {player.LastTap}; a picture of it is in campaign-stuck.png"
                );
            }
            if (player.IdleSeconds >= CampaignIdleSeconds)
            {
                // Where the player stopped, as it saw it.
                File.WriteAllBytes(Path.GetFullPath("campaign-stuck.png"), host.Capture().EncodePngQuickly());
                throw new ScriptError(
                    $"stuck for {CampaignIdleSeconds} s after {player.Played.Count} levels ({CampaignPlayer.Purse}); "
                        + $"last tap {player.LastTap}; reachable: {CampaignPlayer.Offered()}; windows: "
                        + string.Join(", ", Scenes.FindAll<UIWindow>().Select(window => window.WindowName))
                        + "; a picture of it is in campaign-stuck.png"
                );
            }
            player.Frame((float)IDrivenHost.FrameSeconds);
            yield return frame;
        }
    }

    private static int FramesIn(double seconds) => (int)Math.Round(seconds / IDrivenHost.FrameSeconds);

    private static IEnumerable<int> Frames(int count)
    {
        for (var i = 0; i < count; i++)
            yield return i;
    }

    private IEnumerable<int> Skip(double seconds)
    {
        host.Clock.Advance(TimeSpan.FromSeconds(seconds));
        yield break;
    }

    private IEnumerable<int> Wait(string path)
    {
        for (var frame = 0; Scenes.Find(path) == null && DrawnControl(path) == null; frame++)
        {
            if (frame >= FramesIn(WaitLimitSeconds))
                throw new ScriptError($"\"{path}\" did not appear within {WaitLimitSeconds} s");
            yield return frame;
        }
    }

    /// <summary>Queues input, and runs frames until the game has taken all of it.</summary>
    private IEnumerable<int> Deliver(Action queue)
    {
        queue();
        var frame = 0;
        do yield return frame++;
        while (!Queue.IsEmpty);
    }

    private IEnumerable<int> Tap(ScriptLine line)
    {
        var point = TargetOf(line.Rest);
        return Deliver(() =>
        {
            Queue.MovePointer(point);
            Queue.PressPointer(point);
            Queue.ReleasePointer(point);
        });
    }

    /// <summary>Presses the pointer on the node or point and holds it there until a later release.</summary>
    private IEnumerable<int> Press(ScriptLine line)
    {
        var point = TargetOf(line.Rest);
        return Deliver(() =>
        {
            Queue.MovePointer(point);
            Queue.PressPointer(point);
        });
    }

    private IEnumerable<int> Drag(ScriptLine line)
    {
        var words = line.Rest.Split(' ');
        if (words.Length < 3 || !Script.TryNumber(words[^2], out var dx) || !Script.TryNumber(words[^1], out var dy))
            throw new ScriptError("expected a path and two distances: drag PATH DX DY");
        var start = TargetOf(string.Join(' ', words[..^2]));
        foreach (var frame in Deliver(() => Queue.PressPointer(start)))
            yield return frame;
        for (var i = 1; i <= DragFrames; i++)
        {
            var at = start + new Vector2(dx, dy) * i / DragFrames;
            foreach (var frame in Deliver(() => Queue.MovePointer(at)))
                yield return frame;
        }
        foreach (var frame in Deliver(() => Queue.ReleasePointer(start + new Vector2(dx, dy))))
            yield return frame;
    }

    /// <summary>
    /// Turns the wheel over the scrolling list that holds the node, a notch at a time, as a player looks for an entry,
    /// until, with the list at rest, the node's middle shows within what the list shows and nothing covers it.
    /// </summary>
    private IEnumerable<int> Reveal(string path)
    {
        var node = Find(path);
        var list =
            node.Parent?.GetInParents<ScrollView>() ?? throw new ScriptError($"\"{path}\" is in no list that scrolls");
        for (var notch = 0; ; notch++)
        {
            // A player judges where the list stops, not what passes by on its way there.
            for (var frame = 0; !list.IsAtRest; frame++)
            {
                if (frame >= FramesIn(RevealRestLimitSeconds))
                    throw new ScriptError($"the list that holds \"{path}\" did not come to rest");
                yield return frame;
            }
            var view = Shown(node, list);
            var middle = node.ScreenBounds().Center;
            if (view.Contains(middle) && HitTest.Reaches(node, middle))
                yield break;
            if (notch >= RevealNotches)
                throw new ScriptError($"\"{path}\" did not come into view within {RevealNotches} notches of the wheel");
            // The wheel's turn away from the player shows what lies above, or in a row that moves only sideways
            // what lies to the left; a node that shows but is covered near an edge is turned further in.
            var toward = list is { Horizontal: true, Vertical: false }
                ? (middle.X < view.Center.X ? 1 : -1)
                : (middle.Y > view.Center.Y ? 1 : -1);
            foreach (var frame in Deliver(() => Queue.MovePointer(view.Center)))
                yield return frame;
            foreach (var frame in Deliver(() => Queue.TurnWheel(new Vector2(0, toward))))
                yield return frame;
        }
    }

    /// <summary>
    /// The part of the screen where a list shows the node: its viewport, cut by every mask above the node and by the
    /// screen's edges.
    /// </summary>
    private static Rect Shown(SceneObject node, ScrollView list)
    {
        var shown = (list.Viewport ?? list.Owner).ScreenBounds().Intersect(Screen.Bounds);
        for (var above = node.Parent; above != null; above = above.Parent)
        {
            if (above.Get<RectMask>() is { IsLive: true })
                shown = shown.Intersect(above.ScreenBounds());
        }
        return shown;
    }

    /// <summary>
    /// The point of the screen that a tap on "X Y" or on a node goes to: the middle of the node, which must be on
    /// screen and not covered by anything that takes the pointer.
    /// </summary>
    private static Vector2 TargetOf(string target)
    {
        var words = target.Split(' ');
        if (words.Length == 2 && Script.TryNumber(words[0], out var x) && Script.TryNumber(words[1], out var y))
        {
            var point = new Vector2(x, y);
            return Screen.Bounds.Contains(point) ? point : throw new ScriptError($"{point} is off screen");
        }

        if (Scenes.Find(target) == null && DrawnControl(target) is { } drawn)
            return Reached(target, drawn.Surface.Owner, drawn.Control.Rect.Center);
        var node = Find(target);
        if (DeviceArea(node) is { } area)
            return Reached(target, area);
        // A text with links is tapped on its first link, as a player who follows it would.
        var middle = node.Get<Label>()?.FirstLinkArea() is { } link
            ? node.LocalToScreen(link.Center)
            : node.ScreenBounds().Center;
        if (!Screen.Bounds.Contains(middle))
            throw new ScriptError($"\"{target}\" is off screen, at {middle}");
        if (!HitTest.Reaches(node, middle) && !InGuideHole(middle))
            throw new ScriptError($"\"{target}\" is covered by {Describe(HitTest.TopAt(middle))}");
        // A tap that nothing answers is a dead end for a player, as a missing picture is.
        if (node.Get<Button>() is { } button && Shots.DeadButtons.IsDead(button))
            throw new ScriptError($"the button {node.Path} does nothing");
        return middle;
    }

    /// <summary>
    /// Whether the point lies in the hole of the guide's mask that takes it: the guide hears a tap there as one on the
    /// node that it points at.
    /// </summary>
    private static bool InGuideHole(Vector2 point) =>
        HitTest.TopAt(point)?.GetInParents<GuideMask>() is { } mask && mask.IsTouchMask(point, out _);

    /// <summary>
    /// The tap area of a device of the running level's desk, such as "map1/EggPan1": the level hears taps by the
    /// areas, which take no pointer of their own, so a tap goes to the area's middle as the driver's cook taps. The
    /// bin, "map1/Dustbin", is as big as its own tap area.
    /// </summary>
    private static SceneObject? DeviceArea(SceneObject node)
    {
        if (LevelPlayer.Session?.lvCollection?.DeskCtr is not { } desk)
            return null;
        if (node == desk.DustbinTS)
            return node;
        foreach (var area in desk.ResponseAreas)
        {
            if (desk.ResponseMap.GetValueOrDefault(area.Name) is { } device && device.Owner == node)
                return area;
        }
        return null;
    }

    /// <summary>A tap area's middle, on screen and under nothing that takes the pointer but a guide's hole.</summary>
    private static Vector2 Reached(string target, SceneObject area)
    {
        var middle = area.ScreenBounds().Center;
        if (!Screen.Bounds.Contains(middle))
            throw new ScriptError($"\"{target}\" is off screen, at {middle}");
        if (HitTest.TopAt(middle) is { } cover && !InGuideHole(middle))
            throw new ScriptError($"\"{target}\" is covered by {Describe(cover)}");
        return middle;
    }

    private static Vector2 Reached(string target, SceneObject owner, Vector2 middle)
    {
        if (!Screen.Bounds.Contains(middle))
            throw new ScriptError($"\"{target}\" is off screen, at {middle}");
        if (!HitTest.Reaches(owner, middle))
            throw new ScriptError($"\"{target}\" is covered by {Describe(HitTest.TopAt(middle))}");
        return middle;
    }

    /// <summary>A control of the given name that an immediate-mode surface shows now, for steps that name no node.</summary>
    private static (ImmediateGui Surface, GuiControl Control)? DrawnControl(string name)
    {
        foreach (var surface in Scenes.FindAll<ImmediateGui>())
        {
            if (surface.IsLive && surface.FindControl(name) is { } control)
                return (surface, control);
        }
        return null;
    }

    private IEnumerable<int> PressKey(string name)
    {
        if (!Enum.TryParse<Key>(name, ignoreCase: true, out var key) || !Enum.IsDefined(key))
            throw new ScriptError(
                $"no key is called \"{name}\"; the keys are {string.Join(", ", Enum.GetNames<Key>())}"
            );
        return Deliver(() => Queue.PressKey(key));
    }

    private IEnumerable<int> Text(string path)
    {
        if (Scenes.Find(path) == null && DrawnControl(path) is { } drawn)
        {
            output.WriteLine(drawn.Control.Text);
            yield break;
        }
        var node = Find(path);
        var label =
            node.Get<Label>() ?? node.GetInChildren<Label>() ?? throw new ScriptError($"\"{path}\" shows no text");
        output.WriteLine(label.Text);
        yield break;
    }

    /// <summary>
    /// Prints what the save holds, whatever the screen shows: "wallet coins C diamonds D pending P energy E", P being
    /// the purchases that the store has taken and the game has not granted yet.
    /// </summary>
    private IEnumerable<int> Wallet()
    {
        var wallet =
            Framework.GlobalSystem<Gameplay.UserData>.Instance ?? throw new ScriptError("the game has no wallet yet");
        output.WriteLine(
            string.Create(
                CultureInfo.InvariantCulture,
                $"wallet coins {wallet.GetRes(Gameplay.UserData.ResourceId.Coin)} "
                    + $"diamonds {wallet.GetRes(Gameplay.UserData.ResourceId.Diamond)} "
                    + $"pending {Velmora.Client.Shop.StoreLedger.Pending().Count} "
                    + $"energy {wallet.GetRes(Gameplay.UserData.ResourceId.Energy)}"
            )
        );
        yield break;
    }

    /// <summary>Opens the running game with a link, as the machine does when the player follows one.</summary>
    private IEnumerable<int> Link(string rest)
    {
        if (!Uri.TryCreate(rest, UriKind.Absolute, out var link))
            throw new ScriptError("expected a whole link, such as velmora://open?route=coupon&couponId=A1");
        Velmora.Client.Platform.DeepLinking.Instance.Activate(link);
        yield return 0;
    }

    /// <summary>Prints every address that the game has handed to the browser so far, oldest first.</summary>
    private IEnumerable<int> Opened()
    {
        if (Stage.Current.Options.Machine is SimulatedSystem machine)
        {
            foreach (var address in machine.OpenedAddresses)
                output.WriteLine($"opened {address}");
        }
        yield break;
    }

    /// <summary>
    /// Ends the process at once, between two frames, as a crash or a pulled plug would: no frame more, nothing saved
    /// on the way out. What the script printed before is out first.
    /// </summary>
    private IEnumerable<int> Kill()
    {
        output.Flush();
        Console.Out.Flush();
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        self.Kill();
        yield break;
    }

    private IEnumerable<int> Tree()
    {
        foreach (var root in Scenes.Roots)
            Print(root, depth: 0);
        yield break;
    }

    private void Print(SceneObject node, int depth)
    {
        var text = node.Get<Label>() is { } label ? $" \"{label.Text}\"" : "";
        var inactive = node.ActiveSelf ? "" : " (inactive)";
        output.WriteLine($"{new string(' ', depth * 2)}{node.Name}{text}{inactive}");
        if (node.Get<ImmediateGui>() is { IsLive: true } surface)
            PrintControls(surface, depth + 1);
        foreach (var child in node.Children)
            Print(child, depth + 1);
    }

    /// <summary>What an immediate-mode surface shows, a control a line: its kind, name, text and place, y up.</summary>
    private void PrintControls(ImmediateGui surface, int depth)
    {
        foreach (var control in surface.Controls)
        {
            if (control.Rect.IsEmpty || control.Kind == GuiControlKinds.Space)
                continue;
            var name = control.Name == control.Text ? "" : $" {control.Name}";
            var at = FormattableString.Invariant(
                $"{control.Rect.X:0},{control.Rect.Y:0} {control.Rect.Width:0}x{control.Rect.Height:0}"
            );
            output.WriteLine($"{new string(' ', depth * 2)}[{control.Kind}{name}] \"{control.Text}\" {at}");
        }
    }

    private IEnumerable<int> Dead()
    {
        foreach (var path in Shots.DeadButtons.Find())
            output.WriteLine($"the button {path} does nothing");
        yield break;
    }

    private IEnumerable<int> Shot(string file)
    {
        if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new ScriptError("expected the name of a .png file");
        var path = Path.GetFullPath(file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, host.Capture().EncodePngQuickly());
        yield break;
    }
}
