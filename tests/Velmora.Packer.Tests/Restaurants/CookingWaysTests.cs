/*
 * Splices extra foods and devices into the tiny restaurant's description, lints it, and compares
 * the resulting tables and map prefab with what the description asks for. Create joins the text
 * through Description, writes the animation that the props name, and hands back a fixture which
 * the caller disposes. Both must be in place before Lint runs, because its context supplies the
 * problems, tables and package that the tests read. Rows and Recipe turn table lookups into short
 * values to compare. The last test goes the other way: it spoils one passage of the devices and
 * expects a named problem.
 */
using Velmora.Engine;
using Velmora.Engine.Animation;

namespace Velmora.Packer.Tests.Restaurants;

/// <summary>
/// The tiny restaurant with a pan whose food is turned over halfway, a cup that steeps two teas and hands them to
/// the guest, a spoon and a kettle that visit their cookers, and decorations that come and go by level, by what is
/// open and by the boost.
/// </summary>
public sealed class CookingWaysTests
{
    /// <summary>
    /// Takes the place of the line "orders:" in the fixture's text, so it must bring that line back
    /// itself: the food rows lengthen the food list, then orders: opens again with tea as its first
    /// entry.
    /// </summary>
    private const string Foods = """
          - { Id: 20, Name: dough, Type: b, UnlockLevel: 1011 }
          - { Id: 21, Name: seared, Type: b, UnlockLevel: 1011 }
          - { Id: 22, Name: dumplings, Type: c, UnlockLevel: 1011, Price: [4, 5, 6], part: dumplings }
          - { Id: 23, Name: charred, Type: d, UnlockLevel: 1011 }
          - { Id: 30, Name: green, Type: b, UnlockLevel: 1011 }
          - { Id: 31, Name: jasmine, Type: b, UnlockLevel: 1012 }
          - { Id: 32, Name: green_tea, Type: f, Servable: 1, UnlockLevel: 1011, Price: [3, 4, 5], part: tea, order: tea }
          - { Id: 33, Name: jasmine_tea, Type: f, Servable: 1, UnlockLevel: 1012, Price: [4, 5, 6], part: tea, order: tea }
          - { Id: 34, Name: stewed, Type: d, UnlockLevel: 1011 }
          - { Id: 40, Name: dumpling_plate, Type: cf, Servable: 1, UnlockLevel: 1011, Ingredients: [dumplings], order: dish }
        orders:
          tea: { look: { image: shapes/dot } }
        """;

    /// <summary>
    /// Inserted just ahead of "upgrades:", so these entries lengthen the device list already there.
    /// The Wok has a turn and so needs three recipes, while the Cup pairs its foods with its
    /// results by position: green with green_tea, jasmine with jasmine_tea.
    /// </summary>
    private const string Devices = """
          - cooker: Wok
            at: [300, -100]
            tap: [100, 80]
            body: { image: shapes/dot }
            cooks: dough
            turn: seared
            done: dumplings
            burnt: charred
            scale: Stand
            time: [4, 3, 2]
            second: [3, 2, 1]
            burn: [9, 9, 9]
            cooking: { image: shapes/dot }
            turned: { image: shapes/plate }
            ready: { image: shapes/dot }
            black: { image: shapes/dot }
            prop: Kettle
          - cooker: Cup
            at: [400, -100]
            tap: [80, 80]
            body: { image: shapes/dot }
            cooks: [green, jasmine]
            done: [green_tea, jasmine_tea]
            burnt: stewed
            serve: true
            time: [5, 5, 5]
            burn: [9, 9, 9]
            cooking: { image: shapes/dot }
            ready: { image: shapes/dot }
            black: { image: shapes/dot }
            prop: Kettle
          - prop: Kettle
            at: [350, 0]
            body: { image: shapes/dot }
            type: 1
            animator: tiny/spoon
          - cooker: Steamer
            at: [500, -100]
            tap: [80, 80]
            body: { image: shapes/dot }
            makes: dumplings
            time: [5, 5, 5]
            gather: 2
            anchor: { image: shapes/dot }
            cooking: { image: shapes/dot }
          - source: DoughBox
            at: [300, -300]
            food: dough
            tap: [100, 80]
            body: { image: shapes/plate }
            look: { image: shapes/dot }
          - decoration: Stand
            at: [300, -150]
            body: { image: shapes/plate }
            during: 1012
            with-food: jasmine
            without-device: Plate2
          - decoration: Glow
            at: [0, 0]
            body: { image: shapes/dot }
            before: 1013
            boost: true
        """;

    /// <summary>
    /// Replace leaves the text as it is when it finds nothing, so the three anchors must match the
    /// fixture's text to the space and line break, or an addition is silently left out. The last
    /// one gives the Spoon that is already there a type and an animator.
    /// </summary>
    private static string Description(string devices = Devices) =>
        RestaurantFixture
            .Text.Replace("orders:\n", Foods + "\n", StringComparison.Ordinal)
            .Replace("upgrades:\n", devices + "\nupgrades:\n", StringComparison.Ordinal)
            .Replace(
                "  - prop: Spoon\n    at: [160, -60]\n",
                "  - prop: Spoon\n    at: [160, -60]\n    type: 2\n    animator: tiny/spoon\n",
                StringComparison.Ordinal
            );

    /// <summary>
    /// Two YAML documents in one text: the clip, then the animator whose default state plays it.
    /// The props refer to it as tiny/spoon, which matches the path that Create writes it to.
    /// </summary>
    private const string Animator = """
        clip: rest
        path: Prefabs/Anim/rest
        length: 1
        tracks:
          .: { y: { 0: 0, 1: 2 } }
        ---
        animator: spoon
        path: Prefabs/Anim/spoon
        default: map1_drink_idle
        states:
          map1_drink_idle: rest
        """;

    /// <summary>
    /// The caller owns the fixture and must dispose it. A null argument stands for the unspoiled
    /// Devices; only the test of mistakes passes its own text.
    /// </summary>
    private static Fixture Create(string? devices = null)
    {
        var fixture = RestaurantFixture.Create(Description(devices ?? Devices));
        fixture.Write("anim/tiny/spoon.yaml", Animator);
        return fixture;
    }

    /// <summary>
    /// The null-forgiving operator only quiets the compiler: a table that was not packed ends the
    /// test with a null reference, not with a failed comparison.
    /// </summary>
    private static IReadOnlyList<Yaml> Rows(PackContext context, string table) =>
        context.Tables.Find($"Cooking/Map1Config/{table}")!.Items;

    /// <summary>A recipe as "ingredients > output".</summary>
    private static string Recipe(PackContext context, int id)
    {
        // First throws when no formula has the id. For the id of the Wok's first phase,
        // ingredients [20] and output 21 read "20 > 21".
        var formula = Rows(context, "formula").First(row => row["Id"]!.Int == id);
        return $"{string.Join(',', formula["Ingredients"]!.Items.Select(item => item.Int))} > {formula["OutPut"]!.Int}";
    }

    [Fact]
    public void AFoodTurnedOverCooksItsSidesInTwoPhasesAndBurnsInTheThird()
    {
        using var fixture = Create();
        var context = fixture.Lint();
        Assert.Empty(context.Problems);

        // Single also checks that a cooker of one food gets exactly one row, unlike the Cup below.
        var wok = Rows(context, "cookareaconfigs").Single(row => row["Name"]!.Text == "Wok");
        // The phases form a chain in which each output is the next ingredient: dough 20, seared
        // 21, dumplings 22, charred 23.
        Assert.Equal("20 > 21", Recipe(context, wok["PhaseFormulaId1"]!.Int));
        Assert.Equal("21 > 22", Recipe(context, wok["PhaseFormulaId2"]!.Int));
        Assert.Equal("22 > 23", Recipe(context, wok["PhaseFormulaId3"]!.Int));
        Assert.Equal([3f, 2, 1], wok["PhaseTime2"]!.Items.Select(time => time.Float));
        Assert.Equal([9f, 9, 9], wok["PhaseTime3"]!.Items.Select(time => time.Float));
        // The Kettle's own type, 1, must reach the row of the cooker that names it as its prop.
        Assert.Equal(("Stand", "Kettle", 1), (wok["BindScaleNode"]!.Text, wok["AnimNode"]!.Text, wok["AnimType"]!.Int));
        // The done food is priced by the recipe that makes it.
        var dumplings = Rows(context, "food").Single(row => row["Id"]!.Int == 22);
        Assert.Equal(wok["PhaseFormulaId2"]!.Int, dumplings["FormulaId"]!.Int);

        var map = context.Package.TryFind<SceneObject>("Prefabs/UI/Cooking/Map1/map1")!;
        // The samples take a different food level in each phase, so a look hung for just one level
        // would not pass.
        Assert.All(
            ["Phase0/food/Level0", "Phase1/food/Level2", "Phase2/food/Level1"],
            phase => Assert.NotNull(map.Find($"Wok/Normal/Level1/Work/{phase}"))
        );
        // What flies from a machine to the areas it fills hangs under its anchor, hidden until it flies; without
        // one the anchor is empty and the whole look flies.
        Assert.False(map.Find("Steamer/Normal/Level0/AnchorNode/food")!.ActiveSelf);
        Assert.NotNull(map.Find("Steamer/Normal/Level2/AnchorNode/food/Level2"));
        // The node itself must exist even without an anchor look; Find returning null would fail
        // here before the children are counted.
        Assert.Empty(map.Find("Wok/Normal/Level0/AnchorNode")!.Children);
    }

    [Fact]
    public void ACookerOfSeveralFoodsHasARowForEachWithItsAreaAndHangsItsLooksUnderThePart()
    {
        using var fixture = Create();
        var context = fixture.Lint();
        Assert.Empty(context.Problems);

        var cups = Rows(context, "cookareaconfigs").Where(row => row["Name"]!.Text == "Cup").ToList();
        // The order is checked too, since the assertions below take cups[0] for green and cups[1]
        // for jasmine.
        Assert.Equal([30, 31], cups.Select(row => row["SupplyMaterial"]!.Int));
        // Distinct leaves one value only if both rows share the area, so two foods do not make two
        // devices.
        Assert.Single(cups.Select(row => row["AreaId"]!.Int).Distinct());
        Assert.All(cups, row => Assert.True(row["IsDirectServeToCustomer"]!.Bool));
        Assert.Equal("30 > 32", Recipe(context, cups[0]["PhaseFormulaId1"]!.Int));
        Assert.Equal("31 > 33", Recipe(context, cups[1]["PhaseFormulaId1"]!.Int));
        // Without a turn the burning recipe moves up to the second phase; the Wok has it in the
        // third.
        Assert.Equal("33 > 34", Recipe(context, cups[1]["PhaseFormulaId2"]!.Int));

        var map = context.Package.TryFind<SceneObject>("Prefabs/UI/Cooking/Map1/map1")!;
        Assert.NotNull(map.Find("Cup/Normal/Level0/Work/Phase0/food/tea"));
        Assert.NotNull(map.Find("Cup/Normal/Level2/Overcooked/food/tea"));
        // A spoon plays its clips on the look of its level, a kettle on its own node.
        Assert.NotNull(map.Find("Spoon/Normal/Level1")!.Get<Animator>());
        // Together with the line above, this rules out an animator on both nodes. The Spoon has
        // type 2, from Description, and the Kettle type 1.
        Assert.Null(map.Find("Spoon")!.Get<Animator>());
        Assert.NotNull(map.Find("Kettle")!.Get<Animator>());
    }

    [Fact]
    public void ADecorationShowsByLevelByWhatIsOpenAndByTheBoost()
    {
        using var fixture = Create();
        var context = fixture.Lint();
        Assert.Empty(context.Problems);

        var rows = Rows(context, "decorationbindconfigs");
        // Reads the named columns of one decoration in the order of the keys, so that a whole rule
        // compares as one array.
        int[] Row(string node, params string[] keys)
        {
            var row = rows.Single(each => each["HungNode"]!.Text == node);
            return [.. keys.Select(key => row[key]!.Int)];
        }
        // The expected arrays below follow this order. For Stand, during: 1012 gives 2 and 1012,
        // with-food: jasmine gives 1 and 31, without-device: Plate2 gives 4 and 5, and no boost
        // gives 0.
        string[] keys =
        [
            "OpenType",
            "OpenValue",
            "UnlockBindType1",
            "UnlockBindValue1",
            "UnlockBindType2",
            "UnlockBindValue2",
            "UltraBindType",
        ];
        // Plate2 is the fifth area: Pan, EggBox, BreadBox, Plate, Plate2.
        Assert.Equal([2, 1012, 1, 31, 4, 5, 0], Row("Stand", keys));
        // Here before: 1013 gives 3 and 1013, both bindings stay 0, and boost: true gives the
        // closing 1.
        Assert.Equal([3, 1013, 0, 0, 0, 0, 1], Row("Glow", keys));
        // Shelf belongs to the fixture's own text and shows that a decoration without conditions
        // gets zeros, not absent columns.
        Assert.Equal([0, 0, 0, 0, 0, 0, 0], Row("Shelf", keys));
    }

    /// <summary>
    /// The cases are three foods for two results, two level rules on one decoration, and a third
    /// binding (Pan) beside jasmine and Plate2.
    /// </summary>
    [Theory]
    [InlineData(
        "    cooks: [green, jasmine]\n    done: [green_tea, jasmine_tea]\n",
        "    cooks: [green, jasmine, dough]\n    done: [green_tea, jasmine_tea]\n",
        "more foods"
    )]
    [InlineData("    during: 1012\n", "    during: 1012\n    after: 1011\n", "one level rule")]
    [InlineData("    during: 1012\n", "    during: 1012\n    with-device: Pan\n", "at most 2")]
    public void AMistakeInTheNewWaysIsNamed(string written, string mistake, string problem)
    {
        // If the written text no longer occurs in Devices, nothing is spoiled, the lint finds no
        // problem, and the test fails instead of passing by accident.
        using var fixture = Create(Devices.Replace(written, mistake, StringComparison.Ordinal));
        var found = fixture.Lint().Problems.ToList();
        Assert.True(
            found.Exists(each => each.What.Contains(problem, StringComparison.Ordinal)),
            string.Join('\n', found)
        );
    }
}
