using static Velmora.Client.Events.BeginnerHelpManager;

namespace Velmora.Client.Events;

/// <summary>The cooking fund's grand gift: the last stage, whose picture and words come with its cell.</summary>
[ViewOf(UINameConst.CookingFundMain, "Root/FundPanel/MiddleGroup/LastGift")]
public sealed class CookingFundLastGiftItem : Behaviour
{
    private static readonly ChildPath CanReceive = new("CanReceive");
    private static readonly ChildPath GiftIcon = new("CanReceive/GiftIcon");
    private static readonly ChildPath NotReceive = new("NotReceive");
    private static readonly ChildPath Received = new("Received");
    private static readonly ChildPath<Button> Claim = new("CanReceive/GiftPlayBtn");
    private static readonly ChildPath<Label> NotReceiveLevelText = new("NotReceive/GiftLevel/GiftLevelText");
    private static readonly ChildPath<Image> NotReceiveRestaurant = new("NotReceive/GiftLevel/Restaurant");
    private static readonly ChildPath<Label> NotReceiveRestaurantName = new("NotReceive/GiftLevel/RestaurantName");

    private SceneObject? canReceive;
    private SceneObject? m_FlyPostion;
    private SceneObject? notReceive;
    private SceneObject? received;
    private Button? claimBtn;
    private Label? _notReceiveGiftLevelText;
    private BeginnerHelpStateModel? _stateModel;

    protected override void OnCreate()
    {
        canReceive = CanReceive.In(Owner);
        m_FlyPostion = GiftIcon.In(Owner);
        notReceive = NotReceive.In(Owner);
        received = Received.In(Owner);
        claimBtn = Claim.In(Owner);
        _notReceiveGiftLevelText = NotReceiveLevelText.In(Owner);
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
        RestaurantCaption.Show(
            NotReceiveRestaurantName.In(Owner),
            NotReceiveRestaurant.In(Owner),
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
