/*
 * Makes sure that each change to a saved list or dictionary raises Manager.LocalVersion by exactly
 * one, whichever method or interface it goes through. The two tables name the changes, the
 * theories run each on a fresh two-entry collection, and AssertCountsOnce compares the version and
 * the two sync flags around it. The other tests cover the opposite side: reads and writes of the
 * same value count nothing, and a collection made without flags sets none.
 */
using VelmSDK.Storage;

namespace Velmora.Client.Tests.Save;

public sealed class CollectionTests : SaveTest
{
    /// <summary>
    /// The changes start from the list 1, 2. Removing an absent item counts too, although nothing
    /// changes. The rows with a cast go through the interface, where a call could reach an
    /// inherited method that does not count.
    /// </summary>
    public static TheoryData<string, Action<StorageList<int>>> ListChanges =>
        new()
        {
            { "Add", list => list.Add(4) },
            { "AddRange", list => list.AddRange([4, 5]) },
            { "Insert", list => list.Insert(0, 4) },
            { "InsertRange", list => list.InsertRange(1, [4, 5]) },
            { "Clear", list => list.Clear() },
            { "Remove", list => list.Remove(2) },
            { "Remove of an absent item", list => Assert.False(list.Remove(9)) },
            { "RemoveAll of nothing", list => Assert.Equal(0, list.RemoveAll(item => item > 9)) },
            { "RemoveAt", list => list.RemoveAt(0) },
            { "RemoveRange", list => list.RemoveRange(0, 2) },
            { "Reverse", list => list.Reverse() },
            { "Sort", list => list.Sort((a, b) => b - a) },
            { "a new value by index", list => list[0] = 9 },
            { "IList.Add", list => ((IList<int>)list).Add(4) },
            { "IList.Insert", list => ((IList<int>)list).Insert(0, 4) },
            { "IList.RemoveAt", list => ((IList<int>)list).RemoveAt(0) },
            { "IList indexer", list => ((IList<int>)list)[1] = 9 },
            { "ICollection.Clear", list => ((ICollection<int>)list).Clear() },
        };

    /// <summary>
    /// The changes start from a = 1, b = 2. As with lists, removing an absent key counts. Storing
    /// by key is listed for both an existing and a new key, and the interface rows repeat the calls
    /// through the cast.
    /// </summary>
    public static TheoryData<string, Action<StorageDictionary<string, int>>> DictionaryChanges =>
        new()
        {
            { "Add", map => map.Add("c", 3) },
            { "a new value by key", map => map["a"] = 9 },
            { "a new key", map => map["c"] = 3 },
            { "Clear", map => map.Clear() },
            { "Remove", map => map.Remove("a") },
            { "Remove of an absent key", map => Assert.False(map.Remove("z")) },
            { "Remove with the value", map => map.Remove("a", out _) },
            { "TryAdd of a new key", map => Assert.True(map.TryAdd("c", 3)) },
            { "IDictionary.Add", map => ((IDictionary<string, int>)map).Add("c", 3) },
            { "IDictionary indexer", map => ((IDictionary<string, int>)map)["a"] = 9 },
            { "IDictionary.Remove", map => ((IDictionary<string, int>)map).Remove("a") },
            { "IDictionary.TryAdd", map => ((IDictionary<string, int>)map).TryAdd("c", 3) },
            { "ICollection.Add", map => ((ICollection<KeyValuePair<string, int>>)map).Add(new("c", 3)) },
            { "ICollection.Clear", map => ((ICollection<KeyValuePair<string, int>>)map).Clear() },
        };

    [Theory]
    [MemberData(nameof(ListChanges))]
    public void EveryChangeOfAListCountsOnceWhicheverWayItIsMade(string what, Action<StorageList<int>> change)
    {
        // The two initial items are added, and counted, before AssertCountsOnce notes the version.
        // Without syncForceRemote the list must leave the upload flag unset.
        var list = new StorageList<int>(syncForce: true) { 1, 2 };
        AssertCountsOnce(what, () => change(list), forces: true, uploads: false);
    }

    [Theory]
    [MemberData(nameof(DictionaryChanges))]
    public void EveryChangeOfADictionaryCountsOnceWhicheverWayItIsMade(
        string what,
        Action<StorageDictionary<string, int>> change
    )
    {
        var map = new StorageDictionary<string, int>(syncForce: true, syncForceRemote: true) { ["a"] = 1, ["b"] = 2 };
        AssertCountsOnce(what, () => change(map), forces: true, uploads: true);
    }

    [Fact]
    public void ReadingAndStoringWhatIsThereCountNothing()
    {
        var list = new StorageList<int> { 1, 2 };
        var map = new StorageDictionary<string, int> { ["a"] = 1 };
        var records = new StorageDictionary<int, StorageRoom>();
        var room = records.GetOrCreate(1);
        // Noted only after the collections are filled, since the filling counts as changes.
        var version = Manager.LocalVersion;

        list[0] = 1;
        map["a"] = 1;
        records[1] = room;
        Assert.False(map.TryAdd("a", 5));
        // The exception for a key already there must come before anything is counted.
        Assert.Throws<ArgumentException>(() => map.Add("a", 5));
        _ = (list.Contains(2), list.IndexOf(2), list.ConvertAll(x => x * 2), map.GetValueOrDefault("z"), records[1]);
        Assert.Equal(version, Manager.LocalVersion);

        // A new room with the same content still counts, because it is another object than the one
        // stored. A null under a new key counts as well, which makes two.
        records[1] = new StorageRoom();
        records[2] = null!;
        Assert.Equal(version + 2, Manager.LocalVersion);
    }

    [Fact]
    public void ACollectionWithoutFlagsOnlyRaisesTheVersion()
    {
        var list = new StorageList<string>();
        AssertCountsOnce("Add", () => list.Add("x"), forces: false, uploads: false);
        // Methods of List<T> are not virtual, so code that held a StorageList as its base type
        // would call them directly and pass the counting by.
        Assert.False(typeof(List<string>).IsAssignableFrom(list.GetType()), "a base list would count nothing");
    }

    private static void AssertCountsOnce(string what, Action change, bool forces, bool uploads)
    {
        var version = Manager.LocalVersion;
        (Manager.SyncForce, Manager.SyncForceRemote) = (false, false);

        change();

        Assert.True(Manager.LocalVersion == version + 1, $"{what} counted {Manager.LocalVersion - version}");
        Assert.Equal((forces, uploads), (Manager.SyncForce, Manager.SyncForceRemote));
    }
}
