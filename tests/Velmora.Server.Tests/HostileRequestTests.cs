/*
 * Sends broken, oversized or unfinished requests to a server started for the test, and checks the
 * refusal and that a heartbeat still succeeds afterwards. Requests that can be sent whole go
 * through ServerRun.Send, while those that withhold a body or break the protocol are written as
 * raw bytes over a TcpClient. Packed and Encipher build bodies in the form that the server undoes,
 * and StillServes sends the closing heartbeat with a token taken before the bad request. Two
 * further tests hold the server to its bounds on bodies read at once and on the size of the
 * analytics log.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Google.Protobuf;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Server.Tests;

public class HostileRequestTests
{
    /// <summary>
    /// The test's switch turns each name into a request, and its last arm takes any name that has
    /// no arm of its own. A new row therefore needs an arm too, or it is sent as a DELETE of the
    /// profile.
    /// </summary>
    public static TheoryData<string, int> Requests =>
        new()
        {
            { "garbage", 400 },
            { "cut gzip", 400 },
            { "gzip bomb", 400 },
            { "oversized", 413 },
            { "analytics that unpack too far", 400 },
            { "a complaint of megabytes", 400 },
            { "unknown path", 404 },
            { "unknown verb", 404 },
        };

    [Theory]
    [MemberData(nameof(Requests))]
    public async Task A_bad_request_gets_an_error_with_its_code_and_leaves_the_server_up(string kind, int status)
    {
        using var run = new ServerRun();
        var token = (await run.Login()).Token;
        // The limits are passed by the least possible: the bomb unpacks to MaxUnpackedBytes + 1
        // zeros, which are small on the wire, and the oversized body is MaxBodyBytes + 1 bytes.
        // The analytics payload is 2 << 20 = 2,097,152 bytes and the complaint 15 << 20 =
        // 15,728,640 letters, both tiny once compressed, so their refusal must come from what they
        // unpack to.
        var (path, method, body, gzipped) = kind switch
        {
            "garbage" => ("/api/profile", "PUT", "\u0001\u00ff garbage"u8.ToArray(), false),
            "cut gzip" => ("/api/profile", "PUT", Encipher(Gzip.Compress(new byte[5000])[..40]), true),
            "gzip bomb" => ("/api/profile", "PUT", Encipher(Gzip.Compress(new byte[Gzip.MaxUnpackedBytes + 1])), true),
            "oversized" => ("/api/profile", "PUT", new byte[new ServerOptions().MaxBodyBytes + 1], false),
            "analytics that unpack too far" => ("/bi", "POST", Packed(Analytics(2 << 20)), true),
            "a complaint of megabytes" => (
                "/api/user_complain",
                "POST",
                Packed(
                    new CSendUserComplainMessage
                    {
                        Message = new UserComplainMessage { Message = new string('a', 15 << 20) },
                    }
                ),
                true
            ),
            "unknown path" => ("/api/nothing", "GET", [], false),
            _ => ("/api/profile", "DELETE", [], false),
        };
        // The HTTP verb is POST whatever the case; the verb that the server routes by travels in
        // the WireHeaders.Method header.
        using var request = new HttpRequestMessage(HttpMethod.Post, run.Url + path)
        {
            Content = new ByteArrayContent(body),
        };
        request.Headers.Add(WireHeaders.Method, method);
        request.Headers.Add(WireHeaders.Token, token);
        if (gzipped)
            request.Headers.Add(WireHeaders.Gzip, WireHeaders.Yes);
        // Else the server's refusal may come while the body is still going out, and the client sees only a reset.
        request.Headers.ExpectContinue = true;

        using var answer = await run.Send(request);

        Assert.Equal(status, (int)answer.StatusCode);
        // Single also fails when the header comes more than once, and GetValues throws when it is
        // missing.
        Assert.NotEqual("0", answer.Headers.GetValues(WireHeaders.Errno).Single());
        Assert.True(answer.Headers.Contains(WireHeaders.ServerTime));
        await StillServes(run, token);
        // A refused batch or complaint must leave nothing behind, neither a log on disk nor a
        // message in the player's conversation.
        Assert.False(File.Exists(Path.Combine(run.Data, "analytics.log")));
        Assert.Empty((await run.Call<SListUserComplainMessage>(new CListUserComplainMessage(), token)).Reply.Messages);
    }

    /// <summary>
    /// The answered text is looked for in the raw answer. The second row has no token either, yet
    /// its length is what it is refused for; the third has a token and a third of that length, and
    /// is still too long for a complaint.
    /// </summary>
    [Theory]
    [InlineData("/api/profile", "PUT", false, 3_000_000, "x-errno: 16")]
    [InlineData("/bi", "POST", false, 3_000_000, "413")]
    [InlineData("/api/user_complain", "POST", true, 1_000_000, "413")]
    public async Task A_request_without_a_token_or_of_too_great_a_length_is_answered_before_its_body_comes(
        string path,
        string method,
        bool withToken,
        int declared,
        string answered
    )
    {
        using var run = new ServerRun();
        var token = (await run.Login()).Token;
        var address = new Uri(run.Url);
        using var client = new TcpClient();
        await client.ConnectAsync(address.Host, address.Port);
        var stream = client.GetStream();
        // The token's line brings its own line break, so leaving it out leaves no blank line that
        // would end the headers early.
        var header = withToken ? $"{WireHeaders.Token}: {token}\r\n" : "";
        // Only the 9 bytes of "the start" follow the headers, out of the millions declared.
        await stream.WriteAsync(
            Encoding.Latin1.GetBytes(
                $"POST {path} HTTP/1.1\r\nHost: x\r\nx-method: {method}\r\n{header}Content-Length: {declared}\r\n\r\nthe start"
            )
        );

        // The body never comes: only an answer that does not wait for it is this one; a server that waited would
        // give up on the slow body and answer otherwise.
        using var patience = new CancellationTokenSource(Waits.Deadline);
        var received = new byte[4096];
        var count = await stream.ReadAsync(received, patience.Token);
        Assert.Contains(answered, Encoding.Latin1.GetString(received, 0, count));
        await StillServes(run, token);
    }

    /// <summary>
    /// With room for one body, a raw connection takes the place and holds it by sending 9 of its
    /// 1000 bytes. The heartbeat is then started without being awaited, seen to wait, and let
    /// through when the first body ends.
    /// </summary>
    [Fact]
    public async Task Bodies_beyond_the_bound_of_those_read_at_once_wait_for_one_to_end()
    {
        using var run = new ServerRun(new ServerOptions { MaxConcurrentBodies = 1 });
        var token = (await run.Login()).Token;
        var address = new Uri(run.Url);
        using var client = new TcpClient();
        await client.ConnectAsync(address.Host, address.Port);
        var stream = client.GetStream();
        await stream.WriteAsync(
            Encoding.Latin1.GetBytes(
                "POST /bi HTTP/1.1\r\nHost: x\r\nx-method: POST\r\nContent-Length: 1000\r\nExpect: 100-continue\r\n\r\n"
            )
        );
        // The server asks for the body once it reads it, which is once the body holds the one place.
        var asked = new byte[4096];
        var count = await stream.ReadAsync(asked).AsTask().WaitAsync(Waits.Deadline);
        Assert.StartsWith("HTTP/1.1 100", Encoding.Latin1.GetString(asked, 0, count));
        await stream.WriteAsync(Encoding.Latin1.GetBytes("the start"));

        // The one body that may be read is still coming, so the heartbeat's waits its turn.
        var heartbeat = run.Call<SHeartBeat>(new CHeartBeat(), token);
        // Waiting for the log line comes before the check on IsCompleted; without it the heartbeat
        // could be unfinished merely because it had not yet reached the server.
        await run.Logged("waits for a body being read to end").WaitAsync(Waits.Deadline);
        Assert.False(heartbeat.IsCompleted);
        // Closing the sending side ends the body 991 bytes short, which frees the place.
        client.Client.Shutdown(SocketShutdown.Send);
        Assert.Equal(ErrorCode.Success, (await heartbeat.WaitAsync(Waits.Deadline)).Code);
    }

    [Fact]
    public async Task The_analytics_log_keeps_to_its_size_by_giving_way_to_the_newest_batches()
    {
        using var run = new ServerRun();
        var log = Path.Combine(run.Data, "analytics.log");
        var older = Path.Combine(run.Data, "analytics.log.1");
        // Runs until the log has given way and at least 30 batches are sent. Batch 0 carries
        // sent_at 1, so when the older log appears within the first 30, the last batch sent is
        // number 29 with sent_at 30, which the final check looks for.
        for (var batch = 0; File.Exists(older) is false || batch < 30; batch++)
        {
            // The payload is 900 << 10 = 921,600 bytes, about 1.2 million characters in base64, so
            // 30 batches go well past the 16 << 20 = 16,777,216 bytes that one log may hold.
            var answer = await run.Call<SSendEvents>(Analytics(900 << 10, sentAt: (ulong)batch + 1));
            Assert.Equal(ErrorCode.Success, answer.Code);
            Assert.True(batch < 60, "the log never gave way");
        }

        Assert.InRange(new FileInfo(log).Length, 1, 16 << 20);
        Assert.InRange(new FileInfo(older).Length, 1, 16 << 20);
        Assert.Contains("\"sent_at\":30,", File.ReadLines(log).Last());
    }

    /// <summary>
    /// The payload is zeros, which compress to very little, and its type is one that the server
    /// cannot decode.
    /// </summary>
    private static CSendEvents Analytics(int payloadBytes, ulong sentAt = 1) =>
        new()
        {
            SentAt = sentAt,
            BiEvents =
            {
                new BiEvent { PayloadType = "unknown", Payload = ByteString.CopyFrom(new byte[payloadBytes]) },
            },
        };

    /// <summary>
    /// The order matters: compressing first lets the zeros shrink, whereas enciphered bytes hardly
    /// compress. A request with such a body needs the gzip header.
    /// </summary>
    private static byte[] Packed(IMessage message) => Encipher(Gzip.Compress(message.ToByteArray()));

    [Fact]
    public async Task A_body_cut_short_or_bytes_that_are_no_http_leave_the_server_up()
    {
        using var run = new ServerRun();
        var token = (await run.Login()).Token;
        var address = new Uri(run.Url);

        foreach (
            var bytes in new[]
            {
                $"POST /api/profile HTTP/1.1\r\nHost: x\r\nx-method: PUT\r\nContent-Length: 1000\r\n\r\nonly this",
                "\u0016\u0003\u0001 not http at all\r\n\r\n",
            }
        )
        {
            using var client = new TcpClient();
            await client.ConnectAsync(address.Host, address.Port);
            var stream = client.GetStream();
            await stream.WriteAsync(Encoding.Latin1.GetBytes(bytes));
            // Closes the sending side alone, so the server learns that no more bytes will come
            // while its answer can still be read.
            client.Client.Shutdown(SocketShutdown.Send);
            // The server answers, closes or resets; either way it is done with the connection.
            try
            {
                await stream.CopyToAsync(Stream.Null);
            }
            catch (IOException) { }
        }

        await StillServes(run, token);
    }

    /// <summary>
    /// RC4 is symmetric, so the server must run with this same secret to get the bytes back. A
    /// damaged gzip then fails at unpacking and not before.
    /// </summary>
    private static byte[] Encipher(byte[] bytes) =>
        RC4.Encrypt(Encoding.UTF8.GetBytes(ServerOptions.DefaultSecret), bytes);

    private static async Task StillServes(ServerRun run, string token) =>
        Assert.Equal(ErrorCode.Success, (await run.Call<SHeartBeat>(new CHeartBeat(), token)).Code);
}
