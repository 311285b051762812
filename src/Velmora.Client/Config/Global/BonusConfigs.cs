using System.Globalization;

namespace Velmora.Config;

// The daily, hourly and rewarded-video bonuses and the star boxes.

/// <summary>Day <see cref="Id"/> of the seven-day bonus.</summary>
public sealed class DailyBonusConfig
{
    public int Id { get; set; }

    /// <summary>0 coins, 1 diamonds, 2 a boost.</summary>
    public int Type { get; set; }

    /// <summary>The boost of a kind-2 reward.</summary>
    public int Arg1 { get; set; }

    public string? Image { get; set; }
    public int Reward { get; set; }
}

/// <summary>A level of the hourly bonus.</summary>
public sealed class HourlyBonusConfig
{
    public int Id { get; set; }
    public int CostDiamond { get; set; }
    public int ProduceCount { get; set; }

    /// <summary>Hours between two refreshes.</summary>
    public int RefreshInterval { get; set; }

    public int SmallMagicFoodMaxCount { get; set; }
}

/// <summary>The price of finishing the hourly bonus at once, for remaining times above one bound up to the other.</summary>
public sealed class HourlyBonusPriceConfig
{
    private const int SecondsPerMinute = 60;

    public int Id { get; set; }

    /// <summary>Minutes, as text.</summary>
    public string? TimeMin { get; set; }

    public string? TimeMax { get; set; }

    /// <summary>Diamonds per minute, as text.</summary>
    public string? PriceArgu { get; set; }

    /// <summary>Diamonds at <see cref="TimeMin"/>, as text.</summary>
    public string? Price { get; set; }

    public int SecondsMin => int.Parse(TimeMin!, CultureInfo.InvariantCulture) * SecondsPerMinute;

    public int SecondsMax => int.Parse(TimeMax!, CultureInfo.InvariantCulture) * SecondsPerMinute;

    public float PricePerMinute => float.Parse(PriceArgu!, CultureInfo.InvariantCulture);

    public float PriceAccumulate => float.Parse(Price!, CultureInfo.InvariantCulture);

    public bool IsInterval(int seconds) => SecondsMin < seconds && seconds <= SecondsMax;

    public int GetPrice(int seconds) =>
        (int)MathF.Ceiling(PriceAccumulate + PricePerMinute * ((seconds - SecondsMin) / (float)SecondsPerMinute));
}

/// <summary>A rewarded-video bonus: a random amount of one item.</summary>
public sealed class BonusConfig
{
    public int Id { get; set; }
    public int Rewardid { get; set; }

    /// <summary>"coin" or "gem".</summary>
    public string? Type { get; set; }

    public int Average { get; set; }
    public int Difference { get; set; }
    public int Min { get; set; }
    public int Max { get; set; }
    public string? Image { get; set; }
    public int LimitId { get; set; }
}

/// <summary>A box on the star bar and what it holds.</summary>
public sealed class StarBoxConfig
{
    public int Id { get; set; }
    public int StarCount { get; set; }
    public List<int>? BundleItemList { get; set; }
    public List<int>? BundleItemCountList { get; set; }
}
