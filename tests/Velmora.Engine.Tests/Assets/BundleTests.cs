using Velmora.Engine.Assets;

namespace Velmora.Engine.Tests.Assets;

public sealed class BundleTests : CanvasTest
{
    private readonly TempFolder folder = new();

    public override void Dispose()
    {
        base.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void UnloadingABundleLeavesWhatItGaveOnScreenAndALaterLoadSharesIt()
    {
        var red = new Texture(2, 2);
        for (var i = 0; i < 4; i++)
            new byte[] { 255, 0, 0, 255 }.CopyTo(red.Pixels, i * Texture.BytesPerPixel);
        var writer = new BundleWriter("dots.ab", _ => null);
        writer.Add("dot", new Sprite(red));
        File.WriteAllBytes(folder["dots.ab"], writer.ToArray());

        var bundle = Bundle.Load(folder["dots.ab"])!;
        var dot = bundle.LoadAsset<Sprite>("dot")!;
        Node(100, 100).Add(new Image { Sprite = dot });
        bundle.Unload();
        GC.Collect();

        Assert.Equal("ff0000", Paint()(0, 0));
        Assert.Null(bundle.LoadAsset<Sprite>("dot"));
        Assert.Same(dot, Bundle.Load(folder["dots.ab"])!.LoadAsset<Sprite>("DOT"));
    }
}
