namespace Velmora.Client.UI;

/// <summary>
/// The base of the view binders that a feature lays over a part of a template: fields for the root's own components
/// and for those of the children marked with a leading "__", found by their fixed paths.
/// </summary>
public abstract class CodeGenView
{
    public SceneObject gameObject { get; protected set; } = null!;
    public SceneObject transform => gameObject;

    /// <summary>Binds the view to an object, placing it at its parent's origin unless told not to.</summary>
    public virtual void FindChildren(SceneObject transform, bool resetPosition = true)
    {
        gameObject = transform;
        if (resetPosition)
            transform.LocalPosition = Vector3.Zero;
    }
}
