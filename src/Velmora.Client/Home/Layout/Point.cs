namespace Velmora.Client.Home.Layout;

/// <summary>The simulated mass of a node: where it is and how it moves. Its mass is the node's.</summary>
public class Point
{
    public Point(AbstractVector position, AbstractVector velocity, AbstractVector acceleration, Node node)
    {
        this.position = position;
        this.node = node;
        this.velocity = velocity;
        this.acceleration = acceleration;
    }

    public AbstractVector position { get; set; }
    public Node node { get; }
    public AbstractVector velocity { get; }
    public AbstractVector acceleration { get; }
    public float mass => node.Data.mass;

    /// <summary>Adds force over mass to the acceleration; a massless point is never accelerated.</summary>
    public void ApplyForce(AbstractVector force) => acceleration.Add((force / mass)!);

    public override bool Equals(object? obj) =>
        ReferenceEquals(this, obj) || (obj is Point other && other.position == position);

    public override int GetHashCode() => position.GetHashCode();
}
