using Velmora.Engine.Audio;

namespace VelmSDK.Audio;

/// <summary>
/// Owns every playing music track and sound effect, each an <see cref="Audio"/> entry under an id that is unique for
/// the run. It fades them, drops the ones that have ended, lets persistent music live across scene loads, and
/// carries the switches that turn music and sounds off. Main thread only.
/// </summary>
public sealed class AudioManager : Manager<AudioManager>
{
    private const float DefaultFadeSeconds = 1;
    private const int FirstNativeAudioId = -100;

    private readonly Dictionary<int, Audio> musicAudio = [];
    private readonly Dictionary<int, Audio> soundsAudio = [];
    private readonly List<int> _toBeRemoved = [];
    private float vol = 1;
    private float musicVol = 1;
    private float soundsVol = 1;
    private int audioCounter;
    private int nativeAudioInitID = FirstNativeAudioId;
    private bool musicClose;
    private bool soundClose;
    private string? sceneName;
    private bool duplicateMusicIgnored;
    private bool duplicateSoundsIgnored;

    public static AudioManager instance => Instance;

    public static SceneObject gameobject => Instance.Owner;

    public static float globalVolume
    {
        get => Instance.vol;
        set => Instance.vol = value;
    }

    public static float globalMusicVolume
    {
        get => Instance.musicVol;
        set => Instance.musicVol = value;
    }

    public static float globalSoundsVolume
    {
        get => Instance.soundsVol;
        set => Instance.soundsVol = value;
    }

    /// <summary>Playing a clip that is in the music already gives that entry.</summary>
    public static bool ignoreDuplicateMusic
    {
        get => Instance.duplicateMusicIgnored;
        set => Instance.duplicateMusicIgnored = value;
    }

    public static bool ignoreDuplicateSounds
    {
        get => Instance.duplicateSoundsIgnored;
        set => Instance.duplicateSoundsIgnored = value;
    }

    /// <summary>Music off: every track pauses where it is, and new ones start paused.</summary>
    public static bool MusicClose
    {
        get => Instance.musicClose;
        set
        {
            Instance.musicClose = value;
            if (value)
                PauseAllMusic();
            else
                ResumeAllMusic();
        }
    }

    /// <summary>Sounds off: the playing ones stop and no new one plays. Switching them on restarts none.</summary>
    public static bool SoundClose
    {
        get => Instance.soundClose;
        set
        {
            Instance.soundClose = value;
            if (value)
                StopAllSounds();
        }
    }

    public static void Init() => _ = Instance;

    public static int PlayMusic(AudioClip? clip) => PlayMusic(clip, 1);

    public static int PlayMusic(AudioClip? clip, float volume) => PlayMusic(clip, volume, false, false);

    public static int PlayMusic(AudioClip? clip, float volume, bool loop, bool persist) =>
        PlayMusic(clip, volume, loop, persist, DefaultFadeSeconds, DefaultFadeSeconds);

    public static int PlayMusic(
        AudioClip? clip,
        float volume,
        bool loop,
        bool persist,
        float fadeInSeconds,
        float fadeOutSeconds
    ) => PlayMusic(clip, volume, loop, persist, fadeInSeconds, fadeOutSeconds, -1, null);

    /// <summary>Starts a track and fades the current music out, so that the two cross.</summary>
    public static int PlayMusic(
        AudioClip? clip,
        float volume,
        bool loop,
        bool persist,
        float fadeInSeconds,
        float fadeOutSeconds,
        float currentMusicfadeOutSeconds,
        SceneObject? sourceTransform
    )
    {
        var manager = Instance;
        WarnIfMissing(clip);
        if (ignoreDuplicateMusic && manager.FindByClip(manager.musicAudio, clip) is { } twin)
            return twin.audioID;
        StopAllMusic(currentMusicfadeOutSeconds);
        var music = new Audio(
            AudioType.Music,
            clip,
            loop,
            persist,
            volume,
            fadeInSeconds,
            fadeOutSeconds,
            sourceTransform
        );
        manager.musicAudio[music.audioID] = music;
        if (manager.musicClose)
            music.Pause();
        return music.audioID;
    }

    public static int PlaySound(AudioClip? clip) => PlaySound(clip, 1f, false, null, 1);

    public static int PlaySound(AudioClip? clip, bool loop) => PlaySound(clip, 1f, loop, null, 1);

    public static int PlaySound(AudioClip? clip, float volume) => PlaySound(clip, volume, false, null, 1);

    public static int PlaySound(AudioClip? clip, bool loop, float pitch) => PlaySound(clip, 1f, loop, null, pitch);

    /// <summary>A sound of the built-in resources, by its path.</summary>
    public static int PlaySound(string soundName) => PlaySound(BuiltIn.Load<AudioClip>(soundName));

    /// <summary>Starts a sound at once at its volume; -1 while sounds are off.</summary>
    public static int PlaySound(AudioClip? clip, float volume, bool loop, SceneObject? sourceTransform, float pitch)
    {
        var manager = Instance;
        WarnIfMissing(clip);
        if (manager.soundClose)
            return -1;
        if (ignoreDuplicateSounds && manager.FindByClip(manager.soundsAudio, clip) is { } twin)
            return twin.audioID;
        var sound = new Audio(AudioType.Sound, clip, loop, false, volume, 0, 0, sourceTransform);
        sound.SetPitch(pitch);
        manager.soundsAudio[sound.audioID] = sound;
        return sound.audioID;
    }

    public static void StopAllMusic() => StopAllMusic(-1);

    /// <summary>Fades every track out, over the given time when it is above 0, else over each track's own.</summary>
    public static void StopAllMusic(float fadeOutSeconds)
    {
        foreach (var music in Instance.musicAudio.Values.ToArray())
        {
            if (fadeOutSeconds > 0)
                music.fadeOutSeconds = fadeOutSeconds;
            music.Stop();
        }
    }

    public static void StopAllSounds() => Each(Instance.soundsAudio, static sound => sound.Stop());

    public static void StopSoundById(int id)
    {
        if (id >= 0 && Instance.soundsAudio.GetValueOrDefault(id) is { } sound)
            sound.Stop();
    }

    public static void StopAll() => StopAll(-1);

    public static void StopAll(float fadeOutSeconds)
    {
        StopAllMusic(fadeOutSeconds);
        StopAllSounds();
    }

    public static void PauseAllMusic() => Each(Instance.musicAudio, static music => music.Pause());

    public static void PauseAllSounds() => Each(Instance.soundsAudio, static sound => sound.Pause());

    public static void PauseAll()
    {
        PauseAllMusic();
        PauseAllSounds();
    }

    /// <summary>Nothing while music is off.</summary>
    public static void ResumeAllMusic()
    {
        if (!Instance.musicClose)
            Each(Instance.musicAudio, static music => music.Resume());
    }

    public static void ResumeAllSounds() => Each(Instance.soundsAudio, static sound => sound.Resume());

    public static void ResumeAll()
    {
        ResumeAllMusic();
        ResumeAllSounds();
    }

    public static Audio? GetAudio(int id) => GetMusicAudio(id) ?? GetSoundAudio(id);

    public static Audio? GetMusicAudio(int id) => Instance.musicAudio.GetValueOrDefault(id);

    public static Audio? GetSoundAudio(int id) => Instance.soundsAudio.GetValueOrDefault(id);

    public static Audio? GetAudio(AudioClip clip) => GetMusicAudio(clip) ?? GetSoundAudio(clip);

    public static Audio? GetMusicAudio(AudioClip clip) => Instance.FindByClip(Instance.musicAudio, clip);

    public static Audio? GetSoundAudio(AudioClip clip) => Instance.FindByClip(Instance.soundsAudio, clip);

    public static bool AnyMusicPlaying()
    {
        foreach (var music in Instance.musicAudio.Values.ToArray())
        {
            music.Update();
            if (music.playing)
                return true;
        }
        return false;
    }

    /// <summary>Ids for sounds that play outside the manager: -100, -101 ..., never one of the entries'.</summary>
    public static int GetNativeAudioId() => Instance.nativeAudioInitID--;

    internal static int TakeAudioId() => Instance.audioCounter++;

    /// <summary>A new scene has come: sounds end, and so does music that is neither persistent nor new.</summary>
    public void OnSceneLoaded()
    {
        foreach (var (id, music) in musicAudio.ToArray())
        {
            if (!music.persist && music.activated)
                Drop(musicAudio, id, music);
        }
        foreach (var (id, sound) in soundsAudio.ToArray())
            Drop(soundsAudio, id, sound);
    }

    protected override void InitImmediately() => sceneName = Scenes.CurrentName;

    protected override void OnUpdate()
    {
        // Loading stands between any two scenes, so each load changes the scene's name.
        if (Scenes.CurrentName != sceneName)
        {
            sceneName = Scenes.CurrentName;
            OnSceneLoaded();
        }
        UpdateAll(musicAudio);
        UpdateAll(soundsAudio);
    }

    private void UpdateAll(Dictionary<int, Audio> table)
    {
        foreach (var (id, audio) in table)
        {
            audio.Update();
            if (!audio.playing && !audio.paused)
            {
                audio.DestroySource();
                _toBeRemoved.Add(id);
            }
        }
        foreach (var id in _toBeRemoved)
            table.Remove(id);
        _toBeRemoved.Clear();
    }

    private Audio? FindByClip(Dictionary<int, Audio> table, AudioClip? clip) =>
        table.Values.FirstOrDefault(audio => audio.clip == clip);

    private static void Drop(Dictionary<int, Audio> table, int id, Audio audio)
    {
        audio.DestroySource();
        table.Remove(id);
    }

    private static void Each(Dictionary<int, Audio> table, Action<Audio> action)
    {
        foreach (var audio in table.Values.ToArray())
            action(audio);
    }

    private static void WarnIfMissing(AudioClip? clip)
    {
        if (clip == null)
            DebugUtil.LogWarning("Sound Manager: Audio clip is null, cannot play music");
    }
}
