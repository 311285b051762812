using System.Globalization;
using Velmora.Client.App.Localization;
using Velmora.Client.Download;
using Velmora.Client.Events;
using Velmora.Client.Net;
using Velmora.Client.Platform;
using Velmora.Client.Shop;
using Velmora.Client.UI;
using Velmora.Config;
using VelmSDK.Asset;
using VelmSDK.SDKEvents;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora;

/// <summary>
/// The game's one receiver of the client SDK's events: a behaviour of the first scene that turns them into analytics
/// and into the message boxes the player has to read. It listens from the moment its object is made until it is
/// destroyed.
/// </summary>
public sealed class SDKEventsHandler
    : Behaviour,
        IEventHandler<ProfileConflictEvent>,
        IEventHandler<AccountLoginOtherDeviceEvent>,
        IEventHandler<ProfileReplacedEvent>,
        IEventHandler<LoginEvent>,
        IEventHandler<ProfileFetchedEvent>,
        IEventHandler<ProfileCreatedEvent>,
        IEventHandler<ProfileResolvedEvent>,
        IEventHandler<CheckUpdateEvent>,
        IEventHandler<AdjustIdUpdatedEvent>,
        IEventHandler<DownloadFileEvent>,
        IEventHandler<DeepLinkEvent>,
        IEventHandler<DiskFullEvent>,
        IEventHandler<ConfirmWindowEvent>,
        IEventHandler<AdsOnCurrencySpend>
{
    public const string DuplicateLoginKey = "&key.UI_errmsg_duplicate_login_native";
    public const string ForcedProfileKey = "&key.UI_profile_force_use_server_profile_desc";

    public const string DiskFullStage = "DiskFullException";
    public const string StorageFullKey = "UI_storage_full_notice_text";

    /// <summary>A burst of finished downloads is told once, this long after the last of them.</summary>
    private const int DownloadFinishDebounceMs = 1000;

    private const string DownloadFinishKey = "DownloadFinish";

    private const string HeadPrefix = "head";

    /// <summary>The analytics of each download stage: its event, whether it names the head request, and its data3.</summary>
    private static readonly Dictionary<string, (GameEventType Type, bool Head, string? Data3)> DownloadStages = new()
    {
        ["start"] = (GameEventType.GameEventDownloadStart, false, null),
        ["head_start"] = (GameEventType.GameEventDownloadStart, true, null),
        [DownloadFileEvent.Finish] = (GameEventType.GameEventDownloadFinish, false, null),
        ["head_finish"] = (GameEventType.GameEventDownloadFinish, true, null),
        ["failure"] = (GameEventType.GameEventDownloadFailure, false, null),
        ["head_failure"] = (GameEventType.GameEventDownloadFailure, true, null),
        ["timeout"] = (GameEventType.GameEventDownloadFailure, false, "timeout"),
        ["head_timeout"] = (GameEventType.GameEventDownloadFailure, true, "timeout"),
        // Aborts have always been reported as the head request's; the reports are compared across versions.
        ["abort"] = (GameEventType.GameEventDownloadFailure, true, "abort"),
        ["head_abort"] = (GameEventType.GameEventDownloadFailure, true, "abort"),
    };

    private Stage? stage;
    private int toldDiskFull;

    /// <summary>A player who has passed no level keeps the server's copy unasked; any other chooses.</summary>
    public void OnNotify(ProfileConflictEvent message)
    {
        WaitingManager.Instance.CloseWindow();
        QMBI.SendGameEvent(GameEventType.GameEventChooseProfilePop);
        if (message.ServerProfile is not { } server)
            return;
        if (Saves.Cook.MaxLevel == 0)
        {
            StorageManager.Instance.ResolveProfileConfict(server, useServer: true);
            return;
        }
        if (
            UIManager.Instance.OpenCookingWindow(ChooseProgressController.WindowPath) is ChooseProgressController choose
        )
            choose.SetData(server);
    }

    /// <summary>The account is in use elsewhere: the one way on is back to the login.</summary>
    public void OnNotify(AccountLoginOtherDeviceEvent message)
    {
        ChooseProgressController.IsOpenWindow = true;
        CommonUtils.OpenCommonConfirmWindow(
            new NoticeUIData
            {
                DescString = UIShell.GetText(DuplicateLoginKey),
                HasCloseButton = false,
                OKCallback = () =>
                {
                    BackToLogin();
                    ChooseProgressController.IsOpenWindow = false;
                },
            }
        );
    }

    /// <summary>The server's copy has replaced the save: the game starts again from the login, told so unless it was empty.</summary>
    public void OnNotify(ProfileReplacedEvent message)
    {
        Manager<PiggyBankActivityConfigManager>.Instance.ResetUserGroup();
        SaleModel.Instance.ResetUserGroup();
        var scenes = SceneFsm.mInstance;
        if (scenes?.GetCurrSceneType() == SceneType.Login)
        {
            scenes.ClientInited = false;
            return;
        }
        if (message.clear)
        {
            BackToLogin();
            return;
        }
        QMBI.SendGameEvent(GameEventType.GameEventChooseProfileForce);
        CommonUtils.OpenCommonConfirmWindow(
            new NoticeUIData
            {
                DescString = UIShell.GetText(ForcedProfileKey),
                HasCloseButton = false,
                IsLockSystemBack = true,
                IsHighSortingOrder = true,
                OKCallback = () =>
                {
                    LocalizationManager.Instance.MatchLanguage();
                    BackToLogin();
                },
            }
        );
    }

    public void OnNotify(LoginEvent message) { }

    public void OnNotify(ProfileFetchedEvent message) => QMBI.SendGameEvent(GameEventType.GameEventGetProfileFinish);

    public void OnNotify(ProfileCreatedEvent message) =>
        QMBI.SendGameEvent(GameEventType.GameEventFteCreateProfileSuccess);

    public void OnNotify(ProfileResolvedEvent message) =>
        QMBI.SendGameEvent(GameEventType.GameEventResolveProfile, message.server ? "True" : "False");

    public void OnNotify(CheckUpdateEvent message)
    {
        switch (message.checkUpdateEventType)
        {
            case CheckUpdateEventType.CHECK_UPDATE_EVENT_TYPE_START:
                QMBI.SendGameEvent(GameEventType.GameEventCheckUpdateStart);
                break;
            case CheckUpdateEventType.CHECK_UPDATE_EVENT_TYPE_FINISH:
                QMBI.SendGameEvent(GameEventType.GameEventCheckUpdateFinish, message.updateResult.ToString());
                break;
            case CheckUpdateEventType.CHECK_UPDATE_EVENT_TYPE_FAILURE:
                QMBI.SendGameEvent(GameEventType.GameEventCheckUpdateFailure, message.errno);
                break;
        }
    }

    public void OnNotify(AdjustIdUpdatedEvent message) =>
        DebugUtil.Log("{0}: the attribution id is known", GetType().Name);

    public void OnNotify(DownloadFileEvent message)
    {
        if (message.stage != null && DownloadStages.TryGetValue(message.stage, out var report))
        {
            QMBI.SendGameEvent(
                report.Type,
                report.Head ? HeadPrefix + message.name : message.name,
                message.bytesDownloaded.ToString(CultureInfo.InvariantCulture),
                report.Data3 ?? message.data
            );
        }
        switch (message.stage)
        {
            case DownloadFileEvent.Finish:
                DelayActionManager.Instance.DebounceInMainThread(
                    DownloadFinishKey,
                    DownloadFinishDebounceMs,
                    OnDownloadsFinished
                );
                break;
            case DiskFullStage:
                ShowMessage(UIShell.GetText(StorageFullKey));
                break;
        }
    }

    /// <summary>
    /// After a burst of finished downloads: the activities and the sale bundles recompute which have all their files,
    /// and only then is it told, so that whatever reloads on it finds them open.
    /// </summary>
    public static void OnDownloadsFinished()
    {
        ActivityModel.Instance.CheckActivityResState();
        SaleModel.Instance.CheckActivityResState();
        EventDispatcher.Instance.DispatchEvent(new DownloadFinishEvent());
    }

    /// <summary>A link that opened the game: a coupon link is claimed.</summary>
    public void OnNotify(DeepLinkEvent message)
    {
        DebugUtil.Log(
            "DeepLinkEvent : path = {0} title = {1} content = {2}",
            message.route,
            message.title,
            message.content
        );
        DeepLinkModel.Instance.OnWorking(message);
    }

    public void OnNotify(DiskFullEvent message) => ShowMessage(UIShell.GetText(StorageFullKey));

    /// <summary>What the offer wall paid out goes to the advertising rules, which credit it.</summary>
    public void OnNotify(AdsOnCurrencySpend message) => AdLogicManager.Instance.OnNotify(message);

    public void OnNotify(ConfirmWindowEvent message) => ShowMessage(message.UiData?.DescString ?? "");

    protected override void OnCreate()
    {
        Owner.KeepAcrossScenes();
        stage = Stage.Current;
        FileWriter.Refused += OnWriteRefused;
        var events = EventManager.Instance;
        events.Subscribe<ProfileConflictEvent>(this);
        events.Subscribe<AccountLoginOtherDeviceEvent>(this);
        events.Subscribe<ProfileReplacedEvent>(this);
        events.Subscribe<LoginEvent>(this);
        events.Subscribe<ProfileFetchedEvent>(this);
        events.Subscribe<ProfileCreatedEvent>(this);
        events.Subscribe<ProfileResolvedEvent>(this);
        events.Subscribe<CheckUpdateEvent>(this);
        events.Subscribe<AdjustIdUpdatedEvent>(this);
        events.Subscribe<DownloadFileEvent>(this);
        events.Subscribe<DeepLinkEvent>(this);
        events.Subscribe<DiskFullEvent>(this);
        events.Subscribe<ConfirmWindowEvent>(this);
        events.Subscribe<AdsOnCurrencySpend>(this);
    }

    protected override void OnDestroy()
    {
        FileWriter.Refused -= OnWriteRefused;
        var events = EventManager.Instance;
        events.Unsubscribe<ProfileConflictEvent>(this);
        events.Unsubscribe<AccountLoginOtherDeviceEvent>(this);
        events.Unsubscribe<ProfileReplacedEvent>(this);
        events.Unsubscribe<LoginEvent>(this);
        events.Unsubscribe<ProfileFetchedEvent>(this);
        events.Unsubscribe<ProfileCreatedEvent>(this);
        events.Unsubscribe<ProfileResolvedEvent>(this);
        events.Unsubscribe<CheckUpdateEvent>(this);
        events.Unsubscribe<AdjustIdUpdatedEvent>(this);
        events.Unsubscribe<DownloadFileEvent>(this);
        events.Unsubscribe<DeepLinkEvent>(this);
        events.Unsubscribe<DiskFullEvent>(this);
        events.Unsubscribe<ConfirmWindowEvent>(this);
        events.Unsubscribe<AdsOnCurrencySpend>(this);
    }

    // From the thread that wrote: the save, the preferences or the log met a full disk. The player hears of it once a
    // run; the writes go on being tried, and the files they would replace stay whole meanwhile.
    private void OnWriteRefused(Exception failure)
    {
        if (Utils.IsDiskFull(failure) && Interlocked.Exchange(ref toldDiskFull, 1) == 0)
            stage?.Post(() => EventManager.Instance.Trigger<DiskFullEvent>().Trigger());
    }

    /// <summary>Everything is read again on the way through the loading scene to the login.</summary>
    private static void BackToLogin()
    {
        if (SceneFsm.mInstance is not { } scenes)
            return;
        scenes.ClientInited = false;
        CookingDataUtils.Instance.BackToLogin();
    }

    /// <summary>A message with its OK button, over the loading cover when the message comes while the game loads.</summary>
    private static void ShowMessage(string text)
    {
        var info = new UIMsgBoxController.PopupInfo
        {
            content = text,
            txtOk = UIShell.GetText(UIMsgBoxController.COMMON_BUTTON_OK),
        };
        if (UIRoot.Instance.mUILoading.ActiveSelf)
            (info.canvasOrder, info.sortingLayer) = (UIRoot.Instance.AboveLoadingCover, UIRoot.AboveCoverLayer);
        UIInterface.Instance.ShowMsgBox(info);
    }
}
