namespace Velmora.Engine.Tests;

/// <summary>Gives each test a fresh stage, and fails it if a logged problem was not taken with <see cref="TakeProblems"/>.</summary>
public abstract class StageTest : IDisposable
{
    protected const double FrameSeconds = Frames.Seconds;

    private readonly List<string> problems = [];

    protected StageTest(StageOptions? options = null)
    {
        Stage = new Stage(options ?? new StageOptions());
        TypeCatalog.Add(typeof(StageTest).Assembly);
        Log.Written += Record;
    }

    protected Stage Stage { get; }

    public virtual void Dispose()
    {
        Stage.Dispose();
        Log.Written -= Record;
        GC.SuppressFinalize(this);
        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    protected void Step(int frames = 1) => Frames.Step(Stage, frames);

    protected void Run(double seconds) => Step((int)Math.Round(seconds / FrameSeconds));

    /// <summary>Steps frames and paints each, as a window does.</summary>
    protected void PaintedFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
            Stage.Render();
        }
    }

    /// <summary>Does the work once to warm it up, and fails if doing it again allocates anything.</summary>
    protected static void AssertAllocatesNothing(Action work)
    {
        work();
        Assert.Equal(0, Allocations.By(work));
    }

    protected string[] TakeProblems()
    {
        var taken = problems.ToArray();
        problems.Clear();
        return taken;
    }

    private void Record(LogEntry entry)
    {
        if (entry.IsProblem)
            problems.Add(entry.Message);
    }
}
