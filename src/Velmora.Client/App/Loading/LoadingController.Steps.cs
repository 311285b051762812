using Velmora.Client.App.Localization;
using Velmora.Client.Download;
using Velmora.Client.Events;
using Velmora.Client.Net;
using Velmora.Client.Platform;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using VelmSDK.Asset;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.App;

// The six steps of the loading sequence, and what happens when the network fails them.
public sealed partial class LoadingController
{
    private const string LoginAtlas = "UICommon_UIIconAll_MapUIPicture_WorldCommon_LevelStart";
    private const string PreloadHomeAtlas = "UIDecorationMainAtlas";

    /// <summary>The atlases of the home screen's first windows, loaded behind the cover so that they open at once.</summary>
    private static readonly string[] HomeAtlases =
    [
        "Login_Popup_PlayerAvatar_NormalAtlas",
        PreloadHomeAtlas,
        "UIDailyBonus_UIDailyTaskAtlas",
        LoginAtlas,
        UIGallerySpinController.SpinAtlas,
    ];

    /// <summary>
    /// The part of the resource step's width that the bar crosses while the version file is asked for, spread over
    /// the longest that all the tries can take, so that a server that is slow to answer or never answers still shows
    /// the loading moving; the rest is the downloads'.
    /// </summary>
    private const float VersionFileShare = 0.8f;

    /// <summary>Seconds that the next start waits for the server's answer after it said an update is a must.</summary>
    private const float ForcedUpdateWait = 5;

    /// <summary>Each bundle to fetch, with the MD5 its download must have.</summary>
    private readonly Dictionary<string, string> needDownloadFiles = [];
    private bool VersionFileLoaded;
    private bool ResourceCheckedOver;

    private static VersionManager Versions => Manager<VersionManager>.Instance;

    /// <summary>
    /// Whether the next scene can be entered with the resources on the device alone: home only when every bundle of
    /// the player's room is there, whatever its version.
    /// </summary>
    public bool CanOfflineEnterNextScene
    {
        get
        {
            if (mNextSceneType != SceneType.Home)
                return true;
            if (GlobalSystem<RoomManager>.Instance is not { } rooms || !rooms.IsInited())
                return false;
            var roomId = rooms.GetCurrentUnlockedRoomId();
            return DataUtils.IsIdValid(roomId)
                && GlobalSystem<LevelResVisiter>.Instance?.IsRoomResReady(roomId, checkhash: false) == true;
        }
    }

    /// <summary>What the app version check said, and what the sequence does about it.</summary>
    public void OnVersionCheckOver(AppUpdateResult result)
    {
        if (result == AppUpdateResult.Newest)
            return;
        var isForced = result == AppUpdateResult.Force;
        CommonUtils.OpenCommonConfirmWindow(
            new NoticeUIData
            {
                DescString = UIShell.GetText("&key.UI_update_app_desc_text"),
                HasCloseButton = !isForced,
                OKCallback = () =>
                {
                    Global.OpenAppStore();
                    QMBI.SendGameEvent(GameEventType.GameEventCheckUpdateOpenStore);
                },
                // Only a suggested update can be put aside, and then the loading goes on.
                CancelCallback = isForced ? null : ResumeAfterSuggestedUpdate,
                IsLockSystemBack = isForced,
            }
        );
        RaiseAboveCover(UINameConst.UINotice);
        goOnLoading = false;
    }

    /// <summary>The player chose to retry after a network error: the same loading, from the start.</summary>
    public void OnChooseRetry()
    {
        StopLoading();
        SceneFsm.mInstance!.ChangeScene(SceneType.Loading, [.. parms.Length > 0 ? parms : [mNextSceneType]]);
        OffLineMode();
    }

    /// <summary>The player gave up after a network error: back to the login, offline if there is no network.</summary>
    public void OnChooseCancel()
    {
        StopLoading();
        SceneFsm.mInstance!.ChangeScene(SceneType.Loading, [SceneType.Login]);
        if (Engine.Platform.Device.Reachability == Reachability.NoNetwork)
            Versions.StartOfflineMode();
    }

    /// <summary>
    /// After the last try at the version file of a server that the network reaches but that failed every time (down,
    /// hung or answering garbage): the next scene is entered with what the device holds, as without a network, where
    /// it can be; a retry would fail the same way, and giving up would lead back here. The network error shows only
    /// where the device lacks what the scene needs. Offline mode ends by itself, so that a later loading asks again.
    /// </summary>
    private void GoOnWithoutServer()
    {
        if (!CanOfflineEnterNextScene)
        {
            TipNetworkError();
            return;
        }
        DebugUtil.LogWarning("{0}: the server gave no version file; going on with the device's own", GetType().Name);
        Versions.StartOfflineMode();
        VersionFileLoaded = true;
    }

    /// <summary>Shows the network error once, and stops every download meanwhile.</summary>
    public void TipNetworkError()
    {
        if (UIManager.Instance.GetOpenedWindowByPath(UINameConst.UINotice) != null)
            return;
        CommonUtils.OpenCommonConfirmWindow(
            new NoticeUIData
            {
                DescString = UIShell.GetText("&key.UI_download_resources_error"),
                OKButtonText = UIShell.GetText("&key.UI_button_retry_text"),
                OKCallback = () =>
                    Scenes.Find(SceneFsmLoading.ControllerObject)?.Get<LoadingController>()?.OnChooseRetry(),
                HasCancelButton = true,
                CancelButtonText = UIShell.GetText("&key.UI_button_ok"),
                CancelCallback = () =>
                    Scenes.Find(SceneFsmLoading.ControllerObject)?.Get<LoadingController>()?.OnChooseCancel(),
                HasCloseButton = false,
                NoTweenClose = true,
            }
        );
        RaiseAboveCover(UINameConst.UINotice);
    }

    /// <summary>
    /// Stops every task of the sequence. A next scene already loaded is let in, as a held scene would hold back the
    /// loading scene asked for after it; the cover stays up over it.
    /// </summary>
    private void StopLoading()
    {
        StopAllRoutines();
        loadSceneOp?.AllowActivation = true;
    }

    /// <summary>Offline without a network; with one, offline mode ends so that the versions are asked for again.</summary>
    private static void OffLineMode()
    {
        if (Engine.Platform.Device.Reachability == Reachability.NoNetwork)
            Versions.StartOfflineMode();
        else if (Versions.OfflineMode)
            Versions.EndProtect();
    }

    private void ResumeAfterSuggestedUpdate()
    {
        goOnLoading = true;
        StartRoutine(MainLoadingFrom(step: 2));
    }

    private IEnumerator<Wait> FirstRunAppCheck()
    {
        if (SceneFsm.mInstance?.ClientInited == true || !Versions.IsNeedPatchVersionAfterOverLayInstall)
        {
            yield return Versions.CheckInInitialPacketExport(forceExport: false);
            yield break;
        }
        if (Versions.IsFirstInstall)
            Versions.StartProtect();
        yield return Versions.PatchVersionAfterOverLayInstall();
    }

    private IEnumerator<Wait> AppVersionCheck()
    {
        if (Versions.OfflineMode)
        {
            OnVersionCheckOver(AppUpdateResult.Newest);
            yield break;
        }
        AppUpdateResult? answer = null;
        Versions.CheckAppVersion(result => answer = result, ForcedUpdateWait);
        while (answer == null)
            yield return Wait.Frame;
        OnVersionCheckOver(answer.Value);
    }

    private IEnumerator<Wait> CheckNextSceneResourceVersion(float begin, float end)
    {
        while (mNextSceneType == SceneType.Non)
            yield return Wait.EndOfFrame;
        (VersionFileLoaded, ResourceCheckedOver) = (false, false);
        if (Versions.ProtectMode && !CanOfflineEnterNextScene)
            Versions.EndProtect();

        var asked = Time.RealNow;
        var longest = CHECK_VERSION_FILE_TRY_TIME * VersionManager.RemoteTimeout.TotalSeconds;
        for (var i = 0; i < CHECK_VERSION_FILE_TRY_TIME && !VersionFileLoaded; i++)
        {
            var (hasResult, attempt) = (false, i);
            needDownloadFiles.Clear();
            if (Engine.Platform.Device.Reachability == Reachability.NoNetwork || Versions.OfflineMode)
            {
                Versions.LoadVersionFile(_ =>
                {
                    if (CanOfflineEnterNextScene)
                        VersionFileLoaded = true;
                    else if (attempt == CHECK_VERSION_FILE_TRY_TIME - 1)
                        TipNetworkError();
                    hasResult = true;
                });
            }
            else
            {
                Versions.LoadVersionFile(ok =>
                {
                    if (ok)
                        ChooseFilesToUpdate();
                    else if (attempt == CHECK_VERSION_FILE_TRY_TIME - 1)
                        GoOnWithoutServer();
                    VersionFileLoaded |= ok;
                    hasResult = true;
                });
            }
            while (!hasResult)
            {
                var waited = (float)Math.Min(1, (Time.RealNow - asked) / longest);
                RaiseTarget(begin + (end - begin) * VersionFileShare * waited);
                yield return Wait.EndOfFrame;
            }
        }
        // After three failures this waits while the error window is up; its buttons leave the scene.
        while (!VersionFileLoaded)
            yield return Wait.EndOfFrame;

        FiterUpdateFiles();
        var deltaProgress = end - begin;
        var allTask = new List<DownloadInfo>();
        if (needDownloadFiles.Count == 0)
        {
            EventDispatcher.Instance.DispatchEvent(new SpeedUpLoadingAnimation(SpeedAtNothingToDownload));
            ResourceCheckedOver = true;
        }
        else
        {
            DebugUtil.LogWarning("{0}: {1} files are newer on the server", GetType().Name, needDownloadFiles.Count);
            var resCount = needDownloadFiles.Count;
            foreach (var (name, md5) in needDownloadFiles)
            {
                allTask.Add(
                    Manager<DownloadManager>.Instance.DownloadInSeconds(
                        name,
                        md5,
                        record =>
                        {
                            if (record.result == DownloadResult.ForceAbort)
                                return;
                            if (record.result != DownloadResult.Success)
                            {
                                TipNetworkError();
                                return;
                            }
                            Versions.RefreshRemoteToLocal([record.fileName]);
                            if (--resCount < 1)
                                ResourceCheckedOver = true;
                        }
                    )
                );
            }
        }
        while (!ResourceCheckedOver)
        {
            long total = 0,
                done = 0;
            foreach (var record in allTask)
            {
                if (record.downloadedSize >= record.downloadSize)
                    continue;
                total += record.downloadSize;
                done += record.downloadedSize;
            }
            if (total > 0)
                RaiseTarget(begin + done / (float)total * deltaProgress);
            yield return Wait.EndOfFrame;
        }
        loadResEnd = true;
    }

    /// <summary>The bundles of the home interface and data that the server has newer than the device.</summary>
    private void ChooseFilesToUpdate()
    {
        Manager<UpgradeConfigManager>.Instance.InitManager();
        Manager<VelmSDK.Config.TableManager>.Instance.InitLocation(PathManager.ConfigsHome);
        var data = AssetBundleEnum.GroupNames[GroupEnum.HomeData];
        Merge(Versions.GetUpdateFilesDict(AssetBundleEnum.GroupNames[GroupEnum.HomeUI]));
        Merge(Versions.GetUpdateFilesDict(data, "Configs/Original/Home"));
        Merge(Versions.GetUpdateFilesDict(data, "Configs/Upgrade/Home"));
        if (GlobalSystem<LevelResVisiter>.Instance is { } resources)
        {
            Merge(resources.GetConfigFilesExceptMap());
            Merge(resources.LocalSpriteAtlasFIles);
            MergeRoomBundles(resources);
        }
        // The friends' test build downloads nothing.
        if (DebugCmdExecute.isFBVersion)
            needDownloadFiles.Clear();

        void Merge(Dictionary<string, string> files)
        {
            foreach (var (name, md5) in files)
                needDownloadFiles.TryAdd(name, md5);
        }
    }

    /// <summary>On the way home, the bundles of the player's room that the server has newer, hashes compared.</summary>
    private void MergeRoomBundles(LevelResVisiter resources)
    {
        if (mNextSceneType != SceneType.Home || GlobalSystem<RoomManager>.Instance is not { } rooms)
            return;
        var roomId = rooms.IsInited() ? rooms.GetCurrentUnlockedRoomId() : -1;
        if (roomId <= 0)
            return;
        try
        {
            foreach (var file in resources.GetRoomNeedDownloadRes(roomId, checkhash: true) ?? [])
                needDownloadFiles[file.key] = file.md5;
        }
        catch (Exception error)
        {
            DebugUtil.LogError("{0}.CheckNextSceneResourceVersion:{1}", GetType().Name, roomId);
            Log.Exception(error);
        }
    }

    /// <summary>Drops the files whose copy on the device already has the expected MD5.</summary>
    private void FiterUpdateFiles()
    {
        foreach (var (name, md5) in needDownloadFiles.ToArray())
        {
            if (
                FilePathTools.GetBundleLoadPath(name) is { } file
                && AssetUtils.BuildFileMd5(file)?.Trim() == md5.Trim()
            )
                needDownloadFiles.Remove(name);
        }
    }

    private IEnumerator<Wait> LoadConfig()
    {
        GlobalSystem<DataVisiter>.Instance?.Clear();
        Manager<UpgradeConfigManager>.Instance.InitManager();
        Manager<VelmSDK.Config.TableManager>.Instance.InitLocation(PathManager.ConfigsHome);
        var fsm = SceneFsm.mInstance;
        // New remote values may change the tables, so they are read again.
        if (fsm?.ClientInited != true || ChangeableConfig.Instance.HasNewRemoteData)
        {
            RaiseTarget(toProgress + 2);
            GGConfigManager.Instance.ReadData();
            Manager<CookingGlobalConfigManager>.Instance.InitConfigs();
            RaiseTarget(toProgress + 2);
            Manager<WorldConfigManager>.Instance.InitConfigs();
            RaiseTarget(toProgress + 1);
            Manager<NPCConfigManager>.Instance.InitConfigs();
            AvatarConfig.Init();
            RaiseTarget(toProgress + 1);
            Manager<MapConfigManager>.Instance.InitConfigs();
            ClientMgr.Instance.Init();
            GlobalSystem<StarterPackModel>.Instance?.Init();
            RaiseTarget(toProgress + 1);
            ConflictDialogManager.Instance.InitConfigs();
            Manager<LocaleConfigManager>.Instance.InitConfigs();
            RaiseTarget(toProgress + 1);
            RedPointCenter.Instance.Init();
            RaiseTarget(toProgress + 1);
            GlobalSystem<DailyTaskSubSystem>.Instance?.Init();
            RaiseTarget(toProgress + 1);
            Manager<LanguageModel>.Instance.Init();
            LocalizationManager.Instance.SetCurrentLocale(Manager<LanguageModel>.Instance.GetLocale(), sendBi: false);
            RaiseTarget(toProgress + 1);
            HourlyBonusModel.Instance.Init();
            RaiseTarget(toProgress + 1);
            GlobalSystem<ItemFragmentSubSystem>.Instance?.ReLoadConfig();
            RaiseTarget(toProgress + 1);
            GlobalSystem<Gameplay.CrazyTruck.CrazyTruckManager>.Instance?.Init();
            RaiseTarget(toProgress + 1);
            GlobalSystem<CookingGuideManager>.Instance?.Init();
            GlobalSystem<WorldGuideManager>.Instance?.Init();
            UITipsManager.Instance.Init();
            Manager<AdjustLevelConfigManager>.Instance.InitConfigs();
            initRoomFirstTime();
            fsm?.ClientInited = true;
            Velmora.Config.ConfigsAhead.Instance.Clear();
        }
        GlobalSystem<WorldGuideManager>.Instance?.HideGuide();
        GlobalSystem<CookingGuideManager>.Instance?.OnGuideEnded();
        if (AccountManager.Instance.HasLogin)
        {
            ActivityModel.Instance.RequestActivityInfosFromServer();
            StoreSaleModel.Instance.RequestActivityInfosFromServer();
            SaleModel.Instance.RequestActivityInfosFromServer();
            DeepLinkModel.Instance.TryClaimCoupon();
        }
        NewEventModel.Instance.GetUpdateInfo();
        ChangeableConfig.Instance.FetchDataAsync(false);
        yield break;
    }

    /// <summary>
    /// The largest config files of the first config step, parsed on other threads while the steps before it wait for
    /// the server; the config step takes each parse whose file it finds unchanged.
    /// </summary>
    private static void ReadConfigsAhead()
    {
        Manager<LocaleConfigManager>.Instance.ReadAhead();
        CookingGlobalConfigManager.ReadAhead();
        GGConfigManager.ReadAhead();
    }

    /// <summary>Binds the room save afresh; the first room is unlocked, any other becomes the current room.</summary>
    private static void initRoomFirstTime()
    {
        if (GlobalSystem<RoomManager>.Instance is not { } rooms)
            return;
        rooms.Release();
        rooms.InitStorage();
        var current = rooms.GetCurrentUnlockedRoomId();
        if (current == LevelResVisiter.FirstRoomId)
            rooms.UnLockRoom(current);
        else
            rooms.UpdateCurrentRoomId(current);
    }

    private IEnumerator<Wait> LoadNextScene(float begin, float end)
    {
        var width = end - begin;
        loadSceneOp = Scenes.LoadAsync(SceneNames[mNextSceneType]);
        loadSceneOp.AllowActivation = false;
        while (loadSceneOp.Progress < SceneLoad.ReadyProgress)
        {
            RaiseTarget(begin + MathF.Truncate(width * loadSceneOp.Progress));
            yield return Wait.EndOfFrame;
        }
    }

    private IEnumerator<Wait> PreloadResources()
    {
        if (mNextSceneType == SceneType.Home)
        {
            var progress = ClientMgr.Instance;
            GameItemPool.Instance.ResetPrewarmAnimatorGame(progress.CurrWorldId, progress.NextWorldId);
        }
        yield return Wait.EndOfFrame;
        var resources = ResourcesManager.Instance;
        if (mNextSceneType == SceneType.Home)
        {
            foreach (var atlas in HomeAtlases)
                resources.LoadSpriteAtlasVariant(atlas, forceBundle: false);
            yield return Wait.For(LettersAhead.Draw(LocalizationManager.Instance.current_locale));
        }
        else if (mNextSceneType == SceneType.Login)
            resources.LoadSpriteAtlasVariant(LoginAtlas, forceBundle: false);
    }

    /// <summary>The steps from the given one on, as the sequence runs them.</summary>
    private IEnumerator<Wait> MainLoadingFrom(int step)
    {
        for (var i = step; i < coroutines.Length; i++)
        {
            yield return Wait.For(coroutines[i](i == 0 ? 0 : Marks[i - 1], Marks[i]));
            RaiseTarget(Marks[i]);
            if (!goOnLoading)
                yield break;
        }
        RaiseTarget(100);
        IsSequenceDone = true;
        // A quit question asked on the loading screen holds the next scene back until it is answered, so that
        // nothing that scene opens comes over it.
        while (displayProgress < toProgress || ClickedBackButton)
            yield return Wait.EndOfFrame;
        loadSceneOp?.AllowActivation = true;
        SwitchToNextScene();
    }

    /// <summary>A window of the loading scene shows over the loading cover.</summary>
    private static void RaiseAboveCover(string path)
    {
        if (UIManager.Instance.GetOpenedWindowByPath(path) is not { canvas: { } canvas } window)
            return;
        canvas.SortingLayer = UIRoot.AboveCoverLayer;
        window.SortingFloor = canvas.SortingOrder = Math.Max(canvas.SortingOrder, UIRoot.Instance.AboveLoadingCover);
    }
}
