/*
 * Resolves the extra scene objects of a gallery cell that can show a download: its button,
 * progress image, progress label and normal-state node. FindChildren runs the base cell's lookup
 * first and then fills the four properties declared here, which are null until it has been called.
 */
using Velmora.Client.UI;
using View = Velmora.Client.Views.GalleryPuzzleTypeCellView;

namespace Velmora.Client.Events;

/// <summary>The binder of a puzzle cell of the gallery, with the progress of its download.</summary>
[ViewOf("Gallery/GalleryPuzzleTypeCell")]
public sealed class GalleryPuzzleTypeCellView : GalleryCollectionCellView
{
    private static readonly ChildPath<Image> ImgImageProgressPath = new(
        "__LoadingStateGroup/__DownloadState/__ImageProgress"
    );
    private static readonly ChildPath<Label> TxtTextProgressPath = new(
        "__LoadingStateGroup/__DownloadState/__TextProgress"
    );
    private static readonly ChildPath TfDownloadNormalStatePath = new(
        "__LoadingStateGroup/__DownloadState/__DownloadNormalState"
    );

    public Button? _btn_DownloadState { get; private set; }
    public Image? _img_ImageProgress { get; private set; }
    public Label? _txt_TextProgress { get; private set; }
    public SceneObject? tf_DownloadNormalState { get; private set; }

    public override void FindChildren(SceneObject transform)
    {
        // The base class has a lookup of its own, so without this call its part of the binding
        // would be skipped.
        base.FindChildren(transform);
        _btn_DownloadState = View.DownloadState.In(transform);
        _img_ImageProgress = ImgImageProgressPath.In(transform);
        _txt_TextProgress = TxtTextProgressPath.In(transform);
        tf_DownloadNormalState = TfDownloadNormalStatePath.In(transform);
    }
}
