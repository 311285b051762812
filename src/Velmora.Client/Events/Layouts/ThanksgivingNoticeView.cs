/*
 * Binds the notice's background images and its close and play buttons. FindChildren runs the base
 * step on the root, reads the root's image directly and finds the rest through the View alias;
 * until then the properties are null.
 */
using Velmora.Client.UI;
using View = Velmora.Client.Views.ThanksgivingNoticeView;

namespace Velmora.Client.Events;

/// <summary>The binder of the Thanksgiving notice.</summary>
[ViewOf("Thanksgiving/ThanksgivingNotice")]
public sealed class ThanksgivingNoticeView : CodeGenView
{
    public Image? _img_Self { get; private set; }
    public Image? _img_ROOT { get; private set; }
    public Button? _btn_close { get; private set; }
    public Button? _btn_PlayButton { get; private set; }

    public override void FindChildren(SceneObject transform, bool resetPosition = true)
    {
        base.FindChildren(transform, resetPosition);
        _img_Self = transform.Get<Image>();
        _img_ROOT = View.ROOT.In(transform);
        _btn_close = View.close.In(transform);
        _btn_PlayButton = View.PlayButton.In(transform);
    }
}
