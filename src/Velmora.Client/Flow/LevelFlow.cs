using Gameplay.GameState;
using Velmora.Config;

namespace Velmora;

/// <summary>
/// What the level's end windows ask of the player's progress: the stars and keys they credit, the pass they record
/// and the way back to the restaurant.
/// </summary>
public static class LevelFlow
{
    public static int CurrentWorldId => ClientMgr.Instance.CurrWorldId;

    /// <summary>Reads, and so clears, the flag that the last win's coins were doubled by a video.</summary>
    public static bool TakeDoubleCoin() => ClientMgr.Instance.IsDoubleCoin;

    /// <summary>Keys of a festival level go to its restaurant's own count; others to the main line.</summary>
    public static void AddKeys(LevelCollection level, int count, QMBI.ItemChangeReasonArgs reason)
    {
        if (level.WorldMapConfig?.IsFs == true)
        {
            var held = KeyModel.TryGetMapKeyCount(level.MapId, out var keys) ? keys : 0;
            KeyModel.Instance.SetMapKeyCount(level.MapId, held + count, reason);
            return;
        }
        KeyModel.Instance.AddKey(count, reason);
    }

    public static void AddStars(int count, QMBI.ItemChangeReasonArgs reason) =>
        StarModel.Instance.AddStar(count, reason, true);

    /// <summary>
    /// The slot of the level in the current world; a slot of its own config when the world lacks it, as for a star
    /// played again below its slot's current one, such as an endless challenge's level. That slot holds the one
    /// config only, so it does not read the slot's progress, which would look for the stars after it.
    /// </summary>
    public static LevelModel? LevelModelOf(LevelCollection lc)
    {
        if (ClientMgr.Instance.CurWorldModel?.GetLevelModel(lc.LevelId) is { } found)
            return found;
        return lc.CookLevelConfig is { } config ? new LevelModel([config], lc.LevelId, RoundState.Locked) : null;
    }

    /// <summary>The stars the player holds.</summary>
    public static int StarNumber => StarModel.Instance.StarNumber;

    /// <summary>Records the level as passed; the callback runs before the flags of the return are set.</summary>
    public static void FinishLevel(int levelId, Action callback) => ClientMgr.Instance.FinishLevel(levelId, callback);

    /// <summary>Records the level as passed, without leaving it.</summary>
    public static void RecordPass(int levelId) => ClientMgr.Instance.RecordPass(levelId);

    /// <summary>Leaves a level whose pass is recorded already; the callback runs before the flags of the return are set.</summary>
    public static void AfterPass(int levelId, Action callback) => ClientMgr.Instance.AfterPass(levelId, callback);

    /// <summary>Leaves the level for the restaurant with the rewards for the room to show.</summary>
    public static void EnterWorld(EnterWorldParm parm, bool fromCookingFinish)
    {
        if (fromCookingFinish)
            StateInHome.FromCookingFinish = true;
        ClientMgr.Instance.BeforeEnterWorld(parm);
    }

    /// <summary>Leaves a lost or quit level for its restaurant, with no rewards to show.</summary>
    public static void BackToRestaurant(int mapId)
    {
        var progress = ClientMgr.Instance;
        progress.IsLastLevelSuccess = false;
        progress.IsFinishLevelJustNow = true;
        progress.BeforeEnterWorld(
            new EnterWorldParm
            {
                WorldId = -1,
                MapId = mapId,
                UnPlayedRewardCoinCount = -1,
                RewardDiamond = -1,
                RewardFragment = -1,
                RewardShopTicket = -1,
                RewardCompletedLevelId = -1,
            }
        );
    }

    /// <summary>
    /// What a lost level's buttons tell of its map's kitchen: an upgrade that can be made now, or else one that is
    /// recommended for the level. Builds the map's upgrade shop afresh.
    /// </summary>
    public static (bool Notice, bool RedPoint) UpgradeHint(int mapId, int levelId)
    {
        ClientMgr.Instance.EneterUpgradeShop(mapId);
        if (ClientMgr.Instance.UpgradeShopModel is not { } shop)
            return (false, false);
        if (shop.ShopItemList.Exists(item => item.HasEnoughExp()))
            return (true, false);
        return (
            false,
            shop.FindRecommendUpgradeConfigId(UpgradeConfigType.Food, levelId) >= 0
                || shop.FindRecommendUpgradeConfigId(UpgradeConfigType.Cooker, levelId) >= 0
        );
    }
}
