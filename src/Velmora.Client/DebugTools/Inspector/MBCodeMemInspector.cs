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
