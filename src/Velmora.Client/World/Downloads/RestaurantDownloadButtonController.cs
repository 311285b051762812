using System.Globalization;
using Velmora.Client.Core;
using Velmora.Client.Download;
using Velmora.Client.UI;
using VelmSDK.Asset;
using View = Velmora.Client.Views.RestaurantDownloadButtonView;

namespace Velmora;

/// <summary>
/// The button over an open restaurant whose files are not on this device: a tap fetches them, and a bar shows
/// them coming. States: 0 to fetch, 1 coming, 2 here (the button is gone).
/// </summary>
public sealed class RestaurantDownloadButtonController : Behaviour, DownloadingListener
{
    public const string AssetPath = PathManager.CookingPrefabPrefix + "WorldCommon/RestaurantDownloadButton";
    public const string DownloadErrorKey = "&key.UI_download_resources_error";

    public const int NeedDownload = 0;
    public const int Downloading = 1;
    public const int Downloaded = 2;

    private SceneObject? buttonGroup;
    private SceneObject? downloadBtn;
    private SceneObject? slider;
    private Slider? progress;
    private Label? progressText;

    public RoomData? roomLevel { get; private set; }

    public int chapterId { get; private set; }

    /// <summary>Told the room's id before a download that the button starts.</summary>
    public Action<int>? DownloadAction { get; set; }

    /// <summary>Runs once the room's files are here.</summary>
    public Action? OnDownloadFinishedAction { get; set; }

    /// <summary>Runs when a download of this button failed.</summary>
    public Action? OnDownloadFailedAction { get; set; }

    /// <summary>A download asked for by this button runs; a second one waits until it ends.</summary>
    public bool IsDownloading { get; private set; }

    public int ResDownloadState { get; private set; }

    public SceneObject? DownloadBtn => downloadBtn;

    public static RestaurantDownloadButtonController? Create(SceneObject parent)
    {
        if (ResourcesManager.Instance.LoadResource<SceneObject>(AssetPath) is not { } template)
            return null;
        var widget = template.Clone(parent).GetOrAdd<RestaurantDownloadButtonController>();
        UIWindow.LocalizeTexts(widget.Owner);
        widget.Bind();
        return widget;
    }

    /// <summary>A room whose table row is shut shows no button at all.</summary>
    public void SetData(RoomData room, int chapterId)
    {
        (roomLevel, this.chapterId) = (room, chapterId);
        if (!room.isOpen)
            buttonGroup?.SetActive(false);
    }

    /// <summary>
    /// A room the player has not reached yet shows no button, whatever the state. Every room read has a save
    /// record here, so a room still shut counts as not reached.
    /// </summary>
    public void UpdateState(int state)
    {
        if (roomLevel is { IsOpen: false } or { Unlocked: false })
        {
            buttonGroup?.SetActive(false);
            return;
        }
        ResDownloadState = state;
        switch (state)
        {
            case Downloaded:
                buttonGroup?.SetActive(false);
                break;
            case Downloading:
                buttonGroup?.SetActive(true);
                downloadBtn?.SetActive(false);
                slider?.SetActive(true);
                break;
            case NeedDownload:
                buttonGroup?.SetActive(true);
                downloadBtn?.SetActive(true);
                slider?.SetActive(false);
                break;
        }
    }

    public void DownloadBtnClicked()
    {
        if (Device.Reachability == Reachability.NoNetwork)
        {
            UINoConnectionController.Open(DownloadErrorKey);
            return;
        }
        if (roomLevel is not { } room)
            return;
        DownloadAction?.Invoke(room.RoomId);
        DownloadRoom(room.RoomId);
        UpdateState(Downloading);
    }

    public void DownloadRoom(int roomId)
    {
        DebugUtil.Log(
            string.Format(CultureInfo.InvariantCulture, "downloading:{0} room id {1}", IsDownloading, roomId)
        );
        if (IsDownloading)
            return;
        if (!RoomActivityModel.EnsureNetwork())
            return;
        IsDownloading = true;
        RoomActivityModel.Instance.TryDownloadRoom(roomId, this);
    }

    /// <summary>Shown only while the button is on screen.</summary>
    public void DownloadProgress(float rate)
    {
        if (IsDestroyed || !Owner.ActiveInHierarchy)
            return;
        UpdateState(Downloading);
        progress?.Value = rate;
        progressText?.Text = string.Format(CultureInfo.InvariantCulture, "{0:0}/100", rate * 100);
    }

    public void Prepare2Download(bool starter)
    {
        UpdateState(Downloading);
        DownloadProgress(0);
    }

    public void OnDownloading(float rate)
    {
        DownloadProgress(rate);
        if (rate != 1)
            return;
        UpdateState(Downloaded);
        OnDownloadFinishedAction?.Invoke();
    }

    public void OnDownloadFinished()
    {
        UpdateState(Downloaded);
        IsDownloading = false;
        OnDownloadFinishedAction?.Invoke();
    }

    public void OnDownloadVersionFileFailed() => Failed();

    public void OnDownloadResFailed() => Failed();

    /// <summary>Stops the room's download, and with it every file download that runs.</summary>
    public void AbortDownload()
    {
        DebugUtil.Log("AbortDownload");
        if (roomLevel != null)
            MapDownloadMgr.Instance.RemoveTask(roomLevel.RoomId.ToString(CultureInfo.InvariantCulture));
        Manager<DownloadManager>.Instance.AbortAllDownloadTask();
    }

    protected override void OnDestroy() => DownloadUtils.RemoveDownloadListeners(this);

    private void Failed()
    {
        UpdateState(NeedDownload);
        IsDownloading = false;
        GlobalSystem<LevelResVisiter>.Instance?.TipDownLoadError();
        OnDownloadFailedAction?.Invoke();
    }

    private void Bind()
    {
        buttonGroup = View.ButtonGroup.In(Owner);
        slider = View.DownloadingSlider.Node.In(Owner);
        progress = slider?.Get<Slider>();
        progressText = View.DownloadingSlider_Text.In(Owner);
        downloadBtn = View.DownloadBtn.Node.In(Owner);
        if (downloadBtn?.Get<Button>() is { } button)
            button.Clicked = DownloadBtnClicked;
        progress?.Value = 0;
        UpdateState(ResDownloadState);
    }
}
