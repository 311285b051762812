/*
 * Checks the extension methods that let lists, maps and sequences be used as queues, stacks,
 * reverse lookups and random sources. Much of it concerns the edges: null receivers, empty
 * collections, missing values and ties. Null is treated differently from method to method, so each
 * case is stated by itself.
 */
using Sidekit;
using SomeWhere;

namespace Velmora.Client.Tests.Core;

public sealed class CollectionExtensionTests : CoreTest
{
    [Fact]
    public void ListServesAsQueueAndStack()
    {
        List<int> list = [];
        Assert.Equal("The Queue is empty.", Assert.Throws<InvalidOperationException>(() => list.Dequeue()).Message);
        Assert.Equal("The Stack is empty.", Assert.Throws<InvalidOperationException>(() => list.Pop()).Message);
        Assert.Throws<InvalidOperationException>(() => ((List<int>?)null).QueuePeek());

        // Enqueue and Push both add at the end; only the taking side differs, Dequeue at the front
        // and Pop at the end. On a null list Enqueue does nothing, while QueuePeek above throws.
        list.Enqueue(1);
        list.Push(2);
        ((List<int>?)null).Enqueue(3);
        Assert.Equal((1, 2), (list.QueuePeek(), list.StackPeek()));
        Assert.Equal((2, 1), (list.Pop(), list.Dequeue()));
    }

    [Fact]
    public void SearchesByValueTakeTheLastKeyInTheMapsOrder()
    {
        var map = new Dictionary<int, int>
        {
            [1] = 7,
            [2] = 7,
            [3] = 7,
            [4] = 8,
        };

        // Keys 1 to 3 all hold 7 and the last, 3, is the one found and the only one removed. A
        // value that is not there gives 0, the type's default, which a caller cannot tell from a
        // real key 0.
        Assert.Equal(3, map.FindKeyByValue(7));
        Assert.Equal(0, map.FindKeyByValue(9));
        Assert.True(map.RemoveByValue(7));
        Assert.Equal([1, 2, 4], map.Keys);
        Assert.False(map.RemoveByValue(9));
        Assert.Equal(5, ((IDictionary<int, int>?)null).GetDefault(1, 5));
        Assert.Equal(0, map.GetValue(9));
    }

    [Fact]
    public void SequenceHelpersFindAndCopy()
    {
        string[] texts = ["a", "b", "c"];

        Assert.Equal(
            (2, -1, 1, -1),
            (
                texts.IndexOfEx("c"),
                texts.IndexOfEx("z"),
                texts.IndexOfEx(t => t == "b"),
                texts.IndexOfEx((IEnumerableExtensions.JudgeDelegate<string>?)null)
            )
        );
        // Called through the class, since as extensions these would compete with LINQ's methods of
        // the same name. The first function filters and the second converts; a null filter lets
        // every element through.
        Assert.Equal(["b", "c"], IEnumerableExtensions.Select(texts, t => t != "a"));
        Assert.Equal(["A", "B", "C"], IEnumerableExtensions.Select(texts, null, t => t.ToUpperInvariant()));
        Assert.Empty(IEnumerableExtensions.ToHashSet<int>(null));
        Assert.Equal("list = {\n}", ((int[]?)null).ToStringEx("list"));
        Assert.Equal(["a", "b", "c", "d"], texts.Append("d"));
        // Index 3 is one past the end of three texts, so the fallback is returned.
        Assert.Equal("z", texts.GetWithDefault(3, "z"));
        Assert.Empty(((int[]?)null).ToList());

        var linked = new LinkedList<int>([1, 2, 3, 4]);
        linked.RemoveAll(value => value % 2 == 0);
        Assert.Equal([1, 3], linked);
    }

    [Fact]
    public void WeightedSelectionNeverPicksWeightZeroAndBlamesATooLargeSum()
    {
        int[] weights = [0, 5, 5];
        // A sum of 0 makes the method add up the weights itself. In 200 picks between two equal
        // weights, missing one of them is practically impossible.
        var picks = Enumerable.Range(0, 200).Select(_ => weights.WeightedSelectionIndex(0, w => w)).ToList();
        Assert.DoesNotContain(0, picks);
        Assert.Contains(1, picks);
        Assert.Contains(2, picks);

        // The weights add up to 10, but 20 is claimed, so about half the draws fall beyond the
        // last weight and throw: some 100 of 200, with wide limits because the draws are random.
        var blamed = Enumerable
            .Range(0, 200)
            .Select(_ => Record.Exception(() => weights.WeightedSelectionIndex(20, w => w)))
            .OfType<ArgumentException>()
            .ToList();
        Assert.InRange(blamed.Count, 50, 150);
        Assert.All(blamed, error => Assert.Equal("weightSum:20", error.ParamName));
        Assert.Equal(
            "weightSum",
            Assert.Throws<ArgumentException>(() => new[] { 0f }.WeightedSelectionIndex(1f, w => w)).ParamName
        );
        Assert.Throws<InvalidOperationException>(() => Array.Empty<int>().WeightedSelection(0, w => w));
        Assert.Throws<InvalidOperationException>(() => Array.Empty<int>().Random());
    }

    [Fact]
    public void ShufflesKeepTheElementsAndMoveEachButTheFirst()
    {
        int[] list = [1, 2, 3, 4, 5];
        list.Shuffle();
        Assert.Equal([1, 2, 3, 4, 5], list.Order());
        // Holds on every run only because the shuffle always moves the last element away; a
        // shuffle that may leave it in place would fail here now and then.
        Assert.NotEqual(5, list[4]);

        int[] a = [1, 2, 3, 4, 5, 6],
            b = [1, 2, 3, 4, 5, 6];
        a.ShuffleInPlace();
        b.ShuffleInPlace();
        // Two equal arrays come out in the same order, so ShuffleInPlace is repeatable and does
        // not vary from call to call.
        Assert.Equal(a, b);
    }

    [Fact]
    public void EmptyTextsAndNulls()
    {
        // The word "none" counts as empty, but only in lower case.
        Assert.Equal(
            (true, true, false),
            ("none".IsEmptyString(), ((string?)null).IsEmptyString(), "None".IsEmptyString())
        );
        Assert.True(((object?)null).IsNull());
        var destroyed = new SceneObject("Destroyed");
        destroyed.DestroyNow();
        // IsNull looks at the reference alone: a destroyed object is still not null to it.
        Assert.False(destroyed.IsNull());
    }
}
