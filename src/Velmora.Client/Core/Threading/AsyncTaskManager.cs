using System.Collections.Concurrent;
using System.Diagnostics;

namespace VelmSDK.AsyncTask;

/// <summary>
/// Executes tasks one at a time on a worker thread, and finishes them on the main thread, one a frame. The worker
/// starts when there is work and stops after five idle minutes.
/// </summary>
public sealed class AsyncTaskManager : Behaviour
{
    private const float IdleLimitSeconds = 300;
    private const int CycleMs = 16;

    private readonly ConcurrentQueue<Task> tasks = new();
    private readonly ConcurrentQueue<Task> finishs = new();
    private readonly ManualResetEventSlim terminate = new(initialState: true);
    private float idleTime;
    private Thread? thread;
    private Routine? checkStartCoroutine;

    public static AsyncTaskManager Instance =>
        RunSlot<AsyncTaskManager>.Current.Value =
            RunSlot<AsyncTaskManager>.Current.Value.OrNull() ?? Scenes.FindFirst<AsyncTaskManager>() ?? Create();

    public void AddTask(Task item)
    {
        tasks.Enqueue(item);
        if (terminate.IsSet && checkStartCoroutine is not { IsDone: false })
            checkStartCoroutine = StartRoutine(StartWorker());
    }

    protected override void OnUpdate()
    {
        if (!terminate.IsSet)
        {
            idleTime = tasks.IsEmpty && finishs.IsEmpty ? idleTime + Time.Delta : 0;
            if (idleTime >= IdleLimitSeconds)
            {
                terminate.Set();
                DebugUtil.Log("StopThread");
            }
        }

        try
        {
            if (finishs.TryDequeue(out var finished))
                finished.OnFinish();
        }
        catch (Exception exception)
        {
            DebugUtil.LogError(exception.ToString());
            Log.Exception(exception);
        }
    }

    protected override void OnDestroy() => terminate.Set();

    private static AsyncTaskManager Create()
    {
        var holder = new SceneObject(" AsyncTaskManager(Singleton)");
        holder.KeepAcrossScenes();
        return holder.Add<AsyncTaskManager>();
    }

    private IEnumerator<Wait> StartWorker()
    {
        yield return Wait.Frame;
        yield return Wait.Until(() => thread is not { IsAlive: true });
        terminate.Reset();
        thread = new Thread(Work) { IsBackground = true, Priority = ThreadPriority.AboveNormal };
        thread.Start();
        DebugUtil.Log("StartThread");
    }

    // The worker's own thread paces itself in real time, apart from the game's clock.
#pragma warning disable RS0030
    private void Work()
    {
        var stopWatch = new Stopwatch();
        while (!terminate.IsSet)
        {
            stopWatch.Restart();
            // The task stays queued while it executes, so that a long one does not count as idleness.
            if (tasks.TryPeek(out var task))
            {
                try
                {
                    task.Execute();
                }
                catch (Exception exception)
                {
                    task.exception = exception;
                }
                finishs.Enqueue(task);
                tasks.TryDequeue(out _);
            }
            terminate.Wait((int)Math.Clamp(CycleMs - stopWatch.ElapsedMilliseconds, 1, CycleMs));
        }
    }
#pragma warning restore RS0030
}
