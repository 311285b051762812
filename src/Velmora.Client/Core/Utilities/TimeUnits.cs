using Velmora.Client.App.Localization;

namespace Velmora.Client.Core;

/// <summary>
/// The marks that timers put after their days, hours, minutes and seconds, in the player's language: "1d 12h" in
/// English, "1日 12時間" in Japanese. Read from the texts once for each language; without texts, the English marks.
/// </summary>
public sealed class TimeUnits
{
    public const string DayKey = "UI_time_unit_d";
    public const string HourKey = "UI_time_unit_h";
    public const string MinuteKey = "UI_time_unit_m";
    public const string SecondKey = "UI_time_unit_s";

    private TimeUnits(string day, string hour, string minute, string second) =>
        (Day, Hour, Minute, Second) = (day, hour, minute, second);

    public string Day { get; }
    public string Hour { get; }
    public string Minute { get; }
    public string Second { get; }

    /// <summary>The marks of the language shown now.</summary>
    public static TimeUnits Current => Stage.Current.System<Holder>().For(LocalizationManager.Instance);

    /// <summary>Keeps the marks of the last language asked for, so that a ticking timer looks nothing up.</summary>
    private sealed class Holder : StageSystem
    {
        private (string Locale, TimeUnits Units)? known;

        public TimeUnits For(LocalizationManager texts)
        {
            var locale = texts.current_locale;
            if (known is { } last && last.Locale == locale)
                return last.Units;
            var found = true;
            var units = new TimeUnits(
                Mark(DayKey, "d"),
                Mark(HourKey, "h"),
                Mark(MinuteKey, "m"),
                Mark(SecondKey, "s")
            );
            // Before the language's texts have loaded, the English marks stand in until they have.
            known = found ? (locale, units) : null;
            return units;

            string Mark(string key, string english)
            {
                if (texts.TryGetLocalizedString(key, out var text) && text.Length > 0)
                    return text;
                found = false;
                return english;
            }
        }
    }
}
