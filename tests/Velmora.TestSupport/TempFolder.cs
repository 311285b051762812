namespace Velmora.TestSupport;

/// <summary>An empty folder in the run's folder that is deleted, with all it holds, when the test is done.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Make();

    /// <summary>The full path of a file inside.</summary>
    public string this[string name] => System.IO.Path.Combine(Path, name);

    public void Dispose() => Directory.Delete(Path, recursive: true);

    private static string Make()
    {
        _ = RunFolder.Path;
        return Directory.CreateTempSubdirectory("velmora-").FullName;
    }
}
