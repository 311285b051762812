/*
 * Covers both ways out of the retry window: playing again, which announces a reset with the chosen
 * boosts, and closing, which sends the player back to the level's map as a lost level. Both tests
 * reach the window through RetryFromFailed, and both ways must clear the static retry flag.
 */
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Engine.UI;
using View = Velmora.Client.Views.LevelRetryView;

namespace Velmora.Client.Tests.Flow.Retry;

public sealed class RetryWindowTests : FlowTest
{
    private static void Click(UIWindow window, ChildPath child) => window.FindObj(child.Path)!.Get<Button>()!.Click();

    /// <summary>
    /// Goes through the failed window's own button, so the retry window gets its level as it does
    /// in play.
    /// </summary>
    private static LevelRetryController RetryFromFailed(LevelCollection level)
    {
        LevelFailedUIController.PopUp(level);
        var failed = UIManager.Instance.GetOpenedWindowByPath(UINameConst.UICookingLevelFailed)!;
        Click(failed, Velmora.Client.Views.LevelFailedUIView.RetryButton);
        return UIManager.Instance.GetOpenedWindowByPath<LevelRetryController>(UINameConst.UILevelRetry)!;
    }

    [Fact]
    public void RetryFromTheFailedWindowRestartsTheLevelInPlaceWithTheChosenBoosts()
    {
        var (level, _) = Play(1011);
        Cook.BoostsData["1"] = 2;
        Energy.AddEnergy(5);
        GameHelper.GetOrCreateMapData(1);
        CommonUtils.LevelPassed(1041);
        List<BoostTypeEnum>? reset = null;
        // The listener must be in place before playing again; otherwise the list stays null and
        // the comparison fails.
        Bus.AddListener<List<BoostTypeEnum>>(GameEventConst.C_GameReset, boosts => reset = boosts);
        var retry = RetryFromFailed(level);
        Assert.True(GameStaticMemberManager.Instance.IsRetryUINow);
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UINameConst.UICookingLevelFailed));
        // Only the first character is compared, so whatever follows the number is left open.
        Assert.Equal("1", Shown(retry, View.Target1_Text)[..1]);

        Click(retry, View.Prop1);
        retry.OnPlayAgain();

        Assert.Equal([BoostTypeEnum.E_SupperCook], reset);
        Assert.False(GameStaticMemberManager.Instance.IsRetryUINow);
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UINameConst.UILevelRetry));
    }

    [Fact]
    public void CloseClearsTheFlagAndGoesBackToTheRestaurantAsALostLevel()
    {
        var (level, _) = Play(1011);
        var retry = RetryFromFailed(level);

        Click(retry, View.CloseButton);

        Assert.False(GameStaticMemberManager.Instance.IsRetryUINow);
        Assert.False(ClientMgr.Instance.IsLastLevelSuccess);
        Assert.Equal(level.MapId, ClientMgr.Instance.EnterWorldParm!.MapId);
    }
}
