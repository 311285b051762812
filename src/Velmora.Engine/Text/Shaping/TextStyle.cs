namespace Velmora.Engine.Text;

/// <summary>What the tags around a character ask for. The default is the label's own look.</summary>
internal readonly record struct TextStyle
{
    public static readonly TextStyle Plain = new() { Scale = 1 };

    public Color? Color { get; init; }

    /// <summary>The size as a multiple of the label's, so that tagged words shrink along with the rest.</summary>
    public float Scale { get; init; }

    public bool Bold { get; init; }
    public bool Underline { get; init; }
    public string? Link { get; init; }

    /// <summary>The width in ems of a <see cref="Markup.Gap"/>.</summary>
    public float GapWidth { get; init; }
}
