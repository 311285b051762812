/*
 * Checks the file helpers on real files in a temporary folder that is removed after each test.
 * They cover queued writes, files shared between two folders under several names, and names that
 * must stay inside a folder. The sharing tests turn on one fact: writing into a shared file
 * changes it under all its names, while replacing or deleting one name leaves the others alone.
 */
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
        // The content is produced in the background, so this write can be held back while the test
        // goes on to queue a second one.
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

        // Had the second write overtaken the held one, the file would end as 1.
        Assert.Equal([2], File.ReadAllBytes(folder["a/file"]));
    }

    [Fact]
    public void ASharedFileReplacedInItsNewFolderLeavesTheOriginalAsItWas()
    {
        File.WriteAllBytes(Directory.CreateDirectory(folder["package/maps"]).FullName + "/room.ab", [1, 2, 3]);
        File.WriteAllBytes(folder["package/hall.ab"], [4]);
        File.WriteAllBytes(Directory.CreateDirectory(folder["download"]).FullName + "/hall.ab", [9, 9]);
        File.WriteAllBytes(folder["package/part.temp"], [5]);

        // Files that the predicate picks are copied instead of shared. The part file needs this,
        // as appending to it writes in place and would reach the package's file too.
        SharedFiles.Share(folder["package"], folder["download"], copied: file => file.EndsWith(".temp"));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(folder["download/maps/room.ab"]));
        Assert.Equal([4], File.ReadAllBytes(folder["download/hall.ab"]));

        // As the game replaces a downloaded file, and writes on a download that was cut short.
        AtomicFile.Write(folder["download/maps/room.ab"], [7]);
        using (var part = new FileStream(folder["download/part.temp"], FileMode.Append))
            part.WriteByte(6);
        File.Delete(folder["download/hall.ab"]);

        Assert.Equal([1, 2, 3], File.ReadAllBytes(folder["package/maps/room.ab"]));
        Assert.Equal([5], File.ReadAllBytes(folder["package/part.temp"]));
        Assert.Equal([4], File.ReadAllBytes(folder["package/hall.ab"]));
        Assert.Equal([7], File.ReadAllBytes(folder["download/maps/room.ab"]));
    }

    [Fact]
    public void AFileSharedOverAnotherOrOverItselfLeavesOnlyTheSharedOneAndNoDraft()
    {
        File.WriteAllBytes(Directory.CreateDirectory(folder["package"]).FullName + "/hall.ab", [4]);
        File.WriteAllBytes(Directory.CreateDirectory(folder["download"]).FullName + "/hall.ab", [9, 9]);

        SharedFiles.ShareFile(folder["package/hall.ab"], folder["download/hall.ab"]);
        // Both names already mean the same file here, and sharing again must neither lose it nor
        // leave a draft behind.
        SharedFiles.ShareFile(folder["package/hall.ab"], folder["download/hall.ab"]);
        // The folder rooms does not exist yet, so sharing has to create it.
        SharedFiles.ShareFile(folder["package/hall.ab"], folder["download/rooms/room.ab"]);

        // Listing the whole folder would also show a draft under any other name.
        Assert.Equal(["hall.ab", "rooms/room.ab"], Relative(folder["download"]));
        Assert.Equal([4], File.ReadAllBytes(folder["download/rooms/room.ab"]));
        // One file under every name: what the package's holds, they hold.
        using (var file = new FileStream(folder["package/hall.ab"], FileMode.Open, FileAccess.Write))
            file.WriteByte(5);
        // Written through the package's name and read through the other, so the two are one file
        // and not equal copies.
        Assert.Equal([5], File.ReadAllBytes(folder["download/hall.ab"]));
    }

    /// <summary>
    /// Separators and order are made the same on each system, so the result can be compared with a
    /// fixed list.
    /// </summary>
    private static string[] Relative(string root) =>
        [
            .. Directory
                .GetFiles(root, "*", SearchOption.AllDirectories)
                .Select(file => Path.GetRelativePath(root, file).Replace('\\', '/'))
                .Order(StringComparer.Ordinal),
        ];

    [Theory]
    [InlineData("room.ab", "room.ab")]
    [InlineData(@"maps\one/room.ab", "maps/one/room.ab")]
    [InlineData("./a..b/..c", "a..b/..c")]
    public void ANameInsideTheFolderGetsItsFullPath(string name, string inside)
    {
        // The root is given with a trailing slash, which must not matter. Backslashes count as
        // separators, and dots inside a longer name, as in a..b, are ordinary characters.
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
        // Some would end up inside after all, such as a/../b, but a name with a parent step is
        // refused without resolving it.
        Assert.All(names, name => Assert.False(SafePath.TryConfine(folder.Path, name, out _)));
    }
}
