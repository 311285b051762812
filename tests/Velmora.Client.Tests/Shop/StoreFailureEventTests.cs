/*
 * Reports failed purchases straight to the store model and checks which game event is queued, and
 * with what data. The shop row is built by hand, so its id and product type decide the outcome
 * without the shipped tables. One theory covers each kind, including a diamond pack, which sends
 * no game event.
 */
using Velmora.Client.Events;
using Velmora.Client.Shop;
using Velmora.Client.Tests.Platform;
using Velmora.Config;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Tests.Shop;

/// <summary>The game event that a purchase the store did not complete sends, by what its row sells.</summary>
public sealed class StoreFailureEventTests : PlatformTest
{
    /// <summary>
    /// Rows 995 and 996 share the type BigSale and still expect different events, so the id matters
    /// as well as the type.
    /// </summary>
    [Theory]
    [InlineData(40, ShopProductType.StarterPack, GameEventType.GameEventStarterPackPurchaseFail, "UserCancelled", "")]
    [InlineData(50, ShopProductType.SaleBundle, GameEventType.GameEventDoubleSalePurchaseFail, "UserCancelled", "")]
    [InlineData(995, ShopProductType.BigSale, GameEventType.GameEventBigSalePurchaseFail, "UserCancelled", "")]
    [InlineData(996, ShopProductType.BigSale, GameEventType.GameEventLimitedTimePurchaseFail, "UserCancelled", "")]
    [InlineData(160, ShopProductType.SummerPass, GameEventType.GameEventSummerChallengePurchaseFail, "1012", "35")]
    [InlineData(1, ShopProductType.DiamondPack, null, "", "")]
    public void AFailedPurchaseSendsTheEventOfWhatItsRowSells(
        int shopId,
        ShopProductType kind,
        GameEventType? expected,
        string data1,
        string data2
    )
    {
        // These two values come back as the summer challenge's data, "1012" and "35". The other
        // kinds ignore them and send the failure reason.
        ClientMgr.Instance.CurrentMaxLevel = 1012;
        Manager<SummerChallengeModel>.Instance.CurScoreRatio = 35;
        var row = new ShopConfig
        {
            Id = shopId,
            ProductType = (int)kind,
            Product_Id = "velmora.failed",
        };

        StoreUIModel.Instance.Failed(row, "", StoreFailureReason.UserCancelled);

        var sent = GameEvents(Queued())
            .Where(e => e.GameEvent != null)
            .Select(e => (e.GameEvent.GameEventType, e.GameEvent.Data1, e.GameEvent.Data2))
            .ToList();
        // A null expectation stands for an empty list, so the diamond pack fails the test if any
        // game event is sent. For the rest, exactly one must be.
        Assert.Equal(expected is { } type ? [(type, data1, data2)] : [], sent);
    }
}
