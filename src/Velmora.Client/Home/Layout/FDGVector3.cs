/*
 * Holds a position, velocity or force as three mutable components, compared by value rather than
 * by reference.
 */
namespace Velmora.Client.Home.Layout;

/// <summary>The layout's vector in space.</summary>
public sealed class FDGVector3 : AbstractVector
{
    public FDGVector3() { }

    public FDGVector3(float x, float y, float z) => (this.x, this.y, this.z) = (x, y, z);

    protected override bool IsFlat => false;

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

    /// <summary>
    /// The operators change this copy in place, so returning the receiver itself would let a + b
    /// alter a.
    /// </summary>
    protected override AbstractVector Copy() => new FDGVector3(x, y, z);

    public override bool Equals(object? obj) => obj is FDGVector3 other && other.x == x && other.y == y && other.z == z;

    /// <summary>
    /// Truncation gives equal vectors equal hashes, (1.5, 2, 4) giving 1 ^ 2 ^ 4 = 7, but the hash
    /// can change as the vector moves.
    /// </summary>
    public override int GetHashCode() => (int)x ^ (int)y ^ (int)z;

    public override string ToString() => $"({x}, {y}, {z})";
}
