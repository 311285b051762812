/*
 * Runs each formatter and parser under the test's own culture and again under Turkish, which has a
 * decimal comma and its own casing of "i", and expects the same result. The first table holds
 * texts and values that are the same for all players. The second holds durations whose unit marks
 * come from the game's own locale, and for those the test also loads Japanese marks and switches
 * to them. The two settings are separate: the culture belongs to the system, the locale to
 * LocalizationManager.
 */
using Sidekit;
using Velmora.Client.App.Localization;

namespace Velmora.Client.Tests.Core;

/// <summary>The texts that the game shows and the numbers it reads from configs, whatever the player's language.</summary>
public sealed class TextInEveryLanguageTests : CoreTest
{
    /// <summary>
    /// Each entry holds a function and not a finished result, so the text is made inside the test,
    /// under the culture that is set there. The value 90061 is one day, one hour, one minute and
    /// one second. A pattern without %d folds the day into the hours and gives 25:01, while "%d
    /// %hh:%mm" gives 1 01:01. Milliseconds are cut off, so 59999 is 59 seconds. Text that cannot
    /// be read gives a fallback and no exception: "1.5" as an int is 0, and "orange" is white.
    /// </summary>
    public static TheoryData<object, Func<object>> Cases =>
        new()
        {
            // Durations on timers and badges that are only numbers.
            { "00:00:59", () => CommonUtils.FormatLongToTimeStr(59999) },
            { "01:00:00", () => CommonUtils.FormatLongToTimeStr(3_600_000) },
            { "00:00:00", () => CommonUtils.FormatLongToTimeStr(-5) },
            { "100:00:00", () => 360000L.GetTimeStringByHourMinSec() },
            { "1D:01:01:01", () => 90061L.GetTimeStringBy_DHMS() },
            { "00:59", () => TQUtils.displayTimeStr(59) },
            { "59:59", () => TQUtils.displayTimeStr(3599) },
            { "01:00:00", () => TQUtils.displayTimeStr(3600) },
            { "09", () => CommonUtils.ConvertDateNumber(9) },
            { "10", () => CommonUtils.ConvertDateNumber(10) },
            { "0-3", () => CommonUtils.ConvertDateNumber(-3) },
            { "00:59", () => Utils.GetTimeString("%mm:%ss", 59) },
            { "75", () => Utils.GetTimeString("%ss", 75) },
            { "25:01", () => Utils.GetTimeString("%h:%mm", 90061) },
            { "1 01:01", () => Utils.GetTimeString("%d %hh:%mm", 90061) },
            { "-5", () => Utils.GetTimeString("%s", -5) },
            // Sizes, counts and ids.
            { "0.1K", () => Utils.FormatSize(102.3f) },
            { "0.1K", () => Utils.FormatSize(102.4f) },
            { "0K", () => Utils.FormatSize(-5) },
            { "1.5K", () => Utils.FormatSize(1536) },
            { "3.0M", () => Utils.FormatSize(3145728) },
            { "1,234,567", () => Utils.FormatNumber(1234567L) },
            { "-7", () => Utils.GetLevelDisplay(-1007) },
            { "47fa31e", () => Utils.PlayerIdToString(0) },
            { 0UL, () => Utils.StringToPlayerId(Utils.PlayerIdToString(0)) },
            // Casing: a Turkish "i" would become a dotted capital, an "I" a dotless small letter.
            { "Istanbul", () => CommonUtils.FirstCharToUpper("istanbul") },
            { "LevelStartItem1", () => StringUtils.UPPER_UNDERLINE_2_UpperCamelCase("LEVEL_START_ITEM_1") },
            { "AB", () => StringUtils.UPPER_UNDERLINE_2_UpperCamelCase("A__B") },
            { "x**y", () => MaskedWithIn("xINy") },
            // Numbers in config texts, with "." as the decimal point.
            { 1234, () => " 1,234 ".ToInt() },
            { 0, () => "1.5".ToInt() },
            { 0, () => "abc".ToInt() },
            { 1000f, () => "1e3".ToFloat() },
            { 1234.5, () => "1,234.5".ToDouble() },
            { true, () => " TRUE ".ToBool() },
            {
                new List<int> { 1, 0, 3 },
                () => StringUtils.StringToIntList("1,x,3")
            },
            { new Vector3(1.5f, 2, -3), () => StringUtils.StringToVector3("1.5,2,-3") },
            { Vector3.Zero, () => StringUtils.StringToVector3("1.5,2") },
            { 42.5f, () => StringUtils.ParsePosAndRot("1,2,3;0,90,0;42.5", out _, out _, out var fov) ? fov : 0 },
            { new Color(1, 128 / 255f, 0), () => StringUtils.StringToColor("FF8000") },
            { Color.White, () => StringUtils.StringToColor("orange") },
            { new Color(1, 0, 0, 128 / 255f), () => "FF000080".HexToColor() },
            { new Color(1, 0, 0), () => "FF0000".HexToColor() },
            { new Color(1, 0, 0), () => "FF00008".HexToColor() },
            { "list = {\n\t1.5,\n\tb,\n}", () => new object[] { 1.5, "b" }.ToStringEx("list") },
            // Dates in the player's zone, which is two hours ahead in summer and one in winter.
            { "2026-07-15  12:00:00", () => TimeUtils.GetDateTimeString(Summer.UtcDateTime) },
            {
                "2026-01-15  11:00:00",
                () => TimeUtils.GetDateTimeString(new DateTime(2026, 1, 15, 10, 0, 0, DateTimeKind.Utc))
            },
            { "2026-07-15  12:00:00", () => TimeUtils.GetDateByTimeStamp(Summer.ToUnixTimeMilliseconds()) },
            { "2026/7/15 10:00:00", () => Summer.ToUnixTimeSeconds().GetDateTimeString() },
            { "07/15/2026 12:00:00", () => Utils.GetDateString() },
            {
                "2026-07-15 12:00",
                () => Utils.GetTimeStampDateString(Summer.ToUnixTimeMilliseconds(), "yyyy-MM-dd HH:mm")
            },
        };

    /// <summary>Durations with days, hours, minutes or seconds, as English and Japanese write them.</summary>
    public static TheoryData<Func<string>, string, string> Durations =>
        new()
        {
            { () => CommonUtils.FormatLongToTimeStr(90_061_000), "1d 01:01", "1日 01:01" },
            { () => CommonUtils.FormatLongToTimeStr(90_061_000, false), "1d 1h", "1日 1時間" },
            { () => CommonUtils.FormatLongToTimeStr(88_200_000, false), "1d 1h", "1日 1時間" },
            { () => CommonUtils.FormatLongToTimeStr(88_140_000, false), "1d", "1日" },
            { () => TimeUtils.GetTimeString(59, false), "0m59s", "0分59秒" },
            { () => TimeUtils.GetTimeString(59, true), "0m", "0分" },
            { () => TimeUtils.GetTimeString(3600, false), "1h00m", "1時間00分" },
            { () => TimeUtils.GetTimeString(3600, true), "1h", "1時間" },
            { () => TimeUtils.GetTimeString(90000, false), "1d01h", "1日01時間" },
            { () => TimeUtils.GetTimeString(90000, true), "1d", "1日" },
            { () => TQUtils.displayTimeStr(86400), "1d", "1日" },
            { () => TQUtils.displayTimeStr(88200), "1d", "1日" },
            { () => TQUtils.displayTimeStr(90000), "1d 01h", "1日 01時間" },
        };

    /// <summary>
    /// Guards the other tests: if the switch to Turkish had no effect, for example where the
    /// runtime has no culture data, they would pass without checking anything.
    /// </summary>
    [Fact]
    public void TurkishReallyDiffersFromTheInvariantCulture() =>
        Assert.Equal(("1,5", "İ"), InTurkish(() => (1.5.ToString(), "i".ToUpper())));

    [Theory]
    [MemberData(nameof(Cases))]
    public void SameInEveryLanguage(object expected, Func<object> text)
    {
        // Equivalent compares by content, which the list of numbers needs, since two separate
        // lists are not equal as objects.
        Assert.Equivalent(expected, text());
        // The function is called anew, because comparing a text made earlier would not involve
        // Turkish at all.
        Assert.Equivalent(expected, InTurkish(text));
    }

    /// <summary>The marks come from the player's language, English ones standing in while no texts are loaded.</summary>
    [Theory]
    [MemberData(nameof(Durations))]
    public void DurationsCarryTheMarksOfThePlayersLanguage(Func<string> text, string english, string japanese)
    {
        // The table also fixes the rounding. Without minutes, 88,200,000 ms is 24 hours 30 minutes
        // and rounds up to "1d 1h", while 88,140,000 ms, one minute less, stays "1d".
        // TQUtils.displayTimeStr does not round: 88200 seconds, the same 24 and a half hours, is
        // "1d".
        Assert.Equal(english, text());
        // This only supplies the Japanese marks. The current locale is not touched yet, so the
        // next assertion still expects English.
        ReplaceLocalConfigManager.Instance.GetLocaleConfigs()["jp"] = new()
        {
            [TimeUnits.DayKey] = "日",
            [TimeUnits.HourKey] = "時間",
            [TimeUnits.MinuteKey] = "分",
            [TimeUnits.SecondKey] = "秒",
        };
        Assert.Equal(english, text());

        // The switch takes effect on the next call, so a formatter must look its marks up each
        // time and not keep them.
        LocalizationManager.Instance.SetCurrentLocale("jp", sendBi: false);

        Assert.Equal(japanese, text());
        // The marks follow the game's locale even when the system's culture is a third language.
        Assert.Equal(japanese, InTurkish(text));
    }

    /// <summary>
    /// Turkish makes a dotless letter of the capital "I", so a comparison by the current culture
    /// would not find "in" inside "xINy" and would leave the text unmasked.
    /// </summary>
    private static string MaskedWithIn(string text)
    {
        // The word is set inside the measured function, so both storing it and searching for it
        // happen under Turkish, and no list left by another test matters.
        MaskWord.SetWord("in");
        return MaskWord.Format(text);
    }
}
