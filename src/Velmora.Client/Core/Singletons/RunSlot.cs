namespace Velmora.Client.Core;

/// <summary>
/// A place for one value that a run of the game sets and reads, such as a service that is registered, found or made
/// later: each run's stage has a slot of its own, empty at first, so that a new game never sees the last one's.
/// </summary>
internal sealed class RunSlot<T> : StageSystem
    where T : class
{
    /// <summary>Held by those who fill an empty slot from more than one thread.</summary>
    public Lock Lock { get; } = new();

    public T? Value;

    /// <summary>The slot of the running game.</summary>
    public static RunSlot<T> Current => Stage.Current.System<RunSlot<T>>();

    /// <summary>The running game's value; none before the first game.</summary>
    public static T? Peek => Stage.Latest?.System<RunSlot<T>>().Value;

    /// <summary>The running game's value, made the first time it is asked for, once even from several threads.</summary>
    public static T Get(Func<T> make)
    {
        var slot = Current;
        if (slot.Value is { } made)
            return made;
        lock (slot.Lock)
            return slot.Value ??= make();
    }
}
