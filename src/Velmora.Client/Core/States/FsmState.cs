namespace Velmora.Client.Core;

/// <summary>A state of a <see cref="FsmStateMachine{TOwner}"/>.</summary>
public class FsmState<TOwner>
{
    /// <summary>The machine's owner; set before every entry.</summary>
    public TOwner mTarget { get; internal set; } = default!;

    public virtual void Enter(object?[] objs) { }

    public virtual void Update(float deltaTime) { }

    public virtual void Exit() { }
}
