/*
 * Turns one node of the shop's grid into a tappable item. Init ties it to a commodity and to the
 * window; after that a tap asks the model whether the commodity fits, then has the window move it,
 * and IsSelected records whether the move was accepted. The window drives the rest: it unlocks the
 * item, shows its tick and clears IsSelected when the shop rises.
 */
using Velmora.Client.UI;
using Velmora.Engine.Animation;
using View = Velmora.Client.Views.ShopItemView;

namespace Velmora.Client.Events;

/// <summary>
/// An item of the shop's grid: a tap puts it into the cart or takes it out again; a locked one shakes and tells the
/// shop level that unlocks it, and with a full cart a notice says how many items the cart takes.
/// </summary>
public sealed class HappyShoppingRewardItem : Behaviour
{
    public const string aniUnlock = "UIHappyShopping_PropItenUnlocking";
    public const string aniUnlockTip = "UIHappyShopping_PropItenTap";

    private const float BubbleSeconds = 2;

    private Animator? lockAnimator;
    private UIHappyShoppingController? window;

    public HappyShoppingCommodityModel? commodity { get; private set; }

    public bool IsSelected { get; set; }

    private static HappyShoppingModel Model => Manager<HappyShoppingModel>.Instance;

    public void Init(HappyShoppingCommodityModel item, UIHappyShoppingController shop)
    {
        (commodity, window) = (item, shop);
        lockAnimator = Owner.Get<Animator>();
        var id = (UserData.ResourceId)item.BoostID;
        View.Text.In(Owner)?.Text = "x" + UserData.ParseRewardNumText(id, item.Num);
        if (View.Icon.In(Owner) is { } icon)
            icon.Sprite = UserData.GetResourceIcon(id, UserData.ResourceSubType.BigG);
        View.Lock.Node.In(Owner)?.SetActive(!Model.IsUnlock(item));
        View.Sure.Node.In(Owner)?.SetActive(false);
        View.BubbleGroup.In(Owner)?.SetActive(false);
        Owner.Get<Button>()?.Clicked += OnShopItemClick;
    }

    /// <summary>The shop has reached the item's level: its lock springs open.</summary>
    public void UnLock()
    {
        lockAnimator?.Play(aniUnlock);
        // The lock node is hidden once the clip has run its length, so the opening stays visible.
        CallLater(() => View.Lock.Node.In(Owner)?.SetActive(false), CommonUtils.GetAnimTime(lockAnimator, aniUnlock));
    }

    public void SetSureImage(bool shown) => View.Sure.Node.In(Owner)?.SetActive(shown);

    public void OnShopItemClick()
    {
        if (commodity == null || window == null)
            return;
        if (IsSelected)
        {
            if (window.ShopItemCancelSelect(commodity))
                IsSelected = false;
            return;
        }
        if (!Model.IsCanSelect(commodity))
        {
            // Two refusals are told apart by level: at shop level 2 a level 3 item shakes its
            // lock, while a level 1 or 2 item means the cart takes no more.
            if (commodity.Level > Model.ShopLevel)
                ShowLockedTip();
            else
                CommonUtils.OpenCommonConfirmWindow(
                    new NoticeUIData
                    {
                        DescString = Velmora.Client.Wallet.WalletTexts.Format(
                            "&key.UI_happy_shoping_tips",
                            Model.GetLevelCanSel()
                        ),
                        IsHideMainGroup = false,
                    }
                );
            return;
        }
        // The window refuses while another item flies; the flag then stays false and the next tap
        // tries again. Otherwise it is set at take-off, before the model counts the item on
        // landing.
        if (window.ShopItemSelect(commodity))
            IsSelected = true;
    }

    private void ShowLockedTip()
    {
        lockAnimator?.Play(aniUnlockTip, 0);
        // The flag lives in the window, so the items share it and one bubble shows at a time; the
        // shake above plays regardless.
        if (window == null || window.IsShowingUnLockTips || View.BubbleGroup.In(Owner) is not { } tips)
            return;
        window.IsShowingUnLockTips = true;
        View.BubbleGroup_Text.In(Owner)?.Text = Velmora.Client.Wallet.WalletTexts.Format(
            "&key.UI_happy_shoping_tips1",
            commodity!.Level
        );
        tips.SetActive(true);
        // After two seconds the bubble hides and the shared flag is freed; without that no locked
        // item could show its tip again.
        CallLater(
            () =>
            {
                tips.SetActive(false);
                window.IsShowingUnLockTips = false;
            },
            BubbleSeconds
        );
    }
}
