using Gameplay.SubSystems;
using UI.PopUps;
using Velmora.Client.App;

/// <summary>
/// This game's instance. Its registration list is fixed: a sub-system may use in its <c>Init</c> only those above
/// it, and they start, tick and pause in this order and are released in the reverse one.
/// </summary>
public sealed class MyGame : Game
{
    public const string FrameworkGroup = "Framework";
    public const string GameplayGroup = "Gameplay";

    protected override void _InitSubSystems()
    {
        var systems = SubSystems;
        if (systems.AddGroup(FrameworkGroup))
        {
            systems.AddSubSystem<ProfilerSystem>();
            systems.AddSubSystem<CoroutineManager>();
            systems.AddSubSystem<RecycleSystem>();
            systems.AddSubSystem<SDKManagerPack>();
            systems.AddSubSystem<RenderTextureFactory>();
        }
        if (!systems.AddGroup(GameplayGroup))
            return;
        systems.AddSubSystem<QualitySubSystem>();
        systems.AddSubSystem<GameSettingSubSystem>();
        systems.AddSubSystem<GamePauseManager>();
        systems.AddSubSystem<DataVisiter>();
        systems.AddSubSystem<StorageSubSystem>();
        systems.AddSubSystem<CookingSubSystem>();
        systems.AddSubSystem<AccountSubSystem>();
        systems.AddSubSystem<NetworkSubSystem>();
        systems.AddSubSystem<VelmSDK.Asset.CustomDownloadSubsystem>();
        systems.AddSubSystem<NotificationSubsystem>();
        systems.AddSubSystem<FaceBookSubSystem>();
        systems.AddSubSystem<DownloadRecorder>();
        systems.AddSubSystem<AppleAccountSubSystem>();
        systems.AddSubSystem<UserData>();
        systems.AddSubSystem<GameplayInfoManager>();
        systems.AddSubSystem<RoomManager>();
        systems.AddSubSystem<StorySubSystem>();
        systems.AddSubSystem<LevelResVisiter>();
        systems.AddSubSystem<DailyTaskSubSystem>();
        systems.AddSubSystem<ItemFragmentSubSystem>();
        systems.AddSubSystem<StarterPackModel>();
        systems.AddSubSystem<FailBundleModel>();
        systems.AddSubSystem<Gameplay.CrazyTruck.CrazyTruckManager>();
        systems.AddSubSystem<CGVideoManager>();
        systems.AddSubSystem<UISubSystem>();
        systems.AddSubSystem<PopupSubSystem>();
        systems.AddSubSystem<GuideSubSystem>();
        systems.AddSubSystem<RedSpotSystem>();
        systems.AddSubSystem<CookingGuideManager>();
        systems.AddSubSystem<WorldGuideManager>();
        systems.AddSubSystem<GameStartWarmer>();
        systems.AddSubSystem<PreloadSubSystem>();
        // Only a debug build has the debug console, and it runs under the debug settings, whose servers are the same.
        if (Velmora.Engine.Stage.Current.Options.IsDebug)
        {
            ConfigurationController.Instance?.version = VersionStatus.DEBUG;
            systems.AddSubSystem<Velmora.DebugConsole>();
        }
    }
}
