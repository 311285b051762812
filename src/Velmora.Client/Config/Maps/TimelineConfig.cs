namespace Velmora.Config;

/// <summary>The customers of a level in the order they arrive.</summary>
public sealed class TimelineConfig
{
    public int LevelId { get; set; }
    public List<TimelineCustomerInfo>? Infos { get; set; }

    /// <summary>A new timeline of copied customers, whose food lists are still this one's.</summary>
    public TimelineConfig DeepClone() => new() { LevelId = LevelId, Infos = Infos?.ConvertAll(info => info.Clone()) };
}

/// <summary>One customer of a timeline.</summary>
public sealed class TimelineCustomerInfo
{
    /// <summary>Seconds after the previous arrival.</summary>
    public float Time { get; set; }

    public List<int>? Foods { get; set; }

    public TimelineCustomerInfo Clone() => (TimelineCustomerInfo)MemberwiseClone();
}
