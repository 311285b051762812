namespace Velmora.Packer.Tests;

/// <summary>The repository's own content, for tests that lint it whole or a copy of it with one thing changed.</summary>
internal static class ShippedContent
{
    public static readonly string Repository = FindRepository();

    public static string Folder => Path.Combine(Repository, "content");

    /// <summary>The build's output, whose cache of drawn pictures a lint-only pack reads.</summary>
    public static string Artifacts => Path.Combine(Repository, "artifacts");

    public static void CopyTo(string target)
    {
        foreach (var file in Directory.EnumerateFiles(Folder, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(target, Path.GetRelativePath(Folder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    private static string FindRepository()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(dir!.FullName, "Velmora.slnx")))
            dir = dir.Parent;
        return dir.FullName;
    }
}
