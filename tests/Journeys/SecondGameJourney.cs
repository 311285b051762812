using Velmora.Desktop.Hosting;
using Velmora.Driver.Hosting;
using Velmora.Driver.Scripts;

namespace Journeys;

/// <summary>
/// Two new games, one after the other in one process, as the soak's restarts and the level runs play them: the
/// second starts with nothing of the first and plays as it did.
/// </summary>
[Collection(InProcessGames.Name)]
public sealed class SecondGameJourney
{
    // Through the first questions, the loading, the guided first level and its result, into the second level.
    private const string Road = """
        campaign 1 1012
        run 2
        tree
        """;

    [Fact]
    public void ASecondGameInTheSameProcessPlaysAsTheFirst()
    {
        var first = Play();
        var second = Play();

        Assert.True(first.Failure == null, first.Failure);
        Assert.True(second.Failure == null, second.Failure);
        Assert.Contains("level 1011 won", first.Output, StringComparison.Ordinal);
        Assert.Equal(first.Output, second.Output);
    }

    private static (string? Failure, string Output) Play()
    {
        using var watch = new ProblemWatch();
        using var setup = new RunSetup(dataFolder: null, seed: 1, withServer: true);
        return InProcessGames.Play(setup, watch, Road);
    }
}
