using Velmora.Client.Core;

namespace Velmora.Client.Home.Layout;

/// <summary>The quadrant of the screen in which a bubble lies.</summary>
public enum BubbleArea
{
    LeftTop = 1,
    RightTop = 2,
    LeftBottom = 3,
    RightBottom = 4,
}
