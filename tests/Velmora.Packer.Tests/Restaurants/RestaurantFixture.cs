/*
 * Builds the input that the restaurant tests share: a small description of one restaurant, a list
 * of its levels, and a fixture that holds both. Create takes the map's own tables out of a new
 * fixture and writes the two texts, from which the packer then derives the tables that the tests
 * read. Tests vary the restaurant by replacing pieces of these texts literally and handing the
 * result to Create, so rewording a line here can turn a replacement in a test into no change at
 * all.
 */
namespace Velmora.Packer.Tests.Restaurants;

/// <summary>The packer's small fixture with a tiny restaurant in place of its hand-written map tables.</summary>
internal static class RestaurantFixture
{
    public const string Description = "restaurants/tiny/restaurant.yaml";
    /// <summary>
    /// Written with forward slashes because a test compares the end of a reported problem's path
    /// with it, after turning backslashes round.
    /// </summary>
    public const string Levels = "restaurants/tiny/levels.yaml";

    /// <summary>
    /// File names under Map1Config. With these files gone, a row found under one of the names
    /// cannot be a hand-written one.
    /// </summary>
    private static readonly string[] DerivedTables =
    [
        "level",
        "timeline",
        "upgrade",
        "food",
        "formula",
        "cookareaconfigs",
        "dishareaconfigs",
        "trayareaconfigs",
        "regionunlock",
        "decorationbindconfigs",
    ];

    /// <summary>A pan that fries eggs and burns them, with its spoon; two crates; a plate; a shelf.</summary>
    public const string Text = """
        map: 1
        room: { Back: { image: shapes/plate, size: [1365, 768] } }
        seats: { y: 40, x: [-450, -150, 150, 450] }
        entrances: { y: 40, x: [-800, 800], size: [100, 300] }
        landing: [0, 300]
        dustbin: { at: [-600, -300], look: { image: shapes/dot }, follows: Pan }
        foods:
          - { Id: 1, Name: egg, Type: b, UnlockLevel: 1011 }
          - { Id: 2, Name: fried, Type: c, UnlockLevel: 1011, Price: [5, 6, 7], part: egg }
          - { Id: 3, Name: burnt, Type: d, UnlockLevel: 1011 }
          - { Id: 4, Name: bread, Type: c, UnlockLevel: 1011, Price: [2, 3, 4], part: bread }
          - { Id: 10, Name: slice, Type: cf, Servable: 1, UnlockLevel: 1011, Ingredients: [bread], order: dish }
          - { Id: 11, Name: egg_slice, Type: cf, Servable: 1, UnlockLevel: 1011, Ingredients: [bread, fried], order: dish }
        orders:
          dish: { parts: { bread: { image: shapes/plate }, egg: { image: shapes/dot } } }
        devices:
          - cooker: Pan
            at: [100, -100]
            tap: [100, 80]
            body: { image: shapes/dot }
            ultra: { image: shapes/dot }
            cooks: egg
            done: fried
            burnt: burnt
            time: [5, 4, 3]
            burn: [8, 8, 8]
            cooking: { image: shapes/dot }
            ready: { image: shapes/dot }
            black: { image: shapes/dot }
            prop: Spoon
          - prop: Spoon
            at: [160, -60]
            body: { image: shapes/dot }
          - source: EggBox
            at: [100, -300]
            food: egg
            tap: [100, 80]
            body: { image: shapes/plate }
            look: { image: shapes/dot }
          - source: BreadBox
            at: [-100, -300]
            food: bread
            tap: [100, 80]
            body: { image: shapes/plate }
            look: { image: shapes/dot }
          - plate: Plate
            at: [-100, -100]
            tap: [120, 80]
            body: { image: shapes/plate }
            parts: dish
          - plate: Plate2
            at: [-300, -100]
            tap: [120, 80]
            body: { image: shapes/plate }
            parts: dish
            unlock: 1012
          - decoration: Shelf
            at: [0, 200]
            body: { image: shapes/plate }
            follows: Plate
        upgrades:
          - { name: UI_hello, image: shapes/pan-$level, foods: [fried], cash: [0, 10, 20], unlock: [1011, 1011, 1011], exp: [1, 2] }
        """;

    /// <summary>
    /// The one entry becomes three rows, one for each star: 1011 has 2 customers and a share of
    /// 0.5, 1013 has 4 and 0.7. The closing " }" occurs once, which lets a test add a key to the
    /// entry by replacing it.
    /// </summary>
    public const string LevelsText = """
        levels:
          - { menu: [egg_slice, slice], customers: [2, 3, 4], gap: 5, patience: 50, share: [0.5, 0.6, 0.7] }
        """;

    /// <summary>
    /// Null takes the default text, while an empty string is written as it is. The caller owns the
    /// returned fixture and disposes it.
    /// </summary>
    public static Fixture Create(string? description = null, string? levels = null)
    {
        var fixture = new Fixture();
        foreach (var table in DerivedTables)
            fixture.Delete($"config/Cooking/Map1Config/{table}.yaml");
        fixture.Write(Description, description ?? Text);
        fixture.Write(Levels, levels ?? LevelsText);
        return fixture;
    }
}
