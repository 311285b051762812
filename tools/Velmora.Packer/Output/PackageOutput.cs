namespace Velmora.Packer;

/// <summary>A finished bundle.</summary>
internal sealed record PackedBundle(
    string Name,
    byte[] Bytes,
    IReadOnlyCollection<string> Dependencies,
    Location Where
);

/// <summary>Turns the assets into the files of the package.</summary>
internal sealed class PackageOutput(PackContext context)
{
    private readonly OrderedDictionary<string, byte[]> files = [];
    private readonly Dictionary<EngineObject, AssetAddress> addresses = [];

    public void Assemble()
    {
        var resources = context.Package.Resources;
        foreach (var resource in resources)
            addresses.TryAdd(resource.Asset, resource.Address);

        var bundles = context.Map(
            [.. resources.Where(resource => !resource.IsBuiltIn).GroupBy(resource => resource.Address.Bundle)],
            group => Pack(group.Key, group)
        );
        foreach (var bundle in bundles)
            files.Add($"{PackageLayout.Streaming}/{PackageLayout.Platform}/{bundle.Name}", bundle.Bytes);
        files.Add(
            PackageLayout.BuiltInBundle,
            Pack(PackageLayout.BuiltInBundle, resources.Where(resource => resource.IsBuiltIn)).Bytes
        );
    }

    /// <summary>Replaces only the files that differ, each in one move, and then removes those that are gone.</summary>
    public void WriteTo(string folder)
    {
        var wanted = new HashSet<string>();
        foreach (var (name, bytes) in files)
        {
            var file = new FileInfo(Path.Combine(folder, name));
            wanted.Add(file.FullName);
            if (
                file.Exists
                && file.Length == bytes.Length
                && File.ReadAllBytes(file.FullName).AsSpan().SequenceEqual(bytes)
            )
                continue;
            file.Directory!.Create();
            File.WriteAllBytes(file.FullName + ".new", bytes);
            File.Move(file.FullName + ".new", file.FullName, overwrite: true);
        }
        foreach (
            var path in Directory.GetFiles(Path.GetFullPath(folder), "*", SearchOption.AllDirectories).Except(wanted)
        )
            File.Delete(path);
    }

    private PackedBundle Pack(string name, IEnumerable<Resource> resources)
    {
        var writer = new BundleWriter(name, asset => addresses.TryGetValue(asset, out var address) ? address : null);
        foreach (var resource in resources)
        {
            try
            {
                writer.Add(resource.Address.Name, resource.Asset);
            }
            catch (InvalidDataException error)
            {
                throw resource.Where.Error(
                    $"'{resource.Path}' cannot be stored: {error.Message}",
                    "Mark the member [Transient], or change its type"
                );
            }
        }
        return new PackedBundle(
            name,
            writer.ToArray(),
            writer.Dependencies,
            resources.FirstOrDefault()?.Where ?? default
        );
    }
}
