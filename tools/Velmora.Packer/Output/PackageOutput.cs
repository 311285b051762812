namespace Velmora.Packer;

/// <summary>A finished bundle; a check of the package keeps none of its bytes.</summary>
internal sealed record PackedBundle(
    string Name,
    byte[] Bytes,
    IReadOnlyCollection<string> Dependencies,
    Location Where
);

/// <summary>Turns the assets into the files of the package: the built-in bundle, the initial package and the server's.</summary>
/// <param name="checkOnly">
/// Whether only the mistakes that packing meets are wanted, as in a lint: every asset is written as it would be
/// stored, but no bundle keeps its bytes, which for the whole content come to gigabytes while they are made.
/// </param>
internal sealed class PackageOutput(PackContext context, bool checkOnly = false)
{
    private readonly OrderedDictionary<string, byte[]> files = [];
    private readonly Dictionary<EngineObject, AssetAddress> addresses = [];

    /// <summary>The files by their path below the package folder.</summary>
    public IReadOnlyDictionary<string, byte[]> Files => files;

    public void Assemble()
    {
        var manifest = PackageManifest.Read(context.Sources);
        var resources = context.Package.Resources;
        foreach (var resource in resources)
            addresses.TryAdd(resource.Asset, resource.Address);

        var bundles = context.Map(
            [.. resources.Where(resource => !resource.IsBuiltIn).GroupBy(resource => resource.Address.Bundle)],
            group => Pack(group.Key, [.. group])
        );
        BundleGraph.Check(bundles);
        var listed = bundles
            .Select(bundle => new ListedBundle(bundle, manifest.GroupOf(bundle), !IsDownloadOnly(bundle, manifest)))
            .ToList();

        List<Resource> builtIn =
        [
            .. resources.Where(resource => resource.IsBuiltIn),
            .. SettingsAssets.Make(context, manifest, listed),
        ];
        var uniqueId = VersionFile.UniqueId(manifest, bundles, Pack(PackageLayout.BuiltInBundle, builtIn).Bytes);
        var versionFile = VersionFile.Write(manifest, uniqueId, listed);
        builtIn.Add(
            new Resource(
                VersionFile.BuiltInPath,
                typeof(TextAsset),
                manifest.Where,
                isBuiltIn: true,
                () => new TextAsset(versionFile)
            )
        );

        var platform = PackageLayout.Platform;
        foreach (var (bundle, _, isInInitialPackage) in listed)
            if (isInInitialPackage)
                files.Add($"{PackageLayout.Streaming}/{platform}/{bundle.Name}", bundle.Bytes);
        foreach (var bundle in bundles)
            files.Add($"{PackageLayout.Server}/{platform}/{manifest.Version}/{bundle.Name}", bundle.Bytes);
        files.Add(
            $"{PackageLayout.Server}/{platform}/{VersionFile.RemoteName(manifest)}",
            new TextAsset(versionFile).Bytes
        );
        files.Add(PackageLayout.BuiltInBundle, Pack(PackageLayout.BuiltInBundle, builtIn).Bytes);
        // Each rotation goes to the server with the files that its entries are downloaded with beside it.
        void AddPlan(Yaml plan, string entriesKey, string entryName, string planName, string filesFolder)
        {
            var (text, planFiles) = PlanFiles.Resolve(context, plan, entriesKey, entryName, bundles);
            files.Add($"{PackageLayout.Server}/{planName}", System.Text.Encoding.UTF8.GetBytes(text));
            foreach (var (name, bytes) in planFiles)
                files[$"{PackageLayout.Server}/{filesFolder}/{name}"] = bytes;
        }
        if (context.EventPlan is { } events)
            AddPlan(events, "events", "event", PackageLayout.EventPlan, PackageLayout.EventFiles);
        if (context.SalePlan is { } sales)
            AddPlan(sales, "bundles", "sale bundle", PackageLayout.SalePlan, PackageLayout.SaleBundleFiles);
        // The server holds the rewards of live content to the items that the game can pay.
        if (ConfigFiles.ItemIds(context) is { } items)
            files.Add(
                $"{PackageLayout.Server}/{PackageLayout.Items}",
                System.Text.Json.JsonSerializer.SerializeToUtf8Bytes(items.Order())
            );
        var documents = new List<(string Key, Yaml Document)>();
        if (context.Tables.Find(ConfigFiles.AdRewardDocument) is { } rewards)
            documents.Add((AdLogicModel.AD_REWARD_VIDEO_GROUP_KEY, rewards));
        if (context.Tables.Find(ConfigFiles.OfferWallDocument) is { } offerWall)
            documents.Add((AdLogicModel.AD_OFFER_WALL_GROUP_KEY, offerWall));
        if (documents.Count > 0)
            files.Add($"{PackageLayout.Server}/{PackageLayout.DefaultConfig}", DefaultConfig(documents));
    }

    /// <summary>The remote config that the server answers for the empty route, each document under the key the game reads.</summary>
    private static byte[] DefaultConfig(IEnumerable<(string Key, Yaml Document)> documents) =>
        System.Text.Encoding.UTF8.GetBytes(
            "{"
                + string.Join(
                    ",",
                    documents.Select(each =>
                        $"{System.Text.Json.JsonSerializer.Serialize(each.Key)}:{JsonText.From(each.Document)}"
                    )
                )
                + "}"
        );

    /// <summary>Replaces only the files that differ, each in one move, and then removes those that are gone.</summary>
    public void WriteTo(string folder)
    {
        if (checkOnly)
            throw new InvalidOperationException("A check of the package holds no bundle's bytes to write.");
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

    private bool IsDownloadOnly(PackedBundle bundle, PackageManifest manifest) =>
        context.Package.IsDownloadOnly(bundle.Name)
        || manifest.DownloadOnly.Any(pattern => pattern.Matches(bundle.Name));

    private PackedBundle Pack(string name, IReadOnlyList<Resource> resources)
    {
        var writer = new BundleWriter(name, asset => addresses.TryGetValue(asset, out var address) ? address : null);
        var stored = new Dictionary<(string, string), Resource>();
        foreach (var resource in resources)
        {
            var address = resource.Address;
            if (!stored.TryAdd((address.Name, address.ClassName), resource))
                throw resource.Where.Error(
                    $"'{resource.Path}' and '{stored[(address.Name, address.ClassName)].Path}' would both be '{address.Name}' of {name}",
                    "Rename one of them"
                );
            try
            {
                if (checkOnly)
                    writer.Check(resource.Asset);
                else
                    writer.Add(address.Name, resource.Asset);
            }
            catch (InvalidDataException error)
            {
                throw resource.Where.Error(
                    $"'{resource.Path}' cannot be stored: {error.Message}",
                    "Mark the member [Transient], or change its type"
                );
            }
        }
        return new PackedBundle(name, checkOnly ? [] : writer.ToArray(), writer.Dependencies, resources[0].Where);
    }
}
