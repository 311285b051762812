/*
 * Pins down how asset paths are built, split and looked up, and how files and atlases are listed.
 * Most cases are plain string rules; the listing and scanning tests create small files below the
 * Package folders that ResourceTest provides. Letter case is the point to watch when changing this
 * code, because bundle lookups work with lowered names while atlas names must match exactly.
 */
using Velmora.Client.Download;
using VelmSDK.Asset;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.Resources;

public sealed class AssetPathTests : ResourceTest
{
    [Fact]
    public void BundlesLieInThePlatformFolderOfTheDownloadFolder()
    {
        var folder = Package.DataFolder + "/DownLoad/android";

        Assert.Equal(folder, FilePathTools.persistentDataPath_Platform);
        Assert.Equal(folder + "/prefabs/ui.ab", FilePathTools.GetBundleLoadPath("prefabs/ui.ab"));
        Assert.Equal(Package.PackageFolder + "/streaming/android", FilePathTools.streamingAssetsPath_Platform);
        Assert.Equal("file:///" + folder, FilePathTools.persistentDataPath_Platform_ForWWWLoad);
    }

    /// <summary>
    /// Only the last dot starts the extension, so "c.d.ab" gives ".ab". The directory name lacks
    /// the closing slash and the directory path keeps it; without a slash both are empty, and after
    /// a closing slash the file name is.
    /// </summary>
    [Theory]
    [InlineData("a/b/c.d.ab", "a/b", "a/b/", "c.d.ab", ".ab")]
    [InlineData("name", "", "", "name", "")]
    [InlineData("a/", "a", "a/", "", "")]
    public void APathSplitsAtItsLastSlashAndItsLastDot(
        string path,
        string directoryName,
        string directoryPath,
        string fileName,
        string extension
    )
    {
        Assert.Equal(directoryName, FilePathTools.GetDirectoryName(path));
        Assert.Equal(directoryPath, FilePathTools.GetDirectoryPath(path));
        Assert.Equal(fileName, FilePathTools.GetFileName(path));
        Assert.Equal(extension, FilePathTools.GetFileExtension(path));
    }

    /// <summary>
    /// An empty path stays empty; a slash added to it would turn a relative path into the root.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData(@"a\b", "a/b/")]
    [InlineData("a/b/", "a/b/")]
    public void ADirectoryEndsInOneSlash(string path, string expected) =>
        Assert.Equal(expected, FilePathTools.NormalizeDirectory(path));

    [Fact]
    public void FilesAreDigestedAndListedWithoutTheirMetaFiles()
    {
        var root = Path.Combine(Package.DataFolder, "files");
        Directory.CreateDirectory(Path.Combine(root, "inner"));
        // A meta file is known by its ending, so "x.meta.txt" has to stay in the list while
        // "empty.txt.meta" drops out.
        foreach (var name in new[] { "empty.txt", "empty.txt.meta", "x.meta.txt", "inner/deep.png" })
            File.WriteAllText(Path.Combine(root, name), "");

        // The well-known MD5 of zero bytes, in lower-case hex; a missing file gives null instead
        // of an exception.
        Assert.Equal("d41d8cd98f00b204e9800998ecf8427e", AssetUtils.BuildFileMd5(Path.Combine(root, "empty.txt")));
        Assert.Null(AssetUtils.BuildFileMd5(Path.Combine(root, "missing.txt")));
        var files = FilePathTools.GetFiles(root).ConvertAll(Path.GetFileName);
        // Files of inner folders come before the folder's own. The rest is sorted first, since the
        // file system promises no order.
        Assert.Equal("deep.png", files[0]);
        Assert.Equal(["empty.txt", "x.meta.txt"], files[1..].Order());
        // The pattern is a regular expression that ignores case, as "^INN" finds "inner".
        Assert.Equal(["inner"], FilePathTools.GetDirectories(root, "^INN").Select(FilePathTools.GetFileName));
        Assert.Empty(FilePathTools.GetFiles(Path.Combine(root, "missing"), ".*"));

        // Empties the folder but keeps it: the listing below would throw if the folder itself were
        // gone.
        AssetUtils.Empty(root);
        Assert.Empty(Directory.GetFileSystemEntries(root));
    }

    [Fact]
    public void AGroupFindsItsBundlesByTheirFileNames()
    {
        var group = new BundleGroup
        {
            Paths =
            [
                new BundleState { Path = "Prefabs/UI", InInitialPacket = true },
                new BundleState
                {
                    Path = "Lib/Icons",
                    FromOutside = true,
                    PathOutside = "Shared/Icons",
                },
            ],
        };

        // The stored "Prefabs/UI" is found by its bundle's file name, in lower case and with
        // ".ab".
        Assert.True(group.IsInInitialPacket("prefabs/ui.ab"));
        Assert.False(group.IsInInitialPacket("lib/icons.ab"));
        // The paths of the initial packet come back in lower case, while GetBundlePaths gives them
        // as they were written.
        Assert.Equal(["prefabs/ui"], group.GetInInitialPacketPaths(inside: true));
        Assert.Equal(["Lib/Icons"], group.GetBundlePaths(inside: false));
        // Only the stored outside path is lowered, not the argument, so the caller has to pass the
        // name in lower case.
        Assert.Same(group.Paths[1], group.GetBundleByPathOutside("shared/icons.ab"));
        Assert.Null(group.GetBundleByPathOutside("Shared/Icons.ab"));
    }

    [Fact]
    public void TheGamesPathsAreBuiltFromTheirFolders()
    {
        Assert.Equal("Prefabs/UI/Cooking/Map3", PathManager.MapPath(3));
        Assert.Equal("Audios/BGM/bgm_map3", PathManager.MapAudioPath(3));
        Assert.Equal("Audios/Sound/sfx_win", PathManager.AudioPath("Sound", "sfx_win"));
        Assert.Equal("Prefabs/UI/Cooking/Home/X", PathManager.HomePrefabs("X"));
        Assert.Equal("Prefabs/UI/Cooking/Common/X", PathManager.CommonPrefab("X"));
        Assert.Equal("Prefabs/UI/Cooking/Common/InviteItem", PathManager.InviteItemPath);
    }

    [Fact]
    public void TheRootOfTheCookingTablesFollowsTheSave()
    {
        // Asked before this test hands over a cook save, and the original tables are the answer
        // then too.
        Assert.Equal("Configs/Original/Cooking", PathManager.ConfigsCooking);

        StorageManager.Instance.Init([new StorageCook()]);
        Assert.Equal("Configs/Original/Cooking", PathManager.ConfigsCooking);
        // Both roots follow the flag at the next read, with nothing to load or reset in between.
        Saves.Cook.UseUpgradeConfig = true;

        Assert.Equal("Configs/Upgrade/Cooking", PathManager.ConfigsCooking);
        Assert.Equal("Configs/Upgrade/Home", PathManager.ConfigsHome);
    }

    [Fact]
    public void AtlasesAreFoundByTheLastPartOfTheirNameInItsLetterCase()
    {
        var list = new AtlasConfigController { AtlasPathNodeList = [new AtlasPathNode { AtlasName = "Common" }] };

        Assert.Same(list.AtlasPathNodeList[0], list.GetAtlasPath("a/b/Common"));
        // Case counts, a closing slash leaves an empty last part that matches nothing, and a
        // controller without a list gives null.
        Assert.Null(list.GetAtlasPath("common"));
        Assert.Null(list.GetAtlasPath("Common/"));
        Assert.Null(new AtlasConfigController().GetAtlasPath("Common"));
    }

    [Fact]
    public void TheAtlasScanMakesOneNodeForEachAtlasWithBothVariants()
    {
        var root = Path.Combine(Package.PackageFolder, "Export", "SpriteAtlas");
        // Two layouts are understood: variants in Hd and Sd folders, and a ".SD" file beside the
        // plain one. The files stay empty because only their names matter.
        foreach (var file in new[] { "UI/Hd/UI", "UI/Sd/UI", "Map/Map", "Map/Map.SD" })
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(root, file))!);
            File.WriteAllText(Path.Combine(root, file + ".spriteatlas"), "");
        }
        var list = new AtlasConfigController();

        list.ParseAtlasPath("/Export");
        // The second scan must add nothing: the list still holds one node for each of the two
        // atlases.
        list.ParseAtlasPath("/Export");

        Assert.Equal(
            ["Map SpriteAtlas/Map/Map SpriteAtlas/Map/Map.SD", "UI SpriteAtlas/UI/Hd/UI SpriteAtlas/UI/Sd/UI"],
            list.AtlasPathNodeList!.Select(node => $"{node.AtlasName} {node.HdPath} {node.SdPath}").Order()
        );
    }
}
