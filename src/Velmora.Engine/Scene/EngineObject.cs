using System.Diagnostics.CodeAnalysis;

namespace Velmora.Engine;

/// <summary>
/// Something that can be destroyed while references to it remain. It then tests as missing, and its fields
/// stay readable.
/// </summary>
public abstract class EngineObject
{
    private static int lastId;

    /// <summary>Unique in this run, and never 0.</summary>
    public int InstanceId { get; } = Interlocked.Increment(ref lastId);

    public bool IsDestroyed { get; private protected set; }

    /// <summary>Destroys the object at the end of the frame.</summary>
    public void Destroy() => Stage.Current.Graph.DestroyAtFrameEnd(this);

    /// <summary>Destroys the object after the given seconds of game time.</summary>
    public void Destroy(float delay) => Routine.After(Wait.Seconds(delay), Destroy);

    public abstract void DestroyNow();
}

/// <summary>Tests that treat a destroyed object like none.</summary>
public static class EngineObjectExtensions
{
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? value) => value is { IsDestroyed: false };

    public static bool IsMissing([NotNullWhen(false)] this EngineObject? value) => !value.IsAlive();

    /// <summary>The object, or null once it is destroyed; for use with <c>?.</c> and <c>??</c>.</summary>
    public static T? OrNull<T>(this T? value)
        where T : EngineObject => value.IsAlive() ? value : null;
}
