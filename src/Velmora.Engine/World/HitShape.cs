namespace Velmora.Engine.World;

/// <summary>An invisible area in its object's own space, against which points of the world are tested.</summary>
public abstract class HitShape : Component
{
    public Rect WorldBounds => LocalBounds.Transformed(Owner.LocalToWorld);

    protected abstract Rect LocalBounds { get; }

    /// <summary>The live shape under a point of the world on one of the layers, the nearest if there are several.</summary>
    public static HitShape? At(Vector2 worldPoint, int layerMask = Layers.All)
    {
        HitShape? nearest = null;
        foreach (var shape in Scenes.FindAll<HitShape>())
        {
            var isCandidate = (layerMask & (1 << shape.Owner.Layer)) != 0 && shape.Contains(worldPoint);
            if (isCandidate && (nearest == null || shape.Owner.Position.Z <= nearest.Owner.Position.Z))
                nearest = shape;
        }
        return nearest;
    }

    /// <summary>A shape that is hidden, disabled or scaled to nothing contains no point.</summary>
    public bool Contains(Vector2 worldPoint) =>
        IsLive
        && Matrix3x2.Invert(Owner.LocalToWorld, out var toLocal)
        && ContainsLocal(Vector2.Transform(worldPoint, toLocal));

    protected abstract bool ContainsLocal(Vector2 point);
}
