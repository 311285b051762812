using System.Text.Json.Serialization;

namespace Velmora.Config;

/// <summary>A robot player of the collection ranking. Its user id in the event's save is its position here, from 1.</summary>
public sealed class RobotConfig
{
    public int Id { get; set; }
    public string? Firstname { get; set; }
    public string? Lastname { get; set; }
}

/// <summary>
/// How the scores of a group of robots grow. <see cref="Default"/> and each hour hold a minimum and a maximum
/// separated by ",": the starting score and the score gained in that hour are drawn from them.
/// </summary>
public sealed class RobotBehaviorConfig
{
    public int Id { get; set; }

    /// <summary>How many robots follow this behaviour.</summary>
    public int Number { get; set; }

    /// <summary>The most that a robot's score may grow in one day.</summary>
    public int Max { get; set; }
    public string? Default { get; set; }

    // Fields rather than properties: the ranking looks the hour up by the name "Time" and the hour.
    [JsonInclude]
    public string? Time0;

    [JsonInclude]
    public string? Time1;

    [JsonInclude]
    public string? Time2;

    [JsonInclude]
    public string? Time3;

    [JsonInclude]
    public string? Time4;

    [JsonInclude]
    public string? Time5;

    [JsonInclude]
    public string? Time6;

    [JsonInclude]
    public string? Time7;

    [JsonInclude]
    public string? Time8;

    [JsonInclude]
    public string? Time9;

    [JsonInclude]
    public string? Time10;

    [JsonInclude]
    public string? Time11;

    [JsonInclude]
    public string? Time12;

    [JsonInclude]
    public string? Time13;

    [JsonInclude]
    public string? Time14;

    [JsonInclude]
    public string? Time15;

    [JsonInclude]
    public string? Time16;

    [JsonInclude]
    public string? Time17;

    [JsonInclude]
    public string? Time18;

    [JsonInclude]
    public string? Time19;

    [JsonInclude]
    public string? Time20;

    [JsonInclude]
    public string? Time21;

    [JsonInclude]
    public string? Time22;

    [JsonInclude]
    public string? Time23;
}
