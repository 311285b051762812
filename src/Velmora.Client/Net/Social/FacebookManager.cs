using System.Text.Json;
using Sidekit;
using Velmora.Client.Platform;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Network.BI;
using VelmSDK.SDKEvents;
using static VelmSDK.Network.API.Protocol.BiEventCommon.Types;

namespace Velmora.Client.Net;

/// <summary>
/// The game's one way to the social account: sign-in, sign-out and renewal through the sign-in service, each handed
/// to the one caller waiting, the friends who play, requests to friends, and the errors of the social graph that ask
/// the player to sign in again. On this platform the service and its graph are the game's local stand-in.
/// </summary>
public sealed class FacebookManager : Manager<FacebookManager>
{
    private const int LockWaitMs = 200;
    private const int DataAccessValid = 100;
    private const int DataAccessRenewed = 1;

    private static readonly JsonSerializerOptions Lenient = new() { PropertyNameCaseInsensitive = true };

    private readonly ReaderWriterLockSlim actionQueueLock = new();
    private readonly Queue<Action> callActionQueue = new();
    private UserLoginDispatcher.Handler? m_callback;
    private bool subscribed;

    /// <summary>When on, only the token error that says the session ended asks for a new sign-in; when off, every one does.</summary>
    public bool ReauthFacebookAccessTokenCareCode { get; set; } = true;

    /// <summary>The social graph; the stand-in's by default.</summary>
    public StandInGraph Graph { get; set; } = new();

    /// <summary>Whether the account's data access has run out; the stand-in's never does unless a test says so.</summary>
    public bool DataAccessExpired { get; set; }

    private static SignInServices Services => SignInServices.Instance;

    private static IUserLogin Service => Services.SocialLoginService;

    public bool IsLoggedIn() => Service.CheckLoggedIn();

    public UserInfo? GetUserInfo()
    {
        if (!IsLoggedIn())
            Login(null);
        return Service.GetUserInfo();
    }

    /// <summary>Signs in; when already signed in, answers the account at once and never calls the completion.</summary>
    public UserInfo? Login(UserLoginDispatcher.Handler? callback)
    {
        if (IsLoggedIn())
            return GetUserInfo();
        Subscribe();
        if (callback != null)
            m_callback = callback;
        Service.Login(Permissions());
        return null;
    }

    public void LogOut(UserLoginDispatcher.Handler? callback)
    {
        Subscribe();
        if (callback != null)
            m_callback = callback;
        Service.Logout();
    }

    public void ReauthFacebookToken(UserLoginDispatcher.Handler? callback)
    {
        Subscribe();
        if (callback != null)
            m_callback = callback;
        Service.ReauthToken(Permissions());
    }

    /// <summary>Makes sure the account's data can be read: 100 when it could, 1 once renewed, 0 when renewal failed.</summary>
    public void RequestFBData(Action<int> action)
    {
        if (IsLoggedIn())
        {
            if (!DataAccessExpired)
            {
                action(DataAccessValid);
                return;
            }
            DebugUtil.Log(" DataAccess is Expired, need ReauthorizeFacebookDataAccess");
            EventManager.Instance.Trigger<ReauthFacebookDataAccessPopEvent>().Trigger();
            BIManager.Instance.SendCommonGameEvent(CommonGameEventType.ReauthFacebookDataAccessPop);
            // The stand-in renews at once while its account is signed in.
            DataAccessExpired = !IsLoggedIn();
            action(DataAccessExpired ? 0 : DataAccessRenewed);
            return;
        }
        DebugUtil.Log(" AccessToken is inactive, need ReauthFacebookAccessToken");
        EventManager.Instance.Trigger<ReauthFacebookAccessTokenComfirmEvent>().Trigger();
        BIManager.Instance.SendCommonGameEvent(CommonGameEventType.ReauthFacebookAccessTokenComfirm);
    }

    /// <summary>The friends who play, handed over in a later frame; an empty list at once for an unbound account.</summary>
    public void GetFBFriendInGame(Action<List<FacebookFriendInfoModel>> action)
    {
        DebugUtil.Log("GetFBFriendInGame");
        if (!AccountManager.Instance.HasBindFacebook)
        {
            action([]);
            return;
        }
        RequestFBData(code =>
        {
            if (!DataAccessUsable(code))
            {
                Post(action, []);
                return;
            }
            Graph.Api(
                "me/friends?fields=id,name,picture",
                "GET",
                result =>
                {
                    if (result.Error != null)
                    {
                        DebugUtil.LogWarning("Error fetching friends : " + result.Error);
                        Post(action, []);
                        CheckGraphAPIError(result);
                        return;
                    }
                    var friends = Friends(result.RawResult);
                    DebugUtil.Log("Friends Count = " + friends.Count);
                    Post(action, friends);
                }
            );
        });
    }

    /// <summary>The friends who could be invited, handed over at once; nothing for an unbound account.</summary>
    public void GetFBFriendInvitable(Action<List<FacebookFriendInfoModel>> action)
    {
        if (!AccountManager.Instance.HasBindFacebook)
            return;
        RequestFBData(code =>
        {
            if (!DataAccessUsable(code))
            {
                action([]);
                return;
            }
            Graph.Api(
                "/me/invitable_friends?fields=id,name,picture",
                "GET",
                result =>
                {
                    if (result.Error != null)
                    {
                        action([]);
                        CheckGraphAPIError(result);
                        return;
                    }
                    action(Friends(result.RawResult));
                }
            );
        });
    }

    /// <summary>Sends the game's request to the first of the friends; the others get nothing.</summary>
    public void SendRequest(IReadOnlyList<string> facebookIds)
    {
        if (facebookIds.Count == 0)
            return;
        PostRequest(
            facebookIds[0],
            new Dictionary<string, string> { ["action_type"] = "SEND", ["message"] = "Come play" },
            nameof(SendRequest)
        );
    }

    /// <summary>
    /// The app-request dialog with the message. The stand-in's dialog asks for no choice: it sends the request to
    /// every friend of the account who plays, in a later frame. True, as the dialog has opened.
    /// </summary>
    public bool AppRequest(string message)
    {
        GetFBFriendInGame(friends =>
        {
            DebugUtil.Log("AppRequest: to {0} friends", friends.Count);
            foreach (var friend in friends)
                PostRequest(friend.Id, new Dictionary<string, string> { ["message"] = message }, nameof(AppRequest));
        });
        return true;
    }

    private void PostRequest(string facebookId, Dictionary<string, string> form, string caller) =>
        Graph.Api($"{facebookId}/apprequests", "POST", result => DebugUtil.Log(caller + ": " + result.RawResult), form);

    /// <summary>
    /// Asks the messenger for a link card; false when it did not start, which is always so here: the stand-in has
    /// no messenger, so the caller falls back on the share sheet.
    /// </summary>
    public bool MessangerShare(
        string link,
        string imageUrl,
        string pageId,
        string title,
        string subtitle,
        string buttonText
    )
    {
        DebugUtil.Log("MessangerShare: not started, no messenger for " + link);
        return false;
    }

    /// <summary>The share dialog for a link: the stand-in's is the game's own share sheet.</summary>
    public bool FeedShare(
        string link,
        string name,
        string caption,
        string description,
        string picture,
        string mediaSource
    )
    {
        Social.ShareSheet.Instance.Share(
            name,
            caption,
            description.Length > 0 ? description + "\r\n" + link : link,
            picture
        );
        return true;
    }

    /// <summary>Called by the push channel when the server refuses the social token; nothing to do here.</summary>
    public void OnFacebookAuthExpire() { }

    /// <summary>
    /// The server refused the account's token in a login or a binding, as it refuses one that it did not sign: the
    /// session is dropped without a word, so that the next sign-in asks the stand-in afresh.
    /// </summary>
    public void OnTokenRefused() => Service.DisposePlugin(StandInSignInService.PluginName);

    /// <summary>Reports a graph error, and asks for a new sign-in when the error says the session ended.</summary>
    public void CheckGraphAPIError(GraphResult result)
    {
        BIManager.Instance.SendErrorEvent(
            new ErrorEvent
            {
                Errno = "FacebookGraphAPIError",
                Errmsg = $"error : {result.Error} result : {result.RawResult}",
            }
        );
        string type,
            code,
            subCode;
        try
        {
            using var document = JsonDocument.Parse(result.RawResult);
            if (
                document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("error", out var error)
                || error.ValueKind != JsonValueKind.Object
            )
                return;
            type = Text(error, "type").ToLowerInvariant();
            code = Text(error, "code");
            subCode = Text(error, "error_subcode");
        }
        catch (JsonException failure)
        {
            DebugUtil.LogWarning("FB.API error json format = " + failure.Message);
            return;
        }
        if (type != "oauthexception")
            return;
        if (!ReauthFacebookAccessTokenCareCode || (code == "190" && subCode == "460"))
            EventManager.Instance.Trigger<ReauthFacebookAccessTokenComfirmEvent>().Trigger();
    }

    protected override void OnUpdate()
    {
        if (!actionQueueLock.TryEnterWriteLock(LockWaitMs))
            return;
        try
        {
            while (callActionQueue.Count > 0)
                callActionQueue.Dequeue()();
        }
        finally
        {
            try
            {
                actionQueueLock.ExitWriteLock();
            }
            catch (SynchronizationLockException failure)
            {
                DebugUtil.LogError("SynchronizationLockException : " + failure.Message);
            }
        }
    }

    private static int[] Permissions()
    {
        var settings = ConfigurationController.Instance ?? new ConfigurationController();
        var permissions = new List<int>(4);
        if (settings.kUserPermissionLoginToken)
            permissions.Add(IUserLogin.kUserPermissionLoginToken);
        if (settings.kUserPermissionBasicInfo)
            permissions.Add(IUserLogin.kUserPermissionBasicInfo);
        if (settings.kUserPermissionPublish)
            permissions.Add(IUserLogin.kUserPermissionPublish);
        if (settings.kUserPermissionFriendList)
            permissions.Add(IUserLogin.kUserPermissionFriendList);
        return [.. permissions];
    }

    private static bool DataAccessUsable(int code)
    {
        if (code == DataAccessValid)
            return true;
        if (code == DataAccessRenewed)
        {
            EventManager.Instance.Trigger<ReauthFacebookDataAccessSuccessEvent>().Trigger();
            BIManager.Instance.SendCommonGameEvent(CommonGameEventType.ReauthFacebookDataAccessSuccess);
            return true;
        }
        EventManager.Instance.Trigger<ReauthFacebookDataAccessFailureEvent>().Trigger();
        BIManager.Instance.SendCommonGameEvent(CommonGameEventType.ReauthFacebookDataAccessFailure);
        return false;
    }

    // A page that cannot be read, or a friend without a picture, still gives a list: what can be read of it.
    private static List<FacebookFriendInfoModel> Friends(string raw)
    {
        FacebookRawDataModel? page;
        try
        {
            page = JsonSerializer.Deserialize<FacebookRawDataModel>(raw, Lenient);
        }
        catch (JsonException failure)
        {
            DebugUtil.LogWarning("The friends cannot be read: " + failure.Message);
            return [];
        }
        var friends = new List<FacebookFriendInfoModel>();
        foreach (var friend in page?.Data ?? [])
        {
            var picture = friend.Picture?.Data;
            friends.Add(
                new FacebookFriendInfoModel
                {
                    Id = friend.Id ?? "",
                    Name = friend.Name ?? "",
                    AvatarUrl = picture?.Url ?? "",
                    AvatarWidth = picture?.Width ?? 0,
                    AvatarHeight = picture?.Height ?? 0,
                    Is_sihouette = picture?.Is_sihouette ?? false,
                }
            );
        }
        return friends;
    }

    private static string Text(JsonElement error, string name) =>
        error.TryGetProperty(name, out var value)
            ? value.ValueKind == JsonValueKind.String
                ? value.GetString() ?? ""
                : value.GetRawText()
            : "";

    private void Post(Action<List<FacebookFriendInfoModel>> action, List<FacebookFriendInfoModel> friends)
    {
        if (!actionQueueLock.TryEnterWriteLock(LockWaitMs))
            return;
        try
        {
            callActionQueue.Enqueue(() => action(friends));
        }
        finally
        {
            actionQueueLock.ExitWriteLock();
        }
    }

    // The three results share the one waiting completion.
    private void Subscribe()
    {
        if (subscribed)
            return;
        subscribed = true;
        var dispatcher = SDK.GetInstance().loginDispatcher;
        dispatcher.AddLoginOver((plugin, info, error) => Complete("login", plugin, info, error));
        dispatcher.AddLogoutOver((plugin, info, error) => Complete("logout", plugin, info, error));
        dispatcher.AddReauthAccessTokenOver((plugin, info, error) => Complete("reauth", plugin, info, error));
    }

    private void Complete(string what, string plugin, UserInfo? info, SDKError error)
    {
        if (error.err != SDKError.Success)
            DebugUtil.LogWarning("FacebookManager {0} failed: {1}", what, error.errmsg);
        else if (what == "login")
            DebugUtil.Log("FacebookManager login: {0} {1} {2}", plugin, info?.userId, info?.userName);
        var callback = m_callback;
        m_callback = null;
        callback?.Invoke(plugin, info, error);
    }
}
