namespace Velmora;

/// <summary>A planned pause: the robot's planner makes none, but the queue accepts it.</summary>
public sealed class RobotWaitAction(BaseComponent component) : RobotAction(component)
{
    public override void Run() { }
}
