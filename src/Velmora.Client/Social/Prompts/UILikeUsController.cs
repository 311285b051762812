/*
 * Runs a two-step prompt: the question panel comes first, then a thank-you panel whose buttons
 * lead to the reward. Liking sets isLikeUs at once and opens the page, and a delayed callback
 * swaps the panels. The reward press also works through a delayed callback, which closes the
 * window and then adds the energy. Closing writes the time and the answer to the save, where
 * SocialPopUpChecks.TryShowLikeUs reads them before it raises the prompt again.
 */
using Velmora.Client.Home;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using VelmSDK.Network.API.Protocol;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.UILikeUsView;

namespace Velmora.Client.Social;

/// <summary>
/// Asks the player to like the game's fan page. A like opens the page and, after a thank-you, pays an hour of
/// unlimited energy once and ends the prompt for good; "later" brings it back twelve hours on.
/// </summary>
public sealed class UILikeUsController : UIWindowController
{
    public const string AssetPath = UINameConst.UILikeUs;
    /// <summary>
    /// In milliseconds: 60 × 60 × 1000 is one hour.
    /// </summary>
    public const long RewardMs = 3_600_000;
    public const float ThanksDelay = 1;
    public const float RewardCloseDelay = 2.4f;

    public bool isLikeUs { get; private set; }

    /// <summary>Runs as the window closes, however it closes.</summary>
    public Action? OnClose { get; set; }

    public SceneObject? objUsMain { get; private set; }

    public SceneObject? objUsTip { get; private set; }

    /// <summary>The hour of energy has been given by this window.</summary>
    public bool isGetingReward { get; private set; }

    /// <summary>
    /// Follows the step on screen: the thank-you panel while it is active, else the question, else
    /// the whole window when the view has no such node.
    /// </summary>
    protected override SceneObject Panel => objUsTip is { ActiveSelf: true } tip ? tip : objUsMain ?? Owner;

    /// <summary>Whether the home screen raised the prompt by itself.</summary>
    public bool IsAutoPopup { get; private set; }

    public void MarkAutoPopup(bool auto) => IsAutoPopup = auto;

    protected override void PrivateAwake()
    {
        objUsMain = View.RateUs.Node.In(Owner);
        objUsTip = View.Us2.Node.In(Owner);
        UIMainGroupController.AnimHide();
        BindButton(View.LaterButton, OnLater);
        BindButton(View.RateUs_close, OnLater);
        BindButton(View.FirstButton, OnLike);
        BindButton(View.ButtonOk, OnReward);
        BindButton(View.Us2_close, OnReward);
        // The thank-you stays hidden until OnLike's delayed callback shows it.
        objUsTip?.SetActive(false);
        QMBI.SendGameEvent(GameEventType.GameEventLikeUsPop);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        if (objUsMain != null)
            CommonUtils.TweenOpen(objUsMain);
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        Log.Guard(OnClose);
        // Cleared after the call so that a second close can't run the same callback again.
        OnClose = null;
        UIMainGroupController.TryAnimShow(this);
        Room.WaitingStatus();
        // Stamped on every close, liked or not; TryShowLikeUs compares it with the current time
        // and holds the prompt back for 43,200,000 ms.
        Saves.Cook.LikeUsData.Dt = CommonUtils.GetTimeStamp();
        Saves.Cook.LikeUsData.IsLiked = isLikeUs;
        base.OnCloseWindow(destroy);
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
        // Set before the delay, so a close during the thank-you step still saves the like.
        isLikeUs = true;
        AdLogicManager.Instance.specialOrder = true;
        SocialPages.Open(GlobalStringConfigKey.like_us_facebook_url);
        CallLater(
            () =>
            {
                objUsMain?.SetActive(false);
                objUsTip?.SetActive(true);
                if (objUsTip != null)
                    CommonUtils.TweenOpen(objUsTip);
            },
            ThanksDelay
        );
    }

    private void OnReward()
    {
        UIShell.Play("sfx_button_s");
        UIGetRewardController.Open(() => { }, new List<ItemData> { new(UserData.ResourceId.infinity_energy, 1) });
        CallLater(
            () =>
            {
                CloseWindowWithinUIMgr(destroy: false);
                // Two presses can queue two callbacks: the first sets the flag and pays, the
                // second stops here.
                if (isGetingReward)
                    return;
                isGetingReward = true;
                EnergyModel.Instance.AddEnergyUnlimitedTime(
                    RewardMs,
                    new QMBI.ItemChangeReasonArgs(ItemChangeReason.LikeUs)
                );
            },
            RewardCloseDelay
        );
    }
}
