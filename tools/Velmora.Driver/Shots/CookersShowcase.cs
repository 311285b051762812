using Gameplay;
using Velmora.Client.Core;
using Velmora.Client.UI;
using Velmora.Config;
using Velmora.Engine;
using Velmora.Engine.UI;
using VelmSDK.Asset;
using VelmSDK.Storage;

namespace Velmora.Driver.Shots;

/// <summary>
/// The diner's cookers driven by their own code on the real map, each in another state: an egg frying, bacon done
/// and counting down, toast about to burn, an egg burnt, the juicer at work. Nothing is switched by hand.
/// </summary>
public sealed class CookersShowcase : IShowcase
{
    /// <summary>A level late enough in the diner that every cooker is there.</summary>
    private const int LevelId = 1121;

    private const float Step = 0.25f;

    public string Name => "cookers-diner";

    public void Open()
    {
        WindowShowcase.Ready();
        ConfigResources.Source = new WithDinerRounds(ConfigResources.Source);
        new StorageSubSystem().Init();
        new DataVisiter().ToGlobal();
        UIManager.Instance.Init();
        CookingGlobalConfigManager.Instance.InitConfigs();
        WorldConfigManager.Instance.InitConfigs();
        MapConfigManager.Instance.InitConfigs();
        var collection = new LevelCollection(LevelId, [], 0, default) { MaxLevelId = LevelId };
        var canvas = new SceneObject("Kitchen").Add(new Canvas { Camera = UIRoot.Instance.mUICamera });
        var map = ResourcesManager
            .Instance.LoadResource<SceneObject>($"Prefabs/UI/Cooking/Map{collection.MapId}/map{collection.MapId}")!
            .Clone(canvas.Owner);
        map.Find(DeskController.ResponsePath)?.SetActive(false);
        var desk = map.Add<DeskController>();
        desk.LevelCollection = collection;
        collection.DeskCtr = desk;
        // The devices only, so that no other part of the level is needed.
        foreach (var row in collection.MapConfigSet.FoodRegionConfigs ?? [])
            if (map.Find(row.HungNode ?? "") is { } node)
            {
                var area = node.Add<FoodComponent>();
                area.Init(row, collection);
                desk.FoodComponents.Add(area);
            }
        foreach (var row in collection.MapConfigSet.PlateRegionConfigs ?? [])
            if (map.Find(row.HungNode ?? "") is { } node)
            {
                var plate = node.Add<PlateComponent>();
                plate.Init(row, collection);
                desk.PlateComponents.Add(plate);
            }
        foreach (var row in collection.MapConfigSet.CookRegionConfigs ?? [])
            if (map.Find(row.HungNode ?? "") is { } node)
            {
                var cook = node.Add<CookComponent>();
                cook.Init(row, collection, isRetryGame: false);
                desk.CookComponents.Add(cook);
            }

        Cook(desk, "EggPan1", Food(collection, "egg"), 3);
        Cook(desk, "BaconPan1", Food(collection, "bacon"), 9);
        Cook(desk, "Toaster", Food(collection, "bread"), 12.5f);
        Cook(desk, "EggPan2", Food(collection, "egg"), 20);
        if (Find(desk, "Juicer") is { } juicer)
            Run(juicer, 4);
    }

    private static int Food(LevelCollection collection, string name) =>
        collection.MapConfigSet.FoodConfigs?.Find(food => food.Name == name)?.Id ?? 0;

    private static CookComponent? Find(DeskController desk, string node) =>
        desk.CookComponents.Find(cook => cook.Owner.Name == node);

    private static void Cook(DeskController desk, string node, int foodId, float seconds)
    {
        if (Find(desk, node) is not { } cook || !cook.StartProcessRawFoodWork(foodId, onlyPrecheck: false))
            return;
        Run(cook, seconds);
    }

    private static void Run(CookComponent cook, float seconds)
    {
        for (var t = 0f; t < seconds; t += Step)
            cook.Tick(Step);
    }

    /// <summary>
    /// The game's configs, with the diner's levels placed in the first world while the shipped global table has no
    /// rounds yet: without one a level cannot be built.
    /// </summary>
    private sealed class WithDinerRounds(IConfigResources inner) : IConfigResources
    {
        private const string Rounds = """ "rounds":[{"Id":0,"LevelRegion":"[1011,1999]","MapId":1,"WorldId":1}], """;

        public string CookingFolder => inner.CookingFolder;

        public string HomeFolder => inner.HomeFolder;

        public string? LoadText(string path, bool addToCache)
        {
            var text = inner.LoadText(path, addToCache);
            if (text == null || !path.EndsWith("/CommonConfig/global", StringComparison.Ordinal))
                return text;
            var start = text.IndexOf('{', StringComparison.Ordinal);
            return start < 0 || text.Contains("\"rounds\"", StringComparison.Ordinal)
                ? text
                : text.Insert(start + 1, Rounds);
        }

        public void Release(string path) => inner.Release(path);

        // Asked through the game's own resources, so that a restaurant still on the server is not reported missing.
        public bool Has(string path) => inner.Has(path);
    }
}
