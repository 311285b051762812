using System.Globalization;
using Velmora.Client.Home;
using Velmora.Engine.Animation;
using View = Velmora.Client.Views.UIDecorationExpBarView;

namespace Velmora;

/// <summary>
/// The restaurant's rank over the home room: the rank, the exp towards the next one, a glow while exp arrives, and
/// the chest that opens the rank preview. On a new rank its chest opens before the rank-up window comes.
/// </summary>
public sealed class UIDecorationExpBarController : UIWindowController
{
    public const string AssetPath = UINameConst.UIDecorationExpBar;
    public const string ProgressChangeEvent = "DECO_TASK_PROGRESS_CHANGE";
    public const string ChestOpenClip = "UIDecorationMainSelectUI_ReceiveAward01";
    public const float ExpAnimSeconds = 0.5f;
    public const float ScaleSeconds = 0.5f;

    /// <summary>The seconds of the chest's opening before the rank-up window: 1.8 + 1 + 0.7 - 0.5.</summary>
    public const float ChestOpenSeconds = 3;

    private const float ChestFlyDelay = 1;
    private const float ChestFlySeconds = 0.7f;
    private const float ChestStaySeconds = 1.8f;

    private SceneObject? _rootRectTransform;
    private UIProgress? _upProgress;
    private Label? _levelText;
    private SceneObject? _icon;
    private SceneObject? _expFX;
    private SceneObject? _chestGroup;
    private SceneObject? _chestRoot;
    private SceneObject? _chestIcon;
    private SceneObject? _popupNode;
    private Animator? _animator;

    /// <summary>Opens the bar; none when it cannot open.</summary>
    public static UIDecorationExpBarController? PopUp() =>
        UIManager.Instance.OpenHomeWindow(AssetPath) as UIDecorationExpBarController;

    /// <summary>The open bar, or none.</summary>
    public static UIDecorationExpBarController? GetInstance() =>
        UIManager.Instance.GetOpenedWindowByPath(AssetPath) as UIDecorationExpBarController;

    /// <summary>Where flying exp lands.</summary>
    public SceneObject? IconPoint => _icon;

    /// <summary>The parent of the flying exp: the icon's grandparent.</summary>
    public SceneObject? FlyParent => _icon?.Parent?.Parent;

    /// <summary>Where the rank preview places itself.</summary>
    public SceneObject? PopupNode => _popupNode;

    public UIProgress? Progress => _upProgress;
    public string LevelText => _levelText?.Text ?? "";

    protected override void PrivateAwake()
    {
        isPlayDefaultOpenAudio = false;
        isPlayDefaultCloseAudio = false;
        _rootRectTransform = View.Root.In(Owner);
        if (View.ExpBar.Node.In(Owner) is { } bar)
        {
            _upProgress = new UIProgress(Owner, View.Fill, View.ProgressText);
            _upProgress.SetData(0, 1);
            GlobalSystem<GuideSubSystem>.Instance?.RegisterTarget(GuideTargetType.RoomExpBar, bar);
        }
        _levelText = View.LvText.In(Owner);
        _icon = View.LevelLabel_Icon.In(Owner);
        _expFX = View.ep_Common_ExpBar.In(Owner);
        _chestGroup = View.ChestGroup.In(Owner);
        _chestRoot = View.ChestGroup_Root.In(Owner);
        _chestIcon = View.Reward_Icon.Node.In(Owner);
        _popupNode = View.PopupNode.In(Owner);
        _animator = Owner.Get<Animator>();
        BindEvent(View.Reward, OnChestClick);
        if (_chestIcon != null)
            GlobalSystem<GuideSubSystem>.Instance?.RegisterTarget(GuideTargetType.RoomChest, _chestIcon);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        _chestGroup?.SetActive(false);
        _chestIcon?.Parent?.SetActive(true);
        UpdateExp(false);
    }

    /// <summary>Shows the rank and the exp of the room the player is in, or else the highest unlocked one.</summary>
    public void UpdateExp(bool animate = true, Action? onAnimEnd = null)
    {
        if (GlobalSystem<RoomManager>.Instance?.CurrentInOrMaxUnLockedRoom?.Data is not { } data || _upProgress == null)
            return;
        var max = data.GetCookingMaxXp();
        var last = max < 0;
        if (animate)
        {
            _expFX?.SetActive(true);
            _upProgress.SetMax(Math.Max(max, 1));
            _upProgress.AnimateTo(
                last ? Math.Max(max, 1) : data.GetCookingXp,
                ExpAnimSeconds,
                () =>
                {
                    if (last)
                        _upProgress.ForceSetText(UIShell.GetText("UI_max"));
                    _expFX?.SetActive(false);
                    onAnimEnd?.Invoke();
                }
            );
        }
        else
        {
            if (last)
            {
                _upProgress.SetData(1, 1);
                _upProgress.ForceSetText(UIShell.GetText("UI_max"));
            }
            else
                _upProgress.SetData(data.GetCookingXp, max);
            onAnimEnd?.Invoke();
        }
        var rank = data.GetCookingLevel;
        _levelText?.Text = rank.ToString(CultureInfo.InvariantCulture);
        EventDispatcher.Instance.DispatchEvent(new BaseEvent(ProgressChangeEvent, [data.RoomId, rank]));
    }

    /// <summary>Shrinks the bar away while the HUD hides.</summary>
    public void PlayDisapearAnimation() => _rootRectTransform?.TweenScale(new Vector3(0, 0, 1), ScaleSeconds);

    /// <summary>Brings the bar back with the HUD, refreshed without animation.</summary>
    public void PlayApearAnimation()
    {
        _rootRectTransform?.TweenScale(Vector3.One, ScaleSeconds);
        UpdateExp(false);
    }

    /// <summary>The chest jumps out of the bar and opens; the rank-up window follows after the returned seconds.</summary>
    public float PlayChestOpenAnimation()
    {
        UIShell.Play("sfx_room_chest_open");
        if (_chestRoot != null && _chestIcon != null)
            _chestRoot.Position = _chestIcon.Position;
        _chestGroup?.SetActive(true);
        _chestIcon?.Parent?.SetActive(false);
        _animator?.Play(ChestOpenClip);
        TimeScheduler.Schedule(
            ChestFlyDelay,
            () =>
                _chestRoot
                    ?.TweenAnchoredPosition(Vector2.Zero, ChestFlySeconds)
                    .OnComplete(() =>
                        TimeScheduler.Schedule(
                            ChestFlySeconds + ChestStaySeconds,
                            () =>
                            {
                                _chestGroup?.SetActive(false);
                                _chestIcon?.Parent?.SetActive(true);
                            }
                        )
                    )
        );
        return ChestStaySeconds + ChestFlyDelay + ChestFlySeconds - 0.5f;
    }

    private void OnChestClick()
    {
        UIRestaurantRankRewardPopupController.Show();
        GlobalSystem<GuideSubSystem>.Instance?.FinishCurrent();
    }
}
