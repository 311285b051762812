using System.Text.Json;
using Velmora.Config;
using VelmSDK.Storage;

namespace Velmora.Client.Events;

/// <summary>
/// The summer swimming race: the player's swimming score beside robot swimmers, drawn for the player's group of
/// countries, whose scores grow by themselves with the time since they were made. The config is frozen into the
/// record the first time it comes, so an event keeps the config it was first seen with.
/// </summary>
public sealed class SummerSwimmingModel : ActivityEntityBaseModel<SummerSwimmingModel>
{
    /// <summary>The group of rivals for a player whose country no row names.</summary>
    public const int DefaultGroup = 3;

    private const int PointStep = 5;
    private const int MillisecondsPerMinute = 60_000;
    private const int MinutesPerHour = 60;

    private List<SummerSwimmingActivityConfig> _summerSwimmingActivityConfig = [];
    private List<SummerSwimmingPointsChestConfig> _summerSwimmingPointsChestConfig = [];
    private List<SummerSwimmingRankBotConfig> _summerSwimmingRankBotConfig = [];
    private List<SummerSwimmingCountryConfig> _summerSwimmingCountryConfig = [];

    private static StorageDictionary<string, StorageSummerSwimming> Records =>
        Saves.Cook.ActivityDataNew.ActivitySummerSwimming;

    protected override void OnServerData(string configJson)
    {
        initConfigs(configJson);
        DeepCopyConfig();
    }

    /// <summary>Reads the four lists; a list that fails keeps its old rows, those before it take their new ones.</summary>
    public void initConfigs(string? configJson)
    {
        try
        {
            using var text = ConfigText.Open(configJson, "activity config error!");
            if (text == null)
                return;
            _summerSwimmingActivityConfig = text.List<SummerSwimmingActivityConfig>("activityconfig");
            _summerSwimmingPointsChestConfig = text.List<SummerSwimmingPointsChestConfig>("pointschest");
            _summerSwimmingRankBotConfig = text.List<SummerSwimmingRankBotConfig>("collectionrankbot");
            _summerSwimmingCountryConfig = text.List<SummerSwimmingCountryConfig>("country");
        }
        catch (JsonException failure)
        {
            Log.Exception(failure);
        }
    }

    /// <summary>Copies the config into the record once: while its stored settings are empty.</summary>
    public void DeepCopyConfig()
    {
        var record = GetStorageActivityData();
        if (record.ActivityConfig.Count > 0)
            return;
        foreach (var row in _summerSwimmingActivityConfig)
        {
            var copy = new StorageSummerSwimmingActivityConfig
            {
                Id = row.Id,
                OpenLevel = row.OpenLevel,
                LevelPoint = row.LevelPoint,
                CollectionItemIcon = row.CollectionItemIcon ?? "",
            };
            foreach (var item in row.ChampionReward ?? [])
                copy.ChampionReward.Add(item);
            foreach (var count in row.RewardNum ?? [])
                copy.RewardNum.Add(count);
            record.ActivityConfig.Add(copy);
        }
        foreach (var row in _summerSwimmingPointsChestConfig)
        {
            var copy = new StorageSummerSwimmingPointsChest { Id = row.Id, Point = row.Point };
            foreach (var item in row.RewardId ?? [])
                copy.RewardId.Add(item);
            foreach (var count in row.RewardNum ?? [])
                copy.RewardNum.Add(count);
            record.PointsChestConfig.Add(copy);
        }
        foreach (var row in _summerSwimmingRankBotConfig)
            record.CollectionRankBotConfig.Add(
                new StorageSummerSwimmingCollectionRankBot
                {
                    Id = row.Id,
                    CountryGroup = row.CountryGroup,
                    BotName = row.BotName ?? "",
                    BotHead = row.BotHead,
                    BotFrame = row.BotFrame,
                    InitialPoint = row.InitialPoint,
                    PointsLowerDay = row.PointsLowerDay,
                    PointsUpperDay = row.PointsUpperDay,
                    PointsLower = row.PointsLower,
                    PointsUpper = row.PointsUpper,
                    CdLow = row.CdLow,
                    CdUpper = row.CdUpper,
                    CdDay = row.CdDay,
                }
            );
        foreach (var row in _summerSwimmingCountryConfig)
            record.CountryConfig.Add(
                new StorageSummerSwimmingCountry
                {
                    Id = row.Id,
                    Group = row.Group,
                    Country = row.Country ?? "",
                }
            );
    }

    public StorageSummerSwimming GetStorageActivityData()
    {
        if (!Records.TryGetValue(StorageKey, out var record))
            Records[StorageKey] = record = new StorageSummerSwimming();
        return record;
    }

    public void ResetStorageActivityData() => Records[StorageKey] = new StorageSummerSwimming();

    /// <summary>The rivals' configs of the player's group of countries, in stored order.</summary>
    public List<StorageSummerSwimmingCollectionRankBot> GetRankBotConfigs()
    {
        var record = GetStorageActivityData();
        var country = Saves.Common.Country ?? "";
        var group = DefaultGroup;
        foreach (var row in record.CountryConfig)
        {
            if (row.Country.Contains(country, StringComparison.Ordinal))
            {
                group = row.Group;
                break;
            }
        }
        return [.. record.CollectionRankBotConfig.Where(bot => bot.CountryGroup == group)];
    }

    public StorageSummerSwimmingCollectionRankBot? GetRankBotConfigsById(int id) =>
        GetStorageActivityData().CollectionRankBotConfig.FirstOrDefault(bot => bot.Id == id);

    /// <summary>Draws the player's rivals once, with growth parameters of their own.</summary>
    public void InitBotInfo()
    {
        var record = GetStorageActivityData();
        if (record.BotInfo.Count > 0)
            return;
        var now = CommonUtils.GetTimeStamp();
        foreach (var config in GetRankBotConfigs())
            record.BotInfo.Add(
                new StorageSummerSwimmingBot
                {
                    Id = config.Id,
                    Score = config.InitialPoint,
                    InitTime = now,
                    PointsUpperDay =
                        config.PointsLowerDay
                        + PointStep * Draw(0, (config.PointsUpperDay - config.PointsLowerDay) / PointStep),
                    PointsAdd =
                        config.PointsLower + PointStep * Draw(0, (config.PointsUpper - config.PointsLower) / PointStep),
                    PointsCD = Draw(config.CdLow, config.CdUpper),
                    DayCD = config.CdDay,
                }
            );
    }

    /// <summary>The rivals, each with its score worked out from the minutes since it was made.</summary>
    public StorageList<StorageSummerSwimmingBot> GetBotInfo()
    {
        InitBotInfo();
        var record = GetStorageActivityData();
        var now = CommonUtils.GetTimeStamp();
        foreach (var bot in record.BotInfo)
        {
            if (BotScore(bot, now) is { } score)
                bot.Score = score;
        }
        return record.BotInfo;
    }

    /// <summary>
    /// A rival's score at a moment: whole periods of its day length give its daily points, and its strokes since, a
    /// minute count less sixty per period, give its stroke points. Within its first minute it keeps its score.
    /// </summary>
    public static int? BotScore(StorageSummerSwimmingBot bot, long now)
    {
        var minutes = (int)((now - bot.InitTime) / MillisecondsPerMinute);
        if (minutes < 1)
            return null;
        var periods = bot.DayCD == 0 ? 0 : minutes / MinutesPerHour / bot.DayCD;
        var steps = bot.PointsCD == 0 ? 0 : (minutes - MinutesPerHour * periods) / bot.PointsCD;
        return unchecked(bot.PointsUpperDay * periods + steps * bot.PointsAdd);
    }

    /// <summary>The score of the last points chest.</summary>
    public int GetMaxPointsChest() => GetStorageActivityData().PointsChestConfig.LastOrDefault()?.Point ?? 0;

    public void AddKey(int summerSwimmingScore) => GetStorageActivityData().SwimmingScore += summerSwimmingScore;

    public void DebugAddKey(int summerSwimmingScore) => GetStorageActivityData().SwimmingScore = summerSwimmingScore;

    private static int Draw(int least, int beyond) => beyond > least ? Dice.Range(least, beyond) : least;
}
