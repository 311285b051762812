/*
 * Checks how SaleConfigManager turns a bundle's JSON into the offers for one player, and what the
 * sale models answer about an offer. Paid sets the payment history, Parse hands the fixture, in
 * places edited through Node, to the manager singleton, and the assertions read the group, offers
 * and window names it then holds. The group is settled first and kept in the save under the bundle
 * id; ItemCount then decides whether its single or double chain is followed. History or a saved
 * group must therefore be in place before Parse.
 */
using System.Text.Json.Nodes;
using Velmora.Config;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.Config.LiveOps;

public sealed class SaleConfigTests : LiveOpsTest
{
    /// <summary>
    /// Parse sends this as the bundle id, so it is also the key under which the chosen group is
    /// found in SaleDataGroupUser.
    /// </summary>
    private const string Bundle = "spring";

    // Group 1 is the default; group 2 takes players who paid up to $4.99 within 30 days. Group 1's chain offers 2,
    // then 1, then names an entry that does not exist; its double chain shows 3 and 4 together.
    private static readonly string Fixture = Json(
        """
        {
          'i18n': [{ 'Key': 'UI_sale_spring', 'En': 'Spring sale' }],
          'config': {
            'config': [
              { 'Id': 1, 'ShopItemId': 501, 'MaxBuyCount': 1, 'RewardItemList': [201, 101], 'RewardItemCountList': [500, 20] },
              { 'Id': 2, 'ShopItemId': 502, 'MaxBuyCount': 1, 'Price': 1.99, 'CurPrice': '$1.99' },
              { 'Id': 3, 'ShopItemId': 503 },
              { 'Id': 4, 'ShopItemId': 504 }
            ],
            'singlesalelist': [
              { 'Id': 10, 'SaleConfigId': 2, 'NextSaleId': 11, 'MaxBuyCount': 3 },
              { 'Id': 11, 'SaleConfigId': 1, 'NextSaleId': 99 },
              { 'Id': 12, 'SaleConfigId': 4, 'NextSaleId': 0 }
            ],
            'doublesalelist': [{ 'Id': 20, 'SaleConfigId': [3, 9, 4], 'NextSaleId': 0, 'MaxBuyCount': 5 }],
            'usergroup': [
              { 'Id': 1, 'PaymentAmountMin': '-1', 'PaymentAmountMax': '-1', 'LastPaymentTimeMin': '-1',
                'LastPaymentTimeMax': '-1', 'AvgPaymentMin': '-1', 'AvgPaymentMax': '-1',
                'SingleSaleListId': 10, 'DoubleSaleListId': 20 },
              { 'Id': 2, 'PaymentAmountMin': '0', 'PaymentAmountMax': '4.99', 'LastPaymentTimeMin': '0',
                'LastPaymentTimeMax': '30', 'AvgPaymentMin': '0', 'AvgPaymentMax': '4.99',
                'SingleSaleListId': 12, 'DoubleSaleListId': 21 }
            ]
          },
          'uiconfig': { 'ItemCount': 1, 'Name': 'UI_sale_spring', 'ShowUI': 'Home/UISaleSpring',
                        'MainUIButton': 'Home/SaleSpringButton', 'Atlas': 'SaleSpringAtlas' }
        }
        """
    );

    /// <summary>
    /// One shared instance: what a test reads here is the result of the last Parse, so each check
    /// of offers or group needs its own Parse first.
    /// </summary>
    private static SaleConfigManager Sales => SaleConfigManager.Instance;

    /// <summary>
    /// An unpaid player falls to group 1, whose SingleSaleListId is 10. Entry 10 gives offer 2 and
    /// leads to 11, which gives offer 1 and leads to 99; no entry has that id, so the walk stops
    /// with [2, 1]. Each offer carries the list entry it came from in Single, and Double stays null
    /// because ItemCount is 1.
    /// </summary>
    [Fact]
    public void ThePlayersGroupChainGivesTheOffersInChainOrderAndEndsAtAMissingEntry()
    {
        Paid(0, 0, 0);

        Assert.True(Parse(Fixture));

        Assert.Equal([2, 1], Sales.serverSaleConfigs.Select(offer => offer.Id));
        Assert.Equal([10, 11], Sales.serverSaleConfigs.Select(offer => offer.Single?.Id));
        Assert.All(Sales.serverSaleConfigs, offer => Assert.Null(offer.Double));
        Assert.Equal(1, Sales.UserGroup);
        Assert.Equal(1, Saves.Cook.SaleDataGroupUser[Bundle]);
        Assert.Equal("Home/UISaleSpring", Sales.serverSaleUIConfig?.ShowUI);
        Assert.Equal("$1.99", Sales.serverSaleConfigs[0].CurPrice);
    }

    /// <summary>
    /// Upper bounds are inclusive and all three ranges must hold. One payment of 499 cents 3 days
    /// ago is exactly 4.99 in total and on average, so group 2 fits; 498 cents over two payments
    /// averages 2.49 and 30 days still counts. At 500 cents, or at 31 days, one range fails and the
    /// default group is taken.
    /// </summary>
    [Theory]
    // Lower bounds are exclusive: a player who never paid matches no range, and so gets the default group.
    [InlineData(0u, 0ul, 0.0, 1)]
    [InlineData(1u, 499ul, 3.0, 2)]
    [InlineData(2u, 498ul, 30.0, 2)]
    [InlineData(1u, 500ul, 3.0, 1)]
    [InlineData(1u, 499ul, 31.0, 1)]
    public void AGroupIsChosenByTotalTimeSinceLastPaymentAndAverage(uint payments, ulong cents, double days, int group)
    {
        Paid(payments, cents, days);

        Assert.True(Parse(Fixture));

        Assert.Equal(group, Sales.UserGroup);
    }

    /// <summary>
    /// With group 1 removed, group 2 is the first left. It is given although its exclusive lower
    /// bounds shut out a player with no payments, so a bundle with groups still yields one.
    /// </summary>
    [Fact]
    public void WithoutADefaultGroupAPlayerWhomNoRangeHoldsGetsTheFirstGroup()
    {
        Paid(0, 0, 0);
        var fixture = Node(Fixture);
        fixture["config"]!["usergroup"]!.AsArray().RemoveAt(0);

        Assert.True(Parse(fixture.ToJsonString()));

        Assert.Equal(2, Sales.UserGroup);
    }

    /// <summary>
    /// The saved group wins over a new calculation: 499 cents gives group 2, and it stays 2 after
    /// the history is wiped. A saved id that no group has, such as 77, is discarded; the group is
    /// worked out again from the current history and written back over it.
    /// </summary>
    [Fact]
    public void ABundleKeepsItsGroupWhateverThePlayerPaysLaterUnlessTheGroupIsGone()
    {
        Paid(1, 499, 3);
        Parse(Fixture);
        Paid(0, 0, 0);

        Assert.True(Parse(Fixture));
        Assert.Equal(2, Sales.UserGroup);

        Saves.Cook.SaleDataGroupUser[Bundle] = 77;
        Assert.True(Parse(Fixture));
        Assert.Equal(1, Sales.UserGroup);
        Assert.Equal(1, Saves.Cook.SaleDataGroupUser[Bundle]);
    }

    /// <summary>
    /// The group is planted in the save, so payment history plays no part. For group 1, entry 20
    /// lists [3, 9, 4]; offer 9 does not exist and is dropped, leaving 3 and 4.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 3, 4 })]
    // Group 2's double chain starts at an entry that does not exist: every offer, as the config lists them.
    [InlineData(2, new[] { 1, 2, 3, 4 })]
    public void TwoOffersAWindowFollowTheDoubleChain(int group, int[] offers)
    {
        Saves.Cook.SaleDataGroupUser[Bundle] = group;
        var fixture = Node(Fixture);
        // Two items a window is what switches the manager from the single chain to the double one.
        fixture["uiconfig"]!["ItemCount"] = 2;

        Assert.True(Parse(fixture.ToJsonString()));

        Assert.Equal(offers, Sales.serverSaleConfigs.Select(offer => offer.Id));
        Assert.All(Sales.serverSaleConfigs, offer => Assert.Null(offer.Single));
        Assert.Equal(group == 1, Sales.serverSaleConfigs.All(offer => offer.Double?.Id == 20));
    }

    /// <summary>
    /// Here entry is a position in the list while next is an Id: position 1 of the single list is
    /// entry 11, pointed back at 10 or at itself. The walk must remember the entries it has
    /// visited, or such a chain would have no end; the offers gathered so far are kept.
    /// </summary>
    [Theory]
    [InlineData(1, "singlesalelist", 1, 10)]
    [InlineData(1, "singlesalelist", 1, 11)]
    [InlineData(2, "doublesalelist", 0, 20)]
    public void AChainThatLeadsBackToAnEntryEndsThere(int itemCount, string list, int entry, int next)
    {
        Paid(0, 0, 0);
        var fixture = Node(Fixture);
        fixture["uiconfig"]!["ItemCount"] = itemCount;
        fixture["config"]![list]![entry]!["NextSaleId"] = next;

        Assert.True(Parse(fixture.ToJsonString()));

        Assert.Equal(itemCount == 2 ? [3, 4] : new[] { 2, 1 }, Sales.serverSaleConfigs.Select(offer => offer.Id));
    }

    /// <summary>
    /// The cases fail at different depths: broken JSON, a wrong root, an array or object in the
    /// other's place, text where a number belongs, and a missing section.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[]")]
    [InlineData("{'config': [], 'uiconfig': {}}")]
    [InlineData("{'config': {'config': {}}, 'uiconfig': {}}")]
    [InlineData("{'config': {'usergroup': [{'Id': 3, 'PaymentAmountMin': 'free'}]}, 'uiconfig': {}}")]
    [InlineData("{'config': {'config': [{'Id': 'one'}]}, 'uiconfig': {}}")]
    // Without its offers or its windows a bundle is skipped too.
    [InlineData("{'uiconfig': {}}")]
    [InlineData("{'config': {'config': [{'Id': 5}]}}")]
    public void ABundleWhoseConfigCannotBeReadIsNotTakenForTheOffersOfTheOneBefore(string config)
    {
        // A good bundle goes in first, so that its offers are in the manager when the unreadable
        // one arrives and the false result is what tells the caller not to use them.
        Assert.True(Parse(Fixture));

        Assert.False(Parse(Json(config)));
        TakeErrors();
    }

    /// <summary>
    /// One bad name in any of the three tried members refuses the entire bundle, and the logged
    /// error quotes the name so that the config can be corrected.
    /// </summary>
    [Theory]
    [InlineData("ShowUI", "../Secret/Window")]
    [InlineData("ShowUI", "Home/../../Secret")]
    [InlineData("MainUIButton", "/Prefabs/UI/Button")]
    [InlineData("MainUIButton", @"..\Button")]
    [InlineData("Atlas", "C:/Atlas")]
    public void ABundleThatNamesAResourceOutsideTheResourcesIsRefused(string member, string name)
    {
        var fixture = Node(Fixture);
        fixture["uiconfig"]![member] = name;

        Assert.False(Parse(fixture.ToJsonString()));
        Assert.Contains(TakeErrors(), error => error.Contains(name, StringComparison.Ordinal));
    }

    [Fact]
    public void TheSaleModelsRecordsAreKeptByClientBundleId()
    {
        Paid(0, 0, 0);
        Parse(Fixture);
        // The record is filed under ClientBundleId, spring_0, while the server's id survives as
        // ServerActivityBundleId. Offer index 1 is the second in chain order, which is why Id 1,
        // shop item 501 and list entry 11 are expected below.
        var model = new SaleBundleModel
        {
            ServerBundleId = Bundle,
            ClientBundleId = Bundle + "_0",
            StartTime = 1000,
            EndTime = 2000,
            RewardItemPic = ["coin", "gem"],
            ServerSaleConfig = Sales.serverSaleConfigs[1],
            ServerSaleUIConfig = Sales.serverSaleUIConfig,
        };

        Sales.InitConfigs(model);
        // A model without its window config makes no record, so looking up spring_1 gives null.
        Sales.InitConfigs(new SaleBundleModel { ClientBundleId = "spring_1", ServerSaleConfig = new() });

        var sale = Sales.GetConfig("spring_0");
        Assert.Equal(
            (Bundle, 1, 501, 2000ul, "Home/SaleSpringButton"),
            (sale?.ServerActivityBundleId, sale?.Id, sale?.ShopItemId, sale?.EndTime, sale?.MainUIButton)
        );
        // The picture list is shared with the model rather than copied, so a change to one shows
        // in the other.
        Assert.Same(model.RewardItemPic, sale?.RewardItemPic);
        Assert.Equal(11, sale?.Single?.Id);
        Assert.Null(Sales.GetConfig("spring_1"));
        Assert.Equal(2, TakeErrors().Length);
    }

    /// <summary>
    /// The limit of the chain entry overrides the offer's own: 3 or 5 replaces 1, and 1 applies
    /// when neither entry is set.
    /// </summary>
    [Theory]
    [InlineData(true, false, 3)]
    [InlineData(false, true, 5)]
    [InlineData(false, false, 1)]
    public void AnOffersBuyLimitIsItsListEntrysWhenItHasOne(bool single, bool @double, int limit)
    {
        var sale = new SaleConfig
        {
            MaxBuyCount = 1,
            Single = single ? new SingleSaleListConfig { MaxBuyCount = 3 } : null,
            Double = @double ? new DoubleSaleListConfig { MaxBuyCount = 5 } : null,
        };

        Assert.Equal(limit, sale.GetMaxSellCount());
    }

    /// <summary>
    /// Both answers are positions in RewardItemList, not item ids: 101 sits at index 2, and -1
    /// means it is absent. Items 302 and 304 count as unlimited energy, hence true at indexes 1 and
    /// 3.
    /// </summary>
    [Fact]
    public void AnOffersContentsTellDiamondsAndUnlimitedEnergy()
    {
        var sale = new SaleConfig { RewardItemList = [201, 302, 101, 304, 1] };

        Assert.Equal(2, sale.GetGemIndex());
        Assert.Equal(-1, new SaleConfig { RewardItemList = [201, 1] }.GetGemIndex());
        Assert.Equal([false, true, false, true, false], Enumerable.Range(0, 5).Select(sale.IsInfinityEnergy));
    }

    /// <summary>
    /// Matching is case-sensitive and there is no fall back to English: CN, a language without text
    /// and a null code give an empty string.
    /// </summary>
    [Theory]
    [InlineData("cn", "春")]
    [InlineData("jp", "春 jp")]
    [InlineData("CN", "")]
    [InlineData("pt", "")]
    [InlineData(null, "")]
    public void ASaleTextIsChosenByTheExactLanguageCode(string? code, string text)
    {
        var texts = new SaleI18nConfig
        {
            Cn = "春",
            En = "spring",
            Jp = "春 jp",
        };

        Assert.Equal(text, texts.GetI18nString(code));
    }

    /// <summary>
    /// Returns whether the manager accepted the text. The bundle id is the same on every call, so a
    /// second Parse in a test meets the group saved by the first.
    /// </summary>
    private static bool Parse(string config) =>
        Sales.InitServerConfigs(new BundleResActivity { BundleId = Bundle, Config = config });

    /// <summary>
    /// Builds a new tree on each call, so a test can edit its nodes without touching the shared
    /// Fixture text.
    /// </summary>
    private static JsonNode Node(string json) => JsonNode.Parse(json)!;
}
