using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>The binder of a gallery reward tip.</summary>
[ViewOf("Gallery/GalleryTipReward")]
public sealed class GalleryTipRewardView
{
    private static readonly ChildPath<Image> ImgrewardsPath = new("GalleryTipReward/Root/__rewards");

    public Image? _img_rewards { get; private set; }

    public void FindChildren(SceneObject transform)
    {
        transform.LocalPosition = Vector3.Zero;
        _img_rewards = ImgrewardsPath.In(transform);
    }
}
