/*
 * Paints sub-trees, canvases and cameras into textures and checks the result by its pixels. Square
 * puts a tinted sprite into the scene, Pixel reads one pixel as RGBA hex, and Greys counts the
 * half-covered pixels along edges. The scene and its camera come from CanvasTest.
 */
using Velmora.Engine.World;

namespace Velmora.Engine.Tests.Rendering;

public sealed class RenderTextureTests : CanvasTest
{
    [Fact]
    public void ASubTreeIsPaintedAloneAndReadBack()
    {
        var tray = new SceneObject("Tray");
        Square(tray, Color.Red, new Vector2(-1, 0));
        Square(new SceneObject("Elsewhere"), Color.FromRgb(0x0000ff), new Vector2(1, 0));
        var target = new RenderTexture(40, 20);

        // An area of 4 by 2 units on 40 by 20 pixels gives 10 pixels a unit. The tray's square at
        // x = -1 is thus centred on pixel (-1 + 2) * 10 = 10, and the other square would be on
        // pixel 30, which stays clear because it is outside the sub-tree.
        target.Render(tray, new Rect(-2, -1, 4, 2));
        Assert.Equal("ff0000ff", Pixel(target.Texture, 10, 10));
        Assert.Equal("00000000", Pixel(target.Texture, 30, 10));

        var part = target.ReadPixels(5, 5, 10, 10);
        Assert.Equal((10, 10), (part.Width, part.Height));
        // The part starts at (5, 5), so its pixel (5, 5) is (10, 10) of the whole.
        Assert.Equal("ff0000ff", Pixel(part, 5, 5));
    }

    [Fact]
    public void ACanvasBelowTheRootPaintsItsGraphics()
    {
        var panel = Node(200, 100, x: 300);
        panel.Add(new Canvas { OverrideSorting = true });
        panel.Add(new Image { Color = Color.FromRgb(0x00ff00) });
        Node(50, 50, panel).Add(new Image { Color = Color.Red });
        var target = new RenderTexture(20, 10);

        // No area is given and the panel stands off at x = 300, so Render has to find the panel's
        // place itself: its green shows near the corner, the child's red in the middle.
        target.Render(panel);
        Assert.Equal(("00ff00ff", "ff0000ff"), (Pixel(target.Texture, 1, 1), Pixel(target.Texture, 10, 5)));
    }

    [Fact]
    public void ACameraIsPaintedSmoothedAtTheAntiAliasingLevel()
    {
        Camera.Background = Color.Black;
        var square = Square(new SceneObject("Square"), Color.White, Vector2.Zero);
        // Slanted edges cut through pixels, which gives the smoothing something to turn grey.
        square.Owner.LocalEulerAngles = new Vector3(0, 0, 30);
        var (sharp, smooth) = (new RenderTexture(64, 36), new RenderTexture(64, 36) { AntiAliasing = 4 });

        var (rough, soft) = (Greys(sharp.Render(Camera)), Greys(smooth.Render(Camera)));
        Assert.True(soft > rough, $"{soft} grey pixels smoothed, {rough} without");
        Assert.Equal("ffffffff", Pixel(smooth.Texture, 32, 18));

        // Destroyed with it, so that a window's back end lets its own copy of the picture go.
        var painted = smooth.Texture;
        smooth.Release();
        Assert.False(smooth.IsCreated);
        Assert.True(painted.IsDestroyed);
    }

    [Fact]
    public async Task ACameraPaintedBesideShowsTheSceneAsItWasWhenAsked()
    {
        Camera.Background = Color.Black;
        var square = Square(new SceneObject("Square"), Color.Red, Vector2.Zero);
        var atOnce = Camera.Capture(64, 36);

        var beside = Camera.CaptureBeside(out var painted, 64, 36);
        // Changed before the painting ends: the picture keeps the scene that the camera saw.
        square.Color = Color.FromRgb(0x0000ff);
        // The texture is handed out before its painting ends, so its pixels are compared only
        // after this.
        await painted;

        Assert.Equal(atOnce.Pixels, beside.Pixels);
        Assert.Equal("ff0000ff", Pixel(beside, 32, 18));
    }

    private static SpriteRenderer Square(SceneObject node, Color color, Vector2 at)
    {
        node.LocalPosition = at.WithZ();
        return node.Add(
            new SpriteRenderer { Sprite = new Sprite(Texture.White, Rect.Unit, new Vector2(100)), Color = color }
        );
    }

    /// <summary>
    /// Counts y from the bottom, while rows are stored from the top. In a 40 by 20 texture, (10,
    /// 10) is in stored row 20 - 1 - 10 = 9, so its bytes start at (9 * 40 + 10) * 4 = 1480.
    /// </summary>
    private static string Pixel(Texture texture, int x, int y) =>
        Convert.ToHexStringLower(
            texture.Pixels,
            ((texture.Height - 1 - y) * texture.Width + x) * Texture.BytesPerPixel,
            4
        );

    /// <summary>
    /// Looks at the first byte of each pixel only, which is enough for a white square on black.
    /// Levels up to 20 and from 235 count as plain black and white.
    /// </summary>
    private static int Greys(Texture texture)
    {
        var count = 0;
        for (var i = 0; i < texture.Pixels.Length; i += Texture.BytesPerPixel)
            count += texture.Pixels[i] is > 20 and < 235 ? 1 : 0;
        return count;
    }
}
