using System.Security.Cryptography;
using Velmora.Client.App;
using Velmora.Engine.Assets;
using VelmSDK.Asset;

namespace Velmora.Client.Tests.App.Loading;

/// <summary>
/// A small game package for the start-up: bundles that ship with it, the built-in version file that lists them in
/// one group, and the asset settings that name them. Making it again with other bundles is a new build of the game.
/// </summary>
public sealed class StartUpPackage(string folder)
{
    public const string Group = "UI";

    private readonly List<(string Path, EngineObject Asset)> extras = [];

    public string Folder => folder;

    /// <summary>Another built-in resource for the next <see cref="Build"/>.</summary>
    public StartUpPackage With(string path, EngineObject asset)
    {
        extras.Add((path, asset));
        return this;
    }

    public string StreamingFolder => Path.Combine(folder, "streaming", "android");

    /// <summary>Writes the package: each bundle's bytes are its name and its revision.</summary>
    public VersionInfo Build(string uniqueId, string engine = "1.0.0f1", params (string Name, int Revision)[] bundles)
    {
        Directory.CreateDirectory(StreamingFolder);
        var group = new VersionItemInfo { Version = "v1_0_0", UpdateWholeGroup = true };
        var paths = new List<BundleState>();
        foreach (var (name, revision) in bundles)
        {
            var bytes = Bytes(name, revision);
            var file = Path.Combine(StreamingFolder, name);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, bytes);
            group.Add(name, Entry(name, bytes));
            paths.Add(new BundleState { Path = name[..^PackageLayout.BundleExtension.Length], InInitialPacket = true });
        }
        var version = new VersionInfo
        {
            Version = "v1_0_0",
            UniqueID = uniqueId,
            MorvaVersion = engine,
        };
        version.Add(Group, group);

        var writer = new BundleWriter(PackageLayout.BuiltInBundle, _ => null);
        writer.Add(VersionManager.BuiltInVersionPath.ToLowerInvariant(), new TextAsset(version.ToJson()));
        writer.Add(
            AssetConfigController.AssetConfigPath.ToLowerInvariant(),
            new AssetConfigController
            {
                VersionCode = "1",
                Groups =
                [
                    new BundleGroup
                    {
                        GroupName = Group,
                        Paths = paths,
                        UpdateWholeAB = true,
                    },
                ],
            }
        );
        writer.Add(
            ConfigurationController.ConfigurationControllerPath.ToLowerInvariant(),
            new ConfigurationController { version = VersionStatus.RELEASE }
        );
        foreach (var (path, asset) in extras)
            writer.Add(path.ToLowerInvariant(), asset);
        File.WriteAllBytes(Path.Combine(folder, PackageLayout.BuiltInBundle), writer.ToArray());
        return version;
    }

    public static byte[] Bytes(string name, int revision) => System.Text.Encoding.UTF8.GetBytes($"{name} r{revision}");

    public static AssetBundleInfo Entry(string name, byte[] bytes) =>
        new()
        {
            AssetBundleName = name,
            DependenciesBundleNames = [],
            HashString = Convert.ToHexStringLower(SHA1.HashData(bytes))[..32],
            Md5 = Convert.ToHexStringLower(MD5.HashData(bytes)),
        };
}
