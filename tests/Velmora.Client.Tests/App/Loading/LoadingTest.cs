using Velmora.Client.App;
using Velmora.Engine.Assets;
using Velmora.Engine.Platform;
using VelmSDK.Asset;

namespace Velmora.Client.Tests.App.Loading;

/// <summary>
/// A data folder and a package that outlive the stages of a test, so that a test can start the game, stop it and
/// start it again, as a player would. A problem logged and not taken fails the test.
/// </summary>
public abstract class LoadingTest : StageFixture
{
    /// <param name="shipped">Run the game's own package, as the packer made it, instead of one made by the test.</param>
    protected LoadingTest(bool shipped = false)
    {
        Package = new StartUpPackage(
            shipped ? PackageLayout.FindNearProgram() : Directory.CreateDirectory(OwnFolder["package"]).FullName
        );
        DataFolder = Directory.CreateDirectory(OwnFolder["data"]).FullName;
        FrameClock = Clock.Advance;
    }

    protected StartUpPackage Package { get; }

    protected string DataFolder { get; }

    protected string DownloadFolder => Path.Combine(DataFolder, "DownLoad", "android");

    protected string VersionFile => Path.Combine(DownloadFolder, VersionManager.versionFileName);

    protected SimulatedSystem Machine { get; } = new();

    /// <summary>The wall clock, which moves with the frames and by <see cref="ManualClock.Advance"/>.</summary>
    protected ManualClock Clock { get; } = new();

    protected VersionManager Versions => Manager<VersionManager>.Instance;

    public override void Dispose()
    {
        Stop();
        base.Dispose();
    }

    /// <summary>A new run of the game on the same data folder, the last one ended as a player ends it.</summary>
    protected Stage Start(Uri? server = null, bool sharesPackagedBundles = false)
    {
        Stop();
        TypeCatalog.Add(typeof(VersionManager).Assembly);
        return BeginStage(
            new StageOptions
            {
                DataFolder = DataFolder,
                PackageFolder = Package.Folder,
                SharesPackagedBundles = sharesPackagedBundles,
                Machine = Machine,
                Server = server,
                Clock = Clock,
            }
        );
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
        EndStage();
    }

    /// <summary>Steps until the task has ended, as the loading screen waits for it.</summary>
    protected void RunToEnd(Routine routine, int frames = 600)
    {
        for (var i = 0; i < frames && !routine.IsDone; i++)
            Step();
        Assert.True(
            routine.IsDone,
            "The task did not end. "
                + string.Join(",", Downloaded())
                + string.Join("\n", Logged.Where(entry => entry.IsProblem).Select(entry => entry.Message))
        );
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
}

/// <summary>A wall clock that moves only when told.</summary>
public sealed class ManualClock : TimeProvider
{
    private DateTimeOffset now = new(2026, 6, 1, 9, 0, 0, TimeSpan.Zero);

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => now;

    public void Advance(TimeSpan by) => now += by;
}
