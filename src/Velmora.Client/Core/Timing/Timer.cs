namespace Framework;

/// <summary>A countdown that its owner advances.</summary>
public class Timer(float interval)
{
    public float Current { get; private set; }
    public float Interval { get; private set; } = interval;
    public float Remain => Interval - Current;

    /// <summary>Advances, never past the interval; true once it is reached.</summary>
    public virtual bool Update(float deltaTime)
    {
        Current = Math.Min(Interval, Current + deltaTime);
        return IsOver();
    }

    public bool IsOver() => Current >= Interval;

    public float Normalize() => Interval > 0 ? Current / Interval : 1;

    public void Reset() => Current = 0;

    public void SetInterval(float interval) => Interval = interval;

    public void SetCurrent(float current) => Current = current;
}
