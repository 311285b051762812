using System.Text.Json;
using Gameplay;
using Velmora.Client.Tests.Core;
using Velmora.Engine;
using Velmora.Engine.Platform;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.Save;

/// <summary>
/// Runs the save on a stage over an empty data folder, which a test can quit and start again as a player would, and
/// fails the test if a problem was logged.
/// </summary>
public abstract class SaveTest : IDisposable
{
    protected const double FrameSeconds = Frames.Seconds;

    // Where the engine keeps the preferences in the data folder.
    private const string PreferencesFile = "preferences.json";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly List<TempFolder> folders = [new()];
    private readonly List<string> problems = [];

    protected SaveTest()
    {
        Log.Written += Record;
        Start();
    }

    protected TempFolder Data => folders[^1];

    /// <summary>The wall clock of the runs, which starts where the committed sample save was made.</summary>
    protected TestClock Clock { get; } = new(new DateTimeOffset(2024, 5, 17, 9, 30, 0, TimeSpan.Zero));

    protected static StorageManager Manager => StorageManager.Instance;

    /// <summary>The game's package, for tests whose code reads the game's own resources; none by default.</summary>
    protected virtual string? PackageFolder => null;

    /// <summary>The preferences as the disk holds them at this moment.</summary>
    protected Dictionary<string, string> PreferencesOnDisk
    {
        get
        {
            var path = Data[PreferencesFile];
            return File.Exists(path)
                ? JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path))!
                : [];
        }
    }

    public virtual void Dispose()
    {
        Stage.Current.Dispose();
        Log.Written -= Record;
        foreach (var folder in folders)
            folder.Dispose();
        GC.SuppressFinalize(this);
        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    /// <summary>Quits the game and starts it again over the same data.</summary>
    protected void Restart()
    {
        Stage.Current.Dispose();
        Start();
    }

    /// <summary>Starts the game again over the data as the disk holds it now, as if the game had died here.</summary>
    protected void RestartAfterCrash()
    {
        FileWriter.WaitUntilWritten();
        var copy = new TempFolder();
        foreach (var file in Directory.GetFiles(Data.Path))
            File.Copy(file, copy[Path.GetFileName(file)]);
        Stage.Current.Dispose();
        folders.Add(copy);
        Start();
    }

    /// <summary>Runs frames as a host that steps the clock by hand does: each waits for the work under way.</summary>
    protected static void Step(int frames = 1) => Frames.Step(Stage.Current, frames);

    protected static void Run(double seconds) => Step((int)Math.Round(seconds / FrameSeconds));

    /// <summary>Replaces the preferences file, as another build or a damaged disk would leave it.</summary>
    protected void WritePreferences(Dictionary<string, string> values)
    {
        Stage.Current.Dispose();
        File.WriteAllText(Data[PreferencesFile], JsonSerializer.Serialize(values));
        Start();
    }

    private void Start()
    {
        _ = new Stage(
            new StageOptions
            {
                DataFolder = Data.Path,
                PackageFolder = PackageFolder ?? "",
                Clock = Clock,
            }
        );
        new StorageSubSystem().Init();
    }

    private void Record(LogEntry entry)
    {
        if (entry.IsProblem)
            problems.Add(entry.Message);
    }
}
