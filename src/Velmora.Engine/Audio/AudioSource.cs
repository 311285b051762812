namespace Velmora.Engine.Audio;

/// <summary>
/// Plays a clip on behalf of its object: one voice at a time, stopped when the component is disabled or destroyed.
/// A spatial source sounds fainter the further its object is from the main camera.
/// </summary>
public sealed class AudioSource : Component
{
    private Voice? voice;

    public AudioClip? Clip { get; set; }

    public AudioGroup Group { get; set; } = AudioGroup.Sound;

    public bool Loop
    {
        get;
        set
        {
            field = value;
            voice?.Loop = value;
        }
    }

    public float Volume
    {
        get;
        set
        {
            field = Maths.Clamp01(value);
            voice?.Volume = field;
        }
    } = 1;

    /// <inheritdoc cref="Voice.Pitch"/>
    public float Pitch
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, Voice.HighestPitch);
            voice?.Pitch = field;
        }
    } = 1;

    /// <summary>0 sounds the same everywhere; 1 fades fully with the distance from the listener.</summary>
    public float SpatialBlend
    {
        get;
        set => field = Maths.Clamp01(value);
    }

    /// <summary>World units within which a spatial source is at full volume.</summary>
    public float MinDistance
    {
        get;
        set => field = Math.Max(value, 0.01f);
    } = 1;

    /// <summary>World units beyond which a spatial source grows no fainter.</summary>
    public float MaxDistance
    {
        get;
        set => field = Math.Max(value, 0.01f);
    } = 500;

    /// <inheritdoc cref="Voice.IsPlaying"/>
    public bool IsPlaying => voice?.IsPlaying ?? false;

    /// <inheritdoc cref="Voice.Time"/>
    public float Time => voice?.Time ?? 0;

    /// <summary>Starts the clip from its beginning, in place of what the source played before.</summary>
    public void Play()
    {
        voice?.Stop();
        voice = null;
        if (Clip == null || !IsLive)
        {
            Log.Warning(Clip == null ? $"{this} has no clip to play" : $"{this} is disabled and cannot play");
            return;
        }
        voice = Mixer.Current.Play(Clip, Group, Loop, this);
        (voice.Volume, voice.Pitch) = (Volume, Pitch);
    }

    public void Pause() => voice?.Pause();

    public void UnPause() => voice?.Resume();

    public void Stop()
    {
        voice?.Stop();
        voice = null;
    }

    /// <summary>The share of the volume left at the object's distance from the listener.</summary>
    internal float Attenuation(Vector3 listener)
    {
        var distance = Math.Clamp(
            Vector3.Distance(Owner.Position, listener),
            MinDistance,
            Math.Max(MinDistance, MaxDistance)
        );
        return 1 - SpatialBlend + SpatialBlend * MinDistance / distance;
    }

    protected override void OnDisable() => Stop();
}
