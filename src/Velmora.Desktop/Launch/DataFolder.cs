namespace Velmora.Desktop.Launch;

/// <summary>
/// The folder of one player's data, claimed by one running game at a time. The claim is a lock on a file inside,
/// which the system lets go of when the process ends, however it ends.
/// </summary>
public sealed class DataFolder : IDisposable
{
    public const string LockFileName = "game.lock";

    private const string ProbeFileName = "write-check";

    private readonly FileStream lockFile;

    private DataFolder(string path, FileStream lockFile) => (Path, this.lockFile) = (path, lockFile);

    public string Path { get; }

    /// <summary>The platform's folder for a user's application data.</summary>
    public static string Default =>
        System.IO.Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData),
            OperatingSystem.IsLinux() ? "velmora-kitchens" : "Velmora Kitchens"
        );

    /// <summary>Makes the folder if need be and locks it, or says in one line why it cannot.</summary>
    public static DataFolder Claim(string path) => Claim(path, new FolderFiles());

    internal static DataFolder Claim(string path, FolderFiles files)
    {
        var full = System.IO.Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(full);
            // First, so that a folder that cannot be written, as on a read-only disk, is told as such even when it
            // holds the lock file of an earlier game. The lock file alone may be writable where no save could be
            // replaced.
            files.WriteAndDelete(System.IO.Path.Combine(full, ProbeFileName));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw Unwritable(full, failure);
        }

        try
        {
            return new DataFolder(full, files.OpenAlone(System.IO.Path.Combine(full, LockFileName)));
        }
        catch (IOException) when (File.Exists(System.IO.Path.Combine(full, LockFileName)))
        {
            // The folder may be written and the file is there, so what stands in the way is another game's lock.
            throw new LaunchFailure($"Another Velmora Kitchens is already running on the data folder {full}.");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw Unwritable(full, failure);
        }
    }

    public void Dispose() => lockFile.Dispose();

    /// <summary>What the claim asks of the file system; a test stands in for a disk that refuses.</summary>
    internal class FolderFiles
    {
        public virtual void WriteAndDelete(string path)
        {
            File.WriteAllBytes(path, []);
            File.Delete(path);
        }

        public virtual FileStream OpenAlone(string path) =>
            new(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
    }

    private static LaunchFailure Unwritable(string path, Exception failure) =>
        new($"The data folder {path} cannot be written: {failure.Message}");
}
