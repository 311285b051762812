using System.Collections.Concurrent;
using System.Text.Json;
using SocketIOClient;
using SocketIOClient.Transport;

namespace VelmSDK.Network.API;

/// <summary>What arrived with an event or an acknowledgement: its arguments as text, and its binary attachments.</summary>
internal sealed record PushPacket(IReadOnlyList<string> Arguments, IReadOnlyList<byte[]> Attachments)
{
    public byte[] FirstAttachment => Attachments.Count > 0 ? Attachments[0] : [];

    public static PushPacket Of(SocketIOResponse response)
    {
        var arguments = new List<string>(response.Count);
        for (var i = 0; i < response.Count; i++)
            arguments.Add(TextOf(response.GetValue(i)));
        return new PushPacket(arguments, [.. response.InComingBytes]);
    }

    // A text argument as it stands, anything else as its JSON.
    private static string TextOf(JsonElement value) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetRawText();
}

/// <summary>
/// One attempt at the push socket: Socket.IO over a WebSocket, which opens only when told and never reconnects by
/// itself. Its events are raised on the frame thread, when <see cref="DeliverEvents"/> runs. A disconnect is raised
/// only for a socket that was open, once, whether the server dropped it or <see cref="Close"/> ended it.
/// </summary>
internal sealed class PushConnection
{
    /// <summary>How long a handshake may take before the attempt counts as failed.</summary>
    private static readonly TimeSpan ConnectionTimeout = TimeSpan.FromSeconds(10);

    private readonly SocketIOClient.SocketIO client;
    private readonly ConcurrentQueue<Action> arrived = new();
    private readonly ManualResetEventSlim waiting = new();
    private IDisposable? connecting;
    private State state;

    public PushConnection(string url, IEnumerable<KeyValuePair<string, string>> query)
    {
        client = new SocketIOClient.SocketIO(
            url,
            new SocketIOOptions
            {
                Path = PushChannel.Path.TrimEnd('/'),
                EIO = 4,
                Transport = TransportProtocol.WebSocket,
                AutoUpgrade = false,
                Reconnection = false,
                Query = query,
                ConnectionTimeout = ConnectionTimeout,
            }
        );
        client.OnConnected += (_, _) => Arrive(OnOpened);
        client.OnDisconnected += (_, _) => Arrive(OnDropped);
        client.OnError += (_, _) => Arrive(OnFailed);
    }

    private enum State
    {
        Idle,
        Connecting,
        Open,
        Closed,
    }

    public event Action? Connected;
    public event Action? Disconnected;
    public event Action? Failed;

    public bool IsOpen => state == State.Open;

    /// <summary>Listens to a named event from the server.</summary>
    public void On(string name, Action<PushPacket> handler) => client.On(name, response => Enqueue(response, handler));

    public void Open()
    {
        if (state != State.Idle)
            return;
        state = State.Connecting;
        // A hand-stepped clock waits for the handshake, as it waits for any request.
        connecting = PendingIo.Begin();
        Task.Run(async () =>
        {
            try
            {
                await client.ConnectAsync().ConfigureAwait(false);
            }
            catch (Exception)
            {
                Arrive(OnFailed);
            }
            finally
            {
                // The connect or the failure is in the queue by now.
                EndConnecting();
            }
        });
    }

    /// <summary>Ends the socket. An open one raises its disconnect in the next delivery; any other is just dropped.</summary>
    public void Close()
    {
        if (state == State.Open)
            Arrive(() => Disconnected?.Invoke());
        Shut();
    }

    /// <summary>Sends an event whose answer comes back as an acknowledgement, in a later delivery.</summary>
    public void Emit(string name, byte[] body, bool gzipped, Action<PushPacket> acknowledge) =>
        _ = client.EmitAsync(name, response => Enqueue(response, acknowledge), body, gzipped);

    /// <summary>Raises what has arrived since the last call.</summary>
    public void DeliverEvents()
    {
        waiting.Reset();
        while (arrived.TryDequeue(out var raise))
            raise();
    }

    /// <summary>
    /// Blocks until something has arrived for a delivery, for <paramref name="patience"/> at most: a host that steps
    /// the clock by hand waits so for what the server sends by itself, which no request of the game's waits for.
    /// </summary>
    internal bool WaitForArrival(TimeSpan patience) => waiting.Wait(patience);

    private void Arrive(Action raise)
    {
        arrived.Enqueue(raise);
        waiting.Set();
    }

    private void Enqueue(SocketIOResponse response, Action<PushPacket> handler)
    {
        var packet = PushPacket.Of(response);
        Arrive(() =>
        {
            if (state == State.Open)
                handler(packet);
        });
    }

    private void OnOpened()
    {
        if (state != State.Connecting)
            return;
        state = State.Open;
        Connected?.Invoke();
    }

    private void OnDropped()
    {
        var wasOpen = state == State.Open;
        Shut();
        if (wasOpen)
            Disconnected?.Invoke();
    }

    private void OnFailed()
    {
        if (state == State.Closed)
            return;
        if (state == State.Connecting)
            Shut();
        Failed?.Invoke();
    }

    private void Shut()
    {
        if (state == State.Closed)
            return;
        state = State.Closed;
        EndConnecting();
        Task.Run(async () =>
        {
            try
            {
                await client.DisconnectAsync().ConfigureAwait(false);
            }
            catch (Exception failure)
            {
                Log.Info($"The push socket closed uncleanly: {failure.GetType().Name}");
            }
            client.Dispose();
        });
    }

    private void EndConnecting() => Interlocked.Exchange(ref connecting, null)?.Dispose();
}
