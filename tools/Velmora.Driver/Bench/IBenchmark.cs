using Velmora.Engine;

namespace Velmora.Driver.Bench;

/// <summary>
/// A measurement that <c>bench</c> takes. Any class of the game or its tools that implements this, with a
/// parameterless constructor, is found and run on a stage of its own.
/// </summary>
public interface IBenchmark
{
    /// <summary>Builds what it measures on the stage, which shows nothing yet, and reports its figures.</summary>
    void Run(Stage stage, BenchReport report);
}
