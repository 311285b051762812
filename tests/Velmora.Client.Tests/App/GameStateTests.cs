/*
 * Exercises a small game's state changes, both direct and by way of a translating state that
 * raises a loading cover. Two recorder states write their calls to one shared list, so the order
 * across states can be compared. In the translating path the old state exits at once, the cover
 * comes up, and the new state enters only after the cover is reported shown. Some tests make that
 * report by hand, while one lets the real cover run its course.
 */
using Gameplay.GameState;
using Velmora.Client.App;
using Velmora.Client.Tests.UI;
using Velmora.Client.UI;
using Velmora.Engine.UI;

namespace Velmora.Client.Tests.App;

/// <summary>The game's states over the real package, so that a change via translating shows the real cover.</summary>
public sealed class GameStateTests : WindowTest
{
    private readonly List<string> calls = [];
    private readonly Game game;
    private readonly Recorder room;
    private readonly Recorder level;

    public GameStateTests()
    {
        VelmSDK.Config.TableManager.Instance.InitLocation(Velmora.Client.Download.PathManager.ConfigsHome);
        // Adding the component makes the game through StateMain's _CreateGame, so Main.Game can be
        // read only after this line.
        new SceneObject("Main").Add<StateMain>();
        game = Main.Game!;
        (room, level) = (new Recorder("Room", calls), new Recorder("Level", calls));
    }

    [Fact]
    public void ADirectChangeExitsTheOldStateAndEntersTheNewOneAtOnceAndRefusesNoneOrTheSameState()
    {
        Assert.Null(game.CurrentState);
        Assert.False(game.IsInMap);
        game.Update();

        game.ChangeState(room, viaTranslatingState: false);
        game.ChangeState(level, viaTranslatingState: false);
        game.ChangeState(level, viaTranslatingState: false);
        game.ChangeState(null!, viaTranslatingState: false);
        // Only this update is recorded, as the earlier one found no state. Asking for the current
        // state or for null added no Exit or Enter.
        game.Update();

        Assert.Equal(["Room.Enter", "Room.Exit", "Level.Enter", "Level.Update"], calls);
        Assert.Same(level, game.CurrentState);
        Assert.Same(room, game.GetPreviousState(skipTranslatingState: true));
    }

    [Fact]
    public void AChangeViaTranslatingHandsOverOnceTheCoverIsUpEvenWhileItsLoadStillRuns()
    {
        game.ChangeState(room, viaTranslatingState: false);
        var loadedFrames = 0;
        game.ChangeState(level, viaTranslatingState: true, Load(frames: 5, () => loadedFrames++));

        Assert.Equal(["Room.Enter", "Room.Exit"], calls);
        Assert.IsType<StateTranslating<Game>>(game.CurrentState);
        Assert.Same(room, game.GetPreviousState(skipTranslatingState: true));
        Assert.NotNull(Cover);

        Step();
        // Reports the cover as shown without waiting for its animation. The handover does not
        // happen inside this call but in the next Step.
        StateTranslating<Game>.OnTransitionShown();
        Assert.Equal(["Room.Enter", "Room.Exit"], calls);
        Step();

        Assert.Equal(["Room.Enter", "Room.Exit", "Level.Enter"], calls);
        // Between one and four of the five load frames have run, so the handover did not wait for
        // the load, which still goes on to its fifth frame afterwards.
        Assert.InRange(loadedFrames, 1, 4);
        Assert.IsType<StateTranslating<Game>>(game.GetPreviousState(skipTranslatingState: false));
        Assert.Same(room, game.GetPreviousState(skipTranslatingState: true));
        Step(5);
        Assert.Equal(5, loadedFrames);
    }

    [Fact]
    public void TheCoverComesUpHandsOverOnceItCoversTheScreenAndThenGoes()
    {
        game.ChangeState(room, viaTranslatingState: false);
        game.ChangeState(level, viaTranslatingState: true);
        var cover = Cover;

        Assert.NotNull(cover);
        Assert.False(UIRoot.Instance.mRootCanvas.Owner.Require<CanvasGroup>().Interactable);
        Run(5);

        // How many updates are recorded depends on the frame count, so they are filtered out and
        // only the order of entries and exits is compared.
        Assert.Equal(["Room.Enter", "Room.Exit", "Level.Enter"], calls.Where(call => !call.EndsWith(".Update")));
        Assert.Same(level, game.CurrentState);
        Assert.True(cover.Owner.IsDestroyed);
        Assert.Null(Cover);
        Assert.True(UIRoot.Instance.mRootCanvas.Owner.Require<CanvasGroup>().Interactable);
    }

    /// <summary>
    /// Looked up afresh on each use, and null while no cover is open. A test that needs the cover
    /// after it has closed must keep its own reference.
    /// </summary>
    private LoadingTransitionController? Cover =>
        Manager.GetOpenedWindowByPath(UINameConst.LoadingTransition) as LoadingTransitionController;

    /// <summary>
    /// A direct change to the current state is refused, but here the translating state comes
    /// between, so the room exits and enters again.
    /// </summary>
    [Fact]
    public void TheCurrentStateAskedForViaTranslatingIsLeftAndEnteredAgain()
    {
        game.ChangeState(room, viaTranslatingState: false);
        game.ChangeState(room, viaTranslatingState: true);
        Step(2);
        StateTranslating<Game>.OnTransitionShown();

        Assert.Equal(["Room.Enter", "Room.Exit", "Room.Enter"], calls);
        Assert.Same(room, game.CurrentState);
    }

    private static IEnumerator<Wait> Load(int frames, Action frameDone)
    {
        // Waits before it counts, so a frame is counted only when the runner resumes the routine,
        // and never while the routine is being handed over.
        for (var i = 0; i < frames; i++)
        {
            yield return Wait.Frame;
            frameDone();
        }
    }

    /// <summary>
    /// Both instances must be given the same list, or the order between the two states would be
    /// lost.
    /// </summary>
    private sealed class Recorder(string name, List<string> calls) : FSMState<Game>
    {
        public void Enter(Game entity) => calls.Add($"{name}.Enter");

        public void Update(Game entity, float deltaTime) => calls.Add($"{name}.Update");

        public void Exit(Game entity) => calls.Add($"{name}.Exit");
    }

    /// <summary>A game with only the task runner that state changes need.</summary>
    private sealed class StateGame : Game
    {
        protected override void _InitSubSystems()
        {
            SubSystems.AddGroup(MyGame.FrameworkGroup);
            SubSystems.AddSubSystem<CoroutineManager>();
        }
    }

    private sealed class StateMain : Main
    {
        protected override Game? _CreateGame() => new StateGame();
    }
}
