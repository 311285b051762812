namespace Velmora.Config;

/// <summary>The settings of the time-limit pass; the first entry applies.</summary>
public sealed class TimeLimitPassConfig
{
    public int id { get; set; }

    /// <summary>The pass opens once the highest level reached is at least this; also its top mark.</summary>
    public int Open_Level { get; set; }
    public string? description { get; set; }
    public string? name { get; set; }
}

/// <summary>A stage of the pass and the box that it opens.</summary>
public sealed class TimeLimitPassStage
{
    /// <summary>Item ids of the box, and the count of each, as decimal numbers separated by ",".</summary>
    public string? RewardId { get; set; }
    public string? RewardNum { get; set; }
    public int id { get; set; }

    /// <summary>The wins needed within this stage to open its box.</summary>
    public int requredLevelCount { get; set; }
}
