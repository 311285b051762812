/*
 * Builds the command tree with which the operator schedules, changes, ends and lists live events.
 * Each action runs through Act, which hands it a server object; the action reads its arguments
 * from the parse result, calls that object and prints the resulting event through Describe.
 * ConfigOf, Pairs and Span turn option text into values inside the action, so bad text fails when
 * the command runs, before the event is scheduled or changed.
 */
using System.CommandLine;
using System.Globalization;
using Velmora.Server.Events;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Server.Operator;

/// <summary>The operator's commands for live events.</summary>
internal static partial class OperatorCommands
{
    /// <summary>
    /// One instance that both schedule and change add, because ConfigOf looks the value up by this
    /// object. A second option with the same name on one of them would not be the one that ConfigOf
    /// reads.
    /// </summary>
    private static readonly Option<string> ConfigOption = new("--config")
    {
        Description = "The event's config: JSON, or @FILE for a file of it.",
    };

    /// <summary>
    /// The arguments and options are locals that the actions capture: each serves both as part of
    /// its command and as the key to its parsed value. A new one must be added to the command as
    /// well as read in the action.
    /// </summary>
    private static Command Events()
    {
        var kind = new Argument<string>("KIND")
        {
            Description = "win-streak, combo-master, mystery-box or any other kind, by name or number.",
        };
        var startsIn = new Option<string>("--in")
        {
            Description = "When it starts, from now.",
            DefaultValueFactory = _ => "0s",
        };
        var lasting = new Option<string>("--for")
        {
            Description = "How long it runs.",
            DefaultValueFactory = _ => "3d",
        };
        var reward = new Option<string>("--reward")
        {
            Description = "How long its reward phase lasts after its end.",
            DefaultValueFactory = _ => "0s",
        };
        var subType = new Option<string>("--sub-type") { DefaultValueFactory = _ => "" };
        // It has no default, so without it null goes to ScheduleEvent, whereas the times and the
        // sub-type always arrive as text.
        var id = new Option<string>("--id") { Description = "Its id; one of its kind and the time without it." };
        // One --file may take several pairs, as in "--file a=x b=y", and may also be repeated. It
        // takes the plain words after it too, so KIND belongs before it.
        var bundles = new Option<string[]>("--file")
        {
            Description =
                "BUNDLE=FILE: a file that the game downloads before the event opens, as the bundle it stands for.",
            Arity = ArgumentArity.ZeroOrMore,
            AllowMultipleArgumentsPerToken = true,
        };
        var schedule = new Command(
            "schedule",
            "Schedules a live event; without --config, with the config that the package's rotation runs its kind with."
        )
        {
            kind,
            ConfigOption,
            startsIn,
            lasting,
            reward,
            subType,
            id,
            bundles,
        };
        schedule.SetAction(arguments =>
            Act(
                arguments,
                server =>
                {
                    var written = arguments.GetRequiredValue(kind);
                    var config = ConfigOf(arguments);
                    // The rotation is asked only when no config was written, so the operator's own
                    // config always wins. The answer is kept apart from config so that the note
                    // below can tell where the config came from.
                    var rotated = config == null ? server.RotationConfig(written) : null;
                    config ??= rotated;
                    // When neither the operator nor the rotation gave a config, the event gets an
                    // empty JSON object. With the default times it starts now, runs for three days
                    // and has a reward phase of no length.
                    var entry = server.ScheduleEvent(
                        written,
                        config ?? "{}",
                        Span(arguments.GetRequiredValue(startsIn)),
                        Span(arguments.GetRequiredValue(lasting)),
                        Span(arguments.GetRequiredValue(reward)),
                        arguments.GetRequiredValue(subType),
                        arguments.GetValue(id),
                        Pairs(arguments.GetValue(bundles))
                    );
                    if (rotated != null)
                        Out(arguments).WriteLine("With the config that the rotation runs it with.");
                    Out(arguments).WriteLine($"Scheduled {Describe(entry, server.Now)}.");
                    Out(arguments)
                        .WriteLine(
                            "The game reads the events as it loads: one that is running meets it at its next start."
                        );
                }
            )
        );

        var changed = new Argument<string>("ID");
        var start = new Option<string>("--start") { Description = "Its new start, from now." };
        var end = new Option<string>("--end") { Description = "Its new end, from now." };
        var rewardEnd = new Option<string>("--reward-end")
        {
            Description = "Its new end of the reward phase, from now.",
        };
        var change = new Command(
            "change",
            "Changes an event's config or times. A game that has read the event in this run takes a new config only "
                + "together with new times; otherwise at its next start."
        )
        {
            changed,
            ConfigOption,
            start,
            end,
            rewardEnd,
        };
        change.SetAction(arguments =>
            Act(
                arguments,
                server =>
                {
                    // Null means that the option was not written, which differs from "0s", a span
                    // of zero. These options therefore have no defaults, unlike those of schedule:
                    // a default would send a new time with every change.
                    TimeSpan? SpanOf(Option<string> option) =>
                        arguments.GetValue(option) is { } text ? Span(text) : null;
                    var entry = server.ChangeEvent(
                        arguments.GetRequiredValue(changed),
                        ConfigOf(arguments),
                        SpanOf(start),
                        SpanOf(end),
                        SpanOf(rewardEnd)
                    );
                    Out(arguments).WriteLine($"Changed {Describe(entry, server.Now)}.");
                    // Only the start and the end count as new times here: with --reward-end alone,
                    // the note is still printed.
                    if (arguments.GetValue(start) == null && arguments.GetValue(end) == null)
                        Out(arguments)
                            .WriteLine(
                                "Its times are the same, so a game that has read the event since it started keeps the old "
                                    + "config until it starts again."
                            );
                }
            )
        );

        var ended = new Argument<string>("ID");
        var endCommand = new Command("end", "Ends an event by hand; the game closes it at its next fetch.") { ended };
        // EndEvent runs before Now is read, and the entry that it returns is the one described.
        endCommand.SetAction(arguments =>
            Act(
                arguments,
                server =>
                    Out(arguments)
                        .WriteLine($"Ended {Describe(server.EndEvent(arguments.GetRequiredValue(ended)), server.Now)}.")
            )
        );

        var list = new Command(
            "list",
            "Lists the events that the game is told of now, one a kind, and those that a server that runs the "
                + "rotation adds."
        );
        list.SetAction(arguments =>
            Act(
                arguments,
                server =>
                {
                    // The rotation's events are asked for whether or not this server runs the
                    // rotation, so their lines say on which servers they apply.
                    foreach (var known in server.Events(withRotation: true))
                        Out(arguments)
                            .WriteLine(
                                known.IsRotation
                                    ? $"{Describe(known.Entry, server.Now)}, on a server that runs the rotation"
                                    : Describe(known.Entry, server.Now)
                            );
                },
                tells: true
            )
        );
        return new Command("event", "Schedules, changes, ends and lists live events.")
        {
            schedule,
            change,
            endCommand,
            list,
        };
    }

    private static string? ConfigOf(ParseResult arguments) =>
        arguments.GetValue(ConfigOption) is { } config
            ? config.StartsWith('@')
                ? File.ReadAllText(config[1..])
                : config
            : null;

    /// <summary>
    /// Gives an empty dictionary when no pair was written. A bundle named twice keeps its last
    /// file.
    /// </summary>
    private static Dictionary<string, string> Pairs(string[]? pairs)
    {
        var bundles = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var pair in pairs ?? [])
        {
            // Splits at the first '=' only, so that a file name may hold one: "ui/box=a=b.bin"
            // gives the bundle "ui/box" and the file "a=b.bin". Text without '=' yields a single
            // part and is refused.
            if (pair.Split('=', 2) is not [var bundle, var file])
                throw new InvalidOperationException($"'{pair}' is no BUNDLE=FILE.");
            // A relative path is resolved here, against the current directory of the process that
            // runs the command.
            bundles[bundle] = Path.GetFullPath(file);
        }
        return bundles;
    }

    private static string Describe(ResActivity entry, ulong now)
    {
        // The order matters: an end by hand outranks the times, and each later test relies on the
        // earlier ones having failed. The times are unsigned, so each subtraction stands behind
        // the test that keeps it from wrapping. With a start of 500, an end of 900 and a reward
        // end of 1500, a now of 1000 gives rewards for 500 ms more.
        var state =
            entry.ManualEnd ? "ended by hand"
            : now < entry.StartTime ? $"starts in {Duration(entry.StartTime - now)}"
            : now < entry.EndTime ? $"runs for {Duration(entry.EndTime - now)} more"
            : now < entry.RewardEndTime ? $"rewards for {Duration(entry.RewardEndTime - now)} more"
            : "over";
        var files = entry.ResourcePath.Count == 0 ? "" : $", files {string.Join(' ', entry.ResourcePath)}";
        return $"{entry.ActivityId}\t{EventKinds.ShortName(entry.ActivityType)}\t{state}{files}";
    }

    /// <summary>
    /// Shows the two largest units and drops the rest: 90,000,000 ms is "1d 1h", 5,400,000 ms is
    /// "1h 30m", and anything under a minute is "0h 0m".
    /// </summary>
    private static string Duration(ulong milliseconds)
    {
        var span = TimeSpan.FromMilliseconds(milliseconds);
        return span.TotalDays >= 1
            ? string.Create(CultureInfo.InvariantCulture, $"{(int)span.TotalDays}d {span.Hours}h")
            : string.Create(CultureInfo.InvariantCulture, $"{span.Hours}h {span.Minutes}m");
    }
}
