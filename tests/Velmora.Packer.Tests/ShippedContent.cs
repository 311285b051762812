namespace Velmora.Packer.Tests;

/// <summary>The repository's own content, for tests that lint it whole or a copy of it with one thing changed.</summary>
internal static class ShippedContent
{
    public static readonly string Repository = FindRepository();

    public static string Folder => Path.Combine(Repository, "content");

    /// <summary>The build's output, whose cache of drawn pictures a lint-only pack reads.</summary>
    public static string Artifacts => Path.Combine(Repository, "artifacts");

    /// <summary>
    /// How many whole lints run at once. Each holds the content's tables, templates and scenes while it runs, and
    /// garbage of as much again; one on every core held the test host at many gigabytes.
    /// </summary>
    private const int LintsAtOnce = 3;

    private static readonly SemaphoreSlim Turns = new(LintsAtOnce);

    private static readonly Lazy<PackContext> Linted = new(() => Lint(Folder));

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
        return LintCopy(copy.Path);
    }

    /// <summary>The problems of a whole copy of the content, linted in its turn.</summary>
    public static List<Problem> LintCopy(string content) => [.. Lint(content).Problems];

    private static PackContext Lint(string content)
    {
        Turns.Wait();
        try
        {
            return Packing.Run(content, Artifacts, lintOnly: true);
        }
        finally
        {
            Turns.Release();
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
