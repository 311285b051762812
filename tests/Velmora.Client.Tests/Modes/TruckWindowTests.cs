using Velmora.Client.Tests.Wallet.Windows;
using Velmora.Client.UI;
using Velmora.Engine.UI;

namespace Velmora.Client.Tests.Modes;

/// <summary>The truck's windows over the game's own package.</summary>
public sealed class TruckWindowTests : BonusWindowTest
{
    [Fact]
    public void TheBackKeyOnALostLevelGoesHomeAsTheHomeButtonDoes()
    {
        UIManager.Instance.OpenHomeWindow(UINameConst.UICrazyTruckLevelFailed);
        Run(1);
        var window = Open<CrazyTruckLevelFailedUIController>(UINameConst.UICrazyTruckLevelFailed);
        Assert.Same(
            window.Owner.Require("LevelFailedUI/Button/UpgradeButton").Get<Button>(),
            window.ShownCloseButton()
        );

        Assert.True(UIManager.Instance.PressBack());
        Run(1);

        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UINameConst.UICrazyTruckLevelFailed));
    }
}
