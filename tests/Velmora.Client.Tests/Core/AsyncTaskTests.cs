using System.Collections.Concurrent;
using VelmSDK.AsyncTask;

namespace Velmora.Client.Tests.Core;

public sealed class AsyncTaskTests : CoreTest
{
    private readonly ConcurrentQueue<string> log = new();
    private readonly AsyncTaskManager tasks;

    public AsyncTaskTests() => tasks = AsyncTaskManager.Instance;

    [Fact]
    public void TasksRunInOrderOnTheWorkerAndFinishOneAFrameOnTheMainThread()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var added = Enumerable.Range(0, 3).Select(i => new Noted($"{i}", log)).ToList();
        foreach (var task in added)
            tasks.AddTask(task);
        Assert.Empty(log);

        var finishFrames = new List<int>();
        foreach (var task in added)
            task.Finished = () => finishFrames.Add(Time.Frame);
        // One more task behind them: the worker hands each task to the main thread before it starts the next, so once
        // this one has run the three wait there, whatever else the machine is doing.
        var behind = new Noted("behind", log);
        tasks.AddTask(behind);

        // The worker starts in the next frame, and then needs no frames to do the work.
        Step();
        Assert.True(behind.Ran.Wait(Waits.Deadline), "the worker did not finish in time");
        Step(4);

        Assert.Equal(["run 0", "run 1", "run 2", "run behind"], log.Where(entry => entry.StartsWith("run")));
        Assert.All(added, task => Assert.NotEqual(mainThread, task.ExecutedOn));
        Assert.All(added, task => Assert.Equal(mainThread, task.FinishedOn));
        Assert.Equal([finishFrames[0], finishFrames[0] + 1, finishFrames[0] + 2], finishFrames);
    }

    [Fact]
    public void FailedWorkStillFinishesWithItsError()
    {
        var task = new Noted("fails", log) { Fails = true };
        tasks.AddTask(task);
        StepUntil(() => task.FinishedOn != 0);

        Assert.IsType<InvalidOperationException>(task.exception);
    }

    [Fact]
    public void IdleWorkerStopsAfterFiveMinutesAndStartsAgainForNewWork()
    {
        var first = new Noted("first", log);
        tasks.AddTask(first);
        StepUntil(() => first.FinishedOn != 0);
        Run(301);
        var second = new Noted("second", log);
        tasks.AddTask(second);
        StepUntil(() => second.FinishedOn != 0);

        // Threads, not their numbers: a thread that has ended gives its number to the next one made.
        Assert.NotSame(first.Worker, second.Worker);
        Assert.False(first.Worker!.IsAlive);
    }

    /// <summary>Steps until the condition holds, while the worker runs in its own time.</summary>
    private void StepUntil(Func<bool> condition) =>
        Assert.True(Waits.Until(condition, () => Step()), "the worker did not finish in time");

    private sealed class Noted(string name, ConcurrentQueue<string> log) : VelmSDK.AsyncTask.Task
    {
        public override Priority Priority => Priority.Normal;
        public override bool ThreadSafe => true;
        public bool Fails { get; init; }
        public Action? Finished { get; set; }
        public int ExecutedOn { get; private set; }
        public Thread? Worker { get; private set; }
        public int FinishedOn { get; private set; }

        /// <summary>Set once the worker has done the work.</summary>
        public ManualResetEventSlim Ran { get; } = new();

        public override void Execute()
        {
            ExecutedOn = Environment.CurrentManagedThreadId;
            Worker = Thread.CurrentThread;
            log.Enqueue("run " + name);
            Ran.Set();
            if (Fails)
                throw new InvalidOperationException();
        }

        public override void OnFinish()
        {
            FinishedOn = Environment.CurrentManagedThreadId;
            Finished?.Invoke();
        }
    }
}
