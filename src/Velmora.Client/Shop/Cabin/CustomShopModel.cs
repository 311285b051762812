using Velmora.Client.Events;
using Velmora.Config;
using static VelmSDK.Network.API.Protocol.BiEventCommon.Types;

namespace Velmora.Client.Shop;

/// <summary>
/// The customer-shop event: one paid customer of the cabin on sale at a new price in visitor cash. It also counts
/// won levels toward the offer that the home chain makes after the customer's trial, and says whether the player
/// already owns the customer on sale.
/// </summary>
public sealed class CustomShopModel : ActivityEntityBaseModel<CustomShopModel>
{
    public const string CONFIG_KEY_ACTIVE = "activityconfig";
    public const string CONFIG_KEY_CUSTOMERVALUE = "customervalue";

    private CustomShopCustomrValue? cachedValue;

    public List<CustomShopActiveConfig> customShopActiveConfig { get; private set; } = [];
    public List<CustomShopCustomrValue> customShopCustomrValue { get; private set; } = [];
    public int CustomerId { get; private set; } = -1;
    public int PassLevelLimit { get; private set; }

    /// <summary>The show-entry event went out in this run; the model lives as long as the run.</summary>
    private bool isSendBi;

    public CustomShopActiveConfig? CustomActiveConfig => customShopActiveConfig is [var first, ..] ? first : null;

    /// <summary>The discount of the customer on sale; none when the config has no entry for it.</summary>
    public CustomShopCustomrValue? CustomCustomrValue
    {
        get
        {
            InitCustomValue();
            return cachedValue;
        }
    }

    private static StorageCustomerCabin? Cabin => StorageManager.Instance.GetStorage<StorageCook>()?.CustomerCabin;

    protected override void OnServerData(string configJson)
    {
        InitConfig(configJson);
        InitCustomValue();
    }

    /// <summary>
    /// Reads the event's config. The cached discount goes with it, so that a new customer on sale is never sold at
    /// the price of the one before.
    /// </summary>
    public void InitConfig(string? configText)
    {
        if (string.IsNullOrEmpty(configText))
            return;
        try
        {
            using var text = ConfigText.Open(configText, "The customer shop's config is empty.");
            if (text == null)
                return;
            customShopActiveConfig = text.List<CustomShopActiveConfig>(CONFIG_KEY_ACTIVE);
            customShopCustomrValue = text.List<CustomShopCustomrValue>(CONFIG_KEY_CUSTOMERVALUE);
            text.AddTexts();
        }
        catch (Exception error) when (ConfigText.IsMalformed(error))
        {
            Log.Error("The customer shop's config cannot be read: " + error.Message);
            return;
        }
        cachedValue = null;
        if (CustomActiveConfig is { } active)
            (CustomerId, PassLevelLimit) = (active.CustomerId, active.PassLevelLimit);
    }

    /// <summary>Finds the discount of the customer on sale, the first entry of its id, once.</summary>
    public void InitCustomValue()
    {
        if (cachedValue != null || CustomerId < 1)
            return;
        cachedValue = customShopCustomrValue.Find(value => value.Id == CustomerId);
    }

    public override bool IsActivityOpened()
    {
        if (!base.IsActivityOpened() || CustomActiveConfig is not { } active)
            return false;
        if (!isSendBi)
        {
            isSendBi = true;
            QMBI.SendCommonOpsEvent(CommonOpsEventType.CustomerBuff, CommonOpsEventAction.ShowEntry, ActivityId ?? "");
        }
        return ActivityModel.CheckOpenType(active.OpenType, active.OpenTypeParam, nameof(CustomShopModel));
    }

    /// <summary>
    /// The price of a customer now: the sale's new price for the customer on sale while the event runs, the full
    /// price otherwise, also when the sale has no discount for it.
    /// </summary>
    public int PriceOf(SkinConfig skin) =>
        IsActivityOpened() && CustomerId == skin.Id && CustomCustomrValue is { } value
            ? value.discountPrice
            : skin.CostSpCash;

    /// <summary>Whether the customer on sale is discounted now: the event runs and has a price for it.</summary>
    public bool IsOnSale(SkinConfig skin) => IsActivityOpened() && CustomerId == skin.Id && CustomCustomrValue != null;

    /// <summary>A won level: counted before the trial's offer, and while the offered customer is lent.</summary>
    public void AddGameWinNum()
    {
        if (Cabin is not { } cabin)
            return;
        if (!cabin.IsTryUseOver)
        {
            cabin.PassLevelNum++;
            return;
        }
        if (!cabin.IsTryUse)
            return;
        cabin.PassLevelNum++;
        if (cabin.PassLevelNum >= PassLevelLimit)
            cabin.IsTryUse = false;
    }

    /// <summary>True when nothing is left to offer: the sale is off, has no price or no customer, or it is owned.</summary>
    public bool IsGetCustomer()
    {
        if (!IsActivityOpened())
            return true;
        InitCustomValue();
        if (cachedValue is not { } value)
            return true;
        if (CookingGlobalConfigManager.Instance.AvatarSkinConfigs?.Find(skin => skin.Id == value.Id) is not { } found)
            return true;
        if (Cabin is not { } cabin)
            return false;
        return cabin.PayAvatars.Contains(found.Image ?? "");
    }
}
