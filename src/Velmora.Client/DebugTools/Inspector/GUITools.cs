using System.Reflection;

namespace Velmora.Client.DebugTools;

/// <summary>
/// The inspector's widget layer: every row goes through here to the drawing implementation, and the indent level,
/// indent step and label column that all rows share live here, so that every value lines up in two columns, label
/// and editor, whatever its depth.
/// </summary>
public static class GUITools
{
    private sealed class RunState
    {
        public readonly IGUITools gameTools;
        public IGUITools tools;
        public int indentLevel;
        public int indentOffset = 15;
        public int toggleExtraIndent = 7;
        public int labelWidth;
        public bool skinModeLookedUp;
        public FieldInfo? cached_s_SkinMode;

        public RunState() => tools = gameTools = new GameGUITools();
    }

    private static RunState Run => PerRun<RunState>.Current;

    public static IGUITools gameTools => Run.gameTools;

    /// <summary>The implementation every call goes to; in the game it is always <see cref="gameTools"/>.</summary>
    public static IGUITools tools => Run.tools;

    /// <summary>The current depth; each open <see cref="GUIEditorIndent"/> raises it by one.</summary>
    public static int indentLevel
    {
        get => Run.indentLevel;
        internal set => Run.indentLevel = value;
    }

    /// <summary>The width of one indent step, in GUI units.</summary>
    public static int indentOffset => Run.indentOffset;

    /// <summary>The room in front of a toggle beyond its indent.</summary>
    public static int toggleExtraIndent => Run.toggleExtraIndent;

    public static int labelWidth
    {
        get => Run.labelWidth;
        internal set => Run.labelWidth = value;
    }

    /// <summary>Called at the start of each outermost inspection; the game has nothing to prepare.</summary>
    public static void Setup() { }

    /// <summary>Whether the GUI draws with an authoring editor's skin: never in the game, which has no such switch.</summary>
    public static bool IsInEditor()
    {
        var run = Run;
        if (!run.skinModeLookedUp)
        {
            run.skinModeLookedUp = true;
            run.cached_s_SkinMode = typeof(Gui).GetField("s_SkinMode", BindingFlags.NonPublic | BindingFlags.Static);
        }
        return run.cached_s_SkinMode?.GetValue(null) is int mode && mode != 0;
    }

    public static bool Foldout(bool open, string title) => tools.Foldout(open, title);

    public static void LabelField(string text) => tools.LabelField(text);

    public static void LabelField(string label, string text) => tools.LabelField(label, text);

    public static int IntField(string label, int value) => tools.IntField(label, value);

    public static long LongField(string label, long value) => tools.LongField(label, value);

    public static Enum EnumMaskField(string label, Enum value) => tools.EnumMaskField(label, value);

    public static Enum EnumPopup(string label, Enum value) => tools.EnumPopup(label, value);

    public static string TextField(string text) => tools.TextField(text);

    public static string? TextField(string label, string? text) => tools.TextField(label, text);

    public static EngineObject? ObjectField(EngineObject? value, Type type) => tools.ObjectField(value, type);

    public static bool Toggle(string label, bool value) => tools.Toggle(label, value);

    public static float FloatField(string label, float value) => tools.FloatField(label, value);

    public static double DoubleField(string label, double value) => tools.DoubleField(label, value);

    public static void SetLabelWidth(int width) => tools.SetLabelWidth(width);

    public static int GetIndentLevel() => tools.GetIndentLevel();

    public static GUIEditorIndent Indent() => tools.Indent();

    /// <summary>Opens a scroll view at the caller's position and writes back the position it gives.</summary>
    public static GUIScroll Scroll(ref Vector2 scroll) => new(ref scroll);

    public static GUILayoutGroup HorizontalScope() => new(horizontal: true, null, null);

    public static GUILayoutGroup HorizontalScope(int width) => new(horizontal: true, null, width);

    public static GUILayoutGroup HorizontalScope(GuiStyle style) => new(horizontal: true, style, null);

    public static GUILayoutGroup VerticalScope() => new(horizontal: false, null, null);

    public static GUILayoutGroup VerticalScope(int width) => new(horizontal: false, null, width);

    public static GUILayoutGroup VerticalScope(GuiStyle style) => new(horizontal: false, style, null);

    /// <summary>A column in a style with a fixed width, as the layout options of a column give it.</summary>
    public static GUILayoutGroup VerticalScope(GuiStyle style, float width) => new(horizontal: false, style, width);

    public static GUIColor Color(Color color) => new(color);
}
