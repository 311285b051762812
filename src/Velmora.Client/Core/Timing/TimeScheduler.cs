namespace Velmora.Client.Core;

/// <summary>
/// Runs a callback once after seconds of game time, never inside the call, on the game's task runner; none in a game
/// that has no runner.
/// </summary>
public static class TimeScheduler
{
    public delegate void Task();

    public static Routine? Schedule(float delay, Task task) =>
        CoroutineManager.Instance?.StartCoroutine(RunAfter(delay, task));

    public static void Stop(Routine? handle) => handle?.Stop();

    private static IEnumerator<Wait> RunAfter(float delay, Task task)
    {
        yield return Wait.Seconds(delay);
        task();
    }
}

/// <summary>Like <see cref="TimeScheduler"/>, for callbacks that are never called off.</summary>
public static class TimeSheduler
{
    public delegate void Task();

    public static void Schedule(float delay, Task task) => TimeScheduler.Schedule(delay, task.Invoke);
}
