namespace Velmora.Config;

/// <summary>One upgrade step of a cooker or a food; an item has three rows, levels 0 to 2.</summary>
public sealed class UpgradeConfig
{
    /// <summary>The highest upgrade level.</summary>
    public const int MaxLevel = 2;

    /// <summary>The item, shared by its rows.</summary>
    public int Id { get; set; }

    public int MapId { get; set; }
    public int Level { get; set; }
    public string? Name { get; set; }
    public string? Image { get; set; }

    /// <summary>An <see cref="Config.UpgradeConfigType"/>.</summary>
    public int Type { get; set; }

    public List<int>? AreaIds { get; set; }
    public List<int>? FoodIds { get; set; }
    public int Cash { get; set; }
    public int Diamond { get; set; }

    /// <summary>The level id from which the step can be bought; 0 or less takes it from the item's food or area.</summary>
    public int UnlockLevelId { get; set; }

    public int RecommendLevel { get; set; }
    public int RecommendPriority { get; set; }
    public int ShowPriority { get; set; }
    public int CookerExp { get; set; }
    public int AddExp { get; set; }

    /// <summary>Seconds until the upgrade completes.</summary>
    public int Gradetime { get; set; }

    public bool IsFood => Type == (int)Config.UpgradeConfigType.Food;

    public UpgradeConfigType UpgradeConfigType => (UpgradeConfigType)Type;
}

public enum UpgradeConfigType
{
    Food = 0,
    Cooker = 1,
}
