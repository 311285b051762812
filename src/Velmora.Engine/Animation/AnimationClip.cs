namespace Velmora.Engine.Animation;

/// <summary>Keyframed changes to a tree of objects, with calls to their behaviours at chosen moments.</summary>
public sealed class AnimationClip : Asset
{
    /// <summary>The seconds of one pass. Keys beyond it are never reached.</summary>
    public float Length { get; set; }

    /// <summary>Plays again from the start at the end of each pass, rather than holding the last moment.</summary>
    public bool Loop { get; set; }

    public AnimationTrack[] Tracks { get; set; } = [];

    /// <summary>In the order of their times.</summary>
    public AnimationEvent[] Events { get; set; } = [];

    /// <summary>The moment of a pass that lies the given seconds after the clip began.</summary>
    public float LocalTime(double time) =>
        Loop && Length > 0 ? (float)(time - Math.Floor(time / Length) * Length) : (float)Math.Min(time, Length);
}

/// <summary>A call to a method of the animated object's behaviours, by name, with an optional text.</summary>
[Authored]
public sealed class AnimationEvent
{
    public float Time { get; set; }
    public string Method { get; set; } = "";

    /// <summary>When not empty, the method takes one text and is given this.</summary>
    public string Argument { get; set; } = "";
}
