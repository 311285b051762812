/// <summary>Re-parenting and resetting an object's placement.</summary>
public static class TransformExtension
{
    /// <summary>Re-parents, and either resets the placement or leaves the object where it is in the world.</summary>
    public static void ChangeParent(this SceneObject? _this, SceneObject? parent, bool resetMat = true)
    {
        _this.OrNull()?.SetParent(parent, keepWorld: true);
        if (resetMat)
            _this.Reset();
    }

    public static void Reset(this SceneObject? _this)
    {
        if (_this.IsAlive())
            (_this.LocalScale, _this.LocalRotation, _this.LocalPosition) = (
                Vector3.One,
                Quaternion.Identity,
                Vector3.Zero
            );
    }

    public static int GetActiveChildCount(this SceneObject _this) =>
        _this.Children.Count(static child => child.ActiveSelf);
}

/// <summary>Re-parenting for callers that hold both objects for certain.</summary>
public static class GameObject_Hierarchy
{
    public static void ChangeParent(SceneObject _this, SceneObject parent, bool resetMat = true) =>
        _this.ChangeParent(parent, resetMat);

    public static void ChangeParent(this SceneObject _this, SceneObject parent, Vector3 localPosition)
    {
        _this.ChangeParent(parent, resetMat: false);
        _this.LocalPosition = localPosition;
    }
}

/// <summary>Cloning that gives none for a missing template.</summary>
public static class GameObject_Instantiate
{
    public static SceneObject? Instantiate(this SceneObject? _this) => _this.OrNull()?.Clone();

    public static SceneObject? Instantiate(this SceneObject? _this, Vector3 position, Quaternion rotation)
    {
        var clone = _this.Instantiate();
        clone?.LocalPosition = position;
        clone?.LocalRotation = rotation;
        return clone;
    }
}
