/*
 * Checks the combo event's rules on the model: which combo a level asks for, when a win earns a
 * spoon and when spoons open a chest. The spoon count selects the chest being worked towards, and
 * that chest's position selects the entry in a level's ComboCount. SaveSpoonCount ties this
 * together by comparing the combo, adding a spoon and paying a chest that has been reached. Tests
 * open the event first and then set the count, since the count lives in the event's storage
 * record.
 */
using Velmora.Client.Events;
using Velmora.Client.Wallet;
using Velmora.Config;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.Events;

/// <summary>The combo levels, the spoons their wins earn and the chests that the spoons reach.</summary>
public sealed class ComboMasterTests : EventTest
{
    internal const string Kind = "OPS_EVENT_TYPE_COMBO_MASTER";
    /// <summary>
    /// This level is listed in the first map and OtherLevel in the second, so using both shows that
    /// more than one map is read.
    /// </summary>
    private const int Level = 1031;
    private const int OtherLevel = 1041;

    private static ComboMasterActivityModel Combo => Manager<ComboMasterActivityModel>.Instance;

    /// <summary>Chests at 3, 6 and 10 spoons; the level asks for 5, then nothing, then 8.</summary>
    internal static readonly string Config = Json(
        """
        { 'activityconfig': [{ 'PlayerMinLevel': 0 }],
          'map1config': [{ 'LevelId': 1031, 'ComboCount': [5, -1, 8] }],
          'map2config': [{ 'LevelId': 1041, 'ComboCount': [4, 4, 4] }],
          'chestconfig': [
            { 'Id': 11, 'SpoonTarget': 3, 'RewardType': [201, 101], 'RewardCount': [300, 10] },
            { 'Id': 12, 'SpoonTarget': 6, 'RewardType': [201], 'RewardCount': [600] },
            { 'Id': 13, 'SpoonTarget': 10, 'RewardType': [101], 'RewardCount': [30] } ] }
        """
    );

    /// <summary>
    /// Gives each test a fresh global wallet before any chest is paid into it.
    /// </summary>
    public ComboMasterTests() => new Gameplay.UserData().ToGlobal();

    private static void Open(string config) => Parse(Running("C1", Kind, config));

    /// <summary>
    /// Sets the count without a win, so no chest passed on the way is claimed or paid.
    /// </summary>
    private static void Spoons(uint count) => Combo.GetStorageActivityData().SpoonCount = count;

    /// <param name="targetChest">The chest worked towards; 0 once every chest is reached.</param>
    [Theory]
    [InlineData(0u, 5, true, 11)]
    [InlineData(3u, 0, false, 12)]
    [InlineData(6u, 8, true, 13)]
    [InlineData(10u, 0, false, 0)]
    public void ALevelAsksForTheComboOfTheChestThatThePlayerWorksTowards(
        uint spoons,
        int target,
        bool isEventLevel,
        int targetChest
    )
    {
        Open(Config);
        Spoons(spoons);

        // With 3 spoons the first chest is reached, so the second entry applies. It is -1, which
        // reads as a target of 0 and makes this no event level for now.
        Assert.Equal(target, Combo.GetTargetComboCount(Level));
        Assert.Equal(isEventLevel, Combo.IsActivityLevel(Level, null));
        // A target of 0 must not count as met, although any combo would reach it.
        Assert.Equal(target > 0 && isEventLevel, Combo.DoesMeetTarget(Level, target));
        Assert.Equal(targetChest, Combo.GetTargetChestConfig()?.Id ?? 0);
        Assert.Equal(isEventLevel ? targetChest : 0, Combo.GetStage4BI(Level));
    }

    [Fact]
    public void AWinAtTheTargetEarnsASpoonAndTheWinThatReachesAChestClaimsAndPaysItOnce()
    {
        Open(Config);
        // One spoon short of the first chest at 3, so the next counted win reaches it.
        Spoons(2);
        var (coins, diamonds) = (CoinModel.Instance.CoinNumber, DiamondModel.Instance.DiamondNumber);

        // A combo of 4 misses the target of 5: no chest, no new spoon and an unchanged count.
        Assert.Null(Combo.SaveSpoonCount(Level, 4));
        Assert.False(Combo.GotNewSpoon);
        Assert.Equal(2u, Combo.GetPlayerSpoonCount());

        var chest = Combo.SaveSpoonCount(Level, 5);
        Assert.Equal(11, chest?.Id);
        Assert.True(Combo.GotNewSpoon);
        Assert.Equal(3u, Combo.GetPlayerSpoonCount());
        Assert.Equal([11], Combo.GetStorageActivityData().ChestIdList);
        Assert.Equal(
            (coins + 300, diamonds + 10),
            (CoinModel.Instance.CoinNumber, DiamondModel.Instance.DiamondNumber)
        );

        // SaveSpoonCount has already paid this chest and stored its id, so a second claim must add
        // nothing.
        Combo.ClaimRewardChest(chest);
        Assert.Equal(coins + 300, CoinModel.Instance.CoinNumber);
        // The second chest is now the goal, for which this level asks 4. The combo of 9 earns the
        // fourth spoon, but the chest needs 6, so null comes back.
        Assert.Null(Combo.SaveSpoonCount(OtherLevel, 9));
        Assert.Equal(4u, Combo.GetPlayerSpoonCount());
        // Chests are counted from 0 here, not by their config id.
        Assert.True(Combo.IsChestOpened(0));
        Assert.False(Combo.IsChestOpened(1));
    }

    [Fact]
    public void AClosedEventEarnsNothingAndAPlayerBelowItsLevelDoesNotSeeIt()
    {
        Open(Json("{ 'activityconfig': [{ 'PlayerMinLevel': 2011 }], 'map1config': [], 'chestconfig': [] }"));
        // Level 1151 is below the required 2011, so the event stays shut and even a combo of 99
        // must not create a storage record.
        ClientMgr.Instance.CurrentMaxLevel = 1151;
        Assert.False(Combo.IsActivityOpened());
        Assert.Null(Combo.SaveSpoonCount(Level, 99));
        Assert.Empty(Saves.Cook.ActivityDataNew.ActivityComboMaster);

        ClientMgr.Instance.CurrentMaxLevel = 2011;
        Assert.True(Combo.IsActivityOpened());
        // With no chests in the config, all of them count as opened.
        Assert.True(Combo.DoesAllChestOpened());
    }

    [Fact]
    public void TheLevelsAreReadFromTheMapsInTurnUntilOneIsMissing()
    {
        // There is no second map, so reading stops after the first and the third map's level is
        // not found.
        Open(
            Json(
                """
                { 'map1config': [{ 'LevelId': 1031, 'ComboCount': [5] }],
                  'map3config': [{ 'LevelId': 1041, 'ComboCount': [5] }],
                  'chestconfig': [{ 'Id': 1, 'SpoonTarget': 3, 'RewardType': [201], 'RewardCount': [1] }] }
                """
            )
        );

        Assert.True(Combo.IsActivityLevel(Level, null));
        Assert.False(Combo.IsActivityLevel(OtherLevel, null));

        // An empty config text reports one error and leaves the levels read earlier in place.
        ComboMasterActivityConfigManager.Instance.InitConfigs("");
        Assert.True(Combo.IsActivityLevel(Level, null));
        Assert.Single(TakeErrors());
    }

    [Fact]
    public void ProgressCountsTowardsTheChestAndTheLastChestKeepsTheComboThatReachedIt()
    {
        Open(Config);
        // With no spoons the count before the last win is held at 0 instead of dropping below it.
        Assert.Equal(0f, Combo.GetProgress(null, before: true));
        Spoons(4);
        // Passing null means the current chest, at 6 spoons. Before the last win the bar stood at
        // 3 / 6, and now it stands at 4 / 6.
        Assert.Equal(
            (6, 0.5f, 4 / 6f),
            (Combo.GetTargetSpoon(null), Combo.GetProgress(null, true), Combo.GetProgress(null, false))
        );

        // Every chest is reached, so the level asks for nothing by itself. Passing the last chest
        // explicitly still gives its combo of 8, and the target spoon count stays at 10.
        Spoons(10);
        var last = Combo.GetChestConfig(2)!;
        Assert.Equal(0, Combo.GetTargetComboCount(Level));
        Assert.Equal(8, Combo.GetTargetComboCount(Level, last));
        Assert.True(Combo.IsActivityLevel(Level, last));
        Assert.Equal((10, 1f), (Combo.GetTargetSpoon(null), Combo.GetTotalProgress()));
    }
}
