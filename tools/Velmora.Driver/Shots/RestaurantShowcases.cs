using Velmora.Client.Core;
using Velmora.Client.UI;
using Velmora.Engine;
using Velmora.Engine.UI;
using VelmSDK.Asset;

namespace Velmora.Driver.Shots;

/// <summary>
/// A restaurant's map object at one upgrade look, busy as in the middle of a level: pans frying, a toast done, a
/// pan burnt, dishes on the plates and juice in the glasses. No level runs: the nodes that the devices switch are
/// switched here by name, as the devices would.
/// </summary>
public abstract class RestaurantShowcase(int mapId, int level) : IShowcase
{
    private const int Levels = 3;

    public string Name => $"restaurant-map{mapId}-level{level}";

    /// <summary>The upgrade look shown.</summary>
    protected int Level => level;

    public void Open()
    {
        WindowShowcase.Ready();
        Fetched();
        var canvas = new SceneObject("Restaurant").Add(new Canvas { Camera = UIRoot.Instance.mUICamera });
        var map = ResourcesManager
            .Instance.LoadResource<SceneObject>($"Prefabs/UI/Cooking/Map{mapId}/map{mapId}")!
            .Clone(canvas.Owner);
        ShowLevel(map, level);
        map.Find(DeskController.ResponsePath)!.SetActive(false);
        Busy(map);
    }

    /// <summary>Lays into the download folder what the player has fetched besides the first package.</summary>
    protected virtual void Fetched() { }

    /// <summary>Every node with level children shows the one of the look.</summary>
    private static void ShowLevel(SceneObject node, int level)
    {
        for (var index = 0; index < Levels; index++)
            node.Find($"Level{index}")?.SetActive(index == level);
        foreach (var child in node.Children)
            ShowLevel(child, level);
    }

    /// <summary>The states that the devices of the diner show while a level runs.</summary>
    protected virtual void Busy(SceneObject map)
    {
        Cooking(map, "EggPan1", phase: 0, bar: "GreenBar", fill: 0.6f);
        Cooking(map, "BaconPan1", phase: 1, bar: "YellowBar", fill: 0.35f);
        Cooking(map, "Toaster", phase: 1, bar: "RedBar", fill: 0.8f);
        Cooking(map, "Juicer", phase: 0, bar: "GreenBar", fill: 0.45f);
        Burnt(map, "BaconPan2");
        Dish(map, "Plate1", "toast", "egg");
        Dish(map, "Plate2", "toast", "bacon", "tomato");
        Dish(map, "Plate3", "toast");
        Dish(map, "Plate4");
        Dish(map, "Glass1");
        foreach (var glass in new[] { "Glass2", "Glass3" })
            Dish(map, glass);
        Empty(map, "Glass3");
    }

    protected void Cooking(SceneObject map, string cooker, int phase, string bar, float fill)
    {
        var body = Body(map, cooker);
        body.Find(CookComponent.IdleName)!.SetActive(false);
        var work = body.Find(CookComponent.WorkName)!;
        work.SetActive(true);
        foreach (var child in work.Children)
            child.SetActive(child.Name == $"Phase{phase}");
        var progress = body.Find(CookComponent.ProgressName)!;
        progress.SetActive(true);
        foreach (var child in progress.Children)
            child.SetActive(child.Name == bar);
        progress.Find($"{bar}/bar")!.Get<Image>()!.FillAmount = fill;
    }

    protected void Burnt(SceneObject map, string cooker)
    {
        var body = Body(map, cooker);
        body.Find(CookComponent.IdleName)!.SetActive(false);
        body.Find(CookComponent.OvercookedName)!.SetActive(true);
    }

    /// <summary>The level body that shows, under "Normal".</summary>
    private SceneObject Body(SceneObject map, string cooker) => map.Find($"{cooker}/Normal/Level{level}")!;

    protected void Dish(SceneObject map, string plate, params string[] parts)
    {
        var shown = map.Find($"{plate}/Level{level}")!;
        if (shown.Find(FoodHelper.ScaleNode) is not { } scale)
            return;
        foreach (var child in scale.Children)
            child.SetActive(parts.Contains(child.Name));
    }

    protected void Empty(SceneObject map, string source) => map.Find($"{source}/Level{level}/food")!.SetActive(false);
}

/// <summary>The diner as it starts.</summary>
public sealed class DinerShowcase : RestaurantShowcase
{
    public DinerShowcase()
        : base(1, 0) { }
}

/// <summary>The diner after the first upgrades.</summary>
public sealed class DinerUpgradedShowcase : RestaurantShowcase
{
    public DinerUpgradedShowcase()
        : base(1, 1) { }
}

/// <summary>The diner fully upgraded.</summary>
public sealed class DinerFinestShowcase : RestaurantShowcase
{
    public DinerFinestShowcase()
        : base(1, 2) { }
}
