namespace Velmora.Engine.Particles;

// The settings of a particle system, one class for each part of it. Every setting is kept, so that stored
// adjustments apply by name; those that mean nothing on a flat screen are only kept.

/// <summary>How long a pass of emission lasts, and what each particle starts with.</summary>
[Authored]
public sealed class ParticleMain
{
    public float Duration { get; set; } = 5;
    public bool Loop { get; set; } = true;

    /// <summary>A looping system starts as if it had already played a whole pass.</summary>
    public bool Prewarm { get; set; }

    public MinMaxCurve StartDelay { get; set; } = new(0);
    public MinMaxCurve StartLifetime { get; set; } = new(5);
    public MinMaxCurve StartSpeed { get; set; } = new(5);
    public bool StartSize3D { get; set; }
    public MinMaxCurve StartSize { get; set; } = new(1);
    public MinMaxCurve StartSizeX { get; set; } = new(1);
    public MinMaxCurve StartSizeY { get; set; } = new(1);
    public MinMaxCurve StartSizeZ { get; set; } = new(1);
    public bool StartRotation3D { get; set; }

    /// <summary>Degrees anticlockwise.</summary>
    public MinMaxCurve StartRotation { get; set; } = new(0);

    public MinMaxCurve StartRotationX { get; set; } = new(0);
    public MinMaxCurve StartRotationY { get; set; } = new(0);
    public MinMaxCurve StartRotationZ { get; set; } = new(0);

    /// <summary>The share of particles, from 0 to 1, that turn the other way.</summary>
    public float FlipRotation { get; set; }

    public MinMaxGradient StartColor { get; set; } = new(Color.White);

    /// <summary>How strongly the world's downward pull acts on the particles; 1 is 9.81 world units a second squared.</summary>
    public MinMaxCurve GravityModifier { get; set; } = new(0);

    public SimulationSpace SimulationSpace { get; set; }
    public float SimulationSpeed { get; set; } = 1;
    public bool UseUnscaledTime { get; set; }
    public ScalingMode ScalingMode { get; set; } = ScalingMode.Hierarchy;
    public bool PlayOnAwake { get; set; } = true;
    public EmitterVelocityMode EmitterVelocityMode { get; set; }
    public int MaxParticles { get; set; } = 1000;
    public StopAction StopAction { get; set; }
    public CullingMode CullingMode { get; set; }
    public RingBufferMode RingBufferMode { get; set; }
    public Vector2 RingBufferLoopRange { get; set; } = new(0, 1);
}

[Authored]
public sealed class ParticleEmission
{
    public bool Enabled { get; set; } = true;

    /// <summary>Particles a second, over the pass.</summary>
    public MinMaxCurve RateOverTime { get; set; } = new(10);

    /// <summary>Particles for each unit that the system's object moves.</summary>
    public MinMaxCurve RateOverDistance { get; set; } = new(0);

    public ParticleBurst[] Bursts { get; set; } = [];
}

[Authored]
public sealed class ParticleShape
{
    public bool Enabled { get; set; } = true;
    public ShapeType ShapeType { get; set; } = ShapeType.Cone;

    /// <summary>Degrees to either side of straight up, for a cone.</summary>
    public float Angle { get; set; } = 25;

    public float Radius { get; set; } = 1;
    public float DonutRadius { get; set; } = 0.2f;

    /// <summary>0 emits from the rim only, 1 from anywhere inside.</summary>
    public float RadiusThickness { get; set; } = 1;

    /// <summary>Degrees of a circle's round that are used, from the right anticlockwise.</summary>
    public float Arc { get; set; } = 360;

    public ArcMode ArcMode { get; set; }
    public float ArcSpread { get; set; }
    public MinMaxCurve ArcSpeed { get; set; } = new(1);
    public float Length { get; set; } = 5;
    public Vector3 Position { get; set; }

    /// <summary>Degrees; on the screen, only the turn about Z counts.</summary>
    public Vector3 Rotation { get; set; }

    public Vector3 Scale { get; set; } = Vector3.One;
    public bool AlignToDirection { get; set; }
    public float RandomDirectionAmount { get; set; }
    public float SphericalDirectionAmount { get; set; }
    public float RandomPositionAmount { get; set; }
}

/// <summary>A velocity that is added to each particle's own, in units a second, as it ages.</summary>
[Authored]
public sealed class ParticleVelocity
{
    public bool Enabled { get; set; }
    public MinMaxCurve X { get; set; } = new(0);
    public MinMaxCurve Y { get; set; } = new(0);
    public MinMaxCurve Z { get; set; } = new(0);
    public SimulationSpace Space { get; set; }
    public MinMaxCurve OrbitalX { get; set; } = new(0);
    public MinMaxCurve OrbitalY { get; set; } = new(0);

    /// <summary>Turns particles about the system's centre, in turns a second.</summary>
    public MinMaxCurve OrbitalZ { get; set; } = new(0);

    public MinMaxCurve OrbitalOffsetX { get; set; } = new(0);
    public MinMaxCurve OrbitalOffsetY { get; set; } = new(0);
    public MinMaxCurve OrbitalOffsetZ { get; set; } = new(0);

    /// <summary>Away from the system's centre.</summary>
    public MinMaxCurve Radial { get; set; } = new(0);

    /// <summary>Multiplies the whole motion.</summary>
    public MinMaxCurve SpeedModifier { get; set; } = new(1);
}

/// <summary>Slows particles that go faster than a limit, and drags them all.</summary>
[Authored]
public sealed class ParticleVelocityLimit
{
    public bool Enabled { get; set; }
    public bool SeparateAxes { get; set; }
    public MinMaxCurve Limit { get; set; } = new(1);
    public MinMaxCurve LimitX { get; set; } = new(1);
    public MinMaxCurve LimitY { get; set; } = new(1);
    public MinMaxCurve LimitZ { get; set; } = new(1);
    public SimulationSpace Space { get; set; }

    /// <summary>The share of the excess speed taken off in each second.</summary>
    public float Dampen { get; set; } = 1;

    /// <summary>The share of all speed taken off in each second.</summary>
    public MinMaxCurve Drag { get; set; } = new(0);

    public bool MultiplyDragByParticleSize { get; set; } = true;
    public bool MultiplyDragByParticleVelocity { get; set; } = true;
}

/// <summary>An acceleration, in units a second squared, as particles age.</summary>
[Authored]
public sealed class ParticleForce
{
    public bool Enabled { get; set; }
    public MinMaxCurve X { get; set; } = new(0);
    public MinMaxCurve Y { get; set; } = new(0);
    public MinMaxCurve Z { get; set; } = new(0);
    public SimulationSpace Space { get; set; }

    /// <summary>Picks a new random force in every frame, rather than one for the particle's life.</summary>
    public bool Randomized { get; set; }
}

/// <summary>Multiplies the start colour as particles age.</summary>
[Authored]
public sealed class ParticleColorOverLifetime
{
    public bool Enabled { get; set; }
    public MinMaxGradient Color { get; set; } = new(Velmora.Engine.Color.White);
}

/// <summary>Multiplies the start size as particles age.</summary>
[Authored]
public sealed class ParticleSizeOverLifetime
{
    public bool Enabled { get; set; }
    public bool SeparateAxes { get; set; }
    public MinMaxCurve Size { get; set; } = new(1);
    public MinMaxCurve X { get; set; } = new(1);
    public MinMaxCurve Y { get; set; } = new(1);
    public MinMaxCurve Z { get; set; } = new(1);
}

/// <summary>Multiplies the start size by how fast particles go, from the low end of the range to the high.</summary>
[Authored]
public sealed class ParticleSizeBySpeed
{
    public bool Enabled { get; set; }
    public bool SeparateAxes { get; set; }
    public MinMaxCurve Size { get; set; } = new(1);
    public MinMaxCurve X { get; set; } = new(1);
    public MinMaxCurve Y { get; set; } = new(1);
    public MinMaxCurve Z { get; set; } = new(1);
    public Vector2 Range { get; set; } = new(0, 1);
}

/// <summary>Turns particles as they age, in degrees a second; on the screen, only the turn about Z counts.</summary>
[Authored]
public sealed class ParticleRotationOverLifetime
{
    public bool Enabled { get; set; }
    public bool SeparateAxes { get; set; }
    public MinMaxCurve X { get; set; } = new(0);
    public MinMaxCurve Y { get; set; } = new(0);
    public MinMaxCurve Z { get; set; } = new(0);
}

/// <summary>Shows the tiles of a sheet one after another as particles age.</summary>
[Authored]
public sealed class ParticleTextureSheet
{
    public bool Enabled { get; set; }
    public SheetMode Mode { get; set; }
    public int NumTilesX { get; set; } = 1;
    public int NumTilesY { get; set; } = 1;
    public SheetAnimation Animation { get; set; }
    public SheetRowMode RowMode { get; set; }
    public SheetTimeMode TimeMode { get; set; }
    public Vector2 SpeedRange { get; set; } = new(0, 1);

    /// <summary>The share of the tiles reached, from 0 to 1, over one cycle.</summary>
    public MinMaxCurve FrameOverTime { get; set; } =
        new()
        {
            Mode = CurveMode.Curve,
            CurveMax = Velmora.Engine.Motion.Curve.Through(Velmora.Engine.Motion.Ease.Linear, (0, 0), (1, 1)),
        };

    public float Fps { get; set; } = 30;

    /// <summary>The tile to begin with.</summary>
    public MinMaxCurve StartFrame { get; set; } = new(0);

    /// <summary>How often the tiles run through in a particle's life.</summary>
    public int CycleCount { get; set; } = 1;

    public UvChannels UvChannelMask { get; set; } = UvChannels.All;
}
