namespace Velmora.Client.Events;

/// <summary>The Easter look of the holiday room event's window.</summary>
public sealed class UIActivityRoomEasterController : UIActivityRoomController;
