/*
 * Runs the shipped game package from launch through the loading scene to the login, home or
 * activity scene, on a simulated machine that starts without a network. The constructor launches
 * the game, and most tests first call ReachLogin, which also leaves the package copied in the data
 * folder. They then ask the scene machine for another scene, or start the game again on the same
 * folder. NextController catches each new loading controller, and Press and PressBack stand in for
 * the player. Waiting loops have a frame limit, so a stuck sequence fails instead of hanging.
 */
using System.Globalization;
using Gameplay;
using Velmora.Client.App;
using Velmora.Client.Platform;
using Velmora.Client.UI;
using Velmora.Client.Views;
using Velmora.Engine.Assets;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;
using VelmSDK.Asset;
using VelmSDK.Storage;
using Notice = Velmora.Client.Views.NoticeView;

namespace Velmora.Client.Tests.App.Loading;

/// <summary>The loading sequence in the game as the packer made it: its steps, its update window and its network error.</summary>
public sealed class LoadingSequenceTests : LoadingTest
{
    private static readonly string Close = Notice.close.Path;
    private static readonly string Retry = Notice.RetryButton.Path;
    private static readonly string Cancel = Notice.MapButton.Path;

    public LoadingSequenceTests()
        : base(shipped: true)
    {
        TypeCatalog.Add(typeof(MyGame).Assembly);
        // No game server runs, so none is reached.
        Machine.Reachability = Reachability.NoNetwork;
        Launch();
    }

    /// <summary>
    /// Read from the static instance each time, because a second launch brings a new stage and a
    /// reference kept from the old one would be stale.
    /// </summary>
    private static SceneFsm Fsm => SceneFsm.mInstance!;

    /// <summary>Starts the game, the privacy question answered on an earlier start, so that the loading runs at once.</summary>
    private void Launch()
    {
        Start();
        // Has to come after Start, which ends any earlier run and opens the stage, and before the
        // scene load that sets the game going.
        Preferences.SetInt(PrivacyModel.AnsweredKey, 1);
        Scenes.LoadNow("Launch");
    }

    [Fact]
    public void TheSequenceCopiesThePackageShowsItsProgressAndHandsTheGameToTheLoginScene()
    {
        var controller = NextController();
        var shown = new List<float>();
        for (var i = 0; i < 600 && Fsm.GetCurrSceneType() != SceneType.Login; i++)
        {
            Step();
            // The login scene takes the controller's object away, so progress is sampled only
            // while it lives. Comparing the samples with their sorted copy then shows that the bar
            // never moved back.
            if (controller.IsAlive())
                shown.Add(controller.displayProgress);
        }

        Assert.Equal(SceneType.Login, Fsm.GetCurrSceneType());
        Assert.Equal("LoginScene", Scenes.CurrentName);
        Assert.Equal(shown.Order(), shown);
        // It shows 100 before the login scene takes over.
        Assert.Equal(100, controller.displayProgress);
        Assert.True(Fsm.ClientInited);
        Assert.NotNull(UIManager.Instance.GetOpenedWindowByPath(UINameConst.UILogin));
        Assert.False(UIRoot.Instance.mUILoading.ActiveSelf);
        // Put away, the cover's bar is back at nought for its next showing.
        Assert.Equal(0, UIRoot.Instance.mUILoading.Find<Slider>(Velmora.Client.Views.UILoadingView.Slider.Path)!.Value);
    }

    [Fact]
    public void ClosingASuggestedUpdateGoesOnLoadingWhileAForcedOneStopsIt()
    {
        // The update window comes once the package has been copied by a first start.
        ReachLogin();
        Launch();
        // Caught without the extra frame that lets it start, so that the test can hand it the
        // version check's result itself.
        var controller = NextController(started: false);
        controller.OnVersionCheckOver(AppUpdateResult.Suggested);
        Step(120);
        Assert.Equal(SceneType.Loading, Fsm.GetCurrSceneType());
        // With the window unanswered, progress may not be headed beyond 75, however many frames
        // pass.
        Assert.True(controller.toProgress <= 75);

        Press(Close);
        Step(600);
        Assert.Equal(SceneType.Login, Fsm.GetCurrSceneType());

        Launch();
        controller = NextController(started: false);
        controller.OnVersionCheckOver(AppUpdateResult.Force);
        Step(300);
        Assert.Equal(SceneType.Loading, Fsm.GetCurrSceneType());
        Assert.True(controller.toProgress <= 75);
        // A forced update offers no way past it: the close button is missing or inactive, and the
        // back key is locked.
        Assert.False(Scenes.Find(Close)?.ActiveInHierarchy ?? false);
        Assert.True(NoticeController.IsLockSystemBack);
    }

    [Fact]
    public void OnTheWayToTheChallengeRetryLoadsAgainWithTheSameParametersAndOkLeadsToTheLogin()
    {
        ReachLogin();
        var challenge = new EnterActivityParm { RecommendLevel = true };
        // The first entry names the scene to go to and the second is that scene's own parameter,
        // which is why the retry is checked at parms[1].
        Fsm.ChangeScene(SceneType.Loading, [SceneType.Activity, challenge]);
        var controller = NextController();

        controller.TipNetworkError();
        // A second error while the window is open must not stack another one on top.
        controller.TipNetworkError();
        Step();
        Assert.Single(Scenes.FindAll<NoticeController>());
        Press(Retry);
        var again = NextController(after: controller);
        Assert.NotSame(controller, again);
        Assert.Equal(SceneType.Activity, again.mNextSceneType);
        Assert.Same(challenge, again.parms[1]);

        again.TipNetworkError();
        Step();
        Press(Cancel);
        Assert.Equal(SceneType.Login, NextController(after: again).mNextSceneType);
    }

    [Fact]
    public void OfflineTheWayHomeEntersTheRoomThatIsOnTheDevice()
    {
        ReachLogin();
        Assert.True(Manager<VersionManager>.Instance.OfflineMode);

        Fsm.ChangeScene(SceneType.Loading, [SceneType.Home, new EnterWorldParm()]);
        NextController();
        for (var i = 0; i < 600 && Fsm.GetCurrSceneType() != SceneType.Home; i++)
            Step();
        Assert.Equal(SceneType.Home, Fsm.GetCurrSceneType());
        Assert.Null(Scenes.Find(Retry));
    }

    [Fact]
    public void AServerWhoseVersionFileLeadsOutOfTheDownloadFolderIsLeftAsIfThereWereNoNetwork()
    {
        ReachLogin();
        // Starts from the built-in version file, so that all but the added group is ordinary. That
        // group's one bundle has a path that climbs out of the download folder.
        var hostile = VersionManager.BuiltInVersionFile().Clone();
        hostile.Add("Hostile", new VersionItemInfo { UpdateWholeGroup = true });
        hostile.ResGroups["Hostile"].Add("../../outside.ab", StartUpPackage.Entry("../../outside.ab", [1, 2, 3]));
        using var server = new StubServer(request =>
            request.Path.Contains("/Version.", StringComparison.Ordinal)
                ? new StubReply(200, hostile.ToJson())
                : new StubReply(404)
        );
        // The next start, now with a network and a server.
        Stop();
        // Changed only after the old run has stopped, so that the new run alone sees the network.
        // The data folder is the same, so this is a later start and not a first one.
        Machine.Reachability = Reachability.LocalNetwork;
        Start(new Uri(server.Url));
        Scenes.LoadNow("Launch");
        // Ends at the login or at the network error window, whichever comes first; the checks
        // below tell which it was.
        for (var i = 0; i < 900 && Fsm.GetCurrSceneType() != SceneType.Login && Scenes.Find(Retry) == null; i++)
            Step();

        // Shows that the version file was really asked for. Without this, the missing request for
        // the outside bundle would prove nothing.
        Assert.Contains(server.Requests, request => request.Path.Contains("/Version.", StringComparison.Ordinal));
        Assert.Null(Scenes.Find(Retry));
        Assert.Equal(SceneType.Login, Fsm.GetCurrSceneType());
        Assert.DoesNotContain(server.Requests, request => request.Path.Contains("outside", StringComparison.Ordinal));
    }

    [Fact]
    public void OfflineTheWayHomeEndsInTheNetworkErrorWhenTheRoomLacksABundle()
    {
        ReachLogin();
        var room = GlobalSystem<DataVisiter>.Instance.GetRoomCfg(
            GlobalSystem<RoomManager>.Instance!.GetCurrentUnlockedRoomId()
        )!;
        // The path is worked out as a chain: the room's resource id fills the prefab path, that
        // path gives the bundle's name, and the name gives the file to load.
        var bundle = FilePathTools.GetBundleLoadPath(
            LevelResVisiter.BundleName(
                string.Format(
                    CultureInfo.InvariantCulture,
                    Velmora.Client.Download.PathManager.ROOM_PREFAB_PATH,
                    room.RoomRes_id
                )
            )
        )!;
        // Deleted after the login is reached, once the package has been copied. With no network
        // the bundle cannot be fetched again, so the way home has to fail.
        File.Delete(bundle);

        Fsm.ChangeScene(SceneType.Loading, [SceneType.Home, new EnterWorldParm()]);
        NextController();
        for (var i = 0; i < 300 && Scenes.Find(Retry) == null; i++)
            Step();
        Assert.NotNull(Scenes.Find(Retry));
        Assert.Equal(SceneType.Loading, Fsm.GetCurrSceneType());
    }

    [Fact]
    public void TheFirstLoginOfADayStartsItsCountOfPassedLevelsAgain()
    {
        ReachLogin();
        Saves.Cook.TodayPassCount = 4;
        // A time that is not on the clock's current day, so the tap on Play counts as the first
        // login of a day and sets the count of 4 back to 0.
        Saves.Cook.LastLoginGameTime = 1;
        var login = UIManager.Instance.GetOpenedWindowByPath<LoginController>(UINameConst.UILogin)!;

        login.Owner.Require<Button>(CommonLoginView.PlayButton.Path).Clicked?.Invoke();
        for (var i = 0; i < 60 && Fsm.GetCurrSceneType() == SceneType.Login; i++)
            Step();

        Assert.NotEqual(SceneType.Login, Fsm.GetCurrSceneType());
        Assert.Equal(0, Saves.Cook.TodayPassCount);
        Assert.True(TQUtils.IsSameDayWithToday(Saves.Cook.LastLoginGameTime));
    }

    [Fact]
    public void TheBackKeyOnTheWayHomeAsksWhetherToQuitAndHoldsTheHomeUntilAnsweredAndOnTheWayToTheLoginIsIgnored()
    {
        var toLogin = NextController();
        PressBack();
        Assert.False(toLogin.ClickedBackButton);
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UINameConst.UINotice));

        ReachLogin();
        Fsm.ChangeScene(SceneType.Loading, [SceneType.Home, new EnterWorldParm()]);
        var toHome = NextController();
        PressBack();
        Assert.True(toHome.ClickedBackButton);
        var question = Assert.Single(Scenes.FindAll<NoticeController>());
        Assert.Equal(UIRoot.AboveCoverLayer, question.canvas!.SortingLayer);

        // The home waits for the answer, long after the loading has ended; a second press answers No.
        Step(600);
        // The sequence is done, yet the scene is still the loading one: only the open question
        // holds the home back.
        Assert.True(toHome.IsSequenceDone);
        Assert.Equal(SceneType.Loading, Fsm.GetCurrSceneType());
        PressBack();
        Assert.False(toHome.ClickedBackButton);
        for (var i = 0; i < 600 && Fsm.GetCurrSceneType() != SceneType.Home; i++)
            Step();
        Assert.Equal(SceneType.Home, Fsm.GetCurrSceneType());
    }

    /// <summary>
    /// The cases bracket the limit: a second tap 2.5 seconds after the first is ignored, while one
    /// at 3 seconds is accepted.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2.5, false)]
    [InlineData(3, true)]
    public void APlayTapSoonAfterAnAcceptedOneIsIgnored(double seconds, bool accepted)
    {
        ReachLogin();
        var login = UIManager.Instance.GetOpenedWindowByPath<LoginController>(UINameConst.UILogin)!;
        var play = login.Owner.Require<Button>(CommonLoginView.PlayButton.Path);
        play.Clicked?.Invoke();
        var first = login.loginDataTime;
        Assert.NotEqual(DateTime.MinValue, first);

        // Moves the clock without stepping a frame. Frames would add their own time, and could
        // take the login scene away before the second tap.
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        play.Clicked?.Invoke();

        // An accepted tap writes a new loginDataTime, so an unchanged value means that the tap was
        // ignored.
        Assert.Equal(accepted, login.loginDataTime != first);
    }

    private void ReachLogin()
    {
        for (var i = 0; i < 600 && Fsm.GetCurrSceneType() != SceneType.Login; i++)
            Step();
        Assert.Equal(SceneType.Login, Fsm.GetCurrSceneType());
    }

    /// <summary>Steps until a new loading scene's controller has started.</summary>
    private LoadingController NextController(bool started = true, LoadingController? after = null)
    {
        // Pass after when steps have run since the last controller was taken, as Press does. The
        // new scene may already be there by then, and would be mistaken for the old one and waited
        // past.
        var old = after ?? Scenes.Find(SceneFsmLoading.ControllerObject)?.Get<LoadingController>();
        for (var i = 0; i < 60; i++)
        {
            Step();
            if (
                Scenes.Find(SceneFsmLoading.ControllerObject)?.Get<LoadingController>() is { } found
                && found != old
                && found.mNextSceneType != SceneType.Non
            )
            {
                if (started)
                    Step();
                return found;
            }
        }
        throw new InvalidOperationException("No loading scene came.");
    }

    private static void PressBack()
    {
        // Goes through a copy, so that a callback may add or remove callbacks while it runs.
        foreach (var callback in Velmora.Client.Platform.Device.Instance.BackButtonCallbacks.ToArray())
            callback();
    }

    /// <summary>
    /// Raises the click directly, without a pointer, so it does not show that a player could reach
    /// the button. The three frames give the window time to react.
    /// </summary>
    private void Press(string path)
    {
        var button = Scenes.Find(path)?.Get<Button>() ?? throw new InvalidOperationException($"no button at {path}");
        button.Clicked?.Invoke();
        Step(3);
    }
}
