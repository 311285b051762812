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
        Assert.Equal(["2", "Two stars! One more for a perfect service.", "3"], run.Lines);
        var shot = Texture.Decode(File.ReadAllBytes(folder["scene.png"]))!;
        Assert.Equal((Screen.Width, Screen.Height), (shot.Width, shot.Height));
    }

    [Theory]
    [InlineData("run 0.1\ntap Nowhere", "line 2: tap Nowhere: no active node is at \"Nowhere\"")]
    [InlineData("tap Reopen", "line 1: tap Reopen: no active node is at \"Reopen\"")]
    [InlineData("tap Dialog/Play/Label", "is covered by TestScene/Dialog/Play")]
    [InlineData("tap 1400 20", "is off screen")]
    [InlineData("key Space", "no key is called \"Space\"")]
    [InlineData("run 1\ncook", "line 2: no step is called \"cook\"")]
    [InlineData("text Dialog/Stars", "\"Dialog/Stars\" shows no text")]
    public void AStepThatCannotBeDoneFailsTheRunAndSaysWhy(string script, string reason)
    {
        var run = ProgramRun.Driver(script, "drive", "-");

        Assert.NotEqual(0, run.ExitCode);
        Assert.Contains(reason, run.Errors);
    }

    [Fact]
    public void AWindowShowsTheSameGameAtItsOwnResolution()
    {
        var run = ProgramRun.Driver(
            $"tap Dialog/Play\nrun 0.5\ntext Tally/Count\nshot {folder["window.png"]}",
            "drive",
            "-",
            "--window"
        );

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Equal(["1"], run.Lines);
        var shot = Texture.Decode(File.ReadAllBytes(folder["window.png"]))!;
        Assert.Equal(Screen.Width / (float)Screen.Height, shot.Width / (float)shot.Height, 0.02f);
    }
}
