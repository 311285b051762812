/*
 * Lints a small content folder with one broken file in it and checks that the packer reports the
 * mistake in the expected words, with a cure, at the right file and line. The table of mistakes
 * feeds one theory: each row gets a fresh fixture that is clean to begin with, writes its text
 * there, runs the lint and searches the problems found. Two further tests guard the ground under
 * it: the untouched fixture must lint without problems, and a failed pack must not disturb the
 * package written by an earlier good one.
 */
namespace Velmora.Packer.Tests;

/// <summary>Each kind of mistake in the content is caught, named at its file and line, with a cure.</summary>
public sealed class BrokenSourceTests
{
    public static TheoryData<string, string, string, int> Mistakes =>
        new()
        {
            // Files that do not parse.
            { "ui/home/bad.yaml", "window: Home/Bad\nchildren: [1, 2\n", "Broken YAML", 3 },
            {
                "art/shapes/bad.svg",
                "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"9\" height=\"9\">\n<rect>\n</svg>",
                "Broken SVG",
                3
            },
            { "config/Home/bad.json", "[\n  { \"id\": 1, }\n]\n", "Broken JSON", 2 },
            // Templates.
            { "ui/home/stray.yaml", "window: Home/Stray\ncolour: red\n", "Unknown key 'colour'", 2 },
            { "ui/home/sprite.yaml", "window: Home/Sprite\nimage: shapes/dott\n", "No picture 'shapes/dott'", 2 },
            { "ui/home/part.yaml", "window: Home/Part\nuse: parts/badgee\n", "No part 'parts/badgee'", 2 },
            {
                "ui/home/key.yaml",
                "window: Home/Key\nchildren:\n  Label: { text: UI_helo }\n",
                "No text key 'UI_helo'",
                3
            },
            { "ui/home/words.yaml", "window: Home/Words\ntext: Play now\n", "No text key 'Play now'", 2 },
            { "ui/home/twin.yaml", "window: Home/Hello\nimage: shapes/dot\n", "is also at", 1 },
            // Pictures.
            {
                "art/shapes/thin.svg",
                "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"20\" height=\"20\" data-slice=\"10 0 10 0\"><rect width=\"20\" height=\"20\"/></svg>",
                "slice borders leave no middle",
                1
            },
            {
                "art/shapes/blank.svg",
                "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"20\" height=\"20\"/>",
                "draws nothing",
                1
            },
            {
                "art/shapes/floor.svg",
                "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"20\" height=\"20\">\n<tiles lay=\"brick\" view=\"10 100 100 20\" size=\"5 5\" origin=\"0 0\" shades=\"a:#e33\">a</tiles></svg>",
                "No lay 'brick'",
                2
            },
            {
                "art/shapes/floor.svg",
                "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"20\" height=\"20\">\n<tiles lay=\"grid\" view=\"10 100 100 20\" size=\"5 5\" origin=\"0 0\" shades=\"a:#e33\">\n  aa\n  ab\n</tiles></svg>",
                "The map's letter 'b' has no shade",
                4
            },
            {
                "art/shapes/mark.svg",
                "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"20\" height=\"20\">\n<text x=\"4\" y=\"16\">?</text></svg>",
                "Art holds text",
                2
            },
            // Shapes that a program computed, rather than a description that the packer lays out.
            {
                "art/shapes/computed.svg",
                "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"20\" height=\"20\"><path d=\"M 0 0"
                    + string.Concat(Enumerable.Repeat(" L 12.375 4.125", 5000))
                    + "\"/></svg>",
                "more than art written by hand",
                1
            },
            {
                "art/shapes/wall.svg",
                "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"20\" height=\"20\">\n<repeat count=\"3\" step=\"5 0\">\n<rect width=\"2\" height=\"2\" transform=\"rotate(45)\"/></repeat></svg>",
                "turns or scales about the picture's corner",
                2
            },
            // Atlas manifests.
            { "art/shapes/_atlas.yaml", "atlas: Shapes\ncolour: red\n", "Unknown key 'colour'", 2 },
            { "art/shapes/_atlas.yaml", "path: Textures/Shapes\natlas: Shapes\n", "have no atlas", 2 },
            { "art/shapes/_atlas.yaml", "variants:\n  big: { from: dott, swap: {} }\n", "No picture 'dott'", 2 },
            {
                "art/shapes/_atlas.yaml",
                "variants:\n  green: { from: dot, swap: { \"#e34\": \"#3e3\" } }\n",
                "has no '#e34' to swap",
                2
            },
            { "art/shapes/_atlas.yaml", "aliases:\n  icon_dot: shapes/dott\n", "No picture 'shapes/dott'", 2 },
            { "art/shapes/_atlas.yaml", "aliases:\n  dot: shapes/plate\n", "already has 'dot'", 2 },
            { "art/empty/_atlas.yaml", "atlas: Empty\n", "The folder has no pictures", 1 },
            // Texts.
            { "locale/xx/common.yaml", "UI_hello: Hi\n", "No language 'xx'", 1 },
            { "locale/de/extra.yaml", "UI_only_german: Nur hier\n", "has no English text", 1 },
            { "locale/de/loading.yaml", "UI_hello: Hallo!\n", "is also at", 1 },
            { "locale/fr/common.yaml", "UI_bye: Salut\nUI_hello: Bonjour !\n", "takes no values, the English {0}", 2 },
            { "locale/fr/loading.yaml", "UI_bye: Salut\n", "belongs to the English 'common' texts", 1 },
            { "locale/en/more.yaml", "UI_more: See %{UI_nothing}\n", "takes in the text of 'UI_nothing'", 1 },
            { "locale/en/odd.yaml", "UI odd: x\n", "is no text key", 1 },
            // Config tables, checked as the game reads them.
            {
                "config/Home/sound.yaml",
                "- { id: 1, sound_name: a }\n- { Id: 2, sound_name: b }\n",
                "TableSound has no key 'Id'",
                2
            },
            {
                "config/Cooking/CommonConfig/global.yaml",
                "global:\n  - MaxUserEnergy: \"30\"\n",
                "Found the text '30' where a whole number belongs",
                2
            },
            {
                "config/Cooking/CommonConfig/global.yaml",
                "global: [{}]\nboots: []\n",
                "The game reads no table 'boots'",
                2
            },
            {
                "config/Cooking/CommonConfig/global.yaml",
                $"global: [{{}}]\ndailybonus:\n{Rows("Id", 1, 6)}",
                "There are 6 daily bonus days, not 7",
                3
            },
            {
                "config/Cooking/CommonConfig/global.yaml",
                $"global: [{{}}]\nboosts:\n{Rows("Id", 1, 8)}  - {{ Id: 10 }}\n",
                "must have the id 9",
                11
            },
            {
                "config/Cooking/CommonConfig/global.yaml",
                $"global: [{{}}]\nrounds:\n{Rows("Id", 1, 2)}",
                "must have the id 0",
                3
            },
            {
                "config/Cooking/CommonConfig/global.yaml",
                "global: [{}]\nshop:\n  - { Id: 7 }\n  - { Id: 7 }\n",
                "A second row of 'shop' with Id 7",
                4
            },
            { "config/Cooking/CommonConfig/global.yaml", "global: [{}]\n", "The global config has no shop", 1 },
            { "config/Home/global_config_numbr.yaml", "[]\n", "reads no config file", 1 },
            { "config/Cooking/Map1Config/foods.yaml", "[]\n", "reads no config file", 1 },
            {
                "config/Cooking/CommonConfig/conflict.yaml",
                "order:\n  - { OrderId: 1, DialogName: Home/Shop, Friend: [] }\n",
                "OrderConfig has no key 'Friend'",
                2
            },
            { "config/Cooking/MapEditor/map1.yaml", "decorations: []\n", "reads no table 'decorations'", 1 },
            { "config/Cooking/NPCConfig/npc.yaml", "name:\n  - { Id: 1, Name: nana }\n", "'grampa' has no actions", 1 },
            {
                "config/Cooking/NPCConfig/npc.yaml",
                "name: []\ngrampa:\n  - { AnimationId: idle }\n  - { AnimationId: idle }\n",
                "A second action 'idle'",
                4
            },
            {
                "config/Cooking/WorldConfig/world.yaml",
                "worlds:\n  - { WorldId: 1 }\nworld1:\n  - { MapId: 2 }\n",
                "has the map id 2",
                4
            },
            {
                "config/Cooking/WorldConfig/world.yaml",
                "worlds:\n  - { WorldId: 1 }\nworld1:\n  - { MapId: 1 }\n  - { MapId: 2 }\n",
                "Map 2 has no 'level' table",
                5
            },
            { "config/Cooking/WorldConfig/world.yaml", "worlds: []\nworld1: []\n", "'world1' belongs to no entry", 2 },
            {
                "config/Cooking/Map1Config/level.yaml",
                "- { LevelId: 1011, MapId: \"1\" }\n- { LevelId: 1013, MapId: \"1\" }\n",
                "LevelId must be 1012",
                2
            },
            { "config/Cooking/Map1Config/level.yaml", "- { LevelId: 1011, MapId: 1 }\n", "Found '1' where a text", 1 },
            // Analytics names that the game could not read, and so would never send.
            {
                "config/Cooking/Map1Config/level.yaml",
                "- { LevelId: 1011, MapId: \"1\", Bi: GAME_EVENT_FTE_FINISHED_1_1 }\n- { LevelId: 1012, MapId: \"1\", Bi: GAME_EVENT_BUY1_GET50OFF_POP }\n- { LevelId: 1013, MapId: \"1\" }\n",
                "cannot read 'GAME_EVENT_BUY1_GET50OFF_POP' as a game event",
                2
            },
            {
                "config/Cooking/CommonConfig/global.yaml",
                "shop: []\nglobal: [{}]\nbundle:\n  - { BundleId: 1, BiOnBuy: GAME_EVENT_GREAT_DEALS_BUY, BiItemChangeReason: ITEM_CHANGE_REASON_IAPS }\n",
                "cannot read 'ITEM_CHANGE_REASON_IAPS' as an item change reason",
                4
            },
            {
                "config/Cooking/Map1Config/level.yaml",
                string.Concat(new[] { 1011, 1012, 1013, 1021 }.Select(id => $"- {{ LevelId: {id}, MapId: \"1\" }}\n")),
                "Level 1021 has no timeline",
                4
            },
            {
                "config/Cooking/Map1Config/upgrade.yaml",
                "- { Id: 1, Level: 0, AreaIds: [2] }\n- { Id: 1, Level: 1, UnlockLevelId: 1011 }\n",
                "must have three rows",
                1
            },
            {
                "config/Cooking/Map1Config/upgrade.yaml",
                "- { Id: 2, Level: 0, FoodIds: [1] }\n- { Id: 2, Level: 1, AreaIds: [] }\n- { Id: 2, Level: 2, FoodIds: [1] }\n",
                "no UnlockLevelId, FoodIds or AreaIds",
                2
            },
            // Settings and other assets written member by member.
            { "assets/debug.yaml", "type: DebugConfig\npath: Settings/Debug\n", "No Asset class 'DebugConfig'", 1 },
            { "assets/debug.yaml", "type: DebugConfigController\n", "'path' is missing", 1 },
            {
                "assets/debug.yaml",
                "type: DebugConfigController\npath: Settings/DebugConfigController\nvalues: { _maxEnergi: 5 }\n",
                "has no member '_maxEnergi'",
                3
            },
            {
                "assets/debug.yaml",
                "type: DebugConfigController\npath: Settings/DebugConfigController\nbuiltin: yes\n",
                "where true or false belongs",
                3
            },
            {
                "assets/atlases.yaml",
                "type: AtlasConfigController\npath: Settings/AtlasConfigController\nbuiltin: true\n",
                "The packer makes 'Settings/AtlasConfigController'",
                1
            },
            // The package.
            {
                "package.yaml",
                "version: v1_0_0\nversion-code: 3\nengine: 1\ngroups:\n  UI: { bundles: [\"**\"] }\n",
                "must be updated whole",
                5
            },
            {
                "package.yaml",
                "version: v1_0_0\nversion-code: 3\nengine: 1\ngroups:\n  Ui: { whole: true, bundles: [] }\n",
                "No group 'Ui'",
                5
            },
            {
                "package.yaml",
                "version: v1_0_0\nversion-code: 3\nengine: 1\ngroups:\n  UI: { whole: true, bundles: [] }\n  Data: { whole: true, bundles: [] }\n  ConfigRes: { whole: true, bundles: [\"configs/**\"] }\n  LocalSpriteAtlas: { whole: true, bundles: [\"spriteatlas/**\"] }\n",
                "'prefabs/ui/cooking/home.ab' belongs to no group",
                1
            },
        };

    /// <summary>Rows of a YAML list with one numbered key, from the first number on.</summary>
    private static string Rows(string key, int first, int count) =>
        string.Concat(Enumerable.Range(first, count).Select(number => $"  - {{ {key}: {number} }}\n"));

    /// <summary>
    /// Runs once for each row of Mistakes, so no mistake can hide or cause another row's problem.
    /// The file is checked by the end of its path, with backslashes turned round, because the table
    /// holds paths below the content folder written with forward slashes. The exception for 'no
    /// group' is case-sensitive: it skips "belongs to no group", whose source is another file, yet
    /// "No group 'Ui'" starts with a capital and still has its file checked.
    /// </summary>
    [Theory]
    [MemberData(nameof(Mistakes))]
    public void IsCaughtAtItsLine(string path, string text, string problem, int line)
    {
        // A new fixture writes its own content folder, so rows that replace the same path, such as
        // package.yaml, do not see one another's text.
        using var fixture = new Fixture();
        // This must come before the lint, which reads the content from disk. The text replaces the
        // whole file and is not merged in, so a row for level.yaml must supply every level it
        // wants to keep.
        fixture.Write(path, text);

        // Only the lint runs here, as the problems are all that is checked. They are copied to a
        // list because they are both searched and, for the failure message, printed in full.
        var found = fixture.Lint().Problems.ToList();

        // Takes the first problem whose text contains the expected piece, matched by exact case,
        // or null if there is none. Other problems may stand beside it, since one wrong file can
        // upset several checks; a row therefore needs words distinctive enough not to match a
        // neighbour's problem first.
        var match = found.Find(each => each.What.Contains(problem, StringComparison.Ordinal));
        // A bare null check would say nothing about what the lint did report, so the message lists
        // all the problems found. Past this point match is not null, which the checks below rely
        // on.
        Assert.True(match != null, $"Expected \"{problem}\", found:\n{string.Join('\n', found)}");
        // A problem without advice on how to mend it fails the row, even if its text and line are
        // right.
        Assert.NotEmpty(match.Cure);
        Assert.Equal(line, match.Where.Line);
        // Most mistakes are in the file written; the last names the first source of the bundle instead.
        if (!problem.Contains("no group", StringComparison.Ordinal))
            Assert.EndsWith(path, match.Where.File.Replace('\\', '/'), StringComparison.Ordinal);
    }

    /// <summary>
    /// The baseline for the table above: if the untouched fixture had a problem of its own, a row
    /// could match that one and pass without its mistake being caught. It runs the lint alone; the
    /// test below is the one that also packs the fixture in full.
    /// </summary>
    [Fact]
    public void TheCleanFixturePacks() => Assert.Empty(new Fixture().Lint().Problems);

    /// <summary>
    /// Packs twice into the same artifacts folder, first with clean content and then with a broken
    /// template, and compares the package files before and after. The order matters: the snapshot
    /// has to be taken between the two packs, while the folder still holds only what the good one
    /// wrote.
    /// </summary>
    [Fact]
    public void AMistakeLeavesTheLastGoodPackageInPlace()
    {
        using var fixture = new Fixture();
        // The first pack has to succeed, or there would be no good package whose survival could be
        // tested.
        Assert.False(fixture.Pack().HasProblems);
        // Holds the bytes of the files in memory, not just their names, so a second pack that
        // rewrote a file in place would still show up in the comparison.
        var good = fixture.Files();

        // Breaks a template that the good package was built from, by naming a picture that the
        // fixture does not have. The text is valid YAML, so the mistake lies in the reference and
        // not in the parsing.
        fixture.Write("ui/home/hello.yaml", "window: Home/Hello\nimage: shapes/nothing\n");

        // Proves that the second pack did fail. Without this, equal files could just mean that the
        // change made no difference to the package.
        Assert.True(fixture.Pack().HasProblems);
        // Files reads the folder again here, so a file that was added, removed or changed by the
        // failed pack makes the two sets differ.
        Assert.Equal(good, fixture.Files());
    }
}
