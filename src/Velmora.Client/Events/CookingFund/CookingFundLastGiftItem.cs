/*
 * Draws the fund's last stage and sends its claim, as the row's cells do for the others. The main
 * window adds it to an object already in its layout and calls Show on opening and after a claim
 * event; a tap claims the kept model and draws it again.
 */
using static Velmora.Client.Events.BeginnerHelpManager;
using View = Velmora.Client.Views.CookingFundLastGiftItemView;

namespace Velmora.Client.Events;

/// <summary>The cooking fund's grand gift: the last stage, whose picture and words come with its cell.</summary>
public sealed class CookingFundLastGiftItem : Behaviour
{
    private SceneObject? canReceive;
    private SceneObject? m_FlyPostion;
    private SceneObject? notReceive;
    private SceneObject? received;
    private Button? claimBtn;
    private Label? _notReceiveGiftLevelText;
    private BeginnerHelpStateModel? _stateModel;

    protected override void OnCreate()
    {
        canReceive = View.CanReceive.In(Owner);
        m_FlyPostion = View.CanReceive_GiftIcon.Node.In(Owner);
        notReceive = View.NotReceive.In(Owner);
        received = View.Received.In(Owner);
        claimBtn = View.GiftPlayBtn.In(Owner);
        _notReceiveGiftLevelText = View.GiftLevelText.In(Owner);
        claimBtn?.Clicked += OnClaim;
    }

    public void Show(BeginnerHelpStateModel model)
    {
        _stateModel = model;
        // Type 1 marks the stage this cell draws, and the row's cells take type 0; with another
        // type the look stays as it was.
        if (model.BeginnerHelpConfig.type != 1)
            return;
        var state = model.State;
        notReceive?.SetActive(state == BeginnerHelpClaimRewardState.CanntClaim);
        // A passed stage that must still wait shares this node with a ready one, but without the
        // claim button.
        canReceive?.SetActive(
            state is BeginnerHelpClaimRewardState.CanClaim or BeginnerHelpClaimRewardState.FinishCannotClaim
        );
        received?.SetActive(state == BeginnerHelpClaimRewardState.Claimed);
        claimBtn?.Owner.SetActive(state == BeginnerHelpClaimRewardState.CanClaim);
        // Label and caption are filled in whatever the state, unlike in the row's cells.
        _notReceiveGiftLevelText?.Text = model.Label;
        RestaurantCaption.Show(
            View.RestaurantName.In(Owner),
            View.Restaurant.In(Owner),
            model.BeginnerHelpConfig.level_id
        );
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
