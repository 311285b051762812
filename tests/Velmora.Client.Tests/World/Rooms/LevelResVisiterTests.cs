/*
 * Checks how LevelResVisiter turns asset paths into bundle names and decides which bundles to
 * fetch. The last test registers a remote version and writes one bundle under the persistent data
 * path, then asks for the missing files with and without comparing hashes.
 */
using Gameplay;
using VelmSDK.Asset;

namespace Velmora.Client.Tests.World.Rooms;

public sealed class LevelResVisiterTests : RoomTest
{
    private const string Scene = "Scene";

    private readonly LevelResVisiter visiter = new();

    /// <summary>
    /// Only a dot in the last segment starts an extension: the one in UI.Cooking stays, and .ab is
    /// added after Map1.
    /// </summary>
    [Theory]
    [InlineData("RoomRes/Prefabs/Room/Room10041", "roomres/prefabs/room/room10041.ab")]
    [InlineData("Audios/BGM/bgm_map1.ogg", "audios/bgm/bgm_map1.ab")]
    [InlineData("Prefabs/UI.Cooking/Map1", "prefabs/ui.cooking/map1.ab")]
    public void ABundleIsItsPathWithTheExtensionAbInLowerCase(string path, string bundle) =>
        Assert.Equal(bundle, LevelResVisiter.BundleName(path));

    /// <summary>
    /// Unlike BundleName, this keeps the case and adds no extension; a path without a slash comes
    /// back whole.
    /// </summary>
    [Theory]
    [InlineData("SpriteAtlas/10041/Hd/10041", "SpriteAtlas/10041/Hd")]
    [InlineData("Atlas", "Atlas")]
    public void AnAtlasBundleIsTheFolderOfItsPath(string path, string bundle) =>
        Assert.Equal(bundle, LevelResVisiter.AbName(path));

    [Fact]
    public void ABundleThatIsThereButOutdatedIsMissingOnlyWhenHashesAreCompared()
    {
        var remote = new VersionInfo();
        var scene = new VersionItemInfo();
        foreach (var name in new[] { "roomres/room1.ab", "roomres/room2.ab" })
            scene.AssetBundles[name] = new AssetBundleInfo
            {
                AssetBundleName = name,
                HashString = "new",
                Md5 = "md5-" + name,
            };
        remote.Add(Scene, scene);
        Manager<VersionManager>.Instance.SetRemoteVersion(remote);
        Directory.CreateDirectory(Path.Combine(FilePathTools.persistentDataPath_Platform, "roomres"));
        // Only room1 is on disk, and its content does not match the hash the server lists.
        File.WriteAllText(Path.Combine(FilePathTools.persistentDataPath_Platform, "roomres", "room1.ab"), "old");
        var list = new Dictionary<string, string>
        {
            ["RoomRes/Room1"] = Scene,
            ["RoomRes/Room2"] = Scene,
            // The server does not name it: left out, and it holds nothing back.
            ["RoomRes/Room3"] = Scene,
        };

        // Without hashes, being on disk is enough, so room1 passes and room2 alone is listed.
        Assert.Equal(
            ["roomres/room2.ab"],
            visiter.CheckNeedUpdateFile(list, checkHash: false).Select(file => file.key)
        );
        var outdated = visiter.CheckNeedUpdateFile(list, checkHash: true);
        Assert.Equal(["roomres/room1.ab", "roomres/room2.ab"], outdated.Select(file => file.key));
        // The md5 and group come from the server's entry, ready for the download.
        Assert.Equal(("md5-roomres/room1.ab", Scene), (outdated[0].md5, outdated[0].group));
    }
}
