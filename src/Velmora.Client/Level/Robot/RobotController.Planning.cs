using Velmora.Config;

namespace Velmora;

// How the robot readies foods, and its four kinds of move.
public sealed partial class RobotController
{
    private const int MostIngredients = 2;

    /// <summary>How many planning passes in a row, about five seconds' worth, a dish is wanted by nobody before it goes.</summary>
    private const int UnwantedDishPasses = 25;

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
            if (input != output)
                output = DoneFood(maps, formula);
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

    /// <summary>
    /// What a cooker's first phase of the formula ends in: its output, or for a food turned over halfway, such as
    /// dumplings seared on one side, the food that the side after the turn finishes, which is what lands on a plate.
    /// </summary>
    private static int DoneFood(MapConfigSet maps, FormulaConfig formula)
    {
        foreach (var region in maps.CookRegionConfigs ?? [])
        {
            var firsts = region.PhaseFormulaId1_List ?? [region.PhaseFormulaId1];
            var index = firsts.IndexOf(formula.Id);
            if (index < 0)
                continue;
            var third = region.PhaseFormulaId3_List?[index] ?? region.PhaseFormulaId3;
            if (third < 1)
                return formula.OutPut;
            var second = region.PhaseFormulaId2_List?[index] ?? region.PhaseFormulaId2;
            return maps.GetFormulaConfigById(second)?.OutPut ?? formula.OutPut;
        }
        return formula.OutPut;
    }

    /// <summary>
    /// How many of each step may be under way: one where its food stands ready, else a plate each. Steps that tap the
    /// same input share its places, as many as the step with the most: a step whose product no plate takes, such as a
    /// bun tapped towards a whole burger, leaves the places of the lone bun that the plates do take.
    /// </summary>
    private void InitPrepareLimits()
    {
        if (Desk is not { } desk)
            return;
        foreach (var step in foodsToPrepare)
        {
            if (FirstUnlockedSourceOf(step.Output) != null)
            {
                prepareLimits[step.Input] = Math.Max(prepareLimits.GetValueOrDefault(step.Input), 1);
                continue;
            }
            var plates = desk.PlateComponents.Count(plate => Takes(plate, step));
            // A food that its cooker hands straight to the customer, such as tea steeped in its cup, takes no plate:
            // each such cooker that takes the input is a place.
            if (plates == 0)
                plates = desk.CookComponents.Count(cook => ServesStraight(cook) && Cooks(cook, step.Input));
            prepareLimits[step.Input] = Math.Max(prepareLimits.GetValueOrDefault(step.Input), plates);
        }
        startLimits.Clear();
        foreach (var (input, places) in prepareLimits)
            startLimits[input] = places;
    }

    /// <summary>
    /// A food that went into the bin frees the place that its step took, such as a toast burnt in the toaster or a
    /// dish whose guest has gone; a food that no step readied, such as an egg fried for a topping, frees none.
    /// </summary>
    private void GiveBackPlace(int input)
    {
        if (prepareLimits.TryGetValue(input, out var places))
            prepareLimits[input] = Math.Min(places + 1, startLimits.GetValueOrDefault(input));
    }

    /// <summary>
    /// Whether an unlocked plate takes the step's product: its box, or the product itself or a dish built on it, since
    /// a plate that holds a dish built on the product takes it as well as one that holds the product itself.
    /// </summary>
    private bool Takes(PlateComponent plate, PrepareStruct step)
    {
        if (!plate.IsUnlock || plate.PlateRegionConfig?.SupplyMaterials is not { } supplies)
            return false;
        if (step.Box != 0)
            return supplies.Contains(step.Box);
        return supplies.Contains(step.Output)
            || supplies.Exists(supply =>
                Maps?.GetFoodConfigByFoodId(supply)?.Ingredients is [var first, ..] && first == step.Output
            );
    }

    /// <summary>
    /// The inputs of the steps whose products share a plate with another step's, such as the bakery's waffles and
    /// sponges: the first of them would otherwise fill every plate and leave the other nowhere to go.
    /// </summary>
    private void InitSharedPlates()
    {
        sharedPlateInputs.Clear();
        if (Desk is not { } desk)
            return;
        foreach (var plate in desk.PlateComponents)
        {
            var inputs = foodsToPrepare
                .Where(step => Takes(plate, step))
                .Select(step => step.Input)
                .Distinct()
                .ToList();
            if (inputs.Count > 1)
                sharedPlateInputs.UnionWith(inputs);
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
        // A product that lies on a plate as a dish of its own parts, such as a lone bun, is the base of every food
        // that starts with those parts: serving such a food frees that step's place, whichever step taps its parts.
        foreach (var step in foodsToPrepare)
        {
            if (step.Box != 0 || Maps?.GetFoodConfigByFoodId(step.Output)?.Ingredients is not { Count: > 0 } parts)
                continue;
            foreach (var food in foods)
            {
                if (
                    food.Ingredients is { } ingredients
                    && ingredients.Count > parts.Count
                    && StartsWith(ingredients, parts)
                )
                    prepareOutputMap[food.Id] = step.Input;
            }
        }
    }

    private static bool StartsWith(List<int> ingredients, List<int> parts)
    {
        for (var i = 0; i < parts.Count; i++)
        {
            if (ingredients[i] != parts[i])
                return false;
        }
        return true;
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

    /// <summary>
    /// Taps in the parts that turn a plate's dish into the food, when the plate and the parts are there. A part that a
    /// cooker makes, such as an egg fried in its pan, goes on with a tap on the cooker once it is done; until then the
    /// parts after it wait, and when it is the next to go on and nobody cooks it yet, its raw food is put on.
    /// </summary>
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
        var (plate, placed) = PlateToBuildOn(desk, maps, step, ingredients);
        if (plate == null)
            return false;
        if (plateMergeLock.TryGetValue(plate.BaseAreaId, out var refused) && refused >= 1)
        {
            plateMergeLock[plate.BaseAreaId] = refused - 1;
            return false;
        }
        var taps = new List<BaseComponent>();
        for (var i = placed; i < ingredients.Count; i++)
        {
            var ingredient = ingredients[i];
            var source = desk.FoodComponents.Find(s =>
                s.IsUnlock && FoodOf(s) == ingredient && (IsUnlimited(s) || IsShown(s))
            );
            if (source != null)
            {
                taps.Add(source);
                if (!IsUnlimited(source) && prepareLimits.TryGetValue(ingredient, out var limit))
                    prepareLimits[ingredient] = limit + 1;
                continue;
            }
            if (!cookedParts.ContainsKey(ingredient))
                return false;
            if (ReadyCookerOf(desk, ingredient) is { } cooker)
            {
                taps.Add(cooker);
                continue;
            }
            if (taps.Count == 0)
                return StartCooking(desk, ingredient);
            break;
        }
        // A part goes onto the first plate that takes it: where that is another plate, such as one whose sponge takes
        // the berry meant for a waffle, the tap would build there a dish that nobody ordered.
        if (
            taps.Count > 0
            && desk.PlateComponents.Find(other => other.AddChildFood(ingredients[placed], true)) != plate
        )
            return false;
        plateMergeLock[plate.BaseAreaId] = PlateLockPasses;
        foreach (var tap in taps)
            AddAction(new RobotAction(tap));
        return true;
    }

    /// <summary>
    /// The plate to build the food on, and how many of its parts are on it: a plate that holds the step's product, as
    /// it comes, or else the plate whose dish is the most of the food's first parts (toast lies on a plate as a dish of
    /// toast, and an egg toast is the start of an egg and tomato toast).
    /// </summary>
    private static (PlateComponent? Plate, int Placed) PlateToBuildOn(
        DeskController desk,
        MapConfigSet maps,
        PrepareStruct step,
        List<int> ingredients
    )
    {
        if (desk.PlateComponents.Find(p => p.IsUnlock && p.CurrentFoodId == step.Output) is { } bare)
            return (bare, step.Box != 0 ? 2 : 1);
        var (best, placed) = ((PlateComponent?)null, 0);
        foreach (var plate in desk.PlateComponents)
        {
            if (!plate.IsUnlock || plate.IsFlying || plate.CurrentFoodId == 0)
                continue;
            var held = maps.GetFoodConfigByFoodId(plate.CurrentFoodId)?.Ingredients;
            if (held is not { Count: > 0 } || held.Count >= ingredients.Count || held.Count <= placed)
                continue;
            var leading = true;
            for (var i = 0; i < held.Count && leading; i++)
                leading = held[i] == ingredients[i];
            if (leading)
                (best, placed) = (plate, held.Count);
        }
        return (best, placed);
    }

    /// <summary>A cooker that has the part done and would hand it on now.</summary>
    private static CookComponent? ReadyCookerOf(DeskController desk, int part) =>
        desk.CookComponents.Find(cook =>
            cook.IsUnlock
            && !cook.IsIdle()
            && !cook.IsWork()
            && !cook.IsOverCooked
            && cook.FinishedFood == part
            && cook.Precheck_OnBtnClick()
        );

    /// <summary>
    /// Puts the raw food of a part on an idle cooker, unless as many cookers already make it as the open orders want
    /// of it.
    /// </summary>
    private bool StartCooking(DeskController desk, int part)
    {
        if (!cookedParts.TryGetValue(part, out var source) || !source.IsUnlock)
            return false;
        var raw = FoodOf(source);
        var (idle, busy) = (false, 0);
        foreach (var cook in desk.CookComponents)
        {
            if (!cook.IsUnlock || !Cooks(cook, raw))
                continue;
            if (cook.IsIdle())
                idle = true;
            else if (!cook.IsOverCooked)
                busy++;
        }
        var wanted = 0;
        foreach (var order in orders.Values)
        {
            foreach (var entry in order.Foods)
            {
                if (entry > 0 && Maps?.GetFoodConfigByFoodId(entry)?.Ingredients?.Contains(part) == true)
                    wanted++;
            }
        }
        if (!idle || busy >= wanted)
            return false;
        DebugUtil.Log("[robot] cook {0} for {1}", raw, part);
        AddAction(new RobotAction(source));
        return true;
    }

    /// <summary>An unlocked cooker that serves what it has made to the customer who ordered it.</summary>
    private static bool ServesStraight(CookComponent cook) =>
        cook.IsUnlock && cook.CookType == CookComponentTypeEnum.E_ProcessRawMachine_SelfArea;

    /// <summary>
    /// Whether what the step makes has somewhere to go, beyond the places that its limit counts: a food that a cooker
    /// hands straight to a guest, a batch for the racks, and a base on plates that another base takes too, each only
    /// when it is wanted, since one that finds nobody and no room spoils in its cooker or takes another's plate.
    /// </summary>
    private bool HasSomewhereToGo(DeskController desk, PrepareStruct step) =>
        WantedFromCooker(desk, step) && RoomOnTheSources(desk, step) && WantedOnSharedPlates(desk, step);

    /// <summary>
    /// A step whose cooker serves its product straight to a customer, such as tea steeped in its cup, starts only
    /// while the open orders want more of it than the cookers make; a food on its way to a guest is still on the
    /// orders until it lands, so none starts while one flies.
    /// </summary>
    private bool WantedFromCooker(DeskController desk, PrepareStruct step)
    {
        var (serves, making) = (false, 0);
        foreach (var cook in desk.CookComponents)
        {
            if (!ServesStraight(cook) || !Cooks(cook, step.Input))
                continue;
            serves = true;
            if (!cook.IsIdle() && !cook.IsOverCooked && cook.CurrentFoodConfig?.Id == step.Input)
                making++;
        }
        return !serves || (!desk.IfHasFoodFlying() && orderFoods.GetValueOrDefault(step.Output) > making);
    }

    /// <summary>
    /// A raw food that a cooker turns into a food kept on its own sources, such as dough baked into croissants for the
    /// racks, goes in only while a source lacks that food: a batch that finds the racks full burns in the oven.
    /// </summary>
    private static bool RoomOnTheSources(DeskController desk, PrepareStruct step)
    {
        var batches = desk.CookComponents.Exists(cook =>
            cook.IsUnlock && cook.IsProcessRawMachine() && Cooks(cook, step.Input)
        );
        var kept = desk.FoodComponents.Exists(source => source.IsUnlock && FoodOf(source) == step.Output);
        return !batches || !kept || desk.IsLackLimitFood(step.Output);
    }

    /// <summary>
    /// A base whose plates another base takes too starts only while the open orders want more dishes built on it than
    /// the cookers make and the plates hold the start of: a dish that has gone past what anyone ordered, such as a
    /// berry cream waffle where a chocolate one is wanted, holds a plate but no longer counts.
    /// </summary>
    private bool WantedOnSharedPlates(DeskController desk, PrepareStruct step)
    {
        if (!sharedPlateInputs.Contains(step.Input) || Maps is not { } maps)
            return true;
        var wanted = new List<List<int>>();
        foreach (var order in orders.Values)
        {
            foreach (var food in order.Foods)
            {
                if (food > 0 && prepareOutputMap.TryGetValue(food, out var input) && input == step.Input)
                    wanted.Add(maps.GetFoodConfigByFoodId(food)?.Ingredients ?? []);
            }
        }
        var held = desk.PlateComponents.Count(plate =>
            plate.IsUnlock
            && maps.GetFoodConfigByFoodId(plate.CurrentFoodId)?.Ingredients is { Count: > 0 } parts
            && wanted.Exists(dish => dish.Count >= parts.Count && StartsWith(dish, parts))
        );
        held += desk.CookComponents.Count(cook =>
            cook.IsUnlock
            && !cook.IsIdle()
            && !cook.IsOverCooked
            && Cooks(cook, step.Input)
            && cook.CurrentFoodConfig?.Id == step.Input
        );
        return wanted.Count > held;
    }

    private static bool Cooks(CookComponent cook, int raw) =>
        (cook.CookRegionConfig.SupplyMaterialList ?? [cook.CookRegionConfig.SupplyMaterial]).Contains(raw);

    /// <summary>
    /// The parts that a cooker makes from a raw food of the desk and that dishes take on top of their base, each
    /// with the source of its raw food.
    /// </summary>
    private void InitCookedParts()
    {
        cookedParts.Clear();
        if (Maps is not { } maps || Desk is not { } desk)
            return;
        var toppings = new HashSet<int>();
        foreach (var food in maps.FoodConfigs ?? [])
        {
            for (var i = 1; i < (food.Ingredients?.Count ?? 0); i++)
                toppings.Add(food.Ingredients![i]);
        }
        foreach (var cook in desk.CookComponents)
        {
            var area = cook.CookRegionConfig;
            if (!cook.IsUnlock)
                continue;
            var supplies = area.SupplyMaterialList ?? [area.SupplyMaterial];
            for (var i = 0; i < supplies.Count; i++)
            {
                var first = area.PhaseFormulaId1_List?[i] ?? area.PhaseFormulaId1;
                var third = area.PhaseFormulaId3_List?[i] ?? area.PhaseFormulaId3;
                // A food that is turned over is done by its second phase.
                var done = third >= 1 ? area.PhaseFormulaId2_List?[i] ?? area.PhaseFormulaId2 : first;
                var part = maps.GetFormulaConfigById(done)?.OutPut ?? 0;
                if (
                    toppings.Contains(part)
                    && !cookedParts.ContainsKey(part)
                    && FirstUnlockedSourceOf(supplies[i]) is { } raw
                )
                    cookedParts[part] = raw;
            }
        }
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

    /// <summary>
    /// Takes a raw-food cooker's finished food, or throws its burnt food away; else throws away a plate's dish that
    /// nobody has wanted for a while.
    /// </summary>
    public bool CollectOrThrow()
    {
        if (Desk is not { } desk)
            return false;
        foreach (var cooker in desk.CookComponents)
        {
            if (!cooker.IsProcessRawMachine() || !cooker.IsUnlock || cooker.IsIdle() || cooker.IsWork())
                continue;
            // A done food that no plate takes yet waits in its cooker: tapping it would do nothing, again and again.
            if (!cooker.IsOverCooked && !cooker.Precheck_OnBtnClick())
                continue;
            if (!cooker.IsOverCooked)
            {
                AddAction(new RobotAction(cooker));
                return true;
            }
            if (IsQueued(cooker))
                continue;
            var raw = cooker.CurrentFoodConfig?.Id ?? cooker.CookRegionConfig.SupplyMaterial;
            AddAction(new RobotThrowAction(cooker, () => GiveBackPlace(raw)));
            return true;
        }
        return ThrowUnwantedDish(desk);
    }

    /// <summary>
    /// A dish on a plate that no open order wants, nor a dish built on it, such as one whose guest left before it was
    /// served, holds its plate for good: after a few seconds of nobody wanting it, it goes into the bin and its step's
    /// place is free again. What the steps ready ahead, a plate that hands its dish to a machine, and every dish in a
    /// level that a thrown food loses, are kept.
    /// </summary>
    private bool ThrowUnwantedDish(DeskController desk)
    {
        if (
            Maps is not { } maps
            || lvCollection?.CookLevelConfig?.LevelFailType
                is (int)GameFailedTypeEnum.E_Drop
                    or (int)GameFailedTypeEnum.E_All
        )
            return false;
        foreach (var plate in desk.PlateComponents)
        {
            var dish = plate.CurrentFoodId;
            if (
                !plate.IsUnlock
                || plate.IsFlying
                || dish == 0
                || plate.PlateType == PlateComponentTypeEnum.E_CombinedRawFood_ToMachine
                || IsQueued(plate)
                || IsStock(maps, dish)
                || IsWanted(maps, dish)
            )
            {
                unwantedPasses.Remove(plate.BaseAreaId);
                continue;
            }
            var passes = unwantedPasses.GetValueOrDefault(plate.BaseAreaId) + 1;
            unwantedPasses[plate.BaseAreaId] = passes;
            if (passes < UnwantedDishPasses)
                continue;
            unwantedPasses.Remove(plate.BaseAreaId);
            DebugUtil.Log("[robot] throw unwanted {0}", dish);
            AddAction(
                new RobotThrowAction(
                    plate,
                    () =>
                    {
                        if (prepareOutputMap.TryGetValue(dish, out var input))
                            GiveBackPlace(input);
                    }
                )
            );
            return true;
        }
        return false;
    }

    /// <summary>
    /// Whether the dish is what the steps ready ahead of the orders: a step's product, such as tea in its cup, or a
    /// dish of one part, such as a plain toast; the dishes of more parts are built only for an order.
    /// </summary>
    private bool IsStock(MapConfigSet maps, int dish) =>
        foodsToPrepare.Exists(step => step.Output == dish)
        || (maps.GetFoodConfigByFoodId(dish)?.Ingredients?.Count ?? 0) <= 1;

    /// <summary>Whether an open order wants the dish, or a dish that starts with its parts.</summary>
    private bool IsWanted(MapConfigSet maps, int dish)
    {
        if (orderFoods.GetValueOrDefault(dish) > 0)
            return true;
        if (maps.GetFoodConfigByFoodId(dish)?.Ingredients is not { Count: > 0 } parts)
            return false;
        foreach (var order in orders.Values)
        {
            foreach (var food in order.Foods)
            {
                if (
                    food > 0
                    && maps.GetFoodConfigByFoodId(food)?.Ingredients is { } whole
                    && whole.Count >= parts.Count
                    && StartsWith(whole, parts)
                )
                    return true;
            }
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
            // A tap that its device would not take now, such as bread while the toaster is busy, or a second tap on a
            // tray whose one bun a queued tap already takes, would use up the place and never fill it.
            var tap = ReadyToPrepare(step);
            if (tap == null || Desk is not { } desk || !HasSomewhereToGo(desk, step))
                continue;
            AddAction(new RobotAction(tap));
            if (step.Box != 0 && step.BoxComponent != null)
                AddAction(new RobotAction(step.BoxComponent));
            prepareLimits[step.Input]--;
            return true;
        }
        return false;
    }

    /// <summary>
    /// What to tap for a step: its device, or for a food kept one at a time in several places, such as buns on their
    /// trays, any of them that holds one; never a device that a queued tap will take from first.
    /// </summary>
    private BaseComponent? ReadyToPrepare(PrepareStruct step)
    {
        if (step.FoodComponent is FoodComponent source && !IsUnlimited(source) && Desk is { } desk)
        {
            return desk.FoodComponents.Find(other =>
                other.IsUnlock
                && FoodOf(other) == step.Input
                && IsShown(other)
                && !IsQueued(other)
                && other.Precheck_OnBtnClick()
            );
        }
        return !IsQueued(step.FoodComponent) && step.FoodComponent.Precheck_OnBtnClick() ? step.FoodComponent : null;
    }

    private bool IsQueued(BaseComponent component) => actions.Any(action => action.component == component);
}
