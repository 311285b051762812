/*
 * Checks when a tap on a plate hands over its dish, by setting what the plate holds against what
 * the seated customer ordered. Serve prepares each case: it edits the food configs, seats the
 * customer and builds toast on a plate. The tests then ask Precheck_OnBtnClick before any
 * OnBtnClick, and read CurrentFoodId and the ProvideFood count to see whether the dish left.
 */
using Velmora.Client.Tests.Level.Customers;
using Velmora.Config;

namespace Velmora.Client.Tests.Level.Plates;

/// <summary>A tap on a plate serves its dish to a seated customer who ordered exactly that dish.</summary>
public sealed class PlateServingTests : CustomerTest
{
    private const int Bread = 1;
    private const int PlateArea = 70;

    /// <summary>
    /// The plate returned holds toast whatever the order is, so a test varies just the order and
    /// whether toast is servable (1 or 0).
    /// </summary>
    private PlateComponent Serve(int servable, params int[] order)
    {
        // Toast becomes a dish of bread, built on the plate.
        var foods = Level.MapConfigSet.FoodConfigs!;
        foods.Insert(
            0,
            new FoodConfig
            {
                Id = Bread,
                Type = "c",
                FoodHungPoint = "bread",
                OrderPrefab = "toast",
            }
        );
        var toast = foods.Find(food => food.Id == Toast)!;
        (toast.Ingredients, toast.Type, toast.Servable) = ([Bread], "cf", servable);
        Timeline((0, order));
        Start();
        SeatAll();

        var node = new SceneObject("Plate1", Map);
        // The leaf carries the bread's FoodHungPoint name, which gives Plate1/Level0/Scale/bread
        // and the same path under the two other levels.
        foreach (var level in new[] { "Level0", "Level1", "Level2" })
            _ = new SceneObject("bread", new SceneObject("Scale", new SceneObject(level, node)));
        var plate = node.Add<PlateComponent>();
        plate.Init(new PlateRegionConfig { AreaId = PlateArea, SupplyMaterials = [Toast] }, Level);
        Assert.True(plate.AddChildFood(Bread, onlyPrecheck: false));
        return plate;
    }

    [Fact]
    public void TheOrderedDishIsServedAndThePlateEmpties()
    {
        var plate = Serve(1, Toast);
        Assert.True(plate.Precheck_OnBtnClick());
        Assert.True(plate.OnBtnClick(true));
        Assert.Equal(0, plate.CurrentFoodId);
        // The customer has it once it has flown there.
        Play(90);
        Assert.Equal(1, Count("ProvideFood"));
    }

    [Fact]
    public void ADishNobodyOrderedStays()
    {
        var plate = Serve(1, Egg);
        Assert.False(plate.Precheck_OnBtnClick());
        Assert.False(plate.OnBtnClick(true));
        Assert.Equal(Toast, plate.CurrentFoodId);
    }

    [Theory]
    [InlineData(true, DeskController.UnfinishedHintKey)]
    [InlineData(false, DeskController.UnorderedHintKey)]
    public void AnIdleTapOnToastTellsToFinishItWhileAnOrderBuildsOnItAndElseToThrowItAway(bool onToast, string hint)
    {
        // This dish takes bread and egg, so the toast on the plate is a beginning of it: an order
        // for 8 gives the unfinished hint, an order for plain egg the unordered one.
        const int EggOnToast = 8;
        Level.MapConfigSet.FoodConfigs!.Add(
            new FoodConfig
            {
                Id = EggOnToast,
                Type = "f",
                Servable = 1,
                Ingredients = [Bread, Egg],
                OrderPrefab = "egg",
            }
        );

        var plate = Serve(1, onToast ? EggOnToast : Egg);

        Assert.False(plate.Precheck_OnBtnClick());
        Assert.Equal(hint, Desk!.IdleTapHintKey(plate));
    }

    [Fact]
    public void ADishThatCannotBeServedStaysEvenWhenOrdered()
    {
        var plate = Serve(0, Toast);
        Assert.False(plate.Precheck_OnBtnClick());
        Assert.False(plate.OnBtnClick(true));
        Assert.Equal(Toast, plate.CurrentFoodId);
        // Waits as long as the serving test does, so that a dish still on its way would have been
        // counted.
        Play(90);
        Assert.Equal(0, Count("ProvideFood"));
    }
}
