using Velmora.Client.Events;
using Velmora.Client.Tests.World.Levels;
using Velmora.Client.UI;
using Velmora.Engine.Text;
using Velmora.Engine.UI;
using Party = Velmora.Client.Views.UISweetPartyView;

namespace Velmora.Client.Tests.Events;

/// <summary>The party's window over the game's own package, with stages at 1, 3 and 5 wins in a row.</summary>
public sealed class SweetPartyWindowTests : LevelWindowTest
{
    public SweetPartyWindowTests()
    {
        CommonUtils.LevelPassed(1061);
        TrialCustomerTests.Schedule(SweetPartyTests.Kind, SweetPartyTests.Config);
    }

    /// <summary>The bar says how many wins in a row there are against the next stage's, never a bare count.</summary>
    [Theory]
    [InlineData(0, "0/1")]
    [InlineData(1, "1/3")]
    [InlineData(4, "4/5")]
    [InlineData(5, "5/5")]
    public void TheBarCountsTheWinsInARowAgainstTheNextStage(int wins, string shown)
    {
        var party = Manager<SweetPartyModel>.Instance;
        party.WinLevelNum = wins;
        party.SyncWinCount();
        UIManager.Instance.OpenCookingWindow(
            UISweetPartyController.AssetPath,
            UIWindowLayer.Normal,
            UIWindowType.PopupTip
        );
        Run(3);
        var window = UIManager.Instance.GetOpenedWindowByPath(UISweetPartyController.AssetPath)!;
        Assert.Equal(shown, window.Owner.Require<Label>(Party.Slider_Label.Path).Text);
    }
}
