using System.Collections.Concurrent;
using System.Diagnostics;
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
        // The worker starts in the next frame, and then needs no frames to do the work.
        Step();
        WaitUntil(() => added.All(task => task.ExecutedOn != 0));
        Step(4);

        Assert.Equal(["run 0", "run 1", "run 2"], log.Where(entry => entry.StartsWith("run")));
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
        var worker = first.ExecutedOn;

        Run(301);
        var second = new Noted("second", log);
        tasks.AddTask(second);
        StepUntil(() => second.FinishedOn != 0);

        Assert.NotEqual(worker, second.ExecutedOn);
    }

    private void StepUntil(Func<bool> condition) => WaitUntil(condition, () => Step());

    private static void WaitUntil(Func<bool> condition, Action? meanwhile = null)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "the worker did not finish in time");
            Thread.Sleep(2);
            meanwhile?.Invoke();
        }
    }

    private sealed class Noted(string name, ConcurrentQueue<string> log) : VelmSDK.AsyncTask.Task
    {
        public override Priority Priority => Priority.Normal;
        public override bool ThreadSafe => true;
        public bool Fails { get; init; }
        public Action? Finished { get; set; }
        public int ExecutedOn { get; private set; }
        public int FinishedOn { get; private set; }

        public override void Execute()
        {
            ExecutedOn = Environment.CurrentManagedThreadId;
            log.Enqueue("run " + name);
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
