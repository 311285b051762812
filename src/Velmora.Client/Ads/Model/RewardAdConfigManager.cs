using System.Text.Json;
using Velmora.Config;

namespace Velmora;

/// <summary>The server's rewarded-video document: the player groups and, per group, a reward row for each position.</summary>
public sealed class RewardAdConfigManager : Manager<RewardAdConfigManager>
{
    public const string CommonKey = "common";
    public const string CommonPayKey = "commonpay";
    public const string CountryKey = "country";
    public const string ConfigRewardAdKey = "configrewardad";
    public const string ConfigRewardAdPayKey = "configrewardadpay";
    public const string BonusKey = "bonus";

    /// <summary>Every list of the document, in the order the server writes them.</summary>
    public static readonly string[] Keys =
    [
        CommonKey,
        CommonPayKey,
        CountryKey,
        ConfigRewardAdKey,
        ConfigRewardAdPayKey,
        BonusKey,
    ];

    /// <summary>The row type of each list.</summary>
    public static IReadOnlyDictionary<string, Type> ListTypes { get; } =
        new Dictionary<string, Type>
        {
            [CommonKey] = typeof(CommonConfig),
            [CommonPayKey] = typeof(CommonConfigPay),
            [CountryKey] = typeof(CountryConfig),
            [ConfigRewardAdKey] = typeof(AdRewardConfig),
            [ConfigRewardAdPayKey] = typeof(AdRewardConfig),
            [BonusKey] = typeof(BonusConfig),
        };

    public List<CommonConfig> CommonList { get; private set; } = [];
    public List<CommonConfigPay> CommonPayList { get; private set; } = [];
    public List<CountryConfig> CountryList { get; private set; } = [];

    /// <summary>Reward rows of the common groups.</summary>
    public List<AdRewardConfig> ConfigRewardAdList { get; private set; } = [];

    /// <summary>Reward rows of the paying groups.</summary>
    public List<AdRewardConfig> ConfigRewardAdPayList { get; private set; } = [];

    public List<BonusConfig> ConfigRewardBouns { get; private set; } = [];

    /// <summary>
    /// Takes a document in place of the lists; an empty text keeps them. A document that does not read changes
    /// nothing, and false says so.
    /// </summary>
    public bool InitConfig(string? json)
    {
        try
        {
            if (AdDocument.Parse(json) is not { } document)
                return true;
            var lists = (
                AdDocument.Rows<CommonConfig>(document, CommonKey),
                AdDocument.Rows<CommonConfigPay>(document, CommonPayKey),
                AdDocument.Rows<CountryConfig>(document, CountryKey),
                AdDocument.Rows<AdRewardConfig>(document, ConfigRewardAdKey),
                AdDocument.Rows<AdRewardConfig>(document, ConfigRewardAdPayKey),
                AdDocument.Rows<BonusConfig>(document, BonusKey)
            );
            (CommonList, CommonPayList, CountryList, ConfigRewardAdList, ConfigRewardAdPayList, ConfigRewardBouns) =
                lists;
            return true;
        }
        catch (JsonException error)
        {
            DebugUtil.LogError("RewardAdConfigManager.InitConfig: {0}", error.Message);
            return false;
        }
    }
}
