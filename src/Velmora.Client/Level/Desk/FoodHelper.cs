using Velmora.Config;

namespace Velmora;

/// <summary>
/// The rules about foods that the whole level applies: what a food's type letters make it, whether it is unlocked
/// and at which level, what it is worth, in which order parts go onto a plate, and how a food is drawn.
/// It keeps no state of its own.
/// </summary>
public sealed class FoodHelper : Manager<FoodHelper>
{
    private const string ProcessLetter = "b";
    private const string MergeLetter = "c";
    private const string ScorchedLetter = "d";
    private const string ProvideLetter = "e";
    private const string OrderLetter = "f";

    /// <summary>A ready order food: servable and of type "f".</summary>
    /// <summary>The names of the level looks "Level0" to "Level2", by level.</summary>
    public static readonly string[] LevelNodeNames = ["Level0", "Level1", "Level2"];

    public bool CheckIsOrderFood(FoodConfig? foodConfig) =>
        foodConfig is { Servable: 1 } && Has(foodConfig, OrderLetter);

    /// <summary>Goes into a cooker or comes out of one.</summary>
    public bool CheckIfCanProcess(FoodConfig? foodConfig) => Has(foodConfig, ProcessLetter);

    /// <summary>Goes onto a plate as a part.</summary>
    public bool CheckIfCanMerge(FoodConfig? foodConfig) => Has(foodConfig, MergeLetter);

    /// <summary>A burnt food.</summary>
    public bool CheckIsFoodScorched(FoodConfig? foodConfig) => Has(foodConfig, ScorchedLetter);

    /// <summary>May be handed to a customer: servable and of type "e" or "f".</summary>
    public bool CheckIfCanProvide(FoodConfig? foodConfig) =>
        foodConfig is { Servable: 1 } && (Has(foodConfig, ProvideLetter) || Has(foodConfig, OrderLetter));

    /// <summary>
    /// Whether a part may join a plate that has the given parts, for the plate's target recipe: every ingredient of
    /// a higher priority must be on first.
    /// </summary>
    public bool CheckIfCanInsertChildFood(FormulaConfig? formula, List<int>? currentChildren, int child)
    {
        var ingredients = formula?.Ingredients;
        var position = ingredients?.LastIndexOf(child) ?? -1;
        if (position < 0)
            return false;
        var priorities = formula!.Priority;
        var priority = PriorityAt(priorities, position);
        for (var j = 0; j < ingredients!.Count; j++)
        {
            if (PriorityAt(priorities, j) > priority && currentChildren?.Contains(ingredients[j]) != true)
                return false;
        }
        return true;
    }

    // A recipe without a priority for a place puts that ingredient at the lowest rank.
    private static int PriorityAt(List<int>? priorities, int position) =>
        priorities != null && position < priorities.Count ? priorities[position] : int.MinValue;

    private static bool Has(FoodConfig? foodConfig, string letter) =>
        foodConfig?.Type?.Contains(letter, StringComparison.Ordinal) == true;
}
