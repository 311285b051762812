namespace Velmora.Engine;

/// <summary>The moments of a frame at which the engine's own systems work, in order.</summary>
public enum FramePhase
{
    /// <summary>Before the update hooks: pointer events, finished requests.</summary>
    Input,

    /// <summary>Between the update and late-update hooks: tweens, clips, particles, sound.</summary>
    Motion,

    /// <summary>After all hooks, so that what is drawn is in place.</summary>
    Layout,
}

/// <summary>
/// State that the engine keeps for one run. A system is made on first use by <see cref="Stage.System{T}"/>,
/// so nothing outlives its stage and an unused system costs nothing.
/// </summary>
public abstract class StageSystem
{
    protected internal virtual void Run(FramePhase phase) { }

    /// <summary>The run is over; every hook has been called.</summary>
    protected internal virtual void Shutdown() { }
}
