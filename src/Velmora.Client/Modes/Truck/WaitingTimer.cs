using Framework;

namespace Gameplay.CrazyTruck;

/// <summary>How long the head customer has waited; it runs only while the demand is shown.</summary>
public sealed class WaitingTimer
{
    private readonly AdvancedTimer? _timer;

    public WaitingTimer(float seconds) => _timer = new AdvancedTimer(seconds, float.MaxValue);

    public bool IsWaiting { get; set; }

    public void Update(float dt)
    {
        if (IsWaiting)
            _timer?.Update(dt);
    }

    public void Reset() => _timer?.Reset();

    public void Pause() => _timer?.Pause();

    public void Start() => _timer?.Start();

    public float GetCurrent() => _timer?.Current ?? 0;

    public float GetRemain() => _timer?.Remain ?? 0;

    public float GetMax() => _timer?.Interval ?? 1;

    /// <summary>Sets the time waited; past the end, the timer ends at its next update.</summary>
    public void SetCurrent(float seconds) => _timer?.SetCurrent(seconds);

    public void SetOnEnd(Action<AdvancedTimer>? onEnd)
    {
        if (_timer != null)
            _timer.onEnd = onEnd;
    }
}
