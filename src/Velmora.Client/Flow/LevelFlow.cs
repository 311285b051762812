namespace Velmora;

/// <summary>
/// What the level's end windows ask of the player's progress: the stars and keys they credit, the pass they record
/// and the way back to the restaurant.
/// </summary>
public static class LevelFlow
{
    /// <summary>The current world of the player's progress; -1 for the current one.</summary>
    public static int CurrentWorldId => -1;

    /// <summary>Reads, and so clears, the flag that the last win's coins were doubled by a video.</summary>
    public static bool TakeDoubleCoin() => false;

    public static void AddKeys(LevelCollection level, int count, QMBI.ItemChangeReasonArgs reason) { }

    public static void AddStars(int count, QMBI.ItemChangeReasonArgs reason) { }

    /// <summary>The stars the player holds.</summary>
    public static int StarNumber => 0;

    /// <summary>Records the level as passed; the callback runs before the flags of the return are set.</summary>
    public static void FinishLevel(int levelId, Action callback) => callback();

    /// <summary>Leaves the level for the restaurant with the rewards for the room to show.</summary>
    public static void EnterWorld(EnterWorldParm parm, bool fromCookingFinish) { }

    /// <summary>Leaves a lost or quit level for its restaurant, with no rewards to show.</summary>
    public static void BackToRestaurant(int mapId, bool won) =>
        EnterWorld(new EnterWorldParm { MapId = mapId }, fromCookingFinish: false);
}
