namespace Velmora.Packer.Tests;

/// <summary>The repository's own content, for tests that lint it whole or a copy of it with one thing changed.</summary>
internal static class ShippedContent
{
    public static readonly string Repository = FindRepository();

    public static string Folder => Path.Combine(Repository, "content");

    /// <summary>The build's output, whose cache of drawn pictures a lint-only pack reads.</summary>
    public static string Artifacts => Path.Combine(Repository, "artifacts");

    private static readonly Lazy<PackContext> Linted = new(() => Packing.Run(Folder, Artifacts, lintOnly: true));

    /// <summary>The lint of the content as it is, made once for all the tests that only read it.</summary>
    public static PackContext Lint() => Linted.Value;

    public static void CopyTo(string target)
    {
        foreach (var file in Directory.EnumerateFiles(Folder, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(target, Path.GetRelativePath(Folder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    /// <summary>Lints a copy of the content with one text of one file replaced, and gives its problems.</summary>
    public static List<Problem> LintChanged(string file, string text, string changed)
    {
        using var copy = new TempFolder();
        CopyTo(copy.Path);
        var path = Path.Combine(copy.Path, file);
        var source = File.ReadAllText(path);
        Assert.Contains(text, source);
        File.WriteAllText(path, source.Replace(text, changed, StringComparison.Ordinal));
        return Packing.Run(copy.Path, Artifacts, lintOnly: true).Problems.ToList();
    }

    private static string FindRepository()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(dir!.FullName, "Velmora.slnx")))
            dir = dir.Parent;
        return dir.FullName;
    }
}
