namespace Velmora;

/// <summary>A visiting prop that moves under each cooker's own anim parent while it visits that cooker.</summary>
public sealed class SandwichAnimComponent : BottleAnimComponent
{
    /// <summary>The device node's parent before it first moved.</summary>
    public SceneObject? OriParent;

    public override void TryInit(CookComponent cook, LevelCollection levelCollection, int level)
    {
        OriParent ??= Owner.Parent;
        base.TryInit(cook, levelCollection, level);
    }

    public override void Reset()
    {
        if (OriParent != null)
            Owner.ChangeParent(OriParent);
        base.Reset();
    }

    protected override void MoveTo(CookComponent cook)
    {
        if (cook.GetAnimNodeParentNode() is { } parent)
            Owner.ChangeParent(parent);
        base.MoveTo(cook);
    }
}
