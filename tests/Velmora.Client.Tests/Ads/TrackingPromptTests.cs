/*
 * Exercises the tracking prompt's manager and window: server JSON sets the manager's fields and
 * rewards, the window lays rewards out, and accepting tracking grants them. The manager is a
 * shared instance, so each test that depends on its rewards loads its own config first. The
 * adverts are not started, as no video takes part.
 */
using Framework;
using Gameplay;
using Velmora.Client.UI;
using Velmora.Client.Views;

namespace Velmora.Client.Tests.Ads;

/// <summary>The server's tracking reward and its pre-prompt.</summary>
public sealed class TrackingPromptTests() : AdTest(start: false)
{
    private static IDFAManager Idfa => IDFAManager.Instance;

    [Fact]
    public void TheConfigReplacesTheDefaultsAndAnEmptyRewardListOffersNothing()
    {
        Idfa.OnServerConfig("");
        Assert.False(Idfa.isGetServerSuccess);

        // The hour is text in the JSON but becomes the number 12, showVersion fills minVersion,
        // and the reward keys become numeric ids.
        Idfa.OnServerConfig(
            """{"showIntervalHour":"12","showLevelId":1051,"showVersion":"15","rewards":{"101":{"count":20},"201":{"count":500}}}"""
        );
        Assert.True(Idfa.isGetServerSuccess);
        Assert.Equal((12, 1051, "15"), (Idfa.showIntervalHour, Idfa.showLevelId, Idfa.minVersion));
        Assert.Equal(new Dictionary<int, int> { [101] = 20, [201] = 500 }, Idfa.rewards);
        Assert.True(Idfa.IsGetServerReward());

        // The empty list replaces the two rewards loaded above, and without rewards the prompt is
        // not due either.
        Idfa.OnServerConfig("""{"rewards":{}}""");
        Assert.False(Idfa.IsGetServerReward());
        Assert.False(Idfa.IsPopIDFA());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SixRewardsShowTheFirstInTheBoxAndFourInTheSlotsAndEitherButtonCloses(bool confirm)
    {
        // Items 100 to 600 carry counts 1 to 6, so a label shows which item it got: x1 in the box,
        // x2 to x5 in the slots, and the sixth nowhere.
        var rewards = Enumerable.Range(1, 6).ToDictionary(item => item * 100, item => item);
        var window = (UIIDFAController)UIManager.Instance.OpenHomeWindow(UINameConst.UIIDFA, rewards)!;
        Run(0.5);

        Assert.Equal("x1", window.Owner.Require<Engine.Text.Label>(UIIDFAView.BoxGroup_Text.Path).Text);
        Assert.Equal(["x2", "x3", "x4", "x5"], window.Slots.Select(slot => slot.count.Text));
        Assert.All(window.Slots, slot => Assert.True(slot.rewardObj.ActiveSelf));

        Tap(window.Owner.Require((confirm ? UIIDFAView.ContinueButton : UIIDFAView.AfterButton).Path));
        Run(0.5);
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIIDFA));
    }

    [Fact]
    public void TheGiftForTrackingIsGivenOnceAndAfterThatOnlyANotice()
    {
        Idfa.OnServerConfig("""{"rewards":{"101":{"count":20}}}""");
        var diamonds = GlobalSystem<UserData>.Instance.GetRes(UserData.ResourceId.Diamond);

        Idfa.OnATTAccepted("");
        Run(1);
        var reward = UIManager.Instance.GetOpenedWindowByPath(Velmora.Client.Wallet.UIPublicRewardController.AssetPath);
        Assert.NotNull(reward);
        // The gift is marked as given while its window is still open, before the tap that closes
        // it.
        Assert.True(Idfa.IsGetReward());
        Tap(reward.Owner);
        Run(3);
        Assert.Equal(diamonds + 20, GlobalSystem<UserData>.Instance.GetRes(UserData.ResourceId.Diamond));

        Idfa.OnATTAccepted("");
        Run(1);
        Assert.NotNull(UIManager.Instance.GetOpenedWindowByPath(UINameConst.UINotice));
        // The balance stays 20 above the start and does not reach 40.
        Assert.Equal(diamonds + 20, GlobalSystem<UserData>.Instance.GetRes(UserData.ResourceId.Diamond));
    }
}
