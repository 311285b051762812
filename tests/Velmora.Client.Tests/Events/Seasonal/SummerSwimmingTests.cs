/*
 * Checks a rival's score as a function of its age, and how the swimming model fills its rivals
 * from the event's config. BotScore is static, so its tests hand it a bot and a time directly. The
 * config test goes through Parse, which feeds the event to the shared SummerSwimmingModel, and
 * then reads the model back through its getters.
 */
using Velmora.Client.Events;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.Events.Seasonal;

/// <summary>The summer swimming race's rivals: their scores grow with the minutes since they were made.</summary>
public sealed class SummerSwimmingTests : EventTest
{
    private const long Minute = 60_000;

    /// <summary>
    /// In the second row 150 minutes hold two one-hour periods worth 200, and the 30 minutes left
    /// hold three strokes of 5, which makes 215. A zero turns its part off: no period length leaves
    /// 300 strokes alone for 1500, and no stroke length leaves 200.
    /// </summary>
    [Theory]
    [InlineData(100, 5, 10, 24, 1500, 820)]
    [InlineData(100, 5, 10, 1, 150, 215)]
    [InlineData(100, 5, 10, 0, 3000, 1500)]
    [InlineData(100, 5, 0, 1, 150, 200)]
    public void ARivalScoresItsDailyPointsPerPeriodAndItsStrokesSince(
        int perDay,
        int perStroke,
        int strokeMinutes,
        int dayHours,
        int minutes,
        int score
    )
    {
        // With InitTime at 0, the time passed to BotScore is also the bot's age.
        var bot = new StorageSummerSwimmingBot
        {
            PointsUpperDay = perDay,
            PointsAdd = perStroke,
            PointsCD = strokeMinutes,
            DayCD = dayHours,
            InitTime = 0,
        };
        Assert.Equal(score, SummerSwimmingModel.BotScore(bot, minutes * Minute));
    }

    /// <summary>
    /// The result is null, not a score of 0, at 59 of the first 60 seconds.
    /// </summary>
    [Fact]
    public void WithinItsFirstMinuteARivalKeepsItsScore() =>
        Assert.Null(SummerSwimmingModel.BotScore(new StorageSummerSwimmingBot { PointsCD = 1, DayCD = 1 }, 59_000));

    [Fact]
    public void APlayerOfNoNamedCountryRacesGroupThreeAndTheFirstConfigStaysFrozen()
    {
        const string Config = """
            {"activityconfig":[{"Id":1}],"pointschest":[{"Id":1,"Point":100}],
             "collectionrankbot":[{"Id":1,"CountryGroup":3,"BotName":"Ana","PointsLowerDay":10,"PointsUpperDay":12,
                                   "PointsLower":5,"PointsUpper":9,"CdLow":4,"CdUpper":4,"CdDay":24},
                                  {"Id":2,"CountryGroup":1,"BotName":"Ben"}],
             "country":[{"Id":1,"Group":1,"Country":"US,CA"}]}
            """;
        Saves.Common.Country = "BR";
        Parse(Running("sw1", "OPS_EVENT_TYPE_SUMMER_SWIMMING", Config));
        var model = Manager<SummerSwimmingModel>.Instance;
        var bot = Assert.Single(model.GetBotInfo());
        // A span under five gives exactly the lower bound; equal cool-down bounds give that cool-down.
        Assert.Equal((1, 10, 5, 4), (bot.Id, bot.PointsUpperDay, bot.PointsAdd, bot.PointsCD));

        // The same activity id arrives again with a renamed rival, and the first name must
        // survive.
        Parse(Running("sw1", "OPS_EVENT_TYPE_SUMMER_SWIMMING", Config.Replace("\"Ana\"", "\"Cleo\"")));
        Assert.Equal("Ana", model.GetRankBotConfigsById(1)?.BotName);
        Assert.Equal(100, model.GetMaxPointsChest());
    }
}
