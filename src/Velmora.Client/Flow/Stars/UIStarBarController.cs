using Velmora.Client.Wallet;
using Velmora.Config;
using Velmora.Engine.Animation;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.UIStarBarView;

namespace Velmora;

/// <summary>
/// The star bar after a won level: the progress toward the current star chest, the won stars flying into it, and
/// the chest's reward when it fills. Hiding it hands control back to the completed window.
/// </summary>
public sealed class UIStarBarController : UIWindowController
{
    public const string OPEN_BOX_ANIM = "UIDecorationMainSelectUI_ReceiveAward";

    private const float ShowSeconds = 0.1f;
    private const float FillSeconds = 0.5f;
    private const float HideDelay = 0.2f;
    private const float HiddenScale = 0.01f;

    private UIProgress? _uiProgress;
    private Animator? _animator;
    private SceneObject? _transStar;
    private SceneObject? _rootRectTransform;
    private SceneObject? effectObj;
    private StarBoxConfig? _cfg;
    private Action? _onClose;
    private Tween? _hideTween;

    /// <summary>The box being filled; none when every box is full.</summary>
    public StarBoxConfig? Box => _cfg;

    public UIProgress? Progress => _uiProgress;

    /// <summary>
    /// Opens the bar; the action runs whenever it is hidden. None when the window is not a star bar.
    /// <paramref name="counted"/> stars of those held are the ones about to fly in: the bar starts below them.
    /// </summary>
    public static UIStarBarController? PopUp(Action onClose, int counted = 0)
    {
        if (UIManager.Instance.OpenHomeWindow(UINameConst.UIStarBar) is not UIStarBarController bar)
            return null;
        // The box is chosen at every opening: a cached bar would pay an earlier box again.
        bar.ChooseBox(counted);
        bar._animator?.Enabled = true;
        if (bar._rootRectTransform is { } root)
        {
            root.LocalScale = new Vector3(HiddenScale, HiddenScale, 1);
            root.TweenScale(Vector3.One, ShowSeconds);
        }
        bar._onClose = onClose;
        return bar;
    }

    public Vector3 GetStarDestWorldPos() => _transStar?.Position ?? Owner.Position;

    protected override void PrivateAwake()
    {
        isPlayDefaultOpenAudio = false;
        isPlayDefaultCloseAudio = false;
        _uiProgress = new UIProgress(Owner, View.ExpBar, View.ProgressText);
        _animator = Owner.Get<Animator>();
        _transStar = View.Icon.Node.In(Owner);
        _rootRectTransform = View.Root.Node.In(Owner);
        effectObj = View.ep_Common_glow01.Node.In(Owner);
        effectObj?.SetActive(false);
        ChooseBox();
    }

    /// <summary>The first box above the stars held, and the bar's place in it.</summary>
    private void ChooseBox(int counted = 0)
    {
        var stars = Math.Max(0, LevelFlow.StarNumber - counted);
        _cfg = null;
        var previous = 0;
        foreach (var box in CookingGlobalConfigManager.Instance.StarBoxConfigs ?? [])
        {
            if (box.StarCount > stars)
            {
                _cfg = box;
                break;
            }
            previous = box.StarCount;
        }
        effectObj?.SetActive(false);
        if (_cfg == null)
        {
            DebugUtil.LogError("Cannot find star box config, current star count = {0}", stars);
            return;
        }
        _uiProgress?.SetData(stars - previous, _cfg.StarCount - previous);
    }

    /// <summary>Adds the won stars to the bar, which stops at its end.</summary>
    public void PlayProgressAnim(int deltaValue)
    {
        effectObj?.SetActive(true);
        if (_uiProgress == null)
        {
            _OnProgressEnd();
            return;
        }
        var target = Math.Min(_uiProgress.GetCurrent() + deltaValue, _uiProgress.GetMax());
        _uiProgress.AnimateTo(target, FillSeconds, _OnProgressEnd);
    }

    private void _OnProgressEnd()
    {
        if (_uiProgress == null || _uiProgress.GetProgress() < 1)
        {
            TimeScheduler.Schedule(HideDelay, Hide);
            return;
        }
        if (_cfg is { BundleItemList.Count: > 0, BundleItemCountList.Count: > 0 } box)
        {
            AudioManager.Instance.PlaySound("sfx_win_starchest_open");
            this.StartChain().Play(CommonUtils.PlayAnimation(_animator, OPEN_BOX_ANIM, null, () => PayBox(box)));
            return;
        }
        DebugUtil.LogError("{0}._OnProgressEnd, StarBoxConfigs error, id = {1}", GetType().Name, _cfg?.Id);
        Hide();
    }

    private static void PayBox(StarBoxConfig box)
    {
        var items = new List<ItemData>();
        var count = Math.Min(box.BundleItemList!.Count, box.BundleItemCountList!.Count);
        for (var i = 0; i < count; i++)
            items.Add(new ItemData(box.BundleItemList[i], box.BundleItemCountList[i]));
        var reward = UIPublicRewardController.ShowAndUpdateUserData(
            items,
            new QMBI.ItemChangeReasonArgs(ItemChangeReason.Starparkage),
            Hide,
            false,
            true
        );
        reward?.SetTitle(UIShell.GetText("UI_common_reward_level_chest"));
    }

    /// <summary>Shrinks the open star bar away; its close action then runs.</summary>
    public static void Hide()
    {
        if (UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIStarBar) is not UIStarBarController bar)
            return;
        if (bar._rootRectTransform is not { } root)
        {
            bar.CloseWindowWithinUIMgr();
            return;
        }
        bar._hideTween?.Kill();
        bar._hideTween = root.TweenScale(new Vector3(HiddenScale, HiddenScale, 1), ShowSeconds)
            .OnComplete(() => bar.CloseWindowWithinUIMgr());
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        var onClose = _onClose;
        _onClose = null;
        onClose?.Invoke();
    }

    protected override void OnDestroy()
    {
        _uiProgress?.Destroy();
        base.OnDestroy();
    }
}
