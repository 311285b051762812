namespace Velmora.Engine.Assets;

/// <summary>Where things lie in the packer's output.</summary>
public static class PackageLayout
{
    public const string BundleExtension = ".ab";
    public const string BuiltInBundle = "builtin" + BundleExtension;

    /// <summary>Holds the bundles that ship with the game, under <see cref="Platform"/>.</summary>
    public const string Streaming = "streaming";

    /// <summary>The root of the resource server.</summary>
    public const string Server = "server";

    /// <summary>
    /// Below <see cref="Server"/>: the game server's remote config for the empty route, the documents authored with
    /// the game, answered while the operator has published none of their own.
    /// </summary>
    public const string DefaultConfig = "default-config.json";

    /// <summary>Below <see cref="Server"/>: the ids of the game's items, which the rewards of live content must name.</summary>
    public const string Items = "items.json";

    /// <summary>Below <see cref="Server"/>: the live events that the game's own server runs by itself, in turn.</summary>
    public const string EventPlan = "events.json";

    /// <summary>The folder beside the events rotation that holds the files its events are downloaded with.</summary>
    public const string EventFiles = "activities";

    /// <summary>The rotation of store sales and sale bundles that the game's own server runs, in the server folder.</summary>
    public const string SalePlan = "sales.json";

    /// <summary>The folder beside the sales rotation that holds its sale bundles' files.</summary>
    public const string SaleBundleFiles = "bundles";

    /// <summary>The folder that the resource server and saved games know this set of bundles by.</summary>
    public const string Platform = "android";

    /// <summary>The built-in resource folder of the scenes.</summary>
    public const string Scenes = "Scenes";

    /// <summary>The nearest "package" folder beside or above the running program.</summary>
    public static string FindNearProgram()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "package");
            if (File.Exists(Path.Combine(candidate, BuiltInBundle)))
                return candidate;
        }
        throw new DirectoryNotFoundException("The content has not been packed. Run \"dotnet build\".");
    }
}
