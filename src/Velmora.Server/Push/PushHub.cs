using System.Collections.Concurrent;
using System.Net.WebSockets;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Velmora.Server.Data;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Server.Push;

/// <summary>
/// The push channel's end on the server: it takes the sockets of logged-in players, and hands each of them the pushes
/// that the operator queued for its player, in the order they were queued.
/// </summary>
internal sealed class PushHub(
    Tokens tokens,
    PushOutbox outbox,
    ServerClock clock,
    WireFormat wire,
    ServerOptions options,
    IHostApplicationLifetime lifetime,
    ILogger<PushHub> log
)
{
    private readonly ConcurrentDictionary<PushSocket, byte> sockets = new();

    public async Task Accept(HttpContext http)
    {
        var query = http.Request.Query;
        if (!http.WebSockets.IsWebSocketRequest || query["EIO"] != "4" || query["transport"] != "websocket")
        {
            http.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }
        var player = tokens.PlayerOf(query[WireHeaders.Token], clock.Now);
        using var webSocket = await http.WebSockets.AcceptWebSocketAsync();
        var socket = new PushSocket(webSocket, player, options);
        sockets.TryAdd(socket, 0);
        log.LogInformation(
            "Push socket opened for player {Player}",
            player?.ToString() ?? "none: the token was refused"
        );
        try
        {
            await socket.Run(lifetime.ApplicationStopping);
        }
        finally
        {
            sockets.TryRemove(socket, out _);
            log.LogInformation("Push socket closed for player {Player}", player?.ToString() ?? "none");
        }
    }

    /// <summary>Sends what waits for the players who are connected now; the rest waits on.</summary>
    public async Task Deliver(CancellationToken cancel)
    {
        foreach (var push in outbox.Waiting())
        {
            var delivered = false;
            foreach (var socket in sockets.Keys.Where(socket => socket.IsJoined && socket.Player == push.Player))
            {
                try
                {
                    await socket.Send(push.Event, push.Argument, Attachment(push), cancel);
                    delivered = true;
                }
                catch (Exception failure) when (failure is WebSocketException or ObjectDisposedException)
                {
                    // That socket is going; another one, or the next one, takes the push.
                }
            }
            if (delivered)
                outbox.Remove(push.Id);
        }
    }

    // Enciphered like a body on the wire, but never gzipped.
    private byte[] Attachment(QueuedPush push) =>
        push.Message.Length == 0 || MessageTypes.FindParser(push.Argument) is not { } parser
            ? []
            : wire.Encode(parser.ParseFrom(push.Message), allowGzip: false).Body;
}
