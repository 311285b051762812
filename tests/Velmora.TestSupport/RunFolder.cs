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

    /// <summary>A lock that its run is taking: it becomes the run's lock file once it is held.</summary>
    private const string TakingExtension = ".taking";

    /// <summary>Longer than any run takes to move the lock that it holds into place.</summary>
    private static readonly TimeSpan TakingAtMost = TimeSpan.FromMinutes(1);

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
        // The lock comes before the folder, so that a folder without a lock file is never a live run's. It is taken
        // under a name of its own and then moved into place, so that no sweep beside this run ever finds a lock file
        // that nobody holds yet; on Windows, where the file is locked as it is made, it is made in place.
        string folder;
        while (true)
        {
            folder = System.IO.Path.Combine(parent, $"{Environment.ProcessId}-{Random.Shared.Next(0x10000):x4}");
            var lockFile = folder + LockExtension;
            var made = OperatingSystem.IsWindows() ? lockFile : folder + TakingExtension;
            try
            {
                held = new FileStream(made, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            }
            catch (DirectoryNotFoundException)
            {
                // The last run of the parent has just removed it on its way out.
                Directory.CreateDirectory(parent);
                continue;
            }
            catch (IOException) when (File.Exists(made))
            {
                continue; // Another run's name.
            }
            if (made == lockFile)
                break;
            try
            {
                File.Move(made, lockFile);
                break;
            }
            catch (IOException) when (File.Exists(lockFile))
            {
                File.Delete(made);
                held.Dispose();
            }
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
            using var owner = Unheld(lockFile);
            if (owner == null)
                continue;
            Remove(lockFile[..^LockExtension.Length]);
            File.Delete(lockFile);
        }
        foreach (var folder in Directory.GetDirectories(parent))
            if (!File.Exists(folder + LockExtension))
                Remove(folder);
        // A run that was killed while it took its lock leaves the file behind.
        foreach (var taking in Directory.GetFiles(parent, "*" + TakingExtension))
            if (DateTime.UtcNow - File.GetLastWriteTimeUtc(taking) > TakingAtMost && Unheld(taking) is { } owner)
                using (owner)
                    File.Delete(taking);
    }

    /// <summary>The file, locked, unless a live run holds it, or another sweep has just taken it.</summary>
    private static FileStream? Unheld(string lockFile)
    {
        try
        {
            return new FileStream(lockFile, FileMode.Open, FileAccess.Write, FileShare.None);
        }
        catch (Exception busy) when (busy is IOException or UnauthorizedAccessException)
        {
            return null;
        }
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
