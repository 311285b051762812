using Velmora.Desktop.Hosting;
using Velmora.Driver.Hosting;
using Velmora.Driver.Scripts;

namespace Velmora.Driver.Bench;

/// <summary>Runs every benchmark, each on a fresh stage.</summary>
public static class BenchCommand
{
    private const int Seed = 1;

    /// <param name="inWindow">Also measures the busiest level in a real window.</param>
    public static int Run(TextWriter output, bool inWindow = false)
    {
        var report = new BenchReport(output);
        var failed = false;
        foreach (var benchmark in Registry.All<IBenchmark>())
        {
            using var watch = new ProblemWatch();
            using var setup = new RunSetup(dataFolder: null, Seed);
            var stage = GameStart.NewStage(setup.Options);
            try
            {
                benchmark.Run(stage, report);
            }
            finally
            {
                stage.Dispose();
            }
            if (watch.Take() is { } problem)
            {
                Console.Error.WriteLine($"{benchmark.GetType().Name}: {problem}");
                failed = true;
            }
        }
        if (!LevelBenchmark.Run(report))
            failed = true;
        if (inWindow && !LevelWindowBenchmark.Run(report))
            failed = true;
        return failed ? 1 : 0;
    }
}
