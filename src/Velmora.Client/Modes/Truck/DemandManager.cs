using SomeWhere;
using VelmSDK.Config;

namespace Gameplay.CrazyTruck;

/// <summary>What the head customer asks for: one to a few foods of the level's pool, drawn by the level's weights.</summary>
public sealed class DemandManager(TableCrazyTruckLevels levelConfig)
{
    /// <summary>One food of the demand, and whether a pick has given it already.</summary>
    public sealed class Demand
    {
        public int foodId;
        public bool isFulfilled;
    }

    private readonly List<Demand> _currentDemanding = new(GameConstant.MAX_SELECTED_FOOD_COUNT);
    private readonly TableCrazyTruckLevels _levelConfig = levelConfig;

    public List<Demand> CurrentDemanding => _currentDemanding;

    /// <summary>Draws a new demand in place of the old one, reusing its entries.</summary>
    public List<Demand> CreateNewDemand()
    {
        var sizes = _levelConfig.foodCountOnCall ?? [];
        var size =
            sizes.Length == 0 ? 0 : sizes[(_levelConfig.foodCountWeights ?? []).WeightedSelectionIndex(0, w => w)];
        for (var i = 0; i < size; i++)
        {
            if (i == _currentDemanding.Count)
                _currentDemanding.Add(new Demand());
            _currentDemanding[i].foodId = Provider.DrawFood(_levelConfig, _levelConfig.foodWeightOnCall);
            _currentDemanding[i].isFulfilled = false;
        }
        var keep = Math.Max(0, size);
        if (_currentDemanding.Count > keep)
            _currentDemanding.RemoveRange(keep, _currentDemanding.Count - keep);
        return _currentDemanding;
    }

    /// <summary>Whether an open entry asks for the food; marks the first such entry given when asked to.</summary>
    public bool CheckUnFulfilledFood(int foodId, bool setFulfilled)
    {
        foreach (var demand in _currentDemanding)
        {
            if (demand.isFulfilled || demand.foodId != foodId)
                continue;
            if (setFulfilled)
                demand.isFulfilled = true;
            return true;
        }
        return false;
    }

    /// <summary>Opens every entry again, as after a wrong pick.</summary>
    public void ReopenAll()
    {
        foreach (var demand in _currentDemanding)
            demand.isFulfilled = false;
    }
}
