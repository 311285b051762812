using Gameplay.CrazyTruck;
using Velmora.Client.UI;
using Velmora.Client.Views;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Driver.Shots;

/// <summary>The level's debug menu over the diner's HUD, as a debug build opens it from the HUD's debug button.</summary>
public sealed class DebugMenuShowcase : IShowcase
{
    public string Name => "debug-menu";

    public void Open()
    {
        CookingShowcases.Kitchen();
        UIManager.Instance.OpenHomeWindow(UINameConst.UICookingGame);
        UIManager.Instance.OpenCookingWindow(GameDebugUIController.AssetPath);
    }
}

/// <summary>The debug console of a debug build, open over the diner's HUD on its first category.</summary>
public sealed class DebugConsoleShowcase : IShowcase
{
    public string Name => "debug-console";

    public void Open() => OverTheLevel();

    /// <summary>The console's button and board over the diner's HUD.</summary>
    public static void OverTheLevel()
    {
        CookingShowcases.Kitchen();
        UIManager.Instance.OpenHomeWindow(UINameConst.UICookingGame);
        var console = new DebugConsole();
        console.Update(0);
        console.ShowPanel();
    }
}

/// <summary>
/// The in-game inspector panel over the diner's HUD, below the debug console's button, with its options and the
/// quality service open.
/// </summary>
public sealed class InspectorShowcase : IShowcase
{
    public string Name => "debug-inspector";

    public void Open() => InspectorShowcases.Open("Framework.Main", "options", "QualitySettings");
}

/// <summary>
/// The inspector panel over the home screen with a misspelt type name, which shows "null", and the room service open,
/// its non-public fields shown, on the room the player is in.
/// </summary>
public sealed class InspectorUnknownTypeShowcase : Home.DecorationShowcase
{
    public override string Name => "debug-inspector-unknown-type";

    protected override void Arrange(Velmora.UIDecorationMainController window)
    {
        new DebugConsole().Update(0);
        var panel = InspectorShowcases.Show("Framework.Mian", "RoomManager", "RoomManager._currentInRoom");
        panel.v.options.showNonPublicFields = true;
    }
}

internal static class InspectorShowcases
{
    public static void Open(string typeName, params string[] open)
    {
        CookingShowcases.Kitchen();
        UIManager.Instance.OpenHomeWindow(UINameConst.UICookingGame);
        new DebugConsole().Update(0);
        Show(typeName, open);
    }

    /// <summary>Switches the panel on, with a type name typed and some rows open.</summary>
    public static Velmora.Client.DebugTools.MBCodeMemInspector Show(string typeName, params string[] open)
    {
        Framework.InGameMemInspector.On = true;
        var panel = Engine.Scenes.FindFirst<Velmora.Client.DebugTools.MBCodeMemInspector>()!;
        panel.inputType = typeName;
        foreach (var path in open)
            panel.v.isFoldout[path] = true;
        return panel;
    }
}

/// <summary>
/// The inspector panel on the window manager of the home screen: its registered windows with their search box and
/// groups, and the windows it keeps by path.
/// </summary>
public sealed class InspectorCollectionsShowcase : Home.DecorationShowcase
{
    public override string Name => "debug-inspector-collections";

    protected override void Arrange(Velmora.UIDecorationMainController window)
    {
        new DebugConsole().Update(0);
        var panel = InspectorShowcases.Show(
            "Framework.Main",
            "UIManager",
            "UIManager._windowsInfo",
            "UIManager.mMemoryWindows"
        );
        panel.v.options.showNonPublicFields = true;
        // The rows above the window manager scrolled away.
        panel.scroll = new Vector2(0, 252);
    }
}

/// <summary>The debug console narrowed by a search to the options of adverts.</summary>
public sealed class DebugConsoleSearchShowcase : IShowcase
{
    public string Name => "debug-console-search";

    public void Open()
    {
        DebugConsoleShowcase.OverTheLevel();
        Scenes.Find(DebugConsoleView.Search.Path)?.Get<InputField>()?.Text = "广告";
    }
}

/// <summary>The command panel with its system group chosen and a few commands already run.</summary>
public sealed class DebugCommandPanelShowcase : WindowShowcase
{
    public override string Name => "debug-command-panel";

    protected override void Show()
    {
        VelmSDK.Config.TableManager.Instance.InitLocation(Client.Download.PathManager.ConfigsHome);
        if (UIDebugPanelController.Open() is not { } panel)
            return;
        panel.ShowGroup("服务器");
        foreach (var command in panel.Commands)
            command.Owner.Get<Button>()?.Clicked?.Invoke();
        panel.ShowGroup("系统");
    }
}

/// <summary>The camera panel over a level, its held buttons ready to fly the camera.</summary>
public sealed class DebugCameraPanelShowcase : IShowcase
{
    public string Name => "debug-camera-panel";

    public void Open()
    {
        CookingShowcases.Kitchen();
        UIManager.Instance.OpenHomeWindow(UINameConst.UICookingGame);
        UICameraDebugController.Open();
    }
}

/// <summary>The truck panel over the first truck level.</summary>
public sealed class DebugTruckPanelShowcase : WindowShowcase
{
    public override string Name => "debug-truck-panel";

    public override double SettleSeconds => 3;

    protected override void Show() => CrazyTruckDebugController.PopUp(TruckShowcases.Level(0));
}

/// <summary>The text panel with the first page of the language's texts.</summary>
public sealed class DebugTextPanelShowcase : WindowShowcase
{
    public override string Name => "debug-text-panel";

    protected override void Show() =>
        DebugTmpPanelController.Open(
            Client.App.Localization.LocaleConfigManager.Instance.AllConfigs(1, DebugTextPages)
        );

    /// <summary>Pages enough that one shows a screenful and more.</summary>
    private const int DebugTextPages = 40;
}
