using System.Security.Cryptography;
using System.Text.Json.Nodes;

namespace Velmora.Packer.Tests.Live;

/// <summary>An event of the server's own rotation that is downloaded with files of the package.</summary>
public sealed class EventPlanFilesTests
{
    private const string Plan = """
        days: 3
        events:
          - kind: OPS_EVENT_TYPE_GAME_FEATURE
            files: [spriteatlas/shapes/hd.ab]
            config: {}
        """;

    [Fact]
    public void AnEventsFileGoesBesideThePlanUnderTheNameThatTheGameReadsItsBundleFrom()
    {
        using var fixture = new Fixture();
        fixture.Write("live/events.yaml", Plan);
        Assert.False(fixture.Pack().HasProblems);

        var files = fixture.Files();
        var plan = JsonNode.Parse(files["server/events.json"])!;
        var name = (string)plan["events"]![0]!["files"]![0]!;
        var bundle = files["streaming/android/spriteatlas/shapes/hd.ab"];
        // The bundle's path, its hash and its MD5, from which the game knows where it goes and checks what came.
        Assert.Matches(
            $"^spriteatlas_shapes_hd_[0-9a-f]{{32}}_{Convert.ToHexStringLower(MD5.HashData(bundle))}\\.ab$",
            name
        );
        Assert.Equal(bundle, files["server/activities/" + name]);
    }

    [Fact]
    public void AFileThatIsNoBundleOfThePackageIsAProblem()
    {
        using var fixture = new Fixture();
        fixture.Write(
            "live/events.yaml",
            Plan.Replace("spriteatlas/shapes/hd.ab", "art/combo_art.ab", StringComparison.Ordinal)
        );
        Assert.Contains(
            fixture.Lint().Problems,
            each =>
                each.What.Contains("The event's file 'art/combo_art.ab' is no packed bundle", StringComparison.Ordinal)
        );
    }
}
