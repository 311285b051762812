/*
 * Moves a given root to local zero, then finds the rewards image below it and keeps that reference
 * for the gallery tip.
 */
using Velmora.Client.UI;
using View = Velmora.Client.Views.GalleryTipRewardView;

namespace Velmora.Client.Events;

/// <summary>The binder of a gallery reward tip.</summary>
[ViewOf("Gallery/GalleryTipReward")]
public sealed class GalleryTipRewardView
{
    public Image? _img_rewards { get; private set; }

    public void FindChildren(SceneObject transform)
    {
        transform.LocalPosition = Vector3.Zero;
        _img_rewards = View.rewards.In(transform);
    }
}
