using Gameplay.GameState;

namespace Velmora.Client.Tests.App;

public sealed class GameStateTests : AppTest
{
    private readonly List<string> calls = [];
    private readonly Game game;
    private readonly Recorder room;
    private readonly Recorder level;

    public GameStateTests()
    {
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

        Step();
        StateTranslating<Game>.OnTransitionShown();
        Assert.Equal(["Room.Enter", "Room.Exit"], calls);
        Step();

        Assert.Equal(["Room.Enter", "Room.Exit", "Level.Enter"], calls);
        Assert.InRange(loadedFrames, 1, 4);
        Assert.IsType<StateTranslating<Game>>(game.GetPreviousState(skipTranslatingState: false));
        Assert.Same(room, game.GetPreviousState(skipTranslatingState: true));
        Step(5);
        Assert.Equal(5, loadedFrames);
    }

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
        for (var i = 0; i < frames; i++)
        {
            yield return Wait.Frame;
            frameDone();
        }
    }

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
