/*
 * Runs the advert card through the window's own frame loop instead of the fixture's, to see how
 * focus, minimising and restoring act on it. An offer and one frame put the card over a paused
 * game, and the tests then change the window's state and play more frames. Play counts painted
 * frames, which shows whether the loop was running. The stage's pause and the music show when the
 * game is given back.
 */
using Velmora.Client.Ads.Mediation;
using Velmora.Client.Views;
using Velmora.Engine.Text;
using Velmora.TestSupport;

namespace Velmora.Client.Tests.Ads;

/// <summary>The window's frames under the advert card, which pauses the game below it.</summary>
public sealed class WindowLoopTests : AdTest
{
    [Fact]
    public void TheCardOverThePausedGameCountsDownAndIsPaintedWhileOnlyAMinimisedWindowStandsStill()
    {
        var loop = new WindowLoop(Stage);
        Assert.True(Rules.TryShowRewardedVideo(RewardedVideoPositionEnum.E_Gift, (_, _) => { }));
        // The first frame both shows the card and pauses the stage, so the countdown still reads
        // its full 10.
        Assert.Equal(1, Play(loop, 1));
        Assert.True(Stage.IsPaused);
        var countdown = Card!.Owner.Require<Label>(AdCardView.Value.Path);
        Assert.Equal("10", countdown.Text);

        Assert.Equal(Frames.Of(2), Play(loop, Frames.Of(2)));
        Assert.Equal("8", countdown.Text);

        // A window that has lost the focus still shows the card running.
        loop.Focus(false);
        Assert.Equal(Frames.Of(1), Play(loop, Frames.Of(1)));
        Assert.Equal("7", countdown.Text);

        loop.Minimise();
        // The wall clock moves three seconds here, yet nothing is painted and the countdown holds
        // at 7.
        Assert.Equal(0, Play(loop, Frames.Of(3)));
        Assert.Equal("7", countdown.Text);

        loop.Restore();
        loop.Focus(true);
        Assert.Equal(Frames.Of(1), Play(loop, Frames.Of(1)));
        Assert.Equal("6", countdown.Text);
    }

    [Fact]
    public void AWindowMinimisedAndRestoredUnderTheCardLeavesTheGameBelowItPaused()
    {
        var loop = new WindowLoop(Stage);
        Assert.True(Rules.TryShowRewardedVideo(RewardedVideoPositionEnum.E_Gift, (_, _) => { }));
        Play(loop, 1);
        Assert.False(MusicPlaying);

        loop.Minimise();
        Play(loop, Frames.Of(1));
        loop.Restore();
        Play(loop, Frames.Of(1));

        // Restoring the window must not lift the pause that the card still holds; only closing the
        // card does.
        Assert.True(Stage.IsPaused);
        Assert.False(MusicPlaying);
        TapClose();
        Play(loop, Frames.Of(1));
        Assert.False(Stage.IsPaused);
        Assert.True(MusicPlaying);
    }

    [Fact]
    public void AnAdvertThatClosesWhileTheWindowIsMinimisedLeavesTheGamePausedUntilTheWindowIsBack()
    {
        var loop = new WindowLoop(Stage);
        Assert.True(Rules.TryShowRewardedVideo(RewardedVideoPositionEnum.E_Gift, (_, _) => { }));
        Play(loop, 1);

        loop.Minimise();
        // The tap removes the card without a frame being played, but the minimised window keeps
        // the stage paused.
        TapClose();
        Assert.Null(Card);
        Assert.True(Stage.IsPaused);

        loop.Restore();
        Play(loop, Frames.Of(1));
        Assert.False(Stage.IsPaused);
        Assert.True(MusicPlaying);
    }

    /// <summary>Plays frames through the window's loop, the wall clock moving along; how many it painted.</summary>
    private int Play(WindowLoop loop, int frames)
    {
        var painted = 0;
        for (var i = 0; i < frames; i++)
        {
            // The clock moves before each step even when the loop stands still, as real time would
            // under a minimised window.
            Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
            loop.Step(FrameSeconds);
            // Render returns null when it paints nothing, so the result can be lower than the
            // frames asked for.
            if (loop.Render() != null)
                painted++;
        }
        return painted;
    }
}
