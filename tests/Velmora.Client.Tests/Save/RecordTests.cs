/*
 * Checks how a change to a saved record is counted. Setters, collections and balances raise the
 * manager's LocalVersion when a value really changes, and some of them also set SyncForce to ask
 * for a save soon. Each test notes the version, makes a change and compares the difference,
 * clearing SyncForce first where it matters, because the flag stays set until something resets it.
 * The later tests apply the same counting to Clear, with a small record of their own for the
 * properties it leaves alone.
 */
using VelmSDK.Storage;

namespace Velmora.Client.Tests.Save;

public sealed class RecordTests : SaveTest
{
    /// <summary>
    /// Each row holds a label, a change and whether it forces a save. The changes write fixed
    /// values, so running one twice sets the same value again. The test reads the label too: it
    /// must end in "list" for a list.
    /// </summary>
    public static TheoryData<string, Action<StorageCook>, bool> Changes =>
        new()
        {
            { "a forcing setter", cook => cook.StarCount = 40, true },
            { "a plain setter", cook => cook.MaxLevel = 1031, false },
            { "a nested record", cook => cook.AdjustLevelData.WinStreakLevels = 2, true },
            { "a text", cook => cook.LastPromotionPopAppName = "Bakery", false },
            { "a forcing dictionary", cook => cook.BoostsData["4"] = 2, true },
            { "a plain dictionary", cook => cook.BoostsBuyData["4"] = 2, false },
            { "a forcing list", cook => cook.CustomerCabin.PayAvatars.Add("chef"), true },
            { "a balance", cook => cook.CookingDiamond.SetValue(12), true },
        };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeCountsOnceAndForcesASaveWhereItsFieldSaysSoWhileTheSameValueAgainCountsNothing(
        string what,
        Action<StorageCook> change,
        bool forces
    )
    {
        var cook = Saves.Cook;
        var version = Manager.LocalVersion;
        Manager.SyncForce = false;

        change(cook);
        // Compared by hand so that a failure names the row.
        Assert.True(Manager.LocalVersion == version + 1, what);
        Assert.Equal(forces, Manager.SyncForce);
        Assert.False(Manager.SyncForceRemote);

        Manager.SyncForce = false;
        // Adding to a list again makes a second entry, which is a real change, so the repeat below
        // does not apply.
        if (what.EndsWith("list"))
            return;
        change(cook);
        Assert.Equal((version + 1, false), (Manager.LocalVersion, Manager.SyncForce));
    }

    [Fact]
    public void TheCurrentBoxOfAPassAndTheLevelOfAShopStartAtOneWhenFirstRead()
    {
        var pass = new StorageTimelimitPass();
        // Set before the version is noted, so the -2 itself is not counted below.
        var shop = new StorageHappyShopping { ShopLevel = -2 };
        var version = Manager.LocalVersion;

        Assert.Equal((1, 1), (pass.CurrentBoxId, shop.ShopLevel));
        Assert.Equal((1, 1), (pass.CurrentBoxId, shop.ShopLevel));
        // The first read of each property moves it to 1 and counts once, two in all; the second
        // reads count nothing. The records belong to no save yet, and still the manager's version
        // rises.
        Assert.Equal(version + 2, Manager.LocalVersion);
        Saves.Cook.ActivityDataNew.ActivityTimeLimitPass["Activity_1"] = pass;
        Assert.Contains("\"currentBoxId\":1", Manager.ToJson());
    }

    [Fact]
    public void TextsCompareByValueAndNullIsNotEmpty()
    {
        var cook = Saves.Cook;
        cook.TaskDay = "5/17/2024";
        var version = Manager.LocalVersion;

        // A separate string object with the same characters, which would count as a change if
        // references were compared.
        cook.TaskDay = new string("5/17/2024".ToCharArray());
        Assert.Equal(version, Manager.LocalVersion);
        cook.TaskDay = null!;
        cook.TaskDay = "";
        // Text to null is one change and null to empty is another.
        Assert.Equal(version + 2, Manager.LocalVersion);
    }

    [Fact]
    public void ClearResetsEveryValueThroughItsSetterAndEmptiesEveryCollectionInPlace()
    {
        var cook = Saves.Cook;
        Saves.Main.HomeData.Rooms.GetOrCreate(2).Nodes.GetOrCreate(2001).Status = 1;
        // Held from before the reset, to show at the end that Clear empties this very object and
        // does not put a new one in its place.
        var difficulty = cook.AdjustLevelData;
        (difficulty.AdjustLevelMode, difficulty.LoseStreakLevels) = (-1, 2);
        var coins = cook.Coin;
        cook.CookingDiamond.SetValue(300);
        cook.Coin.GetOrCreate("islandId_1").SetValue(500);
        cook.Energy = 0;
        cook.LastLevel = 1021;
        cook.TaskDay = "5/17/2024";

        cook.Clear();
        Saves.Main.Clear();

        Assert.Equal((0, ""), (cook.LastLevel, cook.TaskDay));
        // A balance has no properties: the coins go with their dictionary, the diamonds stay.
        Assert.Empty(cook.Coin);
        Assert.Equal(300, cook.CookingDiamond.GetValue());
        Assert.Empty(Saves.Main.HomeData.Rooms);
        Assert.Equal((0, 0), (difficulty.AdjustLevelMode, difficulty.LoseStreakLevels));
        // Code that holds a nested record or a collection across a reset goes on seeing the live
        // one.
        Assert.Same(difficulty, cook.AdjustLevelData);
        Assert.Same(coins, cook.Coin);
    }

    [Fact]
    public void ClearCountsOnlyWhatReallyChangesAndForcesOnlyThroughAForcingValue()
    {
        var cook = Saves.Cook;
        // Brings the record to its cleared state first, so the second Clear has only the level to
        // change.
        cook.Clear();
        var version = Manager.LocalVersion;
        Manager.SyncForce = false;
        // Counted from the record itself, so the expectation follows when a collection is added.
        var collections = CollectionsIn(cook);

        cook.MaxLevel = 1011;
        cook.Clear();

        // One for the level, both ways, and one for each collection, which counts even when it was empty already.
        Assert.Equal(version + 2 + collections, Manager.LocalVersion);
        Assert.True(Manager.SyncForce, "the collections of the cooking record that force a save");

        // The setter counts this 3 before the version is noted, so the one change expected below
        // is Count going back to 0.
        var probe = new StorageProbe { Count = 3 };
        Manager.SyncForce = false;
        version = Manager.LocalVersion;
        probe.Clear();
        Assert.Equal(
            (0, 2024, version + 1, false),
            (probe.Count, probe.Seen.Year, Manager.LocalVersion, Manager.SyncForce)
        );
    }

    /// <summary>
    /// Counts the collections of a record and of the records nested in it. It does not look inside
    /// a collection, because clearing one counts once whatever it holds.
    /// </summary>
    private static ulong CollectionsIn(StorageBase record) =>
        SavedField
            .Of(record.GetType())
            .Select(field => field.Field.GetValue(record))
            .Aggregate(
                0UL,
                (sum, value) =>
                    sum
                    + value switch
                    {
                        StorageCollection => 1,
                        StorageBase nested => CollectionsIn(nested),
                        _ => 0,
                    }
            );

    /// <summary>A record with the kinds of property that a reset leaves alone.</summary>
    private sealed class StorageProbe : StorageBase
    {
        public int Count
        {
            get;
            set => Set(ref field, value);
        }

        public int Fixed => 7;

        /// <summary>
        /// It has a setter, but Clear must leave it: a reset to the default date would give the
        /// year 1 where the test expects 2024.
        /// </summary>
        public DateTime Seen
        {
            get;
            set => Set(ref field, value);
        } = new(2024, 1, 1);

        /// <summary>
        /// Needs an argument, so it cannot be read or reset like an ordinary property.
        /// </summary>
        public int this[int index] => index;
    }
}
