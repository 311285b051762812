namespace Journeys;

/// <summary>What a script's `text` step printed, read as a player would read it.</summary>
internal static class ShownText
{
    /// <summary>The digits of a shown count, its separators and words left out: "1,240 coins" is 1240.</summary>
    public static int Number(string text) =>
        int.Parse(
            new string(text.Where(char.IsAsciiDigit).ToArray()),
            System.Globalization.CultureInfo.InvariantCulture
        );
}
