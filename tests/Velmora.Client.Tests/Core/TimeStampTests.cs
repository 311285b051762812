/*
 * Checks the client's several time helpers against each other and against Unix time, on a clock
 * that the test sets itself, so no result depends on when the tests run. The fixed instants lie on
 * both sides of a change of clocks, because a stamp worked out from local time would be an hour or
 * two off there. Conversions and day checks then show which helpers follow the local zone and
 * which follow UTC. The last tests cover countdowns and the age of fetched data, where the exact
 * second of the limit matters.
 */
using VelmSDK.Network.API;

namespace Velmora.Client.Tests.Core;

public sealed class TimeStampTests : CoreTest
{
    public static TheoryData<string> Instants =>
        [
            "2026-07-15T10:00:00Z", // summer
            "2026-01-15T10:00:00Z", // winter
            "2026-10-25T00:59:59Z", // the last second of summer time
            "2026-10-25T01:00:00Z", // the first of winter time
            "1970-01-01T00:00:00Z",
        ];

    /// <summary>
    /// Six helpers give milliseconds and four give seconds, so the expected list divides the last
    /// four by 1000. Every instant falls on a whole second, so that division loses nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Instants))]
    public void EveryStampIsUnixTimeWhateverTheSeason(string instant)
    {
        var now = DateTimeOffset.Parse(instant, System.Globalization.CultureInfo.InvariantCulture);
        Clock.Set(now);
        var unix = now.ToUnixTimeMilliseconds();

        Assert.Equal(
            [unix, unix, unix, unix, unix, unix, unix / 1000, unix / 1000, unix / 1000, unix / 1000],
            [
                CommonUtils.GetTimeStamp(),
                (long)TimeUtils.GetTimeStampMilliseconds(),
                Utils.GetTimeStamp(),
                Utils.TotalMilliseconds(),
                TQUtils.GetTimeStamp(),
                (long)TQUtils.CurrentTimeMillis(),
                (long)TimeUtils.GetTimeStamp(),
                Utils.GetTimeStampSeconds(),
                Utils.TotalSeconds(),
                TQUtils.ServerTimeSecond(),
            ]
        );
    }

    /// <summary>
    /// The clock goes from 00:30 to 01:30 UTC, while local time reads 02:30 both times, first in
    /// summer time and then in winter time. A stamp taken from the local reading would not move at
    /// all, where 3,600,000 ms must pass.
    /// </summary>
    [Fact]
    public void StampsRunOnEvenlyAcrossTheChangeOfClocks()
    {
        Clock.Set(new DateTimeOffset(2026, 10, 25, 0, 30, 0, TimeSpan.Zero));
        var before = (CommonUtils.GetTimeStamp(), Utils.GetTimeStamp(), TimeUtils.GetTimeStampMilliseconds());
        Clock.Advance(TimeSpan.FromHours(1));
        var after = (CommonUtils.GetTimeStamp(), Utils.GetTimeStamp(), TimeUtils.GetTimeStampMilliseconds());

        Assert.Equal(3_600_000, after.Item1 - before.Item1);
        Assert.Equal(3_600_000, after.Item2 - before.Item2);
        Assert.Equal(3_600_000UL, after.Item3 - before.Item3);
    }

    /// <summary>
    /// Local time is two hours ahead of UTC in July, so 12:00 local and 10:00 UTC are the same
    /// instant. A date of unspecified kind is read as local, not as UTC.
    /// </summary>
    [Theory]
    [InlineData(DateTimeKind.Utc, 10)]
    [InlineData(DateTimeKind.Local, 12)]
    [InlineData(DateTimeKind.Unspecified, 12)]
    public void StampOfADateTakesItsZone(DateTimeKind kind, int hour)
    {
        var date = new DateTime(2026, 7, 15, hour, 0, 0, kind);

        Assert.Equal(Summer.ToUnixTimeMilliseconds(), Utils.GetTimeStamp(date));
    }

    [Theory]
    [InlineData("2026-07-15T10:00:00Z", "2026-07-15T12:00:00")]
    [InlineData("2026-01-15T10:00:00Z", "2026-01-15T11:00:00")]
    public void StampsReadAsTheLocalTimeOfTheirDay(string instant, string local)
    {
        var stamp = (ulong)
            DateTimeOffset.Parse(instant, System.Globalization.CultureInfo.InvariantCulture).ToUnixTimeMilliseconds();
        var expected = DateTime.Parse(local, System.Globalization.CultureInfo.InvariantCulture);

        // DateTime equality compares the ticks and ignores the kind, which is why the kind gets a
        // check of its own below.
        Assert.Equal(expected, CommonUtils.ConvertFromTimestampWithZone(stamp));
        Assert.Equal(DateTimeKind.Unspecified, CommonUtils.ConvertFromUnixTimestamp(stamp).Kind);
        // The way back has to undo the conversion exactly, although the date in between carries no
        // zone.
        Assert.Equal((long)stamp, CommonUtils.ConvertDateTimeToTimeStamp(CommonUtils.ConvertFromUnixTimestamp(stamp)));
    }

    [Fact]
    public void TodayAndTomorrowAreThePlayersOwnDays()
    {
        // 23:30 local yesterday is less than an hour ago at 00:20 local today.
        Clock.Set(new DateTimeOffset(2026, 7, 14, 22, 20, 0, TimeSpan.Zero));
        // 21:30 UTC on the 14th is 23:30 local, and today's 22:10 UTC is 00:10 local on the 15th.
        // The 50 minutes since the first stamp must not make it count as today.
        var yesterday = (ulong)new DateTimeOffset(2026, 7, 14, 21, 30, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
        var today = (ulong)new DateTimeOffset(2026, 7, 14, 22, 10, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();

        Assert.False(TQUtils.IsSameDayWithToday(yesterday));
        Assert.True(TQUtils.IsSameDayWithToday(today));
        // From 00:20 local to the next local midnight is 23 hours 40 minutes.
        Assert.Equal("23:40:00", TQUtils.CountDownToTomorrowStr(out var ended, "done"));
        Assert.False(ended);
        // The SDK's days are UTC days, and it is still the 14th there.
        Assert.True(Utils.IsSameDay((long)yesterday / 1000, (long)today / 1000));
        Assert.Equal(
            new DateTimeOffset(2026, 7, 15, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(),
            Utils.GetTomorrowTimestamp()
        );
    }

    [Fact]
    public void CountdownsEndAtTheirSecond()
    {
        // A countdown is over when its end equals the current second, not one second later.
        var end = Clock.GetUtcNow().ToUnixTimeSeconds();

        Assert.Equal(("over", true), (TQUtils.CountDown(end, out var ended, "over"), ended));
        Assert.Equal(("00:01", false), (TQUtils.CountDown(end + 1, out ended, "over"), ended));
        Assert.Equal(("59:59", false), (TQUtils.CountDown(end + 3599, out ended, "over"), ended));
        // Without a text for the end, a finished countdown reads as zero time.
        Assert.Equal("00:00", TQUtils.CountDown(Clock.GetUtcNow().UtcDateTime, out ended));

        // Server times count down against the server's clock, here an hour ahead of the device's.
        APIManager.Instance.SaveServerTime((ulong)(end + 3600) * 1000);
        Assert.Equal(("over", true), (CommonUtils.CountDown(end + 3600, out ended, "over"), ended));
        Assert.Equal(("00:30", false), (CommonUtils.CountDown(end + 3630, out ended, "over"), ended));
    }

    [Theory]
    [InlineData(-599, true)]
    [InlineData(-600, false)]
    [InlineData(null, false)]
    public void FetchedDataStayGoodForTheCoolDownOfTheGlobalConfig(int? fetchedAgo, bool good)
    {
        CookingGlobalConfigManager.Instance.GlobalConfig = new() { SeverActivityDataFetchCD = 600 };
        var fetched = fetchedAgo is { } ago ? $"{Clock.GetUtcNow().ToUnixTimeSeconds() + ago}" : "abc";

        // With a CdTime of 0 the limit comes from the global config, 600 seconds here. Data 599
        // seconds old still hold, and at exactly 600 they have expired. Text that is no number, or
        // is empty, counts as not valid.
        Assert.Equal(good, CommonUtils.IsLocalConfigValid(fetched, CdTime: 0));
        Assert.False(CommonUtils.IsLocalConfigValid("", CdTime: 0));
    }
}
