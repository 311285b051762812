using Framework;
using Gameplay;
using Gameplay.GameState;
using Velmora.Client.UI;
using Velmora.Desktop.Hosting;
using Velmora.Driver.Hosting;
using Velmora.Driver.Scripts;
using Velmora.Engine;

namespace Journeys;

/// <summary>A truck level's end leads home even when the room that the player came from cannot be shown now.</summary>
[Collection(InProcessGames.Name)]
public sealed class TruckReturnJourney : IDisposable
{
    /// <summary>A holiday room, whose pictures come only with its event's download, which a new save lacks.</summary>
    private const int RoomWithoutItsFiles = 9901;

    private const string ToAWonTruckLevel = $"""
        {TruckJourney.TruckEarnedAtHome}
        tap CrazyTruckButton/Root
        wait CrazyTruckLevelProperty/ROOT/InformationGroup/ButtonGroup/PlayButton
        run 1
        tap CrazyTruckLevelProperty/ROOT/InformationGroup/ButtonGroup/PlayButton
        run 4
        cook
        wait UILevelCompleted/LevelCompletedUI/Button/NextButton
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
            Assert.False(GlobalSystem<LevelResVisiter>.Instance.IsRoomExist(RoomWithoutItsFiles));
            RoomManager.RecentInRoomId = RoomWithoutItsFiles;

            InProcessGames.PlayOn(
                host,
                watch,
                """
                tap UILevelCompleted/LevelCompletedUI/Button/NextButton
                run 2
                away until UIMainGroup/Root/Bottom/MsgUI/BtnNextGoToLevel
                """
            );
            Assert.IsType<StateInHome>(Main.Game?.CurrentState);
        }
        finally
        {
            stage.Dispose();
        }
    }
}
