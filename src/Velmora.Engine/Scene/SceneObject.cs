namespace Velmora.Engine;

/// <summary>
/// A node of the scene tree: a name, a placement with a rectangle, components and children. Later siblings
/// draw over earlier ones. This file holds the tree; the others hold placement, rectangle and components.
/// </summary>
public sealed partial class SceneObject : EngineObject
{
    private readonly List<SceneObject> children = [];
    private bool isOffStage;
    private bool isDying;
    private int siblingIndex;

    // The top-level list of the stage this object joined, while it is at the top: not the current stage's, which
    // may be another one by the time it leaves.
    private List<SceneObject>? stageRoots;

    /// <summary>Makes an active, empty object under the parent, or at the top of the current scene.</summary>
    public SceneObject(string name = "New Object", SceneObject? parent = null)
        : this(name, parent, offStage: false) { }

    private SceneObject(string name, SceneObject? parent, bool offStage)
    {
        Name = name;
        Layer = parent?.Layer ?? Layers.Default;
        isOffStage = offStage;
        Attach(parent);
        ActiveInHierarchy = ShouldBeActive;
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "";

    /// <summary>Which cameras see this object; see <see cref="Layers"/>.</summary>
    public int Layer { get; set; }

    public SceneObject? Parent { get; private set; }
    public SceneObject Root => Parent?.Root ?? this;
    public IReadOnlyList<SceneObject> Children => children;
    public int ChildCount => children.Count;
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>This object and all above it are active, and it is no template.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Part of a stored tree, which is only cloned: it is never drawn and runs no hooks.</summary>
    public bool IsTemplate => Root.isOffStage;

    /// <summary>The names from the top of the tree down to this object, joined by "/".</summary>
    public string Path => Parent == null ? Name : $"{Parent.Path}/{Name}";

    public int SiblingIndex
    {
        get => siblingIndex;
        set
        {
            if (Siblings is not { } siblings)
                return;
            var index = Math.Clamp(value, 0, siblings.Count - 1);
            siblings.RemoveAt(siblingIndex);
            siblings.Insert(index, this);
            Renumber(siblings, Math.Min(index, siblingIndex));
            Parent?.ArrangementStamp += 1;
        }
    }

    internal bool SurvivesSceneLoads { get; private set; }

    private bool ShouldBeActive => ActiveSelf && !isDying && (Parent?.ActiveInHierarchy ?? !isOffStage);

    private List<SceneObject>? Siblings => IsDestroyed ? null : Parent?.children ?? stageRoots;

    /// <summary>Begins a stored tree. It needs no stage.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, null, offStage: true);

    /// <summary>Orders two objects as a walk of the tree meets them: a parent before its children.</summary>
    public static int CompareTreeOrder(SceneObject a, SceneObject b)
    {
        int depthA = a.Depth(),
            depthB = b.Depth();
        for (var depth = depthA; depth > depthB; depth--)
            a = a.Parent!;
        for (var depth = depthB; depth > depthA; depth--)
            b = b.Parent!;
        if (a == b)
            return depthA.CompareTo(depthB);
        while (a.Parent != b.Parent)
            (a, b) = (a.Parent!, b.Parent!);
        return a.siblingIndex.CompareTo(b.siblingIndex);
    }

    public SceneObject GetChild(int index) => children[index];

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Whether this object is the given one or lies below it.</summary>
    public bool IsWithin(SceneObject ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>The object at a path of child names joined by "/", active or not. An empty path is this object.</summary>
    public SceneObject? Find(ReadOnlySpan<char> path)
    {
        if (path.IsEmpty)
            return this;

        var slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        var rest = slash < 0 ? default : path[(slash + 1)..];
        foreach (var child in children)
        {
            if (name.SequenceEqual(child.Name) && child.Find(rest) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Like <see cref="Find"/>, for a child that the template must have.</summary>
    public SceneObject Require(string path) =>
        Find(path) ?? throw new MissingContentException($"\"{Path}\" has no child \"{path}\"");

    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed)
            return;
        ActiveSelf = active;
        Parent?.ArrangementStamp += 1;
        RefreshActivity();
    }

    /// <summary>Keeps this top-level object, with all below it, when another scene is loaded.</summary>
    public void KeepAcrossScenes() => Root.SurvivesSceneLoads = true;

    /// <summary>
    /// Makes this the last child of the parent, or a top-level object. Either it stays where it is in the world,
    /// or it keeps its anchored position, rotation and scale.
    /// </summary>
    public void SetParent(SceneObject? parent, bool keepWorld)
    {
        if (parent == Parent || IsDestroyed)
            return;
        if (parent != null && parent.IsWithin(this))
            throw new InvalidOperationException($"\"{Path}\" cannot become a child of \"{parent.Path}\".");

        var (position, rotation, scale, size) = (Position, Rotation, WorldScale, Rect.Size);
        // An object taken out of a template or a lasting tree stays of that kind.
        var (offStage, survives) = (Root.isOffStage, Root.SurvivesSceneLoads);
        Detach();
        (isOffStage, SurvivesSceneLoads) = (offStage, survives);
        Attach(parent);
        if (keepWorld)
            RestoreWorldPlacement(position, rotation, scale, size);
        RefreshActivity();
    }

    /// <summary>
    /// A deep copy named "X(Clone)", with references inside it pointing into the copy. Under a parent it keeps this
    /// object's local placement, unless told to keep the world's. Its creation hooks run inside the call.
    /// </summary>
    public SceneObject Clone(SceneObject? parent = null, bool keepWorld = false)
    {
        var copy = Cloner.Copy(this);
        copy.Name = Name + "(Clone)";
        copy.isOffStage = false;
        copy.Attach(parent);
        if (keepWorld || (parent == null && Parent != null))
            copy.RestoreWorldPlacement(Position, Rotation, WorldScale, Rect.Size);
        copy.RefreshActivity();
        return copy;
    }

    public override void DestroyNow()
    {
        if (IsDestroyed || isDying)
            return;
        isDying = true;
        RefreshActivity();

        // The hooks run on a whole tree: a parent may still reach its children.
        var doomed = new List<SceneObject>();
        CollectTree(doomed);
        foreach (var node in doomed)
            node.NotifyDestruction();

        Detach();
        doomed.Clear();
        CollectTree(doomed);
        foreach (var node in doomed)
            node.MarkDestroyed();
    }

    public override string ToString() => Path;

    private static void Renumber(List<SceneObject> siblings, int from)
    {
        for (var i = from; i < siblings.Count; i++)
            siblings[i].siblingIndex = i;
    }

    private int Depth() => Parent == null ? 0 : Parent.Depth() + 1;

    private void Attach(SceneObject? parent)
    {
        Parent = parent;
        Parent?.ArrangementStamp += 1;
        stageRoots = parent == null && !isOffStage ? Stage.Current.Graph.Roots : null;
        if (Siblings is { } siblings)
        {
            siblingIndex = siblings.Count;
            siblings.Add(this);
        }
        Invalidate();
    }

    private void Detach()
    {
        if (Siblings is { } siblings)
        {
            siblings.RemoveAt(siblingIndex);
            Renumber(siblings, siblingIndex);
        }
        Parent?.ArrangementStamp += 1;
        Parent = null;
        stageRoots = null;
    }

    private void CollectTree(List<SceneObject> nodes)
    {
        nodes.Add(this);
        foreach (var child in children)
            child.CollectTree(nodes);
    }
}
