/*
 * Checks shapes and sprites placed in the world instead of on the canvas: point tests, picking by
 * depth and layer, blending and painting into a camera's own target. Shapes are asked directly,
 * without stepping a frame, while the sprite tests paint one and compare colours. Square supplies
 * the sprite for those.
 */
using Velmora.Engine.World;

namespace Velmora.Engine.Tests;

public sealed class WorldTests : CanvasTest
{
    /// <summary>
    /// The shape is an L, moved by 10 and doubled. (13, 3) becomes (1.5, 1.5) in its own space,
    /// which is the notch: inside the bounds but outside the outline. (11, 3) becomes (0.5, 1.5)
    /// and lies in the upright arm.
    /// </summary>
    [Theory]
    [InlineData(11, 3, true)]
    [InlineData(13, 1, true)]
    [InlineData(13, 3, false)]
    [InlineData(9, 1, false)]
    public void AConcavePolygonFollowsItsObject(float x, float y, bool inside)
    {
        var node = new SceneObject { Position = new Vector3(10, 0, 0), LocalScale = new Vector3(2) };
        var corner = node.Add(
            new PolygonShape { Points = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)] }
        );

        Assert.Equal(inside, corner.Contains(new Vector2(x, y)));
        Assert.Equal(new Rect(10, 0, 4, 4), corner.WorldBounds);
    }

    [Fact]
    public void TheNearestLiveShapeOfTheLayersIsFound()
    {
        // The smaller z is the nearer one. It wins until the layer mask leaves it out or it is
        // disabled.
        var near = new SceneObject { Position = -Vector3.UnitZ, Layer = Layers.UI }.Add<BoxShape>();
        var far = new SceneObject().Add<BoxShape>();

        Assert.Equal(near, HitShape.At(Vector2.Zero));
        Assert.Equal(far, HitShape.At(Vector2.Zero, 1 << Layers.Default));
        near.Enabled = false;
        Assert.Equal(far, HitShape.At(Vector2.Zero));
        Assert.Null(HitShape.At(Vector2.One));
    }

    /// <summary>
    /// The background is 0.4 and the sprite 0.2. Add gives 0.6, or 99 in hex; multiply 0.08, or 14;
    /// screen 1 - 0.6 * 0.8 = 0.52, or 85.
    /// </summary>
    [Theory]
    [InlineData(BlendMode.Normal, "333333")]
    [InlineData(BlendMode.Add, "999999")]
    [InlineData(BlendMode.Multiply, "141414")]
    [InlineData(BlendMode.Screen, "858585")]
    public void SpritesBlendWithWhatLiesBehind(BlendMode blend, string expected)
    {
        Camera.Background = Color.FromRgb(0x666666);
        Square(Color.FromRgb(0x333333)).Blend = blend;

        Assert.Equal(expected, Paint()(0, 0));
    }

    [Fact]
    public void ACameraWithATargetPaintsThereAndNotOnTheScreen()
    {
        Square(Color.Red);
        Camera.Target = new Texture(40, 20);

        // The frame has to be painted before the target is read below, at row 10, column 20, its
        // middle.
        Assert.Equal("000000", Paint()(0, 0));
        Assert.Equal(
            [255, 0, 0, 255],
            Camera.Target.Pixels.AsSpan((10 * 40 + 20) * Texture.BytesPerPixel, 4).ToArray()
        );
    }

    /// <summary>
    /// A white texture tinted by the colour, large enough to cover the centre where the tests look.
    /// </summary>
    private static SpriteRenderer Square(Color color) =>
        new SceneObject().Add(
            new SpriteRenderer { Sprite = new Sprite(Texture.White, Rect.Unit, new Vector2(300)), Color = color }
        );
}
