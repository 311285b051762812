using System.Globalization;

namespace Velmora.Driver.Bench;

/// <summary>Prints figures as "name value" lines, one a line, for people and scripts alike.</summary>
public sealed class BenchReport(TextWriter output)
{
    public void Add(string name, double value) =>
        output.WriteLine($"{name} {Math.Round(value, 4).ToString(CultureInfo.InvariantCulture)}");
}
