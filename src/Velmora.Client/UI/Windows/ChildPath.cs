namespace Velmora.Client.UI;

/// <summary>
/// A child that a view binds, by its path from the view's root: a member of the view that the build writes from the
/// template, so that a child renamed there fails the build, or, for a child that no template gives, an optional one
/// that the view declares itself. At run time a child that must exist and does not is reported as missing content,
/// which fails a driven run, and the view carries on without it.
/// </summary>
public class ChildPath(string path, bool optional = false)
{
    public string Path { get; } = path;

    /// <summary>A child that some templates of the view leave out, and that the view does without.</summary>
    public bool IsOptional { get; } = optional;

    /// <summary>The component that the node must carry, if any.</summary>
    public virtual Type? Component => null;

    /// <summary>The node under the root, reported when it must exist and does not.</summary>
    public SceneObject? In(SceneObject? root)
    {
        var node = root?.Find(Path);
        if (node == null && root != null && !IsOptional)
            Log.MissingContent($"the child \"{Path}\" of \"{root.Path}\"");
        return node;
    }

    /// <summary>
    /// A child of the node, by its path from the node: one of the view of the part that the node is made of, such as
    /// a cell's button, which code binds from the view's root.
    /// </summary>
    public ChildPath<T> Child<T>(ChildPath<T> child)
        where T : class => new(Path + "/" + child.Path, IsOptional || child.IsOptional);

    /// <summary>A node under the node, by its path from the node.</summary>
    public ChildPath Child(ChildPath child) => new(Path + "/" + child.Path, IsOptional || child.IsOptional);

    /// <summary>The same child bound by one of its components, such as a node that code lays out by its row.</summary>
    public ChildPath<T> As<T>()
        where T : class => new(Path, IsOptional);

    public override string ToString() => Path;
}

/// <summary>A child that a view binds by one of its components.</summary>
public sealed class ChildPath<T>(string path, bool optional = false) : ChildPath(path, optional)
    where T : class
{
    public override Type Component => typeof(T);

    /// <summary>The node itself, for code that wants the node or another of its components.</summary>
    public ChildPath Node => field ??= new ChildPath(Path, IsOptional);

    /// <summary>The component at the path, reported when it must exist and does not.</summary>
    public new T? In(SceneObject? root)
    {
        if (base.In(root) is not { } node)
            return null;
        var component = node.Get<T>();
        if (component == null && !IsOptional)
            Log.MissingContent($"the {typeof(T).Name} of \"{node.Path}\"");
        return component;
    }
}

/// <summary>
/// A view that the build writes from its template, a member for each child: code that names a child the template no
/// longer has does not compile, so the lint has nothing of it to check. A view of several nodes alike says each.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class GeneratedViewAttribute(string template, string at = "") : Attribute
{
    public string Template { get; } = template;

    /// <summary>The path of the view's node in the template, empty for its root.</summary>
    public string At { get; } = at;
}

/// <summary>
/// A view that is laid over no template, so that the lint asks for none: one that code builds node by node, naming
/// each child by the same constant that the view finds it by, or one that no template of the game carries yet (a
/// template that carries it later, or code that lays it over a node, is checked as any other).
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class WithoutTemplateAttribute(string why) : Attribute
{
    public string Why { get; } = why;
}

/// <summary>
/// Says why the lint cannot read the paths that a method of the class looks up, which are made at run time: the data
/// names them, and a rule of the lint checks them against the templates that the data names; or they name nodes that
/// code builds itself. Any other look-up of a path that the lint cannot read fails it.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class RunTimePathsAttribute(string method, string why) : Attribute
{
    public string Method { get; } = method;
    public string Why { get; } = why;
}

/// <summary>
/// A component that binds children by paths that each template gives it, such as the label of a price button that
/// a window names its own way: the lint checks them under the node that carries it, as the template sets them.
/// </summary>
public interface IBindsGivenPaths
{
    /// <summary>Each path with the name of the setting that gives it.</summary>
    IEnumerable<(string Setting, ChildPath Child)> GivenPaths { get; }
}
