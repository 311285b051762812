using System.Globalization;

namespace Velmora;

/// <summary>A tap that the robot has planned: one press on a device of the desk, with no press animation.</summary>
public class RobotAction(BaseComponent component)
{
    public BaseComponent component { get; } = component;

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "ClickAction {0} {1}", component.GetType().Name, GetAreaId());

    public virtual void Run() => component.OnBtnClick(false);

    /// <summary>The area of the device's region row, for the text form; 0 for a device without one.</summary>
    public int GetAreaId() =>
        component switch
        {
            CookComponent cook => cook.CookRegionConfig.AreaId,
            PlateComponent plate => plate.PlateRegionConfig?.AreaId ?? 0,
            FoodComponent food => food.FoodRegionConfig?.AreaId ?? 0,
            _ => 0,
        };
}

/// <summary>
/// A tap that falls back to a double tap when refused, which throws a burnt food or an unwanted dish away; what was
/// thrown then runs the given action.
/// </summary>
public sealed class RobotThrowAction(BaseComponent component, Action? thrown = null) : RobotAction(component)
{
    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "ThrowAction {0}", component.GetType().Name);

    public override void Run()
    {
        if (!component.OnBtnClick(false) && component.OnDoubleClick(false))
            thrown?.Invoke();
    }
}

/// <summary>A planned pause: the robot's planner makes none, but the queue accepts it.</summary>
public sealed class RobotWaitAction(BaseComponent component) : RobotAction(component)
{
    public override void Run() { }
}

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

/// <summary>One way the robot readies a food: what it taps, with what container, and what lands on a plate.</summary>
public sealed class PrepareStruct
{
    public int Input { get; init; }
    public int Box { get; init; }
    public int Output { get; init; }
    public required BaseComponent FoodComponent { get; init; }
    public FoodComponent? BoxComponent { get; init; }
}
