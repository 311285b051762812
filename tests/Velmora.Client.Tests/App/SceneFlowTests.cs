/*
 * Checks the state machine that moves the game between scenes, with a loading scene before each
 * target. ChangeScene only asks for a change; frames must be played before it takes effect. The
 * loading scene's controller receives the target and its parameters, and here a
 * ProbeLoadingController records them along with its starts. The probe does not move on by itself,
 * so the tests make the second ChangeScene call, from loading to the target, in its place.
 */
using Velmora.Client.App;

namespace Velmora.Client.Tests.App;

public sealed class SceneFlowTests : AppTest
{
    private readonly SceneFsm scenes;

    public SceneFlowTests()
    {
        // The home scene enters the player's world, which reads the save, and a room: none here, whatever room
        // manager an earlier test left behind.
        new Gameplay.StorageSubSystem().Init();
        new Gameplay.RoomManager().ToGlobal();
        UseScenes();
        scenes = NewSceneFsm();
    }

    [Fact]
    public void LoadingStandsBetweenScenesAndItsOneControllerHasTheTargetBeforeItsFirstFrame()
    {
        Assert.Equal(SceneType.Non, scenes.GetCurrSceneType());
        scenes.InitState();
        Assert.Equal(SceneType.Loading, scenes.GetCurrSceneType());
        var toLogin = ControllerOfNextLoading();
        // ParmsAtStart is what the controller held when it started, so this proves that the target
        // was handed over before its first frame.
        Assert.Equal([SceneType.Login], toLogin.ParmsAtStart!);

        scenes.ChangeScene(SceneType.Login, [.. toLogin.Parms!]);
        Step(2);
        Assert.Equal((SceneType.Login, SceneType.Loading), (scenes.GetCurrSceneType(), scenes.GetPreSceneType()));

        // The same object must arrive at the other side, not a copy, which Assert.Same checks
        // below.
        var parm = new EnterWorldParm { MapId = 3 };
        scenes.ChangeScene(SceneType.Loading, [SceneType.Home, parm]);
        Step(2);
        var toHome = ControllerOfNextLoading();
        Assert.Equal(SceneType.Home, toHome.ParmsAtStart![0]);
        Assert.Same(parm, toHome.ParmsAtStart[1]);
        Assert.True(toLogin.IsDestroyed);

        scenes.ChangeScene(SceneType.Home, [.. toHome.Parms!]);
        Step(2);
        Assert.Equal(SceneType.Home, scenes.GetCurrSceneType());
        // Two loadings, two controllers, and each started just once.
        Assert.Equal([1, 1], ProbeLoadingController.Made.Select(controller => controller.Starts));
    }

    [Theory]
    [InlineData(SceneType.Home)]
    [InlineData(SceneType.Activity)]
    public void LeavingAPlayingSceneCoversTheScreenBeforeTheLoadingSceneComes(SceneType scene)
    {
        scenes.InitState();
        ControllerOfNextLoading();
        scenes.ChangeScene(scene, [scene, new EnterActivityParm()]);
        Step(2);
        var cover = Velmora.Client.UI.UIRoot.Instance.mUILoading;
        // Entering the home scene leaves the cover up, and entering an activity does not. It is
        // then taken down by hand, so that finding it up later can only come from leaving the
        // scene.
        Assert.Equal(scene == SceneType.Home, cover.ActiveSelf);
        cover.SetActive(false);

        scenes.ChangeScene(SceneType.Loading, [SceneType.Login]);
        Step(2);
        Assert.True(cover.ActiveSelf);
    }

    [Fact]
    public void AChangeTakesEffectTwoFramesLaterEvenWhenAskedForDuringAnotherChange()
    {
        scenes.InitState();
        ControllerOfNextLoading();
        var asked = Time.Frame;
        scenes.ChangeScene(SceneType.Login, [SceneType.Login]);

        // After one frame the old scene is still current; the change shows on the second.
        Step();
        Assert.Equal(SceneType.Loading, scenes.GetCurrSceneType());
        Step();
        Assert.Equal(SceneType.Login, scenes.GetCurrSceneType());
        Assert.Equal(asked + 2, Time.Frame);
    }

    [Fact]
    public void ASecondLoadingWhileOneIsUnderWayIsDropped()
    {
        scenes.InitState();
        // The second request comes before the first loading has begun. The four extra frames give
        // a second controller time to appear, if one were coming.
        scenes.InitState();
        ControllerOfNextLoading();
        Step(4);

        Assert.Single(ProbeLoadingController.Made);
        Assert.Equal([SceneType.Login], ProbeLoadingController.Made[0].Parms!);
    }

    /// <summary>Plays until the loading scene has started, and gives its controller.</summary>
    private ProbeLoadingController ControllerOfNextLoading()
    {
        // Only controllers made after this count are looked at. All is true for an empty list, so
        // the loop also waits while none is made; after ten frames it gives up, and Assert.Single
        // fails if there is none or more than one.
        var before = ProbeLoadingController.Made.Count;
        for (var frame = 0; frame < 10 && ProbeLoadingController.Made.Skip(before).All(c => c.Starts == 0); frame++)
            Step();
        var made = Assert.Single(ProbeLoadingController.Made.Skip(before));
        Assert.Equal(SceneFsmLoading.SceneName, Scenes.CurrentName);
        return made;
    }
}
