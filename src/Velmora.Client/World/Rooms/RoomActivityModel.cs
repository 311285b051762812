using Newtonsoft.Json.Linq;
using Velmora.Activity.RoomActivity;
using Velmora.Client.Core;
using Velmora.Client.Download;
using Velmora.Client.Events;
using Velmora.Client.UI;
using VelmSDK.Asset;
using static Velmora.DownloadUtils;

namespace Velmora;

/// <summary>
/// The holiday room event: for its time it opens one festival room, the "open room", and multiplies the festival
/// coins that the levels played from it pay. It also fetches a room's resources on demand, for the restaurant cells
/// and whoever else opens a room.
/// </summary>
public sealed class RoomActivityModel : ActivityEntityBaseModel<RoomActivityModel>
{
    public const string NoInternetKey = "&key.UI_no_internet_tips";

    /// <summary>The key of the event's rows in its config text.</summary>
    public const string CONFIG_KEY_NAME = "activityroom";

    private ActivityRoomConfig? _activityRoomConfig;

    /// <summary>Set by the first opening of any of the event's windows: no pop-up of the event follows in this run.</summary>
    public bool HasPopUpThisTime { get; set; }

    /// <summary>The first row of the last config whose list held one; a later empty or broken config keeps it.</summary>
    protected override void OnServerData(string configJson)
    {
        if (string.IsNullOrEmpty(configJson))
        {
            Log.Error("activity config error!");
            return;
        }
        try
        {
            var rows = JObject.Parse(configJson)[CONFIG_KEY_NAME]?.ToObject<List<ActivityRoomConfig>>();
            if (rows is [var first, ..])
                _activityRoomConfig = first;
            else
                Log.Error($"The holiday room event {ActivityId} lists no \"{CONFIG_KEY_NAME}\" row.");
        }
        catch (Exception error)
            when (error is Newtonsoft.Json.JsonException or InvalidCastException or ArgumentException)
        {
            Log.Exception(error);
        }
    }

    /// <summary>The event runs and the player has passed the level that opens holiday rooms.</summary>
    public override bool IsActivityOpened() => base.IsActivityOpened() && IsOpen();

    public static bool IsOpen() =>
        CommonUtils.IsPassedLevel(CookingGlobalConfigManager.Instance.GlobalConfig?.ActivityRoomUnlockLevel ?? 0);

    /// <summary>The room that the event opens; the invalid id without a config.</summary>
    public int GetOpenRoom() => _activityRoomConfig?.OpenRoom ?? DataUtils.GetInvalidId();

    /// <summary>The factor on the festival coins of the open room's levels; 1 without a config.</summary>
    public float GetMultiple() => _activityRoomConfig?.Multiple ?? 1;

    /// <summary>The window that introduces the event; empty for the default one.</summary>
    public string GetOpenRoomUIName() => _activityRoomConfig?.ResName ?? "";

    /// <summary>Whether a level entered now from the room the player was last in is a level of the event.</summary>
    public bool IsEventLevel() => IsActivityOpened() && RoomManager.RecentInRoomId == GetOpenRoom();

    /// <summary>
    /// True when the room is ready or its download started (or was joined); false, after telling the player, when
    /// there is no network. The listener hears the progress and the outcome of a started download only.
    /// </summary>
    public bool TryDownloadRoom(int roomId, DownloadingListener? listener)
    {
        if (IsRoomResReady(roomId))
            return true;
        if (!EnsureNetwork())
            return false;
        StartRoutine(DownloadRes(listener, DownLoadParam.Room(roomId)));
        return true;
    }

    /// <summary>
    /// Ends the versions' protect mode, so that a download asks the server again; false, after telling the player,
    /// without a network or in offline mode.
    /// </summary>
    public static bool EnsureNetwork()
    {
        var versions = Manager<VersionManager>.Instance;
        if (versions.ProtectMode)
            versions.EndProtect();
        if (Device.Reachability != Reachability.NoNetwork && !versions.OfflineMode)
            return true;
        CommonUtils.OpenCommonConfirmWindow(new NoticeUIData { DescString = UIShell.GetText(NoInternetKey) });
        return false;
    }
}
