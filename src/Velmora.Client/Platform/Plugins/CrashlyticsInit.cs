/*
 * Waits for the analytics service's dependency check, then attaches the token, message and link
 * handlers, marks FirebaseState as initialized and starts a config fetch. From then on OnUpdate
 * drives the work by polling: one flag lets the player's id be set once, the other asks for a push
 * token to be bound. The token travels through StorageCommon, where OnTokenReceived writes it and
 * BindToken reads it back.
 */
using System.Globalization;
using Velmora.Client.Net;
using Velmora.Client.Platform;
using VelmSDK.Asset;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Network.BI;
using VelmSDK.SDKEvents;
using static VelmSDK.Network.API.Protocol.BiEventCommon.Types;

namespace Sidekit;

/// <summary>
/// Brings up the analytics service and keeps it in step with the player: the ids of analytics and crash reports,
/// and the push token, which is bound to the player on the server again after every new token and failed attempt.
/// </summary>
public sealed class CrashlyticsInit : Behaviour
{
    private const float BindRetrySeconds = 10;

    private bool userIdSet;
    /// <summary>
    /// True while a token waits to be bound: raised by a new token or by the retry delay, and
    /// lowered by BindToken as it sends.
    /// </summary>
    private bool tokenUpdated;

    protected override void OnStart() => _ = CheckDependencies();

    private async Task CheckDependencies()
    {
        var available = await AnalyticsService.Instance.CheckAndFixDependenciesAsync();
        Log.Guard(OnDependenciesChecked, available);
    }

    private void OnDependenciesChecked(bool available)
    {
        // Returning here leaves Initialized as it was, so FirebasePlugin keeps dropping its events
        // while it is false.
        if (!available)
        {
            DebugUtil.LogError("Could not resolve all Firebase dependencies");
            return;
        }
        var service = AnalyticsService.Instance;
        service.OnTokenReceived(OnTokenReceived);
        service.MessageReceived += OnMessageReceived;
        service.LinkReceived += OnLinkReceived;
        FirebaseState.Instance.Initialized = true;
        ChangeableConfig.Instance.FetchDataAsync(false);
    }

    /// <summary>The token is a secret of the device, so it goes to the save and the server, and to no log.</summary>
    private void OnTokenReceived(string token)
    {
        DebugUtil.Log("Received a push token");
        EventManager.Instance.Trigger<FirebaseInstanceIdReceived>().Data(token).Trigger();
        BIManager.Instance.SendCommonGameEvent(CommonGameEventType.FirebaseIdUpdated, token);
        if (StorageManager.Instance.GetStorage<StorageCommon>() is { } common)
            common.FirebaseInstanceId = token;
        // Raised only after the save was written, because BindToken takes the token from there.
        tokenUpdated = true;
    }

    private static void OnMessageReceived(string message) => DebugUtil.Log("Received a push message");

    private static void OnLinkReceived(Uri link)
    {
        DebugUtil.Log(
            "Received a dynamic link: {0}, host {1}, {2}, query {3}",
            link,
            link.Host,
            link.HostNameType,
            link.Query
        );
        EventManager.Instance.Trigger<DeepLinkEvent>().Data(Utils.ParseQueryString(link.Query)).Trigger();
    }

    protected override void OnUpdate()
    {
        if (!userIdSet && FirebaseState.Instance.Initialized && StorageManager.Instance.Inited)
            SetUserIds();
        // The flag stays up until login and network are both there, so a token that arrives before
        // login is bound later.
        if (tokenUpdated && AccountManager.Instance.HasLogin && APIManager.Instance.HasNetwork())
            BindToken();
    }

    private void SetUserIds()
    {
        // Missing storage or a player id of 0 leaves userIdSet false, so the next update tries
        // again.
        if (StorageManager.Instance.GetStorage<StorageCommon>() is not { PlayerId: not 0 } common)
            return;
        var id = common.PlayerId.ToString(CultureInfo.InvariantCulture);
        AnalyticsService.Instance.SetUserId(id);
        AnalyticsService.Instance.SetCrashUserId(id);
        userIdSet = true;
    }

    private void BindToken()
    {
        // Lowered before sending, or each update would send another request while this one is
        // under way. A token arriving meanwhile raises it again.
        tokenUpdated = false;
        var token = StorageManager.Instance.GetStorage<StorageCommon>()?.FirebaseInstanceId ?? "";
        APIManager.Instance.Send<CBindFirebase, SBindFirebase>(
            new CBindFirebase { FirebaseInstanceId = token },
            _ => DebugUtil.Log("The push token is bound to the player"),
            (code, message, _) =>
            {
                DebugUtil.LogError("Binding the push token failed: {0} {1}", code, message);
                // The reply may come after this behaviour is gone. Otherwise a failure at second
                // 40 raises the flag at second 50, and OnUpdate sends again.
                if (this.IsAlive())
                    CallLater(() => tokenUpdated = true, BindRetrySeconds);
            }
        );
    }
}
