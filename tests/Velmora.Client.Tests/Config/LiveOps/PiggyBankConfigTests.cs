/*
 * Checks how the piggy bank manager picks a player's banks: the payments choose a user group, the
 * group names the first entry of a chain, and each entry names a bank and the next entry. The
 * choice is made from the saved payments, so tests set these with Paid before they ask for the
 * banks. Once made it is kept until ResetUserGroup.
 */
using Velmora.Config;

namespace Velmora.Client.Tests.Config.LiveOps;

public sealed class PiggyBankConfigTests : LiveOpsTest
{
    // Group 1 is the default and its chain runs 100 -> 101 -> 102, whose bank 5 does not exist; group 2 takes payers.
    private static readonly string Fixture = Json(
        """
        {
          'usergroup': [
            { 'Id': 1, 'PiggyListId': 100, 'PaymentAmountMin': '-1', 'PaymentAmountMax': '-1', 'LastPaymentTimeMin': '-1',
              'LastPaymentTimeMax': '-1', 'AvgPaymentMin': '-1', 'AvgPaymentMax': '-1' },
            { 'Id': 2, 'PiggyListId': 200, 'PaymentAmountMin': '0', 'PaymentAmountMax': '1000', 'LastPaymentTimeMin': '0',
              'LastPaymentTimeMax': '365', 'AvgPaymentMin': '0', 'AvgPaymentMax': '1000' }
          ],
          'piggylist': [
            { 'Id': 100, 'PiggyConfigId': 10, 'NextPiggyId': 101 },
            { 'Id': 101, 'PiggyConfigId': 5, 'NextPiggyId': 102 },
            { 'Id': 102, 'PiggyConfigId': 9, 'NextPiggyId': 0 },
            { 'Id': 200, 'PiggyConfigId': 7, 'NextPiggyId': 0 }
          ],
          'activityconfig': [
            { 'Id': '7', 'UnlockLevel': 1021, 'RewardBegin': 10, 'RewardDown': 50, 'RewardUp': 200, 'ShopItemId': 601,
              'LiveTime': 86400, 'IsTimeoutClear': true, 'RandomDropDiamond': [1, 4] },
            { 'Id': '9', 'RewardUp': 300 },
            { 'Id': '10', 'RewardUp': 400 }
          ]
        }
        """
    );

    private static PiggyBankActivityConfigManager Piggy => PiggyBankActivityConfigManager.Instance;

    /// <summary>
    /// Without payments group 1 applies, and its chain gives bank 10, skips entry 101 for want of a
    /// bank 5, and goes on to bank 9. One payment of 500 cents two days ago fits group 2, whose
    /// only entry leads to bank 7.
    /// </summary>
    [Theory]
    [InlineData(0u, 0ul, new[] { "10", "9" })]
    [InlineData(1u, 500ul, new[] { "7" })]
    public void ThePlayersBanksFollowTheGroupsChainAndSkipAnEntryWithoutABank(
        uint payments,
        ulong cents,
        string[] banks
    )
    {
        Paid(payments, cents, 2);

        Piggy.InitConfigs(Fixture);

        Assert.Equal(banks, Piggy.GetPiggyBankActivityConfigs().Select(bank => bank.Id));
    }

    /// <summary>
    /// As numbers the order would be 7, 9, 10; compared as texts "10" comes first because '1' sorts
    /// before '7'.
    /// </summary>
    [Fact]
    public void IdsSortAsTexts()
    {
        Paid(0, 0, 0);
        Piggy.InitConfigs(Fixture);

        Assert.Equal(["10", "9"], Piggy.GetPiggyBankActivityConfigIDs());
        Assert.Equal(["10", "7", "9"], Piggy.PiggyBankIdList);
    }

    /// <summary>
    /// Bank 7 belongs to the payers' chain, and this player has paid nothing, yet GetConfig finds
    /// it; bank 8 is in no list and gives null.
    /// </summary>
    [Fact]
    public void ABankIsFoundByIdAmongAllBanksNotOnlyThePlayers()
    {
        Paid(0, 0, 0);
        Piggy.InitConfigs(Fixture);

        var bank = Piggy.GetConfig("7");

        Assert.Equal((200, true, 86400), (bank?.RewardUp, bank?.IsTimeoutClear, bank?.LiveTime));
        Assert.Equal([1, 4], bank?.RandomDropDiamond);
        Assert.Null(Piggy.GetConfig("8"));
    }

    [Fact]
    public void WithoutChainEntriesEveryPlayerGetsEveryBankAndALaterTextKeepsGroupsAndEntries()
    {
        Paid(0, 0, 0);
        // The group names entry 100, but no piggylist was ever loaded, so the banks come
        // unfiltered and in the order of the text.
        Piggy.InitConfigs(
            Json(
                "{'usergroup': [{'Id': 1, 'PiggyListId': 100, 'PaymentAmountMin': '-1'}], 'activityconfig': [{'Id': '3'}, {'Id': '1'}]}"
            )
        );
        Assert.Equal(["3", "1"], Piggy.GetPiggyBankActivityConfigs().Select(bank => bank.Id));

        Piggy.InitConfigs(Fixture);
        // This text holds banks only. The groups and entries of the fixture stay and are walked
        // again: 100 leads to bank 10 and 102 to bank 9.
        Piggy.InitConfigs(Json("{'activityconfig': [{'Id': '10'}, {'Id': '9'}]}"));

        Assert.Equal(["10", "9"], Piggy.GetPiggyBankActivityConfigs().Select(bank => bank.Id));
        Assert.Equal(1, Piggy.GetUserGroupConfig()?.Id);
    }

    [Fact]
    public void TheBanksStayUntilTheGroupIsResetAndAChainThatLeadsBackEndsThere()
    {
        Paid(0, 0, 0);
        // Turns the last entry, 102, back to 100. The search text uses double quotes because Json
        // has already converted the fixture, and only entry 102 matches it. A walk that did not
        // notice the loop would never end.
        Piggy.InitConfigs(
            Fixture.Replace("9, \"NextPiggyId\": 0", "9, \"NextPiggyId\": 100", StringComparison.Ordinal)
        );
        var banks = Piggy.GetPiggyBankActivityConfigs();

        Assert.Equal(["10", "9"], banks.Select(bank => bank.Id));
        // The payment would now choose group 2, but the very same list is returned until the group
        // is reset.
        Paid(1, 500, 2);
        Assert.Same(banks, Piggy.GetPiggyBankActivityConfigs());
        Piggy.ResetUserGroup();
        Assert.Equal(["7"], Piggy.GetPiggyBankActivityConfigs().Select(bank => bank.Id));
    }

    [Fact]
    public void AnEmptyTextKeepsTheBanks()
    {
        Piggy.InitConfigs(Fixture);

        Piggy.InitConfigs("");

        Assert.Equal(3, Piggy.GetAllPiggyBankActivityConfigs().Count);
        Assert.Single(TakeErrors());
    }
}
