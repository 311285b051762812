namespace VelmSDK.Network.API;

/// <summary>The path of the push socket and the events that the server sends on it.</summary>
public static class PushChannel
{
    public const string Path = "/socket.io/";

    /// <summary>Carries a message's class name and its enciphered bytes, never gzipped.</summary>
    public const string PushEvent = "/push";
    public const string ErrorEvent = "/error";
    public const string DebugEvent = "/debug";
}
