using VelmSDK.Asset;

namespace Velmora.Driver.Shots;

/// <summary>
/// The download folder of a player who has been everywhere: the package's own files and the bundles of every
/// restaurant that the resource server holds. It is copied once a run and made read-only, and each showcase's
/// download folder links to its folders, so that a showcase costs neither a copy of a few hundred megabytes nor the
/// removal of one, and a game that writes into it fails loudly instead of changing what the next showcase reads.
/// </summary>
internal static class DownloadedPackage
{
    private const UnixFileMode Readable = UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
    private const UnixFileMode Enterable =
        UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;

    private static readonly Lock Gate = new();
    private static string? copy;

    public static void LinkInto(string downloadFolder)
    {
        var source = Copy();
        Directory.CreateDirectory(downloadFolder);
        foreach (var entry in new DirectoryInfo(source).EnumerateFileSystemInfos())
        {
            var target = Path.Combine(downloadFolder, entry.Name);
            if (OperatingSystem.IsWindows())
            {
                // Links need rights there that a developer's account may lack.
                if (entry is DirectoryInfo)
                    FilePathTools.CopyDirectory(entry.FullName, target);
                else
                    File.Copy(entry.FullName, target, overwrite: true);
            }
            else if (entry is DirectoryInfo)
                Directory.CreateSymbolicLink(target, entry.FullName);
            else
                File.CreateSymbolicLink(target, entry.FullName);
        }
    }

    private static string Copy()
    {
        lock (Gate)
        {
            if (copy != null)
                return copy;
            var folder = Directory.CreateTempSubdirectory("velmora-shots-package-").FullName;
            FilePathTools.CopyDirectory(FilePathTools.streamingAssetsPath_Platform, folder);
            // The bundles that the first start leaves on the resource server, one folder per version.
            var server = Path.Combine(FilePathTools.ApplicationDataPath, "server", FilePathTools.targetName);
            foreach (var fetched in Directory.Exists(server) ? Directory.GetDirectories(server) : [])
                FilePathTools.CopyDirectory(fetched, folder);
            SetModes(folder, writable: false);
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Remove(folder);
            return copy = folder;
        }
    }

    private static void SetModes(string folder, bool writable)
    {
        if (OperatingSystem.IsWindows())
            return;
        var write = writable ? UnixFileMode.UserWrite : UnixFileMode.None;
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
            File.SetUnixFileMode(file, Readable | write);
        foreach (var inner in Directory.EnumerateDirectories(folder, "*", SearchOption.AllDirectories))
            File.SetUnixFileMode(inner, Readable | Enterable | write);
    }

    private static void Remove(string folder)
    {
        try
        {
            SetModes(folder, writable: true);
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
