/*
 * Lets a caller step a layout with Calculate until WithinThreashold turns true, reading places
 * through EachNode and EachEdge.
 */
namespace Velmora.Client.Home.Layout;

/// <summary>What a caller reads and drives of a simulation.</summary>
public interface IForceDirected
{
    IGraph graph { get; }
    float Stiffness { get; }
    float Repulsion { get; }
    float Damping { get; }
    /// <summary>
    /// In ForceDirected a new value counts from the next Calculate.
    /// </summary>
    float Threadshold { get; set; }
    bool WithinThreashold { get; }
    void Clear();
    void Calculate(float iTimeStep);
    void EachEdge(EdgeAction del);
    void EachNode(NodeAction del);
    NearestPoint Nearest(AbstractVector position);
    BoundingBox GetBoundingBox();
}
