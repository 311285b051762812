using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Engine.Text;
using static Gameplay.UserData;

namespace Velmora.Client.Tests.Wallet.Windows;

/// <summary>The bubble of the boost fragments: each kind's holding out of what makes a boost, closed by a tap.</summary>
public sealed class FragmentBubbleTests : BonusWindowTest
{
    [Fact]
    public void EachKindShowsItsNameAndItsFragmentsOutOfTheBoostsCostAndATapCloses()
    {
        Wallet.SetRes(ResourceId.fragment_combo_twister, 3);
        var cost = GlobalSystem<ItemFragmentSubSystem>.Instance.GetFragment2ItemCost(ResourceId.fragment_combo_twister);
        var bubble = Assert.IsType<UIFragmentCollectBubbleController>(
            UIManager.Instance.OpenHomeWindow(UINameConst.UIFragmentCollectBubble)
        );
        Step();

        // The second kind is the combo twister's; the ultra cooker's comes last, with none held.
        var cell = "Root/BoostContent/UIFragmentBoostCell1/Root/Board/";
        Assert.Equal(GetResourceName(ResourceId.fragment_combo_twister), Text(bubble, cell + "NameText"));
        Assert.Equal($"3/{cost}", Text(bubble, cell + "Slider/Fill Area/Number"));
        Assert.Equal(
            $"0/{cost}",
            Text(bubble, "Root/BoostContent/UIFragmentBoostCell3/Root/Board/Slider/Fill Area/Number")
        );

        Tap(bubble.Owner.Find("Catcher")!);
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIFragmentCollectBubble));
    }

    private static string Text(UIWindow window, string path) => window.Owner.Require<Label>(path).Text;
}
