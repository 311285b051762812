/*
 * Holds the particle settings that a stored variant text can carry, as data classes with no logic
 * of their own. ParticleSystemVariantUtils matches each key of the text to a class here, creates
 * an instance, fills it from the object under that key and covers the matching part of the live
 * system with it. The instance is dropped afterwards, so no values pass from one effect to the
 * next. A class takes part only if it is listed in that utility's Classes table and has a public
 * parameterless constructor. Bursts and materials travel separately, through PSSpecialVariant.
 */
using Velmora.Engine.Particles;

namespace Home.Core;

// The settings of a particle system that an item's effect may change from its template, one class for each part of
// the system. Every setting is kept; the engine simulates those it has a setting of the same name for.

/// <summary>The system's random seed.</summary>
public sealed class PSCommonVariant
{
    /// <summary>
    /// The two seed settings are covered onto the ParticleSystem object itself, because the Classes
    /// table returns the system unchanged for this class.
    /// </summary>
    public VariantMember<bool> useAutoRandomSeed = new();
    public VariantMember<uint> randomSeed = new();
}

/// <summary>
/// Covers system.Main. The class name is part of the stored format: the text's key is "Home.Core."
/// plus this name, compared exactly, so after a rename existing texts with
/// "Home.Core.PSMainVariant" would be skipped without an error.
/// </summary>
public sealed class PSMainVariant
{
    public VariantMember<float> duration = new();
    public VariantMember<bool> loop = new();
    public VariantMember<bool> prewarm = new();
    public VariantMember<MinMaxCurve> startDelay = new();
    public VariantMember<MinMaxCurve> startLifetime = new();
    public VariantMember<MinMaxCurve> startSpeed = new();
    /// <summary>
    /// Nothing in this class ties the switch to the sizes: startSize3D, startSize and the three
    /// axis curves are separate members, so a text has to carry each one that differs. The rotation
    /// group below is built the same way.
    /// </summary>
    public VariantMember<bool> startSize3D = new();
    public VariantMember<MinMaxCurve> startSize = new();
    public VariantMember<MinMaxCurve> startSizeX = new();
    public VariantMember<MinMaxCurve> startSizeY = new();
    public VariantMember<MinMaxCurve> startSizeZ = new();
    public VariantMember<bool> startRotation3D = new();
    public VariantMember<MinMaxCurve> startRotation = new();
    public VariantMember<MinMaxCurve> startRotationX = new();
    public VariantMember<MinMaxCurve> startRotationY = new();
    public VariantMember<MinMaxCurve> startRotationZ = new();
    public VariantMember<float> flipRotation = new();
    public VariantMember<MinMaxGradient> startColor = new();
    public VariantMember<MinMaxCurve> gravityModifier = new();
    /// <summary>
    /// Independent of the space members in the velocity, limit and force classes, which use the
    /// same enum but sit under their own class keys and go to their own parts.
    /// </summary>
    public VariantMember<SimulationSpace> simulationSpace = new();
    public VariantMember<float> simulationSpeed = new();
    public VariantMember<bool> useUnscaledTime = new();
    public VariantMember<ScalingMode> scalingMode = new();
    /// <summary>
    /// AnimItemEffect.Cover sets the recorded active states of the nodes before it applies any
    /// particle text, so this value arrives after the node has been switched on or off.
    /// </summary>
    public VariantMember<bool> playOnAwake = new();
    public VariantMember<EmitterVelocityMode> emitterVelocityMode = new();
    public VariantMember<int> maxParticles = new();
    public VariantMember<StopAction> stopAction = new();
    public VariantMember<CullingMode> cullingMode = new();
    public VariantMember<RingBufferMode> ringBufferMode = new();
    public VariantMember<Vector2> ringBufferLoopRange = new();
}

/// <summary>
/// Covers the rates of system.Emission. The bursts of the same part are replaced as a whole list by
/// PSSpecialVariant under its own key.
/// </summary>
public sealed class PSEmissionVariant
{
    /// <summary>
    /// A text lists only what differs from the template, so a missing enabled means that the
    /// template's own on or off state is meant to stand.
    /// </summary>
    public VariantMember<bool> enabled = new();
    public VariantMember<MinMaxCurve> rateOverTime = new();
    public VariantMember<MinMaxCurve> rateOverDistance = new();
}

public sealed class PSShapeVariant
{
    public VariantMember<bool> enabled = new();
    public VariantMember<ShapeType> shapeType = new();
    public VariantMember<float> angle = new();
    public VariantMember<float> radius = new();
    public VariantMember<float> donutRadius = new();
    public VariantMember<float> radiusThickness = new();
    public VariantMember<float> arc = new();
    public VariantMember<ArcMode> arcMode = new();
    public VariantMember<float> arcSpread = new();
    public VariantMember<MinMaxCurve> arcSpeed = new();
    public VariantMember<float> length = new();
    /// <summary>
    /// Position, rotation and scale here belong to the emitter's shape. The placement of the scene
    /// node that carries the system is recorded in TransformVariant instead.
    /// </summary>
    public VariantMember<Vector3> position = new();
    public VariantMember<Vector3> rotation = new();
    public VariantMember<Vector3> scale = new();
    public VariantMember<bool> alignToDirection = new();
    public VariantMember<float> randomDirectionAmount = new();
    public VariantMember<float> sphericalDirectionAmount = new();
    public VariantMember<float> randomPositionAmount = new();
}

/// <summary>
/// Covers system.VelocityOverLifetime. The names x, y and z recur in other classes, and only the
/// enclosing key tells them apart: x under "Home.Core.PSForceOverLifetimeVariant" goes to
/// system.ForceOverLifetime, not here.
/// </summary>
public sealed class PSVelocityOverLifetimeVariant
{
    public VariantMember<bool> enabled = new();
    public VariantMember<MinMaxCurve> x = new();
    public VariantMember<MinMaxCurve> y = new();
    public VariantMember<MinMaxCurve> z = new();
    public VariantMember<SimulationSpace> space = new();
    public VariantMember<MinMaxCurve> orbitalX = new();
    public VariantMember<MinMaxCurve> orbitalY = new();
    public VariantMember<MinMaxCurve> orbitalZ = new();
    public VariantMember<MinMaxCurve> orbitalOffsetX = new();
    public VariantMember<MinMaxCurve> orbitalOffsetY = new();
    public VariantMember<MinMaxCurve> orbitalOffsetZ = new();
    public VariantMember<MinMaxCurve> radial = new();
    public VariantMember<MinMaxCurve> speedModifier = new();
}

public sealed class PSLimitVelocityOverLifetimeVariant
{
    public VariantMember<bool> enabled = new();
    public VariantMember<bool> separateAxes = new();
    /// <summary>
    /// The single limit and the three axis limits are stored side by side, and separateAxes is one
    /// more stored value that this class does not check against them.
    /// </summary>
    public VariantMember<MinMaxCurve> limit = new();
    public VariantMember<MinMaxCurve> limitX = new();
    public VariantMember<MinMaxCurve> limitY = new();
    public VariantMember<MinMaxCurve> limitZ = new();
    public VariantMember<SimulationSpace> space = new();
    public VariantMember<float> dampen = new();
    public VariantMember<MinMaxCurve> drag = new();
    public VariantMember<bool> multiplyDragByParticleSize = new();
    public VariantMember<bool> multiplyDragByParticleVelocity = new();
}

public sealed class PSForceOverLifetimeVariant
{
    public VariantMember<bool> enabled = new();
    public VariantMember<MinMaxCurve> x = new();
    public VariantMember<MinMaxCurve> y = new();
    public VariantMember<MinMaxCurve> z = new();
    public VariantMember<SimulationSpace> space = new();
    public VariantMember<bool> randomized = new();
}

public sealed class PSColorOverLifetimeVariant
{
    public VariantMember<bool> enabled = new();
    public VariantMember<MinMaxGradient> color = new();
}

/// <summary>
/// Covers system.SizeOverLifetime, while PSSizeBySpeedVariant has nearly the same members but
/// covers system.SizeBySpeed, so a member added to one is not picked up by the other.
/// </summary>
public sealed class PSSizeOverLifetimeVariant
{
    public VariantMember<bool> enabled = new();
    public VariantMember<bool> separateAxes = new();
    public VariantMember<MinMaxCurve> size = new();
    public VariantMember<MinMaxCurve> x = new();
    public VariantMember<MinMaxCurve> y = new();
    public VariantMember<MinMaxCurve> z = new();
}

public sealed class PSSizeBySpeedVariant
{
    public VariantMember<bool> enabled = new();
    public VariantMember<bool> separateAxes = new();
    public VariantMember<MinMaxCurve> size = new();
    public VariantMember<MinMaxCurve> x = new();
    public VariantMember<MinMaxCurve> y = new();
    public VariantMember<MinMaxCurve> z = new();
    public VariantMember<Vector2> range = new();
}

public sealed class PSRotationOverLifetimeVariant
{
    public VariantMember<bool> enabled = new();
    public VariantMember<bool> separateAxes = new();
    public VariantMember<MinMaxCurve> x = new();
    public VariantMember<MinMaxCurve> y = new();
    public VariantMember<MinMaxCurve> z = new();
}

/// <summary>
/// Covers system.TextureSheetAnimation. As with the other classes, the value under its key must be
/// a JSON object; a string there is skipped, though PSSpecialVariant accepts one.
/// </summary>
public sealed class PSTextureSheetAnimationVariant
{
    public VariantMember<bool> enabled = new();
    public VariantMember<SheetMode> mode = new();
    public VariantMember<int> numTilesX = new();
    public VariantMember<int> numTilesY = new();
    public VariantMember<SheetAnimation> animation = new();
    public VariantMember<SheetRowMode> rowMode = new();
    public VariantMember<SheetTimeMode> timeMode = new();
    public VariantMember<Vector2> speedRange = new();
    public VariantMember<MinMaxCurve> frameOverTime = new();
    public VariantMember<float> fps = new();
    public VariantMember<MinMaxCurve> startFrame = new();
    public VariantMember<int> cycleCount = new();
    public VariantMember<UvChannels> uvChannelMask = new();
}

/// <summary>
/// Covers the ParticleRenderer found on the system's owner, not a part of the system. When the
/// owner has none, the members are still read but applied to nothing.
/// </summary>
public sealed class PSRendererVariant
{
    public VariantMember<ParticleRenderMode> renderMode = new();
    public VariantMember<float> cameraVelocityScale = new();
    public VariantMember<float> velocityScale = new();
    public VariantMember<float> lengthScale = new();
    public VariantMember<float> normalDirection = new();
    public VariantMember<ParticleSortMode> sortMode = new();
    public VariantMember<float> sortingFudge = new();
    public VariantMember<float> minParticleSize = new();
    public VariantMember<float> maxParticleSize = new();
    public VariantMember<ParticleAlignment> alignment = new();
    public VariantMember<Vector3> flip = new();
    public VariantMember<bool> allowRoll = new();
    public VariantMember<Vector3> pivot = new();
    public VariantMember<uint> renderingLayerMask = new();
    public VariantMember<ShadowCasting> shadowCastingMode = new();
    public VariantMember<bool> receiveShadows = new();
    public VariantMember<float> shadowBias = new();
    public VariantMember<MotionVectors> motionVectorGenerationMode = new();
    public VariantMember<int> sortingLayerID = new();
    public VariantMember<int> sortingOrder = new();
    public VariantMember<ProbeUsage> lightProbeUsage = new();
    public VariantMember<ProbeUsage> reflectionProbeUsage = new();
}
