namespace Velmora.Client.Home.Layout;

/// <summary>The layout's vector in the plane; its z stays 0.</summary>
public sealed class FDGVector2 : AbstractVector
{
    public FDGVector2() { }

    public FDGVector2(float x, float y) => (this.x, this.y) = (x, y);

    protected override bool IsFlat => true;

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
