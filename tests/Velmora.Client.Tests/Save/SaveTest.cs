using System.Text.Json;
using Gameplay;
using Velmora.Client.Tests.Core;
using Velmora.Engine;
using Velmora.Engine.Platform;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.Save;

/// <summary>
/// Runs the save on a stage over an empty data folder, which a test can quit and start again as a player would.
/// </summary>
public abstract class SaveTest : StageFixture
{
    // Where the engine keeps the preferences in the data folder.
    private const string PreferencesFile = "preferences.json";

    private readonly List<TempFolder> folders = [];

    protected SaveTest() => Start();

    protected TempFolder Data => folders.Count > 0 ? folders[^1] : OwnFolder;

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

    public override void Dispose()
    {
        EndStage();
        foreach (var folder in folders)
            folder.Dispose();
        base.Dispose();
    }

    /// <summary>Quits the game and starts it again over the same data.</summary>
    protected void Restart()
    {
        EndStage();
        Start();
    }

    /// <summary>Starts the game again over the data as the disk holds it now, as if the game had died here.</summary>
    protected void RestartAfterCrash()
    {
        FileWriter.WaitUntilWritten();
        var copy = new TempFolder();
        foreach (var file in Directory.GetFiles(Data.Path))
            File.Copy(file, copy[Path.GetFileName(file)]);
        EndStage();
        folders.Add(copy);
        Start();
    }

    /// <summary>Replaces the preferences file, as another build or a damaged disk would leave it.</summary>
    protected void WritePreferences(Dictionary<string, string> values)
    {
        EndStage();
        File.WriteAllText(Data[PreferencesFile], JsonSerializer.Serialize(values));
        Start();
    }

    /// <summary>The options of a game over a save in the data folder, with the package if one is given.</summary>
    internal static StageOptions OverSave(TempFolder data, string? packageFolder, TimeProvider clock) =>
        new()
        {
            DataFolder = data.Path,
            PackageFolder = packageFolder ?? "",
            Clock = clock,
        };

    private void Start()
    {
        BeginStage(OverSave(Data, PackageFolder, Clock));
        new StorageSubSystem().Init();
    }
}
