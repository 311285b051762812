namespace VelmSDK.Network.BI;

/// <summary>Which outside services hear of one game event: attribution, analytics, Facebook.</summary>
public sealed record ThirdPartyTrackingConfig(
    string eventName,
    string adjustEventToken,
    bool enableAdjust = false,
    bool enableFirebase = false,
    bool enableFacebook = false
);
