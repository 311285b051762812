namespace Velmora.Client.UI;

/// <summary>Shows the message boxes a frame after they are asked for, so that a box asked for while a window opens lands over it.</summary>
public sealed class UIInterface : Singleton<UIInterface>
{
    public void ShowMsgBox(UIMsgBoxController.PopupInfo popupInfo) =>
        NextFrame(() => UIMsgBoxController.Popup(popupInfo));

    public void ShowMsgBoxWithTexture(UIMsgBoxController.PopupInfo popupInfo) =>
        NextFrame(() => UIMsgBoxWithTextureController.Popup(popupInfo));

    /// <summary>Asks for a rating now, whatever the day.</summary>
    public void ShowRateUsUI(bool auto) => Platform.RateUsModel.Instance.PopUpRateUs(null);

    private const string LackAtlas = "Login_Popup_PlayerAvatar_NormalAtlas";
    private const string LackPicture = "ui_home_icon_coingroup";

    /// <summary>
    /// Sends a player short of diamonds to the shop's diamonds; for anything else tells that it is short, with a
    /// picture of it, and offers to go and cook for more. Stars, which only wins give, are named as stars; every other
    /// resource is told of as coins.
    /// </summary>
    public void ShowLackResMsgBox(int resId = (int)UserData.ResourceId.Coin)
    {
        if (resId == (int)UserData.ResourceId.Diamond)
        {
            GameShopPanelController.Open(
                BiParm.Of(
                    StoreType.Purchase,
                    "lobby",
                    VelmSDK
                        .Network
                        .API
                        .Protocol
                        .BiEventQM5
                        .Types
                        .MonetizationIAPEventPlacement
                        .PlacementLobbyDiamondIndicator
                )
            );
            return;
        }
        var texts = LocalizationManager.Instance;
        var picture = GlobalSystem<DataVisiter>.Instance?.GetItemConfig(resId)?.lack_res;
        var lacking = resId == (int)UserData.ResourceId.Star ? "LACKSTARS" : "LACKCOINS";
        ShowMsgBoxWithTexture(
            new UIMsgBoxController.PopupInfo
            {
                title = texts.GetLocalizedString($"UI_HOME_{lacking}_Title"),
                content = texts.GetLocalizedString($"UI_HOME_{lacking}_Content"),
                txtOk = texts.GetLocalizedString("UI_HOME_LACKCOINS_BUTTON_StartColoring"),
                atlasName = LackAtlas,
                imgName = string.IsNullOrEmpty(picture) ? LackPicture : picture,
                onButtonOk = () =>
                    CookingDataUtils.Instance.TryShowCookingStartPanel(
                        GlobalSystem<RoomManager>.Instance?.CurrentInOrMaxUnLockedRoom?.Id ?? Room.FirstRoomId,
                        -1,
                        OpenLevelUIEvent.Tab.Level
                    ),
            }
        );
    }

    private static void NextFrame(Action action)
    {
        CoroutineManager.Instance.StartCoroutine(Later());

        IEnumerator<Wait> Later()
        {
            yield return Wait.Frame;
            action();
        }
    }
}
