/*
 * Builds the "offer-wall" command, whose show prints the document that ServerOperator gives and
 * whose open and close change it. The two changing commands come from one builder, Switch, and
 * differ in their name, their wording and the flag passed on to SetOfferWall.
 */
using System.CommandLine;
using System.Text.Json;

namespace Velmora.Server.Operator;

/// <summary>The operator's commands for where the offer wall opens.</summary>
internal static partial class OperatorCommands
{
    private static Command OfferWall()
    {
        var show = new Command("show", "Prints the offer-wall document that the game is sent now.");
        // OfferWallDocument gives null when there is no document, and the fallback sentence is
        // printed in its place.
        show.SetAction(arguments =>
            Act(
                arguments,
                server =>
                    Out(arguments)
                        .WriteLine(
                            server.OfferWallDocument()?.ToJsonString(new JsonSerializerOptions { WriteIndented = true })
                                ?? "None: the offer wall opens nowhere."
                        ),
                tells: true
            )
        );
        return new Command(
            "offer-wall",
            "Shows, opens or closes the offer wall by place and group of players. A change writes config/default.json, "
                + "starting from what the game is sent now."
        )
        {
            show,
            Switch("open", show: true),
            Switch("close", show: false),
        };
    }

    private static Command Switch(string name, bool show)
    {
        // The help takes the place names from the operator's own table, so a place added there
        // shows up here. The arity makes the parser refuse a command without a place.
        var places = new Argument<string[]>("PLACE")
        {
            Description = $"Where: {string.Join(", ", ServerOperator.OfferWallPlaces.Keys)}.",
            Arity = ArgumentArity.OneOrMore,
        };
        // Nullable, so that leaving it out reaches SetOfferWall as null, meaning both groups, and
        // differs from a number.
        var group = new Option<int?>("--group")
        {
            Description =
                "Only for one group: 1 for payers and listed countries, 4 for everyone else; both without it.",
        };
        var command = new Command(name, $"{(show ? "Opens" : "Closes")} the offer wall at places.") { places, group };
        command.SetAction(arguments =>
            Act(
                arguments,
                server =>
                {
                    // Places and group go on as written, with no check here. The confirmation
                    // comes after the call, so a refusal by exception prints no claim of a change.
                    server.SetOfferWall(arguments.GetRequiredValue(places), arguments.GetValue(group), show);
                    Out(arguments)
                        .WriteLine(
                            $"The offer wall is {(show ? "open" : "closed")} at {string.Join(", ", arguments.GetRequiredValue(places))}; "
                                + "the game takes it when the home screen next greets the player."
                        );
                }
            )
        );
        return command;
    }
}
