using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>The binder of the Thanksgiving notice.</summary>
[ViewOf("Thanksgiving/ThanksgivingNotice")]
public sealed class ThanksgivingNoticeView : CodeGenView
{
    private static readonly ChildPath<Image> ImgROOTPath = new("__ROOT");
    private static readonly ChildPath<Button> BtnclosePath = new("__ROOT/UI_TOP/__close");
    private static readonly ChildPath<Button> BtnPlayButtonPath = new("__ROOT/UI_BOTTOM/__PlayButton");

    public Image? _img_Self { get; private set; }
    public Image? _img_ROOT { get; private set; }
    public Button? _btn_close { get; private set; }
    public Button? _btn_PlayButton { get; private set; }

    public override void FindChildren(SceneObject transform, bool resetPosition = true)
    {
        base.FindChildren(transform, resetPosition);
        _img_Self = transform.Get<Image>();
        _img_ROOT = ImgROOTPath.In(transform);
        _btn_close = BtnclosePath.In(transform);
        _btn_PlayButton = BtnPlayButtonPath.In(transform);
    }
}
