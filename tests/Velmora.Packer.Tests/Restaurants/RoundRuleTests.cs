/*
 * Checks the rule that ties rounds to the levels and their keys: the rounds must cover the levels
 * without gap or overlap, and hand out as many keys as their levels carry. Create writes a sound
 * set of rounds, fifteen levels and one world, with at most one of them changed, and RoundProblems
 * lints it and keeps the problems whose wording belongs to this rule. The sound set must raise
 * none, and each row of Mistakes must raise the problem it names. One more test uses the tiny
 * restaurant to see that a level's key lands on the star it asks for.
 */
using System.Globalization;

namespace Velmora.Packer.Tests.Restaurants;

/// <summary>The rounds and keys that carry a player through the levels are caught when they leave a dead end.</summary>
public sealed class RoundRuleTests
{
    /// <summary>
    /// A level id is 1000 + 10 * level + star, so [1011,1023] runs from star 1 of level 1 to star 3
    /// of level 2. The three rounds span 2, 3 and 10 levels, and with one key a level these are
    /// also their fragment counts.
    /// </summary>
    private const string Rounds = """
        rounds:
          - { Id: 0, LevelRegion: "[1011,1023]", UnlockFragmentCount: 2, MapId: 1, WorldId: 1 }
          - { Id: 1, LevelRegion: "[1031,1053]", UnlockFragmentCount: 3, MapId: 1, WorldId: 1 }
          - { Id: 2, LevelRegion: "[1061,1153]", UnlockFragmentCount: 10, MapId: 1, WorldId: 1 }
        """;

    /// <summary>A change to the fixture's rounds, levels or worlds, and the problem it must raise.</summary>
    public static TheoryData<string, string, string, string> Mistakes =>
        new()
        {
            {
                "rounds",
                "UnlockFragmentCount: 3",
                "UnlockFragmentCount: 4",
                "Round 1 hands out 4 keys, but its levels carry 3"
            },
            { "rounds", "\"[1011,1023]\"", "\"[1011,1013]\"", "The first round must be [1011,1023]" },
            { "rounds", "\"[1031,1053]\"", "\"[1041,1053]\"", "Level 1031 is in no round" },
            { "rounds", "\"[1031,1053]\"", "\"[1021,1053]\"", "Level 1021 is in two rounds" },
            {
                "rounds",
                "\"[1061,1153]\", UnlockFragmentCount: 10, MapId: 1",
                "\"[1061,1153]\", UnlockFragmentCount: 10, MapId: 2",
                "names map 2"
            },
            { "rounds", "\"[1061,1153]\"", "\"[1061,1152]\"", "not \"[first,last]\"" },
            {
                "rounds",
                "MapId: 1, WorldId: 1 }\n  - { Id: 2",
                "MapId: 1, WorldId: 2 }\n  - { Id: 2",
                "Round 1 is not in world 1"
            },
            {
                "rounds",
                "WorldId: 1 }\n  - { Id: 1",
                "WorldId: 1, IsFestival: true }\n  - { Id: 1",
                "Main round 1 comes after a festival round"
            },
            { "levels", "1011", "1013", "Level 1011 carries its key on star 3" },
            { "levels", "1112", "1111", "Level 1111 carries its key on star 1" },
            { "levels", "1021", "", "Level 1021 carries 0 keys" },
            { "levels", "", "1032", "Level 1031 carries 2 keys" },
            { "worlds", "", "  - { WorldId: 2, PayEffect: Efx_Pay }\n", "There must be one world" },
        };

    /// <summary>
    /// The counterpart to the mistakes below: without it, a rule that complained about everything
    /// would pass them all.
    /// </summary>
    [Fact]
    public void TheShapeOfTheFirstRestaurantPasses()
    {
        using var fixture = Create();
        Assert.Empty(RoundProblems(fixture));
    }

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void AMistakeOfTheRoadIsCaught(string file, string text, string replacement, string problem)
    {
        using var fixture = Create(file, text, replacement);
        var found = RoundProblems(fixture);
        // One and the same problem must both contain the expected words and offer a cure that is
        // not empty.
        Assert.True(
            found.Exists(each => each.What.Contains(problem, StringComparison.Ordinal) && each.Cure.Length > 0),
            $"Expected \"{problem}\", found:\n{string.Join('\n', found)}"
        );
    }

    [Fact]
    public void ARestaurantsLevelGetsItsKeyOnTheStarItNames()
    {
        // The shared levels text holds " }" once, so this adds the key to its only entry. Key 2
        // marks the second of the three rows, giving 0, 1, 0.
        using var keyed = RestaurantFixture.Create(levels: RestaurantFixture.LevelsText.Replace(" }", ", key: 2 }"));
        var context = keyed.Lint();
        Assert.Empty(context.Problems);
        Assert.Equal(
            [0, 1, 0],
            context.Tables.Find("Cooking/Map1Config/level")!.Items.Select(level => level["UnlockFragment"]!.Int)
        );

        // A level has three stars, so a key on star 4 must be refused.
        using var wrong = RestaurantFixture.Create(levels: RestaurantFixture.LevelsText.Replace(" }", ", key: 4 }"));
        Assert.Contains(wrong.Lint().Problems, each => each.What.Contains("A key on a star", StringComparison.Ordinal));
    }

    /// <summary>
    /// The base fixture with the first restaurant's fifteen levels, their keys on the first star up to level 10 and
    /// on the second from 11, and rounds of 2, 3 and 10 levels; one of the texts changed.
    /// </summary>
    private static Fixture Create(string file = "", string text = "", string replacement = "")
    {
        // An empty text means that the replacement is appended, since string.Replace does not
        // accept an empty search text. Content under any other name passes through unchanged.
        string Change(string name, string value) =>
            name == file
                ? (text.Length == 0 ? value + replacement : value.Replace(text, replacement, StringComparison.Ordinal))
                : value;

        var fixture = new Fixture();
        fixture.Write("config/Cooking/CommonConfig/global.yaml", "global: [{}]\nshop: []\n" + Change("rounds", Rounds));
        // For "levels" the text is the row that loses its key and the replacement the row that gains one.
        var levelText = "";
        // Writes 45 rows, 1011 to 1153, with one key in each level unless the change says
        // otherwise.
        for (var number = 1; number <= 15; number++)
        {
            for (var star = 1; star <= 3; star++)
            {
                var id = (1000 + number * 10 + star).ToString(CultureInfo.InvariantCulture);
                var key = star == (number < 11 ? 1 : 2);
                // Either side may be empty and then matches no id. "1011" with "1013" moves level
                // 1's key from star 1 to star 3, "1021" with nothing leaves level 2 without a key,
                // and nothing with "1032" gives level 3 a second one.
                if (file == "levels")
                    key = (key && id != text) || id == replacement;
                levelText += $"- {{ LevelId: {id}, MapId: \"1\", UnlockFragment: {(key ? 1 : 0)} }}\n";
            }
        }
        fixture.Write("config/Cooking/Map1Config/level.yaml", levelText);
        // An added world must land inside the worlds list, so the change goes in before the world1
        // key begins.
        fixture.Write(
            "config/Cooking/WorldConfig/world.yaml",
            "worlds:\n  - { WorldId: 1, PayEffect: Efx_Pay }\n"
                + Change("worlds", "")
                + "world1:\n  - { MapId: 1, CoinGemExchangeRate: 10, DishPriceMultiplier: 1, LikePriceMultiplier: 1, ComboMultiplier: 1 }\n"
        );
        return fixture;
    }

    /// <summary>The problems of this rule, told apart from the others that the small fixture raises.</summary>
    private static List<Problem> RoundProblems(Fixture fixture) =>
        fixture
            .Lint()
            .Problems.Where(each =>
                new[] { "round", "Round ", " keys", "key on star", "one world", "first restaurant has" }.Any(word =>
                    each.What.Contains(word, StringComparison.Ordinal)
                )
            )
            .ToList();
}
