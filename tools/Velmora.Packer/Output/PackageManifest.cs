namespace Velmora.Packer;

/// <summary>A group of the version file, and the bundles that belong to it.</summary>
internal sealed record BundleGroupRule(
    string Name,
    int Index,
    bool IsUpdatedWhole,
    BundlePattern[] Bundles,
    Location Where
);

/// <summary>
/// What <c>content/package.yaml</c> says of the package as a whole: its version, and which group of the version file
/// each bundle belongs to.
/// </summary>
internal sealed class PackageManifest
{
    public const string FileName = "package.yaml";

    /// <summary>The groups that the version file may have, in the order of their numbers.</summary>
    public static readonly string[] GroupNames =
    [
        "UI",
        "Data",
        "Scene",
        "ConfigRes",
        "MapRes",
        "LocalSpriteAtlas",
        "RemoteSpriteAtlas",
    ];

    /// <summary>Without updating them whole, a hot update would fetch nothing of these.</summary>
    public static readonly string[] WholeGroups = ["UI", "Data", "ConfigRes", "LocalSpriteAtlas"];

    public PackageManifest(SourceFile file)
    {
        var root = file.ReadYaml().Allow("version", "version-code", "engine", "groups", "download");
        Where = root.Where;
        Version = root.Require("version").Text;
        VersionCode = root.Require("version-code").Int;
        EngineVersion = root.Require("engine").Text;
        if (Version.IndexOfAny(['/', '\\', '.']) >= 0)
            throw root.Require("version").Error($"'{Version}' cannot name a folder", "Write it as v1_0_0");

        Groups =
        [
            .. root.Require("groups")
                .Entries.Select(
                    (entry, index) =>
                    {
                        if (!GroupNames.Contains(entry.Key))
                            throw entry.Where.Error($"No group '{entry.Key}'", Spelling.Cure(entry.Key, GroupNames));
                        var group = entry.Value.Allow("whole", "bundles");
                        var isWhole = group["whole"]?.Bool ?? false;
                        if (!isWhole && WholeGroups.Contains(entry.Key))
                            throw entry.Where.Error(
                                $"The group '{entry.Key}' must be updated whole, or a hot update fetches none of it",
                                "Write 'whole: true'"
                            );
                        return new BundleGroupRule(
                            entry.Key,
                            Array.IndexOf(GroupNames, entry.Key),
                            isWhole,
                            [.. group.Require("bundles").Items.Select(item => new BundlePattern(item))],
                            entry.Where
                        );
                    }
                ),
        ];
        if (WholeGroups.FirstOrDefault(name => Groups.All(group => group.Name != name)) is { } missing)
            throw root.Require("groups").Error($"The group '{missing}' is missing", $"Add '{missing}:' to the groups");
        DownloadOnly = [.. (root["download"]?.Items ?? []).Select(item => new BundlePattern(item))];
    }

    public Location Where { get; }

    /// <summary>The resource version, which is also the folder of its bundles on the resource server.</summary>
    public string Version { get; }

    /// <summary>Names the version file on the resource server.</summary>
    public int VersionCode { get; }

    public string EngineVersion { get; }

    public IReadOnlyList<BundleGroupRule> Groups { get; }

    /// <summary>Bundles that the first start does not copy, but downloads when they are needed.</summary>
    public IReadOnlyList<BundlePattern> DownloadOnly { get; }

    public static PackageManifest Read(SourceTree sources) =>
        new(
            sources.Get(FileName)
                ?? throw new Location(Path.Combine(sources.Root, FileName), 1).Error(
                    "The package has no manifest",
                    "Write content/package.yaml, as docs/content.md shows"
                )
        );

    /// <summary>The first group that claims the bundle.</summary>
    public BundleGroupRule GroupOf(PackedBundle bundle) =>
        Groups.FirstOrDefault(group => group.Bundles.Any(pattern => pattern.Matches(bundle.Name)))
        ?? throw bundle.Where.Error(
            $"The bundle '{bundle.Name}' belongs to no group of the version file",
            $"Add a pattern for it to a group in content/{FileName}"
        );
}
