/*
 * Feeds the lint one mistake at a time and checks that it reports the expected problem, with a
 * cure, at the line where the mistake was written. There are two routes: edits to the restaurant's
 * description, whose expected line is searched for in the text, and tables written by hand, whose
 * expected line is given as a number. Both end in AssertCaught, which lints the fixture and
 * returns the matching problem. A separate test lints one fixture twice, first without a map
 * object and then with a faulty one. Files must be written before the lint that is to see them.
 */
namespace Velmora.Packer.Tests.Restaurants;

/// <summary>Each data rule of the kitchen is caught where the author wrote the row, with a cure.</summary>
public sealed class DataRuleTests
{
    /// <summary>
    /// A change to the tiny restaurant: the text replaced, what replaces it, the problem, and a word of the line of the
    /// changed description where it must be named (or of the levels file, for "levels:").
    /// </summary>
    public static TheoryData<string, string, string, string> RestaurantMistakes =>
        new()
        {
            // A phase that burns into a food that is not burnt.
            { "burnt: burnt", "burnt: fried", "makes no burnt food", "cooker: Pan" },
            // Prices and times by upgrade level.
            { "Price: [5, 6, 7]", "Price: [5, 6]", "has 2 prices", "Name: fried" },
            { "time: [5, 4, 3]", "time: [5, 4]", "PhaseTime1 of cooker area 1 has 2 entries", "time:" },
            // The egg slice can be built from the bread alone only through a row of its own.
            { "Ingredients: [bread], order", "Ingredients: [fried], order", "has no food row", "Name: egg_slice" },
            { "Name: slice, Type: cf", "Name: slice, Type: f", "takes no more parts", "Name: slice" },
            // Smaller dishes first: an egg slice before the slice is taken first.
            {
                "  - { Id: 10, Name: slice",
                "  - { Id: 9, Name: egg_first, Type: cf, Servable: 1, UnlockLevel: 1011, Ingredients: [bread, fried], order: dish }\n  - { Id: 10, Name: slice",
                "comes before the smaller dish",
                "Name: egg_first"
            },
            // A plate that does not start the dish's base.
            {
                "    parts: dish\n",
                "    parts: dish\n    takes: [egg_slice]\n",
                "No plate starts a dish with food 4",
                "Name: slice"
            },
            // The base first, then what was cooked.
            { "Ingredients: [bread, fried]", "Ingredients: [fried, bread]", "has no food row", "Name: egg_slice" },
            // A level whose menu needs a device that a player who has just reached it has not unlocked.
            {
                "    food: bread\n",
                "    food: bread\n    unlock: 1011\n",
                "Level 1011 orders egg_slice, but a player who has just reached it, having passed level 0, has no device that makes it",
                "levels:"
            },
            // A customer who orders what is not there yet.
            {
                "UnlockLevel: 1011, Ingredients: [bread, fried]",
                "UnlockLevel: 1014, Ingredients: [bread, fried]",
                "which unlocks only at level 1014",
                "levels:"
            },
        };

    /// <summary>
    /// A case names its line by a word and not by a number, because a replacement may add lines, as
    /// the egg_first case does, and the fixture's text may grow. The first line that contains the
    /// word counts, so a word must not occur earlier in the description than the line it is meant
    /// for.
    /// </summary>
    [Theory]
    [MemberData(nameof(RestaurantMistakes))]
    public void ARestaurantMistakeIsCaughtAtItsLine(string text, string replacement, string problem, string lineWord)
    {
        // Replace does nothing when the text is not found. Without this check, a case left behind
        // by a change in the fixture would fail further down with a puzzling "Expected..., found"
        // message instead of showing that its edit no longer applies.
        Assert.Contains(text, RestaurantFixture.Text, StringComparison.Ordinal);
        // Replaces each occurrence, not just the first, so the text of a case should be long
        // enough to hit only the row it means to spoil.
        var description = RestaurantFixture.Text.Replace(text, replacement, StringComparison.Ordinal);
        using var fixture = RestaurantFixture.Create(description);
        // Mistakes about what a level orders are made in the description but reported in the
        // levels file, which stays unchanged. For those cases both the lines to search and the
        // expected file have to be switched together.
        var (lines, file) =
            lineWord == "levels:"
                ? (RestaurantFixture.LevelsText.Split('\n'), RestaurantFixture.Levels)
                : (description.Split('\n'), RestaurantFixture.Description);
        var line =
            Array.FindIndex(lines, each => each.Contains(lineWord, StringComparison.Ordinal))
            + (lineWord == "levels:" ? 2 : 1);
        // The problem text and line are checked first; the match comes back so that the file can
        // be checked as well, since the same line number in another file would otherwise pass.
        var match = AssertCaught(fixture, problem, line);
        // Separators are turned to forward slashes so that the comparison also holds for Windows
        // paths, and only the end is compared, whatever folder the fixture's path starts with.
        Assert.EndsWith(file, match.Where.File.Replace('\\', '/'), StringComparison.Ordinal);
    }

    [Fact]
    public void AMapObjectWrittenByHandIsCheckedAgainstItsTables()
    {
        // A bare fixture, not the restaurant, so that the tables and the map can disagree. The
        // rows name the nodes Pan and Plate, the child pick and the order picture map1_toast, and
        // the map written later is measured against these names.
        using var fixture = new Fixture();
        fixture.Write(
            "config/Cooking/Map1Config/cookareaconfigs.yaml",
            "- { Id: 1, AreaId: 1, HungNode: Pan, AnimNode: \"\" }\n"
        );
        fixture.Write(
            "config/Cooking/Map1Config/food.yaml",
            "- { Id: 1, Name: toast, Type: bf, Servable: 1, OrderPrefab: map1_toast }\n"
        );
        fixture.Write(
            "config/Cooking/Map1Config/trayareaconfigs.yaml",
            "- { Id: 1, AreaId: 2, HungNode: Plate, DependOnFoodNode: pick }\n"
        );
        // This must run before the map is written: it covers the case of tables with no map object
        // at all, which the file below brings to an end.
        Assert.Contains(
            fixture.Lint().Problems,
            each => each.What.Contains("has no map object", StringComparison.Ordinal)
        );

        // Each oddity here answers to an expected problem below. Seat4 and FlyCoinRoot are left
        // out, Seat3 has a child, both entrances lie to the right of 0, and Pan occurs twice under
        // ResponseArea, once inside Group, but not as a node of the map itself. Level0 of the
        // plate has pick while Level1 has pik, so only one of its looks breaks the binding.
        fixture.Write(
            "ui/maps/map1.yaml",
            """
            window: Map1/map1
            children:
              NPC:
                children:
                  Seat1: {}
                  Seat2: {}
                  Seat3: { children: { Bubble: {} } }
                  Entrance1: { at: [100, 0] }
                  Entrance2: { at: [200, 0] }
              Dustbin: {}
              ResponseArea: { children: { Pan: {}, Group: { children: { Pan: {} } } } }
              Plate:
                children:
                  Level0: { children: { Scale: { children: { pick: {} } } } }
                  Level1: { children: { Scale: { children: { pik: {} } } } }
            """
        );
        // A second lint of the same fixture, now with the map. Only the texts are kept, because
        // this test checks what is reported and not where.
        var found = fixture.Lint().Problems.Select(each => each.What).ToList();
        string[] expected =
        [
            "has no node 'NPC/Seat4'",
            "has no node 'FlyCoinRoot'",
            "'Seat3' of map 1 has children",
            "entrances of map 1 must be left and right",
            "has no Prefabs/UI/Cooking/Map1/AnimatorPrewarmPoolMap1",
            "has 2 tap areas 'Pan'",
            "has no node 'Pan'",
            "No order picture Prefabs/UI/Cooking/Map1/map1_toast",
            // The depend-on node of a plate's row, which one level look lacks.
            "Plate 'Plate' (DependOnFoodNode) binds 'Scale/pick', but 'Scale' of Prefabs/UI/Cooking/Map1/map1 has no child 'pick'",
        ];
        // Asks that each expected text occurs somewhere among the problems. Further problems are
        // allowed, so a new rule that also objects to this sparse map does not break the test.
        Assert.All(
            expected,
            problem => Assert.Contains(found, each => each.Contains(problem, StringComparison.Ordinal))
        );
    }

    /// <summary>Mistakes in tables written by hand: the file, the text, the problem, its line.</summary>
    public static TheoryData<string, string, string, int> TableMistakes =>
        new()
        {
            {
                "config/Cooking/Map1Config/cookareaconfigs.yaml",
                Cooker("SupplyMaterial: 1, AutoStart: 0, PhaseFormulaId1: 1, PhaseFormulaId2: 0"),
                "its clock never starts",
                1
            },
            {
                "config/Cooking/Map1Config/cookareaconfigs.yaml",
                Cooker("SupplyMaterial: 2, AutoStart: 1, PhaseFormulaId1: 2, PhaseFormulaId2: 1"),
                "keep it there for ever",
                1
            },
            {
                "config/Cooking/Map1Config/cookareaconfigs.yaml",
                Cooker("SupplyMaterial: 1, AutoStart: 1, PhaseFormulaId1: 3, PhaseFormulaId2: 0"),
                "must be set to that food",
                1
            },
            {
                "config/Cooking/Map1Config/cookareaconfigs.yaml",
                Cooker("SupplyMaterial: 2, AutoStart: 1, PhaseFormulaId1: 7, PhaseFormulaId2: 0"),
                "never makes anything",
                1
            },
            {
                "config/Cooking/Map1Config/cookareaconfigs.yaml",
                Cooker(
                    "SupplyMaterial: 2, AutoStart: 1, PhaseFormulaId1: 2, PhaseFormulaId2: 0",
                    "AudioWork: sfx_nothing"
                ),
                "No sound 'sfx_nothing'",
                1
            },
            {
                "config/Cooking/Map1Config/upgrade.yaml",
                "- { Id: 1, Level: 0, FoodIds: [1] }\n- { Id: 2, Level: 0, FoodIds: [1] }\n- { Id: 1, Level: 1, FoodIds: [1] }\n- { Id: 1, Level: 2, FoodIds: [1] }\n- { Id: 2, Level: 1, FoodIds: [1] }\n- { Id: 2, Level: 2, FoodIds: [1] }\n",
                "has 1 rows in a row",
                1
            },
            {
                "config/Cooking/Map1Config/level.yaml",
                "- { LevelId: 1011, MapId: \"1\", LevelPassValue: 0 }\n- { LevelId: 1012, MapId: \"1\", LevelPassValue: 1 }\n- { LevelId: 1013, MapId: \"1\", LevelPassValue: 1 }\n",
                "won before it starts",
                1
            },
            {
                "config/Cooking/Map1Config/timeline.yaml",
                "- { LevelId: 1011, Infos: [{ Time: 1, Foods: [5] }] }\n- { LevelId: 1012 }\n- { LevelId: 1013 }\n",
                "does not have",
                1
            },
            {
                "config/Cooking/Map1Config/food.yaml",
                "- { Id: 2, Name: fried, Type: b, Servable: 1 }\n",
                "cannot be served",
                1
            },
            {
                "config/Cooking/NPCConfig/npc.yaml",
                "name:\n  - { Id: 1, Name: grampa, BuffId: 0 }\ngrampa:\n" + Actions("happy"),
                "which is -1",
                2
            },
            {
                "config/Cooking/NPCConfig/npc.yaml",
                "name:\n  - { Id: 1, Name: grampa, BuffId: -1 }\ngrampa:\n" + Actions("upset"),
                "has no 'upset'",
                3
            },
            {
                "config/Cooking/NPCConfig/npc.yaml",
                "name:\n  - { Id: 1, Name: grampa, BuffId: -1 }\ngrampa:\n"
                    + Actions("")
                    + "  - { AnimationId: happy_disappear, Animation: poof }\n",
                "plays 'poof'",
                11
            },
            {
                "config/Cooking/CommonConfig/global.yaml",
                "comboconfig:\n  - { Id: 2, ComboSlider: 1 }\n  - { Id: 4, ComboSlider: 2 }\n",
                "must be 3",
                3
            },
            {
                "config/Cooking/CommonConfig/global.yaml",
                "comboconfig:\n  - { Id: 2, ComboSlider: 1, GamePrefabEnum: 1 }\n",
                "effects begin at a combo of 3",
                2
            },
            {
                "config/Cooking/CommonConfig/global.yaml",
                "comboconfig:\n  - { Id: 2, ComboSlider: 6 }\n",
                "ComboSlider of 1 to 5",
                2
            },
            {
                "config/Cooking/CommonConfig/global.yaml",
                "shop:\n  - { Id: 1, Product_Id: a, ProductType: 0, Amount: 80 }\n  - { Id: 2, Product_Id: a, ProductType: 0, Amount: 450 }\n",
                "A second shop row sells a",
                3
            },
            {
                "config/Cooking/CommonConfig/global.yaml",
                "shop:\n  - { Id: 1, Product_Id: a, ProductType: 0, Amount: 80 }\nbundle:\n  - { BundleId: 1, Type: 1, ShopItemId: 1, BundleItemList: [101], BundleItemCountList: [70] }\n",
                "credits 80 diamonds",
                4
            },
            {
                "config/Cooking/CommonConfig/global.yaml",
                "shop:\n  - { Id: 71, Product_Id: f, ProductType: 7 }\nfailbundle:\n  - { Id: 1, ShopItemId: 71, OriginalItem: 4 }\n",
                "finds the product by the row's Id",
                4
            },
            {
                "config/Cooking/CommonConfig/global.yaml",
                "buff:\n  - { BuffId: 9, BuffType: 100 }\n",
                "keeps for another buff",
                2
            },
            {
                "config/Cooking/CommonConfig/global.yaml",
                "buff:\n  - { BuffId: 10, BuffType: 100 }\n  - { BuffId: 11, BuffType: 100 }\n  - { BuffId: 10, BuffType: 100 }\n",
                "A second expedite buff of the id 10",
                4
            },
            {
                "config/Cooking/CommonConfig/global.yaml",
                "rounds:\n  - { Id: 0, LevelRegion: \"[1011,1012]\", MapId: 1, WorldId: 1 }\n",
                "Level 1013 lies in no round",
                3
            },
            {
                "config/Cooking/WorldConfig/world.yaml",
                "worlds:\n  - { WorldId: 1 }\nworld1:\n  - { MapId: 1, DishPriceMultiplier: 1, LikePriceMultiplier: 1, ComboMultiplier: 1 }\n",
                "has no PayEffect",
                2
            },
            {
                "config/Cooking/WorldConfig/world.yaml",
                "worlds:\n  - { WorldId: 1, PayEffect: Efx_Pay }\nworld1:\n  - { MapId: 1, DishPriceMultiplier: 0, LikePriceMultiplier: 1, ComboMultiplier: 1 }\n",
                "has no DishPriceMultiplier of 1 or more",
                4
            },
        };

    /// <summary>
    /// The cooker cases lean on the recipes written below: recipe 1 turns food 1 into 2, recipe 2
    /// makes 2 from nothing, recipe 3 makes 3 from nothing, and there is no recipe 7. So
    /// PhaseFormulaId1: 7 is the case that never makes anything, and a supply of 1 with recipe 3 is
    /// the case whose supply must be set to the food made. Renumbering the recipes would change
    /// what these cases test.
    /// </summary>
    [Theory]
    [MemberData(nameof(TableMistakes))]
    public void ATableMistakeIsCaughtAtItsLine(string path, string text, string problem, int line)
    {
        // Starts from a fresh fixture for each case, so a file that one case writes cannot
        // influence the next.
        using var fixture = new Fixture();
        // The fixture's map gets recipes for a stove that cooks food 1 into 2, a machine that makes 2 into a cup, and one
        // that makes 3 to serve from itself.
        fixture.Write(
            "config/Cooking/Map1Config/food.yaml",
            "- { Id: 1, Name: egg, Type: b }\n- { Id: 2, Name: fried, Type: ef, Servable: 1 }\n- { Id: 3, Name: tea, Type: f, Servable: 1 }\n"
        );
        // Recipes 2 and 3 have no Ingredients, which is what makes their cookers machines that
        // need no food put in.
        fixture.Write(
            "config/Cooking/Map1Config/formula.yaml",
            "- { Id: 1, OutPut: 2, Ingredients: [1] }\n- { Id: 2, OutPut: 2 }\n- { Id: 3, OutPut: 3 }\n"
        );
        // Gives food 2 a place to go: area 2 takes it, next to area 1, which the Cooker rows use.
        fixture.Write(
            "config/Cooking/Map1Config/dishareaconfigs.yaml",
            "- { Id: 1, AreaId: 2, SupplyMaterial: 2, Limit: 1, HungNode: Cup }\n"
        );
        // Level 1011 orders food 2, which recipes 1 and 2 make. The other two levels have rows
        // without orders.
        fixture.Write(
            "config/Cooking/Map1Config/timeline.yaml",
            "- { LevelId: 1011, Infos: [{ Time: 1, Foods: [2] }] }\n- { LevelId: 1012 }\n- { LevelId: 1013 }\n"
        );
        // Must come last. Some cases name food.yaml or timeline.yaml, which were written above,
        // and there the faulty text has to replace the good one. The expected line counts from the
        // top of this text.
        fixture.Write(path, text);
        AssertCaught(fixture, problem, line);
    }

    /// <summary>
    /// Makes one cooker row on a single line, so the expected line of these cases is 1. Doubled
    /// braces come out as single ones in the interpolated string. The keys go between two commas of
    /// the template and must not begin or end with one. Only the first phase has time, 1 at each of
    /// the three upgrade levels, and the audio is empty unless a case passes its own.
    /// </summary>
    private static string Cooker(string keys, string audio = "AudioWork: \"\"") =>
        $"- {{ Id: 1, AreaId: 1, {keys}, PhaseTime1: [1, 1, 1], PhaseTime2: [0, 0, 0], PhaseTime3: [0, 0, 0], MachineType: 0, {audio} }}\n";

    /// <summary>A customer's actions, all that it needs but one.</summary>
    private static string Actions(string without) =>
        string.Concat(
            CustomerLookRule
                .Needed.Where(action => action != without)
                .Select(action => $"  - {{ AnimationId: {action}, Animation: {action} }}\n")
        );

    /// <summary>
    /// Lints the fixture and returns the first problem whose text contains the given words. Others
    /// may be present, since one mistake can upset several rules. The caller still owns the fixture
    /// and disposes it.
    /// </summary>
    private static Problem AssertCaught(Fixture fixture, string problem, int line)
    {
        var found = fixture.Lint().Problems.ToList();
        // Find returns null when nothing matches, which the next line turns into a readable
        // failure. If several problems contain the words, only the first is compared by line, so
        // the words should be particular to one rule.
        var match = found.Find(each => each.What.Contains(problem, StringComparison.Ordinal));
        // Lists what was found instead, so that a reworded message can be told from a rule that
        // did not fire.
        Assert.True(match != null, $"Expected \"{problem}\", found:\n{string.Join('\n', found)}");
        Assert.NotEmpty(match.Cure);
        Assert.Equal(line, match.Where.Line);
        return match;
    }
}
