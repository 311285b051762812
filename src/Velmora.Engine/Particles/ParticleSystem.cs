using Velmora.Engine.Animation;

namespace Velmora.Engine.Particles;

/// <summary>
/// Emits and moves particles; a <see cref="ParticleRenderer"/> on the same object draws them. Sizes, speeds and
/// shapes are in the units of its object (pixels on a canvas), gravity in world units. The same seed gives the
/// same particles for the same frames. This file holds playing and stopping; the others the simulation.
/// </summary>
public sealed partial class ParticleSystem : Component, IPlayback
{
    private Particle[] particles = [];
    private int count;
    private bool isPlaying;
    private bool isEmitting;
    private bool isPaused;

    /// <summary>Raised when the system has stopped and its last particle is gone, if its stop action says so.</summary>
    public event Action<ParticleSystem>? Stopped;

    public ParticleMain Main { get; set; } = new();
    public ParticleEmission Emission { get; set; } = new();
    public ParticleShape Shape { get; set; } = new();
    public ParticleVelocity VelocityOverLifetime { get; set; } = new();
    public ParticleVelocityLimit LimitVelocityOverLifetime { get; set; } = new();
    public ParticleForce ForceOverLifetime { get; set; } = new();
    public ParticleColorOverLifetime ColorOverLifetime { get; set; } = new();
    public ParticleSizeOverLifetime SizeOverLifetime { get; set; } = new();
    public ParticleSizeBySpeed SizeBySpeed { get; set; } = new();
    public ParticleRotationOverLifetime RotationOverLifetime { get; set; } = new();
    public ParticleTextureSheet TextureSheetAnimation { get; set; } = new();

    /// <summary>Draws a new seed from the game's random source at each start; otherwise <see cref="RandomSeed"/>.</summary>
    public bool UseAutoRandomSeed { get; set; } = true;

    public uint RandomSeed { get; set; }

    /// <summary>Emitting, or started and not yet stopped.</summary>
    public bool IsPlaying => isPlaying && !isPaused;

    public bool IsEmitting => isPlaying && isEmitting;

    public bool IsPaused => isPaused;

    /// <summary>Neither playing nor showing any particle.</summary>
    public bool IsStopped => !isPlaying && count == 0;

    /// <summary>Playing, or showing particles.</summary>
    public bool IsAlive => isPlaying || count > 0;

    public int ParticleCount => count;

    /// <summary>The live particles, oldest first.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Seconds into the current pass of emission.</summary>
    public float Time => time;

    bool IPlayback.IsListed { get; set; }

    /// <summary>Starts, or resumes after a pause. A running system goes on as it is.</summary>
    public void Play(bool withChildren = true)
    {
        if (isPaused)
            isPaused = false;
        else if (!isPlaying)
            Begin();
        if (withChildren)
            ForChildren(static child => child.Play(withChildren: false));
    }

    /// <summary>Stops emitting; the particles alive play out, unless told to go at once.</summary>
    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        isPlaying = isEmitting = false;
        if (behavior == ParticleStopBehavior.StopEmittingAndClear)
            count = 0;
        if (withChildren)
            ForChildren(child => child.Stop(withChildren: false, behavior));
    }

    public void Pause(bool withChildren = true)
    {
        isPaused = IsAlive;
        if (withChildren)
            ForChildren(static child => child.Pause(withChildren: false));
    }

    /// <summary>Takes away every particle; emission goes on.</summary>
    public void Clear(bool withChildren = true)
    {
        count = 0;
        if (withChildren)
            ForChildren(static child => child.Clear(withChildren: false));
    }

    /// <summary>Plays the given seconds at once, from a fresh start unless told otherwise, and then holds.</summary>
    public void Simulate(float seconds, bool withChildren = true, bool restart = true)
    {
        if (restart)
        {
            count = 0;
            Begin();
        }
        else if (!isPlaying)
            Begin();
        Run(seconds);
        isPaused = true;
        if (withChildren)
            ForChildren(child => child.Simulate(seconds, withChildren: false, restart));
    }

    /// <summary>Emits particles now, whatever the emission says.</summary>
    public void Emit(int particleCount)
    {
        if (particles.Length == 0 && !isPlaying)
            random = new ParticleRandom(NextSeed());
        for (var i = 0; i < particleCount; i++)
            Spawn();
    }

    void IPlayback.Advance()
    {
        if (isPaused || !IsAlive)
            return;
        Run((Main.UseUnscaledTime ? Engine.Time.RealDelta : Engine.Time.Delta) * Main.SimulationSpeed);
    }

    protected override void OnCreate() => Owner.GetOrAdd<ParticleRenderer>();

    protected override void OnEnable()
    {
        PlaybackRunner.Enlist(this);
        if (Main.PlayOnAwake)
            Play(withChildren: false);
    }

    protected override void OnDisable()
    {
        (isPlaying, isEmitting, isPaused, count) = (false, false, false, 0);
    }

    private void Begin()
    {
        random = new ParticleRandom(NextSeed());
        (isPlaying, isEmitting, isPaused) = (true, true, false);
        (time, emitted, arcTurn) = (0, 0, 0);
        Array.Clear(burstCycles);
        delay = Main.StartDelay.At(0, random.Next());
        lastEmitter = EmitterPosition;
        if (Main.Loop && Main.Prewarm)
        {
            // A pass of emission and of particle lives, so that the first frame looks like any other.
            var start = delay;
            delay = 0;
            Run(Main.Duration);
            delay = start;
        }
    }

    private uint NextSeed() => UseAutoRandomSeed ? (uint)Dice.Source.NextInt64(1, uint.MaxValue) : RandomSeed;

    /// <summary>Once the system has stopped and its particles are gone, does what its stop action says.</summary>
    private void Finish()
    {
        isPlaying = isEmitting = false;
        switch (Main.StopAction)
        {
            case StopAction.Disable:
                Owner.SetActive(false);
                break;
            case StopAction.Destroy:
                Owner.Destroy();
                break;
            case StopAction.Callback:
                Log.Guard(Stopped, this);
                break;
        }
    }

    private void ForChildren(Action<ParticleSystem> act)
    {
        if (!IsAttached)
            return;
        for (var i = 0; i < Owner.ChildCount; i++)
        {
            foreach (var system in Owner.GetChild(i).GetAllInChildren<ParticleSystem>(includeInactive: true))
                act(system);
        }
    }
}
