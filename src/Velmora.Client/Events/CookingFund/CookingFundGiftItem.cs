using Velmora.Client.Wallet;
using static Velmora.Client.Events.BeginnerHelpManager;

namespace Velmora.Client.Events;

/// <summary>
/// A stage cell of the cooking fund: its first reward, shown locked with the stage's level, ready with a claim
/// button, passed but waiting for an earlier stage, or claimed.
/// </summary>
public sealed class CookingFundGiftItem : Behaviour
{
    private SceneObject? m_CanReceiveNode;
    private SceneObject? m_FlyPostion;
    private Image? _canReceiveGiftIcon;
    private Label? _canReceiveGiftCountText;
    private Button? claimBtn;
    private SceneObject? _canReceiveGiftLevel;
    private Label? _canReceiveGiftLevelText;
    private SceneObject? m_NotReceiveNode;
    private Image? _notReceiveGifttIcon;
    private Label? _notReceiveGiftCountText;
    private Label? _notReceiveGiftLevelText;
    private SceneObject? m_ReceivedNode;
    private Image? _receivedGifttIcon;
    private BeginnerHelpStateModel? _stateModel;

    protected override void OnCreate()
    {
        m_CanReceiveNode = Owner.Find("CanReceive");
        m_FlyPostion = Owner.Find("CanReceive/GiftIcon");
        _canReceiveGiftIcon = m_FlyPostion?.Get<Image>();
        _canReceiveGiftCountText = Owner.Find<Label>("CanReceive/GiftIcon/CountText");
        claimBtn = Owner.Find<Button>("CanReceive/GiftPlayBtn");
        _canReceiveGiftLevel = Owner.Find("CanReceive/GiftLevel");
        _canReceiveGiftLevelText = Owner.Find<Label>("CanReceive/GiftLevel/GiftLevelText");
        m_NotReceiveNode = Owner.Find("NotReceive");
        _notReceiveGifttIcon = Owner.Find<Image>("NotReceive/GiftIcon");
        _notReceiveGiftCountText = Owner.Find<Label>("NotReceive/GiftIcon/CountText");
        _notReceiveGiftLevelText = Owner.Find<Label>("NotReceive/GiftLevel/GiftLevelText");
        m_ReceivedNode = Owner.Find("Received");
        _receivedGifttIcon = Owner.Find<Image>("Received/GiftIcon");
        claimBtn?.Clicked += OnClaim;
    }

    /// <summary>Shows a stage of the normal kind; the grand gift has a cell of its own.</summary>
    public void Show(BeginnerHelpStateModel model)
    {
        _stateModel = model;
        if (model.BeginnerHelpConfig.type != 0 || model.Rewards is not [var first, ..])
            return;
        var state = model.State;
        m_NotReceiveNode?.SetActive(state == BeginnerHelpClaimRewardState.CanntClaim);
        m_CanReceiveNode?.SetActive(
            state is BeginnerHelpClaimRewardState.CanClaim or BeginnerHelpClaimRewardState.FinishCannotClaim
        );
        m_ReceivedNode?.SetActive(state == BeginnerHelpClaimRewardState.Claimed);
        claimBtn?.Owner.SetActive(state == BeginnerHelpClaimRewardState.CanClaim);
        _canReceiveGiftLevel?.SetActive(state == BeginnerHelpClaimRewardState.FinishCannotClaim);
        var count = UserData.ParseRewardNumText(first.id, first.count);
        var icon = UserData.GetResourceIcon(first.id, UserData.ResourceSubType.Big);
        switch (state)
        {
            case BeginnerHelpClaimRewardState.CanntClaim:
                _notReceiveGiftCountText?.Text = count;
                _notReceiveGiftLevelText?.Text = model.Label;
                _notReceiveGifttIcon?.Sprite = icon;
                break;
            case BeginnerHelpClaimRewardState.CanClaim:
                _canReceiveGiftCountText?.Text = count;
                _canReceiveGiftIcon?.Sprite = icon;
                break;
            case BeginnerHelpClaimRewardState.FinishCannotClaim:
                _canReceiveGiftCountText?.Text = count;
                _canReceiveGiftLevelText?.Text = model.Label;
                _canReceiveGiftIcon?.Sprite = icon;
                break;
            default:
                _receivedGifttIcon?.Sprite = icon;
                break;
        }
    }

    private void OnClaim()
    {
        if (_stateModel == null)
            return;
        UIShell.Play(UIWindow.ClickSound);
        BeginnerHelpManager.Instance.OnClaimReward(_stateModel, m_FlyPostion, 1);
        Show(_stateModel);
    }
}
