/*
 * Runs a test server through its client calls and its operator handle to check how timed shop
 * sales and downloadable sale bundles are published, changed, ended and rotated. Two helpers log
 * in and fetch what a player would be offered, and the tests compare that with what the operator
 * or a plan file set up. Sales come either from operator calls or from the plan in the package's
 * server folder, which is used when the run has event rotation on. Times are checked against the
 * server's own clock, which the rotation test moves forward by whole turns.
 */
using System.Net;
using Velmora.Server.Sales;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Server.Tests;

public class LiveSaleTests
{
    /// <summary>
    /// Milliseconds, the unit of the sale times, so Day / 24 is one hour, or 3,600,000.
    /// </summary>
    private const ulong Day = 86_400_000;

    /// <summary>
    /// Logs in anew on each call and asserts success first, so an empty list means no sales and not
    /// a refused request.
    /// </summary>
    private static async Task<List<ShopSaleConfig>> StoreSales(ServerRun run)
    {
        var answer = await run.Call<SGetShopConfig>(new CGetShopConfig(), (await run.Login()).Token);
        Assert.Equal(ErrorCode.Success, answer.Code);
        return [.. answer.Reply.ShopSaleConfigs];
    }

    private static async Task<List<BundleResActivity>> Bundles(ServerRun run)
    {
        var answer = await run.Call<SGetNewResBundles>(new CGetNewResBundles(), (await run.Login()).Token);
        Assert.Equal(ErrorCode.Success, answer.Code);
        return [.. answer.Reply.BundleActivities];
    }

    [Fact]
    public async Task The_operator_publishes_moves_and_ends_a_store_sale_on_the_servers_clock()
    {
        using var run = new ServerRun();
        using var server = run.Operator();
        Assert.Empty(await StoreSales(run));

        server.PublishStoreSale("BUY_GET_FREE", [1, 2], (2, 1, 0), TimeSpan.FromHours(1), TimeSpan.FromDays(2), "b2g1");
        var sales = await StoreSales(run);
        // One publish call yields one sale per shop item: id "b2g1" with items 1 and 2 gives
        // "b2g1-1" and "b2g1-2". The first two numbers of the tuple arrive as data 1 and 2.
        Assert.Equal(
            [("b2g1-1", 1U, "BUY_GET_FREE", 2, 1), ("b2g1-2", 2U, "BUY_GET_FREE", 2, 1)],
            sales.Select(sale =>
                (sale.ShopSaleInsId, sale.ShopItemId, sale.ShopSaleType, sale.ShopSaleData1, sale.ShopSaleData2)
            )
        );
        // The server clock runs on between publishing and this check, so the remaining time may
        // fall up to a minute short of the hour but never exceed it.
        Assert.All(sales, sale => Assert.InRange(sale.StartTime - server.Now, Day / 24 - 60_000, Day / 24));
        Assert.All(sales, sale => Assert.Equal(2 * Day, sale.EndTime - sale.StartTime));

        // The new end counts from now, not from the old start: five hours is 18,000,000 ms, less
        // up to a minute for elapsed time.
        server.ChangeStoreSale("b2g1", startsIn: TimeSpan.Zero, endsIn: TimeSpan.FromHours(5));
        Assert.All(
            await StoreSales(run),
            sale => Assert.InRange(sale.EndTime - server.Now, 5 * Day / 24 - 60_000, 5 * Day / 24)
        );
        server.ChangeStoreSale("b2g1", end: true);
        Assert.All(await StoreSales(run), sale => Assert.True(sale.ManualEnd));

        Assert.Throws<InvalidOperationException>(() => server.ChangeStoreSale("nothing", end: true));
        // Item, kind and data are ones accepted above; the id with a path in it is what must be
        // refused.
        Assert.Throws<InvalidOperationException>(() =>
            server.PublishStoreSale("BUY_GET_FREE", [1], (2, 1, 0), default, TimeSpan.FromDays(1), "../x")
        );
    }

    [Fact]
    public async Task A_sale_bundle_goes_out_with_its_file_which_only_its_own_folder_serves()
    {
        using var run = new ServerRun();
        var art = Path.Combine(run.Data, "art.bin");
        File.WriteAllBytes(art, [4, 5, 6]);
        using var server = run.Operator();
        Assert.Throws<InvalidOperationException>(() =>
            server.PublishBundle("empty", "{}", default, TimeSpan.FromDays(1), new Dictionary<string, string>())
        );
        // The source file exists, so a missing file cannot cause the refusal. The names try a
        // parent folder, a leading underscore and capital letters.
        foreach (var bad in new[] { "../art.ab", "_art.ab", "Art.AB" })
            Assert.Throws<InvalidOperationException>(() =>
                server.PublishBundle(
                    "bad",
                    "{}",
                    default,
                    TimeSpan.FromDays(1),
                    new Dictionary<string, string> { [bad] = art }
                )
            );

        server.PublishBundle(
            "spring",
            """{"config":{},"uiconfig":{}}""",
            TimeSpan.Zero,
            TimeSpan.FromDays(3),
            new Dictionary<string, string> { ["spring-art.ab"] = art }
        );
        var bundle = Assert.Single(await Bundles(run));
        Assert.Equal(("spring", 3 * Day), (bundle.BundleId, bundle.EndTime - bundle.StartTime));
        var name = Assert.Single(bundle.ResourcePath);
        // The published name is not the given one: 16 and then 32 hex digits are put between stem
        // and extension. Downloads must use the name from the answer.
        Assert.Matches("^spring-art_[0-9a-f]{16}_[0-9a-f]{32}\\.ab$", name);

        var served = await run.Send(
            new HttpRequestMessage(HttpMethod.Get, $"{run.Url}/res/android/bundles/spring/{name}")
        );
        Assert.Equal([4, 5, 6], await served.Content.ReadAsByteArrayAsync());
        // The cases are the real file under another bundle's id, encoded slashes climbing two
        // folders up to a JSON file, and a name that was never published.
        foreach (var path in new[] { $"other/{name}", "spring/..%2F..%2Fnew-res-sales.json", "spring/missing.ab" })
            Assert.Equal(
                HttpStatusCode.NotFound,
                (
                    await run.Send(new HttpRequestMessage(HttpMethod.Get, $"{run.Url}/res/android/bundles/{path}"))
                ).StatusCode
            );

        server.ChangeBundle("spring", end: true);
        // Ending a bundle keeps it in the answer with its flag set, so clients can still see that
        // it ended.
        Assert.True(Assert.Single(await Bundles(run)).ManualEnd);
    }

    [Fact]
    public async Task The_games_own_sale_bundle_goes_out_with_the_file_that_lies_beside_its_plan()
    {
        using var run = new ServerRun(new ServerOptions { RunsEventRotation = true });
        // Already has the 16 and 32 hex digit parts, and must go out unchanged.
        const string name = "spriteatlas_shop_hd_0123456789abcdef_0123456789abcdef0123456789abcdef.ab";
        var server = Path.Combine(run.Package, "server");
        // The run has to exist first, since it supplies the package folder, and the plan must be
        // in place before the first request for bundles.
        File.WriteAllText(
            Path.Combine(server, SaleRotation.PlanFile),
            "{\"days\":2,\"bundles\":[{\"bundleId\":\"holiday\",\"config\":{},\"files\":[\"" + name + "\"]}]}"
        );
        Directory.CreateDirectory(Path.Combine(server, SaleRotation.FileFolder));
        File.WriteAllBytes(Path.Combine(server, SaleRotation.FileFolder, name), [7, 8, 9]);

        var bundle = Assert.Single(await Bundles(run));
        Assert.Equal([name], bundle.ResourcePath);
        // Uses the id from the answer, because a rotated bundle's id holds more than the plan's
        // "holiday".
        var served = await run.Send(
            new HttpRequestMessage(HttpMethod.Get, $"{run.Url}/res/android/bundles/{bundle.BundleId}/{name}")
        );
        Assert.Equal([7, 8, 9], await served.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task The_games_own_server_runs_each_kind_of_store_sale_in_turn_on_the_packs_the_operator_leaves()
    {
        using var run = new ServerRun(new ServerOptions { RunsEventRotation = true });
        File.WriteAllText(
            Path.Combine(run.Package, "server", SaleRotation.PlanFile),
            """
            {"days":2,"storeSales":[
              {"kind":"BUY_GET_FREE","shopItems":[1,2],"data1":2,"data2":1,"data3":0,"openType":"1","openParam":"1111"},
              {"kind":"SECOND_DISCOUNT","shopItems":[2],"data1":2,"data2":1,"data3":102}],
             "bundles":[{"bundleId":"feast","config":{"config":{}},"files":["feast.ab"]}]}
            """
        );
        using var server = run.Operator();
        var met = new List<string>();
        // Each pass moves the clock two days, the plan's turn length, so the two passes see two
        // successive turns.
        for (var turn = 0; turn < 2; turn++)
        {
            var sales = await StoreSales(run);
            Assert.All(sales, sale => Assert.True(sale.StartTime <= server.Now && server.Now < sale.EndTime));
            // Single throws if two kinds run at once, which holds the rotation to one kind per
            // turn.
            met.Add(sales.Select(sale => sale.ShopSaleType).Distinct().Single());
            // A new player meets the sale only once its open conditions hold; a sale without them opens for all.
            var opens = met[^1] == "BUY_GET_FREE" ? ("1", "1111") : ("", "");
            Assert.All(sales, sale => Assert.Equal(opens, (sale.OpenType, sale.OpenParam)));
            // A rotated id has the plan's id as its second dash-separated part.
            Assert.Equal("feast", Assert.Single(await Bundles(run)).BundleId.Split('-')[1]);
            server.ShiftClock(TimeSpan.FromDays(2));
        }
        // Sorted, because which kind comes first depends on where the clock stands in the
        // rotation.
        Assert.Equal(["BUY_GET_FREE", "SECOND_DISCOUNT"], met.Order());

        // Only this kind covers both items 1 and 2, which the next check needs, so turns are
        // skipped until it runs.
        while ((await StoreSales(run)).First().ShopSaleType != "BUY_GET_FREE")
            server.ShiftClock(TimeSpan.FromDays(2));
        // Starts an hour in the past so that it is already running when the shop is read.
        server.PublishStoreSale(
            "HANDSEL_MULTIPLES",
            [1],
            (1, 0, 0),
            TimeSpan.FromHours(-1),
            TimeSpan.FromDays(1),
            "mine"
        );
        // The operator's sale displaces the rotation on item 1 alone, while item 2 keeps its
        // rotated sale.
        Assert.Equal(
            [(1U, "HANDSEL_MULTIPLES"), (2U, "BUY_GET_FREE")],
            (await StoreSales(run)).Select(sale => (sale.ShopItemId, sale.ShopSaleType)).Order()
        );

        // A run without the rotation option offers neither sales nor bundles by itself.
        using var plain = new ServerRun();
        Assert.Empty(await StoreSales(plain));
        Assert.Empty(await Bundles(plain));
    }
}
