namespace VelmSDK.Network.BI;

/// <summary>The game events that are also forwarded to the outside analytics and attribution services.</summary>
public static class Qm5Tracking
{
    private const string NoToken = "undefined";

    private static readonly string[] Attributed =
    [
        "GAME_EVENT_FTE_COMPLETE_LEVEL_100_1",
        "GAME_EVENT_FTE_COMPLETE_LEVEL_120_1",
        "GAME_EVENT_FTE_COMPLETE_LEVEL_150_1",
        "GAME_EVENT_FTE_COMPLETE_LEVEL_15_1",
        "GAME_EVENT_FTE_COMPLETE_LEVEL_200_1",
        "GAME_EVENT_FTE_COMPLETE_LEVEL_20_1",
        "GAME_EVENT_FTE_COMPLETE_LEVEL_30_1",
        "GAME_EVENT_FTE_COMPLETE_LEVEL_50_1",
        "GAME_EVENT_FTE_COMPLETE_LEVEL_60_1",
        "GAME_EVENT_FTE_COMPLETE_LEVEL_90_1",
        "GAME_EVENT_FTE_COMPLETE_ROOM_1_100403_BAR",
        "GAME_EVENT_FTE_COMPLETE_ROOM_2_100205_FENCE",
        "GAME_EVENT_FTE_COMPLETE_ROOM_3_100301_FOODTRUCK",
        "GAME_EVENT_FTE_COMPLETE_ROOM_4_100111_DININGTABLES",
        "GAME_EVENT_FTE_COMPLETE_ROOM_5_100517_FIREPLACE",
        "GAME_EVENT_FTE_COMPLETE_ROOM_6_100607_PIANO",
    ];

    private static readonly string[] AnalyticsOnly =
    [
        "GAME_EVENT_STARTER_PACK_PURCHASE",
        "GAME_EVENT_STARTER_PACK_PURCHASE_FAIL",
        "GAME_EVENT_STARTER_PACK_SUCCESS",
        "GAME_EVENT_FAIL_BUNDLE_PURCHASE",
        "GAME_EVENT_FAIL_BUNDLE_PURCHASE_FAIL",
        "GAME_EVENT_FAIL_BUNDLE_SUCCESS",
        "GAME_EVENT_DAILY_PACKAGE_BUY",
        "GAME_EVENT_GREAT_DEALS_BUY",
        "GAME_EVENT_SUPER_DISCOUNT_BUY",
        "marketing_purchase_probability_most_likely",
    ];

    /// <summary>The rows that the analytics queue registers, in this order, once at start-up.</summary>
    /// <param name="attributionTokens">
    /// The attribution account's token for each event name, from the settings. An event without one is not
    /// forwarded to attribution.
    /// </param>
    public static IEnumerable<ThirdPartyTrackingConfig> Configs(IReadOnlyDictionary<string, string> attributionTokens)
    {
        foreach (var name in Attributed)
        {
            var token = attributionTokens.GetValueOrDefault(name, "");
            yield return token.Length > 0
                ? new(name, token, enableAdjust: true, enableFirebase: true)
                : new(name, NoToken, enableFirebase: true);
        }
        foreach (var name in AnalyticsOnly)
            yield return new(name, NoToken, enableFirebase: true);
    }
}
