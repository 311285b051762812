/*
 * Checks how a PlateComponent turns added foods into dishes, on a small table of foods, dishes and
 * recipes. The constructor fills the tables, a test may change single rows, and Plate() then
 * builds and initialises a plate on them. Foods go on through AddChildFood, and CurrentFoodId
 * tells the resulting dish, with 0 for an empty plate. xUnit makes a new instance for each test,
 * so a changed row does not reach the next one.
 */
using Velmora.Config;

namespace Velmora.Client.Tests.Level.Plates;

/// <summary>Which foods a plate takes, in which order, and what dish each addition makes.</summary>
public sealed class PlateAssemblyTests : KitchenTest
{
    private const int PlateArea = 50;

    // Bread goes on first (priority 3), egg and bacon next in either order (2), tomato last (1).
    private const int Bread = 1;
    private const int Egg = 2;
    private const int Bacon = 3;
    private const int Tomato = 4;
    private const int Cheese = 5;

    private const int Toast = 10;
    private const int ToastEgg = 11;
    private const int ToastBacon = 12;
    private const int ToastEggBacon = 13;
    private const int ToastAll = 14;
    private const int ToastCheese = 15;
    private const int EggOnly = 16;

    public PlateAssemblyTests()
    {
        // Order matters: the first dish that holds the foods wins, so small dishes stand before
        // larger ones. Bread and egg are also parts of 13 and 14, but 11 comes first. The letter
        // "c" in a type lets a dish take more; the full dish, with just "f", lacks it.
        Tables.FoodConfigs =
        [
            Food(Bread, hung: "bread"),
            Food(Egg, hung: "egg"),
            Food(Bacon, hung: "bacon"),
            Food(Tomato, hung: "tomato"),
            Food(Cheese, type: "b"),
            Food(Toast, parts: [Bread]),
            Food(ToastEgg, parts: [Bread, Egg], formula: 111, type: "cf", servable: 1),
            Food(ToastBacon, parts: [Bread, Bacon], formula: 112, type: "cf", servable: 1),
            Food(ToastEggBacon, parts: [Bread, Egg, Bacon], formula: 113, type: "cf", servable: 1),
            Food(ToastAll, parts: [Bread, Egg, Bacon, Tomato], formula: 114, type: "f", servable: 1),
            Food(ToastCheese, parts: [Bread, Cheese], formula: 115),
            Food(EggOnly, parts: [Egg]),
        ];
        // Each priority belongs to the ingredient at the same index, so [3, 2, 2, 1] gives tomato
        // the 1. The recipe ids must match the formula numbers of the food rows above.
        Tables.FormulaConfigs =
        [
            Formula(111, ToastEgg, [Bread, Egg], [3, 2]),
            Formula(112, ToastBacon, [Bread, Bacon], [3, 2]),
            Formula(113, ToastEggBacon, [Bread, Egg, Bacon], [3, 2, 2]),
            Formula(114, ToastAll, [Bread, Egg, Bacon, Tomato], [3, 2, 2, 1]),
            Formula(115, ToastCheese, [Bread, Cheese], [3, 2]),
        ];
    }

    /// <summary>
    /// Init settles the lock and the level look, so a test sets up those tables before calling
    /// this. The default row supplies plain toast, without which bread could not start a dish.
    /// </summary>
    private PlateComponent Plate(PlateRegionConfig? row = null)
    {
        var plate = PlateNode("Plate1", "bread", "egg", "bacon", "tomato").Add<PlateComponent>();
        plate.Init(row ?? new PlateRegionConfig { AreaId = PlateArea, SupplyMaterials = [Toast] }, Collection);
        return plate;
    }

    /// <summary>
    /// Notes the dish after each attempt and ignores whether the food was taken, so a refusal shows
    /// as a repeated id: bread then tomato gives [10, 10].
    /// </summary>
    private static int[] Dishes(PlateComponent plate, params int[] foods)
    {
        var dishes = new int[foods.Length];
        for (var i = 0; i < foods.Length; i++)
        {
            plate.AddChildFood(foods[i], onlyPrecheck: false);
            dishes[i] = plate.CurrentFoodId;
        }
        return dishes;
    }

    /// <summary>
    /// Tomato has the lowest priority in recipe 114, so it is refused on 10, where egg and bacon
    /// are missing, and again on 11, where bacon is; on 13 it completes 14.
    /// </summary>
    [Fact]
    public void HigherPrioritiesGoOnFirstAndEqualOnesInEitherOrder()
    {
        var plate = Plate();
        // Tomato waits for egg and bacon; a refused food leaves the dish as it was.
        Assert.Equal(
            [Toast, Toast, ToastEgg, ToastEgg, ToastEggBacon, ToastAll],
            Dishes(plate, Bread, Tomato, Egg, Tomato, Bacon, Tomato)
        );

        plate.Reset();
        Assert.Equal(0, plate.CurrentFoodId);
        Assert.Equal([Toast, ToastBacon, ToastEggBacon], Dishes(plate, Bread, Bacon, Egg));
    }

    [Fact]
    public void AFoodIsRefusedTwiceOnTheSameDishAndWithoutARecipeForIt()
    {
        var plate = Plate();
        Assert.Equal([Toast, ToastEgg, ToastEgg], Dishes(plate, Bread, Egg, Egg));
        // Cheese has a dish with bread, but it is not drawn on plates.
        Assert.False(plate.AddChildFood(Cheese, onlyPrecheck: true));
    }

    /// <summary>
    /// Two conditions meet here: a dish made of that one food, and its id in SupplyMaterials. Bread
    /// leads to 10, which is listed; egg leads to 16, which is not.
    /// </summary>
    [Fact]
    public void AnEmptyPlateStartsOnlyWithAOneFoodDishThatItsRowSupplies()
    {
        var plate = Plate();
        // Bacon's dishes all hold two foods or more.
        Assert.False(plate.AddChildFood(Bacon, onlyPrecheck: false));
        // Egg alone is a dish, but not one this plate starts with.
        Assert.False(plate.AddChildFood(Egg, onlyPrecheck: false));
        Assert.Equal(0, plate.CurrentFoodId);

        // A precheck answers without changing anything.
        Assert.True(plate.AddChildFood(Bread, onlyPrecheck: true));
        Assert.Equal(0, plate.CurrentFoodId);
        Assert.True(plate.AddChildFood(Bread, onlyPrecheck: false));
        Assert.Equal(Toast, plate.CurrentFoodId);
        Assert.True(plate.AddChildFood(Egg, onlyPrecheck: true));
        Assert.Equal(Toast, plate.CurrentFoodId);
    }

    /// <summary>
    /// Bread still gives 10, whose row comes before the moved one. With egg added, the search meets
    /// 14 before 11 and takes it, though bacon and tomato are not on the plate.
    /// </summary>
    [Fact]
    public void TheFirstDishOfTheTableThatHoldsTheFoodsWinsEvenWithMoreInIt()
    {
        // The full dish comes before the smaller ones: egg on toast jumps to it.
        var foods = Tables.FoodConfigs!;
        var full = foods.Find(food => food.Id == ToastAll)!;
        foods.Remove(full);
        foods.Insert(foods.FindIndex(food => food.Id == ToastEgg), full);
        Tables.FormulaConfigs!.Find(formula => formula.Id == 114)!.Priority = [3, 2, 2, 2];

        var plate = Plate();
        Assert.Equal([Toast, ToastAll], Dishes(plate, Bread, Egg));
    }

    [Fact]
    public void AFoodThatAnIngredientExcludesIsRefused()
    {
        Tables.GetFoodConfigByFoodId(Egg)!.MutexFoodId = [Bacon];
        var plate = Plate();
        Assert.Equal([Toast, ToastEgg, ToastEgg], Dishes(plate, Bread, Egg, Bacon));

        plate.Reset();
        // The exclusion belongs to the dish's ingredients, so bacon first still takes the egg.
        Assert.Equal([Toast, ToastBacon, ToastEggBacon], Dishes(plate, Bread, Bacon, Egg));
    }

    [Fact]
    public void ADishWithoutTheMergeMarkTakesNothingMore()
    {
        // Drops the "c" from "cf". Bacon is then refused on 11 although 13 and its recipe are
        // still in the tables.
        Tables.GetFoodConfigByFoodId(ToastEgg)!.Type = "f";
        var plate = Plate();
        Assert.Equal([Toast, ToastEgg, ToastEgg], Dishes(plate, Bread, Egg, Bacon));
    }

    [Fact]
    public void ALockedPlateIsHiddenAndRefusesEverything()
    {
        // The row is found by the plate's area id and asks for level 9011, while level 1011 is
        // running.
        Tables.UnlockRegionConfigs = [new UnlockRegionConfig { Id = PlateArea, LevelId = 9011 }];
        var plate = Plate();

        Assert.False(plate.IsUnlock);
        Assert.False(plate.Owner.ActiveSelf);
        Assert.False(plate.AddChildFood(Bread, onlyPrecheck: true));
        plate.RecoverDropFood(Toast);
        Assert.Equal(0, plate.CurrentFoodId);
        Assert.False(plate.Precheck_OnBtnClick());
        Assert.False(plate.Precheck_OnDoubleClick());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    // A level without its own child shows the highest one there is.
    [InlineData(2, 1)]
    public void OnlyTheLevelChildOfTheAreasUpgradeLevelShows(int level, int shown)
    {
        Collection.AreaLevels[PlateArea] = level;
        var node = PlateNode("Plate1", "bread");
        // Removed at once and before Init, so the plate chooses between Level0 and Level1.
        node.Find("Level2")!.DestroyNow();
        var plate = node.Add<PlateComponent>();
        plate.Init(new PlateRegionConfig { AreaId = PlateArea, SupplyMaterials = [Toast] }, Collection);

        Assert.Equal(shown, ShownLevel(node));
        Assert.Same(node.Find("Level" + shown), plate.CurrentLevelObj);
        Assert.Same(node.Find($"Level{shown}/AnchorNode"), plate.GetAnchorNode());
        Assert.Same(node, plate.GetFlyTransform());
    }

    /// <summary>
    /// The row's flags decide the plate's type. The plain plate lists toast as well and still
    /// answers false, because neither flag is set.
    /// </summary>
    [Fact]
    public void TraysTakeOnlyTheCookerProductsTheirRowLists()
    {
        var tray = Plate(
            new PlateRegionConfig
            {
                AreaId = PlateArea,
                SupplyMaterials = [Toast],
                IsTrayDishFromCooker = true,
            }
        );
        var machine = Plate(
            new PlateRegionConfig
            {
                AreaId = 51,
                SupplyMaterials = [Toast],
                IsCombinedRawFood = true,
            }
        );
        var plain = Plate();

        Assert.Equal(PlateComponentTypeEnum.E_ProcessByCook_ToOrder, tray.PlateType);
        Assert.Equal(PlateComponentTypeEnum.E_CombinedRawFood_ToMachine, machine.PlateType);
        Assert.Equal(
            [true, false, true, false],
            [
                tray.IfCanProcessByCook(Toast),
                tray.IfCanProcessByCook(ToastEgg),
                machine.IfCanProcessByCook(Toast),
                plain.IfCanProcessByCook(Toast),
            ]
        );
        Assert.True(machine.IsSameArea(51));
        Assert.False(machine.IsSameArea(PlateArea));
    }

    /// <summary>
    /// A price list is indexed by food level: egg at level 1 is worth 6 from [5, 6, 7], bread at
    /// level 0 is worth 2. Each part's price is multiplied by the weight at its index and summed,
    /// with locked bacon as 0, so 11 comes to 2 + 12 = 14 and 13 to 2 + 6 + 0 = 8.
    /// </summary>
    [Fact]
    public void EachDishThePlateBuildsIsWorthWhatThePriceRulesMakeOfIt()
    {
        // Parts at their levels, bacon still locked; the recipes weigh the egg twice, then the bacon three times.
        foreach (var (id, price) in new[] { (Bread, 2), (Egg, 5), (Bacon, 7) })
            Tables.GetFoodConfigByFoodId(id)!.Price = [price, price + 1, price + 2];
        Tables.GetFoodConfigByFoodId(Bacon)!.UnlockLevel = 9011;
        Collection.FoodLevels[Egg] = 1;
        Tables.GetFormulaConfigById(111)!.PriceWeights = [1, 2];
        Tables.GetFormulaConfigById(113)!.PriceWeights = [1, 1, 3];

        var plate = Plate();
        int[] Prices(int[] dishes) => [.. dishes.Select(dish => FoodHelper.Instance.GetFoodPrice(Collection, dish))];
        var dishes = Dishes(plate, Bread, Egg, Bacon);
        Assert.Equal([Toast, ToastEgg, ToastEggBacon], dishes);
        // Plain toast has no recipe, no price and no recipe that makes it.
        Assert.Equal([0, 2 + 6 * 2, 2 + 6 + 0], Prices(dishes));
        // Without a recipe, toast is worth the price in its own row; it has no entry in
        // FoodLevels, so index 0 applies.
        Tables.GetFoodConfigByFoodId(Toast)!.Price = [3];
        Assert.Equal(3, Prices([Toast])[0]);
    }
}
