using System.Globalization;

namespace Velmora.Packer.Tests.World;

/// <summary>
/// The upgrade guide starts after a level that hands out a key and is not the key box's, and by then the levels
/// have paid for a cooker; a change that strands it is caught. A restaurant opens with the keys of those before.
/// </summary>
public sealed class UpgradeGuideRuleTests
{
    private const string Good = "UpgradeForceStartPassLevel: 1031, UpgradeLastFailedLevel: 1151";

    public static TheoryData<string, string, string> Mistakes =>
        new()
        {
            { "UpgradeForceStartPassLevel: 1031", "UpgradeForceStartPassLevel: 1021", "the key-box guide runs" },
            { "UpgradeForceStartPassLevel: 1031", "UpgradeForceStartPassLevel: 1032", "hands out no key" },
            { "UpgradeLastFailedLevel: 1151", "UpgradeLastFailedLevel: 1021", "before they start" },
            { "CookerExp: 2", "CookerExp: 9", "no cooker open by then costs that little" },
            { "IsCookerUpdate: true", "IsCookerUpdate: false", "turns IsCookerUpdate off" },
            { "Unlock_Key: 3", "Unlock_Key: 2", "Room 2 opens with 2 keys, but the restaurants before it hand out 3" },
        };

    [Fact]
    public void TheGuidesRoadPasses() => Assert.Empty(Problems(Create("", "")));

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void AChangeThatStrandsTheGuideIsCaught(string text, string replacement, string problem)
    {
        var found = Problems(Create(text, replacement));
        Assert.True(
            found.Exists(each => each.What.Contains(problem, StringComparison.Ordinal) && each.Cure.Length > 0),
            $"Expected \"{problem}\", found:\n{string.Join('\n', found)}"
        );
    }

    /// <summary>Three levels of a key each and one exp a first star, a cooker of 2 exp from 1021, and room 2.</summary>
    private static Fixture Create(string text, string replacement)
    {
        string Change(string value) =>
            text.Length == 0 ? value : value.Replace(text, replacement, StringComparison.Ordinal);
        var fixture = new Fixture();
        fixture.Write(
            "config/Cooking/CommonConfig/global.yaml",
            Change(
                $"global: [{{ {Good} }}]\nshop: []\nrounds:\n  - {{ Id: 0, LevelRegion: \"[1011,1033]\", UnlockFragmentCount: 3, MapId: 1, WorldId: 1 }}\n"
            )
        );
        var levels = "";
        for (var number = 1; number <= 3; number++)
        {
            for (var star = 1; star <= 3; star++)
            {
                var id = (1000 + number * 10 + star).ToString(CultureInfo.InvariantCulture);
                levels +=
                    $"- {{ LevelId: {id}, MapId: \"1\", UnlockFragment: {(star == 1 ? 1 : 0)}, CookerExp: {star} }}\n";
            }
        }
        fixture.Write("config/Cooking/Map1Config/level.yaml", levels);
        var rows = "";
        for (var level = 0; level <= 2; level++)
            rows +=
                $"- {{ Id: 1, MapId: 1, Level: {level}, Type: 1, UnlockLevelId: 1021, Diamond: 0, CookerExp: {(level == 0 ? "2" : "0")} }}\n";
        fixture.Write("config/Cooking/Map1Config/upgrade.yaml", Change(rows));
        fixture.Write(
            "config/Cooking/WorldConfig/world.yaml",
            Change(
                "worlds:\n  - { WorldId: 1, PayEffect: Efx_Pay }\nworld1:\n  - { MapId: 1, CoinGemExchangeRate: 10, IsLevelUpdate: true, IsFoodUpdate: true, IsCookerUpdate: true }\n"
            )
        );
        fixture.Write(
            "config/Home/room.yaml",
            Change("- { id: 1, mapId: 1, Unlock_Key: 0 }\n- { id: 2, mapId: 2, Unlock_Key: 3 }\n")
        );
        return fixture;
    }

    private static List<Problem> Problems(Fixture fixture)
    {
        using (fixture)
            return fixture
                .Lint()
                .Problems.Where(each =>
                    new[] { "upgrade guide", "cooker exp", "Room 2 opens", "turns Is" }.Any(word =>
                        each.What.Contains(word, StringComparison.Ordinal)
                    )
                )
                .ToList();
    }
}
