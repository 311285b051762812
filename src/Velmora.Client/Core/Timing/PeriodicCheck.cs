namespace Velmora.Client.Core;

/// <summary>Runs a check about ten times a second of frame time, for services whose deadlines are on the wall clock.</summary>
internal sealed class PeriodicCheck
{
    private const float CD = 0.1f;

    private readonly Action check;
    private float current_time;

    private PeriodicCheck(Action check) => this.check = check;

    public static void Start(Action check) => TimerManager.Instance.AddDelegate(new PeriodicCheck(check).Update);

    private void Update(float deltaTime)
    {
        if (current_time < CD)
        {
            current_time += deltaTime;
            return;
        }
        current_time = 0;
        check();
    }
}
