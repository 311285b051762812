/*
 * Runs small particle systems for known times and checks how many particles live, where they are
 * and how they look. Fountain builds each system with a fixed seed and a rate of 20 a second, and
 * the tests then change its modules before the first frame. Expected counts follow from rate,
 * bursts and lifetime, and Snapshot turns the living particles into text so that two runs can be
 * compared.
 */
using Velmora.Engine.Motion;
using Velmora.Engine.Particles;

namespace Velmora.Engine.Tests.Particles;

public sealed class ParticleTests : StageTest
{
    [Fact]
    public void TheSameSeedGivesTheSameParticles()
    {
        var (one, twin, other) = (Fountain(seed: 7), Fountain(seed: 7), Fountain(seed: 8));
        Run(0.5);
        Assert.Equal(Snapshot(one), Snapshot(twin));
        Assert.NotEqual(Snapshot(one), Snapshot(other));

        var before = Snapshot(one);
        // Clearing and playing again starts the random numbers over from the seed, so the same
        // half second gives the same particles.
        one.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
        one.Play();
        Run(0.5);
        Assert.Equal(before, Snapshot(one));
    }

    [Fact]
    public void ABurstLivesItsLifetimeAndTheSystemThenStopsAsItsActionSays()
    {
        var system = Fountain();
        (system.Main.Loop, system.Main.Duration, system.Main.StopAction) = (false, 0.5f, StopAction.Callback);
        system.Main.StartLifetime = new MinMaxCurve(1);
        // With no steady rate, the bursts alone account for the counts below: 12 at the start,
        // then 3 at 0.2 and 3 at 0.3 seconds.
        system.Emission.RateOverTime = new MinMaxCurve(0);
        system.Emission.Bursts =
        [
            new ParticleBurst(0, 12),
            new ParticleBurst(0.2f, 3) { CycleCount = 2, RepeatInterval = 0.1f },
        ];
        var stops = 0;
        system.Stopped += _ => stops++;

        Step();
        Assert.Equal(12, system.ParticleCount);
        Run(0.5);
        // The duration of 0.5 is over, so nothing more is emitted, but 12 + 3 + 3 particles are
        // still within their lifetime of one second.
        Assert.Equal(18, system.ParticleCount);
        Assert.False(system.IsEmitting);
        Run(0.6);
        // At about 1.1 seconds the first 12 have died, while those of 0.2 and 0.3 live until 1.2
        // and 1.3.
        Assert.Equal(6, system.ParticleCount);
        Run(0.5);
        // The system stops only once its last particle is gone, and tells so once.
        Assert.True(system.IsStopped);
        Assert.Equal(1, stops);
    }

    [Fact]
    public void RatePrewarmAndTheLimitDecideHowManyLive()
    {
        var system = Fountain();
        system.Main.StartLifetime = new MinMaxCurve(10);
        Run(1);
        // A lifetime of 10 lets none die within the second, so the count is the rate itself, give
        // or take one at the edges.
        Assert.InRange(system.ParticleCount, 19, 21);

        var warm = Fountain();
        (warm.Main.Prewarm, warm.Main.Duration, warm.Main.StartLifetime) = (true, 2, new MinMaxCurve(1));
        warm.Play();
        // Cleared first, so that the next Play starts afresh and prewarms. No frame runs before
        // the count: 20 a second living one second each makes about 20 at once.
        warm.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
        warm.Play();
        Assert.InRange(warm.ParticleCount, 19, 21);

        // The limit is set below the number already alive, and the count still comes down to it.
        warm.Main.MaxParticles = 5;
        warm.Emit(10);
        Assert.Equal(5, warm.ParticleCount);
    }

    [Fact]
    public void LocalParticlesTravelWithTheirObjectAndWorldParticlesStayBehind()
    {
        var (local, world) = (Fountain(speed: 0), Fountain(speed: 0));
        // Set before anything is emitted, so that all of this system's particles are placed in
        // world space.
        world.Main.SimulationSpace = SimulationSpace.World;
        local.Emit(5);
        world.Emit(5);
        // Five particles are emitted on either side of the move. Local positions stay relative to
        // the object and so remain small, while world positions show both places, around 0 and
        // around 5.
        local.Owner.LocalPosition = world.Owner.LocalPosition = new Vector3(5, 0, 0);
        local.Emit(5);
        world.Emit(5);
        Step();

        Assert.All(local.Particles.ToArray(), particle => Assert.True(particle.Position.X < 2));
        Assert.Contains(world.Particles.ToArray(), particle => particle.Position.X < 2);
        Assert.Contains(world.Particles.ToArray(), particle => particle.Position.X > 4);
    }

    [Fact]
    public void GravityColourAndSizeFollowTheParticlesAge()
    {
        var system = Fountain(speed: 0);
        system.Main.GravityModifier = new MinMaxCurve(1);
        system.Main.StartLifetime = new MinMaxCurve(2);
        system.Emission.RateOverTime = new MinMaxCurve(0);
        // Without a shape or speed the particle starts still at its object, so its height comes
        // from gravity alone.
        system.Shape.Enabled = false;
        system.Main.StartColor = new MinMaxGradient(Color.White);
        system.ColorOverLifetime.Enabled = system.SizeOverLifetime.Enabled = true;
        system.ColorOverLifetime.Color = new MinMaxGradient
        {
            Mode = GradientMode.Gradient,
            GradientMax = new Curve
            {
                Keys = [new() { Time = 0, Value = Vector4.One }, new() { Time = 1, Value = new Vector4(1, 0, 0, 0) }],
            },
        };
        system.SizeOverLifetime.Size = new MinMaxCurve
        {
            Mode = CurveMode.Curve,
            CurveMax = Curve.Through(Ease.Linear, (0, 1), (1, 0)),
        };
        system.Emit(1);

        // One second is half the lifetime of 2, so colour and size are halfway along their curves.
        // The fall is half of 9.8 × 1², about 4.9.
        Run(1);
        var particle = system.Particles[0];
        Assert.Equal(1, particle.Age, 3);
        Assert.Equal(-4.9, particle.Position.Y, 1);
        Assert.Equal(0.5, particle.Color.A, 2);
        Assert.Equal(0.5, particle.Color.G, 2);
        Assert.Equal(0.5, particle.Size.X, 2);
    }

    [Fact]
    public void StopPauseClearAndChildren()
    {
        var parent = Fountain();
        var child = new SceneObject("Sparks", parent.Owner).Add(new ParticleSystem { Main = { PlayOnAwake = false } });
        Assert.False(child.IsPlaying);
        // Play on the parent reaches the child, which did not start by itself.
        parent.Play();
        Assert.True(child.IsPlaying);
        Run(0.5);

        var alive = parent.ParticleCount;
        parent.Pause();
        Run(0.5);
        Assert.Equal(alive, parent.ParticleCount);
        parent.Stop();
        Assert.False(child.IsEmitting);
        // Stop ends emission, also in the child, but leaves the living particles to finish.
        Assert.True(parent.IsAlive);
        parent.Clear(withChildren: false);
        Assert.Equal(0, parent.ParticleCount);
        Assert.True(child.ParticleCount > 0);
    }

    private static ParticleSystem Fountain(uint seed = 1, float speed = 3)
    {
        var system = new SceneObject("Fountain").Add(
            new ParticleSystem { UseAutoRandomSeed = false, RandomSeed = seed }
        );
        // Speeds and colours are ranges, so that a different seed shows in the snapshot.
        system.Main.StartSpeed = new MinMaxCurve(speed / 2, speed);
        system.Main.StartColor = new MinMaxGradient(Color.Red, Color.White);
        system.Emission.RateOverTime = new MinMaxCurve(20);
        system.Shape.ShapeType = ShapeType.Circle;
        return system;
    }

    private static string Snapshot(ParticleSystem system) =>
        string.Join(';', system.Particles.ToArray().Select(p => $"{p.Position} {p.Color} {p.Size.X}"));
}
