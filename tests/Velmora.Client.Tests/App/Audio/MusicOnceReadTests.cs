using Velmora.Engine.Audio;
using Sounds = VelmSDK.Audio.AudioManager;

namespace Velmora.Client.Tests.App.Audio;

/// <summary>Music that a window asks for without waiting for it: read beside the frames, played once read.</summary>
public sealed class MusicOnceReadTests() : ShellTest(gamePackage: true)
{
    private const string Track = "bgm_halloween/bgm_halloween";
    private const string OtherTrack = "bgm_cabin/bgm_cabin";

    private static AudioClip? Read(string track) =>
        Velmora.AudioManager.Instance.LoadAudio(Velmora.AudioManager.AudioType.MUSIC, track);

    [Fact]
    public void TheTrackStartsOnlyOnceReadAndIsNotReadOnTheFrameThread()
    {
        var game = Velmora.AudioManager.Instance;

        game.PlayMusicOnceRead(Track);

        Assert.False(Sounds.AnyMusicPlaying());
        Step(3);
        var clip = Read(Track)!;
        Assert.True(clip.Length > 10, $"The track lasts {clip.Length} s.");
        Assert.True(Sounds.GetMusicAudio(clip)?.playing, "The track plays once read.");
        Assert.Empty(TakeProblems());

        // Read once, it is in memory and starts at once the next time.
        game.StopAllMusic();
        Run(1.5);
        game.PlayMusicOnceRead(Track);
        Assert.True(Sounds.GetMusicAudio(clip)?.playing, "The track in memory plays at once.");
    }

    [Fact]
    public void MusicAskedForOrStoppedWhileTheTrackIsReadKeepsTheTrackSilent()
    {
        var game = Velmora.AudioManager.Instance;

        game.PlayMusicOnceRead(Track);
        game.PlayMusic("bgm_login");
        Step(3);

        Assert.Null(Sounds.GetMusicAudio(Read(Track)!));
        Assert.True(Sounds.GetMusicAudio(Read("bgm_login")!)?.playing, "The music asked for later plays.");

        // The track is in memory now: another, still to be read, stopped before it is.
        game.StopAllMusic();
        Run(1.5);
        game.PlayMusicOnceRead(OtherTrack);
        game.StopAllMusic();
        Step(3);
        Assert.False(Sounds.AnyMusicPlaying());
        Assert.Empty(TakeProblems());
    }
}
