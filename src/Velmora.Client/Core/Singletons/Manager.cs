namespace Velmora.Client.Core;

/// <summary>
/// A service that exists once a game and takes part in frames, on a scene object that survives scene loads. The
/// running game's stage keeps it, so that a new game makes a new one.
/// </summary>
public abstract class Manager<T> : Behaviour
    where T : Manager<T>, new()
{
    /// <summary>The instance placed in a scene, or else a new one. The first call belongs to the main thread.</summary>
    public static T Instance
    {
        get
        {
            var slot = RunSlot<T>.Current;
            lock (slot.Lock)
            {
                if (slot.Value.IsMissing())
                    slot.Value = Scenes.FindFirst<T>();
                if (slot.Value == null)
                {
                    var holder = new SceneObject($"{typeof(T).FullName} (Singleton)");
                    holder.KeepAcrossScenes();
                    slot.Value = holder.Add<T>();
                    slot.Value.InitImmediately();
                }
                return slot.Value;
            }
        }
    }

    /// <summary>
    /// Whether the instance lives now. Code that only lets go of a service asks this first, so that it does not
    /// make a new one while the scene is being torn down.
    /// </summary>
    public static bool HasInstance
    {
        get
        {
            if (Stage.Latest is null)
                return false;
            var slot = RunSlot<T>.Current;
            lock (slot.Lock)
                return !slot.Value.IsMissing();
        }
    }

    /// <summary>Runs once on an instance that <see cref="Instance"/> made, and not on one that it found.</summary>
    protected virtual void InitImmediately() { }
}
