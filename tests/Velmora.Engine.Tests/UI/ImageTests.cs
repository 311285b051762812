/*
 * Paints images in software and compares single pixels with the expected colours, to check fills,
 * slicing, tiling, aspect, masks and native sizes. Sample points count from the screen's centre,
 * and most textures are the framed square made by Framed, whose red border and white middle show
 * which part of the picture landed where. The last test measures allocations instead of colours.
 */
namespace Velmora.Engine.Tests;

public sealed class ImageTests : CanvasTest
{
    private const string Red = "ff0000";
    private const string White = "ffffff";
    private const string Nothing = "000000";

    /// <summary>
    /// Round fills start at the top. Each quarter is sampled on its diagonal, so clockwise the
    /// samples lie at 0.125, 0.375, 0.625 and 0.875 of the turn; a share of 0.8 therefore reaches
    /// three of them.
    /// </summary>
    [Theory]
    [InlineData(FillMode.FromLeft, 0.5f, "..##")]
    [InlineData(FillMode.FromRight, 0.5f, "##..")]
    [InlineData(FillMode.FromBottom, 0.5f, ".##.")]
    [InlineData(FillMode.FromTop, 0.5f, "#..#")]
    [InlineData(FillMode.Clockwise, 0, "....")]
    [InlineData(FillMode.Clockwise, 0.25f, "#...")]
    [InlineData(FillMode.Clockwise, 0.8f, "###.")]
    [InlineData(FillMode.Anticlockwise, 0.3f, "...#")]
    [InlineData(FillMode.Anticlockwise, 1, "####")]
    public void AFillShowsItsShare(FillMode fill, float amount, string quartersClockwiseFromTopRight)
    {
        Node(100, 100).Add(new Image { Fill = fill, FillAmount = amount });

        var at = Paint();

        string[] quarters = [at(25, 25), at(25, -25), at(-25, -25), at(-25, 25)];
        Assert.Equal(
            quartersClockwiseFromTopRight,
            string.Concat(quarters.Select(colour => colour == White ? '#' : '.'))
        );
    }

    [Fact]
    public void SlicingKeepsTheBorderOfATrimmedSprite()
    {
        // Drawn 40 wide with 5 clear pixels all round, so the red frame lies 5 to 15 pixels in.
        var trimmed = new Sprite(Framed(), Rect.Unit, new Vector2(40))
        {
            Content = new Rect(5, 5, 30, 30),
            Border = new Edges(18),
        };
        Node(400, 100).Add(new Image { Sprite = trimmed });

        var at = Paint();

        // The left edge is at -200: 2 pixels in is the clear margin, 10 is in the frame and 18 is
        // past it. The top edge is at 50, so 40 and 32 are again 10 and 18 in. The frame keeps its
        // thickness although the image is stretched to 400.
        Assert.Equal(
            [Nothing, Red, White, Red, White],
            [at(-198, 0), at(-190, 0), at(-182, 0), at(100, 40), at(100, 32)]
        );
    }

    [Fact]
    public void TilesRepeatAndTheLastIsCut()
    {
        Node(80, 30).Add(new Image { Sprite = new Sprite(Framed()), Tiled = true });

        var at = Paint();

        // Tiles of 30 start at -40, -10 and 20. The last is cut at 40, after 20 of its pixels, so
        // 35 still shows its white middle and 45 shows nothing.
        Assert.Equal([White, Red, White, White, Nothing], [at(-25, 0), at(-10, 0), at(5, 0), at(35, 0), at(45, 0)]);
    }

    [Fact]
    public void KeepingTheAspectLeavesTheSidesEmpty()
    {
        Node(300, 90).Add(new Image { Sprite = new Sprite(Framed()), KeepAspect = true });

        var at = Paint();

        // The square is scaled to the height of 90, so it ends at 45 and its frame is 30 wide: 40
        // is red and 50 is empty.
        Assert.Equal([White, Red, Nothing], [at(0, 0), at(40, 0), at(50, 0)]);
    }

    [Fact]
    public void MasksCutTheirChildrenAndNothingAfterThem()
    {
        var window = Node(60, 200).Add<RectMask>().Owner;
        var shape = Node(200, 200, window).Add(new ShapeMask { ShowShape = false }).Owner;
        shape.Add(new Image { Fill = FillMode.FromTop, FillAmount = 0.5f });
        Node(400, 400, shape).Add(new Image { Color = Color.Red });
        Node(20, 20, x: 150).Add<Image>();

        var at = Paint();

        // The window keeps -30 to 30 and the hidden shape keeps the upper half, so the red child
        // shows only where both agree. The node added after them is not cut.
        Assert.Equal([Red, Nothing, Nothing, White], [at(0, 50), at(0, -50), at(50, 50), at(150, 0)]);
    }

    [Fact]
    public void ARawImageShowsItsPartOfATextureAtItsNativeSizeAndAnImageOfASpriteToo()
    {
        var raw = Node(0, 0).Add(new RawImage { Texture = Framed(), Uv = new Rect(1 / 3f, 1 / 3f, 2 / 3f, 2 / 3f) });
        raw.SetNativeSize();
        var image = Node(0, 0, x: 100).Add(new Image { Sprite = new Sprite(Framed()) });
        image.SetNativeSize();

        var at = Paint();

        Assert.Equal((new Vector2(20), new Vector2(30)), (raw.Owner.Size, image.Owner.Size));
        // The part begins a third of the way in, so its upper left quarter is the white middle and
        // the rest is frame. At 20 wide it ends at 10, which leaves 11 empty.
        Assert.Equal([White, Red, Nothing], [at(-5, 5), at(5, -5), at(11, 0)]);
    }

    [Fact]
    public void APaintedImageFollowsItsObjectAndColour()
    {
        var image = Node(20, 20).Add<Image>();
        Assert.Equal(White, Paint()(0, 0));

        image.Owner.AnchoredPosition = new Vector2(100, 0);
        image.Color = Color.Red;
        var at = Paint();
        Assert.Equal([Nothing, Red], [at(0, 0), at(100, 0)]);

        // Nothing about the image changes after this, so the black can only show if the next paint
        // uses the mesh again without rebuilding it.
        image.Mesh.Vertices[0].Color = Color.Black;
        image.Mesh.Vertices[1].Color = Color.Black;
        image.Mesh.Vertices[2].Color = Color.Black;
        image.Mesh.Vertices[3].Color = Color.Black;
        Assert.Equal(Nothing, Paint()(100, 0));
    }

    [Fact]
    public void AStillSceneAllocatesNothing()
    {
        var viewport = Node(300, 300).Add<RectMask>().Owner;
        var content = Node(300, 0, viewport).Add<ColumnLayout>().Owner;
        content.Add(new SizeFitter { Height = true });
        viewport.Add(new ScrollView { Content = content });
        for (var i = 0; i < 20; i++)
            Node(200, 50, content).Add<Button>().Owner.Add<Image>();
        // The pointer is brought over the list and one step is run before measuring, so the first
        // layout is not counted.
        Move(0, 0);

        AssertAllocatesNothing(() => PaintedFrames(10));
    }

    /// <summary>30 pixels square: white, in a red frame that is 10 wide.</summary>
    private static Texture Framed()
    {
        var texture = new Texture(30, 30);
        for (var i = 0; i < 30 * 30; i++)
        {
            // The divisions give the third that the column and the row lie in, and only the middle
            // cell has both equal to 1. Pixel 465 is column 15 of row 15, so it is white; pixel 5
            // is in the frame.
            var inner = (byte)(i % 30 / 10 == 1 && i / 30 / 10 == 1 ? 255 : 0);
            // Green and blue share the inner value: 255 makes white and 0 makes red.
            new byte[] { 255, inner, inner, 255 }.CopyTo(texture.Pixels, i * Texture.BytesPerPixel);
        }
        return texture;
    }
}
