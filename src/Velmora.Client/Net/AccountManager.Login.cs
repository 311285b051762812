using System.Globalization;
using Velmora.ConfigHub;
using VelmSDK.Asset;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Network.BI;
using VelmSDK.SDKEvents;
using static VelmSDK.Network.API.Protocol.BiEventCommon.Types;

namespace Velmora.Client.Net;

// Logging in: by device, by a social account or by the refresh token, and again by itself after a failure.
public sealed partial class AccountManager
{
    /// <summary>Seconds logged out, with a network, between two logins that the game tries by itself.</summary>
    public const float AUTO_LOGIN_INTERVAL = 30.0f;

    /// <summary>Seconds between two counts of the player's active days.</summary>
    private const float ActiveDaysInterval = 20.0f;

    /// <summary>The preference that is 1 while a renewal of the social account's access token waits for the next login.</summary>
    public const string FBAccessTokenReauthKey = "FBAccessTokenReauth";

    private const ulong MillisPerDay = 86_400_000;
    private const ulong SecondsPerDay = 86_400;

    private string secret = "";
    private bool loginCalled;
    private float autoLoginTimer;
    private float refreshActiveTimer;

    /// <summary>The last failure text of a social sign-in or a binding.</summary>
    public string LastErrorMessage { get; set; } = "";

    /// <summary>
    /// Logs the player in, as this device or as the social account the save is bound to. The callback tells whether
    /// the player ended up logged in with the server's profile settled. From the first call on, a failed login is
    /// tried again every <see cref="AUTO_LOGIN_INTERVAL"/> seconds.
    /// </summary>
    public void Login(Action<bool>? callback = null, Action? cancelCallback = null)
    {
        loginCalled = true;
        Log.Info($"account login loginStatus : {loginStatus}");
        // The A/B tests start after every attempt has told its result.
        void Finished(bool success)
        {
            callback?.Invoke(success);
            VelmSDK.Network.ABTest.ABTestManager.Instance.Init();
        }
        if (loginStatus == LoginStatus.LOGIN)
        {
            if (Preferences.GetInt(FBAccessTokenReauthKey) == 1)
                LoginAfterFacebookReauth(Finished);
            else
                Finished(true);
            ConfigHubManager.Instance.OnLoginSuccess();
            return;
        }
        // A save bound to the social account logs in as that account, one bound to Apple as that one; the device
        // is the fallback.
        if (HasBindFacebook)
        {
            GetFacebookToken(
                token =>
                {
                    if (string.IsNullOrEmpty(token))
                        Finished(false);
                    else
                        LoginWithFacebook(token, Finished);
                },
                () => CancelledBy("facebook", cancelCallback)
            );
            return;
        }
        if (HasBindApple)
        {
            GetAppleToken(
                (identityToken, code) =>
                {
                    if (identityToken.Length == 0 || code.Length == 0)
                        Finished(false);
                    else
                        LoginWithApple(identityToken, code, Finished);
                },
                () => CancelledBy("apple", cancelCallback)
            );
            return;
        }
        LoginWithDeviceId(ClientFacts.DeviceId, Finished);
    }

    // A renewal of the social account's access token was left pending: the login goes through the renewed token.
    private void LoginAfterFacebookReauth(Action<bool> finished)
    {
        BIManager.Instance.SendCommonGameEvent(CommonGameEventType.ReauthFacebookAccessTokenPop);
        EventManager.Instance.Trigger<ReauthFacebookAccessTokenPopEvent>().Trigger();
        ReauthFacebookToken(token =>
        {
            if (string.IsNullOrEmpty(token))
            {
                BIManager.Instance.SendCommonGameEvent(CommonGameEventType.ReauthFacebookAccessTokenFailure);
                EventManager.Instance.Trigger<ReauthFacebookAccessTokenFailureEvent>().Trigger();
                finished(false);
                return;
            }
            BIManager.Instance.SendCommonGameEvent(CommonGameEventType.ReauthFacebookAccessTokenSuccess);
            EventManager.Instance.Trigger<ReauthFacebookAccessTokenSuccessEvent>().Trigger();
            Preferences.SetInt(FBAccessTokenReauthKey, 0);
            LoginWithFacebook(token, finished);
        });
    }

    // A sign-in the player cancelled ends the login without a result: only the cancel callback hears of it.
    private static void CancelledBy(string service, Action? cancelCallback)
    {
        Log.Info($"{service} user canceled");
        cancelCallback?.Invoke();
    }

    public void LoginWithDeviceId(string deviceId, Action<bool>? callback = null) =>
        Login(
            new CLogin
            {
                DeviceId = deviceId,
                Checksum = Checksum(deviceId),
                OldDeviceId = Device.Id,
            },
            callback
        );

    public void LoginWithFacebook(string facebookToken, Action<bool>? callback = null) =>
        Login(new CLogin { FacebookToken = facebookToken }, callback);

    public void LoginWithApple(string identityToken, string authorizationCode, Action<bool>? callback = null) =>
        Login(new CLogin { AppleIdentityToken = identityToken, AppleAuthorizationCode = authorizationCode }, callback);

    public void LoginWithEmailAndPassword(string email, string password, Action<bool>? callback = null) =>
        Login(new CLogin { Email = email, Password = password }, callback);

    /// <summary>Renews the login with the refresh token.</summary>
    public void Relogin(string refreshToken, Action<bool>? callback = null) =>
        Login(new CLogin { RefreshToken = refreshToken }, callback);

    /// <summary>Sends a login request, unless one is in flight already.</summary>
    public void Login(CLogin request, Action<bool>? callback)
    {
        if (loginStatus == LoginStatus.LOGIN_LOCKING)
        {
            Log.Info("LOGIN_LOCKING");
            callback?.Invoke(false);
            return;
        }
        SetStatus(LoginStatus.LOGIN_LOCKING);
        Complete(request);
        BIManager.Instance.SendCommonGameEvent(CommonGameEventType.LoginStart);
        APIManager.Instance.Send<CLogin, SLogin>(
            request,
            response =>
            {
                BIManager.Instance.SendCommonGameEvent(CommonGameEventType.LoginSuccess);
                OnLoginSuccess(response);
                StorageManager.Instance.GetOrCreateProfile(callback);
            },
            (code, text, _) =>
            {
                BIManager.Instance.SendCommonGameEvent(CommonGameEventType.LoginFailure, code.ToString(), text);
                SetStatus(LoginStatus.LOGOUT);
                Log.Error($"login failed errno = {code} errmsg = {text}");
                if (code == ErrorCode.FacebookAuthExpireError)
                    FacebookManager.Instance.OnTokenRefused();
                callback?.Invoke(false);
            }
        );
    }

    /// <summary>Keeps the new tokens and tells the game that the player is in.</summary>
    public void OnLoginSuccess(SLogin response)
    {
        token = response.Token;
        refreshToken = response.RefreshToken;
        tokenExpire = response.Expire + TQUtils.CurrentTimeMillis();
        Store.Set(
            (LoginStore.TokenKey, token),
            (LoginStore.RefreshTokenKey, refreshToken),
            (LoginStore.TokenExpireKey, tokenExpire.ToString(CultureInfo.InvariantCulture))
        );
        SetStatus(LoginStatus.LOGIN);
        LoginResult = response;
        UpdateStorageAfterLogin(response);
        EventManager.Instance.Trigger<LoginEvent>().Trigger();
        APIManager.Instance.HeartBeat();
        // The socket's next handshake carries the new token.
        APIManager.Instance.CloseWebsocket();
        ChangeableConfig.Instance.SetGroupId(response.GroupId);
        ConfigHubManager.Instance.OnLoginSuccess();
    }

    /// <summary>Takes the server's account facts into the save.</summary>
    public void UpdateStorageAfterLogin(SLogin response)
    {
        if (storageCommon is not { } common)
            return;
        if (common.PlayerId != response.PlayerId)
            common.Extensions.Clear();
        common.PlayerId = response.PlayerId;
        if (response.FacebookId.Length > 0)
            common.FacebookId = response.FacebookId;
        if (response.FacebookName.Length > 0)
            common.FacebookName = response.FacebookName;
        if (response.FacebookEmail.Length > 0)
            common.FacebookEmail = response.FacebookEmail;
        if (common.InstalledAt == 0)
            common.InstalledAt = response.Timestamp;
        if (response.Region is { } region)
        {
            if (common.Country.Length == 0)
                common.Country = region.CountryCode;
            if (common.Region.Length == 0)
                common.Region = region.RegionCode;
            if (common.TimeZone.Length == 0)
                common.TimeZone = region.TimeZone;
        }
        if (common.AppleAccountId.Length == 0)
            common.AppleAccountId = response.AppleAccountId;
    }

    /// <summary>Counts a new day of play, and whether it follows the last one.</summary>
    public void RefreshActiveDays()
    {
        if (storageCommon is not { } common)
            return;
        var active = common.ActiveData;
        var now = TQUtils.CurrentTimeMillis();
        var today = (uint)(now / MillisPerDay);
        var lastDay = active.LastActiveTime / SecondsPerDay;
        if (today <= lastDay)
            return;
        active.TotalActiveDays++;
        active.LastActiveTime = now / 1000;
        active.ContinuousActiveDays = today == lastDay + 1 ? active.ContinuousActiveDays + 1 : 1;
    }

    /// <summary>Tries a login by itself once the player has asked for one and is logged out.</summary>
    public void AutoLogin()
    {
        if (!loginCalled || loginStatus != LoginStatus.LOGOUT)
            return;
        autoLoginTimer += Time.RealDelta;
        if (autoLoginTimer <= AUTO_LOGIN_INTERVAL || !APIManager.Instance.HasNetwork())
            return;
        autoLoginTimer = 0;
        Login(result => Log.Info($"AutoLogin result = {result}"));
    }

    protected override void OnUpdate()
    {
        AutoLogin();
        if (loginStatus == LoginStatus.TOKEN_EXPIRED && refreshToken.Length > 0)
            Relogin(refreshToken, result => Log.Info($"relogin result = {result}"));
        refreshActiveTimer += Time.RealDelta;
        if (refreshActiveTimer > ActiveDaysInterval)
        {
            refreshActiveTimer = 0;
            RefreshActiveDays();
        }
    }

    // The fields that every kind of login carries, each only when it is known.
    private void Complete(CLogin request)
    {
        request.DeviceId = ClientFacts.DeviceId;
        request.Platform = ClientFacts.DevicePlatform;
        if (ChangeableConfig.Instance.GetGroups() is { Length: > 0 } group)
            request.GroupId = group;
        if (storageCommon is not { } common)
            return;
        if (common.AdjustId.Length > 0)
            request.AdjustId = common.AdjustId;
        if (common.InviteCode.Length > 0)
            request.InviteCode = common.InviteCode;
        if (common.Idfa.Length > 0)
            request.Idfa = common.Idfa;
        if (common.Idfv.Length > 0)
            request.Idfv = common.Idfv;
        if (common.Gaid.Length > 0)
            request.GpsAdid = common.Gaid;
        if (common.FirebaseInstanceId.Length > 0)
            request.FirebaseInstanceId = common.FirebaseInstanceId;
    }

    /// <summary>The proof that this client knows the API secret; without a secret the server refuses the login.</summary>
    private string Checksum(string deviceId) => secret.Length > 0 ? new WireFormat(secret).Checksum(deviceId) : "";
}
