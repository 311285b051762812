namespace Velmora.Client.Core;

/// <summary>A service that exists once and takes part in frames, on a scene object that survives scene loads.</summary>
public abstract class Manager<T> : Behaviour
    where T : Manager<T>, new()
{
    private static readonly Lock m_Lock = new();
    private static T? m_Instance;

    /// <summary>The instance placed in a scene, or else a new one. The first call belongs to the main thread.</summary>
    public static T Instance
    {
        get
        {
            lock (m_Lock)
            {
                if (m_Instance.IsMissing())
                    m_Instance = Scenes.FindFirst<T>();
                if (m_Instance == null)
                {
                    var holder = new SceneObject($"{typeof(T).FullName} (Singleton)");
                    holder.KeepAcrossScenes();
                    m_Instance = holder.Add<T>();
                    m_Instance.InitImmediately();
                }
                return m_Instance;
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
            lock (m_Lock)
                return !m_Instance.IsMissing();
        }
    }

    /// <summary>Runs once on an instance that <see cref="Instance"/> made, and not on one that it found.</summary>
    protected virtual void InitImmediately() { }
}
