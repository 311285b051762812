/*
 * Wraps the SDK's Apple login service so that a caller can pass one handler and get the outcome of
 * a login or logout through it. The constructor subscribes to the dispatcher's two events; Login
 * and LogOut store the handler and start the service, and both events end in Complete, which hands
 * the result over. The handler field is shared by both operations, so a newer non-null handler
 * replaces one still waiting.
 */
using Sidekit;

namespace Velmora.Client.Net;

/// <summary>
/// The game's side of sign-in with Apple: it starts the service's login and logout and hands their one result to
/// the caller. Where the platform offers no such service, as on the desktop, nothing here is ever started.
/// </summary>
public sealed class AppleLoginManager : Manager<AppleLoginManager>
{
    private UserLoginDispatcher.Handler? m_callback;

    public AppleLoginManager()
    {
        var dispatcher = SDK.GetInstance().AppleLoginDispatcher;
        dispatcher.AddLoginOver(onLoginOver);
        dispatcher.AddLogoutOver(onLogOutOver);
    }

    public bool IsCurrentPlatformSupported() =>
        SignInServices.Instance.AppleLoginService != null
        && AppleAccountSubSystem.Instance?.SupportAppleLogin() == true;

    public bool CanShowAppleLogin() => !AccountManager.Instance.HasBindApple && IsCurrentPlatformSupported();

    public bool IsLoggedIn() => SignInServices.Instance.AppleLoginService?.CheckLoggedIn() == true;

    public UserInfo? GetUserInfo()
    {
        // Login(null) returns null when nobody is logged in, so the two methods calling each other
        // cannot loop.
        if (!IsLoggedIn())
            Login(null);
        return SignInServices.Instance.AppleLoginService?.GetUserInfo();
    }

    public UserInfo? Login(UserLoginDispatcher.Handler? callback)
    {
        // An existing login is answered through the return value alone; the callback is neither
        // stored nor called.
        if (IsLoggedIn())
            return GetUserInfo();
        // Null leaves a waiting handler in place, so the login that GetUserInfo starts does not
        // drop it.
        if (callback != null)
            m_callback = callback;
        SignInServices.Instance.AppleLoginService?.Login([]);
        return null;
    }

    public void LogOut(UserLoginDispatcher.Handler? callback)
    {
        if (callback != null)
            m_callback = callback;
        SignInServices.Instance.AppleLoginService?.Logout();
    }

    private void onLoginOver(string pluginId, UserInfo? userInfo, SDKError error)
    {
        Log.Info($"apple login over err = {error.err} errmsg = {error.errmsg}");
        Complete(pluginId, userInfo, error);
    }

    private void onLogOutOver(string pluginId, UserInfo? userInfo, SDKError error)
    {
        Log.Info($"apple logout over err = {error.err} errmsg = {error.errmsg}");
        Complete(pluginId, userInfo, error);
    }

    private void Complete(string pluginId, UserInfo? userInfo, SDKError error)
    {
        var callback = m_callback;
        // Cleared before the call, so a handler that starts another login can store a new one
        // without losing it here.
        m_callback = null;
        callback?.Invoke(pluginId, userInfo, error);
    }
}
