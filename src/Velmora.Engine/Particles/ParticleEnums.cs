namespace Velmora.Engine.Particles;

/// <summary>The space in which particles move once emitted: their system's object, which carries them along, or the world.</summary>
public enum SimulationSpace
{
    Local,
    World,
}

/// <summary>Which scale of the system's object applies to its particles.</summary>
public enum ScalingMode
{
    Hierarchy,
    Local,

    /// <summary>Only the emission shape is scaled.</summary>
    Shape,
}

/// <summary>What becomes of the system's object when the system has stopped and its last particle is gone.</summary>
public enum StopAction
{
    None,
    Disable,
    Destroy,

    /// <summary>Raises <see cref="ParticleSystem.Stopped"/>.</summary>
    Callback,
}

public enum ParticleStopBehavior
{
    /// <summary>No new particles; those alive play out.</summary>
    StopEmitting,
    StopEmittingAndClear,
}

public enum CullingMode
{
    Automatic,
    PauseAndCatchUp,
    Pause,
    AlwaysSimulate,
}

public enum RingBufferMode
{
    Disabled,
    PauseUntilReplaced,
    LoopUntilReplaced,
}

public enum EmitterVelocityMode
{
    Transform,
    Body,
}

/// <summary>Where particles are born. Flat shapes lie in the plane of the screen; cones and edges emit upwards.</summary>
public enum ShapeType
{
    Sphere,
    Hemisphere,
    Cone,
    Box,
    Circle,
    Edge,
    Rectangle,
    Donut,
}

public enum ArcMode
{
    Random,
    Loop,
    PingPong,
    BurstSpread,
}

public enum SheetMode
{
    Grid,
    Sprites,
}

public enum SheetAnimation
{
    WholeSheet,
    SingleRow,
}

public enum SheetRowMode
{
    Custom,
    Random,
}

public enum SheetTimeMode
{
    Lifetime,
    Speed,
    FramesPerSecond,
}

[Flags]
public enum UvChannels
{
    None = 0,
    Uv0 = 1,
    Uv1 = 2,
    Uv2 = 4,
    Uv3 = 8,
    All = 15,
}

public enum ParticleRenderMode
{
    Billboard,
    Stretch,
    HorizontalBillboard,
    VerticalBillboard,
    Mesh,
    None,
}

public enum ParticleSortMode
{
    None,
    Distance,
    OldestInFront,
    YoungestInFront,
}

public enum ParticleAlignment
{
    View,
    World,
    Local,
    Facing,
    Velocity,
}

public enum ShadowCasting
{
    Off,
    On,
    TwoSided,
    ShadowsOnly,
}

public enum MotionVectors
{
    Camera,
    Object,
    ForceNoMotion,
}

public enum ProbeUsage
{
    Off,
    BlendProbes,
    BlendProbesAndSkybox,
    Simple,
    UseProxyVolume,
    CustomProvided,
}
