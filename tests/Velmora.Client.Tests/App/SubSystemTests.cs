/*
 * Pins down the life cycle that SubSystemManager gives its sub-systems, and the order in which the
 * game registers its own. The first test registers three small recorders, which write each call
 * they get into the shared Calls list, and compares that list with the expected sequence. The
 * second adds MyMain to a scene object, reads the registered sub-systems from Main.Game and steps
 * one frame to see the game enter the loading scene.
 */
using Gameplay;
using Gameplay.SubSystems;
using Velmora.Client.App;

namespace Velmora.Client.Tests.App;

public sealed class SubSystemTests : AppTest
{
    /// <summary>The fixed registration list, in order. A sub-system that the game has is registered in its place.</summary>
    private static readonly string[] Fixed =
    [
        "ProfilerSystem",
        "CoroutineManager",
        "RecycleSystem",
        "SDKManagerPack",
        "RenderTextureFactory",
        "QualitySubSystem",
        "GameSettingSubSystem",
        "GamePauseManager",
        "DataVisiter",
        "StorageSubSystem",
        "CookingSubSystem",
        "AccountSubSystem",
        "NetworkSubSystem",
        // Registered for the pictures that the game downloads by address.
        "CustomDownloadSubsystem",
        "NotificationSubsystem",
        "FaceBookSubSystem",
        "DownloadRecorder",
        "AppleAccountSubSystem",
        "UserData",
        "GameplayInfoManager",
        "RoomManager",
        "StorySubSystem",
        "LevelResVisiter",
        "DailyTaskSubSystem",
        "ItemFragmentSubSystem",
        "StarterPackModel",
        "FailBundleModel",
        "CrazyTruckManager",
        "CGVideoManager",
        "UISubSystem",
        "PopupSubSystem",
        "GuideSubSystem",
        "RedSpotSystem",
        "CookingGuideManager",
        "WorldGuideManager",
        "GameStartWarmer",
        "PreloadSubSystem",
    ];

    /// <summary>
    /// Static, because the manager creates the recorders itself and the test has no other way to
    /// hand them a list. The constructor empties it, as xUnit makes a new instance of the class for
    /// each test.
    /// </summary>
    private static readonly List<string> Calls = [];

    public SubSystemTests() => Calls.Clear();

    [Fact]
    public void EveryInitRunsAtRegistrationBeforeItIsPublishedAndReleaseRunsInReverseAcrossGroups()
    {
        var systems = new SubSystemManager();

        // Refused for want of a group. No Init runs either, or First.Init would stand twice in the
        // list below.
        Assert.False(systems.AddSubSystem<First>());
        Assert.True(systems.AddGroup("Framework"));
        Assert.False(systems.AddGroup("Framework"));
        systems.AddSubSystem<First>();
        // The Gameplay group was not added before, yet the sub-system is registered and its Init
        // runs.
        systems.AddSubSystem<Second>("Gameplay");
        systems.AddSubSystem<Third>();
        // The order is that of registration, and Instance is still null inside Init. It is set by
        // the time AddSubSystem returns, as the next check shows for Third.
        Assert.Equal(["First.Init unpublished", "Second.Init", "Third.Init unpublished"], Calls);
        Assert.NotNull(GlobalSystem<Third>.Instance);

        Calls.Clear();
        systems.Start();
        systems.Update(0.5f);
        systems.OnApplicationPause(true);
        systems.Release();
        // An update after Release must reach nobody, so the expected list ends with First.Release.
        systems.Update(0.5f);

        // A sub-system gets just the calls whose interface it has: Second has no IStart and First
        // no IUpdatable. Release runs Third, Second, First, although Second was put into another
        // group.
        Assert.Equal(
            [
                "First.Start",
                "Third.Start",
                "Second.Update",
                "Third.Update",
                "First.Pause True",
                "Third.Pause True",
                "Third.Release",
                "Second.Release",
                "First.Release",
            ],
            Calls
        );
    }

    [Fact]
    public void TheGameRegistersWhatItHasInTheFixedOrderAndEntersLoadingOnItsFirstFrame()
    {
        UseScenes();
        var scenes = NewSceneFsm();
        new SceneObject("MyMain").Add<MyMain>();

        var registered = Main.Game!.SubSystems.All.Select(system => system.GetType().Name).ToList();
        // Filtering the fixed list by the registered names keeps the fixed order. The two are
        // equal only if the game registers no unknown name, none twice and none out of place,
        // while names it lacks are skipped.
        Assert.Equal(Fixed.Where(registered.Contains), registered);
        // Here the first five must all be present: with one missing, the left side has four names
        // and the right side still takes five.
        Assert.Equal(Fixed[..5].Where(registered.Contains), registered.Take(5));
        Assert.Contains(nameof(GameStartWarmer), registered);
        // Registration alone does not change the scene; the first frame does.
        Assert.Equal(SceneType.Non, scenes.GetCurrSceneType());

        Step();

        Assert.Equal(SceneType.Loading, scenes.GetCurrSceneType());
        Assert.True(GlobalSystem<CookingSubSystem>.Instance.IsInit);
        // A stage without a package has no resources of its own, so the missing plug-in config is no fault.
        Assert.Empty(TakeProblems());
    }

    private static void Called(object system, string what) => Calls.Add($"{system.GetType().Name}.{what}");

    private sealed class First : GlobalSystem<First>, IInitable, IStart, IOnApplicationPause
    {
        /// <summary>
        /// Init records whether Instance was already set, which is how the test sees that
        /// publishing comes after it.
        /// </summary>
        public void Init() => Called(this, Instance == null ? "Init unpublished" : "Init published");

        public void Release() => Called(this, "Release");

        public void Start() => Called(this, "Start");

        public void OnApplicationPause(bool pauseStatus) => Called(this, $"Pause {pauseStatus}");
    }

    /// <summary>
    /// Derives from SubSystem directly and so has no Instance to report on.
    /// </summary>
    private sealed class Second : SubSystem, IInitable, IUpdatable
    {
        public void Init() => Called(this, "Init");

        public void Release() => Called(this, "Release");

        public void Update(float deltaTime) => Called(this, "Update");
    }

    private sealed class Third : GlobalSystem<Third>, IInitable, IStart, IUpdatable, IOnApplicationPause
    {
        public void Init() => Called(this, Instance == null ? "Init unpublished" : "Init published");

        public void Release() => Called(this, "Release");

        public void Start() => Called(this, "Start");

        public void Update(float deltaTime) => Called(this, "Update");

        public void OnApplicationPause(bool pauseStatus) => Called(this, $"Pause {pauseStatus}");
    }
}
