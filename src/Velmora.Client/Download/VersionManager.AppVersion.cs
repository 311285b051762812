using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Velmora.Client.Platform;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Network.BI;
using VelmSDK.SDKEvents;
using static VelmSDK.Network.API.Protocol.BiEventCommon.Types;

namespace VelmSDK.Asset;

// Whether the installed game is the newest, should be updated, or must be: the server names the oldest version it
// still supports. A failed request never blocks the player.
public sealed partial class VersionManager
{
    public const string MinSupportAppVerRoute = "minSupportAppVer";

    /// <summary>The stored preference: how long the next check waits for the server before it answers as before.</summary>
    public const string CheckAppVersionWaitTimeKey = "CheckAppVersionWaitTime";

    private const string StoreMember = "google";
    private const string ForceMember = "force";

    /// <summary>The last answer of this run; <see cref="AppUpdateResult.Newest"/> until one came.</summary>
    public AppUpdateResult versionStatus { get; private set; } = AppUpdateResult.Newest;

    /// <summary>
    /// Calls back once: at once with the kept answer when offline or checked within a day of game time; else with
    /// the server's answer, or with the kept one after the stored wait if the server is slower.
    /// </summary>
    public void CheckAppVersion(Action<AppUpdateResult>? callback, float nextWaitTimeWhenForce = 0) =>
        Check(callback, nextWaitTimeWhenForce, waitsAndStores: true);

    /// <summary>The same check, whose callback waits for the server's answer or failure.</summary>
    public void CheckAppVersionSync(Action<AppUpdateResult>? callback) => Check(callback, 0, waitsAndStores: false);

    /// <summary>The server's oldest supported version, and whether updating is a must; 0 when not given.</summary>
    public static (int VersionCode, bool IsForced) ReadMinSupport(string? json)
    {
        JsonObject? config;
        try
        {
            config = JsonNode.Parse(json ?? "") as JsonObject;
        }
        catch (JsonException)
        {
            return (0, false);
        }
        var code = int.TryParse(
            TextOf(config?[StoreMember]),
            NumberStyles.Integer,
            CultureInfo.InvariantCulture,
            out var number
        )
            ? number
            : 0;
        var forced = false;
        if (config?[ForceMember] is { } force)
        {
            try
            {
                var members =
                    force is JsonValue text && text.TryGetValue(out string? inner)
                        ? JsonNode.Parse(inner) as JsonObject
                        : force as JsonObject;
                forced = bool.TryParse(TextOf(members?[StoreMember]), out var flag) && flag;
            }
            catch (JsonException)
            {
                forced = false;
            }
        }
        return (code, forced);
    }

    private void Check(Action<AppUpdateResult>? callback, float nextWaitTimeWhenForce, bool waitsAndStores)
    {
        if (OfflineMode || (LastCheckAppVersionTime > 0 && Time.Now - LastCheckAppVersionTime < checkAppVersionCD))
        {
            callback?.Invoke(versionStatus);
            return;
        }
        DebugUtil.Log("Start CheckAppVersion");
        LastCheckAppVersionTime = (float)Time.Now;
        BIManager.Instance.SendCommonGameEvent(CommonGameEventType.CheckUpdateStart);
        var localVersionCode = VelmNativeBridge.AndroidVersionCode;

        // Whichever answers first, the server or the delayed call, calls back; the other finds nobody left.
        var pending = callback;
        void Answer(AppUpdateResult result)
        {
            var waiting = pending;
            pending = null;
            waiting?.Invoke(result);
        }

        APIManager.Instance.Send<CGetConfig, SGetConfig>(
            new CGetConfig { Route = MinSupportAppVerRoute },
            response =>
            {
                var (remote, forced) = ReadMinSupport(response.Config?.Json);
                DebugUtil.Log("localVersionCode : " + localVersionCode + "   remoteVersionCode : " + remote);
                var wait = 0f;
                if (localVersionCode >= remote)
                    versionStatus = AppUpdateResult.Newest;
                else if (forced)
                    (versionStatus, wait) = (AppUpdateResult.Force, nextWaitTimeWhenForce);
                else
                    versionStatus = AppUpdateResult.Suggested;
                EventManager
                    .Instance.Trigger<CheckUpdateEvent>()
                    .Data(CheckUpdateEventType.CHECK_UPDATE_EVENT_TYPE_FINISH, versionStatus)
                    .Trigger();
                BIManager.Instance.SendCommonGameEvent(
                    CommonGameEventType.CheckUpdateSuccess,
                    versionStatus.ToString()
                );
                if (waitsAndStores)
                    Preferences.SetFloat(CheckAppVersionWaitTimeKey, wait);
                Answer(versionStatus);
            },
            (code, message, _) =>
            {
                DebugUtil.Log("check version get config failed with errno = {0} errmsg = {1}", code, message);
                versionStatus = AppUpdateResult.Newest;
                BIManager.Instance.SendCommonGameEvent(
                    CommonGameEventType.CheckUpdateFailure,
                    code.ToString(),
                    message ?? ""
                );
                Answer(AppUpdateResult.Newest);
            }
        );
        if (waitsAndStores)
            StartRoutine(AnswerAfter(Preferences.GetFloat(CheckAppVersionWaitTimeKey), () => Answer(versionStatus)));
    }

    private static IEnumerator<Wait> AnswerAfter(float seconds, Action answer)
    {
        yield return seconds > 0 ? Wait.RealSeconds(seconds) : Wait.Frame;
        answer();
    }

    private static string? TextOf(JsonNode? node) =>
        node is JsonValue value
            ? value.TryGetValue(out string? text)
                ? text
                : value.ToJsonString()
            : null;
}
