namespace Velmora.Client.UI;

/// <summary>Keeps its object where its reference is.</summary>
public sealed class PositionFollower : Behaviour
{
    public SceneObject? reference { get; set; }

    protected override void OnUpdate()
    {
        if (reference.IsAlive())
            Owner.Position = reference.Position;
    }
}
