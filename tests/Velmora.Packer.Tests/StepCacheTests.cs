namespace Velmora.Packer.Tests;

/// <summary>Results kept on disk, and read once for the packs that run side by side in one process.</summary>
public sealed class StepCacheTests
{
    [Fact]
    public void PacksSideBySideShareWhatOneReadUntilItsFileIsGone()
    {
        using var folder = new TempFolder();
        using var running = StepCache.PackRunning();
        var (one, other) = (new StepCache(folder.Path), new StepCache(folder.Path));
        var reads = 0;
        byte[][] Read(byte[] bytes)
        {
            reads++;
            return [bytes];
        }

        var made = one.Get("step", 1, ["input"], () => [1], Read);
        var shared = other.Get("step", 1, ["input"], () => [2], Read);
        Assert.Same(made, shared);
        Assert.Equal((1, 1, 0), (reads, one.Made["step"], other.Made.Count));

        // Another input, or another version, is another result.
        Assert.NotSame(made, other.Get("step", 2, ["input"], () => [3], Read));
        Assert.NotSame(made, other.Get("step", 1, ["other"], () => [4], Read));

        // A cache of a pack's own keeps what it read to itself.
        var own = new StepCache(folder.Path, sharesBeside: false);
        Assert.NotSame(made, own.Get("step", 1, ["input"], () => [6], Read));
        Assert.Same(made, other.Get("step", 1, ["input"], () => [7], Read));

        // A result whose file another pack has forgotten is made again, not taken from what was read.
        File.Delete(Assert.Single(Directory.GetFiles(folder.Path), file => File.ReadAllBytes(file) is [1]));
        var madeBefore = other.Made["step"];
        var again = other.Get("step", 1, ["input"], () => [5], Read);
        Assert.Equal([5], again[0]);
        Assert.Equal(madeBefore + 1, other.Made["step"]);
    }
}
