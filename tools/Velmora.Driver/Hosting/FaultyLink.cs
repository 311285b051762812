using System.Net;
using System.Net.Sockets;
using System.Text;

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
}

/// <summary>
/// Stands between the game and its local server on a port of the loopback, and makes the server look stopped, hung or
/// broken whenever asked, from one moment to the next. Connections under way when the fault changes keep the fault
/// they started with, as a server that died would have left them.
/// </summary>
public sealed class FaultyLink : IDisposable
{
    private const int BufferBytes = 16 * 1024;

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Uri server;
    private readonly CancellationTokenSource closing = new();
    private readonly Random random;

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

    public LinkFault Fault { get; set; }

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
            _ = Task.Run(() => Serve(game, Fault));
        }
    }

    private async Task Serve(TcpClient game, LinkFault fault)
    {
        using var _ = game;
        try
        {
            var stream = game.GetStream();
            switch (fault)
            {
                case LinkFault.Stopped:
                    return;
                case LinkFault.Hung:
                    // Reads what comes, so that the game's request is sent, and says nothing until the link closes.
                    var sink = new byte[BufferBytes];
                    while (await stream.ReadAsync(sink, closing.Token).ConfigureAwait(false) > 0) { }
                    return;
                case LinkFault.Garbage:
                    await stream.ReadAsync(new byte[BufferBytes], closing.Token).ConfigureAwait(false);
                    await stream.WriteAsync(Garbage(), closing.Token).ConfigureAwait(false);
                    return;
                default:
                    using (var upstream = new TcpClient())
                    {
                        await upstream.ConnectAsync(server.Host, server.Port, closing.Token).ConfigureAwait(false);
                        var there = upstream.GetStream();
                        await Task.WhenAny(
                                stream.CopyToAsync(there, closing.Token),
                                there.CopyToAsync(stream, closing.Token)
                            )
                            .ConfigureAwait(false);
                    }
                    return;
            }
        }
        catch (Exception failure)
            when (failure is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The game or the server went away; so does this connection.
        }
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
