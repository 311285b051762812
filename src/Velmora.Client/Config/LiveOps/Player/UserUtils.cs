using VelmSDK.Config;
using VelmSDK.Storage;

namespace Gameplay;

/// <summary>Answers about the player's level table and whether the player has ever paid.</summary>
public static class UserUtils
{
    /// <summary>The experience of that player level; 0 for a level that the table lacks.</summary>
    public static ulong GetExpOfLevel(uint level) =>
        Levels.TryGetValue(level, out var row) ? (ulong)Math.Max(row.SumExp, 0) : 0;

    /// <summary>The highest player level: the number of levels in the table.</summary>
    public static uint GetMaxLevel() => (uint)Levels.Count;

    /// <summary>Whether the account has a payment on record; false before the save is loaded.</summary>
    public static bool IsUserPayed() => StorageManager.Instance.GetStorage<StorageCommon>()?.RevenueCount > 0;

    private static Dictionary<uint, TableUser_Level> Levels => GlobalSystem<DataVisiter>.Instance.GetUserLevelCfg();
}
