using SomeWhere;
using Velmora.Client.UI;
using Velmora.Config;
using Velmora.Engine.Animation;
using VelmSDK.Asset;
using LevelRewardItemView = Velmora.Client.Views.LevelRewardItemView;
using LineItemView = Velmora.Client.Views.LineItemView;

namespace Velmora.Client.Modes.FoodAdventure;

/// <summary>
/// A step with a reward: its picture and step number, a tick once passed, and a bubble that tells the reward. A tap
/// on the picture opens its bubble and closes every other; a tap anywhere else closes them all.
/// </summary>
public sealed class LevelRewardItemCell : FoodAdventureBaseCell
{
    public const string RewardAtlas = "FoodAdventureAtlas";

    /// <summary>The prize that floats over the pedestal, with its glow and glint.</summary>
    private static readonly ChildPath[] Prize =
    [
        LevelRewardItemView.RewardIcon,
        LevelRewardItemView.Glow,
        LevelRewardItemView.Glint,
    ];

    private Action<BaseEvent>? _onHideTip;
    private bool _selfRewardPreview;

    public override Vector2 UserItemOffset => new(0, 120);

    public Animator? CellAnimator => Owner.Get<Animator>();

    public bool IsBubbleShown => LevelRewardItemView.BubbleGroup.Node.In(Owner)?.ActiveSelf == true;

    public override void SetRewardReceived(bool isFinish)
    {
        if (LevelRewardItemView.DoneIcon.Node.In(Owner) is { } done)
            done.LocalScale = isFinish ? Vector3.One : Vector3.Zero;
    }

    public override void Init(
        FoodAdventureRewardConfig? rewardConfig,
        SceneObject? userItem,
        bool rewardReceived,
        bool isCurrentCell
    )
    {
        base.Init(rewardConfig, userItem, rewardReceived, isCurrentCell);
        ShowPrize(!isCurrentCell);
        if (rewardConfig == null)
            return;
        LevelRewardItemView
            .LevelIcon_Text.In(Owner)
            ?.Text = rewardConfig.level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (
            LevelRewardItemView.RewardIcon.As<Image>().In(Owner) is { } icon
            && rewardConfig.icon is { Length: > 0 } sprite
        )
            icon.Sprite = ResourcesManager.Instance.GetSpriteVariant(RewardAtlas, sprite);
        LevelRewardItemView.BubbleGroup_Text.In(Owner)?.Text = UIShell.GetText("&key." + rewardConfig.desc);
        CellAnimator?.Enabled = true;
        LevelRewardItemView.BubbleGroup.Node.In(Owner)?.SetActive(false);
        _selfRewardPreview = false;
    }

    /// <summary>
    /// The prize floats where the peach's head would hide all but its rim: while the peach stands on the cell, its
    /// prize, already won, makes way.
    /// </summary>
    public void ShowPrize(bool shown)
    {
        foreach (var piece in Prize)
            piece.In(Owner)?.SetActive(shown);
    }

    protected override void OnCreate()
    {
        _onHideTip = OnHideTip;
        EventDispatcher.Instance.AddEventListener(FoodAdventureHideRewardTipEvent.EventType, _onHideTip);
        LevelRewardItemView.RewardIcon.In(Owner)?.Clicked += OnRewardIconClicked;
    }

    protected override void OnDestroy()
    {
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.RemoveEventListener(FoodAdventureHideRewardTipEvent.EventType, _onHideTip);
    }

    private void OnRewardIconClicked()
    {
        if (LevelRewardItemView.BubbleGroup.Node.In(Owner) is not { } bubble)
            return;
        if (!bubble.ActiveSelf)
            _selfRewardPreview = true;
        EventDispatcher.Instance.DispatchEvent(new FoodAdventureHideRewardTipEvent());
        bubble.SetActive(!bubble.ActiveSelf);
    }

    private void OnHideTip(BaseEvent evt)
    {
        if (!_selfRewardPreview)
            LevelRewardItemView.BubbleGroup.Node.In(Owner)?.SetActive(false);
        _selfRewardPreview = false;
    }
}
