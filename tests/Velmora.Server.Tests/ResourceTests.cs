/*
 * Checks what the server's resource address hands out: bundles, the version file, byte ranges and
 * web pages, and what it must refuse. Each test starts its own ServerRun, whose package holds one
 * bundle of 100 bytes in which the byte at position n is n. Most requests go through an ordinary
 * HTTP client; RawGet writes the request line by hand where the path must arrive unaltered. The
 * last test publishes a new version through the operator while the server runs, then reads the
 * result back over HTTP.
 */
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http.HttpResults;

namespace Velmora.Server.Tests;

public class ResourceTests
{
    private const string BundleUrl = LocalServer.ResourcePath + "android/v1_0_0/" + ServerRun.Bundle;

    [Fact]
    public async Task Head_gives_the_length_and_the_version_file_is_served_as_packed()
    {
        using var run = new ServerRun();

        using var head = await run.Send(new HttpRequestMessage(HttpMethod.Head, run.Url + BundleUrl));
        using var version = await run.Send(
            new HttpRequestMessage(HttpMethod.Get, run.Url + LocalServer.ResourcePath + ServerRun.VersionFile)
        );

        Assert.Equal(HttpStatusCode.OK, head.StatusCode);
        Assert.Equal(ServerRun.BundleLength, head.Content.Headers.ContentLength);
        // A HEAD answer states the length of the bundle but carries none of its bytes.
        Assert.Empty(await head.Content.ReadAsByteArrayAsync());
        Assert.Equal(ServerRun.VersionJson, await version.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// The media type is compared without its charset, and only the heading of each page is pinned,
    /// so the rest of the text can change freely.
    /// </summary>
    [Theory]
    [InlineData("/pages/privacy", "<h1>Privacy</h1>")]
    [InlineData("/pages/terms", "<h1>Terms of use</h1>")]
    public async Task The_privacy_and_terms_pages_are_served_as_web_pages(string path, string heading)
    {
        using var run = new ServerRun();

        using var page = await run.Send(new HttpRequestMessage(HttpMethod.Get, run.Url + path));

        Assert.Equal(HttpStatusCode.OK, page.StatusCode);
        Assert.Equal("text/html", page.Content.Headers.ContentType?.MediaType);
        Assert.Contains(heading, await page.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// The last position is 99. So bytes=40-100 is cut to 40-99, which is 60 bytes, while
    /// bytes=100-100 starts past the end and gets 416. A missing range, or one in a unit other than
    /// bytes, gives the whole file with 200.
    /// </summary>
    [Theory]
    [InlineData("bytes=0-100", 206, 0, 100)]
    [InlineData("bytes=40-100", 206, 40, 60)]
    [InlineData("bytes=10-19", 206, 10, 10)]
    [InlineData("bytes=100-100", 416, 0, 0)]
    [InlineData("bytes=150-200", 416, 0, 0)]
    [InlineData(null, 200, 0, 100)]
    [InlineData("items=10-19", 200, 0, 100)]
    public async Task A_range_past_the_end_is_clamped_and_one_with_nothing_left_is_refused(
        string? range,
        int status,
        int from,
        int length
    )
    {
        using var run = new ServerRun();
        using var request = new HttpRequestMessage(HttpMethod.Get, run.Url + BundleUrl);
        if (range != null)
            request.Headers.Add("Range", range);

        using var answer = await run.Send(request);

        Assert.Equal(status, (int)answer.StatusCode);
        // A refused range has no content to compare; its from and length are only fillers.
        if (status != 416)
            Assert.Equal(
                Enumerable.Range(from, length).Select(at => (byte)at),
                await answer.Content.ReadAsByteArrayAsync()
            );
    }

    /// <summary>
    /// The names try parent steps with either slash, absolute paths, a folder and nothing at all.
    /// For example, android/../../../data/server.db climbs from server/android to the folder that
    /// holds the package, then down into data.
    /// </summary>
    [Theory]
    [InlineData("../builtin.ab")]
    [InlineData("..\\builtin.ab")]
    [InlineData("android/../../builtin.ab")]
    [InlineData("android/../../../data/server.db")]
    [InlineData("/etc/passwd")]
    [InlineData("C:\\builtin.ab")]
    [InlineData("android")]
    [InlineData("")]
    public async Task Nothing_outside_the_server_folder_is_served(string name)
    {
        using var run = new ServerRun();
        await run.Login();

        // Straight to the resource server, and through HTTP with the name as it stands, dots and all.
        var served = new Resources.ResourceEndpoint(Path.Combine(run.Package, "server")).Serve(name);
        // A backslash is sent percent-encoded, so that it reaches the server as part of the name.
        var answer = await RawGet(new Uri(run.Url), LocalServer.ResourcePath + name.Replace("\\", "%5C"));

        Assert.IsType<NotFound>(served);
        // Any status outside 2xx will do, since a malformed path may be turned down before it
        // reaches the resource endpoint.
        Assert.DoesNotMatch("^HTTP/1.1 2", answer);
        // This is the text of builtin.ab, which lies just beside the served folder.
        Assert.DoesNotContain("not served", answer);
        // A SQLite database file begins with this word, so it would show up if server.db leaked.
        Assert.DoesNotContain("SQLite", answer);
    }

    [Fact]
    public async Task A_link_is_served_only_when_it_leads_to_a_file_inside_the_server_folder()
    {
        using var run = new ServerRun();
        var served = Path.Combine(run.Package, "server");
        // Two links lead out of the served folder, one to a file and one to a whole folder, so the
        // check must also hold for a link in the middle of a path.
        File.CreateSymbolicLink(Path.Combine(served, "android/outside.ab"), Path.Combine(run.Package, "builtin.ab"));
        Directory.CreateSymbolicLink(Path.Combine(served, "android/data"), run.Data);
        // The relative target is resolved from the link's own folder, android, and so stays
        // inside.
        File.CreateSymbolicLink(Path.Combine(served, "android/inside.ab"), "v1_0_0/" + ServerRun.Bundle);

        foreach (var name in new[] { "android/outside.ab", "android/data/server.db" })
        {
            var answer = await RawGet(new Uri(run.Url), LocalServer.ResourcePath + name);
            Assert.StartsWith("HTTP/1.1 404", answer);
        }
        using var inside = await run.Send(new HttpRequestMessage(HttpMethod.Get, run.Url + "/res/android/inside.ab"));
        Assert.Equal(ServerRun.BundleLength, (await inside.Content.ReadAsByteArrayAsync()).Length);
    }

    [Fact]
    public async Task A_published_version_replaces_only_the_given_bundle_and_keeps_the_old_one_served()
    {
        using var run = new ServerRun();
        var changed = Path.Combine(run.Data, "new.ab");
        Directory.CreateDirectory(run.Data);
        File.WriteAllBytes(changed, [1, 2, 3]);
        using var server = run.Operator();

        // With no version given, the next one is derived from the current: v1_0_0 becomes v1_0_1.
        Assert.Equal("v1_0_1", server.Publish(null, new Dictionary<string, string> { [ServerRun.Bundle] = changed }));
        // Refused in turn are a version that exists already, a bundle that the version file does
        // not list, and a version name that would leave the folder.
        Assert.Throws<InvalidOperationException>(() => server.Publish("v1_0_1", new Dictionary<string, string>()));
        Assert.Throws<InvalidOperationException>(() =>
            server.Publish("v2", new Dictionary<string, string> { ["ui/none.ab"] = changed })
        );
        Assert.Throws<InvalidOperationException>(() => server.Publish("../v3", new Dictionary<string, string>()));

        var versionFile = JsonNode.Parse(await Get(run, ServerRun.VersionFile))!;
        var entry = versionFile["ResGroups"]!["UI"]!["AssetBundles"]![ServerRun.Bundle]!;
        Assert.Equal("v1_0_1", (string?)versionFile["Version"]);
        Assert.Equal("v1_0_1", (string?)versionFile["ResGroups"]!["UI"]!["Version"]);
        // The entry's hash is the lower-case hex MD5 of the new bytes, in place of the old entry's
        // value.
        Assert.Equal(Convert.ToHexStringLower(MD5.HashData([1, 2, 3])), (string?)entry["Md5"]);
        // Fields that a publish has no business with must survive the rewriting of the version
        // file.
        Assert.Equal("1.0.0f1", (string?)versionFile["MorvaVersion"]);
        Assert.Equal("\u0001\u0002\u0003", await Get(run, "android/v1_0_1/" + ServerRun.Bundle));
        // Clients still on the old version can go on fetching its bundle, at its full 100 bytes.
        Assert.Equal(ServerRun.BundleLength, (await Get(run, "android/v1_0_0/" + ServerRun.Bundle)).Length);
        // The refused v2 must not leave a folder behind.
        Assert.False(Directory.Exists(Path.Combine(run.Package, "server/android/v2")));
    }

    /// <summary>
    /// Latin-1 maps each byte to one character, so the string's length is the byte count and binary
    /// content can be compared as text. A failed status throws.
    /// </summary>
    private static async Task<string> Get(ServerRun run, string name)
    {
        using var answer = await run.Send(
            new HttpRequestMessage(HttpMethod.Get, run.Url + LocalServer.ResourcePath + name)
        );
        answer.EnsureSuccessStatusCode();
        return Encoding.Latin1.GetString(await answer.Content.ReadAsByteArrayAsync());
    }

    // A client would tidy the dots out of the address before sending it.
    private static async Task<string> RawGet(Uri server, string target)
    {
        using var client = new TcpClient();
        await client.ConnectAsync(server.Host, server.Port);
        var stream = client.GetStream();
        // Asking the server to close the connection lets the read below end; what it returns
        // includes the status line and headers.
        await stream.WriteAsync(
            Encoding.ASCII.GetBytes($"GET {target} HTTP/1.1\r\nHost: x\r\nConnection: close\r\n\r\n")
        );
        using var reader = new StreamReader(stream, Encoding.Latin1);
        return await reader.ReadToEndAsync();
    }
}
