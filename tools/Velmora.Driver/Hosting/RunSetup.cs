using Velmora.Desktop.Launch;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Platform;

namespace Velmora.Driver.Hosting;

/// <summary>
/// What a driven run takes from its command line: a data folder (a fresh one unless given) and a seed. The same
/// setup and the same script give the same run.
/// </summary>
public sealed class RunSetup : IDisposable
{
    private readonly DataFolder data;
    private readonly bool isScratch;

    public RunSetup(string? dataFolder, int seed, SystemLanguage language = SystemLanguage.English)
    {
        isScratch = dataFolder == null;
        data = DataFolder.Claim(dataFolder ?? Directory.CreateTempSubdirectory("velmora-run-").FullName);
        Options = new StageOptions
        {
            DataFolder = data.Path,
            PackageFolder = PackageLayout.FindNearProgram(),
            Seed = seed,
            Clock = Clock,
            // A driven run has no game server, so its machine reaches none.
            Machine = new SimulatedSystem { Language = language, Reachability = Reachability.NoNetwork },
        };
    }

    public ScriptClock Clock { get; } = new();

    public StageOptions Options { get; }

    public void Dispose()
    {
        data.Dispose();
        if (isScratch)
            Directory.Delete(data.Path, recursive: true);
    }
}
