using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace Velmora.Engine;

// Components, and telling them when their object becomes active, inactive or destroyed.
public sealed partial class SceneObject
{
    [ThreadStatic]
    private static List<Component>? changedComponents;

    private readonly List<Component> components = [];

    /// <summary>The components in the order they were added. Do not add or destroy any while walking it.</summary>
    public ReadOnlySpan<Component> Components => CollectionsMarshal.AsSpan(components);

    /// <summary>Adds a component. On an active object its creation and enable hooks run inside this call.</summary>
    public T Add<T>()
        where T : Component, new() => Add(new T());

    /// <summary>Adds a component whose members are already set, so that its hooks see them.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        component.AttachTo(this);
        components.Add(component);
        component.Synchronize();
        return component;
    }

    public Component Add(Type type) => Add((Component)Activator.CreateInstance(type, nonPublic: true)!);

    /// <summary>Adds a component by its plain class name; none when there is no such class.</summary>
    public Component? AddByName(string className) =>
        TypeCatalog.Find(className) is { } type && type.IsSubclassOf(typeof(Component)) ? Add(type) : null;

    /// <summary>The first component of a class or interface.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public bool TryGet<T>([NotNullWhen(true)] out T? component)
        where T : class => (component = Get<T>()) != null;

    public T GetOrAdd<T>()
        where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>The component at a path, if both exist.</summary>
    public T? Find<T>(string path)
        where T : class => Find(path)?.Get<T>();

    /// <summary>The component that the template must have at a path, or on this object.</summary>
    public T Require<T>(string path = "")
        where T : class
    {
        var node = Require(path);
        return node.Get<T>() ?? throw new MissingContentException($"\"{node.Path}\" has no {typeof(T).Name}");
    }

    /// <summary>The nearest such component on this object or above it.</summary>
    public T? GetInParents<T>()
        where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>The first such component on this object or below it, in tree order.</summary>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (Get<T>() is { } own)
            return own;
        foreach (var child in children)
        {
            if ((includeInactive || child.ActiveSelf) && child.GetInChildren<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>All such components on this object and below it, in tree order.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        GetAllInChildren(found, includeInactive);
        return found;
    }

    /// <inheritdoc cref="GetAllInChildren{T}(bool)"/>
    public void GetAllInChildren<T>(List<T> found, bool includeInactive = false)
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                found.Add(match);
        }
        foreach (var child in children)
        {
            if (includeInactive || child.ActiveSelf)
                child.GetAllInChildren(found, includeInactive);
        }
    }

    internal void Remove(Component component) => components.Remove(component);

    /// <summary>Puts the children of a stored tree on the stage as top-level objects, all waking together.</summary>
    internal static void Unpack(SceneObject tree)
    {
        var roots = tree.children.ToArray();
        foreach (var root in roots)
        {
            root.Detach();
            root.Attach(null);
        }
        RefreshActivity(roots);
    }

    private void RefreshActivity() => RefreshActivity([this]);

    private static void RefreshActivity(ReadOnlySpan<SceneObject> trees)
    {
        // All flags change before any hook runs. Hooks may switch other objects, so the list is used as a stack.
        var changed = changedComponents ??= [];
        var first = changed.Count;
        foreach (var tree in trees)
            tree.SpreadActivity(changed);
        var end = changed.Count;
        for (var i = first; i < end; i++)
            changed[i].Synchronize();
        changed.RemoveRange(first, end - first);
    }

    private void SpreadActivity(List<Component> changed)
    {
        if (ActiveInHierarchy == ShouldBeActive)
            return;
        ActiveInHierarchy = !ActiveInHierarchy;
        foreach (var component in components)
        {
            if (!ActiveInHierarchy)
                component.OwnerHidden();
            changed.Add(component);
        }
        foreach (var child in children)
            child.SpreadActivity(changed);
    }

    private void NotifyDestruction()
    {
        foreach (var component in components.ToArray())
            component.NotifyDestruction();
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var component in components)
            component.MarkDestroyed();
    }
}
