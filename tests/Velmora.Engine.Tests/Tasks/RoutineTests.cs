/*
 * Checks when routines and async code resume, and what ends them early. Routines run on a Host
 * behaviour and write to heard through Note, which puts the frame number before the text, so an
 * expected list fixes both the order and the frame. The stage moves only when a test calls Step or
 * Run, and starting a routine runs it at once up to its first wait, which is why lists begin at
 * frame 0.
 */
namespace Velmora.Engine.Tests.Tasks;

public sealed class RoutineTests : StageTest
{
    private readonly List<string> heard = [];
    private readonly Host host;

    public RoutineTests() => host = new SceneObject("Host").Add<Host>();

    [Fact]
    public void EachWaitEndsWhereItShould()
    {
        host.StartRoutine(Steps());
        Assert.Equal(["0 start"], heard);
        Step(3);
        // Several waits can end within one frame: the end of frame 1 follows its update, and in
        // frame 2 the nested routine and the request that is already done cost no further frame.
        Assert.Equal(
            ["0 start", "1 frame", "1 end of frame", "2 fixed step", "2 nested", "2 nested done", "2 request"],
            heard[..7]
        );

        Run(0.5);
        // Drops the frame number, since only the wait's end within the half second matters here.
        Assert.Equal("game seconds", heard[7].Split(' ', 2)[1]);
        // Stops the game clock. The wait in real seconds still ends, making nine notes, while the
        // last wait in game seconds can't.
        Time.Scale = 0;
        Run(0.5);
        Assert.Equal(9, heard.Count);
        Assert.EndsWith("real seconds", heard[8]);

        IEnumerator<Wait> Steps()
        {
            Note("start");
            yield return Wait.Frame;
            Note("frame");
            yield return Wait.EndOfFrame;
            Note("end of frame");
            yield return Wait.FixedStep;
            Note("fixed step");
            yield return Wait.For(Nested());
            Note("nested done");
            yield return Wait.For(new Pending(done: true));
            Note("request");
            yield return Wait.Seconds(0.25f);
            Note("game seconds");
            yield return Wait.RealSeconds(0.25f);
            Note("real seconds");
            yield return Wait.Seconds(1);
            Note("never, for the game clock stands still");
        }

        IEnumerator<Wait> Nested()
        {
            Note("nested");
            yield break;
        }
    }

    [Fact]
    public void ATaskWaitsForAnotherAndForARequestUntilTheyAreDone()
    {
        var request = new Pending(done: false);
        // Notes in frames 0, 1 and 2, then runs out in frame 3. The routine awaiting it goes on in
        // that same frame, so the fourth "counted" is the one from Await.
        var inner = host.StartRoutine(Count(3));
        host.StartRoutine(Await());

        Step(5);
        Assert.Equal(["0 counted", "1 counted", "2 counted", "3 counted"], heard);
        // The request is asked again as frames pass; one step after it is done, the routine goes
        // on.
        request.IsDone = true;
        Step();
        Assert.Equal(5, heard.Count);
        Assert.EndsWith(" request", heard[^1]);

        IEnumerator<Wait> Await()
        {
            yield return inner;
            Note("counted");
            yield return Wait.For(request);
            Note("request");
        }
    }

    [Fact]
    public void TasksDieWithAHiddenOrDestroyedHostButNotWithADisabledOne()
    {
        // The three tickers have made their first note, at frame 0, before any of them is touched.
        var (hidden, destroyed, disabled) = (Ticker("hidden"), Ticker("destroyed"), Ticker("disabled"));
        hidden.Owner.SetActive(false);
        // Destruction waits for the frame's end, so this ticker is still heard in frame 1. The
        // hidden one is silent at once.
        destroyed.Owner.Destroy();
        disabled.Enabled = false;
        Step(3);
        // Showing the object again does not bring its routine back: frame 4 has a note from the
        // disabled host alone.
        hidden.Owner.SetActive(true);
        Step();

        Assert.Equal(
            [
                "0 hidden",
                "0 destroyed",
                "0 disabled",
                "1 destroyed",
                "1 disabled",
                "2 disabled",
                "3 disabled",
                "4 disabled",
            ],
            heard
        );

        Host Ticker(string label)
        {
            var ticker = new SceneObject(label).Add<Host>();
            ticker.StartRoutine(Forever(label));
            return ticker;
        }

        IEnumerator<Wait> Forever(string label)
        {
            while (true)
            {
                Note(label);
                yield return Wait.Frame;
            }
        }
    }

    [Fact]
    public void AStoppedTaskRunsToItsNextWaitAndAnInactiveHostStartsNoneWithoutThrowing()
    {
        // Assigned only once StartRoutine returns, by when the first stretch of the routine has
        // already run. The routine may therefore use it only after its first wait.
        Routine? self = null;
        self = host.StartRoutine(StopsItself());
        Step(3);
        Assert.True(self.IsDone);
        Assert.Equal(["0 before", "1 stopping", "1 after stopping"], heard);

        host.Owner.SetActive(false);
        // An inactive host hands back a routine that is already done, and none of its code runs:
        // heard keeps its three notes.
        var refused = host.StartRoutine(StopsItself());
        Assert.True(refused.IsDone);
        Assert.Equal(3, heard.Count);

        IEnumerator<Wait> StopsItself()
        {
            Note("before");
            yield return Wait.Frame;
            Note("stopping");
            // Stopping does not cut the running code short. It goes on to its next yield and is
            // not resumed after that.
            self!.Stop();
            Note("after stopping");
            yield return Wait.Frame;
            Note("never");
        }
    }

    [Fact]
    public void AsyncCodeResumesOnTheMainThreadOnTheGameClock()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var resumed = new List<(int Thread, float Now)>();
        // Starts the async method inside the stage, so that both its awaits come back to the
        // thread that steps the frames.
        Stage.Run(() => _ = Cook());

        // One second covers the wait of 0.25. The loop after it must keep running frames, because
        // the main thread can only take up the pool's result while the test is driving the stage.
        Run(1);
        // The work handed to the thread pool ends in its own time, which on a busy machine may be after a second.
        Assert.True(Waits.Until(() => resumed.Count == 2, () => Run(1 / 60f)), "the work did not come back");
        Assert.Equal(2, resumed.Count);
        Assert.All(resumed, entry => Assert.Equal(mainThread, entry.Thread));
        // The upper bound leaves a few frames' room, as a wait ends on the first frame at or past
        // its time.
        Assert.InRange(resumed[0].Now, 0.25f, 0.3f);

        async Task Cook()
        {
            await Wait.Seconds(0.25f);
            resumed.Add((Environment.CurrentManagedThreadId, Time.Now));
            await Task.Run(() => 6 * 7);
            resumed.Add((Environment.CurrentManagedThreadId, Time.Now));
        }
    }

    private void Note(string what) => heard.Add($"{Time.Frame} {what}");

    /// <summary>
    /// Notes once a frame, the first time while being started, and ends one frame after its last
    /// note.
    /// </summary>
    private IEnumerator<Wait> Count(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Note("counted");
            yield return Wait.Frame;
        }
    }

    /// <summary>
    /// A request whose end the test decides by setting IsDone.
    /// </summary>
    private sealed class Pending(bool done) : IPending
    {
        public bool IsDone { get; set; } = done;
    }

    private sealed class Host : Behaviour;
}
