using Velmora.Client.Views;
using Velmora.Desktop.Hosting;
using Velmora.Driver.Hosting;
using Velmora.Driver.Play;
using Velmora.Driver.Scripts;

namespace Journeys;

/// <summary>
/// A save far along the main line, made as the driver's level step makes it: started again, the game comes back to
/// the restaurant that the player has reached, where Play opens the next level, and not to the first one.
/// </summary>
[Collection(InProcessGames.Name)]
public sealed class FarSaveJourney : IDisposable
{
    private static readonly string Title = NodePath.Of(UIMainGroupView.Template, UIMainGroupView.MsgTitle);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AFarSaveStartedAgainShowsTheRestaurantThatItReached()
    {
        using var watch = new ProblemWatch();
        using var setup = new RunSetup(folder.Path, seed: 1, withServer: true);

        var far = InProcessGames.Play(
            setup,
            watch,
            $"""
            {BackKeyJourney.ToHome}
            away all
            level 4011 wins
            cook
            wait {Nodes.NextButtonVideo}
            run 1
            tap {Nodes.NextButtonVideo}
            run 8
            away all
            text {Title}
            """
        );
        var again = InProcessGames.Play(setup, watch, $"{HomeArrival.GreetingsPutAway}\ntext {Title}");

        Assert.True(far.Failure == null, far.Failure + far.Output);
        Assert.True(again.Failure == null, again.Failure + again.Output);
        Assert.Equal("Driftwood Grill", Last(far.Output));
        Assert.Equal("Driftwood Grill", Last(again.Output));
    }

    private static string Last(string output) => output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1].Trim();
}
