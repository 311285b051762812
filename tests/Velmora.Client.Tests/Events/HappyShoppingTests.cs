/*
 * Exercises the shopping event's model: tickets and chosen items are gathered, an exchange spends
 * the tickets and pays the items, and the shop moves up a level. The constructor passes the unlock
 * level and installs a wallet, after which each test parses an event. Tickets and level are saved
 * under the event's id, while the model itself is shared through its manager.
 */
using Gameplay;
using Velmora.Client.Events;
using Velmora.Config;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.Events;

/// <summary>The shop's tickets, its cart and the exchange that raises it a level until the event closes.</summary>
public sealed class HappyShoppingTests : EventTest
{
    internal const string Kind = "OPS_EVENT_TYPE_HAPPY_SHOPPING";

    // Two levels: two of four items for 10 tickets, then three for 20.
    internal const string Config = """
        {"activityconfig":[{"Id":1,"Level":1,"BoostId":[201,1,2,3],"BoostNum":[300,1,1,1],"UpperLimit":2,"Exchange":10},
                           {"Id":2,"Level":2,"BoostId":[101,4,5,9],"BoostNum":[10,1,1,1],"UpperLimit":3,"Exchange":20}]}
        """;

    private const int UnlockLevel = 1061;

    private static HappyShoppingModel Shop => Manager<HappyShoppingModel>.Instance;

    /// <summary>
    /// The unlock level has to be configured and passed before an event is parsed, or the shop
    /// would stay closed in the tests that expect it open. The wallet must be global before a test
    /// reads its coins.
    /// </summary>
    public HappyShoppingTests()
    {
        CookingGlobalConfigManager.Instance.GlobalConfig = new GlobalConfig { HappyShoppingUnlockLevel = UnlockLevel };
        CommonUtils.LevelPassed(UnlockLevel);
        new UserData().ToGlobal();
    }

    /// <summary>
    /// BoostId and BoostNum are parallel arrays, so one index picks both the item and its amount:
    /// Item(1, 0) is item 201 with 300 pieces. An index past 3 would throw with this config.
    /// </summary>
    private static HappyShoppingCommodityModel Item(int level, int index)
    {
        var row = Shop.GetHappyShoppingCfgByLevel(level);
        return new HappyShoppingCommodityModel(row.BoostId![index], index, row.Level, row.BoostNum![index]);
    }

    [Fact]
    public void AFullCartAndEnoughTicketsPayTheItemsTakeTheTicketsAndRaiseTheShop()
    {
        Parse(Running("H1", Kind, Config));
        // Level 1 costs 10 tickets, so 13 leave 3 over. The exchange must subtract the price and
        // not empty the purse, which is why the progress later reads "3/20".
        Shop.AddShopTicket(13);
        Shop.SelectCommodity(Item(1, 0));
        // Tickets suffice here, but the cart holds one of the two items that level 1 asks for.
        Assert.False(Shop.IsCanGetReward());
        Assert.False(Shop.IsCanSelect(Item(2, 0)));
        Shop.SelectCommodity(Item(1, 1));
        // The cart is at its limit of 2, so a third item of the same, open level is refused.
        Assert.False(Shop.IsCanSelect(Item(1, 2)));
        Assert.True(Shop.IsCanGetReward());
        var coins = UserData.Instance.GetRes(UserData.ResourceId.Coin);

        Shop.GetHappyShopReward();

        Assert.Equal(coins + 300, UserData.Instance.GetRes(UserData.ResourceId.Coin));
        Assert.Equal(3, Shop.ShopTicketNum);
        Assert.Equal(2, Shop.ShopLevel);
        Assert.Empty(Shop.GetSelectedCommodity());
        Assert.Equal("3/20", Shop.GetProgressText());
        // Items of the first level can still be picked at the second.
        Assert.True(Shop.IsCanSelect(Item(1, 3)));
    }

    [Fact]
    public void TicketsOneShortKeepTheShopAndTheLastExchangeClosesTheEvent()
    {
        Parse(Running("H1", Kind, Config));
        // Nine tickets against a price of 10, with a full cart, so the tickets alone block the
        // exchange.
        Shop.AddShopTicket(9);
        Shop.SelectCommodity(Item(1, 0));
        Shop.SelectCommodity(Item(1, 1));
        Assert.False(Shop.IsCanGetReward());

        // The level is set directly to skip the first exchange, so its 10 tickets are not spent
        // and 9 + 11 gives exactly the 20 that level 2 costs.
        Shop.ShopLevel = 2;
        Shop.AddShopTicket(11);
        Assert.True(Shop.IsActivityOpened());
        // Level 3 has no row in the config, and standing past the last row is what closes the
        // event.
        Shop.ShopLevelUp();
        Assert.Equal(3, Shop.ShopLevel);
        Assert.False(Shop.IsActivityOpened());
        // A finished shop speaks of its last level.
        Assert.Equal("2/2", Shop.GetLevelProgressText());
        // The stored level is 3, yet the lookup must fall back to the row of level 2 and not come
        // back empty.
        Assert.Equal(20, Shop.GetCurrentLevelConfig().Exchange);
    }

    [Fact]
    public void ALevelStoredAt0ReadsAs1AndANewEventStartsItsOwnShop()
    {
        Parse(Running("H1", Kind, Config));
        Shop.AddShopTicket(5);
        Shop.ResetHappyShopping();
        Assert.Equal(1, Shop.ShopLevel);
        Assert.Equal(1, Saves.Cook.ActivityDataNew.HappyShopping["H1"].ShopLevel);

        // H1 later shows 7 tickets and not 12, so the reset dropped the 5 added before it.
        Shop.AddShopTicket(7);
        Parse(Running("H2", Kind, Config));
        Assert.Equal(0, Shop.ShopTicketNum);
        Assert.Equal(7, Saves.Cook.ActivityDataNew.HappyShopping["H1"].ShopTicketNum);
    }

    [Fact]
    public void BelowItsUnlockLevelOrWithoutRowsTheShopStaysClosed()
    {
        Parse(Running("H1", Kind, """{"activityconfig":[]}"""));
        Assert.False(Shop.IsActivityOpened());

        // Clearing the saved map progress undoes the constructor's passed level. H2 has full rows,
        // so only the unlock level can keep it closed.
        Saves.Cook.UpgradeData.MapUpgradeData.Clear();
        Parse(Running("H2", Kind, Config));
        Assert.False(Shop.IsActivityOpened());
    }
}
