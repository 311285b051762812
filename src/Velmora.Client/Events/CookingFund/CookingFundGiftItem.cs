using Velmora.Client.Wallet;
using static Velmora.Client.Events.BeginnerHelpManager;

namespace Velmora.Client.Events;

/// <summary>
/// A stage cell of the cooking fund: its first reward, shown locked with the stage's level, ready with a claim
/// button, passed but waiting for an earlier stage, or claimed.
/// </summary>
[ViewOf(GiftItemTemplate)]
public sealed class CookingFundGiftItem : Behaviour
{
    internal const string GiftItemTemplate = "ResidentActivities/CookingFundGiftItem";

    private static readonly ChildPath CanReceive = new("CanReceive");
    private static readonly ChildPath<Image> CanReceiveIcon = new("CanReceive/GiftIcon");
    private static readonly ChildPath<Label> CanReceiveCount = new("CanReceive/GiftIcon/CountText");
    private static readonly ChildPath<Button> Claim = new("CanReceive/GiftPlayBtn");
    private static readonly ChildPath CanReceiveLevel = new("CanReceive/GiftLevel");
    private static readonly ChildPath<Label> CanReceiveLevelText = new("CanReceive/GiftLevel/GiftLevelText");
    private static readonly ChildPath NotReceive = new("NotReceive");
    private static readonly ChildPath<Image> NotReceiveIcon = new("NotReceive/GiftIcon");
    private static readonly ChildPath<Label> NotReceiveCount = new("NotReceive/GiftIcon/CountText");
    private static readonly ChildPath<Label> NotReceiveLevelText = new("NotReceive/GiftLevel/GiftLevelText");
    private static readonly ChildPath<Image> CanReceiveRestaurant = new("CanReceive/GiftLevel/Restaurant");
    private static readonly ChildPath<Label> CanReceiveRestaurantName = new("CanReceive/GiftLevel/RestaurantName");
    private static readonly ChildPath<Image> NotReceiveRestaurant = new("NotReceive/GiftLevel/Restaurant");
    private static readonly ChildPath<Label> NotReceiveRestaurantName = new("NotReceive/GiftLevel/RestaurantName");
    private static readonly ChildPath Received = new("Received");
    private static readonly ChildPath<Image> ReceivedIcon = new("Received/GiftIcon");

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
        m_CanReceiveNode = CanReceive.In(Owner);
        _canReceiveGiftIcon = CanReceiveIcon.In(Owner);
        m_FlyPostion = _canReceiveGiftIcon?.Owner;
        _canReceiveGiftCountText = CanReceiveCount.In(Owner);
        claimBtn = Claim.In(Owner);
        _canReceiveGiftLevel = CanReceiveLevel.In(Owner);
        _canReceiveGiftLevelText = CanReceiveLevelText.In(Owner);
        m_NotReceiveNode = NotReceive.In(Owner);
        _notReceiveGifttIcon = NotReceiveIcon.In(Owner);
        _notReceiveGiftCountText = NotReceiveCount.In(Owner);
        _notReceiveGiftLevelText = NotReceiveLevelText.In(Owner);
        m_ReceivedNode = Received.In(Owner);
        _receivedGifttIcon = ReceivedIcon.In(Owner);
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
                RestaurantCaption.Show(
                    NotReceiveRestaurantName.In(Owner),
                    NotReceiveRestaurant.In(Owner),
                    model.BeginnerHelpConfig.level_id
                );
                _notReceiveGifttIcon?.Sprite = icon;
                break;
            case BeginnerHelpClaimRewardState.CanClaim:
                _canReceiveGiftCountText?.Text = count;
                _canReceiveGiftIcon?.Sprite = icon;
                break;
            case BeginnerHelpClaimRewardState.FinishCannotClaim:
                _canReceiveGiftCountText?.Text = count;
                _canReceiveGiftLevelText?.Text = model.Label;
                RestaurantCaption.Show(
                    CanReceiveRestaurantName.In(Owner),
                    CanReceiveRestaurant.In(Owner),
                    model.BeginnerHelpConfig.level_id
                );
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
