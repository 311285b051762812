namespace Velmora.Engine.Audio;

/// <summary>Voices that the player turns up, down or off together.</summary>
public enum AudioGroup
{
    Music,
    Sound,
}

/// <summary>The volume and mute of one <see cref="AudioGroup"/>.</summary>
public sealed class MixerGroup
{
    public float Volume
    {
        get;
        set => field = Maths.Clamp01(value);
    } = 1;

    /// <summary>Silences the group; its voices still run on, and end, on time.</summary>
    public bool IsMuted { get; set; }

    internal float Gain => IsMuted ? 0 : Volume;
}
