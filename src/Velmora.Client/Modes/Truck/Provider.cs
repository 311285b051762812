using SomeWhere;
using VelmSDK.Config;

namespace Gameplay.CrazyTruck;

/// <summary>The foods on the table or the belt, and those the player has picked for the head customer.</summary>
public sealed class Provider(TableCrazyTruckLevels config)
{
    /// <summary>One slot pair of the table.</summary>
    public sealed class FoodGroup
    {
        public readonly int[] foods = new int[GameConstant.FOOD_COUNT_IN_UI_GROUP];
    }

    private readonly List<int> _currentSelected = new(GameConstant.MAX_SELECTED_FOOD_COUNT);
    private readonly TableCrazyTruckLevels _config = config;

    public List<int> CurrentSelected => _currentSelected;

    /// <summary>Groups for the moving belt, every food drawn; none when the weights cannot be drawn from.</summary>
    public List<FoodGroup>? CreateFood(int groupCount) =>
        Build(groupCount, _ => DrawFood(_config, _config.foodWeightOnTable));

    /// <summary>
    /// Groups for a fixed table of that many foods (the whole pool for a negative count): every pool food once in
    /// pool order, then drawn foods.
    /// </summary>
    public List<FoodGroup>? CreateFixedFood(int foodCount)
    {
        var pool = _config.foodPool ?? [];
        var slots = foodCount < 0 ? pool.Length : foodCount;
        var groups = (slots + GameConstant.FOOD_COUNT_IN_UI_GROUP - 1) / GameConstant.FOOD_COUNT_IN_UI_GROUP;
        return Build(groups, slot => slot < pool.Length ? pool[slot] : DrawFood(_config, _config.foodWeightOnTable));
    }

    public void AddSelected(int foodId) => _currentSelected.Add(foodId);

    public int SelectedCount() => _currentSelected.Count;

    public void ClearSelected() => _currentSelected.Clear();

    /// <summary>A pool food: any with equal chance for the single weight -1, else picked by the weights.</summary>
    internal static int DrawFood(TableCrazyTruckLevels config, int[]? weights)
    {
        var pool = config.foodPool ?? [];
        if (weights is [-1])
            return pool[Dice.Range(0, pool.Length)];
        return pool[(weights ?? []).WeightedSelectionIndex(0, w => w)];
    }

    private static List<FoodGroup>? Build(int groupCount, Func<int, int> foodAt)
    {
        try
        {
            var groups = new List<FoodGroup>(Math.Max(0, groupCount));
            var slot = 0;
            for (var g = 0; g < groupCount; g++)
            {
                var group = new FoodGroup();
                for (var f = 0; f < group.foods.Length; f++)
                    group.foods[f] = foodAt(slot++);
                groups.Add(group);
            }
            return groups;
        }
        catch (Exception problem)
            when (problem is InvalidOperationException or ArgumentException or IndexOutOfRangeException)
        {
            Log.Error($"{nameof(Provider)}: the table's foods cannot be drawn: {problem.Message}");
            return null;
        }
    }
}
