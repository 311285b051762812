using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Client.Net;

// Binding a social account to the player, so that the progress follows the account to another device, and
// unbinding it again. Every callback gets true on success and may be absent.
public sealed partial class AccountManager
{
    /// <summary>Binds the social account, or logs in with it when the player is not logged in.</summary>
    public void BindFacebook(Action<bool>? callback = null, Action? cancelCallback = null)
    {
        Log.Info("[facebook] 1");
        if (HasBindFacebook)
        {
            Log.Info("[facebook] 2");
            callback?.Invoke(true);
            return;
        }
        Log.Info("[facebook] 3");
        GetFacebookToken(
            token =>
            {
                if (string.IsNullOrEmpty(token))
                {
                    Log.Info("[facebook] 4");
                    callback?.Invoke(false);
                    return;
                }
                Log.Info("[facebook] 5");
                if (HasLogin)
                    BindFacebookWithServer(token, callback);
                else
                    LoginWithFacebook(token, callback);
            },
            cancelCallback ?? (() => callback?.Invoke(false))
        );
    }

    public void BindFacebookWithServer(string facebookToken, Action<bool>? callback = null) =>
        APIManager.Instance.Send<CBindFacebook, SBindFacebook>(
            new CBindFacebook { FacebookToken = facebookToken },
            response =>
            {
                Log.Info("[facebook] 9");
                UpdateStorageAfterBindFacebook(response);
                StorageManager.Instance.GetOrCreateProfile(callback);
            },
            (code, text, _) =>
            {
                Log.Error($"bind facebook failure errno {code} errmsg {text}");
                if (code == ErrorCode.FacebookAlreadyBindedError)
                {
                    Log.Info("[facebook] 10");
                    Clear();
                    LoginWithFacebook(facebookToken, AfterLoginAsOwner(callback));
                    return;
                }
                Log.Info("[facebook] 11");
                if (code == ErrorCode.FacebookAuthExpireError)
                    FacebookManager.Instance.OnTokenRefused();
                LastErrorMessage = text;
                callback?.Invoke(false);
            }
        );

    /// <summary>Binds sign-in with Apple, or logs in with it; false at once where the platform does not offer it.</summary>
    public void BindApple(Action<bool>? callback = null, Action? cancelCallback = null)
    {
        if (HasBindApple)
        {
            callback?.Invoke(true);
            return;
        }
        // Where the platform has no such service, asking it would never answer.
        if (!AppleLoginManager.Instance.IsCurrentPlatformSupported())
        {
            callback?.Invoke(false);
            return;
        }
        GetAppleToken(
            (identityToken, code) =>
            {
                if (string.IsNullOrEmpty(identityToken) || string.IsNullOrEmpty(code))
                {
                    Log.Info("[apple] 4");
                    callback?.Invoke(false);
                    return;
                }
                Log.Info("[apple] 5");
                if (HasLogin)
                    BindAppleWithServer(identityToken, code, callback);
                else
                    LoginWithApple(identityToken, code, callback);
            },
            cancelCallback ?? (() => callback?.Invoke(false))
        );
    }

    public void BindAppleWithServer(string appleToken, string code, Action<bool>? callback = null) =>
        APIManager.Instance.Send<CBindApple, SBindApple>(
            new CBindApple { AppleIdentityToken = appleToken, AppleAuthorizationCode = code },
            response =>
            {
                Log.Info("[apple] 9");
                UpdateStorageAfterBindApple(response);
                StorageManager.Instance.GetOrCreateProfile(callback);
            },
            (errno, text, _) =>
            {
                Log.Error($"bind apple failure errno {errno} errmsg {text}");
                if (errno == ErrorCode.AppleIdAlreadyBindedError)
                {
                    Log.Info("[apple] 10");
                    Clear();
                    LoginWithApple(appleToken, code, AfterLoginAsOwner(callback));
                    return;
                }
                Log.Info("[apple] 11");
                LastErrorMessage = text;
                callback?.Invoke(false);
            }
        );

    /// <summary>Takes the bound account's facts, but never over ones the save holds already.</summary>
    public void UpdateStorageAfterBindFacebook(SBindFacebook response)
    {
        if (storageCommon is not { } common)
            return;
        if (common.FacebookId.Length == 0 && response.FacebookId.Length > 0)
            common.FacebookId = response.FacebookId;
        if (common.FacebookName.Length == 0 && response.FacebookName.Length > 0)
            common.FacebookName = response.FacebookName;
        if (common.FacebookEmail.Length == 0 && response.FacebookEmail.Length > 0)
            common.FacebookEmail = response.FacebookEmail;
    }

    public void UpdateStorageAfterBindApple(SBindApple response)
    {
        if (storageCommon is { AppleAccountId.Length: 0 } common && response.AppleAccountId.Length > 0)
            common.AppleAccountId = response.AppleAccountId;
    }

    /// <summary>Unbinds the social account on the server, then signs out of it; the name and e-mail stay.</summary>
    public void LogoutWithFacebook(Action<bool>? callback = null) =>
        APIManager.Instance.Send<CUnbindFacebook, SUnbindFacebook>(
            new CUnbindFacebook { DeviceId = ClientFacts.DeviceId },
            response =>
            {
                Log.Info($"unbind facebook response {response}");
                FacebookManager.Instance.LogOut(
                    (_, _, error) =>
                    {
                        var signedOut = error.err == SDKError.Success;
                        if (signedOut && storageCommon is { } common)
                            common.FacebookId = "";
                        callback?.Invoke(signedOut);
                    }
                );
            },
            (code, text, response) =>
            {
                Log.Error($"unbind facebook failure {code} errmsg {text} response {response}");
                callback?.Invoke(false);
            }
        );

    /// <summary>Unbinds sign-in with Apple; false at once where the platform does not offer it.</summary>
    public void LogoutWithApple(Action<bool>? callback = null)
    {
        if (!AppleLoginManager.Instance.IsCurrentPlatformSupported())
        {
            callback?.Invoke(false);
            return;
        }
        APIManager.Instance.Send<CUnbindApple, SUnbindApple>(
            new CUnbindApple { DeviceId = ClientFacts.DeviceId },
            _ =>
                AppleLoginManager.Instance.LogOut(
                    (_, _, error) =>
                    {
                        var signedOut = error.err == SDKError.Success;
                        if (signedOut && storageCommon is { } common)
                            common.AppleAccountId = "";
                        callback?.Invoke(signedOut);
                    }
                ),
            (code, text, _) =>
            {
                Log.Error($"unbind apple failure {code} errmsg {text}");
                callback?.Invoke(false);
            }
        );
    }

    /// <summary>
    /// The social account's access token: the one held when signed in, else from a new sign-in. A cancel runs
    /// <paramref name="cancelCallback"/>; any other failure delivers nothing and leaves its text in
    /// <see cref="LastErrorMessage"/>.
    /// </summary>
    public void GetFacebookToken(Action<string?> callback, Action? cancelCallback = null)
    {
        var facebook = FacebookManager.Instance;
        if (facebook.IsLoggedIn())
        {
            var info = facebook.GetUserInfo();
            if (info == null)
                LastErrorMessage = "IsLoggedInAndEmptyFacebookToken";
            callback(info?.userToken);
            return;
        }
        facebook.Login((_, info, error) => Deliver(info, error, callback, cancelCallback));
    }

    /// <summary>
    /// Has the social account's access token authorised again; the callback gets the new token, or nothing on a
    /// failure, whose text is then in <see cref="LastErrorMessage"/>.
    /// </summary>
    public void ReauthFacebookToken(Action<string?> callback) =>
        FacebookManager.Instance.ReauthFacebookToken(
            (_, info, error) =>
            {
                if (error.err != SDKError.Success)
                {
                    LastErrorMessage = error.errmsg;
                    callback(null);
                    return;
                }
                callback(info?.userToken);
            }
        );

    /// <summary>The sign-in with Apple credentials: the identity token and the authorization code.</summary>
    public void GetAppleToken(Action<string, string> callback, Action? cancelCallback = null)
    {
        var apple = AppleLoginManager.Instance;
        if (apple.IsLoggedIn())
        {
            var info = apple.GetUserInfo();
            if (info == null)
                LastErrorMessage = "IsLoggedInAndEmptyAppleToken";
            callback(info?.appleIdentityToken ?? "", info?.appleAuthorizationCode ?? "");
            return;
        }
        apple.Login(
            (_, info, error) =>
                Deliver(
                    info,
                    error,
                    token =>
                        callback(
                            token == null ? "" : info?.appleIdentityToken ?? "",
                            token == null ? "" : info?.appleAuthorizationCode ?? ""
                        ),
                    cancelCallback
                )
        );
    }

    private void Deliver(UserInfo? info, SDKError error, Action<string?> callback, Action? cancelCallback)
    {
        if (error.err == SDKError.UserCancelled && cancelCallback != null)
        {
            cancelCallback();
            return;
        }
        // A failure delivers no token, which the caller takes as a failed sign-in.
        if (error.err != SDKError.Success || info == null)
        {
            LastErrorMessage = error.errmsg;
            callback(null);
            return;
        }
        callback(info.userToken);
    }

    // After a social account turned out to belong to another player and the game logged in as that one.
    private Action<bool> AfterLoginAsOwner(Action<bool>? callback) =>
        result =>
        {
            if (LoginResult is { } login)
                UpdateStorageAfterLogin(login);
            callback?.Invoke(result);
        };
}
