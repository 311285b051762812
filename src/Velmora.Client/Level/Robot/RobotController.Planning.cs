using Velmora.Config;

namespace Velmora;

// How the robot readies foods, and its four kinds of move.
public sealed partial class RobotController
{
    private const int MostIngredients = 2;

    private static FoodHelper Foods => Manager<FoodHelper>.Instance;

    private static bool IsShown(FoodComponent source) => source.CurrentLevelObj is { ActiveSelf: true };

    private static bool IsUnlimited(FoodComponent source) => source.FoodRegionConfig?.Limit == UnlimitedSource;

    private static int FoodOf(FoodComponent source) => source.FoodConfig?.Id ?? 0;

    private FoodComponent? FirstUnlockedSourceOf(int foodId) =>
        Desk?.FoodComponents.Find(source => source.IsUnlock && FoodOf(source) == foodId);

    /// <summary>The preparation steps of the map's formulas, in table order.</summary>
    private void InitFoodsToPrepare()
    {
        foodsToPrepare.Clear();
        if (Maps is not { } maps || Desk is not { } desk)
            return;
        foreach (var formula in maps.FormulaConfigs ?? [])
        {
            var ingredients = formula.Ingredients ?? [];
            if (ingredients.Count > MostIngredients)
                continue;
            if (Foods.CheckIsFoodScorched(maps.GetFoodConfigByFoodId(formula.OutPut)))
                continue;
            var input = ingredients.Count > 0 ? ingredients[0] : formula.OutPut;
            var output = formula.OutPut;
            if (input == output)
            {
                // A cooker that makes the food from nothing tapped in is started by a tap of its own.
                var region = maps.CookRegionConfigs?.Find(row =>
                    row.PhaseFormulaId1 == formula.Id && row.SupplyMaterial == input
                );
                if (region == null || region.AutoStart != 0)
                    continue;
                var cooker = desk.CookComponents.Find(cook => cook.CookRegionConfig.AreaId == region.AreaId);
                if (cooker is { IsUnlock: true })
                    foodsToPrepare.Add(
                        new PrepareStruct
                        {
                            Input = input,
                            Output = output,
                            FoodComponent = cooker,
                        }
                    );
                continue;
            }
            if (FirstUnlockedSourceOf(input) is not { } source)
                continue;
            var container = maps.FoodConfigs?.Find(food => food.Ingredients is [_, var second] && second == output);
            if (container == null)
            {
                foodsToPrepare.Add(
                    new PrepareStruct
                    {
                        Input = input,
                        Output = output,
                        FoodComponent = source,
                    }
                );
                continue;
            }
            var box = container.Ingredients![0];
            if (FirstUnlockedSourceOf(box) is { } boxSource)
            {
                foodsToPrepare.Add(
                    new PrepareStruct
                    {
                        Input = input,
                        Box = box,
                        Output = container.Id,
                        FoodComponent = source,
                        BoxComponent = boxSource,
                    }
                );
            }
        }
    }

    /// <summary>How many of each step may be under way: one where its food stands ready, else a plate each.</summary>
    private void InitPrepareLimits()
    {
        if (Desk is not { } desk)
            return;
        foreach (var step in foodsToPrepare)
        {
            if (FirstUnlockedSourceOf(step.Output) != null)
            {
                prepareLimits[step.Input] = 1;
                continue;
            }
            var wanted = step.Box != 0 ? step.Box : step.Output;
            // A plate that holds a dish built on the product takes it as well as one that holds the product itself.
            var builtOn =
                step.Box != 0
                    ? []
                    : (Maps?.FoodConfigs ?? [])
                        .Where(food => food.Ingredients is [var first, ..] && first == step.Output)
                        .Select(food => food.Id)
                        .ToHashSet();
            var plates = 0;
            foreach (var plate in desk.PlateComponents)
            {
                if (
                    plate.IsUnlock
                    && plate.PlateRegionConfig?.SupplyMaterials is { } supplies
                    && (supplies.Contains(wanted) || supplies.Any(builtOn.Contains))
                )
                    plates++;
            }
            prepareLimits[step.Input] = plates;
        }
    }

    /// <summary>For each food, the input of the step whose product is that food or what it is built on.</summary>
    private void InitPrepareOutputMap()
    {
        prepareOutputMap.Clear();
        var foods = Maps?.FoodConfigs ?? [];
        foreach (var step in foodsToPrepare)
        {
            prepareOutputMap[step.Output] = step.Input;
            foreach (var food in foods)
            {
                var ingredients = food.Ingredients ?? [];
                var builtOn =
                    step.Box == 0
                        ? ingredients.Count > 0 && ingredients[0] == step.Output
                        : ingredients.Count >= MostIngredients && ingredients.Contains(step.Box);
                if (builtOn)
                    prepareOutputMap[food.Id] = step.Input;
            }
        }
    }

    /// <summary>Finishes an ordered dish on a plate, the least patient customer first.</summary>
    public bool Merge()
    {
        if (orders.Count == 0)
            return false;
        var open = new List<OrderStruct>(orders.Values);
        open.Sort((a, b) => (a.Customer?.CurrentProcess ?? 0).CompareTo(b.Customer?.CurrentProcess ?? 0));
        foreach (var order in open)
        {
            var index = order.Customer?.CustomerIndex ?? 0;
            for (var position = 0; position < order.Foods.Count; position++)
            {
                var food = order.Foods[position];
                if (food == 0)
                    continue;
                var key = EntryKey(index, position);
                if (foodMergeLock.TryGetValue(key, out var locked) && locked > 0)
                {
                    foodMergeLock[key] = locked - 1;
                    continue;
                }
                if (!TryMergeFood(food))
                    continue;
                foodMergeLock[key] = MergeLockPasses;
                DebugUtil.Log("[robot] merge food {0}", food);
                return true;
            }
        }
        return false;
    }

    /// <summary>Taps in the toppings that turn a plate's dish into the food, when the plate and toppings are there.</summary>
    public bool TryMergeFood(int foodId)
    {
        if (Maps is not { } maps || Desk is not { } desk)
            return false;
        var food = maps.GetFoodConfigByFoodId(foodId);
        var formula = food == null ? null : maps.GetFormulaConfigById(food.FormulaId);
        if (food == null || formula == null)
            return false;
        var ingredients = food.Ingredients ?? [];
        if (ingredients.Count < MostIngredients || !prepareOutputMap.TryGetValue(foodId, out var input))
            return false;
        var step = foodsToPrepare.Find(prepare => prepare.Input == input);
        if (step == null)
            return false;
        var plate = desk.PlateComponents.Find(p => p.IsUnlock && p.CurrentFoodId == step.Output);
        if (plate == null)
            return false;
        if (plateMergeLock.TryGetValue(plate.BaseAreaId, out var refused) && refused >= 1)
        {
            plateMergeLock[plate.BaseAreaId] = refused - 1;
            return false;
        }
        var sources = new List<FoodComponent>();
        for (var i = step.Box != 0 ? 2 : 1; i < ingredients.Count; i++)
        {
            var ingredient = ingredients[i];
            var source = desk.FoodComponents.Find(s =>
                s.IsUnlock && FoodOf(s) == ingredient && (IsUnlimited(s) || IsShown(s))
            );
            if (source == null)
                return false;
            sources.Add(source);
            if (!IsUnlimited(source) && prepareLimits.TryGetValue(ingredient, out var limit))
                prepareLimits[ingredient] = limit + 1;
        }
        plateMergeLock[plate.BaseAreaId] = PlateLockPasses;
        foreach (var source in sources)
            AddAction(new RobotAction(source));
        return true;
    }

    /// <summary>Serves something that is ordered: from a source, a cooker or a plate, in the desk's order.</summary>
    public bool Provide()
    {
        if (Desk is not { } desk)
            return false;
        foreach (var source in desk.FoodComponents)
        {
            if (source.IsUnlock && IsShown(source) && orderFoods.GetValueOrDefault(FoodOf(source)) > 0)
            {
                AddAction(new RobotAction(source));
                return true;
            }
        }
        foreach (var cooker in desk.CookComponents)
        {
            var food = cooker.CurrentFoodConfig?.Id ?? 0;
            if (cooker.IsUnlock && orderFoods.GetValueOrDefault(food) > 0 && cooker.Precheck_OnBtnClick())
            {
                AddAction(new RobotAction(cooker));
                return true;
            }
        }
        foreach (var plate in desk.PlateComponents)
        {
            if (plate.IsUnlock && orderFoods.GetValueOrDefault(plate.CurrentFoodId) >= 1)
            {
                AddAction(new RobotAction(plate));
                plateMergeLock.Remove(plate.BaseAreaId);
                return true;
            }
        }
        return false;
    }

    /// <summary>Takes a raw-food cooker's finished food, or throws its burnt food away.</summary>
    public bool CollectOrThrow()
    {
        if (Desk is not { } desk)
            return false;
        foreach (var cooker in desk.CookComponents)
        {
            if (!cooker.IsProcessRawMachine() || !cooker.IsUnlock || cooker.IsIdle() || cooker.IsWork())
                continue;
            AddAction(cooker.IsOverCooked ? new RobotThrowAction(cooker) : new RobotAction(cooker));
            return true;
        }
        return false;
    }

    /// <summary>Starts the first preparation step that still has room.</summary>
    public bool Prepare()
    {
        foreach (var step in foodsToPrepare)
        {
            if (prepareLimits.GetValueOrDefault(step.Input) <= 0)
                continue;
            AddAction(new RobotAction(step.FoodComponent));
            if (step.Box != 0 && step.BoxComponent != null)
                AddAction(new RobotAction(step.BoxComponent));
            prepareLimits[step.Input]--;
            return true;
        }
        return false;
    }
}
