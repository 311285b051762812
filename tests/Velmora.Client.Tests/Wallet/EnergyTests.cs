/*
 * Checks the energy bar: its refill over time, spells of unlimited energy, buying it full and
 * raising its maximum. Time moves only when a test advances Clock, and the model catches up on the
 * next Step, which is why an advance is followed by one before the bar is read. The refill rests
 * on two values, the points held and the saved time at which the running period began. Unlimited
 * energy is a saved end time in seconds, while the clock and the times left are in milliseconds.
 */
using Gameplay;
using Velmora.Client.Wallet;
using static Gameplay.UserData.ResourceId;

namespace Velmora.Client.Tests.Wallet;

public sealed class EnergyTests : WalletTest
{
    /// <summary>
    /// In milliseconds, and long so that the product and its multiples are computed in 64 bits.
    /// </summary>
    private const long Period = RefillSeconds * 1000L;
    /// <summary>
    /// In seconds, the unit in which unlimited energy is granted.
    /// </summary>
    private const int Day = 86_400;

    [Fact]
    public void ADropFromFullStartsTheRefillAndAFurtherDropKeepsItsPeriod()
    {
        Energy.SetEnergyFull();
        Energy.CostEnergy(1);
        var started = Now;
        // The period begins when the bar leaves full, not when it was last filled.
        Assert.Equal(started, Cook.LastAddEnergyTime);

        Clock.Advance(TimeSpan.FromSeconds(600));
        Energy.CostEnergy(1);
        Assert.Equal((started, 3), (Cook.LastAddEnergyTime, Energy.EnergyNumber));
        // Two points are missing: what is left of the running period, then one whole period more.
        Assert.Equal(Period - 600_000 + Period * 1, Energy.MilisecondsBeforeEnergyFull);

        // Together with the 600 seconds before, this is exactly one period since the first drop.
        // The second drop did not start it again.
        Clock.Advance(TimeSpan.FromSeconds(RefillSeconds - 600));
        Step();
        Assert.Equal((4, started + Period), (Energy.EnergyNumber, Cook.LastAddEnergyTime));
    }

    [Fact]
    public void EnergyRefillsWhileTheGameIsClosedAndKeepsThePartOfAPeriodThatHasRun()
    {
        Energy.SetEnergyFull();
        Energy.CostEnergy(3);
        var started = Now;

        Clock.Advance(TimeSpan.FromMilliseconds(Period * 2 + 60_000));
        RestartGame();
        // As entering the world does, so that the model catches up from the first frame.
        EnergyUtils.OnGameResReady();
        Step();

        // Two whole periods bring 2 points up to 4. The saved time moves on by those two periods
        // and not to the present, so the 60 seconds already run still count towards the next
        // point.
        Assert.Equal((4, started + 2 * Period), (Energy.EnergyNumber, Cook.LastAddEnergyTime));
        Assert.Equal(Period - 60_000, Energy.LeftAutoAddEnergyTime);

        // Ten hours away from an empty bar fill it exactly, and the next period starts on coming back.
        Energy.CostEnergy(4);
        Clock.Advance(TimeSpan.FromHours(10));
        RestartGame();
        EnergyUtils.OnGameResReady();
        Step();
        // Once the bar is full the saved time is the present, so waiting beyond a full bar is not
        // stored up for later.
        Assert.Equal((MaxEnergy, Now), (Energy.EnergyNumber, Cook.LastAddEnergyTime));
    }

    [Fact]
    public void AClockSetBackRefillsNothingUntilItPassesTheSavedTimeAndAPeriod()
    {
        Energy.SetEnergyFull();
        Energy.CostEnergy(2);
        // The present is now before the saved time. The negative span must neither take points
        // away nor move the saved time.
        Clock.Advance(TimeSpan.FromHours(-5));
        Step();
        Assert.Equal(3, Energy.EnergyNumber);

        // This brings the clock to one period after the saved time, so one point comes and the
        // five hours gained by setting it back give nothing extra.
        Clock.Advance(TimeSpan.FromHours(5) + TimeSpan.FromMilliseconds(Period));
        Step();
        Assert.Equal(4, Energy.EnergyNumber);
    }

    [Fact]
    public void PointsAboveTheMaximumAreKeptAndSpentButNeverRefilled()
    {
        Energy.SetEnergyFull();
        Wallet.AddRes(UserData.ResourceId.Energy, 2);
        // A grant may pass the maximum: 5 + 2 is 7. Such a bar counts as full and has no wait.
        Assert.Equal((7, true, 0L), (Energy.EnergyNumber, Energy.IsEnergyFull, Energy.MilisecondsBeforeEnergyFull));

        Assert.True(Energy.CostEnergy(1));
        // With 6 points the bar is still above its maximum, so a whole day adds nothing and does
        // not cut it down either.
        Clock.Advance(TimeSpan.FromDays(1));
        Step();
        Assert.Equal(6, Energy.EnergyNumber);
    }

    [Fact]
    public void TooFewPointsOrANegativeCountChangeNothingAndRaiseNoEvent()
    {
        Energy.SetEnergy(1);
        Step();
        var heard = Listen(EnergyChangedEvent.EventType);

        Assert.False(Energy.CostEnergy(2));
        Assert.False(Energy.CostEnergy(0));
        // A negative count is refused and the 1 point stays, whereas SetCoin takes a negative
        // count as 0.
        Assert.False(Energy.SetEnergy(-1));
        Assert.False(Wallet.CosumeRes(UserData.ResourceId.Energy, 2));
        Step();

        Assert.Equal(1, Energy.EnergyNumber);
        Assert.Empty(heard);
    }

    [Fact]
    public void UnlimitedEnergyMakesLevelsFreeAndTellsWhenItBeginsAndEnds()
    {
        Energy.SetEnergy(0);
        Step();
        var heard = Listen(EnergyChangedEvent.EventType);

        Wallet.AddRes(infinity_energy, 1800);
        // During the spell the bar reads as full although it was empty, and a level takes nothing
        // from it.
        Assert.Equal(MaxEnergy, Energy.EnergyNumber);
        Assert.True(Energy.CostEnergy(1));
        Assert.Equal(MaxEnergy, Energy.EnergyNumber);
        Step();

        // An hour taken off half an hour left ends it at once.
        Wallet.CosumeRes(infinity_energy, 3600);
        Assert.False(Energy.IsEnergyUnlimited);
        Step();

        // The first event carries the jump from 0 to the maximum. The free level and the end of
        // the spell are told with a change of 0, and the count is still the maximum when the spell
        // ends.
        Assert.Equal(
            [(true, MaxEnergy, MaxEnergy), (true, MaxEnergy, 0), (false, MaxEnergy, 0)],
            heard
                .Cast<EnergyChangedEvent>()
                .Select(change => (change.IsEnergyUnlimited, change.CurrentNumber, change.ChangedNumber))
        );
    }

    [Fact]
    public void AGrantLengthensARunningSpellByItsTimeAndStartsAnEndedOneNow()
    {
        Wallet.AddRes(infinity_energy, 3600);
        Assert.Equal(Now / 1000 + 3600, Cook.UnlimitEnergyEndUTCTimeInSeconds);

        Clock.Advance(TimeSpan.FromMinutes(20));
        // The spell has 40 minutes left, so the hour is added to its end: 7200 seconds from the
        // first grant, not 3600 from now.
        Wallet.AddRes(infinity_energy, 3600);
        Assert.Equal((Now - 20 * 60_000) / 1000 + 7200, Cook.UnlimitEnergyEndUTCTimeInSeconds);

        // The spell ended two hours after the first grant, and it is now 3 hours and 20 minutes
        // after it. Adding to the old end would give a spell already over, so the 60 seconds count
        // from now.
        Clock.Advance(TimeSpan.FromHours(3));
        Wallet.AddRes(infinity_energy, 60);
        Assert.Equal(Now / 1000 + 60, Cook.UnlimitEnergyEndUTCTimeInSeconds);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(400)]
    public void UnlimitedEnergyOfMoreThanAThirtyTwoBitCountOfMillisecondsIsKeptWholeThroughLaterGrants(int days)
    {
        // A month is more milliseconds than 32 bits hold, and so is its grant in seconds times a thousand.
        Wallet.AddRes(infinity_energy, days * Day);
        Wallet.AddRes(infinity_energy, 3600);

        Assert.Equal(Now / 1000 + days * (long)Day + 3600, Cook.UnlimitEnergyEndUTCTimeInSeconds);
        Assert.Equal(days * Day + 3600, Wallet.GetRes(infinity_energy));
        // For 30 days the time left is 2,595,600,000 milliseconds, above the largest int of
        // 2,147,483,647, so these two read as that maximum. The count in seconds above still fits
        // and stays exact.
        Assert.Equal(int.MaxValue, Energy.EnergyUnlimitedLeftTime);
        Assert.Equal(int.MaxValue, Energy.EnergyUnlimitedLeftShowTime);
        Assert.True(Energy.IsEnergyUnlimited);

        // What the bar shows leaves out the set delay, taken in full too.
        Wallet.SetRes(infinity_energy, days * Day);
        Assert.Equal(3_600_000, Energy.EnergyUnlimitedLeftShowTime);

        // Taking the days off leaves the hour of the second grant, so the set before it changed
        // what is shown but not the end of the spell.
        Wallet.CosumeRes(infinity_energy, days * Day);
        Assert.Equal(3600, Wallet.GetRes(infinity_energy));
    }

    [Fact]
    public void DiamondsBuyAFullBarOnlyWhenItIsNotFullAndTheyAreEnough()
    {
        // One diamond short of two refills, so that the second purchase must fail for the price.
        DiamondModel.Instance.AddDiamond(RefillPrice * 2 - 1);
        Energy.SetEnergy(2);

        Assert.True(Energy.BuyEnergyWithDiamond());
        // The full price is paid even though two points were still held.
        Assert.Equal((MaxEnergy, RefillPrice - 1), (Energy.EnergyNumber, DiamondModel.Instance.DiamondNumber));

        Assert.False(Energy.BuyEnergyWithDiamond());
        // Empties the bar, so that the next refusal comes from the missing diamond and not from a
        // full bar.
        Energy.CostEnergy(MaxEnergy);
        Assert.False(Energy.BuyEnergyWithDiamond());
        Assert.Equal((0, RefillPrice - 1), (Energy.EnergyNumber, DiamondModel.Instance.DiamondNumber));
    }

    [Fact]
    public void AnEventsLargerBarRaisesTheMaximumAndTheBarFillsToIt()
    {
        Energy.SetEnergyFull();
        // Raises the maximum alone: the 5 points stay, and the bar that was full no longer is.
        Wallet.SetRes(UserData.ResourceId.MaxEnergy, 8);

        Assert.Equal((8, false), (Energy.MaxEnergy, Energy.IsEnergyFull));
        Assert.True(Energy.UpdateMaxEnergy());
        Assert.Equal(8, Energy.EnergyNumber);
        // The bar already stands at the new maximum, so there is nothing to fill and the answer is
        // false.
        Assert.False(Energy.UpdateMaxEnergy());
    }
}
