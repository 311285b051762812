/*
 * Checks when Resources answers from its object cache and when it reads again. The picture's
 * bundle leaves memory long before the cache entry ages out, so finding the bundle in memory after
 * a load means the file was read again.
 */
using Velmora.Engine.Assets;
using Velmora.Engine.Rendering;
using VelmSDK.Asset;

namespace Velmora.Client.Tests.Resources;

public sealed class ObjectCacheTests : ResourceTest
{
    private const string Picture = "Textures/Portraits/mira";
    private const string PictureBundle = "textures/portraits.ab";

    public ObjectCacheTests()
    {
        var texture = new Texture(2, 2);
        Package.Bundle(PictureBundle, ("mira page", texture), ("mira", new Sprite(texture)));
    }

    [Theory]
    [InlineData(119, true)]
    [InlineData(121, false)]
    public void AnEntryLivesTheObjectCachesDurationAndIsDroppedAtTheNextMiss(double age, bool kept)
    {
        Resources.LoadResource<Sprite>(Picture);
        Run(age);
        // A miss is what drops aged entries, so a path with no bundle is asked for.
        Resources.LoadResource<Sprite>("Textures/Other/missing");
        TakeProblems();

        Resources.LoadResource<Sprite>(Picture);

        // At 119 the entry still answers and no bundle is read; at 121 it is gone and the bundle
        // is back.
        Assert.Equal(kept, !Bundles.CheckAssetBundleExists(PictureBundle));
    }

    [Fact]
    public void ACachedSpriteWhoseTextureIsGoneIsReadAgain()
    {
        var sprite = Resources.LoadResource<Sprite>(Picture)!;
        Resources.SetAlwaysCache(true);
        // Only the texture is destroyed; the cached sprite object itself still exists.
        sprite.Texture.DestroyNow();

        var again = Resources.LoadResource<Sprite>(Picture);

        Assert.NotNull(again);
        Assert.NotSame(sprite, again);
        Assert.False(again.Texture.IsDestroyed);
    }
}
