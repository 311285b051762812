using System.Globalization;

namespace Velmora.Client.DebugTools;

/// <summary>
/// The inspector's rows as the game draws them, with the engine's immediate-mode GUI in automatic layout. Every label
/// ends at the label column's edge whatever the indent, so the editors of all rows line up.
/// </summary>
public class GameGUITools : IGUITools
{
    private const float FoldoutButtonWidth = 10;

    private static GuiStyle LabelStyle => Gui.Skin.Label;

    public virtual bool Foldout(bool open, string title)
    {
        using var row = GUITools.HorizontalScope();
        LayoutIndentBox();
        var marker = new GuiStyle(LabelStyle) { Overflow = true };
        var pressed = Gui.Button(open ? "-" : "+ ", marker, FoldoutButtonWidth);
        if (!pressed)
            pressed = Gui.Button(title, LabelStyle);
        return pressed ? !open : open;
    }

    public virtual void LabelField(string text)
    {
        using var row = GUITools.HorizontalScope();
        LayoutIndentedLabel(text);
    }

    public virtual void LabelField(string label, string text)
    {
        using var row = GUITools.HorizontalScope();
        LayoutIndentedLabel(label);
        Gui.Label(text);
    }

    public virtual int IntField(string label, int value) =>
        PrimitiveField(
            label,
            value,
            static text => int.TryParse(text, NumberStyles.Integer, Culture, out var v) ? v : null,
            0
        );

    public virtual long LongField(string label, long value) =>
        PrimitiveField(
            label,
            value,
            static text => long.TryParse(text, NumberStyles.Integer, Culture, out var v) ? v : null,
            0L
        );

    /// <summary>Shown as its name; the game offers no way to change it.</summary>
    public virtual Enum EnumMaskField(string label, Enum value)
    {
        LabelField(label, value.ToString());
        return value;
    }

    public virtual Enum EnumPopup(string label, Enum value)
    {
        LabelField(label, value.ToString());
        return value;
    }

    public virtual string TextField(string text) => Gui.TextField(text);

    public virtual string? TextField(string label, string? text)
    {
        using var row = GUITools.HorizontalScope();
        LayoutIndentedLabel(label);
        if (text == null)
        {
            Gui.Label("null");
            return null;
        }
        Gui.SetNextControlName(label);
        return Gui.TextField(text);
    }

    /// <summary>Shown as the object's name, or "-" for none; the game offers no way to choose another.</summary>
    public virtual EngineObject? ObjectField(EngineObject? value, Type type)
    {
        LabelField(value.IsAlive() ? NameOf(value) : "-");
        return value;
    }

    public virtual bool Toggle(string label, bool value)
    {
        using var row = GUITools.HorizontalScope();
        Gui.Space(GUITools.toggleExtraIndent + GUITools.indentLevel * GUITools.indentOffset);
        return Gui.Toggle(value, label);
    }

    public virtual float FloatField(string label, float value) =>
        PrimitiveField(
            label,
            value,
            static text =>
                float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, Culture, out var v) ? v : null,
            0f
        );

    public virtual double DoubleField(string label, double value) =>
        PrimitiveField(
            label,
            value,
            static text =>
                double.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, Culture, out var v) ? v : null,
            0d
        );

    public virtual void SetLabelWidth(int width) => GUITools.labelWidth = width;

    public virtual int GetIndentLevel() => GUITools.indentLevel;

    public virtual GUIEditorIndent Indent() => new();

    /// <summary>A scene object's name, a component's object's name, an asset's name.</summary>
    public static string NameOf(EngineObject value) =>
        value switch
        {
            SceneObject node => node.Name,
            Component component => component.Owner.Name,
            Asset asset => asset.Name,
            _ => value.GetType().Name,
        };

    /// <summary>
    /// A labelled field of a value written as text in the current culture, parsed back in every pass; a text that
    /// does not parse gives the fallback, so clearing a number field makes it 0.
    /// </summary>
    protected T PrimitiveField<T>(string label, T value, Func<string, T?> parse, T fallback)
        where T : struct, IFormattable
    {
        using var row = GUITools.HorizontalScope();
        LayoutIndentedLabel(label);
        Gui.SetNextControlName(label);
        return PrimitiveField(value, parse, fallback);
    }

    /// <summary>The field alone, without a label.</summary>
    protected static T PrimitiveField<T>(T value, Func<string, T?> parse, T fallback)
        where T : struct, IFormattable => parse(Gui.TextField(value.ToString(null, Culture))) ?? fallback;

    private static CultureInfo Culture => CultureInfo.CurrentCulture;

    /// <summary>Room as wide as the indent, in the label style.</summary>
    private static void LayoutIndentBox() => Gui.Box(LabelStyle, GUITools.indentLevel * GUITools.indentOffset);

    /// <summary>The indent, then a label that ends at the label column's edge.</summary>
    private static void LayoutIndentedLabel(string text)
    {
        LayoutIndentBox();
        Gui.Label(text, LabelStyle, Math.Max(0, GUITools.labelWidth - GUITools.indentLevel * GUITools.indentOffset));
    }
}
