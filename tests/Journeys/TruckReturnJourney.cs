/*
 * Plays the game inside the test process, so that the test can change the game's static state
 * between two scripts. The first script stops at a won truck level with Next showing; the test
 * then names an unavailable room as the recent one, and the second script taps Next on the same
 * host. Ending in the home state is the proof.
 */
using Framework;
using Gameplay;
using Gameplay.GameState;
using Velmora.Client.UI;
using Velmora.Client.Views;
using Velmora.Desktop.Hosting;
using Velmora.Driver.Hosting;
using Velmora.Driver.Play;
using Velmora.Driver.Scripts;
using Velmora.Engine;

namespace Journeys;

/// <summary>A truck level's end leads home even when the room that the player came from cannot be shown now.</summary>
[Collection(InProcessGames.Name)]
public sealed class TruckReturnJourney : IDisposable
{
    /// <summary>A holiday room, whose pictures come only with its event's download, which a new save lacks.</summary>
    private const int RoomWithoutItsFiles = 9901;

    private static readonly string ToAWonTruckLevel = $"""
        {TruckJourney.TruckEarnedAtHome}
        tap {Nodes.TruckButton}
        wait {Nodes.TruckPlayButton}
        run 1
        tap {Nodes.TruckPlayButton}
        run 4
        cook
        wait {Nodes.NextButton}
        run 3
        """;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void NextOnAWonTruckLevelGoesHomeWhenTheRoomItCameFromCannotBeShown()
    {
        using var watch = new ProblemWatch();
        using var setup = new RunSetup(folder.Path, seed: 1, withServer: true);
        var stage = GameStart.Begin(setup.Options);
        try
        {
            var host = new HeadlessHost(stage, setup.Clock);
            InProcessGames.PlayOn(host, watch, ToAWonTruckLevel);
            // Guards the premise: if this room could be shown, the test would pass without trying
            // the fallback.
            Assert.False(GlobalSystem<LevelResVisiter>.Instance.IsRoomExist(RoomWithoutItsFiles));
            // Set after the level is won and before Next is tapped, so that entering the level
            // cannot overwrite it.
            RoomManager.RecentInRoomId = RoomWithoutItsFiles;

            InProcessGames.PlayOn(
                host,
                watch,
                $"""
                tap {Nodes.NextButton}
                run 2
                away until {Nodes.BtnNextGoToLevel}
                """
            );
            // A missing game gives null here, which fails the type check as a wrong state does.
            Assert.IsType<StateInHome>(Main.Game?.CurrentState);
        }
        finally
        {
            // Runs before the setup and the watch are disposed, as their using declarations end
            // only with the method.
            stage.Dispose();
        }
    }
}
