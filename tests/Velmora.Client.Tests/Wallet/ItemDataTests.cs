/*
 * Checks the reading of item texts such as "201,500" and lists of them parted by semicolons, the
 * count remembered at an item's making, the short text of a cell and the diamond price of a wait.
 * Parse answers with an item for whatever text it gets, and ParseList runs over the pieces and
 * gives null for no text. Making an item also reads the wallet, so parsing depends on the state of
 * the game and not on the text alone.
 */
using CsCheck;
using Gameplay;
using Velmora.Client.Wallet;
using static Gameplay.UserData.ResourceId;

namespace Velmora.Client.Tests.Wallet;

public sealed class ItemDataTests : WalletTest
{
    /// <summary>
    /// Each number is read by itself: spaces and a sign are allowed, a third part is ignored, and
    /// one that is missing, unreadable or too large for an int becomes 0 while the other is kept.
    /// Without a comma the whole text gives the empty item, so "201" does not give id 201.
    /// </summary>
    [Theory]
    [InlineData("201,500", 201, 500)]
    [InlineData("  201 ,\t500 ", 201, 500)]
    [InlineData("201,500,7", 201, 500)]
    [InlineData("-3,+4", -3, 4)]
    [InlineData("201,", 201, 0)]
    [InlineData("x,5", 0, 5)]
    [InlineData("99999999999,5", 0, 5)]
    [InlineData("201", 0, 0)]
    [InlineData("00", 0, 0)]
    [InlineData("0", 0, 0)]
    [InlineData(" ", 0, 0)]
    [InlineData("", 0, 0)]
    [InlineData(null, 0, 0)]
    public void AnItemTextGivesItsIdAndCountAndABadOneGivesZeroesOrTheEmptyItem(string? text, int id, int count)
    {
        var item = ItemData.Parse(text);
        Assert.Equal((id, count), ((int)item.id, item.count));
    }

    [Fact]
    public void AListKeepsItsOrderAndEveryPieceEvenAnEmptyOne()
    {
        // No text gives null and not an empty list, so callers must allow for it.
        Assert.Null(ItemData.ParseList(""));
        Assert.Null(ItemData.ParseList(null));
        Assert.Equal([(Diamond, 1), (Coin, 2)], Pairs(ItemData.ParseList("101,1;201,2")!));
        Assert.Equal([(COOK_ITEM_MIN, 0), (COOK_ITEM_MIN, 0)], Pairs(ItemData.ParseList(";")!));
        // A semicolon at the end adds an empty item with id 0, so the length of a list is its
        // number of semicolons plus one.
        Assert.Equal([(ultra_cooker, 2), (COOK_ITEM_MIN, 0)], Pairs(ItemData.ParseList("1,2;")!));
    }

    [Fact]
    public void NoTextEverBreaksTheParserAndEveryWellFormedPairReadsBack()
    {
        // Texts made mostly of what item lists are made of, and now and then of anything at all.
        var listy = Gen.Char["0123456789,; -+x\t"].Array[0, 40].Select(chars => new string(chars));
        // Four texts in five use the characters of item lists, as wholly random ones would seldom
        // get past the first comma. Sampling stays on one thread because each item made reads the
        // wallet.
        Gen.Frequency((4, listy), (1, Gen.String))
            .Sample(
                text =>
                {
                    var item = ItemData.Parse(text);
                    var list = ItemData.ParseList(text);
                    return item != null
                        && (string.IsNullOrEmpty(text) ? list == null : list!.Count == text.Split(';').Length);
                },
                threads: 1
            );
        // Covers the whole range of int, negatives included. The invariant format keeps the minus
        // sign the same under any culture.
        Gen.Select(Gen.Int, Gen.Int)
            .Sample(
                (id, count) =>
                {
                    var item = ItemData.Parse(FormattableString.Invariant($" {id} , {count} "));
                    return ((int)item.id, item.count) == (id, count);
                },
                threads: 1
            );
    }

    [Fact]
    public void AnItemRemembersWhatThePlayerHeldWhenItWasMade()
    {
        Wallet.AddRes(ultra_cooker, 2);
        // Must be made before the reward is credited: it remembers the 2 held now and keeps that
        // number when the wallet goes to 5.
        var reward = ItemData.Parse("1,3");

        Wallet.AddRes(reward);

        Assert.Equal((2, 5), (reward.captureCount, Wallet.GetRes(ultra_cooker)));
    }

    /// <summary>
    /// The largest unit that fits is shown and the rest dropped: 90000 seconds are 25 hours and
    /// read as 1d. Here fsinfinity_energy is an ordinary count, although ParseRewardNumText shows
    /// it as a time.
    /// </summary>
    [Theory]
    [InlineData(infinity_energy, 7200, "2h")]
    [InlineData(infinity_energy, 90000, "1d")]
    [InlineData(infinity_energy, 59, "0m")]
    [InlineData(Coin, 1234567, "1,234,567")]
    [InlineData(fsinfinity_energy, 7200, "7,200")]
    public void CellsShowUnlimitedEnergyAsAShortTimeAndEverythingElseInGroups(
        UserData.ResourceId id,
        int count,
        string text
    ) => Assert.Equal(text, ItemData.GetValueTextFormat(new ItemData(id, count)));

    /// <summary>
    /// Five minutes cost 1 + 0.3 * 5 = 2.5, rounded up to 3. A wait beyond the last range has no
    /// price and gives null, not 0.
    /// </summary>
    [Theory]
    [InlineData(0L, 1)]
    [InlineData(5 * 60_000L, 3)]
    [InlineData(10 * 60_000L, 4)]
    [InlineData(59 * 60_000L + 59_999, 14)]
    [InlineData(60 * 60_000L, 14)]
    [InlineData(7 * 24 * 60 * 60_000L, null)]
    public void AWaitCostsTheBasePriceOfItsRangeAndMoreForEveryMinuteAboveRoundedUp(long milliseconds, int? price)
    {
        // Each range ends at the base price of the next, 1 + 0.3 * 10 = 4 and 4 + 0.2 * 50 = 14,
        // so a wait on the border costs the same by either row.
        Files["Home/transport"] = """
            [{ "id": 1, "minTime": 0, "maxTime": 10, "resourceId": 101, "price": 0.3, "basePrice": 1 },
             { "id": 2, "minTime": 10, "maxTime": 60, "resourceId": 101, "price": 0.2, "basePrice": 4 },
             { "id": 3, "minTime": 60, "maxTime": 1440, "resourceId": 101, "price": 0.05, "basePrice": 14 }]
            """;
        var cost = new TimeResTransporter().ConvertTime(milliseconds);
        Assert.Equal(price, cost?.count);
        Assert.Equal(price == null ? null : Diamond, cost?.id);
    }

    private static (UserData.ResourceId, int)[] Pairs(List<ItemData> items) =>
        [.. items.Select(item => (item.id, item.count))];
}
