using Microsoft.Extensions.Logging;
using Velmora.Engine.Assets;

namespace Velmora.Server.Data;

/// <summary>
/// The remote config that comes with the game's package, for the empty route: the documents the game needs before an
/// operator has published any, such as the rewarded videos' table. Read at each call, like the operator's files.
/// </summary>
internal sealed class PackagedConfig(string serverFolder, ILogger log)
{
    /// <summary>The packaged document as a JSON object, or null when the package has none that can be used.</summary>
    public string? Read()
    {
        var path = Path.Combine(serverFolder, PackageLayout.DefaultConfig);
        return File.Exists(path) ? ContentFiles.ReadJsonObject(path, log) : null;
    }
}
