namespace Velmora.Client.Net;

/// <summary>An outside sign-in service. Every call returns at once and announces its result on the service's dispatcher.</summary>
public interface IUserLogin
{
    /// <summary>Permission numbers that a login may ask for.</summary>
    public const int kUserPermissionLoginToken = 1;
    public const int kUserPermissionBasicInfo = 2;
    public const int kUserPermissionPublish = 3;
    public const int kUserPermissionFriendList = 4;

    void DisposePlugin(string pluginName);

    UserInfo? GetUserInfo();

    int GetUserLoginStatus();

    void Login(int[] permissions);

    void ReauthToken(int[] permissions);

    bool CheckLoggedIn();

    void RefreshUserInfo();

    void ChangePermission(int[] permissions);

    void Logout();

    /// <summary>Reports an advert's impression or click to the service's own analytics.</summary>
    void LogAdEvent(Sidekit.AD_Type adType, Sidekit.AD_Event_Type eventType);
}
