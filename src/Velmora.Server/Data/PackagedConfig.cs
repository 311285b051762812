using System.Text.Json;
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
        if (!File.Exists(path))
            return null;
        try
        {
            var text = File.ReadAllText(path);
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind == JsonValueKind.Object)
                return text;
            log.LogError("The packaged configuration {File} is no JSON object", path);
        }
        catch (Exception failure) when (failure is IOException or JsonException)
        {
            log.LogError("The packaged configuration {File} cannot be read: {Reason}", path, failure.Message);
        }
        return null;
    }
}
