using System.Runtime;

namespace Velmora.Packer.Tests;

/// <summary>The repository's own content, for tests that lint it whole or a copy of it with one thing changed.</summary>
internal static class ShippedContent
{
    public static readonly string Repository = FindRepository();

    public static string Folder => Path.Combine(Repository, "content");

    /// <summary>The build's output, whose cache of drawn pictures a lint-only pack reads.</summary>
    public static string Artifacts => Path.Combine(Repository, "artifacts");

    /// <summary>
    /// How many pieces of work over the whole content, such as lints of it, run at once. Each holds the content's
    /// tables, templates, scenes or sounds while it runs, and garbage of as much again; one on every core held the
    /// test host at many gigabytes.
    /// </summary>
    private const int WholeAtOnce = 2;

    /// <summary>Guards the turns, which are given in the order that they were asked for.</summary>
    private static readonly object Turns = new();

    private static long asked;
    private static long served;
    private static int free = WholeAtOnce;

    private static readonly Lazy<Findings> Linted = new(() =>
        Lint(Folder, context => new Findings([.. context.Problems], [.. context.Notes], [.. context.Unplaced]))
    );

    /// <summary>
    /// What the lint of the content as it is finds, made once for all the tests that only read it; the package that
    /// it made goes, where it would otherwise stay for the whole run.
    /// </summary>
    public static Findings Lint() => Linted.Value;

    internal sealed record Findings(List<Problem> Problems, List<string> Notes, List<string> Unplaced);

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
    public static List<Problem> LintCopy(string content) => Lint(content, context => context.Problems.ToList());

    private static T Lint<T>(string content, Func<PackContext, T> keep) =>
        InTurn(() => keep(Packing.Run(content, Artifacts, lintOnly: true)));

    /// <summary>
    /// Runs work over the whole content in its turn; work that holds as much as all the others, alone. What the work
    /// gives is all that stays of it once its turn ends: the rest, the package that it made among it, goes then.
    /// </summary>
    public static T InTurn<T>(Func<T> work, bool alone = false)
    {
        var turns = alone ? WholeAtOnce : 1;
        lock (Turns)
        {
            // Work that waits for both turns holds back the work asked for after it, which would otherwise take
            // each turn that comes free, and keep the other idle while it waited.
            var ticket = asked++;
            while (ticket != served || free < turns)
                Monitor.Wait(Turns);
            (free, served) = (free - turns, served + 1);
            Monitor.PulseAll(Turns);
        }
        try
        {
            return work();
        }
        finally
        {
            lock (Turns)
            {
                free += turns;
                Monitor.PulseAll(Turns);
            }
            // What the work let go of, at once: the collector, seeing the machine's free memory, would let the
            // garbage of a few such pieces grow to gigabytes before it looked.
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect();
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
