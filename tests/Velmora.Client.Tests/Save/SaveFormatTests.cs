/*
 * Checks how save text is read into the records and written from them. Reading merges into the
 * existing objects without counting a change, and null members are written only when asked for.
 * Records keep the JSON of their last write in WrittenJson, so a change deep inside must also
 * renew the text of what contains it. The random test looks for a stale text: it writes, applies
 * some of the Changes, writes again, then drops all the kept text with Forget and compares with a
 * fresh write.
 */
using System.Text;
using CsCheck;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.Save;

public sealed class SaveFormatTests : SaveTest
{
    [Fact]
    public void ReadingAddsToTheRecordsInPlaceAndCountsNothing()
    {
        var cook = Saves.Cook;
        cook.GuiderStepArray.Add(1);
        cook.TaskProcess[7] = 1;
        cook.LastPromotionPopAppName = "Bakery";
        var version = Manager.LocalVersion;
        var rebuilt = 0;
        StorageManager.onRebuild = () => rebuilt++;
        try
        {
            // The list gains 2 and 3 after its 1, while in the dictionary key 7 is overwritten and
            // 12 added. A null leaves "Bakery" alone, and the unknown field and the unknown record
            // are passed over, so energy ends at 30 and not 1.
            Manager.FromJson(
                """
                {"StorageCook":{"guiderStepArray":[2,3],"taskProcess":{"12":4,"7":2},"lastPromotionPopAppName":null,
                "nothing":5,"energy":30},"StorageElsewhere":{"energy":1}}
                """
            );
        }
        finally
        {
            // The callback is static and would otherwise go on counting in later tests.
            StorageManager.onRebuild = null;
        }

        Assert.Equal(new[] { 1, 2, 3 }, cook.GuiderStepArray);
        Assert.Equal([new(7, 2), new(12, 4)], cook.TaskProcess.OrderBy(entry => entry.Key));
        Assert.Equal(("Bakery", 30), (cook.LastPromotionPopAppName, cook.Energy));
        // The values changed but the version did not, and the rebuild was announced once for the
        // whole text.
        Assert.Equal((version, 1), (Manager.LocalVersion, rebuilt));
    }

    [Fact]
    public void OnlyTheProfileTextWritesNullMembers()
    {
        Saves.Common.Email = null!;
        Saves.Main.HomeData.Rooms.GetOrCreate(1).Nodes.GetOrCreate(1001).SelectedItemId = null!;

        Manager.SaveToLocal();
        Manager.StoreSaves();
        var local = Manager.ToJson();
        Restart();

        Assert.Contains("\"email\":null", local);
        Assert.Contains("\"selectedItemId\":null", local);
        // The stored copy leaves the null out, so the new run finds no such member and keeps the
        // record's own empty text.
        Assert.Equal("", Saves.Common.Email);
        Assert.DoesNotContain("null", Manager.ToJson());
    }

    [Fact]
    public void TheJsonKeptFromEarlierSavesIsAlwaysWhatAFreshWriteGives()
    {
        EveryField.Fill(Saves.Common, Saves.Main, Saves.Cook);
        var records = new OrderedDictionary<string, StorageBase>
        {
            ["StorageCommon"] = Saves.Common,
            ["StorageMain"] = Saves.Main,
            ["StorageCook"] = Saves.Cook,
        };
        var writer = new SaveWriter();
        // Draws one to six positions in Changes, with repeats allowed, so changes also act on the
        // results of earlier ones. The records are not reset between samples.
        Gen.Int[0, Changes.Length - 1]
            .Array[1, 6]
            .Sample(
                changes =>
                {
                    // Fills the kept JSON before the changes; without it there would be nothing
                    // that could go stale.
                    Text(writer.Write(records, keepNulls: false));
                    var value = 0;
                    // The number rises with each change, so repeating a change within a sample
                    // writes a different value.
                    foreach (var change in changes)
                        Changes[change](Saves.Main, Saves.Cook, ++value);
                    var kept = (
                        Text(writer.Write(records, keepNulls: false)),
                        Text(writer.Write(records, keepNulls: true))
                    );
                    // After this the writer has to build each record's text anew, which gives the
                    // reference to compare with.
                    Forget(records.Values);
                    var fresh = (
                        Text(writer.Write(records, keepNulls: false)),
                        Text(writer.Write(records, keepNulls: true))
                    );
                    return kept == fresh;
                },
                threads: 1,
                iter: 300
            );
    }

    /// <summary>
    /// Each entry alters the records in a different way, and n is the value to write. First and
    /// Last rely on Rooms and on the filled save for something to find.
    /// </summary>
    private static readonly Action<StorageMain, StorageCook, int>[] Changes =
    [
        (main, cook, n) => Rooms(main).Values.First().Xp = n,
        (main, cook, n) => Rooms(main).Values.Last().Nodes.Values.First().Items.Add(new StorageItem { Status = n }),
        (main, cook, n) => Rooms(main).Values.First().Nodes.Values.Last().Items[0].PendingTime = (ulong)n,
        (main, cook, n) => Rooms(main).Values.Last().Nodes.Values.First().Items[^1].Id = null!,
        (main, cook, n) => Rooms(main).Remove(Rooms(main).Keys.First()),
        (main, cook, n) => Rooms(main).GetOrCreate(n).Nodes.GetOrCreate(n).Status = n,
        (main, cook, n) =>
        {
            // A node moves to another room, and changes there.
            var from = Rooms(main).Values.First().Nodes;
            // Read before the removal, since First would then give another node or fail. Calling
            // Rooms afterwards also gives the emptied room a new node.
            var (id, node) = (from.Keys.First(), from.Values.First());
            from.Remove(id);
            Rooms(main).Values.Last().Nodes[id + n] = node;
            // Changed only after the move, so the change has to reach the JSON of the new room and
            // not just the old one.
            node.Status = n;
        },
        (main, cook, n) =>
        {
            // One record under two keys.
            var sale = cook.SaleData.Values.First();
            cook.SaleData[$"copy {n}"] = sale;
            // The change has to show under both keys, although there is only one record.
            sale.BuyCount = n;
        },
        (main, cook, n) => cook.SaleData.Values.Last().LastPopTime = n,
        (main, cook, n) => cook.Coin.Values.First().SetValue(n * 10),
        (main, cook, n) => cook.UpgradeShop.Values.First().Items.Values.First().Level = n,
        (main, cook, n) => cook.ActivityDataNew.ActivityPiggyBank.Values.First().AllPiggyBankData.Clear(),
        (main, cook, n) =>
            cook.ActivityDataNew.ActivitySummerSwimming.Values.First().BotInfo.Sort((a, b) => b.Score - a.Score),
        (main, cook, n) => Manager.FromJson("{\"StorageCook\":{\"saleData\":{\"read\":{\"buyCount\":" + n + "}}}}"),
        (main, cook, n) => Rooms(main).Clear(),
    ];

    /// <summary>
    /// Gives the rooms after making sure there are two, each with a node and each node with an
    /// item. First, Last and Items[0] therefore have something to find, even after an earlier
    /// change cleared the rooms.
    /// </summary>
    private static StorageDictionary<int, StorageRoom> Rooms(StorageMain main)
    {
        var rooms = main.HomeData.Rooms;
        // Creating an id that exists already adds nothing, so the loop simply moves on to the next
        // one.
        for (var id = 100; rooms.Count < 2; id++)
            rooms.GetOrCreate(id);
        foreach (var room in rooms.Values)
        {
            if (room.Nodes.Count == 0)
                room.Nodes.GetOrCreate(2).Items.Add(new StorageItem());
            foreach (var node in room.Nodes.Values.Where(node => node.Items.Count == 0))
                node.Items.Add(new StorageItem());
        }
        return rooms;
    }

    /// <summary>
    /// Walks the saved fields and the entries of collections and drops the kept text of each record
    /// it meets. For a dictionary entry it goes on with the value, and for a list entry with the
    /// entry itself; plain values are ignored.
    /// </summary>
    private static void Forget(IEnumerable<object?> values)
    {
        foreach (var value in values)
        {
            if (value is StorageBase record)
            {
                record.WrittenJson = null;
                Forget(SavedField.Of(record.GetType()).Select(field => field.Field.GetValue(record)));
            }
            else if (value is StorageCollection and System.Collections.IEnumerable entries)
                Forget(
                    entries
                        .Cast<object?>()
                        .Select(entry => entry?.GetType().GetProperty("Value")?.GetValue(entry) ?? entry)
                );
        }
    }

    /// <summary>
    /// Makes a string of the written bytes, which can be put in a tuple and compared after further
    /// writes, as a span cannot.
    /// </summary>
    private static string Text(ReadOnlySpan<byte> json) => Encoding.UTF8.GetString(json);
}
