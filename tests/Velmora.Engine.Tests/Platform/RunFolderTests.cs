/*
 * Checks what RunFolder.Sweep removes from a folder of runs. A run is a folder with a ".lock" file
 * beside it, and an open, unshared handle on that file marks the run as live. The tests lay out
 * such entries in a temp folder, sweep it and look at what is left; the last one sweeps around the
 * folder of the running tests themselves.
 */
namespace Velmora.Engine.Tests.Platform;

public sealed class RunFolderTests : IDisposable
{
    private readonly TempFolder parent = new();

    public void Dispose() => parent.Dispose();

    [Fact]
    public void ASweepRemovesTheFoldersOfRunsThatAreGoneAndKeepsThoseOfLiveOnes()
    {
        var live = Run("live");
        var dead = Run("dead");
        Directory.CreateDirectory(parent["orphan"]);
        // Held until the test ends, so the sweep finds this lock in use and the dead run's lock
        // free.
        using var held = new FileStream(live + ".lock", FileMode.Open, FileAccess.Write, FileShare.None);

        RunFolder.Sweep(parent.Path);

        Assert.True(File.Exists(Path.Combine(live, "data", "save")));
        Assert.False(Directory.Exists(dead));
        Assert.False(File.Exists(dead + ".lock"));
        Assert.False(Directory.Exists(parent["orphan"]));
    }

    [Fact]
    public void ALockBeingTakenIsLeftToItsRunUntilItHasBeenLeftForAMinute()
    {
        var taking = parent["taking.taking"];
        var held = parent["held.taking"];
        var left = parent["left.taking"];
        foreach (var file in new[] { taking, held, left })
            File.WriteAllBytes(file, []);
        // Both are older than the minute, so only its open handle keeps "held", while "taking" is
        // kept by its fresh write time.
        foreach (var file in new[] { held, left })
            File.SetLastWriteTimeUtc(file, DateTime.UtcNow - TimeSpan.FromMinutes(2));
        using var holder = new FileStream(held, FileMode.Open, FileAccess.Write, FileShare.None);

        RunFolder.Sweep(parent.Path);

        Assert.Equal((true, true, false), (File.Exists(taking), File.Exists(held), File.Exists(left)));
    }

    [Fact]
    public void TheRunsTempFolderIsItsOwn()
    {
        Assert.StartsWith(RunFolder.Path, Path.GetTempPath());
        Assert.StartsWith(RunFolder.Path, parent.Path);
        // Its lock is in place and held, so a sweep leaves it be.
        Assert.True(File.Exists(RunFolder.Path + ".lock"));
        RunFolder.Sweep(Path.GetDirectoryName(RunFolder.Path)!);
        Assert.True(Directory.Exists(RunFolder.Path));
    }

    private string Run(string name)
    {
        var folder = parent[name];
        // The lock is written but not kept open, so a run counts as dead until the caller holds
        // its lock.
        File.WriteAllBytes(folder + ".lock", []);
        Directory.CreateDirectory(Path.Combine(folder, "data"));
        File.WriteAllBytes(Path.Combine(folder, "data", "save"), [1]);
        return folder;
    }
}
