/*
 * Draws one shop item from its model and plays its unlock and level-up animations. Init stores the
 * model and calls Refresh, which picks one of three looks from the item's state and level, and for
 * an item in WillUnlock also starts the parcel animation. Both animations switch the button off at
 * once and queue their later steps with CallLater, so Refresh and those callbacks work on the same
 * picture, state box and button. Taps arrive in OnClick, which opens a notice for a locked item or
 * the detail window for one at its top level.
 */
using System.Globalization;
using Velmora.Client.UI;
using Velmora.Config;
using Velmora.Engine.Animation;
using VelmSDK.Asset;
using View = Velmora.Client.Views.UpgradeItemView;

namespace Velmora;

/// <summary>
/// One item of the coin-paid upgrade shop: its picture, its level and the exp it holds against the next level's
/// price, a lock while it is still to come, and a star at its top level. A new item comes out of its parcel.
/// </summary>
public sealed class UpgradeItemController : Behaviour
{
    public const string UpgradeAtlas = UpgradeArt.Atlas;
    public const string CommonAtlas = CommonUtils.RewardAtlas;

    /// <summary>
    /// These four are offsets added to the delay given to PlayWillUnlockAnim. With the 0.5 that
    /// Refresh passes, the flag is set at 0.5, the sound plays at 1.3, taps return at 1.5 and the
    /// picture returns at 1.75.
    /// </summary>
    private const float UnlockFlagDelay = 0;
    private const float UnlockSoundDelay = 0.8f;
    private const float UnlockEndDelay = 1f;
    private const float UnlockShowDelay = 1.25f;
    private const float WillUnlockDelay = 0.5f;

    private Button? ItemBtn;
    private Image? CookerImage;
    private Image? State;
    private Label? StateText;
    private Label? StateTextGray;
    private Image? StateImage;
    private SceneObject? Cookerbox;
    private SceneObject? Recommend;
    private Image? RecommendImage;
    private Image? Star;
    private Animator? UpgradeAnimator;

    public UpgradeShopItemModel? TheItemModel { get; private set; }

    /// <summary>
    /// Reads -1 until Init has given the item a model.
    /// </summary>
    public int ID => TheItemModel?.ID ?? -1;

    public bool Tappable => ItemBtn?.Interactable == true;

    public void Init(UpgradeShopItemModel item)
    {
        Bind();
        TheItemModel = item;
        Refresh();
    }

    /// <summary>
    /// Can be called again whenever the model changes. Without a model it returns early and leaves
    /// the scene as it was.
    /// </summary>
    public void Refresh()
    {
        Bind();
        if (TheItemModel is not { } item)
            return;
        if (RecommendImage != null && UpgradeArt.Sprite("upgrade_icon_recommend") is { } recommend)
            RecommendImage.Sprite = recommend;
        // Every refresh clears the recommend mark, so a caller that wants it must call
        // ShowRecommend after Init or Refresh.
        ShowRecommend(false);
        switch (item.ItemState)
        {
            // Must stay ahead of the next case, which also matches Unlock and would show a price
            // line on an item that has no further level to buy.
            case UpgradeShopItemState.Unlock when item.Level >= UpgradeConfig.MaxLevel:
                State?.Owner.SetActive(false);
                ShowItemPicture(item);
                Star?.Owner.SetActive(true);
                if (Star != null && UpgradeArt.Sprite("upgrade_icon_full_level") is { } full)
                    Star.Sprite = full;
                break;
            case UpgradeShopItemState.Unlock or UpgradeShopItemState.WillUnlock:
                State?.Owner.SetActive(true);
                SetStateSprite("button_green_2");
                ShowItemPicture(item);
                StateImage?.Sprite = UserData.GetResourceIcon(UserData.ResourceId.Coin);
                SetTextUI(false);
                Star?.Owner.SetActive(false);
                // Comes last because the animation hides the picture and state box filled in
                // above, then shows them again with that content.
                if (item.ItemState == UpgradeShopItemState.WillUnlock && UpgradeAnimator != null)
                    PlayWillUnlockAnim(WillUnlockDelay);
                break;
            default:
                if (CookerImage != null && UpgradeArt.Sprite("upgrade_icon_parcel") is { } parcel)
                    CookerImage.Sprite = parcel;
                CookerImage?.Owner.SetActive(true);
                State?.Owner.SetActive(true);
                SetStateSprite("button_grey_3");
                StateImage?.Sprite = ResourcesManager.Instance.GetSpriteVariant(CommonAtlas, "icon_lock");
                SetTextUI(true);
                Star?.Owner.SetActive(false);
                break;
        }
    }

    public void ShowRecommend(bool show) => Recommend?.SetActive(show);

    /// <summary>Locked: the locked line; otherwise the level and the exp held against the next level's price.</summary>
    public void SetTextUI(bool isLocked)
    {
        // The two labels share one place, so exactly one of them is switched on. The gray one gets
        // no text here.
        StateTextGray?.Owner.SetActive(isLocked);
        StateText?.Owner.SetActive(!isLocked);
        if (isLocked || TheItemModel is not { } item)
            return;
        // The arguments are level, exp held and exp needed: level 2 with 3 of 10 exp passes "2",
        // "3" and "10".
        StateText?.Text = LocalizationManager.Instance.GetLocalizedStringWithFormats(
            "UI_level_and_exp",
            item.StaticData.Level.ToString(CultureInfo.InvariantCulture),
            item.CookerExp.ToString(CultureInfo.InvariantCulture),
            item.StaticData.CookerExp.ToString(CultureInfo.InvariantCulture)
        );
    }

    /// <summary>The item comes out of its parcel, and is introduced as it does.</summary>
    public void PlayWillUnlockAnim(float delay)
    {
        // Without an animator nothing is hidden and the button stays as it is, since no callback
        // would be queued to restore them.
        if (UpgradeAnimator is not { } animator)
            return;
        // Takes effect at once, before the delay has passed, so the item cannot be tapped while it
        // waits for its animation.
        SetTappable(false);
        State?.Owner.SetActive(false);
        CookerImage?.Owner.SetActive(false);
        Cookerbox?.SetActive(true);
        CallLater(
            () =>
            {
                animator.SetBool("unlock", true);
                TheItemModel?.SaveIntroduced();
            },
            delay + UnlockFlagDelay
        );
        CallLater(() => UIShell.Play("sfx_upgrade"), delay + UnlockSoundDelay);
        CallLater(
            () =>
            {
                SetTappable(true);
                UIShell.Play("sfx_upgrade_unlock");
                // Lowers the flag raised one second earlier, so that a later unlock can raise it
                // again.
                animator.SetBool("unlock", false);
            },
            delay + UnlockEndDelay
        );
        CallLater(
            () =>
            {
                // Undoes the hiding done at the start, a quarter of a second after taps are
                // allowed again.
                CookerImage?.Owner.SetActive(true);
                State?.Owner.SetActive(true);
                Cookerbox?.SetActive(false);
            },
            delay + UnlockShowDelay
        );
    }

    /// <summary>The item gains a level with a bounce.</summary>
    public void PlayUpLevelAnim(float delay)
    {
        // Follows the same pattern as the unlock, but hides nothing: the first sound plays at
        // once, the bounce starts after the delay, and taps return one second later
        // (UnlockEndDelay is shared).
        if (UpgradeAnimator is not { } animator)
            return;
        SetTappable(false);
        UIShell.Play("sfx_upgrade_unlock");
        CallLater(
            () =>
            {
                UIShell.Play("sfx_upgrade");
                animator.SetBool("doupgrade", true);
                TheItemModel?.SaveIntroduced();
            },
            delay
        );
        CallLater(
            () =>
            {
                SetTappable(true);
                animator.SetBool("doupgrade", false);
            },
            delay + UnlockEndDelay
        );
    }

    /// <summary>A locked item tells which level opens it; an item at its top level shows what it became.</summary>
    public void OnClick()
    {
        if (TheItemModel is not { } item)
            return;
        if (item.ItemState == UpgradeShopItemState.Locked)
        {
            UIShell.Play("sfx_upgrade_locked");
            UINotice3Controller.Open(item.UnlockLevelId);
            return;
        }
        var detail = new UpgradeDetailModel(item);
        if (item.Level >= UpgradeConfig.MaxLevel)
            UpgradeUI3Controller.Open(detail);
    }

    protected override void OnCreate() => Bind();

    private void ShowItemPicture(UpgradeShopItemModel item)
    {
        // Switched on even when no sprite is found; the image then keeps its previous picture.
        CookerImage?.Owner.SetActive(true);
        if (CookerImage != null && UpgradeArt.ItemSprite(item.StaticData) is { } sprite)
            CookerImage.Sprite = sprite;
    }

    private void SetStateSprite(string name)
    {
        if (State != null && ResourcesManager.Instance.GetSpriteVariant(CommonAtlas, name) is { } sprite)
            State.Sprite = sprite;
    }

    private void SetTappable(bool on) => ItemBtn?.Interactable = on;

    /// <summary>
    /// Runs from OnCreate, Init and Refresh, whichever comes first. A found button marks the work
    /// as done, so later calls return at once.
    /// </summary>
    private void Bind()
    {
        if (ItemBtn != null)
            return;
        UIWindow.LocalizeTexts(Owner);
        ItemBtn = Owner.Get<Button>();
        ItemBtn?.Clicked = OnClick;
        CookerImage = View.CookerImage.In(Owner);
        State = View.State.In(Owner);
        StateText = View.Text.In(Owner);
        StateTextGray = View.Text_Gray.In(Owner);
        StateImage = View.Image.In(Owner);
        Cookerbox = View.Cookerbox.Node.In(Owner);
        Recommend = View.Recommend.In(Owner);
        RecommendImage = View.Recommend_Recommend.In(Owner);
        Star = View.Star.In(Owner);
        UpgradeAnimator = Owner.Get<Animator>();
    }
}
