using Gameplay;
using Velmora.Client.Download;
using Velmora.Client.UI;
using Velmora.Client.Views;
using Velmora.Config;
using Velmora.Engine.UI;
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
        var bubble = OrderBubble();
        StandIn(DeskController.OrderFramePath, bubble);
        StandIn(
            PathManager.CookingPrefabPrefix + Velmora.Client.Views.OrderCheckedView.Template,
            SceneObject.CreateTemplate("OrderChecked")
        );
        var template = ResourcesManager.Instance.LoadResource<SceneObject>("Prefabs/UI/Cooking/Map1/map1")!;
        // The level puts the map under the cooking canvas, whose width is the screen's.
        var screen = new SceneObject("Cooking") { Size = new Vector2(1365, 768) };
        var desk = template.Clone(screen).Add<DeskController>();
        level.DeskCtr = desk;
        desk.Init(level);
        return (level, desk);
    }

    /// <summary>A plain stand-in for the order bubble, with the children that its code binds as its template has them.</summary>
    public static SceneObject OrderBubble()
    {
        var bubble = SceneObject.CreateTemplate("OrderFrame");
        ChildPath[] bound =
        [
            OrderFrameView.FoodFrame,
            OrderFrameView.GreenBar,
            OrderFrameView.YellowBar,
            OrderFrameView.RedBar,
            OrderFrameView.light,
            OrderFrameView.praise,
            OrderFrameView.smile,
            OrderFrameView.UIBuffCustomer,
        ];
        foreach (var child in bound)
        {
            var node = bubble;
            foreach (var step in child.Path.Split('/'))
                node = node.Find(step) ?? new SceneObject(step, node);
            if (child.Component == typeof(Image))
                node.Add<Image>();
        }
        return bubble;
    }

    private static void StandIn(string path, SceneObject template) =>
        ResourcesManager.Instance.AddCache(path.ToLowerInvariant(), template);
}
