/*
 * Feeds remote-config documents to the advert model and checks what it stores and which reward
 * rows, caps, counts and cooldowns a player ends up with. The fixture is built with start: false,
 * so StartAds stores no documents and each test that needs them sends its own through
 * OnRemoteConfig. Where the rows depend on the player, the group and revenue are written to the
 * save before the document arrives. ShippedAdDocumentTests puts the game's packed document through
 * the same call for groups 0 to 4.
 */
using VelmSDK.Storage;

namespace Velmora.Client.Tests.Ads;

/// <summary>The server's advert documents: what is kept for the next start, and which rows a player gets.</summary>
public sealed class AdConfigTests() : AdTest(start: false)
{
    private static AdLogicModel Model => AdLogicModel.Instance;

    /// <summary>
    /// The reward document is pasted in as raw JSON, not as a quoted string, so it must be a
    /// complete JSON value itself.
    /// </summary>
    private static string Remote(string rewardDocument) =>
        $$"""{"ad/config":{{AdConfigJson}},"ad/reward_video_group":{{rewardDocument}}}""";

    [Fact]
    public void ADocumentWithABadValueIsNotKeptAndTheLastGoodOneStays()
    {
        Model.OnRemoteConfig(Remote(RewardDocument.Json));
        Assert.Equal(3, Model.GetRewardedVideoWatchCap(RewardedVideoPositionEnum.E_Gift));
        var stored = Utils.ReadFromLocal(AdLogicModel.AD_REWARD_VIDEO_GROUP_KEY, "");

        // The search text must match the document's spelling exactly, with no space after the
        // colon. Replace returns the text unchanged when it finds nothing, and the test would then
        // send the good document again.
        var broken = RewardDocument.Json.Replace(
            "\"LimitPerDay\":3",
            "\"LimitPerDay\":\"three\"",
            StringComparison.Ordinal
        );
        // Three kinds of bad input in turn: a word for a number in the reward rows, the same in
        // the advert settings, and text that is no JSON. None may throw or displace the good
        // values.
        Model.OnRemoteConfig(Remote(broken));
        Model.OnRemoteConfig("{\"ad/config\":{\"ADRewardLevel\":\"soon\"}}");
        Model.OnRemoteConfig("not json");

        Assert.Equal(stored, Utils.ReadFromLocal(AdLogicModel.AD_REWARD_VIDEO_GROUP_KEY, ""));
        Assert.Equal(1031, Model.AdConfig!.ADRewardLevel);
        // The next start applies what was kept.
        Model.SetAdConfig();
        Assert.Equal(3, Model.GetRewardedVideoWatchCap(RewardedVideoPositionEnum.E_Gift));
    }

    [Fact]
    public void AGroupWithoutACommonRowGetsNoRewardRows()
    {
        Saves.Common.AdsPredictUserGroup = 3;
        // Common rows exist for user groups 0 and 2 only, so a player in group 3 matches none and
        // the cap reads 0.
        var groupsButThree = new object[] { new { Id = 10, UserGroup = 0 }, new { Id = 12, UserGroup = 2 } };

        Model.OnRemoteConfig(Remote(RewardDocument.Build(common: groupsButThree)));

        Assert.Empty(Model.AdRewardConfigs);
        Assert.Equal(0, Model.GetRewardedVideoWatchCap(RewardedVideoPositionEnum.E_Gift));
    }

    /// <summary>
    /// A reward row names the Id of a common row, not the group number: group 2 leads to common row
    /// 12 and so to reward row 102. Group 1 goes by revenue instead: 250 cents lies between 199 and
    /// 999, which is pay row 2, whose reward row is 900. With 0 cents it is pay row 1, which has no
    /// reward row, so the result is null although row 101 exists.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 100)]
    [InlineData(2, 0, 102)]
    // A payer takes the rows of their paying group, which may have none.
    [InlineData(1, 0, null)]
    [InlineData(1, 250, 900)]
    public void APlayerGetsTheRowsOfTheirGroup(int group, ulong revenueCents, int? rowId)
    {
        Saves.Common.AdsPredictUserGroup = group;
        Saves.Common.RevenueUSDCents = revenueCents;
        var rewards = new[] { 0, 1, 2 }.Select(g =>
            RewardDocument.Row(100 + g, RewardedVideoPositionEnum.E_Gift, 10 + g)
        );
        // Opened as a dictionary of tables so that the two paying tables can be set beside the
        // built ones.
        var document = Newtonsoft.Json.JsonConvert.DeserializeObject<Dictionary<string, object[]>>(
            RewardDocument.Build(rewards: [.. rewards])
        )!;
        document["commonpay"] =
        [
            new { Id = 1, IapAmount = new[] { 0, 199 } },
            new { Id = 2, IapAmount = new[] { 199, 999 } },
        ];
        document["configrewardadpay"] =
        [
            new
            {
                Id = 900,
                PlaceId = 13,
                LimitPerDay = 9,
                AmountGroup = 2,
            },
        ];

        Model.OnRemoteConfig(Remote(Newtonsoft.Json.JsonConvert.SerializeObject(document)));

        Assert.Equal(rowId, Model.GetAdRewardConfig(RewardedVideoPositionEnum.E_Gift)?.Id);
    }

    [Fact]
    public void PositionsThatShareTheirViewsShareTheCapAndTheCount()
    {
        // The link runs one way: this row names E_DailyBonusAgain, while the row below is given no
        // link back.
        var shared = new
        {
            Id = 1,
            PlaceId = (int)RewardedVideoPositionEnum.E_DailyBonus,
            LimitPerDay = 3,
            LimitPerDayCoEffect = new[] { (int)RewardedVideoPositionEnum.E_DailyBonusAgain },
            UserGroup = 10,
        };
        var again = RewardDocument.Row(2, RewardedVideoPositionEnum.E_DailyBonusAgain, 10, limit: 5, interval: 600);
        Model.OnRemoteConfig(Remote(RewardDocument.Build(rewards: [shared, again])));

        Model.AddRewardedVideoWatchCount(RewardedVideoPositionEnum.E_DailyBonus);
        Model.AddRewardedVideoWatchCount(RewardedVideoPositionEnum.E_DailyBonusAgain);

        // The cap is the partner's 5, not this row's own 3 or the sum of 8. The first view counted
        // for both positions and the second only for its own, which gives 1 and 2.
        Assert.Equal(5, Model.GetRewardedVideoWatchCap(RewardedVideoPositionEnum.E_DailyBonus));
        Assert.Equal(1, Model.GetRewardedVideoWatchCount(RewardedVideoPositionEnum.E_DailyBonus));
        Assert.Equal(2, Model.GetRewardedVideoWatchCount(RewardedVideoPositionEnum.E_DailyBonusAgain));
        Assert.True(Model.IsRewardedVideoInCD(RewardedVideoPositionEnum.E_DailyBonusAgain));
        Assert.False(Model.IsRewardedVideoInCD(RewardedVideoPositionEnum.E_DailyBonus));
        // One second past the 600 s interval. Only the wall clock moves here, so the cooldown must
        // be measured by it and not by frames.
        Skip(TimeSpan.FromSeconds(601));
        Assert.False(Model.IsRewardedVideoInCD(RewardedVideoPositionEnum.E_DailyBonusAgain));
    }

    [Fact]
    public void TheAdGroupMovesOnlyTowardsLessLikelyToPayButPaidAlwaysWins()
    {
        var moves = new List<int>();
        Model.OnRemoteConfig(Remote(RewardDocument.Json));
        Saves.Common.AdsPredictUserGroup = 3;
        // From group 3, a prediction of 2 is ignored, 4 is taken, 3 is ignored again, and 1, the
        // paying group, is taken from anywhere.
        foreach (var prediction in new[] { 2, 4, 3, 1 })
        {
            AdLogicModel.ReadPrediction = () => prediction;
            Model._UpdateUserGroup();
            moves.Add(Saves.Common.AdsPredictUserGroup);
        }
        // The hook is static and would otherwise outlive this test.
        AdLogicModel.ReadPrediction = null;

        Assert.Equal([3, 4, 4, 1], moves);
    }

    [Fact]
    public void APlayerWhoHasPaidJoinsThePayingGroupByThePlayerPropertiesPrediction()
    {
        Saves.Common.AdsPredictUserGroup = 3;
        // This test supplies no prediction of its own; the 299 cents in the save mark the player
        // as a payer.
        Saves.Common.RevenueUSDCents = 299;

        Model._UpdateUserGroup();

        Assert.Equal(AdLogicModel.UserGroup_IapType, Saves.Common.AdsPredictUserGroup);
    }
}

/// <summary>The document that the game ships for the server: every group is offered every video.</summary>
public sealed class ShippedAdDocumentTests() : AdTest(start: false)
{
    [Fact]
    public void EveryGroupIsOfferedEveryRewardedVideo()
    {
        var shipped = VelmSDK
            .Asset.ResourcesManager.Instance.LoadResource<Engine.Assets.TextAsset>(
                "Configs/Upgrade/Ads/reward_video_group"
            )!
            .Text;
        var missing = new List<string>();
        for (var group = 0; group < 5; group++)
        {
            Saves.Common.AdsPredictUserGroup = group;
            // Sent again for each group, after the group is in the save.
            AdLogicModel.Instance.OnRemoteConfig($$"""{"ad/reward_video_group":{{shipped}}}""");
            foreach (var position in Enum.GetValues<RewardedVideoPositionEnum>())
            {
                // Gaps are collected rather than asserted one by one, so a failure lists them all,
                // for example 3:E_Gift.
                if (AdLogicModel.Instance.GetRewardedVideoWatchCap(position) < 1)
                    missing.Add($"{group}:{position}");
            }
        }
        Assert.Empty(missing);
    }
}
