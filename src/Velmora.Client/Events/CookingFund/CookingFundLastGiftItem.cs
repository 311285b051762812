using static Velmora.Client.Events.BeginnerHelpManager;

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
        canReceive = Owner.Find("CanReceive");
        m_FlyPostion = Owner.Find("CanReceive/GiftIcon");
        notReceive = Owner.Find("NotReceive");
        received = Owner.Find("Received");
        claimBtn = Owner.Find<Button>("CanReceive/GiftPlayBtn");
        _notReceiveGiftLevelText = Owner.Find<Label>("NotReceive/GiftLevel/GiftLevelText");
        claimBtn?.Clicked += OnClaim;
    }

    public void Show(BeginnerHelpStateModel model)
    {
        _stateModel = model;
        if (model.BeginnerHelpConfig.type != 1)
            return;
        var state = model.State;
        notReceive?.SetActive(state == BeginnerHelpClaimRewardState.CanntClaim);
        canReceive?.SetActive(
            state is BeginnerHelpClaimRewardState.CanClaim or BeginnerHelpClaimRewardState.FinishCannotClaim
        );
        received?.SetActive(state == BeginnerHelpClaimRewardState.Claimed);
        claimBtn?.Owner.SetActive(state == BeginnerHelpClaimRewardState.CanClaim);
        _notReceiveGiftLevelText?.Text = model.Label;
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
