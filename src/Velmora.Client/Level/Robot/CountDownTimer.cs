namespace Velmora;

/// <summary>Paces the robot: fires once when more than its time-out has gathered, keeping the excess.</summary>
public sealed class CountDownTimer(float timeout)
{
    public float timeout { get; } = timeout;
    public float time { get; private set; }

    public bool Tick(float dt)
    {
        time += dt;
        if (time <= timeout)
            return false;
        time -= timeout;
        return true;
    }
}
