namespace Velmora.Client.UI;

/// <summary>Hides its object once it comes near its reference, or when the reference is gone.</summary>
public sealed class DistanceWatcher : Behaviour
{
    private const float NearSquared = 2;

    public SceneObject? reference { get; set; }

    protected override void OnUpdate()
    {
        if (reference.IsMissing() || Vector3.DistanceSquared(Owner.Position, reference.Position) < NearSquared)
            Owner.SetActive(false);
    }
}
