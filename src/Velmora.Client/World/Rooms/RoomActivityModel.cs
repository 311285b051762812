using Velmora.Client.Core;
using Velmora.Client.Download;
using Velmora.Client.UI;
using VelmSDK.Asset;
using static Velmora.DownloadUtils;

namespace Velmora;

/// <summary>Fetches a room's resources on demand, for the restaurant cells and whoever else opens a room.</summary>
public sealed class RoomActivityModel : Manager<RoomActivityModel>
{
    public const string NoInternetKey = "&key.UI_no_internet_tips";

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
