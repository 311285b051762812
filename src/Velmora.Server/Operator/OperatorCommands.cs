/*
 * Puts the command line together and holds what its commands share. Parse reads the arguments
 * against the tree that Root builds; with no subcommand, the root action starts a LocalServer and
 * waits until it is cancelled. The operator's commands in this file instead hand a lambda to Act,
 * which opens a ServerOperator on the data folder, runs it, reports the problems it met and
 * chooses the exit code. Bad input is signalled by throwing InvalidOperationException, which Act
 * prints as a plain message. The options for folder, package and secret are static objects,
 * declared once on the root and read through the same object by serving and by Act.
 */
using System.CommandLine;
using System.Globalization;
using System.Text.RegularExpressions;
using Google.Protobuf;
using Microsoft.Extensions.Logging;
using Velmora.Engine.Assets;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Server.Operator;

/// <summary>The server's command line: it serves, or it acts as the operator on a server's data folder.</summary>
internal static partial class OperatorCommands
{
    /// <summary>
    /// Recursive, so it is accepted after a subcommand as well as before it. The default is worked
    /// out when the option is left out.
    /// </summary>
    private static readonly Option<string> Data = new("--data")
    {
        Description = "The server's data folder; by default the one of the game's usual data folder.",
        Recursive = true,
        DefaultValueFactory = _ => LocalServer.DataFolderOf(GameDataFolder()),
    };

    /// <summary>
    /// Has no default here: PackageOf searches when the value is asked for, which in Act happens
    /// inside the try, so a failed search can be reported like other errors.
    /// </summary>
    private static readonly Option<string> Package = new("--package")
    {
        Description = "The packer's output folder; by default the one beside the program.",
        Recursive = true,
    };

    /// <summary>
    /// Goes into the ServerOptions both when serving and in Act, with the same default for each.
    /// </summary>
    private static readonly Option<string> Secret = new("--secret")
    {
        Description = "The API secret, which the game's settings must carry too.",
        Recursive = true,
        DefaultValueFactory = _ => ServerOptions.DefaultSecret,
    };

    /// <summary>
    /// One object shared by several commands. Null means that no player was named, and its meaning
    /// is up to the command: tokens and pushes pass it on for all players, mail turns it into id 0,
    /// and complaints lists who wrote.
    /// </summary>
    private static readonly Option<long?> OnePlayer = new("--player")
    {
        Description = "One player's id; all players without it.",
    };

    /// <summary>
    /// Shown as the root command's help. It names commands and files by hand, so a command or file
    /// that is renamed must be changed here too.
    /// </summary>
    private const string Description = """
        Runs Velmora Kitchens' local server, or acts as its operator.

        Besides its database, the data folder holds what the operator writes by hand, in the JSON form of the
        game's messages: lists/announcements.json, activities.json, res-activities.json (see "event"), activity-times.json,
        sales.json, res-sales.json, new-res-sales.json (see "bundle"), shop.json (see "sale") and mail.json (see "mail")
        (each the whole answer); pictures/ (the pictures that mails, friends and shares name by path);
        config/ROUTE.json (a JSON object per client configuration route, default.json for the empty one, which holds the
        advert documents; see "offer-wall"); and
        coupons.json (an array of coupons). The decoded analytics go to analytics.log.

        Every event, store sale and sale bundle that the server would send, the operator's, those written by hand and
        the rotation's, must end after it starts and within a year, and carry a config that the game can read: a JSON
        object whose fields each hold the kind and range of value that the game reads. The operator's commands refuse
        one that does not, naming the field and what it must be; the server leaves it out of its answers and logs why,
        at its start and whenever the file changes. An entry that cannot be read at all is left out alone, and the rest
        of its file goes out. "rules" lists the fields checked for each kind. A mail's or coupon's reward pays at most
        what a wallet holds; one written by hand to pay more goes to nobody.

        A command that lists or shows names, on the error output after its answer, each file or entry that it cannot
        read or that the server leaves out, and then ends with 1, not 0. A command that changes a file refuses when it
        cannot read what the file holds, and leaves it as it was.
        """;

    /// <summary>
    /// The command line read as the operator wrote it. "@FILE" names a file of JSON to the options that take one, so
    /// it is not read as a file of further arguments, which would strip the JSON's quotes.
    /// </summary>
    public static ParseResult Parse(string[] args) =>
        Root().Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });

    /// <summary>
    /// Makes a new tree at each call, around the static options. An option's value is read back
    /// through the object that was added here, so those read in the root action are kept in locals
    /// or static fields.
    /// </summary>
    public static RootCommand Root()
    {
        var url = new Option<string>("--url")
        {
            Description = "The http address to listen on; a free local port without it.",
        };
        var rotation = new Option<bool>("--rotation")
        {
            Description =
                "Runs the package's rotations of live events and sales, with the welcome letter and the sample friends' daily "
                + "gifts, as the server that the game starts does.",
        };
        var pictureHost = new Option<string>("--picture-host")
        {
            Description = "The address that the game fetches the server's pictures from; the server's own without it.",
        };
        // The commands are added in the order in which the help should list them. Data, Package
        // and Secret are added at the root alone and reach the subcommands by being recursive.
        var root = new RootCommand(Description)
        {
            pictureHost,
            Data,
            Package,
            Secret,
            url,
            Players(),
            Clock(),
            Tokens(),
            Profile(),
            MinimumVersion(),
            Announce(),
            Complaints(),
            Reply(),
            Push(),
            PushText(),
            Publish(),
            Events(),
            StoreSales(),
            SaleBundles(),
            Mail(),
            Friends(),
            OfferWall(),
            Rules(),
            rotation,
        };
        // Serving does not use Act: it needs a running server, not an operator on the folder, and
        // lasts until it is stopped.
        root.SetAction(
            async (arguments, cancel) =>
            {
                // The using keeps the server alive through the wait below and disposes it when the
                // action ends, also when it ends by an exception.
                using var server = LocalServer.Start(
                    arguments.GetRequiredValue(Data),
                    PackageOf(arguments),
                    arguments.GetValue(url),
                    new ServerOptions
                    {
                        Secret = arguments.GetRequiredValue(Secret),
                        RunsEventRotation = arguments.GetValue(rotation),
                        PictureHost = arguments.GetValue(pictureHost),
                        Logging = logging => logging.AddSimpleConsole(console => console.SingleLine = true),
                    }
                );
                // Printed from the started server, since with no --url the port is not known
                // before it listens.
                Out(arguments)
                    .WriteLine(
                        $"Serving {server.Url}, resources at {server.ResourceUrl}, data in {server.DataFolder}."
                    );
                Out(arguments).WriteLine("Ctrl+C stops it.");
                // The endless delay can end just by cancellation, which Ctrl+C brings about and
                // which surfaces as an exception. Catching it makes stopping a normal end, after
                // which the server is disposed.
                try
                {
                    await Task.Delay(Timeout.Infinite, cancel);
                }
                catch (OperationCanceledException)
                {
                    Out(arguments).WriteLine("Stopping.");
                }
            }
        );
        return root;
    }

    private static Command Players()
    {
        var command = new Command("players", "Lists the players, with their outside accounts and profile versions.");
        // Marked as telling, so a file or entry that cannot be read makes the command end with 1
        // even though the list was printed.
        command.SetAction(arguments =>
            Act(
                arguments,
                server =>
                {
                    foreach (var player in server.Players())
                        Out(arguments)
                            .WriteLine(
                                $"{player.Id}\tprofile {player.ProfileVersion}\t{player.FacebookId} {player.FacebookName}"
                            );
                },
                tells: true
            )
        );
        return command;
    }

    private static Command Clock()
    {
        var by = new Argument<string>("SPAN") { Description = "How far, such as 2h, -30m, 1d, 90s or 1500ms." };
        var shift = new Command("shift", "Moves the server's clock; shifts add up.") { by };
        shift.SetAction(arguments =>
            Act(
                arguments,
                server =>
                {
                    // The line prints what ShiftClock returns and not the span that was typed. As
                    // shifts add up, 2h followed by -30m leaves the clock 5400000 ms ahead.
                    var ahead = server.ShiftClock(Span(arguments.GetRequiredValue(by)));
                    Out(arguments).WriteLine($"The server's clock runs {ahead.TotalMilliseconds} ms ahead.");
                }
            )
        );
        var reset = new Command("reset", "Puts the server's clock back to the machine's.");
        // The way back after any number of shifts, without having to know their sum.
        reset.SetAction(arguments =>
            Act(
                arguments,
                server =>
                {
                    server.ResetClock();
                    Out(arguments).WriteLine("The server's clock is the machine's again.");
                }
            )
        );
        return new Command("clock", "Shifts the server's clock.") { shift, reset };
    }

    private static Command Tokens()
    {
        var expire = new Command("expire", "Ends access tokens, so that the game renews them.") { OnePlayer };
        // Without --player the id goes on as null, for all players. The number printed is what
        // ExpireTokens returns.
        expire.SetAction(arguments =>
            Act(
                arguments,
                server => Out(arguments).WriteLine($"{server.ExpireTokens(arguments.GetValue(OnePlayer))} expired.")
            )
        );
        var revoke = new Command("revoke", "Drops all tokens, so that the game must log in afresh.") { OnePlayer };
        // Harsher than expire: the game cannot renew a dropped token and has to log in again.
        revoke.SetAction(arguments =>
            Act(
                arguments,
                server => Out(arguments).WriteLine($"{server.RevokeTokens(arguments.GetValue(OnePlayer))} revoked.")
            )
        );
        return new Command("tokens", "Expires or revokes login tokens.") { expire, revoke };
    }

    private static Command Profile()
    {
        // One argument object serves both subcommands; each action reads it from its own parse
        // result.
        var player = new Argument<long>("PLAYER");
        var show = new Command("show", "Prints a player's profile.") { player };
        show.SetAction(arguments =>
            Act(
                arguments,
                server =>
                {
                    // A player without a profile gives null, which is told as an answer. The exit
                    // code stays 0 unless the operator also met problems.
                    var profile = server.Profile(arguments.GetRequiredValue(player));
                    Out(arguments)
                        .WriteLine(profile == null ? "No profile." : $"Version {profile.Version}\n{profile.Json}");
                },
                tells: true
            )
        );
        var file = new Argument<FileInfo>("FILE") { Description = "The save's JSON." };
        var force = new Option<bool>("--force") { Description = "The game takes it without asking the player." };
        var replace = new Command("replace", "Puts a save in place of the player's, under a newer version.")
        {
            player,
            file,
            force,
        };
        replace.SetAction(arguments =>
            Act(
                arguments,
                server =>
                {
                    // The file is read while the arguments are being worked out, before
                    // ReplaceProfile runs, so a missing file is reported by Act and the player's
                    // save is left as it was.
                    var profile = server.ReplaceProfile(
                        arguments.GetRequiredValue(player),
                        File.ReadAllText(arguments.GetRequiredValue(file).FullName),
                        arguments.GetValue(force)
                    );
                    Out(arguments).WriteLine($"Now at version {profile.Version}.");
                }
            )
        );
        return new Command("profile", "Shows or replaces a player's profile.") { show, replace };
    }

    private static Command MinimumVersion()
    {
        var code = new Argument<int>("CODE") { Description = "The oldest app version code still supported." };
        // A plain flag: left out it is false, and older apps are asked to update and not made to.
        var force = new Option<bool>("--force") { Description = "An older app must update; otherwise it is asked to." };
        var command = new Command("min-version", "Sets the oldest app version that the server supports.")
        {
            code,
            force,
        };
        command.SetAction(arguments =>
            Act(
                arguments,
                server =>
                {
                    // The code goes on as it was written, with no range check here, and the line
                    // below is printed once the call has returned.
                    server.SetMinimumVersion(arguments.GetRequiredValue(code), arguments.GetValue(force));
                    Out(arguments)
                        .WriteLine(
                            $"Apps older than {arguments.GetRequiredValue(code)} are {(arguments.GetValue(force) ? "made" : "asked")} to update."
                        );
                }
            )
        );
        return command;
    }

    private static Command Announce()
    {
        var text = new Argument<string>("TEXT");
        // Read as an enum by the parser, so an unknown kind is refused before the action runs.
        // Without the option the enum's zero value is used.
        var kind = new Option<Announcement.Types.MsgType>("--kind")
        {
            Description =
                "Customize shows the text; the others show the game's own text for a new restaurant, event or feature.",
        };
        var title = new Option<string>("--title") { DefaultValueFactory = _ => "" };
        var image = new Option<string>("--image")
        {
            Description = "The address of its picture.",
            DefaultValueFactory = _ => "",
        };
        var days = new Option<double>("--days") { Description = "How long it shows.", DefaultValueFactory = _ => 7 };
        var command = new Command("announce", "Posts an announcement.") { text, kind, title, image, days };
        command.SetAction(arguments =>
            Act(
                arguments,
                server =>
                {
                    // Days checks the length while the arguments are being worked out, so a bad
                    // one throws before anything is posted. Unlike for a mail, 0 days is refused
                    // here and does not mean for ever.
                    var id = server.Announce(
                        arguments.GetRequiredValue(text),
                        arguments.GetValue(kind),
                        arguments.GetRequiredValue(title),
                        arguments.GetRequiredValue(image),
                        Days(arguments.GetValue(days))
                    );
                    Out(arguments).WriteLine($"Posted {id}.");
                }
            )
        );
        return command;
    }

    private static Command Complaints()
    {
        var command = new Command("complaints", "Lists who wrote to support, or one player's conversation.")
        {
            OnePlayer,
        };
        command.SetAction(arguments =>
            Act(
                arguments,
                server =>
                {
                    // Two answers in one command: without a player, those who wrote and how many
                    // messages wait; with one, that conversation.
                    if (arguments.GetValue(OnePlayer) is not { } player)
                    {
                        foreach (var (who, waiting) in server.Complainants())
                            Out(arguments).WriteLine($"{who}\t{waiting} waiting");
                        // Leaves the lambda and not the command: Act goes on to report problems
                        // and choose the exit code.
                        return;
                    }
                    foreach (var message in server.Conversation(player))
                    {
                        // CreatedAt counts Unix milliseconds, and the u format prints it in UTC
                        // whatever the machine's time zone.
                        var at = DateTimeOffset.FromUnixTimeMilliseconds((long)message.CreatedAt);
                        Out(arguments).WriteLine($"{at:u} {message.MessageType}: {message.Message}");
                    }
                },
                tells: true
            )
        );
        return command;
    }

    private static Command Reply()
    {
        var player = new Argument<long>("PLAYER");
        var text = new Argument<string>("TEXT");
        var command = new Command("reply", "Answers a player's conversation with support.") { player, text };
        command.SetAction(arguments =>
            Act(
                arguments,
                server =>
                {
                    // Neither the player nor the text is checked here; the confirmation is printed
                    // if Reply returns without throwing.
                    server.Reply(arguments.GetRequiredValue(player), arguments.GetRequiredValue(text));
                    Out(arguments).WriteLine("Replied; the game shows it when the player opens the conversation.");
                }
            )
        );
        return command;
    }

    private static Command Push()
    {
        var name = new Argument<string>("MESSAGE") { Description = "The message's class name, such as SHeartBeat." };
        // The default {} is a valid message with all its fields at their defaults, so a message
        // without content needs its name alone.
        var json = new Argument<string>("JSON")
        {
            Description = "The message in JSON.",
            DefaultValueFactory = _ => "{}",
        };
        var command = new Command("push", "Sends a message on the push channel.") { name, json, OnePlayer };
        command.SetAction(arguments =>
            Act(
                arguments,
                server =>
                {
                    var typeName = arguments.GetRequiredValue(name);
                    // FindParser gives null for a name it does not know, which becomes a message
                    // naming the type.
                    var parser =
                        MessageTypes.FindParser(typeName)
                        ?? throw new InvalidOperationException($"There is no message {typeName}.");
                    // The JSON parser needs the message's descriptor, which is had from an
                    // instance: no bytes at all parse into an empty message of the type, and that
                    // one carries it. JSON that is broken or does not fit the type throws one of
                    // the Protobuf exceptions that Act catches.
                    var message = JsonParser.Default.Parse(
                        arguments.GetRequiredValue(json),
                        parser.ParseFrom([]).Descriptor
                    );
                    // Gives the number of players it was queued for, which is not the number who
                    // have received it.
                    var players = server.Push(arguments.GetValue(OnePlayer), message);
                    Out(arguments)
                        .WriteLine($"Queued for {players} players; it goes out as soon as each is connected.");
                }
            )
        );
        return command;
    }

    private static Command PushText()
    {
        var text = new Argument<string>("TEXT");
        var isError = new Option<bool>("--error") { Description = "On the error event rather than the debug event." };
        var command = new Command("push-text", "Sends a text for the game's log on the push channel.")
        {
            text,
            isError,
            OnePlayer,
        };
        command.SetAction(arguments =>
            Act(
                arguments,
                server =>
                {
                    // Plain text takes its own call and needs no message type; the flag chooses
                    // between the error and the debug event.
                    var players = server.PushText(
                        arguments.GetValue(OnePlayer),
                        arguments.GetValue(isError),
                        arguments.GetRequiredValue(text)
                    );
                    Out(arguments).WriteLine($"Queued for {players} players.");
                }
            )
        );
        return command;
    }

    private static Command Publish()
    {
        // Left out it is null, and Publish picks the next version itself.
        var version = new Option<string>("--version")
        {
            Description = "The new version; the current one with its last number raised without it.",
        };
        // May be empty, in which case a new version is published with no bundle replaced.
        var files = new Argument<string[]>("BUNDLE=FILE")
        {
            Description = "Bundles to replace by the version file's names.",
            Arity = ArgumentArity.ZeroOrMore,
        };
        var command = new Command("publish", "Publishes a new resource version, with some bundles replaced.")
        {
            version,
            files,
        };
        command.SetAction(arguments =>
            Act(
                arguments,
                server =>
                {
                    // Bundle names are compared exactly, upper and lower case apart.
                    var replacements = new Dictionary<string, string>(StringComparer.Ordinal);
                    foreach (var pair in arguments.GetValue(files) ?? [])
                    {
                        // The split stops at the first "=", so a file's path may hold more of them
                        // but a bundle's name may not.
                        if (pair.Split('=', 2) is not [var bundle, var file])
                            throw new InvalidOperationException($"'{pair}' is no BUNDLE=FILE.");
                        // A relative path is resolved against the folder the command was started
                        // in. A bundle named twice keeps its last file.
                        replacements[bundle] = Path.GetFullPath(file);
                    }
                    // Reached when the pairs have all been read, so one malformed pair means that
                    // nothing is published.
                    Out(arguments).WriteLine($"Published {server.Publish(arguments.GetValue(version), replacements)}.");
                }
            )
        );
        return command;
    }

    /// <summary>What a command that tells ends with when it met what the server cannot read or leaves out.</summary>
    internal const string PartialAnswer =
        "The server cannot read, or leaves out, what these lines name: the answer above does not show it as the game meets it.";

    /// <summary>Does the command on the folder's server and gives its exit code.</summary>
    /// <param name="tells">
    /// The command tells what the server holds or sends, so that an answer that met what the server cannot read, or
    /// leaves out, is no success.
    /// </param>
    private static int Act(ParseResult arguments, Action<ServerOperator> act, bool tells = false)
    {
        var error = arguments.InvocationConfiguration.Error;
        // Declared outside the try so that the catch and the finally can reach it. It is still
        // null there if the options, the package or the folder failed before it was made.
        ServerOperator? server = null;
        try
        {
            // Made anew for each command and disposed at its end, so nothing is carried from one
            // command to the next except what the data folder holds.
            server = new ServerOperator(
                arguments.GetRequiredValue(Data),
                PackageOf(arguments),
                new ServerOptions { Secret = arguments.GetRequiredValue(Secret) }
            );
            // Said before the answer, because the times that follow count from that start and not
            // from the present day. Without such a clock the value is null and nothing is printed.
            if (server.OwnClockStart is { } start)
                Out(arguments)
                    .WriteLine(
                        string.Create(
                            CultureInfo.InvariantCulture,
                            $"The folder's server last ran on a clock of its own, as a driven game's does, which starts each run at {start:yyyy-MM-dd HH:mm} UTC: times count from then."
                        )
                    );
            act(server);
            // Read after the action has run, so that it includes what was met while doing it.
            var problems = server.Problems;
            foreach (var problem in problems)
                error.WriteLine(problem);
            // Problems are printed for every command, but they turn the exit code to 1 just for
            // one that tells, as its answer may be incomplete. A command that changes something
            // and returns has done its work and ends with 0.
            if (!tells || problems.Count == 0)
                return 0;
            error.WriteLine(PartialAnswer);
            return 1;
        }
        catch (Exception failure)
            when (failure
                    is InvalidOperationException
                        or IOException
                        or InvalidJsonException
                        or InvalidProtocolBufferException
                        or ArgumentException
            )
        {
            // The filter above lets through the kinds of exception that bad input and unreadable
            // files raise; another kind leaves this method as it is, after the finally. The
            // problems are printed before the message, since they may explain it, and there are
            // none when the operator was never made.
            foreach (var problem in server?.Problems ?? [])
                error.WriteLine(problem);
            error.WriteLine(failure.Message);
            return 1;
        }
        finally
        {
            // Runs on each way out, after the exit code has been chosen and the problems have been
            // read.
            server?.Dispose();
        }
    }

    /// <summary>Where a command writes its answer: the console, unless the caller of the command line says otherwise.</summary>
    private static TextWriter Out(ParseResult arguments) => arguments.InvocationConfiguration.Output;

    /// <summary>
    /// The option wins, and the search near the program is done just when it was not given.
    /// </summary>
    private static string PackageOf(ParseResult arguments) =>
        arguments.GetValue(Package) ?? PackageLayout.FindNearProgram();

    // The game's usual data folder, where a server inside the game keeps its own.
    private static string GameDataFolder() =>
        Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData),
            OperatingSystem.IsLinux() ? "velmora-kitchens" : "Velmora Kitchens"
        );

    /// <summary>
    /// Reads a text such as -30m into a TimeSpan: the pattern gives amount and unit, and the unit
    /// picks the conversion. So -30m is minus thirty minutes and 1.5h is ninety minutes. The sign
    /// is kept, and a caller that cannot use a negative span must check for it.
    /// </summary>
    private static TimeSpan Span(string text)
    {
        var match = SpanPattern().Match(text);
        if (!match.Success)
            throw new InvalidOperationException($"'{text}' is no span: write 2h, -30m, 1d, 90s or 1500ms.");
        // Cannot fail on the form, as the pattern lets just a sign, digits and one decimal point
        // through. The invariant culture makes the point a decimal point on every machine.
        var amount = double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
        try
        {
            // The pattern allows five units and four are named, so the last arm stands for d. A
            // unit added to the pattern needs an arm here, or it would be counted as days.
            return match.Groups[2].Value switch
            {
                "ms" => TimeSpan.FromMilliseconds(amount),
                "s" => TimeSpan.FromSeconds(amount),
                "m" => TimeSpan.FromMinutes(amount),
                "h" => TimeSpan.FromHours(amount),
                _ => TimeSpan.FromDays(amount),
            };
        }
        catch (OverflowException failure)
        {
            // An OverflowException is not among those that Act catches, so it is turned into one
            // that is, with the cause kept inside. A count such as 99999999d gets here, since a
            // TimeSpan ends at about 10.7 million days.
            throw new InvalidOperationException(
                $"'{text}' is longer than any clock counts: write a shorter one, such as 2h, 1d or 30d.",
                failure
            );
        }
    }

    // A count of days that an announcement shows for, which must be some time, and one that a clock counts.
    private static TimeSpan Days(double days)
    {
        // Written as a negation so that NaN is refused together with zero and negative numbers.
        if (!(days > 0))
            throw new InvalidOperationException(
                $"--days {days.ToString(CultureInfo.InvariantCulture)} would show it never: give more than 0 days."
            );
        // Refuses the limit itself too, because its value as a double is rounded and converting it
        // back could overflow. Infinity is caught here as well.
        if (days >= TimeSpan.MaxValue.TotalDays)
            throw new InvalidOperationException(
                $"{days.ToString(CultureInfo.InvariantCulture)} days is longer than any clock counts."
            );
        return TimeSpan.FromDays(days);
    }

    /// <summary>
    /// Anchored at both ends, so the whole text must be one span: "2h30m", "5 m" and "2H" are
    /// refused. The first group is the signed amount, the second the unit, and Span reads them by
    /// these numbers.
    /// </summary>
    [GeneratedRegex("^([-+]?[0-9]+(?:\\.[0-9]+)?)(ms|s|m|h|d)$")]
    private static partial Regex SpanPattern();
}
