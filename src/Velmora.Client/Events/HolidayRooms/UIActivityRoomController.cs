using System.Globalization;
using Velmora.Client.Download;
using Velmora.Client.Home;
using Velmora.Client.UI;
using VelmSDK.Network.API;
using VelmSDK.Storage;
using View = Velmora.Client.Views.RoomEntryView;

namespace Velmora.Client.Events;

/// <summary>
/// The holiday room event's window: the time it has left, its multiple on the room's festival coins, and the way
/// into its room, fetching the room's resources first when they are missing. It pops up on the home screen once a
/// run, or once a room, as the home screen's checks ask.
/// </summary>
public class UIActivityRoomController : UIWindowController, DownloadingListener
{
    public const string DefaultPath = UINameConst.UIActivityRoom1;
    public const string ZeroTime = "00:00:00";

    private Label? _time;
    private SceneObject? _downloadButton;
    private SceneObject? _enterButton;
    private Slider? _downloadSlider;
    private Label? _downloadProgress;
    private SceneObject? _activityMultipleIcon;
    private SceneObject? _timeGo;

    private static RoomActivityModel Model => RoomActivityModel.Instance;

    /// <summary>The window the event names, or the default one.</summary>
    public static UIWindow? _PopUp()
    {
        var name = Model.GetOpenRoomUIName();
        return UIManager.Instance.OpenCookingWindow<UIActivityRoomController>(
            string.IsNullOrEmpty(name) ? DefaultPath : name,
            UIWindowType.PopupTip
        );
    }

    /// <summary>
    /// Opens the event's window unless the event is closed, a window of it was shown this run, or the player stands
    /// in its room; once a room, also unless that room's window was shown before.
    /// </summary>
    public static bool TryAutoPopUp(bool thisActivityOneTimePopUp, out UIWindow? dlg)
    {
        dlg = null;
        if (!Model.IsActivityOpened() || Model.HasPopUpThisTime)
            return false;
        var room = Model.GetOpenRoom();
        if (GlobalSystem<RoomManager>.Instance?.CurrentInRoom?.Id == room)
            return false;
        if (thisActivityOneTimePopUp)
        {
            if (Saves.Cook.ActivityDataNew.RoomActivityPopUp.ContainsKey(room))
                return false;
            SendRoomEvent(room, config => config.activityPopBi, data: null);
        }
        dlg = _PopUp();
        return true;
    }

    protected override void PrivateAwake()
    {
        _enterButton = BindEvent(View.EnterBtn, _OnClickEnter);
        _downloadButton = BindEvent(View.DownloadBtn, _OnClickDownload);
        BindEvent(View.close, () => CloseWindowWithinUIMgr(destroy: true));
        _downloadSlider = View.DownloadingSlider.In(Owner);
        _downloadSlider?.Value = 0;
        _downloadProgress = View.DownloadingSlider_Text.In(Owner);
        _downloadProgress?.Text = "";
        _time = View.TimeText.In(Owner);
        _timeGo = View.Time.Node.In(Owner);
        _activityMultipleIcon = View.MiddleGroup_Label.Node.In(Owner);
        if (CountdownLabel.On(_time) is { } clock)
        {
            clock.Write = CountdownLabel.Short;
            clock.DoneText = ZeroTime;
            clock.Ended += OnEventEnded;
            clock.CountWith(LeftWhileOpen);
        }
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        Model.HasPopUpThisTime = true;
        var room = Model.GetOpenRoom();
        Saves.Cook.ActivityDataNew.RoomActivityPopUp.TryAdd(room, true);
        _SetStatus((DownloadContentState)DownloadUtils.GetStatus(room));
        var open = Model.IsActivityOpened();
        _activityMultipleIcon?.SetActive(open);
        _timeGo?.SetActive(open);
        if (View.Root.Node.In(Owner) is { } root)
            CommonUtils.TweenOpen(root);
        UIMainGroupController.AnimHide(false);
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        UIMainGroupController.TryAnimShow(this);
        base.OnCloseWindow(destroy);
    }

    /// <summary>Shows the one button that the room's download state calls for.</summary>
    public void _SetStatus(DownloadContentState state)
    {
        _downloadButton?.SetActive(state == DownloadContentState.NeedDownload);
        _downloadSlider?.Owner.SetActive(state == DownloadContentState.Downloading);
        _enterButton?.SetActive(state == DownloadContentState.Downloaded);
    }

    /// <summary>The milliseconds to the event's end, none once the event has closed, whichever way it closed.</summary>
    private static long LeftWhileOpen() =>
        Model.IsActivityOpened() ? (long)Model.EndTime - (long)APIManager.Instance.GetServerTime() : 0;

    private void OnEventEnded()
    {
        _activityMultipleIcon?.SetActive(false);
        _timeGo?.SetActive(false);
    }

    private void _OnClickEnter()
    {
        var room = Model.GetOpenRoom();
        if (!DownloadUtils.IsRoomResReady(room))
        {
            QmRestaurantDownloadController.ShowLackResRoom(room);
            return;
        }
        EnterRoom(room);
        CloseWindowWithinUIMgr(destroy: true);
    }

    /// <summary>Counts the entry, enters the room and tells the analytics the new count.</summary>
    public static void EnterRoom(int room)
    {
        var counts = Saves.Main.Bi.EnterActivityRoomCount;
        var key = room.ToString(CultureInfo.InvariantCulture);
        var count = counts.GetValueOrDefault(key) + 1;
        counts[key] = count;
        GlobalSystem<RoomManager>.Instance?.EnterRoom(room, viaTranslating: true, fromChangeLanguage: false);
        SendRoomEvent(room, config => config.enterBi, count.ToString(CultureInfo.InvariantCulture));
    }

    private void _OnClickDownload()
    {
        if (Model.TryDownloadRoom(Model.GetOpenRoom(), this))
            _SetStatus(DownloadContentState.Downloading);
    }

    public virtual void OnDownloadVersionFileFailed() => _SetStatus(DownloadContentState.NeedDownload);

    public virtual void OnDownloadResFailed() => _SetStatus(DownloadContentState.NeedDownload);

    public virtual void OnDownloadFinished() => _SetStatus(DownloadContentState.Downloaded);

    public virtual void OnDownloading(float rate)
    {
        if (IsDestroyed)
            return;
        _downloadSlider?.Value = rate;
        _downloadProgress?.Text = string.Create(CultureInfo.InvariantCulture, $"{(int)(rate * 100)}%");
        if (rate >= 1)
            _SetStatus(DownloadContentState.Downloaded);
    }

    /// <summary>The room's analytics event of the given name, if it names one.</summary>
    private static void SendRoomEvent(int room, Func<VelmSDK.Config.TableRoom, string?> name, string? data)
    {
        try
        {
            if (
                GlobalSystem<RoomManager>.Instance?.GetRoom(room)?.Data.RoomConfig is { } config
                && name(config) is { Length: > 0 } text
                && QMBI.TryParseGameEventType(text, out var type)
            )
                QMBI.SendGameEvent(type, data);
        }
        catch (ArgumentException error)
        {
            Log.Exception(error);
        }
    }
}
