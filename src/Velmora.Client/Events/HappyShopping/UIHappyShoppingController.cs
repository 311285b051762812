/*
 * Runs the shop window from opening to payout. Opening subscribes to the model's ticket and level
 * events, resets the model and clones one grid item per configured reward. A tapped item calls
 * back into ShopItemSelect, which reserves a slot, flies the icon and, in Landed, tells the model;
 * cancelling undoes both records. The claim button hands the cart to the reward pop-up, whose
 * callback empties the slots and has the model pay, and the level event then refreshes grid and
 * cart. The slot images, the slot dictionary and the flying flag must stay in step with the
 * model's own selection.
 */
using Velmora.Client.Download;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Engine.Animation;
using VelmSDK.Asset;
using View = Velmora.Client.Views.UIHappyShoppingView;

namespace Velmora.Client.Events;

/// <summary>
/// The happy-shopping event's shop: every level's items in one grid, locked until the shop reaches them, a cart of
/// four slots, the tickets towards the current level's exchange, the shop's level and the time left. A tapped item
/// flies into the cart or back out; with a full cart and the tickets for it the claim button exchanges them for the
/// items, and the shop rises a level.
/// </summary>
public sealed class UIHappyShoppingController : UIWindowController
{
    public const string AssetPath = UINameConst.UIHappyShopping;

    /// <summary>The cart's slots.</summary>
    public const int CartSlots = 4;

    public const string cartAppear1 = "CartGroup_Appear";
    public const string cartAppear2 = "CartGroup_disappear";

    private const string Atlas = "HappyShoppingAtlas";
    private const string CartSprite = "ui_happyShopping_icon_0";
    private const string TopSprite = "ui_happyShopping_icon_top_0";
    private const int RichestCart = 3;
    private const float SquarishScale = 0.7f;
    private const float FlySeconds = 1;
    private const float SlotRaise = 0.5f;
    private const int LevelUpSound = 175;
    private static readonly Vector2 ArrowAt = new(0, -40);
    private const float ArrowRadius = 10;

    /// <summary>
    /// One image per cart slot, in slot order; a position in this list is the key used in
    /// imageSelectDic.
    /// </summary>
    private readonly List<Image> flyTargets = [];
    private Action<BaseEvent>? onTickets;
    private Action<BaseEvent>? onLevel;
    private Animator? cartAnimator;
    private SceneObject? propsGroup;
    private SceneObject? propItem;
    private Button? butGet;

    public Dictionary<int, List<HappyShoppingRewardItem>> rewardItems { get; private set; } = [];

    /// <summary>
    /// Which commodity holds which slot, by the slot's index. An entry is made at take-off, so it
    /// can be ahead of the model's selection until the item lands.
    /// </summary>
    public Dictionary<int, HappyShoppingCommodityModel> imageSelectDic { get; private set; } = [];

    public GuideArrow? GuideArrowComponent { get; private set; }

    /// <summary>
    /// True from take-off to landing. Selecting and cancelling are both refused meanwhile, so the
    /// slots cannot change under a flight.
    /// </summary>
    public bool IsInFlyingAnimation { get; private set; }

    public bool IsShowingUnLockTips { get; set; }

    private static HappyShoppingModel Model => Manager<HappyShoppingModel>.Instance;

    protected override SceneObject Panel => View.Root.Node.In(Owner) ?? Owner;

    public static UIHappyShoppingController? Open() =>
        UIManager.Instance.OpenHomeWindow(AssetPath) as UIHappyShoppingController;

    public static UIHappyShoppingController? Opened =>
        UIManager.Instance.GetOpenedWindowByPath(AssetPath) as UIHappyShoppingController;

    protected override void PrivateAwake()
    {
        if (CommonUtils.IsLE_16_10())
            Panel.LocalScale = new Vector3(SquarishScale, SquarishScale, 1);
        BindClose(View.ButtonClose);
        BindButton(View.ButtonHelp, OpenHelp);
        butGet = BindButton(View.ClaimButton, OnBtnGet);
        cartAnimator = Owner.Get<Animator>();
        // The animator stays off until UpdateLevel switches it on for the first level-up.
        cartAnimator?.Enabled = false;
        propsGroup = View.LeftGroup_PropsGroup.In(Owner);
        propItem = View.PropIten.Node.In(Owner);
        // The node is the template for the grid: it stays hidden, and InitShopView activates each
        // clone.
        propItem?.SetActive(false);
        foreach (var slot in View.EachItem)
        {
            if (slot.Node.In(Owner) is not { } node)
                continue;
            // Each slot gets its own picture at 80% of the slot's size, so a slot 100 wide holds
            // one 80 wide. It stays disabled until an item lands there.
            var image = new SceneObject("Item").Add<Image>();
            image.Owner.SetParent(node, keepWorld: false);
            image.Owner.Size = node.Size * 0.8f;
            image.KeepAspect = true;
            image.Enabled = false;
            flyTargets.Add(image);
        }
        if (
            butGet != null
            && ResourcesManager.Instance.LoadResource<SceneObject>(PathManager.CommonPrefab("GuideArrow")) is { } arrow
        )
        {
            var copy = arrow.Clone(butGet.Owner);
            GuideArrowComponent = copy.Get<GuideArrow>();
            GuideArrowComponent?.PointTo(ArrowAt, ArrowRadius, arrowPointFromLeft2Right: false);
            GuideArrowComponent?.Hide();
        }
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        CommonUtils.TweenOpen(Panel);
        // The delegates are kept in fields because closing has to remove the same instances that
        // were added here.
        onTickets = _ => UpdateUI();
        onLevel = _ => UpdateLevel();
        EventDispatcher.Instance.AddEventListener(HappyShoppingModel.TicketEvent, onTickets);
        EventDispatcher.Instance.AddEventListener(HappyShoppingModel.LevelEvent, onLevel);
        Model.Reset();
        rewardItems = [];
        imageSelectDic = [];
        InitShopView();
        // A zero stamp marks a shop that was not opened before: the help opens by itself, and the
        // stamp written next keeps it from doing so again. Without a record the step is skipped.
        if (Model.GetStorageHappyShopping() is { FristDt: 0 } record)
        {
            UIHappyShoppingHelpController.Open();
            record.FristDt = CommonUtils.GetTimeStamp();
        }
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        if (EventDispatcher.HasInstance)
        {
            EventDispatcher.Instance.RemoveEventListener(HappyShoppingModel.TicketEvent, onTickets);
            EventDispatcher.Instance.RemoveEventListener(HappyShoppingModel.LevelEvent, onLevel);
        }
        base.OnCloseWindow(destroy);
    }

    private void InitShopView()
    {
        UpdateUI();
        if (propsGroup == null || propItem == null)
            return;
        // Levels count from 1 up to and including the model's count. The lists are stored under
        // this number but looked up by the commodity's level, so each row's Level has to equal its
        // position here.
        for (var level = 1; level <= Model.Count; level++)
        {
            var row = Model.GetHappyShoppingCfgByLevel(level);
            var items = new List<HappyShoppingRewardItem>();
            var ids = row.BoostId ?? [];
            for (var i = 0; i < ids.Count; i++)
            {
                var node = propItem.Clone(propsGroup);
                node.Name = propItem.Name + level + "_" + i;
                node.SetActive(true);
                var item = node.Add<HappyShoppingRewardItem>();
                // Counts pair with ids by index, and a missing count means one: with three ids and
                // two counts, the third item gets 1.
                var count = row.BoostNum is { } nums && i < nums.Count ? nums[i] : 1;
                item.Init(new HappyShoppingCommodityModel(ids[i], i, row.Level, count), this);
                items.Add(item);
            }
            rewardItems[level] = items;
        }
        Layout.MarkDirty(propsGroup);
    }

    /// <summary>The cart's pictures and every text, as the model has them now.</summary>
    public void UpdateUI()
    {
        if (Model.Count == 0)
            return;
        // The art stops changing at the third look, so shop level 5 still loads the sprite ending
        // in "_03".
        var look = Math.Min(Model.ShopLevel, RichestCart);
        View.TopIcon.In(Owner)?.Sprite = ResourcesManager.Instance.GetSpriteVariant(Atlas, TopSprite + look);
        View.CartGroup_Icon.In(Owner)?.Sprite = ResourcesManager.Instance.GetSpriteVariant(Atlas, CartSprite + look);
        View.Text.In(Owner)?.Text = UIShell.GetText("UI_happy_shoping_stage") + Model.GetLevelProgressText();
        View.TimeText.In(Owner)?.Text = Model.GetActivityLeftTimeString();
        if (View.Slider.In(Owner) is { } slider)
        {
            var exchange = Model.GetCurrentLevelConfig().Exchange;
            // Surplus tickets do not overfill the bar: 12 tickets towards 10 show as 10 of 10. The
            // maximum is kept at 1 or more, even for an exchange of zero. The model's own text
            // then replaces the bar's.
            slider.Show(Math.Min(Model.ShopTicketNum, exchange), Math.Max(1, exchange));
            slider.Progress.ForceSetText(Model.GetProgressText());
        }
        View.Text2.In(Owner)?.Text = Model.GetSelectedCountText();
    }

    /// <summary>Flies the item into the cart, unless another one is on its way.</summary>
    public bool ShopItemSelect(HappyShoppingCommodityModel commodity)
    {
        if (IsInFlyingAnimation)
            return false;
        // The commodity's index is its place in its level's list, which is how the grid item is
        // found again. The model is asked once more before anything flies.
        if (
            rewardItems.GetValueOrDefault(commodity.Level) is { } row
            && commodity.Index < row.Count
            && Model.IsCanSelect(commodity)
        )
            ShopItemFly(row[commodity.Index], commodity);
        return true;
    }

    /// <summary>Takes the item out of the cart, unless an item is on its way.</summary>
    public bool ShopItemCancelSelect(HappyShoppingCommodityModel commodity)
    {
        if (IsInFlyingAnimation)
            return false;
        if (rewardItems.GetValueOrDefault(commodity.Level) is { } row && commodity.Index < row.Count)
            row[commodity.Index].SetSureImage(false);
        // Frees the slot that holds this commodity and hides its picture; other slots keep theirs,
        // leaving a gap that the next item fills. Breaking right after the removal ends the walk
        // over the changed dictionary.
        foreach (var (slot, held) in imageSelectDic)
        {
            if (held != commodity)
                continue;
            flyTargets[slot].Enabled = false;
            imageSelectDic.Remove(slot);
            break;
        }
        // The model must drop the item before the count and the arrow are refreshed, as both are
        // read from it.
        Model.CancelSelectCommodity(commodity);
        View.Text2.In(Owner)?.Text = Model.GetSelectedCountText();
        RefreshArrow();
        return true;
    }

    private void ShopItemFly(HappyShoppingRewardItem item, HappyShoppingCommodityModel commodity)
    {
        IsInFlyingAnimation = true;
        UIShell.Play(
            commodity.BoostID switch
            {
                (int)UserData.ResourceId.Coin => SfxNameConst.sfx_coin_fly,
                (int)UserData.ResourceId.Diamond => "sfx_add_diamond",
                _ => "sfx_multiple_item_fly",
            }
        );
        // Takes the lowest free slot and reserves it before the flight: with slots 0 and 2 held,
        // the item goes to slot 1.
        var slot = 0;
        for (var i = 0; i < flyTargets.Count; i++)
        {
            if (imageSelectDic.ContainsKey(i))
                continue;
            slot = i;
            imageSelectDic[i] = commodity;
            break;
        }
        var id = (UserData.ResourceId)commodity.BoostID;
        var target = flyTargets.ElementAtOrDefault(slot);
        // With no icon to fly or no slot image, the item lands at once, so it is still selected
        // and the flying flag is released.
        if (CurrencyUtils.CreateFlyPrefab(id) is not { } flying || target == null)
        {
            Landed(item, commodity, target, null);
            return;
        }
        flying.SetActive(false);
        var to = target.Owner.Position + new Vector3(0, SlotRaise, 0);
        TransformFly.FlyToTargetPos(
            item.Owner.Position,
            to,
            flying,
            null,
            Owner,
            new TransformFly.FlyData(1, FlySeconds, false, 1, TransformFly.ControlType.Right),
            _ => Landed(item, commodity, target, flying),
            -1
        );
    }

    private void Landed(
        HappyShoppingRewardItem item,
        HappyShoppingCommodityModel commodity,
        Image? slot,
        SceneObject? flying
    )
    {
        // The selection goes to the model first, because the count text and the arrow below depend
        // on it. Both ways out of ShopItemFly end here, and clearing the flag is what lets the
        // grid take taps again.
        Model.SelectCommodity(commodity);
        item.SetSureImage(true);
        View.Text2.In(Owner)?.Text = Model.GetSelectedCountText();
        IsInFlyingAnimation = false;
        RefreshArrow();
        if (flying != null)
            GameObjectFactory.Destroy(flying);
        // Without a slot image the item is still counted in the model; just the picture is left
        // out.
        if (slot == null)
            return;
        slot.Sprite = UserData.GetResourceIcon((UserData.ResourceId)commodity.BoostID, UserData.ResourceSubType.BigG);
        slot.Enabled = true;
    }

    private void RefreshArrow()
    {
        if (Model.IsCanGetReward())
            GuideArrowComponent?.Show();
        else
            GuideArrowComponent?.Hide();
    }

    /// <summary>
    /// There are three outcomes: a claimable cart is paid out; a full cart that cannot be claimed
    /// yet closes the shop and opens the level start, where tickets can be won; a cart with room
    /// left gets a notice with the number of items needed.
    /// </summary>
    private void OnBtnGet()
    {
        if (Model.IsCanGetReward())
        {
            GetReward();
            return;
        }
        if (Model.GetSelectedCount() == Model.GetLevelCanSel())
        {
            CloseWindowWithinUIMgr(destroy: true);
            CookingDataUtils.Instance.OpenCookingStartNotInGame(OpenLevelUIEvent.Tab.Level);
            return;
        }
        CommonUtils.OpenCommonConfirmWindow(
            new NoticeUIData
            {
                DescString = WalletTexts.Format("&key.UI_happy_shoping_tips3", Model.GetLevelCanSel()),
                IsHideMainGroup = false,
            }
        );
    }

    /// <summary>The cart's items fly to the bar in the reward pop-up; once it closes they are paid and the shop rises.</summary>
    private void GetReward()
    {
        GuideArrowComponent?.Hide();
        var cart = Model.GetSelectedCommodity();
        var items = new List<ItemData?>();
        var starts = new List<Vector3>();
        // The two lists run in parallel, one start position per item; an index without a slot
        // image starts from the zero point.
        for (var i = 0; i < cart.Count; i++)
        {
            items.Add(new ItemData(cart[i].BoostID, cart[i].Num));
            starts.Add(flyTargets.ElementAtOrDefault(i)?.Owner.Position ?? Vector3.Zero);
        }
        UIGetRewardController.Open(
            () =>
            {
                // Runs when the reward pop-up calls back. The reservations have to go, or the next
                // level's items would find these slots still taken.
                foreach (var slot in flyTargets)
                    slot.Enabled = false;
                imageSelectDic.Clear();
                Model.GetHappyShopReward();
            },
            items,
            starts
        );
    }

    /// <summary>The shop rose a level: the new level's items unlock and the cart shows off, or the event has ended.</summary>
    private void UpdateLevel()
    {
        // The end notice does not stop the method: sound and refresh still follow, and the window
        // closes when the player confirms.
        if (!Model.IsActivityOpened())
            CommonUtils.OpenCommonConfirmWindow(
                new NoticeUIData
                {
                    DescString = UIShell.GetText("UI_happy_shopping_end"),
                    OKButtonText = UIShell.GetText("UI_button_ok"),
                    OKCallback = () => CloseWindowWithinUIMgr(destroy: true),
                    IsHideMainGroup = false,
                }
            );
        AudioManager.Instance.PlaySound(LevelUpSound);
        if (cartAnimator != null)
        {
            cartAnimator.Enabled = true;
            // Clips play on reaching levels 2 and 3, the same steps at which the cart's art
            // changes; later levels have none.
            if (Model.ShopLevel == 2)
                cartAnimator.Play(cartAppear1);
            else if (Model.ShopLevel == 3)
                cartAnimator.Play(cartAppear2);
        }
        ResetCommodityStatus();
        UpdateUI();
    }

    private void ResetCommodityStatus()
    {
        foreach (var row in rewardItems.Values)
        {
            foreach (var item in row)
            {
                // The unlock plays for items of exactly the new level, since lower ones opened
                // earlier. Each item loses its tick and selection; a leftover IsSelected would
                // turn its next tap into a cancel.
                if (item.commodity?.Level == Model.ShopLevel)
                    item.UnLock();
                item.SetSureImage(false);
                item.IsSelected = false;
            }
        }
    }

    private void OpenHelp() => UIHappyShoppingHelpController.Open();
}
