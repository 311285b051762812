namespace Velmora.Engine;

/// <summary>Loads scenes and searches the objects on the stage. A scene is a template whose children are its objects.</summary>
public static class Scenes
{
    public static string CurrentName => Graph.SceneName;
    public static IReadOnlyList<SceneObject> Roots => Graph.Roots;

    /// <summary>Gives the template of a scene by name.</summary>
    public static Func<string, SceneObject?> Source
    {
        get => Graph.SceneSource;
        set => Graph.SceneSource = value;
    }

    /// <summary>
    /// Raised with the scene's name once a scene has replaced the last, after its objects' creation and enable hooks
    /// and before their first-frame hooks.
    /// </summary>
    public static event Action<string>? Loaded
    {
        add => Graph.Loaded += value;
        remove => Graph.Loaded -= value;
    }

    /// <summary>
    /// Raised when the screen has turned to other pictures as a whole within the scene, as a level's start and end
    /// do, so that a back end may let go of the pictures that the screen no longer draws.
    /// </summary>
    public static event Action? Turned
    {
        add => Graph.Turned += value;
        remove => Graph.Turned -= value;
    }

    /// <summary>Says that the screen turns to other pictures as a whole within the scene; see <see cref="Turned"/>.</summary>
    public static void Turn() => Graph.Turn();

    private static SceneGraph Graph => Stage.Current.Graph;

    /// <summary>Replaces the scene at the end of this frame.</summary>
    public static void Load(string name) => Graph.Enqueue(new SceneLoad(name, Time.Frame));

    /// <summary>Replaces the scene inside this call; for the host's first scene.</summary>
    public static void LoadNow(string name) => Graph.Replace(name);

    /// <summary>Replaces the scene at the end of the next frame, unless the load is held back.</summary>
    public static SceneLoad LoadAsync(string name)
    {
        var load = new SceneLoad(name, Time.Frame + 1);
        Graph.Enqueue(load);
        return load;
    }

    /// <summary>
    /// The first active object at a path, which may begin at any depth. Each step of the path goes through active
    /// objects only, so that of two children of one name the hidden one does not stand for the shown one.
    /// </summary>
    public static SceneObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var (name, rest) = slash < 0 ? (path, "") : (path[..slash], path[(slash + 1)..]);
        SceneObject? found = null;
        Search(Roots, node => node.Name == name && (found = ActiveAt(node, rest)) != null);
        return found;
    }

    /// <summary>The first active object at the path below an active node, trying every child of each name.</summary>
    private static SceneObject? ActiveAt(SceneObject node, ReadOnlySpan<char> path)
    {
        if (path.IsEmpty)
            return node;
        var slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        var rest = slash < 0 ? default : path[(slash + 1)..];
        foreach (var child in node.Children)
        {
            if (child.ActiveSelf && name.SequenceEqual(child.Name) && ActiveAt(child, rest) is { } found)
                return found;
        }
        return null;
    }

    public static SceneObject? FindWithTag(string tag) => Search(Roots, node => node.Tag == tag);

    /// <summary>The first such component on an active object.</summary>
    public static T? FindFirst<T>()
        where T : class => Search(Roots, static node => node.Get<T>() != null)?.Get<T>();

    /// <summary>All such components on active objects, in tree order.</summary>
    public static List<T> FindAll<T>()
        where T : class
    {
        var found = new List<T>();
        foreach (var root in Graph.Roots)
        {
            if (root.ActiveSelf)
                root.GetAllInChildren(found);
        }
        return found;
    }

    private static SceneObject? Search(IReadOnlyList<SceneObject> nodes, Predicate<SceneObject> matches)
    {
        for (var i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            if (node.ActiveInHierarchy && (matches(node) ? node : Search(node.Children, matches)) is { } found)
                return found;
        }
        return null;
    }
}
