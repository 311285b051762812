/*
 * Checks what GamePauseManager does when the application goes to the background and comes back.
 * Tests call OnApplicationPause themselves, with true for leaving and false for returning, and
 * look at the log, the callbacks, the music and the advert flag. Reasons and callbacks gather in
 * the manager until a return completes, and a return that completes uses them up.
 */
using Velmora.Engine.Audio;
using Sounds = VelmSDK.Audio.AudioManager;

namespace Velmora.Client.Tests.App;

public sealed class PauseTests : AppTest
{
    private readonly GamePauseManager pauses = new();

    [Fact]
    public void TheReasonsAreToldOnReturnAndClearedAndACallbackRunsOnlyOnTheNextReturn()
    {
        // Reasons are bits that combine: these two together are logged as 18, and the second
        // return logs 0 because the first cleared them.
        pauses.RegisterPauseReason(GamePauseManager.PauseReasonMask.LikeUs);
        pauses.RegisterPauseReason(GamePauseManager.PauseReasonMask.Share);
        pauses.OnApplicationPause(true);
        var ran = 0;
        pauses.AddCallback(() => ran++);

        pauses.OnApplicationPause(false);
        pauses.OnApplicationPause(true);
        pauses.OnApplicationPause(false);

        Assert.Equal(1, ran);
        Assert.Equal(
            ["pause reason = 18", "pause reason = 0"],
            Logged.Select(entry => entry.Message[entry.Message.IndexOf("pause reason", StringComparison.Ordinal)..])
        );
    }

    [Fact]
    public void AFailingCallbackEndsThatReturnAndKeepsTheReasonsAndTheCallbacksForTheNext()
    {
        // The first callback runs before the second one throws and again on the next return, which
        // makes two. The third return finds no callbacks left, so the count stays at 2.
        var ran = 0;
        var fails = true;
        pauses.AddCallback(() => ran++);
        pauses.AddCallback(() =>
        {
            if (fails)
                throw new InvalidOperationException("the page did not answer");
        });
        pauses.RegisterPauseReason(GamePauseManager.PauseReasonMask.ShowOfferWall);

        Assert.Throws<InvalidOperationException>(() => pauses.OnApplicationPause(false));
        fails = false;
        pauses.OnApplicationPause(false);
        pauses.OnApplicationPause(false);

        Assert.Equal(2, ran);
        // The reason is logged again as 32 on the return after the failed one, and is gone only on
        // the third.
        Assert.EndsWith("pause reason = 32", Logged[1].Message);
        Assert.EndsWith("pause reason = 0", Logged[2].Message);
    }

    [Fact]
    public void TheBackgroundPausesTheMusicAndTheReturnBringsItBackUnlessThePlayerSwitchedItOff()
    {
        // Ten seconds of silence, so the track cannot run out while the test looks at it.
        var track = Sounds.PlayMusic(
            new AudioClip(new float[Mixer.SampleRate * 10], 1, Mixer.SampleRate),
            1,
            true,
            true
        );
        Step();

        pauses.OnApplicationPause(true);
        Assert.True(Sounds.GetMusicAudio(track)!.paused);
        pauses.OnApplicationPause(false);
        Assert.False(Sounds.GetMusicAudio(track)!.paused);

        // With the music switched off, the return leaves the track paused instead of resuming it.
        Sounds.MusicClose = true;
        pauses.OnApplicationPause(true);
        pauses.OnApplicationPause(false);
        Assert.True(Sounds.GetMusicAudio(track)!.paused);
    }

    [Fact]
    public void EveryReturnUsesUpTheAdvertsFlagAlsoAwayFromTheRoom()
    {
        // No room is opened here, and the flag must still be cleared by the return.
        AdLogicManager.Instance.specialOrder = true;

        pauses.OnApplicationPause(true);
        pauses.OnApplicationPause(false);

        Assert.False(AdLogicManager.Instance.specialOrder);
    }
}
