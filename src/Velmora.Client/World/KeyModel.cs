using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora;

/// <summary>
/// The keys of the cooking save: the main line's spendable count and lifetime total, and each festival map's own
/// count. Keys open rounds; the lifetime total opens rooms and chapters. Every read goes to the save.
/// </summary>
public sealed class KeyModel : Manager<KeyModel>
{
    /// <summary>The main-line keys held now.</summary>
    public static int KeyCount => Saves.Cook.FragmentCount;

    /// <summary>The main-line keys collected over the whole game; spending never lowers it.</summary>
    public static int TotalKeyCount => Saves.Cook.TotalFragmentCount;

    public static int PlayerKeys() => KeyCount;

    public static int PlayerKeysRecord() => TotalKeyCount;

    /// <summary>The keys held for a festival map; false (and 0) when the map has none stored.</summary>
    public static bool TryGetMapKeyCount(int mapId, out int count) =>
        Saves.Cook.FsFragmentCountData.TryGetValue(mapId, out count);

    public static int GetFsKeys(int mapId) => TryGetMapKeyCount(mapId, out var count) ? count : 0;

    /// <summary>Adds main-line keys to the count and the lifetime total; a count below 1 changes nothing.</summary>
    public bool AddKey(int num, QMBI.ItemChangeReasonArgs reason)
    {
        if (num < 1)
            return false;
        var save = Saves.Cook;
        save.FragmentCount += num;
        save.TotalFragmentCount += num;
        QMBI.SendItemChangeEvent(Item.Key, num, (ulong)save.FragmentCount, reason);
        return true;
    }

    /// <summary>Spends main-line keys; refuses a count below 1 or above the balance, changing nothing.</summary>
    public bool CostKey(int num, QMBI.ItemChangeReasonArgs reason)
    {
        var save = Saves.Cook;
        if (num < 1 || save.FragmentCount < num)
            return false;
        save.FragmentCount -= num;
        QMBI.SendItemChangeEvent(Item.Key, -num, (ulong)save.FragmentCount, reason);
        return true;
    }

    /// <summary>Stores a festival map's key count; refuses a negative one.</summary>
    public bool SetMapKeyCount(int mapId, int count, QMBI.ItemChangeReasonArgs reason)
    {
        if (count < 0)
            return false;
        var old = GetFsKeys(mapId);
        Saves.Cook.FsFragmentCountData[mapId] = count;
        QMBI.SendItemChangeEvent(Item.CoinActivityRoomXmasKey, count - old, (ulong)count, reason);
        return true;
    }
}
