/*
 * Holds a mutable point: DoOffset moves it in place, so a caller that needs the old position takes
 * GetCopy first.
 */
using System.Globalization;

namespace Velmora.Config;

/// <summary>A position on a map.</summary>
public sealed class MapCoord
{
    public float CoordX { get; set; }
    public float CoordY { get; set; }

    public void DoOffset(float xOffset, float yOffset)
    {
        CoordX += xOffset;
        CoordY += yOffset;
    }

    public MapCoord GetCopy() => new() { CoordX = CoordX, CoordY = CoordY };

    /// <summary>
    /// The invariant culture keeps the decimal point in every language.
    /// </summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"x:{CoordX} y:{CoordY}");
}
