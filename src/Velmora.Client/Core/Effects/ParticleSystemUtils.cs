using Velmora.Engine.Particles;

namespace Framework;

/// <summary>Starts and stops particle effects, one or several at a time; an empty reference does nothing.</summary>
public class ParticleSystemUtils
{
    public static void Play(ParticleSystem? ps, bool withChildren) => ps.OrNull()?.Play(withChildren);

    public static void Play(ParticleSystem?[]? pss, bool withChildren)
    {
        foreach (var ps in pss ?? [])
            Play(ps, withChildren);
    }

    /// <summary>No new particles come; those alive play out.</summary>
    public static void Stop(ParticleSystem? ps, bool withChildren) => ps.OrNull()?.Stop(withChildren);

    public static void Stop(ParticleSystem?[]? pss, bool withChildren)
    {
        foreach (var ps in pss ?? [])
            Stop(ps, withChildren);
    }
}
