using Velmora.Client.Download;
using VelmSDK.Asset;

namespace Velmora.Client.Core;

/// <summary>The callbacks that make the objects of the game's pools.</summary>
public static class ObjectPoolDelegate
{
    private const string LevelCellName = "Common/LevelCell";

    private static SceneObject? levelCell;

    /// <summary>A hidden copy of the level list's cell; none while its template cannot be loaded.</summary>
    public static SceneObject? CreateLevelCell()
    {
        if (levelCell.IsMissing())
            levelCell = Manager<ResourcesManager>.Instance.LoadResource<SceneObject>(
                PathManager.CookingPrefabPrefix + LevelCellName
            );
        var cell = levelCell?.Clone();
        cell?.SetActive(false);
        return cell;
    }
}
