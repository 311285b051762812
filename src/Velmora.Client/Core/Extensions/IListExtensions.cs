using System.Globalization;

namespace SomeWhere;

/// <summary>Random picks from a list, and shuffles.</summary>
public static class IListExtensions
{
    private const string PastTheEnd = "Weighted selection exceeded indexable range. Is your weightSum correct?";

    /// <summary>
    /// A stream of its own for each game, from the game's seed, so that fractional picks leave the game's shared
    /// sequence alone.
    /// </summary>
    private static Random s_SharedRandom => PerRun<PickDice>.Current.Source;

    public static T Random<T>(this IList<T> list) =>
        list.Count switch
        {
            0 => throw new InvalidOperationException("List needs at least one entry to call Random()"),
            1 => list[0],
            var count => list[Dice.Range(0, count)],
        };

    public static void Shuffle<T>(this IList<T> list) => list.Shuffle(0, list.Count);

    /// <summary>Swaps each element but the first with another of the range, which ends before <paramref name="end"/>.</summary>
    public static void Shuffle<T>(this IList<T> list, int start, int end)
    {
        for (var i = end - 1; i > start; )
        {
            var j = Dice.Range(start, end);
            if (j == i && end > 2)
                continue;
            (list[i], list[j]) = (list[j], list[i]);
            i--;
        }
    }

    public static T WeightedSelection<T>(this IList<T> elements, int weightSum, Func<T, int> getElementWeight) =>
        elements[elements.WeightedSelectionIndex(weightSum, getElementWeight)];

    public static T WeightedSelection<T>(this IList<T> elements, float weightSum, Func<T, float> getElementWeight) =>
        elements[elements.WeightedSelectionIndex(weightSum, getElementWeight)];

    /// <summary>A sum of 0 or less is worked out from the elements.</summary>
    public static int WeightedSelectionIndex<T>(this IList<T> elements, int weightSum, Func<T, int> getElementWeight)
    {
        if (weightSum < 1)
            weightSum = elements.Sum(getElementWeight);
        return IndexAt(
            elements,
            Dice.Range(0, weightSum),
            element => getElementWeight(element),
            string.Create(CultureInfo.InvariantCulture, $"weightSum:{weightSum}")
        );
    }

    /// <inheritdoc cref="WeightedSelectionIndex{T}(IList{T}, int, Func{T, int})"/>
    public static int WeightedSelectionIndex<T>(
        this IList<T> elements,
        float weightSum,
        Func<T, float> getElementWeight
    )
    {
        if (weightSum <= 0)
            weightSum = elements.Sum(getElementWeight);
        return IndexAt(
            elements,
            s_SharedRandom.NextDouble() * weightSum,
            element => getElementWeight(element),
            nameof(weightSum)
        );
    }

    private static int IndexAt<T>(IList<T> elements, double draw, Func<T, double> weightOf, string blamed)
    {
        if (elements.Count == 0)
            throw new InvalidOperationException("Cannot perform selection on an empty collection");
        for (var i = 0; i < elements.Count; i++)
        {
            draw -= weightOf(elements[i]);
            if (draw < 0)
                return i;
        }
        throw new ArgumentException(PastTheEnd, blamed);
    }

    private sealed class PickDice
    {
        public Random Source { get; } = new(Stage.Current.Options.Seed + 1);
    }
}
