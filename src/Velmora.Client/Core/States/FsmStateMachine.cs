/*
 * Moves an owner from state to state: a change runs the old state's Exit, then the new one's
 * Enter, and FsmUpdate drives whichever is current. Until a state is entered, updates do nothing.
 * The state last left is kept for going back.
 */
namespace Velmora.Client.Core;

/// <summary>Holds one current state. A change asked for during another change is dropped, not queued.</summary>
public sealed class FsmStateMachine<TOwner>(TOwner owner)
{
    private FsmState<TOwner>? mCurrentState;
    private FsmState<TOwner>? mPreviouState;
    private bool mIsChangingState;

    /// <summary>
    /// Neither exits a current state nor records it as previous; a ChangeState from the first
    /// state's Enter is carried out.
    /// </summary>
    public void InitCurrentState(FsmState<TOwner>? currentState, params object?[] objs)
    {
        if (currentState == null)
            DebugUtil.LogError("can't set null state");
        else
            Enter(currentState, objs);
    }

    public void FsmUpdate(float deltaTime) => mCurrentState?.Update(deltaTime);

    public void ChangeState(FsmState<TOwner>? newState, params object?[] objs)
    {
        if (newState == null || mIsChangingState)
        {
            DebugUtil.LogError(newState == null ? "can't use null state" : "state is changing. ignore other changes");
            return;
        }

        mIsChangingState = true;
        try
        {
            mCurrentState?.Exit();
            mPreviouState = mCurrentState;
            Enter(newState, objs);
        }
        finally
        {
            // Or one failing hook would refuse every later change.
            mIsChangingState = false;
        }
    }

    /// <summary>
    /// Swaps the two: after A to B, one call returns to A, the next to B.
    /// </summary>
    public void ReverToPreviousState() => ChangeState(mPreviouState);

    public FsmState<TOwner>? GetCurrentState() => mCurrentState;

    public FsmState<TOwner>? GetPreviousState() => mPreviouState;

    private void Enter(FsmState<TOwner> state, object?[] objs)
    {
        // Set before the hook, so a throwing Enter still leaves the new state current.
        mCurrentState = state;
        state.mTarget = owner;
        state.Enter(objs);
    }
}
