/*
 * Draws one upgrade item as a cell and keeps it in step with the shop. Init binds the scene nodes
 * once and hands over the item, the two detail faces and the list of sibling cells, all of which
 * the tab's cells share except the item. Refresh then draws the cell from the item's state, and a
 * tap goes through OnTouch and RefreshStates to move the selection and fill a detail face. Shop
 * and timed-upgrade events re-read the models before drawing again. Selection lives only in the
 * active state of a scene node, so code that redraws has to put it back.
 */
using Velmora.Client.UI;
using Velmora.Config;
using Velmora.Engine.Animation;
using View = Velmora.Client.Views.FoodCookerCellView;

namespace Velmora;

/// <summary>
/// One upgrade item in the food or cooker tab: its picture, its level marks and the marks for an affordable,
/// recommended or running upgrade. A tap selects it and shows it in the shared detail panel.
/// </summary>
public sealed class FoodCookerCellController : Behaviour
{
    /// <summary>An item's cell has shown its new level; the lists then set their recommend mark again.</summary>
    public const string RefreshAfterUpgrade = "RefreshUIAfterFCUpgrade";

    private const string TapSound = "sfx_tap_food";
    private const string LockedSound = "sfx_upgrade_locked";
    /// <summary>
    /// The three waits add up to 0.79 + 0.19 + 0.02 = 1 second, the same as
    /// FoodCookerListController.UnlockedTime, which delays the guide while a cell opens. Change
    /// them together.
    /// </summary>
    private const float UnlockFirstPart = 0.79f;
    private const float UnlockSecondPart = 0.19f;
    private const float UnlockLastPart = 0.02f;

    private SceneObject? SelectedState;
    private Image? CookerImage;
    private SceneObject? Cookerbox;
    private SceneObject? CookerLid;
    private SceneObject? Recommend;
    private SceneObject? Updateing;
    private SceneObject? EnabledState;
    /// <summary>
    /// One node per level mark, in rising order; ShowLevels relies on the index.
    /// </summary>
    private SceneObject?[] levels = [];
    private SceneObject? UpgradeNotice;
    private SceneObject? FX_Firwork_Yellow;
    private Animator? animator;
    private FoodCookerUpgradeStateView? upgradeView;
    private FoodCookerLockedStateView? lockedView;
    private List<FoodCookerCellController> ContainerList = [];
    /// <summary>
    /// Set once Bind has added the event listeners; it stops a second Init from adding them twice
    /// and tells OnDestroy whether there is anything to remove.
    /// </summary>
    private bool listening;

    public UpgradeShopItemModel? model { get; private set; }

    public UpgradeDetailModel? detailModel { get; private set; }

    /// <summary>
    /// Read from the scene node, with no field behind it. Refresh hides that node, so read this
    /// before calling Refresh if the selection matters afterwards.
    /// </summary>
    public bool IsSelected => SelectedState?.ActiveSelf == true;

    public bool IsShowingUpgradeNotice => UpgradeNotice?.ActiveSelf == true;

    /// <summary>
    /// Food is covered by the lid, a cooker by the box; without a model it falls back to the box.
    /// </summary>
    public SceneObject? LockedImage => model?.StaticData.IsFood == true ? CookerLid : Cookerbox;

    /// <summary>
    /// The list passes its own live list of cells, so cells created later are also seen here when
    /// the selection moves.
    /// </summary>
    public void Init(
        UpgradeShopItemModel item,
        FoodCookerUpgradeStateView upgrade,
        FoodCookerLockedStateView locked,
        List<FoodCookerCellController> cells
    )
    {
        Bind();
        (model, upgradeView, lockedView, ContainerList) = (item, upgrade, locked, cells);
        detailModel = new UpgradeDetailModel(item);
        Refresh();
    }

    /// <summary>
    /// Hides every state node first, the selection and recommend marks included, then turns on what
    /// the item's state calls for. Callers restore the selection, and the list sets the recommend
    /// mark.
    /// </summary>
    public void Refresh()
    {
        if (model is not { } item)
            return;
        foreach (
            var node in (SceneObject?[])
                [SelectedState, Cookerbox, CookerLid, UpgradeNotice, Recommend, Updateing, EnabledState]
        )
            node?.SetActive(false);
        CookerImage?.Owner.SetActive(false);
        switch (item.ItemState)
        {
            case UpgradeShopItemState.Unlock:
                SetPicture();
                CookerImage?.Owner.SetActive(true);
                ShowLevels();
                // An item at its top level never gets the notice; below it, the scheme in use
                // decides which test applies.
                if (!item.IsMaxLevel())
                    UpgradeNotice?.SetActive(
                        UpgradeConfigManager.Instance.IsUseUpgradeConfig
                            ? item.CanShowLevelUp(false)
                            : item.CanUseExp2LevelUp()
                    );
                break;
            case UpgradeShopItemState.WillUnlock:
                LockedImage?.SetActive(true);
                SetPicture();
                StartRoutine(PlayWillUnlockAnim());
                break;
            default:
                LockedImage?.SetActive(true);
                animator?.Play("Idle");
                break;
        }
    }

    /// <summary>Selects the cell unless it is already selected; force shows its detail again all the same.</summary>
    public void OnTouch(bool force)
    {
        if (IsSelected && !force)
            return;
        // Clears this cell too; RefreshStates turns its mark on again.
        foreach (var cell in ContainerList)
            cell.SelectedState?.SetActive(false);
        RefreshStates();
    }

    /// <summary>Marks the cell selected and shows its item in the detail face that fits its state.</summary>
    public void RefreshStates()
    {
        SelectedState?.SetActive(true);
        // Both faces are shared by the cells, so both go off before one is chosen; otherwise the
        // face of the previous item could stay up beside the new one.
        upgradeView?.SetActive(false);
        lockedView?.SetActive(false);
        if (model == null || detailModel == null)
            return;
        // Only a locked item gets the locked face; one that is about to unlock already uses the
        // upgrade face.
        if (model.ItemState == UpgradeShopItemState.Locked)
        {
            UIShell.Play(LockedSound);
            lockedView?.SetActive(true);
            lockedView?.Refresh(detailModel);
            return;
        }
        upgradeView?.SetActive(true);
        upgradeView?.Refresh(detailModel);
    }

    /// <summary>A running timed upgrade shows its mark in place of the recommend mark.</summary>
    public void ShowRecommend(bool value)
    {
        if (model == null)
            return;
        if (UpgradeConfigManager.Instance.IsUseUpgradeConfig && model.ItemState == UpgradeShopItemState.Unlock)
        {
            var upgrading = model.CanShowUpgrading();
            Updateing?.SetActive(upgrading);
            if (upgrading)
                return;
        }
        // The list first calls this with false on each cell and then with true on its choice. Even
        // then the mark needs an unlocked item without an upgrade notice.
        Recommend?.SetActive(value && !IsShowingUpgradeNotice && model.ItemState == UpgradeShopItemState.Unlock);
    }

    public void RefreshRecommendAndUpgrading()
    {
        if (model == null)
            return;
        Recommend?.SetActive(model.CanShowRecommend());
        UpgradeNotice?.SetActive(model.CanShowLevelUp(false));
        Updateing?.SetActive(model.CanShowUpgrading());
    }

    /// <summary>The opening of a newly reached item, after which it counts as introduced.</summary>
    public IEnumerator<Wait> PlayWillUnlockAnim()
    {
        if (model == null)
            yield break;
        // With nothing to animate, the item is recorded as introduced and drawn open at once,
        // without blocking touch.
        if (animator == null)
        {
            model.SaveIntroduced();
            RefreshAfterUnlock();
            yield break;
        }
        UIRoot.Instance.EnableTouch(false);
        try
        {
            yield return Wait.EndOfFrame;
            animator.Play(model.StaticData.IsFood ? "CookerUnlock_2" : "CookerUnlock_1");
            // Saved before the waits, so the item counts as introduced even if the animation is
            // cut short.
            model.SaveIntroduced();
            yield return Wait.Seconds(UnlockFirstPart);
            UIShell.Play("sfx_upgrade");
            yield return Wait.Seconds(UnlockSecondPart);
            UIShell.Play("sfx_upgrade_unlock");
            yield return Wait.Seconds(UnlockLastPart);
            RefreshAfterUnlock();
        }
        finally
        {
            // In a finally block, so that touch comes back even when a step above throws.
            UIRoot.Instance.EnableTouch(true);
        }
    }

    /// <summary>
    /// Draws the open look directly, without asking for ItemState.
    /// </summary>
    public void RefreshAfterUnlock()
    {
        if (model == null)
            return;
        CookerImage?.Owner.SetActive(true);
        ShowLevels();
        LockedImage?.SetActive(false);
        if (!model.IsMaxLevel())
        {
            UpgradeNotice?.SetActive(
                UpgradeConfigManager.Instance.IsUseUpgradeConfig ? model.HasEnoughExpAndDiamond() : model.HasEnoughExp()
            );
            // An id of -1 asks for a general refresh: in the newer scheme cells read their items
            // again without the upgrade animation, and the lists set their recommend mark anew.
            EventDispatcher.Instance.DispatchEvent(new RefreshUpgradeShopEvent(-1));
        }
        if (IsSelected)
            RefreshStates();
    }

    /// <summary>
    /// The shop changed. In the newer scheme every cell reads its item again, and only the selected cell redraws
    /// the shared face and keeps its selection, so that the face and its button go on with the item the player
    /// chose.
    /// </summary>
    private void RefreshItem(BaseEvent evt)
    {
        if (evt is not RefreshUpgradeShopEvent shop || model == null || detailModel == null)
            return;
        var mine = shop.ItemId == model.ID;
        // Taken before Refresh, which hides the selection mark.
        var selected = IsSelected;
        if (UpgradeConfigManager.Instance.IsUseUpgradeConfig)
        {
            if (mine)
                animator?.Play("Upgrade");
            // The models come first, because Refresh and the detail face draw from what they hold.
            model.Refresh();
            detailModel.Refresh();
            Refresh();
            if (selected)
            {
                SelectedState?.SetActive(true);
                if (model.ItemState == UpgradeShopItemState.Unlock && upgradeView?.IsActive == true)
                    upgradeView.Refresh(detailModel);
            }
            return;
        }
        // The older scheme redraws only the named item, and that cell ends up marked as selected.
        if (!mine)
            return;
        model.Refresh();
        detailModel.Refresh();
        Refresh();
        animator?.Play("Upgrade");
        if (upgradeView?.IsActive == true)
            upgradeView.Refresh(detailModel);
        SelectedState?.SetActive(true);
    }

    /// <summary>
    /// FCUpgradeManager sends this after it has stored the new level of a timed upgrade that ran
    /// out.
    /// </summary>
    private void OnFCUpgradeEvent(BaseEvent evt)
    {
        if (evt is not FCUpgradeEvent upgrade || model == null || detailModel == null)
            return;
        if (upgrade.MapId != model.Mapid || upgrade.UpgradeId != model.ID)
        {
            // Another item's upgrade only redraws this cell from the values it already holds and
            // keeps its selection as it was.
            var selected = IsSelected;
            Refresh();
            SelectedState?.SetActive(selected);
            return;
        }
        model.Refresh();
        detailModel.Refresh();
        upgradeView?.Refresh(detailModel);
        Refresh();
        // Refresh has just cleared the selection mark, so the unforced call passes its guard,
        // deselects the siblings and shows this item's face.
        OnTouch(false);
        animator?.Play("Upgrade");
        SelectedState?.SetActive(true);
        EventDispatcher.Instance.DispatchEvent(new BaseEvent(RefreshAfterUpgrade));
    }

    private void ShowLevels()
    {
        EnabledState?.SetActive(true);
        // Level 0 lights the first mark, level 1 two and level 2 all three.
        for (var i = 0; i < levels.Length; i++)
            levels[i]?.SetActive(i <= (model?.Level ?? 0));
    }

    private void SetPicture()
    {
        // When no sprite is found, the picture stays as it was.
        if (model != null && CookerImage != null && UpgradeArt.ItemSprite(model.StaticData) is { } sprite)
            CookerImage.Sprite = sprite;
    }

    private void Bind()
    {
        if (listening)
            return;
        var cell = View.Cell.Node.In(Owner);
        SelectedState = View.SelectedState.Node.In(Owner);
        CookerImage = View.CookerImage.In(Owner);
        Cookerbox = View.Cookerbox.Node.In(Owner);
        CookerLid = View.CookerLid.Node.In(Owner);
        Recommend = View.Recommend.Node.In(Owner);
        Updateing = View.Updateing.Node.In(Owner);
        Updateing?.SetActive(false);
        EnabledState = View.EnabledState.In(Owner);
        levels = [View.Image.Node.In(Owner), View.Image__1_.Node.In(Owner), View.Image__2_.Node.In(Owner)];
        UpgradeNotice = View.UpgradeNotice.Node.In(Owner);
        FX_Firwork_Yellow = View.FX_Firwork_Yellow.Node.In(Owner);
        FX_Firwork_Yellow?.SetActive(false);
        animator = cell?.Get<Animator>();
        if (cell?.Get<Button>() is { } button)
            button.Clicked = () =>
            {
                UIShell.Play(TapSound);
                OnTouch(false);
            };
        EventDispatcher.Instance.AddEventListener(RefreshUpgradeShopEvent.EventType, RefreshItem);
        EventDispatcher.Instance.AddEventListener(FCUpgradeEvent.EventType, OnFCUpgradeEvent);
        listening = true;
    }

    protected override void OnDestroy()
    {
        // HasInstance is checked first so that teardown does not reach for a dispatcher that is
        // already gone.
        if (listening && EventDispatcher.HasInstance)
        {
            EventDispatcher.Instance.RemoveEventListener(RefreshUpgradeShopEvent.EventType, RefreshItem);
            EventDispatcher.Instance.RemoveEventListener(FCUpgradeEvent.EventType, OnFCUpgradeEvent);
        }
        listening = false;
        base.OnDestroy();
    }
}
