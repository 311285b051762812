using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Client.Tests.UI;

/// <summary>How the title ribbon of a window over a screen must stand beside the screen's own title ribbon.</summary>
public static class Ribbons
{
    /// <summary>The least gap between two ribbons, one above the other, in pixels of the screen.</summary>
    private const float Gap = 8;

    /// <summary>
    /// The ribbon of the window on top either stands clear below the screen's, or lies over it and hides it whole:
    /// two ribbons half over each other read as one torn title.
    /// </summary>
    public static void NeverStacked(SceneObject over, SceneObject under)
    {
        var top = over.ScreenBounds();
        var below = under.ScreenBounds();
        var clear = below.Y - top.YMax >= Gap;
        // Drawn from one kit picture, a ribbon hides another of its height when it is as wide or wider.
        var covers =
            top.X <= below.X + 0.5f
            && top.XMax >= below.XMax - 0.5f
            && MathF.Abs(top.Y - below.Y) <= 0.5f
            && MathF.Abs(top.YMax - below.YMax) <= 0.5f;
        Assert.True(clear || covers, $"the ribbon {top} half covers {below}");
    }
}
