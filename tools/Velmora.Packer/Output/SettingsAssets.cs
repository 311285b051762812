namespace Velmora.Packer;

/// <summary>
/// The built-in settings that describe the package itself: the bundle groups of the asset settings and the atlas list.
/// They are made by the names of their classes, which the game defines.
/// </summary>
internal static class SettingsAssets
{
    public const string AssetConfigPath = "Settings/AssetConfigController";
    public const string AtlasConfigPath = "Settings/AtlasConfigController";

    public static IEnumerable<Resource> Make(
        PackContext context,
        PackageManifest manifest,
        IReadOnlyList<ListedBundle> bundles
    )
    {
        var where = manifest.Where;
        var groups = manifest.Groups.Select(group =>
            Map(
                where,
                ("GroupName", Text(where, group.Name)),
                ("Version", Text(where, manifest.Version)),
                ("GroupIndex", Text(where, $"{group.Index}")),
                (
                    "Paths",
                    Yaml.List(
                        where,
                        bundles
                            .Where(listed => listed.Group == group)
                            .Select(listed =>
                                Map(
                                    where,
                                    ("Path", Text(where, listed.Bundle.Name[..^PackageLayout.BundleExtension.Length])),
                                    ("InInitialPacket", Text(where, listed.IsInInitialPackage ? "true" : "false"))
                                )
                            )
                    )
                ),
                ("UpdateWholeAB", Text(where, group.IsUpdatedWhole ? "true" : "false"))
            )
        );
        var assetConfig = Map(
            where,
            ("VersionCode", Text(where, $"{manifest.VersionCode}")),
            ("Groups", Yaml.List(where, groups))
        );

        // Only one size of atlas is made, so a device that asks for the small one is given the same.
        var atlases = context
            .Package.All<SpriteAtlas>()
            .Select(atlas =>
                Map(
                    where,
                    ("AtlasName", Text(where, atlas.Path[(atlas.Path.LastIndexOf('/') + 1)..])),
                    ("HdPath", Text(where, atlas.Path)),
                    ("SdPath", Text(where, atlas.Path))
                )
            );
        var atlasConfig = Map(where, ("AtlasPathNodeList", Yaml.List(where, atlases)));

        return new[]
        {
            (AssetConfigPath, "AssetConfigController", assetConfig),
            (AtlasConfigPath, "AtlasConfigController", atlasConfig),
        }
            .Select(settings => Make(context, settings.Item1, settings.Item2, settings.Item3))
            .OfType<Resource>();
    }

    private static Resource? Make(PackContext context, string path, string className, Yaml values)
    {
        if (TypeCatalog.Find(className) is not { } type || !type.IsAssignableTo(typeof(Asset)))
        {
            context.Note($"{path} is not made: the game has no settings class {className} yet");
            return null;
        }
        var asset = (Asset)new ValueReader(context).Read(values, type)!;
        return new Resource(path, type, values.Where, isBuiltIn: true, () => asset);
    }

    private static Yaml Text(Location where, string text) => Yaml.Scalar(where, text);

    private static Yaml Map(Location where, params (string Key, Yaml Value)[] entries) =>
        Yaml.Map(where, entries.Select(entry => new YamlEntry(entry.Key, entry.Value)));
}
