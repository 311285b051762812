/*
 * Keeps the offer-wall settings in three lists, empty until InitConfig takes a first JSON
 * document. InitConfig parses the text, reads the rows under keys shared with
 * RewardAdConfigManager, and then replaces the lists together. The rows are plain data, so
 * matching a position and group is left to whoever reads the lists.
 */
using System.Text.Json;
using Velmora.Config;

namespace Velmora;

/// <summary>The server's offer-wall document: where the offer wall may open, per group of players.</summary>
public sealed class OfferWallRewardAdConfigManager : Manager<OfferWallRewardAdConfigManager>
{
    /// <summary>The row type of each list.</summary>
    public static IReadOnlyDictionary<string, Type> ListTypes { get; } =
        new Dictionary<string, Type>
        {
            [RewardAdConfigManager.CommonKey] = typeof(CommonConfig),
            [RewardAdConfigManager.CountryKey] = typeof(CountryConfig),
            [RewardAdConfigManager.ConfigRewardAdKey] = typeof(OfferwallAdRewardConfig),
        };

    public List<CommonConfig> CommonList { get; private set; } = [];
    public List<CountryConfig> CountryList { get; private set; } = [];
    public List<OfferwallAdRewardConfig> ConfigRewardAdList { get; private set; } = [];

    /// <inheritdoc cref="RewardAdConfigManager.InitConfig"/>
    public bool InitConfig(string? json)
    {
        try
        {
            if (AdDocument.Parse(json) is not { } document)
                return true;
            // Reads every list before assigning one: if the last throws a JsonException, the
            // common and country lists also keep their old rows, never mixing two documents.
            var lists = (
                AdDocument.Rows<CommonConfig>(document, RewardAdConfigManager.CommonKey),
                AdDocument.Rows<CountryConfig>(document, RewardAdConfigManager.CountryKey),
                AdDocument.Rows<OfferwallAdRewardConfig>(document, RewardAdConfigManager.ConfigRewardAdKey)
            );
            (CommonList, CountryList, ConfigRewardAdList) = lists;
            return true;
        }
        catch (JsonException error)
        {
            DebugUtil.LogError("OfferWallRewardAdConfigManager.InitConfig: {0}", error.Message);
            // Only a JsonException becomes false; other exceptions reach the caller.
            return false;
        }
    }
}
