/*
 * Checks that a save comes back from the preferences as it went in, and pins down its stored form.
 * The manager turns the records into JSON, which is encrypted and kept as Base64 beside its
 * version counters. Where a test reads the stored text directly, it calls SaveToLocal and then
 * StoreSaves first. One test fills each field and restarts, one loads a committed sample and
 * writes it again, and one checks the text itself.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;
using Velmora.Engine.Platform;
using VelmSDK.Storage;
using VelmSDK.Util;

namespace Velmora.Client.Tests.Save;

public sealed class LocalCopyTests : SaveTest
{
    /// <summary>
    /// Found through the path of this source file at compile time, so the tests read the fixtures
    /// in the source tree and not copies in the output folder.
    /// </summary>
    private static readonly string Fixtures = Path.Combine(Path.GetDirectoryName(SourceFile())!, "Fixtures");

    [Fact]
    public void ASaveWithEveryFieldSetComesBackEqualAfterARestart()
    {
        EveryField.Fill(Saves.Common, Saves.Main, Saves.Cook);
        // Nulls inside a collection keep their place.
        Saves.Cook.ReunlockLevelIds.Insert(1, null!);
        Saves.Common.Abtests["absent"] = null!;
        Step();
        var saved = Manager.ToJson();
        var versions = (Manager.LocalVersion, Manager.RemoteVersionACK, Manager.RemoteVersionSYN);
        // A field still at its default would compare equal after the restart even if it were never
        // stored, so the filled save may hold none. Nulls do not count as defaults, which lets the
        // two put in above pass.
        Assert.Empty(DefaultValues(saved));

        Restart();

        Assert.Equal(saved, Manager.ToJson());
        Assert.Equal(versions, (Manager.LocalVersion, Manager.RemoteVersionACK, Manager.RemoteVersionSYN));
    }

    /// <summary>
    /// The committed save was stored before the truck's owed levels were kept: it loads with none owed, and is then
    /// written with that one field more and the rest as it was.
    /// </summary>
    [Fact]
    public void TheCommittedSampleSaveKeepsLoadingAndIsWrittenTheSameWay()
    {
        var stored = JsonSerializer.Deserialize<Dictionary<string, string>>(
            File.ReadAllText(Path.Combine(Fixtures, "preferences.json"))
        )!;
        // Starts the game over the sample's entries, so what follows reads a save loaded in the
        // ordinary way.
        WritePreferences(stored);

        var sample = File.ReadAllText(Path.Combine(Fixtures, "sample-save.json"));
        Assert.Equal(sample, Manager.ToJson());
        Assert.Equal(
            (4_521UL, 4_500UL, 4_521UL),
            (Manager.LocalVersion, Manager.RemoteVersionACK, Manager.RemoteVersionSYN)
        );
        // Stores the loaded save with no change made to it, so any difference in the text comes
        // from loading or writing.
        Manager.SaveToLocal();
        Manager.StoreSaves();
        var cipher = RijndaelManager.Instance;
        var written = cipher.DecryptStringFromBytes(Convert.FromBase64String(Preferences.GetString(StoredSave)));
        Assert.Equal(sample, written);
        // Both sides are compared as decrypted JSON, since a difference in one field would make
        // the encrypted texts impossible to compare in part.
        var before = cipher.DecryptStringFromBytes(Convert.FromBase64String(stored[StoredSave]));
        // The fields that the save has gained since the sample was stored are written with their empty values.
        Assert.Equal(
            before,
            written
                .Replace(""","owedLevelCount":0""", "", StringComparison.Ordinal)
                .Replace(
                    ""","serverClaims":{"mails":{},"gifts":{},"coupons":{},"paid":{}}""",
                    "",
                    StringComparison.Ordinal
                )
        );
        // The remaining entries must be stored with the very text they had, without being
        // decrypted here.
        foreach (var (key, value) in stored.Where(entry => entry.Key != StoredSave))
            Assert.Equal(value, Preferences.GetString(key));
    }

    private const string StoredSave = "StorageData";

    [Fact]
    public void TheSaveIsCompactJsonOfFieldsInDeclarationOrderAndEachCounterIsEncryptedDecimal()
    {
        var json = Manager.ToJson();
        Assert.StartsWith("""{"StorageCommon":{"playerId":0,"deviceId":"",""", json);
        Assert.Contains(""","StorageMain":{"mailData":{"mailState":{}},"guide":{"guideFinished":{}},""", json);
        // Guards the set of fields: adding a field to the cooking record or removing one changes
        // this count and has to be a deliberate step.
        using (var document = JsonDocument.Parse(json))
            Assert.Equal(125, document.RootElement.GetProperty("StorageCook").EnumerateObject().Count());
        // The buffs are assigned in the opposite order to the one expected in the text, which
        // shows that declaration decides the order. The expected text also shows that the key 3
        // does not fill the room's own id, and that a whole fractional number keeps its decimal,
        // as 2.0.
        var room = Saves.Main.HomeData.Rooms.GetOrCreate(3);
        (room.Patience_buff, room.Tip_buff) = (2, 5);
        Assert.Contains(
            ""","rooms":{"3":{"id":0,"unlocked":false,"level":0,"xp":0,"allInstalled":false,"nodes":{},"tip_buff":5,"patience_buff":2.0,""",
            Manager.ToJson()
        );

        // The changes above have raised the version; zero gives a known number to encrypt.
        Manager.LocalVersion = 0;
        Manager.SaveToLocal();
        Manager.StoreSaves();
        var cipher = RijndaelManager.Instance;
        // Works because the cipher gives the same bytes for the same text, so equal counters have
        // equal entries, as the next check uses for the two versions.
        Assert.Equal(Convert.ToBase64String(cipher.EncryptStringToBytes("0")), Preferences.GetString("StorageVersion"));
        Assert.Equal(Preferences.GetString("StorageVersion"), Preferences.GetString("RemoteStorageVersion"));
        var data = Convert.FromBase64String(Preferences.GetString("StorageData"));
        Assert.Equal(Manager.ToJson(), cipher.DecryptStringFromBytes(data));
    }

    /// <summary>
    /// Returns the path of each value that is still at its default, so a failing check names the
    /// fields, for example /StorageCook/energy. Members are joined with a slash and array items add
    /// a pair of brackets.
    /// </summary>
    private static List<string> DefaultValues(string json)
    {
        using var document = JsonDocument.Parse(json);
        var found = new List<string>();
        Walk(document.RootElement, "");
        return found;

        void Walk(JsonElement element, string path)
        {
            var isDefault = element.ValueKind switch
            {
                JsonValueKind.Object => !element.EnumerateObject().Any(),
                JsonValueKind.Array => element.GetArrayLength() == 0,
                JsonValueKind.String => element.GetString() == "",
                JsonValueKind.Number => element.GetRawText() is "0" or "0.0",
                JsonValueKind.False => true,
                _ => false,
            };
            // An empty object or array is reported here itself, and the walk below then finds
            // nothing in it. True and null are not defaults.
            if (isDefault)
                found.Add(path);
            if (element.ValueKind == JsonValueKind.Object)
            {
                foreach (var member in element.EnumerateObject())
                    Walk(member.Value, path + "/" + member.Name);
            }
            else if (element.ValueKind == JsonValueKind.Array)
            {
                foreach (var item in element.EnumerateArray())
                    Walk(item, path + "[]");
            }
        }
    }

    /// <summary>
    /// Called without an argument, so the compiler puts in the path of the calling file, which is
    /// this one.
    /// </summary>
    private static string SourceFile([CallerFilePath] string path = "") => path;
}
