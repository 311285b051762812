using System.Text.Json;
using Microsoft.Extensions.Logging;
using Velmora.Engine.Assets;

namespace Velmora.Server.Data;

/// <summary>
/// The ids of the items that the game can pay, as its package lists them, read once. A package without the list
/// leaves the ids of rewards unchecked, and the rest of each check stands.
/// </summary>
internal sealed class GameItems(string serverFolder, ILogger log)
{
    private readonly Lazy<IReadOnlySet<int>?> ids = new(() => Read(serverFolder, log));

    /// <summary>The ids, or null when the package lists none.</summary>
    public IReadOnlySet<int>? Ids => ids.Value;

    private static IReadOnlySet<int>? Read(string serverFolder, ILogger log)
    {
        var path = Path.Combine(serverFolder, PackageLayout.Items);
        if (!File.Exists(path))
            return null;
        try
        {
            return JsonSerializer.Deserialize<int[]>(File.ReadAllText(path))?.ToHashSet();
        }
        catch (Exception failure) when (failure is IOException or JsonException)
        {
            log.LogError(
                "The game's items in {File} cannot be read, so no reward's item is checked: {Reason}",
                path,
                failure.Message
            );
            return null;
        }
    }
}
