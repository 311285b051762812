/*
 * Checks how a fragment box becomes fragments and how fragments become boosts. Fragments.Random
 * turns a box into a kind drawn by weight, Fragment2Item tells which boost a held count makes, and
 * GetFragment2ItemCost tells how many fragments that uses. None of these moves anything in the
 * wallet, so the caller credits and takes the items itself, in the order that the box test
 * follows.
 */
using Gameplay;
using Velmora.Client.Shop;
using Velmora.Client.Wallet;
using static Gameplay.UserData.ResourceId;

namespace Velmora.Client.Tests.Wallet;

public sealed class FragmentTests : WalletTest
{
    /// <summary>
    /// The fragments of a kind with a table row that make one boost.
    /// </summary>
    private const int Compose = 10;

    [Fact]
    public void ABoxGivesItsCountOfAKindDrawnByWeightAndNeverOfAKindWeighingNothing()
    {
        var box = new ItemData(fragment_box, 3);
        var drawn = Enumerable.Range(0, 4000).Select(_ => Fragments.Random(box)).ToList();

        Assert.All(drawn, fragment => Assert.Equal(3, fragment.count));
        Assert.DoesNotContain(drawn, fragment => fragment.id == fragment_ultra_cooker);
        var doublePrice = drawn.Count(fragment => fragment.id == fragment_double_price);
        // The weights stand three to one, so about 3000 of 4000 draws are expected. The margin of
        // 150 is over five standard deviations, wide enough for chance not to fail the test.
        Assert.InRange(doublePrice, 2850, 3150);
        Assert.Equal(4000 - doublePrice, drawn.Count(fragment => fragment.id == fragment_instant_cook));

        var coins = new ItemData(Coin, 5);
        // Anything but a box comes back as the very same object, so a whole reward list can be
        // passed through.
        Assert.Same(coins, Fragments.Random(coins));
    }

    [Fact]
    public void EnoughFragmentsMakeOneBoostHoweverManyTheyAre()
    {
        // 25 fragments would cover two boosts, but one call makes one.
        Assert.Equal((instant_cook, 1), Pair(Fragments.Fragment2Item(fragment_instant_cook, 25)));
        Assert.Equal((combo_twister, 1), Pair(Fragments.Fragment2Item(fragment_combo_twister, 1)));
        Assert.Null(Fragments.Fragment2Item(fragment_instant_cook, Compose - 1));
        Assert.Null(Fragments.Fragment2Item(fragment_box, 99));
        Assert.Null(Fragments.Fragment2Item(Coin, 99));

        // A kind without a row of its own combines one for one.
        Assert.Equal(1, Fragments.GetFragment2ItemCost(fragment_combo_twister));
        Assert.True(Fragments.IsFragment(fragment_combo_twister));
        Assert.False(Fragments.IsFragment(fragment_box));
    }

    [Fact]
    public void ABoxThatCompletesABoostLeavesTheRestOfItsFragmentsHeld()
    {
        // Both kinds get 8, because the draw is random: whichever it is, 8 + 3 passes the 10
        // needed and leaves 1.
        Wallet.AddRes(fragment_double_price, 8);
        Wallet.AddRes(fragment_instant_cook, 8);
        Assert.False(Fragments.CosumeFragment2Item(fragment_double_price));

        var fragment = Fragments.Random(new ItemData(fragment_box, 3));
        Wallet.AddRes(fragment);
        // Only tells whether enough are held. The fragments are taken by CosumeRes further down,
        // after the boost has been worked out from the count still held.
        Assert.True(Fragments.CosumeFragment2Item(fragment.id));
        var boost = Fragments.Fragment2Item(fragment.id, Wallet.GetRes(fragment.id))!;
        Wallet.AddRes(boost);
        Assert.True(Wallet.CosumeRes(fragment.id, Fragments.GetFragment2ItemCost(fragment.id)));

        Assert.Equal(1, Wallet.GetRes(fragment.id));
        Assert.Equal(1, StoreUIModel.Instance.BoostCount((int)boost.id));
        var other = fragment.id == fragment_double_price ? fragment_instant_cook : fragment_double_price;
        Assert.Equal(8, Wallet.GetRes(other));
    }

    private static (UserData.ResourceId, int)? Pair(ItemData? item) => item == null ? null : (item.id, item.count);
}
