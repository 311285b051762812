namespace Velmora.Client.Core;

/// <summary>Stands in a template for a component that is added at run time, and then removes itself.</summary>
public class BehaviourBridge : Behaviour
{
    private bool inited;

    /// <summary>Adds the real component to this object.</summary>
    public virtual Component? AddTargetComponent() => null;

    protected override void OnCreate()
    {
        if (inited)
            return;

        // Hidden meanwhile, so that the real components wake together and already in their enabled state.
        Owner.SetActive(false);
        foreach (var bridge in Owner.Components.ToArray().OfType<BehaviourBridge>())
        {
            if (bridge.AddTargetComponent() is Behaviour target)
                target.Enabled = bridge.Enabled;
            bridge.inited = true;
            bridge.Destroy();
        }
        Owner.SetActive(true);
    }
}
