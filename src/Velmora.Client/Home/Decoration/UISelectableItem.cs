/*
 * Builds one furniture cell from a scene object: the constructor looks up its parts, stores status
 * and exp, then sets the unselected look, the exp and lock display and the click handlers. The
 * public methods later change selection, icon, badges and guide mark. Status and exp stay fixed
 * after construction, so showing another status takes a new cell. For a newly unlocked item the
 * constructor also starts a coroutine that plays the unlock animation and then writes its end
 * state.
 */
using System.Globalization;
using Framework.Wrapper;
using Velmora.Engine.Animation;
using Cell = Velmora.Client.Views.FurnitureCellView;

namespace Velmora;

/// <summary>
/// One cell of the furniture selection panel: an item's icon, whether it is chosen, its exp, its lock and whether
/// the player owns it. The cell remembers the item's status as it was when the panel was filled.
/// </summary>
public sealed class UISelectableItem : UIGameObjectWrapper
{
    private const string UnlockState = "FurnitureItem_unlock_animate";
    private const float UnlockDelaySeconds = 0.3f;
    /// <summary>
    /// Counted from the start of the animation, so the animator goes off about 0.3 + 3.3 = 3.6
    /// seconds after the cell is built.
    /// </summary>
    private const float UnlockSeconds = 3.3f;
    private static readonly Vector2 UnlockedIconPosition = new(0, 8.4f);

    private readonly Image? _icon;
    private readonly SceneObject? _selected;
    private readonly SceneObject? _guide;
    private readonly SceneObject? _rvPriceSelect;
    private readonly SceneObject? _selectedBase;
    private readonly SceneObject? _expLabel;
    private readonly SceneObject? _lockState;
    private readonly SceneObject? _own;
    private readonly SceneObject? _ownSelected;
    private readonly Animator? _animator;
    private readonly RoomItem.Status _status;
    private readonly int _exp;

    public UISelectableItem(
        SceneObject? go,
        RoomItem.Status status,
        int exp,
        int lockLevel,
        bool newTag,
        Action onClick
    )
        : base(go)
    {
        _icon = Cell.IconTesture.In(go);
        _selected = Cell.SelectedIndicator.Node.In(go);
        _guide = Cell.GuidePoint.In(go);
        _rvPriceSelect = Cell.SelectedImageBase.Node.In(go);
        _selectedBase = Cell.SelectedBase.Node.In(go);
        _expLabel = Cell.ExpLabel.In(go);
        _lockState = Cell.LockState.Node.In(go);
        _own = Cell.Own.Node.In(go);
        _ownSelected = Cell.OwnSelected.Node.In(go);
        _animator = TryGetItem<Animator>();
        _rvPriceSelect?.SetActive(false);
        (_status, _exp) = (status, exp);
        Cell.ExpNumber.In(go)?.Text = exp.ToString(CultureInfo.InvariantCulture);
        // A level below 1 leaves the label's text as it is.
        if (lockLevel >= 1 && Cell.LockState_Text.In(go) is { } lockText)
            lockText.Text = LockText(lockLevel);
        _animator?.Enabled = false;
        // Reads _status, so it must stay below the assignment of the status; the same holds for
        // ShowStatus.
        SetSelected(false, false);
        Cell.ArrowImage.In(go)?.Alpha = 0;
        ShowStatus();
        TryGetItem<Button>()?.Clicked = onClick;
        Cell.LockState.In(go)?.Clicked = onClick;
        // Without an animator the whole sequence is skipped, its sound included.
        if (newTag && _animator != null)
        {
            _animator.Enabled = true;
            CoroutineManager.Instance.StartCoroutine(PlayUnlock());
        }
    }

    public RoomItem.Status Status => _status;

    private SceneObject? Live => GameObject.OrNull();

    /// <summary>Marks the cell chosen; a video-priced item shows its video mark in place of the selection ring.</summary>
    public void SetSelected(bool selected, bool showRVPrice)
    {
        // Pending counts as owned, like Received. A chosen Received item shows _ownSelected and
        // hides _own; an UnBuy item shows neither. The video mark follows showRVPrice alone, so
        // passing true shows it on an unchosen cell too.
        var owned = _status is RoomItem.Status.Pending or RoomItem.Status.Received;
        _selectedBase?.SetActive(selected);
        _selected?.SetActive(selected && !showRVPrice);
        _rvPriceSelect?.SetActive(showRVPrice);
        _ownSelected?.SetActive(selected && owned);
        _own?.SetActive(!selected && owned);
    }

    public void ShowBadge(bool showNoBadge, bool showPremiumBadge, bool _showPriceBadge)
    {
        Cell.NoBadge.In(Live)?.SetActive(showNoBadge);
        Cell.WithPremiumBadge.Node.In(Live)?.SetActive(showPremiumBadge);
        Cell.WithPriceTag.Node.In(Live)?.SetActive(_showPriceBadge);
    }

    public void SetIcon(Sprite? icon) => _icon?.Sprite = icon;

    public void ShowGuide(bool bShow) => _guide?.SetActive(bShow);

    /// <summary>"Level {0}" with the number the player sees for the level that unlocks the item.</summary>
    private static string LockText(int levelId)
    {
        // An id without a level config is shown as it is: id 1012 with idx 12 reads 12, without a
        // config 1012.
        var shown = CommonUtils.GetLevelCfgByLevelId(levelId)?.idx ?? levelId;
        return string.Format(
            CultureInfo.InvariantCulture,
            LocalizationManager.Instance.GetLocalizedString("&key.UI_home_lock_lv"),
            shown
        );
    }

    private void ShowStatus()
    {
        // The pattern takes in both statuses before && applies, so each needs exp above zero:
        // UnBuy with 20 shows it, Pending with 0 does not, and Received or Lock hides it whatever
        // the exp.
        var showExp = _status is RoomItem.Status.UnBuy or RoomItem.Status.Pending && _exp > 0;
        _expLabel?.SetActive(showExp);
        Cell.Bg.Node.In(Live)?.SetActive(showExp);
        _lockState?.SetActive(_status == RoomItem.Status.Lock);
    }

    private IEnumerator<Wait> PlayUnlock()
    {
        yield return Wait.Seconds(UnlockDelaySeconds);
        _animator?.Play(UnlockState);
        AudioManager.Instance.PlaySound("sfx_unlock_decorate");
        yield return Wait.Seconds(UnlockSeconds);
        // The animator goes off before the two end values are written, so that it cannot overwrite
        // them in a later frame.
        _animator?.Enabled = false;
        Cell.LockState.As<CanvasGroup>().In(Live)?.Alpha = 1;
        Cell.LockIcon.Node.In(Live)?.AnchoredPosition = UnlockedIconPosition;
    }
}
