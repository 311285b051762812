namespace Velmora.Engine.Particles;

/// <summary>Particles emitted at once, at a moment of each pass of the emission, and maybe again at an interval.</summary>
[Authored]
public sealed class ParticleBurst
{
    public ParticleBurst() { }

    public ParticleBurst(float time, float count) => (Time, Count) = (time, new MinMaxCurve(count));

    /// <summary>Seconds into the pass.</summary>
    public float Time { get; set; }

    public MinMaxCurve Count { get; set; } = new(30);

    /// <summary>How many times it goes off in a pass; 0 is as often as the pass allows.</summary>
    public int CycleCount { get; set; } = 1;

    public float RepeatInterval { get; set; } = 0.01f;

    /// <summary>The chance, from 0 to 1, that each cycle goes off.</summary>
    public float Probability { get; set; } = 1;
}
