/*
 * Opens the window of a lost level and checks what it shows and where its buttons lead. The
 * level's result is prepared first, because the window reads it as it pops up. Close and Retry are
 * told apart by what they leave behind: Close fills the parameters for entering the restaurant,
 * while Retry leaves them empty and opens the retry window.
 */
using Velmora.Client.UI;
using Velmora.Config;
using View = Velmora.Client.Views.LevelFailedUIView;

namespace Velmora.Client.Tests.Flow;

public sealed class LevelFailedTests : FlowTest
{
    /// <summary>
    /// PopUp returns nothing that is used here, so the window is fetched from the manager by its
    /// path.
    /// </summary>
    private static UIWindow Failed(LevelCollection level)
    {
        LevelFailedUIController.PopUp(level);
        return UIManager.Instance.GetOpenedWindowByPath(UINameConst.UICookingLevelFailed)!;
    }

    /// <summary>
    /// Level 1021 has a rule against burning, so the Scorch sign shows and the Throw sign does not.
    /// Exactly one of Lose and Checked may show, depending on whether that rule ended the level.
    /// </summary>
    [Theory]
    [InlineData(GameFailedTypeEnum.E_None, false)]
    [InlineData(GameFailedTypeEnum.E_Burnt, true)]
    public void TheRuleShowsWhetherTheLevelBrokeIt(GameFailedTypeEnum triggered, bool broken)
    {
        var (level, _) = Play(1021);
        level.LevelResult.TriggeredFailedType = triggered;

        var window = Failed(level);

        Assert.True(Active(window, View.Scorch));
        Assert.False(Active(window, View.Throw));
        Assert.Equal((broken, !broken), (Active(window, View.Lose), Active(window, View.Checked)));
        Assert.True(Active(window, View.Combocoins));
    }

    /// <summary>
    /// The 34 is set here, while the target of 100 comes from the level's own configuration.
    /// </summary>
    [Fact]
    public void ACoinLevelShowsItsScoreAgainstItsTargetAndALevelWithoutARuleHidesTheRuleRow()
    {
        var (level, _) = Play(1011);
        level.LevelResult.CurrentScore = 34;

        var window = Failed(level);

        Assert.Equal("<color=#9E4420>34</color><color=#9E4420>/100</color>", Shown(window, View.Text));
        Assert.True(Active(window, View.Coin));
        Assert.False(Active(window, View.Target2));
    }

    [Fact]
    public void CloseGoesBackToTheRestaurantAsALostLevel()
    {
        var (level, _) = Play(1011);
        var window = Failed(level);
        // Set to the opposite first, so that the false below can only come from the click.
        ClientMgr.Instance.IsLastLevelSuccess = true;

        window.FindObj(View.close.Path)!.Get<Velmora.Engine.UI.Button>()!.Click();

        Assert.False(ClientMgr.Instance.IsLastLevelSuccess);
        Assert.True(ClientMgr.Instance.IsFinishLevelJustNow);
        Assert.Equal(level.MapId, ClientMgr.Instance.EnterWorldParm!.MapId);
        Assert.Equal(-1, ClientMgr.Instance.EnterWorldParm.RewardCompletedLevelId);
    }

    [Fact]
    public void RetryOpensTheRetryWindowForTheLevelWithTheRestartFlagUp()
    {
        var (level, _) = Play(1011);
        var window = Failed(level);

        window.FindObj(View.RetryButton.Path)!.Get<Velmora.Engine.UI.Button>()!.Click();

        Assert.True(GameStaticMemberManager.Instance.IsRetryUINow);
        Assert.IsType<LevelRetryController>(UIManager.Instance.GetOpenedWindowByPath(UINameConst.UILevelRetry));
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UINameConst.UICookingLevelFailed));
        // Still empty, so retrying does not send the player back to the restaurant.
        Assert.Null(ClientMgr.Instance.EnterWorldParm);
    }

    [Fact]
    public void TheRetryButtonTellsOfAnUpgradeThatCanBeMadeNow()
    {
        // The first step of upgrade 3 needs a CookerExp of 3. The configs are loaded again
        // afterwards, since the new file has no effect until it is read.
        Files["Cooking/Map1Config/upgrade"] = """
            [{ "Id": 3, "Level": 0, "Type": 0, "FoodIds": [7], "CookerExp": 3 },
             { "Id": 3, "Level": 1, "Type": 0, "FoodIds": [7] }, { "Id": 3, "Level": 2, "Type": 0, "FoodIds": [7] }]
            """;
        MapConfigManager.Instance.InitConfigs();
        var (level, _) = Play(1011);
        var before = Failed(level);
        Assert.False(Active(before, View.UpgradeNotice));
        // Destroyed and not just closed, so the second window is built afresh and looks at the
        // upgrades again.
        before.CloseWindowWithinUIMgr(destroy: true);

        Cook.UpgradeData.MapUpgradeData["1"] = new VelmSDK.Storage.StorageCookUpgradeData();
        // Exactly the 3 that the first step asks for, under map 1 and upgrade 3, so reaching the
        // number is enough.
        Cook.UpgradeData.MapUpgradeData["1"].CookerExps["3"] = 3;
        var window = Failed(level);

        Assert.True(Active(window, View.UpgradeNotice));
        Assert.False(Active(window, View.RedPoint));
    }
}
