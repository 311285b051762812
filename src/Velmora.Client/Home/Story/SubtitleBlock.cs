namespace Velmora;

/// <summary>One subtitle of the opening film: its number, when it shows and what it says.</summary>
public sealed class SubtitleBlock(int index, double from, double to, string text)
{
    public static SubtitleBlock Blank => field ??= new SubtitleBlock(0, 0, 0, "");

    public int Index { get; private set; } = index;

    /// <summary>Seconds from <see cref="From"/> to <see cref="To"/>.</summary>
    public double Length { get; private set; } = to - from;

    public double From { get; private set; } = from;
    public double To { get; private set; } = to;

    /// <summary>Its lines, joined by CR LF.</summary>
    public string Text { get; private set; } = text;
}
