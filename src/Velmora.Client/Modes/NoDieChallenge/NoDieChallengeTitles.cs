using System.Globalization;

namespace Velmora.Client.Modes.NoDieChallenge;

/// <summary>The titles of the challenge's windows.</summary>
public static class NoDieChallengeTitles
{
    /// <summary>"Level" and the number, in the player's language.</summary>
    public static string Level(int number) => Level(number.ToString(CultureInfo.InvariantCulture));

    public static string Level(string number) =>
        LocalizationManager.Instance.GetLocalizedString("UI_levelstart_level_empty") + number;
}
