using Velmora.Client.UI;

namespace Velmora;

/// <summary>
/// What the upgrade windows do when the player lacks what an upgrade costs: nothing is spent; short of diamonds the
/// shop opens on its diamonds, short of anything else the player is told.
/// </summary>
public static class UpgradeShop
{
    private const string ExpTitle = "&key.UI_upgrade_lack_exp_title";
    private const string CoinsTitle = UIMsgBoxController.UI_HOME_LACKCOINS_Title;
    private const string CoinsText = UIMsgBoxController.UI_HOME_LACKCOINS_Content;

    /// <summary>The shop's diamonds, for the kitchen's upgrades; the upgrade item, when one is named, goes with its analytics.</summary>
    public static void OpenDiamondShop(int? upgradeId = null)
    {
        if (upgradeId is { } id)
            StoreUIModel.data2 = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        GameShopPanelController.Open(
            BiParm.Of(
                StoreType.Purchase,
                "lobby",
                VelmSDK.Network.API.Protocol.BiEventQM5.Types.MonetizationIAPEventPlacement.PlacementUpgradeKitchen
            )
        );
    }

    public static void TellLackingCoins() => Tell(CoinsTitle, CoinsText);

    /// <summary>The next upgrade opens at a level not won yet: the face's own words, with that level.</summary>
    public static void TellLevelNeeded(int levelId) =>
        UIMsgBoxController.Popup(
            new UIMsgBoxController.PopupInfo
            {
                title = UIShell.GetText(ExpTitle),
                content = LocalizationManager.Instance.GetLocalizedStringWithFormats(
                    "&key.UpgradeItem_Tips_EarnExp",
                    UIShell.GetText("&key.UI_common_text_LevelLabel") + " " + CommonUtils.GetDisplayIDByLevelId(levelId)
                ),
                txtOk = UIShell.GetText(UIMsgBoxController.COMMON_BUTTON_OK),
            }
        );

    private static void Tell(string title, string content) =>
        UIMsgBoxController.Popup(
            new UIMsgBoxController.PopupInfo
            {
                title = UIShell.GetText(title),
                content = UIShell.GetText(content),
                txtOk = UIShell.GetText(UIMsgBoxController.COMMON_BUTTON_OK),
            }
        );
}
