namespace Velmora.Engine.UI;

/// <summary>How the shown part of an image grows with its fill amount.</summary>
public enum FillMode
{
    None,
    FromLeft,
    FromRight,
    FromBottom,
    FromTop,
    Clockwise,
    Anticlockwise,
}
