/*
 * Checks what the packer makes of a restaurant description: the bundles it writes, the nodes of
 * the map object, and the rows of the derived tables. Each test creates a fixture from the shared
 * texts, often with a piece replaced, runs Pack or Lint on it, and in most cases first asserts
 * that no problem was raised, so that a broken description fails there and not at some missing
 * node. Template, Row and Ints then fetch a packed object, a table row and a list of numbers from
 * the returned context. The expected numbers follow from the order of foods, devices and levels in
 * the shared texts, so inserting an entry there shifts them.
 */
using Velmora.Engine;

namespace Velmora.Packer.Tests.Restaurants;

/// <summary>A restaurant description becomes a map object with every node the devices look up, and its tables.</summary>
public sealed class RestaurantStepTests
{
    /// <summary>
    /// Throws with the path in the message, so a missing template is named instead of showing up
    /// later as a null.
    /// </summary>
    private static SceneObject Template(PackContext context, string path) =>
        context.Package.TryFind<SceneObject>(path) ?? throw new InvalidOperationException($"No template {path}");

    /// <summary>
    /// The index is the row's place in the table, not its Id: row 5 of the food table is egg_slice,
    /// whose Id is 11.
    /// </summary>
    private static Yaml Row(PackContext context, string table, int index) =>
        context.Tables.Find($"Cooking/Map1Config/{table}")!.Items[index];

    /// <summary>
    /// An empty list gives an empty array, which is how a test checks that a cooker has no further
    /// foods to show.
    /// </summary>
    private static int[] Ints(Yaml row, string key) => [.. row[key]!.Items.Select(item => item.Int)];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARestaurantMarkedForDownloadIsOnlyOnTheServerAndListedForTheGameToFetch(bool download)
    {
        // The key goes in front of the whole text, where it is a top-level key of the description
        // like map or room.
        using var fixture = RestaurantFixture.Create((download ? "download: true\n" : "") + RestaurantFixture.Text);
        Assert.Empty(fixture.Pack().Problems);

        var files = fixture.Files();
        string[] bundles =
        [
            "prefabs/ui/cooking/map1.ab",
            "configs/original/cooking/map1config.ab",
            "configs/upgrade/cooking/map1config.ab",
        ];
        Assert.All(bundles, bundle => Assert.Contains($"server/android/v1_0_0/{bundle}", files.Keys));
        // The server has the bundles in both cases; the flag decides only whether a second copy
        // goes into the streaming folder as well.
        Assert.All(bundles, bundle => Assert.Equal(!download, files.ContainsKey($"streaming/android/{bundle}")));
        var version = System.Text.Encoding.UTF8.GetString(files["server/android/Version.3.txt"]);
        Assert.All(bundles, bundle => Assert.Contains($"\"{bundle}\"", version));
        // Only the restaurant's own bundles wait on the server.
        Assert.Contains("streaming/android/prefabs/ui/cooking/home.ab", files.Keys);
    }

    [Fact]
    public void CustomersStandLowerAndCutAtTheCountersEdgeWhileSeatsAndEntrancesStayWhereWritten()
    {
        // Adds floor and cut to the seats line. If that line no longer matched the shared text,
        // nothing would be replaced and the position checks below would fail.
        using var fixture = RestaurantFixture.Create(
            RestaurantFixture.Text.Replace(
                "seats: { y: 40, x: [-450, -150, 150, 450] }",
                "seats: { y: 40, x: [-450, -150, 150, 450], floor: -48, cut: -30 }",
                StringComparison.Ordinal
            )
        );
        var context = fixture.Lint();
        Assert.Empty(context.Problems);

        var npc = Template(context, "Prefabs/UI/Cooking/Map1/map1").Find("NPC")!;
        Assert.NotNull(npc.Get<Velmora.Engine.UI.RectMask>());
        // The customers stand 48 below the middle; the cut runs from the counter's edge to the top of the screen.
        Assert.Equal(-48, npc.LocalPosition.Y, 3);
        // The mask's rectangle is measured from the NPC node, which itself stands at -48. The cut
        // at -30 on the screen is therefore -30 + 48 = 18 here, and the top edge, 384 or half the
        // room's height of 768, becomes 432.
        Assert.Equal(-30 + 48, npc.Rect.Min.Y, 3);
        Assert.Equal(384 + 48, npc.Rect.Max.Y, 3);
        // Seats and entrances are children of the lowered node, so they are raised by the same 48:
        // -48 + 88 gives the written y of 40 again.
        Assert.Equal(new Vector2(-450, 40 + 48), npc.Find("Seat1")!.LocalPosition.XY());
        Assert.Equal(new Vector2(800, 40 + 48), npc.Find("Entrance2")!.LocalPosition.XY());
    }

    [Fact]
    public void TheMapObjectHasEveryNodeThatItsDevicesFindByName()
    {
        using var fixture = RestaurantFixture.Create();
        var context = fixture.Lint();
        Assert.Empty(context.Problems);

        var map = Template(context, "Prefabs/UI/Cooking/Map1/map1");
        // The device names come from the description, and Level0 to Level2 are the three upgrade
        // levels. The egg node under the plate is named after the part that the fried food gives,
        // not after the food itself.
        string[] paths =
        [
            "NPC/Seat1",
            "NPC/Seat4",
            "NPC/Entrance1",
            "NPC/Entrance2",
            "Dustbin/Level2",
            "EffectLandingPosition",
            "FlyFoodRoot",
            "FlyCoinRoot",
            "ResponseArea/Pan",
            "ResponseArea/EggBox",
            "ResponseArea/Plate",
            "Pan/Normal/Level0/Idle",
            "Pan/Normal/Level0/Work/Phase0/food/Level2",
            "Pan/Normal/Level1/Work/Phase1/food/Level0",
            "Pan/Normal/Level1/CookProgress/GreenBar/bar",
            "Pan/Normal/Level2/CookProgress/RedBar/bar",
            "Pan/Ultra/Level2/Overcooked/food/Level1",
            "Pan/Normal/Level0/TurnOver",
            "Pan/Normal/Level0/AnchorNode",
            "Pan/Normal/Level0/AnimNode",
            "Spoon/Normal/Level2",
            "EggBox/Level1/food/Level2",
            "EggBox/Level2/AnchorNode",
            "Plate/Level1/AnchorNode",
            "Plate/Level0/Scale/layout",
            "Plate/Level2/Scale/egg/Level1",
            "Shelf",
        ];
        Assert.All(paths, path => Assert.True(map.Find(path) != null, $"No node {path}"));
        // Each seat must come out as an empty node.
        Assert.All(["Seat1", "Seat2", "Seat3", "Seat4"], seat => Assert.Empty(map.Find($"NPC/{seat}")!.Children));
        Assert.True(map.Find("NPC/Entrance1")!.LocalPosition.X < 0 && map.Find("NPC/Entrance2")!.LocalPosition.X > 0);
        // The pan has two phases, frying as Phase0 and burning as Phase1, so a third would be one
        // too many.
        Assert.Null(map.Find("Pan/Normal/Level0/Work/Phase2"));
        // The tap areas sit where their devices are, from the middle of the screen.
        Assert.Equal(new Vector3(100, -100, 0), map.Find("ResponseArea/Pan")!.LocalPosition);
        Assert.Equal(new Vector2(100, 80), map.Find("ResponseArea/Pan")!.SizeDelta);

        // The order's look is a template of its own, named after the map and the entry under
        // orders: map1 and dish give map1_dish.
        var order = Template(context, "Prefabs/UI/Cooking/Map1/map1_dish");
        Assert.NotNull(order.Find("Scale/bread/Level2"));
        Assert.NotNull(order.Find("Scale/layout"));
        Assert.NotNull(Template(context, "Prefabs/UI/Cooking/Map1/AnimatorPrewarmPoolMap1"));
    }

    [Fact]
    public void TheTablesPutDishesBeforeCookingAndNumberTheAreasInOrder()
    {
        using var fixture = RestaurantFixture.Create();
        var context = fixture.Lint();
        Assert.Empty(context.Problems);

        // The two dishes' recipes come first, then the pan's frying and burning.
        Assert.Equal([4], Ints(Row(context, "formula", 0), "Ingredients"));
        // Ingredients are written as names and come out as Ids: bread is 4 and fried is 2. The
        // priorities checked next run parallel to this list.
        Assert.Equal([4, 2], Ints(Row(context, "formula", 1), "Ingredients"));
        Assert.Equal([2, 1], Ints(Row(context, "formula", 1), "Priority"));
        Assert.Equal([1], Ints(Row(context, "formula", 2), "Ingredients"));
        // Row 3 is the burning, whose output is the burnt food with Id 3.
        Assert.Equal(3, Row(context, "formula", 3)["OutPut"]!.Int);

        // The fried food names no order of its own, yet it gets the dish's prefab, since it is an
        // ingredient of a food that is ordered as dish. Both hanging points take its part, egg.
        var fried = Row(context, "food", 1);
        Assert.Equal(
            ("egg", "map1_dish", "egg"),
            (fried["FoodHungPoint"]!.Text, fried["OrderPrefab"]!.Text, fried["OrderHungPoint"]!.Text)
        );
        var dish = Row(context, "food", 5);
        Assert.Equal([4, 2], Ints(dish, "Ingredients"));
        // Formula ids count from 1, so the recipe in row 1 has the id 2.
        Assert.Equal(2, dish["FormulaId"]!.Int);

        // The pan is the first device and so area 1, and it takes the egg, Id 1. Its two phases
        // point at formulas 3 and 4, because the two dishes hold 1 and 2. A further dish in the
        // foods would push both numbers up.
        var pan = Row(context, "cookareaconfigs", 0);
        Assert.Equal(
            (1, 1, 1, 3, 4),
            (
                pan["AreaId"]!.Int,
                pan["SupplyMaterial"]!.Int,
                pan["AutoStart"]!.Int,
                pan["PhaseFormulaId1"]!.Int,
                pan["PhaseFormulaId2"]!.Int
            )
        );
        Assert.Equal(("Pan", "Spoon"), (pan["HungNode"]!.Text, pan["AnimNode"]!.Text));
        // Areas are numbered through all devices that have one, across the tables. The spoon is a
        // prop and gets no number, so the list runs Pan 1, EggBox 2, BreadBox 3, Plate 4, Plate2
        // 5.
        Assert.Equal(
            (3, "BreadBox"),
            (Row(context, "dishareaconfigs", 1)["AreaId"]!.Int, Row(context, "dishareaconfigs", 1)["HungNode"]!.Text)
        );
        Assert.Equal([10], Ints(Row(context, "trayareaconfigs", 0), "SupplyMaterials"));
        // Only Plate2 has an unlock key, so the first row of this table is area 5, opened at level
        // 1012.
        Assert.Equal(
            (5, 1012),
            (Row(context, "regionunlock", 0)["Id"]!.Int, Row(context, "regionunlock", 0)["LevelId"]!.Int)
        );
        // The shelf follows Plate, and the bind value 4 is that plate's area number.
        var shelf = Row(context, "decorationbindconfigs", 0);
        Assert.Equal(
            (2, 4, "Shelf"),
            (shelf["UpgradeBindType"]!.Int, shelf["UpgradeBindValue"]!.Int, shelf["HungNode"]!.Text)
        );
        // The dustbin follows the pan and has its row after the decorations of the device list,
        // although it is described before them.
        Assert.Equal("Dustbin", Row(context, "decorationbindconfigs", 1)["HungNode"]!.Text);
        // The single upgrade entry becomes one row for each level, with $level in the image's name
        // replaced by 0, 1 and 2.
        var upgrades = context.Tables.Find("Cooking/Map1Config/upgrade")!.Items;
        Assert.Equal([0, 1, 2], upgrades.Select(row => row["Level"]!.Int));
        // Each level's row has the picture of that level.
        Assert.Equal(["shapes/pan-0", "shapes/pan-1", "shapes/pan-2"], upgrades.Select(row => row["Image"]!.Text));
    }

    [Fact]
    public void AMachineMayWaitForATapHideItsTimerFollowAnotherCookerAndShowMoreFoodsUnderItsMask()
    {
        // Ends with the shelf's first line, because the replacement below takes that line out of
        // the shared text and the shelf's remaining keys must still follow it.
        const string kettle = """
              - cooker: Kettle
                at: [300, -100]
                tap: [80, 80]
                body: { image: shapes/dot }
                mask: { image: shapes/plate }
                makes: tea
                start: false
                bars: false
                trigger: Pan
                time: [3, 3, 3]
                cooking: { image: shapes/dot }
                shows: { fried: { image: shapes/dot }, bread: { image: shapes/plate } }
              - source: Cup
                at: [300, -200]
                food: tea
                limit: 1
                tap: [60, 60]
                body: { image: shapes/dot }
                look: { image: shapes/dot }
              - decoration: Shelf
            """;
        // Three insertions that depend on each other: the kettle makes tea, so tea must be among
        // the foods, and tea's order needs an entry under orders. Tea lands at the head of the
        // foods and moves the other rows down by one, which does no harm here because no food row
        // is read by its index.
        var description = RestaurantFixture
            .Text.Replace("  - decoration: Shelf\n", kettle + "\n", StringComparison.Ordinal)
            .Replace("orders:\n", "orders:\n  tea: { look: { image: shapes/dot } }\n", StringComparison.Ordinal)
            .Replace(
                "foods:\n",
                "foods:\n  - { Id: 20, Name: tea, Type: f, Servable: 1, UnlockLevel: 1011, Price: [3, 3, 3], order: tea }\n",
                StringComparison.Ordinal
            );
        using var fixture = RestaurantFixture.Create(description);
        var context = fixture.Lint();
        Assert.Empty(context.Problems);

        // Cookers keep the order of the devices, so the kettle, put in behind the pan, is row 1.
        // The pan sets none of the new keys and shows their defaults: it starts by itself, has its
        // bars and is triggered by no cooker, which is written as 0.
        var (pan, machine) = (Row(context, "cookareaconfigs", 0), Row(context, "cookareaconfigs", 1));
        Assert.Equal((1, 1, 0), (pan["AutoStart"]!.Int, pan["ProgressBarStyle"]!.Int, pan["TriggerCooker"]!.Int));
        Assert.Empty(Ints(pan, "FoodUnlock"));
        // A tap on the pan (area 1) taps the kettle too; its work shows the fried egg and the bread at their levels.
        Assert.Equal(
            (0, 0, 1),
            (machine["AutoStart"]!.Int, machine["ProgressBarStyle"]!.Int, machine["TriggerCooker"]!.Int)
        );
        // The foods under shows come out as Ids in the order written, fried 2 and bread 4. The
        // nodes checked below count the same list from 1, so food1 is the fried egg and food2 the
        // bread.
        Assert.Equal([2, 4], Ints(machine, "FoodUnlock"));
        var map = Template(context, "Prefabs/UI/Cooking/Map1/map1");
        string[] paths =
        [
            "KettleMask/Normal/Level2",
            "Kettle/Normal/Level0/Work/Phase0/food1/Level1",
            "Kettle/Normal/Level2/Work/Phase0/food2",
        ];
        Assert.All(paths, path => Assert.True(map.Find(path) != null, $"No node {path}"));
        // A mask node exists only for a device that describes a mask.
        Assert.Null(map.Find("PanMask"));
    }

    [Fact]
    public void EachLevelGivesThreeStarsWhoseTargetIsAShareOfTheirOrders()
    {
        using var fixture = RestaurantFixture.Create();
        var context = fixture.Lint();
        Assert.Empty(context.Problems);

        var levels = context.Tables.Find("Cooking/Map1Config/level")!.Items;
        var timelines = context.Tables.Find("Cooking/Map1Config/timeline")!.Items;
        Assert.Equal([1011, 1012, 1013], levels.Select(level => level["LevelId"]!.Int));
        float[] shares = [0.5f, 0.6f, 0.7f];
        // Row n of the timelines belongs to row n of the levels, so one index serves both, as well
        // as the shares and the customers, which start at 2 and grow by one.
        foreach (var (index, timeline) in timelines.Index())
        {
            var infos = timeline["Infos"]!.Items;
            Assert.Equal(index + 2, infos.Count);
            // A slice is worth its bread, 2; an egg slice 2 + 5.
            var worth = infos.Sum(info => info["Foods"]!.Items.Sum(food => food.Int == 10 ? 2 : 7));
            // Rounding goes to the nearest whole number, and a half to the even one. Were the
            // first star's two customers to order one slice and one egg slice, the worth would be
            // 2 + 7 = 9, and half of it, 4.5, would give a target of 4. A target is at least 1.
            Assert.Equal(Math.Max(1, (int)MathF.Round(worth * shares[index])), levels[index]["LevelPassValue"]!.Int);
        }
    }

    [Fact]
    public void ALevelSaysWhatEachStarCountsWhatLosesItAndHowLongItLasts()
    {
        // The first entry sets nearly every key, most of them with one value a star, while the
        // other two leave most out, so their rows show the defaults.
        using var fixture = RestaurantFixture.Create(
            levels: """
            levels:
              - { menu: [egg_slice, slice], customers: [2, 3, 4], gap: 5, patience: [50, 45, 40], share: 0.5, target: dishes, fail: [none, drop, all], time: [0, 60, 90], order: shuffled, diamond: [1, 0, 2], exp: 4, coins: [0, 0, 30] }
              - { menu: [slice], customers: 4, gap: 5, patience: 50, share: [0.5, 0.75, 1], target: likes, fail: leave }
              - { menu: [slice], customers: 4, gap: 5, patience: 50, target: combo, value: [20, 40, 60], fail: 2 }
            """
        );
        var context = fixture.Lint();
        Assert.Empty(context.Problems);

        var levels = context.Tables.Find("Cooking/Map1Config/level")!.Items;
        var timelines = context.Tables.Find("Cooking/Map1Config/timeline")!.Items;
        // Reads one column over all nine rows: stars 1 to 3 of the first level, then of the
        // second, then of the third.
        int[] Column(string key) => [.. levels.Select(level => level[key]!.Int)];
        // Dishes, likes and combo come out as 1, 2 and 3, the same on each star of a level.
        Assert.Equal([1, 1, 1, 2, 2, 2, 3, 3, 3], Column("LevelPassType"));
        // A list gives each star its own rule, but a single value holds for the third star only:
        // leave becomes 0, 0, 3. A rule may also be given as its number, as the last level does
        // with 2.
        Assert.Equal([0, 1, 4, 0, 0, 3, 0, 0, 2], Column("LevelFailType"));
        Assert.Equal([0, 60, 90, 0, 0, 0, 0, 0, 0], Column("TimeOut"));
        // 0 lets the customers come in a shuffled order; the levels keep theirs by default.
        Assert.Equal([0, 0, 0, 1, 1, 1, 1, 1, 1], Column("ShuffleTimeline"));
        Assert.Equal([50, 45, 40, 50, 50, 50, 50, 50, 50], Column("OverlappedDefaultPatience"));
        // Without a diamond key the third star alone gives one diamond; without exp the stars give
        // 1, 2 and 3, whereas a single exp such as 4 counts for all three.
        Assert.Equal([1, 0, 2, 0, 0, 1, 0, 0, 1], Column("BonusDiamond"));
        Assert.Equal([4, 4, 4, 1, 2, 3, 1, 2, 3], Column("CookerExp"));
        Assert.Equal([0, 0, 30, 0, 0, 0, 0, 0, 0], Column("rewardCoin"));
        // Dishes count the foods ordered, likes the customers; a combo target is taken as written. On the clock the
        // customers come round again, one every gap: 12 of them in the 60 seconds of the second star, 18 in 90.
        var foods = timelines
            .Take(3)
            .Select(timeline => timeline["Infos"]!.Items.Sum(info => info["Foods"]!.Items.Count));
        // The first star has no time limit, so just its 2 customers come.
        int[] arrivals = [2, 12, 18];
        // Foods per customer times arrivals times the share. If the second star's 3 customers
        // ordered one food each, that would be 3 * 0.5 * 12 / 3 = 6 dishes. The divisor star + 2
        // is the number of customers written for that star.
        Assert.Equal(
            foods.Select((count, star) => (int)MathF.Round(count * 0.5f * arrivals[star] / (star + 2))),
            Column("LevelPassValue")[..3]
        );
        // Four customers at shares of 0.5, 0.75 and 1 make 2, 3 and 4 likes.
        Assert.Equal([2, 3, 4, 20, 40, 60], Column("LevelPassValue")[3..]);
    }

    [Theory]
    [InlineData("  - { menu: [egg_slise], customers: 2, gap: 5, patience: 50, share: 0.5 }", "No food 'egg_slise'", 2)]
    [InlineData(
        "  - { menu: [slice], customers: 2, gap: 5, patience: 50, share: 0.5, fail: [drop, burn] }",
        "a list of 3",
        2
    )]
    [InlineData("  - { menu: [slice], customers: 2, gap: 5, patience: 50, share: 0.5, fail: angry }", "'angry'", 2)]
    [InlineData("  - { menu: [slice], customers: 2, gap: 5, patience: 50, share: 0.5, target: combo }", "combo", 2)]
    [InlineData("  - { menu: [slice], customers: 2, gap: 5, patience: 50, share: 0.5, order: random }", "'random'", 2)]
    [InlineData(
        "  - { menu: [slice], customers: 2, gap: 5, patience: 50, share: 0.5, colour: red }",
        "Unknown key 'colour'",
        2
    )]
    public void AMistakeInTheLevelsIsNamedAtItsLine(string level, string problem, int line)
    {
        using var fixture = RestaurantFixture.Create(levels: "levels:\n" + level + "\n");
        var found = fixture.Lint().Problems.ToList();
        var match = found.Find(each => each.What.Contains(problem, StringComparison.Ordinal));
        // On a miss the message lists every problem found, which shows whether the mistake was
        // worded differently or not noticed at all.
        Assert.True(match != null, string.Join('\n', found));
        Assert.Equal(line, match.Where.Line);
        Assert.EndsWith(RestaurantFixture.Levels, match.Where.File.Replace('\\', '/'), StringComparison.Ordinal);
    }
}
