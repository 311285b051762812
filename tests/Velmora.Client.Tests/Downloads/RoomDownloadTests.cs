/*
 * Follows the download of a restaurant's bundles from the request to the files on disk. The
 * constructor lists two bundles in a version file on the stub server, then starts the game so that
 * they are known but not present. Tests run DownloadRes as a routine with a Listener that records
 * rates and outcomes, and step frames until the task has ended. Tasks are kept per restaurant, so
 * several listeners can share one, and HasDownloadTask tells whether it is still there.
 */
using Gameplay;
using Velmora.Client.Download;
using Velmora.Client.Tests.App.Loading;
using VelmSDK.Asset;
using static Velmora.DownloadUtils;

namespace Velmora.Client.Tests.Downloads;

/// <summary>
/// A restaurant that is only on the server: its level bundles are listed in the server's version file and fetched
/// when asked for, with the progress and the outcome told to every listener.
/// </summary>
public sealed class RoomDownloadTests : DownloadTest
{
    private const int ServerOnlyMap = 2;
    private const string Prefab = "prefabs/ui/cooking/map2.ab";
    private const string Music = "audios/bgm/bgm_map2.ab";

    public RoomDownloadTests()
    {
        // The base constructor has already started a game. It is stopped here so that the package
        // can be rebuilt and the version file served before the next start reads them.
        Stop();
        Package
            .With(
                AtlasConfigController.AtlasConfigPath,
                new AtlasConfigController
                {
                    AtlasPathNodeList =
                    [
                        new AtlasPathNode { AtlasName = "Map2Atlas", HdPath = "SpriteAtlas/Map2/Hd/Map2Atlas" },
                        new AtlasPathNode { AtlasName = "Map2GameAtlas", HdPath = "SpriteAtlas/Map2/Hd/Map2GameAtlas" },
                    ],
                }
            )
            .Build("build-1");
        var remote = new VersionInfo { Version = Folder, UniqueID = "server" };
        var maps = new VersionItemInfo { Version = Folder };
        // The seeds are the name lengths, 26 and 22, so the two files differ in content as well as
        // in size. Serve returns the bytes it registers, and the version entry is made from those
        // same bytes.
        foreach (var (name, length) in new[] { (Prefab, 30000), (Music, 12000) })
            maps.Add(name, StartUpPackage.Entry(name, Serve(name, Bytes(length, seed: name.Length))));
        remote.Add("MapRes", maps);
        // Registered without the version folder, since this file is asked for directly below the
        // platform folder.
        Served["Version.1.txt"] = System.Text.Encoding.UTF8.GetBytes(remote.ToJson());
        Start(new Uri(Server.Url));
        new LevelResVisiter().ToGlobal();
    }

    [Fact]
    public void AServerOnlyRestaurantDownloadsWithRisingProgressAndIsReadyAfterwards()
    {
        var listener = new Listener();
        // Loads the list first, so that the check below finds the restaurant named by the server
        // but without its files.
        Versions.LoadVersionFile(null);
        Step(30);
        Assert.False(LevelResVisiter.Instance.IsQMResExist(ServerOnlyMap));

        var routine = Routine.Start(DownloadRes(listener, DownLoadParam.Map(ServerOnlyMap)));
        RunToEnd(routine);

        Assert.Equal(["finished"], listener.Outcomes);
        Assert.True(listener.Rates.Count > 2);
        // Equal neighbours pass this comparison: the rate may stand still but must not fall.
        Assert.Equal(listener.Rates.Order(), listener.Rates);
        Assert.Equal(1f, listener.Rates[^1]);
        Assert.True(File.Exists(Saved(Prefab)) && File.Exists(Saved(Music)));
        Assert.True(LevelResVisiter.Instance.IsQMResExist(ServerOnlyMap));
        Assert.False(HasDownloadTask(DownLoadParam.Map(ServerOnlyMap)));
        // What came is written into the local version file, so that the next start does not fetch it again.
        Assert.Contains(Prefab, File.ReadAllText(VersionFile));
    }

    [Fact]
    public void TwoRequestsOfOneRestaurantShareOneTaskAndARequestOfAnotherRunsItsOwn()
    {
        var (first, second, other) = (new Listener(), new Listener(), new Listener());

        Routine.Start(DownloadRes(first, DownLoadParam.Map(ServerOnlyMap)));
        Routine.Start(DownloadRes(second, DownLoadParam.Map(ServerOnlyMap)));
        // Nothing is listed for restaurant 3, so its task has no file to wait for.
        Routine.Start(DownloadRes(other, DownLoadParam.Map(ServerOnlyMap + 1)));
        Assert.True(HasDownloadTask(DownLoadParam.Map(ServerOnlyMap + 1)));
        // Waits for the first listener only. The second must have heard the end by the same frame,
        // or the check on its outcomes fails.
        for (var i = 0; i < 600 && first.Outcomes.Count == 0; i++)
            Step();

        // The other restaurant needs nothing: it ends alone, and does not hear that the first one's files came.
        Assert.Equal(["finished"], other.Outcomes);
        Assert.True(other.FinishedAtFrame < first.FinishedAtFrame);
        Assert.Equal(["finished"], first.Outcomes);
        Assert.Equal(["finished"], second.Outcomes);
        // One GET for each bundle shows that the second request joined the task and did not start
        // its own.
        Assert.Single(Gets(Prefab));
        Assert.Single(Gets(Music));
    }

    [Theory]
    [InlineData("window closed", "finished")]
    [InlineData("all downloads aborted", "files failed")]
    public void ATaskLeftByItsListenerOrAbortedAlwaysEndsAndALaterRequestStartsAfresh(string what, string outcome)
    {
        var (gone, watching) = (new Listener(), new Listener());
        // The first answer breaks off after one batch, so that the download is caught half-way.
        Spoil = (name, count, from) =>
            name.EndsWith(Prefab, StringComparison.Ordinal) && count == 1
                ? new StubReply(206, Served[$"{Folder}/{Prefab}"][from..])
                {
                    CutAfter = BreakPointDownloader.FragmentSize,
                }
                : null;
        Routine.Start(DownloadRes(gone, DownLoadParam.Map(ServerOnlyMap)));
        Routine.Start(DownloadRes(watching, DownLoadParam.Map(ServerOnlyMap)));
        // A rate above zero means that bytes have arrived, so what follows interrupts a download
        // already under way.
        for (var i = 0; i < 600 && watching.Rates.Count(rate => rate > 0) == 0; i++)
            Step();

        // Removing one listener leaves the task running for the other, which still hears the end
        // while the removed one hears nothing. An abort ends the task for both, and each is told
        // that the files failed.
        if (what == "window closed")
            RemoveDownloadListeners(gone);
        else
            Manager<DownloadManager>.Instance.AbortAllDownloadTask();
        for (var i = 0; i < 600 && HasDownloadTask(DownLoadParam.Map(ServerOnlyMap)); i++)
            Step();

        Assert.False(HasDownloadTask(DownLoadParam.Map(ServerOnlyMap)));
        Assert.Equal(what == "window closed" ? [] : [outcome], gone.Outcomes);
        Assert.Equal([outcome], watching.Outcomes);
        var later = new Listener();
        // Only the first GET of the prefab is cut short, so any further one is answered in full
        // and this request can finish after either case.
        RunToEnd(Routine.Start(DownloadRes(later, DownLoadParam.Map(ServerOnlyMap))));
        Assert.Equal(["finished"], later.Outcomes);
        Assert.True(LevelResVisiter.Instance.IsQMResExist(ServerOnlyMap));
        TakeProblems();
    }

    [Fact]
    public void AVersionFileThatCannotBeFetchedTellsTheListenersSo()
    {
        // With nothing served the stub answers 404 to every request, the one for the version file
        // included.
        Served.Clear();
        var listener = new Listener();

        RunToEnd(Routine.Start(DownloadRes(listener, DownLoadParam.Map(ServerOnlyMap))));

        Assert.Equal(["version file failed"], listener.Outcomes);
        Assert.False(HasDownloadTask(DownLoadParam.Map(ServerOnlyMap)));
        TakeProblems();
    }

    /// <summary>
    /// Keeps the outcomes as a list, not a flag, so that a second report or one of the wrong kind
    /// fails the comparison.
    /// </summary>
    private sealed class Listener : DownloadingListener
    {
        public List<string> Outcomes { get; } = [];

        public List<float> Rates { get; } = [];

        /// <summary>
        /// Set when the listener hears the finish, which lets a test compare the order in which two
        /// tasks ended. It stays 0 after a failure.
        /// </summary>
        public int FinishedAtFrame { get; private set; }

        public void OnDownloadVersionFileFailed() => Outcomes.Add("version file failed");

        public void OnDownloadResFailed() => Outcomes.Add("files failed");

        public void OnDownloadFinished()
        {
            Outcomes.Add("finished");
            FinishedAtFrame = Time.Frame;
        }

        public void OnDownloading(float rate) => Rates.Add(rate);
    }
}
