/*
 * Follows timed events from the operator, or from the rotation plan in the package, to the list
 * and files that a game is given. Tests schedule through run.Operator() or the command line, or
 * write a plan file, and then read the result with Events, which asks as a logged-in player. Time
 * is moved by the operator's ShiftClock or set by a clock handed to the server, so turns pass
 * without waiting. The operator and the server work on the same data folder, and the checks rely
 * on each change showing in the next call of Events.
 */
using System.Net;
using Velmora.Server.Events;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Server.Tests;

public class LiveEventTests
{
    private const string Streak = "OPS_EVENT_TYPE_WIN_STREAK";
    private const string Combo = "OPS_EVENT_TYPE_COMBO_MASTER";
    private const string Mystery = "OPS_EVENT_TYPE_MYSTERY_BOX";
    private const string Rank = "OPS_EVENT_TYPE_COLLECTION_RANK";
    /// <summary>
    /// One day in milliseconds (24 * 60 * 60 * 1000), unsigned like the times in the messages it is
    /// compared with.
    /// </summary>
    private const ulong Day = 86_400_000;

    /// <summary>
    /// Logs in anew for each call, so a test can ask at any point without keeping a token. A failed
    /// answer stops the test here instead of looking like an empty list.
    /// </summary>
    private static async Task<List<ResActivity>> Events(ServerRun run)
    {
        var answer = await run.Call<SGetResActivities>(new CGetResActivities(), (await run.Login()).Token);
        Assert.Equal(ErrorCode.Success, answer.Code);
        return [.. answer.Reply.Activities];
    }

    [Fact]
    public async Task The_operator_schedules_an_event_with_a_file_that_the_resource_server_then_serves()
    {
        using var run = new ServerRun();
        var art = Path.Combine(run.Data, "art.bin");
        File.WriteAllBytes(art, [1, 2, 3]);
        using var server = run.Operator();

        // The bundle maps the name that the game asks for to a file on the operator's disk; the
        // event starts at once and lasts two days.
        var entry = server.ScheduleEvent(
            "mystery-box",
            """{"activityconfig":[]}""",
            TimeSpan.Zero,
            TimeSpan.FromDays(2),
            id: "box1",
            bundles: new Dictionary<string, string> { ["prefabs/ui/cooking/mysterybox"] = art }
        );

        var sent = Assert.Single(await Events(run));
        Assert.Equal(("box1", Mystery, """{"activityconfig":[]}"""), (sent.ActivityId, sent.ActivityType, sent.Config));
        Assert.Equal(2 * Day, sent.EndTime - sent.StartTime);
        var name = Assert.Single(sent.ResourcePath);
        // The slashes of the bundle's name become underscores. The pattern leaves the first 16 hex
        // digits open and pins the last 32, so the same name and bytes must keep giving that
        // ending.
        Assert.Matches("^prefabs_ui_cooking_mysterybox_[0-9a-f]{16}_5289df737df57326fcdd22597afb1fac\\.ab$", name);
        Assert.Equal(entry.ResourcePath, sent.ResourcePath);

        var served = await run.Send(
            new HttpRequestMessage(HttpMethod.Get, $"{run.Url}/res/android/activities/box1/{name}")
        );
        Assert.Equal([1, 2, 3], await served.Content.ReadAsByteArrayAsync());
        // A file is served under its own event alone. The three paths try the right file under
        // another id, escaped slashes that climb to the event list, and a file that does not
        // exist.
        foreach (var path in new[] { $"other/{name}", "box1/..%2F..%2Fres-activities.json", "box1/missing.ab" })
        {
            var refused = await run.Send(
                new HttpRequestMessage(HttpMethod.Get, $"{run.Url}/res/android/activities/{path}")
            );
            Assert.Equal(HttpStatusCode.NotFound, refused.StatusCode);
        }
    }

    [Fact]
    public async Task A_config_the_operator_names_as_a_file_goes_out_as_the_file_holds_it()
    {
        using var run = new ServerRun();
        // The uneven spacing in [3, 4] is deliberate: had the config been parsed and written anew,
        // the comparison at the end would fail.
        const string config = """{"map1config":[{"LevelId":1031,"ComboCount":[3, 4]}],"chestconfig":[]}""";
        var file = Path.Combine(run.Data, "combo.json");
        File.WriteAllText(file, config);

        // Runs the command line itself, since the leading @ that marks a file is part of its
        // arguments. It works on the data folder of the server that is already running.
        var code = Operator
            .OperatorCommands.Parse([
                "--data",
                run.Data,
                "event",
                "schedule",
                "combo-master",
                "--config",
                "@" + file,
                "--id",
                "combo1",
            ])
            .Invoke();

        Assert.Equal(0, code);
        var sent = Assert.Single(await Events(run));
        Assert.Equal(("combo1", Combo, config), (sent.ActivityId, sent.ActivityType, sent.Config));
    }

    [Fact]
    public async Task Each_kind_goes_out_once_by_name_and_ending_one_by_hand_tells_the_game()
    {
        using var run = new ServerRun();
        using var server = run.Operator();
        // The three calls name their kind in three ways: by number, by short name and by full
        // type. The first starts in five days and is not yet sent; the third began three days ago
        // and lasted one, so it ended two days ago and is still sent.
        server.ScheduleEvent("11", "{}", TimeSpan.FromDays(5), TimeSpan.FromDays(1), id: "later");
        server.ScheduleEvent("win-streak", "{}", TimeSpan.FromHours(-1), TimeSpan.FromDays(1), id: "now");
        server.ScheduleEvent(Combo, "{}", TimeSpan.FromDays(-3), TimeSpan.FromDays(1), id: "past");

        Assert.Equal(
            [("now", Streak), ("past", Combo)],
            (await Events(run)).Select(entry => (entry.ActivityId, entry.ActivityType))
        );

        // An event ended by hand stays in the list with ManualEnd set, which is how the game
        // learns of it; dropping it would tell the game nothing.
        server.EndEvent("now");
        server.ChangeEvent("past", """{"activityconfig":[{"Id":2}]}""", endsIn: TimeSpan.FromDays(1));
        var events = await Events(run);
        Assert.True(events.Single(entry => entry.ActivityId == "now").ManualEnd);
        Assert.Equal("""{"activityconfig":[{"Id":2}]}""", events.Single(entry => entry.ActivityId == "past").Config);
        // Three refusals for three reasons: an unknown kind, a config that is no JSON object, and
        // an id that would climb out of a folder.
        Assert.Throws<InvalidOperationException>(() =>
            server.ScheduleEvent("no-such-kind", "{}", default, TimeSpan.FromDays(1))
        );
        Assert.Throws<InvalidOperationException>(() =>
            server.ScheduleEvent("11", "[1]", default, TimeSpan.FromDays(1))
        );
        Assert.Throws<InvalidOperationException>(() =>
            server.ScheduleEvent("11", "{}", default, TimeSpan.FromDays(1), id: "../x")
        );
    }

    [Fact]
    public async Task The_games_own_server_runs_each_event_in_turn_and_gives_way_to_the_operators_streak_event()
    {
        using var run = new ServerRun(new ServerOptions { RunsEventRotation = true });
        // The text has three dollar signs so that single and double braces stay JSON and three
        // braces insert a value.
        File.WriteAllText(
            Path.Combine(run.Package, "server", EventRotation.PlanFile),
            $$$"""{"days":2,"events":[{"kind":"{{{Streak}}}","config":{"a":1}},{"kind":"combo-master"},{"kind":"{{{Mystery}}}","files":["x_h_m.ab"]}]}"""
        );
        using var server = run.Operator();
        var met = new List<string>();
        // Three steps of two days cover one full round of the plan, one event at a time.
        for (var day = 0; day < 6; day += 2)
        {
            var entry = Assert.Single(await Events(run));
            Assert.True(entry.StartTime < server.Now && server.Now < entry.EndTime);
            Assert.Equal(2 * Day, entry.EndTime - entry.StartTime);
            met.Add(entry.ActivityType);
            server.ShiftClock(TimeSpan.FromDays(2));
        }
        // Both sides are sorted because the turn that comes first depends on the date on which the
        // test runs.
        Assert.Equal(new[] { Streak, Combo, Mystery }.Order(), met.Order());

        // With three turns in the round, the wanted one comes after two shifts at most.
        while ((await Events(run)).Single().ActivityType != Mystery)
            server.ShiftClock(TimeSpan.FromDays(2));
        // The turn's file lies beside the plan, where the packer put it.
        var folder = Directory.CreateDirectory(Path.Combine(run.Package, "server", EventRotation.FileFolder));
        File.WriteAllBytes(Path.Combine(folder.FullName, "x_h_m.ab"), [4, 5]);
        // The file is asked for under the id of the turn, so the turn is read before the request
        // is built.
        var turn = (await Events(run)).Single();
        var served = await run.Send(
            new HttpRequestMessage(HttpMethod.Get, $"{run.Url}/res/android/activities/{turn.ActivityId}/x_h_m.ab")
        );
        Assert.Equal([4, 5], await served.Content.ReadAsByteArrayAsync());
        // The turn under way is the mystery box, not a streak, and still the operator's event is
        // the one thing sent.
        server.ScheduleEvent("win-streak", "{}", TimeSpan.FromHours(-1), TimeSpan.FromDays(1), id: "mine");
        Assert.Equal(["mine"], (await Events(run)).Select(entry => entry.ActivityId));

        // A server with neither the option nor a plan sends no events.
        using var plain = new ServerRun();
        Assert.Empty(await Events(plain));
    }

    [Fact]
    public async Task A_rotation_turn_with_reward_days_is_still_told_of_after_it_ends_until_they_are_over()
    {
        // On a clock of its own, so that the turns start where the test expects whatever the day: on a race's reward
        // day two events are told of, and the test looks for a turn where the race is told of alone.
        var clock = new SteppedClock(new DateTimeOffset(2026, 6, 1, 9, 0, 0, TimeSpan.Zero));
        using var run = new ServerRun(new ServerOptions { RunsEventRotation = true, Clock = clock });
        File.WriteAllText(
            Path.Combine(run.Package, "server", EventRotation.PlanFile),
            $$$"""{"days":2,"events":[{"kind":"collection-rank","rewardDays":1},{"kind":"combo-master"}]}"""
        );
        using var server = run.Operator();
        // Single holds here because the clock starts at a moment when one event is told of, and
        // steps of a whole turn keep to that moment within the turn.
        while ((await Events(run)).Single().ActivityType != Rank)
            server.ShiftClock(TimeSpan.FromDays(2));
        var race = Assert.Single(await Events(run));
        Assert.Equal(race.EndTime + Day, race.RewardEndTime);

        // The next turn has begun: the race is told of beside it for its reward day, and then no more.
        server.ShiftClock(TimeSpan.FromMilliseconds(race.EndTime - server.Now + 1));
        // The clock now stands one millisecond after the race's end. The combo turn has an id that
        // the test does not know, so it is replaced by null, while the race must keep the id it
        // had while running.
        Assert.Equal(
            [(Combo, (string?)null), (Rank, race.ActivityId)],
            (await Events(run)).Select(entry =>
                (entry.ActivityType, entry.ActivityType == Rank ? entry.ActivityId : null)
            )
        );
        Assert.All(await Events(run), entry => Assert.True(server.Now < Math.Max(entry.EndTime, entry.RewardEndTime)));
        // A further day passes the race's reward end, while the combo turn of two days is still
        // running.
        server.ShiftClock(TimeSpan.FromDays(1));
        Assert.Equal([Combo], (await Events(run)).Select(entry => entry.ActivityType));
    }

    [Fact]
    public async Task The_operator_counts_from_the_clock_that_the_folders_server_ran_on_and_gives_the_rotations_config()
    {
        // A driven game's server runs on a clock of its own, months away from the machine's.
        var driven = new DateTimeOffset(2026, 6, 1, 9, 0, 0, TimeSpan.Zero);
        // The clock stands still, so the start of an event scheduled for now can be compared to
        // the millisecond.
        using var run = new ServerRun(new ServerOptions { Clock = new StoppedClock(driven) });
        File.WriteAllText(
            Path.Combine(run.Package, "server", EventRotation.PlanFile),
            $$$"""{"days":3,"events":[{"kind":"{{{Mystery}}}","config":{"activityconfig":[{"Id":7}]}}]}"""
        );

        // No config is given on the command line, so it has to come from the plan in the package.
        // No clock is given either: the operator must learn it from what the server left in the
        // data folder.
        var code = Operator
            .OperatorCommands.Parse([
                "--data",
                run.Data,
                "--package",
                run.Package,
                "event",
                "schedule",
                "mystery-box",
                "--id",
                "box1",
            ])
            .Invoke();

        Assert.Equal(0, code);
        var sent = Assert.Single(await Events(run));
        Assert.Equal(("box1", """{"activityconfig":[{"Id":7}]}"""), (sent.ActivityId, sent.Config));
        Assert.Equal((ulong)driven.ToUnixTimeMilliseconds(), sent.StartTime);

        // Once a server on the machine's clock has served the folder, the operator counts from the machine's now.
        using (LocalServer.Start(run.Data, run.Package)) { }
        using var server = run.Operator();
        Assert.Null(server.OwnClockStart);
        // Allows the operator's time to lie up to a minute behind the machine's and a second
        // ahead, where the driven clock would be much further off.
        Assert.InRange((long)server.Now - DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(), -60_000, 1_000);
        // The plan has a mystery box alone, so there is no config to offer for another kind.
        Assert.Null(server.RotationConfig("combo-master"));
    }

    /// <summary>
    /// Gives the same moment at each call.
    /// </summary>
    private sealed class StoppedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
