using Velmora.Client.Download;
using VelmSDK.Asset;

namespace Velmora.Client.Core;

/// <summary>The callbacks that make the objects of the game's pools.</summary>
public static class ObjectPoolDelegate
{
    private const string LevelCellName = "Common/LevelCell";

    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        public SceneObject? LevelCell;
    }

    private static RunState Run => PerRun<RunState>.Current;

    /// <summary>A hidden copy of the level list's cell; none while its template cannot be loaded.</summary>
    public static SceneObject? CreateLevelCell()
    {
        if (Run.LevelCell.IsMissing())
            Run.LevelCell = Manager<ResourcesManager>.Instance.LoadResource<SceneObject>(
                PathManager.CookingPrefabPrefix + LevelCellName
            );
        var cell = Run.LevelCell?.Clone();
        cell?.SetActive(false);
        return cell;
    }
}
