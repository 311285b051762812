namespace Velmora.Packer.Tests.Live;

/// <summary>The rotation's Halloween candy config against the six boxes of its window and the slots of a level.</summary>
public sealed class LiveEventConfigRuleTests
{
    private static string Plan(int stages, string probability, string kind = "OPS_EVENT_TYPE_HALLOWEEN_CANDY")
    {
        var rows = string.Join(
            "\n",
            Enumerable.Range(1, stages).Select(i => $"        - {{ Id: {i}, NeedCandy: {i * 10}, Water: 5 }}")
        );
        return $$"""
            days: 3
            events:
              - kind: {{kind}}
                config:
                  stage:
            {{rows}}
                  levelprobability:
                    - { Id: 1, LevelRange: "1011,-1", Probability: {{probability}}, TimeCoefficient: 10 }
            """;
    }

    [Theory]
    [InlineData(6, "0.49", "OPS_EVENT_TYPE_HALLOWEEN_CANDY", null)]
    [InlineData(5, "0.2", "OPS_EVENT_TYPE_HALLOWEEN_CANDY", "has 5 stages")]
    [InlineData(7, "0.2", "halloween-candy", "has 7 stages")]
    [InlineData(6, "0.5", "13", "A probability of 0.5")]
    [InlineData(5, "0.9", "OPS_EVENT_TYPE_ROOM", null)]
    public void TheCandyConfigKeepsToSixStagesAndProbabilitiesBelowOneHalf(
        int stages,
        string probability,
        string kind,
        string? problem
    )
    {
        using var fixture = new Fixture();
        fixture.Write("live/events.yaml", Plan(stages, probability, kind));
        var problems = fixture
            .Lint()
            .Problems.Select(each => each.ToString())
            .Where(each => each.Contains("events.yaml"));
        if (problem == null)
            Assert.Empty(problems);
        else
            Assert.Contains(problems, each => each.Contains(problem));
    }
}
