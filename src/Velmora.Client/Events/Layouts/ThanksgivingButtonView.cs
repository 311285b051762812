using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>The binder of the Thanksgiving lobby button; its timer's name ends in a space.</summary>
[ViewOf("Thanksgiving/ThanksgivingButton")]
public sealed class ThanksgivingButtonView : CodeGenView
{
    private static readonly ChildPath<Button> BtnThanksgivingButtonPath = new("__ThanksgivingButton");
    private static readonly ChildPath<Image> ImgThanksgivingButtonPath = new("__ThanksgivingButton");
    private static readonly ChildPath<Label> TxtTimerTextPath = new("__ThanksgivingButton/TimerGroup/__TimerText ");
    private static readonly ChildPath TfReminderPath = new("__ThanksgivingButton/__Reminder");

    public Button? _btn_ThanksgivingButton { get; private set; }
    public Image? _img_ThanksgivingButton { get; private set; }
    public Label? _txt_TimerText { get; private set; }
    public SceneObject? tf_Reminder { get; private set; }

    public override void FindChildren(SceneObject transform, bool resetPosition = true)
    {
        base.FindChildren(transform, resetPosition);
        _btn_ThanksgivingButton = BtnThanksgivingButtonPath.In(transform);
        _img_ThanksgivingButton = ImgThanksgivingButtonPath.In(transform);
        _txt_TimerText = TxtTimerTextPath.In(transform);
        tf_Reminder = TfReminderPath.In(transform);
    }
}
