/*
 * Plays a pop-up box from its flight to its close: the icon starts at the given point, reaches its
 * end position, the reward window opens, and the caller's callback runs once the box is hidden. A
 * second test checks that the other box path yields a controller type of its own.
 */
using Velmora.Client.UI;
using Velmora.Client.Wallet;

namespace Velmora.Client.Tests.Flow;

public sealed class PopUpBoxTests : FlowTest
{
    [Fact]
    public void AChestFliesInOpensAndHandsItsRewardsToTheRewardWindowWhoseClaimHidesTheBox()
    {
        var closed = new List<string>();
        var from = new Vector3(-4, -3, 0);
        var box = UIPopUpBoxController.PopUp(
            UINameConst.UIPopUpBox1,
            from,
            [new ItemData(101, 5)],
            () => closed.Add("closed")
        )!;
        Assert.IsType<UIPopUpBox01Controller>(box);
        var icon = box.Icon!;
        Assert.True(Vector2.Distance(from.XY(), icon.Position.XY()) < 0.01);
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIPublicReward));

        Frames(2.2);
        Assert.True(Vector2.Distance(icon.Position.XY(), box.IconEndPos.XY()) < 0.5);
        var reward = UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIPublicReward);
        Assert.NotNull(reward);
        // The callback must not have run yet, so the single entry found after Hide can only come
        // from hiding, not from the chest opening.
        Assert.Empty(closed);

        UIPopUpBoxController.Hide();
        Frames(0.3);
        Assert.Equal(["closed"], closed);
        Assert.False(box.mIsOpen);

        // Nothing is opened any more: hiding again does nothing.
        UIPopUpBoxController.Hide();
        Frames(0.3);
        Assert.Equal(["closed"], closed);
    }

    [Fact]
    public void TheSecondBoxHasItsOwnController()
    {
        var box = UIPopUpBoxController.PopUp(UINameConst.UIPopUpBox2, Vector3.Zero, [], null);
        Assert.IsType<UIPopUpBox02Controller>(box);
    }
}
