using View = Velmora.Client.Views.CustomerCabinEntryView;

namespace Velmora.Client.Shop;

/// <summary>
/// The customer cabin's entry under the gear: it stands once the cabin is unlocked, with a red point while a special
/// customer is on sale that the player does not own, and opens the cabin.
/// </summary>
public sealed class CustomerCabinEntry : Behaviour
{
    protected override void OnCreate()
    {
        Owner.Get<Button>()?.Clicked += OnClick;
        CallRepeating(Refresh, 0, 1);
    }

    /// <summary>Whether the cabin is open to the player.</summary>
    public static bool IsUnlocked =>
        CookingGlobalConfigManager.Instance.GlobalConfig is { } config
        && ClientMgr.Instance.CurrentMaxLevel >= config.CustomerCabinUnlockLevel
        && CookingGlobalConfigManager.Instance.AvatarSkinConfigs is { Count: > 0 };

    private void Refresh()
    {
        var shown = IsUnlocked;
        if (Owner.ActiveSelf != shown)
        {
            Owner.SetActive(shown);
            if (Owner.Parent is { } column)
                Layout.MarkDirty(column);
        }
        if (shown)
            View.RedPoint.Node.In(Owner)?.SetActive(!Manager<CustomShopModel>.Instance.IsGetCustomer());
    }

    private static void OnClick()
    {
        if (!Home.UIMainGroupController.IfCanClickButton())
            return;
        UIShell.Play(UIWindow.ClickSound);
        UICustomerCabinController.Open();
    }
}
