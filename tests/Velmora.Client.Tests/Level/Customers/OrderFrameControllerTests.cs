/*
 * Checks the order bubble over a customer: which slot a food is matched to, how long a ticked icon
 * stays, and how patience is drawn. Each test sets a Timeline, starts the level, seats the single
 * customer and then drives the bubble directly, advancing its countdown by hand instead of running
 * frames.
 */
using Velmora.Client.Tests.Level.Desk;
using Velmora.Engine.UI;

namespace Velmora.Client.Tests.Level.Customers;

public sealed class OrderFrameControllerTests : CustomerTest
{
    [Fact]
    public void TwoEqualFoodsTakeTwoSlotsAndAThirdFindsNone()
    {
        // The level has no food 999, so it gets no slot and the two eggs take indices 0 and 1.
        Timeline((0, [Egg, 999, Egg]));
        Start();
        var bubble = Assert.Single(SeatAll()).OrderController!;
        Assert.Equal(2, bubble.FoodsMap.Count);
        Assert.Equal(0, bubble.GetFoodIndex(Egg));
        bubble.FreezedOrderFoodIndexList.Add(0);
        Assert.Equal(1, bubble.GetFoodIndex(Egg));
        bubble.FreezedOrderFoodIndexList.Add(1);
        Assert.Equal(-1, bubble.GetFoodIndex(Egg));
        // Freezing both slots satisfies the loose check and lists both eggs as done, but the
        // strict check still fails because ProvideFood was never called.
        Assert.True(bubble.IsProvideAll(false));
        Assert.False(bubble.IsProvideAll(true));
        Assert.Equal([Egg, Egg], bubble.GetDoneFoods());
    }

    [Fact]
    public void ATickedIconGoesAfterItsTimeUnlessAComboStretchesIt()
    {
        Timeline((0, [Egg, Toast]));
        Start();
        var customer = Assert.Single(SeatAll());
        var bubble = customer.OrderController!;
        // Slot 0 holds the egg, so toast offered there is ignored and starts no countdown.
        bubble.ProvideFood(Toast, 0);
        Assert.Empty(bubble.CheckedTSDelayTimeMap);

        bubble.ProvideFood(Egg, 0);
        Assert.Equal(bubble.FoodsMap[0].Item2, bubble.LastPrivideFoodTs);
        bubble.CountDownChecked(0.7f);
        Assert.True(bubble.FoodsMap[0].Item2.ActiveSelf);
        // 0.7 + 0.11 = 0.81 seconds, so the default delay runs out between those two sums. The
        // bubble stays up because the toast is still open.
        bubble.CountDownChecked(0.11f);
        Assert.False(bubble.FoodsMap[0].Item2.ActiveSelf);
        Assert.True(bubble.IsShow());

        bubble.ProvideFood(Toast, 1);
        // Stretches the running countdown to 2 seconds: the icon survives 1.9 and is gone at 2.01,
        // and the bubble closes with its last icon.
        bubble.SetFoodCheckedDelayTime(2);
        bubble.CountDownChecked(1.9f);
        Assert.True(bubble.IsShow());
        bubble.CountDownChecked(0.11f);
        Assert.False(bubble.IsShow());
        Assert.True(bubble.IsProvideAll(true));
    }

    [Fact]
    public void TheBarTakesTheStageColourAndTheBubbleIsMirroredWhenTheMapSaysSo()
    {
        var frame = DinerDesk.OrderBubble();
        Replace(DeskController.OrderFramePath, frame);
        // With this set to false the bubble is turned half round, and its food frame gets a half
        // turn of its own.
        Level.WorldMapConfig!.OrderFlipX = false;
        Timeline((0, [Egg]));
        Start();
        var customer = Assert.Single(SeatAll());
        var bubble = customer.OrderController!;
        Assert.Equal(180, bubble.Owner.LocalEulerAngles.Y);
        Assert.Equal(180, bubble.FoodFrame!.LocalEulerAngles.Y);
        var bars = bubble.Owner.Require(Velmora.Client.Views.OrderFrameView.ProgressBar.Path);
        (int Stage, string Bar)[] stages = [(1, "RedBar"), (2, "YellowBar"), (3, "YellowBar"), (4, "GreenBar")];
        foreach (var (stage, shown) in stages)
        {
            customer.SetCustomerPatience(Math.Min(stage, 3));
            // Stage 4 is reached through ResetPatience, so the call above is capped at 3.
            if (stage == 4)
                customer.ResetPatience(0);
            Assert.Equal([shown], bars.Children.Where(child => child.ActiveSelf).Select(child => child.Name));
        }
        Assert.Equal(1, bubble.GreenBar!.FillAmount);
    }
}
