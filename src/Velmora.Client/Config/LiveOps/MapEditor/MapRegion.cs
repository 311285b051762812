namespace Velmora.Config;

/// <summary>A rectangle of a map given by two opposite corners, in either order.</summary>
public sealed class MapRegion
{
    public float x { get; set; }
    public float y { get; set; }
    public float x1 { get; set; }
    public float y1 { get; set; }

    public Vector2 GetMin() => new(Math.Min(x, x1), Math.Min(y, y1));

    public Vector2 GetMax() => new(Math.Max(x, x1), Math.Max(y, y1));

    public Vector2 GetCenter() => new((x + x1) / 2, (y + y1) / 2);

    public Vector2 getSize() => GetMax() - GetMin();

    /// <summary>Whether the point lies inside, edges included.</summary>
    public bool Contains(float pointX, float pointY)
    {
        var (min, max) = (GetMin(), GetMax());
        return pointX >= min.X && pointX <= max.X && pointY >= min.Y && pointY <= max.Y;
    }

    public void DoOffset(float xOffset, float yOffset)
    {
        x += xOffset;
        x1 += xOffset;
        y += yOffset;
        y1 += yOffset;
    }

    /// <summary>A rectangle of the region's size whose corner is the region's centre, as the editor laid it out.</summary>
    public Rect GetRect() => new(GetCenter(), getSize());
}
