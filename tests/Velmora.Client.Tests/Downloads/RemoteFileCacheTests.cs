/*
 * Checks the fetching of small files by full address and the memory cache behind it. The first two
 * tests ask through NetworkFileIOManager, step frames until the callbacks have been heard and
 * count the requests that reached the stub server. The last one fills FileMemoryCacheManager
 * directly, without the network, to pin down which entries are dropped.
 */
namespace Velmora.Client.Tests.Downloads;

/// <summary>Small remote files by address: one download however many ask, then answers from memory.</summary>
public sealed class RemoteFileCacheTests : DownloadTest
{
    private static NetworkFileIOManager Files => Manager<NetworkFileIOManager>.Instance;

    private static FileMemoryCacheManager Memory => Manager<FileMemoryCacheManager>.Instance;

    [Fact]
    public void TwoRequestsShareOneDownloadAndALaterOneIsAnsweredFromMemoryAtOnce()
    {
        var bytes = Served["mail/picture.png"] = Bytes(3000);
        var url = $"{Server.Url}/res/android/mail/picture.png";
        var heard = new List<(int, bool, int, int)>();

        Assert.Null(Files.GetFileBytesWithUrl(url, (ok, data, status) => heard.Add((1, ok, data.Length, status))));
        Assert.Null(Files.GetFileBytesWithUrl(url, (ok, data, status) => heard.Add((2, ok, data.Length, status))));
        for (var i = 0; i < 300 && heard.Count < 2; i++)
            Step();
        // No frame is stepped after this call, so its callback must have run before it returned.
        // The status is 0 because no request was made, where a downloaded answer carries 206.
        var again = Files.GetFileBytesWithUrl(url, (ok, data, status) => heard.Add((3, ok, data.Length, status)));

        Assert.Equal([(1, true, 3000, 206), (2, true, 3000, 206), (3, true, 3000, 0)], heard);
        Assert.Equal(bytes, again);
        // Counts requests of any method, so a HEAD sent ahead of the GET would fail this too.
        Assert.Single(Server.Requests, request => request.Path.EndsWith("picture.png", StringComparison.Ordinal));
        Assert.True(Files.IsImageDownloaded(url));
    }

    [Fact]
    public void AMissingFileIsToldWithItsStatusAndAskedForAgainNextTime()
    {
        var url = $"{Server.Url}/res/android/mail/none.png";
        var heard = new List<(bool, int)>();

        Files.GetFileBytesWithUrl(url, (ok, _, status) => heard.Add((ok, status)));
        for (var i = 0; i < 300 && heard.Count < 1; i++)
            Step();
        // A failure must not be remembered: this call has to send a second request and hear 404
        // again.
        Files.GetFileBytesWithUrl(url, (ok, _, status) => heard.Add((ok, status)));
        for (var i = 0; i < 300 && heard.Count < 2; i++)
            Step();

        Assert.Equal([(false, 404), (false, 404)], heard);
        Assert.Equal(2, Server.Requests.Count(request => request.Path.EndsWith("none.png", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheMemoryCacheDropsTheLeastRecentlyUsedAndNeverKeepsABigBody()
    {
        Memory.maxMemoryCacheSize = 300;
        Memory.AddDataToMemoryCache("a", new byte[100]);
        Memory.AddDataToMemoryCache("b", new byte[100]);
        Memory.AddDataToMemoryCache("c", new byte[100]);
        // Reading "a" makes it the most recently used, which leaves "b" as the next to go.
        Assert.NotNull(Memory.GetDataFromMemoryCache("a"));

        // The cache would hold 450 of 300 bytes. Dropping "b" leaves 350, still too much, so "c"
        // goes too and 250 remain.
        Memory.AddDataToMemoryCache("d", new byte[150]);
        // A body of exactly the single-file limit is already refused, and it pushes nothing out:
        // the total stays at 250.
        Memory.AddDataToMemoryCache("big", new byte[Memory.maxSingleFileMemoryCacheSize]);

        Assert.Equal(
            [true, false, false, true, false],
            new[] { "a", "b", "c", "d", "big" }.Select(key => Memory.GetDataFromMemoryCache(key) != null)
        );
        Assert.Equal(250, Memory.CurrentMemoryCacheSize);
    }
}
