/*
 * Checks how the server pushes messages to players over real sockets, and how it turns away
 * sockets whose token it did not give out. Connect and Socket build a Socket.IO client with the
 * game's options and write each event it hears to a channel, from which the test reads in order of
 * arrival. The tests wait on events, log lines or a close, under a deadline, and do not sleep. The
 * handshake test uses a bare WebSocket instead, because it must stay silent after connecting.
 */
using System.Net.WebSockets;
using System.Threading.Channels;
using SocketIOClient;
using SocketIOClient.Transport;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Server.Tests;

public class PushTests
{
    private static readonly TimeSpan Patience = Waits.Deadline;

    /// <summary>
    /// Both sockets write to one channel, so a single read shows which push arrived first,
    /// whichever player it was for.
    /// </summary>
    [Fact]
    public async Task A_push_reaches_its_players_socket_and_waits_for_a_reconnect()
    {
        using var run = new ServerRun();
        var login = await run.Login();
        var stranger = await run.Login("device-2");
        using var server = run.Operator();
        var heard = Channel.CreateUnbounded<(string Event, string Argument, byte[] Body)>();

        // This socket stays open for the whole test: its later push proves that the queue has
        // moved past the absent player's.
        using var other = await Connect(run, stranger.Token, heard.Writer);
        using (var socket = await Connect(run, login.Token, heard.Writer))
        {
            server.Push((long)login.PlayerId, new SHeartBeat { Timestamp = 42 });

            var push = await heard.Reader.ReadAsync().AsTask().WaitAsync(Patience);
            // The event's text argument names the message type, and the encoded message travels as
            // binary data beside it.
            Assert.Equal((PushChannel.PushEvent, nameof(SHeartBeat)), (push.Event, push.Argument));
            Assert.Equal(42ul, ((SHeartBeat)run.Wire.Decode(SHeartBeat.Parser, push.Body, gzipped: false)).Timestamp);
            await socket.DisconnectAsync();
        }

        // Once the server has seen the socket go, a push for its player waits: the delivery that brings the other
        // player's push, queued after it, passes it by.
        await run.Logged($"Push socket closed for player {login.PlayerId} ").WaitAsync(Waits.Deadline);
        // The order matters: this push is queued first, so hearing the second one shows that it
        // was held and not merely late.
        server.PushText((long)login.PlayerId, isError: true, "while away");
        server.PushText((long)stranger.PlayerId, isError: false, "for the other");
        var passed = await heard.Reader.ReadAsync().AsTask().WaitAsync(Waits.Deadline);
        Assert.Equal((PushChannel.DebugEvent, "for the other"), (passed.Event, passed.Argument));
        Assert.False(heard.Reader.TryRead(out _));
        // Joining again with the same token is enough to release what waited.
        using var again = await Connect(run, login.Token, heard.Writer);
        var text = await heard.Reader.ReadAsync().AsTask().WaitAsync(Patience);
        Assert.Equal((PushChannel.ErrorEvent, "while away"), (text.Event, text.Argument));
    }

    [Fact]
    public async Task A_socket_without_a_good_token_is_refused()
    {
        using var run = new ServerRun();
        var refused = new TaskCompletionSource<string>();
        using var socket = Socket(run, "made-up");
        // The handler is set before connecting, so that an early refusal is not missed;
        // TrySetResult lets it be called more than once.
        socket.OnError += (_, error) => refused.TrySetResult(error);

        // The connect task is not awaited, since the refusal is read from the error event.
        _ = socket.ConnectAsync();

        Assert.Equal("token expired", await refused.Task.WaitAsync(Patience));
        Assert.False(socket.Connected);
    }

    [Fact]
    public async Task A_socket_without_a_good_token_is_closed_after_its_handshake_window_whatever_it_does()
    {
        using var run = new ServerRun(new ServerOptions { HandshakeWindow = TimeSpan.FromMilliseconds(300) });
        var address = new UriBuilder(run.Url + PushChannel.Path)
        {
            Scheme = "ws",
            Query = $"EIO=4&transport=websocket&{WireHeaders.Token}=made-up",
        }.Uri;
        using var socket = new ClientWebSocket();
        // The upgrade itself succeeds with the bad token; the refusal is the close that follows.
        await socket.ConnectAsync(address, CancellationToken.None);

        // It never asks to join: it only sits there, as a stranger's socket would.
        var buffer = new byte[4096];
        // One deadline covers the whole loop, so frames that the server sends before closing do
        // not extend it.
        using var patience = new CancellationTokenSource(Patience);
        var closed = false;
        try
        {
            while (!closed)
                closed = (await socket.ReceiveAsync(buffer, patience.Token)).MessageType == WebSocketMessageType.Close;
        }
        catch (WebSocketException)
        {
            // A connection dropped without a close frame surfaces as this exception and counts as
            // closed too.
            closed = true;
        }
        Assert.True(closed);
        // Cancelling a receive aborts the socket, so this rules out a close that the test's own
        // deadline caused.
        Assert.False(patience.IsCancellationRequested);
    }

    private static async Task<SocketIOClient.SocketIO> Connect(
        ServerRun run,
        string token,
        ChannelWriter<(string, string, byte[])> heard
    )
    {
        var socket = Socket(run, token);
        // The handlers are registered before the connect, because a push that waited may arrive as
        // soon as the socket joins. A text push carries no binary data and yields an empty body.
        foreach (var name in new[] { PushChannel.PushEvent, PushChannel.ErrorEvent, PushChannel.DebugEvent })
            socket.On(
                name,
                response =>
                    heard.TryWrite((name, response.GetValue<string>(0), response.InComingBytes.FirstOrDefault() ?? []))
            );
        await socket.ConnectAsync().WaitAsync(Patience);
        return socket;
    }

    // As the game opens its socket.
    private static SocketIOClient.SocketIO Socket(ServerRun run, string token) =>
        new(
            run.Url,
            new SocketIOOptions
            {
                Path = PushChannel.Path.TrimEnd('/'),
                EIO = 4,
                Transport = TransportProtocol.WebSocket,
                AutoUpgrade = false,
                Reconnection = false,
                Query =
                [
                    new(WireHeaders.Token, token),
                    new(WireHeaders.Type, WireHeaders.Protobuf),
                    new(WireHeaders.Encrypted, "true"),
                    new(WireHeaders.AcceptGzip, WireHeaders.Yes),
                ],
            }
        );
}
