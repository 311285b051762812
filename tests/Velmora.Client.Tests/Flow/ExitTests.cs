/*
 * Opens the exit window over a running level and calls its exit or its close handler: quitting
 * records a loss and sets where to go back to, closing only removes the window.
 */
using Velmora.Client.UI;

namespace Velmora.Client.Tests.Flow;

public sealed class ExitTests : FlowTest
{
    private static ExitController Exit(LevelCollection level)
    {
        var exit = (ExitController)UIManager.Instance.OpenHomeWindow(UINameConst.UIExit)!;
        exit.Init(level);
        return exit;
    }

    [Fact]
    public void QuittingCountsTheLevelAsLostAndGoesBackToItsRestaurant()
    {
        var (level, _) = Play(1011);
        // Starts out true so that the false below can only come from quitting.
        ClientMgr.Instance.IsLastLevelSuccess = true;

        Exit(level).OnClickExit();

        Assert.False(ClientMgr.Instance.IsLastLevelSuccess);
        Assert.True(ClientMgr.Instance.IsFinishLevelJustNow);
        Assert.Equal(level.MapId, ClientMgr.Instance.EnterWorldParm!.MapId);
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIExit));
    }

    [Fact]
    public void ClosingTheWindowLeavesTheLevelWhereItWas()
    {
        var (level, _) = Play(1012);

        Exit(level).OnClickClose();
        // Half a second of frames gives a delayed change of world the time to show.
        Frames(0.5);

        Assert.Null(ClientMgr.Instance.EnterWorldParm);
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIExit));
    }
}
