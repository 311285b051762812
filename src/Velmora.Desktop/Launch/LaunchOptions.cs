/*
 * Turns the command line into a LaunchOptions record, with System.CommandLine doing the parsing.
 * Parse ends in one of three ways: a filled record, null once a built-in option has done its work,
 * or a LaunchFailure carrying the usage exit code. The two address parsers report bad input as
 * parse errors rather than throwing, so Parse handles it like any other mistake.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace Velmora.Desktop.Launch;

/// <summary>What the player's command line asks of the game.</summary>
public sealed record LaunchOptions
{
    /// <summary>Null for the platform's own folder.</summary>
    public string? DataFolder { get; init; }
    public bool IsDebug { get; init; }
    /// <summary>
    /// Null makes the launcher start a local server and use its address.
    /// </summary>
    public Uri? Server { get; init; }
    public Uri? Link { get; init; }

    /// <summary>
    /// Reads the options, or fails with the first thing wrong with them. None when the player asked for help,
    /// which has been shown.
    /// </summary>
    public static LaunchOptions? Parse(string[] arguments)
    {
        var data = new Option<string>("--data")
        {
            Description = "The folder of the player's data, instead of the usual one.",
        };
        var debug = new Option<bool>("--debug") { Description = "Show the engine's log and the debugging tools." };
        var server = new Option<Uri>("--server")
        {
            Description = "The game server's address, instead of the one that starts with the game.",
            CustomParser = WebAddress,
        };
        var link = new Option<Uri>("--link")
        {
            Description = "An address to open the game with, such as an invitation.",
            CustomParser = AnyAddress,
        };
        var command = new RootCommand("Velmora Kitchens, a cooking game.") { data, debug, server, link };
        var result = command.Parse(arguments);
        // Checked before the action, so that a wrong command line ends with the usage code and not
        // as a null result, which the launcher turns into exit code 0.
        if (result.Errors.Count > 0)
            throw new LaunchFailure($"{result.Errors[0].Message} See --help.", LaunchFailure.Usage);
        // The command sets no action itself, so one is present only for options that RootCommand
        // brings along, such as --help and --version.
        if (result.Action != null)
        {
            result.Invoke();
            return null;
        }
        return new LaunchOptions
        {
            DataFolder = result.GetValue(data),
            IsDebug = result.GetValue(debug),
            Server = result.GetValue(server),
            Link = result.GetValue(link),
        };
    }

    private static Uri? WebAddress(ArgumentResult argument)
    {
        var address = AnyAddress(argument);
        // "localhost:8080" gets this far, as it parses with "localhost" for its scheme, and is
        // refused here; null already has its error.
        if (address != null && address.Scheme is not ("http" or "https"))
            argument.AddError($"{argument.Tokens[0].Value} is not an http or https address.");
        return address;
    }

    private static Uri? AnyAddress(ArgumentResult argument)
    {
        if (Uri.TryCreate(argument.Tokens[0].Value, UriKind.Absolute, out var address))
            return address;
        argument.AddError($"{argument.Tokens[0].Value} is not a full address.");
        return null;
    }
}
