using System.Text.Json.Serialization;

namespace Velmora.Config;

/// <summary>The settings of the collection ranking; the first entry applies.</summary>
public sealed class CollectionRankActivityConfig
{
    private const string DefaultSmileShare = "0.5";

    public string? ActivityAssetName { get; set; }
    public int PlayerMinLevel { get; set; }
    public List<int>? OpenType { get; set; }
    public List<int>? OpenTypeParam { get; set; }

    /// <summary>What a level counts for the ranking; 1 counts the customers served while smiling.</summary>
    public int CollectionType { get; set; }

    /// <summary>A decimal number: the least share of its patience that a customer has left when it smiles.</summary>
    public string? CollectionParam { get; set; } = DefaultSmileShare;

    /// <summary>Per task, the number of its box picture, the tasks separated by "#".</summary>
    public string? QuestBox { get; set; }

    /// <summary>Per task, its collection target, separated by "#"; there are as many tasks as parts.</summary>
    public string? QuestNum { get; set; }

    /// <summary>Per task, its reward text, separated by ";".</summary>
    public string? QuestReward { get; set; }
    public string? RankReward1 { get; set; }
    public string? RankReward2 { get; set; }
    public string? RankReward3 { get; set; }

    /// <summary>The reward of the ranks 4 to 10.</summary>
    public string? RankReward11 { get; set; }

    /// <summary><see cref="CollectionParam"/> as a number, set after each load.</summary>
    [JsonIgnore]
    public float CollectionSmileRatio { get; set; }
}
