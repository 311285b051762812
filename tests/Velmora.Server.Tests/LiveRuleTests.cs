/*
 * Tests the checks on live content from three sides. Tables of configs go to the operator, whose
 * refusal is an exception that must name the field; entries written straight into the list files
 * with Write go round the operator and must be missing from the answer and named in the server's
 * log. A few tests call LiveConfigRules or LiveChecks without a server. Publish and Entry give the
 * tests one way to make content of any kind, with RewardEndTime equal to the end. Log lines are
 * awaited with run.Logged, since they can be written by another thread than the one that answers.
 */
using System.Globalization;
using Google.Protobuf;
using Velmora.Server.Data;
using Velmora.Server.Events;
using Velmora.Server.Sales;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Server.Tests;

/// <summary>
/// Live content that the game's parse could not read never goes out: the operator is refused with the field and what
/// it must be, and a file written by hand is left out, with a log line, while the rest of the list goes on.
/// </summary>
public class LiveRuleTests
{
    /// <summary>
    /// One day in milliseconds, unsigned so that it can be added to the times in the messages.
    /// </summary>
    private const ulong Day = 86_400_000;

    /// <summary>For every kind that the game runs, a config that throws in its parse, and the field to blame.</summary>
    public static TheoryData<string, string, string> BrokenConfigs =>
        new()
        {
            {
                "WIN_STREAK",
                """{"activityconfig":[{"MinWinLevelAmout":99999999999}]}""",
                "activityconfig[0].MinWinLevelAmout"
            },
            { "MYSTERY_BOX", """{"randomconfig":[{"Id":1,"ItemWeight":"3"}]}""", "randomconfig[0].ItemWeight" },
            {
                "HALLOWEEN_CANDY",
                """{"levelprobability":[{"Probability":"NaN"}]}""",
                "levelprobability[0].Probability"
            },
            { "ROOM", """{"activityroom":[{"Multiple":1e400}]}""", "activityroom[0].Multiple" },
            {
                "COMBO_MASTER",
                """{"map1config":[],"map2config":[{"ComboCount":[1.5]}]}""",
                "map2config[0].ComboCount[0]"
            },
            {
                "NO_DIE_CHALLENGE",
                """{"activityupgrade":[{"activityLevelId":"two"}]}""",
                "activityupgrade[0].activityLevelId"
            },
            { "CUSTOMER_SHOP", """{"customervalue":[{"discountRate":0.5}]}""", "customervalue[0].discountRate" },
            { "SWEETPARTY", """{"activityconfig":{"Id":1,"Level":3}}""", "activityconfig must be a list" },
            { "HAPPY_SHOPPING", """{"activityconfig":[{"upperlimit":null}]}""", "activityconfig[0].upperlimit" },
            { "TIME_LIMIT_PASS", """{"timelimitpassstage":[{"id":-3000000000}]}""", "timelimitpassstage[0].id" },
            { "COLLECTION_RANK", """{"robot":[{"Firstname":7}]}""", "robot[0].Firstname" },
            { "PIGGY_BANK", """{"activityconfig":[{"IsTimeoutClear":"yes"}]}""", "activityconfig[0].IsTimeoutClear" },
            { "NEW_PIGGY_BANK", """[{"activityconfig":[]}]""", "JSON object" },
            { "DELICIOUS_BOX", """{"activityconfig":[{"KeyNum":3}""", "no JSON" },
            { "SUMMER_CHALLENGE", """{"ticketconfig":[{"Price":"1.99"}]}""", "ticketconfig[0].Price" },
            { "SUMMER_SWIMMING", """{"collectionrankbot":[{"BotHead":2147483648}]}""", "collectionrankbot[0].BotHead" },
            { "FESTIVAL_SALE", """{"activityconfig":[{"BundleId":1e3}]}""", "activityconfig[0].BundleId" },
            { "FOOD_ADVENTURE", """{"rewards":[{"rewards":[1,"2"]}]}""", "rewards[0].rewards[1]" },
            { "CRAZY_TRUCK", "[1]", "JSON object" },
        };

    /// <summary>
    /// Keeps the table complete: a kind added to the rules without a row here fails this test, and
    /// so does a row for an unknown kind or a second row for the same one.
    /// </summary>
    [Fact]
    public void The_table_holds_every_kind_that_the_game_runs()
    {
        // The rows leave out the prefix that the rules' keys carry. Both sides are sorted in the
        // same ordinal order, so the order of the rows does not matter.
        var rows = BrokenConfigs.Select(row => "OPS_EVENT_TYPE_" + (string)row[0]).Order(StringComparer.Ordinal);
        Assert.Equal(LiveConfigRules.Events.Keys.Order(StringComparer.Ordinal), rows);
    }

    /// <summary>
    /// Covers both ways in, a new event and a change to an existing one. The values fail by type or
    /// by range; 2147483648, for example, is one more than a 32-bit integer holds.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenConfigs))]
    public void The_operator_cannot_publish_a_config_that_the_game_could_not_read(
        string kind,
        string config,
        string field
    )
    {
        using var run = new ServerRun();
        using var server = run.Operator();

        var refused = Assert.Throws<InvalidOperationException>(() =>
            server.ScheduleEvent(kind, config, TimeSpan.Zero, TimeSpan.FromDays(1), id: "broken")
        );
        Assert.Contains(field, refused.Message);
        // The refusal must come before anything is stored, or the broken event would still be in
        // the list.
        Assert.Empty(server.Events());
        // An empty object is sound for each kind in the table, which gives the refused change
        // something to leave untouched.
        server.ScheduleEvent(kind, "{}", TimeSpan.Zero, TimeSpan.FromDays(1), id: "sound");
        var changing = Assert.Throws<InvalidOperationException>(() => server.ChangeEvent("sound", config));
        Assert.Contains(field, changing.Message);
        Assert.Equal("{}", Assert.Single(server.Events()).Entry.Config);
    }

    [Theory]
    [MemberData(nameof(BrokenConfigs))]
    public async Task A_hand_written_config_that_the_game_could_not_read_is_left_out_and_the_rest_goes_out(
        string kind,
        string config,
        string field
    )
    {
        using var run = new ServerRun();
        using var server = run.Operator();
        // Taken once, so that the entries lie at fixed distances from each other and around the
        // present.
        var now = server.Now;
        // Comes first in the file and is running now, so being left out can be due to its config
        // alone.
        var broken = Entry("broken", "OPS_EVENT_TYPE_" + kind, config, now - Day, now + Day);
        // The same kind again, after the broken one: it takes the kind's place.
        var later = Entry("later", "OPS_EVENT_TYPE_" + kind, "{}", now - Day / 2, now + Day);
        // Must be of another kind than the one under test, so it switches to ROOM when that is
        // WIN_STREAK.
        var other = Entry(
            "other",
            kind == "WIN_STREAK" ? "OPS_EVENT_TYPE_ROOM" : "OPS_EVENT_TYPE_WIN_STREAK",
            "{}",
            now - Day,
            now + Day
        );
        Write(run, LiveEvents.ListFile, new SGetResActivities { Activities = { broken, later, other } });

        var answer = await run.Call<SGetResActivities>(new CGetResActivities(), (await run.Login()).Token);
        // Sorted by id, as the test is about which entries go out and not about their order.
        Assert.Equal(["later", "other"], answer.Reply.Activities.Select(entry => entry.ActivityId).Order());
        // Asks a second time so that the list is met again; the broken entry must still have a
        // single log line.
        await run.Call<SGetResActivities>(new CGetResActivities(), (await run.Login()).Token);
        // The watch on the lists' folder may be the reader that logs it, on a thread of its own.
        await run.Logged("The event broken").WaitAsync(Waits.Deadline);
        // Single, not merely Contains: a line for each reading would flood the log for as long as
        // the file stays broken.
        var logged = Assert.Single(run.Log, line => line.Contains("The event broken"));
        Assert.Contains(field, logged);
    }

    [Fact]
    public void An_entry_left_out_is_logged_once_however_many_readers_meet_it_at_once()
    {
        // The lists are read by each request and by the watch on their folder, on threads of their own.
        var log = new CountingLog();
        using var folder = new TempFolder();
        // Made without a server, so that the test alone decides which threads call it and when.
        var checks = new LiveChecks(log, new GameItems(folder.Path, log));
        ConfigProblem[] problems = [new("activityconfig[0].Id", "a number")];
        const int Readers = 8;
        const int Entries = 5000;
        // Holds each thread until the eighth has arrived. Without it the first could be through
        // its entries before the last has started, and they would hardly ever meet at the same
        // one.
        using var start = new Barrier(Readers);
        var readers = Enumerable
            .Range(0, Readers)
            .Select(_ => new Thread(() =>
            {
                start.SignalAndWait();
                // The readers go through the same names in the same order, which brings them to an
                // unseen name at nearly the same moment.
                for (var entry = 0; entry < Entries; entry++)
                {
                    // Both calls are made because each has its own message to log, and each must
                    // do so once for a name.
                    checks.Admits($"The event e{entry}", problems);
                    checks.Unreadable($"e{entry}", "It is no JSON object.");
                }
            }))
            .ToArray();
        foreach (var reader in readers)
            reader.Start();
        // The count is read after the last thread has ended, so no late line can be missed.
        foreach (var reader in readers)
            reader.Join();

        // 8 readers make 8 * 2 * 5000 = 80,000 calls, of which 10,000 may log. A higher number
        // means that two readers both took a name for new, a lower one that a name was lost.
        Assert.Equal(2 * Entries, log.Count);
    }

    /// <summary>
    /// Each count that the game pays into a wallet, by where it lies in its kind's config (# marks the count): an
    /// event kind, or the sale bundle or store sale.
    /// </summary>
    public static TheoryData<string, string, string> RewardAmounts =>
        new()
        {
            {
                "COMBO_MASTER",
                """{"chestconfig":[{"Id":1,"RewardType":[201,101],"RewardCount":[5,#]}]}""",
                "chestconfig[0].RewardCount[1]"
            },
            { "PIGGY_BANK", """{"activityconfig":[{"RewardBegin":#}]}""", "activityconfig[0].RewardBegin" },
            { "PIGGY_BANK", """{"activityconfig":[{"RewardUp":#}]}""", "activityconfig[0].RewardUp" },
            { "PIGGY_BANK", """{"activityconfig":[{"InitialDiamond":#}]}""", "activityconfig[0].InitialDiamond" },
            {
                "NEW_PIGGY_BANK",
                """{"activityconfig":[{"RandomDropDiamond":[4,#]}]}""",
                "activityconfig[0].RandomDropDiamond[1]"
            },
            { "HAPPY_SHOPPING", """{"activityconfig":[{"BoostNum":[#]}]}""", "activityconfig[0].BoostNum[0]" },
            { "DELICIOUS_BOX", """{"activityconfig":[{"BoostNum":[1,#]}]}""", "activityconfig[0].BoostNum[1]" },
            { "SUMMER_CHALLENGE", """{"ticketconfig":[{"RewardNum":[#]}]}""", "ticketconfig[0].RewardNum[0]" },
            { "SUMMER_CHALLENGE", """{"reward":[{"NormalRewardCount":#}]}""", "reward[0].NormalRewardCount" },
            { "SUMMER_CHALLENGE", """{"reward":[{},{"PurchaseRewardCount":#}]}""", "reward[1].PurchaseRewardCount" },
            { "SUMMER_SWIMMING", """{"activityconfig":[{"RewardNum":[#]}]}""", "activityconfig[0].RewardNum[0]" },
            { "SUMMER_SWIMMING", """{"pointschest":[{"RewardNum":[#]}]}""", "pointschest[0].RewardNum[0]" },
            { "FOOD_ADVENTURE", """{"rewards":[{"rewardsNum":[#]}]}""", "rewards[0].rewardsNum[0]" },
            { "FOOD_ADVENTURE", """{"superwheel":[{"Item_num":#}]}""", "superwheel[0].Item_num" },
            {
                "bundle",
                """{"config":{"config":[{"Id":1,"RewardItemCountList":[#]}]}}""",
                "config.config[0].RewardItemCountList[0]"
            },
            { "sale", """{"spin":[{"Id":1,"Value":#,"Weight":5}]}""", "spin[0].Value" },
        };

    /// <summary>
    /// Tries each field just outside its bounds and then on them. The largest int is among the
    /// refused values, which shows that the wallet sets the limit and not the type of the field.
    /// </summary>
    [Theory]
    [MemberData(nameof(RewardAmounts))]
    public void A_reward_beyond_what_a_wallet_holds_or_below_nothing_is_refused_at_publish(
        string kind,
        string config,
        string field
    )
    {
        using var run = new ServerRun();
        using var server = run.Operator();
        // Formats without regard to the machine's culture, so the minus sign and the digits stay
        // valid JSON.
        string With(long amount) => config.Replace("#", amount.ToString(CultureInfo.InvariantCulture));

        // The 1L makes the sum a long, in keeping with the array.
        foreach (var amount in new long[] { WalletLimits.MaxHolding + 1L, -1, int.MaxValue })
        {
            var refused = Assert.Throws<InvalidOperationException>(() => Publish(run, server, kind, With(amount)));
            // The message must give the path of the field as well as the range, so the operator
            // knows what to write instead.
            Assert.Contains($"{field} must be a whole number from 0 to {WalletLimits.MaxHolding}", refused.Message);
        }
        // Both ends of the range are allowed. Publish takes a new id each time, so the second call
        // does not meet the event of the first.
        Publish(run, server, kind, With(WalletLimits.MaxHolding));
        Publish(run, server, kind, With(0));
    }

    /// <summary>
    /// Calls the rules without a server; an empty result means that no problem was found. The -1 in
    /// BoostId and UnlockLevel shows that these fields take negative numbers too, which a reward
    /// count does not.
    /// </summary>
    [Fact]
    public void The_counts_that_the_game_does_not_pay_keep_the_range_of_their_field()
    {
        // A weight, a level and the keys that a chest needs are no rewards: they may pass what a wallet holds.
        foreach (
            var (kind, config) in new[]
            {
                ("OPS_EVENT_TYPE_MYSTERY_BOX", """{"randomconfig":[{"ItemType":[101],"ItemWeight":[20000000]}]}"""),
                ("OPS_EVENT_TYPE_DELICIOUS_BOX", """{"activityconfig":[{"BoostId":[-1],"KeyNum":20000000}]}"""),
                ("OPS_EVENT_TYPE_PIGGY_BANK", """{"activityconfig":[{"UnlockLevel":-1,"RewardDown":20000000}]}"""),
            }
        )
            Assert.Empty(LiveConfigRules.Check(LiveConfigRules.EventConfig(kind), config));
    }

    /// <summary>Each reward text of an event's config, by where it lies (# marks the text).</summary>
    public static TheoryData<string, string, string> RewardTexts =>
        new()
        {
            { "HALLOWEEN_CANDY", """{"stage":[{"Id":1,"Reward":"#"}]}""", "stage[0].Reward" },
            { "HALLOWEEN_CANDY", """{"activityconfig":[{"FinalReward":"#"}]}""", "activityconfig[0].FinalReward" },
            { "NO_DIE_CHALLENGE", """{"milestones":[{"MilestoneReward":"#"}]}""", "milestones[0].MilestoneReward" },
            { "COLLECTION_RANK", """{"activityconfig":[{"RankReward11":"#"}]}""", "activityconfig[0].RankReward11" },
            {
                "COLLECTION_RANK",
                """{"activityconfig":[{"QuestReward":"101,5;#"}]}""",
                "activityconfig[0].QuestReward"
            },
        };

    /// <summary>
    /// Publishes each bad text and expects the message to quote the faulty part, then writes one
    /// such text by hand to see that the server leaves the entry out as well.
    /// </summary>
    [Theory]
    [MemberData(nameof(RewardTexts))]
    public async Task A_reward_text_that_names_no_item_of_the_game_or_a_count_it_cannot_pay_is_refused_and_left_out(
        string kind,
        string config,
        string field
    )
    {
        using var run = new ServerRun();
        // These three ids are the items that the game is taken to have; 777, 4 and 9, used below,
        // are therefore unknown.
        File.WriteAllText(Path.Combine(run.Package, "server", Engine.Assets.PackageLayout.Items), "[1,101,201]");
        using var server = run.Operator();
        // Replace goes over the config once, so a # inside the inserted text stays and separates
        // two rewards.
        string With(string text) => config.Replace("#", text);

        // A text is split at # into rewards, and each is an id with a count, or with a lowest and
        // a highest count. "101,5#4,1" passes its first reward and fails on its second, and
        // "101,5#" leaves an empty reward after the mark. In the case of 201 the lower count is
        // fine and the upper one is one too many.
        foreach (
            var (text, fault) in new[]
            {
                ("777,5", "\"777,5\" names no item of the game"),
                ("101,5#4,1", "\"4,1\" names no item of the game"),
                ("101,-1", "\"101,-1\" has a count that a wallet cannot hold"),
                ($"201,1,{WalletLimits.MaxHolding + 1}", "a count that a wallet cannot hold"),
                ("101,five", "\"101,five\" is no id and count"),
                ("101", "\"101\" is no id and count"),
                ("101,5#", "\"\" is no id and count"),
                ("101,5,6,7", "is no id and count"),
            }
        )
        {
            var refused = Assert.Throws<InvalidOperationException>(() => Publish(run, server, kind, With(text)));
            // Two checks on one message: the first for the field and the rule, the second for the
            // part of the text at fault.
            Assert.Contains($"{field} must be a text of items and counts", refused.Message);
            Assert.Contains(fault, refused.Message);
        }
        // What the game pays in full: items with counts or ranges, the id that stands for none, and nothing at all.
        foreach (var text in new[] { "101,5#201,3", "1,1,3", "-1,0", "" })
            Publish(run, server, kind, With(text));

        // Goes round the operator with a text whose second reward names item 9, which is not in
        // the list.
        var now = server.Now;
        Write(
            run,
            LiveEvents.ListFile,
            new SGetResActivities
            {
                Activities = { Entry("unknown", "OPS_EVENT_TYPE_" + kind, With("101,5#9,1"), now - Day, now + Day) },
            }
        );
        var answer = await run.Call<SGetResActivities>(new CGetResActivities(), (await run.Login()).Token);
        Assert.DoesNotContain(answer.Reply.Activities, entry => entry.ActivityId == "unknown");
        // Waits for the line before searching the log, which may be filled from another thread.
        await run.Logged("The event unknown").WaitAsync(Waits.Deadline);
        Assert.Contains(run.Log, line => line.Contains("The event unknown") && line.Contains(field));
    }

    /// <summary>
    /// A stage gives its rewards as two texts, one of ids and one of counts, so each is checked by
    /// a rule of its own instead of the one for id and count pairs.
    /// </summary>
    [Fact]
    public void A_pass_stage_names_items_of_the_game_and_counts_a_wallet_holds_in_its_texts()
    {
        using var run = new ServerRun();
        File.WriteAllText(Path.Combine(run.Package, "server", Engine.Assets.PackageLayout.Items), "[101,201]");
        using var server = run.Operator();
        // Both arguments are put between quotes as they are, so they must hold nothing that JSON
        // would need to escape.
        string Stage(string ids, string counts) =>
            $$"""{"timelimitpassstage":[{"id":1,"RewardId":"{{ids}}","RewardNum":"{{counts}}"}]}""";

        // Rows one and two fail on an id, one unknown and one not a number; the other two fail on
        // a count, one negative and one blank.
        foreach (
            var (ids, counts, fault) in new[]
            {
                ("201,7", "5,1", "timelimitpassstage[0].RewardId must be a text of item ids of the game"),
                ("201,x,101", "5,1,1", "\"x\" is not"),
                ("201", "-5", "timelimitpassstage[0].RewardNum must be a text of counts"),
                ("201,101", "5, ,1", "\" \" is not"),
            }
        )
            Assert.Contains(
                fault,
                Assert
                    .Throws<InvalidOperationException>(() =>
                        Publish(run, server, "TIME_LIMIT_PASS", Stage(ids, counts))
                    )
                    .Message
            );
        Publish(run, server, "TIME_LIMIT_PASS", Stage("201,101", "500,3"));
        // Empty texts stand for a stage without rewards and are accepted.
        Publish(run, server, "TIME_LIMIT_PASS", Stage("", ""));
    }

    [Fact]
    public void A_summer_challenge_that_can_open_must_have_a_golden_ticket_to_sell()
    {
        using var run = new ServerRun();
        using var server = run.Operator();
        // Left without its closing brace, so that each case can add its own ticketconfig or none
        // before closing it.
        const string Open = """{"activeconfig":[{"Id":1,"ScoreRatio":10}],"reward":[{"Id":0,"RewardType":1}]""";

        // A list that is missing and a list that is empty are refused alike, with the same
        // message.
        foreach (var config in new[] { Open + "}", Open + ""","ticketconfig":[]}""" })
            Assert.Contains(
                "ticketconfig must be a list of one row at least",
                Assert.Throws<InvalidOperationException>(() => Publish(run, server, "SUMMER_CHALLENGE", config)).Message
            );
        // One row is enough to make the same config acceptable.
        Publish(run, server, "SUMMER_CHALLENGE", Open + ""","ticketconfig":[{"Id":1,"ShopItemId":7,"Price":4.99}]}""");
        // Without an active row the event never opens, so it offers no ticket.
        Publish(run, server, "SUMMER_CHALLENGE", """{"reward":[{"Id":0,"RewardType":2}]}""");
    }

    [Fact]
    public async Task Times_that_end_before_they_start_or_last_a_century_are_refused_and_left_out()
    {
        using var run = new ServerRun();
        using var server = run.Operator();
        // 36,525 days are 100 years of 365.25 days, far past the 366 days that the refusal names.
        var century = TimeSpan.FromDays(36_525);
        Assert.Contains(
            "within 366 days",
            Assert
                .Throws<InvalidOperationException>(() =>
                    server.ScheduleEvent("win-streak", "{}", TimeSpan.Zero, century)
                )
                .Message
        );
        // The limit holds for store sales and sale bundles as well as for events.
        Assert.Throws<InvalidOperationException>(() =>
            server.PublishStoreSale("BUY_GET_FREE", [1], (2, 1, 0), TimeSpan.Zero, century, "long")
        );
        // The bundle's file exists, so the refusal cannot be about a missing file.
        var art = Path.Combine(run.Data, "art.bin");
        File.WriteAllBytes(art, [1]);
        Assert.Throws<InvalidOperationException>(() =>
            server.PublishBundle(
                "long",
                "{}",
                TimeSpan.Zero,
                century,
                new Dictionary<string, string> { ["a.ab"] = art }
            )
        );

        var now = server.Now;
        // One entry ends before it starts, one ends a century from now, and the sound one shows
        // that the rest of the list survives. They have different kinds, so none is dropped for
        // sharing a kind with another.
        Write(
            run,
            LiveEvents.ListFile,
            new SGetResActivities
            {
                Activities =
                {
                    Entry("backwards", "OPS_EVENT_TYPE_WIN_STREAK", "{}", now + Day, now - Day),
                    Entry("forever", "OPS_EVENT_TYPE_ROOM", "{}", now - Day, now + 36_525 * Day),
                    Entry("sound", "OPS_EVENT_TYPE_MYSTERY_BOX", "{}", now - Day, now + Day),
                },
            }
        );
        var answer = await run.Call<SGetResActivities>(new CGetResActivities(), (await run.Login()).Token);
        Assert.Equal("sound", Assert.Single(answer.Reply.Activities).ActivityId);
        await run.Logged("The event backwards").WaitAsync(Waits.Deadline);
        // The reason must be on the same line as the entry, or the operator could not tell what to
        // mend.
        Assert.Contains(
            run.Log,
            line => line.Contains("The event backwards") && line.Contains("end_time must be after")
        );
    }

    /// <summary>
    /// 100000000d is beyond what a TimeSpan holds, about 10.7 million days, and the hours in the
    /// second row have twenty digits. Turning them into a time would overflow, so they have to be
    /// caught as bad input.
    /// </summary>
    [Theory]
    [InlineData("event", "schedule", "win-streak", "--for", "100000000d")]
    [InlineData("event", "schedule", "win-streak", "--in", "99999999999999999999h")]
    [InlineData("clock", "shift", "100000000d")]
    public void A_span_longer_than_any_clock_is_refused_as_the_operators_mistake(params string[] command)
    {
        using var run = new ServerRun();
        // The library's own exception handler is switched off. It would turn an unhandled
        // exception into exit code 1 as well, and the test could not tell that from a proper
        // refusal.
        var code = Operator
            .OperatorCommands.Parse(["--data", run.Data, .. command])
            .Invoke(new System.CommandLine.InvocationConfiguration { EnableDefaultExceptionHandler = false });

        Assert.Equal(1, code);
        using var server = run.Operator();
        // The refused command must not have left an event behind.
        Assert.Empty(server.Events());
    }

    [Fact]
    public async Task Sale_bundles_and_store_sales_keep_the_rules_of_what_the_game_reads_of_them()
    {
        using var run = new ServerRun();
        using var server = run.Operator();
        var art = Path.Combine(run.Data, "art.bin");
        File.WriteAllBytes(art, [1]);
        // The one file that the bundles below are published with; it exists, so the refusals are
        // about the configs.
        var files = new Dictionary<string, string> { ["a.ab"] = art };

        // The count 1e12 is written as a number but is far beyond the range of the field; uiconfig
        // is an object here, so it is not what is refused.
        var bundle = Assert.Throws<InvalidOperationException>(() =>
            server.PublishBundle(
                "offers",
                """{"config":{"config":[{"Id":1,"RewardItemCountList":[1e12]}]},"uiconfig":{"ItemCount":1}}""",
                TimeSpan.Zero,
                TimeSpan.FromDays(1),
                files
            )
        );
        Assert.Contains("config.config[0].RewardItemCountList[0] must be a whole number", bundle.Message);
        // The second bundle has the reverse fault: a list where an object is expected.
        Assert.Contains(
            "uiconfig must be an object",
            Assert
                .Throws<InvalidOperationException>(() =>
                    server.PublishBundle("offers", """{"uiconfig":[]}""", TimeSpan.Zero, TimeSpan.FromDays(1), files)
                )
                .Message
        );
        // A weight given as text is refused, even though the text is a number.
        var sale = Assert.Throws<InvalidOperationException>(() =>
            server.PublishStoreSale(
                "BUY_GET_SPIN",
                [3],
                (1, 1, 0),
                TimeSpan.Zero,
                TimeSpan.FromDays(1),
                "spin",
                """{"spin":[{"Id":1,"Weight":"5"}]}"""
            )
        );
        Assert.Contains("spin[0].Weight must be a whole number", sale.Message);

        var now = server.Now;
        // The times of this bundle are sound, so it is left out for its config alone, where the Id
        // of a user group is text.
        Write(
            run,
            LiveSales.BundleFile,
            new SGetNewResBundles
            {
                BundleActivities =
                {
                    new BundleResActivity
                    {
                        BundleId = "broken",
                        StartTime = now - Day,
                        EndTime = now + Day,
                        Config = """{"config":{"usergroup":[{"Id":"1"}]}}""",
                    },
                },
            }
        );
        // The first sale ends one millisecond before it starts, the least by which times can be
        // backwards; the second is running now.
        Write(
            run,
            LiveSales.StoreSaleFile,
            new SGetShopConfig
            {
                ShopSaleConfigs =
                {
                    new ShopSaleConfig
                    {
                        ShopSaleInsId = "backwards",
                        ShopItemId = 1,
                        StartTime = now,
                        EndTime = now - 1,
                    },
                    new ShopSaleConfig
                    {
                        ShopSaleInsId = "sound",
                        ShopItemId = 2,
                        StartTime = now - Day,
                        EndTime = now + Day,
                    },
                },
            }
        );
        // One login serves both calls, as bundles and store sales are asked for by the same
        // player.
        var token = (await run.Login()).Token;
        Assert.Empty((await run.Call<SGetNewResBundles>(new CGetNewResBundles(), token)).Reply.BundleActivities);
        var sales = (await run.Call<SGetShopConfig>(new CGetShopConfig(), token)).Reply.ShopSaleConfigs;
        Assert.Equal("sound", Assert.Single(sales).ShopSaleInsId);
        await run.Logged("The sale bundle broken").WaitAsync(Waits.Deadline);
        Assert.Contains(run.Log, line => line.Contains("The sale bundle broken") && line.Contains("usergroup[0].Id"));
        // The operator can still mend or end what does not go out.
        server.ChangeStoreSale("backwards", endsIn: TimeSpan.FromDays(1));
        // The operator's list has both sales, including the one that was not going out; otherwise
        // there would be no way to find and mend it.
        Assert.Equal(2, server.StoreSales().Count);
    }

    /// <summary>
    /// No request is sent after the file is written, so the log line has to come from the server
    /// noticing the change by itself.
    /// </summary>
    [Fact]
    public async Task A_broken_file_written_by_hand_is_logged_when_it_changes_without_waiting_for_a_game_to_ask()
    {
        using var run = new ServerRun();
        var now = run.Operator().Now;
        Write(
            run,
            LiveEvents.ListFile,
            new SGetResActivities
            {
                Activities = { Entry("backwards", "OPS_EVENT_TYPE_ROOM", "{}", now + Day, now - Day) },
            }
        );

        await run.Logged("The event backwards").WaitAsync(Waits.Deadline);
    }

    /// <summary>
    /// Each of the three files puts its unreadable entries before the sound one. Reading must
    /// therefore go on past a failure, and parsing a file as one message would lose the sound entry
    /// with the others.
    /// </summary>
    [Fact]
    public async Task An_entry_written_by_hand_that_the_server_cannot_read_leaves_the_others_of_its_file_to_go_out()
    {
        using var run = new ServerRun();
        using var server = run.Operator();
        var now = server.Now;
        // Writes the sound entries as protobuf's JSON does, so that their neighbours are the sole
        // cause of any failure.
        string Json(IMessage entry) => JsonFormatter.Default.Format(entry);
        var lists = Directory.CreateDirectory(Path.Combine(run.Data, ContentFiles.ListFolder)).FullName;
        // A config given as an object, a time below zero, a time as a word, a number beyond any time.
        File.WriteAllText(
            Path.Combine(lists, LiveEvents.ListFile),
            $$$"""
            {"activities":[
              {"activityId":"object","activityType":"OPS_EVENT_TYPE_WIN_STREAK","config":{"activityconfig":[]}},
              {"activityId":"below","activityType":"OPS_EVENT_TYPE_MYSTERY_BOX","startTime":"-5"},
              {{{Json(Entry("sound", "OPS_EVENT_TYPE_ROOM", "{}", now - Day, now + Day))}}}]}
            """
        );
        // Running now and complete, so nothing but the entry beside it could keep it from going
        // out.
        var sale = new ShopSaleConfig
        {
            ShopSaleInsId = "sound",
            ShopItemId = 2,
            StartTime = now - Day,
            EndTime = now + Day,
        };
        // The start time is a word where a number is expected.
        File.WriteAllText(
            Path.Combine(lists, LiveSales.StoreSaleFile),
            $$"""{"shopSaleConfigs":[{"shopSaleInsId":"word","startTime":"soon"},{{Json(sale)}}]}"""
        );
        var bundle = new BundleResActivity
        {
            BundleId = "sound",
            StartTime = now - Day,
            EndTime = now + Day,
        };
        // 1e30 is a valid JSON number but does not fit into the 64 bits of a time.
        File.WriteAllText(
            Path.Combine(lists, LiveSales.BundleFile),
            $$"""{"bundleActivities":[{"bundleId":"far","endTime":1e30},{{Json(bundle)}}]}"""
        );

        var token = (await run.Login()).Token;
        var events = (await run.Call<SGetResActivities>(new CGetResActivities(), token)).Reply.Activities;
        Assert.Equal("sound", Assert.Single(events).ActivityId);
        var sales = (await run.Call<SGetShopConfig>(new CGetShopConfig(), token)).Reply.ShopSaleConfigs;
        Assert.Equal("sound", Assert.Single(sales).ShopSaleInsId);
        var bundles = (await run.Call<SGetNewResBundles>(new CGetNewResBundles(), token)).Reply.BundleActivities;
        Assert.Equal("sound", Assert.Single(bundles).BundleId);
        // Reads the events again, so that the check for a single line below also covers an entry
        // that is met twice.
        await run.Call<SGetResActivities>(new CGetResActivities(), token);
        // An entry that cannot be read may have no usable id, so the log names it by its place,
        // counted from 0, and its file.
        foreach (
            var entry in new[]
            {
                $"activities[0] of {LiveEvents.ListFile}",
                $"activities[1] of {LiveEvents.ListFile}",
                $"shopSaleConfigs[0] of {LiveSales.StoreSaleFile}",
                $"bundleActivities[0] of {LiveSales.BundleFile}",
            }
        )
        {
            await run.Logged("The entry " + entry + " is left out").WaitAsync(Waits.Deadline);
            // Checked after the wait, and for one line exactly: repeated readings must not repeat
            // it.
            Assert.Single(run.Log, line => line.Contains("The entry " + entry + " is left out"));
        }
    }

    /// <summary>Publishes a config as the operator would: of an event of that kind, or of a sale bundle or store sale.</summary>
    private static void Publish(ServerRun run, ServerOperator server, string kind, string config)
    {
        // A fresh id for each call lets a test publish many times on one server without meeting an
        // id already taken. The letter in front keeps it from starting with a digit.
        var id = "n" + Guid.NewGuid().ToString("N");
        // The two sale names are handled first; any other name is passed on as an event kind, so a
        // misspelt one ends in the operator's refusal.
        switch (kind)
        {
            case "bundle":
                // The bundle is given a file that exists, written anew at each call, so that a
                // refusal can only come from the config under test.
                var art = Path.Combine(run.Data, "art.bin");
                File.WriteAllBytes(art, [1]);
                server.PublishBundle(
                    id,
                    config,
                    TimeSpan.Zero,
                    TimeSpan.FromDays(1),
                    new Dictionary<string, string> { ["a.ab"] = art }
                );
                break;
            // The sale type is fixed to the one whose config has a spin list, as that is what the
            // table's row fills in.
            case "sale":
                server.PublishStoreSale(
                    "BUY_GET_SPIN",
                    [3],
                    (1, 1, 0),
                    TimeSpan.Zero,
                    TimeSpan.FromDays(1),
                    id,
                    config
                );
                break;
            default:
                server.ScheduleEvent(kind, config, TimeSpan.Zero, TimeSpan.FromDays(1), id: id);
                break;
        }
    }

    /// <summary>
    /// Builds an entry without any check, so that times in the wrong order and broken configs can
    /// reach the list file. The reward end equals the end, which means no reward days.
    /// </summary>
    private static ResActivity Entry(string id, string kind, string config, ulong start, ulong end) =>
        new()
        {
            ActivityId = id,
            ActivityType = kind,
            Config = config,
            StartTime = start,
            EndTime = end,
            RewardEndTime = end,
        };

    /// <summary>
    /// Stands in for a person editing the file: it goes round the operator's checks and replaces
    /// the whole list. The folder may not exist yet, and creating one that does is harmless.
    /// </summary>
    private static void Write(ServerRun run, string name, IMessage list)
    {
        var lists = Directory.CreateDirectory(Path.Combine(run.Data, ContentFiles.ListFolder)).FullName;
        File.WriteAllText(Path.Combine(lists, name), JsonFormatter.Default.Format(list));
    }

    /// <summary>
    /// Counts the lines instead of keeping them, as the number is what the test with many readers
    /// asks about.
    /// </summary>
    private sealed class CountingLog : Microsoft.Extensions.Logging.ILogger<LiveChecks>
    {
        /// <summary>
        /// Raised by several threads at once, hence the interlocked increment in Log; a plain ++
        /// could lose counts and hide a line logged twice.
        /// </summary>
        private int count;

        public int Count => count;

        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        /// <summary>
        /// Always on, so that a caller that asks first does not skip a line that should be counted.
        /// </summary>
        public bool IsEnabled(Microsoft.Extensions.Logging.LogLevel logLevel) => true;

        /// <summary>
        /// Counts a call whatever its level, and leaves the formatter unused, so the text is not
        /// built.
        /// </summary>
        public void Log<TState>(
            Microsoft.Extensions.Logging.LogLevel logLevel,
            Microsoft.Extensions.Logging.EventId eventId,
            TState state,
            Exception? exception,
            Func<TState, Exception?, string> formatter
        ) => Interlocked.Increment(ref count);
    }
}
