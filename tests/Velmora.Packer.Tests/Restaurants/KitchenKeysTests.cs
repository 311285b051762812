/*
 * Packs a kitchen of its own that uses the less common tuning keys, and checks what they become in
 * the tables, in the level targets and in the map prefab. Each test creates a fixture from the
 * shared Text and Levels and sends it through Pack, which lints it and allows only the two known
 * sound problems. The tests then read rows by position through Row and lists through Ints, so the
 * order of foods and devices in Text is part of what they rely on.
 */
using Velmora.Engine;

namespace Velmora.Packer.Tests.Restaurants;

/// <summary>
/// The keys that tune a kitchen beyond its kinds of device: machines that wait for a tap or fill one tray, a source
/// inside another device, pictures that follow a food, an area or the dish, excluded foods, weighted and fixed
/// prices, and a prop that travels between cookers.
/// </summary>
public sealed class KitchenKeysTests
{
    /// <summary>
    /// Order matters here. Cookers, plates and sources are numbered as areas from the top while the
    /// prop gets no number: Grill 1, Blender 2, Fryer 3, Basket 4, Board 5. A device inserted among
    /// them shifts the area ids and row positions that the tests expect; a food inserted in the
    /// list shifts the food rows.
    /// </summary>
    private const string Text = """
        map: 1
        room: { Back: { image: shapes/plate, size: [1365, 768] } }
        seats: { y: 40, x: [-450, -150, 150, 450] }
        entrances: { y: 40, x: [-800, 800], size: [100, 300] }
        landing: [0, 300]
        dustbin: { at: [-600, -300], look: { image: shapes/dot } }
        foods:
          - { Id: 1, Name: meat, Type: b, UnlockLevel: 1011 }
          - { Id: 2, Name: patty, Type: c, UnlockLevel: 1011, Price: [5, 6, 7], part: [patty, marks] }
          - { Id: 3, Name: burnt, Type: d, UnlockLevel: 1011 }
          - { Id: 4, Name: bun, Type: c, UnlockLevel: 1011, Price: [2, 3, 4], part: bun }
          - { Id: 5, Name: cheese, Type: c, UnlockLevel: 1011, Price: [1, 1, 1], part: cheese, hides: [marks, shine], mutex: [pineapple], absent: bare }
          - { Id: 6, Name: pineapple, Type: c, UnlockLevel: 1011, Price: [1, 1, 1], part: pineapple, mutex: [cheese] }
          - { Id: 7, Name: fries, Type: c, UnlockLevel: 1011, Price: [3, 3, 3], part: fries }
          - { Id: 8, Name: shake, Type: f, Servable: 1, UnlockLevel: 1011, Price: [4, 4, 4], order: shake }
          - { Id: 9, Name: coconut, Type: f, Servable: 1, UnlockLevel: 1011, Price: [6, 6, 6], order: shake }
          - { Id: 10, Name: bun_only, Type: c, UnlockLevel: 1011, Ingredients: [bun], order: burger }
          - { Id: 11, Name: burger, Type: cf, Servable: 1, UnlockLevel: 1011, Ingredients: [bun, patty], order: burger, weights: { patty: 2 } }
          - { Id: 12, Name: cheeseburger, Type: cf, Servable: 1, UnlockLevel: 1011, Ingredients: [bun, patty, cheese], order: burger }
          - { Id: 13, Name: basket, Type: cf, Servable: 1, UnlockLevel: 1011, Ingredients: [fries], order: fries, formula: false, Price: [9, 9, 9] }
        orders:
          burger: { parts: { bun: { image: shapes/plate }, patty: { image: shapes/dot }, marks: { image: shapes/dot }, cheese: { image: shapes/dot }, pineapple: { image: shapes/dot }, bare: { image: shapes/dot } } }
          fries: { parts: { fries: { image: shapes/dot } } }
          shake: { look: { image: shapes/dot } }
        devices:
          - cooker: Grill
            at: [100, -100]
            tap: [100, 80]
            body: { image: shapes/dot }
            cooks: meat
            done: patty
            burnt: burnt
            time: [5, 4, 3]
            burn: [8, 8, 8]
            anim-speed: [1, 1.5, 2]
            cooking: { image: shapes/dot }
            ready: { image: shapes/dot }
            black: { image: shapes/dot }
            prop: Spatula
            prop-at: [10, 20]
            sounds: { work: [sfx_low, sfx_low, sfx_high] }
          - prop: Spatula
            at: [160, -60]
            type: 5
            body: { image: shapes/dot }
          - cooker: Blender
            at: [-300, 0]
            tap: [100, 100]
            body: { image: shapes/dot }
            makes: shake
            time: [5, 5, 5]
            start: false
            instant: false
            cooking: { image: shapes/dot }
          - cooker: Fryer
            at: [-100, 0]
            tap: [100, 100]
            body: { image: shapes/dot }
            makes: fries
            time: [5, 5, 5]
            output: Basket
            start: false
            cooking: { image: shapes/dot }
          - plate: Basket
            at: [-100, -100]
            tap: [100, 80]
            body: { image: shapes/plate }
            parts: fries
            from-cooker: [fries]
            static: { food: fries, look: { image: shapes/dot } }
          - plate: Board
            at: [0, -200]
            tap: [100, 80]
            body: { image: shapes/plate }
            parts: burger
            static: { area: Board, look: { image: shapes/dot } }
            depend: { node: pick, foods: [patty, cheese], look: { image: shapes/dot } }
          - decoration: Bucket
            at: [300, -300]
            body: { image: shapes/plate }
          - source: Coconut
            in: Bucket
            at: [0, 20]
            food: coconut
            tap: [80, 80]
            body: { image: shapes/plate }
            look: { image: shapes/dot }
          - source: Meat
            at: [100, -300]
            food: meat
            tap: [100, 80]
            body: { image: shapes/plate }
            look: { image: shapes/dot }
          - source: Bun
            at: [-200, -300]
            food: bun
            tap: [100, 80]
            body: { image: shapes/plate }
            look: { image: shapes/dot }
          - source: Cheese
            at: [-300, -300]
            food: cheese
            tap: [100, 80]
            body: { image: shapes/plate }
            look: { image: shapes/dot }
        """;

    /// <summary>
    /// One dish and one customer per level with a share of 1, so a level's target equals the price
    /// of its single dish. The three rows become the levels 1011, 1021 and 1031.
    /// </summary>
    private const string Levels = """
        levels:
          - { menu: [burger], customers: 1, gap: 5, patience: 50, share: 1 }
          - { menu: [basket], customers: 1, gap: 5, patience: 50, share: 1 }
          - { menu: [cheeseburger], customers: 1, gap: 5, patience: 50, share: 1 }
        """;

    /// <summary>
    /// Packs the kitchen. The grill's working loops are named by upgrade level, and the lint looks each one up:
    /// the fixture has no sounds, so it reports both names, and nothing else.
    /// </summary>
    private static PackContext Pack(Fixture fixture)
    {
        // Creates the context that the test goes on reading; the fixture stays with the test,
        // which disposes it.
        var context = fixture.Lint();
        // Split takes what stands between the first pair of quotes, so "No sound 'sfx_low'" gives
        // sfx_low. The names are sorted because the order of reports is not the point. The grill
        // names sfx_low for two levels, yet it may be reported only once.
        Assert.Equal(
            ["sfx_high", "sfx_low"],
            context.Problems.Select(problem => problem.ToString().Split('\'')[1]).Order()
        );
        Assert.All(context.Problems, problem => Assert.Contains("No sound", problem.ToString()));
        return context;
    }

    /// <summary>
    /// The index is the position in the table from 0, not an Id: food row 1 is the patty, whose Id
    /// is 2.
    /// </summary>
    private static Yaml Row(PackContext context, string table, int index) =>
        context.Tables.Find($"Cooking/Map1Config/{table}")!.Items[index];

    private static int[] Ints(Yaml row, string key) => [.. row[key]!.Items.Select(item => item.Int)];

    [Fact]
    public void TheTablesSayHowEachMachinePlateAndFoodIsTuned()
    {
        using var fixture = RestaurantFixture.Create(Text, Levels);
        var context = Pack(fixture);

        var grill = Row(context, "cookareaconfigs", 0);
        // The three loops become one text joined by commas, one for each upgrade level, with the
        // repeated name kept so that the positions still match the levels.
        Assert.Equal("sfx_low,sfx_low,sfx_high", grill["AudioWork"]!.Text);
        Assert.Equal([1f, 1.5f, 2f], grill["AnimSpeedRatio"]!.Items.Select(item => item.Float));
        // The grill sets neither start nor instant, so both default to 1. The 5 is the type of its
        // prop, the Spatula.
        Assert.Equal((1, 1, 5), (grill["AutoStart"]!.Int, grill["ActionInstantCook"]!.Int, grill["AnimType"]!.Int));
        // The blender turns both defaults off. It has makes and no cooks, so its supply is its own
        // product, the shake, 8.
        var blender = Row(context, "cookareaconfigs", 1);
        Assert.Equal(
            (0, 0, 8),
            (blender["AutoStart"]!.Int, blender["ActionInstantCook"]!.Int, blender["SupplyMaterial"]!.Int)
        );
        // The fryer fills the basket, area 4, and no other plate.
        Assert.Equal(4, Row(context, "cookareaconfigs", 2)["OutputAreaId"]!.Int);

        var basket = Row(context, "trayareaconfigs", 0);
        // The basket takes the finished dish, 13, as well as the fries, 7, which from-cooker lets
        // in straight from the fryer.
        Assert.Equal([13, 7], Ints(basket, "SupplyMaterials"));
        Assert.Equal(
            ("true", 7, 0),
            (
                basket["IsTrayDishFromCooker"]!.Text,
                basket["StaticSpritesBindFood"]!.Int,
                basket["StaticSpritesBindArea"]!.Int
            )
        );
        // The board's static look follows an area, itself, so the area column holds 5 and the food
        // column 0; the basket has it the other way round, with 7 and 0.
        var board = Row(context, "trayareaconfigs", 1);
        Assert.Equal(
            ("false", 0, 5),
            (
                board["IsTrayDishFromCooker"]!.Text,
                board["StaticSpritesBindFood"]!.Int,
                board["StaticSpritesBindArea"]!.Int
            )
        );
        Assert.Equal("pick", board["DependOnFoodNode"]!.Text);
        // The names under depend become ids in the order written: patty 2, cheese 5.
        Assert.Equal([2, 5], Ints(board, "DependOnFoodList"));
        // A source placed in another device is hung by its path through that device, not by its
        // bare name.
        Assert.Equal("Bucket/Coconut", Row(context, "dishareaconfigs", 0)["HungNode"]!.Text);

        var patty = Row(context, "food", 1);
        // A list under part fills the hanging points of both the plate and the order picture.
        Assert.Equal(("patty,marks", "patty,marks"), (patty["FoodHungPoint"]!.Text, patty["OrderHungPoint"]!.Text));
        var cheese = Row(context, "food", 4);
        // What hides lists goes to HideHungPoint, and absent goes to MutexHungPoint. The name
        // shine is kept although no order in this kitchen has such a part.
        Assert.Equal(("marks,shine", "bare"), (cheese["HideHungPoint"]!.Text, cheese["MutexHungPoint"]!.Text));
        Assert.Equal([6], Ints(cheese, "MutexFoodId"));
        // Row 12 is the basket, Id 13. With formula: false it has no recipe, and 0 says so.
        Assert.Equal(0, Row(context, "food", 12)["FormulaId"]!.Int);
        // The burger's recipe counts its patty twice.
        var recipe = context.Tables.Find("Cooking/Map1Config/formula")!.Items.First(row => row["OutPut"]!.Int == 11);
        // Weights follow the order of the ingredients, bun then patty; the bun, which is given no
        // weight, counts as 1.
        Assert.Equal([1, 2], Ints(recipe, "PriceWeights"));
    }

    [Fact]
    public void TargetsFollowEachPriceRule()
    {
        using var fixture = RestaurantFixture.Create(Text, Levels);
        var context = Pack(fixture);

        // Finds the level by its id, since the ids do not run on by one here.
        int Target(int levelId) =>
            context.Tables.Find("Cooking/Map1Config/level")!.Items.First(row => row["LevelId"]!.Int == levelId)[
                "LevelPassValue"
            ]!.Int;
        // A bun and a patty that counts twice; a basket at its own price, not its fries'; a cheeseburger at its
        // parts, each once.
        Assert.Equal(2 + 2 * 5, Target(1011));
        // The fries alone would come to 3, so 9 shows that the dish's own price wins.
        Assert.Equal(9, Target(1021));
        // The first prices of bun, patty and cheese make 8. The double weight belongs to the
        // burger's row and must not carry over to another dish with a patty, which would give 13.
        Assert.Equal(2 + 5 + 1, Target(1031));
    }

    [Fact]
    public void TheMapHasTheNodesThatTheTunedDevicesLookUp()
    {
        using var fixture = RestaurantFixture.Create(Text, Levels);
        var context = Pack(fixture);

        var map = context.Package.TryFind<SceneObject>("Prefabs/UI/Cooking/Map1/map1")!;
        // Taken together, these cover the prop's anchor, the source inside the bucket with its tap
        // area, the static looks of both plates and the board's pick node. The two Level parts of
        // a path differ in places, so each plate level must hold looks for other levels too.
        string[] paths =
        [
            "GrillAnimNode",
            "Bucket/Coconut/Level0/food",
            "ResponseArea/Coconut",
            "Basket/Level1/BasketStaticSprites/Level1",
            "Board/Level0/BoardStaticSprites/Level2",
            "Board/Level2/Scale/pick/Level0",
        ];
        // The message names the path, which a plain null check inside Assert.All would not show.
        Assert.All(paths, path => Assert.True(map.Find(path) != null, $"No node {path}"));
        // The coconut must hang only inside the bucket; a second node at the top of the map would
        // be a duplicate.
        Assert.Null(map.Find("Coconut"));
        // The prop works at the grill's anchor; the coconut is tapped where it stands in its bucket.
        Assert.Equal(new Vector3(110, -80, 0), map.Find("GrillAnimNode")!.LocalPosition);
        // Tap areas lie outside the bucket, so the offset has to be added up: the bucket at (300,
        // -300) plus (0, 20) gives (300, -280). The line above does the same for the grill: (100,
        // -100) plus prop-at (10, 20) gives (110, -80).
        Assert.Equal(new Vector3(300, -280, 0), map.Find("ResponseArea/Coconut")!.LocalPosition);
    }
}
