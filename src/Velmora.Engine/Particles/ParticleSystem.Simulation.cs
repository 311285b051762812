/*
 * Advances the system by a span of time that Run cuts into short steps. Each step first emits,
 * through EmitOver, Burst and Spawn, and then moves, ages and drops particles through Move and
 * Age. Live particles fill the front of one array, oldest first, and both halves keep that order.
 * Chance comes from two sources: the system's running random sequence, where the order of draws
 * matters, and numbers derived from a particle's own seed, which stay the same for its life. The
 * playing and pausing methods must have set the flags and reset the counters before Run is called.
 */
namespace Velmora.Engine.Particles;

// Emission and motion.
public sealed partial class ParticleSystem
{
    /// <summary>Long frames and prewarming are played in steps no longer than this.</summary>
    private const float LongestStep = 1 / 30f;

    private const float Gravity = 9.81f;

    // Channels of a particle's seed, one for each setting that it keeps for its life.
    private const uint LifetimeChance = 1,
        SpeedChance = 2,
        SizeChance = 3,
        SizeYChance = 4,
        RotationChance = 5,
        FlipChance = 6,
        ColorChance = 7,
        ForceChance = 8,
        LimitChance = 9,
        VelocityChance = 10,
        SpinChance = 11,
        GrowChance = 12,
        FadeChance = 13,
        SheetChance = 14;

    private ParticleRandom random = new(1);
    private float time;
    /// <summary>
    /// Seconds left before emission starts. It may end slightly below zero, which counts as over.
    /// </summary>
    private float delay;
    /// <summary>
    /// Particles owed but not yet spawned. The fraction carries over between steps, so low rates
    /// still emit: 10 a second adds about 0.33 a step and spawns at roughly every third.
    /// </summary>
    private float emitted;
    private float arcTurn;
    /// <summary>
    /// Cycles already used in this pass, by index of the burst; a new pass clears them.
    /// </summary>
    private int[] burstCycles = [];
    /// <summary>
    /// Where the emitter stood when distance was last counted, for the emission by distance.
    /// </summary>
    private Vector2 lastEmitter;

    /// <summary>How far the current pass of emission has come, from 0 to 1.</summary>
    private float PassShare => Main.Duration > 0 ? Math.Min(time / Main.Duration, 1) : 0;

    private bool InWorld => Main.SimulationSpace == SimulationSpace.World;

    /// <summary>
    /// In local space the particles' positions are relative to the object, so the emitter is the
    /// origin there.
    /// </summary>
    private Vector2 EmitterPosition => IsAttached && InWorld ? Owner.LocalToWorld.Translation : Vector2.Zero;

    /// <summary>
    /// Zero or negative time does nothing. A frame of 0.05 s is played as 1/30 and then about 1/60.
    /// </summary>
    private void Run(float seconds)
    {
        while (seconds > 0)
        {
            var step = Math.Min(seconds, LongestStep);
            Step(step);
            seconds -= step;
        }
    }

    private void Step(float dt)
    {
        if (isPlaying && isEmitting)
        {
            var emitting = dt;
            if (delay > 0)
            {
                delay -= dt;
                // Emission gets the part of the step that lies past the delay: 0.01 left and a
                // step of 0.03 leave -0.02, so 0.02 is emitted over.
                emitting = Math.Max(-delay, 0);
            }
            if (emitting > 0)
                EmitOver(emitting);
        }
        // Moving after emitting means that new particles age by the whole step at once; one whose
        // lifetime is no longer than the step is dropped before it is drawn.
        Move(dt);
        // Finish clears isPlaying, so the stop action does not run again at the next step.
        if (!isEmitting && count == 0 && isPlaying)
            Finish();
    }

    private void EmitOver(float dt)
    {
        var (from, to) = (time, time + dt);
        // The lower bound keeps a looping system with a duration of zero from going round forever
        // without using up time.
        var duration = Math.Max(Main.Duration, LongestStep);
        while (true)
        {
            // A step that crosses the end of a pass is split there. With a duration of 1, a time
            // of 0.98 and a step of 0.03, this turn covers 0.02 and the next one 0.01 of the new
            // pass.
            var end = Math.Min(to, duration);
            if (Emission.Enabled)
            {
                emitted += Emission.RateOverTime.At(from / duration, random.Next()) * (end - from);
                if (InWorld)
                {
                    var emitter = EmitterPosition;
                    emitted +=
                        Emission.RateOverDistance.At(from / duration, random.Next())
                        * Vector2.Distance(emitter, lastEmitter);
                    // Stored at once, so that a second turn of the loop in the same step does not
                    // count the same distance again.
                    lastEmitter = emitter;
                }
                // The debt shrinks even when Spawn refuses for lack of room, so particles that did
                // not fit are lost and do not burst out later.
                for (; emitted >= 1; emitted--)
                    Spawn();
                Burst(end);
            }
            if (to < duration)
            {
                time = to;
                return;
            }
            if (!Main.Loop)
            {
                (time, isEmitting) = (duration, false);
                return;
            }
            (from, to) = (0, to - duration);
            // Without this the bursts would count as used up and stay silent in the next pass.
            Array.Clear(burstCycles);
        }
    }

    /// <summary>Fires each cycle of the bursts that is due before the given moment of the pass.</summary>
    private void Burst(float to)
    {
        var bursts = Emission.Bursts;
        if (burstCycles.Length != bursts.Length)
            Array.Resize(ref burstCycles, bursts.Length);
        for (var i = 0; i < bursts.Length; i++)
        {
            var burst = bursts[i];
            // The smallest interval makes the due time grow with each cycle, so a burst without a
            // cycle limit still leaves the loop.
            var interval = Math.Max(burst.RepeatInterval, 0.0001f);
            while (burst.CycleCount <= 0 || burstCycles[i] < burst.CycleCount)
            {
                var at = burst.Time + burstCycles[i] * interval;
                // The end is excluded: a burst at 0 fires in the first step, and one due exactly
                // at the end of a step waits for the next. With a duration of 1, a burst at 0.5
                // repeating every 0.25 fires at 0.5 and 0.75, not at 1.
                if (at >= to)
                    break;
                // Counted before the draw, so a cycle that fails its probability is spent and not
                // tried again.
                burstCycles[i]++;
                if (random.Next() < burst.Probability)
                {
                    for (var left = (int)MathF.Round(burst.Count.At(PassShare, random.Next())); left > 0; left--)
                        Spawn();
                }
            }
        }
    }

    private void Spawn()
    {
        var main = Main;
        var capacity = Math.Max(main.MaxParticles, 0);
        // A changed limit takes effect here, at the next spawn. Shrinking cuts the end of the
        // array, which holds the newest particles.
        if (particles.Length != capacity)
        {
            Array.Resize(ref particles, capacity);
            count = Math.Min(count, capacity);
        }
        if (count >= capacity)
            return;

        var seed = random.NextUInt();
        var passTime = PassShare;
        var (position, direction) = SampleShape();
        var speed = main.StartSpeed.At(passTime, ParticleRandom.Of(seed, SpeedChance));
        var size = main.StartSize3D
            ? new Vector2(
                main.StartSizeX.At(passTime, ParticleRandom.Of(seed, SizeChance)),
                main.StartSizeY.At(passTime, ParticleRandom.Of(seed, SizeYChance))
            )
            : new Vector2(main.StartSize.At(passTime, ParticleRandom.Of(seed, SizeChance)));
        // The sign is kept in the particle, as Age uses it to turn the later spin the same way
        // round as the starting angle.
        var turn = ParticleRandom.Of(seed, FlipChance) < main.FlipRotation ? -1 : 1;
        var rotation = main.StartRotation3D ? main.StartRotationZ : main.StartRotation;
        var velocity = direction * speed;
        // World-space particles take the object's placement once, at birth, and no longer follow
        // it. Local ones get it from the renderer at each draw. The velocity is transformed
        // without the translation, which would otherwise add to the speed.
        if (InWorld && IsAttached)
        {
            ref readonly var placement = ref Owner.LocalToWorld;
            position = Vector2.Transform(position, placement);
            velocity = Vector2.TransformNormal(velocity, placement);
            size *= ScaleOf(placement);
        }

        var color = main.StartColor.At(passTime, ParticleRandom.Of(seed, ColorChance));
        particles[count++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            StartSize = size,
            Size = size,
            Rotation = rotation.At(passTime, ParticleRandom.Of(seed, RotationChance)) * turn,
            Lifetime = Math.Max(main.StartLifetime.At(passTime, ParticleRandom.Of(seed, LifetimeChance)), 0),
            StartColor = color,
            Color = color,
            Seed = seed,
            Turn = turn,
        };
    }

    /// <summary>A point of the emission shape and the way out from it, in the object's space.</summary>
    private (Vector2 Position, Vector2 Direction) SampleShape()
    {
        var shape = Shape;
        if (!shape.Enabled)
            return (Vector2.Zero, Vector2.UnitY);

        var arc = float.DegreesToRadians(Math.Clamp(shape.Arc, 0, 360));
        var angle = shape.ArcMode == ArcMode.Random ? random.Next() * arc : NextArcAngle(arc);
        var radial = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // Uniform over the area between the inner and the outer rim.
        var inner = 1 - Maths.Clamp01(shape.RadiusThickness);
        // The square root offsets that outer rings hold more area; without it points would crowd
        // towards the middle. At full thickness a draw of 0.25 gives 0.5, and at zero thickness
        // the result is 1, the rim.
        var reach = MathF.Sqrt(float.Lerp(inner * inner, 1, random.Next()));
        Vector2 position,
            direction;
        switch (shape.ShapeType)
        {
            case ShapeType.Cone:
                var across = random.Next() * 2 - 1;
                position = new Vector2(across * reach * shape.Radius, 0);
                // The lean grows with the distance from the middle, so the paths fan out: at an
                // angle of 30, a point halfway to the edge leaves at 15 degrees. The two minus
                // signs below cancel.
                var spread = float.DegreesToRadians(Math.Clamp(shape.Angle, 0, 90)) * (across * reach);
                direction = new Vector2(-MathF.Sin(-spread), MathF.Cos(spread));
                break;
            case ShapeType.Box or ShapeType.Rectangle:
                // A box of size 1 round the origin; the shape's scale gives it its real size
                // below.
                position = new Vector2(random.Next() - 0.5f, random.Next() - 0.5f);
                direction = Vector2.UnitY;
                break;
            case ShapeType.Edge:
                position = new Vector2((random.Next() * 2 - 1) * shape.Radius, 0);
                direction = Vector2.UnitY;
                break;
            case ShapeType.Donut:
                var tube = random.Next() * MathF.Tau;
                // A ring seen flat: radius 10 and donut radius 2 give distances from 8 to 12.
                position = radial * (shape.Radius + MathF.Cos(tube) * shape.DonutRadius * reach);
                direction = radial;
                break;
            case ShapeType.Hemisphere:
                radial = radial with { Y = MathF.Abs(radial.Y) };
                position = radial * reach * shape.Radius;
                direction = radial;
                break;
            default:
                position = radial * reach * shape.Radius;
                direction = radial;
                break;
        }

        if (shape.RandomDirectionAmount > 0)
        {
            var wild = random.Next() * MathF.Tau;
            direction = Vector2.Lerp(
                direction,
                new Vector2(MathF.Cos(wild), MathF.Sin(wild)),
                Maths.Clamp01(shape.RandomDirectionAmount)
            );
        }
        // Normalizing a zero vector gives NaN, so a particle at the exact centre keeps its
        // direction.
        if (shape.SphericalDirectionAmount > 0 && position != Vector2.Zero)
            direction = Vector2.Lerp(
                direction,
                Vector2.Normalize(position),
                Maths.Clamp01(shape.SphericalDirectionAmount)
            );
        if (shape.RandomPositionAmount > 0)
            position += new Vector2(random.Next() * 2 - 1, random.Next() * 2 - 1) * shape.RandomPositionAmount;

        var placement =
            Matrix3x2.CreateScale(shape.Scale.X, shape.Scale.Y)
            * Matrix3x2.CreateRotation(float.DegreesToRadians(shape.Rotation.Z))
            * Matrix3x2.CreateTranslation(shape.Position.X, shape.Position.Y);
        // Scaling and blending change the length, so the direction is normalized again to leave
        // speed to StartSpeed. If they cancel it to zero, it stays zero and the particle starts at
        // rest.
        direction = Vector2.TransformNormal(direction, placement);
        return (
            Vector2.Transform(position, placement),
            direction == Vector2.Zero ? direction : Vector2.Normalize(direction)
        );
    }

    /// <summary>Goes round the arc at its speed, for the modes that do not pick at random.</summary>
    private float NextArcAngle(float arc)
    {
        arcTurn += Shape.ArcSpeed.At(PassShare, 0.5f) * LongestStep;
        if (Shape.ArcSpread > 0)
            arcTurn = MathF.Round(arcTurn / Shape.ArcSpread) * Shape.ArcSpread;
        // Ping-pong folds two turns into there and back: 0.5 gives 0.5, 1 gives 1 and 1.5 gives
        // 0.5 again. The other modes jump back to the start after 1.
        var share =
            Shape.ArcMode == ArcMode.PingPong ? 1 - MathF.Abs(Maths.Repeat(arcTurn, 2) - 1) : Maths.Repeat(arcTurn, 1);
        return share * arc;
    }

    private void Move(float dt)
    {
        var gravity = new Vector2(0, -Gravity * Main.GravityModifier.At(PassShare, 0.5f));
        // Gravity is a world direction, so local particles need it turned into the object's space
        // to fall downwards when the object is rotated.
        if (!InWorld && IsAttached)
            gravity = Vector2.TransformNormal(gravity, Owner.WorldToLocal);
        var center = EmitterPosition;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            ref var particle = ref particles[i];
            particle.Age += dt;
            if (particle.Age >= particle.Lifetime)
                continue;
            Age(ref particle, dt, gravity, center);
            // Survivors close the gaps in order. The write index does not pass the read index, so
            // no unread particle is overwritten: if the second of four dies, 2 moves to 1 and 3 to
            // 2.
            particles[kept++] = particle;
        }
        count = kept;
    }

    private void Age(ref Particle particle, float dt, Vector2 gravity, Vector2 center)
    {
        var (life, seed, before) = (particle.AgeFraction, particle.Seed, particle.Velocity);
        particle.Velocity += gravity * dt;
        if (ForceOverLifetime is { Enabled: true } force)
        {
            // Randomized forces draw anew at each step and make the particle jitter; otherwise its
            // seed fixes one value within the range.
            var chance = force.Randomized ? random.Next() : ParticleRandom.Of(seed, ForceChance);
            particle.Velocity += new Vector2(force.X.At(life, chance), force.Y.At(life, chance)) * dt;
        }
        if (LimitVelocityOverLifetime is { Enabled: true } limit)
            Slow(ref particle, limit, life, dt);

        // The mean of the velocities at both ends of the step, which is exact for a steady pull.
        var motion = (before + particle.Velocity) / 2;
        if (VelocityOverLifetime is { Enabled: true } velocity)
        {
            var chance = ParticleRandom.Of(seed, VelocityChance);
            // Added to this step's motion and not to the stored velocity, so it does not build up
            // and the speed limit above does not hold it back.
            motion += new Vector2(velocity.X.At(life, chance), velocity.Y.At(life, chance));
            var outwards = particle.Position - center;
            if (outwards != Vector2.Zero)
                motion += Vector2.Normalize(outwards) * velocity.Radial.At(life, chance);
            // The setting counts turns per second: 0.5 over a step of 1/30 is 6 degrees. It turns
            // the position itself, so it adds nothing to the motion's length used for size and
            // frame below.
            var orbit = velocity.OrbitalZ.At(life, chance) * MathF.Tau * dt;
            if (orbit != 0)
                particle.Position = center + Vector2.Transform(outwards, Matrix3x2.CreateRotation(orbit));
            motion *= velocity.SpeedModifier.At(life, chance);
        }
        particle.Position += motion * dt;

        if (RotationOverLifetime.Enabled)
            particle.Rotation +=
                RotationOverLifetime.Z.At(life, ParticleRandom.Of(seed, SpinChance)) * particle.Turn * dt;

        // Starts from the birth size at each step; multiplying the current size would compound the
        // curves.
        var size = particle.StartSize;
        if (SizeOverLifetime is { Enabled: true } grow)
        {
            var chance = ParticleRandom.Of(seed, GrowChance);
            size *= grow.SeparateAxes
                ? new Vector2(grow.X.At(life, chance), grow.Y.At(life, chance))
                : new Vector2(grow.Size.At(life, chance));
        }
        if (SizeBySpeed is { Enabled: true } bySpeed)
        {
            var share = Maths.InverseLerp(bySpeed.Range.X, bySpeed.Range.Y, motion.Length());
            size *= bySpeed.SeparateAxes
                ? new Vector2(bySpeed.X.At(share, 0.5f), bySpeed.Y.At(share, 0.5f))
                : new Vector2(bySpeed.Size.At(share, 0.5f));
        }
        particle.Size = size;

        particle.Color = ColorOverLifetime.Enabled
            ? particle.StartColor * ColorOverLifetime.Color.At(life, ParticleRandom.Of(seed, FadeChance))
            : particle.StartColor;
        if (TextureSheetAnimation.Enabled)
            particle.Frame = SheetFrame(particle, life, motion.Length());
    }

    private static void Slow(ref Particle particle, ParticleVelocityLimit limit, float life, float dt)
    {
        var chance = ParticleRandom.Of(particle.Seed, LimitChance);
        var speed = particle.Velocity.Length();
        var most = limit.Limit.At(life, chance);
        if (speed > most && speed > 0)
        {
            // The excess over the limit shrinks by a power of the time, so the result does not
            // depend on how time is cut into steps. Speed 10, limit 4 and dampen 0.75 give 7 after
            // half a second and 5.5 after one.
            var kept = most + (speed - most) * MathF.Pow(1 - Maths.Clamp01(limit.Dampen), dt);
            particle.Velocity *= kept / speed;
        }
        // The floor at zero keeps strong drag from reversing the particle.
        particle.Velocity *= Math.Max(0, 1 - limit.Drag.At(life, chance) * dt);
    }

    private int SheetFrame(in Particle particle, float life, float speed)
    {
        var sheet = TextureSheetAnimation;
        var columns = Math.Max(sheet.NumTilesX, 1);
        var tiles = sheet.Animation == SheetAnimation.SingleRow ? columns : columns * Math.Max(sheet.NumTilesY, 1);
        var chance = ParticleRandom.Of(particle.Seed, SheetChance);
        // Progress through the tiles, where 1 is one full run: 4 tiles at 8 frames a second and an
        // age of 0.3 s give 0.6.
        var progress = sheet.TimeMode switch
        {
            SheetTimeMode.Speed => Maths.InverseLerp(sheet.SpeedRange.X, sheet.SpeedRange.Y, speed),
            SheetTimeMode.FramesPerSecond => particle.Age * sheet.Fps / tiles,
            _ => Maths.Repeat(life * Math.Max(sheet.CycleCount, 1), 1),
        };
        var frame =
            (int)(sheet.FrameOverTime.At(Maths.Repeat(progress, 1), chance) * tiles)
            + (int)sheet.StartFrame.At(life, chance);
        // The row comes from the seed, so it holds for life. It is cut to a whole number before
        // the multiplication: chance 0.6 with 2 rows of 4 gives 4, and frame 2 in that row becomes
        // 6, which the renderer splits into row and column again.
        var row =
            sheet.Animation == SheetAnimation.SingleRow && sheet.RowMode == SheetRowMode.Random
                ? (int)(chance * Math.Max(sheet.NumTilesY, 1)) * columns
                : 0;
        return row + (int)Maths.Repeat(frame, tiles);
    }

    /// <summary>
    /// The mean length of the two transformed axes, unaffected by rotation: scales of 2 and 4 give
    /// 3.
    /// </summary>
    private static float ScaleOf(in Matrix3x2 placement) =>
        (new Vector2(placement.M11, placement.M12).Length() + new Vector2(placement.M21, placement.M22).Length()) / 2;
}
