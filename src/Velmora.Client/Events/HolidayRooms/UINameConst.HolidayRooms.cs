/*
 * Adds the holiday room paths to the shared UINameConst class, each as a folder and a prefab name.
 */
namespace Velmora.Client.UI;

// The paths of the holiday rooms' windows.
public static partial class UINameConst
{
    public const string UIActivityRoomButton = "Home/ActivityRoomXmasButton";
    /// <summary>
    /// The number alone does not tell the theme: 1 is Christmas, 2 Valentine's, 3 Easter and 4
    /// summer.
    /// </summary>
    public const string UIActivityRoom1 = "ActivityRoomXmas/UIActivityRoomXmas";
    public const string UIActivityRoom2 = "ActivityRoomValentine/UIActivityRoomValentine";
    public const string UIActivityRoom3 = "ActivityRoomEaster/UIActivityRoomEaster";
    public const string UIActivityRoom4 = "ActivityRoomSummer/UIActivityRoomSummer";
    public const string UIChoseActivityRoom = "ActivityRoom/UIChoseActivityRoom";
    public const string UIActivityRoomCountDown = "Common/CountDown";
    public const string RoomExpBar = "Home/RoomExpBar";
}
