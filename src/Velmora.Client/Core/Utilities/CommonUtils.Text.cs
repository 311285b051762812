using System.Globalization;
using System.Text.RegularExpressions;

namespace Velmora.Client.Core;

// Texts from configs and from players.
public static partial class CommonUtils
{
    private const int NoItem = -1;

    public static int StringToInt(string? text) => StringUtils.StringToInt(text);

    public static List<int> StringToIntList(string? text) => StringUtils.StringToIntList(text);

    /// <summary>
    /// Reads "id,count#id,least,most" into counts by item; of a range the smaller end counts, and an item named again
    /// keeps its last count. The text comes from a live config, which the server holds to this form; should an entry
    /// that is no item and whole counts come all the same, it is logged and left out, so that the rest still pays.
    /// </summary>
    public static Dictionary<int, int> RewardStringToData(
        string rewardString,
        char splitChar1 = '#',
        char splitChar2 = ','
    )
    {
        var counts = new Dictionary<int, int>();
        foreach (var (id, count) in RewardEntries(rewardString, splitChar1, splitChar2))
            counts[id] = count;
        return counts;
    }

    /// <summary>
    /// The entries of a reward text in their order, as <see cref="RewardStringToData"/> reads them: the id -1, which
    /// stands for no item, is passed over, an empty text pays nothing, and an entry that is no item and whole counts is
    /// logged and left out.
    /// </summary>
    public static IEnumerable<(int Id, int Count)> RewardEntries(
        string rewardString,
        char splitChar1 = '#',
        char splitChar2 = ','
    )
    {
        if (rewardString.Length == 0)
            yield break;
        foreach (var entry in rewardString.Split(splitChar1))
        {
            var fields = entry.Split(splitChar2);
            if (!Array.TrueForAll(fields, field => int.TryParse(field, CultureInfo.InvariantCulture, out _)))
            {
                // A content mistake: it must be heard in a shipped game too, where the SDK's log is silent.
                Engine.Log.Warning($"A reward text holds \"{entry}\", which is no item and count; it is left out");
                continue;
            }
            var id = int.Parse(fields[0], CultureInfo.InvariantCulture);
            if (id != NoItem && fields.Length is 2 or 3)
                yield return (id, fields[1..].Min(field => int.Parse(field, CultureInfo.InvariantCulture)));
        }
    }

    public static string FirstCharToUpper(string text) =>
        text is [var first, .. var rest] ? char.ToUpperInvariant(first) + rest : text;

    public static string ConnectString(string format, params ReadOnlySpan<object?> args) =>
        string.Format(CultureInfo.InvariantCulture, format, args);

    public static bool IsEmail(string? email) => !string.IsNullOrEmpty(email) && EmailPattern.IsMatch(email.Trim());

    // The pattern nests its repeats, so a backtracking match of typed text would freeze the game.
    private static Regex EmailPattern =>
        field ??= new Regex(
            @"^([0-9a-zA-Z]([-.\w]*[0-9a-zA-Z])*@([0-9a-zA-Z][-\w]*[0-9a-zA-Z]\.)+[a-zA-Z]{2,9})$",
            RegexOptions.NonBacktracking
        );
}
