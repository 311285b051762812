namespace VelmSDK.SDKEvents;

/// <summary>The device's storage is full; the game tells the player so.</summary>
public sealed class DiskFullEvent : Subject<DiskFullEvent>;
