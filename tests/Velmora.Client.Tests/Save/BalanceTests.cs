/*
 * Checks how a balance is kept as two stored parts, a float _vc0 and an int _vc1, whose value is
 * _vc0 * 8 + _vc1. SetValue picks the parts and counts the change in the storage manager, and
 * GetValue puts them together again. The tests reach the raw parts by reflection through Parts, or
 * write them straight into the JSON to test reading alone.
 */
using System.Globalization;
using CsCheck;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.Save;

public sealed class BalanceTests : SaveTest
{
    [Fact]
    public void EveryBalanceUpToTwoToTheTwentyFourthReadsBackExactlyFromItsTwoParts()
    {
        var balance = new StorageCookCoin();
        // A float holds each whole number up to 2^24 exactly, hence the upper limit. One thread,
        // because all samples write to the same balance object.
        Gen.Int[1, 1 << 24]
            .Sample(
                value =>
                {
                    balance.SetValue(value);
                    var (vc0, vc1) = Parts(balance);
                    return balance.GetValue() == value && vc1 >= 0 && vc1 <= value && vc0 * 8 + vc1 == value;
                },
                threads: 1
            );
    }

    [Fact]
    public void AWriteRedrawsThePartsOnlyWhenTheBalanceChangesAndCountsAsAForcedChange()
    {
        var diamonds = Saves.Cook.CookingDiamond;
        Assert.Equal(0, diamonds.GetValue());
        var version = Manager.LocalVersion;
        Manager.SyncForce = false;

        diamonds.SetValue(0);
        Assert.Equal((version, false), (Manager.LocalVersion, Manager.SyncForce));

        // A negative amount is stored as zero in both parts. It still counts as a change, although
        // the balance read 0 before and reads 0 after.
        diamonds.SetValue(-5);
        Assert.Equal((version + 1, true, (0f, 0)), (Manager.LocalVersion, Manager.SyncForce, Parts(diamonds)));

        diamonds.SetValue(1000);
        var parts = Parts(diamonds);
        // Writing the same amount again must leave the parts alone; new ones would show in the
        // comparison.
        diamonds.SetValue(1000);
        Assert.Equal((version + 2, parts), (Manager.LocalVersion, Parts(diamonds)));

        // 2^24 + 1 has no float of its own and reads back as 2^24. The second write therefore
        // differs from the balance held and counts again: -5, 1000 and these two make version + 4.
        diamonds.SetValue(16_777_217);
        Assert.Equal(16_777_216, diamonds.GetValue());
        diamonds.SetValue(16_777_217);
        Assert.Equal(version + 4, Manager.LocalVersion);
    }

    [Fact]
    public void ABalanceThatChangesLeavesWhatTheDiceDealAfterItAsItWas()
    {
        // Each run starts the game again on the same seed; in one of them the diamonds change between the draws.
        int[] Deal(bool spend)
        {
            Restart();
            var dealt = new int[4];
            for (var i = 0; i < dealt.Length; i++)
            {
                // The amounts 1000, 1037, 1074 and 1111 differ each time, so each write picks new
                // parts, and none of that may use up a draw of Dice.
                if (spend)
                    Saves.Cook.CookingDiamond.SetValue(1000 + i * 37);
                dealt[i] = Dice.Range(0, int.MaxValue);
            }
            return dealt;
        }

        Assert.Equal(Deal(spend: false), Deal(spend: true));
    }

    /// <summary>
    /// The halves show the rounding: 0.3125 * 8 = 2.5 gives 2, 0.4375 * 8 = 3.5 gives 4, and -2.5
    /// gives -2.
    /// </summary>
    [Theory]
    [InlineData(87.5f, 300, 1000)]
    [InlineData(0.875f, 0, 7)]
    [InlineData(0f, 7, 7)]
    [InlineData(0.3125f, 0, 2)]
    [InlineData(0.4375f, 0, 4)]
    [InlineData(-0.3125f, 0, -2)]
    public void StoredPartsReadAsTheirSumRoundedHalfToEven(float vc0, int vc1, int expected)
    {
        // The invariant culture keeps the decimal point; a comma would break the JSON.
        var parts = $"\"_vc0\":{vc0.ToString(CultureInfo.InvariantCulture)},\"_vc1\":{vc1}";
        Manager.FromJson("{\"StorageCook\":{\"cookingDiamond\":{" + parts + "}}}");
        Assert.Equal(expected, Saves.Cook.CookingDiamond.GetValue());
    }

    private static (float, int) Parts(StorageBalance balance)
    {
        var fields = SavedField.Of(balance.GetType());
        return ((float)fields[0].Field.GetValue(balance)!, (int)fields[1].Field.GetValue(balance)!);
    }
}
