namespace Velmora;

/// <summary>
/// The "Level0" to "Level2" children of a desk node, of which only the one of an upgrade level shows.
/// </summary>
public static class LevelVariants
{
    private const int MaxLevel = GameCommonConst.C_MaxUpgradeLevel;

    private static string[] Names => FoodHelper.LevelNodeNames;

    /// <summary>The name of the level child of an upgrade level.</summary>
    public static string NameOf(int level) => Names[level];

    /// <summary>
    /// Shows the level child of the level and hides the other level children; returns the one shown. With
    /// <paramref name="fallBackToLast"/>, a level without a child shows the highest level child found instead.
    /// </summary>
    public static SceneObject? Show(SceneObject? node, int level, bool fallBackToLast = false)
    {
        if (node == null)
            return null;
        SceneObject? shown = null;
        SceneObject? last = null;
        for (var i = 0; i <= MaxLevel; i++)
        {
            if (FindChild(node, Names[i]) is not { } child)
                continue;
            child.SetActive(i == level);
            if (i == level)
                shown = child;
            last = child;
        }
        if (shown == null && fallBackToLast && last != null)
        {
            last.SetActive(true);
            shown = last;
        }
        return shown;
    }

    /// <summary>The direct child of that exact name; none when there is none.</summary>
    public static SceneObject? FindChild(SceneObject? node, string name)
    {
        if (node == null)
            return null;
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.Name == name)
                return child;
        }
        return null;
    }

    /// <summary>The direct child whose name equals the span; none when there is none.</summary>
    public static SceneObject? FindChild(SceneObject? node, ReadOnlySpan<char> name)
    {
        if (node == null)
            return null;
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (name.SequenceEqual(child.Name))
                return child;
        }
        return null;
    }
}
