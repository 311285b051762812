/*
 * Exercises the challenge's energy count against a clock that the tests move by hand. The
 * constructor opens a running activity from the base class's configuration and records the energy
 * change events in a list. A test then spends, sets, buys or waits, and compares the returned
 * value with the count, the stored record, the diamonds or the recorded events.
 */
using Velmora.Client.Modes.NoDieChallenge;
using Velmora.Client.Wallet;

namespace Velmora.Client.Tests.Modes.NoDieChallenge;

/// <summary>The challenge's own energy: spent and given back, refilled by the clock and bought with diamonds.</summary>
public sealed class NoDieChallengeEnergyTests : NoDieChallengeTest
{
    private readonly List<(int Current, int Changed)> heard = [];

    public NoDieChallengeEnergyTests()
    {
        Open();
        EventDispatcher.Instance.AddEventListener(
            NoDieChallengeEnergyChangedEvent.EventType,
            evt =>
            {
                var change = (NoDieChallengeEnergyChangedEvent)evt;
                heard.Add((change.CurrentNumber, change.ChangedNumber));
            }
        );
        // The value is dropped; the read makes sure the energy model has been touched before a
        // test spends or moves the clock.
        _ = Energy.EnergyNumber;
    }

    private void Wait(double seconds)
    {
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        // The refill runs in the frame; its announcement reaches the listeners in the next.
        Stage.Step(1 / 60f);
        Stage.Step(1 / 60f);
    }

    [Fact]
    public void RefillStepsStopAtTheCapAndTheClockStartsWhenTheCountLeavesFull()
    {
        Assert.True(Energy.CostEnergy(1));
        // 1800 s hold three refill steps of 600 s, but one is missing: 4 + 1 = 5, and the other
        // two steps add nothing.
        Wait(1800);
        Assert.Equal(5, Energy.EnergyNumber);
        Assert.False(Energy.IsTimeToAutoAddEnergy());
        Assert.Contains((4, -1), heard);
        Assert.Contains((5, 1), heard);
    }

    [Fact]
    public void APartOfAStepAlreadyWaitedCountsTowardTheNext()
    {
        Energy.CostEnergy(4);
        var start = Challenge.GetStorageActivityData().LastAddEnergyTime;
        // 1250 s are two steps of 600 s and 50 s over, so 1 + 2 = 3. The stored time moves by the
        // two steps, 1,200,000 ms, and not to the present; the 50 s stay counted and 550 s are
        // left.
        Wait(1250);
        Assert.Equal(3, Energy.EnergyNumber);
        Assert.Equal(start + 1_200_000, Challenge.GetStorageActivityData().LastAddEnergyTime);
        Assert.Equal(550_000, Energy.LeftAutoAddEnergyTime());
    }

    [Fact]
    public void AnEmptyCountRefusesTheCostAndACountAboveTheCapReadsAsTheCap()
    {
        Energy.SetEnergy(0);
        Assert.False(Energy.CostEnergy(1));
        Assert.False(Energy.AddEnergy(0));
        Assert.False(Energy.SetEnergy(-1));
        Energy.SetEnergy(6);
        Assert.Equal(5, Energy.EnergyNumber);
        Assert.Equal(5, Challenge.GetStorageActivityData().Energy);
    }

    /// <summary>
    /// The price is 30. With 29 the purchase is refused whole: the energy stays 1 and no diamond is
    /// taken.
    /// </summary>
    [Theory]
    [InlineData(30, true, 0)]
    [InlineData(29, false, 29)]
    public void DiamondsFillTheEnergyOnlyWhenThePlayerHoldsThePrice(int held, bool bought, int left)
    {
        Energy.SetEnergy(1);
        DiamondModel.Instance.SetDiamondNumber(held);
        Assert.Equal(bought, Energy.BuyEnergyWithDiamond());
        Assert.Equal((bought ? 5 : 1, left), (Energy.EnergyNumber, DiamondModel.Instance.DiamondNumber));
    }

    [Fact]
    public void AFullCountIsNotBought()
    {
        // 100 diamonds cover the price, so a refusal here can come from the full count alone.
        DiamondModel.Instance.SetDiamondNumber(100);
        Assert.False(Energy.BuyEnergyWithDiamond());
        Assert.Equal(100, DiamondModel.Instance.DiamondNumber);
    }
}
