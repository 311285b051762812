/*
 * Shows the items of a reward text with an upper and a lower box picture, all three handed over
 * through Open. Both buttons lead to OnOk, which closes the window, raises the state changed event
 * so that listeners redraw, and then runs the callback the opener may have set.
 */
using Velmora.Client.UI;
using View = Velmora.Client.Views.CollectChallengeRewardView;

namespace Velmora.Client.Events;

/// <summary>What a claimed task's box held, already in the wallet; OK puts it away and lets the windows redraw.</summary>
public sealed class CollectChallengeRewardController : UIWindowController
{
    public const string AssetPath = "CollectChallenge/CollectChallengeReward";

    /// <summary>
    /// Holds one callback, so setting another replaces it; it runs from OnOk alone.
    /// </summary>
    private Action? closeCallback;

    protected override SceneObject Panel => View.Root.Node.In(Owner) ?? Owner;

    public static CollectChallengeRewardController? Open(string rewards, Sprite? up, Sprite? down) =>
        UIManager.Instance.OpenCookingWindow<CollectChallengeRewardController>(
            AssetPath,
            UIWindowType.PopupTip,
            rewards,
            up,
            down
        );

    public void SetCloseCallback(Action callback) => closeCallback = callback;

    protected override void PrivateAwake()
    {
        BindButton(View.Button, OnOk);
        BindButton(View.Close, OnOk);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        CommonUtils.TweenOpen(Panel);
        // A null picture fails the type pattern, so the view then keeps the sprite it has.
        if (objs is [_, Sprite up, ..])
            View.Box_U.In(Owner)?.Sprite = up;
        if (objs is [_, _, Sprite down, ..])
            View.Box_d.In(Owner)?.Sprite = down;
        // A missing text is logged but does not stop the window: the empty text passed below hides
        // the slots.
        if (objs is not [string rewards, ..])
            Log.Error("reward error ");
        CollectChallengeViews.ShowRewards(Owner, View.EachActivityReward, objs is [string text, ..] ? text : "");
    }

    private void OnOk()
    {
        CloseButtonClick();
        EventDispatcher.Instance.DispatchEvent(CollectChallengeViews.StateChangedEvent);
        closeCallback?.Invoke();
    }
}
