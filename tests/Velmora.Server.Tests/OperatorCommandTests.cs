/*
 * Runs the operator's commands in-process on the data folder and package of a ServerRun, and
 * judges them by exit code, error text and the files left behind. Run parses and invokes one
 * command and captures both of its outputs; Listed builds on it to get the ids of a list command,
 * and Files takes a snapshot of the folder to compare before and after. Listings must name what
 * they leave out and end with code 1, while changes that cannot be carried out whole must leave
 * the folder untouched. The last test holds the lists against what the game is told by the same
 * server.
 */
using System.CommandLine;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Server.Tests;

/// <summary>The operator's command line on a data folder whose files a hand has written or broken.</summary>
public class OperatorCommandTests
{
    /// <summary>
    /// Each row gives a file, its content, the command that reads it and a piece of the expected
    /// message. The damage lies at different depths: text that is no whole JSON, one entry or field
    /// of the wrong shape, and entries that read well but cannot hold, such as an end of 5 before a
    /// start of 10.
    /// </summary>
    [Theory]
    [InlineData(
        "lists/res-activities.json",
        """{"activities": [""",
        "event list",
        "res-activities.json cannot be read"
    )]
    [InlineData(
        "lists/res-activities.json",
        """{"activities":[{"activityId":"odd","activityType":"OPS_EVENT_TYPE_WIN_STREAK","config":{"a":1}}]}""",
        "event list",
        "activities[0] of res-activities.json is left out"
    )]
    [InlineData(
        "lists/res-activities.json",
        """{"activities":[{"activityId":"back","activityType":"OPS_EVENT_TYPE_WIN_STREAK","startTime":"10","endTime":"5"}]}""",
        "event list",
        "The event back of res-activities.json is left out"
    )]
    [InlineData(
        "lists/shop.json",
        """{"shopSaleConfigs": 7}""",
        "sale list",
        "shopSaleConfigs of shop.json is left out"
    )]
    [InlineData(
        "lists/new-res-sales.json",
        """{"bundleActivities":[{"bundleId":"back","startTime":"10","endTime":"5"}]}""",
        "bundle list",
        "The sale bundle back of new-res-sales.json is left out"
    )]
    [InlineData(
        "lists/mail.json",
        """{"mails":[{"mailId":"m1","rewards":[{"rewardType":"gold","rewardValue":5}]}]}""",
        "mail list",
        "The mail m1 of mail.json is left out"
    )]
    [InlineData("config/default.json", "[1, 2", "offer-wall show", "default.json cannot be read")]
    public void A_listing_names_what_it_cannot_read_or_the_server_leaves_out_and_is_no_success(
        string file,
        string content,
        string command,
        string named
    )
    {
        using var run = new ServerRun();
        var path = Path.Combine(run.Data, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, content);

        // The command is split at single spaces, so no argument in the rows can hold a space.
        var (code, error, _) = Run(run, command.Split(' '));

        Assert.Equal(1, code);
        Assert.Contains(named, error);
        // The closing remark must come last, after the named faults. The plain "\n" fits because
        // Run evens out the line endings.
        Assert.EndsWith(Operator.OperatorCommands.PartialAnswer + "\n", error);

        // Without the file the same command succeeds silently: an absent file is no fault, and the
        // message above came from the content alone.
        File.Delete(path);
        var (again, quiet, _) = Run(run, command.Split(' '));
        Assert.Equal((0, ""), (again, quiet));
    }

    /// <summary>
    /// Rows with a file break that file first; rows with null start from the folder as ServerRun
    /// made it and fail by their arguments. In the words of a command, ART stands for a file that
    /// exists and NONE for one that does not. The event schedule row names both, in that order, so
    /// a command that stored its files one by one would leave the first behind.
    /// </summary>
    [Theory]
    [InlineData("config/default.json", "[1, 2", "default.json cannot be read", "offer-wall open shop")]
    [InlineData("lists/shop.json", "{", "shop.json cannot be read", "sale change s1 --end 1h")]
    [InlineData(
        "lists/new-res-sales.json",
        "{",
        "new-res-sales.json cannot be read",
        "bundle publish b1 --file a.ab=ART"
    )]
    [InlineData(null, "", "There is no file", "event schedule win-streak --id e1 --file prefabs/a=ART prefabs/b=NONE")]
    [InlineData(null, "", "'BUY_GET_FRE' is no kind of sale", "sale publish BUY_GET_FRE --packs 1")]
    [InlineData(
        null,
        "",
        "SECOND_DISCOUNT needs its first 3 numbers, and number 3 is 0",
        "sale publish SECOND_DISCOUNT"
    )]
    [InlineData(
        null,
        "",
        "cannot be a sale's id",
        "sale publish BUY_GET_FREE --packs 1 10 --id a23456789b23456789c23456789d23456789e23456789f23456789g2345678"
    )]
    [InlineData("lists/mail.json", "{", "mail.json cannot be read", "mail seed")]
    [InlineData(null, "", "--days 0 would show it never", "announce Hello --days 0")]
    [InlineData(null, "", "--days -1 is no time", "mail send Hello Text --days -1")]
    [InlineData(null, "", "'nosuch' is no event kind", "rules nosuch")]
    public void A_change_that_cannot_be_made_whole_is_refused_by_name_and_leaves_the_folder_as_it_was(
        string? file,
        string content,
        string named,
        string command
    )
    {
        using var run = new ServerRun();
        if (file != null)
        {
            var path = Path.Combine(run.Data, file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, content);
        }
        var art = Path.Combine(run.Package, "art.bin");
        File.WriteAllBytes(art, [1, 2, 3]);
        // Taken after the broken file is written and before the command runs, so the broken
        // content itself must survive as well.
        var before = Files(run);

        // NONE becomes the path of art.bin with .none added, which nothing creates.
        var (code, error, _) = Run(
            run,
            [.. command.Split(' ').Select(word => word.Replace("ART", art).Replace("NONE", art + ".none"))]
        );

        Assert.Equal(1, code);
        Assert.Contains(named, error);
        // Compares names and contents, so a file added, lost or changed by a single byte fails the
        // test.
        Assert.Equal(before, Files(run));
    }

    [Fact]
    public void Coupons_that_cannot_be_read_are_not_written_over_by_a_new_one()
    {
        using var run = new ServerRun();
        var coupons = Path.Combine(run.Data, Data.ContentFiles.CouponFile);
        File.WriteAllText(coupons, """[{"couponId":"A1","rewards":[""");
        using var server = run.Operator();

        // Reading the broken list as an empty one would let the new coupon replace A1, so
        // publishing has to throw before it writes.
        var refused = Assert.Throws<InvalidOperationException>(() =>
            server.PublishCoupon(new Coupon { CouponId = "B2" })
        );

        Assert.Contains("coupons.json cannot be read", refused.Message);
        Assert.Equal("""[{"couponId":"A1","rewards":[""", File.ReadAllText(coupons));
    }

    /// <summary>
    /// The first content is cut off; the second is valid JSON that yields no object. Both must end
    /// in the same named refusal rather than a null reference further on.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("null")]
    public void A_version_file_that_cannot_be_read_is_refused_by_name(string content)
    {
        using var run = new ServerRun();
        var versionFile = Path.Combine(run.Package, "server", ServerRun.VersionFile);
        File.WriteAllText(versionFile, content);

        var (code, error, _) = Run(run, ["publish"]);

        Assert.Equal(1, code);
        Assert.Contains($"The version file {versionFile}", error);
        Assert.Equal(content, File.ReadAllText(versionFile));
        // The refusal must come before a folder for the next version is made, so the one version
        // that was there stays the only one.
        Assert.Equal(
            ["v1_0_0"],
            Directory.GetDirectories(Path.GetDirectoryName(versionFile)!).Select(Path.GetFileName)
        );
    }

    [Fact]
    public async Task The_lists_give_what_a_server_that_runs_the_rotation_tells_the_game()
    {
        using var run = new ServerRun(new ServerOptions { RunsEventRotation = true });
        // The plans of the rotation are read from the package's server folder, not from the data
        // folder that the operator's lists lie in.
        var package = Path.Combine(run.Package, "server");
        // Two turns whose rewards last as long as a turn, so that the turn before is always still paying.
        File.WriteAllText(
            Path.Combine(package, Engine.Assets.PackageLayout.EventPlan),
            """
            {"days":3,"events":[
              {"kind":"OPS_EVENT_TYPE_SWEETPARTY","rewardDays":3},
              {"kind":"OPS_EVENT_TYPE_COMBO_MASTER","rewardDays":3}]}
            """
        );
        File.WriteAllText(
            Path.Combine(package, Engine.Assets.PackageLayout.SalePlan),
            """
            {"days":2,
             "storeSales":[{"kind":"BUY_GET_FREE","shopItems":[1,2],"data1":2,"data2":1,"data3":0}],
             "bundles":[{"bundleId":"feast","files":["feast.ab"]}]}
            """
        );
        // A streak event of the operator's, which keeps the rotation's streak event from running beside it, and a
        // sale of the operator's on one of the rotation's packs.
        Assert.Equal(0, Run(run, ["event", "schedule", "mystery-box", "--id", "box", "--in", "-1h"]).Code);
        // A start of -1h lies an hour back, so the sale, like the event above, is already running
        // when the game asks.
        Assert.Equal(
            0,
            Run(run, ["sale", "publish", "BUY_GET_FREE", "--packs", "1", "--id", "mine", "--in", "-1h"]).Code
        );
        var token = (await run.Login()).Token;
        var events = (await run.Call<SGetResActivities>(new CGetResActivities(), token)).Reply.Activities;
        var sales = (await run.Call<SGetShopConfig>(new CGetShopConfig(), token)).Reply.ShopSaleConfigs;
        var bundles = (await run.Call<SGetNewResBundles>(new CGetNewResBundles(), token)).Reply.BundleActivities;
        // Without this, the comparison of sales below could pass on the operator's own sale alone,
        // with nothing from the rotation in it.
        Assert.Contains(sales, sale => sale.ShopSaleInsId.StartsWith("rotation-", StringComparison.Ordinal));

        // Both sides are sorted, so the order is not compared, but an id that is missing, extra or
        // doubled on one side still fails.
        Assert.Equal(events.Select(sent => sent.ActivityId).Order(), Listed(run, "event"));
        Assert.Equal(sales.Select(sent => sent.ShopSaleInsId).Order(), Listed(run, "sale"));
        Assert.Equal(bundles.Select(sent => sent.BundleId).Order(), Listed(run, "bundle"));
    }

    // The ids that a list command gives, one a line.
    private static IEnumerable<string> Listed(ServerRun run, string what)
    {
        var (code, error, output) = Run(run, [what, "list"]);
        // A partial listing ends with code 1 and an error text, so it fails here and never passes
        // for a short list.
        Assert.Equal((0, ""), (code, error));
        // The id is the first column of a tab-separated line: a line that starts with "mine" and a
        // tab gives "mine".
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line.Split('\t')[0]).Order();
    }

    /// <summary>
    /// Puts the run's data folder and package before the command, so callers pass just the
    /// command's own words. Both outputs are captured in writers of this call, which keeps the runs
    /// apart from each other and from the console.
    /// </summary>
    private static (int Code, string Error, string Output) Run(ServerRun run, string[] command)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        // An exception that a command does not handle itself goes on to the test, so a code of 1
        // is the command's own answer and not that of a default handler.
        var code = Operator
            .OperatorCommands.Parse(["--data", run.Data, "--package", run.Package, .. command])
            .Invoke(
                new InvocationConfiguration
                {
                    EnableDefaultExceptionHandler = false,
                    Output = output,
                    Error = error,
                }
            );
        // Line endings are evened out so that the expected texts hold on every platform.
        return (code, error.ToString().ReplaceLineEndings("\n"), output.ToString().ReplaceLineEndings("\n"));
    }

    // Every file of the folder that the operator's content lies in, with its bytes; the database aside.
    private static Dictionary<string, string> Files(ServerRun run) =>
        Directory
            .EnumerateFiles(run.Data, "*", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(run.Data, path))
            .Where(name => !name.StartsWith(Data.ServerDatabase.FileName, StringComparison.Ordinal))
            .ToDictionary(
                name => name,
                name => Convert.ToBase64String(File.ReadAllBytes(Path.Combine(run.Data, name)))
            );
}
