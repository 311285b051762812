namespace Velmora.Config;

// The foods of a map and the recipes that make them.

/// <summary>A food of a map.</summary>
public sealed class FoodConfig
{
    public int MapId { get; set; }
    public int Id { get; set; }
    public string? Name { get; set; }
    public string? Description { get; set; }

    /// <summary>
    /// Kind letters: "b" raw, "c" put onto another food, "d" burnt, "e" ready to hand over, "f" an order food.
    /// </summary>
    public string? Type { get; set; }

    /// <summary>1: it can be served.</summary>
    public int Servable { get; set; }

    /// <summary>The level id from which it is available.</summary>
    public int UnlockLevel { get; set; }

    public int FormulaId { get; set; }

    /// <summary>The foods it is made of; null for a basic food.</summary>
    public List<int>? Ingredients { get; set; }

    /// <summary>By upgrade level.</summary>
    public List<int>? Price { get; set; }

    public string? Audio { get; set; }

    /// <summary>Where on a plate food this one sits, for a food that goes onto another.</summary>
    public string? FoodHungPoint { get; set; }

    public string? OrderPrefab { get; set; }
    public string? OrderHungPoint { get; set; }
    public string? MutexHungPoint { get; set; }
    public string? HideHungPoint { get; set; }
    public List<int>? MutexFoodId { get; set; }
}

/// <summary>A recipe.</summary>
public sealed class FormulaConfig
{
    public int Id { get; set; }

    /// <summary>The food it makes.</summary>
    public int OutPut { get; set; }

    public List<int>? Ingredients { get; set; }

    /// <summary>Per input: it goes onto the plate only after every input of a larger value.</summary>
    public List<int>? Priority { get; set; }

    /// <summary>The price weight of each input by its place; an input beyond the list weighs 1.</summary>
    public List<int>? PriceWeights { get; set; }

    public int AutoApply { get; set; }
}
