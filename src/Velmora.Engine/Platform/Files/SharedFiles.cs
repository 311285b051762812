using System.Runtime.InteropServices;

namespace Velmora.Engine.Platform;

/// <summary>
/// Gives a folder the files of another without copying them: each file is a second name of the same file on disk
/// (a hard link), or where the two folders are on different volumes a symbolic link to it, or on Windows, where both
/// need rights that an account may lack, a copy. Only for folders whose files are replaced by a rename, as the game
/// replaces every file of its download folder, never written in place: a write into a shared file would change the
/// file of every folder that shares it.
/// </summary>
public static partial class SharedFiles
{
    /// <summary>Puts every file below the source at the same place below the target, in place of any there.</summary>
    /// <param name="copied">Files that are copied instead, as those that are written in place.</param>
    public static void Share(string source, string target, Func<string, bool>? copied = null)
    {
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var shared = Path.Combine(target, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(shared)!);
            File.Delete(shared);
            if (OperatingSystem.IsWindows() || copied?.Invoke(file) == true)
                File.Copy(file, shared);
            else if (Link(Path.GetFullPath(file), shared) != 0)
                File.CreateSymbolicLink(shared, Path.GetFullPath(file));
        }
    }

    /// <summary>
    /// Puts a second name of one file at the path, in place of any file there, by a rename as
    /// <see cref="AtomicFile.Copy"/> puts a copy, so that a crash leaves the old file or the new and never half of one.
    /// </summary>
    public static void ShareFile(string source, string path)
    {
        if (OperatingSystem.IsWindows())
        {
            AtomicFile.Copy(source, path);
            return;
        }
        var draft = path + ".new";
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.Delete(draft);
        if (Link(Path.GetFullPath(source), draft) != 0)
            File.CreateSymbolicLink(draft, Path.GetFullPath(source));
        File.Move(draft, path, overwrite: true);
        // A rename onto a second name of the same file does nothing, and leaves the draft.
        File.Delete(draft);
    }

    [LibraryImport("libc", EntryPoint = "link", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Link(string existing, string name);
}
