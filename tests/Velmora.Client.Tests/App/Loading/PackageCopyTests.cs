/*
 * Plays the launches of a small built package and then looks at what stands in the download
 * folder. The tests build the package before calling Start, and run the copy to its end with
 * RunToEnd or a number of Steps. A further Start over the same folders stands for the next launch.
 * What one launch hands to the next is the local version file, the copied bundles and the
 * preference under InInitialPacketExportedKey, so the tests damage or remove one of these between
 * two launches to see which of them decides whether a copy is made.
 */
using Velmora.Client.App;
using Velmora.Engine.Platform;
using VelmSDK.Asset;

namespace Velmora.Client.Tests.App.Loading;

/// <summary>The first start of a build: the local version file, the copy of the package's bundles, and the next start.</summary>
public sealed class PackageCopyTests : LoadingTest
{
    private static readonly (string, int)[] Bundles = [("prefabs/ui/a.ab", 1), ("spriteatlas/kit/hd.ab", 1)];

    [Fact]
    public void AFirstStartWritesTheBuiltInFileCopiesEveryBundleOnceAndASecondStartCopiesNothing()
    {
        var builtIn = Package.Build("build-1", bundles: Bundles);
        Start();
        Assert.True(Versions.IsFirstInstall);
        Assert.True(Versions.IsNeedPatchVersionAfterOverLayInstall);

        // The version file is written here, before any bundle is copied: the comparison below
        // reads it ahead of the patch run. Its text is the package's JSON plus one line break.
        Versions.StartProtect();
        Assert.True(Versions.ProtectMode);
        Assert.Equal(builtIn.ToJson() + "\n", File.ReadAllText(VersionFile));
        RunToEnd(Versions.PatchVersionAfterOverLayInstall());

        Assert.Equal(["PatchLog.txt", "Version.txt", "prefabs/ui/a.ab", "spriteatlas/kit/hd.ab"], Downloaded());
        Assert.Contains(
            "PatchVersionAfterOverLayInstall only Version.txt exist.",
            File.ReadAllText(Path.Combine(DownloadFolder, "PatchLog.txt"))
        );
        // The mark holds the UniqueID of the build whose bundles were copied, not a mere yes, so
        // another build's mark can be told apart.
        Assert.Equal("build-1", Preferences.GetString(VersionManager.InInitialPacketExportedKey));
        // Protect mode answers without asking any server.
        var answered = false;
        // No Step follows, so the callback must have run inside the call itself.
        Versions.LoadVersionFile(ok => answered = ok);
        Assert.True(answered);

        // The missing bundle is the probe: a second copy would bring it back, so its absence at
        // the end shows that the mark is believed without a look at the folder.
        File.Delete(Path.Combine(DownloadFolder, "prefabs/ui/a.ab"));
        Start();
        Assert.False(Versions.IsNeedPatchVersionAfterOverLayInstall);
        RunToEnd(Versions.CheckInInitialPacketExport(forceExport: false));
        Assert.DoesNotContain("prefabs/ui/a.ab", Downloaded());
    }

    [Fact]
    public void ARunThatSharesThePackageGivesTheDownloadFolderSecondNamesOfItsBundlesThatTheGameOnlyReplaces()
    {
        Package.Build("build-1", bundles: Bundles);
        Start(sharesPackagedBundles: true);
        Versions.StartProtect();
        RunToEnd(Versions.PatchVersionAfterOverLayInstall());
        Assert.Equal(["PatchLog.txt", "Version.txt", "prefabs/ui/a.ab", "spriteatlas/kit/hd.ab"], Downloaded());

        // One file under two names: a byte written into the package's shows in the download folder.
        var shipped = Path.Combine(Package.StreamingFolder, "prefabs/ui/a.ab");
        var downloaded = Path.Combine(DownloadFolder, "prefabs/ui/a.ab");
        // FileMode.Open writes in place and keeps the rest, so just the first byte changes, under
        // both names.
        using (var file = new FileStream(shipped, FileMode.Open, FileAccess.Write))
            file.WriteByte(42);
        var package = File.ReadAllBytes(shipped);
        Assert.Equal(package, File.ReadAllBytes(downloaded));
        // The game replaces a file of its download folder by a rename, which leaves the package's as it was.
        AtomicFile.Write(downloaded, [7]);
        // Had the write gone into the existing file, the package would now hold the single byte 7
        // as well. The rename gives the download folder a file of its own.
        Assert.Equal(package, File.ReadAllBytes(shipped));
        Assert.Equal([7], File.ReadAllBytes(downloaded));
    }

    [Fact]
    public void ACopyWithAMissingBundleStillEndsCopiesTheRestAndLeavesTheMarkUnsetSoTheNextStartCopiesAgain()
    {
        Package.Build("build-1", bundles: Bundles);
        File.Delete(Path.Combine(Package.StreamingFolder, "prefabs/ui/a.ab"));
        Start();

        // Bundle names go in without their extension, yet the copies carry it. Of the two bundles
        // one is missing, so one error is counted, and the completion still comes exactly once.
        var (completed, errors) = (0, 0);
        DownloadManager.Instance.CopyBundleToDownloadFolder(
            FilePathTools.streamingAssetsPath_Platform_ForWWWLoad,
            FilePathTools.persistentDataPath_Platform,
            ["prefabs/ui/a", "spriteatlas/kit/hd"],
            () => completed++,
            _ => errors++,
            clearDir: false
        );
        Step(30);
        Assert.Equal((1, 1), (completed, errors));
        Assert.Equal(["spriteatlas/kit/hd.ab"], Downloaded());

        // This run fails on the same missing bundle, and HasKey must then be false: a mark set
        // after a partial copy would keep the next launch from filling the gap.
        RunToEnd(Versions.CheckInInitialPacketExport(forceExport: false));
        Assert.False(Preferences.HasKey(VersionManager.InInitialPacketExportedKey));

        // Building again under the same UniqueID puts the deleted file back. As the build is the
        // same, it is the unset mark that makes the next check copy.
        Package.Build("build-1", bundles: Bundles);
        Start();
        RunToEnd(Versions.CheckInInitialPacketExport(forceExport: false));
        Assert.Equal(["prefabs/ui/a.ab", "spriteatlas/kit/hd.ab"], Downloaded());
        Assert.Equal("build-1", Preferences.GetString(VersionManager.InInitialPacketExportedKey));
    }

    [Fact]
    public void AnEmptyListOfBundlesCompletesAtOnceAndClearingEmptiesTheDestination()
    {
        Package.Build("build-1");
        Start();
        Directory.CreateDirectory(DownloadFolder);
        File.WriteAllText(Path.Combine(DownloadFolder, "old.ab"), "old");

        var completed = false;
        DownloadManager.Instance.CopyBundleToDownloadFolder(
            FilePathTools.streamingAssetsPath_Platform_ForWWWLoad,
            FilePathTools.persistentDataPath_Platform,
            [],
            () => completed = true,
            null,
            clearDir: true
        );
        // There is no Step before this, so an empty list completes within the call, and the null
        // error callback does no harm on this path.
        Assert.True(completed);
        Assert.Empty(Downloaded());
    }

    [Fact]
    public void AVersionFileCutOffByACrashCountsAsAnotherBuildSoTheNextStartRebuildsTheDownloadFolder()
    {
        Package.Build("build-1", bundles: Bundles);
        Start();
        Versions.StartProtect();
        RunToEnd(Versions.PatchVersionAfterOverLayInstall());
        var whole = File.ReadAllText(VersionFile);
        // Half of the JSON cannot be parsed, so it yields no build to compare with. The bundle is
        // damaged too, to show that the rebuild replaces files which are present but wrong.
        File.WriteAllText(VersionFile, whole[..(whole.Length / 2)]);
        File.WriteAllText(Path.Combine(DownloadFolder, "prefabs/ui/a.ab"), "damaged");

        Start();
        Assert.True(Versions.IsNeedPatchVersionAfterOverLayInstall);
        Assert.False(Versions.IsFirstInstall);
        RunToEnd(Versions.PatchVersionAfterOverLayInstall());

        Assert.Equal(whole, File.ReadAllText(VersionFile));
        Assert.Equal(
            StartUpPackage.Bytes("prefabs/ui/a.ab", 1),
            File.ReadAllBytes(Path.Combine(DownloadFolder, "prefabs/ui/a.ab"))
        );
        Start();
        Assert.False(Versions.IsNeedPatchVersionAfterOverLayInstall);
    }

    [Fact]
    public void TheLocalFileIsReplacedByRenameSoAReaderOfTheOldOneNeverSeesItHalfWritten()
    {
        Package.Build("build-1", bundles: Bundles);
        Start();
        Versions.StartProtect();
        var before = File.ReadAllText(VersionFile);
        // The handle is opened before the save and read after it. A rename leaves it on the old
        // content, whereas a rewrite in place would show through it.
        using var reader = File.OpenRead(VersionFile);

        Versions.RefreshRemoteToLocal(["prefabs/ui/a.ab"]);
        // Emptying the groups makes sure that the saved text differs from the one read before.
        Versions.GetLocalVersion()!.ResGroups.Clear();
        Versions.SaveVersionFile();

        Assert.Equal(before, new StreamReader(reader).ReadToEnd());
        Assert.NotEqual(before, File.ReadAllText(VersionFile));
        Assert.False(File.Exists(VersionFile + ".new"));
    }
}
