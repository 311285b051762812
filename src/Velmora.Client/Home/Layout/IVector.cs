namespace Velmora.Client.Home.Layout;

/// <summary>A vector of the force-directed layout, in the plane or in space, so that one simulation serves both.</summary>
public interface IVector
{
    float x { get; set; }
    float y { get; set; }
    float z { get; set; }
    AbstractVector Add(AbstractVector v);
    AbstractVector Subtract(AbstractVector v);
    AbstractVector Multiply(float n);
    AbstractVector Divide(float n);
    float Magnitude();
    AbstractVector Normalize();
    AbstractVector SetZero();
    AbstractVector SetIdentity();
}
