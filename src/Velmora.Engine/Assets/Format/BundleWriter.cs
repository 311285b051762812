namespace Velmora.Engine.Assets;

/// <summary>Makes the file of a bundle. The same assets in the same order give the same bytes.</summary>
/// <param name="name">Its path among the other bundles.</param>
/// <param name="locate">Where an asset or template is stored; one without an address is stored inside its user.</param>
public sealed class BundleWriter(string name, Func<EngineObject, AssetAddress?> locate)
{
    private readonly List<(string Name, string ClassName, byte[] Data)> assets = [];
    private readonly SortedSet<string> dependencies = new(StringComparer.Ordinal);

    /// <summary>The other bundles that the assets refer to.</summary>
    public IReadOnlyCollection<string> Dependencies => dependencies;

    public static uint Crc(ReadOnlySpan<byte> file) => BundleFile.Crc(file);

    /// <exception cref="InvalidDataException">The asset holds something that cannot be stored.</exception>
    public void Add(string assetName, EngineObject asset)
    {
        using var stream = new MemoryStream();
        using var writer = new AssetWriter(stream, Locate);
        writer.WriteAsset(asset);
        assets.Add((assetName, asset.GetType().Name, stream.ToArray()));
    }

    /// <summary>
    /// Writes the asset as <see cref="Add"/> does, for its mistakes and the bundles that it needs, and keeps none of
    /// its bytes: a check of a whole package need not hold it.
    /// </summary>
    /// <exception cref="InvalidDataException">The asset holds something that cannot be stored.</exception>
    public void Check(EngineObject asset)
    {
        using var writer = new AssetWriter(Stream.Null, Locate);
        writer.WriteAsset(asset);
    }

    public byte[] ToArray() => BundleFile.Write(name, assets);

    private AssetAddress? Locate(EngineObject asset)
    {
        var address = locate(asset);
        if (address is { Bundle: var other } && other != name)
            dependencies.Add(other);
        return address;
    }
}
