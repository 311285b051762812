using Velmora.Engine;

namespace Velmora.TestSupport;

/// <summary>
/// What every test of a stage builds on: a folder of its own, the stage that it plays, its frames, and the engine's
/// log while it runs. A logged problem that the test did not take with <see cref="TakeProblems"/> fails it, unless
/// the fixture leaves problems to its tests.
/// </summary>
public abstract class StageFixture : IDisposable
{
    protected const double FrameSeconds = Frames.Seconds;

    private readonly bool problemsFail;
    private readonly List<string> problems = [];

    /// <param name="problemsFail">Whether a problem that the test left in the log fails it.</param>
    protected StageFixture(bool problemsFail = true)
    {
        this.problemsFail = problemsFail;
        Log.Written += Record;
    }

    /// <summary>A folder of the test's own, which goes with it.</summary>
    protected TempFolder OwnFolder { get; } = new();

    /// <summary>The stage that the test plays: the one that it began last, until it ends it.</summary>
    protected Stage Stage { get; private set; } = null!;

    /// <summary>Every entry of the engine's log during the test, problems included.</summary>
    protected List<LogEntry> Logged { get; } = [];

    /// <summary>
    /// What each frame moves on by its length, such as the test's wall clock when that keeps pace with the frames;
    /// set once, so that a step allocates nothing.
    /// </summary>
    protected Action<TimeSpan>? FrameClock { get; set; }

    public virtual void Dispose()
    {
        EndStage();
        Log.Written -= Record;
        OwnFolder.Dispose();
        GC.SuppressFinalize(this);
        if (problemsFail && problems.Count > 0)
            throw new InvalidOperationException("Problems were logged:\n" + string.Join('\n', problems));
    }

    /// <summary>Makes the stage that the test plays from now on.</summary>
    protected Stage BeginStage(StageOptions options) => Stage = new Stage(options);

    /// <summary>Ends the stage, if one is running.</summary>
    protected void EndStage()
    {
        Stage?.Dispose();
        Stage = null!;
    }

    /// <summary>Runs frames as a host that steps the clock by hand does: each waits for the work under way.</summary>
    protected virtual void Step(int frames = 1) => Frames.Step(Stage, frames, FrameClock);

    protected virtual void Run(double seconds) => Step(Frames.Of(seconds));

    /// <summary>Presses and releases the pointer in the middle of the node, with a frame after each.</summary>
    protected void Tap(SceneObject node) => Frames.Tap(Stage, node, () => Step());

    /// <summary>The problems logged since the last call, which then no longer fail the test.</summary>
    protected string[] TakeProblems()
    {
        lock (problems)
        {
            var taken = problems.ToArray();
            problems.Clear();
            return taken;
        }
    }

    private void Record(LogEntry entry)
    {
        lock (Logged)
            Logged.Add(entry);
        if (entry.IsProblem)
            lock (problems)
                problems.Add(entry.Message);
    }
}
