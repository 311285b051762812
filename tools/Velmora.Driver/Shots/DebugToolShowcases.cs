using Gameplay.CrazyTruck;
using Velmora.Client.UI;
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

/// <summary>The debug console narrowed by a search to the options of adverts.</summary>
public sealed class DebugConsoleSearchShowcase : IShowcase
{
    public string Name => "debug-console-search";

    public void Open()
    {
        DebugConsoleShowcase.OverTheLevel();
        Scenes.Find("Panel/Search")?.Get<InputField>()?.Text = "广告";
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
