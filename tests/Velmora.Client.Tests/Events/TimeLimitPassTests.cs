/*
 * Checks the pass's model without any window: stages, win counts, boxes and the gates before them.
 * Parse brings the event in and MarkOpenPanel starts the counting; wins and failures then move the
 * stage. A completed stage leaves a box that stays due until RecieveBoxAward claims it, and a
 * claim outlasts a fall back to an earlier stage. The event's kind and config are shared with the
 * panel's tests.
 */
using Velmora.Client.Events;

namespace Velmora.Client.Tests.Events;

/// <summary>The pass's stages through wins and given-up levels, and the boxes they leave to open.</summary>
public sealed class TimeLimitPassTests : EventTest
{
    internal const string Kind = "OPS_EVENT_TYPE_TIME_LIMIT_PASS";

    // Three stages of 3, 4 and 5 wins, open from level 1011 on.
    internal const string Config = """
        {"timelimitpassconfig":[{"id":1,"Open_Level":1011}],
         "timelimitpassstage":[{"id":1,"requredLevelCount":3,"RewardId":"201","RewardNum":"100"},
                               {"id":2,"requredLevelCount":4,"RewardId":"201,1","RewardNum":"200,1"},
                               {"id":3,"requredLevelCount":5,"RewardId":"101","RewardNum":"5"}]}
        """;

    private static TimeLimitPassActivityModel Pass => Manager<TimeLimitPassActivityModel>.Instance;

    /// <summary>
    /// Level 1011 is the config's own open level, so the pass is just open for each test unless the
    /// test lowers it.
    /// </summary>
    public TimeLimitPassTests()
    {
        ClientMgr.Instance.CurrentMaxLevel = 1011;
        new Gameplay.UserData().ToGlobal();
    }

    /// <summary>A win as the result screen's widget counts it.</summary>
    private static void Win()
    {
        Pass.AddWinCount();
        // The target is compared after the win is added, and UpgradeBox then moves to the next
        // stage with no wins. In stage 1 that happens on the third win.
        if (Pass.GetStageWinCount() == Pass.GetCurrentWinCount())
            Pass.UpgradeBox();
    }

    [Fact]
    public void WinsCompleteAStageWhoseBoxWaitsAndAGivenUpLevelFallsBackOneStage()
    {
        Parse(Running("P1", Kind, Config));
        Assert.True(Pass.ShouldOpenPanel());
        Pass.MarkOpenPanel();
        for (var i = 0; i < 3; i++)
            Win();
        Assert.Equal(2, Pass.GetCurrentStageId());
        Assert.Equal(1, Pass.FindNotOpenBox());
        Pass.RecieveBoxAward(1);
        Assert.Equal(-1, Pass.FindNotOpenBox());

        // Two of stage 2's four wins are on the count when the level is given up. They are lost,
        // and the stage falls from 2 to 1.
        Win();
        Win();
        Pass.HandlerFailLevel();
        Assert.Equal((1, 0), (Pass.GetCurrentStageId(), Pass.GetCurrentWinCount()));
        // Stage 1 completes anew, but its box was claimed already.
        for (var i = 0; i < 3; i++)
            Win();
        Assert.Equal(-1, Pass.FindNotOpenBox());

        // Giving up in stage 1 keeps it at stage 1, its wins cleared.
        Pass.HandlerFailLevel();
        Pass.HandlerFailLevel();
        Assert.Equal((1, 0), (Pass.GetCurrentStageId(), Pass.GetCurrentWinCount()));
    }

    [Fact]
    public void ALevelTheLastRunLeftWithoutItsEndCountsOnceAsGivenUpAtHome()
    {
        Parse(Running("P1", Kind, Config));
        Pass.MarkOpenPanel();
        // Eight wins are 3 for stage 1, 4 for stage 2 and 1 into stage 3.
        for (var i = 0; i < 8; i++)
            Win();
        var preload = new Gameplay.PreloadSubSystem();
        preload.ToGlobal();
        // The tag of 1 stands for a level that the last run left unfinished.
        preload.ExceptTag = 1;

        // The first call takes the stage back and sets the tag to 0. The second finds no tag, so
        // the same level is not punished twice.
        Gameplay.GameState.StateInHome.Instance().CheckExitGameWhenGaming();
        Gameplay.GameState.StateInHome.Instance().CheckExitGameWhenGaming();

        // From the third stage's first win back to the second stage, once.
        Assert.Equal((2, 0, 0), (Pass.GetCurrentStageId(), Pass.GetCurrentWinCount(), preload.ExceptTag));
    }

    [Fact]
    public void TheLastStageMovesPastTheEndAndEveryBoxClaimedFinishesThePass()
    {
        Parse(Running("P1", Kind, Config));
        Pass.MarkOpenPanel();
        // Twelve is 3, 4 and 5 together, all three stages. The current stage becomes 4, which has
        // no row, so its target reads 0.
        for (var i = 0; i < 12; i++)
            Win();
        Assert.Equal(4, Pass.GetCurrentStageId());
        Assert.Equal(0, Pass.GetStageWinCount());
        // With all three boxes waiting, the lowest is found first.
        Assert.Equal(1, Pass.FindNotOpenBox());
        foreach (var box in (int[])[1, 2, 3])
            Pass.RecieveBoxAward(box);
        Assert.True(Pass.isOpenAllRewardBox());
        Assert.False(Pass.IsCounting());
        // Ids and amounts are two comma lists matched by position: "201,1" with "200,1" gives 200
        // of item 201 and one of item 1.
        Assert.Equal(
            [(201, 200), (1, 1)],
            Velmora.Config.TimeLimitPassConfigManager.Instance.GetBoxGift(2).Select(item => ((int)item.id, item.count))
        );
    }

    [Fact]
    public void BeforeItsStartPanelOrBelowItsOpenLevelThePassCountsNothing()
    {
        Parse(Running("P1", Kind, Config));
        // No MarkOpenPanel has been called, so neither the win nor the failure is taken up.
        Pass.AddWinCount();
        Pass.HandlerFailLevel();
        Assert.Equal(1, Pass.GetCurrentStageId());
        Assert.False(Pass.IsCounting());

        ClientMgr.Instance.CurrentMaxLevel = 0;
        Assert.False(Pass.IsActivityOpened());
        Assert.Equal(-1, Pass.FindNotOpenBox());
    }
}
