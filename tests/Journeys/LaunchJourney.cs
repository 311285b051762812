/*
 * Checks what becomes of a start that is hindered by a wrong option, a folder in use or not
 * writable, a missing display, a full disk, or a local server that is late or without its
 * database. Some tests run the desktop program as a process and read its exit code and error text.
 * The others call the claim, the log and the server start directly, with the disks at the end of
 * the class refusing writes where a real one would have to fail.
 */
using System.Net;
using Velmora.Desktop.Launch;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Platform;
using Velmora.Server.Pages;
using VelmSDK;

namespace Journeys;

/// <summary>Starts the game where it cannot run: each time one clear line, a failing exit and no harm to the data.</summary>
public sealed class LaunchJourney : IDisposable
{
    /// <summary>
    /// Written before the second game starts and compared afterwards, so a change made by the
    /// refused game would show.
    /// </summary>
    private const string Saved = """{"coins":"120"}""";

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AnUnknownOptionIsAMistakeOfUsage()
    {
        var run = ProgramRun.Desktop(null, "--data", folder.Path, "--fast");

        Assert.Equal(LaunchFailure.Usage, run.ExitCode);
        Assert.Equal("Unrecognized command or argument '--fast'. See --help.", run.Errors.Trim());
        // An empty folder shows that the option was refused before anything was written there.
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path));
    }

    [Fact]
    public void ASecondGameOnTheSameFolderLeavesItToTheFirst()
    {
        var data = Directory.CreateDirectory(folder["data"]).FullName;
        File.WriteAllText(Path.Combine(data, "preferences.json"), Saved);
        // The test itself stands in for the first game: it holds the claim for as long as the
        // second process runs.
        using (DataFolder.Claim(data))
        {
            var run = ProgramRun.Desktop(null, "--data", data);

            Assert.Equal(LaunchFailure.CannotStart, run.ExitCode);
            Assert.Equal($"Another Velmora Kitchens is already running on the data folder {data}.", run.Errors.Trim());
        }
        Assert.Equal(Saved, File.ReadAllText(Path.Combine(data, "preferences.json")));
    }

    [Theory]
    [InlineData("blocked/data", "DISPLAY", ":0", "cannot be written")]
    [InlineData("data", "DISPLAY", null, "There is no display to open the window on")]
    public void AFolderThatCannotBeWrittenOrNoDisplayStopsTheGameAtOnce(
        string data,
        string variable,
        string? value,
        string reason
    )
    {
        // A plain file named "blocked" makes the path blocked/data impossible to create. The
        // second case uses "data", which it doesn't touch.
        File.WriteAllText(folder["blocked"], "a file, where a folder would have to be");

        // WAYLAND_DISPLAY is null in both cases, so only DISPLAY decides whether there is a
        // display. The first case sets it to :0, so that the folder is the reason given.
        var run = ProgramRun.Desktop(
            new Dictionary<string, string?> { [variable] = value, ["WAYLAND_DISPLAY"] = null },
            "--data",
            folder[data]
        );

        Assert.Equal(LaunchFailure.CannotStart, run.ExitCode);
        Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(reason, run.Errors);
    }

    [Fact]
    public void AReadOnlyDiskIsToldAsSuchEvenWhereTheLockFileOfAnEarlierGameIsLeft()
    {
        var data = Directory.CreateDirectory(folder["data"]).FullName;
        // The leftover lock file must not turn the refusal into the message about another running
        // game.
        File.WriteAllText(Path.Combine(data, DataFolder.LockFileName), "");

        var failure = Assert.Throws<LaunchFailure>(() => DataFolder.Claim(data, new ReadOnlyDisk()));

        Assert.Equal($"The data folder {data} cannot be written: Read-only file system", failure.Message);
    }

    [Fact]
    public void ALogThatMeetsAFullDiskStopsWritingAndTellsOnceWithoutEndingTheGame()
    {
        var refusals = new List<Exception>();
        // FileWriter.Refused is static, so the handler has to come off in the finally or it would
        // outlive this test. The removal works because both delegates name the same method on the
        // same list.
        FileWriter.Refused += refusals.Add;
        try
        {
            using (new LogFile(new FullDisk(), echo: false))
            {
                Log.Info("the first entry");
                Log.Warning("the second entry");
            }
            // Two entries were logged but a single refusal may be reported. It is counted after
            // the log is disposed, so one raised on closing would count too.
            Assert.True(Utils.IsDiskFull(Assert.Single(refusals)));
        }
        finally
        {
            FileWriter.Refused -= refusals.Add;
        }
    }

    [Fact]
    public async Task TheLocalServerAnswersWhatWasAskedOfItBeforeItWasUp()
    {
        using var server = LocalServerStart.Begin(folder.Path, PackageLayout.FindNearProgram());
        using var http = new HttpClient();

        // Asked at once, while the server is still starting: the question waits on its socket for the answer.
        var page = await http.GetAsync(new Uri(server!.Url, LegalPages.PrivacyPath));

        Assert.Equal(HttpStatusCode.OK, page.StatusCode);
    }

    [Fact]
    public async Task ALocalServerWhoseDatabaseCannotBeKeptLeavesTheGameToPlayWithoutIt()
    {
        // A folder under the database's own name keeps a file from being opened there.
        Directory.CreateDirectory(Path.Combine(folder["server"], "server.db"));
        var written = new List<LogEntry>();
        // Subscribed before the server starts, so that a warning given early is not missed.
        Log.Written += written.Add;
        try
        {
            using var server = LocalServerStart.Begin(folder.Path, PackageLayout.FindNearProgram());
            using var http = new HttpClient();

            // What the game asks is refused, as without a network, rather than left waiting: the socket may be shut
            // before or after the request is sent, which the client reports as either of two errors.
            var refused = await Record.ExceptionAsync(() =>
                http.GetAsync(new Uri(server!.Url, LegalPages.PrivacyPath))
            );
            // ExceptionAsync returns null when the request is answered, which fails here as well.
            Assert.True(refused is HttpRequestException or System.Net.Sockets.SocketException, refused?.ToString());
        }
        finally
        {
            Log.Written -= written.Add;
        }
        Assert.Contains(written, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("without it"));
    }

    // Every write refused, as the system answers for a disk mounted read-only; the files already there stay.
    private sealed class ReadOnlyDisk : DataFolder.FolderFiles
    {
        public override void WriteAndDelete(string path) => Refuse();

        public override FileStream OpenAlone(string path) => Refuse();

        /// <summary>
        /// It never returns; the FileStream type only lets the same helper serve both overrides.
        /// </summary>
        private static FileStream Refuse() => throw new IOException("Read-only file system", 30);
    }

    /// <summary>
    /// Both overloads are refused, since a writer may pass either an array or a span.
    /// </summary>
    private sealed class FullDisk : MemoryStream
    {
        public override void Write(byte[] buffer, int offset, int count) => Refuse();

        public override void Write(ReadOnlySpan<byte> buffer) => Refuse();

        private static void Refuse() => throw new IOException("No space left on device", 28);
    }
}
