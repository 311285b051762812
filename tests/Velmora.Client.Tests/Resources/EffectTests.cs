/*
 * Checks two small rules of the effect code: how a skeleton finds bones by name, and how a camera
 * gains and loses an effect component.
 */
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Velmora.Client.Tests.Resources;

public sealed class EffectTests : ResourceTest
{
    [Fact]
    public void OfTwoBonesWithOneNameTheFirstCounts()
    {
        var bones = new[] { new SceneObject("Root"), new SceneObject("Arm"), new SceneObject("Arm") };
        var skeleton = new Skeleton(bones);

        Assert.Same(bones[1], skeleton.GetBone("Arm"));
        Assert.Same(bones[0], skeleton.GetBone("Root"));
        Assert.Null(skeleton.GetBone("Leg"));
        Assert.Null(new Skeleton(null).GetBone("Root"));
    }

    [Fact]
    public void ACameraHasAtMostOneEffectOfAKindAndLosesItAtTheEndOfTheFrame()
    {
        var camera = new SceneObject("Camera").Add<Camera>();

        var effect = PostProcessingUtils.AddPostProcessing<RectMask>(camera);
        Assert.Same(effect, PostProcessingUtils.AddPostProcessing<RectMask>(camera));
        // The camera has no Image, so this must leave the RectMask alone; only the call after it
        // removes one.
        PostProcessingUtils.RemovePostProcessing<Image>(camera);
        PostProcessingUtils.RemovePostProcessing<RectMask>(camera);
        // Removal waits for the end of the frame, so the effect is still usable until Step.
        Assert.False(effect.IsDestroyed);
        Step();

        Assert.True(effect.IsDestroyed);
        Assert.Null(camera.Owner.Get<RectMask>());
    }
}
