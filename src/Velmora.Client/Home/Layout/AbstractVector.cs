namespace Velmora.Client.Home.Layout;

/// <summary>
/// The shared shape of the two vector kinds. The in-place operations change the receiver, since the simulation moves
/// positions and velocities that other holders share; the operators always make a new vector.
/// </summary>
public abstract class AbstractVector : IVector
{
    public virtual float x { get; set; }
    public virtual float y { get; set; }
    public virtual float z { get; set; }

    public abstract AbstractVector Add(AbstractVector v);
    public abstract AbstractVector Subtract(AbstractVector v);
    public abstract AbstractVector Multiply(float n);
    public abstract AbstractVector Divide(float n);
    public abstract float Magnitude();
    public abstract AbstractVector Normalize();
    public abstract AbstractVector SetZero();
    public abstract AbstractVector SetIdentity();

    /// <summary>A copy of the vector, of its own kind.</summary>
    protected abstract AbstractVector Copy();

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    private static bool SameKind(AbstractVector? a, AbstractVector? b) =>
        a != null && b != null && a.GetType() == b.GetType();

    public static AbstractVector? operator +(AbstractVector? a, AbstractVector? b) =>
        SameKind(a, b) ? a!.Copy().Add(b!) : null;

    public static AbstractVector? operator -(AbstractVector? a, AbstractVector? b) =>
        SameKind(a, b) ? a!.Copy().Subtract(b!) : null;

    public static AbstractVector? operator *(AbstractVector? a, float n) => a?.Copy().Multiply(n);

    public static AbstractVector? operator *(float n, AbstractVector? a) => a?.Copy().Multiply(n);

    public static AbstractVector? operator /(AbstractVector? a, float n) => a?.Copy().Divide(n);

    public static bool operator ==(AbstractVector? a, AbstractVector? b)
    {
        if (ReferenceEquals(a, b))
            return true;
        return a is not null && b is not null && a.Equals(b);
    }

    public static bool operator !=(AbstractVector? a, AbstractVector? b) => !(a == b);

    /// <summary>The squares in single precision, their sum and root in double, as the layout was tuned with.</summary>
    protected static float Length(float a, float b, float c)
    {
        double sum = a * a + b * b + (double)(c * c);
        return (float)Math.Sqrt(sum);
    }
}
