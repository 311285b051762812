namespace Framework;

/// <summary>A countdown that can pause, and calls back at each cycle and at its end, where it pauses itself.</summary>
public sealed class AdvancedTimer(float interval, float cycle) : Timer(interval)
{
    private float _curr;
    private bool _pause;

    public Action<AdvancedTimer>? onCycle { get; set; }
    public Action<AdvancedTimer>? onEnd { get; set; }

    public override bool Update(float deltaTime)
    {
        if (_pause)
            return false;

        var over = base.Update(deltaTime);
        _curr += deltaTime;
        if (_curr >= cycle)
        {
            onCycle?.Invoke(this);
            _curr -= cycle;
        }
        if (over)
        {
            onEnd?.Invoke(this);
            _pause = true;
        }
        return over;
    }

    public void Pause() => _pause = true;

    public void Start() => _pause = false;
}
