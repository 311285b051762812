/*
 * Lints a small set of world and level files and checks the problems about map ids and festival
 * coins. Create writes the files with one piece of text swapped, and MapProblems lints them and
 * keeps the problems worded about these rules. The unchanged set must give none, so a problem
 * found in a changed set comes from the swap.
 */
namespace Velmora.Packer.Tests.World;

/// <summary>The restaurants' map ids run without a gap below the food adventure's, and festival maps pay their coin.</summary>
public sealed class MapIdRuleTests
{
    /// <summary>
    /// The search texts in Mistakes must occur here or in the level rows letter for letter. After a
    /// rewording a case would swap nothing and fail for want of its problem.
    /// </summary>
    private const string Maps = """
        worlds:
          - { WorldId: 1, PayEffect: Efx_Pay }
        world1:
          - { MapId: 1, IsFs: false, CoinId: 0 }
          - { MapId: 2, IsFs: true, CoinId: 2001 }
          - { MapId: 24, IsFs: false, CoinId: 0 }
        """;

    /// <summary>A change to the maps or the festival map's levels, and the problem it must raise.</summary>
    public static TheoryData<string, string, string> Mistakes =>
        new()
        {
            { "MapId: 2,", "MapId: 3,", "map id 3" },
            { "MapId: 24,", "MapId: 25,", "map id 25" },
            { "CoinId: 2001", "CoinId: 201", "pays the coin 201" },
            {
                "BonusFsStar: 3 }\n- { LevelId: 2012",
                "BonusFsStar: 0 }\n- { LevelId: 2012",
                "Level 2011 of the festival restaurant 2 pays no festival coin"
            },
            {
                "{ LevelId: 1011, MapId: \"1\", BonusFsStar: 0 }",
                "{ LevelId: 1011, MapId: \"1\", BonusFsStar: 2 }",
                "Level 1011 of the main restaurant 1 pays festival coins"
            },
        };

    [Fact]
    public void MapsOneAndTwoWithTheFoodAdventureApartPass() => Assert.Empty(MapProblems(Create("", "")));

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void AMapIdOrCoinThatTheGameMisreadsIsCaught(string text, string replacement, string problem)
    {
        var found = MapProblems(Create(text, replacement));
        Assert.True(
            found.Exists(each => each.What.Contains(problem, StringComparison.Ordinal) && each.Cure.Length > 0),
            $"Expected \"{problem}\", found:\n{string.Join('\n', found)}"
        );
    }

    private static Fixture Create(string text, string replacement)
    {
        // Runs on each file's text, and a pair takes effect only where its text occurs. "MapId:
        // 2," misses "MapId: 24," because of the comma, and misses the level rows because they
        // quote their map id. The length check comes first since Replace throws on an empty search
        // text.
        string Change(string value) =>
            text.Length > 0 && value.Contains(text, StringComparison.Ordinal)
                ? value.Replace(text, replacement, StringComparison.Ordinal)
                : value;
        var fixture = new Fixture();
        fixture.Write("config/Cooking/WorldConfig/world.yaml", Change(Maps));
        fixture.Write(
            "config/Cooking/Map1Config/level.yaml",
            Change("- { LevelId: 1011, MapId: \"1\", BonusFsStar: 0 }\n")
        );
        fixture.Write(
            "config/Cooking/Map2Config/level.yaml",
            Change(
                "- { LevelId: 2011, MapId: \"2\", BonusFsStar: 3 }\n- { LevelId: 2012, MapId: \"2\", BonusFsStar: 4 }\n"
            )
        );
        return fixture;
    }

    private static List<Problem> MapProblems(Fixture fixture)
    {
        // ToList runs the query while the fixture is still open. The words match by exact case,
        // and a problem holding none of them is dropped, so a reworded message could leave the
        // passing test with nothing to see.
        using (fixture)
            return fixture
                .Lint()
                .Problems.Where(each =>
                    new[] { "map id", "festival", "food adventure", "pays the coin" }.Any(word =>
                        each.What.Contains(word, StringComparison.Ordinal)
                    )
                )
                .ToList();
    }
}
