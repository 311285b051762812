/*
 * Adds one lookup to the gallery collection cell: FindChildren lets the base class bind first,
 * then fetches the download-state button, which is null until then.
 */
using Velmora.Client.UI;
using View = Velmora.Client.Views.GalleryRestaurantCellView;

namespace Velmora.Client.Events;

/// <summary>The binder of a restaurant cell of the gallery.</summary>
[ViewOf("Gallery/GalleryRestaurantCell")]
public sealed class GalleryRestaurantCellView : GalleryCollectionCellView
{
    public Button? _btn_DownloadState { get; private set; }

    public override void FindChildren(SceneObject transform)
    {
        base.FindChildren(transform);
        _btn_DownloadState = View.DownloadState.In(transform);
    }
}
