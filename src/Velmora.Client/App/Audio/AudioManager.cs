using System.Globalization;
using Velmora.Client.Download;
using Velmora.Config;
using Velmora.Engine.Audio;
using VelmSDK.Asset;
using Sounds = VelmSDK.Audio.AudioManager;

namespace Velmora;

/// <summary>
/// The one door through which the game plays music and sounds, by short names such as those of
/// <see cref="SfxNameConst"/>: it finds the clip under "Audios/BGM" or "Audios/Sound" and plays it with the game's
/// settings. It keeps no state but the name of a track being read beside the frames: the switches live in the sound
/// manager and, for the next start, in the save.
/// </summary>
public sealed class AudioManager : Manager<AudioManager>
{
    public const string MapMusicFormat = "bgm_map{0}/{1}";

    /// <summary>Which folder a clip is in.</summary>
    public enum AudioType
    {
        MUSIC = 0,
        SOUND = 1,
    }

    /// <summary>The track that <see cref="PlayMusicOnceRead"/> is reading, until it plays or other music is asked for.</summary>
    private string? musicBeingRead;

    public bool MusicClose
    {
        get => Sounds.MusicClose;
        set => Sounds.MusicClose = value;
    }

    public bool SoundClose
    {
        get => Sounds.SoundClose;
        set => Sounds.SoundClose = value;
    }

    /// <summary>
    /// The clip, or none when there is no such resource. A button pressed on the first questions, before the sounds
    /// have come down, plays nothing: that is no missing sound. Where the clips are held elsewhere, they are still found.
    /// </summary>
    public AudioClip? LoadAudio(AudioType type, string audioName)
    {
        var path = PathManager.AudioPath(type == AudioType.SOUND ? "Sound" : "BGM", audioName);
        return ResourcesManager.IsBundleOnDevice(path)
            ? ResourcesManager.Instance.LoadResource<AudioClip>(path, forceBundle: false, addToCache: true)
            : ResourcesManager.Instance.LoadOptionalResource<AudioClip>(path);
    }

    /// <summary>Fades the current music out and the named track in, persistent across scene loads; a missing one changes nothing.</summary>
    public void PlayMusic(string musicName, bool loop = true)
    {
        musicBeingRead = null;
        if (LoadAudio(AudioType.MUSIC, musicName) is { } clip)
            Sounds.PlayMusic(clip, 1, loop, persist: true);
    }

    /// <summary>
    /// Like <see cref="PlayMusic"/> for a window that should not wait for its music as it opens: a track that is not in
    /// memory yet is read beside the frames and fades in once read, unless other music was asked for or all music
    /// stopped meanwhile.
    /// </summary>
    public void PlayMusicOnceRead(string musicName, bool loop = true)
    {
        var path = PathManager.AudioPath("BGM", musicName);
        if (!ResourcesManager.IsBundleOnDevice(path))
        {
            PlayMusic(musicName, loop);
            return;
        }
        musicBeingRead = path;
        ResourcesManager.Instance.LoadResourceAsync<AudioClip>(
            path,
            clip =>
            {
                if (musicBeingRead != path)
                    return;
                musicBeingRead = null;
                if (clip != null)
                    Sounds.PlayMusic(clip, 1, loop, persist: true);
            }
        );
    }

    /// <summary>The music of a restaurant's map.</summary>
    public void playBgMusic(WorldMapConfig worldConfig) =>
        PlayMusic(
            string.Format(
                CultureInfo.InvariantCulture,
                MapMusicFormat,
                worldConfig.MapId,
                DataVisiter.Instance.GetSoundName(worldConfig.MapMusic)
            )
        );

    /// <summary>Plays an effect; its id for stopping it, or -1 when it did not play.</summary>
    public int PlaySound(string soundName, bool loop = false) =>
        Guarded(soundName, clip => Sounds.PlaySound(clip, loop));

    public int PlaySound(int soundId, bool loop = false) => PlaySound(DataVisiter.Instance.GetSoundName(soundId), loop);

    /// <summary>The usual way to play a one-shot effect.</summary>
    public void PlaySound(string soundName, float volume) => Guarded(soundName, clip => Sounds.PlaySound(clip, volume));

    public void StopSoundById(int soundId) => Sounds.StopSoundById(soundId);

    public void StopAllMusic()
    {
        musicBeingRead = null;
        Sounds.StopAllMusic();
    }

    public void StopAllSound() => Sounds.StopAllSounds();

    public void PauseAllMusic() => Sounds.PauseAllMusic();

    /// <summary>Leaves music paused while the player has switched it off.</summary>
    public void ResumeAllMusic()
    {
        if (!MusicClose)
            Sounds.ResumeAllMusic();
    }

    public void SetMusicEnable(bool isEnable) => Sounds.globalMusicVolume = isEnable ? 1 : 0;

    public void SetSoundEnable(bool isEnable) => Sounds.globalSoundsVolume = isEnable ? 1 : 0;

    private int Guarded(string soundName, Func<AudioClip, int> play)
    {
        try
        {
            return LoadAudio(AudioType.SOUND, soundName) is { } clip ? play(clip) : -1;
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            DebugUtil.LogError("{0}.PlaySound:{1} error:{2}", GetType().Name, soundName, error.Message);
            Log.Exception(error);
            return -1;
        }
    }
}
