namespace Velmora.Engine;

/// <summary>
/// A part of a scene object. Its public read/write members are what templates set and clones copy
/// (see <see cref="AuthoredType"/>). A hook that throws is logged, and the frame goes on.
/// </summary>
public abstract class Component : EngineObject
{
    private SceneObject? owner;
    private Life life;

    private enum Life
    {
        Dormant,
        Creating,
        Created,
        Ended,
    }

    public SceneObject Owner =>
        owner ?? throw new InvalidOperationException($"This {GetType().Name} is on no object yet.");

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            Synchronize();
        }
    } = true;

    /// <summary>Enabled and on an active object: between the enable and the disable hook.</summary>
    public bool IsLive { get; private set; }

    private protected bool IsAttached => owner != null;

    public sealed override void DestroyNow()
    {
        if (IsDestroyed)
            return;
        NotifyDestruction();
        owner?.Remove(this);
        MarkDestroyed();
    }

    public override string ToString() => $"{GetType().Name} on {owner}";

    /// <summary>Runs once, as soon as the component is on an active object, whether or not it is enabled.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    protected virtual void OnDisable() { }

    /// <summary>Runs once, and only if <see cref="OnCreate"/> did.</summary>
    protected virtual void OnDestroy() { }

    internal void AttachTo(SceneObject node) =>
        owner = owner == null ? node : throw new InvalidOperationException($"{this} cannot be added twice.");

    /// <summary>Runs whichever hooks the present state of the component and its object calls for.</summary>
    internal void Synchronize()
    {
        if (owner == null || life == Life.Creating)
            return;

        if (life == Life.Dormant && owner.ActiveInHierarchy)
        {
            life = Life.Creating;
            Log.Guard(static self => self.OnCreate(), this);
            if (life == Life.Creating)
                life = Life.Created;
        }

        var live = life == Life.Created && Enabled && owner.ActiveInHierarchy;
        if (live == IsLive)
            return;
        IsLive = live;
        if (live)
        {
            WentLive();
            Log.Guard(static self => self.OnEnable(), this);
        }
        else
            Log.Guard(static self => self.OnDisable(), this);
    }

    internal virtual void WentLive() { }

    internal virtual void OwnerHidden() { }

    internal void NotifyDestruction()
    {
        var wasCreated = life is Life.Creating or Life.Created;
        life = Life.Ended;
        Synchronize();
        if (wasCreated)
            Log.Guard(static self => self.OnDestroy(), this);
    }

    internal void MarkDestroyed() => IsDestroyed = true;
}
