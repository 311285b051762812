using Velmora.Engine.Particles;

namespace Framework;

/// <summary>
/// The objects, drawables, box shapes and particle effects of an object and all below it, active or not, in tree
/// order. Drawables build their own meshes, so there are no mesh holders to collect.
/// </summary>
public sealed class ComponentCollector
{
    public ComponentCollector(SceneObject go)
    {
        Transforms = CollectAll<SceneObject>(go);
        Renderers = CollectAll<Drawable>(go);
        BoxColliders = CollectAll<BoxShape>(go);
        ParticleSystems = CollectAll<ParticleSystem>(go);
        FirstRenderer = Renderers.FirstOrDefault();
    }

    public SceneObject[] Transforms { get; }
    public Drawable[] Renderers { get; }
    public Drawable? FirstRenderer { get; }
    public BoxShape[] BoxColliders { get; }
    public ParticleSystem[] ParticleSystems { get; }

    internal static T[] CollectAll<T>(SceneObject go)
        where T : class
    {
        var components = new List<T>();
        Collect(go, components, recrusive: true);
        return [.. components];
    }

    /// <summary>At most one from each object: the first, unless it is destroyed.</summary>
    internal static void Collect<T>(SceneObject t, List<T> components, bool recrusive)
        where T : class
    {
        if ((t as T ?? t.Get<T>()) is { } found && found is not EngineObject { IsDestroyed: true })
            components.Add(found);
        if (!recrusive)
            return;
        foreach (var child in t.Children)
            Collect(child, components, recrusive);
    }
}
