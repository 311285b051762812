/*
 * Gives the leave-level warning its texts and its two buttons. FindChildren lets the base class
 * treat the root first, then reads the root's image directly and takes the rest from the paths in
 * the View alias, so this class holds no path strings. The properties are null until it has run.
 */
using Velmora.Client.UI;
using View = Velmora.Client.Views.ThanksgivingDiscontinueWarningView;

namespace Velmora.Client.Events;

/// <summary>The binder of the Thanksgiving warning before a level is left.</summary>
[ViewOf("Thanksgiving/ThanksgivingDiscontinueWarning")]
public sealed class ThanksgivingDiscontinueWarningView : CodeGenView
{
    public Image? _img_Self { get; private set; }
    /// <summary>
    /// The "ROOT" node is bound as an Image here, whereas ThanksgivingCompleteShowView binds its
    /// own as a SceneObject.
    /// </summary>
    public Image? _img_ROOT { get; private set; }
    public Label? _txt_TargetQuantityText { get; private set; }
    public Label? _txt_DescriptionText { get; private set; }
    public Button? _btn_ExitButton { get; private set; }
    public Label? _txt_ExitText { get; private set; }
    public Button? _btn_WarningButton { get; private set; }
    public Label? _txt_WarningText { get; private set; }

    public override void FindChildren(SceneObject transform, bool resetPosition = true)
    {
        base.FindChildren(transform, resetPosition);
        _img_Self = transform.Get<Image>();
        _img_ROOT = View.ROOT.In(transform);
        _txt_TargetQuantityText = View.TargetQuantityText.In(transform);
        _txt_DescriptionText = View.DescriptionText.In(transform);
        _btn_ExitButton = View.ExitButton.In(transform);
        _txt_ExitText = View.ExitText.In(transform);
        _btn_WarningButton = View.WarningButton.In(transform);
        _txt_WarningText = View.WarningText.In(transform);
    }
}
