using Velmora.Client.UI;

namespace Velmora.Driver.Play;

/// <summary>
/// The path by which a script names a node, made of a member of the view that the build writes from the node's
/// template, so that a child renamed there fails the build of the code that hands the path to a script. A script
/// still takes a path as text; this only writes it.
/// </summary>
public static class NodePath
{
    /// <summary>A child under a window's or a part's node, which takes its template's last name: <c>UIMainGroup/Root/LeftUI</c>.</summary>
    public static string Of(string template, ChildPath child) => Name(template) + "/" + child.Path;

    /// <summary>The node of a part that code makes under a child of a window, such as an event's button in its strip.</summary>
    public static string Of(string template, ChildPath child, string part) => Of(template, child) + "/" + Name(part);

    /// <summary>The name of the node that a window or a part is made as: the last name of its template.</summary>
    public static string Name(string template) => template[(template.LastIndexOf('/') + 1)..];

    /// <summary>
    /// The last names of a child's path, as a script names a node from any depth where that is enough: the same node,
    /// whose path follows the template.
    /// </summary>
    public static string Last(int names, ChildPath child)
    {
        var path = child.Path;
        var at = path.Length;
        for (var left = names; left > 0 && at > 0; left--)
            at = path.LastIndexOf('/', at - 1);
        return at <= 0 ? path : path[(at + 1)..];
    }
}
