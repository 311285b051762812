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

/// <summary>The layout's vector in the plane; its z stays 0.</summary>
public sealed class FDGVector2 : AbstractVector
{
    public FDGVector2() { }

    public FDGVector2(float x, float y) => (this.x, this.y) = (x, y);

    public override AbstractVector Add(AbstractVector v)
    {
        x += v.x;
        y += v.y;
        return this;
    }

    public override AbstractVector Subtract(AbstractVector v)
    {
        x -= v.x;
        y -= v.y;
        return this;
    }

    public override AbstractVector Multiply(float n)
    {
        x *= n;
        y *= n;
        return this;
    }

    /// <summary>Division by exactly 0 gives the zero vector, never infinities.</summary>
    public override AbstractVector Divide(float n)
    {
        if (n == 0)
            return SetZero();
        x /= n;
        y /= n;
        return this;
    }

    public override float Magnitude() => Length(x, y, 0);

    public override AbstractVector Normalize()
    {
        var length = Magnitude();
        return length == 0 ? new FDGVector2() : new FDGVector2(x / length, y / length);
    }

    public override AbstractVector SetZero()
    {
        x = y = 0;
        return this;
    }

    public override AbstractVector SetIdentity()
    {
        x = y = 1;
        return this;
    }

    public FDGVector2 Normal() => new(-y, x);

    public static FDGVector2 Zero() => new();

    public static FDGVector2 Identity() => new(1, 1);

    /// <summary>Each component in [-5, 5), drawn in the order x, y.</summary>
    public static FDGVector2 Random()
    {
        var rx = Util.Random();
        var ry = Util.Random();
        return new FDGVector2((rx - 0.5f) * 10, (ry - 0.5f) * 10);
    }

    protected override AbstractVector Copy() => new FDGVector2(x, y);

    public override bool Equals(object? obj) => obj is FDGVector2 other && other.x == x && other.y == y;

    public override int GetHashCode() => (int)x ^ (int)y;

    public override string ToString() => $"({x}, {y})";
}

/// <summary>The layout's vector in space.</summary>
public sealed class FDGVector3 : AbstractVector
{
    public FDGVector3() { }

    public FDGVector3(float x, float y, float z) => (this.x, this.y, this.z) = (x, y, z);

    public override AbstractVector Add(AbstractVector v)
    {
        x += v.x;
        y += v.y;
        z += v.z;
        return this;
    }

    public override AbstractVector Subtract(AbstractVector v)
    {
        x -= v.x;
        y -= v.y;
        z -= v.z;
        return this;
    }

    public override AbstractVector Multiply(float n)
    {
        x *= n;
        y *= n;
        z *= n;
        return this;
    }

    public override AbstractVector Divide(float n)
    {
        if (n == 0)
            return SetZero();
        x /= n;
        y /= n;
        z /= n;
        return this;
    }

    public override float Magnitude() => Length(x, y, z);

    public override AbstractVector Normalize()
    {
        var length = Magnitude();
        return length == 0 ? new FDGVector3() : new FDGVector3(x / length, y / length, z / length);
    }

    public override AbstractVector SetZero()
    {
        x = y = z = 0;
        return this;
    }

    public override AbstractVector SetIdentity()
    {
        x = y = z = 1;
        return this;
    }

    public static FDGVector3 Zero() => new();

    public static FDGVector3 Identity() => new(1, 1, 1);

    /// <summary>Each component in [-5, 5), drawn in the order x, y, z.</summary>
    public static FDGVector3 Random()
    {
        var rx = Util.Random();
        var ry = Util.Random();
        var rz = Util.Random();
        return new FDGVector3((rx - 0.5f) * 10, (ry - 0.5f) * 10, (rz - 0.5f) * 10);
    }

    protected override AbstractVector Copy() => new FDGVector3(x, y, z);

    public override bool Equals(object? obj) => obj is FDGVector3 other && other.x == x && other.y == y && other.z == z;

    public override int GetHashCode() => (int)x ^ (int)y ^ (int)z;

    public override string ToString() => $"({x}, {y}, {z})";
}

/// <summary>The layout's shared random source, seeded once a game from the game's own so that a run repeats.</summary>
public static class Util
{
    /// <summary>The next number in [0, 1).</summary>
    public static float Random() => PerRun<LayoutDice>.Current.Source.NextSingle();

    private sealed class LayoutDice
    {
        public Random Source { get; } = new(Dice.Source.Next());
    }
}

/// <summary>Two values of a graph operation, such as the two ends of an edge to make.</summary>
public sealed class Pair<T1, T2>
{
    public Pair() { }

    public Pair(T1 first, T2 second) => (this.first, this.second) = (first, second);

    public T1? first { get; set; }
    public T2? second { get; set; }
}

/// <summary>Three values of a graph operation, such as two ends and the data of an edge to make.</summary>
public sealed class Triple<T1, T2, T3>
{
    public Triple() { }

    public Triple(T1 first, T2 second, T3 third) => (this.first, this.second, this.third) = (first, second, third);

    public T1? first { get; set; }
    public T2? second { get; set; }
    public T3? third { get; set; }
}
