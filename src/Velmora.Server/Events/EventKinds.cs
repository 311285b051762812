using System.Globalization;

namespace Velmora.Server.Events;

/// <summary>
/// The names of the kinds of live event, which the game reads. The operator may write a kind as its name, its number
/// or its short form ("win-streak"); the server always sends the name.
/// </summary>
public static class EventKinds
{
    private const string Prefix = "OPS_EVENT_TYPE_";

    /// <summary>By number: the name that the game knows each kind by.</summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "NONE",
        Prefix + "GAME_FEATURE",
        Prefix + "COLLECTION",
        Prefix + "NO_DIE_CHALLENGE",
        Prefix + "INSTAL",
        Prefix + "RETENTION",
        Prefix + "SALE",
        Prefix + "POLL",
        Prefix + "RECALL",
        Prefix + "ENDLESS",
        Prefix + "PIGGY_BANK",
        Prefix + "WIN_STREAK",
        Prefix + "COLLECTION_RANK",
        Prefix + "HALLOWEEN_CANDY",
        Prefix + "NEW_PIGGY_BANK",
        Prefix + "COMBO_MASTER",
        Prefix + "FESTIVAL_SALE",
        Prefix + "MYSTERY_BOX",
        Prefix + "TIME_LIMIT_PASS",
        Prefix + "ROOM",
        Prefix + "CRAZY_TRUCK",
        Prefix + "FOOD_ADVENTURE",
        Prefix + "SWEETPARTY",
        Prefix + "HAPPY_SHOPPING",
        Prefix + "DELICIOUS_BOX",
        Prefix + "SUMMER_CHALLENGE",
        Prefix + "CUSTOMER_SHOP",
        Prefix + "SUMMER_SWIMMING",
    ];

    /// <summary>The kind's name for what the operator wrote.</summary>
    /// <exception cref="InvalidOperationException">It names no kind.</exception>
    public static string Name(string written)
    {
        var text = written.Trim();
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
            return number > 0 && number < Names.Count
                ? Names[number]
                : throw new InvalidOperationException($"There is no event kind {number}.");
        var name = text.ToUpperInvariant().Replace('-', '_');
        if (!name.StartsWith(Prefix, StringComparison.Ordinal))
            name = Prefix + name;
        return Names.Contains(name)
            ? name
            : throw new InvalidOperationException(
                $"'{written}' is no event kind: write a name such as win-streak, combo-master or mystery-box, or a number."
            );
    }

    /// <summary>The short form, for ids and lists: "win-streak".</summary>
    public static string ShortName(string name) =>
        (name.StartsWith(Prefix, StringComparison.Ordinal) ? name[Prefix.Length..] : name)
            .ToLowerInvariant()
            .Replace('_', '-');
}
