using Velmora.Desktop.Launch;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Platform;
using Velmora.Server;

namespace Velmora.Driver.Hosting;

/// <summary>
/// What a driven run takes from its command line: a data folder (a fresh one unless given) and a seed. The same
/// setup and the same script give the same run. A run with a server gets the game's own local server, as a player's
/// game does, on the run's clock and with its data in the run's data folder. The bundles that ship with the game go
/// into the data folder as second names of the package's files, unless the run copies them as a player's game does.
/// Its frames are stepped by hand, so the game's background compiling of its windows is left out unless the run asks
/// for it, as one in a window or one that times a window's opening does.
/// </summary>
public sealed class RunSetup : IDisposable
{
    private readonly DataFolder data;
    private readonly bool isScratch;
    private readonly LocalServer? server;

    public RunSetup(
        string? dataFolder,
        int seed,
        SystemLanguage language = SystemLanguage.English,
        bool withServer = false,
        int? faultyLinkSeed = null,
        bool runsEventRotation = false,
        bool isDebug = false,
        bool copiesPackage = false,
        bool warmsWindows = false
    )
    {
        isScratch = dataFolder == null;
        data = DataFolder.Claim(dataFolder ?? Directory.CreateTempSubdirectory("velmora-run-").FullName);
        var package = PackageLayout.FindNearProgram();
        if (withServer)
        {
            server = LocalServer.Start(
                LocalServer.DataFolderOf(data.Path),
                package,
                options: new ServerOptions { Clock = Clock, RunsEventRotation = runsEventRotation }
            );
        }
        if (server != null && faultyLinkSeed is { } linkSeed)
            Link = new FaultyLink(new Uri(server.Url), linkSeed);
        Options = new StageOptions
        {
            DataFolder = data.Path,
            PackageFolder = package,
            SharesPackagedBundles = !copiesPackage,
            Seed = seed,
            Clock = Clock,
            IsDebug = isDebug,
            WarmsWindows = warmsWindows,
            Server = Link?.Url ?? (server == null ? null : new Uri(server.Url)),
            // Without a server the machine reaches none, so that the run does not wait for one.
            Machine = new SimulatedSystem
            {
                Language = language,
                Reachability = server == null ? Reachability.NoNetwork : Reachability.LocalNetwork,
            },
        };
    }

    public ScriptClock Clock { get; } = new();

    /// <summary>What stands between the game and its server, when the server is to fail at times.</summary>
    public FaultyLink? Link { get; }

    public StageOptions Options { get; }

    public void Dispose()
    {
        Link?.Dispose();
        server?.Dispose();
        data.Dispose();
        if (isScratch)
            Directory.Delete(data.Path, recursive: true);
    }
}
