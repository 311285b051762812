using Velmora.Client.UI;

namespace Velmora;

/// <summary>What the upgrade windows say when the player lacks what an upgrade costs; nothing is spent.</summary>
public static class UpgradeShop
{
    private const string DiamondsTitle = "&key.UI_upgrade_lack_diamond_title";
    private const string DiamondsText = "&key.UI_upgrade_lack_diamond_text";
    private const string ExpTitle = "&key.UI_upgrade_lack_exp_title";
    private const string CoinsTitle = UIMsgBoxController.UI_HOME_LACKCOINS_Title;
    private const string CoinsText = UIMsgBoxController.UI_HOME_LACKCOINS_Content;

    public static void OpenDiamondShop() => Tell(DiamondsTitle, DiamondsText);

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
