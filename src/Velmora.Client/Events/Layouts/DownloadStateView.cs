/*
 * Looks up the nodes of a download state once, so that its user works with typed properties
 * instead of paths. GalleryActivityCellView creates one for its nested node; the properties stay
 * null until FindChildren has run.
 */
using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>The binder of a gallery cell's download state: its button and progress.</summary>
public sealed class DownloadStateView : CodeGenView
{
    private static readonly ChildPath<Image> ImgImageProgressPath = new("__ImageProgress");
    private static readonly ChildPath<Label> TxtTextProgressPath = new("__TextProgress");
    private static readonly ChildPath TfButtonPath = new("__Button");

    public Button? _btn_Self { get; private set; }
    public Image? _img_ImageProgress { get; private set; }
    public Label? _txt_TextProgress { get; private set; }
    public SceneObject? tf_Button { get; private set; }

    public override void FindChildren(SceneObject transform, bool resetPosition = true)
    {
        base.FindChildren(transform, resetPosition);
        // The button sits on the bound node itself, while the other three are looked up beneath
        // it.
        _btn_Self = transform.Get<Button>();
        _img_ImageProgress = ImgImageProgressPath.In(transform);
        _txt_TextProgress = TxtTextProgressPath.In(transform);
        tf_Button = TfButtonPath.In(transform);
    }
}
