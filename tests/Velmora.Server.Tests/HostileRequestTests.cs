using System.Net;
using System.Net.Sockets;
using System.Text;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Server.Tests;

public class HostileRequestTests
{
    public static TheoryData<string, int> Requests =>
        new()
        {
            { "garbage", 400 },
            { "cut gzip", 400 },
            { "gzip bomb", 400 },
            { "oversized", 413 },
            { "unknown path", 404 },
            { "unknown verb", 404 },
        };

    [Theory]
    [MemberData(nameof(Requests))]
    public async Task A_bad_request_gets_an_error_with_its_code_and_leaves_the_server_up(string kind, int status)
    {
        using var run = new ServerRun();
        var token = (await run.Login()).Token;
        var (path, method, body, gzipped) = kind switch
        {
            "garbage" => ("/api/profile", "PUT", "\u0001\u00ff garbage"u8.ToArray(), false),
            "cut gzip" => ("/api/profile", "PUT", Encipher(Gzip.Compress(new byte[5000])[..40]), true),
            "gzip bomb" => ("/api/profile", "PUT", Encipher(Gzip.Compress(new byte[Gzip.MaxUnpackedBytes + 1])), true),
            "oversized" => ("/api/profile", "PUT", new byte[new ServerOptions().MaxBodyBytes + 1], false),
            "unknown path" => ("/api/nothing", "GET", [], false),
            _ => ("/api/profile", "DELETE", [], false),
        };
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
        Assert.NotEqual("0", answer.Headers.GetValues(WireHeaders.Errno).Single());
        Assert.True(answer.Headers.Contains(WireHeaders.ServerTime));
        await StillServes(run, token);
    }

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

    private static byte[] Encipher(byte[] bytes) =>
        RC4.Encrypt(Encoding.UTF8.GetBytes(ServerOptions.DefaultSecret), bytes);

    private static async Task StillServes(ServerRun run, string token) =>
        Assert.Equal(ErrorCode.Success, (await run.Call<SHeartBeat>(new CHeartBeat(), token)).Code);
}
