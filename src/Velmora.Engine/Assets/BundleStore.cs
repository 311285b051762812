using Velmora.Engine.Platform;

namespace Velmora.Engine.Assets;

/// <summary>Names an asset by its bytes, whichever copy of its bundle it was read from.</summary>
internal readonly record struct LivingKey(string Bundle, uint Checksum, int Offset);

/// <summary>Knows the bundles and assets that are in memory, without keeping any of them there.</summary>
internal sealed class BundleStore : StageSystem
{
    private readonly Dictionary<string, WeakReference<Bundle>> bundlesByPath = [];
    private readonly Dictionary<LivingKey, WeakReference<EngineObject>> living = [];

    // Where a bundle's neighbour of a name lies, or none outside its folder: a template refers to its pictures' bundles
    // once a sprite, and working the path out again each time costs more than the look-up of the sprite.
    private readonly Dictionary<(string Root, string Name), string?> neighbourPaths = [];

    public static BundleStore Current => Stage.Current.System<BundleStore>();

    /// <summary>What it refers to is read straight from the bundles that ship with the game.</summary>
    public Bundle? BuiltIn =>
        field ??= BundleFile.Read($"{Stage.Current.Options.PackageFolder}/{PackageLayout.BuiltInBundle}") is { } file
            ? new Bundle(file, $"{Assets.BuiltIn.StreamingFolder}/{PackageLayout.Platform}")
            : null;

    public Bundle? Open(string path, BundleFile? file)
    {
        if (file == null)
            return null;
        var fullPath = Path.GetFullPath(path);
        var isInPlace = fullPath.Replace('\\', '/').EndsWith('/' + file.Name, StringComparison.Ordinal);
        var bundle = new Bundle(file, isInPlace ? fullPath[..^file.Name.Length] : Path.GetDirectoryName(fullPath)!);
        bundlesByPath[fullPath] = new WeakReference<Bundle>(bundle);
        return bundle;
    }

    /// <summary>A bundle that another refers to. It is read again if it has left memory in the meantime.</summary>
    public Bundle? FindNeighbour(string root, string name)
    {
        if (name == PackageLayout.BuiltInBundle)
            return BuiltIn;
        if (!neighbourPaths.TryGetValue((root, name), out var path))
            neighbourPaths[(root, name)] = path = SafePath.TryConfine(root, name, out var confined) ? confined : null;
        if (path == null)
            return null;
        return bundlesByPath.TryGetValue(path, out var known) && known.TryGetTarget(out var bundle) && bundle.IsLoaded
            ? bundle
            : Bundle.Load(path);
    }

    public EngineObject? FindLiving(LivingKey key) =>
        living.TryGetValue(key, out var known) && known.TryGetTarget(out var asset) ? asset : null;

    public EngineObject KeepLiving(LivingKey key, EngineObject asset)
    {
        living[key] = new WeakReference<EngineObject>(asset);
        return asset;
    }
}
