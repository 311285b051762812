/*
 * Covers how the game picks its version file and what follows from the choice: the fetch from a
 * stub server, the built-in file standing in when that fails, an install over another build, and
 * the list of bundles to update with their addresses. Most of it rests on comparing two
 * VersionInfo objects, the local one kept in the download folder and the remote one, which is
 * fetched or set by SetRemoteVersion. Package.Build comes before Start throughout, and a second
 * Build with another UniqueID followed by Start plays an install over the old build.
 */
using System.Net;
using Velmora.Client.App;
using Velmora.Engine.Platform;
using VelmSDK.Asset;

namespace Velmora.Client.Tests.App.Loading;

/// <summary>The remote version file, installs over an older build, and the choice of bundles to update.</summary>
public sealed class VersionFileTests : LoadingTest
{
    /// <summary>
    /// The two cases differ in the bundle's name alone, so the path that climbs out of the download
    /// folder is what gets the whole file refused, although its JSON is well formed.
    /// </summary>
    [Theory]
    [InlineData("../outside.ab", false)]
    [InlineData("prefabs/ui/a.ab", true)]
    public void AFetchedFileThatNamesABundleOutsideTheDownloadFolderCountsAsNotParsing(string name, bool accepted)
    {
        var builtIn = Package.Build("build-1", bundles: [("prefabs/ui/a.ab", 1)]);
        var remote = new VersionInfo { Version = "v1_0_1", UniqueID = "server" };
        remote.Add("UI", new VersionItemInfo { UpdateWholeGroup = true });
        remote.ResGroups["UI"].Add(name, StartUpPackage.Entry(name, [1, 2, 3]));
        using var server = new StubServer(request =>
            request.Path == "/res/android/Version.1.txt" ? new StubReply(200, remote.ToJson()) : new StubReply(404)
        );
        Start(new Uri(server.Url));

        // Null means that no answer has come yet, which keeps a refusal apart from a callback that
        // never ran. The loop gives up after 300 steps, and the comparison below then fails on the
        // null.
        bool? result = null;
        Versions.LoadVersionFile(ok => result = ok);
        for (var i = 0; i < 300 && result == null; i++)
            Step();

        Assert.Equal(accepted, result);
        // After a refusal the built-in file takes the remote one's place, so GetRemoteVersion
        // still has an answer, here v1_0_0. The display form swaps the underscores for dots.
        Assert.Equal(accepted ? "v1_0_1" : builtIn.Version, Versions.GetRemoteVersion()!.Version);
        Assert.Equal(accepted, Versions.IsVersionInfoValid);
        Assert.Equal(accepted ? "v1.0.1" : "v1.0.0", Versions.GetResDesplayVersion());
        // A server whose file is refused cannot be used, so the game goes on as without a network.
        Assert.Equal(!accepted, Versions.OfflineMode);
    }

    [Theory]
    [InlineData(404)]
    [InlineData(500)]
    public void AFailedFetchStandsTheBuiltInFileInAndTriesAgainNextTime(int status)
    {
        Package.Build("build-1");
        using var server = new StubServer(_ => new StubReply(status));
        Start(new Uri(server.Url));

        // The list collects one answer per call. Two calls lead to two requests, so a failure is
        // neither remembered as final nor repeated within the same call.
        var results = new List<bool>();
        Versions.LoadVersionFile(results.Add);
        Step(60);
        Versions.LoadVersionFile(results.Add);
        Step(60);

        Assert.Equal([false, false], results);
        Assert.Equal(2, server.Requests.Count);
        Assert.Equal("build-1", Versions.GetRemoteVersion()!.UniqueID);
    }

    [Fact]
    public void OfflineTheBuiltInFileAnswersWithoutARequestAndTheModeEndsOnceTheNetworkIsBack()
    {
        Package.Build("build-1");
        using var server = new StubServer(_ => new StubReply(500));
        Machine.Reachability = Velmora.Engine.Platform.Reachability.NoNetwork;
        Start(new Uri(server.Url));

        // The stub would answer 500, so a true result can come from nothing but the built-in file.
        // Offline the load counts as a success, whereas a failed fetch reports false.
        Versions.StartOfflineMode();
        bool? result = null;
        Versions.LoadVersionFile(ok => result = ok);
        Step(2);
        Assert.True(result);
        Assert.Empty(server.Requests);

        // The long run without a network shows that time alone does not end the mode. Once the
        // network is back, 70 steps are enough.
        Step(60 * 12);
        Assert.True(Versions.OfflineMode);
        Machine.Reachability = Velmora.Engine.Platform.Reachability.LocalNetwork;
        Step(70);
        Assert.False(Versions.OfflineMode);
    }

    [Fact]
    public void AnInstallOverAnotherBuildKeepsTheBundlesThatStillMatchAndDeletesTheOthers()
    {
        Package.Build("build-1", bundles: [("a.ab", 1), ("b.ab", 1), ("c.ab", 1)]);
        Start();
        Versions.StartProtect();
        RunToEnd(Versions.PatchVersionAfterOverLayInstall());
        // The old file knows no hash of c, so c is judged by its file's MD5.
        var old = VersionInfo.FromJson(File.ReadAllText(VersionFile))!;
        // The record is copied with an empty hash and put back, then the file is written by hand,
        // so that the next Start reads it as the old build's file.
        old.ResGroups["UI"].Refresh("c.ab", old.ResGroups["UI"].AssetBundles["c.ab"] with { HashString = "" });
        File.WriteAllText(VersionFile, old.ToJson());

        Package.Build("build-2", bundles: [("a.ab", 1), ("b.ab", 2), ("c.ab", 1)]);
        // With the shipped files gone, whatever is in the folder afterwards was kept from the old
        // install. a matches by hash and c by MD5, while b went from revision 1 to 2 and is
        // deleted.
        File.Delete(Path.Combine(Package.StreamingFolder, "a.ab"));
        File.Delete(Path.Combine(Package.StreamingFolder, "b.ab"));
        File.Delete(Path.Combine(Package.StreamingFolder, "c.ab"));
        Start();
        Assert.True(Versions.IsNeedPatchVersionAfterOverLayInstall);
        RunToEnd(Versions.PatchVersionAfterOverLayInstall());

        // Nothing could be copied, so only what was kept is there, and the copy will be made again.
        Assert.Equal(["PatchLog.txt", "Version.txt", "a.ab", "c.ab"], Downloaded());
        var local = VersionInfo.FromJson(File.ReadAllText(VersionFile))!;
        Assert.Equal("build-2", local.UniqueID);
        Assert.Equal(AssetState.ExistInDownLoad, local.ResGroups["UI"].AssetBundles["a.ab"].State);
        Assert.Equal(AssetState.NotExist, local.ResGroups["UI"].AssetBundles["b.ab"].State);
        // The mark may be absent or still name the old build. Either way it must not name build-2,
        // or the next launch would take the copy for complete.
        Assert.False(
            Preferences.HasKey(VersionManager.InInitialPacketExportedKey)
                && Preferences.GetString(VersionManager.InInitialPacketExportedKey) == "build-2"
        );
    }

    /// <summary>
    /// One case raises the first number of the engine version, the other just the third, from 33 to
    /// 34. Both must empty the folder.
    /// </summary>
    [Theory]
    [InlineData("1.0.0f1", "2.0.0f1")]
    [InlineData("2020.3.33f1", "2020.3.34f1")]
    public void AnInstallOverAnOlderEngineEmptiesTheDownloadFolder(string before, string after)
    {
        Package.Build("build-1", before, ("a.ab", 1));
        Start();
        Versions.StartProtect();
        RunToEnd(Versions.PatchVersionAfterOverLayInstall());
        // No version file lists this bundle, so its removal shows that the folder is emptied as a
        // whole and not bundle by bundle. a.ab is there at the end because the package's copy
        // follows.
        File.WriteAllText(Path.Combine(DownloadFolder, "stray.ab"), "from a download");

        Package.Build("build-2", after, ("a.ab", 1));
        Start();
        RunToEnd(Versions.PatchVersionAfterOverLayInstall());

        Assert.Equal(["PatchLog.txt", "Version.txt", "a.ab"], Downloaded());
        Assert.Contains(
            "clear persistentDataPath_Platform",
            File.ReadAllText(Path.Combine(DownloadFolder, "PatchLog.txt"))
        );
    }

    /// <summary>
    /// Parts that are missing keep the value passed in, here -1, so "10.2" leaves the third at -1.
    /// A part that does not begin with a digit becomes 0, and "7f3" is read as 7.
    /// </summary>
    [Theory]
    [InlineData("10.2.7f3", 10, 2, 7)]
    [InlineData("10.2", 10, 2, -1)]
    [InlineData("", -1, -1, -1)]
    [InlineData("x.2.3", 0, 2, 3)]
    public void EngineVersionsSplitIntoTheirFirstThreeNumbers(string text, int big, int mid, int min)
    {
        var (b, m, n) = (-1, -1, -1);
        VersionManager.GetMorvaVersion(text, ref b, ref m, ref n);
        Assert.Equal((big, mid, min), (b, m, n));
    }

    [Fact]
    public void TheBundlesToUpdateAreThoseWhoseHashOrFileDiffersAndAreFetchedFromTheRemoteVersionFolder()
    {
        Package.Build("build-1", bundles: [("same.ab", 1), ("changed.ab", 1), ("gone.ab", 1), ("local-only.ab", 1)]);
        Start(new Uri("http://127.0.0.1:9/"));
        Versions.StartProtect();
        RunToEnd(Versions.CheckInInitialPacketExport(forceExport: true));
        // The local version file still lists this bundle with the right hash, so just the check
        // for the file itself can notice the loss.
        File.Delete(Path.Combine(DownloadFolder, "gone.ab"));

        // The remote file starts as the built-in one, so same.ab and gone.ab keep equal hashes on
        // both sides and the edits below are the only differences.
        var remote = VersionManager.BuiltInVersionFile();
        remote.Version = "v1_0_1";
        var group = remote.ResGroups["UI"];
        group.AssetBundles.Remove("local-only.ab");
        group.Refresh("changed.ab", group.AssetBundles["changed.ab"] with { HashString = "new", Md5 = "m2" });
        group.Refresh("new.ab", StartUpPackage.Entry("new.ab", [7]) with { HashString = "h " });
        Versions.SetRemoteVersion(remote);

        // changed.ab differs in hash, gone.ab has no file, and new.ab is unknown locally.
        // local-only.ab stays out because the remote file decides what is wanted, and a group it
        // does not list gives an empty result.
        Assert.Equal(["changed.ab", "gone.ab", "new.ab"], Versions.GetUpdateFiles("UI"));
        Assert.Equal(["changed.ab", "gone.ab", "new.ab"], Versions.GetUpdateFilesDict("UI").Keys);
        // The dictionary maps a bundle's name to the MD5 in the remote file, which is the one a
        // download has to match.
        Assert.Equal("m2", Versions.GetUpdateFilesDict("UI")["changed.ab"]);
        Assert.Empty(Versions.GetUpdateFiles("MapRes"));
        Assert.Equal(
            "http://127.0.0.1:9/res/android/v1_0_1/changed.ab",
            Versions.GetRemoteAssetBundleUrl("changed.ab")
        );
        Assert.Null(Versions.GetRemoteAssetBundleUrl("local-only.ab"));

        // The remote entry is taken over and saved at once, as the check reads it back from the
        // disk and not from memory.
        Versions.RefreshRemoteToLocal(["changed.ab"]);
        Assert.Equal(
            "new",
            VersionInfo.FromJson(File.ReadAllText(VersionFile))!.GetAssetBundleHash("UI", "changed.ab")
        );
        Assert.Equal("new", Versions.GetAssetBundleInfo("changed.ab").HashString);
        // A bundle that no file lists yields an empty record, so callers have to test its name and
        // not the result for null.
        Assert.Null(Versions.GetAssetBundleInfo("nowhere.ab").AssetBundleName);
    }

    [Fact]
    public void APublicLibraryBundleComesFromItsLibrarysCommitFolder()
    {
        Package.Build("build-1");
        Start();
        var remote = new VersionInfo { Version = "v1_0_0" };
        remote.ResPublicLibraryCommits.Add(
            new ResPublicLibraryCommit
            {
                CustomName = "lib",
                Res_Server_URL_Beta = "L",
                Res_Server_URL_Release = "R",
                Commit = "C",
            }
        );
        // The entry names its library through AssetBundleNameOutside, which matches the CustomName
        // above, and its file through AssetBundlePathOutside. The address is built from these, not
        // from the bundle's own name p.ab.
        remote.Add("UI", new VersionItemInfo());
        remote
            .ResGroups["UI"]
            .Add(
                "p.ab",
                new AssetBundleInfo
                {
                    AssetBundleName = "p.ab",
                    FromOutside = true,
                    AssetBundleNameOutside = "lib",
                    AssetBundlePathOutside = "p/c.ab",
                }
            );
        Versions.SetRemoteVersion(remote);

        // A release build takes the release address, unless told to take the beta one.
        Assert.Equal("R/android/C/v10000_0_1/p/c.ab", Versions.GetRemoteAssetBundleUrl("p.ab"));
        Assert.Equal(
            "L/android/C/Version.10000.txt",
            remote.ResPublicLibraryCommits[0].GetVersionFileUrl(forceBeta: true)
        );
    }
}
