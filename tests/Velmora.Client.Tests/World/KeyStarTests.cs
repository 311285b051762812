/*
 * Checks that the counters of keys and stars change by valid amounts only, and report a refusal by
 * returning false. Keys have a held count and a running total, festival maps count their own, and
 * star changes can be announced through the event bus.
 */
using Velmora.Client.Core;

namespace Velmora.Client.Tests.World;

/// <summary>The key and star counters of the save, which refuse what cannot be paid or added.</summary>
public sealed class KeyStarTests : WorldTest
{
    [Fact]
    public void KeysAreAddedToBothCountsAndSpentFromTheHeldOnly()
    {
        var keys = KeyModel.Instance;
        Assert.False(keys.AddKey(0, default));
        Assert.False(keys.CostKey(0, default));
        Assert.True(keys.AddKey(3, default));
        // Five of three cannot be paid, and nothing is taken in part.
        Assert.False(keys.CostKey(5, default));
        Assert.Equal((3, 3), (KeyModel.PlayerKeys(), KeyModel.PlayerKeysRecord()));

        Assert.True(keys.CostKey(2, default));
        Assert.Equal((1, 3), (KeyModel.KeyCount, KeyModel.TotalKeyCount));
    }

    [Fact]
    public void AFestivalMapKeepsItsOwnKeys()
    {
        var keys = KeyModel.Instance;
        Assert.False(KeyModel.TryGetMapKeyCount(7, out var none));
        Assert.Equal(0, none);
        Assert.True(keys.SetMapKeyCount(7, 3, default));
        // Sets the count and does not add to it: 3 and then 7 gives 7, and the refused -1 leaves
        // it so.
        Assert.True(keys.SetMapKeyCount(7, 7, default));
        Assert.False(keys.SetMapKeyCount(7, -1, default));
        Assert.Equal(7, KeyModel.GetFsKeys(7));
        Assert.Equal(0, KeyModel.KeyCount);
    }

    [Fact]
    public void StarsAreAddedAndAnnouncedWhenAsked()
    {
        var heard = new List<(int, int)>();
        EventDispatcher.Instance.AddEventListener(
            StarChangedEvent.EventType,
            change => heard.Add((((StarChangedEvent)change).CurrentNumber, ((StarChangedEvent)change).ChangedNumber))
        );
        var stars = StarModel.Instance;
        stars.SetStarNumber(4);
        Assert.False(stars.AddStar(0, default, disEvent: true));
        Assert.True(stars.AddStar(2, default, disEvent: true));
        Assert.True(stars.AddStar(1, default, disEvent: false));
        // The announcement is heard after a step of the stage, so the list is read only then.
        Stage.Current.Step(1 / 60f);

        Assert.Equal(7, stars.StarNumber);
        // From 4, adding 2 is heard as (6, 2). The start value, the refused zero and the last,
        // silent star are not heard.
        Assert.Equal([(6, 2)], heard);
    }
}
