/*
 * Stores a save, damages or drops it between two runs of the game, and checks what the next start
 * loads. Three ways of starting again set the scene: Restart quits in an orderly way over the same
 * folder, RestartAfterCrash carries on from a copy of what the disk held, and WritePreferences
 * swaps the preferences file while no stage runs. StoredPreferences and Damaged prepare the file
 * for the damage tests. The last tests change a value and then check when it reaches the disk, on
 * quitting, on a pause and during play.
 */
using System.Text;
using System.Text.Json.Nodes;
using Velmora.Engine;
using Velmora.Engine.Platform;
using VelmSDK.Storage;
using VelmSDK.Util;

namespace Velmora.Client.Tests.Save;

public sealed class LocalCopyFaultTests : SaveTest
{
    /// <summary>
    /// Each name picks a case in Damaged. "not an object" has no case of its own and takes the
    /// default, which encrypts a JSON array.
    /// </summary>
    public static TheoryData<string> Damage =>
        [
            "cut short",
            "altered",
            "another key",
            "not Base64",
            "not JSON",
            "wrong type",
            "not an object",
            "a record missing",
        ];

    [Theory]
    [MemberData(nameof(Damage))]
    public void AnUnreadableSaveIsKeptAsideAndTheGameStartsCleanSoThatTheLoginRestoresTheProfile(string damage)
    {
        // Taken before anything changes, so it is the text of an empty save, which the start over
        // a damaged one must equal.
        var fresh = Manager.ToJson();
        Saves.Cook.MaxLevel = 1052;
        Manager.RunOnce(() => { });
        // Quitting stores the level and the counters, so there is a real save to damage.
        Restart();
        var stored = StoredPreferences();
        stored["StorageData"] = Damaged(stored["StorageData"], damage);
        WritePreferences(stored);

        Assert.Equal(fresh, Manager.ToJson());
        Assert.Equal((0UL, 0UL, 0UL), (Manager.LocalVersion, Manager.RemoteVersionACK, Manager.RemoteVersionSYN));
        Assert.False(Preferences.HasKey("RunOnce"));
        // The unreadable text is kept exactly as it was found, still encrypted, under a numbered
        // key.
        Assert.Equal(stored["StorageData"], Preferences.GetString("StorageDataUnreadable1"));

        // The one kept aside survives later saves, and a second one goes beside it.
        Saves.Cook.MaxLevel = 1011;
        Restart();
        Assert.Equal(1011, Saves.Cook.MaxLevel);
        // Read again after the restart so that the copy kept aside is in the dictionary.
        // WritePreferences replaces the whole file, and a key left out here would be lost.
        stored = StoredPreferences();
        stored["StorageData"] = "garbled";
        WritePreferences(stored);
        Assert.Equal(stored["StorageDataUnreadable1"], Preferences.GetString("StorageDataUnreadable1"));
        Assert.Equal("garbled", Preferences.GetString("StorageDataUnreadable2"));
    }

    // A balance is stored as an eighth and a whole part; the eighth alone is enough to reach any value.
    [Theory]
    [InlineData(-50, -10f, 0f, 0, 0, 0)]
    [InlineData(20, 1e30f, 1e30f, 20, StorageBalance.MaxExact, StorageBalance.MaxExact)]
    [InlineData(7, 1f, 2f, 7, 8, 16)]
    public void ALoadedWalletIsKeptToWhatItCanHold(
        int energy,
        float coinEighths,
        float diamondEighths,
        int energyHeld,
        int coinsHeld,
        int diamondsHeld
    )
    {
        // Starts from a complete save and changes only the fields under test. An eighth counts
        // eight times, so 1 gives 8 coins and 2 gives 16 diamonds; -10 would give -80 and is held
        // at 0, and 1e30 is held at MaxExact.
        var json = JsonNode.Parse(Manager.ToJson())!;
        var cook = json["StorageCook"]!;
        cook["energy"] = energy;
        cook["mergedDiamond"] = true;
        cook["coin"] = new JsonObject
        {
            ["islandId_1"] = new JsonObject { ["_vc0"] = coinEighths, ["_vc1"] = 0 },
        };
        cook["cookingDiamond"] = new JsonObject { ["_vc0"] = diamondEighths, ["_vc1"] = 0 };

        Manager.Replace(json.ToJsonString(), version: 9);

        var coins = Saves.Cook.Coin["islandId_1"].GetValue();
        Assert.Equal(
            (energyHeld, coinsHeld, diamondsHeld),
            (Saves.Cook.Energy, coins, Saves.Cook.CookingDiamond.GetValue())
        );
        // The version is the one given to Replace: bringing values into range while loading counts
        // as no change.
        Assert.Equal(9UL, Manager.LocalVersion);
    }

    [Fact]
    public void CountersWithoutTheirSaveStartAgainFromZero()
    {
        Saves.Cook.MaxLevel = 1052;
        // Moves the acknowledged version off zero, so that finding zero after the restart proves a
        // reset.
        Manager.RemoteVersionACK = 1;
        Manager.RunOnce(() => { });
        Restart();
        var stored = StoredPreferences();
        // Only the save goes; its counters and the RunOnce entry stay in the file and must not be
        // believed without it.
        stored.Remove("StorageData");
        WritePreferences(stored);

        Assert.Equal((0UL, 0UL, 0UL), (Manager.LocalVersion, Manager.RemoteVersionACK, Manager.RemoteVersionSYN));
        Assert.False(Preferences.HasKey("RunOnce"));
        // There was no text to read, so there is nothing to keep aside.
        Assert.False(Preferences.HasKey("StorageDataUnreadable1"));
    }

    [Fact]
    public void QuittingSavesWhatTheLastSecondChangedAndWaitsForTheWrite()
    {
        Run(2);
        Saves.Cook.MaxLevel = 2031;
        Step();

        // The new stage reads the same folder as soon as the old one has ended, so the level comes
        // back only if quitting stored it and the write was finished by then.
        Restart();

        Assert.Equal(2031, Saves.Cook.MaxLevel);
    }

    [Fact]
    public void APauseSavesAndStartsTheWriteAtOnce()
    {
        Run(2);
        Saves.Cook.MaxLevel = 2031;
        Stage.Current.SetPaused(true);

        // No frame runs between the pause and this copy of the disk. Ending the old stage may save
        // again, but into the old folder, which the new run does not read.
        RestartAfterCrash();

        Assert.Equal(2031, Saves.Cook.MaxLevel);
    }

    [Fact]
    public void EachSaveReachesTheDiskWithItsCountersOffTheFrameThreadSoACrashLosesLittle()
    {
        Run(2);
        // What the start saved may be on the disk already; the change below must not reach it while the disk waits.
        FileWriter.WaitUntilWritten();
        // Null if no save has reached the disk yet; the comparison below holds for that too.
        var onDisk = PreferencesOnDisk.GetValueOrDefault("StorageData");
        using var disk = new ManualResetEventSlim();
        // Occupies the file writer: the callback that supplies the content blocks until the event
        // is set, so a write of the preferences started meanwhile has to wait behind it.
        _ = FileWriter.Write(
            Data["obstacle"],
            () =>
            {
                disk.Wait();
                return [];
            }
        );
        Saves.Cook.StarCount = 40;
        // Read after the change, so it is the version that must be stored together with the new
        // star count.
        var version = Manager.LocalVersion;
        try
        {
            // The save is encrypted off the frame thread, and stored in the frame that finds it done, which starts
            // the preferences' write: however long the encryption takes, the disk must not have the change yet.
            var stored = Preferences.GetString("StorageData");
            // Steps frames until the text held in memory differs, which shows that the new save
            // was stored while the disk was still blocked.
            Assert.True(Waits.Until(() => Preferences.GetString("StorageData") != stored, () => Step()));
            Assert.Equal(onDisk, PreferencesOnDisk.GetValueOrDefault("StorageData"));
        }
        finally
        {
            // Must happen even when a check fails: the writer would otherwise stay blocked, and
            // whatever waits for it would hang.
            disk.Set();
        }
        RestartAfterCrash();

        Assert.Equal(40, Saves.Cook.StarCount);
        Assert.Equal(version, Manager.LocalVersion);
    }

    /// <summary>
    /// Reads the entries from memory and leaves out absent keys, so a test can change the result
    /// and hand it to WritePreferences. A key that is not listed here disappears from the file when
    /// it is rewritten.
    /// </summary>
    private Dictionary<string, string> StoredPreferences()
    {
        var keys = new[]
        {
            "StorageData",
            "StorageVersion",
            "RemoteStorageVersion",
            "RemoteVersionLocal",
            "RunOnce",
            "StorageDataUnreadable1",
        };
        return keys.Where(Preferences.HasKey).ToDictionary(key => key, key => Preferences.GetString(key));
    }

    private static string Damaged(string value, string damage)
    {
        var cipher = RijndaelManager.Instance;
        string Encrypted(string text) => Convert.ToBase64String(cipher.EncryptStringToBytes(text));
        switch (damage)
        {
            case "cut short":
                return value[..(value.Length / 2)];
            case "altered":
                var middle = value.Length / 2;
                // Swaps one character for another Base64 letter, A becoming B and anything else A.
                // The length and the alphabet stay valid, so the text still decodes and the damage
                // shows only in the encrypted bytes.
                return value[..middle] + (value[middle] == 'A' ? 'B' : 'A') + value[(middle + 1)..];
            case "another key":
                var json = cipher.DecryptStringFromBytes(Convert.FromBase64String(value));
                var key = cipher.RijndaelKey;
                // XOR with a value other than zero changes each byte and keeps the key's length.
                // Select fills a new array, so the old key stays intact for putting back.
                cipher.RijndaelKey = [.. key.Select(b => (byte)(b ^ 0x5A))];
                var foreign = Encrypted(json);
                // The cipher is one shared instance, which the game uses as well; with the foreign
                // key left in place the next start would read this save without trouble.
                cipher.RijndaelKey = key;
                return foreign;
            case "not Base64":
                // The percent sign is outside the Base64 alphabet, so reading fails before any
                // decryption.
                return "%%" + value;
            case "not JSON":
                return Encrypted("the save");
            case "wrong type":
                // Well-formed JSON with a known field, but text where a number belongs, so only
                // the conversion of the value can fail.
                return Encrypted("""{"StorageCook":{"maxLevel":"many"}}""");
            case "a record missing":
                // Loaded as it stands, the progress would read as nothing and go up over the server's copy.
                return Encrypted("""{"StorageCommon":{"playerId":7},"StorageMain":{}}""");
            default:
                return Encrypted("[1]");
        }
    }
}
