/*
 * Checks the rules that FoodHelper applies to a level's foods and recipes: price, unlocking, order
 * of parts, exclusion, type letters and the nodes shown in a drawing. The constructor enters level
 * 1011 and fills its config with one set of foods and recipes as a common starting point. No desk
 * is built; the tests call the helper directly and pass it the level or recipe it needs. xUnit
 * makes a new instance for each test case, so a test can alter these foods without affecting
 * another.
 */
using Velmora.Config;

namespace Velmora.Client.Tests.Level.Desk;

/// <summary>
/// The food rules on a burger of map 1: bun 1, patty 2, cheese 3 and top 4 build burger 10 by recipe 100, whose
/// priorities put the bun first and the top last and whose weights count the patty three times.
/// </summary>
public sealed class FoodHelperTests : DeskTest
{
    private readonly LevelCollection level;

    public FoodHelperTests()
    {
        level = Enter(1011);
        // A price list is indexed by the food's level, so food 5 with [10, 12, 15] is worth 12 at
        // level 1. Food 6 unlocks at 1021 and is therefore closed in level 1011.
        level.MapConfigSet.FoodConfigs =
        [
            Food(1, "c", price: [2, 3]),
            Food(2, "bc", price: [5, 6]),
            Food(3, "c", price: [1], mutex: [9]),
            Food(4, "c", price: [1]),
            Food(5, "b", price: [10, 12, 15]),
            Food(6, "b", price: [10], unlock: 1021),
            new()
            {
                Id = 10,
                Type = "f",
                Servable = 1,
                FormulaId = 100,
                Ingredients = [1, 2, 1],
            },
            new()
            {
                Id = 11,
                Type = "f",
                FormulaId = 100,
                Ingredients = [1, 4, 9],
            },
            new()
            {
                Id = 12,
                Type = "e",
                Ingredients = [2, 3],
            },
            new()
            {
                Id = 13,
                Type = "e",
                Ingredients = [5],
            },
            new()
            {
                Id = 14,
                Type = "e",
                Ingredients = [5],
                Price = [7],
            },
            new()
            {
                Id = 9,
                Type = "c",
                Price = [4],
            },
        ];
        level.MapConfigSet.FormulaConfigs =
        [
            new()
            {
                // The three lists run in step: ingredient 2 has priority 2 and weight 3. A part
                // added to one list needs its entry at the same index in the others.
                Id = 100,
                OutPut = 10,
                Ingredients = [1, 2, 3, 4],
                Priority = [3, 2, 2, 1],
                PriceWeights = [1, 3, 1, 1],
            },
            new()
            {
                Id = 101,
                OutPut = 12,
                Ingredients = [5, 2],
            },
        ];
        // Only food 5 has a level entry; the other unlocked foods count as level 0 and use their
        // first price.
        level.FoodLevels[5] = 1;
    }

    private static FoodHelper Foods => FoodHelper.Instance;

    /// <summary>
    /// Food 10 has parts 1, 2, 1 priced 2, 5, 2, so it costs 2×1 + 5×3 + 2×1 = 19, the repeated bun
    /// counting each time. Food 11 costs 2 + 1 + 4 = 7, because food 9 has no weight in recipe 100.
    /// Food 12 is found as the output of recipe 101, whose first ingredient is food 5 at 12; the
    /// second, food 2, adds nothing.
    /// </summary>
    [Theory]
    [InlineData(5, 12, "a base food at its level")]
    [InlineData(6, 0, "a base food that is locked at this level")]
    [InlineData(10, 19, "bun, patty, bun weighted 1, 3, 1")]
    [InlineData(11, 2 + 1 + 4, "an ingredient the recipe does not list counts once")]
    [InlineData(12, 12, "no recipe of its own: the first ingredient of the recipe that makes it")]
    [InlineData(13, 0, "no recipe makes it and it has no price")]
    [InlineData(14, 7, "no recipe of its own but a price list")]
    [InlineData(99, 0, "a food the map does not know")]
    public void FoodsAreWorthTheirPriceOrTheirWeightedParts(int foodId, int price, string why) =>
        Assert.True(price == Foods.GetFoodPrice(level, foodId), why);

    [Fact]
    public void UnlockAndLevelFollowTheLevelIdAndTheLevelsFoodLevels()
    {
        // Food 1 has no level entry and gets 0, while locked food 6 and unknown food 99 both give
        // -1.
        Assert.Equal([1, 0, -1, -1], new[] { 5, 1, 6, 99 }.Select(food => Foods.GetFoodLevel(level, food)).ToArray());
        Assert.True(Foods.CheckFoodUnlock(level, 5));
        Assert.False(Foods.CheckFoodUnlock(level, 6));
    }

    [Fact]
    public void PartsGoOnInPriorityOrderHighestFirst()
    {
        var recipe = level.MapConfigSet.GetFormulaConfigById(100);
        // The priorities are 3 for food 1, 2 for foods 2 and 3, and 1 for food 4. A part fits once
        // the parts of higher priority are on, so food 2 cannot come first.
        Assert.False(Foods.CheckIfCanInsertChildFood(recipe, [], 2));
        Assert.True(Foods.CheckIfCanInsertChildFood(recipe, [], 1));
        Assert.True(Foods.CheckIfCanInsertChildFood(recipe, [1], 3));
        // Foods 2 and 3 share a priority and go on in either order, but food 4 waits for both: [1,
        // 3] refuses it and [1, 2, 3] takes it. Food 9 is not in the recipe and is refused.
        Assert.True(Foods.CheckIfCanInsertChildFood(recipe, [1, 3], 2));
        Assert.False(Foods.CheckIfCanInsertChildFood(recipe, [1, 3], 4));
        Assert.True(Foods.CheckIfCanInsertChildFood(recipe, [1, 2, 3], 4));
        Assert.False(Foods.CheckIfCanInsertChildFood(recipe, [1, 2, 3], 9));
    }

    [Fact]
    public void APartIsExcludedWhenAnIngredientOfTheFoodNamesIt()
    {
        // Food 12 contains food 3, whose MutexFoodId lists 9. Food 10 is made of 1, 2, 1 and food
        // 5 has no ingredients, so nothing in them excludes food 9.
        Assert.True(Foods.CheckIsMutexFood(level, 12, 9));
        Assert.False(Foods.CheckIsMutexFood(level, 10, 9));
        Assert.False(Foods.CheckIsMutexFood(level, 5, 9));
    }

    /// <summary>
    /// Letters are read one by one, so they combine: b can be processed, c can be merged and d is
    /// scorched. The letters e and f also need Servable 1; with it both can be provided and f is an
    /// order food as well, without it neither counts.
    /// </summary>
    [Theory]
    [InlineData("b", 1, false, true, false, false, false)]
    [InlineData("c", 1, false, false, true, false, false)]
    [InlineData("bd", 0, false, true, false, true, false)]
    [InlineData("e", 1, false, false, false, false, true)]
    [InlineData("e", 0, false, false, false, false, false)]
    [InlineData("cf", 1, true, false, true, false, true)]
    [InlineData("f", 0, false, false, false, false, false)]
    public void TypeLettersSayWhatAFoodIs(
        string type,
        int servable,
        bool order,
        bool process,
        bool merge,
        bool scorched,
        bool provide
    )
    {
        var food = new FoodConfig { Type = type, Servable = servable };
        Assert.Equal(
            (order, process, merge, scorched, provide),
            (
                Foods.CheckIsOrderFood(food),
                Foods.CheckIfCanProcess(food),
                Foods.CheckIfCanMerge(food),
                Foods.CheckIsFoodScorched(food),
                Foods.CheckIfCanProvide(food)
            )
        );
        // A null food gives false instead of throwing.
        Assert.False(Foods.CheckIfCanProvide(null));
    }

    [Fact]
    public void ADrawingShowsThePartsPresentAndStandsInForAMissingOne()
    {
        var foods = level.MapConfigSet.FoodConfigs!;
        foreach (var (id, point) in new[] { (1, "Bun"), (2, "Patty"), (3, "Cheese") })
        {
            // OrderHungPoint ties a part to the node of that name under the drawing's Scale root.
            var food = foods.Find(food => food.Id == id)!;
            food.OrderPrefab = "burger";
            food.OrderHungPoint = point;
        }
        foods.Find(food => food.Id == 3)!.MutexHungPoint = "NoCheese";
        var burger = foods.Find(food => food.Id == 10)!;
        burger.OrderPrefab = "burger";

        var drawing = new SceneObject("burger(Clone)");
        var check = new SceneObject("OrderChecked(Clone)", drawing);
        var scale = new SceneObject("Scale", drawing);
        // Starts hidden, so that the test can tell that InitFoodNode turns the root on.
        scale.SetActive(false);
        var layout = new SceneObject("layout", scale);
        var layoutPart = new SceneObject("Shadow", layout);
        var parts = new[] { "Bun", "Patty", "Cheese", "NoCheese", "Stray" }.ToDictionary(
            name => name,
            name => new SceneObject(name, scale)
        );
        // Inside this loop "level" is the name of a look and hides the field; the InitFoodNode
        // calls below use the field again.
        foreach (var level in FoodHelper.LevelNodeNames)
            _ = new SceneObject(level, parts["Bun"]);

        Foods.InitFoodNode(level, 10, drawing);

        Assert.True(scale.ActiveSelf && layout.ActiveSelf);
        // The layout node stays on while its child goes off, and Stray goes off because no food
        // names it.
        Assert.False(check.ActiveSelf || layoutPart.ActiveSelf || parts["Stray"].ActiveSelf);
        Assert.True(parts["Bun"].ActiveSelf && parts["Patty"].ActiveSelf);
        Assert.True(parts["Bun"].Find("Level0")!.ActiveSelf && !parts["Bun"].Find("Level1")!.ActiveSelf);
        // The burger has no cheese, so the node that stands in for it shows.
        Assert.False(parts["Cheese"].ActiveSelf);
        Assert.True(parts["NoCheese"].ActiveSelf);

        // The same drawing is used again, so the second call has to undo the first: it must hide
        // NoCheese as well as show Cheese.
        burger.Ingredients = [1, 2, 3];
        Foods.InitFoodNode(level, 10, drawing);
        Assert.True(parts["Cheese"].ActiveSelf);
        Assert.False(parts["NoCheese"].ActiveSelf);
    }

    private static FoodConfig Food(int id, string type, List<int> price, int unlock = 0, List<int>? mutex = null) =>
        new()
        {
            Id = id,
            Type = type,
            Price = price,
            UnlockLevel = unlock,
            MutexFoodId = mutex,
        };
}
