/*
 * Runs console options directly on a loaded save and reads the changed records back. Each test
 * first puts values into the records, or fakes them through another option, so that a reset has
 * something to clear. The options work on the shared current instance and on the same save that
 * the assertions read.
 */
using Velmora.Client.Tests.App;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.DebugTools;

/// <summary>The console's options that reset or fake parts of the save.</summary>
public sealed class DebugConsoleSaveOptionsTests : ShellTest
{
    public DebugConsoleSaveOptionsTests() => LoadSave();

    private static DebugConsoleOptions Options => DebugConsoleOptions.Current;

    [Fact]
    public void ResettingTheBoostsEmptiesEveryCountKeptById()
    {
        // Fragments, holiday coins and visitor cash live in the same store as the boosts.
        foreach (var id in (string[])["1", "1001", "2001", "601"])
            Saves.Cook.BoostsData[id] = 5;

        Options.ResetCookingBoost();

        Assert.Empty(Saves.Cook.BoostsData);
    }

    [Fact]
    public void TheCustomerCabinsTrialAndPurchaseAreFakedAsTheirLabelsSay()
    {
        var cabin = Saves.Cook.CustomerCabin;
        var before = TQUtils.CurrentTimeMillis();
        // The trial is made to look two minutes old, 120,000 ms. The time is read before and after
        // the call, so the range still holds if the clock moves on in between.
        Options.SetTryUseCustomer();
        Assert.InRange(cabin.TryUserCustomerTime, before - 120_000, TQUtils.CurrentTimeMillis() - 120_000);

        before = TQUtils.CurrentTimeMillis();
        Options.StartCustomer();
        // Here the trial is dated only 100 ms back.
        Assert.InRange(cabin.TryUserCustomerTime, before - 100, TQUtils.CurrentTimeMillis() - 100);

        Options.PayCustomer();
        // Paying a second time must not add the avatar again.
        Options.PayCustomer();
        Assert.Equal(["joker"], cabin.PayAvatars);

        Options.ResetUseCustomer();
        Assert.Equal(0UL, cabin.TryUserCustomerTime);
        Assert.Empty(cabin.PayAvatars);
    }

    [Fact]
    public void TheSalesResetsClearTheirRecordsAndTodaysPassedLevels()
    {
        var main = Saves.Main;
        // Any value other than zero would do here; it only has to differ from what a reset leaves.
        main.ShopPack.DailyPackBuyTimestamp = 9;
        main.ShopPack.OfferwallPackPurchaseTimestamp = 9;
        main.BigSale.IsPurchase = true;
        main.BreakIce2Pack.SuperSaleBagLastPopTime = 9;
        Saves.Cook.TodayPassCount = 4;

        Options.ResetShopDailyBundle();
        Options.ResetSrorage4BigSale();

        Assert.Equal((0UL, 0UL), (main.ShopPack.DailyPackBuyTimestamp, main.ShopPack.OfferwallPackPurchaseTimestamp));
        Assert.False(main.BigSale.IsPurchase);
        Assert.Equal(0UL, main.BreakIce2Pack.SuperSaleBagLastPopTime);
        Assert.Equal(0, Saves.Cook.TodayPassCount);
    }
}
