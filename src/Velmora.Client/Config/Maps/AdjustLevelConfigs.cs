using System.Globalization;
using System.Text.Json.Serialization;

namespace Velmora.Config;

/// <summary>One adjust mode: when it rises or falls, and which mode a roll of 1 to 100 actually plays.</summary>
public sealed class StandardConfig
{
    public int Standard { get; set; }

    /// <summary>Wins in a row after which the mode rises.</summary>
    public int UpgradeLevels { get; set; }

    /// <summary>Losses in a row after which it falls.</summary>
    public int DowngradeLevels { get; set; }

    /// <summary>Ranges of the roll separated by ";", each "[from,to]".</summary>
    public string? ChooseDifficultyProbabilityRange { get; set; }

    /// <summary>The mode played for each range, separated by ";".</summary>
    public string? ChooseDifficultyRange { get; set; }

    [JsonIgnore]
    public int AdjustLevelMode => Standard;

    /// <summary>Split once, on first use.</summary>
    [JsonIgnore]
    public List<string> ChooseDifficultyList =>
        field ??= [.. (ChooseDifficultyRange ?? "").Split(AdjustRange.ListSeparator)];

    [JsonIgnore]
    public List<string> ChooseDifficultyProbabilityList =>
        field ??= [.. (ChooseDifficultyProbabilityRange ?? "").Split(AdjustRange.ListSeparator)];

    /// <summary>The mode played for a roll: that of the first range that holds it, or 0 when none does.</summary>
    public int ChooseMode(int roll)
    {
        var ranges = ChooseDifficultyProbabilityList;
        for (var index = 0; index < ranges.Count; index++)
        {
            var (from, to) = AdjustRange.Parse(ranges[index]);
            if (from <= roll && roll <= to)
                return index < ChooseDifficultyList.Count
                    ? int.Parse(ChooseDifficultyList[index], CultureInfo.InvariantCulture)
                    : 0;
        }
        return 0;
    }
}

/// <summary>What one mode changes in one kind of level.</summary>
public sealed class DifficultyConfig
{
    public int Id { get; set; }

    /// <summary>The <see cref="GamePassTypeEnum"/> of the levels it applies to.</summary>
    public int LevelPassType { get; set; }

    /// <summary>True for timed levels, false for those that count customers.</summary>
    public bool HasTimelimit { get; set; }

    public int Standard { get; set; }

    [JsonIgnore]
    public int AdjustLevelMode => Standard;

    public int PatienceChange { get; set; }
    public int IntervalGroup { get; set; }
    public int IntervalGroupChoose { get; set; }

    /// <summary>Milliseconds added to each chosen customer's arrival gap.</summary>
    public int IntervalChange { get; set; }

    public int FoodGroup { get; set; }
    public int FoodGroupChoose { get; set; }

    /// <summary>"[min,max]": the order sizes that can be chosen.</summary>
    public string? FoodRange { get; set; }

    public int FoodChange { get; set; }

    /// <summary>The factor on tips.</summary>
    public float TipChange { get; set; }

    /// <summary>The combo count from which <see cref="ComboChange"/> applies; 0 never.</summary>
    public int ComboStart { get; set; }

    public int ComboChange { get; set; }
}

/// <summary>How the arrival order of a number of customers is shuffled.</summary>
public sealed class ShuffleConfig
{
    /// <summary>"[min,max]": the customer counts it applies to.</summary>
    public string? CustomerRange { get; set; }

    /// <summary>The first customers, who keep their places.</summary>
    public int CustomerFixed { get; set; }

    public int CustomerGroup { get; set; }
    public int CustomerGroupChoose { get; set; }

    [JsonIgnore]
    public int MinCustomerCount => AdjustRange.Parse(CustomerRange).Min;

    [JsonIgnore]
    public int MaxCustomerCount => AdjustRange.Parse(CustomerRange).Max;
}

/// <summary>A country that a rewarded-advert or offer-wall config lists.</summary>
public sealed class CountryConfig
{
    public int Id { get; set; }
    public string? Code { get; set; }
}

/// <summary>The "[a,b]" ranges of the adjustment tables.</summary>
public static class AdjustRange
{
    public const char ListSeparator = ';';

    /// <summary>The two numbers of "[a,b]"; anything else is a config error.</summary>
    public static (int Min, int Max) Parse(string? range)
    {
        var parts = (range ?? "")
            .Replace("[", "", StringComparison.Ordinal)
            .Replace("]", "", StringComparison.Ordinal)
            .Split(',');
        return parts.Length >= 2
            ? (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture))
            : throw new FormatException($"'{range}' is no range of two numbers");
    }
}
