/*
 * Checks room helpers that need no built room: names and node numbers taken from item ids, the
 * mapping of the design area onto the screen, the pad test, the viewport, and the counting of
 * shared assets. The expected numbers assume a test screen of 1365 x 768.
 */
using Gameplay;
using Velmora.Client.Tests.Config;

namespace Velmora.Client.Tests.Home.Room;

/// <summary>The small parts of the room: icon names, the design space on the screen, the room's viewport.</summary>
public sealed class RoomPartsTests : ConfigTest
{
    /// <summary>
    /// Without a ### mark the first two characters are dropped whatever they are: 12_sofa gives
    /// _sofa, and ab leaves nothing before the suffix.
    /// </summary>
    [Theory]
    [InlineData("100107_1###table_booth", "table_booth_2d_256")]
    [InlineData("1_2###a###lamp", "lamp_2d_256")]
    [InlineData("12_sofa", "_sofa_2d_256")]
    [InlineData("ab", "_2d_256")]
    public void AnIconIsNamedByTheIdAfterItsLastMarkOrWithoutItsFirstTwoCharacters(string itemId, string icon) =>
        Assert.Equal(icon, RoomItem.IconName(itemId));

    /// <summary>
    /// The second id is beyond the range of a 32-bit integer, so the number must be read as a long.
    /// An id without an underscore gives 0.
    /// </summary>
    [Theory]
    [InlineData("100107_1###table_booth", 100107)]
    [InlineData("5000000000_1###x", 5000000000)]
    [InlineData("sofa", 0)]
    public void AnItemsNodeIsTheNumberBeforeItsFirstUnderscore(string itemId, long node) =>
        Assert.Equal(node, RoomItem.NodeIdOf(itemId));

    [Fact]
    public void TheDesignSpaceFillsTheScreenByItsWidthAndIsCutAtTopAndBottom()
    {
        var camera = new SceneObject("MainCamera").Add<Engine.Rendering.Camera>();

        // The middle of the design area falls on the middle of the screen, and half its width of
        // 1625, 812.5, falls on the right edge.
        Assert.Equal(new Vector3(682.5f, 384, 0), RoomItemGraphic.ConvertOffsetToScreenPos(camera, Vector2.Zero));
        Assert.Equal(1365, RoomItemGraphic.ConvertOffsetToScreenPos(camera, new Vector2(812.5f, 0)).X, 3);
        // 16.25 world units across a screen of 1365 x 768.
        Assert.Equal(16.25f * 0.5f / (1365f / 768), Velmora.Room.OrthographicSizeOf(1625, 966), 4);
        // A design area wider than the screen's shape shows its whole height.
        Assert.Equal(9.66f * 0.5f, Velmora.Room.OrthographicSizeOf(2000, 966), 4);
    }

    /// <summary>
    /// 1365 x 768 is a hair below sixteen to nine (1.7773 against 1.7778) and must still be normal,
    /// while 2048 x 1536 is 1.33. With another orientation value even that shape is normal.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, RoomView.LandscapeLeft, RoomView.ScreenAspect.Normal)]
    [InlineData(1365, 768, RoomView.LandscapeLeft, RoomView.ScreenAspect.Normal)]
    [InlineData(2048, 1536, RoomView.LandscapeLeft, RoomView.ScreenAspect.Pad)]
    [InlineData(2048, 1536, 1, RoomView.ScreenAspect.Normal)]
    public void AScreenSquarerThanSixteenToNineIsAPads(
        int width,
        int height,
        int orientation,
        RoomView.ScreenAspect aspect
    ) => Assert.Equal(aspect, RoomView.GetScreenAspect(width, height, orientation));

    [Fact]
    public void TheRoomFillsTheWholeScreen()
    {
        var view = RoomView.Instance;
        Assert.Same(view, RoomView.Instance);
        Assert.Equal(new Vector2(0.5f, 0.5f), view.GetNormalizedPosition(new Vector2(682.5f, 384)));
        Assert.Equal(new Rect(0, 0, 1, 1), view.GetNormalizedViewportRect());
        Assert.Equal((0, Vector2.Zero), (view.CalculateDecorationBottomScreenHeight(), view.GetViewportPosition()));
    }

    /// <summary>
    /// Loading twice through one handle counts once, so two handles make 2, and a second Dispose
    /// takes nothing more away. A disposed handle ignores further loads.
    /// </summary>
    [Fact]
    public void AHandleCountsItsShareOfASharedAssetOnceAndTheLastToLetGoStampsTheTime()
    {
        var template = SceneObject.CreateTemplate("Vase");
        var shared = new AssetData("vase", template);
        EngineObject? ready = null;
        var first = new ResObject(asset => ready = asset);
        var second = new ResObject(null);

        first.Load(shared);
        first.Load(shared);
        second.Load(shared);
        Assert.Equal(2, shared.refCount);
        Assert.NotSame(template, ready);
        Assert.Same(ready, first.GetInstance());

        first.Dispose();
        first.Dispose();
        Assert.Equal((1, 0f), (shared.refCount, shared.lastUsingTime));
        // Moves the clock off zero, so that the time stamped by the last release can be told from
        // the unset 0.
        Stage.Current.Step(0.5);
        second.Dispose();
        Assert.Equal(0, shared.refCount);
        Assert.True(shared.lastUsingTime > 0);
        Assert.True(second.Disposed);
        second.Load(shared);
        Assert.Equal(0, shared.refCount);
    }
}
