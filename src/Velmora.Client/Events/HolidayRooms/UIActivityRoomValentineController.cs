namespace Velmora.Client.Events;

/// <summary>The Valentine's look of the holiday room event's window.</summary>
public sealed class UIActivityRoomValentineController : UIActivityRoomController;
