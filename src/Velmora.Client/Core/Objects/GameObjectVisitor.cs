/*
 * Walks the tree below an object and filters what it meets by name, by condition or by component.
 * The searches and VisitChildren draw on Descendants, which yields lazily, so a search for one
 * object stops walking at its first match. The starting object is not itself a candidate, and a
 * missing one gives no results.
 */
namespace Velmora.Client.Core;

/// <summary>Searches the descendants of an object, active or not, each before its own descendants.</summary>
public static class GameObjectVisitor
{
    public delegate bool @condition(SceneObject candidate);

    public static SceneObject? FindChild(this SceneObject? _this, string name) =>
        _this.FindChildInCondition(child => child.Name == name);

    public static SceneObject? FindChildInCondition(this SceneObject? _this, condition cond) =>
        Descendants(_this).FirstOrDefault(cond.Invoke);

    public static void FindChildren(this SceneObject? _this, string name, List<SceneObject> objs) =>
        _this.FindChildrenInCondition(objs, child => child.Name == name);

    /// <summary>
    /// Matches are appended in tree order; what the list held before stays.
    /// </summary>
    public static void FindChildrenInCondition(this SceneObject? _this, List<SceneObject> objs, condition cond) =>
        objs.AddRange(Descendants(_this).Where(cond.Invoke));

    public static T? FindComponentInChildren<T>(this SceneObject? _this)
        where T : class => _this.FindChildInCondition(static child => child.Get<T>() != null)?.Get<T>();

    public static void VisitChildren(this SceneObject _this, Action<SceneObject> fn)
    {
        foreach (var descendant in Descendants(_this))
            fn(descendant);
    }

    /// <summary>The children are still there until the end of the frame.</summary>
    public static void RemoveAllChildren(this SceneObject _this)
    {
        foreach (var child in _this.Children)
            child.Destroy();
    }

    private static IEnumerable<SceneObject> Descendants(SceneObject? node)
    {
        // Life and child count are read again before each step, so a node destroyed while the
        // caller handles a result ends its branch instead of failing.
        for (var i = 0; node.IsAlive() && i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            yield return child;
            foreach (var below in Descendants(child))
                yield return below;
        }
    }
}
