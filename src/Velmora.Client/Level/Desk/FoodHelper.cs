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

    // The nodes of a food's icon and of an order or a plate, as the packer draws them: the parts go under the scale
    // node, a built food's under its layout node, and a plate's looks that follow its own level carry the mark.
    public const string ScaleNode = "Scale";
    public const string LayoutNode = "layout";
    public const string StaticSpritesMark = "StaticSprites";

    private const string CheckedMark = "OrderChecked(Clone)";

    /// <summary>The names of the level looks "Level0" to "Level2", by level.</summary>
    public static readonly string[] LevelNodeNames = ["Level0", "Level1", "Level2"];

    /// <summary>The map has the food and the level has reached its unlock level.</summary>
    public bool CheckFoodUnlock(LevelCollection levelCollection, int foodId) =>
        levelCollection.MapConfigSet.GetFoodConfigByFoodId(foodId) is { } food
        && levelCollection.LevelId >= food.UnlockLevel;

    /// <summary>The food's upgrade level in this level; -1 while it is not unlocked.</summary>
    public int GetFoodLevel(LevelCollection levelCollection, int foodId) =>
        CheckFoodUnlock(levelCollection, foodId) ? levelCollection.FoodLevels.GetValueOrDefault(foodId) : -1;

    /// <summary>
    /// What a food is worth in coins: a base food its price at its level; a composed food the weighted sum of its
    /// ingredients' worth by its recipe.
    /// </summary>
    public int GetFoodPrice(LevelCollection levelCollection, int foodId)
    {
        var map = levelCollection.MapConfigSet;
        if (map.GetFoodConfigByFoodId(foodId) is not { } food)
            return 0;
        if (food.Ingredients is not { Count: > 0 } ingredients)
            return PriceAtLevel(levelCollection, food);
        if (food.FormulaId >= 1)
        {
            var formula = map.GetFormulaConfigById(food.FormulaId);
            var sum = 0;
            foreach (var ingredient in ingredients)
            {
                var position = formula?.Ingredients?.IndexOf(ingredient) ?? -1;
                var weights = formula?.PriceWeights;
                var weight = position >= 0 && weights != null && position < weights.Count ? weights[position] : 1;
                sum += GetFoodPrice(levelCollection, ingredient) * weight;
            }
            return sum;
        }
        if (food.Price != null)
            return PriceAtLevel(levelCollection, food);
        var producer = map.FormulaConfigs?.Find(formula => formula.OutPut == foodId);
        return producer?.Ingredients is { Count: > 0 } inputs ? GetFoodPrice(levelCollection, inputs[0]) : 0;
    }

    /// <summary>Whether some ingredient of the composed food excludes the part.</summary>
    public bool CheckIsMutexFood(LevelCollection levelCollection, int currentFoodId, int childFoodId)
    {
        var map = levelCollection.MapConfigSet;
        if (map.GetFoodConfigByFoodId(currentFoodId)?.Ingredients is not { } ingredients)
            return false;
        foreach (var ingredient in ingredients)
        {
            if (map.GetFoodConfigByFoodId(ingredient)?.MutexFoodId?.Contains(childFoodId) == true)
                return true;
        }
        return false;
    }

    /// <summary>Plays the food's own sound, when it has one.</summary>
    public void PlayFoodSound(LevelCollection levelCollection, int foodId)
    {
        if (levelCollection.MapConfigSet.GetFoodConfigByFoodId(foodId)?.Audio is { Length: > 0 } audio)
            AudioManager.Instance.PlaySound(audio, 1f);
    }

    /// <summary>
    /// Draws the food on an order template: a base food by its level look; a composed food by showing the part
    /// node of each ingredient, and for each part that is missing the node that stands in for it.
    /// </summary>
    public void InitFoodNode(LevelCollection levelCollection, int foodId, SceneObject sourceTs)
    {
        var map = levelCollection.MapConfigSet;
        if (sourceTs.Find(CheckedMark) is { } checkedMark)
            checkedMark.SetActive(false);
        if (sourceTs.Find(ScaleNode) is not { } scale || map.GetFoodConfigByFoodId(foodId) is not { } food)
            return;
        scale.SetActive(true);
        if (food.Ingredients is not { Count: > 0 } ingredients)
        {
            ShowLevel(scale, GetFoodLevel(levelCollection, foodId));
            return;
        }

        foreach (var child in scale.Children)
        {
            if (child.Name.Contains(StaticSpritesMark, StringComparison.Ordinal))
                RefreshStaticSprites(levelCollection, foodId, child);
            else if (child.Name == LayoutNode)
            {
                child.SetActive(true);
                foreach (var part in child.Children)
                    part.SetActive(false);
            }
            else
                child.SetActive(false);
        }

        var present = new HashSet<string>(StringComparer.Ordinal);
        foreach (var ingredient in ingredients)
        {
            var part = map.GetFoodConfigByFoodId(ingredient);
            if (part?.OrderPrefab != food.OrderPrefab || part?.OrderHungPoint is not { Length: > 0 } points)
                continue;
            foreach (var path in points.Split(','))
            {
                if (scale.Find(path) is not { } node)
                    continue;
                node.SetActive(true);
                ShowLevel(node, GetFoodLevel(levelCollection, ingredient));
                present.Add(node.Name);
            }
        }

        foreach (var child in scale.Children)
        {
            if (child.Name.Contains(StaticSpritesMark, StringComparison.Ordinal))
                continue;
            var owner = map.FoodConfigs?.Find(row => row.OrderHungPoint == child.Name);
            if (owner?.MutexHungPoint is not { Length: > 0 } mutexPath || scale.Find(mutexPath) is not { } stand)
                continue;
            var shown = !present.Contains(child.Name);
            stand.SetActive(shown);
            if (shown)
                ShowLevel(stand, GetFoodLevel(levelCollection, owner.Id));
        }
    }

    /// <summary>The level looks of a template's fixed pictures follow the food or the area that its plate names.</summary>
    public void RefreshStaticSprites(LevelCollection levelCollection, int foodId, SceneObject staticSpritesRoot)
    {
        staticSpritesRoot.SetActive(true);
        var plate = levelCollection.MapConfigSet.PlateRegionConfigs?.Find(row =>
            row.SupplyMaterials?.Contains(foodId) == true
        );
        if (plate == null)
            return;
        if (plate.StaticSpritesBindFood >= 1)
            ShowLevel(staticSpritesRoot, GetFoodLevel(levelCollection, plate.StaticSpritesBindFood));
        else if (plate.StaticSpritesBindArea >= 1)
            ShowLevel(
                staticSpritesRoot,
                GameHelper.Instance.GetAreaLevel(levelCollection, plate.StaticSpritesBindArea)
            );
    }

    /// <summary>A pooled drawing of the food, placed at a point of the world; null when its image cannot be made.</summary>
    public SceneObject? GenerateFlyFoodNodeFromPool(LevelCollection levelCollection, int foodId, Vector3 worldPos)
    {
        // A food without an order image of the map (a plate's bare part, say) has no drawing to fly.
        var pool = GameItemPool.Instance;
        var image = levelCollection.MapConfigSet.GetFoodConfigByFoodId(foodId)?.OrderPrefab;
        if (image == null || !pool.FlyFoodCloneMap.ContainsKey(image) || pool.GetFlyFoodClone(image) is not { } node)
            return null;
        node.Position = worldPos;
        InitFoodNode(levelCollection, foodId, node);
        return node;
    }

    /// <summary>Of the node's children "Level0" to "Level2", shows the one of the level and hides the others.</summary>
    public static void ShowLevel(SceneObject node, int level)
    {
        for (var i = 0; i < LevelNodeNames.Length; i++)
        {
            if (node.Find(LevelNodeNames[i]) is { } child)
                child.SetActive(i == level);
        }
    }

    /// <summary>A ready order food: servable and of type "f".</summary>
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

    private int PriceAtLevel(LevelCollection levelCollection, FoodConfig food)
    {
        var level = GetFoodLevel(levelCollection, food.Id);
        return level >= 0 && food.Price is { } prices && level < prices.Count ? prices[level] : 0;
    }

    // A recipe without a priority for a place puts that ingredient at the lowest rank.
    private static int PriorityAt(List<int>? priorities, int position) =>
        priorities != null && position < priorities.Count ? priorities[position] : int.MinValue;

    private static bool Has(FoodConfig? foodConfig, string letter) =>
        foodConfig?.Type?.Contains(letter, StringComparison.Ordinal) == true;
}
