using System.Net.WebSockets;
using System.Text;

namespace Velmora.Server.Push;

/// <summary>
/// One client's push socket. It joins the root namespace only with a valid token; the server pings it, and drops it
/// when it stops answering, or, without a valid token, once its handshake window is over. Requests over the socket are not served: the game sends every request over HTTP.
/// </summary>
internal sealed class PushSocket(WebSocket socket, long? player, ServerOptions options)
{
    /// <summary>The largest frame that a client may send; none of its frames needs more.</summary>
    public const int MaxFrameBytes = 64 << 10;

    private readonly SemaphoreSlim sending = new(1, 1);
    private readonly string id = Guid.NewGuid().ToString("N");
    private volatile bool answered = true;

    /// <summary>The player of the handshake's token, or none when the token was not valid.</summary>
    public long? Player => player;

    private volatile bool joined;

    /// <summary>The client has joined the root namespace, so it hears pushes.</summary>
    public bool IsJoined => joined;

    public async Task Run(CancellationToken stopping)
    {
        using var ending = CancellationTokenSource.CreateLinkedTokenSource(stopping);
        var pinging = Task.CompletedTask;
        try
        {
            await SendText(
                SocketIoFrames.Open(id, options.PingInterval, options.PingTimeout, MaxFrameBytes),
                ending.Token
            );
            pinging = player == null ? CloseAfterHandshake(ending.Token) : Ping(ending.Token);
            await Receive(ending.Token);
        }
        catch (Exception failure) when (failure is WebSocketException or OperationCanceledException)
        {
            // The client or the server went away.
        }
        finally
        {
            joined = false;
            ending.Cancel();
            if (socket.State is not (WebSocketState.Closed or WebSocketState.Aborted))
                socket.Abort();
            // Its end is a cancel or a send on the closed socket, neither of which matters now.
            await pinging.ContinueWith(static _ => { }, TaskScheduler.Default);
        }
    }

    /// <summary>Sends an event, and its binary attachment right after it when there is one.</summary>
    public async Task Send(string name, string argument, byte[] attachment, CancellationToken cancel)
    {
        var hasAttachment = attachment.Length > 0;
        await sending.WaitAsync(cancel);
        try
        {
            await socket.SendAsync(
                Encoding.UTF8.GetBytes(SocketIoFrames.Event(name, argument, hasAttachment)),
                WebSocketMessageType.Text,
                endOfMessage: true,
                cancel
            );
            if (hasAttachment)
                await socket.SendAsync(attachment, WebSocketMessageType.Binary, endOfMessage: true, cancel);
        }
        finally
        {
            sending.Release();
        }
    }

    private async Task Receive(CancellationToken cancel)
    {
        var buffer = new byte[4096];
        using var frame = new MemoryStream();
        while (socket.State == WebSocketState.Open)
        {
            var received = await socket.ReceiveAsync(buffer, cancel);
            if (received.MessageType == WebSocketMessageType.Close)
            {
                await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, cancel);
                return;
            }
            frame.Write(buffer, 0, received.Count);
            if (frame.Length > MaxFrameBytes)
            {
                await socket.CloseOutputAsync(WebSocketCloseStatus.MessageTooBig, null, cancel);
                return;
            }
            if (!received.EndOfMessage)
                continue;
            if (
                received.MessageType == WebSocketMessageType.Text
                && !await Take(Encoding.UTF8.GetString(frame.ToArray()), cancel)
            )
                return;
            frame.SetLength(0);
        }
    }

    // False when the client is done with the socket.
    private async Task<bool> Take(string text, CancellationToken cancel)
    {
        if (text == SocketIoFrames.Pong)
            answered = true;
        else if (text.StartsWith(SocketIoFrames.Connect, StringComparison.Ordinal))
        {
            if (player == null)
            {
                // Closing at once could overtake the refusal on its way to the client, which would never learn why.
                // The end of the handshake window closes the socket instead.
                await SendText(SocketIoFrames.ConnectError("token expired"), cancel);
                return true;
            }
            await SendText(SocketIoFrames.Connected(Guid.NewGuid().ToString("N")), cancel);
            joined = true;
        }
        else if (text is SocketIoFrames.Close or SocketIoFrames.Disconnect)
        {
            await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, cancel);
            return false;
        }
        return true;
    }

    // Long enough to hear the refusal of its token, and no longer: a stranger's socket holds nothing open.
    private async Task CloseAfterHandshake(CancellationToken cancel)
    {
        await Task.Delay(options.HandshakeWindow, options.Clock, cancel);
        socket.Abort();
    }

    private async Task Ping(CancellationToken cancel)
    {
        while (!cancel.IsCancellationRequested)
        {
            await Task.Delay(options.PingInterval, options.Clock, cancel);
            if (!answered)
            {
                socket.Abort();
                return;
            }
            answered = false;
            await SendText(SocketIoFrames.Ping, cancel);
        }
    }

    private async Task SendText(string text, CancellationToken cancel)
    {
        await sending.WaitAsync(cancel);
        try
        {
            await socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, endOfMessage: true, cancel);
        }
        finally
        {
            sending.Release();
        }
    }
}
