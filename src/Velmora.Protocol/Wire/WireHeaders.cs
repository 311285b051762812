namespace VelmSDK.Network.API;

/// <summary>The names of the API's HTTP headers, which the push socket's handshake sends as query parameters.</summary>
public static class WireHeaders
{
    public const string Type = "x-type";
    public const string Method = "x-method";
    public const string AcceptGzip = "x-accept-gzip";
    public const string Gzip = "x-gzip";
    public const string Encrypted = "x-encrypted";
    public const string Platform = "x-platform";
    public const string ClientVersionName = "x-client-version-name";
    public const string ClientVersionCode = "x-client-version-code";
    public const string UserAgent = "User-Agent";
    public const string DeviceId = "x-device-id";
    public const string UserGroup = "x-user-group";
    public const string Token = "x-token";

    public const string ServerTime = "x-server-time";
    public const string Errno = "x-errno";
    public const string Errmsg = "x-errmsg";

    /// <summary>The value of <see cref="Type"/>.</summary>
    public const string Protobuf = "protobuf";

    /// <summary>The value of <see cref="AcceptGzip"/> and <see cref="Gzip"/>.</summary>
    public const string Yes = "1";

    /// <summary>The content type of every body.</summary>
    public const string OctetStream = "application/octet-stream";
}
