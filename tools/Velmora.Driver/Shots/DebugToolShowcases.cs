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
