/*
 * Hands the festival sale model a server notice and checks which shop rows it then offers. A test
 * parses the event first, because the model answers from the config in that notice; Shown then
 * passes Rows through the model and keeps the ids in order. Payments and purchases between the
 * checks move the model on, and the same queries are asked again.
 */
using Velmora.Client.Events;
using Velmora.Config;

namespace Velmora.Client.Tests.Events.Seasonal;

/// <summary>The festival sale's two bundles: the one-time bundle's variant and the ladder that climbs with purchases.</summary>
public sealed class FestivalBundleTests : EventTest
{
    // Festival 2: one-time bundles 101 for new players and 102 for payers; a ladder 201, 202, 203 that ends at 203.
    private const string Config = """
        {"activityconfig":[{"BundleId":2}],
         "festivalbundle":[{"Id":2,"Bundle1_id":"101,102","Bundle2_id":"201,202,203"}],
         "bundle1":[{"Id":101,"ShopId":1101},{"Id":102,"ShopId":1102}],
         "bundle2":[{"Id":201,"ShopId1":1201,"NextID":1202},{"Id":202,"ShopId1":1202,"NextID":1203},
                            {"Id":203,"ShopId1":1203,"NextID":0}]}
        """;

    /// <summary>
    /// These rows carry shop ids, so config bundle 101 appears as 1101 and ladder level 201 as
    /// 1201. Purchases below pick rows by index, so the order matters: 0 is a one-time bundle, 2 to
    /// 4 are the ladder.
    /// </summary>
    private static readonly List<BundleConfig> Rows =
    [
        new() { BundleId = 1101 },
        new() { BundleId = 1102 },
        new() { BundleId = 1201, Type = 6 },
        new() { BundleId = 1202, Type = 6 },
        new() { BundleId = 1203, Type = 6 },
    ];

    private static FestivalBundleActivityModel Festival => Manager<FestivalBundleActivityModel>.Instance;

    private static int[] Shown(bool shop) => [.. Festival.ConfigFestivalBundle(Rows, shop).Select(row => row.BundleId)];

    [Fact]
    public void TheShopKeepsTheVariantOfTheStartNoticeWhileTheNoticeFollowsThePlayer()
    {
        Parse(Running("f1", "OPS_EVENT_TYPE_FESTIVAL_SALE", Config));
        Assert.Equal(FestivalDayType.XMax, Festival.FestivalDay);
        Festival.MarkOpenPanel();
        Assert.Equal([1101, 1201], Shown(shop: true));

        // The payment turns the notice to the payers' 1102, while the shop keeps the variant fixed
        // before it.
        Paid(1, 199, 0);
        Assert.Equal([1101, 1201], Shown(shop: true));
        Assert.Equal([1102, 1201], Shown(shop: false));
        Assert.Equal(680, Festival.MoveOffset());
    }

    [Fact]
    public void EachLadderPurchasePutsItsNextLevelInPlaceUntilTheLastEndsIt()
    {
        Parse(Running("f1", "OPS_EVENT_TYPE_FESTIVAL_SALE", Config));
        Festival.MarkOpenPanel();
        var big = new List<BundleConfig>();
        Festival.ConfigShopFestivalBundle(Rows, big);

        // NextID names a shop id, not an Id: buying 1201 leads to 1202, and the 0 of 1203 ends the
        // ladder.
        Festival.HandlePurchaseSuccess(Rows[2]);
        Assert.Equal([1101, 1202], Shown(shop: true));
        Assert.False(Festival.NeedShowPop());
        Festival.HandlePurchaseSuccess(Rows[3]);
        Festival.HandlePurchaseSuccess(Rows[4]);
        Assert.True(Festival.IsBundle2Finish());
        Assert.Equal([1101], Shown(shop: true));
        // The offset counts 340 for a bundle still shown: 680 with both, 340 with one, 0 with
        // none.
        Assert.Equal(340, Festival.MoveOffset());

        Festival.HandlePurchaseSuccess(Rows[0]);
        Assert.Empty(Shown(shop: true));
        Assert.False(Festival.NeedShowSale());
        Assert.Equal(0, Festival.MoveOffset());
    }

    [Fact]
    public void WithoutAFestivalTheSaleStaysClosed()
    {
        Parse(Running("f1", "OPS_EVENT_TYPE_FESTIVAL_SALE", """{"activityconfig":[{"BundleId":0}]}"""));
        Assert.False(Festival.IsActivityOpened());
        Assert.Empty(Shown(shop: false));
    }
}
