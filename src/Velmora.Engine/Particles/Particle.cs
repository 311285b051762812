namespace Velmora.Engine.Particles;

/// <summary>One live particle, in its system's simulation space.</summary>
public struct Particle
{
    public Vector2 Position;

    /// <summary>Its own motion, with gravity and forces; the velocity over its life is added on top.</summary>
    public Vector2 Velocity;

    public Vector2 StartSize;
    public Vector2 Size;

    /// <summary>Degrees anticlockwise.</summary>
    public float Rotation;

    public float Age;
    public float Lifetime;
    public Color StartColor;
    public Color Color;

    /// <summary>The tile of a sheet being shown.</summary>
    public int Frame;

    /// <summary>Picks between the extremes of each random setting, the same way throughout the particle's life.</summary>
    public uint Seed;

    /// <summary>-1 for the particles that turn the other way.</summary>
    public float Turn;

    public readonly float AgeFraction => Lifetime > 0 ? Age / Lifetime : 1;
}

/// <summary>A small, fast random source whose run depends only on its seed, on every machine.</summary>
internal struct ParticleRandom(uint seed)
{
    private uint state = seed == 0 ? 0x9e3779b9 : seed;

    public uint NextUInt()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }

    /// <summary>From 0 up to 1.</summary>
    public float Next() => (NextUInt() >> 8) * (1f / (1 << 24));

    /// <summary>A number from 0 up to 1 that belongs to a seed and a channel, for settings that stay with a particle.</summary>
    public static float Of(uint seed, uint channel)
    {
        var hash = seed ^ (channel * 0x9e3779b9);
        hash = (hash ^ (hash >> 16)) * 0x85ebca6b;
        hash = (hash ^ (hash >> 13)) * 0xc2b2ae35;
        hash ^= hash >> 16;
        return (hash >> 8) * (1f / (1 << 24));
    }
}
