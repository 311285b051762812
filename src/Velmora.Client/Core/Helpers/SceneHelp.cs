namespace Velmora.Client.Core;

/// <summary>The object operations that both kinds of helper offer.</summary>
internal static class SceneHelp
{
    /// <summary>A copy under the parent, where the template lies relative to its own parent.</summary>
    public static SceneObject? CloneAndSetParent(SceneObject? CloneTarget, SceneObject? parent, Action<string> error)
    {
        if (CloneTarget.IsMissing())
        {
            error("No clone target");
            return null;
        }
        if (parent.IsMissing())
        {
            error("No parent");
            return null;
        }
        return CloneTarget.Clone(parent);
    }

    /// <summary>A copy at a place in the world, then put under the parent with the position as its local one.</summary>
    public static SceneObject CloneAndSetParent(
        SceneObject CloneTarget,
        SceneObject parent,
        Vector3 position,
        Quaternion Q,
        Vector3 scale
    )
    {
        var copy = CloneTarget.Clone();
        (copy.Position, copy.Rotation) = (position, Q);
        copy.SetParent(parent, keepWorld: true);
        (copy.LocalScale, copy.LocalPosition) = (scale, position);
        return copy;
    }

    public static void ClearChildsImmediate(SceneObject? obj)
    {
        if (obj.IsMissing())
            return;
        for (var count = obj.ChildCount; count > 0 && obj.ChildCount > 0; count--)
            obj.GetChild(0).DestroyNow();
    }

    /// <summary>Writes, or replaces, the file "path/filename" with the file name in lower case.</summary>
    public static string CreateFile(string path, string filename, string info)
    {
        Directory.CreateDirectory(path);
        var file = $"{path}/{filename.ToLowerInvariant()}";
        AtomicFile.Write(file, System.Text.Encoding.UTF8.GetBytes(info + "\n"));
        return file;
    }
}
