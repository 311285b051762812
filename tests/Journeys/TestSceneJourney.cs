/*
 * Runs the driver program on short scripts of taps, keys and waits against the opening scene, and
 * judges each run by its exit code, printed lines and errors. One test plays the scene through,
 * one feeds it steps that must fail, and one plays the same script headless and in a window.
 * Pictures pass through a temporary folder, and Cells reduces them to a coarse grid so that two
 * sizes can be compared.
 */
using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Journeys;

/// <summary>Plays the scene that the game opens with, through real pointer events and keys.</summary>
public sealed class TestSceneJourney : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void PlayEarnsStarsAndTheBackKeyPutsTheWindowAwayUntilItIsReopened()
    {
        var run = ProgramRun.Driver(
            $"""
            wait Dialog/Play
            tap Dialog/Play
            tap Dialog/Play
            text Tally/Count
            text Dialog/Note/Message
            key Escape
            wait Reopen
            run 0.5
            tap Reopen
            run 0.5
            tap Dialog/Play
            text Tally/Count
            shot {folder["scene.png"]}
            """,
            "drive",
            "-"
        );

        Assert.True(run.ExitCode == 0, run.Errors);
        // Only the three text steps print, in script order. The count goes on from 2 to 3 across
        // Escape and Reopen, so putting the window away must not reset it.
        Assert.Equal(["2", "Two stars! One more for a perfect service.", "3"], run.Lines);
        var shot = Texture.Decode(File.ReadAllBytes(folder["scene.png"]))!;
        Assert.Equal((Screen.Width, Screen.Height), (shot.Width, shot.Height));
    }

    /// <summary>
    /// The reason is matched as a part of the errors, so a case may leave out the line number or
    /// the step's own text.
    /// </summary>
    [Theory]
    [InlineData("run 0.1\ntap Nowhere", "line 2: tap Nowhere: no active node is at \"Nowhere\"")]
    [InlineData("tap Reopen", "line 1: tap Reopen: no active node is at \"Reopen\"")]
    [InlineData("tap Dialog/Play/Label", "is covered by TestScene/Dialog/Play")]
    [InlineData("tap 1400 20", "is off screen")]
    [InlineData("key Space", "no key is called \"Space\"")]
    [InlineData("run 1\ncook", "line 2: no step is called \"cook\"")]
    [InlineData("text Dialog/Stars", "\"Dialog/Stars\" shows no text")]
    [InlineData("run soon", "line 1: run soon: expected a number of seconds")]
    public void AStepThatCannotBeDoneFailsTheRunAndSaysWhy(string script, string reason)
    {
        var run = ProgramRun.Driver(script, "drive", "-");

        Assert.NotEqual(0, run.ExitCode);
        Assert.Contains(reason, run.Errors);
    }

    [Fact]
    public void AWindowShowsTheSameGameAsTheHeadlessRunAtItsOwnResolution()
    {
        // string.Format fills {0}, so the two runs differ only in the picture's path and the
        // window switch.
        var script = "tap Dialog/Play\nrun 0.5\ntext Tally/Count\nshot {0}";
        var headless = ProgramRun.Driver(string.Format(script, folder["headless.png"]), "drive", "-");
        var windowed = ProgramRun.Driver(string.Format(script, folder["window.png"]), "drive", "-", "--window");

        Assert.True(headless.ExitCode == 0, headless.Errors);
        Assert.True(windowed.ExitCode == 0, windowed.Errors);
        Assert.Equal(["1"], windowed.Lines);
        var (drawn, painted) = (Shot("window.png"), Shot("headless.png"));
        Assert.Equal(Screen.Width / (float)Screen.Height, drawn.Width / (float)drawn.Height, 0.02f);
        var (gpu, cpu) = (Cells(drawn), Cells(painted));
        // The largest difference counts, not the mean, so one wrong cell fails the test however
        // well the others match.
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

    private Texture Shot(string name) => Texture.Decode(File.ReadAllBytes(folder[name]))!;

    /// <summary>The average of each channel in each cell of a grid laid over the picture, whatever its size.</summary>
    private static double[] Cells(Texture picture)
    {
        var sums = new double[CellColumns * CellRows * 3];
        var counts = new int[CellColumns * CellRows];
        var pixels = picture.Pixels;
        for (var y = 0; y < picture.Height; y++)
        for (var x = 0; x < picture.Width; x++)
        {
            // Integer division settles the row before it is multiplied by 16: in a 1280 by 720
            // picture, the pixel at 640, 360 falls in row 4 and column 8, so in cell 72.
            var cell = y * CellRows / picture.Height * CellColumns + x * CellColumns / picture.Width;
            var at = (y * picture.Width + x) * Texture.BytesPerPixel;
            for (var channel = 0; channel < 3; channel++)
                sums[cell * 3 + channel] += pixels[at + channel];
            counts[cell]++;
        }
        // Three sums share one count, so i / 3 leads from a sum to its cell. A picture needs at
        // least 16 by 9 pixels, or some counts stay zero.
        return [.. sums.Select((sum, i) => sum / counts[i / 3])];
    }
}
