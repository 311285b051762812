/*
 * Checks how a desk's food areas are made from config rows, take batches, empty and answer taps.
 * The constructor writes the foods, one recipe and the area rows into the level, then adds the
 * matching nodes and tap areas to the map. Each test calls Build only after that, because the desk
 * works from both when it is initialised. The tests then drive single areas through ShowLimitFood,
 * Reset and OnBtnClick, and ask the desk whether a food still lacks a batch.
 */
using Velmora.Config;

namespace Velmora.Client.Tests.Level.Desk;

/// <summary>
/// Food areas of map 1: bread (raw, endless), cheese (a plate part, endless), a stray part with a stock limit,
/// juice (an order food, filled by a cooker), fries (made by a recipe, filled by a cooker) and cake (locked).
/// </summary>
public sealed class FoodAreaTests : DeskTest
{
    private readonly LevelCollection level;

    public FoodAreaTests()
    {
        level = Enter(1011);
        level.MapConfigSet.FoodConfigs =
        [
            new() { Id = 1, Type = "b" },
            new() { Id = 2, Type = "c" },
            new() { Id = 3, Type = "c" },
            new()
            {
                Id = 4,
                Type = "f",
                Servable = 1,
            },
            new() { Id = 5, Type = "b" },
            new()
            {
                Id = 6,
                Type = "b",
                UnlockLevel = 1021,
            },
        ];
        // Recipe 50 has food 5 as its output, which makes the fries a production food; by the type
        // letter b alone they would be raw food like the bread.
        level.MapConfigSet.FormulaConfigs =
        [
            new()
            {
                Id = 50,
                OutPut = 5,
                Ingredients = [1],
            },
        ];
        // Rows without a limit get -1 and are endless. Row 37 names a node that the map does not
        // have, so seven rows must give six areas.
        level.MapConfigSet.FoodRegionConfigs =
        [
            Row(31, 1, "Bread"),
            Row(32, 2, "Cheese"),
            Row(33, 3, "Stray", limit: 3),
            Row(34, 4, "Shelf/Juice", limit: 1),
            Row(35, 5, "Fries", limit: 1),
            Row(36, 6, "Cake"),
            Row(37, 1, "Nowhere"),
        ];
        // Levels come from two places: the bread's from its food (food 1 at level 1) and the
        // juice's from its area (area 34 at level 2). Unlocked areas with no entry in either are
        // at level 0.
        level.FoodLevels[1] = 1;
        level.AreaLevels[34] = 2;
        foreach (var name in new[] { "Bread", "Cheese", "Stray", "Shelf/Juice", "Fries", "Cake" })
        {
            var area = Node(name);
            foreach (var look in FoodHelper.LevelNodeNames)
            {
                var food = Node(name + "/" + look + "/food");
                foreach (var variant in FoodHelper.LevelNodeNames)
                    _ = new SceneObject(variant, food);
                _ = new SceneObject("AnchorNode", food.Parent);
            }
            // The tap area takes the node's own name, so the nested one is "Juice" and not
            // "Shelf/Juice"; the desk's response map is keyed by that name.
            Area(area.Name, area.LocalPosition.X, 0, 10, 10);
        }
    }

    [Fact]
    public void AreasTakeTheirKindLevelAndLookFromTheirFood()
    {
        var desk = Build(level);

        var areas = desk.FoodComponents.ToDictionary(area => area.Owner.Name);
        Assert.Equal(["Bread", "Cheese", "Stray", "Juice", "Fries", "Cake"], areas.Keys);
        Assert.Equal(
            [
                (FoodComponentTypeEnum.E_RawFood, 1),
                (FoodComponentTypeEnum.E_ChildFood, 0),
                (default, 0),
                (FoodComponentTypeEnum.E_OrderFood, 2),
                (FoodComponentTypeEnum.E_ProductionFood, 0),
                (FoodComponentTypeEnum.E_RawFood, -1),
            ],
            areas.Values.Select(area => (area.FoodType, area.Level))
        );

        // Endless areas show their food at once; limited ones start empty, and a locked one hides.
        Assert.True(areas["Bread"].CurrentLevelObj is { Name: "Level1", ActiveSelf: true });
        Assert.False(Node("Bread/Level0").ActiveSelf);
        Assert.False(areas["Juice"].CurrentLevelObj!.ActiveSelf);
        // The area's level 2 picks the outer look, while the food's own level, 0 for want of an
        // entry, picks the variant inside it.
        Assert.True(Node("Shelf/Juice/Level2/food/Level0").ActiveSelf);
        Assert.False(Node("Shelf/Juice/Level2/food/Level2").ActiveSelf);
        Assert.False(areas["Cake"].Owner.ActiveSelf || areas["Cake"].IsUnlock);
        Assert.Same(Node("Shelf/Juice/Level2/AnchorNode"), areas["Juice"].GetAnchorNode());
        // The bread's looks have an AnchorNode too, yet this endless area reports none.
        Assert.Null(areas["Bread"].GetAnchorNode());

        // The cake has a tap area on the map as well, but being locked it gets no entry.
        Assert.Equal(["Bread", "Cheese", "Stray", "Juice", "Fries"], desk.ResponseMap.Keys);
        Assert.Same(areas["Juice"], desk.GetAreaById(34));
        Assert.Null(desk.GetAreaById(99));
        Assert.Equal(Vector2.Zero, desk.GetAreaWorldPosById(99));
    }

    [Fact]
    public void ALimitedAreaTakesOneBatchAtATimeAndEmptiesOnReset()
    {
        var desk = Build(level);
        var juice = desk.FoodComponents.Find(area => area.Owner.Name == "Juice")!;
        var juiceLook = juice.CurrentLevelObj!;
        var fries = desk.FoodComponents.Find(area => area.Owner.Name == "Fries")!;

        Assert.True(desk.CheckIfHasLimitFoodArea(4) && desk.IsLackLimitFood(4));
        // Foods 1 and 6 have only endless areas, so neither has a batch to wait for.
        Assert.False(desk.CheckIfHasLimitFoodArea(1) || desk.IsLackLimitFood(6));
        // The juice area accepts its own food 4 and only while it is empty: food 5 is refused, the
        // first batch goes in and the next is refused.
        Assert.False(juice.ShowLimitFood(5, null));
        Assert.True(juice.ShowLimitFood(4, null));
        // The holder node of a nested area shows while one of its looks does.
        Assert.True(juiceLook.ActiveSelf && juice.Owner.ActiveSelf);
        Assert.False(juice.ShowLimitFood(4, null));
        Assert.False(desk.IsLackLimitFood(4));

        // Moves the area off its place, so that the reset has a position to restore as well as a
        // batch to clear.
        juice.Owner.Position += new Vector3(30, 0, 0);
        juice.Reset();
        Assert.False(juiceLook.ActiveSelf || juice.Owner.ActiveSelf);
        Assert.Equal(juice.DefaultWorldPos, juice.Owner.Position);

        // No plate takes the fries, so the tap leaves them where they are.
        Assert.True(fries.ShowLimitFood(5, null));
        Assert.False(fries.Precheck_OnBtnClick());
        Assert.False(fries.OnBtnClick(true));
        Assert.True(fries.CurrentLevelObj!.ActiveSelf);
    }

    [Fact]
    public void ACookersBatchFliesOverFromItsAnchorAndARestartCallsItBack()
    {
        var desk = Build(level);
        var juice = desk.FoodComponents.Find(area => area.Owner.Name == "Juice")!;
        // The cooker is put together by hand, since the cooker table of map 1 is empty here.
        var machine = Node("Juicer").Add<CookComponent>();
        Node("Juicer").LocalPosition = new Vector3(-300, 100, 0);
        machine.CookType = CookComponentTypeEnum.E_NoInputMachine_FoodArea;
        machine.CurrentLevelObj = Node("Juicer/Level0");
        var anchor = Node("Juicer/Level0/AnchorNode");
        foreach (var look in FoodHelper.LevelNodeNames)
            Node("Juicer/Level0/AnchorNode/Cup/" + look);

        Assert.True(juice.ShowLimitFood(4, machine));
        // The flying copy is made beside the area, under Shelf, and starts where the cooker's
        // anchor stands; the anchor itself is hidden meanwhile, so the batch shows only once.
        var flight = Node("Shelf").Children.Single(child => child.Name == "AnchorNode(Clone)");
        Assert.Equal(anchor.Position, flight.Position);
        Assert.False(anchor.ActiveSelf);
        // The copy shows the cup in the look of the area's level.
        Assert.True(flight.Find("Cup/Level2")!.ActiveSelf && !flight.Find("Cup/Level0")!.ActiveSelf);
        // A batch in flight already counts as stock: a second one is refused and the desk reports
        // no lack, although the food is not yet shown and cannot be tapped.
        Assert.False(juice.ShowLimitFood(4, machine) || desk.IsLackLimitFood(4));
        Assert.False(juice.CurrentLevelObj!.ActiveSelf || juice.Precheck_OnBtnClick());

        Run(0.3);
        Assert.True(juice.CurrentLevelObj.ActiveSelf && !juice.IsFlying);
        Assert.True(flight.IsDestroyed);

        juice.Reset();
        // This reset comes during the flight. Running past the landing time afterwards shows that
        // the cancelled flight does not fill the area late.
        Assert.True(juice.ShowLimitFood(4, machine));
        juice.Reset();
        Run(0.3);
        Assert.False(juice.CurrentLevelObj.ActiveSelf || juice.IsFlying);
        Assert.True(desk.IsLackLimitFood(4));
    }

    [Fact]
    public void EveryTapOnAnAreaPlaysTheTapSoundEvenWhenNothingTakesTheFood()
    {
        var desk = Build(level);
        var stray = desk.FoodComponents.Find(area => area.Owner.Name == "Stray")!;
        var cake = desk.FoodComponents.Find(area => area.Owner.Name == "Cake")!;

        Assert.False(stray.Precheck_OnBtnClick() || cake.Precheck_OnBtnClick());
        Assert.False(stray.OnBtnClick(true));
        Assert.True(IsPlaying(TapSound));
        Assert.False(cake.OnBtnClick(false));
        // With no plates on the desk, even the open cheese area at index 1 finds no taker for its
        // food.
        Assert.Empty(desk.PlateComponents);
        Assert.False(desk.FoodComponents[1].OnBtnClick(true));
    }

    private static FoodRegionConfig Row(int areaId, int food, string node, int limit = -1) =>
        new()
        {
            AreaId = areaId,
            SupplyMaterial = food,
            HungNode = node,
            Limit = limit,
        };
}
