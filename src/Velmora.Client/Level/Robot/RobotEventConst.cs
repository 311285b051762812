namespace Velmora;

/// <summary>The names of the robot's events on the in-level bus.</summary>
public static class RobotEventConst
{
    public const string C_GameStart = "Robot_GameStart";
    public const string C_GameEnd = "Robot_GameEnd";
    public const string C_ProvideFood = "Robot_ProvideFood";
    public const string C_CustomerOrder = "Robot_CustomerOrder";
    public const string C_CustomerLeave = "Robot_CustomerLeave";
    public const string C_CookPhaseUpdate = "Robot_CookPhaseUpdate";
}
