/*
 * Plays a single tip and then hands its object back to UITipsManager. PlayAnim resets the object
 * and starts the Play routine, whose last step returns the item through Recycling.
 */
using View = Velmora.Client.Views.UITipView;

namespace Velmora.Client.UI;

/// <summary>One tip object: its text fades in, waits, then rises and fades away, and the object is free again.</summary>
public sealed class UITipItem : Behaviour
{
    private const float FadeInSeconds = 0.3f;
    private const float HoldSeconds = 1;
    private const float RiseSeconds = 0.8f;
    private const float Rise = 100;

    private Label? text;
    private CanvasGroup? canvasGroup;
    private UITipsManager.TipItem? tipItem;

    public void PlayAnim(UITipsManager.TipItem item, string content, Vector3 position)
    {
        tipItem = item;
        text?.Text = content;
        canvasGroup?.Alpha = 0;
        Owner.LocalPosition = position;
        Tweens.Kill(Owner);
        // An earlier run left going could hand the item back while this tip still shows.
        StopAllRoutines();
        StartRoutine(Play());
    }

    protected override void OnCreate()
    {
        text = View.Text.In(Owner);
        canvasGroup = Owner.GetOrAdd<CanvasGroup>();
        canvasGroup.Alpha = 0;
    }

    private IEnumerator<Wait> Play()
    {
        Fade(1, FadeInSeconds);
        // Counted from the start of the fade-in, so full strength lasts about 0.7 seconds.
        yield return Wait.Seconds(HoldSeconds);
        Owner.TweenLocalY(Owner.LocalPosition.Y + Rise, RiseSeconds);
        Fade(0, RiseSeconds);
        // Outlasts the 0.8 second rise by 0.2, so the item is freed only after the text has faded.
        yield return Wait.Seconds(HoldSeconds);
        if (tipItem != null)
            UITipsManager.Instance.Recycling(tipItem);
    }

    private void Fade(float to, float seconds)
    {
        if (canvasGroup is { } group)
            Tweens.To(group, () => group.Alpha, alpha => group.Alpha = alpha, to, seconds);
    }
}
