/*
 * Checks how coins, diamonds and the other items are held, spent, announced, capped and shown. A
 * test changes a balance through its own model (CoinModel, DiamondModel) or by item id through the
 * wallet, and reads it back through either, as both reach the same count. Tests of events call
 * Listen first, then make the changes, then Step, and only then compare what was heard; Describe
 * turns each event into a line of text for that. Changes made to prepare a balance are followed by
 * a Step before Listen, so that their events stay out of the list. RestartGame shows what the save
 * kept.
 */
using Gameplay;
using Velmora.Client.Shop;
using Velmora.Client.Social;
using Velmora.Client.Wallet;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Storage;
using static Gameplay.UserData.ResourceId;

namespace Velmora.Client.Tests.Wallet;

public sealed class CurrencyTests : WalletTest
{
    /// <summary>
    /// Looked up at each use, so that no test holds on to an instance across RestartGame.
    /// </summary>
    private static CoinModel Coins => CoinModel.Instance;
    private static DiamondModel Diamonds => DiamondModel.Instance;

    /// <summary>
    /// The flag disEvent does not silence a coin event, it only travels inside it. A refresh comes
    /// from the add alone, not from the three sets.
    /// </summary>
    [Fact]
    public void EveryCoinChangeIsAnnouncedWithItsNewBalanceAndItsChangeEvenWhenNothingChanged()
    {
        var heard = Listen(CoinChangedEvent.EventType, UserData.RefreshResUpdate);
        Assert.Equal(0, Coins.CoinNumber);

        Coins.SetCoin(50, disEvent: false);
        // A negative balance is taken as 0, and the change is counted from what was really held:
        // 50 to 0 is announced as -50, not -60.
        Coins.SetCoin(-10);
        Coins.AddCoin(30);
        // Setting the balance it already has still raises an event, with a change of 0.
        Coins.SetCoin(30);
        Step();

        Assert.Equal(
            [
                "COIN_CHANGED 50 50 False",
                "COIN_CHANGED 0 -50 True",
                "COIN_CHANGED 30 30 True",
                "REFRESH_ResUpdate",
                "COIN_CHANGED 30 0 True",
            ],
            heard.Select(Describe)
        );
    }

    [Fact]
    public void CoinsAndDiamondsAreSpentOnlyWhenEnoughAreHeldAndOnlyThenAnnounced()
    {
        Coins.SetCoin(100);
        Diamonds.AddDiamond(10);
        // Lets the events of the preparation pass before listening, or the check for an empty list
        // below would fail.
        Step();
        var heard = Listen(CoinChangedEvent.EventType, DiamondChangedEventd.EventType, UserData.RefreshResUpdate);

        // A cost of 0 or less is refused like one that is too high, so a caller cannot take false
        // to mean only a lack of coins.
        Assert.False(Coins.CostCoin(0));
        Assert.False(Coins.CostCoin(101));
        Assert.False(Diamonds.CostDiamond(11));
        Assert.False(Diamonds.CostDiamond(-1));
        Assert.False(Wallet.CosumeRes(Coin, 101));
        Assert.False(Wallet.CosumeRes(Diamond, 11));
        // Each entry fits by itself, but the two coin entries come to 120 of 100 held. The list is
        // refused as a whole, so the 5 diamonds between them are not taken either.
        Assert.False(Wallet.CosumeRes([new ItemData(Coin, 60), new ItemData(Diamond, 5), new ItemData(Coin, 60)]));
        Step();
        Assert.Equal((100, 10), (Coins.CoinNumber, Diamonds.DiamondNumber));
        Assert.Empty(heard);

        Assert.True(Diamonds.CostDiamond(3));
        // The whole balance may be spent, down to 0. Spending through the models announces the
        // currency's own event but no refresh.
        Assert.True(Coins.CostCoin(100));
        Step();
        Assert.Equal((0, 7), (Coins.CoinNumber, Diamonds.DiamondNumber));
        Assert.Equal(["DIAMOND_CHANGED 7 -3", "COIN_CHANGED 0 -100 True"], heard.Select(Describe));
    }

    /// <summary>
    /// For diamonds disEvent does silence the currency's own event, unlike for coins. The add of 5
    /// leaves just a refresh, the add of 2 gives its event with the new total of 7 and then a
    /// refresh, and the silent cost of 1 gives neither. The refused add of 0 raises nothing.
    /// </summary>
    [Fact]
    public void DiamondsAreAnnouncedOnlyWhenAskedButTheWalletHearsOfEveryAdd()
    {
        var heard = Listen(DiamondChangedEventd.EventType, UserData.RefreshResUpdate);

        Assert.False(Diamonds.AddDiamond(0));
        Assert.True(Diamonds.AddDiamond(5, disEvent: false));
        Assert.True(Diamonds.AddDiamond(2));
        Assert.True(Diamonds.CostDiamond(1, disEvent: false));
        Step();

        Assert.Equal(["REFRESH_ResUpdate", "DIAMOND_CHANGED 7 2", "REFRESH_ResUpdate"], heard.Select(Describe));
        Assert.Equal(6, Wallet.GetRes(Diamond));
    }

    [Fact]
    public void AnOlderSavesDiamondsAreTakenOverOnceAndBalancesSurviveARestart()
    {
        (Cook.Diamond, Cook.MergedDiamond) = (30, false);

        // The old save's 30 become the balance by the time it is read, and the flag is set so that
        // this happens once.
        Assert.Equal(30, Diamonds.DiamondNumber);
        Assert.True(Cook.MergedDiamond);
        // With the flag set, the old field no longer counts: the balance below is 30 + 5, whatever
        // is written here.
        Cook.Diamond = 99;
        Wallet.AddRes(Diamond, 5);
        Wallet.AddRes(Coin, 1200);
        Assert.Equal(35, Diamonds.DiamondNumber);

        RestartGame();
        Assert.Equal((35, 1200), (Wallet.GetRes(Diamond), Wallet.GetRes(Coin)));
    }

    [Fact]
    public void ItemsWithoutAModelOfTheirOwnAreKeptByIdInTheSavesItemStore()
    {
        var heard = Listen(UserData.RefreshResUpdate);

        Wallet.AddRes(magic_rainbow_cake, 2);
        Wallet.AddRes(fragment_instant_cook, 4);
        Assert.True(Wallet.CosumeRes(fragment_instant_cook, 3));
        // Taking a negative number of coins through the wallet succeeds but adds nothing, as the
        // balance of 0 below shows; CostDiamond answers false to a negative count.
        Assert.True(Wallet.CosumeRes(Coin, -5));
        Wallet.SetRes(HeadPortrait, 3);
        Step();

        // The store's keys are the item ids written as text. Fragments share it with the boosts: 4
        // added and 3 taken leave 1 under 1003. The portrait has no count to set and still reads
        // 0.
        Assert.Equal(2, Cook.BoostsData["7"]);
        Assert.Equal(1, Cook.BoostsData["1003"]);
        Assert.Equal((0, 0), (Wallet.GetRes(HeadPortrait), Wallet.GetRes(Coin)));
        Assert.Equal(4, heard.Count);
    }

    [Fact]
    public void TheAdvertFlagOnlyEverTurnsOnAndStarsAndMaximumsHaveTheirOwnPlaces()
    {
        // Even a count of 0 turns the flag on, so SetRes cannot be used to bring the adverts back.
        Wallet.SetRes(RemoveAd, 0);
        Assert.Equal(1, Wallet.GetRes(RemoveAd));
        Assert.True(Saves.Main.RemoveAd);

        Wallet.AddRes(Star, 12);
        Assert.Equal(12, Cook.StarCount);
        // Stars have a field of their own in the save, so their id must not appear in the item
        // store as a second count.
        Assert.False(Cook.BoostsData.ContainsKey("501"));
    }

    [Fact]
    public void AListIsAffordableWhenEveryItemOfItIsHeldCountingItemsOfOneKindTogether()
    {
        Wallet.AddRes(Coin, 100);

        // An empty list costs nothing and null entries are skipped. Counts of one kind are added
        // up before comparing: 60 + 40 is just covered by 100, 60 + 41 is not.
        Assert.True(Wallet.CanAford([]));
        Assert.True(Wallet.CanAford([null]));
        Assert.True(Wallet.CanAford([new ItemData(Coin, 60), null, new ItemData(Coin, 40)]));
        Assert.False(Wallet.CanAford([new ItemData(Coin, 60), new ItemData(Coin, 41)]));
        Assert.False(Wallet.CanAford([new ItemData(Coin, 1), new ItemData(Diamond, 1)]));

        Assert.True(Wallet.CosumeRes([new ItemData(Coin, 60), new ItemData(Coin, 40)]));
        Assert.Equal(0, Wallet.GetRes(Coin));
    }

    [Fact]
    public void ABalanceNeverWrapsAroundPastTheLargestCount()
    {
        // Adding 10 to this would pass the largest int and turn negative; the balance stops at
        // MaxHolding instead.
        Wallet.SetRes(ultra_cooker, int.MaxValue - 1);
        Wallet.AddRes(ultra_cooker, 10);
        Assert.Equal(WalletLimits.MaxHolding, Wallet.GetRes(ultra_cooker));
    }

    /// <summary>
    /// Each name picks an arm of the switch in the test below. A new name needs its own arm,
    /// because the default arm is the one for energy.
    /// </summary>
    public static TheoryData<string> GrantRoads =>
        ["mail", "wallet", "wallet set", "diamonds", "coins", "boosts", "energy"];

    // Every road a grant takes into the wallet: a mail's unsigned count, the reward windows and the store, the debug
    // console's set, the piggy bank's and the daily bonus's own credits, the boost store and the energy refills.
    [Theory]
    [MemberData(nameof(GrantRoads))]
    public void AGrantPaysUpToWhatAWalletHoldsSaysSoAndTheRestartKeepsWhatTheScreenShowed(string road)
    {
        // The mail's count is 100 short of 2 to the power of 32, so a plain cast to int would turn
        // it into -100. The cast to Action in the last arm gives all the arms one delegate type,
        // although some of the calls return a value.
        var (id, grant) = road switch
        {
            "mail" => (
                Diamond,
                () =>
                    Wallet.AddRes(
                        MailModel.RewardOf(
                            new Mail.Types.Reward { RewardType = "diamond", RewardValue = 4_294_967_196 }
                        )
                    )
            ),
            "wallet" => (Coin, () => Wallet.AddRes(Coin, int.MaxValue)),
            "wallet set" => (Diamond, () => Wallet.SetRes(Diamond, int.MaxValue)),
            "diamonds" => (Diamond, () => Diamonds.AddDiamond(int.MaxValue)),
            "coins" => (Coin, () => Coins.AddCoin(int.MaxValue)),
            "boosts" => (ultra_cooker, () => StoreUIModel.Instance.AddBoost(1, int.MaxValue)),
            _ => (UserData.ResourceId.Energy, (Action)(() => Energy.AddEnergy(int.MaxValue))),
        };
        // Starting from 30 makes a grant of int.MaxValue overflow a plain int sum. It is set
        // before the log is listened to, so that the warnings come from the grant alone.
        Wallet.SetRes(id, 30);
        var warnings = new List<string>();
        void Hear(LogEntry entry)
        {
            if (entry.Level == LogLevel.Warning)
                warnings.Add(entry.Message);
        }
        Log.Written += Hear;
        grant();
        Log.Written -= Hear;

        Assert.Equal(WalletLimits.MaxHolding, Wallet.GetRes(id));
        Assert.Contains(warnings, text => text.Contains("more than a wallet holds", StringComparison.Ordinal));
        // The cap has to hold in the save as well as in memory, or the balance would change on the
        // next start.
        RestartGame();
        Assert.Equal(WalletLimits.MaxHolding, Wallet.GetRes(id));
    }

    /// <summary>
    /// Seconds that divide evenly by 3600 read as hours, others as minutes rounded down: 7200 is
    /// 2h, 5400 is 90m, 59 is 0m, and 0 divides evenly, so it is 0h. Other items show their plain
    /// count. The test cuts the key prefix of the unit away, which leaves its letter.
    /// </summary>
    [Theory]
    [InlineData(infinity_energy, 7200, "2h")]
    [InlineData(infinity_energy, 5400, "90m")]
    [InlineData(infinity_energy, 0, "0h")]
    [InlineData(fsinfinity_energy, 59, "0m")]
    [InlineData(Coin, 5400, "5400")]
    public void RewardAmountsOfUnlimitedEnergyReadAsWholeHoursOrMinutes(UserData.ResourceId id, int num, string text) =>
        Assert.Equal(
            text,
            UserData.ParseRewardNumText(id, num).Replace("UI_common_time_", "", StringComparison.Ordinal)
        );

    /// <summary>
    /// Timed energy shares the count of ordinary energy, and boosts share the one for items.
    /// </summary>
    [Theory]
    [InlineData(Diamond, TopCurrencyType.Diamond)]
    [InlineData(Coin, TopCurrencyType.Coin)]
    [InlineData(UserData.ResourceId.Energy, TopCurrencyType.Energy)]
    [InlineData(fsinfinity_energy, TopCurrencyType.Energy)]
    [InlineData(UserData.ResourceId.Boost, TopCurrencyType.Item)]
    [InlineData(ultra_cooker, TopCurrencyType.Item)]
    public void EachItemGoesToItsCountOfTheCurrencyBar(UserData.ResourceId id, TopCurrencyType type) =>
        Assert.Equal(type, CurrencyUtils.ResourceId2TopCurrencyType(id));

    /// <summary>
    /// Coin events show their disEvent flag and diamond events do not. Any other event is told by
    /// its type alone.
    /// </summary>
    private static string Describe(BaseEvent heard) =>
        heard switch
        {
            CoinChangedEvent coin => $"{coin.type} {coin.CurrentNumber} {coin.ChangedNumber} {coin.DisEvent}",
            DiamondChangedEventd diamond => $"{diamond.type} {diamond.CurrentNumber} {diamond.ChangedNumber}",
            _ => heard.type,
        };
}
