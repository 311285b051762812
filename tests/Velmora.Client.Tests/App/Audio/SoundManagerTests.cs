/*
 * Drives the static sound manager through a simulated stage with silent generated clips and reads
 * the results back by id. Each test starts tracks or sounds, moves frames on with Run or Step,
 * then looks the entry up: a null entry means that the manager has let it go. Volumes, pauses and
 * removals change as frames pass, so checks on them follow a Run or Step.
 */
using Velmora.Engine.Audio;
using Sounds = VelmSDK.Audio.AudioManager;

namespace Velmora.Client.Tests.App.Audio;

/// <summary>The sound manager's entries: fades, switches, ids and scene loads.</summary>
public sealed class SoundManagerTests : ShellTest
{
    /// <summary>
    /// The array holds one zero sample per channel step, so its size alone sets the length:
    /// Clip(0.2f) lasts a fifth of a second.
    /// </summary>
    private static AudioClip Clip(float seconds) => new(new float[(int)(seconds * Mixer.SampleRate)], 1, 44100);

    [Fact]
    public void ANewTrackCrossesTheOldOneThatThenLeaves()
    {
        var first = Sounds.PlayMusic(Clip(10), 1, true, true);
        Run(1);
        // The first track has had a full second to fade in. Half a second into the crossfade both
        // stand near 0.5, and after 1.1 seconds the old entry is gone.
        var second = Sounds.PlayMusic(Clip(10), 1, true, true);
        Run(0.5);

        Assert.True(Sounds.GetMusicAudio(first)!.stopping);
        Assert.InRange(Sounds.GetMusicAudio(first)!.volume, 0.4f, 0.6f);
        Assert.InRange(Sounds.GetMusicAudio(second)!.volume, 0.4f, 0.6f);

        Run(0.6);
        Assert.Null(Sounds.GetMusicAudio(first));
        Assert.Equal(1, Sounds.GetMusicAudio(second)!.volume);
        Assert.Equal(1, Sounds.GetMusicAudio(second)!.audioSource!.Volume);
    }

    [Fact]
    public void MusicReachesItsVolumeOnRealTimeWhateverTheGamesSpeed()
    {
        Time.Scale = 0.25f;
        var id = Sounds.PlayMusic(Clip(10), 1, true, true);

        // Half a real second gives about 0.5. Were the fade on game time, a scale of 0.25 would
        // leave it near 0.125.
        Run(0.5);
        Assert.InRange(Sounds.GetMusicAudio(id)!.volume, 0.45f, 0.55f);
        // A sum of frame lengths misses a round second by a hair.
        Step(31);
        Assert.Equal(1, Sounds.GetMusicAudio(id)!.volume);
    }

    [Fact]
    public void MusicOffPausesEveryTrackAndStartsNewOnesPaused()
    {
        var playing = Sounds.PlayMusic(Clip(10), 1, true, true);
        Run(0.5);

        Sounds.MusicClose = true;
        var later = Sounds.PlayMusic(Clip(10), 1, true, true);
        Run(2);
        Assert.True(Sounds.GetMusicAudio(later)!.paused);
        Assert.False(Sounds.GetMusicAudio(later)!.audioSource!.IsPlaying);
        // Resuming does not override the switch: the track stays paused until MusicClose is false
        // again.
        Sounds.ResumeAllMusic();
        Assert.True(Sounds.GetMusicAudio(later)!.paused);

        Sounds.MusicClose = false;
        Step(2);
        Assert.True(Sounds.GetMusicAudio(later)!.audioSource!.IsPlaying);
        // Replaced while paused, it faded out all the same and has gone.
        Assert.Null(Sounds.GetMusicAudio(playing));
    }

    [Fact]
    public void SoundsOffStopsThemForGoodAndPlaysNoNewOne()
    {
        var loop = Sounds.PlaySound(Clip(1), loop: true);
        Run(3);
        Assert.NotNull(Sounds.GetSoundAudio(loop));

        Sounds.SoundClose = true;
        // With sounds off no entry is made, and -1 comes back in place of an id.
        Assert.Equal(-1, Sounds.PlaySound(Clip(1)));
        Step(2);
        Assert.Null(Sounds.GetSoundAudio(loop));

        Sounds.SoundClose = false;
        Step();
        Assert.Null(Sounds.GetSoundAudio(loop));
        var again = Sounds.PlaySound(Clip(0.2f));
        Assert.NotNull(Sounds.GetSoundAudio(again));
        Run(0.5);
        Assert.Null(Sounds.GetSoundAudio(again));
    }

    [Fact]
    public void IdsNeverRepeatAndAMissingClipOnlyWarns()
    {
        var ids = new[] { Sounds.PlaySound(Clip(1)), Sounds.PlayMusic(null), Sounds.PlaySound(Clip(1)) };
        Step();

        // Sounds and music draw on one counter, and the missing clip uses up id 1 without getting
        // an entry. Native ids count down separately from -100.
        Assert.Equal([0, 1, 2], ids);
        Assert.Null(Sounds.GetMusicAudio(1));
        Assert.Equal(-100, Sounds.GetNativeAudioId());
        Assert.Equal(-101, Sounds.GetNativeAudioId());
        Sounds.StopSoundById(-1);
        Sounds.StopSoundById(99);
    }

    [Fact]
    public void ASceneLoadEndsSoundsAndMusicThatIsNotKept()
    {
        Scenes.Source = name => SceneObject.CreateTemplate(name);
        var kept = Sounds.PlayMusic(Clip(10), 1, true, persist: true);
        var sound = Sounds.PlaySound(Clip(10), loop: true);
        Step();
        var local = Sounds.PlayMusic(Clip(10), 1, true, persist: false, 0, 0);
        Step();

        Scenes.Load("Next");
        Step(2);

        Assert.NotNull(Sounds.GetMusicAudio(kept));
        Assert.Null(Sounds.GetMusicAudio(local));
        Assert.Null(Sounds.GetSoundAudio(sound));
        // Ids 0 to 2 went to the three entries above, so 3 shows that a scene load does not
        // restart the counter.
        Assert.Equal(3, Sounds.PlaySound(Clip(1)));
    }
}
