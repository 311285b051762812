namespace Velmora.Config;

// What the levels of every restaurant share: rounds, combos, customers and buffs.

/// <summary>One restaurant's run of levels. A round's id is its place in the table, from 0.</summary>
public sealed class RoundConfig
{
    public int Id { get; set; }

    /// <summary>"[first,last]": the round's first and last level id.</summary>
    public string? LevelRegion { get; set; }

    /// <summary>Keys the round's levels give, which is what the next round costs.</summary>
    public int UnlockFragmentCount { get; set; }

    public int MapId { get; set; }
    public int WorldId { get; set; }
    public bool IsFestival { get; set; }
    public bool IsFirst { get; set; }
}

/// <summary>A step of the combo; the last row's count caps the lookups.</summary>
public sealed class ComboConfig
{
    public int Id { get; set; }
    public int ComboCount { get; set; }

    /// <summary>Seconds before the combo breaks.</summary>
    public float Time { get; set; }

    public int Score { get; set; }
    public bool Display { get; set; }
    public string? Audio { get; set; }
    public int ComboSlider { get; set; }

    /// <summary>The effect on the customer; 0 or less is none.</summary>
    public int GamePrefabEnum { get; set; }
}

/// <summary>How a type of customer walks and loses patience; customers are of type 1.</summary>
public sealed class CustomerTypeConfig
{
    public int CutomerId { get; set; }

    /// <summary>Three speeds of losing patience, one per stage.</summary>
    public List<float>? DecPatienceSpeed { get; set; }

    /// <summary>Three ascending fractions of patience that make four stages.</summary>
    public List<float>? PatientSteps { get; set; }

    public float CustomerWalkSpeed { get; set; }

    /// <summary>Patience given back when a dish is served.</summary>
    public int ServingPatience { get; set; }
}

/// <summary>A buff that a level runs for a while.</summary>
public sealed class BuffConfig
{
    public int BuffId { get; set; }

    /// <summary>100 is the expedite buff.</summary>
    public int BuffType { get; set; }

    public int BuffTime { get; set; }
    public List<string>? BuffParams { get; set; }
}

/// <summary>The diamond price of finishing an upgrade at once, for remaining minutes from one bound up to the other.</summary>
public sealed class SpeedUpConfig
{
    private const int SecondsPerMinute = 60;

    public int Id { get; set; }
    public int TimeMin { get; set; }
    public int TimeMax { get; set; }
    public float Pricepermin { get; set; }
    public int Price { get; set; }

    public bool Contains(long seconds) => TimeMin * SecondsPerMinute <= seconds && seconds < TimeMax * SecondsPerMinute;

    /// <summary>The price of the first row that holds the seconds; 0 when none does.</summary>
    public static int GetPrice(IEnumerable<SpeedUpConfig>? rows, long seconds) =>
        rows?.FirstOrDefault(row => row.Contains(seconds)) is { } row
            ? (int)(
                row.Pricepermin * ((long)Math.Ceiling(seconds / (double)SecondsPerMinute) - row.TimeMin) + row.Price
            )
            : 0;
}
