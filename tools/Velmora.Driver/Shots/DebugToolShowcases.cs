using Velmora.Client.UI;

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

    public void Open()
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
