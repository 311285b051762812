namespace VelmSDK.SDKEvents;

/// <summary>Raised just before the asset check tool takes over from the game.</summary>
public sealed class AssetCheckClearEvent : Subject<AssetCheckClearEvent>;
