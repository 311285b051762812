using Gameplay.GameState;

namespace Framework;

/// <summary>
/// The one game instance: it owns the sub-system registry and the game state machine, and drives both once a frame.
/// </summary>
public abstract class Game
{
    private readonly SubSystemManager _subSystemManager = new();
    private FSM<Game>? _fsm;

    /// <summary>Where <see cref="_InitSubSystems"/> registers the sub-systems.</summary>
    protected internal SubSystemManager SubSystems => _subSystemManager;

    /// <summary>In a room, on the map or in a level; none until the first of them is entered.</summary>
    public FSMState<Game>? CurrentState => _fsm?.CurrentState;

    public bool IsInMap => CurrentState is StateChapterMap;

    public bool IsInTinyGame => CurrentState is StateTinyGame;

    public bool IsInHome => CurrentState is StateInHome;

    public bool IsInFoodAdventure => CurrentState is StateFoodAdventure;

    /// <summary>On the truck mini game's map, where the lobby's play button leads to truck levels.</summary>
    public bool IsInCrazyTruckMap => CurrentState is StateCrazyTruckMap;

    /// <summary>The runner of cooking levels, kept for the whole run and reused by every level.</summary>
    public MyTinyGame _tinyGame { get; } = new();

    public void Init()
    {
        _fsm = new FSM<Game>(this);
        _subSystemManager.Init();
        _InitSubSystems();
        Velmora.AdLogicManager.Instance.Init();
    }

    public void Start() => _subSystemManager.Start();

    public void Update()
    {
        _subSystemManager.Update(Time.Delta);
        _fsm?.Update(Time.Delta);
    }

    public void OnApplicationPause(bool pauseStatus) => _subSystemManager.OnApplicationPause(pauseStatus);

    public void Release() => _subSystemManager.Release();

    /// <summary>
    /// Changes the game state on the global task runner. Its first step runs at once, so a direct change is over when
    /// this returns; a change via the translating state ends behind the loading transition.
    /// </summary>
    public void ChangeState(
        FSMState<Game> newState,
        bool viaTranslatingState = true,
        IEnumerator<Wait>? loadCoroutine = null
    ) =>
        GlobalSystem<CoroutineManager>.Instance.StartCoroutine(
            _fsm!.ChangeState(newState, viaTranslatingState, loadCoroutine)
        );

    /// <summary>Leaves the home, the level or the mode now running, for a scene that runs none of them.</summary>
    public void LeaveState() => _fsm?.ExitCurrentState();

    /// <summary>The state before the current one; skipping the translating state, the one before the change.</summary>
    public FSMState<Game>? GetPreviousState(bool skipTranslatingState) =>
        skipTranslatingState ? _fsm?.GetPreviousStateSkipTranslating() : _fsm?.PreviousState;

    protected abstract void _InitSubSystems();
}
