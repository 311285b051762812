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
            // Texts.
            { "locale/xx/common.yaml", "UI_hello: Hi\n", "No language 'xx'", 1 },
            { "locale/de/extra.yaml", "UI_only_german: Nur hier\n", "has no English text", 1 },
            { "locale/de/loading.yaml", "UI_hello: Hallo!\n", "is also at", 1 },
            { "locale/fr/common.yaml", "UI_bye: Salut\nUI_hello: Bonjour !\n", "takes no values, the English {0}", 2 },
            { "locale/fr/loading.yaml", "UI_bye: Salut\n", "belongs to the English 'common' texts", 1 },
            { "locale/en/more.yaml", "UI_more: See %{UI_nothing}\n", "takes in the text of 'UI_nothing'", 1 },
            { "locale/en/odd.yaml", "UI odd: x\n", "is no text key", 1 },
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

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void IsCaughtAtItsLine(string path, string text, string problem, int line)
    {
        using var fixture = new Fixture();
        fixture.Write(path, text);

        var found = fixture.Lint().Problems.ToList();

        var match = found.Find(each => each.What.Contains(problem, StringComparison.Ordinal));
        Assert.True(match != null, $"Expected \"{problem}\", found:\n{string.Join('\n', found)}");
        Assert.NotEmpty(match.Cure);
        Assert.Equal(line, match.Where.Line);
        // Most mistakes are in the file written; the last names the first source of the bundle instead.
        if (!problem.Contains("no group", StringComparison.Ordinal))
            Assert.EndsWith(path, match.Where.File.Replace('\\', '/'), StringComparison.Ordinal);
    }

    [Fact]
    public void TheCleanFixturePacks() => Assert.Empty(new Fixture().Lint().Problems);

    [Fact]
    public void AMistakeLeavesTheLastGoodPackageInPlace()
    {
        using var fixture = new Fixture();
        Assert.False(fixture.Pack().HasProblems);
        var good = fixture.Files();

        fixture.Write("ui/home/hello.yaml", "window: Home/Hello\nimage: shapes/nothing\n");

        Assert.True(fixture.Pack().HasProblems);
        Assert.Equal(good, fixture.Files());
    }
}
