using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Velmora.TestSupport;

/// <summary>An HTTP server on a free local port that answers as a test tells it to, well or badly.</summary>
public sealed class StubServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, port: 0);
    private readonly CancellationTokenSource stopped = new();
    private readonly Func<StubRequest, StubReply> answer;

    public StubServer(Func<StubRequest, StubReply> answer)
    {
        this.answer = answer;
        listener.Start();
        Url = $"http://{listener.LocalEndpoint}";
        Task.Run(Accept);
    }

    /// <summary>Without a closing slash.</summary>
    public string Url { get; }

    public ConcurrentQueue<StubRequest> Requests { get; } = new();

    public void Dispose()
    {
        stopped.Cancel();
        listener.Dispose();
    }

    private async Task Accept()
    {
        while (true)
            _ = Serve(await listener.AcceptTcpClientAsync(stopped.Token));
    }

    private async Task Serve(TcpClient client)
    {
        await using var stream = new NetworkStream(client.Client, ownsSocket: true);
        var request = await Read(stream);
        Requests.Enqueue(request);

        var reply = answer(request);
        if (reply.Silent)
            await Task.Delay(Timeout.Infinite, stopped.Token);
        string[] head =
        [
            $"HTTP/1.1 {reply.Status} Stub",
            "Connection: close",
            $"Content-Length: {reply.Body.Length}",
            .. reply.Headers,
        ];
        await stream.WriteAsync(Encoding.Latin1.GetBytes(string.Join("\r\n", head) + "\r\n\r\n"));
        if (request.Method != "HEAD")
            await stream.WriteAsync(reply.Body.AsMemory(0, reply.CutAfter ?? reply.Body.Length));
        if (reply.Hangs)
            await Task.Delay(Timeout.Infinite, stopped.Token);
    }

    private static async Task<StubRequest> Read(Stream stream)
    {
        // Latin-1 maps bytes to characters one to one, so the same reader serves for a binary body.
        var reader = new StreamReader(stream, Encoding.Latin1, detectEncodingFromByteOrderMarks: false);
        var start = (await reader.ReadLineAsync())!.Split(' ');
        var headers = new OrderedDictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        while ((await reader.ReadLineAsync())?.Split(": ", 2) is [var name, var value])
            headers[name] = value;
        var body = new char[int.Parse(headers.GetValueOrDefault("Content-Length", "0"))];
        if (body.Length > 0)
            await reader.ReadBlockAsync(body);
        return new StubRequest(start[0], start[1], headers, Encoding.Latin1.GetBytes(body));
    }
}

/// <summary>What a <see cref="StubServer"/> was asked.</summary>
public sealed record StubRequest(string Method, string Path, OrderedDictionary<string, string> Headers, byte[] Body);

/// <summary>What a <see cref="StubServer"/> answers. Headers are whole lines, such as "ETag: 1".</summary>
public sealed record StubReply(int Status, byte[] Body, params string[] Headers)
{
    public StubReply(int status, string body = "", params string[] headers)
        : this(status, Encoding.UTF8.GetBytes(body), headers) { }

    /// <summary>Sends only this many bytes of the body, though the headers promised all.</summary>
    public int? CutAfter { get; init; }

    /// <summary>Keeps the connection open and silent afterwards.</summary>
    public bool Hangs { get; init; }

    /// <summary>Answers nothing at all, keeping the connection open, as a server that is slow to answer does.</summary>
    public bool Silent { get; init; }
}
