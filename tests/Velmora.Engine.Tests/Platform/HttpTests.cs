/*
 * Sends real HTTP calls to a stub server on this machine, and reads file addresses, to check
 * replies, streaming, errors and the cache. The transfer runs in the background, but its result is
 * handed over only when the stage steps a frame. The tests therefore wait for the I/O and then
 * step, and Finish repeats both until the call is done. Steps of zero seconds deliver results
 * without moving game time on.
 */
using Velmora.Engine.Platform;

namespace Velmora.Engine.Tests.Platform;

public sealed class HttpTests : PlatformTest
{
    [Fact]
    public void APostCarriesItsHeadersAndBodyAndIsAnsweredOnceInAFrame()
    {
        using var server = new StubServer(request => new StubReply(502, request.Body, "X-Time: 1", "x-time: 2"));
        var call = new HttpCall(HttpMethod.Post, server.Url + "/api")
        {
            Headers = { ("x-b", "1"), ("content-type", "a/b"), ("x-a", "2") },
            Body = [0, 255],
        };
        var threads = new List<Thread>();

        call.Send(_ => threads.Add(Thread.CurrentThread));
        WaitForIo();
        // The answer has arrived, but the state does not change before a frame delivers it.
        Assert.Equal(HttpCallState.Processing, call.State);
        Stage.Current.Step(0);
        // The second step would show a callback that is made twice.
        Stage.Current.Step(0);

        Assert.Equal([Thread.CurrentThread], threads);
        // An answer with an error status is still an answer: the call is Finished, and only
        // IsSuccess tells that 502 is no success.
        Assert.Equal((HttpCallState.Finished, 502, false), (call.State, call.Reply!.Status, call.Reply.IsSuccess));
        Assert.Equal([0, 255], call.Reply.Body);
        Assert.Equal(["1", "2"], call.Reply.HeaderValues("X-TIME"));
        // Headers keep the order they were added in, except that those describing the body, here
        // Content-Type, are sent after the rest.
        Assert.Equal(["Host", "x-b", "x-a", "Content-Type", "Content-Length"], server.Requests.Single().Headers.Keys);
    }

    [Fact]
    public void ATaskWaitsForItsCall()
    {
        using var server = new StubServer(_ => new StubReply(200, "soup"));
        string? text = null;
        IEnumerator<Wait> Fetch()
        {
            var call = new HttpCall(HttpMethod.Get, server.Url).Send();
            yield return call;
            text = call.Reply!.Text;
        }

        Routine.Start(Fetch());
        WaitForIo();
        // The I/O is over, but a waiting routine goes on only in a frame.
        Assert.Null(text);
        Stage.Current.Step(0);

        Assert.Equal("soup", text);
    }

    [Theory]
    [InlineData(null, "0123 4567 89 complete", HttpCallState.Finished)]
    [InlineData(6, "0123 45 failed", HttpCallState.Error)]
    public void AStreamHandsOverEveryByteThatArrivedThenTellsHowItEnded(int? cut, string expected, HttpCallState end)
    {
        using var server = new StubServer(_ => new StubReply(206, "0123456789") { CutAfter = cut });
        // Ten bytes in fragments of four arrive as 4, 4 and 2. The stub sends its fixed body
        // whatever the range, which is only checked for being sent.
        var call = new HttpCall(HttpMethod.Get, server.Url) { Headers = { ("Range", "bytes=5-15") }, FragmentSize = 4 };
        var heard = new List<string>();

        Finish(
            call,
            _ =>
            {
                // After a cut at 6 bytes, the two left over from the unfinished fragment are still
                // handed over as "45". The last callback then finds no reply, which is noted as
                // "failed".
                heard.AddRange(call.Reply?.TakeFragments().Select(System.Text.Encoding.UTF8.GetString) ?? ["failed"]);
                if (call.Reply is { IsComplete: true })
                    heard.Add("complete");
            }
        );

        Assert.Equal((expected, end), (string.Join(' ', heard), call.State));
        Assert.Equal("bytes=5-15", server.Requests.Single().Headers["Range"]);
    }

    [Fact]
    public void AStalledBodyTimesOutAndAnAbortedCallEndsInALaterFrame()
    {
        using var server = new StubServer(_ => new StubReply(200, "slow") { CutAfter = 1, Hangs = true });
        var stalled = Finish(new HttpCall(HttpMethod.Get, server.Url) { Timeout = TimeSpan.FromSeconds(0.2) });
        // The one byte that did arrive is not given out as a reply.
        Assert.Equal((HttpCallState.TimedOut, null), (stalled.State, stalled.Reply));

        var states = new List<HttpCallState>();
        new HttpCall(HttpMethod.Get, server.Url).Send(call => states.Add(call.State)).Abort();
        // Abort does not call back from within itself, so the caller's code is not entered again
        // halfway through.
        Assert.Empty(states);
        Stage.Current.Step(0);
        Assert.Equal([HttpCallState.Aborted], states);
    }

    /// <summary>
    /// An empty address, a scheme that is not supported and a port where nothing should listen fail
    /// at different points, yet all end in the same state.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("ftp://localhost/file")]
    [InlineData("http://127.0.0.1:1/")]
    public void ABadAddressEndsInAnErrorRatherThanThrowing(string url)
    {
        var call = Finish(new HttpCall(HttpMethod.Get, url));
        Assert.Equal((HttpCallState.Error, null), (call.State, call.Reply));
        Assert.NotNull(call.Error);
    }

    [Fact]
    public async Task AServerWhoseCertificateNobodyVouchesForIsRefused()
    {
        // Port 0 lets the system choose a free port, which LocalEndpoint then gives to the
        // address.
        using var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        // Made before the call, so that the key's making, which a busy machine may take its time over, is not part
        // of the handshake that the call's connection time bounds.
        using var key = System.Security.Cryptography.RSA.Create(2048);
        var request = new System.Security.Cryptography.X509Certificates.CertificateRequest(
            "CN=localhost",
            key,
            System.Security.Cryptography.HashAlgorithmName.SHA256,
            System.Security.Cryptography.RSASignaturePadding.Pkcs1
        );
        // Valid from yesterday to tomorrow, so that its dates cannot be the reason for the
        // refusal.
        using var certificate = request.CreateSelfSigned(
            DateTimeOffset.UtcNow.AddDays(-1),
            DateTimeOffset.UtcNow.AddDays(1)
        );
        // The server side runs on a task of its own, since Finish keeps this thread busy until the
        // call ends.
        var handshake = Task.Run(async () =>
        {
            using var client = await listener.AcceptTcpClientAsync();
            using var tls = new System.Net.Security.SslStream(client.GetStream());
            await tls.AuthenticateAsServerAsync(certificate);
        });

        var call = Finish(new HttpCall(HttpMethod.Get, $"https://{listener.LocalEndpoint}/"));

        Assert.Equal((HttpCallState.Error, null), (call.State, call.Reply));
        Assert.IsType<System.Security.Authentication.AuthenticationException>(call.Error?.InnerException);
        // The server may or may not hear that the client walked away.
        await Record.ExceptionAsync(() => handshake);
    }

    [Fact]
    public void HeadGivesTheLengthAndFileAddressesReadTheDisk()
    {
        using var server = new StubServer(_ => new StubReply(200, "12345"));
        // A HEAD reply has no body, so the length can come only from the header.
        Assert.Equal("5", Finish(new HttpCall(HttpMethod.Head, server.Url)).Reply!.Header("content-length"));

        File.WriteAllText(Data["a b.txt"], "text");
        // The escaped space must be decoded to find the file on disk. A missing file gives a reply
        // with 404 rather than a failed call.
        Assert.Equal("text", Get("file:///" + Data["a%20b.txt"]).Text);
        Assert.Equal(404, Get("file://" + Data["missing"]).Status);
    }

    [Theory]
    [InlineData("Cache-Control: max-age=600", 1, "first")]
    [InlineData("ETag: \"1\"", 2, "first")]
    [InlineData("Cache-Control: no-store, max-age=600", 2, "second")]
    public void TheCacheHonoursTheServersHeaders(string header, int requests, string text)
    {
        // Each full answer takes the next body, so the text tells whether the second call got a
        // stored answer or a new one.
        var bodies = new Queue<string>(["first", "second"]);
        using var server = new StubServer(request =>
            request.Headers.ContainsKey("If-None-Match")
                ? new StubReply(304)
                : new StubReply(200, bodies.Dequeue(), header)
        );

        Get(server.Url, useCache: true);
        // The stored answer has to outlast a restart. With max-age no second request is made, with
        // an ETag the server is asked and replies 304, and no-store wins over max-age.
        Restart();

        // The tuple is evaluated from left to right, so the requests are counted after the second
        // call.
        Assert.Equal((text, requests), (Get(server.Url, useCache: true).Text, server.Requests.Count));
    }

    [Theory]
    [InlineData(2.5, 100, "1 2")]
    [InlineData(9, 15, "1")]
    public async Task TrimmingDropsTheOldestEntries(double maxDays, int maxBytes, string kept)
    {
        Directory.CreateDirectory(Http.CacheFolder);
        // Each file is named after its age in days and holds 10 bytes. A limit of 2.5 days drops
        // only file 3, while 15 bytes leave room for just one, the newest.
        for (var days = 1; days <= 3; days++)
        {
            var path = Path.Combine(Http.CacheFolder, $"{days}");
            File.WriteAllBytes(path, new byte[10]);
            File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddDays(-days));
        }

        await Http.TrimCache(TimeSpan.FromDays(maxDays), maxBytes);

        Assert.Equal(kept, string.Join(' ', Directory.GetFiles(Http.CacheFolder).Select(Path.GetFileName).Order()));
    }

    /// <summary>
    /// For calls expected to be answered, as a failed one has no reply.
    /// </summary>
    private static HttpReply Get(string url, bool useCache = false) =>
        Finish(new HttpCall(HttpMethod.Get, url) { UseCache = useCache }).Reply!;

    private static HttpCall Finish(HttpCall call, Action<HttpCall>? callback = null)
    {
        call.Send(callback);
        // A streamed call may need several rounds, each handing over what has arrived so far.
        while (!call.IsDone)
        {
            WaitForIo();
            Stage.Current.Step(0);
        }
        return call;
    }

    private static void WaitForIo() => PendingIo.Wait(patience: TimeSpan.FromMinutes(1), frame: TimeSpan.Zero);
}
