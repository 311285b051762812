/*
 * Runs the download manager against the stub server of the base class and checks three things: the
 * files on disk, the ranges asked for and the results told to callbacks. A typical case registers
 * bytes with Serve, may set Spoil to break chosen answers, starts records with Fetch and steps
 * frames until they finish. The finished file lies at Saved(name), and the partial one beside it
 * under the same name with TempExtension added. The stub counts the GETs of each file from 1, so a
 * case can spoil the first tries and let later ones through.
 */
using Velmora.Client.Download;
using VelmSDK.Asset;

namespace Velmora.Client.Tests.Downloads;

/// <summary>Single files over HTTP: resumed, checked, retried, refused, shared and aborted.</summary>
public sealed class DownloadManagerTests : DownloadTest
{
    private const string Name = "maps/map2.ab";
    private const int Length = 25000;

    /// <summary>
    /// The cuts lie at both ends of the file and one byte either side of a full fragment, where an
    /// error in the resume offset would show. With a cut of 0 the temporary file must still exist,
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(BreakPointDownloader.FragmentSize - 1)]
    [InlineData(BreakPointDownloader.FragmentSize)]
    [InlineData(BreakPointDownloader.FragmentSize + 1)]
    [InlineData(Length - 1)]
    public void ADownloadCutAtAnyByteGoesOnFromThereAtTheNextStart(int cut)
    {
        var bytes = Serve(Name, Bytes(Length));
        // Only the first GET breaks off after the cut. The second gets null here and so the normal
        // answer.
        Spoil = (_, count, from) => count == 1 ? new StubReply(206, bytes[from..]) { CutAfter = cut } : null;
        var first = Fetch(Name);
        // Set before any frame is stepped, so that the broken attempt ends the record instead of
        // being resumed within the same run.
        first.retry = 0;
        RunUntilFinished(first);
        Assert.Equal(DownloadResult.ServerUnreachable, first.result);
        Assert.False(File.Exists(Saved(Name)));
        Assert.Equal(cut, new FileInfo(Saved(Name) + DownloadManager.TempExtension).Length);
        TakeProblems();

        // Starts the game again over the same data folder and server. The stub's GET count carries
        // on, so the next GET is number 2 and is not cut.
        Start(new Uri(Server.Url));
        var calls = 0;
        var second = Fetch(Name, onComplete: _ => calls++);
        RunUntilFinished(second);

        Assert.Equal((DownloadResult.Success, 1, 1f), (second.result, calls, second.currProgress));
        Assert.Equal(bytes, File.ReadAllBytes(Saved(Name)));
        Assert.False(File.Exists(Saved(Name) + DownloadManager.TempExtension));
        // The end of the range is the file length, one past the last byte, and the stub reads only
        // the start. A cut at 24999 therefore asks for bytes=24999-25000 and gets the single byte
        // left.
        Assert.Equal([$"bytes=0-{Length}", $"bytes={cut}-{Length}"], Gets(Name).Select(get => get.Headers["Range"]));
    }

    /// <summary>
    /// One bad answer costs one extra GET. With four, a fifth GET would be clean and succeed, so
    /// ending with Md5Error after 4 shows that the tries are used up by then.
    /// </summary>
    [Theory]
    [InlineData(1, DownloadResult.Success, 2)]
    [InlineData(4, DownloadResult.Md5Error, 4)]
    public void ACorruptDownloadIsTriedAgainFromZeroAndReportedAndTheOldFileStaysWholeMeanwhile(
        int corrupt,
        DownloadResult result,
        int gets
    )
    {
        var bytes = Serve(Name, Bytes(Length));
        var old = Bytes(100, seed: 1);
        Directory.CreateDirectory(Path.GetDirectoryName(Saved(Name))!);
        File.WriteAllBytes(Saved(Name), old);
        var spoilt = bytes.ToArray();
        // Changes one byte in the middle and leaves the length alone, so only the hash can tell
        // this copy from the good one.
        spoilt[Length / 2] ^= 0xff;
        var oldWhenSpoilt = new List<bool>();
        // Called as each GET is answered, which makes it the moment to look at the old file while
        // its replacement is still on the way.
        Spoil = (_, count, from) =>
        {
            oldWhenSpoilt.Add(File.ReadAllBytes(Saved(Name)).SequenceEqual(old));
            return count <= corrupt ? new StubReply(206, spoilt[from..]) : null;
        };
        var calls = new List<DownloadResult>();

        var record = Fetch(Name, onComplete: done => calls.Add(done.result));
        RunUntilFinished(record);

        Assert.Equal([result], calls);
        Assert.Equal(result == DownloadResult.Success ? bytes : old, File.ReadAllBytes(Saved(Name)));
        Assert.All(oldWhenSpoilt, Assert.True);
        // A spoilt temporary file that was kept would make the next try ask from 25000. Every
        // range starting at 0 shows that it was dropped.
        Assert.Equal(Enumerable.Repeat($"bytes=0-{Length}", gets), Gets(Name).Select(get => get.Headers["Range"]));
        Assert.False(File.Exists(Saved(Name) + DownloadManager.TempExtension));
        Assert.Contains(Logged, entry => entry.Message.Contains("MD5", StringComparison.Ordinal));
    }

    [Fact]
    public void ATemporaryFileThatHoldsTheWholeFileIsRefusedWith416AndFetchedAgainFromZero()
    {
        var bytes = Serve(Name, Bytes(Length));
        Directory.CreateDirectory(Path.GetDirectoryName(Saved(Name))!);
        // Resuming after 25000 bytes asks for an offset at the end of the file, where the stub has
        // nothing left and answers 416. The download has to recover by starting over, although
        // these bytes are right.
        File.WriteAllBytes(Saved(Name) + DownloadManager.TempExtension, bytes);

        var record = Fetch(Name);
        RunUntilFinished(record);

        Assert.Equal(DownloadResult.Success, record.result);
        Assert.Equal(bytes, File.ReadAllBytes(Saved(Name)));
        Assert.Equal([$"bytes={Length}-{Length}", $"bytes=0-{Length}"], Gets(Name).Select(get => get.Headers["Range"]));
        TakeProblems();
    }

    /// <summary>
    /// The first value picks the overload that receives the name. In the carried form underscores
    /// become folder separators, so ".._.._x_h_m.ab" would turn into "../../x.ab"; "x_m.ab" and
    /// "x.ab" have too few parts to be split.
    /// </summary>
    public static TheoryData<string, string> HostileNames =>
        new()
        {
            { "folder", "../x.ab" },
            { "folder", "..\\x.ab" },
            { "folder", "a/../../x.ab" },
            { "folder", "a/..\\..\\x.ab" },
            { "folder", "/tmp/x.ab" },
            { "folder", "C:x.ab" },
            { "folder", "c:\\x.ab" },
            { "folder", "" },
            { "folder", "a/" },
            { "carried", ".._.._x_h_m.ab" },
            { "carried", "..\\.._x_h_m.ab" },
            { "carried", "a_.._.._.._x_h_m.ab" },
            { "carried", "C:_x_h_m.ab" },
            { "carried", "x_m.ab" },
            { "carried", "x.ab" },
            { "version", "../../x.ab" },
        };

    [Theory]
    [MemberData(nameof(HostileNames))]
    public void AHostileNameFailsOnceAndTouchesNoFile(string overload, string name)
    {
        // Listed from one level above the data folder, so that a file written beside that folder
        // shows up as well as one inside it.
        var outside = Path.GetFullPath(Path.Combine(DataFolder, ".."));
        var before = Directory.GetFileSystemEntries(outside, "*", SearchOption.AllDirectories);
        var calls = new List<DownloadResult>();
        var record = overload switch
        {
            "folder" => Downloads.DownloadInSeconds(Folder, name, "m", done => calls.Add(done.result), null),
            "carried" => Downloads.DownloadInSeconds("7", name, ActivityResType.Bundle, done => calls.Add(done.result)),
            _ => Downloads.DownloadInSeconds(name, "m", done => calls.Add(done.result)),
        };
        // A fixed number of frames, not a wait for the end, gives a wrongly repeated callback time
        // to appear in the list.
        Step(30);

        Assert.Equal([DownloadResult.Failed], calls);
        Assert.True(record.isFinished);
        Assert.Equal(before, Directory.GetFileSystemEntries(outside, "*", SearchOption.AllDirectories));
        Assert.DoesNotContain(Server.Requests, request => request.Method == "GET");
        TakeProblems();
    }

    [Fact]
    public void ANameCarryingItsMd5IsFetchedWholeAndSavedAtItsPathCheckedAgainstItsLastPart()
    {
        var bytes = Bytes(300);
        // The last part is the hash, the "h" before it is dropped, and "act_room" becomes the path
        // act/room.ab. The server is still asked for the full carried name.
        var carried = $"act_room_h_{Md5(bytes)}.ab";
        Served[$"bundles/7/{carried}"] = bytes;

        var record = Downloads.DownloadInSeconds("7", carried, ActivityResType.Bundle, null);
        RunUntilFinished(record);

        Assert.Equal(("act/room.ab", DownloadResult.Success), (record.fileName, record.result));
        Assert.Equal(bytes, File.ReadAllBytes(Saved("act/room.ab")));
    }

    [Fact]
    public void ASecondRequestForARunningFileGetsTheOutcomeOfTheRunningDownload()
    {
        Serve(Name, Bytes(Length));
        var calls = new List<(int, DownloadResult)>();

        // Both requests are made before a frame is stepped, so the second meets the first
        // unfinished. The callbacks must then come in the order of asking, from a single GET.
        var first = Fetch(Name, onComplete: done => calls.Add((1, done.result)));
        var second = Fetch(Name, onComplete: done => calls.Add((2, done.result)));
        RunUntilFinished(first, second);

        Assert.Equal([(1, DownloadResult.Success), (2, DownloadResult.Success)], calls);
        Assert.Single(Gets(Name));
        Assert.Equal(0, Downloads.downloadThreads);
    }

    [Theory]
    [InlineData("no address")]
    [InlineData("temporary file is a folder")]
    [InlineData("final file is a folder")]
    public void AFailureToPrepareOrPutTheFileInPlaceEndsAsFailedAndFreesTheOnlySlot(string fault)
    {
        // With one slot, ok.ab can finish only after the broken download has given the slot back.
        Downloads.SetMaxDownloadsCount(1);
        Serve(Name, Bytes(Length));
        Serve("ok.ab", Bytes(50));
        DownloadInfo broken;
        if (fault == "no address")
            broken = Downloads.DownloadInSeconds(Name, "m", null);
        else
        {
            // A folder on the temporary path gets in the way before any bytes can be stored; one
            // on the final path does so only when the finished file is to be put in place.
            Directory.CreateDirectory(
                Saved(Name) + (fault.StartsWith("temp", StringComparison.Ordinal) ? DownloadManager.TempExtension : "")
            );
            broken = Fetch(Name);
        }
        var after = Fetch("ok.ab");
        RunUntilFinished(broken, after);

        Assert.Equal((DownloadResult.Failed, DownloadResult.Success), (broken.result, after.result));
        Assert.Equal(0, Downloads.downloadThreads);
        TakeProblems();
    }

    [Fact]
    public void AnAbortOfAllEndsAStreamingDownloadAsForceAbortAndMarksTheQueuedOnesFinishedWithoutACall()
    {
        Downloads.SetMaxDownloadsCount(1);
        var bytes = Serve(Name, Bytes(Length));
        Serve("ok.ab", Bytes(50));
        // Sends one fragment and then holds the connection open, so the transfer can neither
        // finish nor fail by itself before the abort.
        Spoil = (_, _, from) =>
            new StubReply(206, bytes[from..]) { CutAfter = BreakPointDownloader.FragmentSize, Hangs = true };
        var calls = new List<string>();
        var running = Fetch(Name, onComplete: done => calls.Add(done.result.ToString()));
        var queued = Fetch("ok.ab", onComplete: done => calls.Add("queued"));
        // Waits for the first fragment to be counted, so that the abort meets a transfer in
        // progress and not one still being prepared.
        Assert.True(
            Waits.Until(
                () => running.downloadedSize >= BreakPointDownloader.FragmentSize,
                () => StepPastHangingRequests(1)
            )
        );

        Downloads.AbortAllDownloadTask();
        // Until the streaming download's thread has let go, which a busy machine may take its time over.
        Assert.True(
            Waits.Until(
                () => calls.Count > 0 && queued.isFinished && Downloads.downloadThreads == 0,
                () => StepPastHangingRequests(1)
            )
        );

        Assert.Equal([nameof(DownloadResult.ForceAbort)], calls);
        Assert.True(queued.isFinished);
        Assert.Equal(0, Downloads.downloadThreads);
        TakeProblems();
    }

    [Fact]
    public void AFullDiskIsToldAsSuchAndTheDownloadFails()
    {
        // A device that every write finds full.
        if (OperatingSystem.IsWindows())
            return;
        Serve(Name, Bytes(Length));
        Directory.CreateDirectory(Path.GetDirectoryName(Saved(Name))!);
        // The link stands on the temporary path, so the bytes of the download go to the full
        // device while the final path stays free.
        File.CreateSymbolicLink(Saved(Name) + DownloadManager.TempExtension, "/dev/full");
        var stages = new List<string>();
        var listener = new StageListener(stages);
        EventManager.Instance.Subscribe<DownloadFileEvent>(listener);

        var record = Fetch(Name);
        // A single attempt keeps the list of stages to the one entry expected below.
        record.retry = 0;
        RunUntilFinished(record);
        // The event manager is a shared instance, so the listener is taken off before the checks
        // on the result can throw.
        EventManager.Instance.Unsubscribe<DownloadFileEvent>(listener);

        Assert.Equal(DownloadResult.Failed, record.result);
        Assert.Equal(["DiskFullException"], stages);
        TakeProblems();
    }

    private sealed class StageListener(List<string> stages) : IEventHandler<DownloadFileEvent>
    {
        public void OnNotify(DownloadFileEvent message) => stages.Add(message.stage);
    }
}
