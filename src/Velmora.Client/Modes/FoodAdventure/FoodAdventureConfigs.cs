namespace Velmora.Config;

/// <summary>The settings of the food adventure, from its config text's "activityconfig"; the first entry applies.</summary>
public sealed class FoodAdventureActivityConfig
{
    public int id { get; set; }

    /// <summary>The restaurant map whose levels the adventure plays.</summary>
    public int mapId { get; set; }

    /// <summary>The adventure opens once the highest level reached is at least this.</summary>
    public int unlockLevel { get; set; }
}

/// <summary>The reward of one adventure level, from "rewards".</summary>
public sealed class FoodAdventureRewardConfig
{
    public int id { get; set; }
    public int level { get; set; }
    public List<int>? rewards { get; set; }
    public List<int>? rewardsNum { get; set; }
    public string? icon { get; set; }
    public string? desc { get; set; }
}

/// <summary>A slot of the adventure's wheel, from "superwheel".</summary>
public sealed class FoodAdventureSuperWheelConfig
{
    public int id { get; set; }
    public int reward_type { get; set; }
    public int Item_ID { get; set; }
    public int Item_num { get; set; }
    public int Weights { get; set; }
    public int Super_Effice { get; set; }
}
