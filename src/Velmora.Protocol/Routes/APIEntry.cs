namespace VelmSDK.Network.API;

/// <summary>The route that carries one kind of request.</summary>
/// <param name="uri">The path on the API server.</param>
/// <param name="method">The verb that the server dispatches on. It goes in a header: HTTP itself always posts.</param>
/// <param name="scheme">"ws" or "wss" sends the request over the push socket, anything else over HTTP.</param>
/// <param name="timeout">The least time-out, in seconds.</param>
/// <param name="gzip">Whether a large body is compressed.</param>
/// <param name="ignoreAuth">Whether the request may go out without a login.</param>
public sealed record APIEntry(
    string uri = "/",
    string method = "POST",
    string scheme = "https",
    int timeout = 10,
    bool gzip = false,
    bool ignoreAuth = false
);
