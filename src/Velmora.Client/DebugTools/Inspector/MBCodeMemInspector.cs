namespace Velmora.Client.DebugTools;

/// <summary>
/// The in-game inspector panel: a scrollable sheet over the game's screens that shows, through its own inspector, the
/// inspector's options (editable), the class-wide members of a type named by the tester, and some of the game's
/// services. It sits just below the debug console, so that the console's button stays within reach over it.
/// </summary>
public sealed class MBCodeMemInspector : ImmediateGui
{
    private const float FontSize = 32;

    private static readonly GuiStyle Sheet = new()
    {
        Background = Color.FromRgb(0xfff4dc).WithAlpha(0.96f),
        Outline = Color.FromRgb(0x4a2511),
        Radius = 0,
        Padding = new Edges(76, 12, 16, 12),
    };

    public Inspector v { get; } = new();
    public Vector2 scroll;
    public string inputType = "Framework.Main";

    protected override void OnCreate()
    {
        if (Manager<UIRoot>.HasInstance)
        {
            var root = UIRoot.Instance;
            (Camera, SortingOrder) = (root.mUICamera, root.AboveLoadingCover);
        }
    }

    protected override void OnGui()
    {
        try
        {
            var text = new GuiStyle(Gui.Skin.Label) { FontSize = FontSize, TextColor = Color.Black };
            Gui.Skin = new GuiSkin(text);
            using (GUITools.VerticalScope(Sheet, Screen.Width))
            using (GUITools.Scroll(ref scroll))
                MemInspectorRows.Draw(v, ref inputType, lastRow: MemInspectorRows.WindowManager);
        }
        catch (Exception exception)
        {
            DebugUtil.LogError(exception);
        }
    }
}

/// <summary>
/// A component that draws the same rows as the panel, with the current skin, from a GUI pass of whoever calls its
/// routine; nothing in the game adds it.
/// </summary>
public sealed class ProfileWindow : Behaviour
{
    private const float FontSize = 50;

    public GuiStyle? _style;
    public Inspector v { get; } = new();
    public Vector2 scroll;
    public string inputType = "Framework.Main";

    protected override void OnStart() => _style = new GuiStyle { FontSize = FontSize };

    /// <summary>Draws the rows inside a scroll view; the profiler is not used.</summary>
    public void _CodeMemInspecting(ProfilerSystem profiler)
    {
        using (GUITools.Scroll(ref scroll))
            MemInspectorRows.Draw(v, ref inputType, lastRow: null);
    }
}

/// <summary>The rows that the inspector panels show, in order.</summary>
internal static class MemInspectorRows
{
    public const string WindowManager = "UIManager";

    public static void Draw(Inspector inspector, ref string inputType, string? lastRow)
    {
        inspector.Inspect("Inspector Options", "options", inspector.options);
        inputType = GUITools.TextField("Input Type", inputType) ?? "";
        inspector.Inspect(inputType, inputType, FindType(inputType));
        inspector.Inspect("RoomManager", "RoomManager", GlobalSystem<RoomManager>.Instance);
        // The engine keeps no settings of quality of its own: the game's quality service holds them.
        inspector.Inspect("QualitySettings", "QualitySettings", typeof(QualitySubSystem));
        if (lastRow == WindowManager)
            inspector.Inspect(WindowManager, WindowManager, Manager<UIManager>.HasInstance ? UIManager.Instance : null);
    }

    /// <summary>The loaded type of that full name; none when no loaded assembly has one. Nothing is loaded for it.</summary>
    public static Type? FindType(string fullName)
    {
        if (string.IsNullOrWhiteSpace(fullName))
            return null;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            try
            {
                if (assembly.GetType(fullName, throwOnError: false) is { } found)
                    return found;
            }
            catch (ArgumentException) { }
        }
        return null;
    }
}
