/*
 * Checks the ItemChange events that the wallet queues as its resources change. The first test
 * calls UserData directly and the second goes mostly through the coin, diamond and energy models.
 * The two ways differ in Current: direct coin changes report the holding before the change, and
 * the models report the count after it.
 */
using Gameplay;
using Velmora.Client.Platform;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Tests.Platform;

/// <summary>What the wallet tells the analytics about each change: the item, the change, the holding and the reason.</summary>
public sealed class ItemChangeEventTests : PlatformTest
{
    private static List<ItemChange> Changes() =>
        [.. GameEvents(Queued()).Where(e => e.ItemChange != null).Select(e => e.ItemChange)];

    [Fact]
    public void EachChangeCarriesItsItemAmountHoldingBeforeAndReason()
    {
        var wallet = new UserData();
        // Makes this wallet the global one before any change is made.
        wallet.ToGlobal();
        var passLevel = new QMBI.ItemChangeReasonArgs(ItemChangeReason.PassLevel) { data1 = "1011" };

        // A boost is sent as Item.Boost, with BoostId telling which one it is.
        wallet.AddRes(UserData.ResourceId.more_customers, 2, passLevel);
        wallet.AddRes(UserData.ResourceId.Coin, 120, passLevel);
        // A negative cost is treated as 0: the event is still sent, and the 120 coins stay.
        wallet.CosumeRes(UserData.ResourceId.Coin, -5, passLevel);
        // Without a reason the event says Debug. This leaves 120 - 20 = 100 coins.
        wallet.CosumeRes(UserData.ResourceId.Coin, 20);
        // Setting a portrait queues no event, so the list below ends with the coins.
        wallet.SetRes(UserData.ResourceId.HeadPortrait, 1, passLevel);

        Assert.Equal(
            [
                (Item.Boost, 2L, 0UL, ItemChangeReason.PassLevel, 4U, "1011"),
                (Item.Coin, 120L, 0UL, ItemChangeReason.PassLevel, 0U, "1011"),
                (Item.Coin, 0L, 120UL, ItemChangeReason.PassLevel, 0U, "1011"),
                (Item.Coin, -20L, 120UL, ItemChangeReason.Debug, 0U, ""),
            ],
            Changes().Select(c => (c.Item, c.Amount, c.Current, c.Reason, c.BoostId, c.Data1))
        );
        Assert.Equal(100, wallet.GetRes(UserData.ResourceId.Coin));
    }

    [Fact]
    public void TheModelsTellEveryAddAndSpendWithItsReasonAndTheCountAfterIt()
    {
        var wallet = new UserData();
        wallet.ToGlobal();
        var iap = new QMBI.ItemChangeReasonArgs(ItemChangeReason.Iap);

        Velmora.Client.Wallet.CoinModel.Instance.AddCoin(50, iap);
        Velmora.Client.Wallet.CoinModel.Instance.CostCoin(20);
        Velmora.Client.Wallet.DiamondModel.Instance.AddDiamond(40, iap);
        // Setting the energy sends nothing. It only prepares the count of 3, which the next call
        // lowers to 2.
        Velmora.Client.Wallet.EnergyModel.Instance.SetEnergy(3);
        Velmora.Client.Wallet.EnergyModel.Instance.CostEnergy(1, iap);
        // Unlike the coins above, this direct add reports the holding after it, 600 and not 0.
        wallet.AddRes(UserData.ResourceId.infinity_energy, 600, iap);

        Assert.Equal(
            [
                (Item.Coin, 50L, 50UL, ItemChangeReason.Iap),
                (Item.Coin, -20L, 30UL, ItemChangeReason.Debug),
                (Item.Diamond, 40L, 40UL, ItemChangeReason.Iap),
                (Item.Energy, -1L, 2UL, ItemChangeReason.Iap),
                (Item.EnergyInfinite, 600L, 600UL, ItemChangeReason.Iap),
            ],
            Changes().Select(c => (c.Item, c.Amount, c.Current, c.Reason))
        );
    }
}
