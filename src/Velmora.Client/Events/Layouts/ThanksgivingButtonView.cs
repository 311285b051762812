/*
 * Gathers the lobby button's clickable part, image, timer label and reminder node from the root
 * passed to FindChildren, after the base class has handled that root.
 */
using Velmora.Client.UI;
using View = Velmora.Client.Views.ThanksgivingButtonView;

namespace Velmora.Client.Events;

/// <summary>The binder of the Thanksgiving lobby button; its timer's name ends in a space.</summary>
[ViewOf("Thanksgiving/ThanksgivingButton")]
public sealed class ThanksgivingButtonView : CodeGenView
{
    /// <summary>
    /// Same node as View.ThanksgivingButton, which yields the Button; this path yields its Image.
    /// </summary>
    private static readonly ChildPath<Image> ImgThanksgivingButtonPath = new("__ThanksgivingButton");

    public Button? _btn_ThanksgivingButton { get; private set; }
    public Image? _img_ThanksgivingButton { get; private set; }
    public Label? _txt_TimerText { get; private set; }
    public SceneObject? tf_Reminder { get; private set; }

    public override void FindChildren(SceneObject transform, bool resetPosition = true)
    {
        base.FindChildren(transform, resetPosition);
        _btn_ThanksgivingButton = View.ThanksgivingButton.In(transform);
        _img_ThanksgivingButton = ImgThanksgivingButtonPath.In(transform);
        // The trailing underscore belongs to the member's name in View, since a C# identifier
        // cannot hold the space that ends the node's name.
        _txt_TimerText = View.TimerText_.In(transform);
        tf_Reminder = View.Reminder.Node.In(transform);
    }
}
