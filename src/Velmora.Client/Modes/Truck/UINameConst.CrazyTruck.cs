/*
 * Constants that identify the truck windows to UIManager, which is given them to open a window and
 * to look up an open one; the last part of a path often differs from its constant's name.
 */
namespace Velmora.Client.UI;

// The paths of the food truck's windows.
public static partial class UINameConst
{
    public const string UICrazyTruckMap = "CrazyTruck/UI/CrazyTruckWorldMap";
    public const string UICrazyTruckMain = "CrazyTruck/UI/CrazyTruckGameUI";
    public const string UICrazyTruckLevelProperty = "CrazyTruck/UI/CrazyTruckLevelProperty";
    public const string UICrazyTruckMapUI = "CrazyTruck/UI/CrazyTruckWorldMapUI";
    public const string UICrazyTruckGiftTipBox = "CrazyTruck/UI/CrazyTruckGiftTipBox";
    public const string UICrazyTruckLevelCompleted = "CrazyTruck/UI/CrazyTruckLevelCompleted";
    public const string UICrazyTruckEnd = "CrazyTruck/UI/CrazyTruckEnd";
    public const string UICrazyTruckHelp = "CrazyTruck/UI/CrazyTruckHelp";
    public const string UICrazyTruckLevelFailed = "CrazyTruck/UI/CrazyTruckLevelFailedUI";
    /// <summary>
    /// CheckFestivalNotice looks the open window up by this path to learn when the notice has
    /// closed.
    /// </summary>
    public const string UICrazyTruckNotice = "CrazyTruck/UI/CrazyTruckNotice";
    public const string UICrazyTruckGet = "CrazyTruck/UI/CrazyTruckGet";
    public const string UICrazyTruckDebug = "CrazyTruck/UI/CrazyTruckDebug";
}
