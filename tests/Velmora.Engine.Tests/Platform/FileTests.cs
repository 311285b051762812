using Velmora.Engine.Platform;

namespace Velmora.Engine.Tests.Platform;

public sealed class FileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void QueuedWritesKeepTheirOrderEvenWhenTheFirstIsSlow()
    {
        using var release = new ManualResetEventSlim();
        FileWriter.Write(
            folder["a/file"],
            () =>
            {
                release.Wait();
                return [1];
            }
        );
        var second = FileWriter.Write(folder["a/file"], [2]);
        Assert.False(second.IsCompleted);

        release.Set();
        FileWriter.WaitUntilWritten();

        Assert.Equal([2], File.ReadAllBytes(folder["a/file"]));
    }

    [Theory]
    [InlineData("room.ab", "room.ab")]
    [InlineData(@"maps\one/room.ab", "maps/one/room.ab")]
    [InlineData("./a..b/..c", "a..b/..c")]
    public void ANameInsideTheFolderGetsItsFullPath(string name, string inside)
    {
        Assert.True(SafePath.TryConfine(folder.Path + "/", name, out var path));
        Assert.Equal(Path.GetFullPath(folder[inside]), path);
    }

    [Fact]
    public void HostileNamesAreRefused()
    {
        string?[] names =
        [
            null,
            "",
            ".",
            "..",
            "a/",
            "../x",
            "a/../b",
            @"a\..\..\x",
            ".. /x",
            "/etc/x",
            @"\\host\x",
            "C:x",
            "a\0b",
        ];
        Assert.All(names, name => Assert.False(SafePath.TryConfine(folder.Path, name, out _)));
    }
}
