namespace VelmSDK.AsyncTask;

public enum Priority
{
    Low,
    Normal,
    High,
}

/// <summary>Work for the <see cref="AsyncTaskManager"/>.</summary>
public abstract class Task
{
    public abstract Priority Priority { get; }
    public abstract bool ThreadSafe { get; }

    /// <summary>What <see cref="Execute"/> failed with, if it did.</summary>
    public Exception? exception { get; internal set; }

    /// <summary>The work. It runs on the worker thread, and must not touch the scene.</summary>
    public abstract void Execute();

    /// <summary>Runs on the main thread afterwards, also when the work failed.</summary>
    public abstract void OnFinish();
}
