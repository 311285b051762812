using Velmora.Client.Download;
using VelmSDK.Asset;

namespace Velmora.Packer;

/// <summary>
/// The built-in settings that describe the package itself: the bundle groups of the asset settings, which the first
/// start copies by, and the atlas list, by which the game finds each atlas's bundle.
/// </summary>
internal static class SettingsAssets
{
    public static IEnumerable<Resource> Make(
        PackContext context,
        PackageManifest manifest,
        IReadOnlyList<ListedBundle> bundles
    )
    {
        var assetConfig = new AssetConfigController
        {
            RootVersion = manifest.Version,
            VersionCode = $"{manifest.VersionCode}",
            Groups =
            [
                .. manifest.Groups.Select(rule => new BundleGroup
                {
                    GroupName = rule.Name,
                    Version = manifest.Version,
                    GroupIndex = rule.Index,
                    UpdateWholeAB = rule.IsUpdatedWhole,
                    Paths =
                    [
                        .. from listed in bundles
                        where listed.Group == rule
                        select new BundleState
                        {
                            Path = listed.Bundle.Name[..^PackageLayout.BundleExtension.Length],
                            InInitialPacket = listed.IsInInitialPackage,
                        },
                    ],
                }),
            ],
        };

        // Only one size of atlas is made, so a device that asks for the small one is given the same.
        var atlasConfig = new AtlasConfigController
        {
            AtlasPathNodeList =
            [
                .. from atlas in context.Package.All<SpriteAtlas>()
                select new AtlasPathNode
                {
                    AtlasName = atlas.Path[(atlas.Path.LastIndexOf('/') + 1)..],
                    HdPath = atlas.Path,
                    SdPath = atlas.Path,
                },
            ],
        };

        return
        [
            Make(context, manifest, AssetConfigController.AssetConfigPath, assetConfig),
            Make(context, manifest, AtlasConfigController.AtlasConfigPath, atlasConfig),
        ];
    }

    private static Resource Make(PackContext context, PackageManifest manifest, string path, Asset asset)
    {
        // Written by hand, it would go stale as soon as a bundle or an atlas came or went.
        if (
            context.Package.Resources.FirstOrDefault(resource =>
                resource.IsBuiltIn && string.Equals(resource.Path, path, StringComparison.OrdinalIgnoreCase)
            ) is
            { } authored
        )
            throw authored.Where.Error(
                $"The packer makes '{path}' from content/{PackageManifest.FileName} and the packed bundles",
                "Remove this one"
            );
        return new Resource(path, asset.GetType(), manifest.Where, isBuiltIn: true, () => asset);
    }
}
