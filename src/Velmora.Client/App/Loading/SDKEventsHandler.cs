using Velmora.Client.Download;
using Velmora.Client.UI;
using VelmSDK.SDKEvents;

namespace Velmora;

/// <summary>
/// The game's one receiver of the client SDK's events: a behaviour of the first scene that turns them into the
/// message boxes the player has to read. It listens from the moment its object is made until it is destroyed.
/// </summary>
public sealed class SDKEventsHandler : Behaviour, IEventHandler<DownloadFileEvent>, IEventHandler<ConfirmWindowEvent>
{
    public const string DiskFullStage = "DiskFullException";
    public const string StorageFullKey = "UI_storage_full_notice_text";

    /// <summary>A burst of finished downloads is told once, this long after the last of them.</summary>
    private const int DownloadFinishDebounceMs = 1000;

    private const string DownloadFinishKey = "DownloadFinish";

    public void OnNotify(DownloadFileEvent message)
    {
        switch (message.stage)
        {
            case DownloadFileEvent.Finish:
                DelayActionManager.Instance.DebounceInMainThread(
                    DownloadFinishKey,
                    DownloadFinishDebounceMs,
                    () => EventDispatcher.Instance.DispatchEvent(new DownloadFinishEvent())
                );
                break;
            case DiskFullStage:
                ShowMessage(UIShell.GetText(StorageFullKey));
                break;
        }
    }

    public void OnNotify(ConfirmWindowEvent message) => ShowMessage(message.UiData?.DescString ?? "");

    protected override void OnCreate()
    {
        Owner.KeepAcrossScenes();
        EventManager.Instance.Subscribe<DownloadFileEvent>(this);
        EventManager.Instance.Subscribe<ConfirmWindowEvent>(this);
    }

    protected override void OnDestroy()
    {
        EventManager.Instance.Unsubscribe<DownloadFileEvent>(this);
        EventManager.Instance.Unsubscribe<ConfirmWindowEvent>(this);
    }

    private static void ShowMessage(string text) =>
        UIInterface.Instance.ShowMsgBox(new UIMsgBoxController.PopupInfo { content = text });
}
