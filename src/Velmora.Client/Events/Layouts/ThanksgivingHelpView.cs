/*
 * Binds the help window's button, image and animator, which all sit on its root, and its "ROOT"
 * node. FindChildren sets all four after the base class has handled the root.
 */
using Velmora.Client.UI;
using Velmora.Engine.Animation;
using View = Velmora.Client.Views.ThanksgivingHelpView;

namespace Velmora.Client.Events;

/// <summary>The binder of the Thanksgiving help window.</summary>
[ViewOf("Thanksgiving/ThanksgivingHelp")]
public sealed class ThanksgivingHelpView : CodeGenView
{
    public Button? _btn_Self { get; private set; }
    public Image? _img_Self { get; private set; }
    public Animator? anim_Self { get; private set; }
    public SceneObject? tf_ROOT { get; private set; }

    public override void FindChildren(SceneObject transform, bool resetPosition = true)
    {
        base.FindChildren(transform, resetPosition);
        _btn_Self = transform.Get<Button>();
        _img_Self = transform.Get<Image>();
        anim_Self = transform.Get<Animator>();
        // Node is needed because the property stores a SceneObject.
        tf_ROOT = View.ROOT.Node.In(transform);
    }
}
