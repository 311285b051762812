namespace Velmora.Client.Home.Layout;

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
