using System.Globalization;
using Velmora.Client.Events;
using Velmora.Config;
using static VelmSDK.Network.API.Protocol.BiEventCommon.Types;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using CustomerItemView = Velmora.Client.Views.CustomerItemView;

namespace Velmora.Client.Shop;

/// <summary>
/// One special customer in the cabin's list: its portrait, its name, its buff and its price in visitor cash, with
/// Buy, the sale's new price beside the old, or its owned mark. The last cell of the list is locked: more to come.
/// The summer challenge's own customer shows Get instead, which leads to the challenge while it runs.
/// </summary>
public sealed class CustomerItemController
{
    private const float EffectSeconds = 2f;
    private const float HintSeconds = 2f;

    /// <summary>The skin type of the customer that the summer challenge gives.</summary>
    private const int SummerChallengeCustomer = 1;

    private SceneObject? owner;
    private Routine? hintTimer;
    private Routine? effectTimer;

    public SkinConfig? config { get; private set; }
    public StorageCustomerCabin? storage { get; private set; }
    public int index { get; private set; }
    public Action<int>? SelectAction { get; set; }
    public Action<int, bool>? BuyAction { get; set; }
    public SceneObject? playFx { get; private set; }

    /// <summary>The cell's node in the list.</summary>
    public SceneObject? Owner => owner;

    private static CustomShopModel Sale => Manager<CustomShopModel>.Instance;

    private static SummerChallengeModel Summer => Manager<SummerChallengeModel>.Instance;

    private bool IsOwned => config?.Image is { } image && storage?.PayAvatars.Contains(image) == true;

    public void Bind(SceneObject node)
    {
        owner = node;
        playFx = CustomerItemView.ep_UI_Viewport.In(node);
        playFx?.SetActive(false);
        node.Get<Button>()?.Clicked += SelectAavator;
        CustomerItemView.ButtonBuy.In(node)?.Clicked += ButtonBuyClicked;
        CustomerItemView.ButtonBuyOff.In(node)?.Clicked += ButtonBuyClicked;
        CustomerItemView.ButtonGet.In(node)?.Clicked += ButtonGetClicked;
        CustomerItemView.UIBuff.In(node)?.Clicked += ButtonBuff;
        CustomerItemView.NameGroup.Node.In(node)?.SetActive(false);
        CustomerItemView.UIBobble.Node.In(node)?.SetActive(false);
        CustomerItemView.TextHint.Node.In(node)?.SetActive(false);
    }

    public void SetData(SkinConfig skin, StorageCustomerCabin? cabin, int i)
    {
        (config, storage, index) = (skin, cabin, i);
        if (owner == null)
            return;
        CustomerItemView.TextName.In(owner)?.Text = UIShell.GetText(skin.Name ?? "");
        CustomerItemView.ButtonBuy_BurronText_Green.In(owner)?.Text = Price(skin.CostSpCash);
        UIUtils.SetAtlasImage(CustomerItemView.icon.In(owner), HeadEditModel.BackgroundAtlas, skin.Pic ?? "");
        Refresh();
    }

    /// <summary>Shows the buttons as the customer stands: owned, on sale, for the summer challenge or for its price.</summary>
    public void Refresh()
    {
        if (owner == null || config is not { } skin)
            return;
        var owned = IsOwned;
        CustomerItemView.ButtonBuy.In(owner)?.Owner.SetActive(!owned);
        CustomerItemView.UIOwned.In(owner)?.SetActive(owned);
        CustomerItemView.TimeGroup.In(owner)?.SetActive(false);
        CustomerItemView.ButtonGet.In(owner)?.Owner.SetActive(false);
        CustomerItemView.ButtonBuyOff.In(owner)?.Owner.SetActive(false);
        CustomerItemView.NameGroup.Node.In(owner)?.SetActive(!string.IsNullOrEmpty(skin.Timelimit));
        CustomerItemView
            .UIBuff.In(owner)
            ?.Owner.SetActive(NPCConfigManager.Instance.GetNameConfig(skin.Image ?? "") is { BuffId: > 0 });
        if (!owned && Sale.IsOnSale(skin))
        {
            CustomerItemView.ButtonBuy.In(owner)?.Owner.SetActive(false);
            CustomerItemView.ButtonBuyOff.In(owner)?.Owner.SetActive(true);
            CustomerItemView.ButtonBuyOff_BurronText_Green.In(owner)?.Text = Price(Sale.PriceOf(skin));
            CustomerItemView.BurronText2.In(owner)?.Text = Price(skin.CostSpCash);
        }
        // The summer challenge's own customer is won there, not bought.
        if (skin.Type == SummerChallengeCustomer && Summer.IsActivityOpened())
        {
            CustomerItemView.ButtonBuy.In(owner)?.Owner.SetActive(false);
            CustomerItemView.ButtonBuyOff.In(owner)?.Owner.SetActive(false);
            CustomerItemView.ButtonGet.In(owner)?.Owner.SetActive(!owned);
        }
    }

    /// <summary>Leads to the summer challenge, where its customer is won, while it runs.</summary>
    public void ButtonGetClicked()
    {
        if (Summer.IsActivityOpened())
            UIManager.Instance.OpenHomeWindow(UINameConst.UISummerChallenge, true);
    }

    /// <summary>The closing cell of the list: no customer, only the promise of more.</summary>
    public void SetLock()
    {
        config = null;
        if (owner == null)
            return;
        CustomerItemView.Normal.In(owner)?.SetActive(false);
        CustomerItemView.Guest.Node.In(owner)?.SetActive(true);
        CustomerItemView.UIBuff.In(owner)?.Owner.SetActive(false);
        CustomerItemView.UIBobble.Node.In(owner)?.SetActive(false);
        CustomerItemView.TextHint.Node.In(owner)?.SetActive(false);
    }

    public void ChoseAavator(bool isChose) => CustomerItemView.ChooseNow.Node.In(owner)?.SetActive(isChose);

    /// <summary>The customer given by the summer challenge: unlocked and chosen with its effect.</summary>
    public void AutoUnLockAndChose(int id)
    {
        if (config is not { } skin || skin.Id != id || owner == null)
            return;
        PlayEffect();
        CustomerItemView.ButtonGet.In(owner)?.Owner.SetActive(false);
        CustomerItemView.ButtonBuy.In(owner)?.Owner.SetActive(false);
        if (skin.Image is { } image && storage != null && !storage.PayAvatars.Contains(image))
            storage.PayAvatars.Add(image);
        CustomerItemView.UIOwned.In(owner)?.SetActive(true);
        BuyAction?.Invoke(index, true);
        SelectAavator();
        EventDispatcher.Instance.DispatchEvent(new BaseEvent(UICustomerCabinController.PaySuccessEvent));
    }

    /// <summary>
    /// A tap on the cell: it is chosen, or, on the locked cell, its hint shows for a while. Only the hint's own timer
    /// restarts; the other features' timers run on.
    /// </summary>
    public void SelectAavator()
    {
        if (config != null)
        {
            SelectAction?.Invoke(index);
            return;
        }
        if (owner == null)
            return;
        hintTimer?.Stop();
        CustomerItemView.UIBobble.Node.In(owner)?.SetActive(true);
        CustomerItemView.TextHint.Node.In(owner)?.SetActive(true);
        var node = owner;
        hintTimer = Routine.After(
            Wait.Seconds(HintSeconds),
            () =>
            {
                CustomerItemView.UIBobble.Node.In(node)?.SetActive(false);
                CustomerItemView.TextHint.Node.In(node)?.SetActive(false);
            }
        );
    }

    /// <summary>Buys the customer with visitor cash at its price now; too little cash asks the cabin for more.</summary>
    public void ButtonBuyClicked()
    {
        if (config is not { } skin)
            return;
        PlayEffect();
        var price = Sale.PriceOf(skin);
        var wallet = GlobalSystem<UserData>.Instance;
        if (wallet.GetRes(UserData.ResourceId.VisitorCash) < price)
        {
            BuyAction?.Invoke(index, false);
            return;
        }
        if (IsOwned || storage == null || skin.Image is not { } image)
            return;
        storage.PayAvatars.Add(image);
        Refresh();
        var id = skin.Id.ToString(CultureInfo.InvariantCulture);
        wallet.AddRes(
            UserData.ResourceId.VisitorCash,
            -price,
            new QMBI.ItemChangeReasonArgs(ItemChangeReason.CustomerBuy) { data1 = id }
        );
        QMBI.SendGameEvent(
            GameEventType.GameEventCustomerCabinBuy,
            id,
            ClientMgr.Instance.CurrentMaxLevel.ToString(CultureInfo.InvariantCulture)
        );
        QMBI.SendCommonOpsEvent(
            CommonOpsEventType.CustomerBuff,
            CommonOpsEventAction.Finish,
            Sale.ActivityId ?? "",
            id
        );
        BuyAction?.Invoke(index, true);
        SelectAavator();
        EventDispatcher.Instance.DispatchEvent(new BaseEvent(UICustomerCabinController.PaySuccessEvent));
    }

    private void ButtonBuff() => UIManager.Instance.OpenHomeWindow(UINameConst.Customer2CabinHelp);

    private void PlayEffect()
    {
        if (playFx is not { } fx)
            return;
        effectTimer?.Stop();
        fx.SetActive(true);
        foreach (var particles in fx.GetAllInChildren<Velmora.Engine.Particles.ParticleSystem>())
            particles.Play();
        effectTimer = Routine.After(Wait.Seconds(EffectSeconds), () => fx.SetActive(false));
    }

    private static string Price(int cash) => cash.ToString("N0", CultureInfo.InvariantCulture);
}
