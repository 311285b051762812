/*
 * Checks which nodes of a plate are switched on for a dish, and at which level. The constructor
 * lists the foods with the nodes they draw, hide or replace; each test adds its dishes with Dish,
 * builds a plate and puts a dish on by id through RecoverDropFood, which needs no recipe. Shown
 * then reads the active nodes back. Row changes and food levels are made before the drawing that
 * should reflect them.
 */
using Velmora.Config;
using Velmora.Engine;

namespace Velmora.Client.Tests.Level.Plates;

/// <summary>How a plate draws its dish from the nodes of the ingredients, and its decorations.</summary>
public sealed class PlateDrawingTests : KitchenTest
{
    private const int PlateArea = 60;
    private const int Bread = 1;
    private const int Egg = 2;
    private const int Bacon = 3;
    private const int Cheese = 4;
    private const int Tomato = 5;
    private const int Straw = 6;
    private const int Lettuce = 7;

    public PlateDrawingTests()
    {
        var bacon = Food(Bacon, hung: "bacon");
        bacon.MutexHungPoint = "nobacon";
        // The names are parted by a comma and a space here, but by a comma alone in tomato's row;
        // both forms must yield the same clean node names.
        var egg = Food(Egg, hung: "egg, yolk");
        egg.HideHungPoint = "cheese";
        Tables.FoodConfigs =
        [
            Food(Bread, hung: "bread"),
            egg,
            bacon,
            Food(Cheese, hung: "cheese"),
            Food(Tomato, hung: "tomato,seeds"),
            // Drawn in another picture family: never on this plate's dishes.
            Food(Straw, hung: "straw", prefab: "drink"),
            Food(Lettuce, hung: "lettuce"),
        ];
    }

    private PlateComponent Plate(PlateRegionConfig? row = null)
    {
        // Shown reports nodes in this order, whatever the order of the dish's parts: bread,
        // cheese, lettuce and tomato come out as bread, cheese, tomato, seeds, lettuce.
        var node = PlateNode(
            "Plate1",
            "bread",
            "egg",
            "yolk",
            "bacon",
            "nobacon",
            "cheese",
            "tomato",
            "seeds",
            "lettuce",
            "straw"
        );
        var plate = node.Add<PlateComponent>();
        plate.Init(row ?? new PlateRegionConfig { AreaId = PlateArea, SupplyMaterials = [100] }, Collection);
        return plate;
    }

    /// <summary>The names of the food nodes that show on the plate's "Scale".</summary>
    private static string[] Shown(PlateComponent plate)
    {
        var shown = new List<string>();
        foreach (var child in plate.CurrentLevelObj!.Find("Scale")!.Children)
        {
            if (child.ActiveSelf && child.Name != "layout")
                shown.Add(child.Name);
        }
        return [.. shown];
    }

    /// <summary>
    /// Dish ids start at 100 to stay clear of the foods: Dish(1, Bread, Bacon) adds row 101.
    /// </summary>
    private void Dish(int id, params int[] parts) => Tables.FoodConfigs!.Add(Food(100 + id, parts: parts));

    [Fact]
    public void EachIngredientShowsAllTheNodesOfItsListAtItsOwnLevel()
    {
        // Straw is a part of the dish and has a node on the plate, yet is missing from the result
        // because its prefab, "drink", differs from the dish's. "nobacon" shows even on an empty
        // plate, as bacon is absent there too.
        Dish(0, Bread, Egg, Straw);
        Collection.FoodLevels[Egg] = 2;
        var plate = Plate();
        Assert.Equal(["nobacon"], Shown(plate));
        // The layout stays, with nothing in it.
        var layout = plate.CurrentLevelObj!.Find("Scale/layout")!;
        Assert.True(layout.ActiveSelf);
        Assert.All(layout.Children, slot => Assert.False(slot.ActiveSelf));

        plate.RecoverDropFood(100);
        Assert.Equal(["bread", "egg", "yolk", "nobacon"], Shown(plate));
        Assert.Equal(2, ShownLevel(plate.CurrentLevelObj!.Find("Scale/yolk")!));
        Assert.Equal(0, ShownLevel(plate.CurrentLevelObj!.Find("Scale/bread")!));

        plate.Reset();
        Assert.Equal(["nobacon"], Shown(plate));
    }

    [Fact]
    public void AnAbsentFoodsStandInShowsUntilTheFoodIsOn()
    {
        Dish(0, Bread);
        Dish(1, Bread, Bacon);
        Collection.FoodLevels[Bacon] = 1;
        var plate = Plate();
        plate.RecoverDropFood(100);
        Assert.Equal(["bread", "nobacon"], Shown(plate));
        // The stand-in shows at the level of the food it stands for.
        Assert.Equal(1, ShownLevel(plate.CurrentLevelObj!.Find("Scale/nobacon")!));
        plate.RecoverDropFood(101);
        Assert.Equal(["bread", "bacon"], Shown(plate));
    }

    /// <summary>
    /// Tomato's "cheese" is a single name and hides nothing here, since egg, an earlier food of
    /// several nodes, is not on the plate. The list "lettuce, cheese" hides both nodes without
    /// regard to egg.
    /// </summary>
    [Fact]
    public void AnIngredientHidesTheNodesOfItsListButASingleNameIsNotAList()
    {
        Dish(0, Bread, Cheese, Lettuce, Tomato);
        var tomato = Tables.GetFoodConfigByFoodId(Tomato)!;
        tomato.HideHungPoint = "cheese";
        var plate = Plate();
        plate.RecoverDropFood(100);
        Assert.Equal(["bread", "nobacon", "cheese", "tomato", "seeds", "lettuce"], Shown(plate));

        tomato.HideHungPoint = "lettuce, cheese";
        // Putting the same dish on again redraws it, which brings the changed row into effect.
        plate.RecoverDropFood(100);
        Assert.Equal(["bread", "nobacon", "tomato", "seeds"], Shown(plate));
    }

    /// <summary>
    /// Egg and tomato each draw two nodes and hide one by a single name. In dish 100 egg is absent,
    /// so lettuce stays; in dish 101 egg is complete, so it hides cheese and tomato after it hides
    /// lettuce.
    /// </summary>
    [Fact]
    public void AFoodOfSeveralNodesHidesItsNodeOnlyWhileEveryEarlierSuchFoodIsComplete()
    {
        // Egg comes first in the table: while it is not on the plate, a complete tomato hides nothing.
        Tables.GetFoodConfigByFoodId(Tomato)!.HideHungPoint = "lettuce";
        Dish(0, Bread, Cheese, Lettuce, Tomato);
        Dish(1, Bread, Egg, Cheese, Lettuce, Tomato);
        var plate = Plate();

        plate.RecoverDropFood(100);
        Assert.Equal(["bread", "nobacon", "cheese", "tomato", "seeds", "lettuce"], Shown(plate));
        plate.RecoverDropFood(101);
        Assert.Equal(["bread", "egg", "yolk", "nobacon", "tomato", "seeds"], Shown(plate));
    }

    [Fact]
    public void DecorationsFollowTheLevelOfTheFoodOrAreaTheRowBindsThem()
    {
        Collection.FoodLevels[Egg] = 2;
        Collection.AreaLevels[7] = 1;
        var shown = new List<(bool, bool, string, string)>();
        // The food binding goes before the area binding: with both set, the decorations show egg's
        // level 2 and not the area's 1. An id of 0 means no binding.
        foreach (var (food, area) in new[] { (Egg, 7), (0, 7), (0, 0) })
        {
            var plate = Plate(
                new PlateRegionConfig
                {
                    AreaId = PlateArea,
                    StaticSpritesBindFood = food,
                    StaticSpritesBindArea = area,
                }
            );
            var level = plate.CurrentLevelObj!;
            var decoration = WithLevels(new SceneObject("PlateStaticSprites", level));
            var rim = WithLevels(new SceneObject("RimStaticSprites", level.Find("Scale")!));
            // Both start hidden, so the plate must be what shows them. They were added after Init,
            // which is why Reset is called to draw once more.
            decoration.SetActive(false);
            rim.SetActive(false);
            plate.Reset();
            shown.Add((decoration.ActiveSelf, rim.ActiveSelf, Levels(decoration), Levels(rim)));
        }
        // Without a binding the decoration shows with whatever its children show: here all three.
        Assert.Equal([(true, true, "2", "2"), (true, true, "1", "1"), (true, true, "012", "012")], shown);

        // Joins the last character of each active child's name, so Level0 and Level2 together
        // would read "02".
        static string Levels(SceneObject node) =>
            string.Concat(node.Children.Where(child => child.ActiveSelf).Select(child => child.Name[^1..]));
    }

    // The node lies below the plate node, or below each level look, as the restaurants draw it.
    [Theory]
    [InlineData(new[] { Egg, Bacon }, new[] { false, false, false, true }, false)]
    [InlineData(new[] { Egg, Bacon }, new[] { false, false, false, true }, true)]
    [InlineData(new int[] { }, new[] { false, true, true, true }, false)]
    [InlineData(null, new[] { false, false, false, false }, false)]
    public void TheDependOnNodeShowsWhileTheDishHoldsTheListedFoods(int[]? needed, bool[] shown, bool inLevelLooks)
    {
        // The dishes grow by one food each, so egg and bacon are both there in 102 alone. An empty
        // list is met by any of these dishes but not by the empty plate, while a null list keeps
        // the node hidden throughout.
        Dish(0, Bread);
        Dish(1, Bread, Egg);
        Dish(2, Bread, Egg, Bacon);
        var node = PlateNode("Plate1");
        if (inLevelLooks)
            foreach (var level in node.Children)
                _ = new SceneObject("sauce", level.Find("Scale"));
        else
            _ = new SceneObject("sauce", new SceneObject("Scale", node));
        var row = new PlateRegionConfig
        {
            AreaId = PlateArea,
            DependOnFoodNode = "sauce",
            DependOnFoodList = needed is null ? null : [.. needed],
        };
        var plate = node.Add<PlateComponent>();
        plate.Init(row, Collection);
        // With a node in each level look, the one under the look now shown is the one to watch.
        var depend = (inLevelLooks ? plate.CurrentLevelObj! : node).Find("Scale/sauce")!;

        // The first entry is the state right after Init, with no dish on, so four values face the
        // three dishes.
        var seen = new List<bool> { depend.ActiveSelf };
        foreach (var dish in new[] { 100, 101, 102 })
        {
            plate.RecoverDropFood(dish);
            seen.Add(depend.ActiveSelf);
        }
        Assert.Equal(shown, seen);
    }
}
