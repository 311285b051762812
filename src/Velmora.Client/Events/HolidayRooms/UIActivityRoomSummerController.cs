namespace Velmora.Client.Events;

/// <summary>The summer look of the holiday room event's window.</summary>
public sealed class UIActivityRoomSummerController : UIActivityRoomController;
