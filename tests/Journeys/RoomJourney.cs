using Velmora.Client.Views;
using Velmora.Driver.Play;
using Velmora.Engine;

namespace Journeys;

/// <summary>From the login's Play into the first restaurant's room, as a new player comes home: the opening film and
/// the first stories, then the room.</summary>
public sealed class RoomJourney : IDisposable
{
    private static readonly string Agree = ConsentView.Agree.Path;
    private static readonly string UIStorySkipButton = NodePath.Last(2, UIStoryView.SkipButton);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void PlayLeadsIntoTheDinersShabbyRoomUnderTheHomeScreenAndASecondStartComesBackToIt()
    {
        const string home = """
            wait Room_1/Node_100101/100101_0###floor_old
            wait UIMainGroup
            text MsgTitle
            """;
        var consent = $"""
            wait {Nodes.AgreeButton}
            run 0.5
            tap {Nodes.AgreeButton}
            wait PlayButton
            wait {Agree}
            run 0.5
            tap {Agree}
            run 0.5

            """;
        // A new player sees the opening film, then the story of arriving in the diner, each skipped here.
        var stories = $"""
            tap PlayButton
            wait {Nodes.FilmSkipButton}
            run 1
            tap {Nodes.FilmSkipButton}
            wait {UIStorySkipButton}
            run 1
            tap {UIStorySkipButton}

            """;
        var first = ProgramRun.Driver(consent + stories + home, "drive", "-", "--data", folder["data"]);
        Assert.True(first.ExitCode == 0, first.Errors);
        Assert.Equal(["Sunny Side Diner"], first.Lines);

        var second = ProgramRun.Driver(
            "wait PlayButton\nrun 0.5\ntap PlayButton\n" + home + "\ntree\n",
            "drive",
            "-",
            "--data",
            folder["data"]
        );
        Assert.True(second.ExitCode == 0, second.Errors);
        Assert.Equal("Sunny Side Diner", second.Lines[0]);
        // Neither the film nor a story comes again.
        Assert.DoesNotContain(second.Lines, line => line.Contains("UICGVideo") || line.Contains("UIStory"));
    }

    /// <summary>
    /// Back home from a won level that unlocks furniture, with the day's bundles and other greetings to come: the
    /// furniture's announcement and the greetings wait for each other, so that none opens over another and every
    /// window can be put away in its turn.
    /// </summary>
    [Fact]
    public void TheFurnitureThatALevelUnlocksIsAnnouncedInItsTurnAndCoversNoGreeting()
    {
        var run = ProgramRun.Driver(
            $"""
            campaign 1 1021
            run 2
            level 1101
            cook
            wait {Nodes.LevelCompleted}
            run 4
            tap NextButton
            away all
            """,
            "drive",
            "-",
            "--data",
            folder["data"]
        );

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
    }
}
