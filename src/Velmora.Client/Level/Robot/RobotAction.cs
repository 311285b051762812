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
