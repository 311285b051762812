using System.Security.Cryptography;
using Sidekit.PluginInfo;
using Velmora.Client.Tests.App.Loading;
using Velmora.Engine.Assets;
using Velmora.Engine.Platform;
using VelmSDK.Asset;

namespace Velmora.Client.Tests.Downloads;

/// <summary>
/// A game started against a resource server that serves files as the real one does: HEAD gives the length, a ranged
/// GET the bytes from its start, clamped to the file, and 416 when nothing is left. A test may spoil any answer.
/// </summary>
public abstract class DownloadTest : LoadingTest
{
    protected const string Folder = "v1_0_0";

    protected DownloadTest()
    {
        // Downloads send analytics, whose queue reads the plug-in config, sealed with the package's key.
        Package.Build("build-1");
        Start();
        var plugins = EncryptDecrypt.Encrypt("{\"m_Map\":{}}")!;
        Stop();
        Package.With(PluginsInfoManager.ResourcePath, new TextAsset(plugins)).Build("build-1");
        Server = new StubServer(Answer);
        Start(new Uri(Server.Url));
    }

    protected StubServer Server { get; }

    /// <summary>The files served below the platform folder, by path.</summary>
    protected Dictionary<string, byte[]> Served { get; } = [];

    /// <summary>Serves a file of the version folder.</summary>
    protected byte[] Serve(string name, byte[] bytes) => Served[$"{Folder}/{name}"] = bytes;

    /// <summary>Replaces the answer to the n-th GET of a file (counted from 1), or lets it stand when null.</summary>
    protected Func<string, int, int, StubReply?> Spoil { get; set; } = (_, _, _) => null;

    protected DownloadManager Downloads => Manager<DownloadManager>.Instance;

    public override void Dispose()
    {
        base.Dispose();
        Server.Dispose();
    }

    protected static byte[] Bytes(int length, int seed = 7) =>
        [.. Enumerable.Range(0, length).Select(at => (byte)(at * 31 + seed))];

    protected static string Md5(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    protected string Saved(string name) => Path.Combine(DownloadFolder, name);

    /// <summary>A file of the served folder, by the directory overload.</summary>
    protected DownloadInfo Fetch(string name, string? md5 = null, Action<DownloadInfo>? onComplete = null) =>
        Downloads.DownloadInSeconds(Folder, name, md5 ?? Md5(Served[$"{Folder}/{name}"]), onComplete, null);

    /// <summary>Steps until every record has finished.</summary>
    protected void RunUntilFinished(params DownloadInfo[] records)
    {
        for (var i = 0; i < 1200 && !records.All(record => record.isFinished); i++)
            Step();
        Assert.All(records, record => Assert.True(record.isFinished, $"{record} did not finish"));
    }

    /// <summary>Frames against a server that holds a request open: each waits a little for it, not the usual while.</summary>
    protected void StepPastHangingRequests(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            PendingIo.Wait(TimeSpan.FromMilliseconds(50), TimeSpan.FromSeconds(FrameSeconds));
            Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
            Stage!.Step(FrameSeconds);
        }
    }

    protected IEnumerable<StubRequest> Gets(string name) =>
        Server.Requests.Where(request =>
            request.Method == "GET" && request.Path.EndsWith("/" + name, StringComparison.Ordinal)
        );

    private readonly Dictionary<string, int> getCounts = [];

    private StubReply Answer(StubRequest request)
    {
        const string prefix = "/res/android/";
        if (!request.Path.StartsWith(prefix, StringComparison.Ordinal))
            return new StubReply(404);
        var name = request.Path[prefix.Length..];
        if (!Served.TryGetValue(name, out var bytes))
            return new StubReply(404);
        if (request.Method == "HEAD")
            return new StubReply(200, bytes);
        int count;
        lock (getCounts)
            getCounts[name] = count = getCounts.GetValueOrDefault(name) + 1;
        var from = 0;
        if (request.Headers.TryGetValue("Range", out var range) && range.StartsWith("bytes=", StringComparison.Ordinal))
            from = int.Parse(range[6..].Split('-')[0]);
        if (Spoil(name, count, from) is { } spoilt)
            return spoilt;
        if (from >= bytes.Length)
            return new StubReply(416);
        return new StubReply(206, bytes[from..], $"Content-Range: bytes {from}-{bytes.Length - 1}/{bytes.Length}");
    }
}
