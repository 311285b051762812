/*
 * Feeds server config texts to the managers of the live events and checks what their getters then
 * return. Each manager is reached through its Instance, takes a text in InitConfigs and keeps the
 * lists it read, so a test may load twice to see what a later text replaces and what it leaves.
 * Good texts, texts with parts missing, empty texts and malformed ones are covered. Json,
 * TakeErrors and the stage come from LiveOpsTest, and a test that provokes a logged error has to
 * take it, or it fails at its end.
 */
using Velmora.Config;

namespace Velmora.Client.Tests.Config.LiveOps;

public sealed class ActivityConfigTests : LiveOpsTest
{
    private static readonly string WinStreak = Json(
        "{'activityconfig': [{'Id': 4, 'OpenType': [1], 'OpenTypeParam': [1031], 'MinWinLevelAmout': 3, 'BuffReward': [1, 3]}]}"
    );

    /// <summary>
    /// RandomConfigId is 8, the second draw in the list, so a manager that simply took the first
    /// row would return the weights of draw 7 and be caught.
    /// </summary>
    private static readonly string MysteryBox = Json(
        """
        { 'activityconfig': [{ 'Id': 2, 'MinWinLevelAmout': 5, 'RandomConfigId': 8 }],
          'randomconfig': [{ 'Id': 7, 'ItemType': [1] }, { 'Id': 8, 'ItemType': [2, 6], 'ItemWeight': [30, 70] }] }
        """
    );

    /// <summary>
    /// CollectionParam is left out on purpose: the test of the smile ratio depends on its absence.
    /// Of the hours only Time0 and Time23 are given, the two ends of the day.
    /// </summary>
    private static readonly string CollectionRank = Json(
        """
        { 'activityconfig': [{ 'CollectionType': 1, 'QuestNum': '10#20#30', 'QuestBox': '1#2#3', 'RankReward11': '201,50' }],
          'robot': [{ 'Id': 1, 'Firstname': 'Rosa', 'Lastname': 'Pepper' }],
          'robotbehavior': [{ 'Id': 3, 'Number': 5, 'Max': 400, 'Default': '5,9', 'Time0': '0,0', 'Time23': '1,4' }] }
        """
    );

    /// <summary>
    /// BundleId 2 chooses the summer row although spring is listed first. The Bundle1_id and
    /// Bundle2_id texts name the rows 5 to 8 of the two bundle lists below.
    /// </summary>
    private static readonly string Festival = Json(
        """
        { 'activityconfig': [{ 'BundleId': 2 }],
          'festivalbundle': [
            { 'Id': 1, 'ShowUI': 'Home/UIFestivalSpring', 'Atlas': 'FestivalSpringAtlas' },
            { 'Id': 2, 'PopSound': 12, 'Description': 'UI_festival_summer', 'Bundle1_id': '5,6', 'Bundle2_id': '7,8',
              'ShowUI': 'Home/UIFestivalSummer', 'Atlas': 'FestivalSummerAtlas', 'ShopBundle1UI': 'Home/FestivalCell' } ],
          'bundle1': [{ 'Id': 5, 'ShopId': 301 }, { 'Id': 6, 'ShopId': 302 }],
          'bundle2': [{ 'Id': 7, 'ShopId1': 303, 'NextID': 304 }, { 'Id': 8, 'ShopId1': 304, 'NextID': 0 }] }
        """
    );

    [Fact]
    public void EachEventsConfigFillsItsManager()
    {
        LoadAll();

        var streak = WinStreakConfigManager.Instance.GetWinStreakConfig();
        Assert.Equal((4, 3), (streak?.Id, streak?.MinWinLevelAmout));
        Assert.Equal([1, 3], streak?.BuffReward);
        // Without an argument the getter follows the event's RandomConfigId to draw 8; with one it
        // finds that draw, here 7, whatever the event chose.
        Assert.Equal([30, 70], MysteryBoxConfigManager.Instance.GetMysteryBoxRandomConfig()?.ItemWeight);
        Assert.Equal([1], MysteryBoxConfigManager.Instance.GetMysteryBoxRandomConfig(7)?.ItemType);
        var rank = CollectionRankActivityConfigManager.Instance;
        Assert.Equal("10#20#30", rank.GetCollectionRankConfig()?.QuestNum);
        Assert.Equal("Pepper", rank.CollectionRankRobotConfigs.Single().Lastname);
        Assert.Equal(
            ("5,9", "0,0", "1,4"),
            (
                rank.CollectionRankRobotBehaviorConfigs[0].Default,
                rank.CollectionRankRobotBehaviorConfigs[0].Time0,
                rank.CollectionRankRobotBehaviorConfigs[0].Time23
            )
        );
        var festival = FestivalBundleConfigManager.Instance;
        Assert.Equal(
            ("UI_festival_summer", "Home/FestivalCell"),
            (festival.GetCurrentConfig()?.Description, festival.GetCurrentConfig()?.ShopBundle1UI)
        );
        // Both lookups go by Id and not by position: 6 is the second row of bundle1, with shop
        // item 302, and 7 is the first row of bundle2, whose NextID is 304.
        Assert.Equal((302, 304), (festival.GetBundle1(6)?.ShopId, festival.GetBundle2(7)?.NextID));
    }

    /// <summary>
    /// The same i18n list is handed to four managers, each of which has to pass its texts on to the
    /// shared localization. The feature's name only selects the branch of the switch; the sale is
    /// the default branch.
    /// </summary>
    [Theory]
    [InlineData("win streak")]
    [InlineData("mystery box")]
    [InlineData("piggy bank")]
    [InlineData("sale without its offers")]
    public void TheTextsThatAConfigBringsAreThoseItsWindowsShowInEveryLanguage(string feature)
    {
        var config = Json(
            """
            { 'activityconfig': [{}],
              'i18n': [{ 'Key': 'UI_event_title', 'En': 'On a roll!', 'De': 'Eine Serie!', 'Fr': '' }] }
            """
        );
        switch (feature)
        {
            case "win streak":
                WinStreakConfigManager.Instance.InitConfigs(config);
                break;
            case "mystery box":
                MysteryBoxConfigManager.Instance.InitConfigs(config);
                break;
            case "piggy bank":
                PiggyBankActivityConfigManager.Instance.InitConfigs(config);
                break;
            default:
                // With no offers in the config the sale is refused, hence false, yet the texts
                // that came along must still be registered, as the checks after the switch show.
                Assert.False(
                    SaleConfigManager.Instance.InitServerConfigs(
                        new VelmSDK.Network.API.Protocol.BundleResActivity { BundleId = "b1", Config = config }
                    )
                );
                break;
        }

        var texts = Velmora.Client.App.Localization.LocalizationManager.Instance;
        // A key is found both with the "&key." prefix and without it.
        Assert.Equal("On a roll!", texts.GetLocalizedString("&key.UI_event_title", "en"));
        Assert.Equal("Eine Serie!", texts.GetLocalizedString("UI_event_title", "de"));
        // A language that the config leaves empty is not given an empty text.
        Assert.False(
            Velmora.Client.App.Localization.LocaleConfigManager.Instance.TryGetLocalString(
                "UI_event_title",
                "fr",
                out _
            )
        );
        // Drops whatever errors the load logged, without counting them, since an error left in the
        // log would fail the test.
        TakeErrors();
    }

    [Fact]
    public void ARankingWithoutItsParameterCountsACustomerWithHalfItsPatienceAsSmiling()
    {
        // This text has no CollectionParam, so the ratio falls back to 0.5.
        CollectionRankActivityConfigManager.Instance.InitConfigs(CollectionRank);

        Assert.Equal(
            0.5f,
            CollectionRankActivityConfigManager.Instance.GetCollectionRankConfig()?.CollectionSmileRatio
        );

        // The parameter arrives as a text and is read as a number: '0.75' gives 0.75, and the
        // fallback no longer applies.
        CollectionRankActivityConfigManager.Instance.InitConfigs(
            Json("{'activityconfig': [{'CollectionParam': '0.75'}]}")
        );
        Assert.Equal(
            0.75f,
            CollectionRankActivityConfigManager.Instance.GetCollectionRankConfig()?.CollectionSmileRatio
        );
    }

    [Fact]
    public void AMysteryBoxWhoseDrawIsMissingHasNone()
    {
        // The event points at draw 9 and the list of draws is empty, so the getter must answer
        // null and not throw.
        MysteryBoxConfigManager.Instance.InitConfigs(
            Json("{'activityconfig': [{'RandomConfigId': 9}], 'randomconfig': []}")
        );

        Assert.Null(MysteryBoxConfigManager.Instance.GetMysteryBoxRandomConfig());
    }

    [Fact]
    public void AFestivalTextWithoutSettingsKeepsTheFestivalInForceAndFestivalZeroIsNone()
    {
        var festival = FestivalBundleConfigManager.Instance;
        festival.InitConfigs(Festival);

        // There is no activityconfig here, so BundleId stays 2 from the first text and now picks
        // the new row 2. The bundle1 list is absent as well and keeps its two rows.
        festival.InitConfigs(Json("{'festivalbundle': [{'Id': 2, 'Description': 'UI_festival_autumn'}]}"));
        Assert.Equal((2, "UI_festival_autumn"), (festival.BundleId, festival.GetCurrentConfig()?.Description));
        Assert.Equal(2, festival.bundle1Configs.Count);

        // A row with Id 0 does exist, which proves that 0 means no festival even where a lookup by
        // Id would succeed.
        festival.InitConfigs(Json("{'activityconfig': [{'BundleId': 0}], 'festivalbundle': [{'Id': 0}]}"));
        Assert.Null(festival.GetCurrentConfig());
    }

    /// <summary>
    /// Each case puts another kind of outside path into another member: a climb at the start, a
    /// rooted path, a climb after a harmless folder, and a drive prefix.
    /// </summary>
    [Theory]
    [InlineData("ShowUI", "../../Windows/Secret")]
    [InlineData("Atlas", "/Atlases/Secret")]
    [InlineData("ShopBundle1UI", "Home/../../Secret")]
    [InlineData("ShopBundle2UI", "D:Secret")]
    public void AFestivalThatNamesAResourceOutsideTheResourcesIsNotTaken(string member, string name)
    {
        var festival = FestivalBundleConfigManager.Instance;

        festival.InitConfigs(
            Json(
                $"{{'activityconfig': [{{'BundleId': 2}}], 'festivalbundle': [{{'Id': 1}}, {{'Id': 2, '{member}': '{name}'}}]}}"
            )
        );

        // BundleId still names festival 2, whose row was dropped for its resource name; the getter
        // gives null and does not fall back to festival 1, which stays in the list.
        Assert.Null(festival.GetCurrentConfig());
        Assert.Equal([1], festival.festivalBundleConfigs.Select(config => config.Id));
        Assert.Contains(TakeErrors(), error => error.Contains(name, StringComparison.Ordinal));
    }

    [Fact]
    public void AnEmptyTextIsAnErrorThatKeepsWhatWasLoaded()
    {
        LoadAll();

        // Null counts as empty too. Each of the four calls logs one error and leaves its manager's
        // earlier configs in place, which makes the four errors taken at the end.
        WinStreakConfigManager.Instance.InitConfigs("");
        MysteryBoxConfigManager.Instance.InitConfigs(null);
        CollectionRankActivityConfigManager.Instance.InitConfigs("");
        FestivalBundleConfigManager.Instance.InitConfigs("");

        Assert.NotNull(WinStreakConfigManager.Instance.GetWinStreakConfig());
        Assert.NotNull(MysteryBoxConfigManager.Instance.GetMysteryBoxConfig());
        Assert.NotNull(CollectionRankActivityConfigManager.Instance.GetCollectionRankConfig());
        Assert.NotNull(FestivalBundleConfigManager.Instance.GetCurrentConfig());
        Assert.Equal(4, TakeErrors().Length);
    }

    /// <summary>
    /// The three texts fail at different depths: one is no JSON at all, one has an object where a
    /// list belongs, and one has a parameter that is not a number. None of them gets as far as the
    /// robots, so the one robot loaded before must remain.
    /// </summary>
    [Theory]
    [InlineData("{ broken")]
    [InlineData("{'activityconfig': {'Id': 1}}")]
    [InlineData("{'activityconfig': [{'CollectionParam': 'half'}]}")]
    public void AMalformedRankingTextIsLoggedAndKeepsTheListsThatCameBeforeTheError(string config)
    {
        var rank = CollectionRankActivityConfigManager.Instance;
        rank.InitConfigs(CollectionRank);

        rank.InitConfigs(Json(config));

        Assert.Single(rank.CollectionRankRobotConfigs);
        Assert.Single(TakeErrors());
    }

    /// <summary>
    /// These two managers let the exception through to their caller, unlike the ranking, which logs
    /// it. ThrowsAny is needed because the parser may throw a type derived from JsonException,
    /// which Assert.Throws would not accept.
    /// </summary>
    [Fact]
    public void AMalformedTextOfAnEventWithoutItsOwnGuardGoesToTheEventModel()
    {
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => WinStreakConfigManager.Instance.InitConfigs("{"));
        Assert.ThrowsAny<System.Text.Json.JsonException>(() =>
            FestivalBundleConfigManager.Instance.InitConfigs(Json("{'bundle1': 3}"))
        );
    }

    private static void LoadAll()
    {
        WinStreakConfigManager.Instance.InitConfigs(WinStreak);
        MysteryBoxConfigManager.Instance.InitConfigs(MysteryBox);
        CollectionRankActivityConfigManager.Instance.InitConfigs(CollectionRank);
        FestivalBundleConfigManager.Instance.InitConfigs(Festival);
    }
}
