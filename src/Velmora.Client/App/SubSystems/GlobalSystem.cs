namespace Framework;

/// <summary>A sub-system that the rest of the game reaches through <see cref="Instance"/>.</summary>
public class GlobalSystem<T> : SubSystem, IGlobal
    where T : GlobalSystem<T>
{
    /// <summary>
    /// The running game's, set once the sub-system is registered, which is after its own <c>Init</c>; none in a game
    /// that has not registered one, and none before the first game.
    /// </summary>
    public static T Instance => RunSlot<T>.Peek!;

    public virtual void ToGlobal() => RunSlot<T>.Current.Value = (T)this;
}
