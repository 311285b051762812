/*
 * Runs the shared force simulation on two-component vectors, supplying the vector kind and the
 * depth flag.
 */
namespace Velmora.Client.Home.Layout;

/// <summary>The simulation in the plane.</summary>
public class ForceDirected2D(IGraph graph, float stiffness, float repulsion, float damping)
    : ForceDirected<FDGVector2>(graph, stiffness, repulsion, damping)
{
    protected override FDGVector2 NewVector() => new();

    protected override FDGVector2 RandomVector() => FDGVector2.Random();

    /// <summary>
    /// Bounds then leaves the box's z at 0.
    /// </summary>
    protected override bool InSpace => false;
}
