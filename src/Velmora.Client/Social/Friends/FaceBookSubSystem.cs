using Velmora.Client.Net;
using VelmSDK.Network.API;

namespace Gameplay;

/// <summary>
/// The sign-in with the social account and the sign-out as whole flows for a window to start: the waiting spinner,
/// the notices, a retry after a failure, the way back to the title after signing out, and the listeners that learn
/// each result.
/// </summary>
public sealed class FaceBookSubSystem : GlobalSystem<FaceBookSubSystem>
{
    public const string PositionPopUp = "pop";
    public const string PositionLogin = "login";
    public const string PositionSetting = "settings";
    public const float WaitSeconds = 10;

    public delegate void OnLogin(bool success);

    public delegate void OnLogout(bool success);

    private readonly List<OnLogin> _onLogin = [];
    private readonly List<OnLogout> _onLogout = [];
    private bool _bindingMark;

    /// <summary>Whether a sign-in was started since the last read; reading clears it.</summary>
    public bool BindingMark()
    {
        var mark = _bindingMark;
        _bindingMark = false;
        return mark;
    }

    public void RegisterLogin(OnLogin listener) => _onLogin.Add(listener);

    public void UnRegisterLogin(OnLogin listener) => _onLogin.Remove(listener);

    public void RegisterLogout(OnLogout listener) => _onLogout.Add(listener);

    public void UnRegisterLogout(OnLogout listener) => _onLogout.Remove(listener);

    /// <summary>Signs in; a failure offers a retry, and every listener learns each result.</summary>
    public void Login(string position)
    {
        DebugUtil.Log("FaceBookSubSystem: sign-in from " + position);
        if (!APIManager.Instance.HasNetwork())
            TellLogin(false);
        GlobalSystem<GamePauseManager>.Instance?.RegisterPauseReason(GamePauseManager.PauseReasonMask.BindFacebook);
        Global.ShowUIWaiting(WaitSeconds, null);
        _bindingMark = true;
        AccountManager.Instance.BindFacebook(success =>
        {
            Global.HideUIWaiting();
            if (success)
            {
                if (!Saves.Main.CommonData.ConnectFacebook)
                    Saves.Main.CommonData.ConnectFacebook = true;
            }
            else
                UIInterface.Instance.ShowMsgBox(
                    new UIMsgBoxController.PopupInfo
                    {
                        title = UIShell.GetText("&key.UI_POPUP_FAILED_Title"),
                        content = UIShell.GetText("&key.UI_POPUP_FB_FAILED_Content"),
                        txtOk = UIShell.GetText("&key.UI_BUTTON_Retry"),
                        onButtonOk = () => Login(position),
                    }
                );
            TellLogin(success);
        });
    }

    /// <summary>Signs out after the player confirms, then goes back to the title, after a failure too.</summary>
    public void Logout()
    {
        if (!APIManager.Instance.HasNetwork())
        {
            Global.ShowHint(UIShell.GetText("&key.UI_NTWORKXNET_Content"));
            TellLogout(false);
        }
        UIInterface.Instance.ShowMsgBox(
            new UIMsgBoxController.PopupInfo
            {
                title = UIShell.GetText("&key.UI_POPUP_EXIT_Title"),
                content = UIShell.GetText("&key.UI_POPUP_EXIT_Content"),
                txtOk = UIShell.GetText("&key.UI_POPUP_EXIT_BUTTON_Exit"),
                onButtonOk = SignOut,
            }
        );
    }

    private void SignOut()
    {
        Global.ShowUIWaiting(WaitSeconds, null);
        AccountManager.Instance.LogoutWithFacebook(success =>
        {
            Global.HideUIWaiting();
            if (!success)
                UIInterface.Instance.ShowMsgBox(
                    new UIMsgBoxController.PopupInfo
                    {
                        title = UIShell.GetText("&key.UI_POPUP_FAILED_Title"),
                        content = UIShell.GetText("&key.UI_LOGOUT_POPUP_FAILED_Content"),
                        txtOk = UIShell.GetText("&key.UI_button_continue"),
                    }
                );
            TellLogout(success);
            CookingDataUtils.Instance.BackToLogin();
        });
    }

    private void TellLogin(bool success)
    {
        foreach (var listener in _onLogin.ToArray())
            Log.Guard(() => listener(success));
    }

    private void TellLogout(bool success)
    {
        foreach (var listener in _onLogout.ToArray())
            Log.Guard(() => listener(success));
    }
}
