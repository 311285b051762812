/*
 * Draws one stage of the fund's row in one of three looks and sends its claim. OnCreate finds the
 * scene objects and hooks the button; the main window then calls Show with the stage's model, once
 * when it builds the row and again after a claim event. Show keeps the model, switches the nodes
 * by its State and fills just the look that is visible. A tap on the button passes the kept model
 * to BeginnerHelpManager and runs Show again, so the cell follows the state the claim left behind.
 */
using Velmora.Client.Wallet;
using static Velmora.Client.Events.BeginnerHelpManager;
using View = Velmora.Client.Views.CookingFundGiftItemView;

namespace Velmora.Client.Events;

/// <summary>
/// A stage cell of the cooking fund: its first reward, shown locked with the stage's level, ready with a claim
/// button, passed but waiting for an earlier stage, or claimed.
/// </summary>
public sealed class CookingFundGiftItem : Behaviour
{
    private SceneObject? m_CanReceiveNode;
    /// <summary>
    /// The ready icon's own object, handed to OnClaimReward along with the stage; null when the
    /// icon is not found.
    /// </summary>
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
        m_CanReceiveNode = View.CanReceive.In(Owner);
        _canReceiveGiftIcon = View.CanReceive_GiftIcon.In(Owner);
        m_FlyPostion = _canReceiveGiftIcon?.Owner;
        _canReceiveGiftCountText = View.CanReceive_GiftIcon_CountText.In(Owner);
        claimBtn = View.GiftPlayBtn.In(Owner);
        _canReceiveGiftLevel = View.CanReceive_GiftLevel.Node.In(Owner);
        _canReceiveGiftLevelText = View.CanReceive_GiftLevel_GiftLevelText.In(Owner);
        m_NotReceiveNode = View.NotReceive.In(Owner);
        _notReceiveGifttIcon = View.NotReceive_GiftIcon.In(Owner);
        _notReceiveGiftCountText = View.NotReceive_GiftIcon_CountText.In(Owner);
        _notReceiveGiftLevelText = View.NotReceive_GiftLevel_GiftLevelText.In(Owner);
        m_ReceivedNode = View.Received.In(Owner);
        _receivedGifttIcon = View.Received_GiftIcon.In(Owner);
        claimBtn?.Clicked += OnClaim;
    }

    /// <summary>Shows a stage of the normal kind; the grand gift has a cell of its own.</summary>
    public void Show(BeginnerHelpStateModel model)
    {
        // The model is kept before the check below, so OnClaim acts on the latest one even when
        // the check leaves the cell's look unchanged, as it does for a type other than 0 or a
        // reward list that is null or empty.
        _stateModel = model;
        if (model.BeginnerHelpConfig.type != 0 || model.Rewards is not [var first, ..])
            return;
        var state = model.State;
        m_NotReceiveNode?.SetActive(state == BeginnerHelpClaimRewardState.CanntClaim);
        // Two states share this node and differ by what is on inside it: CanClaim shows the button
        // and hides the level, FinishCannotClaim does the reverse.
        m_CanReceiveNode?.SetActive(
            state is BeginnerHelpClaimRewardState.CanClaim or BeginnerHelpClaimRewardState.FinishCannotClaim
        );
        m_ReceivedNode?.SetActive(state == BeginnerHelpClaimRewardState.Claimed);
        claimBtn?.Owner.SetActive(state == BeginnerHelpClaimRewardState.CanClaim);
        _canReceiveGiftLevel?.SetActive(state == BeginnerHelpClaimRewardState.FinishCannotClaim);
        // Rewards after the first are not drawn in the cell.
        var count = UserData.ParseRewardNumText(first.id, first.count);
        var icon = UserData.GetResourceIcon(first.id, UserData.ResourceSubType.Big);
        switch (state)
        {
            case BeginnerHelpClaimRewardState.CanntClaim:
                _notReceiveGiftCountText?.Text = count;
                _notReceiveGiftLevelText?.Text = model.Label;
                RestaurantCaption.Show(
                    View.NotReceive_GiftLevel_RestaurantName.In(Owner),
                    View.NotReceive_GiftLevel_Restaurant.In(Owner),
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
                    View.CanReceive_GiftLevel_RestaurantName.In(Owner),
                    View.CanReceive_GiftLevel_Restaurant.In(Owner),
                    model.BeginnerHelpConfig.level_id
                );
                _canReceiveGiftIcon?.Sprite = icon;
                break;
            // Claimed lands here; its look has no count or level to fill, just the icon.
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
        // The last argument is 1 for a plain claim, where the window's video claim passes 2.
        BeginnerHelpManager.Instance.OnClaimReward(_stateModel, m_FlyPostion, 1);
        Show(_stateModel);
    }
}
