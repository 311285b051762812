/*
 * Plays one clip through an audio source that it creates on a scene object, and moves its loudness
 * step by step. Play starts the source; like Stop and SetVolume, it then records a target, a start
 * volume and a zeroed fade clock. Update does the fading itself, scales the result by the
 * manager's global volumes and ends a stopped entry. AudioManager calls Update from its own
 * update, and once an entry is neither playing nor paused it calls DestroySource and forgets the
 * entry.
 */
using Velmora.Engine.Audio;

namespace VelmSDK.Audio;

/// <summary>
/// Selects the mixer group of the source and, in Update, whether the global music or the global
/// sounds volume scales it.
/// </summary>
public enum AudioType
{
    Music = 0,
    Sound = 1,
}

/// <summary>
/// One clip that the sound manager plays, on an audio source of its own. Its volume moves in linear fades, on real
/// time, towards a target; a stopped entry fades to nothing and then stops.
/// </summary>
public sealed class Audio
{
    public Audio(
        AudioType audioType,
        AudioClip? clip,
        bool loop,
        bool persist,
        float volume,
        float fadeInSeconds,
        float fadeOutSeconds,
        SceneObject? sourceTransform
    )
    {
        // Without an object of its own the entry sits on the manager's object, which also makes it
        // non-spatial in CreateAudiosource.
        this.sourceTransform = sourceTransform ?? AudioManager.gameobject;
        audioID = AudioManager.TakeAudioId();
        (this.audioType, initClip, targetVolume, initTargetVolume) = (audioType, clip, volume, volume);
        (this.fadeInSeconds, this.fadeOutSeconds, this.loop, this.persist) = (
            fadeInSeconds,
            fadeOutSeconds,
            loop,
            persist
        );
        // The fields above must be set first: the source is added to sourceTransform and its group
        // comes from audioType.
        CreateAudiosource(clip, loop);
        Play(initTargetVolume);
    }

    public float volume { get; private set; }
    public float targetVolume { get; private set; }
    public float initTargetVolume { get; }
    /// <summary>
    /// Length of a fade asked for through SetVolume; -1 means none, so Update uses the entry's own
    /// fade times.
    /// </summary>
    public float tempFadeSeconds { get; private set; } = -1;
    public float fadeInterpolater { get; private set; }
    public float onFadeStartVolume { get; private set; }
    public AudioType audioType { get; }
    public AudioClip? initClip { get; }
    public SceneObject sourceTransform { get; }
    public int audioID { get; }
    public AudioSource? audioSource { get; private set; }
    public bool loop { get; }
    public bool persist { get; }
    public float fadeInSeconds { get; set; }
    public float fadeOutSeconds { get; set; }
    public bool playing { get; private set; }
    /// <summary>
    /// Keeps the entry in the manager's table while its source stands still: Update may clear
    /// playing then, but AudioManager drops only entries with both flags false.
    /// </summary>
    public bool paused { get; private set; }
    public bool stopping { get; private set; }
    public bool activated { get; private set; }

    /// <summary>
    /// Falls back to the first clip once the source is gone, so the manager's search by clip still
    /// has something to compare.
    /// </summary>
    public AudioClip? clip => audioSource.IsAlive() ? audioSource!.Clip : initClip;

    public void CreateAudiosource(AudioClip? clip, bool loop)
    {
        // Volume 0 keeps the source silent until the first Update writes the faded and scaled
        // value.
        audioSource = sourceTransform.Add(
            new AudioSource
            {
                Clip = clip,
                Loop = loop,
                Volume = 0,
                Group = audioType == AudioType.Music ? AudioGroup.Music : AudioGroup.Sound,
                // Only a sound placed on an object of the world is heard from where that object is.
                SpatialBlend = sourceTransform == AudioManager.gameobject ? 0 : 1,
            }
        );
    }

    public void Play() => Play(initTargetVolume);

    public void Play(float volume)
    {
        if (!audioSource.IsAlive())
            CreateAudiosource(initClip, loop);
        if (audioSource!.Clip != null)
            audioSource.Play();
        playing = true;
        targetVolume = volume;
        fadeInterpolater = 0;
        onFadeStartVolume = this.volume;
    }

    public void Stop()
    {
        // Only sets the fade going; playing stays true until Update has brought the volume to 0,
        // so the manager keeps the entry meanwhile.
        targetVolume = 0;
        stopping = true;
        fadeInterpolater = 0;
        onFadeStartVolume = volume;
    }

    public void Pause()
    {
        audioSource?.Pause();
        paused = true;
    }

    public void Resume()
    {
        audioSource?.UnPause();
        paused = false;
    }

    public void UnPause() => Resume();

    public void SetPitch(float pitch)
    {
        if (audioSource.IsAlive())
            audioSource!.Pitch = pitch;
    }

    public void SetVolume(float volume, float fadeSeconds) => SetVolume(volume, fadeSeconds, this.volume);

    public void SetVolume(float volume, float fadeSeconds, float startVolume)
    {
        // The target is held within 0 to 1, so 1.5 becomes 1. The volume itself changes only in
        // the next Update.
        targetVolume = Math.Clamp(volume, 0, 1);
        fadeInterpolater = 0;
        onFadeStartVolume = startVolume;
        tempFadeSeconds = fadeSeconds;
    }

    public void Set3DMinDistance(float min) => audioSource?.MinDistance = min;

    public void Set3DMaxDistance(float max) => audioSource?.MaxDistance = max;

    public void Set3DDistances(float min, float max)
    {
        Set3DMinDistance(min);
        Set3DMaxDistance(max);
    }

    /// <summary>One step of the fade, on real time so that a slowed game does not slow its sound.</summary>
    public void Update()
    {
        if (!audioSource.IsAlive())
            return;
        // Marks that the entry has been through an update. On a scene change the manager spares
        // music without this mark, so a track started just before the change is noticed survives
        // it.
        activated = true;
        if (volume == targetVolume)
        {
            tempFadeSeconds = -1;
        }
        else
        {
            fadeInterpolater += Time.RealDelta;
            var seconds =
                tempFadeSeconds != -1 ? tempFadeSeconds
                : volume > targetVolume ? fadeOutSeconds
                : fadeInSeconds;
            // A length of 0 jumps straight to the target, which is how sounds start at full
            // volume. Otherwise a fade from 0 to 0.8 over 2 seconds stands at share 0.25, volume
            // 0.2, after half a second.
            var share = seconds > 0 ? Math.Clamp(fadeInterpolater / seconds, 0, 1) : 1;
            volume = share >= 1 ? targetVolume : onFadeStartVolume + (targetVolume - onFadeStartVolume) * share;
        }

        var factor = audioType == AudioType.Music ? AudioManager.globalMusicVolume : AudioManager.globalSoundsVolume;
        // The global factors go only to the source, never into volume, so changing them cannot
        // disturb a fade. With volume 0.8, music at 0.5 and overall at 0.5 the source gets 0.2.
        audioSource!.Volume = volume * factor * AudioManager.globalVolume;
        // Silence alone does not end an entry: one faded to 0 through SetVolume plays on unheard.
        if (volume == 0 && stopping)
        {
            audioSource.Stop();
            (stopping, playing, paused) = (false, false, false);
        }
        // In the background a source may seem to stand still; its entry must not be dropped for that.
        if (audioSource.IsPlaying != playing && Stage.Current.HasFocus)
            playing = audioSource.IsPlaying;
    }

    /// <summary>Takes the source off its object.</summary>
    internal void DestroySource()
    {
        // Clearing the reference makes later Update calls return at once, and makes Play build a
        // new source.
        audioSource?.Stop();
        audioSource?.DestroyNow();
        audioSource = null;
    }
}
