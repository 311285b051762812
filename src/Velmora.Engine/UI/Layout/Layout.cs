namespace Velmora.Engine.UI;

/// <summary>
/// Runs the layouts and size fitters whose input has changed, once a frame before painting. Between changes they
/// leave their objects alone, so those may be animated.
/// </summary>
public static class Layout
{
    /// <summary>Says that the size which the object would like has changed.</summary>
    public static void MarkDirty(SceneObject node)
    {
        node.ArrangementStamp++;
        node.Parent?.ArrangementStamp += 1;
    }

    /// <summary>Lays out the object, what it is part of and everything active below it, without waiting for the frame's end.</summary>
    public static void RebuildNow(SceneObject node)
    {
        MarkDirty(node);
        RebuildTree(node);
    }

    /// <summary>The size that the object's components would like, or a negative number when none has an opinion.</summary>
    internal static float Preferred(SceneObject node, int axis)
    {
        var preferred = -1f;
        foreach (var component in node.Components)
        {
            if (component is not ILayoutSize size || !component.Enabled)
                continue;
            var length = axis == 0 ? size.PreferredWidth : size.PreferredHeight;
            if (component is LayoutElement && length >= 0)
                return length;
            preferred = MathF.Max(preferred, length);
        }
        return preferred;
    }

    internal static void RebuildIfChanged(SceneObject node)
    {
        var changed = false;
        foreach (var component in node.Components)
            changed |= component is LayoutController { Enabled: true, HasChanged: true };
        if (!changed)
            return;

        // Nested layouts measure each other, so they are done together from the outermost.
        while (node.Parent?.Get<LayoutGroup>() is { Enabled: true } && LayoutGroup.Arranges(node))
            node = node.Parent;
        Apply(node, axis: 0);
        Apply(node, axis: 1);
    }

    private static void RebuildTree(SceneObject node)
    {
        RebuildIfChanged(node);
        for (var i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i) is { ActiveSelf: true } child)
                RebuildTree(child);
        }
    }

    private static void Apply(SceneObject node, int axis)
    {
        var fitter = node.Get<SizeFitter>() is { Enabled: true } f ? f : null;
        var group = node.Get<LayoutGroup>() is { Enabled: true } g ? g : null;
        fitter?.Apply(axis);
        group?.Apply(axis);
        for (var i = 0; group != null && i < node.ChildCount; i++)
        {
            if (LayoutGroup.Arranges(node.GetChild(i)))
                Apply(node.GetChild(i), axis);
        }
        fitter?.Settle();
        group?.Settle();
    }
}
