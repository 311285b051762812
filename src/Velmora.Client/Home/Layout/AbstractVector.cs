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

    /// <summary>Whether the vector lies in the plane: its arithmetic leaves z as it is, at 0.</summary>
    protected abstract bool IsFlat { get; }

    public AbstractVector Add(AbstractVector v)
    {
        x += v.x;
        y += v.y;
        if (!IsFlat)
            z += v.z;
        return this;
    }

    public AbstractVector Subtract(AbstractVector v)
    {
        x -= v.x;
        y -= v.y;
        if (!IsFlat)
            z -= v.z;
        return this;
    }

    public AbstractVector Multiply(float n)
    {
        x *= n;
        y *= n;
        if (!IsFlat)
            z *= n;
        return this;
    }

    /// <summary>Division by exactly 0 gives the zero vector, never infinities.</summary>
    public AbstractVector Divide(float n)
    {
        if (n == 0)
            return SetZero();
        x /= n;
        y /= n;
        if (!IsFlat)
            z /= n;
        return this;
    }

    public float Magnitude() => Length(x, y, IsFlat ? 0 : z);

    /// <summary>A new vector of the same kind and direction, of length 1; the zero vector for the zero vector.</summary>
    public AbstractVector Normalize()
    {
        var length = Magnitude();
        return length == 0 ? Copy().SetZero() : Copy().Divide(length);
    }

    public AbstractVector SetZero()
    {
        x = y = 0;
        if (!IsFlat)
            z = 0;
        return this;
    }

    public AbstractVector SetIdentity()
    {
        x = y = 1;
        if (!IsFlat)
            z = 1;
        return this;
    }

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
