/*
 * Builds the fund's window from the stage list of BeginnerHelpManager and keeps it in step with
 * claims. PrivateAwake finds the parts, reads the time left and sets up the buttons; OnOpenWindow
 * then creates the cells and scrolls to the ready one a frame later. While the window is enabled
 * it listens for ClaimEvent, and each such event redraws the existing cells, then scrolls on or
 * closes the window once everything is claimed. OnUpdate counts the seconds down, and a repeating
 * call keeps the video button's state current.
 */
using Velmora.Client.Download;
using Velmora.Client.UI;
using Velmora.Engine.Animation;
using VelmSDK.Asset;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.CookingFundMainView;

namespace Velmora.Client.Events;

/// <summary>
/// The cooking fund's window: a row of stage cells with the grand gift beside them, the claim of the stage that is
/// ready, the same claim at twice the amounts after a video, the way to the next level, and its time left.
/// </summary>
public sealed class CookingFundMainController : UIWindowController
{
    public const string AssetPath = UINameConst.CookingFundMain;
    public const string animShowName = "CookingFundMain_Appear";
    public const string animHideName = "CookingFundMain_disappear";

    /// <summary>The stage cell, by the cooking templates' root and its separator, as the fund has always named it.</summary>
    public const string GiftItemPath = PathManager.CookingPrefabPrefix + "/ResidentActivities/CookingFundGiftItem";

    private const float AdRefreshSeconds = 1;
    private const int FramesPerSecond = 60;
    /// <summary>
    /// Length of the scroll after a claim: 10 frames at 60 per second is about 0.17 seconds.
    /// </summary>
    private const int ScrollFrames = 10;

    /// <summary>
    /// Filled by InitUI; the place in this list is the stage's index, which RefreshUI relies on.
    /// </summary>
    private readonly List<CookingFundGiftItem> _cells = [];
    private SceneObject? _rootNode;
    private Label? _currentLevelText;
    private SceneObject? _content;
    private SceneObject? _lastGiftItem;
    private Label? _timeText;
    private long _leftTime;
    private bool _counting;
    private float _tick;
    private SceneObject? m_GiftItem;
    private ScrollView? _scrollRect;
    private float _viewportWidth;
    private Animator? _animator;
    private VideoButton? _buttonAD;
    /// <summary>
    /// Turns false when Close begins and is not set back, so further taps on close or play do
    /// nothing while the clip runs.
    /// </summary>
    private bool _canClicked = true;
    private Action<BaseEvent>? onClaim;

    private static BeginnerHelpManager Fund => BeginnerHelpManager.Instance;

    /// <summary>The back key closes the window as its close button does.</summary>
    protected override Button? OwnCloseButton => View.CloseBtn.In(Owner);

    /// <summary>The stage cells of the row, in stage order.</summary>
    public IReadOnlyList<CookingFundGiftItem> Cells => _cells;

    public static UIWindow? Open() => UIManager.Instance.OpenHomeWindow(AssetPath);

    protected override void PrivateAwake()
    {
        _rootNode = View.Root.In(Owner);
        _currentLevelText = View.MiddleTitleText.In(Owner);
        _content = View.Content.In(Owner);
        _lastGiftItem = View.LastGift.In(Owner);
        _timeText = View.TimeText.In(Owner);
        _timeText?.Text = Fund.GetBeginnerHelpLeftTimeString();
        // Milliseconds become whole seconds, the fraction dropped: 2,500 gives 2.
        _leftTime = Fund.GetBeginnerHelpLeftTime() / 1000;
        // A fund whose clock has not started yet has no time to run out: its window stays until it is closed.
        _counting = _leftTime > 0;
        m_GiftItem = ResourcesManager.Instance.LoadResource<SceneObject>(GiftItemPath);
        _scrollRect = View.Scroll_View.In(Owner);
        // A missing viewport counts as width 0, which lets the row scroll by up to its full width.
        _viewportWidth = View.Viewport.In(Owner)?.Size.X ?? 0;
        _animator = Owner.Get<Animator>();
        BindEvent(View.PlayBtn, Play);
        BindEvent(View.HelpBtn, CookingFundHelpController.Open);
        BindEvent(View.CloseBtn, Close);
        _buttonAD = View.PlayDoubleBtn.In(Owner);
        if (_buttonAD != null)
        {
            _buttonAD.Watch(nameof(RewardedVideoPositionEnum.E_BeginnerHelp));
            // Whether the button shows is settled once, here; RefreshAd later changes just whether
            // it can be pressed.
            _buttonAD.Owner.SetActive(Fund.GetCanClaimModel() != null);
            _buttonAD.Rewarded = OnVideoWatched;
        }
        RefreshAd();
        CallRepeating(RefreshAd, AdRefreshSeconds, AdRefreshSeconds);
        isPlayDefaultOpenAudio = false;
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        _animator?.Play(animShowName);
        InitUI();
        StartRoutine(AutoScroll());
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // One delegate is kept for the window's life, since removal in OnDisable must name the
        // same one that was added.
        onClaim ??= _ => RefreshUI();
        EventDispatcher.Instance.AddEventListener(BeginnerHelpManager.ClaimEvent, onClaim);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (onClaim != null)
            EventDispatcher.Instance.RemoveEventListener(BeginnerHelpManager.ClaimEvent, onClaim);
    }

    protected override void OnUpdate()
    {
        _tick += Time.Delta;
        if (_tick <= 1)
            return;
        _tick = 0;
        // This own count decides when to close, while the text below asks the manager for the time
        // again.
        _leftTime--;
        if (_counting && _leftTime <= 0)
            CloseWindowWithinUIMgr(destroy: true);
        _timeText?.Text = Fund.GetBeginnerHelpLeftTimeString();
    }

    private void InitUI()
    {
        var stages = Fund.GetBeginnerHelpStateModels();
        if (stages.Count < 2)
            return;
        ShowTitle();
        if (_content != null && m_GiftItem != null)
        {
            // The last stage belongs to the grand gift, so 5 stages make 4 cells and stages[4]
            // goes to the grand cell. That split is why fewer than 2 stages draw nothing.
            for (var i = 0; i < stages.Count - 1; i++)
            {
                var cell = m_GiftItem.Clone(_content);
                cell.Name = m_GiftItem.Name;
                LocalizeTexts(cell);
                var item = cell.GetOrAdd<CookingFundGiftItem>();
                item.Show(stages[i]);
                _cells.Add(item);
            }
        }
        _lastGiftItem?.GetOrAdd<CookingFundLastGiftItem>().Show(stages[^1]);
    }

    private void RefreshUI()
    {
        var stages = Fund.GetBeginnerHelpStateModels();
        if (stages.Count < 2)
            return;
        ShowTitle();
        for (var i = 0; i < _cells.Count && i < stages.Count; i++)
            _cells[i].Show(stages[i]);
        // InitUI has already added the component, so it is looked up here and not added.
        _lastGiftItem?.Get<CookingFundLastGiftItem>()?.Show(stages[^1]);
        if (!Fund.IsAllRewardClaimed())
            Scroll2Cell(ScrollFrames);
        else
            Close();
    }

    /// <summary>The title names the highest level passed as the map names it, after its restaurant's picture.</summary>
    private void ShowTitle()
    {
        var max = ClientMgr.Instance.CurrentMaxLevel;
        var label = BeginnerHelpManager.LabelOf(
            BeginnerHelpManager.LevelIdxOf(max),
            CommonUtils.GetSubLevelFromLevelId(max)
        );
        _currentLevelText?.Text = LocalizationManager.Instance.GetLocalizedString("UI_beginner_aid_desc") + label;
        RestaurantCaption.ShowIcon(View.MiddleTitleImg_Restaurant.In(Owner), max);
    }

    private IEnumerator<Wait> AutoScroll()
    {
        // The cells were cloned in this same opening; the wait gives the layout a frame to size
        // them before Scroll2Cell reads their widths.
        yield return Wait.Frame;
        Scroll2Cell(0);
    }

    /// <summary>Brings the ready stage's cell to the start of the row, at once or over some frames.</summary>
    private void Scroll2Cell(int frames)
    {
        var at = Fund.GetCanClaimIndex();
        if (at == -1 || _content == null)
            return;
        var movement = _scrollRect?.Movement ?? ScrollMovement.Clamped;
        // Movement is clamped while the position is set and put back at the end; the loop leaves
        // by break, not return, so that last step is reached.
        _scrollRect?.Movement = ScrollMovement.Clamped;
        var counted = 0;
        var n = _cells.Count;
        foreach (var cell in _cells)
        {
            if (!cell.Owner.ActiveSelf)
                continue;
            // Places are counted among active cells. An index beyond them matches nothing, and the
            // row stays where it is.
            if (counted++ != at)
                continue;
            var w = cell.Owner.Size.X;
            var g = _content.Get<RowLayout>()?.Spacing ?? 0;
            // A content width of 1 or less is taken as not laid out yet, and the width is worked
            // out from the cells, with one gap counted per cell.
            var width = _content.Size.X > 1 ? _content.Size.X : w * n + g * n;
            var k = Math.Clamp(at, 0, n - 1);
            // Stops the row's end from being pulled past the viewport's edge. With 10 cells of
            // 200, gaps of 20 and a viewport of 800, the limit is 2200 - 800 = 1400: index 3
            // scrolls to 660, index 8 to 1400 instead of 1760.
            var x = Math.Min(w * k + g * k, width - _viewportWidth);
            var target = _content.LocalPosition with { X = -x };
            if (frames > 0)
                _content.TweenLocalPosition(target, frames / (float)FramesPerSecond);
            else
                _content.LocalPosition = target;
            break;
        }
        _scrollRect?.Movement = movement;
    }

    private void RefreshAd()
    {
        _buttonAD?.Button?.Interactable = _buttonAD.CanPlay && Fund.GetCanClaimModel() != null;
    }

    private void OnVideoWatched()
    {
        AdLogicModel.Instance.UpdateRewardedVideoWatchTime(RewardedVideoPositionEnum.E_BeginnerHelp);
        // The ready stage is asked for after the video, not remembered from before it; with none
        // ready, nothing is claimed. The 2 doubles the amounts.
        if (Fund.GetCanClaimModel() is { } stage)
            Fund.OnClaimReward(stage, Owner, 2);
    }

    private void Play()
    {
        if (!_canClicked)
            return;
        // Leaves without the hiding clip, so the window is told to close before the level's start
        // screen is opened.
        CloseWindowWithinUIMgr(destroy: true);
        CookingDataUtils.Instance.OpenCookingStartNotInGame(OpenLevelUIEvent.Tab.Level);
    }

    private void Close()
    {
        if (!_canClicked)
            return;
        _canClicked = false;
        StartRoutine(CommonUtils.PlayAnimation(_animator, animHideName, null, () => CloseWindowWithinUIMgr(true)));
    }
}
