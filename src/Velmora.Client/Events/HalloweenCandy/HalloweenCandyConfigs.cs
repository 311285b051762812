using System.Globalization;
using System.Text.Json.Serialization;
using Velmora.Client.Events;

namespace Velmora.Config;

/// <summary>The settings of the Halloween candy event; the first entry applies.</summary>
public sealed class HalloweenCandyActivityConfig
{
    public int Id { get; set; }
    public List<int>? OpenType { get; set; }
    public List<int>? OpenTypeParam { get; set; }
    public string? FinalReward { get; set; }
}

/// <summary>A stage of the candy event and its box.</summary>
public sealed class HalloweenCandyStageConfig
{
    /// <summary>From 1; the stage's position + 1.</summary>
    public int Id { get; set; }

    /// <summary>The candies that finish the stage and make its box claimable.</summary>
    public int NeedCandy { get; set; }

    /// <summary>The box's items, separated by "#", each an item id and a count separated by ",".</summary>
    public string? Reward { get; set; }

    /// <summary>The water that the stage pours into the gauge once its box was claimed.</summary>
    public int Water { get; set; }
}

/// <summary>The candy drops of a range of levels.</summary>
public sealed class HalloweenCandyLevelProbabilityConfig : ActivityLevelProbabilityConfig
{
    public int Id { get; set; }

    /// <summary>The first and the last level id of the range, separated by ","; -1 as the last means no end.</summary>
    public string? LevelRange { get; set; }
    public float Probability { get; set; }
    public float TimeCoefficient { get; set; }
    public string? SugarExpectation { get; set; }

    /// <summary>The parts of <see cref="LevelRange"/> as numbers; none when a part is no number.</summary>
    [JsonIgnore]
    public List<int> LevelIDRange => Numbers(LevelRange);

    /// <summary>The parts of <see cref="SugarExpectation"/> as numbers; none when a part is no number.</summary>
    [JsonIgnore]
    public List<int> Expectation => Numbers(SugarExpectation);

    private static List<int> Numbers(string? text)
    {
        var numbers = new List<int>();
        foreach (var part in (text ?? "").Split(','))
        {
            // One part that is no number leaves the whole text out, so that no range is read shifted.
            if (!int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
                return [];
            numbers.Add(number);
        }
        return numbers;
    }
}
