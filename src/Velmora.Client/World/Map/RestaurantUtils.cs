using System.Globalization;

namespace Velmora;

/// <summary>
/// Helpers around a restaurant's rounds: opening the key boxes that the keys pay for, and leading the player to
/// the level that still holds a key.
/// </summary>
public static class RestaurantUtils
{
    /// <summary>
    /// Opens, in list order, every key-box round of the map that the keys pay for at the moment it is reached, and
    /// announces each. Festival levels count their own map's keys.
    /// </summary>
    public static void TryUnlockRestaurant(int mapId)
    {
        if (ClientMgr.Instance.CurWorldModel is not { } world)
            return;
        var mapText = mapId.ToString(CultureInfo.InvariantCulture);
        foreach (var level in world.Levels.ToList())
        {
            if (level.StaticData?.MapId != mapText || level.LevelState != LevelState.KeyBox)
                continue;
            var need = level.KeysCost();
            var have = level.IsFs() ? KeyModel.GetFsKeys(mapId) : KeyModel.PlayerKeys();
            if (have < need)
                continue;
            var levelId = level.StaticData.LevelId;
            ClientMgr.Instance.UnlockRoundByLevelId(levelId, need, checkNewRestaurant: true);
            EventDispatcher.Instance.DispatchEvent(new UnlockNewRoundEvent(levelId));
        }
    }

    /// <summary>The open level window's list scrolls to the first level that still holds a key, and selects it.</summary>
    public static void FindKey()
    {
        if (LevelPropertyController.Current?.LevelListController is not { } list)
            return;
        foreach (var cell in list.Controllers)
        {
            if (cell.LevelModel is { KeyState: KeyState.Normal } model)
            {
                foreach (var other in list.Controllers)
                    other.OnSelected(false);
                list.Focus(model, true);
                EventDispatcher.Instance.DispatchEvent(new TouchLevelCellEvent(cell));
                return;
            }
        }
    }

    /// <summary>The last level of the map in the current world; none when the map has none.</summary>
    public static LevelModel? GetLastLevelModel(int mapId) =>
        ClientMgr.Instance.CurWorldModel?.GetLevels(mapId.ToString(CultureInfo.InvariantCulture)) is [.., var last]
            ? last
            : null;
}
