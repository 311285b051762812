/*
 * Checks loading by resource path, from the path through the version file and the bundle with its
 * dependencies to an asset that really draws or sounds. The constructor writes the fixture's game
 * content: a template, the atlas it draws from and a tone. Assets are cached apart from their
 * bundles, so the tests look at Resources for the asset and at Bundles for the file behind it.
 * Painted pixels and mixed samples prove that the content is whole.
 */
using Velmora.Engine.Assets;
using Velmora.Engine.Audio;
using VelmSDK.Asset;
using static Velmora.Client.Tests.Resources.FixturePackage;

namespace Velmora.Client.Tests.Resources;

public sealed class LoadByPathTests : ResourceTest
{
    public LoadByPathTests() => Package.WithGameContent().SaveAndReadVersion();

    [Fact]
    public void ATemplateLoadsWithTheAtlasItDrawsFromAndKeepsDrawingAfterBothBundlesLeave()
    {
        var template = Resources.LoadResource<SceneObject>(TemplatePath);

        Assert.NotNull(template);
        Assert.True(Bundles.CheckAssetBundleExists(TemplateBundle));
        Assert.True(Bundles.CheckAssetBundleExists(AtlasBundle), "The dependency came along.");
        var shown = Show(template);
        Assert.Equal(Red, PaintCentre());

        // This passes the delay after which both bundles are given back; the asset must not depend
        // on them from here on.
        Run(21);
        Assert.Equal([TemplateBundle, AtlasBundle], Bundles.GetNoOnMemoryNames([TemplateBundle, AtlasBundle]));
        Assert.Equal(Red, PaintCentre());

        // Still cached, in any letter case and with either slash: no bundle is read for it.
        shown.Destroy();
        Assert.Same(template, Resources.LoadResource<SceneObject>(@"prefabs\ui\COOKING\Common\badge"));
        Assert.False(Bundles.CheckAssetBundleExists(TemplateBundle));
        Show(template);
        Assert.Equal(Red, PaintCentre());
    }

    [Fact]
    public void ASoundLoadsByPathBesideTheTemplateAndPlays()
    {
        var sound = Resources.LoadResource<AudioClip>(SoundPath);

        Assert.NotNull(sound);
        // The tone has SampleRate / 5 samples in one channel, which is 0.2 seconds.
        Assert.Equal(0.2f, sound.Length, 3);
        // The path exists but holds another type, which gives null and a report naming the path.
        Assert.Null(Resources.LoadResource<SceneObject>(SoundPath));
        Assert.Contains("resource \"Audios/Sound/sfx_coin\"", TakeProblems());

        // What the speakers would get: the tone itself, about a quarter of full scale.
        var mixer = Mixer.Current;
        mixer.HasOutput = true;
        mixer.Play(sound);
        Step(3);
        // Room for a tenth of a second: SampleRate / 10 frames of two samples each.
        var stereo = new float[2 * Mixer.SampleRate / 10];
        var frames = mixer.Render(stereo);
        Assert.True(frames > 0);
        // Render counts frames, so 2 * frames samples are filled. The tone peaks at 0.25, and the
        // range leaves room for small mixing differences.
        Assert.InRange(stereo.AsSpan(0, 2 * frames).ToArray().Max(Math.Abs), 0.2f, 0.26f);
    }

    [Fact]
    public void AnAsynchronousLoadCallsBackInALaterFrameWithWhatTheBlockingLoadGives()
    {
        var called = false;
        Resources.LoadResourceAsync<SceneObject>(TemplatePath, _ => called = true);
        // Nothing is cached yet, so the callback must not run inside the call.
        Assert.False(called);

        var template = Await<SceneObject>(load => Resources.LoadResourceAsync(TemplatePath, load));
        var sound = Await<AudioClip>(load => Resources.LoadResourceAsync(SoundPath, load));

        Assert.NotNull(template);
        Assert.Equal(FixturePackage.Tone().Samples, sound?.Samples);
        Assert.True(Bundles.CheckAssetBundleExists(AtlasBundle), "The dependency was read first.");
        Show(template);
        Assert.Equal(Red, PaintCentre());

        // Cached now, so the answer comes inside the call.
        SceneObject? again = null;
        Resources.LoadResourceAsync<SceneObject>(TemplatePath, found => again = found);
        Assert.Same(template, again);
    }

    [Fact]
    public void TheSpriteOfAnAtlasComesByNameInTheVariantInUse()
    {
        var sprite = Resources.GetSpriteVariant(AtlasName, "coin");

        Assert.NotNull(sprite);
        Assert.Equal(HdAtlasPath, Resources.GetExistingSpriteAtlasPath(AtlasName));
        // Unlike the call above, this gives the bundle's name and not the resource path.
        Assert.Equal(AtlasBundle, Resources.GetNormalSpriteAtlasPath(AtlasName));
        Assert.Equal([AtlasName], Resources.GetAllCachedAtlasName());

        // An SD device uses SD atlases even when the HD bundle is there; others fall back to SD without it.
        Resources.UseSDAtlas(true);
        Assert.Equal(SdAtlasPath, Resources.GetExistingSpriteAtlasPath(AtlasName));
        Resources.UseSDAtlas(false);
        File.Delete(Package.FileOf(AtlasBundle));
        // The fixture writes no SD bundle, so this path is the fallback and not proof that a file
        // is there.
        Assert.Equal(SdAtlasPath, Resources.GetExistingSpriteAtlasPath(AtlasName));
    }

    [Fact]
    public void AMissingSpriteOrAtlasIsReportedUnlessTheLookUpIsOptional()
    {
        Assert.Null(Resources.GetSpriteVariant(AtlasName, "gem", ignoreErrorLog: true));
        Assert.Null(Resources.GetSpriteVariant("Nowhere", "coin", ignoreErrorLog: true));
        Assert.Empty(TakeProblems());

        Assert.Null(Resources.GetSpriteVariant(AtlasName, "gem"));
        Assert.Null(Resources.GetSpriteVariant("Nowhere", "coin"));
        // One report for the missing sprite and one for the missing atlas; the optional look-ups
        // above added none.
        Assert.Equal(2, TakeProblems().Length);
    }

    [Fact]
    public void UnloadingAnAtlasDestroysItAndGivesItsBundleBack()
    {
        var atlas = Resources.LoadSpriteAtlasVariant(AtlasName);
        // Takes the one reference that the unload gives back, and keeps the bundle at hand to see
        // that it was closed.
        var held = Bundles.GetAssetBundle(AtlasBundle);

        Resources.UnloadSpriteAtlasImmediateVariant(AtlasName);

        Assert.True(atlas?.IsDestroyed);
        Assert.Empty(Resources.GetAllCachedAtlasName());
        Assert.False(Bundles.CheckAssetBundleExists(AtlasBundle), "Its one reference was given back.");
        Assert.False(held?.IsLoaded);
    }

    [Fact]
    public void PrefixedAtlasesAreLookedForUnderEachPrefixInTheVariantInUse()
    {
        // Both variants are in one bundle, so the choice between them rests on the SD setting
        // alone.
        Package.Bundle("spriteatlas.ab", ("icons.sd", new SpriteAtlas()), ("icons", new SpriteAtlas()));
        Resources.UseSDAtlas(true);

        Assert.NotNull(Resources.LoadSpriteAtlas("Icons"));
        Assert.Equal(["Icons.SD"], Resources.GetAllCachedAtlasName());
        // The plain name is enough to unload, although the cache lists the atlas as Icons.SD.
        Resources.UnloadSpriteAtlas("Icons");
        Assert.Empty(Resources.GetAllCachedAtlasName());
    }
}
