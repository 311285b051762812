/*
 * Checks a pool of render textures keyed by width, height and depth: Destroy hands a texture back,
 * and a later Create with the same numbers takes it out again under the new name. xUnit constructs
 * the class anew for each test, so no pool is shared between them.
 */
using Framework;
using Velmora.Engine.Rendering;

namespace Velmora.Client.Tests.Core.Rendering;

public sealed class RenderTextureFactoryTests
{
    private readonly RenderTextureFactory factory = new();

    [Fact]
    public void AReturnedTextureIsReusedForItsOwnSizeAndDepthOnly()
    {
        var first = factory.Create("a", 256, 256, 24)!;
        factory.Destroy(first);

        var again = factory.Create("b", 256, 256, 24);
        Assert.Same(first, again);
        Assert.Equal("b", again!.Name);

        factory.Destroy(again);
        Assert.NotSame(first, factory.Create("c", 256, 256, 16));
    }

    [Fact]
    public void AtMostTwoWaitAndASecondReturnIsIgnored()
    {
        var textures = Enumerable.Range(0, 3).Select(i => factory.Create($"t{i}", 64, 32, 0)!).ToArray();
        _ = textures[2].Texture;
        // The first two fill the waiting places and the third is released. The extra return of the
        // first must not enter it again.
        foreach (var texture in textures)
            factory.Destroy(texture);
        factory.Destroy(textures[0]);

        Assert.False(textures[2].IsCreated);
        // The last one returned comes out first. A second entry for textures[0] would have been
        // handed out here instead.
        Assert.Same(textures[1], factory.Create("x", 64, 32, 0));
        Assert.Same(textures[0], factory.Create("y", 64, 32, 0));
        Assert.NotSame(textures[2], factory.Create("z", 64, 32, 0));
    }

    [Fact]
    public void TheAntiAliasingLevelReachesEveryTexture()
    {
        var (used, kept) = (factory.Create("used", 8, 8, 0)!, factory.Create("kept", 8, 8, 0)!);
        factory.Destroy(kept);
        factory.SetAntiAliasing(1);

        Assert.Equal([1, 1, 1], new[] { used, kept, factory.Create("new", 16, 16, 0)! }.Select(t => t.AntiAliasing));
        Assert.Equal(1, factory.AntiAliasing);
    }
}
