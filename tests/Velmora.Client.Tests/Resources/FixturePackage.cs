using Velmora.Client.Download;
using Velmora.Engine.Assets;
using Velmora.Engine.Audio;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;
using VelmSDK.Asset;

namespace Velmora.Client.Tests.Resources;

/// <summary>
/// Writes a package as the packer does, in the engine's own bundle format: a built-in bundle, and bundles in the
/// download folder, each listed with its dependencies in the local version file.
/// </summary>
public sealed class FixturePackage
{
    public const string Group = "UI";
    public const string AtlasName = "Icons";
    public const string HdAtlasPath = "SpriteAtlas/Icons/Hd/Icons";
    public const string SdAtlasPath = "SpriteAtlas/Icons/Sd/Icons";
    public const string AtlasBundle = "spriteatlas/icons/hd.ab";
    public const string TemplatePath = "Prefabs/UI/Cooking/Common/Badge";
    public const string TemplateBundle = "prefabs/ui/cooking/common.ab";
    public const string SoundPath = "Audios/Sound/sfx_coin";
    public const string SoundBundle = "audios/sound.ab";
    public const float ToneHertz = 880;

    private readonly Dictionary<EngineObject, AssetAddress> addresses = [];

    /// <param name="packageFolder">The packer's own output, in place of a package made by the test.</param>
    public FixturePackage(string root, string? packageFolder = null)
    {
        DataFolder = Path.Combine(root, "data");
        PackageFolder = packageFolder ?? Path.Combine(root, "package");
        Directory.CreateDirectory(DownloadFolder);
        Directory.CreateDirectory(PackageFolder);
    }

    public string DataFolder { get; }
    public string PackageFolder { get; }
    public string DownloadFolder => Path.Combine(DataFolder, "DownLoad", "android");

    /// <summary>What the version manager would have read from the download folder.</summary>
    public VersionInfo LocalVersion { get; set; } = new();

    /// <summary>A red picture, its sprite and its atlas; a template that shows the sprite; a tone.</summary>
    public FixturePackage WithGameContent()
    {
        var texture = new Texture(8, 8);
        for (var i = 0; i < texture.Pixels.Length; i += Texture.BytesPerPixel)
            (texture.Pixels[i], texture.Pixels[i + 3]) = (255, 255);
        texture.MarkChanged();
        var coin = new Sprite(texture) { Name = "coin" };
        var atlas = new SpriteAtlas { Name = AtlasName, Sprites = { ["coin"] = coin } };
        Bundle(AtlasBundle, ("icons page 0", texture), ("coin", coin), ("icons", atlas));

        var badge = SceneObject.CreateTemplate("Badge");
        new SceneObject("Icon", badge) { Size = new Vector2(200) }.Add(new Image { Sprite = coin });
        Bundle(TemplateBundle, ("badge", badge));

        Bundle(SoundBundle, ("sfx_coin", Tone()));
        return WithAtlasList(
            new AtlasPathNode
            {
                AtlasName = AtlasName,
                HdPath = HdAtlasPath,
                SdPath = SdAtlasPath,
            }
        );
    }

    /// <summary>A fifth of a second of a soft 880 Hz tone, as the packer makes sounds.</summary>
    public static AudioClip Tone()
    {
        var samples = new float[Mixer.SampleRate / 5];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = 0.25f * MathF.Sin(2 * MathF.PI * ToneHertz * i / Mixer.SampleRate);
        return new AudioClip(samples, channels: 1, Mixer.SampleRate);
    }

    /// <summary>The settings assets of the built-in resources.</summary>
    public FixturePackage WithAtlasList(params AtlasPathNode[] nodes)
    {
        var writer = new BundleWriter(PackageLayout.BuiltInBundle, _ => null);
        writer.Add(AssetConfigController.AssetConfigPath.ToLowerInvariant(), new AssetConfigController());
        writer.Add(
            AtlasConfigController.AtlasConfigPath.ToLowerInvariant(),
            new AtlasConfigController { AtlasPathNodeList = [.. nodes] }
        );
        File.WriteAllBytes(Path.Combine(PackageFolder, PackageLayout.BuiltInBundle), writer.ToArray());
        return this;
    }

    /// <summary>Writes a bundle to the download folder and lists it; its dependencies are those its assets refer to.</summary>
    public FixturePackage Bundle(string name, params (string Name, EngineObject Asset)[] assets)
    {
        foreach (var (assetName, asset) in assets)
            addresses[asset] = new AssetAddress(name, assetName, asset.GetType().Name);
        var writer = new BundleWriter(name, asset => addresses.TryGetValue(asset, out var at) ? at : null);
        foreach (var (assetName, asset) in assets)
            writer.Add(assetName, asset);
        WriteFile(name, writer.ToArray());
        return List(name, [.. writer.Dependencies]);
    }

    /// <summary>A bundle of one text, which depends on the given bundles only by its entry in the version file.</summary>
    public FixturePackage TextBundle(string name, params string[] dependencies)
    {
        WriteFile(name, TextBundleBytes(name));
        return List(name, dependencies);
    }

    /// <summary>A bundle whose one asset, "text", holds the bundle's name.</summary>
    public static byte[] TextBundleBytes(string name)
    {
        var writer = new BundleWriter(name, _ => null);
        writer.Add("text", new TextAsset(name));
        return writer.ToArray();
    }

    public FixturePackage List(string name, string[] dependencies)
    {
        if (!LocalVersion.ResGroups.ContainsKey(Group))
            LocalVersion.Add(Group, new VersionItemInfo());
        LocalVersion
            .ResGroups[Group]
            .Refresh(name, new AssetBundleInfo { AssetBundleName = name, DependenciesBundleNames = dependencies });
        return this;
    }

    /// <summary>Writes the local version file and reads it back, as the game would.</summary>
    public VersionInfo SaveAndReadVersion()
    {
        var path = Path.Combine(DownloadFolder, "Version.txt");
        File.WriteAllText(path, LocalVersion.ToJson() + "\n");
        return LocalVersion = VersionInfo.FromJson(File.ReadAllText(path)) ?? throw new InvalidDataException(path);
    }

    public string FileOf(string bundle) => Path.Combine(DownloadFolder, bundle);

    public void WriteFile(string bundle, byte[] bytes)
    {
        var path = FileOf(bundle);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }
}
