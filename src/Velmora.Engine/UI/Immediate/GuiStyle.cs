namespace Velmora.Engine.UI;

/// <summary>How one kind of immediate-mode control looks: its text, its padding and what lies behind it.</summary>
public sealed class GuiStyle
{
    public GuiStyle() { }

    /// <summary>A copy that can be changed without changing the original.</summary>
    public GuiStyle(GuiStyle other) =>
        (FontSize, TextColor, Background, PressedBackground, Outline, Radius, Padding, Overflow) = (
            other.FontSize,
            other.TextColor,
            other.Background,
            other.PressedBackground,
            other.Outline,
            other.Radius,
            other.Padding,
            other.Overflow
        );

    public float FontSize { get; set; } = 24;

    /// <summary>The colour of the text in the normal state.</summary>
    public Color TextColor { get; set; } = Color.Black;

    /// <summary>Painted behind the control; none for a control that shows only its text.</summary>
    public Color? Background { get; set; }

    /// <summary>Painted behind a control while the pointer holds it down; none to keep the background.</summary>
    public Color? PressedBackground { get; set; }

    /// <summary>A line round the background, when there is one.</summary>
    public Color? Outline { get; set; }

    public float Radius { get; set; } = 6;
    public Edges Padding { get; set; } = new(6, 3, 6, 3);

    /// <summary>Text wider than its control runs beyond it, centred on it, rather than being shrunk and cut off.</summary>
    public bool Overflow { get; set; }
}

/// <summary>The styles that the immediate-mode controls take when a call names none.</summary>
public sealed class GuiSkin
{
    private static readonly Color Ink = Color.FromRgb(0x4a2511);
    private static readonly Color Paper = Color.FromRgb(0xfff4dc);

    public GuiSkin()
    {
        Label = new GuiStyle { TextColor = Ink };
        Button = new GuiStyle
        {
            TextColor = Color.White,
            Background = Color.FromRgb(0x3f8fd8),
            PressedBackground = Color.FromRgb(0x2f6fae),
            Outline = Ink,
            Padding = new Edges(12, 6, 12, 6),
        };
        Toggle = new GuiStyle { TextColor = Ink };
        TextField = new GuiStyle { TextColor = Ink, Background = Color.White.WithAlpha(0.8f) };
        TextArea = new GuiStyle(TextField);
        Box = new GuiStyle
        {
            TextColor = Ink,
            Background = Paper.WithAlpha(0.94f),
            Outline = Ink,
            Radius = 12,
            Padding = new Edges(12),
        };
    }

    /// <summary>A skin whose every control takes the one style.</summary>
    public GuiSkin(GuiStyle all) => Label = Button = Toggle = TextField = TextArea = Box = all;

    public GuiStyle Label { get; set; }
    public GuiStyle Button { get; set; }
    public GuiStyle Toggle { get; set; }
    public GuiStyle TextField { get; set; }
    public GuiStyle TextArea { get; set; }
    public GuiStyle Box { get; set; }
}
