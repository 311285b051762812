/*
 * Pins down the frame in which each step of a coroutine chain starts and ends. Chains are started
 * on a Player behaviour or on none, and their steps write entries such as "task 3", a name and the
 * frame number, to a shared log that the tests compare exactly. A change in when the chain polls
 * its steps therefore shows up as a different number.
 */
namespace Velmora.Client.Tests.Core;

public sealed class ChainTests : CoreTest
{
    private readonly List<string> log = [];
    private readonly Player player;

    public ChainTests() => player = new SceneObject("Player").Add<Player>();

    [Fact]
    public void StepsStartOnTheNextFrameAndCallsCostNoFrame()
    {
        // The task starts in frame 1 and waits two frames, so it ends in 3, and the steps behind
        // it run in that same frame.
        player
            .StartChain()
            .Call(() => Note("call"))
            .Play(Frames("task", 2))
            .Call(() => Note("after"))
            .Log("quiet")
            .Call(() => Note("next"));
        Assert.Empty(log);

        Step(4);
        Assert.Equal(["call 1", "task 1", "task 3", "after 3", "next 3"], log);
    }

    [Fact]
    public void SequentialIsPlaysInOrder()
    {
        // Each task starts in the frame where the one before ended: a runs from 1 to 2, b from 2
        // to 3, and c, with no frames, notes itself once in 3.
        player.StartChain().Sequential(Frames("a", 1), Frames("b", 1), Frames("c", 0));
        Step(5);

        Assert.Equal(["a 1", "a 2", "b 2", "b 3", "c 3"], log);
    }

    [Fact]
    public void ParallelWaitsForTheLongestAndTheNextStepFollowsAtTheCheck()
    {
        // Parallel tasks start a frame later than a single one, in 2, and end after 3 and 10
        // frames, in 5 and 12. The chain sees the end of the longest at its next check, in 13.
        player.StartChain().Parallel(Frames("short", 3), Frames("long", 10)).Call(() => Note("next"));
        Step(15);

        Assert.Equal("next 13", log[^1]);
        Assert.Equal(["short 2", "long 2", "short 5", "long 12"], log.Where(entry => !entry.StartsWith("next")));
    }

    [Fact]
    public void WaitStandsStillWhileGameTimeDoes()
    {
        CoroutineChain.Start.Wait(1).Call(() => Note("waited"));
        Time.Scale = 0;
        Run(2);
        Assert.Empty(log);

        Time.Scale = 1;
        Run(1.1);
        Assert.Single(log);
    }

    [Fact]
    public void TaskWaitingOnAChainResumesWhenItsLastStepHasEnded()
    {
        var chain = player.StartChain().Play(Frames("step", 3));
        player.StartRoutine(WaitOn(chain));
        Step(6);

        Assert.Equal(["step 1", "step 4", "resumed 4"], log);
    }

    [Fact]
    public void StoppedChainRunsNoFurtherAndAFinishedOneIsReused()
    {
        var first = player.StartChain().Call(() => Note("first"));
        Step(2);
        Assert.Same(first, player.StartChain());

        // This chain starts in frame 3 and its wait would end in 8, so the ten steps after the
        // stop go well past the moment when "never" would be noted.
        player.StartChain().Play(Frames("cut", 5)).Call(() => Note("never"));
        Step(2);
        player.StopChain();
        Step(10);
        Assert.DoesNotContain("never 8", log);
        Assert.DoesNotContain(log, entry => entry.StartsWith("never"));
    }

    [Fact]
    public void MissingTaskEndsTheChainAndIsReported()
    {
        player.StartChain().Play(null!).Call(() => Note("never"));
        Step(2);

        Assert.Single(TakeProblems());
        Assert.Empty(log);
    }

    /// <summary>
    /// Notes its name at the start and again after the given number of frames. With 0 frames there
    /// is one note, as both would fall in the same frame.
    /// </summary>
    private IEnumerator<Wait> Frames(string name, int frames)
    {
        Note(name);
        for (var i = 0; i < frames; i++)
            yield return Wait.Frame;
        if (frames > 0)
            Note(name);
    }

    private IEnumerator<Wait> WaitOn(ChainBase chain)
    {
        yield return chain;
        Note("resumed");
    }

    private void Note(string what) => log.Add($"{what} {Time.Frame}");

    private sealed class Player : Behaviour;
}
