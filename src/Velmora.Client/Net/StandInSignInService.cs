using System.Text.Json;
using Sidekit;
using Velmora.Client.Platform;
using VelmSDK.Network.API;

namespace Velmora.Client.Net;

/// <summary>
/// The social sign-in service as the game's stand-in provides it: a login asks the player on the stand-in's card and
/// then the server for the local account with the token that the server signed; a logout forgets it. Results are
/// announced on the dispatcher. Its app events, the adverts' impressions and clicks, go to the analytics that this
/// machine keeps.
/// </summary>
public sealed class StandInSignInService(UserLoginDispatcher dispatcher) : IUserLogin
{
    public const string PluginName = "StandIn";

    /// <summary>The parameter of an advert's app event that names its format.</summary>
    public const string AdTypeParameter = "ad_type";

    /// <summary>The parameter that holds the value an app event adds to its sum.</summary>
    public const string ValueToSumParameter = "value_to_sum";

    private UserInfo? userInfo;

    // Set only while a sign-in that the player has already agreed to is being started.
    private bool agreed;

    /// <summary>
    /// Asks the player to confirm the sign-in and answers true for accept, false for cancel. By default the stand-in's
    /// card; a host without windows answers by itself.
    /// </summary>
    public Action<Action<bool>> Prompt { get; set; } = StandInSignInController.Ask;

    public void DisposePlugin(string pluginName) => userInfo = null;

    public UserInfo? GetUserInfo() => userInfo;

    public int GetUserLoginStatus() => userInfo?.status ?? UserInfo.StatusUnknown;

    public bool CheckLoggedIn() => userInfo != null;

    public void Login(int[] permissions) => Ask(dispatcher.ProcessLoginOver, "user canceled");

    public void ReauthToken(int[] permissions) =>
        Ask(dispatcher.ProcessReauthAccessTokenOver, "ReAuthCallback user canceled");

    public void ChangePermission(int[] permissions)
    {
        if (userInfo == null)
        {
            dispatcher.ProcessChangePermissionOver(
                PluginName,
                null,
                new SDKError(SDKError.NotLoggedIn, -1, "should login first")
            );
            return;
        }
        userInfo.userPermissions = permissions;
        dispatcher.ProcessChangePermissionOver(PluginName, userInfo, SDKError.Ok);
    }

    public void RefreshUserInfo()
    {
        if (userInfo == null)
        {
            dispatcher.ProcessRefreshUserInfoOver(
                PluginName,
                null,
                new SDKError(SDKError.NotLoggedIn, -1, "should login first")
            );
            return;
        }
        userInfo.userName = StandInSignIn.LocalAccountName;
        dispatcher.ProcessRefreshUserInfoOver(PluginName, userInfo, SDKError.Ok);
    }

    public void Logout()
    {
        userInfo = null;
        dispatcher.ProcessLogoutOver(PluginName, null, SDKError.Ok);
    }

    /// <summary>Only interstitials and rewarded videos are logged, and only their impressions and clicks.</summary>
    public void LogAdEvent(AD_Type adType, AD_Event_Type eventType)
    {
        var format = adType switch
        {
            AD_Type.Interstitial => "Interstitial",
            AD_Type.RewardVideo => "Rewarded",
            _ => null,
        };
        if (format == null)
        {
            DebugUtil.LogWarning("Ad Type Not Supported");
            return;
        }
        var name = eventType switch
        {
            AD_Event_Type.Impression => "AdImpression",
            AD_Event_Type.Click => "AdClick",
            _ => null,
        };
        if (name == null)
        {
            DebugUtil.LogWarning("Ad Event Type Not Supported");
            return;
        }
        AnalyticsService.Instance.LogEvent(
            name,
            new Dictionary<string, object> { [AdTypeParameter] = format, [ValueToSumParameter] = 1.0 }
        );
    }

    /// <summary>
    /// Runs a sign-in that the player has just asked for on the game's own question to sign in: the card would only ask
    /// the same again, so a login started within it goes to the server at once.
    /// </summary>
    public void AlreadyAgreed(Action signIn)
    {
        var outer = agreed;
        agreed = true;
        try
        {
            signIn();
        }
        finally
        {
            agreed = outer;
        }
    }

    private void Ask(Action<string, UserInfo?, SDKError> announce, string cancelText)
    {
        if (agreed)
        {
            SignIn(announce);
            return;
        }
        Prompt(accepted =>
        {
            if (accepted)
                SignIn(announce);
            else
                announce(PluginName, userInfo, new SDKError(SDKError.UserCancelled, -1, cancelText));
        });
    }

    private void SignIn(Action<string, UserInfo?, SDKError> announce) =>
        FacebookManager.Instance.Graph.SignIn(result =>
        {
            if (Account(result) is not { } account)
            {
                announce(PluginName, userInfo, new SDKError(SDKError.ChannelError, -1, "the sign-in did not answer"));
                return;
            }
            userInfo = account;
            announce(PluginName, userInfo, SDKError.Ok);
        });

    // The server's answer: the account and the token that it signed; null when there is none to read.
    private static UserInfo? Account(GraphResult result)
    {
        if (result.Error != null)
            return null;
        try
        {
            using var answer = JsonDocument.Parse(result.RawResult);
            if (answer.RootElement.ValueKind != JsonValueKind.Object)
                return null;
            var info = new UserInfo
            {
                userId = Text(answer.RootElement, "id"),
                userName = Text(answer.RootElement, "name"),
                email = Text(answer.RootElement, "email"),
                userToken = Text(answer.RootElement, "access_token"),
                status = UserInfo.StatusLoggedIn,
                userPermissions = [IUserLogin.kUserPermissionLoginToken, IUserLogin.kUserPermissionBasicInfo],
            };
            return info.userId.Length > 0 && info.userToken.Length > 0 ? info : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string Text(JsonElement answer, string name) =>
        answer.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String
            ? value.GetString() ?? ""
            : "";
}
