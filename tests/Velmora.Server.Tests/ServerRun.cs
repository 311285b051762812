using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Google.Protobuf;
using Microsoft.Extensions.Logging;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;
using WireFormat = VelmSDK.Network.API.WireFormat;

namespace Velmora.Server.Tests;

/// <summary>An answer as the game reads it: the status, the headers' code and time, and the decoded message.</summary>
internal sealed record Answer<T>(
    HttpStatusCode Status,
    ErrorCode Code,
    ulong ServerTime,
    T Reply,
    HttpResponseHeaders Headers
)
    where T : IMessage;

/// <summary>
/// A server on a free local port, with its own data folder and a small package, and a client that speaks to it over
/// HTTP as the game does.
/// </summary>
internal sealed class ServerRun : IDisposable
{
    public const string Bundle = "ui/main.ab";
    public const int BundleLength = 100;
    public const string VersionFile = "android/Version.1.txt";

    private readonly TempFolder folder = new();
    private readonly HttpClient http = new();
    private readonly ServerOptions options;
    private readonly ListLogger logger;
    private LocalServer server;

    public ServerRun(ServerOptions? options = null)
    {
        this.options = options ?? new ServerOptions();
        logger = new ListLogger(lines);
        var bundle = Path.Combine(Package, "server/android/v1_0_0", Bundle);
        Directory.CreateDirectory(Path.GetDirectoryName(bundle)!);
        File.WriteAllBytes(bundle, [.. Enumerable.Range(0, BundleLength).Select(at => (byte)at)]);
        File.WriteAllText(Path.Combine(Package, "server", VersionFile), VersionJson);
        // Beside the served folder, as the packer lays them out.
        File.WriteAllText(Path.Combine(Package, "builtin.ab"), "not served");
        server = Start();
    }

    public string Data => folder["data"];

    public string Package => Directory.CreateDirectory(folder["package"]).FullName;

    public string Url => server.Url;

    public WireFormat Wire { get; } = new(ServerOptions.DefaultSecret);

    private readonly List<string> lines = [];

    /// <summary>
    /// Everything that the server has logged so far, as it stood when asked: the server goes on logging on threads of
    /// its own, such as the end of a request whose answer the test already holds, while the test reads what it has.
    /// </summary>
    public IReadOnlyList<string> Log
    {
        get
        {
            lock (lines)
                return [.. lines];
        }
    }

    public static string VersionJson =>
        """
            {"Version":"v1_0_0","ResGroups":{"UI":{"AssetBundles":{"ui/main.ab":{"AssetBundleName":"ui/main.ab","DependenciesBundleNames":[],"HashString":"h","Md5":"m","Crc":1,"State":0,"FromOutside":false,"AssetBundleNameOutside":null,"AssetBundleGroupOutside":null,"AssetBundlePathOutside":null}},"Version":"v1_0_0","UpdateWholeGroup":true}},"UniqueID":"u","MorvaVersion":"1.0.0f1","ResPublicLibraryCommits":[]}
            """;

    public ServerOperator Operator() => new(Data, Package);

    /// <summary>A stand-in token that this server signed, for any account, as only the server can make one.</summary>
    public string StandInToken(string id, string name = "", string email = "") =>
        new Data.StandInTokens(Data).Write(new Data.StandInAccount(id, name, email));

    /// <summary>Ends when the server logs a line that holds the text, or has logged one already.</summary>
    public Task Logged(string text) => logger.Logged(text);

    public void Restart()
    {
        server.Dispose();
        server = Start();
    }

    public async Task<Answer<TReply>> Call<TReply>(IMessage request, string? token = null)
        where TReply : IMessage<TReply>, new()
    {
        var entry = APIConfig.APIEntries[request.Descriptor.Name];
        var (body, gzipped) = Wire.Encode(request, entry.gzip);
        using var call = new HttpRequestMessage(HttpMethod.Post, Url + entry.uri)
        {
            Content = new ByteArrayContent(body),
        };
        call.Headers.Add(WireHeaders.Type, WireHeaders.Protobuf);
        call.Headers.Add(WireHeaders.Method, entry.method);
        call.Headers.Add(WireHeaders.AcceptGzip, WireHeaders.Yes);
        if (token != null)
            call.Headers.Add(WireHeaders.Token, token);
        if (gzipped)
            call.Headers.Add(WireHeaders.Gzip, WireHeaders.Yes);
        using var answer = await http.SendAsync(call);
        var reply = await answer.Content.ReadAsByteArrayAsync();
        return new Answer<TReply>(
            answer.StatusCode,
            (ErrorCode)int.Parse(answer.Headers.GetValues(WireHeaders.Errno).Single()),
            ulong.Parse(answer.Headers.GetValues(WireHeaders.ServerTime).Single()),
            answer.IsSuccessStatusCode
                ? (TReply)
                    Wire.Decode(
                        new MessageParser<TReply>(() => new TReply()),
                        reply,
                        answer.Headers.Contains(WireHeaders.Gzip)
                    )
                : new TReply(),
            answer.Headers
        );
    }

    public async Task<SLogin> Login(string device = "device-1")
    {
        var answer = await Call<SLogin>(new CLogin { DeviceId = device, Checksum = Wire.Checksum(device) });
        Assert.Equal(ErrorCode.Success, answer.Code);
        return answer.Reply;
    }

    public async Task<HttpResponseMessage> Send(HttpRequestMessage request) => await http.SendAsync(request);

    public void Dispose()
    {
        server.Dispose();
        http.Dispose();
        folder.Dispose();
    }

    private LocalServer Start() =>
        LocalServer.Start(
            Data,
            Package,
            options: options with
            {
                Logging = logging => logging.AddProvider(logger).SetMinimumLevel(LogLevel.Trace),
            }
        );

    private sealed class ListLogger(List<string> lines) : ILoggerProvider, ILogger
    {
        private readonly List<(string Text, TaskCompletionSource Heard)> awaited = [];

        public Task Logged(string text)
        {
            lock (lines)
            {
                if (lines.Any(line => line.Contains(text, StringComparison.Ordinal)))
                    return Task.CompletedTask;
                var heard = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
                awaited.Add((text, heard));
                return heard.Task;
            }
        }

        public ILogger CreateLogger(string categoryName) => this;

        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(
            LogLevel logLevel,
            EventId eventId,
            TState state,
            Exception? exception,
            Func<TState, Exception?, string> formatter
        )
        {
            var line = $"{logLevel} {formatter(state, exception)} {exception}";
            lock (lines)
            {
                lines.Add(line);
                foreach (var (text, heard) in awaited.Where(each => line.Contains(each.Text, StringComparison.Ordinal)))
                    heard.TrySetResult();
                awaited.RemoveAll(each => each.Heard.Task.IsCompleted);
            }
        }

        public void Dispose() { }
    }
}
