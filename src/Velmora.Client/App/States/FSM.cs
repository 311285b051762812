using Gameplay.GameState;

namespace Framework;

/// <summary>
/// Holds the current and the previous state of one entity. A change is direct, or goes through the translating state,
/// which covers the screen while a load task runs.
/// </summary>
public sealed class FSM<T>(T entity)
{
    /// <summary>How many times a direct change collects garbage, so that what the old state let go is really gone.</summary>
    private const int Collections = 8;

    private readonly T _entity = entity;

    public FSMState<T>? CurrentState { get; set; }

    public FSMState<T>? PreviousState { get; set; }

    public void Update(float deltaTime) => CurrentState?.Update(_entity, deltaTime);

    /// <summary>A task whose first step does all the work; run it on the task runner.</summary>
    public IEnumerator<Wait> ChangeState(
        FSMState<T>? newState,
        bool viaTranslatingState,
        IEnumerator<Wait>? loadCoroutine
    )
    {
        if (newState == null)
        {
            DebugUtil.LogError("{0}.ChangeState, new state is null!", GetType().Name);
            yield break;
        }
        if (newState == CurrentState && !viaTranslatingState)
        {
            DebugUtil.LogError("the same as current state and not via Traslating State");
            yield break;
        }

        var old = CurrentState;
        if (!viaTranslatingState)
        {
            old?.Exit(_entity);
            PreviousState = old;
            CurrentState = newState;
            newState.Enter(_entity);
            // The resources that nothing refers to any more are freed by the collections themselves.
            for (var i = 0; i < Collections; i++)
                GC.Collect();
            yield break;
        }

        StateTranslating<T>.Prepare();
        old?.Exit(_entity);
        PreviousState = old;
        var translating = StateTranslating<T>.Instance().SetNextState(newState, loadCoroutine, old);
        CurrentState = translating;
        translating.Enter(_entity);
    }

    /// <summary>Leaves the current state for none, as a scene of its own takes over; the next change enters anew.</summary>
    public void ExitCurrentState()
    {
        if (CurrentState is not { } old)
            return;
        old.Exit(_entity);
        PreviousState = old;
        CurrentState = null;
    }

    public FSMState<T>? GetPreviousStateSkipTranslating() =>
        PreviousState is StateTranslating<T> translating ? translating.GetPreState() : PreviousState;
}
