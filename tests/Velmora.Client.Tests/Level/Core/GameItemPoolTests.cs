/*
 * Checks how the pool prepares copies of effects, flying foods and order images and hands them out
 * again. The constructor first caches a template for each prefab path the tests reach, because the
 * pool clones what the resources return. Each test then calls TryInit, and the level test goes on
 * to PreloadGame for the flying foods and PreloadOrderFood for one bubble. A copy counts as free
 * while it is inactive, so the tests steer the pool through SetActive alone.
 */
using Velmora.Client.Download;
using Velmora.Client.UI;
using Velmora.Engine.UI;
using VelmSDK.Asset;

namespace Velmora.Client.Tests.Level.Core;

public sealed class GameItemPoolTests : LevelTest
{
    private static readonly string[] Effects =
    [
        "SmallFood",
        "Bigfood",
        "Combo1_effect",
        "Combo2_effect",
        "Combo3_effect",
        "Combo4_effect",
        "Combo5_effect",
        "CharacterHappy_effect",
        "InstantCook",
        "FlyDish",
        "FlyPraise",
        "AnimatorPrewarmPoolCommon",
    ];

    public GameItemPoolTests()
    {
        // The five Combo templates need a Canvas because the sorting of their copies is checked
        // later; the override and the order of 8 are not set here.
        foreach (var effect in Effects)
        {
            var template = Template(PathManager.CookingPrefabPrefix + "Effect/" + effect);
            if (effect.StartsWith("Combo", StringComparison.Ordinal))
                template.Add<Canvas>();
        }
        Template(PathManager.uiPrefabPathUnderExport + "/Map1/AnimatorPrewarmPoolMap1");
        Template(PathManager.CookingPrefabPrefix + "Map1/egg");
        Template(PathManager.CookingPrefabPrefix + "Map1/toast");
        Template(PathManager.CookingPrefabPrefix + Velmora.Client.Views.OrderCheckedView.Template);
    }

    private static GameItemPool Pool => Manager<GameItemPool>.Instance;

    /// <summary>A template that the resources hand out as if read from its bundle.</summary>
    private static SceneObject Template(string path)
    {
        // The name is whatever follows the last slash, so a path ending in Effect/FlyDish gives
        // FlyDish and its copies are called FlyDish(Clone). The cache key is the whole path in
        // lower case.
        var template = SceneObject.CreateTemplate(path[(path.LastIndexOf('/') + 1)..]);
        ResourcesManager.Instance.AddCache(path.ToLowerInvariant(), template);
        return template;
    }

    [Fact]
    public void TheFirstSetUpMakesTheRunsEffectsHiddenOnceAndShowsThePrewarmForAMoment()
    {
        // The second call must add nothing, or the total below would go past 38.
        Pool.TryInit();
        Pool.TryInit();

        Assert.Equal(38, Pool.CloneMap.Values.Sum(copies => copies.Count));
        Assert.Equal(8, Pool.CloneMap[GamePrefabEnum.FlyDish].Count);
        // The template has no FlyTransformEffect, so the pool must add one to each copy.
        Assert.All(Pool.CloneMap[GamePrefabEnum.FlyDish], copy => Assert.NotNull(copy.Get<FlyTransformEffect>()));
        Assert.All(
            Pool.CloneMap[GamePrefabEnum.Combo3],
            copy => Assert.Equal((true, 8), (copy.Get<Canvas>()!.OverrideSorting, copy.Get<Canvas>()!.SortingOrder))
        );
        var prewarm = Pool.MainEffectRoot!.Find("AnimatorPrewarmPoolCommon(Clone)")!;
        Assert.True(prewarm.ActiveSelf);
        Run(0.25);
        Assert.False(prewarm.ActiveSelf);

        Pool.PrewarmAnimatorGame(1);
        Pool.PrewarmAnimatorGame(1);
        Assert.Single(Pool.MainEffectRoot.Children, child => child.Name == "AnimatorPrewarmPoolMap1(Clone)");
    }

    [Fact]
    public void ACopyIsHandedOutUntilShownAndOneMoreIsMadeOnlyWhenAllAreOnScreen()
    {
        Pool.TryInit();
        // GetClone does not take a copy out of the pool: until the caller shows it, the next
        // request returns the same object.
        var first = Pool.GetClone(GamePrefabEnum.Combo3)!;
        Assert.Same(first, Pool.GetClone(GamePrefabEnum.Combo3));
        first.SetActive(true);
        var second = Pool.GetClone(GamePrefabEnum.Combo3)!;
        second.SetActive(true);

        // Both prepared copies are active now, so this request grows the list from 2 to 3.
        var third = Pool.GetClone(GamePrefabEnum.Combo3)!;

        Assert.Equal(3, Pool.CloneMap[GamePrefabEnum.Combo3].Count);
        Assert.Equal("Combo3_effect(Clone)", third.Name);
        third.SetActive(true);
        second.SetActive(false);
        Assert.Same(second, Pool.GetClone(GamePrefabEnum.Combo3));
        // A kind without a list in the pool throws instead of returning null.
        Assert.Throws<KeyNotFoundException>(() => Pool.GetClone(GamePrefabEnum.FlySmile));
    }

    [Fact]
    public void ALevelGetsFiveFlyingFoodsPerOrderImageAndThreeImagesPerBubble()
    {
        Pool.TryInit();
        var level = Enter(1011);
        Pool.PreloadGame(level);

        // Foods 5 and 7 share the image "egg".
        Assert.Equal(["egg", "toast"], Pool.FlyFoodCloneMap.Keys.Order());
        Assert.All(Pool.FlyFoodCloneMap.Values, copies => Assert.Equal(5, copies.Count));
        Pool.GetFlyFoodClone("egg")!.SetActive(true);
        Assert.Equal(5, Pool.FlyFoodCloneMap["egg"].Count);

        var bubble = new SceneObject("FoodFrame");
        Pool.PreloadOrderFood(level, bubble);
        Assert.Equal(6, bubble.ChildCount);
        Assert.All(bubble.Children, image => Assert.Equal("OrderChecked(Clone)", image.GetChild(0).Name));
        var egg = level.MapConfigSet.GetFoodConfigByFoodId(5)!;
        var last = Pool.GetOrderFoodClone(level, bubble, egg)!;
        Assert.Same(bubble.GetChild(2), last);
        // With all six images shown, the next request adds a seventh, which comes back inactive
        // for the caller to show.
        foreach (var image in bubble.Children)
            image.SetActive(true);
        var made = Pool.GetOrderFoodClone(level, bubble, egg)!;
        Assert.Equal((7, "egg(Clone)", false), (bubble.ChildCount, made.Name, made.ActiveSelf));

        // No time has run since TryInit, so the common prewarm object is among the things left to
        // hide.
        Pool.HideAll();
        Assert.All(Pool.MainEffectRoot!.Children, child => Assert.False(child.ActiveSelf));
    }
}
