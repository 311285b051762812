using VelmSDK.Network.API.Protocol;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.FBLikeView;

namespace Velmora.Client.Social;

/// <summary>
/// Asks a signed-in player to like the game's page: the like opens it, records the like and, a moment later, opens
/// the window that pays an hour of unlimited energy.
/// </summary>
public sealed class FBLikeController : UIWindowController
{
    public const string AssetPath = UINameConst.UIFBLike;
    public const string RewardPath = UINameConst.RewardNWInfinityEnergy;
    public const float LikeWait = 2;

    private SceneObject panel = null!;
    private Button? later;

    protected override SceneObject Panel => panel;

    /// <summary>The back key answers "later".</summary>
    protected override Button? OwnCloseButton => later;

    protected override void PrivateAwake()
    {
        panel = View.FBLoginFirst.Node.In(Owner) ?? Owner;
        later = BindButton(View.LaterButton, OnLater);
        BindButton(View.FirstButton, OnLike);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        CommonUtils.TweenOpen(panel);
        QMBI.SendGameEvent(GameEventType.GameEventLikeUsPop, isAuto: true);
    }

    private void OnLater()
    {
        UIShell.Play("sfx_button_s");
        QMBI.SendGameEvent(GameEventType.GameEventLikeUsLater);
        CloseButtonClick();
    }

    private void OnLike()
    {
        UIShell.Play("sfx_button_s");
        QMBI.SendGameEvent(GameEventType.GameEventLikeUsLike);
        AdLogicManager.Instance.specialOrder = true;
        // The desktop has no app of the page's own: the page opens in the browser.
        SocialPages.Open(GlobalStringConfigKey.facebook_url);
        StartRoutine(Liked());
    }

    private IEnumerator<Wait> Liked()
    {
        WaitingManager.Instance.OpenWindow(LikeWait);
        yield return Wait.Seconds(LikeWait);
        WaitingManager.Instance.CloseWindow();
        CloseWindowWithinUIMgr(destroy: true);
        FBModel.Instance.LikeUs();
        if (
            UIManager.Instance.OpenCookingWindow(RewardPath, UIWindowLayer.Tips, UIWindowType.PopupTip)
            is RewardNWInfinityEnergyController reward
        )
            reward.SetData(new QMBI.ItemChangeReasonArgs(ItemChangeReason.LikeUs));
    }
}
