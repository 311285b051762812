using System.Globalization;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Network.BI;
using VelmSDK.SDKEvents;
using static VelmSDK.Network.API.Protocol.BiEventCommon.Types;

namespace Velmora.Client.Net;

/// <summary>
/// The player's login: its status, the access token with its expiry and the refresh token, which outlive the run.
/// The request pipeline reads them for every request and reports here when the server refuses a token.
/// </summary>
public sealed partial class AccountManager : Manager<AccountManager>
{
    /// <summary>The expiry of a token whose expiry is not known.</summary>
    private const ulong NoExpiry = ulong.MaxValue;

    private LoginStore? store;
    private StorageCommon? storageCommon;
    private string token = "";
    private string refreshToken = "";
    private ulong tokenExpire = NoExpiry;

    public bool Inited { get; private set; }

    public LoginStatus loginStatus { get; private set; }

    /// <summary>The answer of the last successful login.</summary>
    public SLogin? LoginResult { get; private set; }

    public string Token => token;

    public string RefreshToken => refreshToken;

    public bool HasLogin => loginStatus == LoginStatus.LOGIN;

    public bool HasBindFacebook => !string.IsNullOrEmpty(storageCommon?.FacebookId);

    /// <summary>Only where this platform offers sign-in with Apple, which the desktop does not.</summary>
    public bool HasBindApple =>
        AppleAccountSubSystem.Instance?.SupportAppleLogin() == true
        && !string.IsNullOrEmpty(storageCommon?.AppleAccountId);

    public bool HasBindEmail => !string.IsNullOrEmpty(storageCommon?.Email);

    public string GetFacebookId() => storageCommon?.FacebookId ?? "";

    public void Init()
    {
        if (!Inited)
            InitImmediately();
    }

    /// <summary>The server refused the access token: it is dropped, and a held refresh token renews the login.</summary>
    public void OnTokenExpire()
    {
        token = "";
        tokenExpire = NoExpiry;
        Store.Delete(LoginStore.TokenKey, LoginStore.TokenExpireKey);
        if (loginStatus != LoginStatus.LOGIN)
            return;
        // Without a refresh token nothing could renew the login, and the status would never leave its expiry.
        SetStatus(refreshToken.Length > 0 ? LoginStatus.TOKEN_EXPIRED : LoginStatus.LOGOUT);
    }

    /// <summary>The server refused the refresh token: the account has been taken up on another device.</summary>
    public void OnRefreshTokenExpire()
    {
        refreshToken = "";
        Store.Delete(LoginStore.RefreshTokenKey);
        SetStatus(LoginStatus.LOGOUT);
        EventManager.Instance.Trigger<AccountLoginOtherDeviceEvent>().Trigger();
        BIManager.Instance.SendCommonGameEvent(CommonGameEventType.AccountLoginOtherDevice);
    }

    /// <summary>Drops the login, here and on disk.</summary>
    public void Clear()
    {
        token = "";
        refreshToken = "";
        SetStatus(LoginStatus.LOGOUT);
        Store.Delete(LoginStore.TokenKey, LoginStore.TokenExpireKey, LoginStore.RefreshTokenKey);
    }

    protected override void InitImmediately()
    {
        if (Inited)
            return;
        secret = ConfigurationController.Instance?.APIServerSecret ?? "";
        storageCommon = StorageManager.Instance.GetStorage<StorageCommon>();
        store = new LoginStore(Stage.Current.Options.DataFolder);
        token = store[LoginStore.TokenKey] ?? "";
        refreshToken = store[LoginStore.RefreshTokenKey] ?? "";
        if (!ulong.TryParse(store[LoginStore.TokenExpireKey], CultureInfo.InvariantCulture, out tokenExpire))
            tokenExpire = NoExpiry;

        if (token.Length > 0 && TQUtils.CurrentTimeMillis() < tokenExpire)
            SetStatus(LoginStatus.LOGIN);
        else if (refreshToken.Length > 0)
            SetStatus(LoginStatus.TOKEN_EXPIRED);
        else
            SetStatus(LoginStatus.LOGOUT);
        Inited = true;
        // The save uploads through the account's login.
        StorageManager.Instance.ProfileServer ??= StorageManager.Instance;
    }

    private LoginStore Store => store ??= new LoginStore(Stage.Current.Options.DataFolder);

    private void SetStatus(LoginStatus status)
    {
        if (status == loginStatus && Inited)
            return;
        loginStatus = status;
        Log.Info($"loginStatus = {status}");
    }
}
