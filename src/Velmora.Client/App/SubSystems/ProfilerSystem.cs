namespace Framework;

/// <summary>Measures the frame rate, once a second of game time.</summary>
public sealed class ProfilerSystem : GlobalSystem<ProfilerSystem>, IUpdatable
{
    public const float FpsInterval = 1.0f;

    private int _frameCount;
    private float _timePass;

    /// <summary>The last measured frames per second; 0 until the first full second.</summary>
    public float FPS { get; private set; }

    public bool CodeMemInspectorOn { get; set; }

    public void Update(float deltaTime)
    {
        if (!Enable)
            return;
        _frameCount++;
        _timePass += deltaTime;
        // A long frame that spans two intervals leaves the second with no frames in it.
        while (_timePass > FpsInterval)
        {
            FPS = _frameCount / _timePass;
            _frameCount = 0;
            _timePass -= FpsInterval;
        }
    }
}
