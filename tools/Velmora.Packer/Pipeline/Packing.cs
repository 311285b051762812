using System.Reflection;

namespace Velmora.Packer;

/// <summary>One run of the packer: steps, assets, lint, package.</summary>
internal static class Packing
{
    private static readonly TimeSpan LockRetry = TimeSpan.FromMilliseconds(200);

    /// <summary>Writes the package, unless the content has a problem or <paramref name="lintOnly"/> is set.</summary>
    public static PackContext Run(string contentFolder, string artifactsFolder, bool lintOnly = false)
    {
        TypeCatalog.Add(Assembly.Load("Velmora.Client"));
        using var running = StepCache.PackRunning();
        // A lint writes no package, only results to the cache, each whole by a rename: lints run side by side.
        using var turn = lintOnly ? null : WaitForTurn(artifactsFolder);
        var context = new PackContext(
            new SourceTree(contentFolder),
            new StepCache(Path.Combine(artifactsFolder, "cache"))
        );
        var output = new PackageOutput(context, checkOnly: lintOnly);

        // A phase runs only on the sound results of those before it: one mistake gives one error, not a cascade.
        Action[] phases =
        [
            () => context.Each(Instances<IPackStep>(), step => step.Run(context)),
            context.Package.MakeAll,
            () => Instances<ILintRule>().ForEach(rule => context.Try(() => rule.Check(context))),
            () => context.Names.FindDangling().ToList().ForEach(context.Report),
            output.Assemble,
        ];
        foreach (var phase in phases.TakeWhile(_ => !context.HasProblems))
            context.Try(phase);

        if (!context.HasProblems && !lintOnly)
        {
            output.WriteTo(Path.Combine(artifactsFolder, "package"));
            context.Cache.ForgetOldResults();
        }
        return context;
    }

    private static List<T> Instances<T>() =>
        [
            .. from type in typeof(Packing).Assembly.GetTypes()
            where type.IsAssignableTo(typeof(T)) && !type.IsAbstract
            orderby type.Name
            select (T)Activator.CreateInstance(type)!,
        ];

    /// <summary>Two builds may pack at once; the second waits, and then finds everything in the cache.</summary>
    private static FileStream WaitForTurn(string artifactsFolder)
    {
        var path = Path.Combine(Directory.CreateDirectory(artifactsFolder).FullName, "package.lock");
        while (true)
        {
            try
            {
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
            }
            catch (IOException) when (File.Exists(path))
            {
                Thread.Sleep(LockRetry);
            }
        }
    }
}
