/*
 * Builds the "sale" and "bundle" commands, which run alike: publish takes a start and a length,
 * change takes a new start or end, end closes by hand and list prints what the game is told of.
 * The four time options are shared between both commands and are kept as text until an action
 * runs, so that Span's refusal of a bad one is reported by Act. ServerOperator does the work and
 * returns the sales or bundles, which the Describe methods turn into one line each, with the state
 * that State reckons from the server's clock and not the machine's.
 */
using System.CommandLine;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Server.Operator;

/// <summary>The operator's commands for store sales and sale bundles.</summary>
internal static partial class OperatorCommands
{
    /// <summary>
    /// The default 0s is read by Span as no delay, so the sale or bundle starts at once.
    /// </summary>
    private static readonly Option<string> StartsIn = new("--in")
    {
        Description = "When it starts, from now on the server's clock.",
        DefaultValueFactory = _ => "0s",
    };

    /// <summary>
    /// A length, not an end time: the default 2d is 48 hours, handed on beside the start.
    /// </summary>
    private static readonly Option<string> Lasting = new("--for")
    {
        Description = "How long it runs.",
        DefaultValueFactory = _ => "2d",
    };

    /// <summary>
    /// Neither this nor --end has a default, so that SpanOf can tell an option left out, which
    /// gives null, from a span of zero.
    /// </summary>
    private static readonly Option<string> NewStart = new("--start") { Description = "Its new start, from now." };
    private static readonly Option<string> NewEnd = new("--end") { Description = "Its new end, from now." };

    private static Command StoreSales()
    {
        var kind = new Argument<string>("KIND")
        {
            Description = "BUY_GET_FREE, SECOND_DISCOUNT, HANDSEL_MULTIPLES or BUY_GET_SPIN.",
        };
        var packs = new Option<uint[]>("--packs")
        {
            Description = "The diamond packs it runs on, by shop id.",
            DefaultValueFactory = _ => [1, 2, 3, 4, 5, 6],
            AllowMultipleArgumentsPerToken = true,
        };
        // The parser takes however many numbers are written, so the publish action checks that
        // there are three.
        var data = new Option<int[]>("--data")
        {
            Description =
                "Its three numbers: the packs paid for and the free ones, or the series and the half-price pack.",
            DefaultValueFactory = _ => [2, 1, 0],
            AllowMultipleArgumentsPerToken = true,
        };
        var id = new Option<string>("--id") { Description = "Its id; one from the time without it." };
        var publish = new Command("publish", "Publishes a store sale on diamond packs.")
        {
            kind,
            packs,
            data,
            StartsIn,
            Lasting,
            id,
            ConfigOption,
        };
        publish.SetAction(arguments =>
            Act(
                arguments,
                server =>
                {
                    var numbers = arguments.GetRequiredValue(data);
                    // Must come before the indexing below, which would fail on a shorter array
                    // with an exception that Act does not catch.
                    if (numbers.Length != 3)
                        throw new InvalidOperationException("--data takes three numbers.");
                    // One command can publish several sales, and each one that comes back is
                    // printed on its own line. Without a config an empty text is passed, where a
                    // bundle gets an empty JSON object.
                    foreach (
                        var sale in server.PublishStoreSale(
                            arguments.GetRequiredValue(kind),
                            arguments.GetRequiredValue(packs),
                            (numbers[0], numbers[1], numbers[2]),
                            Span(arguments.GetRequiredValue(StartsIn)),
                            Span(arguments.GetRequiredValue(Lasting)),
                            arguments.GetValue(id),
                            ConfigOf(arguments) ?? ""
                        )
                    )
                        Out(arguments).WriteLine($"Published {Describe(sale, server.Now)}.");
                }
            )
        );
        var changed = new Argument<string>("ID");
        var change = new Command("change", "Moves a store sale's start or end.") { changed, NewStart, NewEnd };
        // The line describes the sale that ChangeStoreSale returns, so it shows the times now in
        // force and not just those that were typed.
        change.SetAction(arguments =>
            Act(
                arguments,
                server =>
                    Out(arguments)
                        .WriteLine(
                            "Changed "
                                + Describe(
                                    server.ChangeStoreSale(
                                        arguments.GetRequiredValue(changed),
                                        SpanOf(arguments, NewStart),
                                        SpanOf(arguments, NewEnd)
                                    ),
                                    server.Now
                                )
                                + "."
                        )
            )
        );
        var ended = new Argument<string>("ID");
        var end = new Command("end", "Ends a store sale by hand; the game drops it at its next fetch.") { ended };
        // Uses the same call as change, with the end flag set and no new times.
        end.SetAction(arguments =>
            Act(
                arguments,
                server =>
                    Out(arguments)
                        .WriteLine(
                            $"Ended {Describe(server.ChangeStoreSale(arguments.GetRequiredValue(ended), end: true), server.Now)}."
                        )
            )
        );
        var list = new Command(
            "list",
            "Lists the store sales that the game is told of now, and those that a server that runs the rotation adds."
        );
        list.SetAction(arguments =>
            Act(
                arguments,
                server =>
                {
                    // Rotation sales are asked for as well, although a server started without
                    // --rotation does not send them; Rotated marks those lines so the two are not
                    // confused.
                    foreach (var sale in server.StoreSales(withRotation: true))
                        Out(arguments).WriteLine(Rotated(Describe(sale, server.Now), sale.ShopSaleInsId));
                },
                tells: true
            )
        );
        return new Command("sale", "Publishes, changes, ends and lists store sales.") { publish, change, end, list };
    }

    private static Command SaleBundles()
    {
        var id = new Argument<string>("ID") { Description = "The bundle's id." };
        // The arity refuses a --file with nothing after it. Several pairs may follow one --file,
        // so the bundle's id is best written before it.
        var files = new Option<string[]>("--file")
        {
            Description = "NAME=FILE: a file that the game downloads before the bundle opens; at least one.",
            Arity = ArgumentArity.OneOrMore,
            AllowMultipleArgumentsPerToken = true,
        };
        var publish = new Command("publish", "Publishes a sale bundle.") { id, ConfigOption, StartsIn, Lasting, files };
        publish.SetAction(arguments =>
            Act(
                arguments,
                server =>
                {
                    // Pairs takes the NAME=FILE texts apart. A bundle published without a config
                    // gets an empty JSON object.
                    var bundle = server.PublishBundle(
                        arguments.GetRequiredValue(id),
                        ConfigOf(arguments) ?? "{}",
                        Span(arguments.GetRequiredValue(StartsIn)),
                        Span(arguments.GetRequiredValue(Lasting)),
                        Pairs(arguments.GetValue(files))
                    );
                    Out(arguments).WriteLine($"Published {Describe(bundle, server.Now)}.");
                }
            )
        );
        var changed = new Argument<string>("ID");
        var change = new Command("change", "Changes a sale bundle's config or times.")
        {
            changed,
            ConfigOption,
            NewStart,
            NewEnd,
        };
        // The config goes on as null when none was given, without the "{}" that publish puts in,
        // so that a change of times alone is not taken for a change to an empty config.
        change.SetAction(arguments =>
            Act(
                arguments,
                server =>
                    Out(arguments)
                        .WriteLine(
                            "Changed "
                                + Describe(
                                    server.ChangeBundle(
                                        arguments.GetRequiredValue(changed),
                                        ConfigOf(arguments),
                                        SpanOf(arguments, NewStart),
                                        SpanOf(arguments, NewEnd)
                                    ),
                                    server.Now
                                )
                                + "."
                        )
            )
        );
        var ended = new Argument<string>("ID");
        var end = new Command("end", "Ends a sale bundle by hand; the game closes it at its next fetch.") { ended };
        // As for store sales, ending is a change with the end flag set, and the line shows the
        // bundle as it came back.
        end.SetAction(arguments =>
            Act(
                arguments,
                server =>
                    Out(arguments)
                        .WriteLine(
                            $"Ended {Describe(server.ChangeBundle(arguments.GetRequiredValue(ended), end: true), server.Now)}."
                        )
            )
        );
        var list = new Command(
            "list",
            "Lists the sale bundles that the game is told of now, and the one that a server that runs the rotation adds."
        );
        list.SetAction(arguments =>
            Act(
                arguments,
                server =>
                {
                    // Read like the store sales: the rotation's bundle is included and marked by
                    // its id.
                    foreach (var bundle in server.Bundles(withRotation: true))
                        Out(arguments).WriteLine(Rotated(Describe(bundle, server.Now), bundle.BundleId));
                },
                tells: true
            )
        );
        return new Command("bundle", "Publishes, changes, ends and lists sale bundles.") { publish, change, end, list };
    }

    /// <summary>
    /// Tells a rotation entry by its id alone, which is why the callers pass the id beside the
    /// finished line.
    /// </summary>
    private static string Rotated(string line, string id) =>
        Velmora.Server.Sales.SaleRotation.IsRotationId(id) ? $"{line}, on a server that runs the rotation" : line;

    /// <summary>
    /// Null when the option was not written, else its span: --end 30m gives thirty minutes. A text
    /// that Span cannot read throws, so it is never taken for an option left out.
    /// </summary>
    private static TimeSpan? SpanOf(ParseResult arguments, Option<string> option) =>
        arguments.GetValue(option) is { } text ? Span(text) : null;

    /// <summary>
    /// Tab-separated: id, pack, type with its three numbers, and state.
    /// </summary>
    private static string Describe(ShopSaleConfig sale, ulong now) =>
        $"{sale.ShopSaleInsId}\tpack {sale.ShopItemId}\t{sale.ShopSaleType} {sale.ShopSaleData1} {sale.ShopSaleData2} {sale.ShopSaleData3}\t{State(sale.ManualEnd, sale.StartTime, sale.EndTime, now)}";

    private static string Describe(BundleResActivity bundle, ulong now)
    {
        // The files are added after the state, and a bundle without any gets no empty "files"
        // ending.
        var files = bundle.ResourcePath.Count == 0 ? "" : $", files {string.Join(' ', bundle.ResourcePath)}";
        return $"{bundle.BundleId}\t{State(bundle.ManualEnd, bundle.StartTime, bundle.EndTime, now)}{files}";
    }

    /// <summary>
    /// The order of the tests matters. An end by hand wins over the times, and the comparisons come
    /// before the subtractions because these are unsigned and would wrap below zero. With start
    /// 1000 and end 5000, a clock at 400 has 600 to wait, at 1001 it has 3999 left, and at 5000 it
    /// is over; at exactly 1000 it still says that it starts, in no time.
    /// </summary>
    private static string State(bool manualEnd, ulong start, ulong end, ulong now) =>
        manualEnd ? "ended by hand"
        : now <= start ? $"starts in {Duration(start - now)}"
        : now < end ? $"runs for {Duration(end - now)} more"
        : "over";
}
