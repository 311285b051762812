namespace Velmora.Engine.Text;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

public enum TextVAlign
{
    Top,
    Middle,
    Bottom,
}

/// <summary>Extra room, each in hundredths of the font size, so that it shrinks along with the text.</summary>
public readonly record struct TextSpacing(float Character = 0, float Word = 0, float Line = 0, float Paragraph = 0);

/// <summary>Everything but the text and the box that decides where characters stand.</summary>
internal readonly record struct TextFormat(float Size)
{
    /// <summary>The size down to which the text may shrink to fit; none to keep the size.</summary>
    public float? SmallestSize { get; init; }
    public bool Wrap { get; init; } = true;
    public TextAlign Align { get; init; }
    public TextVAlign VAlign { get; init; }
    public TextSpacing Spacing { get; init; }
}
