using Velmora.Client.UI;
using View = Velmora.Client.Views.StandInSignInView;

namespace Velmora.Client.Net;

/// <summary>The stand-in's sign-in card: accept hands the local account to the game, cancel or back refuses it.</summary>
public sealed class StandInSignInController : UIWindow
{
    public const string WindowPath = UINameConst.StandInSignIn;

    private Action<bool>? answer;

    public SceneObject? AcceptButton { get; private set; }
    public SceneObject? CancelButton { get; private set; }

    /// <summary>Opens the card and answers once the player has chosen; false when it cannot open.</summary>
    public static void Ask(Action<bool> answer)
    {
        if (UIManager.Instance.OpenCookingWindow<StandInSignInController>(WindowPath) is not { } card)
        {
            answer(false);
            return;
        }
        // A question still open on the card is refused; the new one takes its place.
        card.answer?.Invoke(false);
        card.answer = answer;
    }

    public void OnClickAccept() => Answer(true);

    public void OnClickCancel() => Answer(false);

    public override bool OnBack()
    {
        Answer(false);
        return true;
    }

    protected override void PrivateAwake()
    {
        AcceptButton = BindEvent(View.ButtonAccept, OnClickAccept);
        CancelButton = BindEvent(View.ButtonCancel, OnClickCancel);
    }

    /// <summary>
    /// An outside sign-in covers the whole game, the waiting spinner that its caller shows included, so its stand-in
    /// does too.
    /// </summary>
    protected override void OnOpenWindow(object?[] objs)
    {
        SortingFloor = canvas!.SortingOrder = UIRoot.Instance.AboveLoadingCover;
        canvas.SortingLayer = UIRoot.AboveCoverLayer;
        CommonUtils.TweenOpen(Owner.Require(View.StandInSignIn.Path));
        // Over the title screen nothing else listens to the back key.
        Platform.Device.Instance.RemoveBackButtonCallback(OnBackKey);
        Platform.Device.Instance.AddBackButtonCallback(OnBackKey);
    }

    protected override void OnDestroy()
    {
        if (Platform.Device.HasInstance)
            Platform.Device.Instance.RemoveBackButtonCallback(OnBackKey);
        Answer(false, close: false);
    }

    private void OnBackKey() => Answer(false);

    // One answer for each question, also when the card goes away without a choice.
    private void Answer(bool accepted, bool close = true)
    {
        if (answer is not { } pending)
            return;
        answer = null;
        if (close)
            CloseWindowWithinUIMgr(destroy: true);
        pending(accepted);
    }
}
