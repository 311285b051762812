/*
 * Puts the question on screen and passes the choice to the callback given through Ask. Until Ask
 * has run, the buttons and back do nothing, because Answer returns early without a callback.
 */
using Velmora.Client.UI;
using View = Velmora.Client.Views.ConsentView;

namespace Velmora.Client.Ads.Consent;

/// <summary>The consent window: may we remember which adverts the player watched? Yes or no; back means no.</summary>
public sealed class ConsentController : UIWindow
{
    public const string WindowPath = "Ads/Consent";

    private SceneObject panel = null!;
    private Action<bool>? answer;

    public void Ask(Action<bool> onAnswer) => answer = onAnswer;

    protected override void PrivateAwake()
    {
        panel = Owner.Require(View.Consent.Path);
        BindEvent(View.Agree, () => Answer(true));
        BindEvent(View.Refuse, () => Answer(false));
    }

    protected override void OnOpenWindow(object?[] objs) => CommonUtils.TweenOpen(panel);

    public override bool OnBack()
    {
        Answer(false);
        return true;
    }

    private void Answer(bool personalised)
    {
        if (answer is not { } taken)
            return;
        // Cleared before closing and calling out, so a second press during the tween finds null
        // and each Ask gets one answer at most.
        answer = null;
        CloseWithTween(panel);
        taken(personalised);
    }
}
