using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Engine.Text;
using Remind = Velmora.Client.Views.UIGetNewItemsRemindView;

namespace Velmora.Client.Tests.Wallet.Windows;

/// <summary>The announcement of a newly unlocked boost: named in the player's words, taken along by one late tap.</summary>
public sealed class NewBoostWindowTests : BonusWindowTest
{
    private const int FunnelStep = 645;

    [Fact]
    public void ATapIsTakenOnlyAfterTwoSecondsAndClosesTheWindowOnce()
    {
        var boost = CookingGlobalConfigManager.Instance.BoostConfigsDic![3];
        var closed = 0;
        var window = UIGetNewItemsRemindController.Open(boost, () => closed++)!;
        Step();
        Assert.Equal("You unlocked Instant Cook!", window.Owner.Require<Label>(Remind.TextHint.Path).Text);
        Assert.Contains(FunnelStep, Cook.SentFunnel);

        Tap(window.Owner);
        Run(1);
        Assert.Same(window, UIManager.Instance.GetOpenedWindowByPath(UIGetNewItemsRemindController.AssetPath));

        Run(1.2);
        DoubleTap(window.Owner);
        Run(2);
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UIGetNewItemsRemindController.AssetPath));
        Assert.Equal(1, closed);

        // A second boost later is announced again, but the first-time step is not sent twice.
        Cook.SentFunnel.Clear();
        Cook.SentFunnel.Add(FunnelStep);
        UIGetNewItemsRemindController.Open(CookingGlobalConfigManager.Instance.BoostConfigsDic![4]);
        Step();
        Assert.Single(Cook.SentFunnel, FunnelStep);
    }

    /// <summary>
    /// The back key over the announcement takes the boost along as a tap does, once a tap would, and is taken by it
    /// before that, so that the screen beneath never hears it (the home screen would ask to quit the game).
    /// </summary>
    [Fact]
    public void TheBackKeyIsTakenByTheWindowAndActsAsItsTap()
    {
        var closed = 0;
        UIGetNewItemsRemindController.Open(CookingGlobalConfigManager.Instance.BoostConfigsDic![3], () => closed++);
        Step();

        Assert.True(UIManager.Instance.PressBack());
        Run(1);
        Assert.NotNull(UIManager.Instance.GetOpenedWindowByPath(UIGetNewItemsRemindController.AssetPath));

        Run(1.2);
        Assert.True(UIManager.Instance.PressBack());
        Run(2);
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UIGetNewItemsRemindController.AssetPath));
        Assert.Equal(1, closed);
    }
}
