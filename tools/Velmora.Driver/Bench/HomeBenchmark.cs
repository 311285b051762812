using System.Diagnostics;
using System.Reflection;
using Velmora.Client.Ads.Offers;
using Velmora.Client.Events;
using Velmora.Client.Home;
using Velmora.Client.Modes.NoDieChallenge;
using Velmora.Client.Shop;
using Velmora.Client.UI;
using Velmora.Client.Views;
using Velmora.Desktop.Hosting;
using Velmora.Driver.Hosting;
using Velmora.Driver.Play;
using Velmora.Driver.Scripts;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Platform;
using Velmora.Server;
using Velmora.Server.Operator;

namespace Velmora.Driver.Bench;

/// <summary>
/// The home screen, headless in a process of its own, while the server runs its rotation of events and offers and
/// more events beside it: the road from a new save into the first level, its win and the way back home is played by
/// script, and the peak resident memory of the process so far is taken there; then the road goes on to a save far
/// enough on that the home screen's event column is full, and there the median bytes that an idle frame allocates and
/// the time that each of a set of windows takes from the call that opens it to the end of the first frame that draws
/// it are measured, and the slowest of the frames that follow while it pops in.
/// </summary>
public static class HomeBenchmark
{
    /// <summary>The driver's command that plays the road and measures, in a process of its own.</summary>
    public const string CommandName = "home-once";

    /// <summary>
    /// From the first level, which the first level's road has entered, to its win and back home, where the greetings
    /// and notices that the events and offers bring are put away.
    /// </summary>
    private const string BackHome = """
        cook 120
        wait NextButton
        run 1
        tap NextButton
        wait UIMainGroup
        run 5
        away all
        run 2
        """;

    /// <summary>
    /// On from that home screen to a save far enough on that every event's button may show: the grill's first level,
    /// as a player who has just reached it and has won each level on the way, won, the advert between levels that
    /// such a player meets, and the way back home, where the events' greetings are put away.
    /// </summary>
    private const string OnToAFarSave = """
        level 4011 wins
        cook
        wait UILevelCompleted/LevelCompletedUI/Button/NextButtonVideo
        run 1
        tap UILevelCompleted/LevelCompletedUI/Button/NextButtonVideo
        wait AdCard/Top/Close
        run 15
        away all
        run 3
        """;

    /// <summary>
    /// The events that run beside the rotation's own, each scheduled by the server's operator with the config that the
    /// rotation gives its kind, so that the home screen's event column holds more buttons than it has room for.
    /// </summary>
    private static readonly string[] MoreEvents =
    [
        "OPS_EVENT_TYPE_WIN_STREAK",
        "OPS_EVENT_TYPE_MYSTERY_BOX",
        "OPS_EVENT_TYPE_NEW_PIGGY_BANK",
        "OPS_EVENT_TYPE_DELICIOUS_BOX",
        "OPS_EVENT_TYPE_SUMMER_CHALLENGE",
        "OPS_EVENT_TYPE_SWEETPARTY",
        "OPS_EVENT_TYPE_HAPPY_SHOPPING",
        "OPS_EVENT_TYPE_TIME_LIMIT_PASS",
        "OPS_EVENT_TYPE_FOOD_ADVENTURE",
        "OPS_EVENT_TYPE_NO_DIE_CHALLENGE",
    ];

    /// <summary>The option of <see cref="CommandName"/> that plays the road in a real window.</summary>
    public const string WindowOption = "--window";

    private const int IdleFrames = 600;

    /// <summary>How many of the slowest windows the bench splits into the parts of their opening.</summary>
    private const int SlowestSplit = 12;

    /// <summary>After a window closes, for its close to play out and the frame to be idle again.</summary>
    private const int FramesBetweenWindows = 30;

    /// <summary>
    /// The frames after a window's first that are measured too, with the window open, for its pop-in to play out:
    /// what an opening leaves to its next frames must not drop one either.
    /// </summary>
    private const int FramesAfterOpening = 20;

    /// <summary>
    /// The windows that a player opens from the home screen, and the messages, notices and pop-ups that come up over
    /// it, each opened with no arguments, as its button or its first showing does: those of the shop and its offers,
    /// of the events and of the modes among them. Every other window of the window manager's registry follows them,
    /// opened by its path; see <see cref="AllWindows"/>.
    /// </summary>
    private static readonly (string Path, Func<UIWindow?> Open)[] Windows =
    [
        Home(UINameConst.Settings),
        Home(UINameConst.WorldMap),
        Home(UINameConst.UIBuyEnergy),
        Home(UINameConst.UIDailyBonus),
        Home(UINameConst.UIDailyTask),
        Home(UINameConst.HourlyBonus),
        Home(UINameConst.UIContactUs),
        Home(UINameConst.UIExit),
        Home(UINameConst.UIMsgBox),
        Home(UINameConst.UINoConnection),
        Home(UINameConst.UIDecorationMain),
        Home(UINameConst.UIPublicReward),
        Home(UINameConst.UITVReward),
        Home(UINameConst.UIInDeveloping),
        Home(UINameConst.Notice4),
        Home(UINameConst.UINotice),
        Home(UINameConst.UINotice3),
        Home(UINameConst.UIPopUpBox1),
        Home(UINameConst.UIPopUpBox2),
        Home(UINameConst.UIUnPersonal),
        Home(UINameConst.UIIDFA),
        Home(UINameConst.UIMsgBoxWithTexture),
        Home(UINameConst.UIStarBar),
        Home(UINameConst.UIDecorationExpBar),
        Home(UINameConst.UIDeliveryPanel),
        Home(UINameConst.UIRestaurantRankReward),
        Home(UINameConst.GiftGroup),
        Home(UINameConst.UIUnlockPanel),
        Home(UINameConst.Unlock),
        // The shop, its purchase pages and the offers' notices.
        Home(UINameConst.GameShopPanel),
        Home(UINameConst.ShopPurchase),
        Home(UINameConst.StoreCheckout),
        Home(UINameConst.UIFirstRechargeNotice),
        Home(UINameConst.UIShopBuyGetFreeNotice),
        Home(UINameConst.UISecondDiscountNotice),
        Home(UINameConst.UIShopTimeLimitedActivityBundleNotice),
        (UISpuerSaleNoticeController.AssetPath, () => UISpuerSaleNoticeController.Open(CloseAction: null)),
        (
            UILimitedTimeOfferNoticeController.AssetPath,
            () => UILimitedTimeOfferNoticeController.Open(CloseAction: null)
        ),
        (
            UIIntegralWallNoticeController.AssetPath,
            () => UIManager.Instance.OpenCookingWindow(UIIntegralWallNoticeController.AssetPath)
        ),
        // The events' windows, their help and the social ones.
        Home(UINameConst.PiggyBankMainUI),
        (PiggyBankHelpController.AssetPath, PiggyBankHelpController.Open),
        Home(UINameConst.MysteryBoxHelp),
        Home(UINameConst.MysteryBoxNotice),
        Home(UINameConst.MysteryBoxActivityDescription),
        Home(UINameConst.HalloweenCandyCollectMain),
        Home(UINameConst.HalloweenCandyHelp),
        Home(UINameConst.UISweetParty),
        Home(UINameConst.UISweetPartyHelp),
        Home(UINameConst.UIHappyShopping),
        Home(UINameConst.UIHappyShoppingHelp),
        Home(UINameConst.UISummerChallenge),
        Home(UINameConst.UISummerChallengeHelp1),
        Home(UINameConst.UISummerSwimming),
        Home(UINameConst.UISummerSwimmingHelp),
        Home(UINameConst.UIDeliciousBox),
        Home(UINameConst.CookingFundMain),
        Home(UINameConst.CookingFundHelp),
        Home(UINameConst.TimeLimitPassMainPanel),
        Home(UINameConst.UIGallerySpin),
        Home(UINameConst.Mail),
        Home(UINameConst.FBMailBox),
        Home(UINameConst.UIRateUs),
        // The modes: the truck, the food adventure, the holiday rooms and the endless challenge.
        Home(UINameConst.UICrazyTruckHelp),
        Home(UINameConst.UICrazyTruckNotice),
        Home(UINameConst.UIFoodAdventure),
        Home(UINameConst.UIFoodAdventureStory),
        Home(UINameConst.UIChoseActivityRoom),
        (NoDieChallengeHelpController.AssetPath, () => NoDieChallengeHelpController.Open(isAuto: false)),
        (NoDieChallengeNoticeController.AssetPath, () => NoDieChallengeNoticeController.Open(isAuto: false)),
    ];

    /// <summary>
    /// The windows of <see cref="Windows"/>, then every other window that the registry names and that is not on the
    /// screen already, as the home screen is: the level's, the truck's, the guide's and the effects' among them; then
    /// every window class of the game that names its own template and is in neither, such as the endless challenge's,
    /// which its features open on the layer of tips.
    /// </summary>
    private static List<(string Path, Func<UIWindow?> Open, Source Source)> AllWindows()
    {
        var named = Windows.Select(window => window.Path).ToHashSet();
        var all = Windows.Select(window => (window.Path, window.Open, Source.Listed)).ToList();
        foreach (var path in UIManager.RegisteredWindows)
        {
            if (named.Add(path) && UIManager.Instance.GetOpenedWindowByPath(path) == null)
                all.Add((path, Home(path).Item2, Source.Registered));
        }
        foreach (var path in WindowClassPaths())
        {
            if (named.Add(path) && UIManager.Instance.GetOpenedWindowByPath(path) == null)
                all.Add((path, () => UIManager.Instance.OpenCookingWindow(path), Source.Found));
        }
        return all;
    }

    /// <summary>The templates that the game's window classes name as their own, in the order of their paths.</summary>
    private static IEnumerable<string> WindowClassPaths() =>
        typeof(UIWindow)
            .Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(UIWindow)))
            .Select(type =>
                (
                    type.Name,
                    Path: type.GetField("AssetPath", BindingFlags.Public | BindingFlags.Static)?.GetValue(null)
                        as string
                )
            )
            .Where(each => each.Path != null && UIRoot.ControllerName(each.Path) == each.Name)
            .Select(each => each.Path!)
            .Order(StringComparer.Ordinal);

    /// <summary>Where the bench found a window, which says what it may do when it cannot show.</summary>
    private enum Source
    {
        /// <summary>Opened as a player opens it; it must show.</summary>
        Listed,

        /// <summary>Named by the registry; it may lack a template or put itself away, and is counted then.</summary>
        Registered,

        /// <summary>
        /// Named by its class alone; besides, it may need what its feature hands it, and is counted when it fails
        /// without it.
        /// </summary>
        Found,
    }

    /// <summary>
    /// Whether a registered window failed to open only because the package has no template for it, or the game no
    /// class, so that no player can meet it: it is counted, not measured.
    /// </summary>
    private static bool IsMissing(LogEntry? problem) =>
        problem is { Level: LogLevel.MissingContent } entry
        && (
            entry.Message.StartsWith("the window template ", StringComparison.Ordinal)
            || entry.Message.StartsWith("the window class ", StringComparison.Ordinal)
        );

    /// <summary>
    /// Opens a window; one found by its class alone that throws without what its feature hands it comes back as none.
    /// </summary>
    private static UIWindow? OpenAlone(Func<UIWindow?> open, Source source)
    {
        if (source != Source.Found)
            return open();
        try
        {
            return open();
        }
        catch (Exception error) when (error is NullReferenceException or InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>A window opened by its path, as a registered window of the home screen is.</summary>
    private static (string, Func<UIWindow?>) Home(string path) => (path, () => UIManager.Instance.OpenHomeWindow(path));

    /// <summary>Starts the measuring process and passes its figures on; false, said, when it fails.</summary>
    /// <param name="inWindow">Plays the road in a real window instead, and measures only its peak memory.</param>
    public static bool Run(TextWriter output, bool inWindow = false) =>
        DriverProcess.Pass(output, nameof(HomeBenchmark), inWindow ? [CommandName, WindowOption] : [CommandName]);

    /// <summary>
    /// Plays the road in a real window, on a virtual screen when there is no display, and reports the peak resident
    /// memory, which then holds the window's graphics driver too, and what a frame of the home screen costs there.
    /// </summary>
    public static int MeasureInWindow(BenchReport report) => HomeWindowBenchmark.Measure(report);

    /// <summary>Plays the road and measures; the figures go to the report.</summary>
    public static int Measure(BenchReport report)
    {
        using var watch = new ProblemWatch();
        using var setup = FullColumnSetup();
        var stage = GameStart.Begin(setup.Options);
        try
        {
            var host = new HeadlessHost(stage, setup.Clock);
            var peak = 0.0;
            var road = new RoadHome(host, watch, () => peak = PeakMegabytes());
            foreach (var _ in road.Frames())
                host.Step();
            if (road.Failure != null)
            {
                Console.Error.WriteLine($"the road home: {road.Failure}");
                return 1;
            }
            report.Add("peak_rss_mb", peak);
            report.Add("peak_rss_far_mb", PeakMegabytes());
            ReportColumn(report);

            var bytes = new long[IdleFrames];
            var idleTimes = new List<double>(IdleFrames);
            for (var i = 0; i < IdleFrames; i++)
            {
                var idle = Idle(setup.Clock, stage);
                bytes[i] = idle.Bytes;
                idleTimes.Add(idle.Time.TotalMilliseconds);
            }
            Array.Sort(bytes);
            idleTimes.Sort();
            report.Add("home_alloc_bytes", bytes[IdleFrames / 2]);
            // What every opening's first frame costs before the window adds its own.
            report.Add("home_idle_frame_median_ms", Percentile(idleTimes, 0.5));

            var times = new List<double>();
            var processorTimes = new List<double>();
            var afterTimes = new List<double>();
            var afterProcessorTimes = new List<double>();
            var slowestAfter = new List<(string Name, double Ms)>();
            var each = new List<(string Name, double Ms, double ProcessorMs)>();
            var waits = new Dictionary<string, (double Queued, double Blocked, double Others)>();
            var parts = new Dictionary<string, (double Open, double Step, double Paint)>();
            List<string> missing = [],
                hidden = [],
                failed = [];
            var collected = new WindowCollections();
            foreach (var (name, open, source) in AllWindows())
            {
                UIWindow? window = null;
                collected.Start();
                var processAtStart = ThreadClock.ProcessMilliseconds();
                var queuedAtStart = ThreadWaits.QueuedMilliseconds();
                var processorAtStart = ThreadClock.Milliseconds();
                var started = Stopwatch.GetTimestamp();
                stage.Run(() => window = OpenAlone(open, source));
                var opened = Stopwatch.GetElapsedTime(started);
                var processorOpening = ThreadClock.Milliseconds() - processorAtStart;
                var queuedOpening = ThreadWaits.QueuedMilliseconds() - queuedAtStart;
                var isCounted = source != Source.Listed;
                if (window == null && isCounted && IsMissing(watch.Take()))
                {
                    // What follows is the same fault told again, by the callers on the way out.
                    while (watch.Take() != null) { }
                    missing.Add(name);
                    continue;
                }
                if (source == Source.Found && (window == null || watch.Take() != null))
                {
                    while (watch.Take() != null) { }
                    failed.Add(name);
                    stage.Run(() => UIManager.Instance.CloseWindow(name, destroy: true));
                    while (watch.Take() != null) { }
                    continue;
                }
                if (window == null)
                {
                    Console.Error.WriteLine($"the window {name} did not open");
                    return 1;
                }
                // The first frame that draws it is the one stepped after the call, and its draw list; the wait for
                // files that the host makes before each frame, which a player's game does not, is left out.
                var frame = Idle(setup.Clock, stage);
                if (!window.Owner.ActiveInHierarchy && isCounted)
                {
                    // It put itself away at once, as one that has nothing to offer now does; it is counted.
                    hidden.Add(name);
                }
                else if (!window.Owner.ActiveInHierarchy)
                {
                    Console.Error.WriteLine($"the window {name} was not shown");
                    return 1;
                }
                else
                {
                    times.Add((opened + frame.Time).TotalMilliseconds);
                    processorTimes.Add(processorOpening + frame.ProcessorMs);
                    each.Add((name, times[^1], processorTimes[^1]));
                    var queued = queuedOpening + frame.QueuedMs;
                    var others = ThreadClock.ProcessMilliseconds() - processAtStart - processorTimes[^1];
                    waits[name] = (queued, Math.Max(0, times[^1] - processorTimes[^1] - queued), others);
                    var step = frame.StepTime.TotalMilliseconds;
                    parts[name] = (opened.TotalMilliseconds, step, frame.Time.TotalMilliseconds - step);
                    collected.Stop(name);
                    var (after, afterProcessor) = (0.0, 0.0);
                    for (var i = 0; i < FramesAfterOpening && window.Owner.ActiveInHierarchy; i++)
                    {
                        var next = Idle(setup.Clock, stage);
                        after = Math.Max(after, next.Time.TotalMilliseconds);
                        afterProcessor = Math.Max(afterProcessor, next.ProcessorMs);
                    }
                    afterTimes.Add(after);
                    afterProcessorTimes.Add(afterProcessor);
                    slowestAfter.Add((name, after));
                }
                stage.Run(() => UIManager.Instance.CloseWindow(name, destroy: true));
                for (var i = 0; i < FramesBetweenWindows; i++)
                    Idle(setup.Clock, stage);
                if (watch.Take() is { } problem)
                {
                    Console.Error.WriteLine($"the window {name}: {problem}");
                    return 1;
                }
            }
            times.Sort();
            report.Add("windows_measured", times.Count);
            report.Add("windows_without_template", missing.Count);
            report.Add("windows_not_shown", hidden.Count);
            report.Add("windows_not_opened_alone", failed.Count);
            // Named, with no figure of their own, so that a window left out of the figures is seen.
            foreach (var name in missing)
                report.Add($"window_without_template.{name}", 0);
            foreach (var name in hidden)
                report.Add($"window_not_shown.{name}", 0);
            foreach (var name in failed)
                report.Add($"window_not_opened_alone.{name}", 0);
            report.Add("window_open_p95_ms", Percentile(times, 0.95));
            report.Add("window_open_median_ms", Percentile(times, 0.5));
            report.Add("window_open_max_ms", times[^1]);
            // The same of the frame thread's own processor time, which leaves out its waits for a core on a busy
            // machine; beside the figure above it tells the game's own cost from the machine's load.
            if (ThreadClock.IsAvailable)
            {
                processorTimes.Sort();
                report.Add("window_open_cpu_p95_ms", Percentile(processorTimes, 0.95));
                report.Add("window_open_cpu_median_ms", Percentile(processorTimes, 0.5));
            }
            // The slowest of the frames that follow each window's first while it pops in.
            afterTimes.Sort();
            afterProcessorTimes.Sort();
            report.Add("window_after_open_frame_p95_ms", Percentile(afterTimes, 0.95));
            report.Add("window_after_open_frame_max_ms", afterTimes[^1]);
            if (ThreadClock.IsAvailable)
                report.Add("window_after_open_frame_cpu_p95_ms", Percentile(afterProcessorTimes, 0.95));
            foreach (var (name, ms) in slowestAfter.OrderByDescending(window => window.Ms).Take(SlowestSplit))
                report.Add($"window_after_open_frame.{name}_ms", ms);
            // Each window's own time, slowest first, to show where the figure comes from.
            foreach (var (name, ms, _) in each.OrderByDescending(window => window.Ms))
                report.Add($"window_open.{name}_ms", ms);
            // Where the slowest spent it: the call that opens it, then its first frame's step and its draw list.
            foreach (var (name, _, _) in each.OrderByDescending(window => window.Ms).Take(SlowestSplit))
            {
                report.Add($"window_open_call.{name}_ms", parts[name].Open);
                report.Add($"window_first_step.{name}_ms", parts[name].Step);
                report.Add($"window_first_draw_list.{name}_ms", parts[name].Paint);
                // The rest of its time beyond its own processor time: waiting for a core, which is the machine's
                // load, and blocked, which is a wait of the game's own; and what the process's other threads ran
                // meanwhile, which may have taken a core that the frame thread waited for.
                if (ThreadClock.IsAvailable && ThreadWaits.IsAvailable)
                {
                    report.Add($"window_open_queued.{name}_ms", waits[name].Queued);
                    report.Add($"window_open_blocked.{name}_ms", waits[name].Blocked);
                    report.Add($"window_open_others_cpu.{name}_ms", waits[name].Others);
                }
            }
            if (ThreadClock.IsAvailable && ThreadWaits.IsAvailable)
                report.Add("window_open_blocked_max_ms", waits.Values.Max(wait => wait.Blocked));
            if (ThreadClock.IsAvailable)
            {
                foreach (var (name, _, ms) in each.OrderByDescending(window => window.ProcessorMs))
                    report.Add($"window_open_cpu.{name}_ms", ms);
            }
            collected.Report(report);
            if (watch.Take() is { } late)
            {
                Console.Error.WriteLine(late);
                return 1;
            }
            return 0;
        }
        finally
        {
            stage.Dispose();
        }
    }

    /// <summary>The highest resident memory of the process so far.</summary>
    internal static double PeakMegabytes() => Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024);

    /// <summary>
    /// A run with the server's rotation and, beside it, the events of <see cref="MoreEvents"/>, in a data folder of its
    /// own that goes with the run.
    /// </summary>
    internal static FullColumnRun FullColumnSetup()
    {
        var folder = Directory.CreateTempSubdirectory("velmora-bench-").FullName;
        using (
            var server = new ServerOperator(
                LocalServer.DataFolderOf(folder),
                PackageLayout.FindNearProgram(),
                new ServerOptions { Clock = new ScriptClock() }
            )
        )
        {
            foreach (var kind in MoreEvents)
            {
                var config = server.RotationConfig(kind) ?? "{}";
                server.ScheduleEvent(kind, config, TimeSpan.FromHours(-1), TimeSpan.FromDays(2));
            }
        }
        return new FullColumnRun(folder);
    }

    /// <summary>A run's setup in a folder of its own, which is removed with it.</summary>
    internal sealed class FullColumnRun(string folder) : IDisposable
    {
        private readonly RunSetup setup = new(
            folder,
            seed: 1,
            withServer: true,
            runsEventRotation: true,
            warmsWindows: true
        );

        public StageOptions Options => setup.Options;

        public ScriptClock Clock => setup.Clock;

        public void Dispose()
        {
            setup.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// How many buttons the home screen's event column shows, its spacer not counted, and whether they are more than
    /// it has room for, so that it pages.
    /// </summary>
    internal static void ReportColumn(BenchReport report)
    {
        var strip = UIMainGroupController.Instance?.Owner.Find(UIMainGroupView.ActivityUI.Path);
        var group = UIMainGroupController.Instance?.ActivityButtons?.Owner;
        report.Add(
            "home_event_buttons",
            group?.Children.Count(button => button.ActiveInHierarchy && button.Name != "Spacer") ?? 0
        );
        report.Add("home_event_column_full", strip?.Find("NextButton")?.ActiveInHierarchy == true ? 1 : 0);
    }

    /// <summary>The nearest-rank percentile of sorted samples.</summary>
    private static double Percentile(List<double> sorted, double share) =>
        sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Count) - 1, 0, sorted.Count - 1)];

    /// <summary>
    /// A frame as the headless host plays it, and what the frame itself cost, the step and its draw list, in time, in
    /// the thread's processor time and in bytes: the wait for files and the clock are the host's.
    /// </summary>
    private static Frame Idle(ScriptClock clock, Stage stage)
    {
        PendingIo.Wait(IDrivenHost.IoPatience, TimeSpan.FromSeconds(IDrivenHost.FrameSeconds));
        clock.Advance(TimeSpan.FromSeconds(IDrivenHost.FrameSeconds));
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var queued = ThreadWaits.QueuedMilliseconds();
        var processor = ThreadClock.Milliseconds();
        var started = Stopwatch.GetTimestamp();
        stage.Step(IDrivenHost.FrameSeconds);
        var stepped = Stopwatch.GetElapsedTime(started);
        stage.Render();
        // As the window does once the frame is shown; a collection it takes is the frame's.
        stage.AfterFrame();
        var elapsed = Stopwatch.GetElapsedTime(started);
        return new Frame(
            elapsed,
            stepped,
            ThreadClock.Milliseconds() - processor,
            ThreadWaits.QueuedMilliseconds() - queued,
            GC.GetAllocatedBytesForCurrentThread() - allocated
        );
    }

    /// <summary>
    /// What a frame cost: in all, its step alone, the thread's processor time, its time waiting for a core and the
    /// bytes it allocated.
    /// </summary>
    private readonly record struct Frame(
        TimeSpan Time,
        TimeSpan StepTime,
        double ProcessorMs,
        double QueuedMs,
        long Bytes
    );

    /// <summary>The road from a new save into the first level, then its win and the way home, as frames.</summary>
    /// <param name="home">Told once the first home screen is reached, before the way on to the far save.</param>
    internal sealed class RoadHome(IDrivenHost host, ProblemWatch watch, Action home)
    {
        public string? Failure { get; private set; }

        public IEnumerable<int> Frames()
        {
            var road = new FirstLevelRoad(host, watch);
            foreach (var frame in road.Frames())
                yield return frame;
            if ((Failure = road.Failure) != null)
                yield break;
            foreach (var frame in Play(BackHome))
                yield return frame;
            if (Failure != null)
                yield break;
            home();
            foreach (var frame in Play(OnToAFarSave))
                yield return frame;
        }

        private IEnumerable<int> Play(string script)
        {
            var runner = new ScriptRunner(host, Script.Parse(script), watch, TextWriter.Null);
            foreach (var frame in runner.Frames())
                yield return frame;
            Failure = runner.Failure;
        }
    }
}
