using Velmora.Client.Download;
using Velmora.Client.UI;
using VelmSDK.Asset;
using LevelPropertyUpgradeNoticeView = Velmora.Client.Views.LevelPropertyUpgradeNoticeView;

namespace Velmora;

/// <summary>
/// The notice of the upgrades that finished since the player last looked: one page an item, turned by a swipe or
/// by the arrows, and an OK button. Opening it marks those upgrades as announced.
/// </summary>
public sealed class LevelPropertyUpgradeNoticeController : UIWindowController
{
    public const string CellPath = "Common/BuyPropCell";

    private const float PageTurnDelay = 0.5f;

    private readonly List<BuyPropCell> _Cells = [];
    private SceneObject? m_NoticeNode;
    private SceneObject? m_BuyPropCell;
    private SceneObject? m_BuyPropCellContentNode;
    private UIPageable? _HorizontalScrollSnap;
    private SceneObject? m_LeftButtonNode;
    private SceneObject? m_RightButtonNode;
    private Label? _okText;
    private Graphic? _dimmer;
    private Button[] _ways = [];
    private List<StorageCookUpgradeShopItem> _UpgradeShopItems = [];

    /// <summary>The page shown, from 0.</summary>
    public int _CurrentIndex { get; private set; }

    public IReadOnlyList<BuyPropCell> Cells => _Cells;

    /// <summary>The OK button, which the upgrade guide may point at.</summary>
    public SceneObject? closeButton { get; private set; }

    public bool LeftArrowShown => m_LeftButtonNode?.ActiveSelf == true;

    public bool RightArrowShown => m_RightButtonNode?.ActiveSelf == true;

    /// <summary>The notice has popped in: its dimmer, its close button, its OK and the back key answer only then.</summary>
    public bool Shown { get; private set; }

    public static LevelPropertyUpgradeNoticeController? Open(List<StorageCookUpgradeShopItem> items) =>
        UIManager.Instance.OpenHomeWindow(UINameConst.LevelPropertyUpgradeNotice, items)
        as LevelPropertyUpgradeNoticeController;

    /// <summary>Turns to a page, blocking taps while it glides; later pages wait a moment first.</summary>
    public IEnumerator<Wait> GoToPage(int pageIndex)
    {
        UIRoot.Instance.EnableTouch(false);
        if (pageIndex > 0)
            yield return Wait.Seconds(PageTurnDelay);
        _HorizontalScrollSnap?.GotoPage(pageIndex, -1);
        OnPageChanged(Math.Clamp(pageIndex, 0, Math.Max(0, _Cells.Count - 1)));
        yield return Wait.Frame;
        UIRoot.Instance.EnableTouch(true);
    }

    /// <summary>The close action of both buttons: the notice folds away and is destroyed.</summary>
    public void OnCloseButtonClick() =>
        CloseOnce(m_NoticeNode, () => CloseWindowWithinUIMgr(destroy: true), then: null);

    protected override void PrivateAwake()
    {
        m_BuyPropCell = ResourcesManager.Instance.LoadResource<SceneObject>(PathManager.CookingPrefabPrefix + CellPath);
        m_NoticeNode = LevelPropertyUpgradeNoticeView.Notice.Node.In(Owner);
        m_BuyPropCellContentNode = LevelPropertyUpgradeNoticeView.Content.In(Owner);
        var scroll = LevelPropertyUpgradeNoticeView.Scroll_View.In(Owner);
        if (scroll != null)
        {
            _HorizontalScrollSnap = scroll.Owner.GetOrAdd<UIPageable>();
            _HorizontalScrollSnap.DelegatePageChanged = OnPageChanged;
        }
        m_LeftButtonNode = LevelPropertyUpgradeNoticeView.LeftTabButton.Node.In(Owner);
        m_RightButtonNode = LevelPropertyUpgradeNoticeView.RightTabButton.Node.In(Owner);
        var close = BindEvent(LevelPropertyUpgradeNoticeView.close, OnCloseButtonClick);
        closeButton = BindEvent(LevelPropertyUpgradeNoticeView.Button, OnCloseButtonClick);
        BindEvent(LevelPropertyUpgradeNoticeView.LeftTabButton, () => StartRoutine(GoToPage(_CurrentIndex - 1)));
        BindEvent(LevelPropertyUpgradeNoticeView.RightTabButton, () => StartRoutine(GoToPage(_CurrentIndex + 1)));
        _dimmer = LevelPropertyUpgradeNoticeView.Dimmer.In(Owner);
        _ways = [.. new[] { close?.Get<Button>(), closeButton?.Get<Button>() }.OfType<Button>()];
        _okText = LevelPropertyUpgradeNoticeView.Button_Label.In(Owner);
        _okText?.Enabled = false;
        FCUpgradeGuider.Instance.StartRoutine(FCUpgradeGuider.Instance.StartGuiderForceUpGrade(this));
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        _UpgradeShopItems = objs is [List<StorageCookUpgradeShopItem> items, ..] ? items : [];
        FCUpgradeManager.Instance.UpdateShowUpgradeFinishedPopupData();
        _okText?.Enabled = true;
        foreach (var cell in _Cells)
            cell.Owner.Destroy();
        _Cells.Clear();
        if (m_BuyPropCell != null && m_BuyPropCellContentNode != null)
        {
            foreach (var item in _UpgradeShopItems)
            {
                var cell = m_BuyPropCell.Clone(m_BuyPropCellContentNode).GetOrAdd<BuyPropCell>();
                cell.Owner.SetActive(true);
                cell.RefreshUI(item);
                _Cells.Add(cell);
            }
        }
        if (_HorizontalScrollSnap?.Owner.Get<ScrollView>() is { } scroll)
            _HorizontalScrollSnap.Init(scroll, _Cells.Count, 0);
        _CurrentIndex = 0;
        RefreshTab();
        // Until the notice shows, a tap or the back key meant for the window below is not taken from it.
        TakeInput(false);
        if (m_NoticeNode != null)
            CommonUtils.TweenOpen(m_NoticeNode).OnComplete(() => TakeInput(true));
        else
            TakeInput(true);
    }

    private void TakeInput(bool take)
    {
        Shown = take;
        _dimmer?.IsHitTarget = take;
        foreach (var way in _ways)
            way.Interactable = take;
    }

    private void OnPageChanged(int page)
    {
        if (page < 0 || page >= _Cells.Count)
            return;
        _CurrentIndex = page;
        RefreshTab();
    }

    /// <summary>The arrows: none for one item; otherwise each where there is a page to turn to.</summary>
    private void RefreshTab()
    {
        var count = _Cells.Count;
        m_LeftButtonNode?.SetActive(count > 1 && _CurrentIndex > 0);
        m_RightButtonNode?.SetActive(count > 1 && _CurrentIndex < count - 1);
    }
}
