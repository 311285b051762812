/*
 * Checks the letterbox arithmetic in both directions: where the fixed-shape screen lands in a
 * window, and how a window point maps back to screen coordinates.
 */
using Velmora.Desktop.Window;
using Velmora.Engine;

namespace Journeys;

public sealed class LetterboxTests
{
    /// <summary>
    /// At 1920 by 768 the height limits the size: 768 × 2730 / 1536 gives a width of 1365, and the
    /// spare 555 pixels halve to 277.5, expected as 277.
    /// </summary>
    [Theory]
    [InlineData(1000, 800, 0, 118, 1000, 563)]
    [InlineData(2730, 1536, 0, 0, 2730, 1536)]
    [InlineData(1920, 768, 277, 0, 1365, 768)]
    public void TheScreenFillsAsMuchOfTheWindowAsItsShapeAllowsAndIsCentred(
        int windowWidth,
        int windowHeight,
        int left,
        int top,
        int width,
        int height
    )
    {
        var box = new Letterbox(windowWidth, windowHeight);

        Assert.Equal((left, top, width, height), (box.Left, box.Top, box.Width, box.Height));
        Assert.Equal((left, top, width, height), box.ToPixels(Screen.Bounds));
    }

    [Fact]
    public void WhatIsDrawnAtAPointIsWhatAClickThereHits()
    {
        var box = new Letterbox(1000, 800);
        Vector2[] points = [Vector2.Zero, Screen.Size, new(100, 700), new(1300.5f, 3)];

        foreach (var point in points)
        {
            var window = box.ToWindow(point);
            Assert.True(Vector2.Distance(point, box.ToScreen(window)) < 0.001f);
            // An empty rectangle yields just the pixel position, which may differ from the exact
            // one by up to half a pixel.
            var (x, y, _, _) = box.ToPixels(new Rect(point, Vector2.Zero));
            Assert.True(Vector2.Distance(window, new Vector2(x, y)) <= 0.5f);
        }
        // Window y grows downwards and screen y upwards, so the box's top edge is the full screen
        // height.
        Assert.Equal(new Vector2(0, Screen.Height), box.ToScreen(new Vector2(0, box.Top)));
        Assert.True(box.ToScreen(new Vector2(500, 10)).Y > Screen.Height, "A click on a bar misses the screen");
    }
}
