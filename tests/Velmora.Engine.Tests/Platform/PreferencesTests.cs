/*
 * Checks that preferences survive restarts, failed writes and damaged files. Changes are made in
 * memory and reach the disk through FileWriter, so the tests call WaitUntilWritten before they
 * look at the file. Restart ends the stage and begins another on the same folder, so values read
 * after it have come from the disk.
 */
using Velmora.Engine.Platform;

namespace Velmora.Engine.Tests.Platform;

public sealed class PreferencesTests : PlatformTest
{
    private string FilePath => Data[PreferenceStore.FileName];

    [Fact]
    public void ValuesOutliveTheRunInAFileThatOnlyTheOwnerReads()
    {
        Preferences.SetString("name", "Čaj \"茶\"\n");
        Preferences.SetInt("count", -7);
        Preferences.SetFloat("volume", 0.1f);
        Preferences.SetInt("gone", 1);
        Preferences.DeleteKey("gone");

        Restart();

        Assert.Equal("Čaj \"茶\"\n", Preferences.GetString("name"));
        Assert.Equal((-7, 0.1f), (Preferences.GetInt("count"), Preferences.GetFloat("volume")));
        // A deleted key and a text that is no integer both give the default passed in, here 3 and
        // 4.
        Assert.Equal((3, 4), (Preferences.GetInt("gone", 3), Preferences.GetInt("name", 4)));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));
    }

    [Fact]
    public void AChangeReachesTheDiskAfterASecondWithoutBeingAsked()
    {
        Preferences.SetInt("coins", 5);
        // Two steps of 0.75 and 0.25 s add up to exactly 1 s, with no rounding in binary, so the
        // write falls due on the second step and not before.
        Stage.Current.Step(0.75f);
        FileWriter.WaitUntilWritten();
        Assert.False(File.Exists(FilePath));

        Stage.Current.Step(0.25f);
        FileWriter.WaitUntilWritten();
        Assert.Equal("""{"coins":"5"}""", File.ReadAllText(FilePath));
    }

    [Fact]
    public void AFailureAtAnyStepOfAWriteLeavesThemWhollyOldOrWhollyNew()
    {
        foreach (var failing in Enum.GetValues<AtomicFile.Step>())
        {
            // Sets both values back to 1 in each round, so that every failure meets a whole old
            // file.
            Preferences.SetInt("a", 1);
            Preferences.SetInt("b", 1);
            Restart();

            void Crash(AtomicFile.Step step)
            {
                if (step == failing)
                    throw new IOException();
            }
            // Writes the file directly, not through Preferences. These have no unsaved change, so
            // the restart reads the file instead of writing over it.
            Assert.Throws<IOException>(() => AtomicFile.Write(FilePath, """{"a":"2","b":"2"}"""u8, Crash));
            Restart();

            // Only at Done is the new file already in place; a failure at an earlier step must
            // leave the old one.
            var expected = failing == AtomicFile.Step.Done ? 2 : 1;
            Assert.Equal((expected, expected), (Preferences.GetInt("a"), Preferences.GetInt("b")));
        }
    }

    [Fact]
    public void AFailedFlushIsTriedAgain()
    {
        // A folder standing at the ".new" path makes the write fail.
        var obstacle = Directory.CreateDirectory(FilePath + ".new");
        Preferences.SetInt("coins", 5);
        Preferences.Save();
        FileWriter.WaitUntilWritten();
        Assert.False(File.Exists(FilePath));

        obstacle.Delete();
        // Nothing was changed since the failure, so the value survives only if the failed write is
        // still remembered as owing.
        Restart();

        Assert.Equal(5, Preferences.GetInt("coins"));
    }

    [Fact]
    public void EveryUnreadableFileIsSetAside()
    {
        // Text cut short, a null in place of the object, and a list in place of a value.
        string[] damaged = ["{\"coins\":", "null", "{\"coins\":[]}"];
        foreach (var text in damaged)
        {
            File.WriteAllText(FilePath, text);
            Restart();
            Assert.False(Preferences.HasKey("coins"));
        }

        // Sorted by name, the files stand in the order of the damage. Equality also shows that
        // none replaced an earlier one and that no other file is in the folder.
        Assert.Equal(damaged, Directory.GetFiles(Data.Path).Order().Select(File.ReadAllText));
    }

    [Fact]
    public void AValueThatCannotBeReadIsSetAsideWithTheFileAndTheOthersAreKept()
    {
        // The number 0.5 and the null are dropped, since values are stored as strings: "5" is kept
        // and reads as the integer 5.
        const string damaged = """{"save":"kept","volume":0.5,"name":null,"coins":"5"}""";
        File.WriteAllText(FilePath, damaged);
        Restart();

        Assert.Equal(("kept", 5), (Preferences.GetString("save"), Preferences.GetInt("coins")));
        Assert.False(Preferences.HasKey("volume") || Preferences.HasKey("name"));
        Assert.Equal(damaged, File.ReadAllText(FilePath + ".unreadable-1"));

        // What was kept reaches the disk again without waiting for a change.
        Restart();
        Assert.Equal("""{"save":"kept","coins":"5"}""", File.ReadAllText(FilePath));
    }

    [Fact]
    public void AFileThatCannotBeReplacedIsToldOnceAndTriedAgainUntilItCanBe()
    {
        var written = new List<LogEntry>();
        var refusals = 0;
        void Refused(Exception failure) => Interlocked.Increment(ref refusals);
        Log.Written += written.Add;
        FileWriter.Refused += Refused;
        try
        {
            // This time the folder stands at the path of the preferences file itself.
            var obstacle = Directory.CreateDirectory(FilePath);
            for (var change = 1; change <= 3; change++)
            {
                Preferences.SetInt("coins", change);
                Preferences.Save();
                FileWriter.WaitUntilWritten();
            }
            // Three refused writes raise the event three times but log a single warning that names
            // the file.
            var told = written.Where(entry => entry.Message.Contains(FilePath)).ToList();
            Assert.Equal(LogLevel.Warning, Assert.Single(told).Level);
            Assert.Equal(3, refusals);

            obstacle.Delete();
            Stage.Current.Step(1.1f);
            Restart();
            Assert.Equal(3, Preferences.GetInt("coins"));
        }
        finally
        {
            // The events are static and would keep the handlers after the test, so they come off
            // even when an assertion fails. A second written.Add delegate equals the first, having
            // the same target and method, so it removes it.
            Log.Written -= written.Add;
            FileWriter.Refused -= Refused;
        }
    }
}
