using System.Diagnostics;
using System.Globalization;
using Velmora.Engine;

namespace Velmora.Driver.Play;

/// <summary>
/// Measures a long run of levels after each one: the process's resident memory, the heap that is still reachable
/// after a full collection, and the nodes on the stage, so that a run shows whether any of them grows level by level.
/// </summary>
public sealed class LevelMemory(TextWriter output)
{
    /// <summary>The levels at the start of a run, while caches fill, that the trend leaves out.</summary>
    private const int WarmUpLevels = 10;

    /// <summary>
    /// The most nodes that the stage may hold more after a level than after the same level earlier in the run: a level
    /// that leaves more behind each time it is played leaks.
    /// </summary>
    public const int MostNodesGained = 50;

    private readonly List<Sample> samples = [];
    private readonly List<int> levels = [];

    /// <summary>Measures after a level and prints a line: the count of levels so far, the level, and the figures.</summary>
    public void Measure(int levelId)
    {
        var heap = GC.GetTotalMemory(forceFullCollection: true) / Megabyte;
        using var process = Process.GetCurrentProcess();
        var sample = new Sample(process.WorkingSet64 / Megabyte, heap, Nodes(Scenes.Roots));
        Add(levelId, sample);
        output.WriteLine(
            string.Create(
                CultureInfo.InvariantCulture,
                $"memory {samples.Count} {levelId}: resident {sample.Resident:0} MB, heap {sample.Heap:0.0} MB, {sample.Nodes} nodes"
            )
        );
    }

    internal void Add(int levelId, Sample sample)
    {
        samples.Add(sample);
        levels.Add(levelId);
    }

    /// <summary>
    /// Prints the first, last and largest of each figure, and how much it grew a hundred levels after the warm-up,
    /// from a straight line through the samples; false, said, when a level played again left more nodes behind than
    /// it did the first time, by more than <see cref="MostNodesGained"/>.
    /// </summary>
    public bool Summarise()
    {
        if (samples.Count == 0)
            return true;
        var counted = samples.Count > WarmUpLevels * 2 ? samples[WarmUpLevels..] : samples;
        output.WriteLine(
            string.Create(
                CultureInfo.InvariantCulture,
                $"memory over {samples.Count} levels: {Figure("resident MB", s => s.Resident, counted)}; "
                    + $"{Figure("heap MB", s => s.Heap, counted)}; {Figure("nodes", s => s.Nodes, counted)}"
            )
        );
        var flat = true;
        foreach (var level in levels.Distinct())
        {
            var nodes = levels.Select((id, i) => (id, samples[i].Nodes)).Where(each => each.id == level).ToList();
            var gained = nodes[^1].Nodes - nodes[0].Nodes;
            if (gained <= MostNodesGained)
                continue;
            output.WriteLine(
                $"memory: level {level} left {gained} more nodes behind at its last run than at its first"
            );
            flat = false;
        }
        return flat;
    }

    private string Figure(string name, Func<Sample, double> value, List<Sample> counted) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"{name} {value(samples[0]):0} first, {value(samples[^1]):0} last, {samples.Max(value):0} most, "
                + $"{Slope(counted.Select(value).ToList()) * 100:+0.0;-0.0;0} a hundred levels"
        );

    /// <summary>The least-squares slope of the values against their places.</summary>
    private static double Slope(List<double> values)
    {
        if (values.Count < 2)
            return 0;
        var meanX = (values.Count - 1) / 2.0;
        var meanY = values.Average();
        var (above, below) = (0.0, 0.0);
        for (var i = 0; i < values.Count; i++)
        {
            above += (i - meanX) * (values[i] - meanY);
            below += (i - meanX) * (i - meanX);
        }
        return above / below;
    }

    private static int Nodes(IReadOnlyList<SceneObject> nodes)
    {
        var count = nodes.Count;
        foreach (var node in nodes)
            count += Nodes(node.Children);
        return count;
    }

    private const double Megabyte = 1024 * 1024;

    internal readonly record struct Sample(double Resident, double Heap, int Nodes);
}
