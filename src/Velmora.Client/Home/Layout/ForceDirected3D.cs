/*
 * Runs the shared force simulation with depth.
 */
namespace Velmora.Client.Home.Layout;

/// <summary>The simulation in space.</summary>
public class ForceDirected3D(IGraph graph, float stiffness, float repulsion, float damping)
    : ForceDirected<FDGVector3>(graph, stiffness, repulsion, damping)
{
    /// <summary>
    /// Must be new on each call, since a point's velocity and acceleration are separately changed
    /// in place.
    /// </summary>
    protected override FDGVector3 NewVector() => new();

    protected override FDGVector3 RandomVector() => FDGVector3.Random();

    protected override bool InSpace => true;
}
