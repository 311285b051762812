using System.Text.RegularExpressions;
using Velmora.Client.Views;
using Velmora.Driver.Play;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Rendering;

namespace Journeys;

/// <summary>Plays the game from its first frame, through real pointer events and keys, as a player starts it.</summary>
public sealed class StartUpJourney : IDisposable
{
    private static readonly string ConsentAgree = ConsentView.Agree.Path;
    private static readonly string Progressinfo = UILoadingView.progressinfo.Path;
    private static readonly string Loadingtips = UILoadingView.loadingtips.Path;
    private static readonly string UIStorySkipButton = NodePath.Last(2, UIStoryView.SkipButton);

    /// <summary>A first start's questions answered, then Play.</summary>
    internal static readonly string FirstPlay = $"""
        wait {Nodes.AgreeButton}
        run 0.5
        tap {Nodes.AgreeButton}
        wait PlayButton
        wait {ConsentAgree}
        run 0.5
        tap {ConsentAgree}
        run 0.5
        tap PlayButton

        """;

    private static readonly string[] EnglishTips =
    [
        .. File.ReadAllLines(Content("locale/en/loading.yaml"))
            .Where(line => line.StartsWith("UI_tips_text", StringComparison.Ordinal))
            .Select(line => line[(line.IndexOf(':') + 2)..]),
    ];

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Data => folder["data"];

    private string DownloadFolder => Path.Combine(Data, "DownLoad", "android");

    [Fact]
    public void AFirstStartAsksForPrivacyLoadsWithTipsAndReachesTheLoginAndASecondStartAsksAndCopiesNothing()
    {
        var first = Drive(
            $"""
            wait {Nodes.AgreeButton}
            run 0.5
            shot {folder["privacy.png"]}
            tap {Nodes.AgreeButton}
            run 0.3
            text {Progressinfo}
            text {Loadingtips}
            shot {folder["loading.png"]}
            wait PlayButton
            run 1
            shot {folder["login.png"]}
            """
        );

        Assert.True(first.ExitCode == 0, first.Errors);
        Assert.StartsWith("Loading", first.Lines[0]);
        Assert.Contains(first.Lines[1], EnglishTips);
        foreach (var shot in new[] { "privacy.png", "loading.png", "login.png" })
            Assert.Equal((Screen.Width, Screen.Height), (Shot(shot).Width, Shot(shot).Height));
        var copied = Files();
        var bundles = copied.Keys.Where(name => name.EndsWith(".ab", StringComparison.Ordinal)).ToHashSet();
        Assert.Subset(bundles, Packaged().ToHashSet());
        // Besides the package, a first start fetches what the groups updated whole hold of a restaurant kept on the
        // server (its tables, music and pictures); its map objects and rooms wait until a player goes there.
        Assert.All(bundles.Except(Packaged()), name => Assert.False(WaitsForThePlayer(name), name));

        var second = Drive("wait PlayButton\nrun 0.5\ntree");
        Assert.True(second.ExitCode == 0, second.Errors);
        Assert.DoesNotContain(second.Lines, line => line.Contains("PrivacyPolicy"));
        Assert.Equal(copied, Files());
    }

    [Fact]
    public void AfterANewBuildTheBundlesThatChangedAreReplacedByTheNewOnesAndTheOthersStay()
    {
        Assert.True(
            Drive($"wait {Nodes.AgreeButton}\nrun 0.5\ntap {Nodes.AgreeButton}\nwait PlayButton").ExitCode == 0
        );
        // As an older build would have left it: another build's id, and one bundle as that build had it.
        var versionFile = Path.Combine(DownloadFolder, "Version.txt");
        var changed = Packaged()[0];
        var older = File.ReadAllText(versionFile);
        var hash = Regex
            .Match(older, $@"""{Regex.Escape(changed)}"":{{[^}}]*?""HashString"":""(\w+)""")
            .Groups[1]
            .Value;
        File.WriteAllText(
            versionFile,
            older.Replace("\"UniqueID\":\"", "\"UniqueID\":\"older-").Replace(hash, "older-hash")
        );
        // The bundle is a second name of the package's own file: the older one takes its place, as the game replaces a
        // file, and the package stays as it was.
        var olderBundle = Path.Combine(DownloadFolder, changed);
        File.Delete(olderBundle);
        File.WriteAllText(olderBundle, "the older build's bundle");
        var untouched = Files();

        var run = Drive("wait PlayButton");

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Equal(
            File.ReadAllBytes(Path.Combine(StreamingFolder, changed)),
            File.ReadAllBytes(Path.Combine(DownloadFolder, changed))
        );
        Assert.DoesNotContain("older-", File.ReadAllText(versionFile));
        Assert.Equal(untouched.Count, Files().Count);
    }

    [Theory]
    [InlineData(600)]
    [InlineData(900)]
    [InlineData(1200)]
    [InlineData(1500)]
    public void AGameKilledEarlyInItsFirstStartStartsWellTheNextTime(int milliseconds)
    {
        // Answered before, so that the first start goes straight to the copy of the package.
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, "preferences.json"), """{"GDPR":"1"}""");
        // Copied as a player's game copies them, since a copy cut short is what the next start must mend.
        ProgramRun.Killed(
            TimeSpan.FromMilliseconds(milliseconds),
            "run 30",
            "drive",
            "-",
            "--data",
            Data,
            "--copy-package"
        );

        var next = Drive($"run 0.5\ntree\nwait PlayButton");

        Assert.True(next.ExitCode == 0, next.Errors);
        foreach (var bundle in Packaged())
            Assert.Equal(
                File.ReadAllBytes(Path.Combine(StreamingFolder, bundle)),
                File.ReadAllBytes(Path.Combine(DownloadFolder, bundle))
            );
    }

    [Fact]
    public void AStartAMonthAfterTheLastLogsInAgainWithoutTellingOfAnotherDevice()
    {
        var first = Drive(FirstPlay + "run 5");
        Assert.True(first.ExitCode == 0, first.Errors);

        // A month away, far longer than the access token lasts, so that the start renews the login.
        var back = Drive("skip 2700000\nwait PlayButton\nrun 2\ntree");

        Assert.True(back.ExitCode == 0, back.Errors);
        Assert.DoesNotContain(back.Lines, line => line.Contains("another device", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutANetworkTheFirstPlayStillEntersTheRoomThatCameWithTheGameWhereTheOpeningFilmPlays()
    {
        var run = DriveOffline(
            $"""
            {FirstPlay}
            wait {Nodes.FilmSkipButton}
            shot {folder["offline-home.png"]}
            """
        );

        Assert.True(run.ExitCode == 0, run.Errors);
    }

    [Fact]
    public void EscapeSkipsTheOpeningFilmAndThenTheWholeStoryOfArrivingWhichLeavesTheNewPlayerAtHome()
    {
        var run = Drive(
            $"""
            {FirstPlay}
            wait {Nodes.FilmSkipButton}
            run 1
            key Escape
            wait {UIStorySkipButton}
            run 1
            key Escape
            run 4
            tree
            """
        );

        Assert.True(run.ExitCode == 0, run.Errors);
        // No second story follows the skipped one: the home screen greets the player instead.
        Assert.Contains(run.Lines, line => line.TrimStart().StartsWith("UIStory (inactive)", StringComparison.Ordinal));
        Assert.Contains(run.Lines, line => line.Contains("Welcome to your diner!", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("run 0.1\ntap Nowhere", "line 2: tap Nowhere: no active node is at \"Nowhere\"")]
    [InlineData("tap PlayButton", "line 1: tap PlayButton: no active node is at \"PlayButton\"")]
    [InlineData("run 0.5\ntap AgreeButton/Label", "is covered by")]
    [InlineData("tap 1400 20", "is off screen")]
    [InlineData("key Space", "no key is called \"Space\"")]
    [InlineData("run 1\nbake", "line 2: no step is called \"bake\"")]
    [InlineData("run 1\ncook", "line 2: cook: no level is running")]
    [InlineData("run 0.5\ntext PrivacyPolicy/UI/Lock", "\"PrivacyPolicy/UI/Lock\" shows no text")]
    [InlineData("run soon", "line 1: run soon: expected a number of seconds")]
    public void AStepThatCannotBeDoneFailsTheRunAndSaysWhy(string script, string reason)
    {
        var run = ProgramRun.Driver(script, "drive", "-");

        Assert.NotEqual(0, run.ExitCode);
        Assert.Contains(reason, run.Errors);
    }

    // A window that plays its frames faster than real time still steps the game by the same frames.
    [Theory]
    [InlineData("1")]
    [InlineData("8")]
    public void AWindowShowsTheSameGameAsTheHeadlessRunAtItsOwnResolution(string speed)
    {
        var script = $"wait {Nodes.AgreeButton}\nrun 1\ntext {Nodes.AgreeButton}\nshot {{0}}";
        var headless = ProgramRun.Driver(string.Format(script, folder["headless.png"]), "drive", "-");
        var windowed = ProgramRun.Driver(
            string.Format(script, folder["window.png"]),
            "drive",
            "-",
            "--window",
            "--speed",
            speed
        );

        Assert.True(headless.ExitCode == 0, headless.Errors);
        Assert.True(windowed.ExitCode == 0, windowed.Errors);
        Assert.Equal(["I agree"], windowed.Lines);
        var (drawn, painted) = (Shot("window.png"), Shot("headless.png"));
        Assert.Equal(Screen.Width / (float)Screen.Height, drawn.Width / (float)drawn.Height, 0.02f);
        var (gpu, cpu) = (Cells(drawn), Cells(painted));
        var difference = gpu.Zip(cpu, (a, b) => Math.Abs(a - b)).Max();
        Assert.True(
            difference < CellTolerance,
            $"A part of the window differs by {difference} from the headless picture"
        );
    }

    /// <summary>Of 0 to 255: what rounding and filtering may change in the average colour of a cell.</summary>
    private const double CellTolerance = 12;

    private const int CellColumns = 16;
    private const int CellRows = 9;

    private static string StreamingFolder => Path.Combine(PackageLayout.FindNearProgram(), "streaming", "android");

    private Texture Shot(string name) => Texture.Decode(File.ReadAllBytes(folder[name]))!;

    private static string Content(string path)
    {
        for (var at = new DirectoryInfo(AppContext.BaseDirectory); at != null; at = at.Parent)
        {
            if (File.Exists(Path.Combine(at.FullName, "content", path)))
                return Path.Combine(at.FullName, "content", path);
        }
        throw new FileNotFoundException(path);
    }

    /// <summary>The bundles that ship with the game.</summary>
    private static bool WaitsForThePlayer(string bundle) =>
        bundle.StartsWith("maps/", StringComparison.Ordinal)
        || bundle.StartsWith("mapres/", StringComparison.Ordinal)
        || (
            bundle.StartsWith("roomres/", StringComparison.Ordinal)
            && !bundle.StartsWith("roomres/configs/", StringComparison.Ordinal)
        );

    private static string[] Packaged() => [.. Relative(StreamingFolder).Order(StringComparer.Ordinal)];

    private static IEnumerable<string> Relative(string root) =>
        Directory
            .GetFiles(root, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(root, file).Replace('\\', '/'));

    /// <summary>Each file of the download folder with the moment it was last written.</summary>
    private Dictionary<string, DateTime> Files() =>
        Relative(DownloadFolder)
            .ToDictionary(name => name, name => File.GetLastWriteTimeUtc(Path.Combine(DownloadFolder, name)));

    private ProgramRun Drive(string script) => ProgramRun.Driver(script, "drive", "-", "--data", Data);

    private ProgramRun DriveOffline(string script) =>
        ProgramRun.Driver(script, "drive", "-", "--data", Data, "--offline");

    /// <summary>The average of each channel in each cell of a grid laid over the picture, whatever its size.</summary>
    private static double[] Cells(Texture picture)
    {
        var sums = new double[CellColumns * CellRows * 3];
        var counts = new int[CellColumns * CellRows];
        var pixels = picture.Pixels;
        for (var y = 0; y < picture.Height; y++)
        for (var x = 0; x < picture.Width; x++)
        {
            var cell = y * CellRows / picture.Height * CellColumns + x * CellColumns / picture.Width;
            var at = (y * picture.Width + x) * Texture.BytesPerPixel;
            for (var channel = 0; channel < 3; channel++)
                sums[cell * 3 + channel] += pixels[at + channel];
            counts[cell]++;
        }
        return [.. sums.Select((sum, i) => sum / counts[i / 3])];
    }
}
