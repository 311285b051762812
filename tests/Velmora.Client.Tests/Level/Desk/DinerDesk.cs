using Gameplay;
using Velmora.Client.Download;
using Velmora.Config;
using VelmSDK.Asset;

namespace Velmora.Client.Tests.Level.Desk;

/// <summary>The desk of the diner's first level on the game's own packed map object and tables.</summary>
public static class DinerDesk
{
    /// <param name="beforeLevel">Set-up that the level's context must find, such as the guide tables.</param>
    public static (LevelCollection Level, DeskController Desk) Build(Action? beforeLevel = null)
    {
        ConfigResources.Source = null!;
        new DataVisiter().ToGlobal();
        CookingGlobalConfigManager.Instance.InitConfigs();
        WorldConfigManager.Instance.InitConfigs();
        NPCConfigManager.Instance.InitConfigs();
        MapConfigManager.Instance.InitConfigs();
        beforeLevel?.Invoke();
        var level = new LevelCollection(1011, [], 0, default);
        // Plain stand-ins for the order bubble and its tick, so that the desk alone is under test.
        var bubble = SceneObject.CreateTemplate("OrderFrame");
        _ = new SceneObject("FoodFrame", bubble);
        StandIn(DeskController.OrderFramePath, bubble);
        StandIn(PathManager.CookingPrefabPrefix + "Common/OrderChecked", SceneObject.CreateTemplate("OrderChecked"));
        var template = ResourcesManager.Instance.LoadResource<SceneObject>("Prefabs/UI/Cooking/Map1/map1")!;
        // The level puts the map under the cooking canvas, whose width is the screen's.
        var screen = new SceneObject("Cooking") { Size = new Vector2(1365, 768) };
        var desk = template.Clone(screen).Add<DeskController>();
        level.DeskCtr = desk;
        desk.Init(level);
        return (level, desk);
    }

    private static void StandIn(string path, SceneObject template) =>
        ResourcesManager.Instance.AddCache(path.ToLowerInvariant(), template);
}
