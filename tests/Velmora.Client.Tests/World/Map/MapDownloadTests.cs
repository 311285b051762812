/*
 * Checks the shared download manager, which reports a restaurant's progress frame by frame until
 * its files are done, and the recorder that times single downloads by key. Both are driven by the
 * fixture's frames: Step for the reports, Run for the seconds measured.
 */
using Velmora.Client.Tests.Resources;
using VelmSDK.Asset;

namespace Velmora.Client.Tests.World.Map;

/// <summary>The progress of the restaurant downloads that run, and how long a download took.</summary>
public sealed class MapDownloadTests : ResourceTest
{
    private static MapDownloadMgr Downloads => MapDownloadMgr.Instance;

    [Fact]
    public void ARestaurantReportsTheMeanOfItsFilesAndIsForgottenOnceAllHaveFinished()
    {
        var (half, whole) = (
            new DownloadInfo { currProgress = 0.5f },
            new DownloadInfo { currProgress = 1, isFinished = true }
        );
        var reported = new List<float>();
        var late = new List<float>();
        // A watcher that fails is written down, and the reports go on.
        Downloads.AddTask(
            "2",
            [half, whole],
            rate =>
            {
                reported.Add(rate);
                throw new InvalidOperationException("watcher failed");
            }
        );
        // The key is already registered, so this call adds neither its file nor its watcher. Had
        // the empty file counted, the mean would be (0.5 + 1 + 0) / 3 = 0.5 and not 0.75.
        Downloads.AddTask("2", [new DownloadInfo()], late.Add);
        Step(2);

        Assert.Equal([0.75f, 0.75f], reported);
        Assert.Empty(late);
        Assert.Equal(2, TakeProblems().Length);
        // Fetched now because the finished task leaves the dictionary, and its object is checked
        // afterwards.
        var item = Downloads.DownloadTask["2"];
        Assert.Same(item.Owner.Parent, Downloads.ContentTr);

        (half.currProgress, half.isFinished) = (1, true);
        // Two frames but one more report: the first brings the mean to 1 and ends the task.
        Step(2);
        Assert.Equal([0.75f, 0.75f, 1f], reported);
        Assert.Empty(Downloads.DownloadTask);
        Assert.True(item.Owner.IsDestroyed);
        TakeProblems();
        Downloads.RemoveTask("never registered");
    }

    [Fact]
    public void ADownloadLastsFromItsLatestStartAndAKeyNeverStartedTookNoTime()
    {
        var recorder = new DownloadRecorder();
        Assert.Equal(0, recorder.End("map2.ab"));
        recorder.Start("map2.ab");
        Run(3);
        // The second start replaces the first, so the time is 2 seconds and not 5.
        recorder.Start("map2.ab");
        Run(2);

        Assert.Equal(2, recorder.GetDownloadTime("map2.ab"));
        // Reading the time leaves the entry in place, while End returns it and forgets the key, so
        // the next reading is 0.
        Assert.Equal(2, recorder.End("map2.ab"));
        Assert.Equal(0, recorder.GetDownloadTime("map2.ab"));
    }
}
