/*
 * Runs the registered benchmarks first, each with its own setup and stage, then those with a
 * static `Run` that reports success as a bool. A logged problem or a false result marks the run as
 * failed but lets the remaining benchmarks go on, and the exit code is 1 if any failed, else 0.
 */
using Velmora.Desktop.Hosting;
using Velmora.Driver.Hosting;
using Velmora.Driver.Scripts;

namespace Velmora.Driver.Bench;

/// <summary>Runs every benchmark, each on a fresh stage.</summary>
public static class BenchCommand
{
    private const int Seed = 1;

    /// <param name="inWindow">Also measures the busiest level in a real window.</param>
    /// <param name="only">Runs only the benchmarks whose class names hold this word, in any case.</param>
    public static int Run(TextWriter output, bool inWindow = false, string only = "")
    {
        var report = new BenchReport(output);
        var failed = false;
        // Of the benchmarks named below, "truck" picks `TruckLevelBenchmark` and
        // `TruckWindowBenchmark`.
        bool Chosen(string name) => name.Contains(only, StringComparison.OrdinalIgnoreCase);
        foreach (var benchmark in Registry.All<IBenchmark>().Where(each => Chosen(each.GetType().Name)))
        {
            // Opened before the setup and read only after the stage is disposed, so that a problem
            // logged while the stage is built or torn down can count too.
            using var watch = new ProblemWatch();
            using var setup = new RunSetup(dataFolder: null, Seed, warmsWindows: true);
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
        // The name is tested first, so a benchmark that was not chosen never starts.
        if (Chosen(nameof(LevelBenchmark)) && !LevelBenchmark.Run(report))
            failed = true;
        if (Chosen(nameof(TruckLevelBenchmark)) && !TruckLevelBenchmark.Run(report))
            failed = true;
        if (Chosen(nameof(HomeBenchmark)) && !HomeBenchmark.Run(output))
            failed = true;
        if (Chosen(nameof(StartBenchmark)) && !StartBenchmark.Run(report))
            failed = true;
        if (inWindow && Chosen(nameof(LevelWindowBenchmark)) && !LevelWindowBenchmark.Run(report))
            failed = true;
        if (inWindow && Chosen(nameof(TruckWindowBenchmark)) && !TruckWindowBenchmark.Run(output))
            failed = true;
        // Shares its name with the run above, so one filter word picks both.
        if (inWindow && Chosen(nameof(HomeBenchmark)) && !HomeBenchmark.Run(output, inWindow: true))
            failed = true;
        return failed ? 1 : 0;
    }
}
