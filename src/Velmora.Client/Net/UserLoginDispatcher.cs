/*
 * Keeps a separate handler list for each kind of login-service outcome and calls that list when
 * the matching Process method runs. Add and Remove replace a list's array by compare-and-swap,
 * while Announce walks the array that was current when the Process method read it. Handlers run
 * one after another on the announcing thread, before the Process method returns. Nothing is stored
 * or replayed, so a handler hears only results announced after it was added.
 */
namespace Velmora.Client.Net;

/// <summary>A login service's results, announced to whoever listens, in the order they subscribed.</summary>
public sealed class UserLoginDispatcher
{
    /// <summary>A result: the service's id, the account after the call (or none) and how the call ended.</summary>
    public delegate void Handler(string pluginId, UserInfo? userInfo, SDKError error);

    private Handler[] onLoginOver = [];
    private Handler[] onLogoutOver = [];
    private Handler[] onRefreshUserInfoOver = [];
    private Handler[] onChangePermissionOver = [];
    private Handler[] onReauthAccessTokenOver = [];

    public static UserLoginDispatcher GetInstance() => PerRun<UserLoginDispatcher>.Current;

    public void AddLoginOver(Handler handler) => Add(ref onLoginOver, handler);

    public void RemoveLoginOver(Handler handler) => Remove(ref onLoginOver, handler);

    public void AddLogoutOver(Handler handler) => Add(ref onLogoutOver, handler);

    public void RemoveLogoutOver(Handler handler) => Remove(ref onLogoutOver, handler);

    public void AddRefreshUserInfoOver(Handler handler) => Add(ref onRefreshUserInfoOver, handler);

    public void RemoveRefreshUserInfoOver(Handler handler) => Remove(ref onRefreshUserInfoOver, handler);

    public void AddChangePermissionOver(Handler handler) => Add(ref onChangePermissionOver, handler);

    public void RemoveChangePermissionOver(Handler handler) => Remove(ref onChangePermissionOver, handler);

    public void AddReauthAccessTokenOver(Handler handler) => Add(ref onReauthAccessTokenOver, handler);

    public void RemoveReauthAccessTokenOver(Handler handler) => Remove(ref onReauthAccessTokenOver, handler);

    public void ProcessLoginOver(string pluginId, UserInfo? userInfo, SDKError error) =>
        Announce(onLoginOver, pluginId, userInfo, error);

    public void ProcessLogoutOver(string pluginId, UserInfo? userInfo, SDKError error) =>
        Announce(onLogoutOver, pluginId, userInfo, error);

    public void ProcessRefreshUserInfoOver(string pluginId, UserInfo? userInfo, SDKError error) =>
        Announce(onRefreshUserInfoOver, pluginId, userInfo, error);

    public void ProcessChangePermissionOver(string pluginId, UserInfo? userInfo, SDKError error) =>
        Announce(onChangePermissionOver, pluginId, userInfo, error);

    public void ProcessReauthAccessTokenOver(string pluginId, UserInfo? userInfo, SDKError error) =>
        Announce(onReauthAccessTokenOver, pluginId, userInfo, error);

    private static void Announce(Handler[] handlers, string pluginId, UserInfo? userInfo, SDKError error)
    {
        // No array is altered once published, so a handler may subscribe or unsubscribe during
        // this loop; the change counts from the next announcement. An exception from a handler
        // ends the loop and reaches the caller.
        foreach (var handler in handlers)
            handler(pluginId, userInfo, error);
    }

    // The lists are replaced whole, so that a subscriber on another thread never meets a list half changed.
    private static void Add(ref Handler[] handlers, Handler handler)
    {
        Handler[] seen,
            next;
        do
        {
            // If another thread swaps the array after this read, the exchange returns a reference
            // other than seen and the loop rebuilds from the newer array, so neither change is
            // lost. A handler added twice is called twice.
            seen = Volatile.Read(ref handlers);
            next = [.. seen, handler];
        } while (Interlocked.CompareExchange(ref handlers, next, seen) != seen);
    }

    private static void Remove(ref Handler[] handlers, Handler handler)
    {
        Handler[] seen,
            next;
        do
        {
            seen = Volatile.Read(ref handlers);
            // Delegates compare by target and method, so a newly made delegate for the same method
            // of the same object is found. An unknown handler leaves the list untouched.
            var at = Array.IndexOf(seen, handler);
            if (at < 0)
                return;
            // Only the first match goes: removing A from [A, B, A] gives at = 0 and leaves [B, A].
            next = [.. seen[..at], .. seen[(at + 1)..]];
        } while (Interlocked.CompareExchange(ref handlers, next, seen) != seen);
    }
}
