namespace Velmora.TestSupport;

/// <summary>
/// The one folder under the machine's temp folder that a test run writes to: once it is made, the process's temp
/// folder is this one, so that every temp folder of the run, those of the programs that it starts too, lies below
/// it. It goes when the run ends. A run that was killed leaves its folder behind, and the next run that starts
/// removes it: each run holds a lock on a file beside its folder while it lives, and a folder whose lock nobody
/// holds is a dead run's.
/// </summary>
public static class RunFolder
{
    /// <summary>Where the run folders are, below the machine's temp folder; the dev script keeps its own there too.</summary>
    public const string Parent = "velmora-runs";

    private const string LockExtension = ".lock";

    private static readonly Lock Gate = new();
    private static FileStream? held;

    /// <summary>The run's folder; made on first use.</summary>
    public static string Path
    {
        get
        {
            lock (Gate)
                return field ??= Enter();
        }
    }

    private static string Enter()
    {
        var parent = System.IO.Path.Combine(System.IO.Path.GetTempPath(), Parent);
        Directory.CreateDirectory(parent);
        Sweep(parent);
        // The lock comes before the folder, so that a folder without a lock file is never a live run's.
        string folder;
        while (true)
        {
            folder = System.IO.Path.Combine(parent, $"{Environment.ProcessId}-{Random.Shared.Next(0x10000):x4}");
            try
            {
                held = new FileStream(folder + LockExtension, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                break;
            }
            catch (DirectoryNotFoundException)
            {
                // The last run of the parent has just removed it on its way out.
                Directory.CreateDirectory(parent);
            }
            catch (IOException) when (File.Exists(folder + LockExtension)) { }
        }
        Directory.CreateDirectory(folder);
        foreach (var name in new[] { "TMPDIR", "TMP", "TEMP" })
            Environment.SetEnvironmentVariable(name, folder);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Leave(folder);
        return folder;
    }

    private static void Leave(string folder)
    {
        Remove(folder);
        File.Delete(folder + LockExtension);
        held?.Dispose();
        try
        {
            Directory.Delete(System.IO.Path.GetDirectoryName(folder)!);
        }
        catch (IOException) { } // Other runs are in it.
    }

    /// <summary>Removes the folders of runs that are gone.</summary>
    public static void Sweep(string parent)
    {
        string[] locks;
        try
        {
            locks = Directory.GetFiles(parent, "*" + LockExtension);
        }
        catch (DirectoryNotFoundException)
        {
            return;
        }
        foreach (var lockFile in locks)
        {
            FileStream owner;
            try
            {
                owner = new FileStream(lockFile, FileMode.Open, FileAccess.Write, FileShare.None);
            }
            catch (Exception busy) when (busy is IOException or UnauthorizedAccessException)
            {
                continue; // A live run's, or one that another sweep has just taken.
            }
            using (owner)
            {
                Remove(lockFile[..^LockExtension.Length]);
                File.Delete(lockFile);
            }
        }
        foreach (var folder in Directory.GetDirectories(parent))
            if (!File.Exists(folder + LockExtension))
                Remove(folder);
    }

    /// <summary>
    /// Removes the folder with all it holds, also what was made read-only; what cannot go is left. What another
    /// thread removes meanwhile, such as a test's own folder at its end, makes it try again, a few times.
    /// </summary>
    internal static void Remove(string folder)
    {
        for (var attempt = 0; attempt < 3 && Directory.Exists(folder); attempt++)
            TryRemove(folder);
    }

    private static void TryRemove(string folder)
    {
        try
        {
            try
            {
                if (Directory.Exists(folder))
                    Directory.Delete(folder, recursive: true);
            }
            catch (UnauthorizedAccessException) when (!OperatingSystem.IsWindows())
            {
                const UnixFileMode Open = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
                File.SetUnixFileMode(folder, Open);
                foreach (var inner in Directory.EnumerateDirectories(folder, "*", SearchOption.AllDirectories))
                    File.SetUnixFileMode(inner, Open);
                Directory.Delete(folder, recursive: true);
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException) { }
    }
}
