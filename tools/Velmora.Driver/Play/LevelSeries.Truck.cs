using Framework;
using Gameplay.CrazyTruck;
using Gameplay.GameState;
using Velmora.Client.Home;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Driver.Hosting;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Driver.Play;

// Truck levels, entered as the truck button does and left for home as their windows do.
public sealed partial class LevelSeries
{
    /// <summary>
    /// Opens truck levels up to the index, as won cooking levels would, enters it, and plays it to its end; the
    /// outcome's score is the served customers or the takings, whichever the level's target counts.
    /// </summary>
    public LevelOutcome? PlayTruck(int levelIndex, TruckPlayer player, double limitSeconds = LevelLimitSeconds)
    {
        var manager = CrazyTruckManager.Instance;
        var levelId = manager.LevelIndex2LevelId(levelIndex);
        if (!EnterTruck(levelIndex))
            return null;
        var game = TruckPlayer.Game!;
        var played = 0;
        while (!TruckPlayer.IsOver && played < FramesIn(limitSeconds))
        {
            player.Frame((float)IDrivenHost.FrameSeconds);
            Step();
            played++;
        }
        var model = game.GameModel;
        var config = model.LevelConfig;
        var ended = TruckPlayer.IsOver;
        var won = ended && manager.RecentGameResult?.result == JudgeEventType.GameSuccess;
        var reached =
            config.successCondition == (int)Conditions.SuccessType.ScoreCount
                ? model.CurrentScore
                : model.SuccessCustomerCount;
        var outcome = new LevelOutcome(
            levelId,
            ended,
            won,
            reached,
            config.successParam,
            player.Taps,
            played * IDrivenHost.FrameSeconds
        );
        LeaveTruck();
        return outcome;
    }

    /// <summary>
    /// Opens truck levels up to the index, as won cooking levels would, with the energy to play, and enters it as the
    /// truck button does; it runs some frames later, once <see cref="TruckPlayer.Game"/> is running.
    /// </summary>
    public static void StartTruck(int levelIndex)
    {
        var manager = CrazyTruckManager.Instance;
        manager.SetOpenLevelCount(levelIndex + 1);
        manager.SetCompleteLevelCount(levelIndex);
        if (!EnergyModel.Instance.IsEnergyFull)
            EnergyModel.Instance.SetEnergy(EnergyModel.Instance.MaxEnergy);
        manager.EnterLevel(levelIndex);
    }

    /// <summary>
    /// Opens truck levels up to the index, as won cooking levels would, enters it as the truck button does, and
    /// waits until it runs; false, with the failure, when it does not start.
    /// </summary>
    public bool EnterTruck(int levelIndex)
    {
        var manager = CrazyTruckManager.Instance;
        host.Stage.Run(() => StartTruck(levelIndex));
        for (var frame = 0; TruckPlayer.Game?.GetState() != CrazyTruckGame.State.Running; frame++)
        {
            if (frame >= FramesIn(StartLimitSeconds))
            {
                Failure =
                    $"truck level {levelIndex + 1} ({manager.LevelIndex2LevelId(levelIndex)}) did not start within {StartLimitSeconds} s";
                return false;
            }
            Step();
        }
        return true;
    }

    /// <summary>Closes the end windows and goes home, as their home buttons do.</summary>
    private void LeaveTruck()
    {
        host.Stage.Run(() =>
        {
            foreach (
                var path in new[]
                {
                    UINameConst.UICookingMoreGuest,
                    UINameConst.UICookLevelComplete,
                    UINameConst.UICrazyTruckLevelFailed,
                }
            )
                UIManager.Instance.CloseWindow(path, destroy: true);
            CrazyTruckManager.Instance.ExitLevel();
        });
        for (var frame = 0; frame < FramesIn(StartLimitSeconds) && Main.Game?.CurrentState is not StateInHome; frame++)
            Step();
        // A won truck level is cheered at home before the room opens, and only then does the home screen show; a
        // player taps the story away and waits for that screen before the next level.
        for (
            var frame = 0;
            frame < FramesIn(StartLimitSeconds)
                && (GlobalSystem<StorySubSystem>.Instance?.IsShowing == true || !UIMainGroupController.IsShown);
            frame++
        )
        {
            if (frame % FramesIn(LevelPlayer.TapInterval) == 0 && Scenes.Find(StorySkipPath) is { } skip)
            {
                var middle = skip.ScreenBounds().Center;
                Input.MovePointer(middle);
                Input.PressPointer(middle);
                Input.ReleasePointer(middle);
            }
            Step();
        }
    }

    private const string StorySkipPath = "UIStory/Dialog/TopGroup/TopMaskImage/SkipButton";
}
