using Velmora.Config;
using Velmora.Engine.Motion;
using VelmSDK.Asset;

namespace Velmora;

// How a plate draws its dish, bounces and introduces itself.
public sealed partial class PlateComponent
{
    /// <summary>Two bounces closer than this together make one even swell instead of a squash and stretch.</summary>
    private static readonly TimeSpan QuickBounceWindow = TimeSpan.FromMilliseconds(10);

    private const float QuickBounceStepSeconds = 0.13f;
    private const float BounceStepSeconds = 0.11f;
    private const float IntroducedStepSeconds = 0.13f;

    /// <summary>The food nodes that the dish's own ingredients showed in this redraw.</summary>
    private readonly List<SceneObject> shownFoodNodes = [];

    private SceneObject? ScaleNode => LevelVariants.FindChild(CurrentLevelObj, C_ScaleNodeName);

    /// <summary>Shows the dish: the nodes of its ingredients, the stand-ins of absent foods, and the decorations.</summary>
    public void RefreshPlateFood()
    {
        if (CurrentLevelObj == null)
            return;
        CurrentLevelObj.SetActive(true);
        ClearPicture(CurrentLevelObj);

        var scale = ScaleNode;
        var dish = CurrentFoodConfig;
        if (scale != null)
        {
            shownFoodNodes.Clear();
            if (dish?.Ingredients != null)
                ShowIngredients(scale, dish);
            ShowStandIns(scale);
            if (dish?.Ingredients != null)
                HideByIngredients(scale, dish.Ingredients);
            HideWhenComplete(scale);
        }
        RefreshDependOn();
    }

    /// <summary>Every food node hidden, the layout emptied, the decorations at their levels.</summary>
    private void ClearPicture(SceneObject levelNode)
    {
        for (var i = 0; i < levelNode.ChildCount; i++)
        {
            var child = levelNode.GetChild(i);
            if (IsStaticSprites(child))
            {
                RefreshStaticSprites(child);
                continue;
            }
            if (child.Name != C_ScaleNodeName)
                continue;
            child.SetActive(true);
            for (var j = 0; j < child.ChildCount; j++)
            {
                var part = child.GetChild(j);
                if (part.Name == C_LayoutNodeName)
                {
                    part.SetActive(true);
                    for (var k = 0; k < part.ChildCount; k++)
                        part.GetChild(k).SetActive(false);
                }
                else if (IsStaticSprites(part))
                    RefreshStaticSprites(part);
                else
                    part.SetActive(false);
            }
        }
    }

    /// <summary>The nodes of each ingredient of the dish's own picture family, at the ingredient's level.</summary>
    private void ShowIngredients(SceneObject scale, FoodConfig dish)
    {
        foreach (var id in dish.Ingredients!)
        {
            if (Tables!.GetFoodConfigByFoodId(id) is not { } part || part.OrderPrefab != dish.OrderPrefab)
                continue;
            if (string.IsNullOrEmpty(part.FoodHungPoint))
                continue;
            var level = FoodHelper.Instance.GetFoodLevel(LevelCollection!, id);
            foreach (var range in part.FoodHungPoint.AsSpan().Split(','))
            {
                if (LevelVariants.FindChild(scale, part.FoodHungPoint.AsSpan()[range].Trim()) is not { } node)
                    continue;
                shownFoodNodes.Add(node);
                node.SetActive(true);
                LevelVariants.Show(node, level);
            }
        }
    }

    /// <summary>A food's mutex node stands in for the food while the food is absent.</summary>
    private void ShowStandIns(SceneObject scale)
    {
        for (var i = 0; i < scale.ChildCount; i++)
        {
            var child = scale.GetChild(i);
            if (IsStaticSprites(child) || shownFoodNodes.Contains(child))
                continue;
            if (FoodOfNode(child.Name) is not { MutexHungPoint: { Length: > 0 } mutex } food)
                continue;
            if (LevelVariants.FindChild(scale, mutex) is not { } standIn)
                continue;
            standIn.SetActive(true);
            LevelVariants.Show(standIn, FoodHelper.Instance.GetFoodLevel(LevelCollection!, food.Id));
        }
    }

    /// <summary>The first food of the map drawn by exactly that node.</summary>
    private FoodConfig? FoodOfNode(string nodeName)
    {
        foreach (var food in Tables!.FoodConfigs!)
        {
            if (food.FoodHungPoint == nodeName)
                return food;
        }
        return null;
    }

    /// <summary>An ingredient may hide a list of nodes that its own picture covers.</summary>
    private void HideByIngredients(SceneObject scale, List<int> ingredients)
    {
        foreach (var id in ingredients)
        {
            if (Tables!.GetFoodConfigByFoodId(id)?.HideHungPoint is not { } hide || !hide.Contains(','))
                continue;
            foreach (var range in hide.AsSpan().Split(','))
                LevelVariants.FindChild(scale, hide.AsSpan()[range].Trim())?.SetActive(false);
        }
    }

    /// <summary>
    /// A food drawn by several nodes hides another node once all of them show. Once one such food is not fully
    /// shown, no later one hides its node in this redraw.
    /// </summary>
    private void HideWhenComplete(SceneObject scale)
    {
        var complete = true;
        foreach (var food in Tables!.FoodConfigs!)
        {
            if (food.FoodHungPoint is not { } points || !points.Contains(','))
                continue;
            foreach (var range in points.AsSpan().Split(','))
            {
                if (LevelVariants.FindChild(scale, points.AsSpan()[range].Trim()) is { } node)
                    complete &= node.ActiveSelf;
            }
            if (complete && !string.IsNullOrEmpty(food.HideHungPoint))
                LevelVariants.FindChild(scale, food.HideHungPoint)?.SetActive(false);
        }
    }

    private static bool IsStaticSprites(SceneObject node) =>
        node.Name.Contains(C_StaticSpritesMark, StringComparison.Ordinal);

    /// <summary>A decoration shows at the level of the food or area that the plate's row binds it to.</summary>
    public void RefreshStaticSprites(SceneObject root)
    {
        root.SetActive(true);
        if (PlateRegionConfig is not { } row || LevelCollection is not { } collection)
            return;
        if (row.StaticSpritesBindFood >= 1)
            LevelVariants.Show(root, FoodHelper.Instance.GetFoodLevel(collection, row.StaticSpritesBindFood));
        else if (row.StaticSpritesBindArea >= 1)
            LevelVariants.Show(root, GameHelper.Instance.GetAreaLevel(collection, row.StaticSpritesBindArea));
    }

    /// <summary>The depend-on node shows only while the dish holds every food of the row's list.</summary>
    public void RefreshDependOn()
    {
        if (DependOnObj == null)
            return;
        var needed = PlateRegionConfig?.DependOnFoodList;
        var dish = CurrentFoodConfig;
        var show = needed != null && dish != null;
        if (show)
        {
            foreach (var id in needed!)
            {
                if (dish!.Ingredients?.Contains(id) != true)
                {
                    show = false;
                    break;
                }
            }
        }
        DependOnObj.SetActive(show);
    }

    /// <summary>
    /// The bounce of something landing: a squash and stretch, or an even swell when a second landing follows at once.
    /// </summary>
    public void DoElastic(SceneObject? node)
    {
        if (node == null)
            return;
        var now = WallClock.UtcNow;
        Tweens.Kill(node);
        node.LocalScale = new Vector3(0.9f, 1.1f, 0);
        var bounce = Tweens.Sequence(node);
        if (now - LastHaveFoodTime < QuickBounceWindow)
        {
            bounce
                .Then(node.TweenScale(1.1f, QuickBounceStepSeconds).Ease(Ease.InOutCubic))
                .Then(node.TweenScale(0.9f, QuickBounceStepSeconds).Ease(Ease.InOutCubic))
                .Then(node.TweenScale(1, QuickBounceStepSeconds).Ease(Ease.InOutCubic));
        }
        else
        {
            bounce
                .Then(node.TweenScale(new Vector3(1.1f, 0.9f, 1), BounceStepSeconds))
                .Then(node.TweenScale(new Vector3(0.95f, 1.05f, 1), BounceStepSeconds))
                .Then(node.TweenScale(new Vector3(1.05f, 0.95f, 1), BounceStepSeconds))
                .Then(node.TweenScale(Vector3.One, BounceStepSeconds));
        }
        LastHaveFoodTime = now;
    }

    private IEnumerator<Wait> IntroduceLater()
    {
        yield return Wait.Seconds(C_IntroducedDelay);
        yield return Wait.For(ShowIntroduced());
    }

    /// <summary>The introduction of a newly unlocked plate: a glow under it while the plate swells once.</summary>
    public IEnumerator<Wait> ShowIntroduced()
    {
        if (ResourcesManager.Instance.LoadResource<SceneObject>(UnLockTipsPath) is { } template)
        {
            UnLockTipsObj = template.Clone(Owner);
            UnLockTipsObj.LocalPosition = Vector3.Zero;
            UnLockTipsObj.SetActive(true);
        }
        if (CurrentLevelObj is { } levelNode)
        {
            Tweens
                .Sequence(levelNode)
                .Then(levelNode.TweenScale(1.2f, IntroducedStepSeconds).Ease(Ease.InOutCubic))
                .Then(levelNode.TweenScale(0.9f, IntroducedStepSeconds).Ease(Ease.InOutCubic))
                .Then(levelNode.TweenScale(1, IntroducedStepSeconds).Ease(Ease.InOutCubic));
        }
        yield return Wait.Seconds(C_IntroducedDelay);
        UnLockTipsObj?.Destroy();
        UnLockTipsObj = null;
    }
}
