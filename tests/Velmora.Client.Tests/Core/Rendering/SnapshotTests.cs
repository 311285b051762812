/*
 * Checks the ways a camera's view becomes a texture or an image file: a timed view shown in a
 * RawImage, a visitor that copies one frame on request, and the PNG, JPG and TGA captures. The
 * constructor makes the texture pool and the coroutine manager global before any view is built,
 * then puts the red square in front of the camera. The tests read the centre pixel to tell whether
 * the scene was really drawn.
 */
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;
using Velmora.Engine.World;

namespace Velmora.Client.Tests.Core.Rendering;

/// <summary>A red square in the middle of the world, and cameras that look at it.</summary>
public sealed class SnapshotTests : CoreTest
{
    /// <summary>
    /// Red, green, blue and alpha as lower-case hex, the form that Centre returns.
    /// </summary>
    private const string Red = "ff0000ff";

    private readonly RenderTextureFactory textures = new();
    private readonly Camera camera;

    public SnapshotTests()
    {
        textures.ToGlobal();
        var coroutines = new CoroutineManager();
        coroutines.Init();
        coroutines.ToGlobal();

        var square = new Texture(64, 64);
        // Only the first and fourth byte of each pixel are set, so green and blue stay 0 and the
        // square is opaque red.
        for (var i = 0; i < square.Pixels.Length; i += Texture.BytesPerPixel)
            (square.Pixels[i], square.Pixels[i + 3]) = (255, 255);
        new SceneObject("Square").Add(new SpriteRenderer { Sprite = new Sprite(square) });
        camera = CameraManager.CreateCamera("Snapshots");
    }

    [Fact]
    public void ASceneRendererShowsTheViewForAWhileAndGivesItsTextureBack()
    {
        var canvas = new SceneObject("Canvas").Add(new Canvas()).Owner;
        // The fractional width shows that the texture size is cut down to whole pixels, 64.7 to
        // 64.
        var image = new SceneObject("View", canvas) { Size = new Vector2(64.7f, 32) }.Add<RawImage>();

        var view = new SceneRenderer("room view", camera, image);
        Assert.Equal((64, 32), (image.Texture!.Width, image.Texture.Height));
        Assert.Same(image.Texture, camera.Target);

        // The first picture is there at once, before any frame runs. The camera then stays on for
        // half a second: still enabled after 0.3, off after 0.6.
        view.Render(0.5f);
        Assert.Equal(Red, Centre(image.Texture));
        Run(0.3);
        Assert.True(camera.Enabled);
        Run(0.3);
        Assert.False(camera.Enabled);

        // Taken before Dispose, which clears image.Texture. The same texture coming out of the
        // pool below proves that it was returned.
        var shown = image.Texture;
        view.Dispose();
        Assert.Null(image.Texture);
        Assert.Null(camera.Target);
        Assert.Same(shown, textures.Create("again", 64, 32, 24)?.Texture);
    }

    [Fact]
    public void AVisitorPaintsOneFrameWhenAsked()
    {
        var visitor = camera.Owner.Add(new CameraTextureVisitor { RT = new RenderTexture(32, 32) });
        Step();
        Assert.NotEqual(Red, Centre(visitor.RT!.Texture));

        visitor.CopyRTOnce = true;
        Step();
        Assert.Equal(Red, Centre(visitor.RT.Texture));
        Assert.False(visitor.CopyRTOnce, "The request was used up.");

        // Reading the property uses the request up, so a second read in a row is false. Code that
        // only looks at it cancels the copy.
        visitor.CopyRTOnce = true;
        Assert.True(visitor.CopyRTOnce);
        Assert.False(visitor.CopyRTOnce);
    }

    [Theory]
    [InlineData(ImageFormat.PNG)]
    [InlineData(ImageFormat.JPG)]
    public void ASnapshotWithoutATargetHasTheSizeOfTheScreen(ImageFormat format)
    {
        // The capture has to work from a hidden object and leave it hidden.
        camera.Owner.SetActive(false);
        var builder = new PhotoGraphBuilder(camera, format);

        var file = Texture.Decode(builder.CamCapture()!);

        Assert.Equal((Screen.Width, Screen.Height), (file?.Width, file?.Height));
        // Only the leading digit of red is compared, because JPEG is lossy and may shift the value
        // slightly from ff.
        Assert.StartsWith("f", Centre(file!), StringComparison.Ordinal);
        Assert.False(camera.Owner.ActiveSelf, "The camera's object is hidden again.");
    }

    [Fact]
    public void ATgaSnapshotIsTheTargetsSizeBottomRowFirstWithStraightAlpha()
    {
        camera.Target = new Texture(200, 100);
        camera.Background = new Color(1, 1, 1, 0.5f);
        var builder = new PhotoGraphBuilder(camera, ImageFormat.TGA);

        var file = builder.CamCapture()!;

        // An 18 byte header and four bytes for each of the 20,000 pixels make 80,018 bytes.
        Assert.Equal(18 + 200 * 100 * 4, file.Length);
        Assert.Equal([0, 0, 2], file[..3]);
        // Width and height are little-endian pairs, then come 32 bits per pixel and 8 bits of
        // alpha, with the bit for a top-first image left clear.
        Assert.Equal([200, 0, 100, 0, 32, 8], file[12..18]);
        // Blue, green, red and alpha: half-clear white around the red square in the middle.
        Assert.Equal([255, 255, 255, 128], file[18..22]);
        // Row 50, column 100 is pixel 10,100, which starts at byte 18 + 40,400 = 40,418.
        var centre = 18 + (50 * 200 + 100) * 4;
        Assert.Equal([0, 0, 255, 255], file[centre..(centre + 4)]);
        Assert.Same(builder.CamCapture2Texture(), builder.CamCapture2Texture());
    }

    [Fact]
    public void APhotographerNeedsATargetAndGivesJpegOfItsSize()
    {
        // Unlike PhotoGraphBuilder, which falls back to the screen's size, this class refuses a
        // camera without a target.
        Assert.Throws<InvalidOperationException>(() => new PhotoGrapher(camera));

        camera.Target = new Texture(40, 30);
        var file = Texture.Decode(new PhotoGrapher(camera).CamCapture()!);

        Assert.Equal((40, 30), (file?.Width, file?.Height));
    }

    [Fact]
    public void PlaceholderTexturesAreSmallAndNamed()
    {
        var texture = Texture2DFactory.CreateTexture("avatar");

        Assert.Equal(("avatar", 2, 2), (texture.Name, texture.Width, texture.Height));
        Texture2DFactory.DestroyTexture(texture);
        Assert.False(texture.IsDestroyed);
    }

    private static string Centre(Texture texture)
    {
        // Rows follow each other without padding: in a 64 by 32 texture the middle is pixel 16 *
        // 64 + 32 = 1056, at byte 4224.
        var at = (texture.Height / 2 * texture.Width + texture.Width / 2) * Texture.BytesPerPixel;
        return Convert.ToHexStringLower(texture.Pixels, at, Texture.BytesPerPixel);
    }
}
