namespace Velmora.Client.Core;

/// <summary>Calls back once a frame with the frame's length. A callback added during a frame first runs in the next.</summary>
public sealed class TimerManager : Manager<TimerManager>
{
    private readonly List<Action<float>> timerDelegates = [];

    public void AddDelegate(Action<float>? callback)
    {
        if (callback != null)
            timerDelegates.Add(callback);
    }

    protected override void OnUpdate()
    {
        // The list only grows, so its present length is as good as a copy.
        for (int i = 0, count = timerDelegates.Count; i < count; i++)
            timerDelegates[i](Time.Delta);
    }
}
