using Velmora.Engine;

namespace Journeys;

/// <summary>From the login's Play into the first restaurant's room, as a new player comes home.</summary>
public sealed class RoomJourney : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void PlayLeadsIntoTheDinersShabbyRoomUnderTheHomeScreenAndASecondStartComesBackToIt()
    {
        const string home = """
            tap PlayButton
            wait Room_1/Node_100101/100101_0###floor_old
            wait UIMainGroup
            text MsgTitle
            """;
        const string consent = """
            wait PrivacyPolicy/UI/AgreeButton
            run 0.5
            tap PrivacyPolicy/UI/AgreeButton
            wait PlayButton
            wait Consent/Agree
            run 0.5
            tap Consent/Agree
            run 0.5

            """;
        // A new save sees the opening film and then two stories, the arrival and the first look at the room; each
        // is skipped at its first line. None of them comes again at the second start.
        const string story = """
            tap PlayButton
            wait UICGVideo(Clone)/SkipButton
            run 1
            tap UICGVideo(Clone)/SkipButton
            wait UIStory/Dialog/TopGroup/TopMaskImage/SkipButton
            run 1
            tap UIStory/Dialog/TopGroup/TopMaskImage/SkipButton
            run 2
            tap UIStory/Dialog/TopGroup/TopMaskImage/SkipButton

            """;
        var first = ProgramRun.Driver(
            consent + story + home.Replace("tap PlayButton\n", ""),
            "drive",
            "-",
            "--data",
            folder["data"]
        );
        Assert.True(first.ExitCode == 0, first.Errors);
        Assert.Equal(["Diner"], first.Lines);

        var second = ProgramRun.Driver("wait PlayButton\nrun 0.5\n" + home, "drive", "-", "--data", folder["data"]);
        Assert.True(second.ExitCode == 0, second.Errors);
        Assert.Equal(["Diner"], second.Lines);
    }
}
