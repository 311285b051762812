using System.Numerics;
using Gameplay;
using Velmora.Client.UI;
using Velmora.Engine;
using Velmora.Engine.UI;
using VelmSDK.Storage;

namespace Velmora.Driver.Shots;

/// <summary>Back from a few levels: the toaster's timed upgrade finished and the pans reached their top level.</summary>
public sealed class UpgradeFinishedNoticeShowcase : WindowShowcase
{
    private const int Pans = 7;
    private const int Toaster = 8;

    public override string Name => "window-upgrade-finished";

    public override double SettleSeconds => 1.5;

    protected override void Show()
    {
        Saves.Cook.UseUpgradeConfig = true;
        LevelShowcases.Open([1011, 1021, 1031, 1041], selected: 1041, openRound: 1031);
        LevelPropertyController.Current?.CloseWindowWithinUIMgr(destroy: true);
        var upgrades = FCUpgradeManager.Instance;
        upgrades.SetUpgradeItemLevel(1, Toaster, 1);
        upgrades.SetUpgradeItemLevel(1, Pans, 2);
        ClientMgr.Instance.TryShowUpgradeFinishedNotice();
    }
}

/// <summary>The older scheme's pans, short of cooker exp: diamonds now, or a level to play.</summary>
public sealed class CookerLevelUpAtRestaurantShowcase : WindowShowcase
{
    public override string Name => "window-cooker-levelup-at-restaurant";

    public override double SettleSeconds => 1;

    protected override void Show()
    {
        if (UpgradeWindowShowcases.Item(newer: false, UpgradeWindowShowcases.Pans) is { } item)
            CookerLevelUpAtRestaurantUIController.Open(new UpgradeDetailModel(item));
    }
}

/// <summary>The toaster's next level, before its exp is spent on it.</summary>
public sealed class CookerLevelUpShowcase : WindowShowcase
{
    public override string Name => "window-cooker-levelup";

    public override double SettleSeconds => 1;

    protected override void Show()
    {
        if (UpgradeWindowShowcases.Item(newer: false, UpgradeWindowShowcases.Toaster) is { } item)
            CookerLevelUpUIController.Open(new UpgradeDetailModel(item));
    }
}

/// <summary>Upgrading the toast in the coin-paid shop, its price shown and the button offered.</summary>
public sealed class UpgradeCoinsShowcase : WindowShowcase
{
    public override string Name => "window-upgrade-coins";

    public override double SettleSeconds => 1;

    protected override void Show()
    {
        if (UpgradeWindowShowcases.Item(newer: false, UpgradeWindowShowcases.Toast, level: 1) is not { } item)
            return;
        UpgradeUI2Controller.Open(new UpgradeDetailModel(item))?.Upgrade?.Owner.SetActive(true);
    }
}

/// <summary>The fried egg at its top level in the coin-paid shop.</summary>
public sealed class UpgradeTopLevelShowcase : WindowShowcase
{
    public override string Name => "window-upgrade-top-level";

    public override double SettleSeconds => 1;

    protected override void Show()
    {
        if (UpgradeWindowShowcases.Item(newer: false, UpgradeWindowShowcases.Egg, level: 2) is { } item)
            UpgradeUI3Controller.Open(new UpgradeDetailModel(item));
    }
}

/// <summary>
/// The coin-paid shop's item cells, one of each: locked, open with its exp, at its top level; and a restaurant's
/// board with its four faces.
/// </summary>
public sealed class UpgradeCellsShowcase : WindowShowcase
{
    public override string Name => "widget-upgrade-items";

    public override double SettleSeconds => 1;

    protected override void Show()
    {
        UpgradeWindowShowcases.Item(newer: false, UpgradeWindowShowcases.Egg, level: 2);
        var shop = ClientMgr.Instance.UpgradeShopModel;
        foreach (var item in shop?.ShopItemList ?? [])
        {
            if (item.ItemState != UpgradeShopItemState.Locked)
                item.SaveIntroduced();
        }
        var resources = VelmSDK.Asset.ResourcesManager.Instance;
        var root = new SceneObject("UpgradeItems").Add(
            new Canvas { Camera = UIRoot.Instance.mUICamera, SortingOrder = 5 }
        );
        var cell = resources.LoadResource<SceneObject>("Prefabs/UI/Cooking/Common/UpgradeItem");
        int[] items = [UpgradeWindowShowcases.Egg, UpgradeWindowShowcases.Toast, UpgradeWindowShowcases.Juicer];
        for (var i = 0; i < items.Length; i++)
        {
            if (cell == null || shop?.ShopItemList.Find(item => item.ID == items[i]) is not { } model)
                continue;
            var copy = cell.Clone(root.Owner);
            copy.AnchoredPosition = new Vector2(-240 + (240 * i), 120);
            copy.GetOrAdd<UpgradeItemController>().Init(model);
        }
        var board = resources.LoadResource<SceneObject>("Prefabs/UI/Cooking/WorldCommon/UpgradeBoard");
        RestaurantState[] states =
        [
            RestaurantState.Locked,
            RestaurantState.Unlocked,
            RestaurantState.HasNewUnlockItem,
            RestaurantState.All3Star,
        ];
        for (var i = 0; i < states.Length && board != null; i++)
        {
            var copy = board.Clone(root.Owner);
            copy.AnchoredPosition = new Vector2(-345 + (230 * i), -170);
            copy.GetOrAdd<UpgradeBoardController>().Init(states[i], 15, 14);
        }
    }
}

internal static class UpgradeWindowShowcases
{
    public const int Egg = 1;
    public const int Toast = 2;
    public const int Pans = 7;
    public const int Toaster = 8;
    public const int Juicer = 9;

    /// <summary>The diner a few levels in, its upgrade shop built, and one of its items at a level.</summary>
    public static UpgradeShopItemModel? Item(bool newer, int id, int level = 0)
    {
        Saves.Cook.UseUpgradeConfig = newer;
        LevelShowcases.Open([1011, 1021, 1031, 1041], selected: 1041, openRound: 1031);
        LevelPropertyController.Current?.CloseWindowWithinUIMgr(destroy: true);
        UserData.Instance.SetRes(UserData.ResourceId.Diamond, 30);
        UserData.Instance.SetRes(UserData.ResourceId.Coin, 100);
        var client = ClientMgr.Instance;
        client.EneterUpgradeShop(1);
        var item = client.UpgradeShopModel?.ShopItemList.Find(each => each.ID == id);
        if (item != null && level > 0)
        {
            item.SaveLevel(level);
            item.Refresh();
        }
        return item;
    }
}
