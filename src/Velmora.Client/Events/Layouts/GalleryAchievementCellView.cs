using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>The binder of an achievement cell of the gallery.</summary>
[ViewOf("Gallery/GalleryAchievementCell")]
public sealed class GalleryAchievementCellView : GalleryCollectionCellView
{
    private static readonly ChildPath<Button> BtnDownloadStatePath = new("__LoadingStateGroup/__DownloadState");

    public Button? _btn_DownloadState { get; private set; }

    public override void FindChildren(SceneObject transform)
    {
        base.FindChildren(transform);
        _btn_DownloadState = BtnDownloadStatePath.In(transform);
    }
}
