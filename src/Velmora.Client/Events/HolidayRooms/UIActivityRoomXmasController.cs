namespace Velmora.Client.Events;

/// <summary>The Christmas look of the holiday room event's window.</summary>
public sealed class UIActivityRoomXmasController : UIActivityRoomController;
