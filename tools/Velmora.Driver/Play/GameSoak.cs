using System.Collections.Concurrent;
using System.Globalization;
using Framework;
using Velmora.Client.UI;
using Velmora.Desktop.Hosting;
using Velmora.Desktop.Launch;
using Velmora.Driver.Hosting;
using Velmora.Driver.Scripts;
using Velmora.Engine;
using Velmora.Engine.UI;
using VelmSDK.Storage;

namespace Velmora.Driver.Play;

/// <summary>What a soak of the whole game came to, over all its seeds.</summary>
public sealed record GameSoakTally(
    int Seeds,
    int Taps,
    int Drags,
    int Escapes,
    int Starts,
    int Levels,
    int Stuck,
    int Faults,
    int ServerFaults = 0,
    int ServerRoutes = 0
)
{
    public int Actions => Taps + Drags + Escapes;

    public GameSoakTally Add(GameSoakTally other) =>
        new(
            Seeds + other.Seeds,
            Taps + other.Taps,
            Drags + other.Drags,
            Escapes + other.Escapes,
            Starts + other.Starts,
            Levels + other.Levels,
            Stuck + other.Stuck,
            Faults + other.Faults,
            ServerFaults + other.ServerFaults,
            Math.Max(ServerRoutes, other.ServerRoutes)
        );

    public override string ToString() =>
        $"game soak: {Actions} actions ({Taps} taps, {Drags} drags, {Escapes} escapes) over {Seeds} seeds, "
        + $"{Starts} starts, {Levels} levels entered, {Stuck} times without a way on, {Faults} faults"
        + (
            ServerFaults > 0
                ? $"; the server stopped, hung, answered garbage or answered slowly {ServerFaults} times, on {ServerRoutes} routes"
                : ""
        );
}

/// <summary>
/// Lets the soak player loose on the whole game, with the server's rotation of live events running: a new game is
/// taken into its first level as a new player gets there,
/// a game already in its data folder goes on from its save, and from then on every action is random, on whatever screen is up, the login, home, windows, map and levels alike.
/// A game that the player quits starts again on its save. It counts a fault for each problem in the log and for an
/// exception out of a frame, and a time without a way on whenever, for <see cref="WayOnSeconds"/>, no button could be
/// pressed and no level ran, and whenever a window stayed open through presses of its own close button that nothing
/// else came of (<see cref="DeafCloseButtons"/>).
/// </summary>
public static class GameSoak
{
    /// <summary>How long the screen may offer nothing to press, outside a running level, before it counts as stuck.</summary>
    public const double WayOnSeconds = 20;

    /// <summary>How often, in frames, the screen is searched for a button to press.</summary>
    private const int LookEvery = 30;

    /// <summary>How often, in frames, the save's version is told even when it has not changed.</summary>
    private const int TellEvery = 6;

    public static int Run(
        int firstSeed,
        int seeds,
        int actions,
        bool offline,
        TextWriter output,
        string? dataFolder = null,
        bool tellVersions = false,
        bool serverFaults = false
    )
    {
        var total = new GameSoakTally(0, 0, 0, 0, 0, 0, 0, 0);
        for (var seed = firstSeed; seed < firstSeed + seeds; seed++)
            total = total.Add(Play(seed, actions, offline, dataFolder, tellVersions ? output : null, serverFaults));
        output.WriteLine(total);
        return total.Stuck == 0 && total.Faults == 0 ? 0 : 1;
    }

    /// <param name="dataFolder">Where the game keeps its data; a fresh folder, removed afterwards, when none.</param>
    /// <param name="versions">
    /// Told, every tenth of a second and whenever the save changes, the seconds played and the save's version.
    /// </param>
    public static GameSoakTally Play(
        int seed,
        int actions,
        bool offline,
        string? dataFolder = null,
        TextWriter? versions = null,
        bool serverFaults = false
    )
    {
        using var watch = new ProblemWatch();
        // A folder that already holds a game goes on from its save, from the login on, as a player who comes back.
        var returning =
            dataFolder != null
            && Directory.Exists(dataFolder)
            && Directory.EnumerateFileSystemEntries(dataFolder).Any();
        RunSetup setup;
        try
        {
            setup = new RunSetup(
                dataFolder,
                seed,
                withServer: !offline,
                runsEventRotation: !offline,
                faultyLinkSeed: serverFaults ? seed : null
            );
        }
        catch (LaunchFailure refusal)
        {
            Console.Error.WriteLine(refusal.Message);
            return new GameSoakTally(1, 0, 0, 0, 0, 0, 0, 1);
        }
        using var claimed = setup;
        // The server runs its rotation of live events as the one that the game starts does; each seed begins at a
        // turn of its own, so that the seeds meet the events one after another.
        if (!returning)
            setup.Clock.Advance(RotationTurns.Of(seed));
        var (starts, levels, stuck, faults) = (1, 0, 0, 0);
        var (told, lastTold) = (0, 0UL);
        var stage = GameStart.Begin(setup.Options);
        var soak = new SoakPlayer(stage.InputQueue, seed, wholeGame: true);
        var closes = new DeafCloseButtons();
        var frames = 0;
        soak.Tapped = hit => closes.Tapped(hit, frames * IDrivenHost.FrameSeconds);
        try
        {
            var series = new LevelSeries(new HeadlessHost(stage, setup.Clock), versions == null ? null : Tell);
            if (!returning && !series.ReachFirstLevel(watch))
            {
                Console.Error.WriteLine($"seed {seed}: {series.Failure}");
                return new GameSoakTally(1, 0, 0, 0, starts, 0, 0, 1);
            }
            var host = new HeadlessHost(stage, setup.Clock);
            var failing = setup.Link == null ? null : new ServerFailures(setup.Link, seed);
            object? level = null;
            var (sinceWayOn, levelFrames) = (0, 0);
            while (soak.Actions < actions)
            {
                soak.Frame((float)IDrivenHost.FrameSeconds);
                failing?.Frame(IDrivenHost.FrameSeconds);
                try
                {
                    host.Step();
                }
                catch (Exception failure)
                {
                    Console.Error.WriteLine($"seed {seed}, after {soak.Actions} actions: {failure}");
                    faults++;
                    break;
                }
                while (watch.Take() is { } problem)
                {
                    Console.Error.WriteLine($"seed {seed}, after {soak.Actions} actions: {problem}");
                    faults++;
                }
                if (versions != null)
                    Tell();
                if (LevelPlayer.Session?.lvCollection is { } running && running != level)
                    (levels, levelFrames) = (levels + 1, 0);
                level = LevelPlayer.Session?.lvCollection;
                levelFrames++;
                if (stage.QuitRequested)
                {
                    // The player left the game; they come back to it, on the same save.
                    stage.Dispose();
                    stage = GameStart.Begin(setup.Options);
                    soak.Input = stage.InputQueue;
                    closes = new DeafCloseButtons();
                    host = new HeadlessHost(stage, setup.Clock);
                    (starts, sinceWayOn) = (starts + 1, 0);
                    continue;
                }
                if (++frames % LookEvery != 0)
                    continue;
                if (closes.Look(frames * IDrivenHost.FrameSeconds) is { } deaf)
                {
                    Console.Error.WriteLine(
                        $"seed {seed}, after {soak.Actions} actions: {deaf}; {Describe()}; the last actions: {string.Join(" > ", soak.LastTaps)}"
                    );
                    stuck++;
                }
                sinceWayOn = HasWayOn(soak, levelFrames * IDrivenHost.FrameSeconds) ? 0 : sinceWayOn + LookEvery;
                if (sinceWayOn * IDrivenHost.FrameSeconds < WayOnSeconds)
                    continue;
                Console.Error.WriteLine(
                    $"seed {seed}, after {soak.Actions} actions: nothing to press for {WayOnSeconds} s; "
                        + $"{Describe()}, the server {setup.Link?.Fault.ToString() ?? "as it is"}; the last actions: {string.Join(" > ", soak.LastTaps)}"
                );
                stuck++;
                sinceWayOn = 0;
            }
            if (setup.Link is { } link)
                Console.Error.WriteLine($"seed {seed}: {MetRoutes(link)}");
            return new GameSoakTally(
                1,
                soak.Taps,
                soak.Drags,
                soak.Escapes,
                starts,
                levels,
                stuck,
                faults,
                failing?.Failures ?? 0,
                setup.Link == null ? 0 : Enum.GetValues<LinkFault>().SelectMany(setup.Link.RoutesMet).Distinct().Count()
            );
        }
        finally
        {
            stage.Dispose();
        }

        void Tell()
        {
            var version = StorageManager.Instance.LocalVersion;
            if (++told % TellEvery != 0 && version == lastTold)
                return;
            lastTold = version;
            var played = (setup.Clock.GetUtcNow() - ScriptClock.Start).TotalSeconds;
            versions.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{played:0.000} {version}"));
        }
    }

    /// <summary>
    /// A level runs, not yet far past any level's length, the screen is still coming up, or some button, or a
    /// guide's hole, can be pressed; but never a home screen whose own buttons have gone with no window over it.
    /// </summary>
    internal static bool HasWayOn(SoakPlayer soak, double levelSeconds)
    {
        if (LevelPlayer.Session is { IsInit: true, IsPause: false, lvCollection.GameUICtr.IsGameEnd: false })
            return levelSeconds < LevelSeries.LevelLimitSeconds;
        return !CampaignPlayer.HomeLostItsButtons() && soak.AnyButton();
    }

    /// <summary>Each route that the failing server failed, with the faults it met.</summary>
    private static string MetRoutes(FaultyLink link)
    {
        var faults = new[] { LinkFault.Stopped, LinkFault.Hung, LinkFault.Garbage, LinkFault.Slow };
        var met = faults.SelectMany(fault => link.RoutesMet(fault).Select(route => (route, fault)));
        return "the server failed "
            + string.Join(
                ", ",
                met.GroupBy(pair => pair.route)
                    .OrderBy(group => group.Key, StringComparer.Ordinal)
                    .Select(group => $"{group.Key} ({string.Join(", ", group.Select(pair => pair.fault))})")
            );
    }

    private static string Describe() =>
        $"state {Main.Game?.CurrentState?.GetType().Name ?? "none"}, "
        + $"windows: {string.Join(", ", Scenes.FindAll<UIWindow>().Select(window => window.WindowName))}"
        + (WorldGuideManager.Instance is { IsRunning: true } guide ? $", the guide {guide.WorldGuideData} shows" : "")
        + (GlobalSystem<GuideSubSystem>.Instance?._currentConfig is { } row ? $", {TableGuide(row)}" : "");

    /// <summary>The table guide's row and where each of its targets stands: gone, hidden, covered or in reach.</summary>
    private static string TableGuide(VelmSDK.Config.TableGuide row)
    {
        var guides = GlobalSystem<GuideSubSystem>.Instance!;
        var types = row.targetTypes ?? [];
        var targets = types.Select(
            (type, i) =>
            {
                var param = row.targetParams is { } parameters && i < parameters.Length ? parameters[i] : "";
                var target = guides.GetTarget((GuideTargetType)type, param);
                var state = target switch
                {
                    null => "gone",
                    { ActiveInHierarchy: false } => "hidden",
                    _ when !HitTest.Reaches(target, target.ScreenBounds().Center) =>
                        $"covered by {HitTest.TopAt(target.ScreenBounds().Center)?.Path ?? "nothing"}",
                    _ => "in reach",
                };
                return $"{(GuideTargetType)type} {state}";
            }
        );
        return $"the table guide {row.guideId} points at {string.Join(", ", targets)}";
    }
}

/// <summary>
/// Now and then, for a few seconds, makes the server stop, hang, answer garbage or answer slowly, at random; and in
/// between, each route's second to fifth requests meet the four faults in turn, so that every route that the game
/// calls often enough meets each of them.
/// </summary>
internal sealed class ServerFailures
{
    private const double LeastSeconds = 2;
    private const double MostSeconds = 10;

    private static readonly LinkFault[] Turns =
    [
        LinkFault.None,
        LinkFault.Stopped,
        LinkFault.Hung,
        LinkFault.Garbage,
        LinkFault.Slow,
    ];

    private readonly FaultyLink link;
    private readonly Random random;
    private readonly ConcurrentDictionary<string, int> calls = new();
    private double untilChange = MostSeconds;
    private int failures;

    public ServerFailures(FaultyLink link, int seed)
    {
        (this.link, random) = (link, new Random(seed));
        link.RouteFault = route =>
        {
            var call = calls.AddOrUpdate(route, 1, (_, count) => count + 1);
            var fault = call <= Turns.Length ? Turns[call - 1] : LinkFault.None;
            if (fault != LinkFault.None)
                Interlocked.Increment(ref failures);
            return fault;
        };
    }

    /// <summary>How many times the server failed, as a whole or on one route.</summary>
    public int Failures => failures;

    public void Frame(double seconds)
    {
        untilChange -= seconds;
        if (untilChange > 0)
            return;
        untilChange = LeastSeconds + random.NextDouble() * (MostSeconds - LeastSeconds);
        // Half the time the server is well again between its failures.
        link.Fault =
            link.Fault != LinkFault.None || random.Next(2) == 0
                ? LinkFault.None
                : (LinkFault)random.Next((int)LinkFault.Stopped, (int)LinkFault.Slow + 1);
        if (link.Fault != LinkFault.None)
            Interlocked.Increment(ref failures);
    }
}
