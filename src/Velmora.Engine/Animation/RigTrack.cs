namespace Velmora.Engine.Animation;

/// <summary>A clip playing on one track of a <see cref="RigGraphic"/>, from when it is set until another replaces it.</summary>
public sealed class RigTrack
{
    internal RigTrack(int index, RigClip clip, bool loop) => (Index, Clip, Loop) = (index, clip, loop);

    public int Index { get; }
    public RigClip Clip { get; }
    public string Name => Clip.Name;
    public bool Loop { get; set; }

    /// <summary>Seconds played, counting every pass.</summary>
    public float TrackTime { get; set; }

    public float AnimationStart => 0;
    public float AnimationEnd => Clip.Length;

    /// <summary>Seconds over which it takes over from the clip it replaced; 0 switches at once.</summary>
    public float MixDuration { get; set; }

    public float TimeScale { get; set; } = 1;

    /// <summary>Whether it has reached its end; a looping clip never has.</summary>
    public bool IsComplete => !Loop && TrackTime >= Clip.Length;

    /// <summary>The moment of the clip that is shown.</summary>
    public float ClipTime =>
        Clip.Length <= 0 ? 0
        : Loop ? Maths.Repeat(TrackTime, Clip.Length)
        : Math.Min(TrackTime, Clip.Length);

    internal RigTrack? MixingFrom { get; set; }
    internal float MixTime { get; set; }

    internal float MixWeight => MixDuration > 0 && MixingFrom != null ? Maths.Clamp01(MixTime / MixDuration) : 1;
}
