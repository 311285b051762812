using Velmora.Client.App;
using Velmora.Engine.Assets;
using Velmora.Engine.Platform;
using VelmSDK.Asset;

namespace Velmora.Client.Tests.App.Loading;

/// <summary>
/// A data folder and a package that outlive the stages of a test, so that a test can start the game, stop it and
/// start it again, as a player would. A problem logged and not taken fails the test.
/// </summary>
public abstract class LoadingTest : IDisposable
{
    protected const double FrameSeconds = Frames.Seconds;

    private readonly TempFolder folder = new();
    private readonly List<string> problems = [];

    /// <param name="shipped">Run the game's own package, as the packer made it, instead of one made by the test.</param>
    protected LoadingTest(bool shipped = false)
    {
        Package = new StartUpPackage(
            shipped ? PackageLayout.FindNearProgram() : Directory.CreateDirectory(folder["package"]).FullName
        );
        DataFolder = Directory.CreateDirectory(folder["data"]).FullName;
        Log.Written += Record;
    }

    protected StartUpPackage Package { get; }

    protected string DataFolder { get; }

    protected string DownloadFolder => Path.Combine(DataFolder, "DownLoad", "android");

    protected string VersionFile => Path.Combine(DownloadFolder, VersionManager.versionFileName);

    protected Stage? Stage { get; private set; }

    protected SimulatedSystem Machine { get; } = new();

    /// <summary>The wall clock, which moves with the frames and by <see cref="ManualClock.Advance"/>.</summary>
    protected ManualClock Clock { get; } = new();

    protected VersionManager Versions => Manager<VersionManager>.Instance;

    public virtual void Dispose()
    {
        Stop();
        Log.Written -= Record;
        folder.Dispose();
        GC.SuppressFinalize(this);
        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    /// <summary>A new run of the game on the same data folder, the last one ended as a player ends it.</summary>
    protected Stage Start(Uri? server = null)
    {
        Stop();
        TypeCatalog.Add(typeof(VersionManager).Assembly);
        Stage = new Stage(
            new StageOptions
            {
                DataFolder = DataFolder,
                PackageFolder = Package.Folder,
                Machine = Machine,
                Server = server,
                Clock = Clock,
            }
        );
        return Stage;
    }

    protected void Stop()
    {
        if (Stage == null)
            return;
        Preferences.Save();
        FileWriter.WaitUntilWritten();
        AssetConfigController.Instance?.DestroyNow();
        ConfigurationController.Instance?.DestroyNow();
        AppInfo.Instance?.DestroyNow();
        Stage.Dispose();
        Stage = null;
    }

    /// <summary>Made once: a step allocates nothing, for the tests that count a frame's allocations.</summary>
    private Action<TimeSpan>? advanceClock;

    protected void Step(int frames = 1) => Frames.Step(Stage!, frames, advanceClock ??= Clock.Advance);

    /// <summary>Steps until the task has ended, as the loading screen waits for it.</summary>
    protected void RunToEnd(Routine routine, int frames = 600)
    {
        for (var i = 0; i < frames && !routine.IsDone; i++)
            Step();
        Assert.True(
            routine.IsDone,
            "The task did not end. " + string.Join(",", Downloaded()) + string.Join("\n", problems)
        );
    }

    protected string[] TakeProblems()
    {
        var taken = problems.ToArray();
        problems.Clear();
        return taken;
    }

    protected string[] Downloaded() =>
        Directory.Exists(DownloadFolder)
            ?
            [
                .. Directory
                    .GetFiles(DownloadFolder, "*", SearchOption.AllDirectories)
                    .Select(file => Path.GetRelativePath(DownloadFolder, file).Replace('\\', '/'))
                    .Order(StringComparer.Ordinal),
            ]
            : [];

    protected List<LogEntry> Logged { get; } = [];

    private void Record(LogEntry entry)
    {
        Logged.Add(entry);
        if (entry.IsProblem)
            problems.Add(entry.Message);
    }
}

/// <summary>A wall clock that moves only when told.</summary>
public sealed class ManualClock : TimeProvider
{
    private DateTimeOffset now = new(2026, 6, 1, 9, 0, 0, TimeSpan.Zero);

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => now;

    public void Advance(TimeSpan by) => now += by;
}
