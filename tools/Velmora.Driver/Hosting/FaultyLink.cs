using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using VelmSDK.Network.API;

namespace Velmora.Driver.Hosting;

/// <summary>How the link between the game and its server behaves.</summary>
public enum LinkFault
{
    /// <summary>Carries everything both ways.</summary>
    None,

    /// <summary>As a stopped server: every connection is closed at once.</summary>
    Stopped,

    /// <summary>As a hung server: connections are taken and never answered.</summary>
    Hung,

    /// <summary>Every request gets an answer of random bytes, some of them dressed as a reply.</summary>
    Garbage,

    /// <summary>
    /// As a server under load: requests are carried, and each answer held back for a few seconds, mostly within the
    /// game's time-out, so that it comes after the player has moved on.
    /// </summary>
    Slow,
}

/// <summary>
/// Stands between the game and its local server on a port of the loopback, and makes the server look stopped, hung or
/// broken or slow whenever asked, from one moment to the next. Connections under way when the fault changes keep the fault
/// they started with, as a server that died would have left them; those carried through to the server are cut when a
/// fault begins, as a server that stops drops them. Each request comes on a connection of its own, so that the link
/// reads its route and can fail that route alone; it keeps which routes met which fault.
/// </summary>
public sealed class FaultyLink : IDisposable
{
    private const int BufferBytes = 16 * 1024;

    /// <summary>
    /// The least and the most that a slow server holds an answer back, in milliseconds: mostly beyond the time that
    /// a driven frame waits for requests under way, so that the game plays on meanwhile, and within the game's own
    /// time-out of 15 s for a request.
    /// </summary>
    private const int LeastSlowMilliseconds = 4000;
    private const int MostSlowMilliseconds = 14000;

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Uri server;
    private readonly CancellationTokenSource closing = new();
    private readonly Random random;
    private readonly ConcurrentDictionary<(string Route, LinkFault Fault), int> met = new();
    private readonly object carrying = new();
    private CancellationTokenSource carried = new();
    private volatile LinkFault fault;
    private int carriedNow;

    public FaultyLink(Uri server, int seed)
    {
        this.server = server;
        random = new Random(seed);
        listener.Start();
        Url = new Uri($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/");
        _ = Task.Run(Accept);
    }

    /// <summary>Where the game reaches the server through the link.</summary>
    public Uri Url { get; }

    /// <summary>
    /// While the link as a whole carries, the fault that a request of the route meets, asked once for each request;
    /// none when not set.
    /// </summary>
    public Func<string, LinkFault>? RouteFault { get; set; }

    public LinkFault Fault
    {
        get => fault;
        set
        {
            fault = value;
            // A server that only slows down keeps the connections it has.
            if (value is not (LinkFault.None or LinkFault.Slow))
                Interlocked.Exchange(ref carried, new CancellationTokenSource()).Cancel();
        }
    }

    /// <summary>
    /// The routes whose requests met the fault: an API call as its verb and path (<c>POST /api/mail/claim</c>), any
    /// other request as its HTTP verb and path without the query.
    /// </summary>
    public IReadOnlySet<string> RoutesMet(LinkFault kind) =>
        met.Keys.Where(key => key.Fault == kind).Select(key => key.Route).ToHashSet();

    /// <summary>
    /// Blocks until no connection that the link carries to the server is open, as is soon the case once a fault has
    /// begun, for <paramref name="patience"/> at most; says whether it came to that.
    /// </summary>
    public bool WaitUntilCut(TimeSpan patience)
    {
        var started = TimeProvider.System.GetTimestamp();
        lock (carrying)
        {
            while (carriedNow > 0)
            {
                var left = patience - TimeProvider.System.GetElapsedTime(started);
                if (left <= TimeSpan.Zero || !Monitor.Wait(carrying, left))
                    return carriedNow == 0;
            }
            return true;
        }
    }

    public void Dispose()
    {
        closing.Cancel();
        listener.Stop();
    }

    private async Task Accept()
    {
        while (!closing.IsCancellationRequested)
        {
            TcpClient game;
            try
            {
                game = await listener.AcceptTcpClientAsync(closing.Token).ConfigureAwait(false);
            }
            catch (Exception failure)
                when (failure is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            var now = Fault;
            var token = carried.Token;
            _ = Task.Run(() => Serve(game, now, token));
        }
    }

    private async Task Serve(TcpClient game, LinkFault now, CancellationToken carriedToken)
    {
        using var _ = game;
        try
        {
            var stream = game.GetStream();
            var (bytes, length, head) = await ReadHead(stream).ConfigureAwait(false);
            if (length == 0)
                return;
            var route = RouteOf(head);
            var fault = now != LinkFault.None ? now : RouteFault?.Invoke(route) ?? LinkFault.None;
            if (fault != LinkFault.None)
                met.AddOrUpdate((route, fault), 1, (_, count) => count + 1);
            switch (fault)
            {
                case LinkFault.None or LinkFault.Slow:
                    lock (carrying)
                        carriedNow++;
                    try
                    {
                        var holdBack = fault == LinkFault.Slow ? SlowAnswer() : TimeSpan.Zero;
                        await Carry(stream, Closing(bytes, length, head), holdBack, carriedToken).ConfigureAwait(false);
                    }
                    finally
                    {
                        // Closed on the game's side before it counts as cut.
                        game.Dispose();
                        lock (carrying)
                        {
                            carriedNow--;
                            Monitor.PulseAll(carrying);
                        }
                    }
                    return;
                case LinkFault.Stopped:
                    return;
                case LinkFault.Hung:
                    // Reads what comes, so that the game's request is sent, and says nothing until the link closes.
                    var sink = new byte[BufferBytes];
                    while (await stream.ReadAsync(sink, closing.Token).ConfigureAwait(false) > 0) { }
                    return;
                default:
                    await stream.WriteAsync(Garbage(), closing.Token).ConfigureAwait(false);
                    return;
            }
        }
        catch (Exception failure)
            when (failure is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The game or the server went away; so does this connection.
        }
    }

    /// <summary>
    /// Carries the connection both ways, from the request's first bytes on, until either end closes it or a fault
    /// begins; the server's side only after <paramref name="holdBack"/>.
    /// </summary>
    private async Task Carry(NetworkStream stream, byte[] first, TimeSpan holdBack, CancellationToken carriedToken)
    {
        using var both = CancellationTokenSource.CreateLinkedTokenSource(closing.Token, carriedToken);
        using var upstream = new TcpClient();
        await upstream.ConnectAsync(server.Host, server.Port, both.Token).ConfigureAwait(false);
        var there = upstream.GetStream();
        await there.WriteAsync(first, both.Token).ConfigureAwait(false);
        await Task.WhenAny(stream.CopyToAsync(there, both.Token), Answer()).ConfigureAwait(false);

        async Task Answer()
        {
            if (holdBack > TimeSpan.Zero)
                await Task.Delay(holdBack, both.Token).ConfigureAwait(false);
            await there.CopyToAsync(stream, both.Token).ConfigureAwait(false);
        }
    }

    private TimeSpan SlowAnswer()
    {
        lock (random)
            return TimeSpan.FromMilliseconds(random.Next(LeastSlowMilliseconds, MostSlowMilliseconds));
    }

    /// <summary>
    /// The request's first bytes, asking the server to close the connection after its answer, so that the game's next
    /// request comes on a connection of its own and meets whatever fault its route has then; a request to upgrade the
    /// connection to a channel keeps its own.
    /// </summary>
    private static byte[] Closing(byte[] bytes, int length, string head)
    {
        var end = head.IndexOf("\r\n\r\n", StringComparison.Ordinal);
        if (end < 0 || head.Contains("\r\nUpgrade:", StringComparison.OrdinalIgnoreCase))
            return bytes[..length];
        var lines = head[..end]
            .Split("\r\n")
            .Where(line => !line.StartsWith("Connection:", StringComparison.OrdinalIgnoreCase))
            .Append("Connection: close");
        var rewritten = Encoding.Latin1.GetBytes(string.Join("\r\n", lines) + "\r\n\r\n");
        return [.. rewritten, .. bytes.AsSpan(end + 4, length - end - 4)];
    }

    /// <summary>The request's first bytes, as far as its line and headers; none when the game sent nothing.</summary>
    private async Task<(byte[] Bytes, int Length, string Head)> ReadHead(NetworkStream stream)
    {
        var buffer = new byte[BufferBytes];
        var length = 0;
        while (length < buffer.Length)
        {
            var read = await stream.ReadAsync(buffer.AsMemory(length), closing.Token).ConfigureAwait(false);
            if (read == 0)
                break;
            length += read;
            var text = Encoding.Latin1.GetString(buffer, 0, length);
            if (text.Contains("\r\n\r\n", StringComparison.Ordinal))
                return (buffer, length, text);
        }
        return (buffer, length, Encoding.Latin1.GetString(buffer, 0, length));
    }

    /// <summary>The route of a request by its head: its API verb and path, or its HTTP verb and path.</summary>
    internal static string RouteOf(string head)
    {
        var lines = head.Split("\r\n");
        var words = lines[0].Split(' ');
        var path = words.Length > 1 ? words[1].Split('?')[0] : "";
        path = "/" + path.TrimStart('/');
        var verb = words[0];
        foreach (var line in lines.Skip(1))
        {
            if (line.StartsWith(WireHeaders.Method + ":", StringComparison.OrdinalIgnoreCase))
                verb = line[(WireHeaders.Method.Length + 1)..].Trim();
        }
        return verb + " " + path;
    }

    /// <summary>Random bytes; half the time after the head of a successful reply, so that they reach the game's parser.</summary>
    private byte[] Garbage()
    {
        byte[] body;
        bool dressed;
        lock (random)
        {
            body = new byte[random.Next(1, 2048)];
            random.NextBytes(body);
            dressed = random.Next(2) == 0;
        }
        if (!dressed)
            return body;
        var head = Encoding.ASCII.GetBytes(
            $"HTTP/1.1 200 OK\r\nContent-Type: application/octet-stream\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n"
        );
        return [.. head, .. body];
    }
}
