/*
 * Extends the collection cell's binder with the button on the download state node; everything else
 * is bound by the base class.
 */
using Velmora.Client.UI;
using View = Velmora.Client.Views.GalleryAchievementCellView;

namespace Velmora.Client.Events;

/// <summary>The binder of an achievement cell of the gallery.</summary>
[ViewOf("Gallery/GalleryAchievementCell")]
public sealed class GalleryAchievementCellView : GalleryCollectionCellView
{
    public Button? _btn_DownloadState { get; private set; }

    public override void FindChildren(SceneObject transform)
    {
        // The base binds its own nodes from the same transform before the button is added.
        base.FindChildren(transform);
        _btn_DownloadState = View.DownloadState.In(transform);
    }
}
