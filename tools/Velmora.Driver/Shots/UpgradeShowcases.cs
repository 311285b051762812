/*
 * Shows the level window's cooker and food tabs in chosen upgrade states. Each showcase only
 * passes arguments to one shared helper, which writes the save and the balances, opens the level
 * window, enters the upgrade shop, turns the tab on and touches one cell. The state lives in the
 * game's global managers and the player's save, so the order of steps in the helper matters more
 * than the classes that call it.
 */
using Gameplay;
using Velmora.Client.Core;
using VelmSDK.Storage;

namespace Velmora.Driver.Shots;

/// <summary>The diner's cooker tab after the third level: the pans can be upgraded now, for cooker exp alone.</summary>
public sealed class CookerTabShowcase : WindowShowcase, IShowcase
{
    protected override bool HasOwnCurrencyBar => true;

    public override string Name => "window-level-property-cookers";

    public override double SettleSeconds => 2;

    protected override void Show() => UpgradeShowcases.Open(cooker: true, exp: 3, upgradingToaster: false);
}

/// <summary>The toaster's timed upgrade under way: the time left, the diamond speed-up and the video speed-up.</summary>
public sealed class CookerUpgradingShowcase : WindowShowcase, IShowcase
{
    protected override bool HasOwnCurrencyBar => true;

    public override string Name => "window-level-property-upgrading";

    public override double SettleSeconds => 2;

    protected override void Show() => UpgradeShowcases.Open(cooker: true, exp: 3, upgradingToaster: true);
}

/// <summary>The food tab, on a food still to come: its lid and the level that brings it.</summary>
public sealed class FoodTabShowcase : WindowShowcase, IShowcase
{
    protected override bool HasOwnCurrencyBar => true;

    public override string Name => "window-level-property-food";

    public override double SettleSeconds => 2;

    protected override void Show() => UpgradeShowcases.Open(cooker: false, exp: 1, upgradingToaster: false);
}

internal static class UpgradeShowcases
{
    private const int Toaster = 8;

    /// <summary>
    /// Without a current level window this stops early, but the save flag, the balances and any
    /// started upgrade have been set by then.
    /// </summary>
    public static void Open(bool cooker, int exp, bool upgradingToaster)
    {
        Saves.Cook.UseUpgradeConfig = true;
        LevelShowcases.Open([1011, 1021, 1031], selected: 1031, openRound: 0);
        UserData.Instance.SetRes(UserData.ResourceId.UpgradeExp, exp);
        UserData.Instance.SetRes(UserData.ResourceId.Diamond, 30);
        if (upgradingToaster)
        {
            // Backdates the start by 45_000 from the server's time, so the upgrade appears already
            // under way and not just begun.
            FCUpgradeManager.Instance.SetStartUpgradeTime(1, Toaster, APIManagerTime() - 45_000);
            FCUpgradeManager.Instance.GetUpgradeState(1, Toaster);
        }
        if (LevelPropertyController.Current is not { } window)
            return;
        ClientMgr.Instance.EneterUpgradeShop(1);
        var tab = cooker ? window.CookerUpgradeToggle : window.FoodUpgradeToggle;
        tab?.IsOn = true;
        var list = cooker ? window.CookerListController : window.FoodListController;
        // The toaster test comes first and overrides the tab's own rule, so upgradingToaster
        // belongs with cooker: true, as its caller passes it. Otherwise the cooker tab takes its
        // first cell that isn't locked, and the food tab its first locked one.
        var pick = list?.Controllers.FirstOrDefault(cell =>
            upgradingToaster ? cell.model?.ID == Toaster
            : cooker ? cell.model?.ItemState != UpgradeShopItemState.Locked
            : cell.model?.ItemState == UpgradeShopItemState.Locked
        );
        // Finding no matching cell leaves the tab open with nothing touched.
        pick?.OnTouch(true);
    }

    private static ulong APIManagerTime() => VelmSDK.Network.API.APIManager.Instance.GetServerTime();
}
