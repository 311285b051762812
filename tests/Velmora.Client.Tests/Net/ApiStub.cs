using System.Collections.Concurrent;
using System.Globalization;
using Google.Protobuf;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;
using WireFormat = VelmSDK.Network.API.WireFormat;

namespace Velmora.Client.Tests.Net;

/// <summary>A request as the stub read it: its name, its message, and the headers and body it came with.</summary>
public sealed record StubCall(string Name, IMessage Message, StubRequest Raw);

/// <summary>
/// A game server that speaks the wire format and answers each request as the test says, or, for requests that the
/// test leaves alone, with success and an empty reply. It can answer badly on purpose.
/// </summary>
public sealed class ApiStub : IDisposable
{
    public const string Secret = "velmora-local-api-secret";

    private readonly StubServer server;

    public ApiStub(Func<StubCall, StubReply?>? answer = null)
    {
        Answer = answer ?? (_ => null);
        server = new StubServer(Serve);
    }

    public string Url => server.Url;

    public WireFormat Wire { get; } = new(Secret);

    public Func<StubCall, StubReply?> Answer { get; set; }

    public ConcurrentQueue<StubCall> Calls { get; } = new();

    public StubCall[] CallsOf(string name) => [.. Calls.Where(call => call.Name == name)];

    /// <summary>An answer in the wire format, with the code and the extra header lines given.</summary>
    public StubReply Reply(IMessage? message, ErrorCode code = ErrorCode.Success, params string[] headers) =>
        new(
            200,
            message == null ? [] : Wire.Encode(message, allowGzip: false).Body,
            [$"x-errno: {((int)code).ToString(CultureInfo.InvariantCulture)}", .. headers]
        );

    public void Dispose() => server.Dispose();

    private StubReply Serve(StubRequest request)
    {
        var (name, _) = APIConfig.APIEntries.First(entry =>
            entry.Value.uri == request.Path && entry.Value.method == request.Headers[WireHeaders.Method]
        );
        var message = Wire.Decode(
            MessageTypes.FindParser(name)!,
            request.Body,
            gzipped: request.Headers.ContainsKey(WireHeaders.Gzip)
        );
        var call = new StubCall(name, message, request);
        Calls.Enqueue(call);
        return Answer(call) ?? Reply(EmptyReply(name));
    }

    private static IMessage EmptyReply(string name) =>
        MessageTypes.FindParser(MessageTypes.AnswerName(name))!.ParseFrom(ByteString.Empty);
}
