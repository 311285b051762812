/*
 * Puts one boost on sale in the shop, from cloning its prefab to paying out a purchase. A new cell
 * is blank until SetBoostId picks the config row and the button state; Refresh then draws both, so
 * it has to be called second. Presses on the picture and the info button open the description,
 * while the lock and price buttons act on the loaded config. A purchase ends in Celebrate, which
 * blocks further price presses until the reward window calls back.
 */
using System.Globalization;
using Velmora.Config;
using VelmSDK.Asset;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.UIShopBaseBoostItemView;

namespace Velmora.Client.Shop;

/// <summary>
/// A boost on the shop's boost tab: its picture, name, how many are held and its price in diamonds. Locked before
/// its level; the first batch is free where the game offers one. Too few diamonds are told to the shop window.
/// </summary>
public sealed class UIShopBaseBoostItemController : Behaviour
{
    public const string AssetPath = "Prefabs/UI/Cooking/Home/UIShopBaseBoostItem";

    private const string ClickSound = "sfx_button_s";
    private const string ClickEffect = "ParticalSystems/Common/ep_Common_click";

    /// <summary>
    /// The states exclude one another. Zero is also the default of btnState, so a cell without a
    /// valid id counts as locked.
    /// </summary>
    private const int Locked = 0;
    private const int FreeFirst = 1;
    private const int ForDiamonds = 2;

    public int BoostId { get; private set; }
    public BoostConfig? boostConfig { get; private set; }
    /// <summary>
    /// Worked out in SetBoostId and then kept: a boost unlocked later still shows its lock until
    /// SetBoostId and Refresh run again.
    /// </summary>
    public int btnState { get; private set; }

    /// <summary>A purchase is showing; price presses wait for its reward window.</summary>
    public bool Clicked { get; private set; }

    public Action? NotEnoughDiamondEvent { get; set; }

    private CanvasGroup? canvasGroup;
    private Image? icon;

    /// <summary>
    /// Gives null when the prefab can't be loaded, so the caller must be ready for a missing cell.
    /// </summary>
    public static UIShopBaseBoostItemController? Create(SceneObject parent)
    {
        if (ResourcesManager.Instance.LoadResource<SceneObject>(AssetPath) is not { } template)
        {
            Log.MissingContent($"the shop cell {AssetPath}");
            return null;
        }
        var cell = template.Clone(parent);
        cell.Name = template.Name;
        UIWindow.LocalizeTexts(cell);
        return cell.Add(new UIShopBaseBoostItemController());
    }

    protected override void OnCreate()
    {
        canvasGroup = Owner.Get<CanvasGroup>();
        icon = View.IconImage.As<Image>().In(Owner);
        Clicked = false;
        // A child missing from the prefab leaves its click unbound instead of throwing.
        View.IconImage.In(Owner)?.Clicked += IconImageClicked;
        View.InfomationButton.In(Owner)?.Clicked += InfomationButtonClicked;
        View.LockButton.In(Owner)?.Clicked += LockButtonClicked;
        View.PriceButton.As<Button>().In(Owner)?.Clicked += PriceButtonClicked;
    }

    public void SetBoostId(int boostId)
    {
        BoostId = boostId;
        var store = StoreUIModel.Instance;
        // Ids count from 1: with 8 boosts, 0 and 9 are turned away. A missing table counts as
        // empty and turns every id away. On a new cell boostConfig then stays null, which makes
        // Refresh and the presses show or buy nothing.
        if (boostId < 1 || boostId > (CookingGlobalConfigManager.Instance.BoostConfigs?.Count ?? 0))
            return;
        boostConfig = store.GetBoostConfig(boostId);
        // The lock is asked first, so a boost that is both locked and free shows as locked.
        btnState =
            !store.IsBoostUnlocked(boostId) ? Locked
            : store.IsBoostFreeBuy(boostId) ? FreeFirst
            : ForDiamonds;
    }

    /// <summary>Shows the boost as it stands: the count held and the button of its state.</summary>
    public void Refresh()
    {
        if (boostConfig == null)
            return;
        canvasGroup?.Alpha = 1;
        // BigImage stands in when Image is null or empty; if no picture is found, the present
        // sprite stays.
        if (
            icon != null
            && ShopPictures.Get(boostConfig.Image is { Length: > 0 } image ? image : boostConfig.BigImage ?? "")
                is { } sprite
        )
            icon.Sprite = sprite;
        var texts = LocalizationManager.Instance;
        View.NameText.In(Owner)?.Text = texts.GetLocalizedString(boostConfig.Name ?? "");
        View.Number2.In(Owner)?.Text = StoreUIModel.Instance.BoostCount(BoostId).ToString(CultureInfo.InvariantCulture);
        View.x3_Text.In(Owner)?.Text = "x" + boostConfig.BuyCount.ToString(CultureInfo.InvariantCulture);
        // A locked boost gets its diamond cost written here too, but the button is hidden below.
        if (btnState == FreeFirst)
            View.PriceButton.In(Owner)?.Show(texts.GetLocalizedString("&key.UI_common_free"));
        else
            View.PriceButton.In(Owner)?.Show(boostConfig.CostDiamond);
        CommonUtils.SetVisible(View.Icon.Node.In(Owner), btnState == ForDiamonds);
        CommonUtils.SetVisible(View.NoAds.Node.In(Owner), false);
        View.LockButton_Text.In(Owner)?.Text = texts.GetLocalizedString("&key.UI_upgrade_locked_text");
        CommonUtils.SetVisible(View.LockButton.In(Owner)?.Owner, btnState == Locked);
        CommonUtils.SetVisible(View.PriceButton.In(Owner)?.Owner, btnState != Locked);
    }

    private void IconImageClicked() => ShowDescription();

    private void InfomationButtonClicked() => ShowDescription();

    private void ShowDescription()
    {
        // The tip is anchored to the icon, so without one there is nowhere to show it.
        if (boostConfig == null || icon == null)
            return;
        if (UIManager.Instance.OpenCookingWindow(UINameConst.UITipBox, UIWindowType.PopupTip) is UITipBoxController tip)
        {
            // Within the page of boosts: the note of a boost in the top row would cover the shop's tabs.
            var page = Owner.GetInParents<ScrollView>()?.Owner;
            tip.ShowTipMsg(
                LocalizationManager.Instance.GetLocalizedString(boostConfig.Desc ?? ""),
                icon.Owner,
                0,
                0,
                page
            );
        }
    }

    private void LockButtonClicked()
    {
        UIShell.Play(ClickSound);
        if (boostConfig != null)
            UINotice3Controller.Open(boostConfig.UnlockLevel);
    }

    private void PriceButtonClicked()
    {
        // Without the Clicked test, a second press before the reward window calls back would buy
        // again.
        if (Clicked || boostConfig == null)
            return;
        UIShell.Play(ClickSound);
        var store = StoreUIModel.Instance;
        if (btnState == FreeFirst)
        {
            QMBI.SendGameEvent(GameEventType.GameEventFteTapFreeButtonShop);
            store.AddBoostBuyCount(BoostId, 1);
            store.AddBoost(BoostId, boostConfig.BuyCount, new QMBI.ItemChangeReasonArgs(ItemChangeReason.Fte));
            Celebrate();
            // The state is moved on by hand, so that Refresh shows the diamond price and the next
            // press pays.
            btnState = ForDiamonds;
            Refresh();
            return;
        }
        // An exact sum is enough: at a cost of 30, holding 30 goes on to buy and 29 raises the
        // event.
        if (DiamondModel.Instance.DiamondNumber < boostConfig.CostDiamond)
        {
            NotEnoughDiamondEvent?.Invoke();
            return;
        }
        // A refused purchase celebrates nothing and leaves Clicked false, so the button can be
        // pressed again.
        if (store.BuyBoost(BoostId))
            Celebrate();
    }

    private void Celebrate()
    {
        // Only the window's callback below clears this again; if it never ran, the price button
        // would stay dead for this cell.
        Clicked = true;
        if (icon != null)
        {
            CommonUtils.TweenBuyBoost(icon.Owner);
            CommonUtils.PlayOneShotParticle(icon.Owner, ClickEffect);
        }
        if (View.Number2.In(Owner) is { } count)
            CommonUtils.TweenBuyBoost(count.Owner);
        // The reward starts from the icon, or from the cell itself when there is no icon.
        var from = new List<Vector3> { icon?.Owner.Position ?? Owner.Position };
        UIGetRewardController.Open(
            () => Clicked = false,
            new List<ItemData> { new((UserData.ResourceId)BoostId, boostConfig!.BuyCount) },
            from
        );
    }
}
