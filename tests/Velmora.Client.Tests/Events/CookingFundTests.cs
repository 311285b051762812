/*
 * Checks the cooking fund's manager and its window against the stages and settings loaded from the
 * global config. Passing levels finishes stages, while a successful CheckIfCanOpen starts the
 * fund's clock in the save. From then on the clock decides how long the fund stays open, and
 * claims go through the stages one at a time. Tests that need a running fund call Opened first,
 * and the others deliberately check what happens without it.
 */
using Gameplay;
using Velmora.Client.Events;
using Velmora.Client.Tests.Wallet.Windows;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Config;
using VelmSDK.Network.API;
using VelmSDK.Storage;
using static Gameplay.UserData.ResourceId;
using FundWindow = Velmora.Client.Views.CookingFundMainView;
using Gift = Velmora.Client.Views.CookingFundGiftItemView;
using State = Velmora.Client.Events.BeginnerHelpManager.BeginnerHelpClaimRewardState;

namespace Velmora.Client.Tests.Events;

/// <summary>The cooking fund over the game's own stages: when it opens, its stages' order, its claims and its clock.</summary>
public sealed class CookingFundTests : BonusWindowTest
{
    private static BeginnerHelpManager Fund => BeginnerHelpManager.Instance;

    private static List<BeginnerHelpConfig> Stages => CookingGlobalConfigManager.Instance.BeginnerHelpConfigs!;

    private static GlobalConfig Settings => CookingGlobalConfigManager.Instance.GlobalConfig!;

    /// <summary>
    /// Passes the levels of the first stages in config order, which finishes those stages without
    /// claiming them.
    /// </summary>
    private static void Pass(int count)
    {
        foreach (var stage in Stages.Take(count))
            CommonUtils.LevelPassed(stage.level_id);
    }

    /// <summary>A beginner past the fund's opening level, with the fund's clock started.</summary>
    private static void Opened()
    {
        ClientMgr.Instance.CookingNewestLevelId = Settings.BeginnerHelperOpenLevel;
        CommonUtils.LevelPassed(Settings.BeginnerHelperOpenLevel);
        // This check is more than an assertion: it is the call that writes the start time.
        Assert.True(Fund.CheckIfCanOpen());
    }

    [Fact]
    public void OnlyAPlayerStillAtTheBeginnersLastLevelGetsTheFundAndThenKeepsIt()
    {
        CommonUtils.LevelPassed(Settings.BeginnerHelperOpenLevel);
        ClientMgr.Instance.CookingNewestLevelId = BeginnerHelpManager.LastBeginnerLevel + 1;
        Assert.False(Fund.CheckIfCanOpen());
        // A refused check must not start the clock, or the fund would run for a player who may not
        // have it.
        Assert.Equal(0UL, Saves.Cook.BeginnerHelp.StartTime);

        ClientMgr.Instance.CookingNewestLevelId = BeginnerHelpManager.LastBeginnerLevel;
        Assert.True(Fund.CheckIfCanOpen());
        // With the clock started, moving on to a later level no longer takes the fund away.
        ClientMgr.Instance.CookingNewestLevelId = 1151;
        Assert.True(Fund.CheckIfCanOpen());
    }

    [Fact]
    public void TheClockStartsAtTheFirstCheckAfterTheOpeningLevelAndRunsOutExactly()
    {
        // The opening level has not been passed here, so the check fails and leaves the start time
        // at 0.
        ClientMgr.Instance.CookingNewestLevelId = 1011;
        Assert.False(Fund.CheckIfCanOpen());
        Assert.Equal(0UL, Saves.Cook.BeginnerHelp.StartTime);

        Opened();
        // No time runs between the check and this reading, so the two stamps must be equal.
        var start = APIManager.Instance.GetServerTime();
        Assert.Equal(start, Saves.Cook.BeginnerHelp.StartTime);
        var hours = Settings.BeginnerHelpDuration;
        // Stops one second before the end, where 1000 milliseconds are left and the fund is still
        // open. The next second brings it to exactly 0, which already counts as closed.
        Skip(TimeSpan.FromHours(hours) - TimeSpan.FromSeconds(1));
        Assert.Equal(1000, Fund.GetBeginnerHelpLeftTime());
        Assert.True(Fund.CheckIfCanOpen());
        Skip(TimeSpan.FromSeconds(1));
        Assert.Equal((0, ""), (Fund.GetBeginnerHelpLeftTime(), Fund.GetBeginnerHelpLeftTimeString()));
        Assert.False(Fund.CheckIfCanOpen());
    }

    [Fact]
    public void StagesAreClaimedInOrderAndAVideoClaimPaysTwiceWhatThePopUpShowsOnce()
    {
        Opened();
        Pass(3);
        // Three stages are finished, but only the first can be claimed. The other two wait for the
        // one before them, and the last two are not finished at all.
        Assert.Equal(
            [State.CanClaim, State.FinishCannotClaim, State.FinishCannotClaim, State.CanntClaim, State.CanntClaim],
            Fund.GetBeginnerHelpStateModels().Select(model => model.State)
        );
        Assert.False(Fund.IsAllRewardClaimed());

        var first = Fund.GetCanClaimModel()!;
        var reward = first.Rewards[0];
        var held = Wallet.GetRes(reward.id);
        Fund.OnClaimReward(first, null, 2);
        // The same model is claimed again after it was paid. The total must still be twice the
        // reward, not four times.
        Fund.OnClaimReward(first, null, 2);
        Assert.Equal(held + 2 * reward.count, Wallet.GetRes(reward.id));
        // The pop-up lists the single reward count although the wallet received it doubled.
        var popUp = Open<UIGetRewardController>(UIGetRewardController.AssetPath);
        Assert.Equal(reward.count, Assert.Single(popUp.Items)!.count);
        var models = Fund.GetBeginnerHelpStateModels();
        Assert.Equal((State.Claimed, State.CanClaim), (models[0].State, models[1].State));
        // The index counts from 0, so 1 is the second stage, which the first claim has released.
        Assert.Equal(1, Fund.GetCanClaimIndex());
    }

    [Fact]
    public void AClaimInTheWindowRefreshesItsCellsOnceThePopUpHasGone()
    {
        Opened();
        // Two finished stages let the second cell become claimable once the first is claimed, so
        // the refresh can be seen on both.
        Pass(2);
        CookingFundMainController.Open();
        Run(1);
        var window = Open<CookingFundMainController>(CookingFundMainController.AssetPath);
        // The window makes one cell fewer than there are stages in the config.
        Assert.Equal(Stages.Count - 1, window.Cells.Count);
        var first = window.Cells[0].Owner;
        Assert.True(first.Require(Gift.GiftPlayBtn.Path).ActiveInHierarchy);
        Assert.True(window.Owner.Require(FundWindow.PlayDoubleBtn.Path).ActiveSelf);

        Tap(first.Require(Gift.GiftPlayBtn.Path));
        // Nothing here closes the reward pop-up. Six seconds are enough for it to go by itself,
        // and the cells are checked after that.
        Run(6);
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UIGetRewardController.AssetPath));
        Assert.True(first.Require(Gift.Received.Path).ActiveSelf);
        Assert.True(window.Cells[1].Owner.Require(Gift.GiftPlayBtn.Path).ActiveInHierarchy);

        Assert.True(UIManager.Instance.PressBack());
        Run(1);
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(CookingFundMainController.AssetPath));
    }

    [Fact]
    public void AWindowOpenedBeforeTheFundsClockStartedStaysUntilItIsClosed()
    {
        // The fund is opened without its clock, so its start time is still 0. The window must not
        // take that for a fund that has run out and close itself.
        CookingFundMainController.Open();
        Run(3);
        Assert.NotNull(UIManager.Instance.GetOpenedWindowByPath(CookingFundMainController.AssetPath));

        Assert.True(UIManager.Instance.PressBack());
        Run(1);
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(CookingFundMainController.AssetPath));
    }
}
