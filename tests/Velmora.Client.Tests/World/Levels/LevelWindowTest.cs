using Gameplay;
using Velmora.Client.Core;
using Velmora.Client.Tests.UI;
using Velmora.Client.UI;
using Velmora.Config;
using Velmora.Engine;
using Velmora.Engine.Text;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.World.Levels;

/// <summary>
/// The diner's level window over the game's own package and tables, for a new player unless the test wins levels
/// first; the home side that the window talks to is there, without a room on screen.
/// </summary>
public abstract class LevelWindowTest : WindowTest
{
    /// <param name="server">The server that the game is started with, in place of the one its settings name.</param>
    /// <param name="clock">The game's wall clock; the machine's when not given.</param>
    protected LevelWindowTest(bool guidesSeen = true, Uri? server = null, TimeProvider? clock = null)
        : base(packed: WithAnyStage(), server, clock)
    {
        // The game's own tables, whatever an earlier test read instead.
        ConfigResources.Source = null!;
        new StorageSubSystem().Init();
        VelmSDK.Config.TableManager.Instance.InitLocation(Download.PathManager.ConfigsHome);
        new DataVisiter().ToGlobal();
        new UserData().ToGlobal();
        new RoomManager().ToGlobal();
        new WorldGuideManager().ToGlobal();
        CookingGlobalConfigManager.Instance.InitConfigs();
        WorldConfigManager.Instance.InitConfigs();
        MapConfigManager.Instance.InitConfigs();
        Progress.Init();
        Progress.EnterWorld(1);
        // The first-time guides have their own tests; elsewhere they would cover what the test taps.
        if (!guidesSeen)
            return;
        foreach (var step in (int[])[1011, 1021, 1031, 9, 8, 111085])
            Saves.Cook.GuiderStepArray.Add(step);
    }

    protected static ClientMgr Progress => ClientMgr.Instance;

    /// <summary>The world's guides started afresh, with the given steps saved as done.</summary>
    protected static WorldGuideManager GuideWithStepsDone(params GuideStepEnum[] steps)
    {
        var guide = WorldGuideManager.Instance;
        guide.Init();
        foreach (var step in steps)
            guide.SaveStep(step);
        return guide;
    }

    /// <summary>
    /// The window fixture reads the package settings of the stage before it makes its own, which fails when this is
    /// the first stage of the run; a stage of no consequence stands in for the earlier tests.
    /// </summary>
    private static bool WithAnyStage()
    {
        try
        {
            _ = Stage.Current;
        }
        catch (InvalidOperationException)
        {
            _ = new Stage(new StageOptions());
        }
        return true;
    }

    protected static WorldModel World => Progress.CurWorldModel!;

    protected static LevelModel Slot(int levelId) =>
        World.GetLevels("1")!.Find(slot => slot.IsTargetLevelModel(levelId))!;

    /// <summary>Wins a level's stars up to the given one and collects the keys they hand out, as the result does.</summary>
    protected static void Win(int levelId, int upToStar = 1)
    {
        for (var star = 1; star <= upToStar; star++)
        {
            var id = levelId / 10 * 10 + star;
            var keys = CommonUtils.GetLevelCfgByLevelId(id)?.UnlockFragment ?? 0;
            Progress.FinishLevel(id, null);
            KeyModel.Instance.AddKey(keys, default);
        }
    }

    /// <summary>Opens the window on a slot and lets it lay itself out.</summary>
    protected LevelPropertyController Open(int selected)
    {
        var window =
            LevelPropertyController.Open(
                new EnterRestaurantParm
                {
                    worldModel = World,
                    MapId = 1,
                    targetLevelModel = Slot(selected),
                }
            ) ?? throw new InvalidOperationException("The level window did not open.");
        Step();
        return window;
    }

    protected static LevelCellController Cell(LevelPropertyController window, int levelId) =>
        window.LevelListController!.Controllers.First(cell => cell.LevelModel!.IsTargetLevelModel(levelId));

    protected static string? Text(SceneObject node, string path) => node.Find<Label>(path)?.Text;

    protected static bool Shown(SceneObject node, string path) => node.Find(path)?.ActiveInHierarchy == true;

    protected static string? Text(SceneObject node, ChildPath child) => Text(node, child.Path);

    protected static bool Shown(SceneObject node, ChildPath child) => Shown(node, child.Path);
}
