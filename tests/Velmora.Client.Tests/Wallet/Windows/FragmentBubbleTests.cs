using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Engine.Text;
using static Gameplay.UserData;
using Bubble = Velmora.Client.Views.UIFragmentCollectBubbleView;
using Cell = Velmora.Client.Views.UIFragmentBoostCellView;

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
        var cell = Bubble.EachUIFragmentBoostCell[1];
        Assert.Equal(GetResourceName(ResourceId.fragment_combo_twister), Text(bubble, cell.Child(Cell.NameText)));
        Assert.Equal($"3/{cost}", Text(bubble, cell.Child(Cell.Number)));
        Assert.Equal($"0/{cost}", Text(bubble, Bubble.EachUIFragmentBoostCell[3].Child(Cell.Number)));

        Tap(bubble.Owner.Find(Bubble.Catcher.Path)!);
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIFragmentCollectBubble));
    }

    private static string Text(UIWindow window, ChildPath<Label> label) => window.Owner.Require<Label>(label.Path).Text;
}
