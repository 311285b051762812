/*
 * Prints the rules for live configs as text, taken from the shapes in LiveConfigRules. The command
 * picks the shapes for the kind asked for, and Lines walks each one recursively into one line per
 * field path. It does not go through Act, because it needs no data folder or server, and so it
 * writes its own error and returns its own exit code.
 */
using System.CommandLine;
using VelmSDK.Network.API;

namespace Velmora.Server.Operator;

/// <summary>The operator's listing of the rules that live content is held to.</summary>
internal static partial class OperatorCommands
{
    private static Command Rules()
    {
        var kind = new Argument<string?>("KIND")
        {
            Description = "One event kind, by name or number, or bundle or sale; every kind without it.",
            Arity = ArgumentArity.ZeroOrOne,
        };
        var rules = new Command(
            "rules",
            "Lists what the server checks of each kind's config: every field that the game reads, and what it must be."
        )
        {
            kind,
        };
        rules.SetAction(arguments =>
        {
            var written = arguments.GetValue(kind);
            var named = "";
            // Event kinds alone are looked up by name or number; no argument, bundle and sale have
            // their own arms in the switch below. An unknown kind throws, and is caught here
            // because Act is not there to do it.
            try
            {
                if (written is not (null or "bundle" or "sale"))
                    named = Velmora.Server.Events.EventKinds.Name(written);
            }
            catch (InvalidOperationException failure)
            {
                arguments.InvocationConfiguration.Error.WriteLine(failure.Message);
                return 1;
            }
            // The last arm spells out its list type because the bracketed arms have none of their
            // own and take it from there. That arm is reached just when the lookup above has
            // filled in the name.
            var shown = written switch
            {
                null =>
                [
                    .. LiveConfigRules.Events,
                    new("bundle", LiveConfigRules.SaleBundle),
                    new("sale", LiveConfigRules.StoreSale),
                ],
                "bundle" => [new("bundle", LiveConfigRules.SaleBundle)],
                "sale" => [new("sale", LiveConfigRules.StoreSale)],
                _ => new List<KeyValuePair<string, RecordShape>> { new(named, LiveConfigRules.EventConfig(named)) },
            };
            Out(arguments)
                .WriteLine(
                    $"Each one ends after it starts and within {LiveTimes.MaxDays} days; its config is a JSON object, and "
                        + "each field below that it holds is as given. Other fields are passed over by the game. A count "
                        + $"that the game pays into a wallet is from 0 to {WalletLimits.MaxHolding}, what a wallet holds."
                );
            foreach (var (name, shape) in shown)
            {
                Out(arguments).WriteLine();
                // Event names carry the OPS_ prefix and are printed in their short form; bundle
                // and sale are printed as they are.
                Out(arguments)
                    .WriteLine(
                        name.StartsWith("OPS_", StringComparison.Ordinal)
                            ? Velmora.Server.Events.EventKinds.ShortName(name)
                            : name
                    );
                // Made into a list because the count is needed before the first line, and counting
                // the iterator would walk the shape twice.
                var lines = Lines(shape, "").ToList();
                if (lines.Count == 0)
                    Out(arguments).WriteLine("  The game reads none of its config.");
                foreach (var line in lines)
                    Out(arguments).WriteLine("  " + line);
            }
            return 0;
        });
        return rules;
    }

    /// <summary>A line for each field under the shape: its path and what it must be.</summary>
    private static IEnumerable<string> Lines(ConfigShape shape, string path)
    {
        // The path grows on the way down and is printed at the leaves. A record with a list "rows"
        // of records that have a field "id" goes through "rows" and "rows[]" to "rows[].id". The
        // root path is empty, so names there get no leading dot.
        switch (shape)
        {
            case RecordShape record:
                foreach (var field in record.Fields)
                foreach (var line in Lines(field.Shape, path.Length == 0 ? field.Name : $"{path}.{field.Name}"))
                    yield return line;
                // A rule between two fields of the same record: when the given one has a row, the
                // needed one must have one too. It is printed under the path of the needed field.
                foreach (var (given, needs, why) in record.Needs)
                    yield return $"{(path.Length == 0 ? needs : $"{path}.{needs}")}: one row at least when {given} holds one, {why}";
                // A record may also hold a family of fields that share one shape; they are listed
                // once, under the family's label.
                if (record.Family is { } family)
                    foreach (
                        var line in Lines(family.Shape, path.Length == 0 ? family.Label : $"{path}.{family.Label}")
                    )
                        yield return line;
                break;
            // Lists of records or of lists are opened up. A list of plain values does not match
            // and falls to the default, where one line tells what the list must be.
            case ListShape { Item: RecordShape or ListShape } list:
                foreach (var line in Lines(list.Item, path + "[]"))
                    yield return line;
                break;
            default:
                yield return $"{path}: {shape.Must}";
                break;
        }
    }
}
