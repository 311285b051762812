using System.CommandLine;

namespace Velmora.Server.Operator;

/// <summary>The operator's commands for the friends of the sign-in stand-in's accounts and their gifts.</summary>
internal static partial class OperatorCommands
{
    private static Command Friends()
    {
        // The default makes the value present even when the option is not written, so the actions
        // can read it with GetRequiredValue.
        var account = new Option<string>("--account")
        {
            Description = "The stand-in's account; the one of this machine without it.",
            DefaultValueFactory = _ => ServerOperator.LocalAccount,
        };
        var seed = new Command("seed", "Gives the account four friends with pictures, a gift and a request.")
        {
            account,
        };
        seed.SetAction(arguments =>
            Act(
                arguments,
                server =>
                    Out(arguments)
                        .WriteLine(
                            $"Friends {string.Join(", ", server.SeedFriends(arguments.GetRequiredValue(account)))}."
                        )
            )
        );
        var id = new Argument<string>("ID") { Description = "The friend's id." };
        var name = new Argument<string>("NAME") { Description = "The name that the game shows." };
        // The two arguments are positional: the id comes first, then the name, and a name with
        // spaces needs quotes.
        var add = new Command("add", "Adds a friend who plays, with a picture.") { id, name, account };
        add.SetAction(arguments =>
            Act(
                arguments,
                server =>
                {
                    server.AddFriend(
                        arguments.GetRequiredValue(account),
                        arguments.GetRequiredValue(id),
                        arguments.GetRequiredValue(name)
                    );
                    Out(arguments).WriteLine("Added.");
                }
            )
        );
        // The same argument serves gift and ask, and in both it is the friend who acts, with the
        // account on the receiving side.
        var from = new Argument<string>("FRIEND") { Description = "The friend who gives or asks." };
        var gift = new Command("gift", "A friend sends the account one energy.") { from, account };
        // SendGift answers false when that friend has already sent one today. That is reported as
        // an ordinary outcome and not thrown as an error, so repeating the command the same day
        // only prints the other message.
        gift.SetAction(arguments =>
            Act(
                arguments,
                server =>
                    Out(arguments)
                        .WriteLine(
                            server.SendGift(arguments.GetRequiredValue(from), arguments.GetRequiredValue(account))
                                ? "Sent."
                                : "That friend has sent one today."
                        )
            )
        );
        var ask = new Command("ask", "A friend asks the account for one energy.") { from, account };
        // The friend goes first and the account second, as for a gift, although here the friend is
        // the one who wants the energy. Both are plain strings, so the compiler would not notice a
        // swap.
        ask.SetAction(arguments =>
            Act(
                arguments,
                server =>
                    Out(arguments)
                        .WriteLine(
                            server.AskGift(arguments.GetRequiredValue(from), arguments.GetRequiredValue(account))
                                ? "Asked."
                                : "That friend has asked today."
                        )
            )
        );
        var list = new Command("list", "Lists the account's friends, its gifts and what it sent.") { account };
        list.SetAction(arguments =>
            Act(
                arguments,
                server =>
                {
                    // Fetched once, so that the three groups below come from the same answer. Each
                    // line starts with its group's word, and tabs part its fields; an empty group
                    // prints nothing.
                    var summary = server.FriendsOf(arguments.GetRequiredValue(account));
                    foreach (var (friend, shown) in summary.Friends)
                        Out(arguments).WriteLine($"friend\t{friend}\t{shown}");
                    // Both ends are printed because a gift's sender and receiver are separate
                    // fields of its record. The last field tells today's gifts from earlier ones.
                    foreach (var g in summary.Gifts)
                        Out(arguments)
                            .WriteLine(
                                $"gift {g.Id}\t{g.Sender} -> {g.Receiver}\t{g.Status}\t{(g.IsToday ? "today" : "earlier")}"
                            );
                    // Only the receiver is known here, as the summary holds these requests as a
                    // plain list of whom they went to.
                    foreach (var to in summary.RequestsTo)
                        Out(arguments).WriteLine($"request\tto {to}");
                },
                tells: true
            )
        );
        return new Command("friends", "Seeds friends and sends gifts of the stand-in's accounts.")
        {
            seed,
            add,
            gift,
            ask,
            list,
        };
    }
}
