using System.Globalization;
using Velmora.Client.UI;
using VelmSDK.Asset;
using static Velmora.DownloadUtils;
using View = Velmora.Client.Views.QmRestaurantDownloadView;

namespace Velmora.Client.Download;

/// <summary>
/// The window that downloads what a room, a restaurant's levels or a world lacks: a bar while the bundles come, a
/// done view after. Closing it lets the download go on without it; a failure closes it and says why.
/// </summary>
public sealed class QmRestaurantDownloadController : UIWindowController, DownloadingListener
{
    public const string AssetPath = "Common/QmRestaurantDownload";
    public const string PromptKey = "&key.UI_download_resources_tip";
    public const string NoInternetKey = "&key.UI_no_internet_tips";

    public SceneObject? DownloadingTS { get; private set; }
    public SceneObject? DownloadedTS { get; private set; }
    public Slider? Slider { get; private set; }

    /// <summary>The room of the running request; -1 for a restaurant or a world.</summary>
    public int RoomId { get; private set; } = -1;

    /// <summary>A download started by this window runs and has not failed.</summary>
    public bool IsDownloading { get; private set; }

    public Routine? Coroutine { get; private set; }

    private Label? percent;

    public static void ShowLackResRoom(int roomId) => Prompt(DownLoadParam.Room(roomId));

    public static void ShowLackResMap(int mapId) => Prompt(DownLoadParam.Map(mapId));

    public static void ShowLackResWorld(int worldId) => Prompt(DownLoadParam.World(worldId));

    /// <summary>Opens the window on the request at once, without the question first.</summary>
    public static QmRestaurantDownloadController? Open(DownLoadParam param)
    {
        var window = UIManager.Instance.OpenCookingWindow<QmRestaurantDownloadController>(
            AssetPath,
            UIWindowType.PopupTip
        );
        window?.Init(param);
        return window;
    }

    public void Init(DownLoadParam param)
    {
        IsDownloading = false;
        RoomId = param.roomId;
        StartDownload(param);
    }

    public void StartDownload(DownLoadParam param)
    {
        if (IsDownloading)
            return;
        var versions = Manager<VersionManager>.Instance;
        if (versions.ProtectMode)
            versions.EndProtect();
        if (Device.Reachability == Reachability.NoNetwork || versions.OfflineMode)
        {
            ClickClose();
            CommonUtils.OpenCommonConfirmWindow(new NoticeUIData { DescString = UIShell.GetText(NoInternetKey) });
            return;
        }
        IsDownloading = true;
        Prepare2Download(isDownloadingStarter: true);
        Coroutine = StartRoutine(DownloadRes(this, param));
    }

    /// <summary>The downloading view with an empty bar.</summary>
    public void Prepare2Download(bool isDownloadingStarter)
    {
        DownloadedTS?.SetActive(false);
        DownloadingTS?.SetActive(true);
        OnDownloading(0);
    }

    public void ClickClose() => CloseWindowWithinUIMgr();

    public void OnDownloading(float rate)
    {
        Slider?.Value = rate;
        percent?.Text = string.Format(CultureInfo.InvariantCulture, "{0:0}%", rate * 100);
    }

    public void OnDownloadFinished()
    {
        IsDownloading = false;
        DownloadedTS?.SetActive(true);
        DownloadingTS?.SetActive(false);
    }

    public void OnDownloadVersionFileFailed() => ShowDownLoadError();

    public void OnDownloadResFailed() => ShowDownLoadError();

    /// <summary>Stops every download, closes the window and tells the player why the download failed.</summary>
    public void ShowDownLoadError()
    {
        IsDownloading = false;
        if (Coroutine != null)
        {
            Coroutine.Stop();
            Coroutine = null;
            MapDownloadMgr.Instance.RemoveTask(RoomId.ToString(CultureInfo.InvariantCulture));
            Manager<DownloadManager>.Instance.AbortAllDownloadTask();
        }
        ClickClose();
        GlobalSystem<LevelResVisiter>.Instance?.TipDownLoadError();
    }

    protected override void PrivateAwake()
    {
        isPlayDefaultOpenAudio = false;
        isPlayDefaultCloseAudio = false;
        DownloadingTS = View.Downloading.In(Owner);
        DownloadedTS = View.DownloadComplete.In(Owner);
        Slider = View.Slider.In(Owner);
        percent = View.Slider_Label.In(Owner);
        BindButton(View.CloseButton, ClickClose);
        BindButton(View.ConfirmButton, ClickClose);
        Initialize();
    }

    protected override void OnOpenWindow(object?[] objs) => CommonUtils.TweenOpen(Panel);

    protected override SceneObject Panel => View.BaseBoard.Node.In(Owner) ?? Owner;

    /// <summary>The download goes on in the background; a window that is not shown hears no more of it.</summary>
    protected override void OnHide()
    {
        RemoveDownloadListeners(this);
        Coroutine = null;
        IsDownloading = false;
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        if (destroy)
            RemoveDownloadListeners(this);
        base.OnCloseWindow(destroy);
    }

    private static void Prompt(DownLoadParam param) =>
        CommonUtils.OpenCommonConfirmWindow(
            new NoticeUIData
            {
                DescString = UIShell.GetText(PromptKey),
                HasCancelButton = true,
                OKCallback = () => Open(param),
            }
        );
}
