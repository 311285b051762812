using System.Globalization;

namespace Velmora;

/// <summary>
/// Helpers around a restaurant's rounds: opening the key boxes that the keys pay for, choosing the level that a
/// restaurant's level window selects, and leading the player to the newest level, a level that still holds a key, a
/// level to replay, or the level that earns the exp a cooker upgrade lacks.
/// </summary>
public static class RestaurantUtils
{
    private const string NoLevelTips = "&key.UI_game_level_tips_1";
    private const string GoLevelText = "&key.UI_gallery_go_level";

    /// <summary>The world that the home screen shows.</summary>
    private static WorldModel? ShownWorld => ClientMgr.Instance.CurWorldModel;

    /// <summary>
    /// Opens, in list order, every key-box round of the map that the keys pay for at the moment it is reached, and
    /// announces each. Festival levels count their own map's keys.
    /// </summary>
    public static void TryUnlockRestaurant(int mapId)
    {
        if (ShownWorld is not { } world)
            return;
        var mapText = Text(mapId);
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

    /// <summary>
    /// The level that the restaurant's level window selects when it opens: the first that gives a key with its next
    /// play, else one that gives a key later, a fresh one, a key box the keys pay for, a star to win, the last
    /// re-opened one; else the restaurant's last level. <paramref name="isEnd"/> tells that everything here is done
    /// and the next restaurant cannot be opened yet.
    /// </summary>
    public static LevelModel? FindAutoSelectedLevel(RestaurantModel restaurant, out bool isEnd)
    {
        isEnd = false;
        if (ClientMgr.Instance.CurWorldModel is not { } world)
            return null;
        var mapId = restaurant.MapId;
        var levels = world.Levels.FindAll(level => level.StaticData?.MapId == Text(mapId));
        if (levels.Count == 0)
            return null;
        var chosen =
            levels.Find(level => level.KeyState == KeyState.Normal && KeyOnNextPlay(level))
            ?? levels.Find(level => level.KeyState == KeyState.Normal && KeyOnLaterPlay(level))
            ?? levels.Find(level => level.LevelState == LevelState.Normal)
            ?? levels.Find(level => level.LevelState == LevelState.KeyBox && KeyModel.PlayerKeys() >= level.KeysCost())
            ?? levels.Find(level =>
                level.IsFs() && level.LevelState == LevelState.KeyBox && KeyModel.GetFsKeys(mapId) >= level.KeysCost()
            )
            ?? levels.Find(level => level.LevelState == LevelState.Star1)
            ?? levels.Find(level => level.LevelState == LevelState.Star2)
            ?? levels.FindLast(level => level.LevelState == LevelState.Reunlock);
        if (chosen != null)
            return chosen;
        var last = levels[^1];
        var index = world.Levels.IndexOf(last);
        var after = index >= 0 && index + 1 < world.Levels.Count ? world.Levels[index + 1] : null;
        isEnd = !(after is { LevelState: LevelState.KeyBox } && KeyModel.PlayerKeys() >= after.KeysCost());
        return last;
    }

    /// <summary>Opens the level window on the newest playable level; its id, or -1 when there is none.</summary>
    public static int FindLevelNewest() => FindLevelNewest(_ => true);

    /// <inheritdoc cref="FindLevelNewest()"/>
    public static int FindLevelNewest(Predicate<LevelModel> predicate)
    {
        LevelModel? newest = null;
        foreach (var level in ShownWorld?.Levels ?? [])
        {
            if (
                level.StaticData is { } config
                && CommonUtils.IsLevelUnlocked(config.LevelId)
                && predicate(level)
                && IsPlayable(level)
            )
                newest = level;
        }
        OnLevelFound(ClientMgr.Instance.WorldController, newest);
        return newest?.StaticData?.LevelId ?? -1;
    }

    /// <summary>The level list of the player's restaurant scrolls to the first level that still holds a key.</summary>
    public static void FindKey()
    {
        if (GlobalSystem<RoomManager>.Instance?.CurrentInOrMaxUnLockedRoom is not { } room)
            return;
        var mapId = CookingDataUtils.Instance.RoomId2MapId(room.Id);
        FindRestaurant(ClientMgr.Instance.WorldController, mapId)?.OnScroll2FirstKeyLevel();
    }

    /// <summary>
    /// Opens the level window on a level to replay: the last re-opened level of the restaurant, else its last
    /// playable one; with neither, a notice that there is nothing to replay.
    /// </summary>
    public static void FindExtraLevel(LevelModel? level)
    {
        try
        {
            var mapId = level?.StaticData?.MapId is { } text
                ? int.Parse(text, CultureInfo.InvariantCulture)
                : CookingDataUtils.Instance.RoomId2MapId(
                    GlobalSystem<RoomManager>.Instance?.CurrentInOrMaxUnLockedRoom?.Id ?? DataUtils.GetInvalidId()
                );
            if (ShownWorld is not { } world || !world.Restaurants.Exists(each => each.MapId == mapId))
                return;
            LevelModel? found = null,
                fallback = null;
            var levels = world.Levels;
            for (var i = levels.Count - 1; i >= 0 && found == null; i--)
            {
                var slot = levels[i];
                if (slot.StaticData?.MapId != Text(mapId))
                    continue;
                if (slot.SubLevels.Exists(sub => CommonUtils.IsReunlockLevel(sub.LevelId)))
                    found = slot;
                else if (fallback == null && CommonUtils.IsLevelUnlocked(slot.StaticData.LevelId) && IsPlayable(slot))
                    fallback = slot;
            }
            if ((found ?? fallback) is { } target)
            {
                OnLevelFound(ClientMgr.Instance.WorldController, target);
                return;
            }
            CommonUtils.OpenCommonConfirmWindow(
                new NoticeUIData { DescString = Localized(NoLevelTips), OKButtonText = Localized(GoLevelText) }
            );
        }
        catch (Exception e)
        {
            Log.Error($"{nameof(RestaurantUtils)}.{nameof(FindExtraLevel)}: {e}");
        }
    }

    /// <summary>
    /// Opens the level window on the first level of the item's restaurant, at or after the level that opens the
    /// item, that still has a star to win or is open again for replay.
    /// </summary>
    public static void FindLevelFromCookerLevelUpAtRestaurantUI(UpgradeDetailModel detail)
    {
        var item = detail.TheItemModel;
        var mapText = Text(item.Mapid);
        var found = ShownWorld?.Levels.Find(level =>
            level.StaticData is { } config
            && config.MapId == mapText
            && config.LevelId >= item.UnlockLevelId
            && (level.LevelState != LevelState.Star3 || CommonUtils.IsReunlockLevel(config.LevelId))
        );
        OnLevelFound(ClientMgr.Instance.WorldController, found);
    }

    /// <summary>Opens the level window of the level's restaurant on its Level tab, with the level selected.</summary>
    public static void OnLevelFound(UIDecorationMainControllerWorld? world, LevelModel? level)
    {
        if (
            level?.StaticData?.MapId is not { } text
            || !int.TryParse(text, CultureInfo.InvariantCulture, out var mapId)
        )
            return;
        FindRestaurant(world, mapId)?.OpenLevelProperty(OpenLevelUIEvent.Tab.Level, level);
    }

    /// <summary>The last level of the map in the current world; none when the map has none.</summary>
    public static LevelModel? GetLastLevelModel(int mapId) =>
        ClientMgr.Instance.CurWorldModel?.GetLevels(Text(mapId)) is [.., var last] ? last : null;

    /// <summary>The restaurant panel of a map: a main restaurant's first, else a festival one's.</summary>
    public static UIDecorationMainControllerRestaurant? FindRestaurant(
        UIDecorationMainControllerWorld? world,
        int mapId
    ) =>
        world?.RestaurantControllers.GetValueOrDefault(mapId)
        ?? world?.FSRestaurantControllers.GetValueOrDefault(mapId);

    private static bool KeyOnNextPlay(LevelModel level) =>
        level.LevelState switch
        {
            LevelState.Normal => GivesKey(level, 0),
            LevelState.Star1 => GivesKey(level, 1),
            LevelState.Star2 => GivesKey(level, 2),
            _ => false,
        };

    private static bool KeyOnLaterPlay(LevelModel level) =>
        level.LevelState switch
        {
            LevelState.Normal => GivesKey(level, 0) || GivesKey(level, 1) || GivesKey(level, 2),
            LevelState.Star1 => GivesKey(level, 1) || GivesKey(level, 2),
            LevelState.Star2 => GivesKey(level, 2),
            _ => false,
        };

    private static bool GivesKey(LevelModel level, int sub) =>
        sub < level.SubLevels.Count && level.SubLevels[sub].UnlockFragment > 0;

    private static bool IsPlayable(LevelModel level) =>
        level.LevelState is LevelState.Normal or LevelState.Star1 or LevelState.Star2 or LevelState.Reunlock;

    private static string Localized(string key) => LocalizationManager.Instance.GetLocalizedString(key);

    private static string Text(int id) => id.ToString(CultureInfo.InvariantCulture);
}
