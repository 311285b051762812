/*
 * Loads assets out of the game's packed content through the base class's ResourcesManager. The
 * constructor fills the download folder and then sets Package.LocalVersion, which that manager
 * asks for each bundle's entry, so it has to be set before a test loads from a bundle. The tests
 * go from a path to a template, a text or an atlas, and the first also compares pictures taken
 * before and after the bundles leave memory.
 */
using Velmora.Client.Download;
using Velmora.Engine.Assets;
using Velmora.Engine.Platform;
using Velmora.Engine.Rendering;
using VelmSDK.Asset;

namespace Velmora.Client.Tests.Resources;

/// <summary>The game's own package, copied into the download folder as the first start does.</summary>
public sealed class PackedContentTests : ResourceTest
{
    /// <summary>
    /// The folder part in lower case names the bundle, prefabs/ui/cooking/debug.ab, which the first
    /// test lists by hand.
    /// </summary>
    private const string KitSample = "Prefabs/UI/Cooking/Debug/KitSample";
    private const string EnglishTexts = "Configs/LocaleConfig/locale_en";

    public PackedContentTests()
        : base(PackageLayout.FindNearProgram())
    {
        SharedFiles.Share(FilePathTools.streamingAssetsPath_Platform, Package.DownloadFolder);
        // What a player downloads later too, restaurants kept on the server among it, as a player who went
        // everywhere holds it.
        foreach (var version in Directory.GetDirectories(Path.Combine(Package.PackageFolder, "server", "android")))
            SharedFiles.Share(version, Package.DownloadFolder);
        var builtIn = BuiltIn.Load<TextAsset>("versionfile/Version");
        Package.LocalVersion = VersionInfo.FromJson(builtIn?.Text) ?? throw new InvalidDataException("No version file");
    }

    [Fact]
    public void TheKitSampleLoadsWithItsAtlasesAndLooksTheSameOnceTheyLeaveMemory()
    {
        var template = Resources.LoadResource<SceneObject>(KitSample);

        Assert.NotNull(template);
        string[] bundles =
        [
            "prefabs/ui/cooking/debug.ab",
            .. Package.LocalVersion.GetAssetBundleInfo("prefabs/ui/cooking/debug.ab").DependenciesBundleNames!,
        ];
        Assert.True(bundles.Length > 1);
        Assert.Empty(Bundles.GetNoOnMemoryNames(bundles));
        Show(template);
        var before = Screenshot();

        // Long enough for the cache to let go of the whole list, which the next assertion proves.
        // Without that, equal pictures would say nothing about unloading.
        Run(21);

        Assert.Equal(bundles, Bundles.GetNoOnMemoryNames(bundles));
        var after = Screenshot();
        // Two blank pictures would be equal too. Opaque black has only the byte values 0 and 255,
        // so more than two are asked for.
        Assert.True(after.Distinct().Count() > 2, "The window shows.");
        Assert.Equal(before, after);
    }

    [Fact]
    public void TheKitSampleAndTheTextsLoadAsynchronously()
    {
        Assert.NotNull(Await<SceneObject>(load => Resources.LoadResourceAsync(KitSample, load)));
        Assert.Contains(
            """{"Key":"UI_button_ok","Value":"OK"}""",
            Await<TextAsset>(load => Resources.LoadResourceAsync(EnglishTexts, load))?.Text
        );
    }

    private byte[] Screenshot()
    {
        Step();
        return SoftwareRenderer.Render(Stage.Render()).Pixels;
    }

    [Fact]
    public void EveryAtlasOfTheAtlasListGivesItsSprites()
    {
        var atlases = AtlasConfigController.Instance?.AtlasPathNodeList;

        Assert.NotEmpty(atlases!);
        foreach (var node in atlases!)
        {
            var atlas = Resources.LoadSpriteAtlasVariant(node.AtlasName);
            Assert.NotNull(atlas);
            var name = atlas.Sprites.Keys.First();
            // Both routes must hand out the same sprite object, not an equal copy.
            Assert.Same(atlas.GetSprite(name), Resources.GetSpriteVariant(node.AtlasName, name));
        }
    }
}
