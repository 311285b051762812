using System.Globalization;

namespace Velmora;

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
